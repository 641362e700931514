using System.Numerics;
using StarHop.Engine.Input;

namespace StarHop.Game.Tests.Play;

/// <summary>Starting runs in the real game, and small hand-made courses to run them on.</summary>
internal static class Runs
{
    public static MainGame Start(TestGame g, int difficulty = 0, int area = 0, int stage = 1)
    {
        UserData u = g.Data.userdata;
        u.difficulty = difficulty;
        while (u.stageinfo.Count <= difficulty)
        {
            u.stageinfo.Add(new StageInfo());
        }
        u.stageinfo[difficulty] = new StageInfo { area = area, stage = stage };
        g.Main.SetStageData(false);
        g.Main.ChangeState(SceneId.Run);
        g.SettleIn(SceneId.Run);
        return (MainGame)g.Main.scene!;
    }

    /// <summary>The first boss stage of <paramref name="area"/>, on the fixture's floor.</summary>
    public static MainGame BossRun(TestGame g, int difficulty, int area)
    {
        g.Data.MakeAreaInfo();
        MainGame run = Start(g, difficulty, area, g.Data.areainfo[difficulty, area].bossStage - 1);
        OnFixture(run);
        return run;
    }

    /// <summary>
    /// Replaces the course by a floor of blocks on line 1 (the runner stands on line 2) from x = -600 to
    /// <paramref name="floorEnd"/>, plus <paramref name="extra"/>, and sets the runner running at the start.
    /// </summary>
    public static void OnFixture(MainGame run, float floorEnd = 9000f, params MainGame.ObjData[] extra)
    {
        var list = new List<MainGame.ObjData>();
        for (float x = -600f; x <= floorEnd; x += 120f)
        {
            list.Add(Block(x, 120f));
        }
        list.AddRange(extra);
        run.objMap = list;
        run.objLoopPosMin = 0;
        run.objLoopPosMax = list.Count - 1;
        run.objHitNo = 0;
        run.secretGoal = 0;
        run.minLine = 0f;
        run.moppi.pos = new Vector2(0f, 240f);
        run.moppi.oldPos = run.moppi.pos;
        run.moppi.v = Vector2.Zero;
        run.moppi.jump = 0;
        run.moppi.dir = 0;
        run.state = RunState.Running;
        run.checkpoints.SaveCheckPoint(run.checkpoints.checkPoint);
    }

    /// <summary>
    /// The clear as a player reaches it, with the course's medal taken: the goal, the result shown, the jump button, and
    /// the scene that follows.
    /// </summary>
    public static void Clear(TestGame g, MainGame run)
    {
        OnFixture(run);
        run.medalGet = true;
        run.state = RunState.Clear;
        g.FramesUntil(() => run.state == RunState.ClearShow, 5);
        g.FramesUntil(() => run.count >= 180, 400);
        Press(g);
        g.FramesUntil(() => g.Main.oldGameState != SceneId.Run && g.Main.scene is MainScene { main: not null }, 900);
    }

    public static MainGame.ObjData Block(float x, float y, int pat = 0, int blockType = 1) =>
        new() { type = ObjKind.Block, pos = new Vector2(x, y), blockPat = pat, blockType = blockType };

    public static MainGame.ObjData Thing(ObjKind type, float x, float y) => new() { type = type, pos = new Vector2(x, y), blockPat = -1 };

    /// <summary>The jump button goes down for the next frame, which runs one step.</summary>
    public static void Press(TestGame g)
    {
        g.Services.Input.PressButton(InputButtons.Submit);
        g.Frames(1);
    }

    public static void Release(TestGame g)
    {
        g.Services.Input.ReleaseButton(InputButtons.Submit);
        g.Frames(1);
    }

    /// <summary>The next call of the scene's frame runs <paramref name="steps"/> logic steps, as after a dropped frame.</summary>
    public static void NextFrameTakes(TestGame g, int steps)
    {
        typeof(StarHop.Engine.Hosting.FrameTime).GetProperty("DeltaTime")!
            .SetValue(g.Services.Time, steps * (1f / 60f) * 1.00001f);
    }
}
