using System.Numerics;

namespace StarHop.Game;

/// <summary>The front runner: where it stands and moves, its sprites, and how hard it jumps.</summary>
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
    public static float LaunchSpeed(float gravity, int line) => MathF.Sqrt(line * MainGame.objsize * 2f * gravity) + gravity + 0.1f;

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
        pos = new Vector2(0f, line * MainGame.objsize);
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
