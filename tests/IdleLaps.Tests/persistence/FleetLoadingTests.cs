using System.Numerics;
using IdleLaps.Cars;
using IdleLaps.Platform;

namespace IdleLaps.Tests.Persistence;

/// <summary>A big saved fleet comes back whole, and every car gets a start of its own while its lane has room.</summary>
public class FleetLoadingTests
{
    [Fact]
    public void A_fleet_filling_every_lane_loads_with_each_car_on_a_waypoint_of_its_own_and_no_two_cars_touching()
    {
        using var folder = new SaveFolder();
        var lanes = new Dictionary<int, List<Vector3>>();
        using var host = GameRun.Start(folder.path, _beforeStart: () => lanes = SaveFullLanes(folder));

        var track = TrackManager.instance.GetTrack(0);
        var cars = RunnerManager.instance.GetAllRunners().Where(r => r.sceneObject.activeInHierarchy).ToList();
        Assert.True(cars.Count > 150, cars.Count + " cars");
        foreach (var (level, waypoints) in lanes)
        {
            var starts = cars.Where(c => c.levelIndex == level).Select(c => c.rearrangedWaypoints[0]).ToList();
            Assert.Equal(waypoints.OrderBy(Key), starts.OrderBy(Key));
        }
        Assert.Equal(lanes.Count, cars.Select(c => c.levelIndex).Distinct().Count());

        // The placement rule, checked against every car's exact body: none lies within the start clearance of another.
        foreach (var car in cars)
        {
            var crowding = cars.Where(other => other != car)
                .Where(other => other.GetComponent<Collider>().ComputeWorldShape().Touches(car.transform.position, Runner.START_CLEARANCE_RADIUS))
                .Select(other => other.name + " level " + other.levelIndex);
            Assert.True(!crowding.Any(), car.name + " level " + car.levelIndex + " touches " + string.Join(", ", crowding));
        }
        Assert.Equal(lanes.Select(l => (float)l.Value.Count), track.existingRunners.Select(e => e.Y));
        Assert.Empty(host.log.ErrorLines());
    }

    /// <summary>
    /// Saves track 0 with every lane open and as many cars of each lane's level as the lane has waypoints;
    /// gives each level's waypoints.
    /// </summary>
    private static Dictionary<int, List<Vector3>> SaveFullLanes(SaveFolder _folder)
    {
        var track = TrackManager.instance.GetTrack(0);
        var lanes = track.pathDatas.Select((lane, i) => (level: track.startingRunnerIndex + i, waypoints: lane.path.waypoints.ToList()))
            .ToDictionary(l => l.level, l => l.waypoints);
        _folder.Write(SaveJson.PLAYER, SaveJson.Player(1, 6));
        _folder.Write(SaveJson.Track(0), SaveJson.TrackFile(0, track.pathDatas.Length - track.freePathsCount, 0, 0, 0, true,
            lanes.Select(l => ((float)l.Key, (float)l.Value.Count)).ToArray()));
        return lanes;
    }

    private static (float, float, float) Key(Vector3 _point) => (_point.X, _point.Y, _point.Z);
}
