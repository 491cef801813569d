/*
 * Pins down when a shown rewarded ad settles its request. The fake ad raises open, reward and
 * close events in a chosen order, and the host then steps frames, advances time or changes focus,
 * so each test can check the callback counts on either side of the deciding frame. A payment needs
 * the close, the reward and focus; a close without a reward becomes a failure once a short grace
 * has passed. Two tests share a helper that lets the interstitial timer run first, to show that it
 * starts over.
 */
using IdleLaps.Platform;
using IdleLaps.Services;

namespace IdleLaps.Tests.Services;

/// <summary>When a rewarded view pays: once, from the frame loop, after the close and the reward, with focus.</summary>
public class AdsRewardHandshakeTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_reward_is_paid_once_on_the_first_frame_after_both_the_reward_and_the_close(bool _rewardBeforeClose)
    {
        using var f = new AdsFixture();
        var request = new AdsCallbacks();
        f.ads.ShowRewardedAd(request.success, request.fail);
        var ad = f.sdk.showing;
        Assert.NotNull(ad);

        ad.Open();
        if (_rewardBeforeClose) ad.EarnReward();
        else ad.Close();
        // Half of the handshake must not pay, however many frames pass. In the close-first case
        // these five frames also have to stay inside the grace, or the failure would settle the
        // request before the reward arrives.
        f.host.Step(5);
        Assert.Equal(0, request.successes);

        if (_rewardBeforeClose) ad.Close();
        else ad.EarnReward();
        // Never from inside the SDK's event.
        Assert.Equal(0, request.successes);
        f.host.Step();
        Assert.Equal(1, request.successes);

        f.host.Step(30);
        // Repeating both events after the payment must neither pay again nor run the failure.
        ad.EarnReward();
        ad.Close();
        f.host.Step(5);
        Assert.Equal(1, request.successes);
        Assert.Equal(0, request.failures);
    }

    [Fact]
    public void A_watched_view_asks_for_two_rewarded_ads_and_restarts_the_interstitial_period()
    {
        using var f = new AdsFixture();
        var request = ShowRewardedWhileTheInterstitialTimerRuns(f);

        f.sdk.showing.WatchToTheEnd();
        f.host.Step();

        // Once from the closed event and once from the payment.
        Assert.Equal(2, f.Count("Requesting Rewarded ad."));
        // The helper had already let 10 s of the period pass, so a value one below the full period
        // proves the restart; the first second is counted off by the very next frame.
        Assert.Equal(AdsFixture.INTERSTITIAL_PERIOD - 1, f.ads.showInterstitialAdsCountdown);
    }

    [Fact]
    public void The_reward_waits_until_the_game_has_focus_again()
    {
        using var f = new AdsFixture();
        var request = new AdsCallbacks();
        f.ads.ShowRewardedAd(request.success, request.fail);
        var ad = f.sdk.showing;

        f.host.engine.SetFocus(false);
        ad.WatchToTheEnd();
        // The close and the reward are both in, so lost focus is the one thing holding the payment
        // back for these ten frames.
        f.host.Step(10);
        Assert.Equal(0, request.successes);

        f.host.engine.SetFocus(true);
        f.host.Step();
        Assert.Equal(1, request.successes);
    }

    [Fact]
    public void Closing_before_the_reward_runs_the_failure_once_and_asks_for_one_new_ad()
    {
        using var f = new AdsFixture();
        var request = ShowRewardedWhileTheInterstitialTimerRuns(f);

        f.sdk.showing.CloseEarly();
        f.host.Advance(5);

        Assert.Equal((0, 1), (request.successes, request.failures));
        Assert.Equal(AdsManager.NOREWARD.CLOSED_EARLY, f.ads.lastNoReward);
        // The replacement ad is requested and loaded by the close itself; the verdict about the
        // missing reward comes last because it waits for the grace.
        Assert.Equal(new[]
        {
            "Reward ad opening.", "Reward ad closed.", "Requesting Rewarded ad.", "Reward ad loaded.", "Reward ad closed before its reward.",
        }, f.lines);
        // Restarted by the close, then five seconds of the new period.
        Assert.Equal(AdsFixture.INTERSTITIAL_PERIOD - 6, f.ads.showInterstitialAdsCountdown);

        // The next request starts clean and pays normally.
        var next = new AdsCallbacks();
        // Served by the ad that the early close requested, as the queue held nothing else.
        f.ads.ShowRewardedAd(next.success, next.fail);
        f.sdk.showing.WatchToTheEnd();
        f.host.Step();
        Assert.Equal((1, 0), (next.successes, next.failures));
        Assert.Equal((0, 1), (request.successes, request.failures));
    }

    /// <summary>
    /// The grace ends between 0.45 and 0.6 s after the close. A reward at 0.6 s comes after the
    /// failure has run and is ignored, so the result is (0, 1) and not (1, 1).
    /// </summary>
    [Theory]
    [InlineData(0.1, true)]
    [InlineData(0.45, true)]
    [InlineData(0.6, false)]
    [InlineData(3.0, false)]
    public void A_reward_reported_after_the_close_pays_only_within_the_grace(double _rewardAfter, bool _paid)
    {
        using var f = new AdsFixture();
        var request = new AdsCallbacks();
        f.ads.ShowRewardedAd(request.success, request.fail);
        var ad = f.sdk.showing;

        ad.CloseEarly();
        f.host.Advance(_rewardAfter);
        ad.EarnReward();
        // Long enough for either outcome to settle, and for a wrong second callback to show up.
        f.host.Advance(2);

        Assert.Equal(_paid ? (1, 0) : (0, 1), (request.successes, request.failures));
    }

    [Fact]
    public void A_view_closed_early_in_the_background_is_settled_only_once_the_game_has_focus()
    {
        using var f = new AdsFixture();
        var request = new AdsCallbacks();
        f.ads.ShowRewardedAd(request.success, request.fail);

        f.host.engine.SetFocus(false);
        f.sdk.showing.CloseEarly();
        // Five seconds is far past the grace, yet the failure is held back while the game is out
        // of focus.
        f.host.Advance(5);
        Assert.Equal(0, request.failures);

        f.host.engine.SetFocus(true);
        // A full second rather than one frame, so the test holds whether or not the grace has to
        // run after the return of focus.
        f.host.Advance(1);
        Assert.Equal(1, request.failures);
    }

    [Theory]
    [InlineData(10.0, "10")]
    [InlineData(2.5, "2.5")]
    public void A_full_view_logs_each_event_of_the_ad(double _amount, string _amountText)
    {
        using var f = new AdsFixture();
        f.ads.ShowRewardedAd(null, null);
        f.ClearLog();

        var ad = f.sdk.showing;
        ad.Open();
        ad.RecordImpression();
        ad.Pay("USD", 1500);
        ad.EarnReward(_amount);
        // No frame is stepped between here and the comparison, so each expected line has to be
        // logged from within the ad's events, the new request included.
        ad.Close();

        Assert.Equal(new[]
        {
            "Reward ad opening.",
            "Reward ad recorded an impression.",
            "Rewarded ad received a paid event. (currency: USD, value: 1500",
            "User earned Reward ad reward: " + _amountText,
            "Reward ad closed.",
            "Requesting Rewarded ad.",
            "Reward ad loaded.",
        }, f.lines);
        // No callbacks given: the payment frame has nothing to run and does not fail.
        f.host.Step();
    }

    /// <summary>A rewarded ad on screen 10 s into the interstitial period, with the log cleared up to there.</summary>
    private static AdsCallbacks ShowRewardedWhileTheInterstitialTimerRuns(AdsFixture _f)
    {
        _f.ads.StartInterstitialAdTimer();
        // Brings the countdown well below the full period; without this a restart could not be
        // told from a timer that had only just begun.
        _f.host.Advance(10);
        var request = new AdsCallbacks();
        _f.ads.ShowRewardedAd(request.success, request.fail);
        _f.ClearLog();
        return request;
    }
}
