namespace StarHop.Engine.Platform;

/// <summary>Wall-clock time (dates, daily events), injected so tests can pick the day.</summary>
public interface IClock
{
    /// <summary>Local time.</summary>
    DateTime Now { get; }

    DateTime UtcNow { get; }
}

public sealed class SystemClock : IClock
{
    public static readonly SystemClock Instance = new();

    public DateTime Now => DateTime.Now;

    public DateTime UtcNow => DateTime.UtcNow;
}

/// <summary>A clock that stands still until a test moves it.</summary>
public sealed class FixedClock : IClock
{
    private DateTime utcNow;

    /// <param name="now">Local time; a UTC or unspecified value is taken as local.</param>
    public FixedClock(DateTime now)
    {
        Now = now;
    }

    public DateTime Now
    {
        get => utcNow.ToLocalTime();
        set => utcNow = DateTime.SpecifyKind(value, DateTimeKind.Local).ToUniversalTime();
    }

    public DateTime UtcNow
    {
        get => utcNow;
        set => utcNow = DateTime.SpecifyKind(value, DateTimeKind.Utc);
    }

    public void Advance(TimeSpan by) => utcNow += by;
}
