using StarHop.Engine.Hosting;
using StarHop.Engine.Rendering;

namespace StarHop.Engine.Scene;

/// <summary>The one engine scene: a root node and the services every behaviour in it reaches.</summary>
public sealed class World
{
    private readonly List<Behaviour> stepList = new();

    public World(EngineServices services)
    {
        Services = services;
        Root = new Node("World");
        Root.AttachWorld(this);
    }

    public EngineServices Services { get; }

    public Node Root { get; }

    /// <summary>Frames stepped so far, counting the one under way; 0 before the first.</summary>
    public long FrameNumber { get; private set; }

    /// <summary>Runs one frame of the behaviours in tree order: set-up of new ones, steps, then routines.</summary>
    public void Step()
    {
        FrameNumber++;
        stepList.Clear();
        Collect(Root, stepList);
        for (int i = 0; i < stepList.Count; i++)
        {
            Behaviour b = stepList[i];
            if (b.IsDestroyed || !b.Enabled || !b.Node.ActiveInHierarchy)
            {
                continue;
            }
            if (!b.Started)
            {
                b.Started = true;
                b.Start();
                if (b.IsDestroyed)
                {
                    continue;
                }
            }
            b.Update();
        }
        for (int i = 0; i < stepList.Count; i++)
        {
            Behaviour b = stepList[i];
            if (!b.IsDestroyed && b.Started && b.Enabled && b.Node.ActiveInHierarchy)
            {
                b.StepCoroutines(FrameNumber);
            }
        }
    }

    /// <summary>Whether the application is away from the player (unfocused or minimised).</summary>
    public bool IsAway { get; private set; }

    /// <summary>Tells every set-up behaviour, in tree order, when the application goes away or comes back.</summary>
    public void SetAway(bool away)
    {
        if (away == IsAway)
        {
            return;
        }
        IsAway = away;
        var list = new List<Behaviour>();
        Collect(Root, list);
        foreach (Behaviour b in list)
        {
            if (!b.IsDestroyed && b.Started)
            {
                b.OnApplicationPause(away);
            }
        }
    }

    private static void Collect(Node node, List<Behaviour> list)
    {
        for (int i = 0; i < node.Components.Count; i++)
        {
            Component c = node.Components[i];
            if (c is Behaviour b)
            {
                list.Add(b);
            }
        }
        for (int i = 0; i < node.Children.Count; i++)
        {
            Collect(node.Children[i], list);
        }
    }

    /// <summary>All cameras in the world, in tree order.</summary>
    public IEnumerable<Camera> Cameras()
    {
        var found = new List<Camera>();
        FindAll(Root, found);
        return found;
    }

    private static void FindAll<T>(Node node, List<T> found) where T : class
    {
        foreach (Component c in node.Components)
        {
            if (c is T t)
            {
                found.Add(t);
            }
        }
        foreach (Node child in node.Children)
        {
            FindAll(child, found);
        }
    }

    public Camera? GetCamera(string name) => Cameras().FirstOrDefault(c => c.Node.Name == name);
}
