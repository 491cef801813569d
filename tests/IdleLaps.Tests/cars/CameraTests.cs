/*
 * Drives the camera manager of the real game scene through simulated time and checks where the
 * camera stands and how wide it sees. Moves are checked by position at points along the way; the
 * tap zoom by field of view, zoomIndex and tapTimer together. ZoomRun gives the zoom tests known
 * levels and linear eases, so the expected state after each Advance can be worked out by hand. The
 * extra hundredths in the waits carry a test just past the end of a step.
 */
using System.Numerics;
using IdleLaps.Cars;
using IdleLaps.Platform;
using IdleLaps.Scenes;

namespace IdleLaps.Tests.Cars;

/// <summary>The game camera: its opening glide, its moves, and the tap zoom with its hold at the top level.</summary>
public class CameraTests
{
    private const float ZOOM_IN = 0.1f;
    private const float ZOOM_OUT = 0.2f;
    /// <summary>
    /// Assigned to maxTapDelay; a tap at the top level sets tapTimer to this many seconds.
    /// </summary>
    private const float HOLD = 1f;

    [Fact]
    public void The_camera_starts_at_its_start_position_and_glides_to_the_current_track_once_loaded()
    {
        using var host = new HeadlessHost();
        GameScenes.Register(host.world);
        host.LoadScene(GameScene.NAME);
        host.Step();
        var cameras = CameraManager.instance;
        Assert.Equal(cameras.gameStartCamPos, cameras.mainCam.transform.position);

        host.Advance(TrackRun.LOADED + cameras.startCamDuration);

        var track = TrackManager.instance.tracks[0];
        // On a fresh install no path has been bought, so the last free one gives the viewpoint.
        var viewpoint = track.pathDatas[track.freePathsCount - 1].cameraPos;
        Assert.True(Vector3.Distance(viewpoint, cameras.mainCam.transform.position) < 0.01f);
    }

    [Fact]
    public void A_new_move_stops_the_running_one_where_it_is_and_starts_from_there()
    {
        using var run = new TrackRun();
        run.Settle();
        var start = run.cameraPosition;
        var first = start + new Vector3(10f, 0f, 0f);
        var second = start + new Vector3(0f, 0f, 20f);

        run.cameras.MoveCamTo(first, 1f, Ease.Linear);
        run.host.Advance(0.5);
        var stoppedAt = run.cameraPosition;
        run.cameras.MoveCamTo(second, 1f, Ease.Linear);
        run.host.Advance(0.5);

        Assert.True(Vector3.Distance(start + new Vector3(5f, 0f, 0f), stoppedAt) < 0.01f);
        // The second move starts at (5, 0, 0) from the start, so halfway it is at (2.5, 0, 10).
        // Starting from the old origin would give (0, 0, 10), and letting the first move run on
        // would pull x further off.
        Assert.True(Vector3.Distance(Vector3.Lerp(stoppedAt, second, 0.5f), run.cameraPosition) < 0.01f);
        run.host.Advance(0.6);
        Assert.True(Vector3.Distance(second, run.cameraPosition) < 0.01f);
    }

    [Fact]
    public void One_tap_zooms_in_one_level_and_falls_back_as_soon_as_it_arrives()
    {
        using var run = ZoomRun(60f, 50f, 40f);
        var zoom = run.cameras;

        zoom.ZoomCamWithTap(true);
        Assert.Equal(1, zoom.zoomIndex);
        run.host.Advance(ZOOM_IN + 0.01);
        // The index drops when the fall begins, not when it ends, so it is already 0 while the
        // view is still near 50.
        Assert.Equal(0, zoom.zoomIndex);
        // The fall has been under way for about 0.01 of its 0.2 seconds, roughly half a degree out
        // of ten, hence the wide tolerance.
        AssertFov(run, 50f, 1f);
        run.host.Advance(ZOOM_OUT + 0.01);

        AssertFov(run, 60f);
        Assert.False(zoom.camZoomTween.IsActive());
    }

    [Fact]
    public void Two_quick_taps_reach_the_top_level_and_fall_back_step_by_step_without_a_hold()
    {
        using var run = ZoomRun(60f, 50f, 40f);
        var zoom = run.cameras;

        zoom.ZoomCamWithTap(true);
        zoom.ZoomCamWithTap(true);
        Assert.Equal(2, zoom.zoomIndex);
        // The second tap heads straight for 40 from wherever the first had got to, so both levels
        // fit in one zoom-in time.
        run.host.Advance(ZOOM_IN + 0.01);
        AssertFov(run, 40f, 1f);
        Assert.Equal(1, zoom.zoomIndex);
        run.host.Advance(ZOOM_OUT + 0.01);
        Assert.Equal(0, zoom.zoomIndex);
        run.host.Advance(ZOOM_OUT + 0.01);

        AssertFov(run, 60f);
        // The tap that reaches the top level starts no hold; that takes one more tap while already
        // there.
        Assert.Equal(0f, zoom.tapTimer);
    }

    [Fact]
    public void A_tap_at_the_top_level_holds_the_zoom_further_taps_renew_the_hold_and_then_it_falls_back()
    {
        using var run = ZoomRun(60f, 50f, 40f);
        var zoom = run.cameras;
        zoom.ZoomCamWithTap(true);
        zoom.ZoomCamWithTap(true);

        zoom.ZoomCamWithTap(true);
        Assert.Equal(HOLD, zoom.tapTimer);
        // Leaves 0.2 seconds of the hold. The next tap sets it back to 1, so after another 0.8 the
        // view still stands at 40, though the first hold alone would have ended at 1.0.
        run.host.Advance(HOLD * 0.8);
        AssertFov(run, 40f);
        zoom.ZoomCamWithTap(true);
        run.host.Advance(HOLD * 0.8);
        AssertFov(run, 40f);
        Assert.Equal(2, zoom.zoomIndex);

        run.host.Advance(HOLD * 0.2 + 0.05);
        Assert.Equal(0f, zoom.tapTimer);
        // Two steps down, 40 to 50 to 60, take 0.4 seconds; the wait of 0.65 covers them with room
        // to spare.
        run.host.Advance(ZOOM_OUT * 3 + 0.05);
        AssertFov(run, 60f);
        Assert.Equal(0, zoom.zoomIndex);
    }

    [Fact]
    public void With_a_single_level_a_tap_holds_and_the_end_of_the_hold_returns_to_it_with_no_step_after()
    {
        using var run = ZoomRun(55f);
        var zoom = run.cameras;
        // Off the only level on purpose: the view must stay at 70 during the hold and move to 55
        // only after it, which starting at 55 could not show.
        zoom.mainCam.fieldOfView = 70f;

        zoom.ZoomCamWithTap(true);
        Assert.Equal(0, zoom.zoomIndex);
        Assert.True(zoom.tapTimer > 0f);
        run.host.Advance(HOLD * 0.5);
        AssertFov(run, 70f);
        run.host.Advance(HOLD * 0.5 + 0.05);
        run.host.Advance(ZOOM_OUT + 0.05);

        AssertFov(run, 55f);
        Assert.Equal(0, zoom.zoomIndex);
        Assert.False(zoom.camZoomTween.IsActive());
        Assert.False(zoom.tapTimerCorou.isRunning);
    }

    [Fact]
    public void Without_zoom_levels_a_tap_only_says_so()
    {
        using var run = ZoomRun();
        var before = run.cameras.mainCam.fieldOfView;

        run.cameras.ZoomCamWithTap(true);

        Assert.Equal(before, run.cameras.mainCam.fieldOfView);
        // The text must match the manager's log line word for word.
        Assert.Contains("CameraManager has no zoom levels; the tap does not zoom", run.host.log.Lines());
    }

    [Fact]
    public void The_track_change_direction_is_kept_for_whoever_reads_it()
    {
        using var run = new TrackRun();
        run.cameras.UpdateCamChangeDirection(-1);
        Assert.Equal(-1f, run.cameras.camChangeDirection);
        run.cameras.UpdateCamChangeDirection(1);
        Assert.Equal(1f, run.cameras.camChangeDirection);
    }

    /// <summary>The real scene with round zoom tuning, so each step's timing is plain to read.</summary>
    private static TrackRun ZoomRun(params float[] _levels)
    {
        var run = new TrackRun();
        var zoom = run.cameras;
        zoom.zoomCamFOV = _levels;
        zoom.zoomInDuration = ZOOM_IN;
        zoom.zoomOutDuration = ZOOM_OUT;
        zoom.zoomInEase = Ease.Linear;
        zoom.zoomOutEase = Ease.Linear;
        zoom.maxTapDelay = HOLD;
        // Starts the view on level 0, where zoomIndex stands; without levels the scene's own view
        // is kept.
        if (_levels.Length > 0) zoom.mainCam.fieldOfView = _levels[0];
        return run;
    }

    private static void AssertFov(TrackRun _run, float _expected, float _tolerance = 0.01f) =>
        Assert.InRange(_run.cameras.mainCam.fieldOfView, _expected - _tolerance, _expected + _tolerance);
}
