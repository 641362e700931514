namespace StarHop.Game;

/// <summary>What a slot of the effect pool shows; 0 is a free slot. The course keeps its effects by these numbers.</summary>
public enum EffectKind
{
    None = 0,
    Light = 1,
    LightColumn = 2,
    Explosion = 3,
    SecretGlow = 4,
}
