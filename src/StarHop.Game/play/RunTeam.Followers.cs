using System.Numerics;
using StarHop.Engine.Scene;

namespace StarHop.Game;

/// <summary>The runners that have handed over the lead: they follow the leader's recorded steps, and dance at a clear.</summary>
public sealed partial class RunTeam
{
    private const int TraceLimit = 100;

    public List<MainGame.TraceData> traceMoppi = new();
    public ObjectController?[] friendSpr = new ObjectController?[20];
    public ObjectController?[]?[] friendSprEquip = new ObjectController?[20][];
    public int friendCount;

    // The followers' sprites and what they wear, made at set-up and kept off the canvas until a runner joins.
    internal ObjectController?[]? friendSpares;
    internal ObjectController?[]?[]? friendEquipSpares;

    /// <summary>Trace entries dropped by a restore, kept to be written again instead of made anew; room for a full trace.</summary>
    private readonly Stack<MainGame.TraceData> spareTraces = new(TraceLimit);

    /// <summary>
    /// The waiting runner <paramref name="obj"/> takes the leader's place and leaves the course; the leader so far
    /// becomes the next follower (shown when <paramref name="canShow"/>, hung on <paramref name="canvas"/>). The lead
    /// itself changes hands afterwards (<see cref="MoppiChange"/>), with the run's speeds.
    /// </summary>
    internal void SwapRunner(MainGame.ObjData obj, bool canShow, Node? canvas)
    {
        int k = friendCount;
        if (k < friendSpr.Length && canShow)
        {
            if (friendSpr[k] == null)
            {
                ObjectController f = MainGame.HangSpare(friendSpares, k, canvas) ?? scene.CreatePatternSprite(null, "friend" + k);
                f.scale = CourseBuilder.moppiScale * CourseBuilder.objscale;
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
                    ObjectController e = MainGame.HangSpare(friendEquipSpares?[k], i, canvas)
                        ?? scene.CreatePatternSprite(imgEquip?[i], "friendEquip" + k);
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
        moppi.pos = obj.pos;
        moppi.dir = obj.dir;
        obj.type = ObjKind.Gone;
    }

    /// <summary>Back at a checkpoint the followers start their trace again and wear nothing until they show.</summary>
    internal void ForgetTrace()
    {
        foreach (MainGame.TraceData t in traceMoppi)
        {
            spareTraces.Push(t);
        }
        traceMoppi.Clear();
        foreach (ObjectController?[]? worn in friendSprEquip)
        {
            if (worn == null)
            {
                continue;
            }
            foreach (ObjectController? item in worn)
            {
                if (item != null)
                {
                    item.visible = false;
                }
            }
        }
    }

    /// <summary>The followers replay the leader's recorded steps, two steps apart; after a clear they dance.</summary>
    public void FriendExec()
    {
        if (shared.state != RunState.Swap && moppi.spr is { } body)
        {
            MainGame.TraceData t;
            if (traceMoppi.Count >= TraceLimit)
            {
                // The oldest entry is reused, so the trace never allocates once full.
                t = traceMoppi[0];
                traceMoppi.RemoveAt(0);
            }
            else
            {
                t = spareTraces.Count > 0 ? spareTraces.Pop() : new MainGame.TraceData();
            }
            t.pos = moppi.pos;
            t.scale = new Vector2(body.scaleX, body.scaleY);
            t.pattern = body.sprPatternNo;
            t.rotation = body.rotation;
            traceMoppi.Add(t);
        }
        if (shared.state is RunState.ClearShow or RunState.ClearEnd)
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
            MainGame.TraceData t = traceMoppi[a];
            f.visible = true;
            f.SetPatternNo(t.pattern);
            f.SetScale(t.scale.X, t.scale.Y);
            f.rotation = t.rotation;
            f.alpha = alpha;
            Vector2 p = t.pos - shared.scroll;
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
        const float objscale = CourseBuilder.objscale;
        bool shrinking = shared.state == RunState.ClearEnd;
        Vector2 centre = moppi.pos - shared.scroll;
        float alpha = moppi.spr?.alpha ?? 1f;
        float count = shared.count;
        for (int i = 0; i < friendCount && i < friendSpr.Length; i++)
        {
            if (friendSpr[i] is not { } f)
            {
                continue;
            }
            float s = shrinking ? objscale * (1f - count / 128f) * 0.9f : objscale * 0.9f;
            f.SetScale(moppi.dir == 1 ? -s : s, s);
            float rho = shrinking ? (1.25f - count * 1.25f / 128f) * 120f : 150f;
            float theta = shared.anim / 50f + i * (-6.28f / friendCount);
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
            float s = CourseBuilder.moppiScale * objscale * (shrinking ? 1f - count / 128f : 1f);
            body.SetScale(moppi.dir == 1 ? -s : s, s);
            body.order = 611;
        }
    }
}
