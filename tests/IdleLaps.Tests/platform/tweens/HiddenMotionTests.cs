/*
 * Tests path motions on hidden objects by comparing them with a visible twin or with the path's
 * last point. Pair starts two cars on the same path with the same settings, and the clock steps
 * both, so the shown car's pose is the expected one for the hidden car. A car can be hidden itself
 * or through the holder above it.
 */
using System.Numerics;
using IdleLaps.Platform;

namespace IdleLaps.Tests.Platform;

/// <summary>A path motion of a hidden object keeps time without writing a pose, and puts the object right once it is shown.</summary>
public class HiddenMotionTests
{
    private static readonly Vector3[] lane =
    {
        new(0, 0, 0), new(10, 0, 0), new(14, 0, 6), new(10, 0, 12), new(0, 0, 12), new(-4, 0, 6),
    };

    private readonly TweenClock clock = new();

    /// <summary>Two cars on the same motion, one of them (or its holder) hidden for a while.</summary>
    private sealed class Pair
    {
        public readonly SceneObject holder = new("holder");
        public readonly SceneObject hidden;
        public readonly SceneObject shown = new("shown");

        public Pair(PathType _type, bool _closed, float _lookAhead, int _loops)
        {
            // The holder keeps its default transform, so the hidden car's world pose can be
            // compared directly with that of the parentless shown car.
            hidden = new SceneObject("hidden", holder);
            Drive(hidden, _type, _closed, _lookAhead, _loops);
            Drive(shown, _type, _closed, _lookAhead, _loops);
        }

        private static void Drive(SceneObject _car, PathType _type, bool _closed, float _lookAhead, int _loops) =>
            _car.transform.DoPath(lane, 7f, _type, PathMode.TOP_DOWN_2D, 8, _closed).SetLookAt(_lookAhead).SetLoops(_loops);
    }

    [Theory]
    [InlineData(PathType.LINEAR, true, 0.05f, false)]
    [InlineData(PathType.CATMULL_ROM, true, 0.05f, false)]
    [InlineData(PathType.CATMULL_ROM, true, 0.05f, true)]
    [InlineData(PathType.CATMULL_ROM, false, 0.02f, false)]
    [InlineData(PathType.CATMULL_ROM, true, -1f, true)]
    public void A_hidden_car_stays_put_and_once_shown_drives_exactly_where_it_would_have(PathType _type, bool _closed, float _lookAhead, bool _hideHolder)
    {
        var pair = new Pair(_type, _closed, _lookAhead, -1);
        // Hiding the holder never touches the car's own active flag, so the motion has to notice a
        // hidden parent too.
        var hiding = _hideHolder ? pair.holder : pair.hidden;
        clock.Run(0.7);
        hiding.SetActive(false);
        var whereHidden = pair.hidden.transform.position;

        // Long enough for several laps of the closed lane and a ping past the end of the open one.
        clock.Run(9.3);
        Assert.Equal(whereHidden, pair.hidden.transform.position);

        hiding.SetActive(true);
        // The car gets one frame to catch up, as the pose is compared only after the motion has
        // stepped again.
        clock.Frames(1);
        // The poses are compared without tolerance over 30 frames, so the time spent hidden must
        // not cause even a rounding difference.
        for (var frame = 0; frame < 30; frame++)
        {
            Assert.Equal(pair.shown.transform.position, pair.hidden.transform.position);
            Assert.Equal(pair.shown.transform.rotation, pair.hidden.transform.rotation);
            clock.Frames(1);
        }
    }

    [Fact]
    public void A_motion_that_finishes_while_its_car_is_hidden_still_leaves_the_car_at_the_end()
    {
        // One open pass: the straight distances add up to about 41.6, roughly 6 s at speed 7, so
        // the motion ends well within the 20 s below.
        var pair = new Pair(PathType.CATMULL_ROM, false, 0.02f, 1);
        clock.Run(1);
        pair.hidden.SetActive(false);

        clock.Run(20);

        // The car is still hidden here: finishing must write the final pose without waiting for
        // the car to be shown.
        Assert.Equal(pair.shown.transform.position, pair.hidden.transform.position);
        Assert.True(Vector3.Distance(lane[^1], pair.hidden.transform.position) < 1e-3f, pair.hidden.transform.position.ToString());
    }

    [Fact]
    public void Completing_a_hidden_cars_motion_puts_it_at_the_end_of_its_pass()
    {
        var car = new SceneObject("car");
        var motion = car.transform.DoPath(lane, 7f, PathType.LINEAR, PathMode.FULL_3D, 8, false);
        clock.Run(1);
        car.SetActive(false);

        motion.Complete();

        // No frame runs after Complete, so the call itself has to place the hidden car.
        Assert.Equal(lane[^1], car.transform.position);
    }
}
