using System.Numerics;
using StarHop.Engine;
using StarHop.Engine.Input;
using StarHop.Engine.Rendering;

namespace StarHop.Game;

/// <summary>
/// The drawn machine: frame, jump and back buttons, battery lamp and the five medal slots, built once on the
/// shell's canvas and run every frame. All game input goes through <see cref="ControllerButton"/>.
/// </summary>
public partial class Main
{
    private const int BatteryNormal = 5;
    private const int BatteryBlink = 4;
    private const int DoubleTapFrames = 20;
    private const float MedalSlotY = -494f;
    private const float MedalSelectY = -422f;

    public Sprite? imgFrame;
    public ObjectController? ctrlBG;
    public Sprite[]? imgBtn;
    public int anim;
    public ObjectController?[] sprBtn = new ObjectController?[3];
    public ObjectController? sprBattery;
    public int medalTimerSelect = -1;
    public int medalTimer;
    public bool medalEmpty;

    /// <summary>Builds the reference canvases, the machine, the medal slots, the help line and the fade panels.</summary>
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
        imgFrame = LoadSprite("Sprite/machine_frame02");
        ctrlBG = CreateSprite(imgFrame, "ctrlBG");
        ctrlBG.SetPosition(0, 0);
        ctrlBG.order = 1400;
        SetScreenMask();

        imgBtn = LoadSpriteMultiple("Sprite/machine_btn");
        sprBtn[0] = MachinePart("btnJump", 0, -787, 2);
        sprBtn[1] = MachinePart("btnBack", -384, 908, 0);
        sprBattery = MachinePart("battery", 484, 907, BatteryNormal);

        InitMedalSlots();
        SetMedal();

        textHelp = CreateText("", 45, TextAnchor.MiddleCenter, true);
        textHelp.visible = false;
        MakePressHint();
        InitFade();
    }

    private ObjectController MachinePart(string name, float px, float py, int frame)
    {
        ObjectController c = CreatePatternSprite(imgBtn, name);
        c.SetPosition(px, py);
        c.order = 1401;
        c.SetPatternNo(frame);
        return c;
    }

    /// <summary>Runs the machine once per frame, after the scene switch.</summary>
    public void UpdateController()
    {
        anim++;
        UpdateBattery();
        sprBtn[0]?.SetPatternNo(ControllerButtonHold(0) ? 3 : 2);
        sprBtn[1]?.SetPatternNo(ControllerButtonHold(1) ? 1 : 0);
        if (medalTimer > 0)
        {
            medalTimer--;
        }
        for (int no = 0; no < 5; no++)
        {
            // Number key n is a tap on slot n, for players without a pointer.
            // The pause holds the run's medals as they are.
            if (!PauseOpen && ((sprMedalSelect[no] is { } slot && TouchButton(slot, ctrlCanvas))
                || Services.Input.GetButtonDown(InputButtons.Numbers[no])))
            {
                TapMedalSlot(no);
                break;
            }
        }
        UpdateMedalHighlights();
        pressHint?.Step(PauseOpen);
        UpdateFade();
    }

    /// <summary>After a save the lamp blinks twice: 5 frames normal, 5 lit, 5 normal, 5 lit.</summary>
    private void UpdateBattery()
    {
        int frame = BatteryNormal;
        if (data.SaveLight > 0)
        {
            data.SaveLight -= 3;
            if (data.SaveLight / 15 % 2 == 0)
            {
                frame = BatteryBlink;
            }
        }
        sprBattery?.SetPatternNo(frame);
    }

    private void TapMedalSlot(int no)
    {
        bool filled = data.userdata.medalset[no] >= 1;
        if (gamestate == SceneId.Map)
        {
            if (medalMode <= MedalSlotMode.Run)
            {
                return;
            }
            if (medalMode == MedalSlotMode.MedalBox)
            {
                if (!filled)
                {
                    return;
                }
                SelectSlot(no);
            }
            else
            {
                SelectSlot(no);
                if (!filled)
                {
                    return;
                }
            }
            if (medalTimer > 0 && no == medalTimerSelect)
            {
                medalEmpty = true;
            }
            else
            {
                medalTimerSelect = no;
                medalTimer = DoubleTapFrames;
            }
            return;
        }
        if (medalMode == MedalSlotMode.Off || !filled)
        {
            return;
        }
        if (medal[no].state == 1)
        {
            SwitchMedal(no, false);
        }
        else if (medal[no].effectCount <= 0)
        {
            PlaySE("Sound/SE/medalOff");
        }
        else
        {
            SwitchMedal(no, true);
            if ((data.userdata.tutorial & 4) == 0)
            {
                DeleteHelp();
                data.userdata.tutorial |= 4;
            }
        }
    }

    private void SelectSlot(int no)
    {
        if (no != setMedal)
        {
            PlaySE("Sound/SE/btn");
            setMedal = no;
            SetMedal();
        }
    }

    /// <summary>The jump (0) or back (1) button went down in this frame: a key or pad button, or a press on it.</summary>
    public bool ControllerButton(int no) => !StorageNoticeOpen && ButtonPressed(no);

    private bool ButtonPressed(int no)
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

    /// <summary>
    /// A button hint for windows and story scenes: the text, with a small picture of the jump button (type 0)
    /// or the back button (any other type) just left of it. Returns the text.
    /// </summary>
    public ObjectController CreateBtnSprite(int type, Vector2 position, string msg)
    {
        ObjectController text = CreateText(msg, 50, TextAnchor.MiddleLeft, true);
        text.SetPosition(position);
        ObjectController btn = CreatePatternSprite(imgBtn, "btn");
        btn.SetPatternNo(type == 0 ? 2 : 0);
        btn.scale = type == 0 ? 0.25f : 0.5f;
        btn.SetParent(text);
        btn.SetPosition(-btn.sizeX / 2f - 4f, 0f);
        btn.order = 1250;
        return text;
    }
}
