namespace StarHop.Ranking.Tests.Support;

/// <summary>A clock that shows one moment until told another.</summary>
public sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = now;

    public override DateTimeOffset GetUtcNow() => Now;
}
