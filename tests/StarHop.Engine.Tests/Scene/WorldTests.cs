/*
 * Checks when a world calls its behaviours and routines, and how nodes are parented and destroyed.
 * Most tests put recording behaviours on nodes under the host's root, run frames by hand on a
 * headless backend and compare the recorded calls. Probe records its callbacks and offers an
 * endless counting routine, while Starter launches work from an update or from a routine. A
 * behaviour must be on a node in the world and a frame must run before its Start and Update are
 * called.
 */
using System.Collections;
using StarHop.Engine.Hosting;
using StarHop.Engine.Scene;

namespace StarHop.Engine.Tests.Scene;

public class WorldTests
{
    private sealed class Probe : Behaviour
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Runs in the next Update after it is set and is then cleared. A behaviour it returns is
        /// added to the same node in the middle of that update.
        /// </summary>
        public Func<Probe, Behaviour?>? OnFirstUpdate;

        public override void Start() => Calls.Add("start");

        public override void Update()
        {
            Calls.Add("update");
            if (OnFirstUpdate != null)
            {
                var made = OnFirstUpdate(this);
                OnFirstUpdate = null;
                if (made != null)
                {
                    Node.AddComponent(made);
                }
            }
        }

        public override void OnDestroy() => Calls.Add("destroy");

        public override void OnApplicationPause(bool paused) => Calls.Add(paused ? "away" : "back");

        /// <summary>
        /// Never ends by itself and adds one number per step, so the list shows exactly how many
        /// steps were taken.
        /// </summary>
        public IEnumerator Routine(List<int> seen)
        {
            for (int i = 0; ; i++)
            {
                seen.Add(i);
                yield return null;
            }
        }
    }

    [Fact]
    public void ABehaviourAddedDuringAFrameIsSetUpInTheNext()
    {
        using var host = new GameHost(new HeadlessBackend());
        var node = new Node("shell");
        node.SetParent(host.World.Root);
        var child = new Probe();
        // Returning child makes the shell add it while the frame is still updating behaviours,
        // which must not bring child into that same frame.
        var shell = node.AddComponent(new Probe { OnFirstUpdate = _ => child });
        host.RunFrame();
        Assert.Equal(new[] { "start", "update" }, shell.Calls);
        Assert.Empty(child.Calls);
        host.RunFrame();
        Assert.Equal(new[] { "start", "update" }, child.Calls);
        node.RemoveComponent(child);
        Assert.True(child.IsDestroyed);
        Assert.Equal("destroy", child.Calls[^1]);
        host.RunFrame();
        // The shell has one start and three updates. The child has start, update and destroy, and
        // gets nothing in the frame after its removal.
        Assert.Equal(4, shell.Calls.Count);
        Assert.Equal(3, child.Calls.Count);
    }

    [Fact]
    public void TheWindowGoingAwayAndComingBackIsToldOnceEachBeforeThatFramesSteps()
    {
        var backend = new HeadlessBackend();
        using var host = new GameHost(backend);
        var node = new Node("n");
        node.SetParent(host.World.Root);
        var p = node.AddComponent(new Probe());
        host.RunFrame();
        backend.IsAway = true;
        host.RunFrame();
        host.RunFrame();
        backend.IsAway = false;
        host.RunFrame();
        // Two frames pass while away but "away" appears once. Updates go on meanwhile, and each
        // notice comes before the update of the frame that noticed the change.
        Assert.Equal(new[] { "start", "update", "away", "update", "update", "back", "update" }, p.Calls);
    }

    [Fact]
    public void RoutinesStepOncePerFrameAndDieWithTheirBehaviour()
    {
        using var host = new GameHost(new HeadlessBackend());
        var node = new Node("n");
        node.SetParent(host.World.Root);
        var p = node.AddComponent(new Probe());
        host.RunFrame();
        var seen = new List<int>();
        int ended = 0;
        // A routine that ends is taken out without making the one after it miss its step.
        p.StartCoroutine(EndsInTheNextFrame(() => ended++));
        p.StartCoroutine(p.Routine(seen));
        // StartCoroutine runs the routine up to its first yield at once, before any frame.
        Assert.Equal(new[] { 0 }, seen);
        host.RunFrame();
        host.RunFrame();
        Assert.Equal(new[] { 0, 1, 2 }, seen);
        Assert.Equal(1, ended);
        node.Destroy();
        host.RunFrame();
        Assert.Equal(3, seen.Count);
        Assert.Contains("destroy", p.Calls);

        static IEnumerator EndsInTheNextFrame(Action done)
        {
            yield return null;
            done();
        }
    }

    public enum StartedFrom
    {
        BetweenFrames,
        OwnStep,
        OtherBehavioursStep,
        OtherRoutine,
        OwnRoutine,
    }

    private sealed class Starter : Behaviour
    {
        public Action? OnUpdate;

        public override void Update()
        {
            // Cleared before the call, so the action runs once and may set a new one without
            // losing it.
            Action? a = OnUpdate;
            OnUpdate = null;
            a?.Invoke();
        }

        public IEnumerator Launcher(Action start)
        {
            // StartCoroutine runs the first step immediately, so without this yield the start
            // would happen in the caller instead of during the frame's routine steps.
            yield return null;
            start();
        }
    }

    [Theory]
    [InlineData(StartedFrom.BetweenFrames)]
    [InlineData(StartedFrom.OwnStep)]
    [InlineData(StartedFrom.OtherBehavioursStep)]
    [InlineData(StartedFrom.OtherRoutine)]
    [InlineData(StartedFrom.OwnRoutine)]
    public void ARoutineStepsOnceWhenStartedAndThenOncePerLaterFrame(StartedFrom from)
    {
        using var host = new GameHost(new HeadlessBackend());
        var first = new Node("first");
        first.SetParent(host.World.Root);
        var second = new Node("second");
        second.SetParent(host.World.Root);
        // On the earlier node, so its update and its routines come before those of p. A routine it
        // starts on p is therefore in place before p's own turn in that frame, where a second step
        // could slip in.
        Starter before = first.AddComponent(new Starter());
        Probe p = second.AddComponent(new Probe());
        host.RunFrame();
        var seen = new List<int>();
        void Start() => p.StartCoroutine(p.Routine(seen));
        switch (from)
        {
            case StartedFrom.BetweenFrames:
                Start();
                Assert.Equal(new[] { 0 }, seen);
                break;
            case StartedFrom.OwnStep:
                p.OnFirstUpdate = _ =>
                {
                    Start();
                    return null;
                };
                host.RunFrame();
                break;
            case StartedFrom.OtherBehavioursStep:
                before.OnUpdate = Start;
                host.RunFrame();
                break;
            case StartedFrom.OtherRoutine:
                // Started by a routine of a behaviour whose routines run earlier in the same pass.
                before.StartCoroutine(before.Launcher(Start));
                host.RunFrame();
                break;
            case StartedFrom.OwnRoutine:
                // The launcher comes from the other behaviour but p runs it, so p gains a routine
                // while its own routines are being stepped.
                p.StartCoroutine(before.Launcher(Start));
                host.RunFrame();
                break;
        }
        // The frame it was started in gave it only its first step.
        Assert.Equal(new[] { 0 }, seen);
        host.RunFrame();
        Assert.Equal(new[] { 0, 1 }, seen);
        host.RunFrames(3);
        // Two steps so far plus one for each of three frames gives five numbers.
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, seen);
    }

    [Fact]
    public void DestroyTakesTheSubtreeAndNodesCannotLoop()
    {
        var a = new Node("a");
        var b = new Node("b");
        var c = new Node("c");
        b.SetParent(a);
        c.SetParent(b);
        // a is already above c, so this would close a loop. The Root check after it shows that the
        // refused call left the tree as it was.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(c));
        Assert.Same(a, c.Root);
        // Takes effect at once, with no host or frame: c goes with b, and a loses the child but
        // lives on.
        b.Destroy();
        Assert.True(c.IsDestroyed);
        Assert.Empty(a.Children);
        Assert.False(a.IsDestroyed);
    }
}
