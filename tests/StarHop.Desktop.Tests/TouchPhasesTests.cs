/*
 * Checks how TouchPhases.Compare turns the finger positions of two successive frames into touch
 * phases, with one finger for each of the four cases.
 */
using System.Numerics;
using StarHop.Desktop.Backend;
using StarHop.Engine.Input;

namespace StarHop.Desktop.Tests;

public class TouchPhasesTests
{
    [Fact]
    public void Fingers_begin_move_stay_and_end_across_frames()
    {
        // Finger 3 is missing from the second frame, so it ends at its last known place, (90, 90);
        // finger 4 is new there and begins.
        var last = new Dictionary<int, Vector2> { [1] = new(10, 10), [2] = new(50, 50), [3] = new(90, 90) };
        var now = new Dictionary<int, Vector2> { [1] = new(10, 10), [2] = new(55, 50), [4] = new(5, 5) };
        var touches = new List<Touch>();

        TouchPhases.Compare(last, now, touches);

        Assert.Equal(
            new[]
            {
                new Touch(1, new Vector2(10, 10), TouchPhase.Stationary),
                new Touch(2, new Vector2(55, 50), TouchPhase.Moved),
                new Touch(3, new Vector2(90, 90), TouchPhase.Ended),
                new Touch(4, new Vector2(5, 5), TouchPhase.Began),
            },
            touches.OrderBy(t => t.FingerId));
    }
}
