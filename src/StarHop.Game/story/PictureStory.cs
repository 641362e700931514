using StarHop.Engine.Rendering;

namespace StarHop.Game;

/// <summary>
/// The opening and the ending: a picture per caption, each new picture fading in over the one before on the
/// other of two layers; a caption whose picture is the one already shown just replaces the text.
/// </summary>
public abstract class PictureStory : StoryScene
{
    public const StoryState StateNewPicture = StoryState.NewPicture;
    public const StoryState StateFadeIn = StoryState.FadeIn;
    public const StoryState StateReading = StoryState.Reading;

    /// <summary>Frames a caption stays once its picture is fully in.</summary>
    public const int ReadingFrames = 360;

    /// <summary>A 1024 x 512 picture fills the 1080 x 540 strip.</summary>
    public const float PictureScale = 1.0546875f;

    public string[] imgOpening = Array.Empty<string>();
    public int nowBG;
    public string oldImgOpening = "";

    protected override void BuildPictures()
    {
        // The pictures later captions bring are painted on workers while the first ones are read.
        PrefetchSprites(imgOpening.Where(name => name.Length > 0).Distinct().Select(name => "Sprite/story/" + name));
        for (int i = 0; i < 2; i++)
        {
            imgBG[i] = LoadSprite("Sprite/story/story01");
            ObjectController layer = CreateSprite(imgBG[i], "bg");
            layer.scale = PictureScale;
            layer.y = StripY;
            layer.order = 1;
            layer.alpha = 0f;
            sprBG[i] = layer;
        }
    }

    protected int Row => data.userdata.difficulty;

    protected override void CaptionStep()
    {
        switch (state)
        {
            case StateNewPicture:
                NewPicture();
                break;
            case StateFadeIn:
                if (sprBG[nowBG] is { } top)
                {
                    top.alpha = MathF.Min(top.alpha + 0.01f, 1f);
                    if (top.alpha < 1f)
                    {
                        break;
                    }
                }
                count = 0;
                state = StateReading;
                break;
            case StateReading:
                Reading();
                break;
            default:
                AfterLastCaption();
                break;
        }
    }

    private void NewPicture()
    {
        ObjectController? top = sprBG[nowBG];
        oldImgOpening = imgOpening[nowMsg];
        if (top != null)
        {
            top.alpha = 0f;
            top.order = 2;
            if (oldImgOpening.Length == 0)
            {
                ShowBlack(top, 1920, StripHeight);
            }
            else
            {
                imgBG[nowBG] = LoadSprite("Sprite/story/" + oldImgOpening);
                top.SetSprite(imgBG[nowBG]);
                top.scale = PictureScale;
            }
        }
        CaptionShown(nowMsg);
        ShowCaption(Row);
        state = StateFadeIn;
    }

    /// <summary>Called as caption <paramref name="caption"/> comes in with a new picture.</summary>
    protected virtual void CaptionShown(int caption)
    {
    }

    private void Reading()
    {
        count++;
        if (count <= ReadingFrames)
        {
            return;
        }
        if (nowMsg >= imgOpening.Length)
        {
            state = AfterLastReading;
            return;
        }
        if (imgOpening[nowMsg] == oldImgOpening)
        {
            ShowCaption(Row);
            count = 0;
            return;
        }
        if (sprBG[nowBG] is { } shown)
        {
            shown.order = 1;
            shown.alpha = 1f;
        }
        nowBG = 1 - nowBG;
        state = StateNewPicture;
    }

    /// <summary>Where the show goes once the last caption has been read.</summary>
    protected abstract StoryState AfterLastReading { get; }

    /// <summary>States past the reading of the last caption, other than the leave.</summary>
    protected virtual void AfterLastCaption()
    {
    }
}

/// <summary>
/// The opening story: on the first start it leads to the map; replayed before the first stage of the first area
/// it leads into that stage.
/// </summary>
public sealed class MainStory : PictureStory
{
    public MainStory()
    {
        imgOpening = new[]
        {
            "story01", "story02", "story03", "story04", "story06", "story05", "", "", "", "story07", "story08",
            "story09", "story09",
        };
    }

    protected override string[,] Captions => StoryCaptions.Opening;

    protected override string? OpeningMusic => "Sound/BGM/opening";

    protected override StoryState AfterLastReading => StateLeave;

    protected override void LeaveStep()
    {
        if (data.areainfo[0, 0].clearStage > 0)
        {
            // The map chose the stage before the story: its run starts now.
            Leave(SceneId.Run, true, StopBGM);
        }
        else
        {
            base.LeaveStep();
        }
    }
}

/// <summary>The ending: silent until its third caption, then its own music; it waits for the jump button at its end.</summary>
public sealed class MainEnding : PictureStory
{
    public const StoryState StateWaitJump = StoryState.WaitJump;

    /// <summary>The caption with which the ending's music starts.</summary>
    public const int MusicCaption = 2;

    public MainEnding()
    {
        imgOpening = new[] { "story10", "story11", "", "", "story03", "story12", "story04", "story01", "story04", "story13" };
    }

    protected override string[,] Captions => StoryCaptions.Ending;

    protected override string? OpeningMusic => null;

    protected override bool JumpRevealsHint => state <= StateReading;

    protected override StoryState AfterLastReading => StateWaitJump;

    protected override void CaptionShown(int caption)
    {
        if (caption == MusicCaption)
        {
            PlayBGM(LoadBGM("Sound/BGM/ending"), true);
        }
    }

    protected override void AfterLastCaption()
    {
        if (state != StateWaitJump)
        {
            return;
        }
        // The last picture stays until the jump button: after a moment the machine says so.
        main.pressHint?.Show(PressHint.RunPlace);
        if (main.ControllerButton(0))
        {
            main.pressHint?.Hide();
            PlaySE("Sound/SE/ok");
            state = StateLeave;
        }
    }
}
