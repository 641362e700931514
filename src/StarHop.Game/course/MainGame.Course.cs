using StarHop.Engine.Rendering;

namespace StarHop.Game;

/// <summary>The run's side of its course: it takes the prepared parameters, loads the sheets and keeps the built course.</summary>
public partial class MainGame
{
    /// <summary>The course of this run, once built.</summary>
    public Course? course;

    /// <summary>The builder of the stage the shell has chosen, prepared on the scene's clock.</summary>
    private CourseBuilder PrepareCourse() =>
        new CourseBuilder(CourseInput.Of(data, main, Services.Clock.UtcNow)).PrepareCourse();

    /// <summary>What the run needs of the prepared course before it is built: the team, its first runner's body
    /// and the speeds, then the challenge's rule on all of them.</summary>
    internal void TakeRunParameters(RunStart start)
    {
        team.moppiChrList = start.moppiChrList;
        team.chrno = start.chrno;
        moppi.gravity = start.gravity;
        moppi.maxJumpLine = start.maxJumpLine;
        speedStage = start.speedStage;
        speedDefault = start.speedDefault;
        speedUp = start.speedUp;
        SetChallengeParam();
    }

    /// <summary>Loads the sheets the prepared course names: the object sheets, the medal pictures and the seven block
    /// and decoration sheets.</summary>
    private CourseSheets LoadCourseSheets(CourseBuilder prepared)
    {
        IReadOnlyList<string> paths = prepared.CourseSheetPaths;
        int objects = prepared.item_tex.Length;
        imgObj = new Sprite[]?[objects];
        for (int k = 0; k < objects; k++)
        {
            imgObj[k] = LoadSpriteMultiple(paths[k]);
        }
        Sprite[]? medals = LoadSpriteMultiple(paths[objects]);
        for (int k = 0; k < CourseBuilder.BlockSheets; k++)
        {
            imgBGSpr[k] = LoadSpriteMultiple(paths[objects + 1 + k]);
        }
        return new CourseSheets(imgObj, medals, imgBGSpr, null);
    }

    /// <summary>
    /// The run takes the built course: the objects it plays with, whether the secret dream is there, the figures it
    /// starts from and the effects placed with it (the block map and where things lie it reads from the course); then
    /// the front runner stands at the start.
    /// </summary>
    internal void UseCourse(Course built)
    {
        course = built;
        objMap = built.objMap;
        secretGoal = built.secretGoal;
        appleTotalAll = built.appleTotalAll;
        totalApplePerfect = built.totalApplePerfect;
        score = built.score;
        bossFight.bossScore = built.bossScore;
        bossFight.bossDmg = built.bossDmg;
        speed = built.speed;
        for (int i = 0; i < built.effects.Count; i++)
        {
            CourseEffect e = built.effects[i];
            effects.SetEffect(e.type, e.pos, e.target, e.scale);
        }
        if (txtScore != null)
        {
            txtScore.text = ((int)score).ToString();
        }
        MoppiReset();
    }

    /// <summary>The fingerprint of the course as it stands now (see <see cref="Course.Hash"/>).</summary>
    internal ulong CourseHash() => Course.Hash(objMap);

    /// <summary>The engine's ordinary random numbers for the course's looks; none outside a world.</summary>
    private Func<int, int, int>? CosmeticRandom() => CanShow ? Services.Random.Range : null;
}
