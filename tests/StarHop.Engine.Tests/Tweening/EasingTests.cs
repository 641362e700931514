/*
 * Checks the curves behind Easing.Evaluate in two ways: single points against values worked out by
 * formula, and properties that hold along a whole curve, such as its end points, overshoot and
 * symmetry. The theories draw on the Ease enum, either through all its values or by building
 * member names from a family name. Results are floats, so comparisons with expected values allow a
 * small tolerance.
 */
using StarHop.Engine.Tweening;

namespace StarHop.Engine.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// Overshoot factor in the back samples. At t = 0.5 the in curve gives 2.70158 * 0.125 -
    /// 1.70158 * 0.25, about -0.088, so it dips below 0 before it rises.
    /// </summary>
    private const float Back = 1.70158f;

    /// <summary>
    /// Taken from the enum itself, so a new member is checked at both ends without being listed
    /// here.
    /// </summary>
    public static TheoryData<Ease> AllEases() => new(Enum.GetValues<Ease>());

    // Closed forms worked out by hand from the textbook equations, not from our code.
    public static TheoryData<Ease, float, double> Samples() => new()
    {
        { Ease.Linear, 0.25f, 0.25 },
        { Ease.InQuad, 0.25f, 0.0625 },
        { Ease.OutQuad, 0.25f, 0.4375 },
        { Ease.OutQuad, 0.5f, 0.75 },
        { Ease.InOutQuad, 0.25f, 0.125 },
        { Ease.InOutQuad, 0.75f, 0.875 },
        { Ease.OutCubic, 0.25f, 1 - 0.75 * 0.75 * 0.75 },
        { Ease.InOutCubic, 0.25f, 4 * 0.25 * 0.25 * 0.25 },
        { Ease.InQuart, 0.5f, 0.0625 },
        { Ease.OutQuint, 0.5f, 1 - 0.03125 },
        { Ease.InSine, 0.5f, 1 - Math.Cos(Math.PI / 4) },
        { Ease.OutSine, 0.5f, Math.Sin(Math.PI / 4) },
        { Ease.InOutSine, 0.25f, (1 - Math.Cos(Math.PI / 4)) / 2 },
        { Ease.InExpo, 0.5f, 1.0 / 32 },
        { Ease.OutExpo, 0.25f, 1 - Math.Pow(2, -2.5) },
        { Ease.InCirc, 0.5f, 1 - Math.Sqrt(0.75) },
        { Ease.OutCirc, 0.25f, Math.Sqrt(1 - 0.5625) },
        { Ease.OutElastic, 0.25f, 1 - Math.Pow(2, -2.5) * 0.5 },
        { Ease.InBack, 0.5f, (Back + 1) * 0.125 - Back * 0.25 },
        { Ease.OutBack, 0.5f, 1 - (Back + 1) * 0.125 + Back * 0.25 },
        { Ease.OutBack, 0.75f, 1 - (Back + 1) / 64 + Back / 16 },
        { Ease.OutBounce, 0.25f, 7.5625 * 0.0625 },
        { Ease.OutBounce, 0.5f, 0.765625 },
        { Ease.InBounce, 0.5f, 1 - 0.765625 },
        { Ease.OutBounce, 0.95f, 7.5625 * Math.Pow(0.95 - 2.625 / 2.75, 2) + 0.984375 },
    };

    /// <summary>
    /// The bounce samples land on different arcs: at 0.25 the first gives 7.5625 * 0.0625 =
    /// 0.47265625, while 0.95 falls on the last, just before its low point at 2.625 / 2.75.
    /// </summary>
    [Theory]
    [MemberData(nameof(Samples))]
    public void Curves_match_their_closed_forms(Ease ease, float t, double expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 1e-5);
    }

    [Fact]
    public void Back_overshoots_past_the_end_and_bounce_stays_inside()
    {
        float peak = 0f;
        float bounceMax = 0f;
        for (int i = 0; i <= 100; i++)
        {
            peak = Math.Max(peak, Easing.Evaluate(Ease.OutBack, i / 100f));
            bounceMax = Math.Max(bounceMax, Easing.Evaluate(Ease.OutBounce, i / 100f));
        }

        // The curve peaks near t = 0.58 at about 1.1, which steps of 0.01 catch closely enough.
        // The bounce has no margin above 1, so the slightest overshoot fails.
        Assert.InRange(peak, 1.09f, 1.11f);
        Assert.InRange(bounceMax, 0.99f, 1f);
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_runs_from_0_to_1(Ease ease)
    {
        // The tolerance is tight enough to demand true end points: a plain 2^(10t - 10) for the
        // expo curve would start at about 0.00098 and fail.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 1e-5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 1e-5);
    }

    [Theory]
    [InlineData("Sine", true)]
    [InlineData("Quad", true)]
    [InlineData("Cubic", true)]
    [InlineData("Quart", true)]
    [InlineData("Quint", true)]
    [InlineData("Expo", true)]
    [InlineData("Circ", true)]
    [InlineData("Elastic", false)]
    [InlineData("Back", false)]
    [InlineData("Bounce", true)]
    public void In_is_out_mirrored_and_in_out_is_symmetric(string family, bool inOutHalvesIn)
    {
        // Parsing throws if a member is missing, so each family needs its In, Out and InOut names
        // in the enum.
        var ease = Enum.Parse<Ease>("In" + family);
        var easeOut = Enum.Parse<Ease>("Out" + family);
        var easeInOut = Enum.Parse<Ease>("InOut" + family);
        Assert.Equal(0.5f, Easing.Evaluate(easeInOut, 0.5f), 1e-5);
        for (int i = 1; i < 20; i++)
        {
            float t = i / 20f;
            // Turning the out curve by half a turn must give the in curve. For quad at t = 0.25,
            // out(0.75) is 0.9375, and 1 - 0.9375 = 0.0625 = in(0.25).
            Assert.Equal(1f - Easing.Evaluate(easeOut, 1f - t), Easing.Evaluate(ease, t), 1e-4);
            Assert.Equal(1f - Easing.Evaluate(easeInOut, 1f - t), Easing.Evaluate(easeInOut, t), 1e-4);
            // The first half of in-out is the in curve squeezed into half the time and height, except
            // for elastic and back, whose in-out curves use a longer period and a larger overshoot.
            if (inOutHalvesIn && t < 0.5f)
            {
                // For quad at t = 0.25, in(0.5) / 2 = 0.125, the same as in-out at 0.25.
                Assert.Equal(Easing.Evaluate(ease, 2f * t) / 2f, Easing.Evaluate(easeInOut, t), 1e-4);
            }
        }
    }
}
