/*
 * Writes saves with large or unusual fleets, starts the real scene on them and checks which cars
 * exist, which are shown and where they stand. Several tests stop partway through loading to look
 * at the cars before the load completes, then advance past it. In the track data used here, a
 * summary entry is a pair of car level (X) and number of cars (Y), and a level's lane is found by
 * subtracting the track's startingRunnerIndex. Cars of tracks other than the current one may exist
 * but must be inactive, so most checks count active objects.
 */
using System.Numerics;
using IdleLaps.Cars;
using IdleLaps.Platform;
using IdleLaps.Persistence;

namespace IdleLaps.Tests.Persistence;

/// <summary>A big saved fleet comes back whole, and every car gets a start of its own while its lane has room.</summary>
public class FleetLoadingTests
{
    [Fact]
    public void A_fleet_filling_every_lane_loads_with_each_car_on_a_waypoint_of_its_own_and_no_two_cars_touching()
    {
        using var folder = new SaveFolder();
        var lanes = new Dictionary<int, List<Vector3>>();
        // The save is written from the callback because lane waypoints can be read only once the
        // scene exists, and the file must be there before start-up loads it.
        using var host = GameRun.Start(folder.path, _beforeStart: () => lanes = SaveFullLanes(folder));

        var track = TrackManager.instance.GetTrack(0);
        var cars = RunnerManager.instance.GetAllRunners().Where(r => r.sceneObject.activeInHierarchy).ToList();
        Assert.True(cars.Count > 150, cars.Count + " cars");
        foreach (var (level, waypoints) in lanes)
        {
            var starts = cars.Where(c => c.levelIndex == level).Select(c => c.rearrangedWaypoints[0]).ToList();
            // Both sides are sorted and compared whole, so a waypoint used twice or left empty
            // fails, whichever car took it.
            Assert.Equal(waypoints.OrderBy(Key), starts.OrderBy(Key));
        }
        // The loop above looks only at levels that have a lane; this count catches cars of any
        // further level.
        Assert.Equal(lanes.Count, cars.Select(c => c.levelIndex).Distinct().Count());

        // The placement rule, checked against every car's exact body: none lies within the start clearance of another.
        foreach (var car in cars)
        {
            // Each pair is tested both ways, one car's collider against a sphere around the
            // other's position, since bodies need not be symmetrical.
            var crowding = cars.Where(other => other != car)
                .Where(other => other.GetComponent<Collider>().ComputeWorldShape().Touches(car.transform.position, Runner.START_CLEARANCE_RADIUS))
                .Select(other => other.name + " level " + other.levelIndex);
            Assert.True(!crowding.Any(), car.name + " level " + car.levelIndex + " touches " + string.Join(", ", crowding));
        }
        // The track's own summary must still list the full count for each lane, in lane order.
        Assert.Equal(lanes.Select(l => (float)l.Value.Count), track.existingRunners.Select(e => e.Y));
        Assert.Empty(host.log.ErrorLines());
    }

    [Fact]
    public void Saved_cars_of_every_track_are_rebuilt_on_their_own_lanes_without_a_line_per_car()
    {
        using var folder = new SaveFolder();
        folder.Write(SaveJson.PLAYER, SaveJson.Player(1, 6));
        folder.Write(SaveJson.Track(0), SaveJson.TrackFile(0, 0, 0, 2, 0, true, (0, 2)));
        // Track 1's lanes carry levels 3 and up; none of them has a lane on track 0.
        folder.Write(SaveJson.Track(1), SaveJson.TrackFile(1, 1, 0, 0, 0, true, (3, 2000), (4, 2000)));
        // A crafted entry: a car level with no lane on its track, with many cars.
        folder.Write(SaveJson.Track(2), SaveJson.TrackFile(2, 0, 0, 0, 0, true, (0, 4000)));

        using var host = GameRun.Start(folder.path);

        Assert.DoesNotContain(host.log.Lines(), l => l.Contains("is not unlocked or not available"));
        // One line stands for the whole entry of 4000 cars, not one line per car.
        Assert.Single(host.log.Lines(), l => l.StartsWith("Track 2: no car or lane for level 0"));
        var groups = RunnerManager.instance.spawnedRunners;
        Assert.Equal(1, groups.Single(g => g.levelIndex == 3).assignedToTrackIndex);
        Assert.Equal(2000, groups.Single(g => g.levelIndex == 4).spawnedRunnersByLevelIndex.Count);
        // The 4000 cars of track 1 exist in their groups but stay inactive, so the active ones are
        // all level 0.
        Assert.All(RunnerManager.instance.GetAllRunners().Where(r => r.sceneObject.activeSelf), r => Assert.Equal(0, r.levelIndex));
    }

    [Fact]
    public void A_track_with_20000_saved_cars_loads_owned_and_whole()
    {
        using var folder = new SaveFolder();
        folder.Write(SaveJson.PLAYER, SaveJson.Player(1, 6, _track: 1));
        folder.Write(SaveJson.Track(0), SaveJson.TrackFile(0, 0, 0, 0, 0, true, (0, 1)));
        // The entries add up to 2 + 1 + 1 + 19,996 = 20,000 cars, the number expected to be active
        // below. Track 0's single car must not be among them.
        folder.Write(SaveJson.Track(1), SaveJson.TrackFile(1, 2, 0, 12, 9000, true, (3, 2), (4, 1), (5, 1), (6, 19_996)));

        using var host = GameRun.Start(folder.path);

        var track = TrackManager.instance.GetTrack(1);
        Assert.True(track.owned);
        Assert.Equal(1, TrackManager.instance.currentTrackIndex);
        Assert.Equal(20_000, RunnerManager.instance.GetAllRunners().Count(r => r.sceneObject.activeSelf));
        Assert.Equal(9000, track.trackMergedRunnerCount);
    }

    /// <summary>
    /// A fleet of 600 fits into the first frame's thousand. Of 2500 cars, 1000 appear in the first
    /// frame and 1500 are left for later ones.
    /// </summary>
    [Theory]
    [InlineData(600, 600)]
    [InlineData(2500, 1000)]
    public void A_big_saved_fleet_is_rebuilt_a_thousand_cars_a_frame_and_whole_by_the_end_of_the_loading_second(int _cars, int _afterFirstFrame)
    {
        using var folder = new SaveFolder();
        folder.Write(SaveJson.PLAYER, SaveJson.Player(1, 6));
        folder.Write(SaveJson.Track(0), SaveJson.TrackFile(0, 0, 0, 0, 0, true, (0, _cars)));
        int Active() => RunnerManager.instance.GetAllRunners().Count(r => r.sceneObject.activeSelf);

        // Advances a single sixtieth of a second, so the count below shows the first batch alone.
        using var host = GameRun.Start(folder.path, _seconds: 1.0 / 60);
        Assert.Equal(_afterFirstFrame, Active());
        Assert.False(SaveManager.instance.loadCompleted);

        host.Advance(GameRun.LOADED);
        Assert.True(SaveManager.instance.loadCompleted);
        Assert.Equal(_cars, Active());
        Assert.Empty(host.log.ErrorLines());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_saved_track_becomes_current_with_the_cars_loading_placed_and_the_other_tracks_hidden(int _current)
    {
        using var folder = new SaveFolder();
        folder.Write(SaveJson.PLAYER, SaveJson.Player(1, 6, _track: _current));
        folder.Write(SaveJson.Track(0), SaveJson.TrackFile(0, 0, 0, 0, 0, true, (0, 30), (1, 5)));
        folder.Write(SaveJson.Track(1), SaveJson.TrackFile(1, 2, 0, 0, 0, true, (3, 1200), (4, 40)));
        // Half a second is enough to place even the 1200 cars, yet loading is not complete, so the
        // state before the track becomes current can be recorded.
        using var host = GameRun.Start(folder.path, _seconds: 0.5);
        Assert.False(SaveManager.instance.loadCompleted);
        // Keyed by car object: a car that is rebuilt or given another start when its track becomes
        // current fails the comparison below.
        var startsWhenPlaced = RunnerManager.instance.GetAllRunners().ToDictionary(r => r, r => r.rearrangedWaypoints[0]);

        host.Advance(GameRun.LOADED);

        var track = TrackManager.instance.GetTrack(_current);
        var shown = RunnerManager.instance.GetAllRunners().Where(r => r.sceneObject.activeSelf).ToList();
        var expected = _current == 0 ? new[] { (0, 30), (1, 5) } : new[] { (3, 1200), (4, 40) };
        // Grouping the active cars by level also exposes cars of the other track, which would add
        // groups that are not expected.
        Assert.Equal(expected, shown.GroupBy(r => r.levelIndex).Select(g => (g.Key, g.Count())).OrderBy(g => g.Key));
        // On track 1, whose levels start at 3, a level 4 car belongs to pathDatas[1].
        Assert.All(shown, r => Assert.Same(track.pathDatas[r.levelIndex - track.startingRunnerIndex].path, r.currentPath));
        Assert.All(shown, r => Assert.Equal(startsWhenPlaced[r], r.rearrangedWaypoints[0]));
        Assert.Equal(_current, TrackManager.instance.currentTrackIndex);
        Assert.Empty(host.log.ErrorLines());
    }

    [Fact]
    public void A_saved_track_whose_file_is_missing_becomes_current_with_the_cars_of_its_scene_summary()
    {
        using var folder = new SaveFolder();
        folder.Write(SaveJson.PLAYER, SaveJson.Player(1, 6, _track: 1));
        folder.Write(SaveJson.Track(0), SaveJson.TrackFile(0, 0, 0, 0, 0, true, (0, 30)));
        // With no file for track 1, this summary is the only source for its cars: 7 of level 3.
        using var host = GameRun.Start(folder.path, _beforeStart: () =>
            TrackManager.instance.GetTrack(1).existingRunners = new List<Vector2> { new(3, 7) });

        var shown = RunnerManager.instance.GetAllRunners().Where(r => r.sceneObject.activeSelf).ToList();
        Assert.Equal(7, shown.Count);
        Assert.All(shown, r => Assert.Equal(3, r.levelIndex));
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
        // The saved track level counts only lanes beyond the free ones. A track with 5 lanes, 2 of
        // them free, would need level 3 to have every lane open.
        _folder.Write(SaveJson.Track(0), SaveJson.TrackFile(0, track.pathDatas.Length - track.freePathsCount, 0, 0, 0, true,
            lanes.Select(l => ((float)l.Key, (float)l.Value.Count)).ToArray()));
        return lanes;
    }

    /// <summary>
    /// Vector3 has no ordering of its own; the tuple compares X, then Y, then Z, which gives both
    /// lists in the test the same order.
    /// </summary>
    private static (float, float, float) Key(Vector3 _point) => (_point.X, _point.Y, _point.Z);
}
