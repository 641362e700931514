using System.Text;
using StarHop.Engine.Rendering;
using StarHop.Engine.Tweening;

namespace StarHop.Game;

/// <summary>The stage title at the start of a run, and the random stage effects of the night road.</summary>
public partial class MainGame
{
    private const int RoadArea = 5;
    private const float ShadowWidth = 2052f;

    /// <summary>The title of the run: stage number and grade, then the boss or the time of day.</summary>
    public static string StageTitle(GameLevel l, int difficulty, bool challenge)
    {
        var sb = new StringBuilder();
        if (challenge)
        {
            sb.Append("challenge");
        }
        else
        {
            sb.Append("stage ").Append(l.level + 1);
            if (difficulty > 0)
            {
                sb.Append(' ');
                for (int i = 0; i < difficulty; i++)
                {
                    sb.Append("ura");
                }
            }
        }
        sb.Append('\n');
        if (l.mode == 1)
        {
            sb.Append(l.boss > 1 ? "area final boss" : "boss");
        }
        else if (l.bg <= 3)
        {
            sb.Append(((l.boss + difficulty) % 3) switch { 0 => "daytime", 1 => "sunset", _ => "night" });
        }
        else
        {
            sb.Append(l.bg == 4 ? "outer space" : "midnight");
        }
        return sb.ToString();
    }

    /// <summary>Shows the area name and the stage title, fading in and out again.</summary>
    public void SetStageText()
    {
        GameLevel l = data.leveldata;
        // The title hides the run's labels; its demonstration names the stage on the title's own canvas.
        SetCanvas(autoPlay ? titleCanvas : uiCanvas);
        Sprite[]? names = LoadSpriteMultiple("Sprite/stg_name");
        ObjectController areaName = CreateSprite(names != null && names.Length > l.bg + 1 ? names[l.bg + 1] : null, "areaname");
        areaName.scale = 0.8f;
        areaName.y = 310;
        areaName.order = 1210;
        areaName.alpha = 0;
        ObjectController title = CreateTextBM(StageTitle(l, data.userdata.difficulty, InChallenge), 0.8f, TextAnchor.MiddleCenter);
        title.y = -290;
        title.SetColor(1, 1, 1, 0);
        SetCanvas(gameCanvas);
        TweenService tweens = Services.Tweens;
        foreach (ObjectController c in new[] { areaName, title })
        {
            StarHop.Engine.IColored? colored = (StarHop.Engine.IColored?)c.Renderer ?? c.Text;
            if (colored == null)
            {
                continue;
            }
            tweens.Fade(c.node, colored, 1f, 0.5f).SetDelay(0.2f);
            tweens.Fade(c.node, colored, 0f, 0.5f).SetDelay(1.7f);
        }
    }

    /// <summary>On the night road, a new effect each time a runner joins: never the same twice in a row.</summary>
    public void SetStageEffect()
    {
        if (data.leveldata.bg != RoadArea)
        {
            return;
        }
        ResetStageEffect();
        int e;
        do
        {
            e = Services.Random.Range(1, 6);
        }
        while (e == 2 || e == oldStageEffect);
        oldStageEffect = e;
        switch (e)
        {
            case 1:
                effectNoBlock = true;
                foreach (ObjectController? s in bgSpr)
                {
                    if (s != null)
                    {
                        s.visible = false;
                    }
                }
                break;
            case 3:
                effectSeeThrough = true;
                break;
            case 4:
                ResizeShadow(1350f);
                break;
            case 5:
                effectBig = true;
                break;
        }
    }

    public void ResetStageEffect()
    {
        effectNoBlock = false;
        effectRotationAngle = 0;
        effectSeeThrough = false;
        ResizeShadow(ShadowWidth);
        effectBig = false;
    }

    private void ResizeShadow(float width)
    {
        if (nowBG == RoadArea && sprBG[4] is { } shadow)
        {
            FitWidth(shadow, width);
        }
    }
}
