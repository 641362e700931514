namespace StarHop.Game;

/// <summary>
/// The daily challenge's rules. The numbers are the rule numbers the challenge draw gives, the shell's
/// <see cref="RunOrder.challengeParam"/> holds and the index into the rule texts, so they stay as they are.
/// </summary>
public enum ChallengeRule
{
    /// <summary>Not a daily challenge.</summary>
    None = -1,

    /// <summary>Apples and boss apples not yet taken are not drawn.</summary>
    NoApples = 0,

    /// <summary>The runner fades out.</summary>
    SeeThrough = 1,

    /// <summary>The blocks fade out.</summary>
    NoBlocks = 2,

    /// <summary>No secret take-off at climbs: every climb is built as a double jump.</summary>
    DoubleJumps = 3,

    /// <summary>Every decision is a line change and every flat run is short.</summary>
    LineChanges = 4,

    /// <summary>Five times the runner's jump height.</summary>
    RocketJump = 5,

    /// <summary>A steep acceleration.</summary>
    Hurry = 6,

    /// <summary>The top speed from the start.</summary>
    TopSpeed = 7,

    /// <summary>Five times the runner's gravity.</summary>
    HeavyGravity = 8,

    /// <summary>A fifth of the runner's gravity.</summary>
    LightGravity = 9,

    /// <summary>The goal reached with an odd score fails the run.</summary>
    EvenScore = 10,

    /// <summary>The goal reached with an even score fails the run.</summary>
    OddScore = 11,

    /// <summary>The course is turned upside down.</summary>
    UpsideDown = 12,

    /// <summary>A dreamy shadow lies over the course.</summary>
    Dream = 13,
}
