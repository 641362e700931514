namespace StarHop.Game;

/// <summary>
/// The note that more medals are owned than the box holds, shown in the shell's dialog. It closes (confirmed) once
/// the dialog is closed; the map then opens the box for throwing medals away.
/// </summary>
public sealed class CapacityDialog : IMapWindow
{
    private readonly Main main;

    public CapacityDialog(Main main) => this.main = main;

    public MapState State => MainSelect.StateMedalFull;

    public void Open() => main.SetDialog(main.session.texts.medalSetText[10], 0);

    public WindowResult Step() => main.dialogStat ? WindowResult.Open : WindowResult.Confirmed;

    /// <summary>The shell's dialog has closed itself; nothing of the map's is left to remove.</summary>
    public void Close()
    {
    }
}
