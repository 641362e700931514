namespace StarHop.Game;

/// <summary>
/// Tells the player once, in the machine's own window, that the progress cannot be saved just now. It waits
/// for a quiet moment: never during a run, a fade or another window.
/// </summary>
public partial class Main
{
    private bool storageNoticeShown;

    // The serial of the notice's dialog; while that dialog is open the scenes get no button presses, so the OK
    // press does not also start a game or skip a story.
    private int storageNoticeSerial = -1;

    private bool StorageNoticeOpen => sprWin != null && storageNoticeSerial == dialogSerial;

    private void StorageNoticeStep()
    {
        if (storageNoticeShown || !DataTable.saveTrouble)
        {
            return;
        }
        bool quiet = scene != null && gamestate != 2 && gamestate == oldGameState && !fadeState && fadeCount <= 0f
            && sprWin == null;
        if (!quiet)
        {
            return;
        }
        storageNoticeShown = true;
        SetDialog(DataTable.storageText[0], 0);
        storageNoticeSerial = dialogSerial;
    }
}
