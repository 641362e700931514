namespace StarHop.Game;

/// <summary>
/// Tells the player once, in the machine's own window, that the progress cannot be saved just now. It waits
/// for a quiet moment (never during a run, a fade or another window) and comes back if another window
/// replaced it before the player pressed OK.
/// </summary>
public partial class Main
{
    private bool storageNoticeTold;

    // The serial of the notice's dialog; while that dialog is open the scenes get no button presses, so the OK
    // press does not also start a game or skip a story.
    private int storageNoticeSerial = -1;

    private bool StorageNoticeOpen => sprWin != null && storageNoticeSerial == dialogSerial;

    private void StorageNoticeStep()
    {
        if (storageNoticeTold || !data.saveTrouble || StorageNoticeOpen)
        {
            return;
        }
        bool quiet = scene != null && gamestate != SceneId.Run && gamestate == oldGameState && !fadeState && fadeCount <= 0f
            && sprWin == null;
        if (quiet)
        {
            // A store that keeps off its file saves nothing this time; otherwise the next save tries again.
            SetDialog(session.texts.storageText[data.store.Writable ? 1 : 0], 0);
            storageNoticeSerial = dialogSerial;
        }
    }

    private void StorageNoticeClosed(int serial)
    {
        storageNoticeTold |= serial == storageNoticeSerial;
    }
}
