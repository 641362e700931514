using System.Numerics;

namespace StarHop.Game;

/// <summary>
/// A run that plays itself jumps where the course's markers say. The tower boss's clock sways the run's speed, and a
/// longer step falls a little more: under its waves a flight comes down shorter than the course built it, and can end
/// below the course. Then the self-played runner uses the jump it has left, at the first step from which that jump
/// carries it onto something; a flight the running step ends on the course is left alone.
/// </summary>
public partial class MainGame
{
    /// <summary>Steps a flight is followed ahead; longer flights are taken to end on the course.</summary>
    private const int FlightLookAhead = 1500;

    private enum Flight
    {
        Unknown,
        EndsOnCourse,
        EndsBelow,
    }

    private Flight flight;

    /// <summary>The course objects that end a flight (blocks, warps, springs, the goal, the next runner and the jump
    /// markers the self-played runner jumps at), by cell column; made when first needed, for the list it indexes.</summary>
    private Dictionary<int, List<int>>? flightEnds;
    private List<ObjData>? flightEndsOf;

    /// <param name="landed">The runner stands on a block after this step.</param>
    /// <param name="turned">Something other than gravity changed the runner's move in this step.</param>
    private void SelfPlayCatch(bool landed, bool turned)
    {
        if (landed || turned || state != RunState.Running)
        {
            flight = Flight.Unknown;
        }
        if (landed || state != RunState.Running || moppi.jump > 1)
        {
            return;
        }
        if (flight == Flight.Unknown)
        {
            flight = FlightEndsOnCourse(moppi.v.Y, moppi.jump) ? Flight.EndsOnCourse : Flight.EndsBelow;
        }
        if (flight == Flight.EndsBelow && FlightEndsOnCourse(moppi.jumpPower, moppi.jump + 1))
        {
            GameSE("Sound/SE/jump", 1f, 1f);
            moppi.v.Y = moppi.jumpPower;
            moppi.jump++;
            flight = Flight.Unknown;
        }
    }

    /// <summary>
    /// Follows the runner from where it is with vertical speed <paramref name="v"/>, step by step as the running step
    /// moves it, the clock's waves included: does something on the course end the flight before the fall line?
    /// </summary>
    private bool FlightEndsOnCourse(float v, int jumps)
    {
        PrepareFlightEnds();
        float sb = speedBase;
        int clock = bossFight.bossClock;
        Vector2 p = moppi.pos;
        for (int i = 0; i < FlightLookAhead; i++)
        {
            float f = BossFight.ClockStep(ref clock, stepFactor);
            sb = MathF.Min(sb + f * speedUp, 20f);
            float step = 6f * f * sb;
            Vector2 old = p;
            p.X += moppi.dir == 0 ? step : -step;
            v -= f * moppi.gravity;
            p.Y += f * v;
            if (EndsFlight(old, p, v, f, jumps))
            {
                return true;
            }
            if (p.Y <= minLine)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Would the object pass (or the secret dream) stop a runner moving from <paramref name="old"/> to
    /// <paramref name="p"/>?</summary>
    private bool EndsFlight(Vector2 old, Vector2 p, float v, float f, int jumps)
    {
        if (secretGoal > 0 && jumps > 0 && HitCheck(ref p, old, moppi.size, secretPos, BlockSize, 1))
        {
            return true;
        }
        int from = Cell(MathF.Min(old.X, p.X)) - 1, to = Cell(MathF.Max(old.X, p.X)) + 1;
        for (int column = from; column <= to; column++)
        {
            if (!flightEnds!.TryGetValue(column, out List<int>? here))
            {
                continue;
            }
            foreach (int i in here)
            {
                ObjData obj = objMap[i];
                Vector2 a = p;
                bool ends = obj.type switch
                {
                    ObjKind.Block => HitCheck(ref a, new Vector2(p.X, old.Y - MathF.Max(f, 1f) * v), moppi.size, obj.pos, BlockSize, 0) && hittop,
                    ObjKind.Warp or ObjKind.Spring => obj.state == ObjState.Waiting && HitCheck(ref a, old, moppi.size, obj.pos, PostSize, 1),
                    ObjKind.Goal => HitCheck(ref a, old, moppi.size, obj.pos, new Vector2(1f, ObjectReach() * 3f), 1),
                    ObjKind.Runner => HitCheck(ref a, old, new Vector2(1f, moppi.size.Y), obj.pos, PostSize, 1),
                    ObjKind.Marker => obj.state == ObjState.Waiting && HitCheck(ref a, old, new Vector2(1f, moppi.size.Y), obj.pos, PostSize, 1),
                    _ => false,
                };
                if (ends)
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>Indexes the course for <see cref="FlightEndsOnCourse"/>; the set-up calls it, so that the running
    /// steps make nothing.</summary>
    private void PrepareFlightEnds()
    {
        if (flightEndsOf != objMap)
        {
            flightEnds = FlightEndsByColumn();
            flightEndsOf = objMap;
        }
    }

    private Dictionary<int, List<int>> FlightEndsByColumn()
    {
        var columns = new Dictionary<int, List<int>>();
        for (int i = 0; i < objMap.Count; i++)
        {
            ObjData obj = objMap[i];
            if (obj.type is ObjKind.Block or ObjKind.Warp or ObjKind.Spring or ObjKind.Goal or ObjKind.Runner or ObjKind.Marker)
            {
                int column = Cell(obj.pos.X);
                if (!columns.TryGetValue(column, out List<int>? here))
                {
                    columns[column] = here = new List<int>();
                }
                here.Add(i);
            }
        }
        return columns;
    }
}
