namespace StarHop.Game;

/// <summary>Choosing the next stage, booking a cleared one, and the reproducible random sequence.</summary>
public partial class Main
{
    /// <summary>Fills <see cref="data.leveldata"/>: a random played stage (the title) or the selected one.</summary>
    public void SetStageData(bool rnd)
    {
        UserData u = data.userdata;
        int d = u.difficulty;
        int area, stage;
        if (rnd)
        {
            do
            {
                area = Random(0, 6);
            }
            while (data.areainfo[d, area].clearStage < 0);
            int cleared = data.areainfo[d, area].clearStage;
            stage = cleared > 0 ? Random(0, cleared) : 0;
        }
        else
        {
            area = u.stageinfo[d].area;
            stage = u.stageinfo[d].stage;
        }
        if (order.challengeMode > 0)
        {
            stage = order.challengeParam[2];
        }
        FillStageData(area, stage);
    }

    /// <summary>Fills <see cref="data.leveldata"/> for a stage of the current difficulty.</summary>
    public void SetStageData(int area, int stage)
    {
        FillStageData(area, stage);
    }

    private void FillStageData(int area, int stage)
    {
        int d = data.userdata.difficulty;
        GameLevel level = data.leveldata;
        int k = data.areainfo[d, area].bossStage;
        level.bg = area;
        level.level = stage;
        level.mode = (stage + 1) % k == 0 && order.challengeMode <= 0 ? 1 : 0;
        level.boss = Math.Min(stage / k, 2);
        if (level.mode == 1)
        {
            level.springType = d > 0 ? level.boss + 1 : 0;
        }
        int team = area == 5 ? level.boss * 2 + d * 6 + 2 : level.boss + area + d * 3 + 1;
        level.chrnum = Math.Min(team, data.chr.nameStr.Length);

        level.medalLevel = data.stage.medallevel[d, area] + stage / 10;
        level.medalClearLevel = level.medalLevel;
        while (Random(0, 2) == 0)
        {
            level.medalLevel++;
        }
        order.rareMedal = false;
        if (order.challengeMode > 0)
        {
            level.medalLevel = order.challengeParam[2];
            order.rareMedal = true;
        }
        else if (Random(1, 6) == 1)
        {
            level.medalLevel = (level.medalLevel + 1) * 2;
            order.rareMedal = true;
        }
        level.medalLevel = Math.Min(level.medalLevel, DataTable.maxMedalLevel);
        level.medalType = DrawMedalType(level.medalLevel);
        level.medalClearType = DrawMedalType(level.medalClearLevel);
    }

    /// <summary>Retry is the most frequent kind; auto jump grows rarer as the level rises.</summary>
    public int DrawMedalType(int medalLevel)
    {
        int type = Random(0, 8);
        while (type == (int)MedalKind.AutoJump && Random(0, 2 * medalLevel + 1) != 0)
        {
            type = Random(0, 8);
        }
        // Eight faces for six kinds: the two past the last are retries.
        return type is 6 or 7 ? (int)MedalKind.Retry : type;
    }

    private int Random(int min, int maxExclusive) => Services.Random.Range(min, maxExclusive);

    /// <summary>Books a cleared run into <paramref name="outcome"/>: the medal taken on the course, and for a first clear the next stage.</summary>
    public void SetStageClear(RunOutcome outcome)
    {
        UserData u = data.userdata;
        StageInfo s = u.stageinfo[u.difficulty];
        AreaData a = data.areainfo[u.difficulty, s.area];
        outcome.getMedal = -1;
        outcome.getClearMedal = -1;
        GameLevel level = data.leveldata;
        if (outcome.stageMedal)
        {
            outcome.stageMedal = false;
            outcome.getMedal = AddMedal(level.medalType, level.medalLevel);
        }
        if (!order.newStage)
        {
            return;
        }
        order.newStage = false;
        outcome.newStageOpen = true;
        s.stage++;
        if (s.stage > a.stageNum - 1)
        {
            if (s.area <= 2)
            {
                s.area++;
                s.stage = 0;
            }
            else
            {
                s.stage = a.stageNum - 1;
                outcome.newStageOpen = false;
            }
        }
        outcome.getClearMedal = AddMedal(level.medalClearType, level.medalClearLevel);
    }

    /// <summary>Adds one medal to the owned list; returns the position of its group, or -1 when it has no room.</summary>
    public int AddMedal(int type, int level) => data.AddMedal(type, level);
}
