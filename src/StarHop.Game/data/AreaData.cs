namespace StarHop.Game;

/// <summary>Progress summary of one area on one difficulty, rebuilt from the high scores by MakeAreaInfo when they change.</summary>
public class AreaData
{
    /// <summary>Stages cleared; 0 = open with none cleared, -1 = closed.</summary>
    public int clearStage = -1;

    public int stageNum = -1;

    /// <summary>Every bossStage-th stage is a boss stage.</summary>
    public int bossStage;

    public bool cleared;
}
