using System.Collections;
using System.Numerics;
using StarHop.Engine.Rendering;
using StarHop.Engine.Tweening;

namespace StarHop.Game;

/// <summary>The message window with its OK hint, and the one-line help text, both above the LCD.</summary>
public partial class Main
{
    private const int DialogAcceptDelay = 5;

    public ObjectController? sprWin;
    public ObjectController? sprWinText;
    public bool dialogStat;
    public ObjectController? sprDlgBtn;
    public int dialogTimer;

    // Each OK dialog gets its own routine; a routine whose dialog was replaced stops.
    private int dialogSerial;

    /// <summary>Opens a window with <paramref name="msg"/>; type 0 waits for the jump button, others stay until deleted.</summary>
    public void SetDialog(string msg, int type)
    {
        // A second window would orphan the first one (nothing could remove it any more): close it first.
        if (sprWin != null || sprWinText != null || sprDlgBtn != null)
        {
            DeleteDialog();
        }
        var before = parentCanvas;
        PopDialogWindow(msg, 45, type == 0 ? LcdCentreY + 40f : LcdCentreY);

        if (type == 0)
        {
            sprDlgBtn = CreateBtnSprite(0, new Vector2(0, 153), session.texts.btnText[0]);
            PopIn(sprDlgBtn);
            dialogTimer = DialogAcceptDelay;
            StartCoroutine(DialogRoutine(++dialogSerial));
        }
        SetCanvas(before);
    }

    /// <summary>The window and its text on the machine's canvas, which stays the parent canvas.</summary>
    private void PopDialogWindow(string msg, float size, float textY)
    {
        SetCanvas(ctrlCanvas);
        sprWin = CreateSprite(LoadSprite("Sprite/window0"), "win");
        sprWin.Set9Slice(new Vector2(450, 225));
        sprWin.order = 1200;
        sprWin.SetPosition(0, LcdCentreY);
        sprWin.scale = 0;
        Services.Tweens.Scale(sprWin.node, 2f, 0.5f).SetEase(Ease.OutBounce);

        sprWinText = CreateText(msg, size, TextAnchor.MiddleCenter, true);
        sprWinText.SetPosition(0, textY);
        PopIn(sprWinText);
    }

    private void PopIn(ObjectController c)
    {
        c.scale = 0;
        Services.Tweens.Scale(c.node, 1f, 0.2f).SetDelay(0.3f).SetEase(Ease.OutBack);
    }

    private IEnumerator DialogRoutine(int serial)
    {
        dialogStat = true;
        while (true)
        {
            if (!dialogStat || serial != dialogSerial)
            {
                yield break;
            }
            if (dialogTimer > 0)
            {
                dialogTimer--;
            }
            if (dialogTimer == 0 && ButtonPressed(0))
            {
                PlaySE("Sound/SE/btn");
                DeleteDialog();
                StorageNoticeClosed(serial);
                yield break;
            }
            yield return null;
        }
    }

    public void DeleteDialog()
    {
        dialogStat = false;
        sprWin?.Destroy();
        sprWinText?.Destroy();
        sprDlgBtn?.Destroy();
        sprWin = sprWinText = sprDlgBtn = null;
    }

    /// <summary>Shows <paramref name="str"/>, or help text <paramref name="no"/> when it is empty, at that help line's place.</summary>
    public void SetHelp(int no, string str)
    {
        if (textHelp == null)
        {
            return;
        }
        textHelp.text = str.Length > 0 ? str : session.texts.helpText[no];
        textHelp.SetPosition(0, session.texts.helpTextY[no]);
        textHelp.visible = true;
    }

    /// <summary>The jump button's hint that a wait for a press shows after a moment; made with the machine.</summary>
    public PressHint? pressHint;

    private void MakePressHint() => pressHint = new PressHint(CreateBtnSprite(0, Vector2.Zero, session.texts.btnText[6]));

    public void DeleteHelp()
    {
        if (textHelp != null)
        {
            textHelp.visible = false;
        }
    }
}
