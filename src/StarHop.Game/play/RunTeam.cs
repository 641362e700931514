using System.Numerics;
using StarHop.Engine.Rendering;

namespace StarHop.Game;

/// <summary>
/// The runner team of a run: who leads, who waits, who follows the leader's steps, what they wear, and the cut-in that
/// shows a swap. The run hands it the shared values, the scene it makes its sprites in, and the speeds it trades.
/// </summary>
public sealed partial class RunTeam
{
    private readonly RunShared shared;
    private readonly ObjectManager scene;

    public RunTeam(RunShared shared, ObjectManager scene)
    {
        this.shared = shared;
        this.scene = scene;
    }

    private DataTable data => scene.data;

    /// <summary>The runner in front.</summary>
    public readonly MoppiData moppi = new();

    public int chrno;

    /// <summary>Empty until the run is prepared.</summary>
    public int[] moppiChrList = Array.Empty<int>();

    public Sprite[]?[]? imgMoppi;
    public int[] changeChr = new int[2];
    public int oldChrNo;

    /// <summary>Every character's running sheet (a course may place any of them), and the cut-in pictures of the team.</summary>
    internal void LoadPictures()
    {
        int characters = data.chr.name.Length;
        imgMoppi = new Sprite[characters][];
        for (int c = 0; c < characters; c++)
        {
            imgMoppi[c] = scene.LoadSpriteMultiple("Sprite/chr/run_" + data.chr.name[c]);
        }
        imgCutinLine = scene.LoadSprite("Sprite/cutin/cutin_line");
        imgCutin = new Sprite[characters][];
        foreach (int c in moppiChrList)
        {
            imgCutin[c] ??= scene.LoadSpriteMultiple("Sprite/cutin/cutin_" + data.chr.name[c]);
        }
    }

    /// <summary>The launch speed that carries the runner <paramref name="line"/> lines high under its gravity.</summary>
    public float GetJumpPower(int line) => MoppiData.LaunchSpeed(moppi.gravity, line);

    /// <summary>The first runner of the team stands at <paramref name="startline"/>, facing +x, at rest, alone.</summary>
    public void MoppiReset(int startline)
    {
        chrno = moppiChrList[0];
        ShowRunner(chrno);
        SetRunnerBody(chrno);
        moppi.StandAtStart(startline);
        if (moppi.spr != null)
        {
            moppi.spr.rotation = 0f;
            moppi.spr.scale = CourseBuilder.moppiScale * CourseBuilder.objscale;
            moppi.spr.SetPatternNo(0);
        }
        friendCount = 0;
    }

    /// <summary>Character <paramref name="cno"/> takes the lead where the runner stands; the run speed
    /// <paramref name="speedBase"/> handed over comes back with the leaving runner's share traded for the new one's.</summary>
    public float MoppiChange(int cno, float speedBase, float speedStage)
    {
        oldChrNo = chrno;
        changeChr[0] = chrno;
        changeChr[1] = cno;
        float handed = MoppiData.HandOverSpeed(data, speedBase, speedStage, chrno, cno);
        chrno = cno;
        ShowRunner(cno);
        moppi.TakeLead(data, cno, data.leveldata.bg);
        return handed;
    }

    /// <summary>Lifts a runner sprite (256 units high at scale 1) so that it stands on its collision position.</summary>
    public static void MoppiSizeOffset(ref Vector2 pos, float scale)
    {
        pos.Y += scale * 256f * 0.5f - 70f;
    }

    private void SetRunnerBody(int cno) => moppi.TakeBody(data, cno, data.leveldata.bg);

    private void ShowRunner(int cno)
    {
        if (moppi.spr != null)
        {
            moppi.spr.SetPatternSprite(imgMoppi?[cno]);
            moppi.spr.SetPatternNo(0);
        }
    }
}
