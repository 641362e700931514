using System.Collections;
using StarHop.Engine.Hosting;

namespace StarHop.Engine.Scene;

/// <summary>
/// A component with a per-frame step. It is set up (<see cref="Start"/>) before its first step, in the frame
/// after it was added, so a scene created during a frame is not set up before the next one.
/// </summary>
public abstract class Behaviour : Component
{
    // Each routine remembers the world frame it was started in: its first step ran then, so that frame's
    // routine pass leaves it alone.
    private readonly List<(IEnumerator Routine, long StartedIn)> coroutines = new();

    internal bool Started { get; set; }

    public bool Enabled { get; set; } = true;

    /// <summary>The services of the world this behaviour lives in.</summary>
    public EngineServices Services => Node.World?.Services
        ?? throw new InvalidOperationException("The behaviour is not in a world.");

    public virtual void Start()
    {
    }

    public virtual void Update()
    {
    }

    public virtual void OnDestroy()
    {
    }

    /// <summary>The application went away from the player (true) or came back (false); see <see cref="World.SetAway"/>.</summary>
    public virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>
    /// Runs a routine on this behaviour: one step now, then one step in the routine pass of every later frame;
    /// `yield return null` waits one frame. The routine dies with the behaviour.
    /// </summary>
    public void StartCoroutine(IEnumerator routine)
    {
        if (routine.MoveNext())
        {
            coroutines.Add((routine, Node?.World?.FrameNumber ?? 0));
        }
    }

    public void StopAllCoroutines() => coroutines.Clear();

    internal void StepCoroutines(long frame)
    {
        for (int i = 0; i < coroutines.Count; i++)
        {
            (IEnumerator r, long startedIn) = coroutines[i];
            if (startedIn == frame)
            {
                continue;
            }
            bool more = r.MoveNext();
            if (IsDestroyed)
            {
                coroutines.Clear();
                return;
            }
            if (!more)
            {
                // The step may have started or stopped routines; find this one again before removing it.
                int at = IndexOf(r);
                if (at >= 0)
                {
                    coroutines.RemoveAt(at);
                    if (at <= i)
                    {
                        i--;
                    }
                }
            }
        }
    }

    private int IndexOf(IEnumerator routine)
    {
        for (int i = 0; i < coroutines.Count; i++)
        {
            if (ReferenceEquals(coroutines[i].Routine, routine))
            {
                return i;
            }
        }
        return -1;
    }

    internal protected override void OnDestroyed()
    {
        coroutines.Clear();
        OnDestroy();
    }
}
