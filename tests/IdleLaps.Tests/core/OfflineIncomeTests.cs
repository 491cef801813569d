/*
 * Checks how the time between the saved stamp and the start of the game turns into an offline
 * payout, and when the popup offers it. Each test starts the real scene through OfflineIncomeGame,
 * which writes a saved game, runs past loading and hides the cars, so the tests can read the
 * measured seconds, the amount and the popup straight away. Time is moved by hand on the host's
 * wall clock, separately from game time. A positive absence is measured once and held until it is
 * reset, while a zero one is measured again on request.
 */
using IdleLaps.Core;
using IdleLaps.Persistence;

namespace IdleLaps.Tests.Core;

public class OfflineIncomeTests
{
    private const string SPRITE = "<sprite name=ui_icon_dollar>";

    [Fact]
    public void A_long_absence_pays_exactly_the_cap()
    {
        const int cap = 3600;
        // The hook runs after the scene is loaded but before the host advances, so the cap is in
        // place when the absence is measured. 4600 s away are cut to 3600, and 3600 x 10 is shown
        // as 36K.
        using var run = new OfflineIncomeGame(OfflineIncomeGame.SavedSecondsAgo(cap + 1000), _beforeStart: () => GameManager.instance.maxOfflineSeconds = cap);

        Assert.Equal(cap, run.game.accumulatedOfflineSecond);
        Assert.Equal((BigDouble)(10 * cap), run.game.CalculateOfflineIncome(1));
        Assert.Equal("36K" + SPRITE, run.ui.baseOfflineIncomeText.text);
    }

    /// <summary>
    /// The limit is strict: exactly 1 a second is refused. For 0 the saved game is written without
    /// a track file, so it holds no car.
    /// </summary>
    [Theory]
    [InlineData(1.0, false)]
    [InlineData(1.01, true)]
    [InlineData(0, false)]
    public void The_payout_is_offered_only_above_one_per_second(double _incomePerSecond, bool _offered)
    {
        using var run = new OfflineIncomeGame(OfflineIncomeGame.SavedSecondsAgo(600), _incomePerSecond);

        Assert.Equal((BigDouble)_incomePerSecond, run.game.loggedGPS);
        Assert.Equal(_offered, run.ui.offlineIncomeCanvas.enabled);
    }

    [Fact]
    public void The_offer_does_not_depend_on_the_time_away()
    {
        // One second away is enough: only an absence of nothing offers nothing.
        using var run = new OfflineIncomeGame(OfflineIncomeGame.SavedSecondsAgo(1));

        Assert.True(run.ui.offlineIncomeCanvas.enabled);
    }

    [Fact]
    public void A_forced_multiplier_wins_and_none_uses_the_stored_one()
    {
        using var run = new OfflineIncomeGame(OfflineIncomeGame.SavedSecondsAgo(1000));
        var plain = run.game.CalculateOfflineIncome(1);

        run.game.SetOfflineIncomeMultiplier(3);

        // An argument above zero is used as it is; zero or less selects the stored multiplier.
        // With 3 stored, 1000 s at 10 a second pay 30,000, but 20,000 when 2 is forced.
        Assert.Equal(plain * 3, run.game.CalculateOfflineIncome(0));
        Assert.Equal(plain * 3, run.game.CalculateOfflineIncome(-1));
        Assert.Equal(plain * 2, run.game.CalculateOfflineIncome(2));
    }

    [Fact]
    public void The_duration_stays_fixed_while_the_popup_is_open_and_nothing_more_is_paid_after_the_payout()
    {
        using var run = new OfflineIncomeGame(OfflineIncomeGame.SavedSecondsAgo(1000));
        var seconds = run.game.accumulatedOfflineSecond;
        var amount = run.game.CalculateOfflineIncome(1);
        Assert.InRange(seconds, 1000, 1002);

        // The player looks at the popup for an hour; a focus loss meanwhile keeps the unpaid absence's time.
        var savedTime = Player.instance.playerSavedTimeString;
        run.host.wallClock.Advance(TimeSpan.FromHours(1));
        // Losing focus writes the player file, which otherwise stamps it with the current time.
        // While an absence is unpaid the old stamp must survive, or a restart would lose that
        // payout.
        run.host.engine.SetFocus(false);
        run.host.engine.SetFocus(true);
        Assert.Equal(amount, run.game.CalculateOfflineIncome(1));
        Assert.Equal(seconds, run.game.accumulatedOfflineSecond);
        Assert.Equal(savedTime, Player.instance.playerSavedTimeString);

        // Once paid, the next write of the player file starts a new absence, for the next start to pay.
        run.game.ResetAccumulatedOfflineSecond();
        run.host.engine.SetFocus(false);
        run.host.engine.SetFocus(true);
        Assert.Equal(SavedTime.Format(run.host.wallClock.UtcNow), Player.instance.playerSavedTimeString);
        run.host.wallClock.Advance(TimeSpan.FromSeconds(30));
        Assert.Equal(BigDouble.Zero, run.game.CalculateOfflineIncome(1));
    }

    [Fact]
    public void No_time_away_pays_nothing_and_stays_nothing_for_this_start()
    {
        using var run = new OfflineIncomeGame(SavedTime.Format(OfflineIncomeGame.startUtc));
        Assert.Equal(BigDouble.Zero, run.game.CalculateOfflineIncome(1));
        Assert.Equal(0, run.game.accumulatedOfflineSecond);

        // Not kept, so measured again: still from the loaded saved time to the start, however the stamp changes.
        Player.instance.playerSavedTimeString = OfflineIncomeGame.SavedSecondsAgo(1000);
        run.host.wallClock.Advance(TimeSpan.FromSeconds(5));
        // Using the changed stamp would pay for at least 1000 s, which is 10,000; measuring up to
        // the present would pay the seconds since the start. Zero rules out both.
        Assert.Equal(BigDouble.Zero, run.game.CalculateOfflineIncome(1));
        Assert.Equal(0, run.game.accumulatedOfflineSecond);
    }

    // A track of 20,000 cars takes about 20 s to place; the loading second runs on top.
    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    public void The_time_away_ends_when_the_game_starts_however_long_loading_takes(double _trackLoadSeconds)
    {
        using var run = new OfflineIncomeGame(OfflineIncomeGame.SavedSecondsAgo(600),
            _configure: p => p.files = new SlowLoadingFiles(p, _trackLoadSeconds));

        // Measured after a 20 s read, the absence would come to at least 620 s and the popup would
        // show more than 6K.
        Assert.Equal(600, run.game.accumulatedOfflineSecond);
        Assert.Equal("6K" + SPRITE, run.ui.baseOfflineIncomeText.text);
    }

    [Theory]
    [InlineData("")]
    [InlineData("yesterday")]
    [InlineData("in an hour")]
    public void A_start_with_no_time_away_pays_nothing_whatever_the_player_file_gets_later(string _saved)
    {
        // The phrase stands for a time worked out at run time, since attribute arguments must be
        // constants.
        var saved = _saved == "in an hour" ? SavedTime.Format(OfflineIncomeGame.startUtc + TimeSpan.FromHours(1)) : _saved;
        using var run = new OfflineIncomeGame(saved, _configure: p => p.files = new SlowLoadingFiles(p, 20));
        var before = run.money;

        // The autosave and a focus loss stamp the file with the time of writing; an hour passes.
        run.AdvanceTo(SaveManager.AUTOSAVE_SECONDS + 2);
        run.host.engine.SetFocus(false);
        run.host.engine.SetFocus(true);
        // Confirms that the stamp did change; otherwise the zero below would say nothing about
        // later stamps.
        Assert.NotEqual(saved, Player.instance.playerSavedTimeString);
        run.host.wallClock.Advance(TimeSpan.FromHours(1));

        Assert.False(run.ui.offlineIncomeCanvas.enabled);
        Assert.Equal(BigDouble.Zero, run.game.CalculateOfflineIncome(1));
        run.host.engine.Quit();
        // Compared after quitting, so a payout made on the way out would show as well.
        Assert.Equal(before, run.money);
    }

    // The clock was set back: a negative duration would show negative money.
    [Fact]
    public void A_saved_time_in_the_future_counts_as_no_time_away_with_one_log_line()
    {
        var future = SavedTime.Format(OfflineIncomeGame.startUtc + TimeSpan.FromHours(1));
        using var run = new OfflineIncomeGame(future);
        // Runs past the moment the panel would have opened, so a late offer would be caught too.
        run.AdvanceTo(OfflineIncomeGame.PANEL_OPEN + 1);

        Assert.False(run.ui.offlineIncomeCanvas.enabled);
        Assert.Equal(BigDouble.Zero, run.game.CalculateOfflineIncome(5));
        Assert.Equal(0, run.game.accumulatedOfflineSecond);
        // Counted after the income was asked for again, so a warning repeated by a new measurement
        // would show.
        Assert.Equal(1, run.LogCount("Saved time " + future + " is later than now; counting no time away"));
    }

    [Theory]
    [InlineData("", "No saved time in the player file; counting no time away")]
    [InlineData("yesterday", "Saved time 'yesterday' cannot be read; counting no time away")]
    // Another locale's form of the same kind of text is not ours.
    [InlineData("05.01.2026 11:00:00", "Saved time '05.01.2026 11:00:00' cannot be read; counting no time away")]
    public void An_empty_or_unreadable_saved_time_counts_as_no_time_away_with_one_log_line(string _saved, string _line)
    {
        using var run = new OfflineIncomeGame(_saved);
        run.AdvanceTo(OfflineIncomeGame.PANEL_OPEN + 1);

        // Nothing to pay, so nothing is offered.
        Assert.False(run.ui.offlineIncomeCanvas.enabled);
        Assert.Equal(BigDouble.Zero, run.game.CalculateOfflineIncome(1));
        Assert.Equal(1, run.LogCount(_line));
    }

    [Fact]
    public void Decades_away_are_capped_rather_than_overflowing()
    {
        // An int holds about 68 years of seconds, so an absence since 1900 overruns one on any
        // clock set after 1968. The cap must therefore apply before the value is narrowed; 3600 x
        // 10 gives 36,000.
        using var run = new OfflineIncomeGame(SavedTime.Format(new DateTime(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc)),
            _beforeStart: () => GameManager.instance.maxOfflineSeconds = 3600);

        Assert.Equal((BigDouble)36000, run.game.CalculateOfflineIncome(1));
    }
}
