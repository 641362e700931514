/*
 * Steps a TweenService frame by frame and reads the tweened local after each step to check the
 * punch and shake effects. The punch test keeps the furthest swing to either side of the start,
 * while the shake test records whole paths and compares them between seeds. Both finish with an
 * exact comparison against the start, because an effect that settled slightly off would leave its
 * object displaced.
 */
using System.Numerics;
using StarHop.Engine.Tweening;

namespace StarHop.Engine.Tests.Tweening;

public class PunchAndShakeTests
{
    [Theory]
    [InlineData(1f, 10)]
    [InlineData(0f, 10)]
    [InlineData(0.5f, 3)]
    public void Punch_swings_around_the_start_and_ends_exactly_on_it(float elasticity, int vibrato)
    {
        var service = new TweenService();
        var scale = new Vector3(1.5f, 1.5f, 1f);
        var start = scale;
        int completions = 0;
        service.Punch(() => scale, s => scale = s, new Vector3(0.5f, 0.5f, 0), 1, vibrato, elasticity)
            .OnComplete(() => completions++);

        float highest = float.MinValue;
        float lowest = float.MaxValue;
        // Stops after frame 59, since frame 60 ends the 1 s punch and is checked on its own below.
        for (int frame = 1; frame < Frames.PerSecond; frame++)
        {
            service.Update(Frames.Step);
            float offset = scale.X - start.X;
            highest = Math.Max(highest, offset);
            lowest = Math.Min(lowest, offset);
            Assert.Equal(scale.X, scale.Y);
            Assert.Equal(start.Z, scale.Z);
        }

        Assert.InRange(highest, 0.4f, 0.5f);
        if (elasticity == 0)
        {
            Assert.True(lowest >= 0, $"went {lowest} past the start");
        }
        else
        {
            // The swing back shrinks with elasticity: at 0.5 it must reach between 0.125 and 0.25
            // below the start.
            Assert.InRange(-lowest, 0.25f * elasticity, 0.5f * elasticity);
        }

        service.Update(Frames.Step);
        Assert.Equal(start, scale);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Shake_stays_within_its_strength_repeats_with_a_seed_and_settles_on_the_start()
    {
        var strength = new Vector3(20, 10, 0);
        var start = new Vector3(100, -50, 3);

        List<Vector3> Play(int seed)
        {
            var service = new TweenService(new Random(seed));
            var position = start;
            var path = new List<Vector3>();
            service.Shake(() => position, p => position = p, strength, 0.5f);
            // 30 frames cover the whole 0.5 s, so the last entry of the path is the settled
            // position.
            for (int frame = 0; frame < 30; frame++)
            {
                service.Update(Frames.Step);
                path.Add(position);
            }

            return path;
        }

        var path = Play(7);
        Assert.Equal(path, Play(7));
        Assert.NotEqual(path, Play(8));
        // The strength check below is only an upper limit; this one demands visible movement.
        Assert.Contains(path, p => Vector3.Distance(p, start) > 1);
        Assert.All(path, p =>
        {
            var offset = Vector3.Abs(p - start);
            Assert.True(offset.X <= strength.X && offset.Y <= strength.Y && offset.Z == 0, $"{p} is outside");
        });
        Assert.Equal(start, path[^1]);
    }
}
