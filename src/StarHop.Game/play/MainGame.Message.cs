namespace StarHop.Game;

/// <summary>The message line as the run and the shell's medals use it.</summary>
public partial class MainGame : IMessageScene
{
    /// <summary>Shows a message line for <paramref name="time"/> seconds; none while clearing, beaten or failing.</summary>
    public void SetMsgText(string str, float time, int alp) => SetMsgText(str.AsSpan(), time, alp);

    public void SetMsgText(ReadOnlySpan<char> str, float time, int alp) =>
        message.SetMsgText(str, time, alp, uiCanvas, gameCanvas, moppi.dir, effectRotationAngle);
}
