/*
 * Checks the list of car level and count pairs that a track keeps in existingRunners, and the cars
 * rebuilt from it. Updates go through UpdateExistingRunnerCount, which also writes the track file,
 * so the list is compared both in memory and as saved. The test data is written as flat arrays,
 * which Pairs turns into vectors with the level in X and the count in Y.
 */
using System.Numerics;
using IdleLaps.Cars;

namespace IdleLaps.Tests.Cars;

/// <summary>The car summary a track keeps and rebuilds its cars from.</summary>
public class TrackSummaryTests
{
    /// <summary>
    /// An entry whose count falls to 0 stays in the list, and a level not seen before is added at
    /// the end, so the order of entries is the order in which levels first appeared.
    /// </summary>
    public static TheoryData<float[], int, int, float[]> Updates() => new()
    {
        // entries as level, count pairs | level | change | entries after
        { new[] { 3f, 2f }, 3, -5, new[] { 3f, 0f } },
        { new[] { 3f, 2f }, 3, 1, new[] { 3f, 3f } },
        { new[] { 0f, 4f }, 2, 1, new[] { 0f, 4f, 2f, 1f } },
        // A removal before any addition starts the level at 0, not below.
        { new[] { 0f, 4f }, 2, -3, new[] { 0f, 4f, 2f, 0f } },
        // Counts are read back truncated, as the save file stores floats.
        { new[] { 1f, 2.9f }, 1, 1, new[] { 1f, 3f } },
        { System.Array.Empty<float>(), 0, 1, new[] { 0f, 1f } },
    };

    [Theory]
    [MemberData(nameof(Updates))]
    public void A_summary_update_changes_the_level_s_count_never_below_zero_and_saves_the_track(float[] _before, int _level, int _count, float[] _after)
    {
        using var run = new TrackRun();
        var track = run.current;
        track.existingRunners = Pairs(_before);

        track.UpdateExistingRunnerCount(_level, _count);

        Assert.Equal(Pairs(_after), track.existingRunners);
        // The file stores each pair as an object with x and y, so the vectors are rebuilt by hand
        // for the comparison.
        var saved = run.SavedTrack(track.trackIndex).GetProperty("existingRunners").EnumerateArray()
            .Select(e => new Vector2(e.GetProperty("x").GetSingle(), e.GetProperty("y").GetSingle()));
        Assert.Equal(Pairs(_after), saved);
    }

    [Fact]
    public void The_best_car_is_the_level_of_the_newest_entry_and_0_without_entries()
    {
        using var run = new TrackRun();
        var track = run.current;
        Assert.Equal(0, track.GetBestRunnerIndex());

        // The newest entry has level 2 and no cars left, and still gives 2: its position decides,
        // not its count.
        track.existingRunners = Pairs(new[] { 0f, 4f, 2f, 0f });
        Assert.Equal(2, track.GetBestRunnerIndex());
    }

    [Fact]
    public void Spawning_the_summary_adds_its_cars_on_their_lanes_and_leaves_the_summary_as_it_was()
    {
        using var run = new TrackRun();
        var track = run.current;
        // The entry for level 2 has a count of 0 and must spawn nothing, so five cars are expected
        // in all.
        track.existingRunners = Pairs(new[] { 0f, 3f, 1f, 2f, 2f, 0f });

        track.SpawnExistingRunners();

        var cars = RunnerManager.instance.GetAllRunners().Where(r => r.sceneObject.activeSelf).ToList();
        Assert.Equal(3, cars.Count(r => r.levelIndex == 0));
        Assert.Equal(2, cars.Count(r => r.levelIndex == 1));
        Assert.All(cars, r => Assert.Same(track.pathDatas[r.levelIndex].path, r.currentPath));
        // Spawning must not count the cars a second time, or the summary would grow with each
        // rebuild.
        Assert.Equal(Pairs(new[] { 0f, 3f, 1f, 2f, 2f, 0f }), track.existingRunners);
    }

    /// <summary>
    /// Values at even positions are levels and those after them counts: 0, 4, 2, 1 becomes (0, 4)
    /// and (2, 1).
    /// </summary>
    private static List<Vector2> Pairs(float[] _flat) =>
        Enumerable.Range(0, _flat.Length / 2).Select(i => new Vector2(_flat[2 * i], _flat[2 * i + 1])).ToList();
}
