using IdleLaps.Platform;
using IdleLaps.Cars;
using IdleLaps.Core;
using IdleLaps.Tests.Persistence;

namespace IdleLaps.Tests.Tutorial;

/// <summary>The size-up hint: shown when a merge waits only for a closed lane, on the first track, once per car count.</summary>
public class SizeUpReminderTests
{
    /// <summary>Every step done, and three cars of the first track's second level, whose merge needs a third lane.</summary>
    private static TutorialGame BlockedMerge(Action<IdleLaps.Tutorial.TutorialManager> _tune = null) =>
        new(_tune: _tune, _files: new[]
        {
            // Left an hour ago, so there is a payout to offer.
            (SaveJson.PLAYER, SaveJson.Player(1, 6, _time: IdleLaps.Persistence.SavedTime.Format(new ManualWallClock().UtcNow - TimeSpan.FromHours(1)))),
            (SaveJson.TUTORIAL, SaveJson.Tutorial(TutorialGame.Done(TutorialGame.STEPS))),
            (SaveJson.Track(0), SaveJson.TrackFile(0, 0, 0, 9, 3, true, (1, 3))),
        });

    [Fact]
    public void A_merge_blocked_by_a_closed_lane_shows_the_hint_for_its_time_then_the_tap_reminder_takes_over()
    {
        using var game = BlockedMerge();
        var tutorial = game.tutorial;
        var hintEnds = TutorialGame.LOADED_AT + Math.Ceiling(tutorial.trackSizeUpReminderTime);

        Assert.True(tutorial.tutSizeUpCanvas.enabled);
        Assert.Equal(tutorial.tutSizeUpString, game.Reminder);
        game.AdvanceTo(hintEnds - 0.1);
        Assert.True(tutorial.tutSizeUpCanvas.enabled);
        game.AdvanceTo(hintEnds + 0.6);
        Assert.False(tutorial.tutSizeUpCanvas.enabled);
        Assert.Null(game.Reminder);

        // The tap reminder's quiet time starts over with the hint's end; its countdown, started when the hint
        // asked it to stop while none ran, keeps its one-second steps.
        var tapReminder = hintEnds + Math.Ceiling(tutorial.tapToDriveFasterReminderTime);
        game.AdvanceTo(tapReminder - 0.1);
        Assert.Null(game.Reminder);
        game.AdvanceTo(tapReminder + 1.1);
        Assert.Equal(tutorial.tutTapToDriveFasterString, game.Reminder);
    }

    [Fact]
    public void Taps_while_the_hint_shows_are_not_counted()
    {
        using var game = BlockedMerge(t => t.tutTapToDriveFasterCheck = 3);
        game.DismissOfflineIncome();

        game.Tap(10);
        game.host.Advance(0.6);

        Assert.Equal(game.tutorial.tutSizeUpString, game.Reminder);
        Assert.True(game.tutorial.tutSizeUpCanvas.enabled);
    }

    [Fact]
    public void Sizing_up_while_the_hint_shows_hides_it_at_once_and_restarts_the_tap_reminder()
    {
        using var game = BlockedMerge();
        game.DismissOfflineIncome();
        Player.instance.SetPlayerMoney((BigDouble)1e6);

        Assert.True(game.Click(game.ui.trackSizeUpButton));
        var sizedUpAt = game.host.engine.clock.time;

        Assert.False(game.tutorial.tutSizeUpCanvas.enabled);
        game.host.Advance(0.6);
        Assert.Null(game.Reminder);
        // Within a second of the quiet time: the countdown already running keeps its one-second steps.
        var tapReminder = sizedUpAt + Math.Ceiling(game.tutorial.tapToDriveFasterReminderTime);
        game.AdvanceTo(tapReminder - 0.1);
        Assert.Null(game.Reminder);
        game.AdvanceTo(tapReminder + 1.1);
        Assert.Equal(game.tutorial.tutTapToDriveFasterString, game.Reminder);
    }

    [Fact]
    public void The_hint_comes_again_only_for_a_car_count_other_than_the_last_one_shown()
    {
        using var game = new TutorialGame(TutorialGame.STEPS);
        var tutorial = game.tutorial;
        var hintTime = Math.Ceiling(tutorial.trackSizeUpReminderTime) + 0.1;

        foreach (var (count, shown) in new[] { (3, true), (3, false), (4, true), (3, true) })
        {
            tutorial.DoSizeUpReminder(count);
            Assert.Equal(shown, tutorial.tutSizeUpCanvas.enabled);
            game.host.Advance(hintTime);
        }
    }

    [Theory]
    [InlineData(TutorialGame.STEPS, 0, 0, true)]
    [InlineData(TutorialGame.STEPS, 0, 1, true)]
    [InlineData(TutorialGame.STEPS, 0, 2, false)]
    [InlineData(TutorialGame.STEPS, 1, 0, false)]
    [InlineData(TutorialGame.STEPS - 1, 0, 0, false)]
    public void The_hint_needs_the_whole_tutorial_done_and_the_first_track_below_the_stop_level(
        int _doneSteps, int _trackIndex, int _trackLevel, bool _shown)
    {
        using var game = new TutorialGame(_doneSteps);
        Assert.Equal(2, game.tutorial.trackSizeUpReminderStopIndex);
        Player.instance.playerCurrentTrackIndex = _trackIndex;
        TrackManager.instance.GetTrack(_trackIndex).currentTrackLevel = _trackLevel;

        game.tutorial.DoSizeUpReminder(3);

        Assert.Equal(_shown, game.tutorial.tutSizeUpCanvas.enabled);
        Assert.Equal(_shown ? game.tutorial.tutSizeUpString : null, game.Reminder);
    }
}
