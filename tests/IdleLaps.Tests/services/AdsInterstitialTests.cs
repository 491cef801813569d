/*
 * Checks when the ads manager loads an interstitial and when it shows one, using the fake SDK's
 * call list and the log. A load is asked for at initialisation; once StartInterstitialAdTimer has
 * been called, a missing ad is looked for every second and a show is tried at the end of each
 * period. Settings that must hold from the first request are set in the fixture's callback, which
 * runs before the manager is initialised.
 */
using IdleLaps.Platform;

namespace IdleLaps.Tests.Services;

/// <summary>Interstitial loading and the timer that shows one every period once it has been started.</summary>
public class AdsInterstitialTests
{
    /// <summary>
    /// A show that falls due leaves one of two traces: a call to the SDK if an ad is loaded, or the
    /// log line if none is. Checking only one would miss the other.
    /// </summary>
    private static bool ShowAttempted(AdsFixture _f) =>
        _f.sdk.calls.Any(c => c.StartsWith("Show interstitial")) || _f.lines.Contains("Interstitial ad is not ready yet.");

    /// <summary>
    /// The countdown moves in whole seconds, so 2.5 shows at 3 and 0.2 at 1, while 3 stays at 3.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 3.0)]
    [InlineData(3f, 3.0)]
    [InlineData(0.2f, 1.0)]
    public void The_show_comes_after_the_period_rounded_up_to_whole_seconds(float _period, double _showAt)
    {
        using var f = new AdsFixture((_ads, _) => _ads.showInterstitialAdsTime = _period);
        f.ads.StartInterstitialAdTimer();

        // Stops just short of the expected second, so a show that comes early is caught before the
        // last 0.05 s bring the real one.
        f.host.Advance(_showAt - 0.05);
        Assert.False(ShowAttempted(f));
        f.host.Advance(0.05);
        Assert.Contains(f.sdk.calls, c => c == "Show interstitial#1");
        Assert.Equal(1, f.sdk.calls.Count(c => c.StartsWith("Show interstitial")));
    }

    [Fact]
    public void Without_a_start_of_the_timer_no_interstitial_is_ever_shown()
    {
        using var f = new AdsFixture();
        f.host.frameTime = 0.25;
        // Twenty periods of 30 s pass, enough for a timer running by mistake to show itself.
        f.host.Advance(600);
        Assert.False(ShowAttempted(f));
    }

    [Fact]
    public void A_period_that_ends_with_nothing_loaded_logs_and_starts_over()
    {
        // Neither an initialisation nor a later request yields an ad here, so the period is sure
        // to end with nothing to show.
        using var f = new AdsFixture((_, _sdk) => _sdk.fill = null, _initialize: false);
        f.ads.StartInterstitialAdTimer();
        f.host.Advance(AdsFixture.INTERSTITIAL_PERIOD);
        Assert.Equal(1, f.Count("Interstitial ad is not ready yet."));

        // At 59.5 s the count is still one and at 60 s it is two: the new period runs its full
        // length and does not try again each second.
        f.host.Advance(AdsFixture.INTERSTITIAL_PERIOD - 0.5);
        Assert.Equal(1, f.Count("Interstitial ad is not ready yet."));
        f.host.Advance(0.5);
        Assert.Equal(2, f.Count("Interstitial ad is not ready yet."));
    }

    [Fact]
    public void A_failed_load_is_retried_every_second_while_the_timer_runs_and_the_old_object_is_destroyed()
    {
        // A fill of false makes each load fail with the no-fill error, so every retry leaves a new
        // object to count.
        using var f = new AdsFixture((_, _sdk) => _sdk.fill = false);
        Assert.Equal(1, f.Count("Interstitial ad failed to load with error: " + FakeAdsSdk.NO_FILL));
        // Five seconds without the timer bring no retry, which shows that the timer does the
        // retrying.
        f.host.Advance(5);
        Assert.Single(f.sdk.interstitials);

        f.ads.StartInterstitialAdTimer();
        f.host.Advance(3);

        // The first load plus one retry in each of the three seconds.
        Assert.Equal(4, f.sdk.interstitials.Count());
        // Each retry destroys the ad it replaces, so only the newest, still held by the manager,
        // is left out.
        Assert.All(f.sdk.interstitials.SkipLast(1), a => Assert.True(a.destroyed));
        Assert.Same(f.LastInterstitial(), f.ads.interstitialAd);
    }

    [Fact]
    public void A_loaded_interstitial_is_kept_until_it_closes_and_then_replaced_a_second_later()
    {
        using var f = new AdsFixture();
        f.ads.StartInterstitialAdTimer();
        // The ad is shown at 30 s and stays open for 5 more. It still counts as loaded, so no
        // second one is requested behind it.
        f.host.Advance(AdsFixture.INTERSTITIAL_PERIOD + 5);
        Assert.Single(f.sdk.interstitials);
        Assert.True(f.ads.interstitialAdsLoaded);

        // The fake raises no events by itself here, so the test plays the ad's life by hand in the
        // order a real one would report it.
        var shown = f.sdk.showing;
        shown.Open();
        shown.RecordImpression();
        shown.Pay("EUR", 2300);
        shown.Close();
        Assert.False(f.ads.interstitialAdsLoaded);
        f.host.Advance(1);

        Assert.Equal(2, f.sdk.interstitials.Count());
        Assert.True(f.ads.interstitialAdsLoaded);
        Assert.Contains("Interstitial ad recorded an impression.", f.lines);
        Assert.Contains("Interstitial ad received a paid event. (currency: EUR, value: 2300", f.lines);
    }

    [Fact]
    public void An_interstitial_that_fails_to_show_is_replaced_instead_of_blocking_every_later_show()
    {
        using var f = new AdsFixture();
        // Set on the ad already loaded, so the load succeeds and only the show fails.
        f.LastInterstitial().showError = "Activity gone.";
        f.ads.StartInterstitialAdTimer();
        f.host.Advance(AdsFixture.INTERSTITIAL_PERIOD);
        Assert.Contains("Interstitial ad failed to show.", f.lines);

        // The failed ad must be let go like a closed one, so the next one-second check loads ad 2
        // and the following period shows it.
        f.host.Advance(1);
        Assert.Equal(2, f.sdk.interstitials.Count());
        f.host.Advance(AdsFixture.INTERSTITIAL_PERIOD);
        Assert.Contains(f.sdk.calls, c => c == "Show interstitial#2");
    }

    [Fact]
    public void With_skip_ads_the_timer_keeps_cycling_and_loading_but_never_shows()
    {
        using var f = new AdsFixture((_ads, _sdk) =>
        {
            // Loads are made to fail as well, so there is a request to count in every second.
            _ads.skipAds = true;
            _sdk.fill = false;
        });
        f.ads.StartInterstitialAdTimer();
        var firstRoutine = f.ads.interstitialAdsCountdownCorou;

        f.host.Advance(3 * AdsFixture.INTERSTITIAL_PERIOD);

        Assert.False(ShowAttempted(f));
        // Each period starts a new countdown routine, so a different one that is still running
        // proves the cycle went on.
        Assert.NotSame(firstRoutine, f.ads.interstitialAdsCountdownCorou);
        Assert.True(f.ads.interstitialAdsCountdownCorou.isRunning);
        // Three periods of 30 s with a retry each second give at least 90 requests.
        Assert.True(f.Count("Requesting Interstitial ad.") >= 3 * AdsFixture.INTERSTITIAL_PERIOD);
    }

    /// <summary>
    /// NaN has its own row because every comparison with it is false, so a plain test for zero or
    /// less would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-5f)]
    [InlineData(float.NaN)]
    public void A_period_not_above_zero_is_logged_and_runs_as_one_second(float _period)
    {
        using var f = new AdsFixture((_ads, _) => _ads.showInterstitialAdsTime = _period);
        f.ads.StartInterstitialAdTimer();
        f.host.Advance(3);

        Assert.Contains(f.lines, l => l.StartsWith("Interstitial period"));
        // One attempt per second for 3 s makes three, whether an attempt reached the SDK or found
        // no ad ready.
        Assert.Equal(3, f.sdk.calls.Count(c => c.StartsWith("Show interstitial")) + f.Count("Interstitial ad is not ready yet."));
    }
}
