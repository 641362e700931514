using System.Numerics;

namespace StarHop.Game;

/// <summary>The front runner: who runs in front, where it starts, and how hard it jumps.</summary>
public partial class MainGame
{
    public class MoppiData
    {
        /// <summary>Collision width and height in course units.</summary>
        public Vector2 size = new(60f, 120f);

        /// <summary>Position in the run cycle, 0 to below 8.</summary>
        public float anim;

        /// <summary>Velocity; only y is used (units per step, upwards).</summary>
        public Vector2 v;

        /// <summary>0 running towards +x, 1 towards -x.</summary>
        public int dir;

        /// <summary>Jumps since the last landing; 100 during a spring flight.</summary>
        public int jump;

        public float jumpPower = 15f;
        public float gravity = 4.905f;
        public int maxJumpLine = 6;
        public Vector2 pos;
        public Vector2 oldPos;
        public ObjectController? spr;

        /// <summary>Power-up glows: 0 magnet, 1 speed, 2 auto jump, 3 retry; 4 and 5 stay empty.</summary>
        public ObjectController?[] sprEffect = new ObjectController?[6];

        /// <summary>The current rise was started by the jump button.</summary>
        public bool jumpFlag;

        public ObjectController?[]? sprEquip;
    }

    /// <summary>
    /// The launch speed that carries the runner <paramref name="line"/> lines high under its gravity. Single
    /// precision throughout: the course builder and the run must fly the same arcs.
    /// </summary>
    public float GetJumpPower(int line)
    {
        float g = moppi.gravity;
        return MathF.Sqrt(line * objsize * 2f * g) + g + 0.1f;
    }

    /// <summary>The first runner of the team stands at the start line, facing +x, at rest.</summary>
    public void MoppiReset()
    {
        chrno = moppiChrList[0];
        ShowRunner(chrno);
        SetRunnerBody(chrno);
        moppi.pos = new Vector2(0f, startline * objsize);
        moppi.oldPos = moppi.pos;
        moppi.dir = 0;
        moppi.v = Vector2.Zero;
        moppi.jumpPower = GetJumpPower(moppi.maxJumpLine);
        moppi.anim = 0f;
        if (moppi.spr != null)
        {
            moppi.spr.rotation = 0f;
            moppi.spr.scale = moppiScale * objscale;
            moppi.spr.SetPatternNo(0);
        }
        speedBase = MathF.Min(speedDefault, 20f);
        friendCount = 0;
        SetChallengeParam();
    }

    /// <summary>Character <paramref name="cno"/> takes the lead where the runner stands.</summary>
    public void MoppiChange(int cno)
    {
        oldChrNo = chrno;
        changeChr[0] = chrno;
        changeChr[1] = cno;
        // The leaving runner takes its share of the speed along; what the run has gathered stays.
        speedBase -= speedStage * DataTable.chr.speed[chrno];
        chrno = cno;
        ShowRunner(cno);
        SetRunnerBody(cno);
        moppi.jumpPower = GetJumpPower(moppi.maxJumpLine);
        speedBase = MathF.Min(speedBase + speedStage * DataTable.chr.speed[cno], 20f);
        moppi.v.Y = 0f;
        moppi.jump = 0;
        moppi.jumpFlag = false;
        SetChallengeParam();
    }

    /// <summary>Lifts a runner sprite (256 units high at scale 1) so that it stands on its collision position.</summary>
    public static void MoppiSizeOffset(ref Vector2 pos, float scale)
    {
        pos.Y += scale * 256f * 0.5f - 70f;
    }

    private void SetRunnerBody(int cno)
    {
        moppi.gravity = DataTable.chr.gravity[cno] * DataTable.stage.areaGravity[DataTable.leveldata.bg];
        moppi.maxJumpLine = DataTable.chr.jumpPower[cno];
    }

    private void ShowRunner(int cno)
    {
        if (moppi.spr != null)
        {
            moppi.spr.SetPatternSprite(imgMoppi?[cno]);
            moppi.spr.SetPatternNo(0);
        }
    }
}
