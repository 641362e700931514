/*
 * Builds the area map of the selection screen and moves its parts. BuildMap starts it: SetStage
 * makes markers and path dots for the saved area, SelectSavedStage picks the marker, and
 * SetStageText fills the title and the information panel. LayoutMap, MoveBackground and
 * MoveArrowsAndFigure then place the sprites from the shared scroll and the anim counter. Markers
 * and dots keep map positions in map and point, and their screen place is that position minus
 * scroll. stageNum and pointCount tell how much of those arrays is in use, so they must change
 * together with them.
 */
using System.Numerics;
using System.Text;
using StarHop.Engine.Platform;
using StarHop.Engine.Rendering;
using StarHop.Engine.Tweening;

namespace StarHop.Game;

/// <summary>The area map: markers and path dots, the area title, arrows, menu buttons and the information panel.</summary>
public partial class MainSelect
{
    private const int FrameArrow = 0;
    private const int FrameStage = 2;
    private const int FrameBoss = 3;
    private const int FrameDot = 4;
    private const int FrameFigure = 5;
    private const int FrameStageAllStars = 6;
    private const int FrameBossAllStars = 7;
    public const int FrameButton = 11;
    /// <summary>
    /// Shares its index with MenuPositions, menuOffered, sprMenu and the menu texts. Slot 0 is only
    /// a filler, since BuildArrowsAndMenu starts at 1; a new button needs an entry in all of them.
    /// </summary>
    private static readonly int[] MenuFrames = { 0, 8, 12, 13 };
    // The settings button sits below the presents button: at the top right it would lie under the right area arrow.
    private static readonly Vector2[] MenuPositions = { default, new(440, 20), new(-440, 200), new(440, 200) };

    /// <summary>Which bit of the saved star mask each of the five challenges reads, in the order they are shown.</summary>
    public static readonly int[] StarBits = { 0, 1, 4, 3, 2 };

    private const float MarkerSpacing = 400f;
    private const float PageSeconds = 3f;
    private const float PageFadeSeconds = 0.5f;

    /// <summary>
    /// Menu buttons whose windows exist: settings (1), challenge (2), presents (3). A button without its window is
    /// not offered at all rather than doing nothing when pressed.
    /// </summary>
    public readonly bool[] menuOffered = { false, true, true, true };

    private ObjectController? levelCounter;
    private ObjectController? starCounter;

    /// <summary>
    /// Gives null instead of throwing when the sheet is missing or has too few frames.
    /// </summary>
    private Sprite? MapFrame(int n) => imgMap != null && n < imgMap.Length ? imgMap[n] : null;

    private void BuildAreaTitle()
    {
        sprArea = CreatePatternSprite(LoadSpriteMultiple("Sprite/stg_name"), "area");
        sprArea.SetPatternNo(1);
        sprArea.scale = 0.8f;
        sprArea.order = 1110;
        sprArea.SetPosition(0, 380);
        for (int i = 0; i < sprUra.Length; i++)
        {
            ObjectController mark = CreatePatternSprite(sprArea.sprPatternArray, "ura" + i);
            // Pattern 0 of the title sheet is the difficulty mark and the area titles follow from
            // pattern 1, which is why SetStageText shows pattern area + 1. The marks stay hidden
            // until that method knows how many to show.
            mark.SetPatternNo(0);
            mark.order = 1111;
            mark.scale = 0.7f;
            mark.SetParent(sprArea);
            mark.SetPosition(0, -150);
            mark.visible = false;
            sprUra[i] = mark;
        }
    }

    private ObjectController PanelText(string text, float size, float y)
    {
        ObjectController t = CreateTextBM(text, size, TextAnchor.MiddleCenter);
        t.SetPosition(0, y);
        return t;
    }

    private void BuildPanel()
    {
        // The four pages are built on top of one another at full strength; only PlayPanel sets the
        // alphas that leave one readable. The totals are read once here, while SetStageText renews
        // just the stage page.
        textStage = PanelText("stage 1", 0.9f, -140);
        textHiScore = PanelText("hiscore", 0.6f, -270);
        textScore = PanelText("0", 1.2f, -330);
        (textTotal, textTotalScore, textRank, textRankScore) = PanelPage("total score", data.GetTotalScore().ToString(), "?");
        (textTotal2, textTotalScore2, textRank2, textRankScore2) = PanelPage("total star", data.GetTotalStar().ToString(), "??");
        (textTotal3, textTotalScore3, textRank3, textRankScore3) =
            PanelPage("challenge coin", data.userdata.challengeCoin.ToString(), "???");
    }

    private (ObjectController, ObjectController, ObjectController, ObjectController) PanelPage(string title, string value, string rank)
    {
        ObjectController r = PanelText("world rank", 0.6f, -270);
        ObjectController rs = PanelText(rank, 1.2f, -330);
        // The world rank is drawn once the ranking has answered.
        r.visible = false;
        // Hidden by visibility and not by alpha, because PlayPanel and its fades write the alpha
        // of these texts too and would bring them back.
        rs.visible = false;
        return (PanelText(title, 0.6f, -180), PanelText(value, 1.2f, -240), r, rs);
    }

    private ObjectController?[][] PanelPages()
    {
        // The order of the rows is the order in which the panel turns its pages. Page 0 must stay
        // the stage page, as PlayPanel starts with that one showing.
        var pages = new ObjectController?[4][];
        pages[0] = new[] { textStage, textHiScore, textScore };
        for (int t = 1; t <= 3; t++)
        {
            (ObjectController? a, ObjectController? b, ObjectController? c, ObjectController? d) = RankPage(t);
            pages[t] = new[] { a, b, c, d };
        }
        return pages;
    }

    /// <summary>
    /// Starts the panel over on the stage page: each page stays 3 s, then fades out before the next fades in, so the
    /// digits of two pages never lie on top of each other at the same place.
    /// </summary>
    private void PlayPanel()
    {
        // The old sequence loops without end, so it has to go before a new one starts; otherwise
        // both would fade the same texts at different times.
        seqHiscore?.Kill();
        ObjectController?[][] pages = PanelPages();
        for (int p = 0; p < pages.Length; p++)
        {
            foreach (ObjectController? t in pages[p])
            {
                if (t != null)
                {
                    // A fade still running on this text would overwrite the alpha set on the next
                    // line.
                    Tweens.Kill(t.node);
                    t.alpha = p == 0 ? 1f : 0f;
                }
            }
        }
        Sequence seq = Tweens.Sequence();
        for (int p = 0; p < pages.Length; p++)
        {
            seq.AppendInterval(PageSeconds);
            // Out, then in: the change takes the same half second as before, in two halves.
            AppendPageFade(seq, pages[p], 0f);
            // The modulo brings page 0 back after page 3, so a round ends in the state it began
            // with and the loop has no jump. A page turn takes 3 + 0.25 + 0.25 = 3.5 s, a full
            // round of four pages 14 s.
            AppendPageFade(seq, pages[(p + 1) % pages.Length], 1f);
        }
        seq.SetLoops(-1);
        seqHiscore = seq;
    }

    /// <summary>One step of the sequence: the texts of a page fade together to <paramref name="to"/>.</summary>
    private void AppendPageFade(Sequence seq, ObjectController?[] page, float to)
    {
        // Append starts a new step and Join runs beside the latest one. A flag is used rather than
        // the index because texts may be missing: joining with the first one found would fade it
        // during the wait or the previous page's fade.
        bool first = true;
        foreach (ObjectController? t in page)
        {
            if (t?.Text is not { } colored)
            {
                continue;
            }
            Tweener<float> fade = Tweens.Fade(t.node, colored, to, PageFadeSeconds / 2f);
            if (first)
            {
                seq.Append(fade);
                first = false;
            }
            else
            {
                seq.Join(fade);
            }
        }
    }

    private void BuildArrowsAndMenu()
    {
        for (int k = 0; k < 2; k++)
        {
            ObjectController a = CreateSprite(MapFrame(FrameArrow), "arrow" + k);
            a.order = 1150;
            a.SetPosition(k == 0 ? -450 : 450, 380);
            // Both arrows use the same picture; the right one is mirrored by a negative x scale.
            if (k == 1)
            {
                a.scaleX = -a.scaleX;
            }
            sprArrow[k] = a;
        }
        for (int j = 1; j < sprMenu.Length; j++)
        {
            ObjectController b = CreateSprite(MapFrame(MenuFrames[j]), "menu" + j);
            b.order = 1149;
            b.SetPosition(MenuPositions[j]);
            ObjectController label = CreateText(session.texts.menuText[j], 35, TextAnchor.MiddleCenter, true);
            label.SetParent(b);
            label.SetPosition(0, -60);
            sprMenu[j] = b;
            textMenu[j] = label;
            b.visible = menuOffered[j];
        }
        // Has to follow the loop, which has just set this button's visibility from menuOffered
        // alone.
        if (sprMenu[2] is { } challenge && !ChallengeDue(main.nowDate))
        {
            challenge.visible = false;
            challenge.scale = 0f;
        }
    }

    private void BuildCounters()
    {
        levelCounter = CreateTextBM("level " + data.GetLevel(), 0.6f, TextAnchor.MiddleLeft);
        levelCounter.SetPosition(-525, 525);
        var stars = new StringBuilder("$ ").Append(data.GetTotalStar());
        // The goal is added only when GetTotalStarMax reaches it. With 12 stars and a goal of 20
        // the text is "$ 12/20", or plain "$ 12" when the maximum is below 20.
        if (data.GetTotalStarMax() >= data.GetNextLevel())
        {
            stars.Append('/').Append(data.GetNextLevel());
        }
        starCounter = CreateTextBM(stars.ToString(), 0.6f, TextAnchor.MiddleRight);
        starCounter.SetPosition(525, 525);
    }

    /// <summary>The runner figure and the map of the saved area, scrolled to the saved stage.</summary>
    private void BuildMap()
    {
        sprMoppi = CreateSprite(MapFrame(FrameFigure), "moppi");
        sprMoppi.order = 500;
        // The order matters: SetStage sets stageNum and fills map, SelectSavedStage brings the
        // saved stage into that range, and only then is map[selMap] a valid index.
        SetStage();
        SelectSavedStage();
        scroll = map[selMap].pos;
        SetStageText();
    }

    /// <summary>Selects the saved stage of this difficulty; one beyond the shown markers is pulled back to the last.</summary>
    private void SelectSavedStage()
    {
        StageInfo info = data.userdata.stageinfo[data.userdata.difficulty];
        // The correction is written into the user data itself, not just into selMap, so
        // SetStageText reads the same stage. The lower bound is checked last and wins if stageNum
        // were 0.
        if (info.stage > stageNum - 1)
        {
            info.stage = stageNum - 1;
        }
        if (info.stage < 0)
        {
            info.stage = 0;
        }
        selMap = info.stage;
    }

    /// <summary>Builds the markers and path dots of the saved area; opens the next difficulty when it is due.</summary>
    public void SetStage()
    {
        UserData u = data.userdata;
        int d = u.difficulty;
        // The last test keeps a difficulty from being added twice. At difficulty 0 with one entry,
        // 0 >= 0 holds and a second entry is added; back at difficulty 0 with two entries, 0 >= 1
        // fails and nothing happens.
        if (data.areainfo[d, 3].cleared && d <= 1 && d >= u.stageinfo.Count - 1)
        {
            u.stageinfo.Add(new StageInfo());
            u.difficulty = d + 1;
            data.SaveUserData();
            uraOpen = true;
        }
        // Read again, because the block above may just have raised the difficulty.
        d = u.difficulty;
        StageInfo info = u.stageinfo[d];
        AreaData a = data.areainfo[d, info.area];
        if (a.clearStage < 0)
        {
            // A closed area has no marker to stand on: the first area is always open.
            Log.Info("select: area " + info.area + " is closed, showing the first area");
            info.area = 0;
            info.stage = 0;
            a = data.areainfo[d, 0];
        }
        scrollRect.xMin = 0f;
        // Counts all stages of the area, not only the open ones, so the background pans at the
        // same rate however far the player has come.
        scrollRect.xMax = a.stageNum * MarkerSpacing * mapScale;

        ShowArrows(info.area);
        // One marker more than clearStage, up to the area's size: in an area of 8 stages,
        // clearStage 3 shows 4 markers and clearStage 8 still shows 8.
        stageNum = Math.Min(a.clearStage + 1, a.stageNum);
        // MakeMarker divides by this value, so it must be set before the markers are made and must
        // not be 0.
        bossStg = a.bossStage;

        imgBG = LoadSprite("Sprite/stg/" + (info.area + 1) + "/img");
        if (sprBG == null)
        {
            sprBG = CreateSprite(imgBG, "bg");
            sprBG.scale = imgBG != null ? 2160f / imgBG.Width : 1f;
            sprBG.order = 0;
        }
        else
        {
            sprBG.SetSprite(imgBG);
        }

        // The old sprites are destroyed while map and point still hold them; both arrays are
        // replaced below, and after that nothing here could reach them.
        foreach (MapData m in map)
        {
            m.spr?.Destroy();
        }
        for (int l = 0; l < pointCount; l++)
        {
            point[l].spr?.Destroy();
        }

        map = new MapData[stageNum];
        for (int s = 0; s < stageNum; s++)
        {
            map[s] = MakeMarker(info.area, s);
        }
        scrollRect.xMin = map[0].pos.X;
        MakePathDots();

        if (outcome.newStageOpen)
        {
            // SelectSavedStage has not run yet on the way through BuildMap, so the saved stage is
            // limited here on its own before it is used as an index.
            int k = Math.Clamp(info.stage, 0, stageNum - 1);
            map[k].spr!.alpha = 0f;
            if (map[k].textLock is { } seal)
            {
                seal.alpha = 0f;
            }
            if (k > 0)
            {
                // Dots are numbered two to a gap, so those leading to marker k are 2k - 2 and 2k -
                // 1: for k = 3, dots 4 and 5. Marker 0 has none before it.
                SetPointAlpha(2 * k - 1, 0f);
                SetPointAlpha(2 * k - 2, 0f);
            }
        }
        if (sprFade != null)
        {
            sprFade.alpha = 1f;
        }
    }

    private void ShowArrows(int area)
    {
        if (sprArrow[0] is { } left)
        {
            left.visible = area != 0;
        }
        if (sprArrow[1] is { } right)
        {
            // NextOpenArea answers with the area it was given when nothing further is open, so an
            // equal result means there is nowhere to go.
            right.visible = area <= 4 && NextOpenArea(area, +1) != area;
        }
    }

    /// <summary>The nearest open area in <paramref name="direction"/>, or <paramref name="area"/> when there is none.</summary>
    private int NextOpenArea(int area, int direction)
    {
        int d = data.userdata.difficulty;
        // Closed areas are stepped over: from area 1 with 2 closed and 3 open, +1 gives 3. The
        // direction must be +1 or -1, since 0 would never leave a closed area.
        for (int a = area + direction; a >= 0 && a <= 5; a += direction)
        {
            if (data.areainfo[d, a].clearStage >= 0)
            {
                return a;
            }
        }
        return area;
    }

    private MapData MakeMarker(int area, int s)
    {
        int stars = data.GetStars(area, s);
        // The five star bits together make 1 + 2 + 4 + 8 + 16 = 31, so a mask above 30 means that
        // none is missing.
        bool allStars = stars > 30;
        // The markers follow a sine wave with the stage index as radians: before mapScale, stage 0
        // lies at (0, 0) and stage 1 at about (400, 252).
        var m = new MapData
        {
            pos = new Vector2(s * MarkerSpacing * mapScale, MathF.Sin(s) * 300f * mapScale),
            boss = s / bossStg,
        };
        scrollRect.yMin = MathF.Min(scrollRect.yMin, m.pos.Y);
        scrollRect.yMax = MathF.Max(scrollRect.yMax, m.pos.Y);
        // The last stage of a group is the boss: with bossStg 4, stages 0 to 3 share group 0 and
        // stage 3 is its boss.
        bool bossStage = (s + 1) % bossStg == 0;
        m.mode = bossStage ? 1 : 0;
        int frame = bossStage ? (allStars ? FrameBossAllStars : FrameBoss) : (allStars ? FrameStageAllStars : FrameStage);
        ObjectController spr = CreateSprite(MapFrame(frame), "map" + s);
        spr.order = 400;
        m.spr = spr;

        ObjectController starText = CreateTextBM(StarText(stars), 0.8f, TextAnchor.MiddleCenter);
        starText.SetParent(spr);
        starText.SetPosition(0, -40);
        m.cspr = starText;

        if (data.GetSecret(area, s) > 0)
        {
            ObjectController secret = CreateSprite(LoadSprite("Sprite/medal_challenge"), "secret");
            secret.scale = 0.4f;
            secret.order = 401;
            secret.SetParent(spr);
            secret.SetPosition(0, 0);
            m.sdspr = secret;
        }
        // Only a boss stage without a star gets a seal; on other markers textLock stays unset,
        // which SetStage checks before it dims one.
        if (stars == 0 && bossStage)
        {
            m.keys = data.GetBossStarNum(area, s);
            ObjectController seal = CreateTextBM("$" + m.keys, 0.9f, TextAnchor.MiddleCenter);
            seal.SetParent(spr);
            seal.SetPosition(0, 40);
            m.textLock = seal;
        }
        return m;
    }

    /// <summary>Five stars in challenge order, filled for each challenge achieved; empty for a stage without stars.</summary>
    public static string StarText(int stars)
    {
        if (stars == 0)
        {
            return "";
        }
        var text = new StringBuilder(5);
        // The bits are read in display order, not by value. A mask of 5 has bits 0 and 2 set; read
        // as 0, 1, 4, 3, 2 it gives "$###$".
        foreach (int bit in StarBits)
        {
            text.Append((stars & (1 << bit)) != 0 ? '$' : '#');
        }
        return text.ToString();
    }

    private void MakePathDots()
    {
        point = NewPoints(Math.Max(0, 2 * stageNum - 2));
        pointCount = 0;
        for (int s = 0; s + 1 < stageNum; s++)
        {
            Vector2 step = (map[s + 1].pos - map[s].pos) / 4f;
            // Starting an eighth of the way and adding a quarter before each dot puts the two at
            // 3/8 and 5/8 of the gap, evenly about its middle. For markers 400 apart in x that is
            // 150 and 250.
            Vector2 p = map[s].pos + step * 0.5f;
            for (int twice = 0; twice < 2; twice++)
            {
                p += step;
                ObjectController dot = CreateSprite(MapFrame(FrameDot), "p" + pointCount);
                dot.order = 399;
                dot.scale = 0.75f;
                point[pointCount].pos = p;
                point[pointCount].spr = dot;
                pointCount++;
            }
        }
    }

    /// <summary>The area title, the difficulty marks and the stage page of the panel for the selected stage.</summary>
    public void SetStageText()
    {
        UserData u = data.userdata;
        StageInfo info = u.stageinfo[u.difficulty];
        sprArea?.SetPatternNo(info.area + 1);
        int marks = u.difficulty;
        for (int j = 0; j < sprUra.Length; j++)
        {
            if (sprUra[j] is not { } mark)
            {
                continue;
            }
            mark.visible = j < marks;
            // Keeps the visible marks centred under the title, 140 apart: one mark sits at 0, two
            // at -70 and 70.
            mark.x = 140f * j + (140f - 140f * marks) / 2f;
        }
        if (textStage != null)
        {
            textStage.text = "stage " + (info.stage + 1);
        }
        if (textScore != null)
        {
            textScore.text = data.GetHiScore(info.area, info.stage).ToString();
        }
        // Starting the panel over puts the stage page, whose texts have just changed, in view at
        // once for its full time.
        PlayPanel();
    }

    /// <summary>The selected stage's open star challenges on the news line.</summary>
    public void SetStageStarText()
    {
        UserData u = data.userdata;
        StageInfo info = u.stageinfo[u.difficulty];
        var text = new StringBuilder()
            .Append(data.stage.name[info.area]).Append(' ').Append(info.stage + 1).Append(' ')
            .Append(session.texts.otherText[1]).Append(": ");
        int stars = data.GetStars(info.area, info.stage);
        if (stars > 30)
        {
            text.Append(session.texts.otherText[2]);
        }
        else
        {
            bool boss = selMap < map.Length && map[selMap].mode == 1;
            var open = new List<string>();
            for (int i = 0; i < StarBits.Length; i++)
            {
                // i is the place in the displayed order and StarBits[i] the saved bit;
                // ChallengeName expects the place, not the bit.
                if ((stars & (1 << StarBits[i])) == 0)
                {
                    open.Add(ChallengeName(i, boss));
                }
            }
            text.AppendJoin(", ", open);
        }
        PutOnNews(text.ToString(), NewsStartX);
        sprNewsIcon?.SetPatternNo(Services.Random.Range(0, CommonNewsIcons));
    }

    /// <summary>
    /// Boss stages have their own wording for the first and the last challenge shown; the three
    /// between use the common texts.
    /// </summary>
    private string ChallengeName(int challenge, bool boss) => (challenge, boss) switch
    {
        (0, true) => session.texts.textStar[5],
        (4, true) => session.texts.textStar[6],
        _ => session.texts.textStar[challenge],
    };

    private void MoveBackground()
    {
        if (sprBG == null)
        {
            return;
        }
        float xMax = scrollRect.xMax > 0f ? scrollRect.xMax : 1f;
        // The picture slides from 540 at scroll 0 to -540 at xMax. The fallback of 1 above keeps
        // this from dividing by zero.
        sprBG.x = scroll.X / xMax * -1080f + 540f;
        float width = sprBG.imageWidth > 0f ? sprBG.imageWidth : 2160f;
        // The base scale makes the picture 2160 wide; the sine adds between 0 and 0.4, so it
        // swells slowly but never gets narrower than that.
        sprBG.scale = 2160f / width + (MathF.Sin(anim / 500f) + 1f) * 0.2f;
    }

    private void MoveArrowsAndFigure()
    {
        if (sprArrow[0] is { } left)
        {
            // Whole-number division makes a sawtooth: the offset runs from 0 at anim 0 to -15 at
            // anim 31 and jumps back to 0 at 32. The left arrow so drifts outward and snaps back,
            // and the right one mirrors it.
            left.x = anim / 32 * 16 - anim / 2 - 450;
        }
        if (sprArrow[1] is { } right)
        {
            right.x = anim / 2 - anim / 32 * 16 + 450;
        }
        if (sprMoppi != null)
        {
            if (puuCount > 0)
            {
                sprMoppi.SetScale(1.5f, 1f);
                puuCount--;
            }
            else
            {
                sprMoppi.SetScale(1f, 1f);
            }
        }
    }

    /// <summary>Markers, the runner figure and the path dots where the scroll puts them; the selected marker pulses.</summary>
    private void LayoutMap()
    {
        for (int k = 0; k < stageNum && k < map.Length; k++)
        {
            if (map[k].spr is not { } spr)
            {
                continue;
            }
            spr.SetPosition(map[k].pos - scroll);
            if (k == selMap)
            {
                // The first two steps are whole-number ones, giving 0 to 9 and changing every 3
                // counts, so the scale climbs from 1.00 to 1.18 and restarts every 30 counts.
                spr.scale = (anim / 3 % 10 / 50f + 1f) * mapScale;
                sprMoppi?.SetPosition(spr.x, spr.y + 90f);
            }
            else
            {
                spr.scale = mapScale;
            }
        }
        for (int l = 0; l < pointCount && l < point.Length; l++)
        {
            if (point[l].spr is not { } dot)
            {
                continue;
            }
            dot.SetPosition(point[l].pos - scroll);
            int t = anim - l;
            // The whole-number divisions agree only in the first 3 of every 60 counts once t is
            // not negative. As t lags by the dot's index, dot 4 is large at anim 4 to 6 and again
            // at 64 to 66, so a pulse runs along the path.
            dot.scale = t / 3 == t / 60 * 20 ? 0.7f : 0.525f;
        }
    }

    /// <summary>A short squeeze of a pressed button.</summary>
    public void SetButtonEffect(ObjectController obj)
    {
        // Read before the squeeze, as it is the size the tween returns to; buttons of different
        // scales thus come back to their own.
        Vector2 s = obj.GetScale();
        obj.SetScale(s * 0.8f);
        Tweens.Scale(obj.node, new Vector3(s.X, s.Y, 1f), 0.3f).SetEase(Ease.OutBounce);
    }

    private const int BallCount = 150;

    /// <summary>A burst of 150 coloured balls out of <paramref name="t"/>.</summary>
    public void SetBall(ObjectController t) =>
        BurstBalls(t, main.imgBall, LoadMaterial("Material/Add"), BallCount, t.order - 1);
}
