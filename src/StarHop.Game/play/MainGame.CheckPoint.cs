namespace StarHop.Game;

/// <summary>Snapshots of the run to go back to: the untouched start, and the last runner swap.</summary>
public partial class MainGame
{
    /// <summary>Writes the current run into <paramref name="cp"/>, with its own copy of every course object.</summary>
    public void SaveCheckPoint(CheckPointData cp)
    {
        cp.pos = moppi.pos;
        cp.dir = moppi.dir;
        cp.speed = speedBase;
        cp.score = score;
        cp.minLine = minLine;
        cp.medalget = medalGet;
        cp.appleCount = appleCount;
        cp.obj = CloneObjects(objMap);
        if (BossStage)
        {
            cp.bossHP = bossHP;
            cp.bossTrickHP = bossTrickHP;
        }
        cp.nowAppleGroup = nowAppleGroup;
        cp.nowApplePerfect = nowApplePerfect;
    }

    /// <summary>Puts the run back to <paramref name="cp"/>; the snapshot stays as it was, to be loaded again.</summary>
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
        objMap = CloneObjects(cp.obj ?? objMap);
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
            bossHP = cp.bossHP;
            bossTrickHP = cp.bossTrickHP;
            bossClock = 0;
            KillBossTweens();
            if (sprBossTrick[0] != null)
            {
                sprBossTrick[0]!.visible = false;
            }
            if (sprBossTrick[1] != null)
            {
                sprBossTrick[1]!.visible = false;
            }
            bossTrickState = 0;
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

    private static List<ObjData> CloneObjects(List<ObjData> from)
    {
        var list = new List<ObjData>(from.Count);
        foreach (ObjData o in from)
        {
            list.Add(o.Clone());
        }
        return list;
    }

    /// <summary>Every boss tween jumps to its end and is forgotten.</summary>
    private void KillBossTweens()
    {
        foreach (var t in tweenBossList)
        {
            t.Kill(true);
        }
        tweenBossList.Clear();
    }
}
