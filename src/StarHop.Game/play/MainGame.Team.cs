using System.Numerics;
using StarHop.Engine;
using StarHop.Engine.Rendering;
using StarHop.Engine.Tweening;

namespace StarHop.Game;

/// <summary>The runner team: the swap with its cut-in, and the followers that replay the leader's moves.</summary>
public partial class MainGame
{
    private const int TraceLimit = 100;

    private readonly NumberLabel cutinText = new();

    /// <summary>Trace entries dropped by a restore, kept to be written again instead of made anew; room for a full trace.</summary>
    private readonly Stack<TraceData> spareTraces = new(TraceLimit);

    /// <summary>The waiting runner <paramref name="obj"/> takes the lead; the leader so far follows.</summary>
    private void SwapRunner(ObjData obj)
    {
        int k = friendCount;
        if (k < friendSpr.Length && CanShow)
        {
            if (friendSpr[k] == null)
            {
                ObjectController f = HangSpare(friendSpares, k, parentCanvas) ?? CreatePatternSprite(null, "friend" + k);
                f.scale = moppiScale * objscale;
                f.order = 499 - k;
                f.visible = false;
                friendSpr[k] = f;
            }
            friendSpr[k]!.SetPatternSprite(imgMoppi?[chrno]);
            friendSpr[k]!.SetPatternNo(0);
            if (moppi.sprEquip is { } items && friendSprEquip[k] == null)
            {
                var worn = new ObjectController?[items.Length];
                for (int i = 0; i < items.Length; i++)
                {
                    ObjectController e = HangSpare(friendEquipSpares?[k], i, parentCanvas)
                        ?? CreatePatternSprite(imgEquip?[i], "friendEquip" + k);
                    e.SetScale(friendSpr[k]!.scaleX, friendSpr[k]!.scaleY);
                    e.order = friendSpr[k]!.order;
                    e.z = data.presentPrio[equipNo[i]];
                    e.visible = false;
                    e.SetPatternNo(0);
                    worn[i] = e;
                }
                friendSprEquip[k] = worn;
            }
        }
        friendCount++;
        MoppiChange(obj.blockType);
        moppi.pos = obj.pos;
        moppi.dir = obj.dir;
        obj.type = ObjKind.Gone;
        checkpoints.SaveCheckPoint(checkpoints.checkPoint);
        ShowCutin();
        if (CanShow)
        {
            // The night road's effects are for the eye and draw from the screen's random numbers.
            SetStageEffect();
        }
        retryCount = 0;
        if (message.dtext is { } dtext)
        {
            // The new runner's cut-in takes the screen: the message line goes at once.
            Tweens?.KillTweens(dtext.node);
            dtext.visible = false;
        }
        state = RunState.Swap;
        count = 0;
    }

    private void ShowCutin()
    {
        tweenCutin?.Complete();
        tweenCutin = null;
        if (sprCutin[0] is not { } back || sprCutin[1] is not { } face || txtCutin == null)
        {
            return;
        }
        back.visible = true;
        back.alpha = 0f;
        face.alpha = 0f;
        face.x = 1080f;
        CutinText(chrno, oldChrNo).ShowOn(txtCutin);
        txtCutin.SetColor(1f, 1f, 1f, 0f);
        txtCutin.visible = true;
        Sprite[]? set = imgCutin?[chrno];
        back.SetSprite(set is { Length: > 0 } ? set[0] : null);
        face.SetSprite(set is { Length: > 1 } ? set[1] : null);
        tweenCutin = (Tweens is { } t ? cutinShow.Restart<Sequence>(t, 0) : null) ?? cutinShow.Keep(0, MakeCutinShow());
    }

    /// <summary>The cut-in's fades and moves; null without tweens or the cut-in's sprites.</summary>
    private Sequence? MakeCutinShow()
    {
        if (Tweens is not { } t || sprCutin[0] is not { } back || sprCutin[1] is not { } face || txtCutin is not { } text
            || back.Renderer is not IColored backColour || face.Renderer is not IColored faceColour
            || text.Text is not IColored textColour)
        {
            return null;
        }
        Sequence s = t.Sequence();
        s.Insert(0f, t.Fade(back.node, backColour, 1f, 0.1f));
        s.Insert(0.8f, t.Fade(back.node, backColour, 0f, 0.1f).OnComplete(() => back.visible = false));
        s.Insert(0f, t.Fade(face.node, faceColour, 1f, 0.1f));
        s.Insert(0.8f, t.Fade(face.node, faceColour, 0f, 0.1f));
        s.Insert(0.1f, t.MoveX(face.node, 0f, 0.2f).SetEase(Ease.OutExpo));
        s.Insert(0.7f, t.MoveX(face.node, -1080f, 0.2f).SetEase(Ease.InOutExpo));
        s.Insert(0f, t.Fade(text.node, textColour, 1f, 0.1f));
        s.Insert(0.8f, t.Fade(text.node, textColour, 0f, 0.1f).OnComplete(() => text.visible = false));
        return s;
    }

    /// <summary>
    /// The cut-in's show made at set-up and stopped before it plays: the first swap plays it again as every later one
    /// does, instead of making its tweens in the run.
    /// </summary>
    private void MakeKeptCutin()
    {
        cutinShow.Keep(0, MakeCutinShow())?.Kill();
    }

    /// <summary>The cut-in's fades and moves (one sequence), made once and played again at every swap.</summary>
    internal readonly KeptTweens cutinShow = new(1);

    /// <summary>The cut-in's label gets room for its texts at set-up instead of at the first swap.</summary>
    private void KeepCutinTexts() => txtCutin?.Text?.ReserveChars(cutinText.Capacity);

    /// <summary>What the new runner does better or worse than the one before: speed and jump marks.</summary>
    internal NumberLabel CutinText(int now, int before)
    {
        cutinText.Clear();
        float d = (data.chr.speed[now] - data.chr.speed[before]) * 6f;
        if (d > 0f)
        {
            cutinText.Append("speed ").Append('>', 1 + (int)MathF.Floor(d));
        }
        else if (d < 0f)
        {
            cutinText.Append("speed ").Append('<', 1 + (int)MathF.Floor(-d));
        }
        int n = data.chr.jumpPower[now] - data.chr.jumpPower[before];
        if (n != 0)
        {
            if (cutinText.Chars.Length > 0)
            {
                cutinText.Append('\n');
            }
            cutinText.Append("jump ").Append(n > 0 ? '>' : '<', Math.Abs(n));
        }
        return cutinText;
    }

    /// <summary>The followers replay the leader's recorded steps, two steps apart; after a clear they dance.</summary>
    public void FriendExec()
    {
        if (state != RunState.Swap && moppi.spr is { } body)
        {
            TraceData t;
            if (traceMoppi.Count >= TraceLimit)
            {
                // The oldest entry is reused, so the trace never allocates once full.
                t = traceMoppi[0];
                traceMoppi.RemoveAt(0);
            }
            else
            {
                t = spareTraces.Count > 0 ? spareTraces.Pop() : new TraceData();
            }
            t.pos = moppi.pos;
            t.scale = new Vector2(body.scaleX, body.scaleY);
            t.pattern = body.sprPatternNo;
            t.rotation = body.rotation;
            traceMoppi.Add(t);
        }
        if (state is RunState.ClearShow or RunState.ClearEnd)
        {
            Dance();
            return;
        }
        int a = traceMoppi.Count - 3;
        if (a < 0)
        {
            for (int i = 0; i < friendSpr.Length; i++)
            {
                if (friendSpr[i] != null)
                {
                    friendSpr[i]!.visible = false;
                }
            }
            return;
        }
        float alpha = moppi.spr?.alpha ?? 1f;
        for (int i = Math.Min(friendCount, friendSpr.Length) - 1; i >= 0; i--)
        {
            if (friendSpr[i] is not { } f)
            {
                continue;
            }
            TraceData t = traceMoppi[a];
            f.visible = true;
            f.SetPatternNo(t.pattern);
            f.SetScale(t.scale.X, t.scale.Y);
            f.rotation = t.rotation;
            f.alpha = alpha;
            Vector2 p = t.pos - scroll;
            MoppiSizeOffset(ref p, t.scale.Y);
            f.position = p;
            f.order = 499 - (friendCount - 1 - i);
            a = Math.Max(0, a - 2);
        }
        for (int i = friendCount; i < friendSpr.Length; i++)
        {
            if (friendSpr[i] != null)
            {
                friendSpr[i]!.visible = false;
            }
        }
    }

    private void Dance()
    {
        bool shrinking = state == RunState.ClearEnd;
        Vector2 centre = moppi.pos - scroll;
        float alpha = moppi.spr?.alpha ?? 1f;
        for (int i = 0; i < friendCount && i < friendSpr.Length; i++)
        {
            if (friendSpr[i] is not { } f)
            {
                continue;
            }
            float s = shrinking ? objscale * (1f - count / 128f) * 0.9f : objscale * 0.9f;
            f.SetScale(moppi.dir == 1 ? -s : s, s);
            float rho = shrinking ? (1.25f - count * 1.25f / 128f) * 120f : 150f;
            float theta = anim / 50f + i * (-6.28f / friendCount);
            Vector2 target = centre + rho * new Vector2(MathF.Sin(theta), MathF.Cos(theta));
            f.position += (target - f.position) / 2f;
            f.SetPatternNo(0);
            f.rotation = 0f;
            f.order = 610;
            f.alpha = alpha;
            f.visible = true;
        }
        if (moppi.spr is { } body)
        {
            float s = moppiScale * objscale * (shrinking ? 1f - count / 128f : 1f);
            body.SetScale(moppi.dir == 1 ? -s : s, s);
            body.order = 611;
        }
    }
}
