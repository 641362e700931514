/*
 * Checks the seeded random source and the settable clock, both of which let callers repeat a run
 * exactly. The random tests use constant seeds, so a range that passes once gives the same draws
 * on the next run. The clock test moves time through Advance and through UtcNow and checks that
 * the local and UTC readings follow together.
 */
using StarHop.Engine.Platform;

namespace StarHop.Engine.Tests.Platform;

public class RandomAndClockTests
{
    [Fact]
    public void The_same_seed_gives_the_same_sequence()
    {
        var a = new SeededRandom(1234);
        var b = new SeededRandom(1234);

        for (int i = 0; i < 100; i++)
        {
            Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
            Assert.Equal(a.Value, b.Value);
        }
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(5, 6)]
    public void Integer_ranges_reach_every_value_and_never_the_upper_bound(int min, int max)
    {
        var random = new SeededRandom(7);
        var seen = new HashSet<int>();
        // There are at most four values to find, so 1000 draws leave practically no chance of
        // missing one. For (-2, 2) the sorted set must be -2, -1, 0, 1.
        for (int i = 0; i < 1000; i++)
        {
            seen.Add(random.Range(min, max));
        }
        Assert.Equal(Enumerable.Range(min, max - min), seen.Order());
    }

    /// <summary>
    /// When max is not above min there is nothing to draw, and min comes back instead of an
    /// exception: (4, 1) gives 4.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 1)]
    public void An_empty_integer_range_gives_its_lower_end(int min, int max)
    {
        Assert.Equal(min, new SeededRandom(1).Range(min, max));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-0.1f, 1e8f)]
    [InlineData(3f, -3f)]
    [InlineData(2.5f, 2.5f)]
    public void Float_ranges_stay_within_both_ends(float a, float b)
    {
        var random = new SeededRandom(99);
        // The ends may come reversed, as in (3, -3), so they are sorted before checking. InRange
        // accepts both ends, which the equal pair 2.5 and 2.5 needs.
        float lo = MathF.Min(a, b), hi = MathF.Max(a, b);
        for (int i = 0; i < 10_000; i++)
        {
            float v = random.Range(a, b);
            Assert.InRange(v, lo, hi);
            Assert.InRange(random.Value, 0f, 1f);
        }
    }

    [Fact]
    public void A_fixed_clock_keeps_local_and_utc_in_step()
    {
        var start = new DateTime(2026, 12, 31, 23, 59, 30, DateTimeKind.Local);
        var clock = new FixedClock(start);
        Assert.Equal(start, clock.Now);
        Assert.Equal(start.ToUniversalTime(), clock.UtcNow);

        clock.Advance(TimeSpan.FromMinutes(1));
        Assert.Equal(new DateTime(2027, 1, 1, 0, 0, 30), clock.Now);
        // DateTime equality ignores Kind, so the comparison above would pass for a UTC value as
        // well.
        Assert.Equal(DateTimeKind.Local, clock.Now.Kind);

        clock.UtcNow = new DateTime(2027, 6, 1, 12, 0, 0, DateTimeKind.Utc);
        Assert.Equal(clock.UtcNow.ToLocalTime(), clock.Now);
    }
}
