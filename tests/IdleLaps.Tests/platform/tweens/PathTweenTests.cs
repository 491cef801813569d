/*
 * Tests the motions made by DoPath: their length and timing, position and facing, time scale,
 * changes of parent, how they end, and what a step allocates. A test puts a car on a path, lets
 * the TweenClock step its engine, then reads the car's transform or the motion's state. Many cases
 * use a square with sides of 10 at speed 5, so that one side takes 2 s and a closed lap takes 8 s.
 */
using System.Numerics;
using IdleLaps.Platform;

namespace IdleLaps.Tests.Platform;

public class PathTweenTests
{
    /// <summary>
    /// Three sides, or 30, when open; closing the path adds the fourth side back to the start, for
    /// 40.
    /// </summary>
    private static readonly Vector3[] square =
    {
        new(0, 0, 0), new(10, 0, 0), new(10, 0, 10), new(0, 0, 10),
    };

    private readonly TweenClock clock = new();
    private readonly SceneObject car = new("car");

    [Theory]
    [InlineData(false, 30f)]
    [InlineData(true, 40f)]
    public void One_pass_lasts_the_path_length_over_the_speed(bool _closed, float _length)
    {
        var motion = car.transform.DoPath(square, 5f, PathType.LINEAR, PathMode.FULL_3D, 10, _closed).SetLoops(-1);
        // No frame runs in this test, so the path is set up by hand before its length and duration
        // are read.
        motion.ForceInit();
        Assert.Equal(_length, motion.pathLength, 4);
        Assert.Equal(_length / 5f, motion.Duration(false), 4);
        // Passing true counts all loops, which is infinite for an endless motion; false gives a
        // single pass.
        Assert.Equal(float.PositiveInfinity, motion.Duration(true));
    }

    /// <summary>
    /// Distance is seconds × 5. 2.5 s gives 12.5, which is 2.5 up the second side; 7 s gives 35,
    /// halfway down the last side; 8.5 s gives 42.5, which wraps past 40 to 2.5 on the first side.
    /// </summary>
    [Theory]
    [InlineData(0.5, 2.5f, 0f, 0f)]
    [InlineData(2.5, 10f, 0f, 2.5f)]
    [InlineData(7.0, 0f, 0f, 5f)]
    [InlineData(8.5, 2.5f, 0f, 0f)]
    public void On_straight_segments_the_position_is_exact_and_a_closed_path_laps_without_end(double _seconds, float _x, float _y, float _z)
    {
        var motion = car.transform.DoPath(square, 5f, PathType.LINEAR, PathMode.FULL_3D, 10, true).SetLoops(-1);
        clock.Run(_seconds);
        Assert.True(Vector3.Distance(new Vector3(_x, _y, _z), car.transform.position) < 1e-3f, car.transform.position.ToString());
        Assert.True(motion.IsActive());
    }

    [Fact]
    public void The_elapsed_fraction_is_of_the_present_lap_or_of_all_passes()
    {
        var endless = car.transform.DoPath(square, 5f, PathType.LINEAR, PathMode.FULL_3D, 10, true).SetLoops(-1);
        var twoLaps = new SceneObject("other").transform.DoPath(square, 5f, PathType.LINEAR, PathMode.FULL_3D, 10, true).SetLoops(2);
        // 10 s at speed 5 covers 50 of a 40 lap: 0.25 into the present lap, and 50 / 80 = 0.625 of
        // two laps.
        clock.Run(10);
        Assert.Equal(0.25f, endless.ElapsedPercentage(false), 3);
        Assert.Equal(0.625f, twoLaps.ElapsedPercentage(true), 3);
        Assert.Equal(0.25f, twoLaps.ElapsedPercentage(false), 3);
    }

    [Fact]
    public void Changing_the_time_scale_midway_changes_the_speed_along_the_path()
    {
        var motion = car.transform.DoPath(square, 5f, PathType.LINEAR, PathMode.FULL_3D, 10, true).SetLoops(-1);
        clock.Run(1);
        motion.timeScale = 2f;
        clock.Run(0.5);
        // One second at normal speed covers 5 and half a second at double speed another 5, which
        // ends at the first corner.
        Assert.True(Vector3.Distance(new Vector3(10, 0, 0), car.transform.position) < 1e-3f, car.transform.position.ToString());

        var done = false;
        // The time scale is itself driven by a tween, which must end on exactly 1 and not merely
        // near it.
        motion.DoTimeScale(1f, 1f).SetEase(Ease.InSine).OnComplete(() => done = true);
        clock.Run(1);
        Assert.True(done);
        Assert.Equal(1f, motion.timeScale);
        // From 2 down to 1 with InSine easing: more than one and less than two seconds of path in that second.
        Assert.InRange(motion.Elapsed(false), 2f + 1f, 2f + 2f);
    }

    [Theory]
    [InlineData(PathMode.FULL_3D)]
    [InlineData(PathMode.TOP_DOWN_2D)]
    public void With_a_look_ahead_the_object_faces_along_the_path(PathMode _mode)
    {
        // The first stretch climbs at 45 degrees and is about 14 long, so after 2.5 the car is
        // still on it. Full 3D faces up the slope, while top-down drops the height and faces along
        // Z.
        var ramp = new[] { new Vector3(0, 0, 0), new Vector3(0, 10, 10), new Vector3(10, 10, 10) };
        car.transform.DoPath(ramp, 5f, PathType.LINEAR, _mode, 10, false).SetLookAt(0.01f);
        clock.Run(0.5);
        var forward = car.transform.forward;
        var expected = _mode == PathMode.FULL_3D ? Vector3.Normalize(new Vector3(0, 1, 1)) : Vector3.UnitZ;
        Assert.True(Vector3.Distance(expected, forward) < 1e-3f, forward.ToString());
    }

    [Fact]
    public void A_curved_path_goes_through_every_waypoint_at_a_steady_speed()
    {
        var motion = car.transform.DoPath(square, 6f, PathType.CATMULL_ROM, PathMode.FULL_3D, 10, true).SetLoops(-1);
        motion.ForceInit();
        Assert.Equal(motion.pathLength / 6f, motion.Duration(false), 4);
        var travelled = 0f;
        var closest = new float[square.Length];
        Array.Fill(closest, float.MaxValue);
        var previous = car.transform.position;
        var step = 6f / 60f;
        // The cast drops a part frame, so the measured lap can fall short by up to one step of
        // 0.1; the 0.5% tolerance at the end leaves room for that.
        var frames = (int)(motion.Duration(false) * 60f);
        for (var frame = 0; frame < frames; frame++)
        {
            clock.Frames(1);
            var position = car.transform.position;
            // Frame 0 is left out because it is measured from the pose before any frame has run.
            if (frame > 0) Assert.InRange(Vector3.Distance(previous, position), step * 0.99f, step * 1.01f);
            travelled += Vector3.Distance(previous, position);
            for (var i = 0; i < square.Length; i++) closest[i] = Math.Min(closest[i], Vector3.Distance(square[i], position));
            previous = position;
        }
        // The car stops every 0.1 along the curve, so its nearest stop to a waypoint is at most
        // half a step away; 0.51 adds a little room for rounding.
        foreach (var distance in closest) Assert.True(distance <= step * 0.51f, distance.ToString());
        // One lap's worth of frames covers the curve's length, so the duration is true to the curve.
        Assert.Equal(motion.pathLength, travelled, motion.pathLength * 0.005f);
    }

    [Fact]
    public void The_motion_keeps_its_own_copy_of_the_waypoints()
    {
        var waypoints = new List<Vector3>(square);
        car.transform.DoPath(waypoints, 5f, PathType.LINEAR, PathMode.FULL_3D, 10, true).SetLoops(-1);
        // Emptying the caller's list after the start must not matter: 3 s still gives 15, which is
        // (10, 0, 5).
        waypoints.Clear();
        clock.Run(3);
        Assert.True(Vector3.Distance(new Vector3(10, 0, 5), car.transform.position) < 1e-3f);
    }

    [Theory]
    [InlineData(1, 5f)]
    [InlineData(0, 5f)]
    [InlineData(4, 0f)]
    public void Paths_with_nothing_to_drive_hold_the_car_still(int _waypoints, float _speed)
    {
        // The car starts away from the first waypoint, so the test can tell staying put from being
        // placed on the path.
        car.transform.position = new Vector3(0, 0, 3);
        var motion = car.transform.DoPath(square.Take(_waypoints).ToList(), _speed, PathType.CATMULL_ROM, PathMode.FULL_3D, 10, true)
            .SetLookAt(0.1f).SetLoops(-1);
        motion.ForceInit();
        // Either answer is accepted, since a path of no length and a speed of 0 need not agree on
        // the duration.
        Assert.True(motion.Duration(false) is 0f or float.PositiveInfinity);
        clock.Run(1);
        // Without waypoints the car keeps its place; with at least one it stands on the first,
        // even when the speed is 0.
        var expected = _waypoints == 0 ? new Vector3(0, 0, 3) : square[0];
        Assert.Equal(expected, car.transform.position);
        Assert.True(motion.IsActive());
    }

    [Fact]
    public void Killing_a_motion_leaves_the_car_where_it_is_and_a_destroyed_car_ends_its_motion()
    {
        var motion = car.transform.DoPath(square, 5f, PathType.LINEAR, PathMode.FULL_3D, 10, true).SetLoops(-1);
        clock.Run(1);
        motion.Kill();
        clock.Run(1);
        // The second run after Kill adds nothing: the car stays at the 5 it reached in the first
        // second.
        Assert.True(Vector3.Distance(new Vector3(5, 0, 0), car.transform.position) < 1e-3f);

        var other = new SceneObject("other");
        var second = other.transform.DoPath(square, 5f, PathType.LINEAR, PathMode.FULL_3D, 10, true).SetLoops(-1);
        clock.Run(1);
        other.Destroy();
        // A frame is run after Destroy before the motion is expected to be inactive.
        clock.Frames(1);
        Assert.False(second.IsActive());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_motion_ends_when_its_car_goes_alone_or_with_the_object_it_hangs_from(bool _withParent)
    {
        var lane = new SceneObject("lane");
        car.SetParent(lane);
        var motion = car.transform.DoPath(square, 5f, PathType.CATMULL_ROM, PathMode.TOP_DOWN_2D, 10, true).SetLookAt(0.01f).SetLoops(-1);
        clock.Run(1);
        // The local position is kept, so the later check does not depend on a parent that may have
        // been destroyed.
        var stoppedAt = car.transform.localPosition;
        (_withParent ? lane : car).Destroy();
        clock.Frames(2);
        Assert.False(motion.IsActive());
        Assert.Equal(stoppedAt, car.transform.localPosition);
    }

    [Fact]
    public void A_car_moved_to_another_parent_keeps_to_its_path_in_world_space()
    {
        var first = new SceneObject("first");
        first.transform.localPosition = new Vector3(100, 0, 0);
        var second = new SceneObject("second");
        // The new parent is both moved and turned by 90 degrees, so a motion that converted only
        // the offset would put the car in the wrong place.
        second.transform.SetPositionAndRotation(new Vector3(0, 0, -50), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2));
        car.SetParent(first);
        car.transform.DoPath(square, 5f, PathType.LINEAR, PathMode.FULL_3D, 10, true).SetLoops(-1);

        clock.Run(0.5);
        AssertNear(new Vector3(2.5f, 0, 0), car.transform.position);
        // The path is in world space, so under a parent at x = 100 the local x is 2.5 − 100 =
        // −97.5.
        AssertNear(new Vector3(-97.5f, 0, 0), car.transform.localPosition);
        car.SetParent(second);
        clock.Run(1);
        // Time runs on across the change of parent: 1.5 s in all gives 7.5 along the first side.
        AssertNear(new Vector3(7.5f, 0, 0), car.transform.position);
        AssertNear(second.transform.InverseTransformPoint(new Vector3(7.5f, 0, 0)), car.transform.localPosition);
        car.SetParent(null);
        clock.Run(1);
        // After 2.5 s the car is 12.5 along, past the corner. Without a parent, local and world
        // position are the same.
        AssertNear(new Vector3(10, 0, 2.5f), car.transform.position);
        AssertNear(new Vector3(10, 0, 2.5f), car.transform.localPosition);
    }

    private static void AssertNear(Vector3 _expected, Vector3 _actual) =>
        Assert.True(Vector3.Distance(_expected, _actual) < 1e-3f, _expected + " != " + _actual);

    [Fact]
    public void A_step_with_many_cars_on_the_move_allocates_nothing()
    {
        // The runner is stepped directly, so only the tweens are measured and not the rest of an
        // engine frame.
        var runner = clock.engine.tweens;
        var track = new List<Vector3>();
        // 0.5236 is about π / 6, so the twelve points go once round an ellipse of 20 by 30.
        for (var i = 0; i < 12; i++) track.Add(new Vector3(MathF.Cos(i * 0.5236f) * 20f, 0, MathF.Sin(i * 0.5236f) * 30f));
        for (var i = 0; i < 250; i++)
        {
            var type = i % 2 == 0 ? PathType.CATMULL_ROM : PathType.LINEAR;
            var motion = new SceneObject("car" + i).transform.DoPath(track, 3f + i % 7, type, PathMode.FULL_3D, 10, true)
                .SetLookAt(1f / 60f).SetLoops(-1);
            // Lasting 100 s, the time scale tweens are all still running while the allocations are
            // counted.
            motion.DoTimeScale(2f, 100f).SetEase(Ease.InSine);
        }
        // One pass takes 0.2 + 0.5 = 0.7 s, so the sequence also restarts during the roughly 1.7 s
        // that are measured.
        Tweens.Sequence().AppendInterval(0.2f).Append(new SceneObject("button").transform.DoPunchScale(Vector3.One, 0.5f)).SetLoops(-1);
        // Ten steps go first, so that what a tween sets up on its first run is not counted.
        for (var i = 0; i < 10; i++) runner.Update(1f / 60f, 1f / 60f);

        // The counter covers the current thread only, so tests running on other threads do not
        // disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) runner.Update(1f / 60f, 1f / 60f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
