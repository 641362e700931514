namespace StarHop.Game;

public sealed partial class DataTable
{
    /// <summary>World ranking places learned in this run of the application; -1 = none yet. Not saved.</summary>
    public int[] nowRank = NewNowRank();

    /// <summary>
    /// [difficulty, area]: progress summary, kept up to date by <see cref="MakeAreaInfo"/> whenever the high scores
    /// change (a loaded record, a stage booked for the first time), so a reader reads it as it is.
    /// </summary>
    public AreaData[,] areainfo = NewAreaInfo();

    /// <summary>Stages cleared over all areas and difficulties.</summary>
    public int clearStageNum;

    /// <summary>Stages there are in all areas and difficulties.</summary>
    public int clearStageAll;

    /// <summary>The stage to be played next.</summary>
    public GameLevel leveldata = new();

    private static int[] NewNowRank() => new[] { -1, -1, -1 };

    private static AreaData[,] NewAreaInfo()
    {
        var table = new AreaData[maxDifficulty + 1, maxArea + 1];
        for (int d = 0; d <= maxDifficulty; d++)
        {
            for (int a = 0; a <= maxArea; a++)
            {
                table[d, a] = new AreaData();
            }
        }
        return table;
    }

    // The first four areas grow longer with area and difficulty and open one after the other;
    // the last two are open from the start and only grow with the difficulty.
    private static int BossInterval(int d, int a) => a < 4 ? (d + 1 + a) * 3 + 1 : 3 * d + 16;

    /// <summary>Stages of an area on a difficulty, whatever the progress.</summary>
    public static int StageCount(int difficulty, int area) => 3 * BossInterval(difficulty, area);

    /// <summary>
    /// Rebuilds areainfo, clearStageNum and clearStageAll from the saved high scores: called where they change, and by
    /// whoever changes them by hand.
    /// </summary>
    public void MakeAreaInfo()
    {
        areainfo = new AreaData[maxDifficulty + 1, maxArea + 1];
        clearStageNum = 0;
        clearStageAll = 0;
        for (int d = 0; d <= maxDifficulty; d++)
        {
            for (int a = 0; a <= maxArea; a++)
            {
                var info = new AreaData();
                int k = BossInterval(d, a);
                info.bossStage = k;
                info.stageNum = 3 * k;
                if (a == 0 || a >= 4 || areainfo[d, a - 1].cleared)
                {
                    info.clearStage = 0;
                }
                // Only finished stages have an entry, so the furthest one tells how far the area is cleared.
                foreach (HiScoreList entry in userdata.hiscore)
                {
                    if (entry.difficulty == d && entry.bg == a && info.clearStage < entry.level + 1)
                    {
                        info.clearStage = entry.level + 1;
                    }
                }
                info.cleared = info.clearStage >= info.stageNum;
                if (info.clearStage > 0)
                {
                    clearStageNum += info.clearStage;
                }
                clearStageAll += info.stageNum;
                areainfo[d, a] = info;
            }
        }
    }

    /// <summary>
    /// The stars the player must own to enter the boss stage <paramref name="level"/> of area <paramref name="bg"/>
    /// on the current difficulty: a price per stage of every area that leads up to it, rounded down to fives.
    /// </summary>
    public int GetBossStarNum(int bg, int level)
    {
        int difficulty = userdata.difficulty;
        float rate;
        int firstArea;
        int lowerLastArea;
        if (bg < 4)
        {
            rate = difficulty * 0.75f + 3f;
            firstArea = 0;
            lowerLastArea = 3;
        }
        else
        {
            // The two open areas are priced on their own, so they stay reachable without the tower.
            rate = 1.5f;
            firstArea = bg;
            lowerLastArea = bg;
        }
        rate = Math.Clamp(rate, 1f, 5f);

        int sum = 0;
        for (int i = 0; i <= difficulty; i++)
        {
            int lastArea = i < difficulty ? lowerLastArea : bg;
            for (int j = firstArea; j <= lastArea; j++)
            {
                int n = j < bg || i < difficulty ? areainfo[i, j].stageNum : level;
                sum += (int)(rate * n);
            }
        }
        return sum / 5 * 5;
    }
}
