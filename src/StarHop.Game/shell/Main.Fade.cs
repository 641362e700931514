using StarHop.Engine.Rendering;

namespace StarHop.Game;

/// <summary>
/// The screen transition: two black panels slide together along a -35 degree line to close the LCD screen and
/// apart to open it, 20 frames each, with the music fading along; and a short white flash.
/// </summary>
public partial class Main
{
    private const float FadeStep = 0.05f;
    private const float LcdCentreY = 313f;

    public ObjectController?[] sprFade2 = new ObjectController?[2];
    public bool fadeState;
    public bool fadeVolume = true;
    public float fadeCount = 1f;
    public ObjectController? sprFadeW;

    private void InitFade()
    {
        for (int i = 0; i < 2; i++)
        {
            ObjectController p = CreateSprite(null, "fade" + i);
            p.SetSprite(texBlack!);
            p.SetSize(1080, 1620);
            p.order = 1300;
            p.y = LcdCentreY;
            p.rotation = -35f;
            p.visible = true;
            sprFade2[i] = p;
        }
        sprFadeW = CreateSprite(null, "fadeW");
        sprFadeW.SetSprite(texWhite!);
        sprFadeW.SetSize(1080, 1080);
        sprFadeW.order = 1299;
        sprFadeW.y = LcdCentreY;
        sprFadeW.alpha = 0f;
        sprFadeW.visible = false;
    }

    /// <summary>
    /// Asks the screen to close (true) or open (false). Closing answers whether it is fully closed; opening
    /// restores the music volume at once and answers whether it is fully open.
    /// </summary>
    public bool SetFade(bool fade, bool fadevol)
    {
        fadeState = fade;
        fadeVolume = fadevol;
        if (fade)
        {
            return fadeCount >= 1f;
        }
        SetVolumeBGM(data.optiondata.volumeBGM);
        return fadeCount <= 0f;
    }

    private void UpdateFade()
    {
        ObjectController? p0 = sprFade2[0], p1 = sprFade2[1];
        if (p0 != null && p1 != null)
        {
            float a = p0.rotation * 3.1415927f / 180f;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            if (fadeState)
            {
                p0.visible = true;
                p1.visible = true;
                if (fadeCount < 1f)
                {
                    fadeCount = MathF.Min(fadeCount + FadeStep, 1f);
                    float t = MathF.Pow(1f - fadeCount, 4f) * 1080f;
                    p0.SetPosition((-540f - t) * c, (-539f - t) * s + LcdCentreY);
                    p1.SetPosition((540f + t) * c, (539f + t) * s + LcdCentreY);
                    if (fadeVolume)
                    {
                        SetVolumeBGM((1f - fadeCount) * data.optiondata.volumeBGM);
                    }
                }
            }
            else if (fadeCount > 0f)
            {
                p0.visible = true;
                p1.visible = true;
                fadeCount -= FadeStep;
                if (fadeCount <= 0f)
                {
                    fadeCount = 0f;
                    p0.visible = false;
                    p1.visible = false;
                }
                float d = (1f - fadeCount) * (1f + fadeCount) * 1080f;
                p0.SetPosition((-540f - d) * c, (-540f - d) * s + LcdCentreY);
                p1.SetPosition((540f + d) * c, (540f + d) * s + LcdCentreY);
            }
        }
        if (sprFadeW != null)
        {
            if (sprFadeW.alpha > 0f)
            {
                sprFadeW.visible = true;
                sprFadeW.alpha -= FadeStep;
            }
            else
            {
                sprFadeW.visible = false;
            }
        }
    }
}
