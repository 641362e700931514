namespace StarHop.Game;

/// <summary>The playing side of the run scene.</summary>
public partial class MainGame
{
    protected override void Step()
    {
        if (autoPlay)
        {
            // Without a stage record the first press leads to the opening story.
            if (main.ControllerButton(0))
            {
                PlaySE("Sound/SE/ok");
                Leave(3, true, StopBGM);
            }
            return;
        }
        if (main.ControllerButton(1))
        {
            PlaySE("Sound/SE/btn");
            Leave(1, true, () => PlayBGM(main.bgmMain, true));
        }
    }
}
