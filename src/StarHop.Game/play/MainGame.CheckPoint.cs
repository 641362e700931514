namespace StarHop.Game;

/// <summary>The run's side of its checkpoints: what they keep, and the rest of the run put right on a return.</summary>
public partial class MainGame : ICheckPointRun
{
    MoppiData ICheckPointRun.moppi => moppi;

    ref float ICheckPointRun.speedBase => ref speedBase;

    ref float ICheckPointRun.minLine => ref minLine;

    ref bool ICheckPointRun.medalGet => ref medalGet;

    ref int ICheckPointRun.appleCount => ref appleCount;

    List<ObjData> ICheckPointRun.objMap { get => objMap; set => objMap = value; }

    bool ICheckPointRun.BossStage => BossStage;

    ref float ICheckPointRun.bossHP => ref bossHP;

    ref float ICheckPointRun.bossTrickHP => ref bossTrickHP;

    ref int ICheckPointRun.nowAppleGroup => ref nowAppleGroup;

    ref int ICheckPointRun.nowApplePerfect => ref nowApplePerfect;

    void ICheckPointRun.ReturnedToCheckPoint()
    {
        ShowScore();
        camera.minLine2 = 0f;
        team.ForgetTrace();
        camera.ScrollExec(true, minLine, ref effectShakePower);
        objLoopPosMin = 0;
        objLoopPosMax = objMap.Count - 1;
        if (BossStage)
        {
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
        camera.ResetLine();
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
