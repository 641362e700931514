namespace StarHop.Game;

/// <summary>
/// The run coordinates its parts: each owns its fields and methods and is given, typed, what it reads of the rest
/// (the shared values, the scene that makes its objects, another part); the run steps them in order.
/// </summary>
public partial class MainGame
{
    /// <summary>The values the parts of the run share; the run's fields of the same names read them.</summary>
    public readonly RunShared shared = new();

    /// <summary>The runners, their followers, what they wear and the swap's cut-in.</summary>
    public readonly RunTeam team;

    /// <summary>The effect pool: lights, light columns, explosions, the secret glow.</summary>
    public readonly RunEffects effects;

    /// <summary>The camera, the placement of the game canvas and the jump trail.</summary>
    public readonly RunCamera camera;

    /// <summary>The scenery's particles and the clear's balls.</summary>
    public readonly Particles particles;

    /// <summary>The boss fight of a boss stage; idle on the other stages.</summary>
    public readonly BossFight bossFight;

    /// <summary>The clear and its booking.</summary>
    public readonly RunResult result;

    /// <summary>The snapshots to go back to.</summary>
    public readonly Checkpoints checkpoints;

    /// <summary>The line of messages during the run.</summary>
    public readonly MessageLine message;

    /// <summary>The parts of the run, each given what it reads: the team first, since the others follow its runner.</summary>
    public MainGame()
    {
        team = new RunTeam(shared, this);
        moppi = team.moppi;
        effects = new RunEffects(this, shared, moppi);
        camera = new RunCamera(this, shared, moppi);
        particles = new Particles(this, shared, camera);
        result = new RunResult(shared, this, this);
        checkpoints = new Checkpoints(shared, this);
        message = new MessageLine(shared, this);
        bossFight = new BossFight(this, shared, GameSE, p => effectShakePower = p, BossShowsArea);
    }
}
