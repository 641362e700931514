namespace StarHop.Game;

/// <summary>What a run starts from, as the course was prepared: the team in running order, its first runner's
/// gravity and jump height, and the stage speed, the first runner's speed and the acceleration.</summary>
public sealed record RunStart(int[] moppiChrList, int chrno, float gravity, int maxJumpLine, float speedStage,
    float speedDefault, float speedUp);
