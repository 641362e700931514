using System.Numerics;

namespace StarHop.Game;

/// <summary>
/// What every scene shares: the shell reference, screen canvases at the LCD window, and the way out —
/// ask the shell's fade to close, and write the new state only once the screen is fully closed.
/// </summary>
public abstract class MainScene : ObjectManager, IScene
{
    /// <summary>Centre of the LCD window on the reference canvas.</summary>
    public static readonly Vector2 LcdCentre = new(0f, 313f);

    public Main main = null!;

    /// <summary>The scene this one leaves to once the screen has closed; <see cref="SceneId.None"/> while it stays.</summary>
    public SceneId leaveState = SceneId.None;

    /// <summary>What this scene hands to the next: the shell sets the one the last scene handed on.</summary>
    public RunOutcome outcome = new();

    private Action? atLeave;

    /// <summary>A scene made by hand (a test) with its shell set belongs to that shell's game.</summary>
    protected override GameSession OwnSession() => main is { } shell ? shell.session : new GameSession();

    public override void Start()
    {
        main = Node.GetComponent<Main>() ?? throw new InvalidOperationException("A scene lives on the shell's node.");
        Build();
        main.SetFade(false, true);
    }

    /// <summary>Builds the scene's canvases and contents (before the screen opens).</summary>
    protected abstract void Build();

    public abstract void End();

    /// <summary>
    /// A 1080 x 1080 canvas under "Sub Canvas" at the LCD window, drawn at <paramref name="order"/> when given;
    /// it becomes the parent canvas.
    /// </summary>
    protected ObjectController? CreateScreenCanvas(string name, int? order = null)
    {
        ObjectController? c = CreateCanvas(name, new Vector2(1080, 1080), subCanvas);
        if (c != null)
        {
            c.SetPosition(LcdCentre);
            if (order is { } o)
            {
                c.order = o;
            }
        }
        return c;
    }

    /// <summary>
    /// Starts leaving for <paramref name="state"/>: the screen closes (the music fading too when
    /// <paramref name="fadeMusic"/>), then <paramref name="music"/> runs and the state is written.
    /// </summary>
    public void Leave(SceneId state, bool fadeMusic, Action? music = null)
    {
        if (leaveState != SceneId.None)
        {
            return;
        }
        leaveState = state;
        atLeave = music;
        main.fadeState = true;
        main.fadeVolume = fadeMusic;
    }

    public bool IsLeaving => leaveState != SceneId.None;

    public override void Update()
    {
        if (leaveState != SceneId.None)
        {
            if (main.fadeCount >= 1f)
            {
                atLeave?.Invoke();
                atLeave = null;
                main.gamestate = leaveState;
            }
            return;
        }
        Step();
    }

    /// <summary>The scene's own frame while it is not leaving.</summary>
    protected abstract void Step();

    /// <summary>A panel of the shell's black picture, <paramref name="w"/> by <paramref name="h"/> units.</summary>
    protected ObjectController BlackPanel(string name, float w, float h)
    {
        ObjectController panel = CreateSprite(null, name);
        ShowBlack(panel, w, h);
        return panel;
    }

    /// <summary>Makes <paramref name="layer"/> show the shell's black picture, <paramref name="w"/> by <paramref name="h"/> units.</summary>
    protected void ShowBlack(ObjectController layer, float w, float h)
    {
        if (main.texBlack != null)
        {
            layer.SetSprite(main.texBlack);
            layer.SetSize(w, h);
        }
    }

    protected static void DestroyCanvas(ref ObjectController? canvas)
    {
        canvas?.Destroy();
        canvas = null;
    }
}
