/*
 * Plays the offline income popup from the offer to its close, checking its timing, its amount
 * texts and the money paid. Each test builds its own game, all but the timing test through
 * AwayPastTheCap, then steps the clock to the moment it needs and reads the outcome from the UI,
 * the game's multiplier and the wallet. Direct calls such as MultiplierX3 take the place of the
 * needle reaching a segment, so a test can pick the multiplier without timing the sweep. Those
 * calls count only once the panel is open, so the clock must first reach PANEL_OPEN.
 */
using IdleLaps.Core;
using IdleLaps.Platform;
using IdleLaps.Tests.Core;

namespace IdleLaps.Tests.UI;

public class PopupOfflineIncomeTests
{
    private const string SPRITE = "<sprite name=ui_icon_dollar>";
    /// <summary>
    /// The longest absence, in seconds, that is paid. A plain payout of 36,000 for 3,600 seconds is
    /// 10 a second, so changing the cap also changes the 36K, 72K and 180K expected below.
    /// </summary>
    private const int CAP = 3600;

    /// <summary>Away longer than the cap, so every amount is a round, exact number: 36K at 1x.</summary>
    private static OfflineIncomeGame AwayPastTheCap(Action<Platforms> _configure = null) =>
        new(OfflineIncomeGame.SavedSecondsAgo(CAP + 1000), _configure: _configure,
            _beforeStart: () => GameManager.instance.maxOfflineSeconds = CAP);

    [Fact]
    public void The_panel_shows_one_second_after_the_offer_and_the_plain_payout_button_its_delay_after_that()
    {
        using var run = new OfflineIncomeGame(OfflineIncomeGame.SavedSecondsAgo(1000), _seconds: 0);
        var ui = run.ui;
        // The timing checks allow one frame of lateness, so a 2 ms frame narrows that allowance to
        // 2 ms.
        run.host.frameTime = 0.002;
        var offered = StepUntil(run, () => ui.offlineIncomeCanvas.enabled);
        Assert.False(ui.offlineIncomeUI.sceneObject.activeSelf);

        // Each wait starts from the frame on which the previous one ended, so the differences
        // between the returned times are the delays themselves, whatever time the offer came.
        var panel = StepUntil(run, () => ui.offlineIncomeUI.sceneObject.activeSelf);
        Assert.False(ui.rejectOfflineIncomeButton.sceneObject.activeSelf);
        var reject = StepUntil(run, () => ui.rejectOfflineIncomeButton.sceneObject.activeSelf);

        AssertWithinOneFrame(run, 1.0, panel - offered);
        AssertWithinOneFrame(run, ui.rejectOfflineIncomeButtonDelay, reject - panel);
    }

    [Fact]
    public void The_offer_writes_the_plain_amount_at_once_and_the_needle_before_the_panel_shows_changes_nothing()
    {
        using var run = AwayPastTheCap();
        var ui = run.ui;
        var needle = ui.offlineIncomeMultiplyAnim.GetComponent<OfflineIncomeMultiplier>();
        Assert.Equal("36K" + SPRITE, ui.baseOfflineIncomeText.text);
        // Taken before the early needle call, because only an unchanged text shows that the call
        // was ignored.
        var before = ui.multipliedOfflineIncomeText.text;

        needle.MultiplierX5();

        Assert.Equal(1f, run.game.offlineIncomeMultiplier);
        Assert.Equal(before, ui.multipliedOfflineIncomeText.text);

        // The same call now takes effect: 5 x 36,000 gives 180K.
        run.AdvanceTo(OfflineIncomeGame.PANEL_OPEN);
        needle.MultiplierX5();
        Assert.Equal(5f, run.game.offlineIncomeMultiplier);
        Assert.Equal("180K" + SPRITE, ui.multipliedOfflineIncomeText.text);
    }

    [Fact]
    public void One_sweep_of_the_needle_passes_every_segment_out_and_back()
    {
        using var run = AwayPastTheCap();
        run.AdvanceTo(OfflineIncomeGame.PANEL_OPEN);
        // Holds a multiplier only when it differs from the last one, so many frames on one segment
        // leave a single entry and a sweep out and back leaves seven.
        var seen = new List<float>();
        var state = run.ui.offlineIncomeMultiplyAnim.currentState;
        // Begin at the start of a pass, where the needle is at the left end.
        while (run.ui.offlineIncomeMultiplyAnim.normalizedTime > 0.01f) run.host.Step();
        // Runs 0.05 s past the clip's length so that rounding in the summed frame times can't cut
        // off the last segment. Entries from the next pass are left out by Take(7).
        for (var t = 0.0; t < state.length + 0.05; t += run.host.frameTime)
        {
            run.host.Step();
            var multiplier = run.game.offlineIncomeMultiplier;
            if (seen.Count == 0 || seen[^1] != multiplier) seen.Add(multiplier);
        }

        Assert.Equal(new[] { 2f, 3f, 4f, 5f, 4f, 3f, 2f }, seen.Take(7));
    }

    [Fact]
    public void Watching_the_ad_on_the_3x_segment_pays_three_times_the_plain_amount()
    {
        using var run = AwayPastTheCap();
        var ui = run.ui;
        run.AdvanceTo(OfflineIncomeGame.PANEL_OPEN);
        var start = run.money;
        ui.offlineIncomeMultiplyAnim.GetComponent<OfflineIncomeMultiplier>().MultiplierX3();

        Assert.True(run.Click(ui.watchAdOfflineIncomeButton));
        // The click stops the needle, so the multiplier stays at 3 while the ad plays; a moving
        // needle could change the payout before the reward arrives.
        Assert.Equal(0f, ui.offlineIncomeMultiplyAnim.speed);
        Assert.False(ui.rejectOfflineIncomeButton.interactable);
        run.WatchAd();
        // Six seconds leave room for the amount to count down and the popup to close, both of
        // which must be over before the checks below.
        run.host.Advance(6);

        Assert.Equal((BigDouble)(3 * 36000), run.money - start);
        Assert.Equal(0, run.game.accumulatedOfflineSecond);
        Assert.Equal(3f, run.game.offlineIncomeMultiplier);
        Assert.False(ui.offlineIncomeCanvas.enabled);
        Assert.False(ui.offlineIncomeUI.sceneObject.activeSelf);
    }

    [Fact]
    public void Taking_the_plain_payout_resets_the_multiplier_before_paying()
    {
        using var run = AwayPastTheCap();
        var ui = run.ui;
        run.AdvanceTo(OfflineIncomeGame.PANEL_OPEN + ui.rejectOfflineIncomeButtonDelay);
        var start = run.money;
        // Set to 4 so that a missed reset would show: the payout would be 144,000 instead of
        // 36,000.
        ui.offlineIncomeMultiplyAnim.GetComponent<OfflineIncomeMultiplier>().MultiplierX4();

        Assert.True(run.Click(ui.rejectOfflineIncomeButton));
        run.host.Advance(6);

        Assert.Equal((BigDouble)36000, run.money - start);
        Assert.Equal(1f, run.game.offlineIncomeMultiplier);
    }

    /// <summary>
    /// The two ways an ad ends without a reward: the fake SDK has no ad to offer, or an ad opens
    /// and is closed before its end.
    /// </summary>
    public enum AD_FAILURE { NONE_TO_SHOW, CLOSED_EARLY }

    [Theory]
    [InlineData(AD_FAILURE.NONE_TO_SHOW)]
    [InlineData(AD_FAILURE.CLOSED_EARLY)]
    public void An_ad_that_does_not_pay_brings_the_notice_and_the_buttons_back_and_the_needle_sweeps_again(AD_FAILURE _failure)
    {
        // Without fill no ad opens, so there is nothing to close early; the CLOSED_EARLY case
        // keeps fill on and closes the ad itself after the click.
        using var run = AwayPastTheCap(_p => ((FakeAdsSdk)_p.ads).fill = _failure != AD_FAILURE.NONE_TO_SHOW);
        var ui = run.ui;
        run.AdvanceTo(OfflineIncomeGame.PANEL_OPEN + ui.rejectOfflineIncomeButtonDelay);
        ui.offlineIncomeMultiplyAnim.GetComponent<OfflineIncomeMultiplier>().MultiplierX4();
        var start = run.money;

        Assert.True(run.Click(ui.watchAdOfflineIncomeButton));
        if (_failure == AD_FAILURE.CLOSED_EARLY) run.ads.showing.CloseEarly();
        // Past the grace a closed ad gets for a late reward.
        run.host.Advance(3);
        Assert.True(ui.noAdsBG.sceneObject.activeSelf);
        Assert.True(ui.watchAdOfflineIncomeButton.interactable);
        Assert.True(ui.rejectOfflineIncomeButton.interactable);
        Assert.Equal(start, run.money);
        Assert.True(ui.offlineIncomeCanvas.enabled);

        // Over one sweep the needle passes every multiplier again, and the amount follows it.
        Assert.Equal(1f, ui.offlineIncomeMultiplyAnim.speed);
        // Sets rather than lists, because the needle may resume anywhere in its pass. A full sweep
        // from any point still meets each segment, only in a different order.
        var seen = new HashSet<float>();
        var texts = new HashSet<string>();
        for (var t = 0.0; t < ui.offlineIncomeMultiplyAnim.currentState.length + 0.05; t += run.host.frameTime)
        {
            run.host.Step();
            seen.Add(run.game.offlineIncomeMultiplier);
            texts.Add(ui.multipliedOfflineIncomeText.text);
        }
        Assert.Equal(new[] { 2f, 3f, 4f, 5f }, seen.Order());
        // The texts at both ends of the range, 2 x 36K and 5 x 36K, show that the label follows
        // the needle and not just the multiplier field.
        Assert.Contains("72K" + SPRITE, texts);
        Assert.Contains("180K" + SPRITE, texts);
    }

    [Fact]
    public void The_count_down_falls_through_a_change_of_magnitude_and_ends_at_zero_then_the_popup_closes()
    {
        using var run = AwayPastTheCap();
        var ui = run.ui;
        run.AdvanceTo(OfflineIncomeGame.PANEL_OPEN + ui.rejectOfflineIncomeButtonDelay);
        var texts = new List<string>();

        run.Click(ui.rejectOfflineIncomeButton);
        // Stops when the count-down's own duration is over, before the popup closes, so the last
        // text recorded is the final amount and the canvas is still up.
        for (var t = 0.0; t < ui.offlineIncomeTickDuration; t += run.host.frameTime)
        {
            run.host.Step();
            if (texts.Count == 0 || texts[^1] != ui.multipliedOfflineIncomeText.text) texts.Add(ui.multipliedOfflineIncomeText.text);
        }

        Assert.Equal("0" + SPRITE, texts[^1]);
        // From the thousands (36K down) into plain amounts below 1000 before the end.
        var firstPlain = texts.FindIndex(t => !t.Contains('K'));
        // At least one K text must come first and at least one plain amount must come before the
        // closing 0. A count-down that jumped from the thousands straight to 0 would put
        // firstPlain at Count - 1 and fail.
        Assert.InRange(firstPlain, 1, texts.Count - 2);
        Assert.All(texts.Take(firstPlain), t => Assert.EndsWith("K" + SPRITE, t));
        Assert.True(ui.offlineIncomeCanvas.enabled);

        run.host.Advance(0.6);
        Assert.False(ui.offlineIncomeCanvas.enabled);
    }

    /// <summary>The routine wakes on the first frame at or after its time; sums of frame times round a little.</summary>
    private static void AssertWithinOneFrame(OfflineIncomeGame _run, double _expected, double _actual) =>
        Assert.InRange(_actual, _expected - 1e-6, _expected + _run.host.frameTime + 1e-6);

    /// <summary>
    /// Steps frame by frame until the condition holds and returns the game time of that frame, or
    /// the current time if it already holds. The limit of 10,000 frames, 20 s at 2 ms each, turns a
    /// condition that never comes true into a failed assertion instead of an endless loop.
    /// </summary>
    private static double StepUntil(OfflineIncomeGame _run, Func<bool> _condition)
    {
        for (var frame = 0; frame < 10_000 && !_condition(); frame++) _run.host.Step();
        Assert.True(_condition());
        return _run.time;
    }
}
