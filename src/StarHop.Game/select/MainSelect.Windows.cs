namespace StarHop.Game;

/// <summary>
/// The windows the map opens on its stack, and what the map does once one closes. A window is given only what its
/// context carries and hands back how it ended.
/// </summary>
public partial class MainSelect
{
    /// <summary>The windows open over the map; while one is, <see cref="state"/> is its state number.</summary>
    public readonly WindowStack windows = new();

    private MapWindowContext NewWindowContext() =>
        new(this, main, medalCanvas, gameCanvas, imgWin, MapFrame(FrameButton), () => anim, ShowOnNews);

    private void OpenWindow(IMapWindow window)
    {
        windows.Push(window);
        state = window.State;
    }

    /// <summary>A press still held from the map, which the window must not take for a new one.</summary>
    private bool HeldFromMap => scroller.touch && GetMouseButton(0);

    /// <summary>The settings button of the map.</summary>
    private void OpenSettings() => OpenWindow(new SettingsWindow(NewWindowContext(), HeldFromMap));

    private void OpenControlType() => OpenWindow(new ControlTypeWindow(NewWindowContext(), HeldFromMap));

    private void OpenChallenge() => OpenWindow(new ChallengeWindow(NewWindowContext()));

    private void OpenReview(string page) => OpenWindow(new ReviewWindow(NewWindowContext(), page));

    /// <summary>A frame of the top window; keys and the finger reach it, not the map.</summary>
    private void WindowStep()
    {
        IMapWindow window = windows.Top!;
        // The slots take taps only in the medal box, which keeps the mode it opened with.
        if (window is not MedalBoxWindow)
        {
            main.medalMode = MedalSlotMode.Off;
        }
        WindowResult result = windows.Step();
        if (result == WindowResult.Open)
        {
            return;
        }
        switch (window)
        {
            case ReviewWindow:
                // A decline leaves a note open: the map waits for it.
                state = result == WindowResult.Confirmed ? StateGlide : StateReviewDialog;
                break;
            case ChallengeWindow when result == WindowResult.Confirmed:
                cstate = SceneId.Run;
                state = StateLeave;
                break;
            case CapacityDialog:
                OpenDiscardBox();
                break;
            case RewardWindow:
                textHelp = null;
                state = StateGlide;
                break;
            case ControlTypeWindow:
                state = StateReset;
                break;
            case PresentsWindow when result == WindowResult.Confirmed:
                textHelp = null;
                state = StateReset;
                RefreshPresentBadge();
                break;
            default:
                textHelp = null;
                state = StateReset;
                break;
        }
    }

    private void PopIn(ObjectController c, float to, float delay) => WindowParts.PopIn(Tweens, c, to, delay);

    private static void DestroyAll(ObjectController?[] list) => WindowParts.DestroyAll(list);
}
