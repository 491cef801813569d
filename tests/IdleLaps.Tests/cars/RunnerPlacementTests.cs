/*
 * Checks where a car is put on its lane and what placement resets. Scripted draws choose the
 * waypoint, and AddCar then places the car, moving it on when a car of the same level already
 * holds that spot. Further tests cover lanes with more cars than waypoints, reuse of hidden cars,
 * the lap time stored by the first car, and paths that are missing or empty. Lane points are given
 * locally, and f.World turns them into the positions that cars report.
 */
using System.Numerics;
using IdleLaps.Cars;
using IdleLaps.Platform;
using IdleLaps.UI;

namespace IdleLaps.Tests.Cars;

/// <summary>Where a car starts on its lane, and the lap time the first car measures.</summary>
public class RunnerPlacementTests
{
    private static readonly Vector3[] triangle = { new(0f, 0f, 0f), new(12f, 0f, 0f), new(6f, 0f, 10f) };

    /// <summary>
    /// Draws of 1, 0, 1 leave the third car only waypoint 2, while 2, 1, 0 has no clash at all.
    /// Only the first car is sure to stand on its drawn waypoint.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(2, 2, 2)]
    [InlineData(1, 0, 1)]
    [InlineData(2, 1, 0)]
    public void Three_cars_placed_in_one_frame_start_on_three_different_waypoints(int _first, int _second, int _third)
    {
        var random = new ScriptedRandom();
        random.Queue(_first, _second, _third);
        using var f = new CarsFixture(random);
        f.AddLane(triangle);
        f.AddLane(triangle.Select(w => w + new Vector3(0f, 0f, 40f)).ToArray());

        var starts = new[] { f.AddCar(0), f.AddCar(0), f.AddCar(0) }.Select(c => c.transform.position).ToList();

        Assert.Equal(3, starts.Distinct().Count());
        Assert.All(starts, s => Assert.Contains(s, triangle.Select(f.World)));
        Assert.Equal(f.World(triangle[_first]), starts[0]);
    }

    [Fact]
    public void A_lane_of_one_waypoint_takes_every_car_at_that_waypoint()
    {
        // With one waypoint there is no free one to move on to, so the second car has to accept
        // the occupied spot.
        using var f = new CarsFixture();
        f.AddLane(new Vector3(3f, 0f, 4f));
        f.AddSquareLane(20f, 40f);

        var first = f.AddCar(0);
        var second = f.AddCar(0);

        Assert.Equal(f.World(new Vector3(3f, 0f, 4f)), first.transform.position);
        Assert.Equal(first.transform.position, second.transform.position);
    }

    [Theory]
    [InlineData(PathType.LINEAR)]
    [InlineData(PathType.CATMULL_ROM)]
    public void Cars_beyond_the_lanes_waypoints_spread_along_it_and_drive_the_same_loop(PathType _pathType)
    {
        const int CARS = 40;
        // The fixed seed makes the 40 draws the same on every run.
        using var f = new CarsFixture(new SeededRandom(7));
        var lane = f.AddSquareLane(10f);
        lane.path.pathType = _pathType;
        f.AddSquareLane(10f, 30f);
        var corners = lane.path.waypoints.ToList();

        var cars = Enumerable.Range(0, CARS).Select(_ => f.AddCar(0)).ToList();

        var starts = cars.Select(c => c.transform.position).ToList();
        // Four starts lie on corners, and as all starts differ, each corner holds exactly one car
        // and the other 36 stand between corners.
        Assert.Equal(corners.Count, starts.Count(corners.Contains));
        Assert.Equal(CARS, starts.Distinct().Count());
        // Stacked on the corners they would fill 4 of the lap's 20 stretches of 2 units.
        var stretches = starts.Select(p => (MathF.Floor(p.X / 2f), MathF.Floor(p.Z / 2f))).Distinct().Count();
        Assert.InRange(stretches, 12, CARS);
        foreach (var car in cars)
        {
            // A start between corners must not cost the car a corner, or it would drive a shorter
            // loop than the others.
            Assert.All(corners, c => Assert.Contains(c, car.rearrangedWaypoints));
            // On the square's edges, or within a little of them on the curve through its corners.
            var start = car.transform.position - f.World(Vector3.Zero);
            var offEdge = MathF.Min(MathF.Min(MathF.Abs(start.X), MathF.Abs(start.X - 10f)), MathF.Min(MathF.Abs(start.Z), MathF.Abs(start.Z - 10f)));
            Assert.InRange(offEdge, 0f, _pathType == PathType.LINEAR ? 1e-3f : 2f);
        }
    }

    [Fact]
    public void A_car_of_another_level_on_the_drawn_waypoint_does_not_move_the_start()
    {
        var random = new ScriptedRandom();
        random.Queue(0, 0);
        using var f = new CarsFixture(random);
        f.AddLane(triangle);
        // Both lanes share the same points, so the two cars can only coincide if occupancy is
        // judged per level.
        f.AddLane(triangle);

        var other = f.AddCar(1);
        var car = f.AddCar(0);

        Assert.Equal(f.World(triangle[0]), other.transform.position);
        Assert.Equal(f.World(triangle[0]), car.transform.position);
    }

    [Fact]
    public void A_reused_car_whose_hidden_body_lies_on_the_drawn_waypoint_moves_its_start_on_by_one()
    {
        var random = new ScriptedRandom();
        random.Queue(0, 0);
        using var f = new CarsFixture(random);
        f.AddLane(triangle);
        f.AddLane(triangle.Select(w => w + new Vector3(0f, 0f, 40f)).ToArray());
        var car = f.AddCar(0);
        // Hiding leaves the body where it stood, on waypoint 0, and the second draw is 0 again.
        f.roster.OffAllRunners();

        var reused = f.AddCar(0);

        Assert.Same(car, reused);
        Assert.Equal(f.World(triangle[1]), reused.transform.position);
        // The list of waypoints is turned so that it begins with the start, here waypoint 1.
        Assert.Equal(f.World(triangle[1]), reused.rearrangedWaypoints[0]);
    }

    [Fact]
    public void The_first_car_measures_the_lap_once_and_later_cars_keep_it()
    {
        using var f = new CarsFixture();
        var lane = f.AddSquareLane(10f);
        f.AddSquareLane(10f, 30f);

        var first = f.AddCar(0);
        // The square is 40 units round, so the lap time is 40 divided by the car's speed.
        Assert.Equal(40f / first.currentSpeed, lane.pathDuration, 4);
        var label = UIManager.instance.gpsText.text;

        // The extra speed would shorten a second measurement, so an unchanged lap time shows that
        // none was made.
        f.roster.ExtraSpeed = 5f;
        var second = f.AddCar(0);
        Assert.Equal(first.baseSpeed + 5f, second.currentSpeed);
        Assert.Equal(40f / first.currentSpeed, lane.pathDuration, 4);
        // Only a measurement refreshes the label; a refresh now would count both cars.
        Assert.Equal(label, UIManager.instance.gpsText.text);
        Assert.True(f.game.CalculateGPS() > 0);
    }

    [Fact]
    public void Placement_resets_the_tier_of_a_reused_car_and_drives_it_at_cruising_speed()
    {
        using var f = new CarsFixture();
        f.AddSquareLane(30f);
        f.AddSquareLane(30f, 50f);
        var car = f.AddCar(0);
        car.OnTap(-1, -0.1f);
        // The car is hidden 0.05 s after the tap, so it carries a raised tier into its reuse.
        f.host.Advance(0.05);
        f.roster.OffAllRunners();

        var reused = f.AddCar(0);

        Assert.Same(car, reused);
        Assert.Equal(0, reused.GetAccelIndex());
        Assert.Equal(1f, reused.pathTween.timeScale);
    }

    [Fact]
    public void Without_a_path_the_car_stops_where_it_is_and_keeps_its_tier_and_lane()
    {
        using var f = new CarsFixture();
        var lane = f.AddSquareLane(30f);
        f.AddSquareLane(30f, 50f);
        // The 10 s step down keeps the car at tier 1 for the whole test, so the tier read at the
        // end has not dropped by itself.
        f.SetLadder(0, (1f, 0.1f, 0.1f), (2f, 0.1f, 10f));
        var car = f.AddCar(0);
        car.OnTap(-1, -0.1f);
        f.host.Advance(1);
        var stoppedAt = car.transform.position;

        // A null path ends the motion but replaces neither currentPath nor the tier.
        car.AssignAndDoPath(null);
        f.host.Advance(1);

        Assert.Equal(stoppedAt, car.transform.position);
        Assert.Same(lane.path, car.currentPath);
        Assert.Equal(1, car.GetAccelIndex());
    }

    [Fact]
    public void A_lane_without_waypoints_is_logged_and_leaves_the_car_standing()
    {
        using var f = new CarsFixture();
        // Called without points, AddLane makes a lane with an empty waypoint list.
        f.AddLane();
        f.AddSquareLane(30f, 50f);

        var car = f.AddCar(0);

        Assert.Contains(f.host.log.Lines(), l => l.StartsWith("Path Lane 0 has no waypoints", StringComparison.Ordinal));
        // No motion was started, so code that reads pathTween has to allow for null after such a
        // placement.
        Assert.Null(car.pathTween);
    }
}
