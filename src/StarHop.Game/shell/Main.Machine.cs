using System.Numerics;
using StarHop.Engine;
using StarHop.Engine.Rendering;

namespace StarHop.Game;

/// <summary>The machine around the LCD screen: its canvas, its buttons and the overlays on top of the screen.</summary>
public partial class Main
{
    public int anim;
    public ObjectController?[] sprBtn = new ObjectController?[3];

    /// <summary>Builds the reference canvases, the machine canvas, the help line and the fade panels.</summary>
    public void InitScreen()
    {
        InitCanvas(new Vector2(1080, 1920));
        texBlack = Texture.Solid(Color.Black, "black");
        texWhite = Texture.Solid(Color.White, "white");
        ctrlCanvas = CreateCanvas("CtrlCanvas", new Vector2(1080, 1920));
        if (ctrlCanvas == null)
        {
            return;
        }
        ctrlCanvas.order = 1410;
        SetScreenMask();
        textHelp = CreateText("", 45, TextAnchor.MiddleCenter, true);
        textHelp.visible = false;
        InitFade();
    }

    /// <summary>Runs the machine once per frame, after the scene switch.</summary>
    public void UpdateController()
    {
        anim++;
        UpdateFade();
    }

    /// <summary>The jump (0) or back (1) button went down in this frame: a key or pad button, or a press on it.</summary>
    public bool ControllerButton(int no)
    {
        if (Services.Input.GetButtonDown(inputBtnList[no]))
        {
            return true;
        }
        return sprBtn[no] is { } btn && TouchButton(btn, ctrlCanvas);
    }

    /// <summary>The jump (0) or back (1) button is held down.</summary>
    public bool ControllerButtonHold(int no)
    {
        if (Services.Input.GetButton(inputBtnList[no]))
        {
            return true;
        }
        return sprBtn[no] is { } btn && GetButtonState(btn, ctrlCanvas);
    }

    public void DeleteHelp()
    {
        if (textHelp != null)
        {
            textHelp.visible = false;
        }
    }
}
