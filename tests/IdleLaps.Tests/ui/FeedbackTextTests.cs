using IdleLaps.Cars;
using IdleLaps.Core;
using IdleLaps.Services;
using IdleLaps.Tests.Core;
using IdleLaps.Tutorial;
using IdleLaps.UI;

namespace IdleLaps.Tests.UI;

/// <summary>What the popups tell the player: the new car's level and lap income, the time away and its cap, the boosts' seconds.</summary>
public class FeedbackTextTests
{
    private const string DOLLAR = "<sprite name=ui_icon_dollar>";

    [Theory]
    // Level index, size-ups on the first track, bought income steps (0.25 each), the line.
    [InlineData(1, 0, 0, "LEVEL 2 · 6" + DOLLAR + " PER LAP")]
    [InlineData(3, 2, 0, "LEVEL 4 · 128" + DOLLAR + " PER LAP")]
    [InlineData(5, 4, 4, "LEVEL 6 · 3.84K" + DOLLAR + " PER LAP")]
    public void The_new_car_popup_names_the_cars_level_and_what_a_lap_of_it_pays(int _level, int _sizeUps, int _incomeSteps, string _line)
    {
        using var run = new OfflineIncomeGame(OfflineIncomeGame.SavedSecondsAgo(60), _incomePerSecond: 0);
        run.AdvanceTo(OfflineIncomeGame.PANEL_OPEN);
        var track = TrackManager.instance.GetTrack(0);
        track.currentTrackLevel = _sizeUps;
        track.trackIncomeMultiplierLevel = _incomeSteps;
        track.TogglePaths(track.freePathsCount + _sizeUps - 1, false);

        RunnerManager.instance.AddRunnerByIndex(_level, true);
        run.host.Advance(run.ui.newRunnerPopupDelay + UIManager.POPUP_OPEN_DURATION);

        Assert.True(run.Shown(run.ui.newRunnerPopup.newRunnerLevelText));
        Assert.Equal(_line, run.ui.newRunnerPopup.newRunnerLevelText.text);
    }

    [Theory]
    // Seconds away; the line; the payout at 1x of a game earning 10 a second, which stops at 3 h.
    [InlineData(2537, "AWAY 42 MIN 17 S · ALL PAID, UP TO 3 H", "25.37K")]
    [InlineData(10800, "AWAY 3 H · ALL PAID, UP TO 3 H", "108K")]
    [InlineData(18720, "AWAY 5 H 12 MIN · PAID UP TO 3 H", "108K")]
    [InlineData(183600, "AWAY 2 D 3 H · PAID UP TO 3 H", "108K")]
    public void The_offline_popup_says_how_long_the_player_was_away_and_that_3_h_are_paid_at_most(int _secondsAway, string _line, string _payout)
    {
        // The time away ends when the run starts; the loading second after it is play.
        using var run = new OfflineIncomeGame(OfflineIncomeGame.SavedSecondsAgo(_secondsAway));
        run.AdvanceTo(OfflineIncomeGame.PANEL_OPEN);
        var popup = run.ui.offlineIncomePopup;

        Assert.True(run.Shown(popup.offlineTimeAwayText));
        Assert.Equal(_line, popup.offlineTimeAwayText.text);
        Assert.Equal(_payout + DOLLAR, popup.baseOfflineIncomeText.text);
        // The payout still runs on the capped duration.
        Assert.Equal(Math.Min(_secondsAway, 3 * 60 * 60), run.game.accumulatedOfflineSecond);
    }

    public enum BOOST { MAX_SPEED, INCOME }

    [Theory]
    // The scene's durations, then other ones: the texts follow the boosts' own durations.
    [InlineData(BOOST.MAX_SPEED, 0f, "EVERY CAR RACES AT TOP SPEED FOR 30 S", "30 S")]
    [InlineData(BOOST.INCOME, 0f, "EVERY CHECKPOINT PAYS DOUBLE FOR 45 S", "45 S")]
    [InlineData(BOOST.MAX_SPEED, 90f, "EVERY CAR RACES AT TOP SPEED FOR 1 MIN 30 S", "1 MIN 30 S")]
    [InlineData(BOOST.INCOME, 120f, "EVERY CHECKPOINT PAYS DOUBLE FOR 2 MIN", "2 MIN")]
    public void Each_boost_offer_says_for_how_many_seconds_the_boost_runs(BOOST _boost, float _seconds, string _body, string _tag)
    {
        using var run = new OfflineIncomeGame(null, _incomePerSecond: 0, _beforeStart: () =>
        {
            if (_seconds <= 0f) return;
            if (_boost == BOOST.MAX_SPEED) AdsManager.instance.runnerMaxSpeedTime = _seconds;
            else AdsManager.instance.boostIncomeTime = _seconds;
        });
        run.AdvanceTo(OfflineIncomeGame.PANEL_OPEN);
        var tutorial = TutorialManager.instance;
        var boost = run.ui.boost;

        if (_boost == BOOST.MAX_SPEED) tutorial.ToggleWatchAdForMaxSpeedTutorialUI(true, true);
        else tutorial.ToggleWatchAdForIncomeBoostTutorialUI(true, true);
        run.host.Advance(UIManager.POPUP_OPEN_DURATION + 0.05);

        var body = _boost == BOOST.MAX_SPEED ? tutorial.tutWatchAdForSpeedBodyText : tutorial.tutWatchAdForIncomeMulBodyText;
        Assert.True(run.Shown(body));
        Assert.Equal(_body, body.text);
        Assert.Equal(_tag, (_boost == BOOST.MAX_SPEED ? boost.adMaxRunnerSpeedSecondsText : boost.adBoostIncomeSecondsText).text);
    }

    [Theory]
    [InlineData(0, "0 S")]
    [InlineData(59.9, "59 S")]
    [InlineData(60, "1 MIN")]
    [InlineData(3599, "59 MIN 59 S")]
    [InlineData(3600, "1 H")]
    [InlineData(3660, "1 H 1 MIN")]
    [InlineData(3601, "1 H")]
    [InlineData(86400 + 59, "1 D")]
    [InlineData(-5, "0 S")]
    public void A_duration_shows_its_two_largest_units(double _seconds, string _text) =>
        Assert.Equal(_text, DurationText.Of(_seconds));
}
