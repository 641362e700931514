/*
 * Turns presses, keys and the wheel into changes of the map's selection, scroll and state. A press
 * gets its touchMode when it begins and acts only on release, so MapTouchStep runs BeginTouch
 * once, scroller.Hold while the button stays down, then EndTouch. NavigationStep ends in the same
 * SelectMarker, SwitchArea, SwitchDifficulty and PressMenu. Those write the choice into
 * data.userdata, or open a window, and request a glide or rebuild by setting state. StartStage
 * then reads that choice, checks the stars it needs and sets up the departure.
 */
using System.Numerics;
using StarHop.Engine.Input;

namespace StarHop.Game;

/// <summary>
/// What the player does on the map: drag and fling it, tap a marker, switch area or difficulty, start a stage.
/// Keys, the pad and the wheel take the same paths as the taps.
/// </summary>
public partial class MainSelect
{
    public const MapTouch TouchNone = MapTouch.None;
    public const MapTouch TouchMap = MapTouch.Map;
    public const MapTouch TouchAreaTitle = MapTouch.AreaTitle;
    /// <summary>
    /// The base of a pair: adding arrow index 1 gives the right arrow's mode, so the value after
    /// this one must stay free.
    /// </summary>
    public const MapTouch TouchArrowLeft = MapTouch.ArrowLeft;
    /// <summary>
    /// The base for menu buttons: the mode is TouchMenu plus the button's index in sprMenu. Indices
    /// start at 1, so TouchMenu itself is not a button.
    /// </summary>
    public const MapTouch TouchMenu = MapTouch.Menu;
    public const int MenuSettings = 1;

    /// <summary>The keys that press a menu button of the map.</summary>
    private static readonly (string Key, int Button)[] MenuKeys =
    {
        (InputButtons.Settings, MenuSettings),
        (InputButtons.Challenge, MenuChallenge),
        (InputButtons.Presents, MenuPresents),
    };

    /// <summary>Units the map moves for one notch of the mouse wheel: half the gap between two markers.</summary>
    private const float WheelStep = MarkerSpacing * mapScale / 2f;

    private const int RefusedFrames = 60;

    /// <summary>
    /// Runs on polled state, not events: scroller.touch tells a new press from a held one. While
    /// nothing is pressed EndTouch still runs each frame, but does nothing once touchMode is
    /// TouchNone.
    /// </summary>
    private void MapTouchStep()
    {
        if (GetMouseButton(0))
        {
            Vector2 p = GetMousePosition();
            if (scroller.touch)
            {
                // Hold is told whether the press belongs to the map, so a press that began on a
                // button is not treated as a map drag.
                if (scroller.Hold(p, touchMode == TouchMap) is { } step)
                {
                    scroll += step;
                }
            }
            else
            {
                BeginTouch(p);
            }
        }
        else
        {
            EndTouch(GetMousePosition());
            touchMode = TouchNone;
            scroll += scroller.Coast();
        }
        // Dragging and coasting both add to scroll unchecked, so the limits are applied once after
        // either.
        ClampScroll();
    }

    /// <summary>
    /// The tests run from the back to the front and a later hit overwrites an earlier one: menu
    /// buttons win over arrows, arrows over the area title, and that over the map. Reordering them
    /// changes who gets a press where they overlap.
    /// </summary>
    private void BeginTouch(Vector2 p)
    {
        scroller.Begin(p);
        touchMap = -1;
        for (int k = 0; k < stageNum && k < map.Length; k++)
        {
            // The reach is 0.6 of the marker's width from its centre, a little beyond its edge; a
            // marker 100 wide takes presses up to 60 away. Where two overlap, the higher index
            // wins.
            if (map[k].spr is { } spr && Vector2.Distance(spr.position, p) < 0.6f * spr.sizeX)
            {
                touchMap = k;
            }
        }
        if (p.Y > -540f && p.Y < 540f)
        {
            touchMode = TouchMap;
        }
        if (data.userdata.stageinfo.Count >= 2 && sprArea != null && CheckInRect(sprArea, p))
        {
            touchMode = TouchAreaTitle;
        }
        for (int k = 0; k < 2; k++)
        {
            if (sprArrow[k] is { visible: true } arrow && CheckInRect(arrow, p))
            {
                touchMode = TouchArrowLeft + k;
            }
        }
        for (int j = 1; j < sprMenu.Length; j++)
        {
            if (sprMenu[j] is { visible: true } button && CheckInRect(button, p))
            {
                touchMode = TouchMenu + j;
            }
        }
    }

    private void EndTouch(Vector2 p)
    {
        switch (touchMode)
        {
            case TouchMap:
                // Fling comes before the tap test because SelectMarker stops the scroller; the
                // other way round, a tap could leave the map coasting against its glide.
                scroller.Fling(p);
                if (touchMap >= 0 && scroller.IsTap(p))
                {
                    SelectMarker(touchMap);
                }
                touchMap = -1;
                break;
            case TouchAreaTitle:
                // The release must also land on the pressed item, so sliding off before letting go
                // cancels it. The arrows and menu buttons follow the same rule.
                if (sprArea != null && CheckInRect(sprArea, p))
                {
                    SwitchDifficulty();
                }
                break;
            case TouchArrowLeft or TouchArrowLeft + 1:
                if (sprArrow[touchMode - TouchArrowLeft] is { } arrow && CheckInRect(arrow, p))
                {
                    SwitchArea(touchMode - TouchArrowLeft);
                }
                break;
            case > TouchMenu and <= TouchMenu + 3:
                if (sprMenu[touchMode - TouchMenu] is { } button && CheckInRect(button, p))
                {
                    PressMenu(touchMode - TouchMenu);
                }
                break;
        }
    }

    /// <summary>Arrow keys, the d-pad, Tab and the wheel; true when one of them acted this frame.</summary>
    private bool NavigationStep()
    {
        var input = Services.Input;
        if (input.GetButtonDown(InputButtons.Left) && selMap > 0)
        {
            SelectMarker(selMap - 1);
            return true;
        }
        if (input.GetButtonDown(InputButtons.Right) && selMap < stageNum - 1)
        {
            SelectMarker(selMap + 1);
            return true;
        }
        // Up maps to arrow 1 (right) and Down to arrow 0 (left); Up wins if both go down together.
        // The press counts as handled even when that arrow is hidden.
        int arrow = input.GetButtonDown(InputButtons.Up) ? 1 : input.GetButtonDown(InputButtons.Down) ? 0 : -1;
        if (arrow >= 0)
        {
            if (sprArrow[arrow] is { visible: true })
            {
                SwitchArea(arrow);
            }
            return true;
        }
        foreach ((string key, int button) in MenuKeys)
        {
            if (input.GetButtonDown(key))
            {
                // The same press as a tap on the button, and like a tap it does nothing while the button is hidden.
                if (sprMenu[button] is { visible: true })
                {
                    PressMenu(button);
                }
                return true;
            }
        }
        if (input.GetButtonDown(InputButtons.Tab))
        {
            if (data.userdata.stageinfo.Count >= 2)
            {
                SwitchDifficulty();
            }
            return true;
        }
        float wheel = input.MouseWheel;
        if (wheel != 0f && !scroller.touch)
        {
            // Ends any coasting first, so leftover speed does not add to the wheel's step.
            scroller.Stop();
            scroll.X -= wheel * WheelStep;
            ClampScroll();
            return true;
        }
        return false;
    }

    private void ClampScroll()
    {
        // The last marker's x: ten stages have nine gaps, so 9 * MarkerSpacing * mapScale.
        float last = (stageNum * MarkerSpacing - MarkerSpacing) * mapScale;
        // Math.Clamp throws when its minimum exceeds its maximum. With few stages last can fall
        // below xMin, and the Min then makes both bounds equal to last.
        scroll.X = Math.Clamp(scroll.X, MathF.Min(scrollRect.xMin, last), last);
        scroll.Y = Math.Clamp(scroll.Y, scrollRect.yMin, scrollRect.yMax);
    }

    /// <summary>A tap on marker <paramref name="k"/>: it becomes the saved stage and the map glides to it.</summary>
    private void SelectMarker(int k)
    {
        PlaySE("Sound/SE/btn");
        selMap = k;
        scroller.Stop();
        data.userdata.stageinfo[data.userdata.difficulty].stage = k;
        SetStageText();
        SetStageStarText();
        state = StateGlide;
    }

    private void SwitchDifficulty()
    {
        PlaySE("Sound/SE/btn");
        if (sprArea != null)
        {
            SetButtonEffect(sprArea);
        }
        UserData u = data.userdata;
        u.difficulty++;
        // Wraps at the end of stageinfo or after 2, whichever comes first: two entries give 0, 1,
        // 0, and three or more give 0, 1, 2, 0.
        if (u.difficulty > u.stageinfo.Count - 1 || u.difficulty > 2)
        {
            u.difficulty = 0;
        }
        Rebuild();
    }

    /// <summary>The left (0) or right (1) arrow: the nearest open area that way, at its newest playable stage.</summary>
    private void SwitchArea(int arrow)
    {
        if (sprArrow[arrow] is { } spr)
        {
            SetButtonEffect(spr);
        }
        PlaySE("Sound/SE/btn");
        UserData u = data.userdata;
        StageInfo info = u.stageinfo[u.difficulty];
        int area = NextOpenArea(info.area, arrow == 0 ? -1 : +1);
        AreaData a = data.areainfo[u.difficulty, area];
        info.area = area;
        // clearStage is the index of the first stage not yet cleared. With 10 stages, 4 selects
        // index 4; a finished area's 10 is cut to 9, the last index.
        info.stage = Math.Min(a.clearStage, a.stageNum - 1);
        Rebuild();
    }

    private void PressMenu(int button)
    {
        PlaySE("Sound/SE/btn");
        if (sprMenu[button] is { } spr)
        {
            SetButtonEffect(spr);
        }
        if (button == MenuSettings)
        {
            OpenSettings();
        }
        else if (button == MenuChallenge)
        {
            OpenChallenge();
        }
        else if (button == MenuPresents)
        {
            OpenPresents();
        }
    }

    /// <summary>
    /// Only covers the screen and requests the rebuild through state, so callers must have written
    /// the new area or difficulty before calling.
    /// </summary>
    private void Rebuild()
    {
        if (sprFade != null)
        {
            sprFade.alpha = 1f;
        }
        state = StateRebuild;
    }

    /// <summary>
    /// The jump button on the map: a boss seal that holds refuses the start; else the stage starts (through the
    /// opening story for a replay of the very first stage). True when the scene leaves.
    /// </summary>
    private bool StartStage()
    {
        UserData u = data.userdata;
        StageInfo info = u.stageinfo[u.difficulty];
        // The stars this stage demands; 0 means no seal. A stage beyond the map array counts as
        // unsealed, so a k above 0 also proves the index valid for textLock below.
        int k = info.stage < map.Length ? map[info.stage].keys : 0;
        if (k < 1)
        {
            PlaySE("Sound/SE/ok");
        }
        else if (data.GetTotalStar() < k)
        {
            PlaySE("Sound/SE/puu");
            puuCount = RefusedFrames;
            // Placed one unit inside the start, at 603: UpdateNewsLine replaces a line it finds
            // beyond NewsStartX, but this one scrolls through once.
            PutOnNews(string.Format(System.Globalization.CultureInfo.InvariantCulture, session.texts.otherText[11], k), NewsStartX - 1f);
            return false;
        }
        else
        {
            PlaySE("Sound/SE/coinget");
            if (sprMoppi != null)
            {
                SetBall(sprMoppi);
            }
            if (map[info.stage].textLock is { } seal)
            {
                FadeTo(seal, 0f, 0.5f);
            }
        }
        main.medalMode = MedalSlotMode.Off;
        AreaData area = data.areainfo[u.difficulty, info.area];
        // True only for the first uncleared stage: with clearStage 4, stage 4 is new and stage 2
        // is a replay.
        main.order.newStage = area.clearStage == info.stage;
        main.order.stageEnding = info.area == 3 && info.stage + 1 == area.stageNum;
        data.SaveUserData();
        main.SetStageData(false);
        // Looks at difficulty 0's progress whichever difficulty is selected. With nothing cleared
        // there, the first stage goes straight to Run.
        cstate = info.area == 0 && info.stage == 0 && data.areainfo[0, 0].clearStage > 0 ? SceneId.Opening : SceneId.Run;
        if (k > 0)
        {
            count = 0;
            state = StateLeavePause;
        }
        else
        {
            state = StateLeave;
        }
        main.DeleteHelp();
        return true;
    }
}
