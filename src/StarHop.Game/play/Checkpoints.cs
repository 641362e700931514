using static StarHop.Game.MainGame;

namespace StarHop.Game;

/// <summary>Snapshots of the run to go back to: the untouched start, and the last runner swap.</summary>
public sealed class Checkpoints
{
    public readonly CheckPointData checkPointStart = new();
    public readonly CheckPointData checkPoint = new();

    private readonly RunShared shared;
    private readonly ICheckPointRun run;

    internal Checkpoints(RunShared shared, ICheckPointRun run)
    {
        this.shared = shared;
        this.run = run;
    }

    /// <summary>
    /// Writes the current run into <paramref name="cp"/>, with its own copy of every course object. The snapshot keeps
    /// its objects and is written over the next time, so a swap makes no garbage for a collection to find in mid-run.
    /// </summary>
    public void SaveCheckPoint(CheckPointData cp)
    {
        MoppiData moppi = run.moppi;
        cp.pos = moppi.pos;
        cp.dir = moppi.dir;
        cp.speed = run.speedBase;
        cp.score = shared.score;
        cp.minLine = run.minLine;
        cp.medalget = run.medalGet;
        cp.appleCount = run.appleCount;
        List<ObjData> objMap = run.objMap;
        CopyObjects(objMap, cp.obj ??= new List<ObjData>(objMap.Count));
        if (run.BossStage)
        {
            cp.bossHP = run.bossHP;
            cp.bossTrickHP = run.bossTrickHP;
        }
        cp.nowAppleGroup = run.nowAppleGroup;
        cp.nowApplePerfect = run.nowApplePerfect;
    }

    /// <summary>
    /// Puts the run back to <paramref name="cp"/>; the snapshot stays as it was, to be loaded again. The course objects
    /// are written back over those of the run, which nothing else holds between steps.
    /// </summary>
    public void LoadCheckPoint(CheckPointData cp)
    {
        MoppiData moppi = run.moppi;
        moppi.pos = cp.pos;
        moppi.oldPos = moppi.pos;
        moppi.dir = cp.dir;
        moppi.v.Y = 0f;
        run.speedBase = cp.speed;
        shared.score = cp.score;
        run.minLine = cp.minLine;
        run.medalGet = cp.medalget;
        run.appleCount = cp.appleCount;
        if (cp.obj != null)
        {
            CopyObjects(cp.obj, run.objMap);
        }
        if (run.BossStage)
        {
            run.bossHP = cp.bossHP;
            run.bossTrickHP = cp.bossTrickHP;
        }
        run.nowAppleGroup = cp.nowAppleGroup;
        run.nowApplePerfect = cp.nowApplePerfect;
        run.ReturnedToCheckPoint();
    }

    /// <summary>
    /// Both snapshots of the untouched course, and the run put on the start one. The run gets objects of its own made
    /// one after the other: the builder's lie scattered among what it made on the way, and every step walks them.
    /// </summary>
    public void TakeStartCheckPoints()
    {
        SaveCheckPoint(checkPointStart);
        SaveCheckPoint(checkPoint);
        run.objMap = new List<ObjData>(run.objMap.Count);
        LoadCheckPoint(checkPointStart);
    }

    /// <summary>Makes <paramref name="into"/> an object-by-object copy of <paramref name="from"/>, writing over the objects it has.</summary>
    internal static void CopyObjects(List<ObjData> from, List<ObjData> into)
    {
        if (into.Count > from.Count)
        {
            into.RemoveRange(from.Count, into.Count - from.Count);
        }
        for (int i = 0; i < from.Count; i++)
        {
            if (i < into.Count)
            {
                into[i].CopyFrom(from[i]);
            }
            else
            {
                into.Add(from[i].Clone());
            }
        }
    }
}
