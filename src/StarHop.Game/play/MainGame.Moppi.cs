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

        /// <summary>
        /// The launch speed that carries a runner <paramref name="line"/> lines high under <paramref name="gravity"/>.
        /// Single precision throughout: the course builder and the run must fly the same arcs.
        /// </summary>
        public static float LaunchSpeed(float gravity, int line) => MathF.Sqrt(line * objsize * 2f * gravity) + gravity + 0.1f;

        /// <summary>The run speed once runner <paramref name="from"/> hands the lead to <paramref name="to"/>: the
        /// leaving runner takes its share of the speed along; what the run has gathered stays.</summary>
        public static float HandOverSpeed(DataTable data, float speedBase, float speedStage, int from, int to)
        {
            float gathered = speedBase - speedStage * data.chr.speed[from];
            return MathF.Min(gathered + speedStage * data.chr.speed[to], 20f);
        }

        /// <summary>Stands at the start line <paramref name="line"/>, facing +x, at rest, ready to jump its height.</summary>
        public void StandAtStart(int line)
        {
            pos = new Vector2(0f, line * objsize);
            oldPos = pos;
            dir = 0;
            v = Vector2.Zero;
            jumpPower = LaunchSpeed(gravity, maxJumpLine);
            anim = 0f;
        }

        /// <summary>Character <paramref name="cno"/> takes over in <paramref name="area"/>: its body, its jump, and a
        /// fresh start of the rise.</summary>
        public void TakeLead(DataTable data, int cno, int area)
        {
            TakeBody(data, cno, area);
            jumpPower = LaunchSpeed(gravity, maxJumpLine);
            v.Y = 0f;
            jump = 0;
            jumpFlag = false;
        }

        /// <summary>Character <paramref name="cno"/>'s gravity in <paramref name="area"/> and its jump height.</summary>
        public void TakeBody(DataTable data, int cno, int area)
        {
            gravity = data.chr.gravity[cno] * data.stage.areaGravity[area];
            maxJumpLine = data.chr.jumpPower[cno];
        }
    }

    /// <summary>The launch speed that carries the runner <paramref name="line"/> lines high under its gravity.</summary>
    public float GetJumpPower(int line) => MoppiData.LaunchSpeed(moppi.gravity, line);

    /// <summary>The first runner of the team stands at the start line, facing +x, at rest.</summary>
    public void MoppiReset()
    {
        chrno = moppiChrList[0];
        ShowRunner(chrno);
        SetRunnerBody(chrno);
        moppi.StandAtStart(startline);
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
        speedBase = MoppiData.HandOverSpeed(data, speedBase, speedStage, chrno, cno);
        chrno = cno;
        ShowRunner(cno);
        moppi.TakeLead(data, cno, data.leveldata.bg);
        SetChallengeParam();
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
