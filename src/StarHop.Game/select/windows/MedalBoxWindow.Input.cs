using System.Numerics;
using StarHop.Engine.Input;
using StarHop.Engine.Rendering;

namespace StarHop.Game;

/// <summary>
/// Input in the medal box: drag, fling and tap the grid, tap the sort button; and for players without a pointer a
/// highlight that the arrow keys move over the tiles, down past the last row onto the decide hint. Tab sorts, the
/// wheel scrolls. Every key takes the path of the tap it stands for.
/// </summary>
public sealed partial class MedalBoxWindow
{
    public const MedalBoxTouch TouchMedalGrid = MedalBoxTouch.MedalGrid;
    public const MedalBoxTouch TouchSortButton = MedalBoxTouch.SortButton;

    /// <summary>Grid position under the keyboard's highlight; the tile count means the decide hint; -1 hidden.</summary>
    public int medalCursor = -1;

    public ObjectController? sprMedalCursor;
    private Sprite? imgMedalCursor;

    private const float GridTouchBottom = -310f;
    private const float GridTouchTop = 450f;
    private const float SortButtonReach = 200f;

    /// <summary>A notch of the wheel moves the grid half a row.</summary>
    private const float MedalWheelStep = MainSelect.medalHeight / 2f;

    /// <summary>The part of the clip a highlighted row must fit into: its tiles stay whole on screen.</summary>
    private const float ClipBottom = MainSelect.MedalMaskY - 375f;
    private const float ClipTop = MainSelect.MedalMaskY + 375f;

    private const float CursorMargin = WindowParts.CursorMargin;

    private void MedalBoxTouchStep()
    {
        Vector2 p = Scene.GetMousePosition();
        if (Scene.GetMouseButton(0))
        {
            if (scroller.touch)
            {
                if (scroller.Hold(p, touchMode == TouchMedalGrid) is { } step)
                {
                    medalScroll.Y -= step.Y;
                }
            }
            else
            {
                BeginMedalTouch(p);
            }
            return;
        }
        if (touchMode == TouchSortButton && OnSortButton(p))
        {
            PressSortButton();
        }
        else if (touchMode == TouchMedalGrid)
        {
            scroller.Fling(p);
            if (touchMedal >= 0 && touchMedal < medalList.Count && scroller.IsTap(p))
            {
                TapMedalTile(touchMedal);
            }
            touchMedal = -1;
        }
        touchMode = MedalBoxTouch.None;
        medalScroll.Y -= scroller.Coast().Y;
    }

    private void BeginMedalTouch(Vector2 p)
    {
        scroller.Begin(p);
        touchMedal = -1;
        for (int k = 0; k < sprMedalSet.Length; k++)
        {
            if (sprMedalSet[k] is { } tile && Vector2.Distance(tile.position, p) < 0.6f * tile.sizeX)
            {
                touchMedal = k;
            }
        }
        if (p.Y > GridTouchBottom && p.Y < GridTouchTop)
        {
            touchMode = TouchMedalGrid;
        }
        if (OnSortButton(p))
        {
            touchMode = TouchSortButton;
        }
    }

    private static bool OnSortButton(Vector2 p) => p.Y > GridTouchTop && MathF.Abs(p.X) < SortButtonReach;

    /// <summary>Arrow keys, Tab and the wheel; true when one of them acted this frame.</summary>
    private bool MedalBoxKeyStep()
    {
        IInputDevice input = Input;
        int dx = ArrowX;
        int dy = ArrowY;
        if (dx != 0 || dy != 0)
        {
            MoveMedalCursor(dx, dy);
            return true;
        }
        if (input.GetButtonDown(InputButtons.Tab))
        {
            PressSortButton();
            return true;
        }
        float wheel = input.MouseWheel;
        if (wheel != 0f && !Scene.GetMouseButton(0))
        {
            scroller.Stop();
            medalScroll.Y -= wheel * MedalWheelStep;
            return true;
        }
        return false;
    }

    /// <summary>
    /// The first key shows the highlight on the chosen medal (or the first tile); then Left / Right step through the
    /// tiles, Up / Down by rows, and Down from the last row reaches the decide hint.
    /// </summary>
    private void MoveMedalCursor(int dx, int dy)
    {
        int n = medalList.Count;
        int decide = n;
        if (medalCursor < 0)
        {
            medalCursor = n == 0 ? decide : Math.Max(0, medalList.FindIndex(IsChosenTile));
        }
        else if (medalCursor == decide)
        {
            if (dy < 0 && n > 0)
            {
                medalCursor = n - 1;
            }
        }
        else if (dx != 0)
        {
            medalCursor = Math.Clamp(medalCursor + dx, 0, n - 1);
        }
        else if (dy < 0)
        {
            medalCursor = medalCursor >= MainSelect.medalColumn ? medalCursor - MainSelect.medalColumn : medalCursor;
        }
        else if (medalCursor + MainSelect.medalColumn < n)
        {
            medalCursor += MainSelect.medalColumn;
        }
        else
        {
            // From a row above a short last row, Down lands on its last tile first.
            medalCursor = medalCursor / MainSelect.medalColumn < (n - 1) / MainSelect.medalColumn ? n - 1 : decide;
        }
        ScrollToMedalCursor();
    }

    /// <summary>With the highlight shown, it moves onto medal <paramref name="id"/>'s tile (a slot chose it).</summary>
    private void CursorToMedal(int id)
    {
        if (medalCursor < 0)
        {
            return;
        }
        int k = medalList.FindIndex(t => t.id == id);
        if (k >= 0)
        {
            medalCursor = k;
            ScrollToMedalCursor();
        }
    }

    /// <summary>The grid scrolls just enough for the highlighted row to be whole inside the clip.</summary>
    private void ScrollToMedalCursor()
    {
        if (medalCursor < 0 || medalCursor >= medalList.Count)
        {
            return;
        }
        float rowY = MainSelect.GridPlace(medalCursor).Y;
        float half = TileSize / 2f;
        scroller.Stop();
        medalScroll.Y = Math.Clamp(medalScroll.Y, ClipBottom + half - rowY, ClipTop - half - rowY);
    }

    private void HideMedalCursor() => medalCursor = -1;

    private void BuildMedalCursor()
    {
        imgMedalCursor ??= Scene.LoadSprite("Sprite/medal_cursor");
        sprMedalCursor = Scene.CreateSprite(imgMedalCursor, "cursor");
        // Just above the window and below the tiles: the ring frames a tile without covering its text.
        sprMedalCursor.order = 1200;
        sprMedalCursor.visible = false;
        medalCursor = -1;
    }

    /// <summary>The highlight rings its tile, clipped like the tiles, or the decide hint below the grid.</summary>
    private void LayoutMedalCursor()
    {
        if (!WindowParts.PulseCursor(sprMedalCursor, medalCursor, Context.Anim(), out ObjectController cursor))
        {
            return;
        }
        if (medalCursor < medalList.Count && medalCursor < sprMedalSet.Length && sprMedalSet[medalCursor] is { } tile)
        {
            cursor.SetMaterial(medalInMaskMaterial);
            cursor.position = tile.position;
            cursor.Set9Slice(new Vector2(TileSize + CursorMargin, TileSize + CursorMargin));
        }
        else if (sprDlgBtn[0] is { } hint)
        {
            cursor.ResetMaterial();
            WindowParts.RingHint(cursor, hint);
        }
    }
}
