using System.Collections;
using StarHop.Engine.Hosting;

namespace StarHop.Engine.Scene;

/// <summary>
/// A component with a per-frame step. It is set up (<see cref="Start"/>) before its first step, in the frame
/// after it was added, so a scene created during a frame is not set up before the next one.
/// </summary>
public abstract class Behaviour : Component
{
    private readonly List<IEnumerator> coroutines = new();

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

    /// <summary>
    /// Runs a routine on this behaviour: one step now, then one step per frame after the behaviours' steps;
    /// `yield return null` waits one frame. The routine dies with the behaviour.
    /// </summary>
    public void StartCoroutine(IEnumerator routine)
    {
        if (routine.MoveNext())
        {
            coroutines.Add(routine);
        }
    }

    public void StopAllCoroutines() => coroutines.Clear();

    internal void StepCoroutines()
    {
        // Routines started during this pass already ran their first step.
        int count = coroutines.Count;
        for (int i = 0; i < count && i < coroutines.Count; i++)
        {
            IEnumerator r = coroutines[i];
            if (!r.MoveNext())
            {
                coroutines.RemoveAt(i);
                i--;
                count--;
            }
            if (IsDestroyed)
            {
                coroutines.Clear();
                return;
            }
        }
    }

    internal protected override void OnDestroyed()
    {
        coroutines.Clear();
        OnDestroy();
    }
}
