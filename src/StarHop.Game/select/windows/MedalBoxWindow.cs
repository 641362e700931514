using System.Numerics;
using StarHop.Engine.Platform;
using StarHop.Engine.Rendering;
using StarHop.Engine.Tweening;

namespace StarHop.Game;

/// <summary>
/// The medal box: every owned medal as a tile in a clipped, scrolling grid. In equip mode a tile goes into the
/// selected slot; in discard mode one copy is thrown away. Slot changes are made on the saved record at once, so
/// the machine shows them, and are saved by the jump button (confirmed) or rolled back by the back button
/// (cancelled).
/// </summary>
public sealed partial class MedalBoxWindow : MapWindow
{
    private const float TileSize = 168f;
    // One line of label across the lower rim of its own disc: well clear of the row below (200 units down), and
    // no wider than the tile, so it cannot be read as the neighbour's.
    private const float TileTextDrop = 58f;
    private const float TileTextScale = 0.5f;
    private const float TileTextWidth = 156f;
    private const int BlinkFrames = 10;
    private const float NoFreeCopyAlpha = 0.2f;
    private const float SortButtonY = 480f;
    private static readonly Vector2 DecideHintAt = new(-150, -410);
    private static readonly Vector2 BackHintAt = new(150, -410);

    private Material? medalMaskMaterial;

    /// <summary>Per grid position, the medal and count its text shows.</summary>
    private (int Id, int Count)[] medalTextShown = Array.Empty<(int, int)>();

    /// <summary>Per grid position, the scale its picture is drawn at once it has popped in.</summary>
    private float[] tileScale = Array.Empty<float>();
    private Material? medalInMaskMaterial;

    public int mode;
    public List<MainSelect.MedalList> medalList = new();
    public ObjectController?[] sprMedalSet = Array.Empty<ObjectController?>();
    public ObjectController?[] sprMedalType = Array.Empty<ObjectController?>();
    public ObjectController?[] sprMedalText = Array.Empty<ObjectController?>();
    public ObjectController? sprMedalMask;
    public ObjectController? sprMedalCount;
    public ObjectController? sprSortBtn;
    public ObjectController? textSortBtn;
    public int[] oldMedalNo = new int[5];
    public int touchMedal = -1;
    public Vector2 medalScroll;
    public int oldSelMedal = -1;

    /// <summary>The drag and fling of the grid; a finger still down from the map or the dialog is not a new touch in the box.</summary>
    public readonly DragScroller scroller;
    public MedalBoxTouch touchMode = MedalBoxTouch.None;

    private readonly Action<int> setMedalText;

    /// <summary>
    /// A box in <paramref name="boxMode"/>; <paramref name="setMedalText"/> puts a medal's description on the news
    /// line; <paramref name="scroller"/> drags and flings the grid as the map does, its press held from the map.
    /// </summary>
    public MedalBoxWindow(MapWindowContext context, int boxMode, Action<int> setMedalText, DragScroller scroller)
        : base(context)
    {
        mode = boxMode;
        this.setMedalText = setMedalText;
        this.scroller = scroller;
    }

    public override MapState State => MainSelect.StateMedalBox;

    /// <summary>
    /// What both modes start from: the slots as they are now (the back button returns to them), the top row. Equip
    /// opens on the tapped slot's medal; discard says what to do and lets a slot choose a medal.
    /// </summary>
    protected override void Build()
    {
        oldMedalNo = (int[])data.userdata.medalset.Clone();
        SetMedal();
        if (mode == MainSelect.ModeEquip)
        {
            setMedalText(data.userdata.medalset[main.setMedal] - 1);
            oldSelMedal = main.setMedal;
        }
        else
        {
            Context.ShowOnNews(main.session.texts.medalSetText[8]);
            oldSelMedal = -1;
            main.medalMode = MedalSlotMode.MedalBox;
        }
    }

    /// <summary>Builds the box: window, clip mask, one tile per owned medal, counter, sort button and button hints.</summary>
    public void SetMedal()
    {
        TweenService tweens = Tweens;
        medalMaskMaterial ??= Scene.LoadMaterial("Material/Mask");
        medalInMaskMaterial ??= Scene.LoadMaterial("Material/DrawInMask");

        sprWin = Scene.CreateSprite(Context.Frame, "win");
        sprWin.order = 1200;
        sprWin.Set9Slice(new Vector2(475, 475));
        sprWin.scale = 0f;
        tweens.Scale(sprWin.node, 2f, 0.5f).SetEase(Ease.OutBounce);

        sprMedalMask = Scene.CreateSprite(null, "mask");
        if (main.texBlack != null)
        {
            sprMedalMask.SetSprite(main.texBlack);
        }
        sprMedalMask.SetSize(MainSelect.MedalMaskSize);
        sprMedalMask.SetPosition(0, MainSelect.MedalMaskY);
        sprMedalMask.SetMaterial(medalMaskMaterial);

        UserData u = data.userdata;
        int n = u.medals.Count;
        medalList = new List<MainSelect.MedalList>(n);
        sprMedalSet = new ObjectController?[n];
        sprMedalType = new ObjectController?[n];
        sprMedalText = new ObjectController?[n];
        medalTextShown = Enumerable.Repeat((-1, -1), n).ToArray();
        tileScale = new float[n];
        for (int i = 0; i < n; i++)
        {
            DataTable.MedalList m = u.medals[i];
            int placed = u.medalset.Count(v => v == i + 1);
            medalList.Add(new MainSelect.MedalList { id = i, type = m.type, level = m.level, count = m.count - placed });
            float delay = 0.4f + 0.02f * i;

            ObjectController picture = Scene.CreateSprite(MedalDisc(m.level), "medalset" + i);
            picture.SetPosition(MainSelect.GridPlace(i));
            picture.SetSize(TileSize, TileSize);
            picture.order = 1201;
            picture.SetMaterial(medalInMaskMaterial);
            float drawn = picture.scale;
            picture.scale = 0f;
            tweens.Scale(picture.node, drawn, 0.3f).SetDelay(delay).SetEase(Ease.OutBack);

            ObjectController icon = Scene.CreateSprite(MedalIcon(m.type), "type");
            icon.SetParent(picture);
            icon.SetPosition(0, 0);
            icon.order = 1202;
            icon.SetMaterial(medalInMaskMaterial);
            icon.scale = 0f;
            tweens.Scale(icon.node, 1f, 0.3f).SetDelay(delay).SetEase(Ease.OutBack);

            // A child of the picture: its place and size are undone by the picture's scale, so that the text
            // stands on the disc's lower rim at its own size.
            ObjectController text = Scene.CreateTextBM("x" + medalList[i].count, TileTextScale, TextAnchor.MiddleCenter);
            text.SetParent(picture);
            float s = drawn > 0f ? drawn : 1f;
            tileScale[i] = s;
            text.SetPosition(0, -TileTextDrop / s);
            text.scale = TileTextScale / s;
            text.order = 1203;
            text.SetMaterial(medalInMaskMaterial);

            sprMedalSet[i] = picture;
            sprMedalType[i] = icon;
            sprMedalText[i] = text;
        }

        sprMedalCount = Scene.CreateTextBM(data.OwnedMedalCopies() + "/" + data.maxMedal, 0.6f, TextAnchor.MiddleCenter);
        sprMedalCount.SetPosition(0, -320);
        sprMedalCount.scale = 0f;
        tweens.Scale(sprMedalCount.node, 0.6f, 0.3f).SetDelay(0.5f).SetEase(Ease.OutBack);

        textSortBtn = Scene.CreateText("", 50, TextAnchor.MiddleCenter, true);
        textSortBtn.SetPosition(0, SortButtonY);
        textSortBtn.order = 1211;
        sprSortBtn = Scene.CreateSprite(Context.ButtonPlate, "sort");
        sprSortBtn.Set9Slice(new Vector2(400, 100));
        sprSortBtn.order = 1210;
        sprSortBtn.SetParent(textSortBtn);
        sprSortBtn.SetPosition(0, 0);
        textSortBtn.scale = 0f;
        tweens.Scale(textSortBtn.node, 1f, 0.3f).SetDelay(0.3f).SetEase(Ease.OutBack);

        SortMedal();

        sprDlgBtn[0] = main.CreateBtnSprite(0, DecideHintAt, main.session.texts.btnText[1]);
        sprDlgBtn[1] = main.CreateBtnSprite(1, BackHintAt, main.session.texts.btnText[2]);
        foreach (ObjectController? hint in sprDlgBtn)
        {
            if (hint != null)
            {
                hint.scale = 0f;
                tweens.Scale(hint.node, 1f, 0.3f).SetDelay(0.6f).SetEase(Ease.OutBack);
            }
        }
        BuildMedalCursor();
    }

    private Sprite? MedalDisc(int level)
    {
        Sprite[]? discs = main.imgMedal[0];
        return discs is { Length: > 0 } ? discs[Math.Min(Math.Max(level, 0) / 10, discs.Length - 1)] : null;
    }

    private Sprite? MedalIcon(int type)
    {
        Sprite[]? icons = main.imgMedal[1];
        return icons != null && type >= 0 && type < icons.Length ? icons[type] : null;
    }

    /// <summary>Orders the tiles by the saved sort type and shows each tile's medal at its grid position.</summary>
    public void SortMedal()
    {
        int sortType = data.optiondata.sortType;
        if (sortType is < 0 or > 2)
        {
            Log.Info("medal box: unknown sort order " + sortType + " in the options; showing the medals as found");
            sortType = data.optiondata.sortType = 0;
        }
        // The cursor stays on its medal, wherever the new order puts it.
        int cursorMedal = medalCursor >= 0 && medalCursor < medalList.Count ? medalList[medalCursor].id : -1;
        medalList.Sort(sortType switch
        {
            1 => MainSelect.CompareByType,
            2 => MainSelect.CompareByLevel,
            _ => (a, b) => a.id.CompareTo(b.id),
        });
        if (textSortBtn != null)
        {
            textSortBtn.text = main.session.texts.medalSetText[5 + sortType];
        }
        for (int k = 0; k < medalList.Count; k++)
        {
            MainSelect.MedalList t = medalList[k];
            sprMedalSet[k]?.SetSprite(MedalDisc(t.level));
            sprMedalType[k]?.SetSprite(MedalIcon(t.type));
            if (t.id == cursorMedal)
            {
                medalCursor = k;
            }
        }
    }

    /// <summary>The sort button: the next order, saved at once.</summary>
    private void PressSortButton()
    {
        Scene.PlaySE("Sound/SE/btn");
        data.optiondata.sortType = (data.optiondata.sortType + 1) % 3;
        data.SaveOptionData();
        SortMedal();
    }

    /// <summary>The tile showing medal <paramref name="id"/> of the collection.</summary>
    private MainSelect.MedalList? TileOf(int id) => medalList.Find(t => t.id == id);

    /// <summary>The medal that blinks: the chosen one in discard mode, the selected slot's in equip mode.</summary>
    private bool IsChosenTile(MainSelect.MedalList t)
    {
        if (mode == MainSelect.ModeDiscard)
        {
            return t.id == oldSelMedal;
        }
        int slot = main.setMedal;
        return slot >= 0 && slot < 5 && t.id + 1 == data.userdata.medalset[slot];
    }

    /// <summary>One frame of the box (state 30).</summary>
    public override WindowResult Step()
    {
        UserData u = data.userdata;
        if (WindowParts.PointerWentDown(Input))
        {
            HideMedalCursor();
        }
        if (main.medalEmpty)
        {
            main.medalEmpty = false;
            Scene.PlaySE("Sound/SE/medalOff");
            int slot = main.setMedal;
            if (slot >= 0 && u.medalset[slot] > 0)
            {
                if (TileOf(u.medalset[slot] - 1) is { } back)
                {
                    back.count++;
                }
                u.medalset[slot] = 0;
                if (mode == MainSelect.ModeDiscard)
                {
                    main.setMedal = -1;
                }
            }
            main.SetMedal();
        }
        MedalBoxNewsStep();
        if ((u.tutorial & MainSelect.TutorialMedalSet) == 0 && main.GetMedalNum() == 0 && u.medals.Count > 0)
        {
            main.SetHelp(4, "");
        }

        if (main.ControllerButton(1))
        {
            CancelMedalBox();
            return WindowResult.Cancelled;
        }
        else if (main.ControllerButton(0))
        {
            // With the keyboard's highlight on a tile, the jump key first acts on that tile as a tap would.
            if (medalCursor >= 0 && medalCursor < medalList.Count && !IsChosenTile(medalList[medalCursor]))
            {
                TapMedalTile(medalCursor);
            }
            else
            {
                ConfirmMedalBox();
                return WindowResult.Confirmed;
            }
        }
        else if (!MedalBoxKeyStep())
        {
            MedalBoxTouchStep();
        }
        medalScroll.Y = Math.Clamp(medalScroll.Y, 0f, MainSelect.MedalScrollMax(medalList.Count));
        if (medalScroll.Y <= 0f || medalScroll.Y >= MainSelect.MedalScrollMax(medalList.Count))
        {
            scroller.Stop();
        }
        LayoutMedalBox();
        return WindowResult.Open;
    }

    /// <summary>The news line follows the choice: a tapped slot's medal, in either mode.</summary>
    private void MedalBoxNewsStep()
    {
        int slot = main.setMedal;
        int[] set = data.userdata.medalset;
        if (mode == MainSelect.ModeDiscard)
        {
            if (slot >= 0 && set[slot] > 0 && set[slot] != oldSelMedal + 1)
            {
                setMedalText(set[slot] - 1);
                oldSelMedal = set[slot] - 1;
                CursorToMedal(oldSelMedal);
            }
        }
        else if (slot != oldSelMedal)
        {
            setMedalText(slot >= 0 ? set[slot] - 1 : -1);
            oldSelMedal = slot;
            if (slot >= 0 && set[slot] > 0)
            {
                CursorToMedal(set[slot] - 1);
            }
        }
    }

    /// <summary>A tap on grid position <paramref name="k"/>: equip places that medal, discard chooses it.</summary>
    private void TapMedalTile(int k)
    {
        MainSelect.MedalList t = medalList[k];
        int slot = main.setMedal;
        if (t.count < 1 || (mode == MainSelect.ModeEquip && slot < 0))
        {
            Scene.PlaySE("Sound/SE/medalOff");
            return;
        }
        Scene.PlaySE("Sound/SE/btn");
        if (mode == MainSelect.ModeDiscard)
        {
            oldSelMedal = t.id;
            main.setMedal = -1;
        }
        else
        {
            int[] set = data.userdata.medalset;
            if (set[slot] > 0 && TileOf(set[slot] - 1) is { } replaced)
            {
                replaced.count++;
            }
            set[slot] = t.id + 1;
            main.SetMedal();
            t.count--;
        }
        setMedalText(t.id);
    }

    /// <summary>The back button: the five slot entries go back to what they were when the box opened; nothing is saved.</summary>
    private void CancelMedalBox()
    {
        Scene.PlaySE("Sound/SE/btn");
        main.setMedal = -1;
        Array.Copy(oldMedalNo, data.userdata.medalset, data.userdata.medalset.Length);
        main.SetMedal();
        // The box's hint means nothing on the map; the map brings back its own when it applies.
        main.DeleteHelp();
    }

    /// <summary>The jump button: equip saves the slots; discard throws the chosen copy away, then saves.</summary>
    private void ConfirmMedalBox()
    {
        Scene.PlaySE("Sound/SE/ok");
        UserData u = data.userdata;
        if (mode == MainSelect.ModeEquip)
        {
            // The flag goes into this save too, so the first-medal hint does not come back after a restart.
            if ((u.tutorial & MainSelect.TutorialMedalSet) == 0 && main.GetMedalNum() > 0)
            {
                u.tutorial |= MainSelect.TutorialMedalSet;
                main.DeleteHelp();
            }
            data.SaveUserData();
            main.SetMedal();
        }
        else
        {
            if (oldSelMedal >= 0 && oldSelMedal < u.medals.Count)
            {
                ThrowAwayMedal(oldSelMedal);
            }
            main.SetMedal();
            data.SaveUserData();
        }
        main.setMedal = -1;
    }

    /// <summary>
    /// One copy of medal <paramref name="no"/> goes. The last copy takes its record along, and the slot entries
    /// behind it move down so that every slot keeps showing its medal.
    /// </summary>
    public void ThrowAwayMedal(int no)
    {
        UserData u = data.userdata;
        DataTable.MedalList m = u.medals[no];
        m.count--;
        if (m.count < 1)
        {
            u.medals.RemoveAt(no);
            for (int s = 0; s < u.medalset.Length; s++)
            {
                if (u.medalset[s] == no + 1)
                {
                    u.medalset[s] = 0;
                }
                else if (u.medalset[s] > no + 1)
                {
                    u.medalset[s]--;
                }
            }
        }
        // A medal chosen through its slot was the copy in that slot.
        if (main.setMedal >= 0)
        {
            u.medalset[main.setMedal] = 0;
        }
    }

    public override void Close() => DeleteMedal();

    /// <summary>Destroys the box's window, tiles, counter, sort button, mask, button hints and cursor.</summary>
    public void DeleteMedal()
    {
        foreach (ObjectController? c in sprMedalSet)
        {
            c?.Destroy();
        }
        sprMedalSet = Array.Empty<ObjectController?>();
        sprMedalType = Array.Empty<ObjectController?>();
        sprMedalText = Array.Empty<ObjectController?>();
        foreach (ObjectController? c in new[] { sprWin, sprMedalCount, textSortBtn, sprMedalMask, sprDlgBtn[0], sprDlgBtn[1], sprMedalCursor })
        {
            c?.Destroy();
        }
        sprWin = sprMedalCount = textSortBtn = sprSortBtn = sprMedalMask = sprMedalCursor = null;
        sprDlgBtn[0] = sprDlgBtn[1] = null;
        medalCursor = -1;
    }

    /// <summary>A label too long for the tile (a count of thousands) is drawn smaller rather than reaching the next tile.</summary>
    private void FitTileText(ObjectController text, int k)
    {
        float s = tileScale[k];
        float width = text.PreferredSize().X * TileTextScale;
        text.scale = (width > TileTextWidth ? TileTextScale * TileTextWidth / width : TileTextScale) / s;
    }

    /// <summary>Every tile at its place plus the scroll; the chosen one blinks, one without a free copy is faint.</summary>
    private void LayoutMedalBox()
    {
        for (int k = 0; k < medalList.Count && k < sprMedalSet.Length; k++)
        {
            if (sprMedalSet[k] is not { } picture)
            {
                continue;
            }
            MainSelect.MedalList t = medalList[k];
            picture.position = MainSelect.GridPlace(k) + medalScroll;
            bool shown = !IsChosenTile(t) || Context.Anim() / BlinkFrames % 2 == 0;
            float alpha = t.count < 1 ? NoFreeCopyAlpha : 1f;
            picture.visible = shown;
            picture.alpha = alpha;
            if (sprMedalType[k] is { } icon)
            {
                icon.visible = shown;
                icon.alpha = alpha;
            }
            // Rebuilt only when the tile at this place or its count changed: no new string every frame.
            if (sprMedalText[k] is { } text && medalTextShown[k] != (t.id, t.count))
            {
                medalTextShown[k] = (t.id, t.count);
                text.text = "lv." + (t.level + 1) + " x" + t.count;
                FitTileText(text, k);
            }
        }
        LayoutMedalCursor();
    }
}
