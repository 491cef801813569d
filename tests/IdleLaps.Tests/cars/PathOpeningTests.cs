/*
 * Opens paths with TrackSizeUp and checks the animation at set moments of simulated time: which
 * objects are shown, where they stand and where the camera is. Waits are built from the path's own
 * delays and durations plus a little slack, so retuning those leaves the tests valid. The fixed
 * indices rely on the first track starting with two open paths, which makes 1 the last open one
 * and 2 the next to open.
 */
using System.Numerics;
using IdleLaps.Cars;
using IdleLaps.Platform;

namespace IdleLaps.Tests.Cars;

/// <summary>
/// The opening animation of a path: the previous path's decoration leaves, the new lane and its decoration come
/// in, and the camera settles on the new viewpoint. The new path pays from the first moment.
/// </summary>
public class PathOpeningTests
{
    [Fact]
    public void The_new_path_pays_at_once_while_its_lane_waits_for_the_animation_to_bring_it_in()
    {
        using var run = new TrackRun();
        run.Settle();
        var track = run.current;
        var previous = track.pathDatas[1];
        var opened = track.pathDatas[2];
        // Taken before the size-up, which moves the lane away at once; afterwards the resting
        // place could not be read from it.
        var laneHome = opened.pathObject.transform.localPosition;
        var decorHome = opened.pathDecor.transform.localPosition;

        run.tracks.TrackSizeUp(true);

        Assert.True(TrackRun.CheckpointsOn(opened));
        Assert.False(opened.pathObject.activeSelf);
        Assert.False(opened.pathDecor.activeSelf);
        Assert.True(previous.pathDecor.activeSelf);
        // The hidden lane already waits at the point it will come in from, so it does not flash up
        // at home first.
        Assert.Equal(opened.pathDecorAnimInPos, opened.pathObject.transform.localPosition);

        // The previous decoration leaves first; then the new lane and decoration are shown and come in.
        run.host.Advance(opened.pathDecorAnimOutDelay + opened.pathDecorAnimOutDuration + 0.02);
        Assert.False(previous.pathDecor.activeSelf);
        Assert.True(opened.pathObject.activeSelf);
        Assert.True(opened.pathDecor.activeSelf);
        // The lane is shown but still on its way, so being visible does not yet mean being in
        // place.
        Assert.NotEqual(laneHome, opened.pathObject.transform.localPosition);

        run.host.Advance(opened.pathDecorAnimInDelay + opened.pathDecorAnimInDuration + 0.02);
        // Compared exactly, without a tolerance: the animation must end on the resting place
        // itself, or each opening would leave the lane slightly off.
        Assert.Equal(laneHome, opened.pathObject.transform.localPosition);
        Assert.Equal(decorHome, opened.pathDecor.transform.localPosition);

        // Then the camera glides to the new viewpoint in half a second.
        Assert.NotEqual(opened.cameraPos, run.cameraPosition);
        run.host.Advance(0.52);
        AssertNear(opened.cameraPos, run.cameraPosition);
    }

    [Fact]
    public void A_second_opening_during_the_first_finishes_the_first_at_once_before_it_starts()
    {
        using var run = new TrackRun();
        run.Settle();
        var track = run.current;
        var first = track.pathDatas[2];
        var second = track.pathDatas[3];
        var firstLaneHome = first.pathObject.transform.localPosition;
        var firstDecorHome = first.pathDecor.transform.localPosition;

        run.tracks.TrackSizeUp(true);
        // One frame lets the first opening get going while it is still far from done.
        run.host.Step();
        run.tracks.TrackSizeUp(true);

        Assert.True(first.pathObject.activeSelf);
        Assert.Equal(firstLaneHome, first.pathObject.transform.localPosition);
        Assert.Equal(firstDecorHome, first.pathDecor.transform.localPosition);
        // Part of finishing the first opening: the decoration it was sending out must be gone, not
        // left halfway.
        Assert.False(track.pathDatas[1].pathDecor.activeSelf);
        Assert.False(second.pathObject.activeSelf);
        Assert.Equal(second.pathDecorAnimInPos, second.pathObject.transform.localPosition);

        run.Settle();
        // The first path became the previous one for the second opening, so its decoration leaves
        // in turn while its lane stays.
        Assert.False(first.pathDecor.activeSelf);
        Assert.True(second.pathObject.activeSelf && second.pathDecor.activeSelf);
        AssertNear(second.cameraPos, run.cameraPosition);
    }

    [Fact]
    public void A_path_without_decoration_shows_at_once_and_the_camera_glides_there_with_the_start_move()
    {
        using var run = new TrackRun();
        run.Settle();
        var opened = run.current.pathDatas[2];
        // With no decoration there is nothing to animate, so the lane shows and the old decoration
        // goes within the call itself.
        opened.pathDecor = null;
        var from = run.cameraPosition;

        run.tracks.TrackSizeUp(true);

        Assert.True(opened.pathObject.activeSelf);
        Assert.False(run.current.pathDatas[1].pathDecor.activeSelf);
        var duration = run.cameras.startCamDuration;
        run.host.Advance(duration * 0.25);
        // A quarter of the time is not a quarter of the way: the ease turns 0.25 into the share of
        // the distance covered. The wider tolerance allows for frames that do not land exactly on
        // that moment.
        var quarter = Easing.Evaluate(run.cameras.startCamEase, 0.25f);
        AssertNear(Vector3.Lerp(from, opened.cameraPos, quarter), run.cameraPosition, 0.15f);
        run.host.Advance(duration * 0.75 + 0.02);
        AssertNear(opened.cameraPos, run.cameraPosition);
    }

    [Fact]
    public void Only_the_last_open_path_shows_its_decoration()
    {
        using var run = new TrackRun();
        // Two openings without a frame between them, so the second has to complete the first
        // before the end state can be right.
        run.tracks.TrackSizeUp(true);
        run.tracks.TrackSizeUp(true);
        run.Settle();

        var track = run.current;
        // Two free paths and two size-ups give 2 + 2 - 1 = 3: lanes and checkpoints are on for 0
        // to 3, decoration for 3 alone.
        var lastOpen = track.freePathsCount + track.currentTrackLevel - 1;
        for (var i = 0; i < track.pathDatas.Length; i++)
        {
            var path = track.pathDatas[i];
            Assert.Equal(i <= lastOpen, path.pathObject.activeSelf);
            Assert.Equal(i <= lastOpen, TrackRun.CheckpointsOn(path));
            Assert.Equal(i == lastOpen, path.pathDecor.activeSelf);
        }
    }

    /// <summary>
    /// Exact equality would fail on rounding at the end of a glide; the message carries both
    /// points, as a bare true/false check would not show them.
    /// </summary>
    private static void AssertNear(Vector3 _expected, Vector3 _actual, float _tolerance = 0.05f) =>
        Assert.True(Vector3.Distance(_expected, _actual) < _tolerance, "expected " + _expected + ", was " + _actual);
}
