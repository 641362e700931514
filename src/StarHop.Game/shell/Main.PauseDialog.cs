using System.Numerics;

namespace StarHop.Game;

/// <summary>How a frame of the pause dialog ended: it stays, or the player chose to go on or to leave.</summary>
public enum PauseChoice
{
    Open,
    Continue,
    Leave,
}

/// <summary>
/// The machine's pause window: "continue" by the jump button, "leave the run" by the back button. Jump takes the
/// highlighted choice (continue when it opens), back leaves; the arrow keys, the d-pad and the mouse wheel move the
/// highlight, and a click or a tap on a choice takes it.
/// </summary>
public partial class Main
{
    // The choices one above the other: side by side the longer Japanese one would reach the window's border.
    private const float PauseTitleY = LcdCentreY + 120f;
    private const float PauseChoiceY = LcdCentreY + 10f;
    private const float PauseChoiceStep = 110f;
    private const float PauseChoiceHalfHeight = 50f;

    /// <summary>The choices as button hints: 0 continue (the jump button's), 1 leave the run (the back button's).</summary>
    public readonly ObjectController?[] pauseChoice = new ObjectController?[2];

    /// <summary>The highlight ring round the choice that the jump button takes.</summary>
    public ObjectController? pauseCursor;

    /// <summary>The highlighted choice: 0 continue, 1 leave.</summary>
    public int pauseFocus;

    // The help line steps aside for the window and comes back with the run.
    private bool helpUnderPause;

    public bool PauseOpen => pauseChoice[0] != null;

    public void OpenPauseDialog()
    {
        if (PauseOpen)
        {
            return;
        }
        DeleteDialog();
        // A window of its own: the routine of an earlier OK window, and the notice's guard, are not this one's.
        dialogSerial++;
        var before = parentCanvas;
        PopDialogWindow(session.texts.otherText[14], 60, PauseTitleY);
        pauseCursor = CreateSprite(LoadSprite("Sprite/medal_cursor"), "cursor");
        pauseCursor.order = 1201;
        for (int i = 0; i < pauseChoice.Length; i++)
        {
            ObjectController hint = CreateBtnSprite(i, new Vector2(0f, PauseChoiceY - i * PauseChoiceStep), session.texts.btnText[6 + i]);
            hint.x = PressHint.CentredX(hint, 0f);
            PopIn(hint);
            pauseChoice[i] = hint;
        }
        pauseFocus = 0;
        PlacePauseCursor();
        SetCanvas(before);
        helpUnderPause = textHelp is { visible: true };
        if (textHelp != null)
        {
            textHelp.visible = false;
        }
    }

    /// <summary>One frame of the pause: which choice was taken, if any; a taken choice closes the window.</summary>
    public PauseChoice PauseDialogStep()
    {
        if (!PauseOpen)
        {
            return PauseChoice.Open;
        }
        if (ControllerButton(1))
        {
            return TakePauseChoice(1);
        }
        if (ControllerButton(0))
        {
            return TakePauseChoice(pauseFocus);
        }
        if (WindowParts.PointerWentDown(Services.Input))
        {
            Vector2 p = GetMousePosition(ctrlCanvas);
            for (int i = 0; i < pauseChoice.Length; i++)
            {
                if (pauseChoice[i] is { } hint && PressHint.OnHint(hint, p, PauseChoiceHalfHeight))
                {
                    return TakePauseChoice(i);
                }
            }
        }
        int move = WindowParts.ArrowX(Services.Input) + WindowParts.ArrowY(Services.Input);
        float wheel = Services.Input.MouseWheel;
        if (wheel != 0f)
        {
            // Up the wheel is towards the upper choice, as Up (and Left) are.
            move += wheel > 0f ? -1 : 1;
        }
        int focus = Math.Clamp(pauseFocus + Math.Sign(move), 0, pauseChoice.Length - 1);
        if (focus != pauseFocus)
        {
            PlaySE("Sound/SE/btn");
            pauseFocus = focus;
        }
        PlacePauseCursor();
        return PauseChoice.Open;
    }

    private PauseChoice TakePauseChoice(int choice)
    {
        PlaySE("Sound/SE/btn");
        ClosePauseDialog();
        return choice == 0 ? PauseChoice.Continue : PauseChoice.Leave;
    }

    public void ClosePauseDialog()
    {
        if (!PauseOpen)
        {
            return;
        }
        DeleteDialog();
        WindowParts.DestroyAll(pauseChoice);
        pauseCursor?.Destroy();
        pauseCursor = null;
        if (helpUnderPause && textHelp != null)
        {
            textHelp.visible = true;
        }
        helpUnderPause = false;
    }

    private void PlacePauseCursor()
    {
        if (WindowParts.PulseCursor(pauseCursor, pauseFocus, anim, out ObjectController cursor)
            && pauseChoice[pauseFocus] is { } hint)
        {
            WindowParts.RingHint(cursor, hint);
        }
    }
}
