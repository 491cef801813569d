/*
 * Compares motions on a shared TweenPath with references that do not depend on where its table
 * begins. One test drives a second object along a copy of the lane rotated to start at the chosen
 * waypoint; the other works out the point between two waypoints directly. In both, DistanceAt
 * turns a waypoint and a fraction into the distance at which the PathTween starts.
 */
using System.Numerics;
using IdleLaps.Platform;

namespace IdleLaps.Tests.Platform;

/// <summary>Cars of one lane drive one shared loop table, each from its own start on it.</summary>
public class SharedLoopTests
{
    private static readonly Vector3[] lane =
    {
        new(0, 0, 0), new(10, 0, 0), new(14, 0, 6), new(10, 0, 12), new(0, 0, 12), new(-4, 0, 6),
    };

    private readonly TweenClock clock = new();

    [Theory]
    [InlineData(PathType.LINEAR, 0, 1.3)]
    [InlineData(PathType.LINEAR, 2, 0.4)]
    [InlineData(PathType.LINEAR, 5, 7.9)]
    [InlineData(PathType.CATMULL_ROM, 0, 2.2)]
    [InlineData(PathType.CATMULL_ROM, 3, 0.7)]
    [InlineData(PathType.CATMULL_ROM, 5, 11.6)]
    public void A_lap_from_a_waypoint_of_the_shared_loop_drives_as_the_lane_started_there(PathType _type, int _start, double _seconds)
    {
        // Start 2 gives the order 2, 3, 4, 5, 0, 1, which is the same closed loop begun elsewhere.
        var rotated = lane.Skip(_start).Concat(lane.Take(_start)).ToArray();
        var own = new SceneObject("own");
        var shared = new SceneObject("shared");
        var loop = new TweenPath(lane, _type, 6, true);
        own.transform.DoPath(rotated, 4f, _type, PathMode.FULL_3D, 6, true).SetLoops(-1);
        // On the linear loop waypoint 5 lies 41.6 units along a lap of 48.8, so that motion
        // crosses the table's seam after 7.2 units, while the rotated lane has its seam at the
        // start.
        new PathTween(shared.transform, loop, loop.DistanceAt(_start, 0f), 4f, PathMode.FULL_3D).SetLoops(-1);

        clock.Run(_seconds);

        Assert.True(Vector3.Distance(own.transform.position, shared.transform.position) < 1e-3f,
            own.transform.position + " and " + shared.transform.position);
    }

    [Theory]
    [InlineData(PathType.LINEAR, 1, 0.25f)]
    [InlineData(PathType.LINEAR, 5, 0.8f)]
    [InlineData(PathType.CATMULL_ROM, 2, 0.5f)]
    [InlineData(PathType.CATMULL_ROM, 5, 0.9f)]
    public void A_start_between_waypoints_is_where_the_lane_places_it(PathType _type, int _start, float _along)
    {
        var n = lane.Length;
        // Indices wrap round the loop: start 5 uses points 4, 5, 0 and 1. Linear start 1 at 0.25
        // gives (11, 0, 1.5).
        var expected = _type == PathType.CATMULL_ROM
            ? CatmullRomSpline.PointOf(lane[(_start + n - 1) % n], lane[_start], lane[(_start + 1) % n], lane[(_start + 2) % n], _along)
            : Vector3.Lerp(lane[_start], lane[(_start + 1) % n], _along);
        var car = new SceneObject("car");
        var loop = new TweenPath(lane, _type, 6, true);
        // So slow that its first frame leaves it at its start.
        new PathTween(car.transform, loop, loop.DistanceAt(_start, _along), 1e-4f, PathMode.FULL_3D).SetLoops(-1);

        clock.Frames(2);

        Assert.True(Vector3.Distance(expected, car.transform.position) < 1e-3f, expected + " and " + car.transform.position);
    }
}
