/*
 * Follows the moment after a track purchase by moving the headless host's clock and checking
 * sound, camera and confetti at each stage. BuyTrack starts the glide to the new track, the
 * confetti shows on arrival, and after the look time the camera returns to whichever track is then
 * current. Each test settles the scene first, so that the opening camera movement does not mix
 * with the glide under test.
 */
using System.Numerics;
using IdleLaps.Cars;
using IdleLaps.Core;
using IdleLaps.Platform;
using IdleLaps.Scenes;
using IdleLaps.Services;

namespace IdleLaps.Tests.Cars;

/// <summary>Buying a track: its chord, the camera over to the new track, confetti there, and the way back.</summary>
public class TrackBoughtMomentTests
{
    /// <summary>
    /// The extra 0.05 seconds puts the check just past the end of the glide, not on its last frame.
    /// </summary>
    private const double GLIDE = TrackBoughtMoment.GLIDE_DURATION + 0.05;

    private static TrackBoughtMoment Moment(TrackRun _run) =>
        _run.tracks.tracks[0].sceneObject.parent.GetComponent<TrackBoughtMoment>();

    private static void AssertCameraAt(TrackRun _run, Track _track)
    {
        var viewpoint = TrackFraming.LastOpenViewpoint(_track);
        Assert.True(Vector3.Distance(viewpoint, _run.cameraPosition) < 1e-3f,
            "camera at " + _run.cameraPosition + ", expected the viewpoint of " + _track.sceneObject.name + " at " + viewpoint);
    }

    /// <summary>
    /// The space after the clip name ends the match there, so a clip whose longer name merely
    /// begins the same way is not counted.
    /// </summary>
    private static int TrackBoughtPlays(TrackRun _run) =>
        ((RecordingAudioOutput)_run.host.platforms.audio).calls.Count(c => c.StartsWith("play " + AudioManager.instance.trackBoughtSfx.name + " "));

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void The_camera_glides_to_the_bought_track_shows_confetti_there_then_ends_on_the_players_track(bool _arrowDuringLook, int _endTrack)
    {
        using var run = new TrackRun();
        run.Settle();
        var bought = run.tracks.tracks[1];
        run.GiveMoney(bought.unlockPrice);

        run.tracks.BuyTrack(1);

        Assert.Equal(1, TrackBoughtPlays(run));
        // The burst is created only when the camera arrives, so it must still be missing right
        // after the purchase although the chord has already played.
        Assert.Null(Moment(run).burst);
        run.host.Advance(GLIDE);
        AssertCameraAt(run, bought);
        var burst = Moment(run).burst;
        Assert.NotNull(burst);
        Assert.True(burst.sceneObject.activeInHierarchy);
        // Over the bought track, not the one the player is on.
        Assert.True(MathF.Abs(burst.transform.position.X - bought.transform.position.X) < 1f);
        Assert.Equal(0, run.tracks.currentTrackIndex);

        // Changing track during the look moves the player for real, so the way back must end on
        // track 1 and not on the track the purchase was made from.
        if (_arrowDuringLook) run.tracks.ChangeTrack(1);
        run.host.Advance(TrackBoughtMoment.LOOK_DURATION + GLIDE);

        Assert.Equal(_endTrack, run.tracks.currentTrackIndex);
        AssertCameraAt(run, run.tracks.tracks[_endTrack]);
        Assert.False(burst.sceneObject.activeInHierarchy);
    }

    [Fact]
    public void A_second_purchase_replays_the_same_confetti_over_its_own_track()
    {
        using var run = new TrackRun();
        run.Settle();
        run.GiveMoney(run.tracks.tracks[1].unlockPrice + run.tracks.tracks[2].unlockPrice);
        run.tracks.BuyTrack(1);
        run.Settle();
        var first = Moment(run).burst;

        run.tracks.BuyTrack(2);
        run.host.Advance(GLIDE);

        Assert.Same(first, Moment(run).burst);
        Assert.True(first.sceneObject.activeInHierarchy);
        Assert.True(MathF.Abs(first.transform.position.X - run.tracks.tracks[2].transform.position.X) < 1f);
        AssertCameraAt(run, run.tracks.tracks[2]);
        Assert.Equal(2, TrackBoughtPlays(run));
    }

    [Fact]
    public void A_purchase_the_wallet_cannot_pay_and_the_end_of_the_game_have_no_moment()
    {
        using var run = new TrackRun();
        run.Settle();
        var before = run.cameraPosition;

        // No money was given, so the wallet refuses track 1. The last entry is the end of the
        // game, which has no track to glide to.
        run.tracks.BuyTrack(1);
        run.tracks.BuyTrack(run.tracks.tracks.Count - 1);
        run.host.Advance(GLIDE);

        Assert.Equal(0, TrackBoughtPlays(run));
        Assert.Null(Moment(run).burst);
        Assert.Equal(before, run.cameraPosition);
    }
}
