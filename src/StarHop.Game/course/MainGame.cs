using System.Numerics;
using StarHop.Engine.Rendering;

namespace StarHop.Game;

/// <summary>
/// The run scene: in state 0 the title, where a stage plays by itself under the logo; in state 2 a run of the
/// chosen stage. This side builds the scene.
/// </summary>
public partial class MainGame : MainScene
{
    public bool autoPlay;
    public ObjectController? titleCanvas;
    public ObjectController? uiCanvas;
    public ObjectController? gameCanvas;
    public ObjectController? txtState;

    protected override void Build()
    {
        autoPlay = main.GetState() == 0;
        gameCanvas = CreateScreenCanvas("GameCanvas");
        uiCanvas = CreateScreenCanvas("UICanvas");
        if (autoPlay)
        {
            titleCanvas = CreateScreenCanvas("TitleCanvas");
        }
        txtState = CreateTextBM(autoPlay ? "push jump button!" : "run", 0.7f, TextAnchor.MiddleCenter);
        txtState.y = -200f;
    }

    public override void End()
    {
        DestroyCanvas(ref titleCanvas);
        DestroyCanvas(ref uiCanvas);
        DestroyCanvas(ref gameCanvas);
    }
}
