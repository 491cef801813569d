/*
 * Checks what follows the current track index when it changes: visible paths, prices, cars, camera
 * and the saved player. Most tests drive TrackManager directly or through TrackRun.MoveTo, which
 * marks the track owned first. Cars are rebuilt from each track's existingRunners summary, and
 * those of the track left behind are hidden but stay in RunnerManager's list, so the tests filter
 * by activeSelf. The last test writes save files before the scene loads, because loading is when
 * they are read.
 */
using System.Numerics;
using IdleLaps.Cars;
using IdleLaps.Core;
using IdleLaps.Tests.Persistence;

namespace IdleLaps.Tests.Cars;

/// <summary>Moving between tracks, looking tracks up, and starting on the saved track.</summary>
public class TrackChangeTests
{
    [Fact]
    public void Changing_track_shows_its_open_paths_takes_its_prices_and_rebuilds_only_its_cars()
    {
        using var run = new TrackRun();
        var first = run.current;
        RunnerManager.instance.AddRunner(true);
        RunnerManager.instance.AddRunner(true);
        var next = run.tracks.tracks[1];
        // Level 1 means one path opened beyond the free ones. The checks below expect paths 0 to 2
        // open, which is two free paths and one bought.
        next.currentTrackLevel = 1;
        // Each entry is a car level and a count: two cars of the starting level and one of the
        // next, which gives the levels 3, 3 and 4 expected below.
        next.existingRunners = new List<Vector2> { new(next.startingRunnerIndex, 2), new(next.startingRunnerIndex + 1, 1) };

        run.MoveTo(1);

        Assert.Equal(1, run.tracks.currentTrackIndex);
        Assert.Equal(1, run.player.playerCurrentTrackIndex);
        Assert.Equal(1, run.Saved("player").GetProperty("playerCurrentTrackIndex").GetInt32());
        var game = GameManager.instance;
        Assert.Equal(next.baseAddRunnerCost, game.baseAddRunnerCost);
        Assert.Equal(next.baseMergeCost, game.baseMergeCost);
        Assert.Equal(next.baseIncomeMultiplierCost, game.baseIncomeMultiplierCost);
        var active = RunnerManager.instance.GetAllRunners().Where(r => r.sceneObject.activeSelf).ToList();
        // The levels are sorted because the order in which cars are rebuilt is not part of the
        // rule.
        Assert.Equal(new[] { 3, 3, 4 }, active.Select(r => r.levelIndex).OrderBy(l => l));
        for (var i = 0; i < next.pathDatas.Length; i++)
        {
            Assert.Equal(i <= 2, next.pathDatas[i].pathObject.activeSelf);
            Assert.Equal(i <= 2, TrackRun.CheckpointsOn(next.pathDatas[i]));
            // Decor belongs to the outermost open path alone, so of the three open paths only
            // index 2 shows it.
            Assert.Equal(i == 2, next.pathDatas[i].pathDecor.activeSelf);
        }
        // The track left behind is not touched.
        Assert.True(first.pathDatas[1].pathObject.activeSelf && first.pathDatas[1].pathDecor.activeSelf);

        // The camera glides to the new track, so its position is compared only once the glide has
        // had time to end.
        run.Settle();
        Assert.True(Vector3.Distance(next.pathDatas[2].cameraPos, run.cameraPosition) < 0.01f);
    }

    [Fact]
    public void Changing_back_hides_the_cars_of_the_track_left_and_brings_back_the_first_track_s_cars()
    {
        using var run = new TrackRun();
        RunnerManager.instance.AddRunner(true);
        run.MoveTo(1);
        // Track 1 has no cars in its summary, so the car added on track 0 must be hidden and
        // nothing put in its place.
        Assert.DoesNotContain(RunnerManager.instance.GetAllRunners(), r => r.sceneObject.activeSelf);

        run.tracks.ChangeTrack(0);

        var active = RunnerManager.instance.GetAllRunners().Where(r => r.sceneObject.activeSelf).ToList();
        Assert.Single(active);
        Assert.Equal(0, active[0].levelIndex);
    }

    /// <summary>
    /// With five tracks, 5 is the first index past the end. It and -1 test the two edges of the
    /// range, and 99 a value far outside it.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(5, 0)]
    [InlineData(99, 0)]
    public void A_track_is_looked_up_by_position_and_any_index_outside_the_list_gives_the_first(int _index, int _expected)
    {
        using var run = new TrackRun();
        Assert.Equal(5, run.tracks.tracks.Count);

        Assert.Same(run.tracks.tracks[_expected], run.tracks.GetTrack(_index));
    }

    [Fact]
    public void Whether_a_track_is_maxed_is_read_from_the_first_track_for_an_index_outside_the_list()
    {
        using var run = new TrackRun();
        var first = run.tracks.tracks[0];
        // A track is maxed when its level equals the number of paths that are not free. Only track
        // 0 is set so, which shows that index 99 was answered from it.
        first.currentTrackLevel = first.pathDatas.Length - first.freePathsCount;

        Assert.True(run.tracks.IsTrackMaxed(99));
        Assert.False(run.tracks.IsTrackMaxed(1));
    }

    [Fact]
    public void A_change_to_a_track_that_does_not_exist_is_logged_and_changes_nothing()
    {
        using var run = new TrackRun();

        run.tracks.ChangeTrack(7);

        Assert.Equal(0, run.tracks.currentTrackIndex);
        Assert.Equal(0, run.player.playerCurrentTrackIndex);
        Assert.Contains("Track 7 does not exist; staying on track 0", run.host.log.Lines());
    }

    [Fact]
    public void The_game_starts_on_the_saved_track_with_its_saved_cars()
    {
        using var folder = new SaveFolder();
        folder.Write(SaveJson.PLAYER, SaveJson.Player(5, 3, _track: 1));
        folder.Write(SaveJson.Track(0), SaveJson.TrackFile(0, 0, 0, 1, 0, true, (0, 1)));
        folder.Write(SaveJson.Track(1), SaveJson.TrackFile(1, 1, 0, 2, 0, true, (3, 2)));
        // The scene loads in this constructor, so both the player file and the track files must be
        // in the folder by now.
        using var run = new TrackRun(folder.path);

        Assert.Equal(1, run.tracks.currentTrackIndex);
        var active = RunnerManager.instance.GetAllRunners().Where(r => r.sceneObject.activeSelf).ToList();
        Assert.Equal(2, active.Count);
        Assert.All(active, r => Assert.Equal(3, r.levelIndex));
        Assert.True(run.current.pathDatas[2].pathObject.activeSelf);
        Assert.False(run.current.pathDatas[3].pathObject.activeSelf);
    }
}
