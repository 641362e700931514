/*
 * Lends the run's own fields to Checkpoints by reference, so that loading a snapshot writes
 * straight into them, and then ReturnedToCheckPoint rebuilds what depends on them.
 */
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

    ref float ICheckPointRun.bossHP => ref bossFight.bossHP;

    ref float ICheckPointRun.bossTrickHP => ref bossFight.bossTrickHP;

    ref int ICheckPointRun.nowAppleGroup => ref nowAppleGroup;

    ref int ICheckPointRun.nowApplePerfect => ref nowApplePerfect;

    void ICheckPointRun.ReturnedToCheckPoint()
    {
        ShowScore();
        camera.minLine2 = 0f;
        team.ForgetTrace();
        camera.ScrollExec(true, minLine, ref effectShakePower);
        // The window for ObjectPass is opened to the whole list, since the old bounds belong to
        // the place the runner left. An empty list gives -1 and no pass.
        objLoopPosMin = 0;
        objLoopPosMax = objMap.Count - 1;
        if (BossStage)
        {
            bossFight.EndTrickOnReturn();
        }
        camera.ResetLine();
    }
}
