using System.Numerics;
using System.Text;
using StarHop.Engine;
using StarHop.Engine.Rendering;
using StarHop.Engine.Scene;
using StarHop.Engine.Tweening;

namespace StarHop.Game;

/// <summary>The clear: the celebration, the star challenge and its rank, booking the result; and the message line.</summary>
public partial class MainGame : IMessageScene
{
    private const int ClearShowSteps = 180;
    private const float ClearEndCount = 128f;

    /// <summary>The two dreams turning behind the runner at the clear.</summary>
    private const int ClearDreams = 2;

    private readonly StringBuilder starText = new();

    private void ClearStep()
    {
        switch (state)
        {
            case RunState.Clear:
                StartClear();
                break;
            case RunState.ClearShow:
                zoom += (1f - zoom) / 15f;
                PlaceDreams();
                if (sprDream[0] is { } d0)
                {
                    d0.scale += (0.75f - d0.scale) / 30f;
                    d0.rotation += 0.5f;
                }
                if (sprDream[1] is { } d1)
                {
                    d1.scale += (0.6f - d1.scale) / 60f;
                    d1.rotation -= 0.5f;
                }
                count++;
                if (count >= ClearShowSteps && (SelfPlay || main.ControllerButton(0)))
                {
                    EndClearShow();
                }
                break;
            case RunState.ClearEnd:
                if (sprDream[0] is { } e0)
                {
                    e0.rotation += 0.5f;
                    e0.scale += 0.004f;
                }
                if (sprDream[1] is { } e1)
                {
                    e1.rotation -= 0.5f;
                    e1.scale += 0.004f;
                }
                count += 0.5f;
                if (count >= ClearEndCount)
                {
                    FinishClear();
                }
                break;
        }
    }

    private void StartClear()
    {
        cleared = true;
        speed = 0f;
        if (moppi.pos.Y < 360f)
        {
            moppi.pos.Y = 360f;
        }
        if (moppi.spr != null)
        {
            moppi.spr.SetPatternNo(0);
            moppi.spr.rotation = 0f;
        }
        if (CanShow)
        {
            for (int k = 0; k < ClearDreams; k++)
            {
                ObjectController d = sprDream[k] ??= HangSpare(dreamSpares, k, parentCanvas) ?? CreateSprite(null, "dream" + k);
                d.SetSprite(imgObj?[2] is { } sheet && sheet.Length > k ? sheet[k] : null);
                d.scale = d.imageWidth > 0 ? 240f / d.imageWidth : 1f;
                d.order = 600 + k;
                d.visible = true;
            }
            PlaceDreams();
        }
        SetEffect(1, moppi.pos, -1, 10f);
        TweenService? t = Tweens;
        if (sprRG != null)
        {
            sprRG.SetSprite(imgRG is { Length: > 2 } ? imgRG[2] : null);
            sprRG.alpha = 0f;
            sprRG.scale = 10f;
            sprRG.y = 260f;
            sprRG.visible = true;
            if (t != null && sprRG.Renderer is IColored c)
            {
                FadeKept(t, ClearSignFade, sprRG.node, c, 1f, 0.2f, 1f);
                ScaleKept(t, ClearSignScale, sprRG.node, 0.85f, 1f, 1f, Ease.OutBounce);
            }
        }
        if (txtNewHiscore != null)
        {
            txtNewHiscore.visible = true;
            if (t != null)
            {
                PlayHeadlineBlink(t);
            }
        }
        if (!autoPlay)
        {
            ShowResult(t);
        }
        SetBall(moppi.spr);
        count = 0;
        state = RunState.ClearShow;
    }

    // The clear's tweens of things that stay, made at set-up and played again: the clear sign's fade and bounce and its
    // fade at the end, the headline's endless blink, its pop and its shrink, the result rows' pops and shrinks.
    internal readonly KeptTweens clearShow = new(ResultShow + 2 * ResultRows.Length);
    private const int ClearSignFade = 0;
    private const int ClearSignHide = 1;
    private const int ClearSignScale = 2;
    private const int HeadlineShow = 3;
    private const int HeadlineHide = 4;
    private const int HeadlineBlink = 5;
    private const int ResultShow = 6;
    // Each result row's pop and shrink: the rows' slots come in pairs after the others.
    private const int ResultHide = ResultShow + 1;

    // The result rows made at set-up and kept off the UI canvas until the clear.
    internal ObjectController?[]? resultSpares;

    /// <summary>
    /// The clear's rows made off the canvas and its tweens made and stopped before they play; where they are played
    /// they get their ends, times and eases.
    /// </summary>
    private void MakeKeptClearShow()
    {
        if (Tweens is not { } t)
        {
            return;
        }
        if (sprRG?.Renderer is IColored c)
        {
            FadeKept(t, ClearSignFade, sprRG.node, c, 0f, 0f, 0f);
            FadeKept(t, ClearSignHide, sprRG.node, c, 0f, 0f, 0f);
            ScaleKept(t, ClearSignScale, sprRG.node, 0f, 0f, 0f, Ease.Linear);
        }
        if (txtNewHiscore is { } headline)
        {
            MakeHeadlineBlink(t);
            ScaleKept(t, HeadlineShow, headline.node, 0f, 0f, 0f, Ease.Linear);
            ScaleKept(t, HeadlineHide, headline.node, 0f, 0f, 0f, Ease.Linear);
        }
        if (uiCanvas == null)
        {
            clearShow.Stop();
            return;
        }
        var before = parentCanvas;
        string font = fontname;
        SetCanvas((Node?)null);
        resultSpares = new ObjectController?[ResultRows.Length];
        for (int k = 0; k < ResultRows.Length; k++)
        {
            SetFontBM(ResultRows[k].Font);
            ObjectController row = CreateTextBM("", ResultRows[k].Size, TextAnchor.MiddleCenter);
            ScaleKept(t, ResultShow + 2 * k, row.node, 0f, 0f, 0f, Ease.Linear);
            ScaleKept(t, ResultHide + 2 * k, row.node, 0f, 0f, 0f, Ease.Linear);
            resultSpares[k] = row;
        }
        clearShow.Stop();
        SetFontBM(font);
        SetCanvas(before);
        uiCanvas.node.EnsureChildCapacity(uiCanvas.node.Children.Count + ResultRows.Length);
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
        // A daily challenge shows only its headline; it pops in and changes the music like any other clear.
        string headline = "challenge clear!";
        if (!InChallenge)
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
        if (!finalStage && CanShow)
        {
            PlayBGM(rank == 0 ? LoadBGM("Sound/BGM/perfect") : main.bgmMain, true);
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
        var before = parentCanvas;
        SetCanvas(uiCanvas);
        for (int k = 0; k < ResultRows.Length; k++)
        {
            (string font, float size, float y) = ResultRows[k];
            SetFontBM(font);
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
                r = CreateTextBM(text, size, TextAnchor.MiddleCenter);
            }
            r.y = y;
            r.scale = 0f;
            if (t != null)
            {
                ScaleKept(t, ResultShow + 2 * k, r.node, size, 0.2f, 2f + 0.1f * k, Ease.OutBack);
            }
            txtResult[k] = r;
        }
        SetFontBM("font1");
        SetCanvas(before);
    }

    /// <summary>The clear's headline: the secret dream over a new record over the perfect jumps.</summary>
    private string ResultHeadline()
    {
        string headline = "";
        if (nowApplePerfect >= 1)
        {
            headline = nowApplePerfect >= totalApplePerfect ? "all perfect catch!" : nowApplePerfect + " perfect catch!";
        }
        if (data.CheckHiScore((int)score))
        {
            headline = "new record!";
        }
        if (!BossStage && secretGoal == 2)
        {
            headline = "secret dream!";
        }
        return headline;
    }

    private void PlaceDreams()
    {
        for (int k = 0; k < 2; k++)
        {
            if (sprDream[k] is { } d && moppi.spr != null)
            {
                d.position = moppi.spr.position;
            }
        }
    }

    private void EndClearShow()
    {
        if (sprDream[0] != null)
        {
            sprDream[0]!.scale = 0.75f;
        }
        if (sprDream[1] != null)
        {
            sprDream[1]!.scale = 0.6f;
        }
        if (Tweens is { } t)
        {
            if (sprRG?.Renderer is IColored c)
            {
                FadeKept(t, ClearSignHide, sprRG.node, c, 0f, 0.5f, 0f);
            }
            for (int k = 0; k < ResultRows.Length; k++)
            {
                if (txtResult[k] != null)
                {
                    ScaleKept(t, ResultHide + 2 * k, txtResult[k]!.node, 0f, 0.2f, 0f, Ease.InBack);
                }
            }
            if (txtNewHiscore != null)
            {
                ScaleKept(t, HeadlineHide, txtNewHiscore.node, 0f, 0.2f, 0f, Ease.InBack);
            }
        }
        count = 0;
        state = RunState.ClearEnd;
    }

    /// <summary>Books the result (a run the game played by itself books nothing) and picks the scene to leave to.</summary>
    private void FinishClear()
    {
        if (autoPlay)
        {
            state = RunState.ToSelect;
            return;
        }
        if (main.autoPlayRuns)
        {
            main.runFinished = true;
            if (main.startStage != null)
            {
                // A stage started straight from the command line is a look at a course, not the player's game.
                state = RunState.ToSelect;
                return;
            }
        }
        GameLevel l = data.leveldata;
        UserData u = data.userdata;
        if (!InChallenge)
        {
            outcome.stageMedal = medalGet;
            int stars = GetStarChallenge();
            data.SetHiScore((int)score, stars);
            if (secretGoal == 2 && data.GetSecret(l.bg, l.level) == 0)
            {
                data.SetSecret(l.bg, l.level);
                u.challengeCoin++;
                outcome.challengeCoin = 2;
            }
            if ((u.tutorial & 1) == 0)
            {
                u.tutorial |= 1;
            }
        }
        else
        {
            outcome.stageMedal = true;
            u.challengeDate = main.nowDate;
            u.challengeCoin++;
            outcome.challengeCoin = 1;
        }
        main.CrashMedal();
        main.SetMedal();
        main.medalMode = -1;
        main.SetStageClear(outcome);
        data.SaveUserData();
        if (main.order.stageEnding)
        {
            main.order.stageEnding = false;
            state = RunState.ToEnding;
        }
        else
        {
            state = BossStage && l.boss > 1 ? RunState.ToAreaClear : RunState.ToSelect;
        }
    }

    /// <summary>The stars this run earned, with those already saved for the stage; fills the rank and its stars text.</summary>
    public int GetStarChallenge()
    {
        rank = 4;
        int stars = 1;
        if (useRetry <= 10)
        {
            rank = 3;
            stars |= 2;
        }
        if (BossStage)
        {
            if (score >= 500f)
            {
                rank--;
                stars |= 4;
            }
            if (score >= 800f)
            {
                rank--;
            }
        }
        else
        {
            if (appleCount >= appleTotalAll)
            {
                rank--;
                stars |= 4;
            }
            if (nowApplePerfect >= totalApplePerfect / 2)
            {
                rank--;
            }
        }
        if (medalGet)
        {
            rank--;
            stars |= 16;
        }
        if (useAutoJump)
        {
            if (rank <= 2)
            {
                rank = 3;
            }
        }
        else if (rank < 0)
        {
            rank = 0;
        }
        if (rank > 6)
        {
            rank = 6;
        }
        if (rank <= 2)
        {
            stars |= 8;
        }
        starText.Clear();
        foreach (int bit in StarOrder)
        {
            starText.Append((stars & bit) != 0 ? '$' : '#');
        }
        starStr = starText.ToString();
        GameLevel l = data.leveldata;
        return stars | data.GetStars(l.bg, l.level);
    }

    private static readonly int[] StarOrder = { 1, 2, 16, 8, 4 };

    /// <summary>Shows a message line for <paramref name="time"/> seconds; none while clearing, beaten or failing.</summary>
    public void SetMsgText(string str, float time, int alp) => SetMsgText(str.AsSpan(), time, alp);

    public void SetMsgText(ReadOnlySpan<char> str, float time, int alp)
    {
        if (state >= RunState.BossBeaten || !CanShow)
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
            var before = parentCanvas;
            SetCanvas(uiCanvas);
            text = CreateTextBM(str.ToString(), 0.7f, TextAnchor.MiddleCenter);
            if (before != null)
            {
                SetCanvas(before);
            }
            else
            {
                SetCanvas(gameCanvas);
            }
        }
        float turn = effectRotationAngle % 360f;
        bool upsideDown = (moppi.dir == 1 && (turn == 90f || turn == -270f)) || (moppi.dir == 0 && (turn == 270f || turn == -90f));
        text.y = upsideDown ? -320f : 320f;
        text.alpha = alp;
        text.visible = true;
        dtext = text;
        if (Tweens is { } t && text.Text is IColored c)
        {
            ShowMessageFades(t, text, c, time);
        }
    }

    private Action? hideMessage;

    // The message line made at set-up and kept off the canvas until the first message.
    internal ObjectController? messageSpare;

    /// <summary>
    /// The message line made at set-up, off the canvas, with its fades made and stopped before they play: the first
    /// message hangs it on the UI canvas where a line made then would stand, and plays the fades again as every later
    /// message does.
    /// </summary>
    private void MakeKeptMessageLine()
    {
        if (uiCanvas == null)
        {
            return;
        }
        var before = parentCanvas;
        SetCanvas((Node?)null);
        ObjectController line = CreateTextBM("", 0.7f, TextAnchor.MiddleCenter);
        SetCanvas(before);
        line.Text?.ReserveChars(64);
        if (Tweens is { } t && line.Text is IColored c)
        {
            ShowMessageFades(t, line, c, 1f);
            messageFades.Stop();
        }
        messageSpare = line;
    }

    /// <summary>The message line's fade in and fade out, made once per line and played again for every message.</summary>
    internal readonly KeptTweens messageFades = new(2);
    private const int MessageIn = 0;
    private const int MessageOut = 1;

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
