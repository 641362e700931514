namespace StarHop.Game;

/// <summary>Where a secret dream's jump may take off: the course builder keeps both kinds and draws one.</summary>
public enum TakeOffKind
{
    /// <summary>A ledge's edge or a jump up a line.</summary>
    Ledge = 0,

    /// <summary>A spring spot: the jump goes over the spring.</summary>
    Spring = 1,
}
