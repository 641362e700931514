using StarHop.Engine.Rendering;

namespace StarHop.Game;

/// <summary>What the three story scenes share: a UI canvas, and leaving by the jump or the back button.</summary>
public abstract class StoryScene : MainScene
{
    public ObjectController? uiCanvas;

    protected abstract string Title { get; }

    protected override void Build()
    {
        uiCanvas = CreateScreenCanvas("UICanvas");
        CreateTextBM(Title, 0.8f, TextAnchor.MiddleCenter);
    }

    public override void End() => DestroyCanvas(ref uiCanvas);

    protected override void Step()
    {
        if (main.ControllerButton(0) || main.ControllerButton(1))
        {
            PlaySE("Sound/SE/btn");
            LeaveStory();
        }
    }

    /// <summary>Where the scene goes when it ends or is skipped.</summary>
    protected virtual void LeaveStory() => Leave(1, true, () => PlayBGM(main.bgmMain, true));
}

public sealed class MainStory : StoryScene
{
    protected override string Title => "opening";

    /// <summary>
    /// The first time the story opens the game and leads to the map; replayed before the first stage, it leads
    /// into that stage.
    /// </summary>
    protected override void LeaveStory()
    {
        DataTable.MakeAreaInfo();
        if (DataTable.areainfo[0, 0].clearStage > 0)
        {
            Leave(2, true, StopBGM);
        }
        else
        {
            base.LeaveStory();
        }
    }
}

public sealed class MainEnding : StoryScene
{
    protected override string Title => "ending";
}

public sealed class MainAreaClear : StoryScene
{
    protected override string Title => "area clear";
}
