namespace StarHop.Game;

/// <summary>Snapshots of the run to go back to: the untouched start, and the last runner swap.</summary>
public partial class MainGame
{
    /// <summary>
    /// Writes the current run into <paramref name="cp"/>, with its own copy of every course object. The snapshot keeps
    /// its objects and is written over the next time, so a swap makes no garbage for a collection to find in mid-run.
    /// </summary>
    public void SaveCheckPoint(CheckPointData cp)
    {
        cp.pos = moppi.pos;
        cp.dir = moppi.dir;
        cp.speed = speedBase;
        cp.score = score;
        cp.minLine = minLine;
        cp.medalget = medalGet;
        cp.appleCount = appleCount;
        CopyObjects(objMap, cp.obj ??= new List<ObjData>(objMap.Count));
        if (BossStage)
        {
            bossFight.SaveTo(cp);
        }
        cp.nowAppleGroup = nowAppleGroup;
        cp.nowApplePerfect = nowApplePerfect;
    }

    /// <summary>
    /// Puts the run back to <paramref name="cp"/>; the snapshot stays as it was, to be loaded again. The course objects
    /// are written back over those of the run, which nothing else holds between steps.
    /// </summary>
    public void LoadCheckPoint(CheckPointData cp)
    {
        moppi.pos = cp.pos;
        moppi.oldPos = moppi.pos;
        moppi.dir = cp.dir;
        moppi.v.Y = 0f;
        speedBase = cp.speed;
        score = cp.score;
        ShowScore();
        minLine = cp.minLine;
        minLine2 = 0f;
        medalGet = cp.medalget;
        appleCount = cp.appleCount;
        if (cp.obj != null)
        {
            CopyObjects(cp.obj, objMap);
        }
        foreach (TraceData t in traceMoppi)
        {
            spareTraces.Push(t);
        }
        traceMoppi.Clear();
        ScrollExec(true);
        objLoopPosMin = 0;
        objLoopPosMax = objMap.Count - 1;
        if (BossStage)
        {
            bossFight.LoadFrom(cp);
        }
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
        nowAppleGroup = cp.nowAppleGroup;
        nowApplePerfect = cp.nowApplePerfect;
        ResetLine();
    }

    /// <summary>
    /// Both snapshots of the untouched course, and the run put on the start one. The run gets objects of its own made
    /// one after the other: the builder's lie scattered among what it made on the way, and every step walks them.
    /// </summary>
    public void TakeStartCheckPoints()
    {
        SaveCheckPoint(checkPointStart);
        SaveCheckPoint(checkPoint);
        objMap = new List<ObjData>(objMap.Count);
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
