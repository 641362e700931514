namespace StarHop.Game;

/// <summary>
/// The pause of a player's run: the back button, the window losing the focus or being minimised open the machine's
/// pause window instead of ending the run. While it is open the run takes no step and its tweens stand; continued,
/// it plays on as if nothing had happened. The title's demonstration and runs that play themselves are not paused.
/// </summary>
public partial class MainGame
{
    /// <summary>The run stands in the pause window.</summary>
    public bool runPaused;

    // Asked for at a moment the window cannot open (a fade, another window): it opens at the first frame it can.
    private bool pauseWanted;

    /// <summary>The back button in a run: the pause, or the way out of a run that plays itself.</summary>
    private void BackInRun()
    {
        PlaySE("Sound/SE/btn");
        if (SelfPlay)
        {
            LeaveRun();
        }
        else
        {
            RequestPause();
        }
    }

    /// <summary>Opens the pause at once if it can, else at the first frame it can.</summary>
    public void RequestPause()
    {
        if (!SelfPlay && !runPaused && cstate == SceneId.None)
        {
            pauseWanted = true;
            OpenPauseIfDue();
        }
    }

    /// <summary>Away from the player (focus lost, minimised): the run waits in the pause for the player's return.</summary>
    public override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            RequestPause();
        }
    }

    private void OpenPauseIfDue()
    {
        // The window lives above the screen but under the fade's panels: it waits for an open screen.
        if (!pauseWanted || runPaused || cstate != SceneId.None || IsLeaving || main.fadeState || main.fadeCount > 0f
            || main.sprWin != null)
        {
            return;
        }
        pauseWanted = false;
        runPaused = true;
        Tweens?.PauseAll();
        main.OpenPauseDialog();
    }

    /// <summary>The pause's frame; true while the run stands (the frame takes no step of it).</summary>
    private bool PauseFrame()
    {
        OpenPauseIfDue();
        if (!runPaused)
        {
            return false;
        }
        switch (main.PauseDialogStep())
        {
            case PauseChoice.Continue:
                runPaused = false;
                if (!tutorialPause)
                {
                    Tweens?.PlayAll();
                }
                break;
            case PauseChoice.Leave:
                runPaused = false;
                Tweens?.PlayAll();
                LeaveRun();
                break;
        }
        // The press that closed the window is this frame's, not the run's: the run goes on from the next frame.
        return true;
    }

    /// <summary>Back to the map, the main theme starting once the screen has closed.</summary>
    private void LeaveRun()
    {
        cstate = SceneId.Map;
        main.DeleteHelp();
        main.pressHint?.Hide();
        Leave(SceneId.Map, true, playMainMusic);
    }
}
