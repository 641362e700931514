using StarHop.Engine;
using StarHop.Engine.Rendering;
using StarHop.Engine.Scene;
using StarHop.Engine.Tweening;
using static StarHop.Game.MainGame;

namespace StarHop.Game;

/// <summary>The run's one message line: combos, perfect jumps, medals; it fades in, stays a while and fades out.</summary>
public sealed class MessageLine
{
    public ObjectController? dtext;

    // The message line made at set-up and kept off the canvas until the first message.
    internal ObjectController? messageSpare;

    /// <summary>The message line's fade in and fade out, made once per line and played again for every message.</summary>
    internal readonly KeptTweens messageFades = new(2);
    private const int MessageIn = 0;
    private const int MessageOut = 1;

    // High over the runner, so that a help line paused on screen and a boss trick's window both stay under it; the
    // messages are narrow enough to pass left of the score.
    private const float LineY = 455f;
    private const float TurnedY = -320f;

    private Action? hideMessage;
    private readonly RunShared shared;
    private readonly ObjectManager scene;

    internal MessageLine(RunShared shared, ObjectManager scene)
    {
        this.shared = shared;
        this.scene = scene;
    }

    private TweenService? Tweens => scene.WorldTweens;

    /// <summary>
    /// Shows <paramref name="str"/> for <paramref name="time"/> seconds on <paramref name="uiCanvas"/>, at the bottom
    /// when the screen is turned so that the runner going <paramref name="runnerDir"/> runs upside down; none while
    /// clearing, beaten or failing.
    /// </summary>
    public void SetMsgText(ReadOnlySpan<char> str, float time, int alp, ObjectController? uiCanvas, ObjectController? gameCanvas, int runnerDir, float turnAngle)
    {
        if (shared.state >= RunState.BossBeaten || scene.Node is not { World: not null })
        {
            return;
        }
        // One message line is reused: the old message's fades end with it, the new one starts its own.
        ObjectController text;
        if (dtext is { IsAlive: true } shown)
        {
            Tweens?.KillTweens(shown.node);
            text = shown;
            text.SetText(str);
        }
        else if (HangSpare(messageSpare, uiCanvas?.node) is { } kept)
        {
            messageSpare = null;
            text = kept;
            text.SetText(str);
        }
        else
        {
            var before = scene.parentCanvas;
            scene.SetCanvas(uiCanvas);
            text = scene.CreateTextBM(str.ToString(), 0.7f, TextAnchor.MiddleCenter);
            if (before != null)
            {
                scene.SetCanvas(before);
            }
            else
            {
                scene.SetCanvas(gameCanvas);
            }
        }
        float turn = turnAngle % 360f;
        bool upsideDown = (runnerDir == 1 && (turn == 90f || turn == -270f)) || (runnerDir == 0 && (turn == 270f || turn == -90f));
        text.y = upsideDown ? TurnedY : LineY;
        text.alpha = alp;
        text.visible = true;
        dtext = text;
        if (Tweens is { } t && text.Text is IColored c)
        {
            ShowMessageFades(t, text, c, time);
        }
    }

    /// <summary>
    /// The message line made at set-up, off the canvas, with its fades made and stopped before they play: the first
    /// message hangs it on the UI canvas where a line made then would stand, and plays the fades again as every later
    /// message does.
    /// </summary>
    internal void MakeKeptMessageLine(ObjectController? uiCanvas)
    {
        if (uiCanvas == null)
        {
            return;
        }
        var before = scene.parentCanvas;
        scene.SetCanvas((Node?)null);
        ObjectController line = scene.CreateTextBM("", 0.7f, TextAnchor.MiddleCenter);
        scene.SetCanvas(before);
        line.Text?.ReserveChars(64);
        if (Tweens is { } t && line.Text is IColored c)
        {
            ShowMessageFades(t, line, c, 1f);
            messageFades.Stop();
        }
        messageSpare = line;
    }

    private void ShowMessageFades(TweenService t, ObjectController text, IColored c, float time)
    {
        if (messageFades[MessageIn]?.Target != text.node || messageFades[MessageOut]?.Target != text.node)
        {
            messageFades.Keep(MessageIn, t.Fade(text.node, c, 1f, 0.25f));
            messageFades.Keep(MessageOut, t.Fade(text.node, c, 0f, 0.25f).SetDelay(time).OnComplete(hideMessage ??= HideMessage));
            return;
        }
        messageFades.Restart<Tween>(t, MessageIn);
        messageFades.Restart<Tween>(t, MessageOut, delay: time);
    }

    private void HideMessage()
    {
        if (dtext != null)
        {
            dtext.visible = false;
        }
    }
}
