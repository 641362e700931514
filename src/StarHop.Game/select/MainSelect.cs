using StarHop.Engine.Rendering;

namespace StarHop.Game;

/// <summary>The area select scene between runs.</summary>
public partial class MainSelect : MainScene
{
    public ObjectController? dialogCanvas;
    public ObjectController? medalCanvas;
    public ObjectController? uiCanvas;
    public ObjectController? gameCanvas;

    protected override void Build()
    {
        gameCanvas = CreateScreenCanvas("GameCanvas");
        uiCanvas = CreateScreenCanvas("UICanvas");
        CreateTextBM("select", 0.8f, TextAnchor.MiddleCenter);
        medalCanvas = CreateScreenCanvas("MedalCanvas");
        dialogCanvas = CreateScreenCanvas("DialogCanvas");
    }

    public override void End()
    {
        DestroyCanvas(ref dialogCanvas);
        DestroyCanvas(ref medalCanvas);
        DestroyCanvas(ref uiCanvas);
        DestroyCanvas(ref gameCanvas);
    }

    protected override void Step()
    {
        if (main.ControllerButton(1))
        {
            PlaySE("Sound/SE/btn");
            Leave(0, false);
        }
        else if (main.ControllerButton(0))
        {
            PlaySE("Sound/SE/ok");
            Leave(2, true, StopBGM);
        }
    }
}
