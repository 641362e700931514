using System.Numerics;
using StarHop.Engine;
using StarHop.Engine.Rendering;
using StarHop.Engine.Scene;
using StarHop.Engine.Tweening;
using static StarHop.Game.MainGame;

namespace StarHop.Game;

/// <summary>The clear's show: the sign, the headline and the result rows, their tweens kept from set-up.</summary>
public sealed partial class RunResult
{
    // The clear's tweens of things that stay, made at set-up and played again: the clear sign's fade and bounce and its
    // fade at the end, the headline's endless blink, its pop and its shrink, the result rows' pops and shrinks.
    internal readonly KeptTweens clearShow = new(PlateHide + 1);
    private const int ClearSignFade = 0;
    private const int ClearSignHide = 1;
    private const int ClearSignScale = 2;
    private const int HeadlineShow = 3;
    private const int HeadlineHide = 4;
    private const int HeadlineBlink = 5;
    private const int ResultShow = 6;
    // Each result row's pop and shrink: the rows' slots come in pairs after the others.
    private const int ResultHide = ResultShow + 1;
    // After the four result rows' pairs.
    private const int PlateShow = ResultShow + 2 * 4;
    private const int PlateHide = PlateShow + 1;

    // The plate under the result rows: the runners dance behind them washed out by the clear's light, pale shapes
    // that would blur the letters; a dim plate keeps the rows readable over whatever passes. Its nine-slice size is
    // drawn at twice its scale, as windows are, from a little over "star challenge" to under the headline.
    private const float PlateScale = 2f;
    private static readonly Vector2 PlateSize = new(300f, 250f);
    private const float PlateY = -190f;

    /// <summary>The plate under the result rows, made at set-up and kept off the UI canvas until the clear.</summary>
    internal ObjectController? resultPlate;

    // The result rows made at set-up and kept off the UI canvas until the clear.
    internal ObjectController?[]? resultSpares;

    /// <summary>
    /// The clear's rows made off the canvas and its tweens made and stopped before they play; where they are played
    /// they get their ends, times and eases.
    /// </summary>
    internal void MakeKeptClearShow()
    {
        if (Tweens is not { } t)
        {
            return;
        }
        if (run.sprRG is { Renderer: IColored c } sign)
        {
            FadeKept(t, ClearSignFade, sign.node, c, 0f, 0f, 0f);
            FadeKept(t, ClearSignHide, sign.node, c, 0f, 0f, 0f);
            ScaleKept(t, ClearSignScale, sign.node, 0f, 0f, 0f, Ease.Linear);
        }
        if (txtNewHiscore is { } headline)
        {
            MakeHeadlineBlink(t);
            ScaleKept(t, HeadlineShow, headline.node, 0f, 0f, 0f, Ease.Linear);
            ScaleKept(t, HeadlineHide, headline.node, 0f, 0f, 0f, Ease.Linear);
        }
        if (run.uiCanvas is not { } uiCanvas)
        {
            clearShow.Stop();
            return;
        }
        var before = scene.parentCanvas;
        string font = scene.fontname;
        scene.SetCanvas((Node?)null);
        resultSpares = new ObjectController?[ResultRows.Length];
        for (int k = 0; k < ResultRows.Length; k++)
        {
            scene.SetFontBM(ResultRows[k].Font);
            ObjectController row = scene.CreateTextBM("", ResultRows[k].Size, TextAnchor.MiddleCenter);
            ScaleKept(t, ResultShow + 2 * k, row.node, 0f, 0f, 0f, Ease.Linear);
            ScaleKept(t, ResultHide + 2 * k, row.node, 0f, 0f, 0f, Ease.Linear);
            resultSpares[k] = row;
        }
        scene.SetFontBM(font);
        resultPlate = MakePlate();
        ScaleKept(t, PlateShow, resultPlate.node, 0f, 0f, 0f, Ease.Linear);
        ScaleKept(t, PlateHide, resultPlate.node, 0f, 0f, 0f, Ease.Linear);
        clearShow.Stop();
        scene.SetCanvas(before);
        uiCanvas.node.EnsureChildCapacity(uiCanvas.node.Children.Count + ResultRows.Length + 1);
    }

    /// <summary>A dim nine-slice window drawn under the rows on the current canvas.</summary>
    private ObjectController MakePlate()
    {
        ObjectController plate = scene.CreateSprite(scene.LoadSprite("Sprite/window0"), "result_plate");
        plate.Set9Slice(PlateSize);
        plate.SetColor(0.12f, 0.1f, 0.3f, 0.55f);
        plate.order = -1;
        return plate;
    }

    /// <summary>
    /// <paramref name="node"/> scaled to <paramref name="to"/> by the clear's tween in <paramref name="slot"/> played
    /// again, or by a new one kept from now on when that one is another node's or still plays.
    /// </summary>
    private Tweener<Vector3> ScaleKept(TweenService t, int slot, Node node, float to, float seconds, float delay, Ease ease) =>
        (clearShow.Again(t, slot, node, new Vector3(to, to, node.LocalScale.Z), seconds, delay)
            ?? clearShow.Keep(slot, t.Scale(node, to, seconds).SetDelay(delay))).SetEase(ease);

    /// <summary>The fade of <paramref name="node"/> as <see cref="ScaleKept"/> scales it.</summary>
    private Tweener<float> FadeKept(TweenService t, int slot, Node node, IColored c, float alpha, float seconds, float delay) =>
        clearShow.Again(t, slot, node, alpha, seconds, delay) ?? clearShow.Keep(slot, t.Fade(node, c, alpha, seconds).SetDelay(delay));

    private void PlayHeadlineBlink(TweenService t)
    {
        if (clearShow.Again<Sequence>(t, HeadlineBlink) == null)
        {
            MakeHeadlineBlink(t);
        }
    }

    private void MakeHeadlineBlink(TweenService t)
    {
        if (txtNewHiscore is { Text: IColored tc } headline)
        {
            Sequence blink = clearShow.Keep(HeadlineBlink, t.Sequence());
            blink.Append(t.Fade(headline.node, tc, 0.7f, 0.25f));
            blink.Append(t.Fade(headline.node, tc, 1f, 0.5f));
            blink.SetLoops(-1).SetTarget(headline.node);
        }
    }

    private void ShowResult(TweenService? t)
    {
        GetStarChallenge();
        ClearTally tally = run.Tally;
        // A daily challenge shows only its headline; it pops in and changes the music like any other clear.
        string headline = "challenge clear!";
        if (!tally.InChallenge)
        {
            ShowResultTexts(t);
            headline = ResultHeadline();
        }
        if (txtNewHiscore != null)
        {
            txtNewHiscore.text = headline;
            float size = txtNewHiscore.scale;
            txtNewHiscore.scale = 0f;
            if (t != null)
            {
                ScaleKept(t, HeadlineShow, txtNewHiscore.node, size, 0.2f, 2.4f, Ease.OutBack);
            }
        }
        if (!tally.finalStage && CanShow)
        {
            scene.PlayBGM(rank == 0 ? scene.LoadBGM("Sound/BGM/perfect") : scene.main.bgmMain, true);
        }
    }

    // The result rows' fonts, sizes and heights: the star challenge and its stars, the rank and its letters.
    private static readonly (string Font, float Size, float Y)[] ResultRows =
    {
        ("font1", 0.6f, 0f), ("font0", 1.2f, -60f), ("font1", 0.6f, -190f), ("font0", 1.2f, -250f),
    };

    private string ResultRowText(int row) => row switch
    {
        0 => "star challenge",
        1 => starStr,
        2 => "rank",
        _ => rankStr[rank],
    };

    private void ShowResultTexts(TweenService? t)
    {
        if (!CanShow)
        {
            return;
        }
        ObjectController? uiCanvas = run.uiCanvas;
        var before = scene.parentCanvas;
        scene.SetCanvas(uiCanvas);
        ObjectController plate = resultPlate = HangSpare(resultPlate, uiCanvas?.node) ?? resultPlate ?? MakePlate();
        plate.y = PlateY;
        plate.scale = 0f;
        plate.visible = true;
        if (t != null)
        {
            ScaleKept(t, PlateShow, plate.node, PlateScale, 0.2f, 2f, Ease.OutBack);
        }
        for (int k = 0; k < ResultRows.Length; k++)
        {
            (string font, float size, float y) = ResultRows[k];
            scene.SetFontBM(font);
            string text = ResultRowText(k);
            ObjectController r;
            if (HangSpare(resultSpares, k, uiCanvas?.node) is { } kept)
            {
                // Named and sized by its text, as a row made now is.
                kept.node.Name = text;
                kept.text = text;
                r = kept;
            }
            else
            {
                r = scene.CreateTextBM(text, size, TextAnchor.MiddleCenter);
            }
            r.y = y;
            r.scale = 0f;
            if (t != null)
            {
                ScaleKept(t, ResultShow + 2 * k, r.node, size, 0.2f, 2f + 0.1f * k, Ease.OutBack);
            }
            txtResult[k] = r;
        }
        scene.SetFontBM("font1");
        scene.SetCanvas(before);
    }

    /// <summary>The clear's headline: the secret dream over a new record over the perfect jumps.</summary>
    private string ResultHeadline()
    {
        ClearTally tally = run.Tally;
        string headline = "";
        if (tally.nowApplePerfect >= 1)
        {
            headline = tally.nowApplePerfect >= tally.totalApplePerfect ? "all perfect catch!" : tally.nowApplePerfect + " perfect catch!";
        }
        if (scene.data.CheckHiScore((int)shared.score))
        {
            headline = "new record!";
        }
        if (!tally.BossStage && tally.secretGoal == 2)
        {
            headline = "secret dream!";
        }
        return headline;
    }
}
