/*
 * Runs the real ads manager over a DesktopAdNetwork and checks the overlay the player sees, the
 * log lines and the request callbacks. StandIn builds the pair with a fixed random seed and runs
 * the clock until the first loads have ended, so a test starts with its ads loaded or refused.
 * Tests ask the manager for an ad, press the overlay's buttons or Esc, and move time on by the
 * network's own settings rather than by fixed numbers. Time moves only through the host, so each
 * assertion depends on the frames run before it.
 */
using System.Numerics;
using IdleLaps.Desktop;
using IdleLaps.Platform;

namespace IdleLaps.Tests.Services;

/// <summary>The desktop ad network, drawn in the game's window, under the real ads manager.</summary>
public class AdsDesktopStandInTests
{
    private sealed class StandIn : IDisposable
    {
        /// <summary>
        /// Kept beside the fixture because the fixture's own sdk property casts to the fake SDK and
        /// cannot be used here.
        /// </summary>
        public readonly DesktopAdNetwork network;
        public readonly AdsFixture f;

        /// <summary>
        /// A negative load time keeps the range the settings start with, while zero or more, such
        /// as 5, makes every load take exactly that long. The wait at the end covers the slowest
        /// first load, so tests need no wait of their own.
        /// </summary>
        public StandIn(bool _testAds = true, float _fillRate = 0.8f, float _loadSeconds = -1)
        {
            var settings = new AdNetworkSettings { fillRate = _fillRate };
            if (_loadSeconds >= 0) settings.minLoadSeconds = settings.maxLoadSeconds = _loadSeconds;
            // The network must exist before the fixture, whose constructor calls the factory
            // below. The fixed seed makes load times and fills repeat from run to run.
            network = new DesktopAdNetwork(new SeededRandom(7), settings);
            f = new AdsFixture((_ads, _) =>
            {
                // The fixture has already set testAds to true and has not yet initialised the
                // manager, so this value wins and the first requests use it.
                _ads.testAds = _testAds;
                _ads.rewardedAdUnitIdAndroid = "house/rewarded";
                _ads.interstitalAdUnitIdAndroid = "house/interstitial";
            }, _sdk: () => network);
            // Initialisation, then the first loads.
            f.host.Advance(network.settings.initializeSeconds + network.settings.maxLoadSeconds + 0.1);
        }

        public AdOverlay overlay => network.view;
        public UiSystem ui => f.host.engine.ui;

        /// <summary>
        /// Presses through the UI's click, then runs one frame so the effects can be asserted; the
        /// result tells whether the press landed.
        /// </summary>
        public bool Click(Button _button)
        {
            var clicked = ui.Click(_button);
            f.host.Step();
            return clicked;
        }

        /// <summary>
        /// The two frames are all the time the overlay gets to react, as callers may assert
        /// straight after.
        /// </summary>
        public void PressEscape()
        {
            f.host.engine.keyboard.Press(Key.ESCAPE);
            f.host.Step(2);
        }

        public void Dispose() => f.Dispose();
    }

    /// <summary>
    /// The manager looks for a missing interstitial every second, so a load longer than that must
    /// not be asked for again while it is under way.
    /// </summary>
    [Theory]
    [InlineData(1.5f)]
    [InlineData(5f)]
    public void On_a_slow_network_the_interstitial_in_flight_is_kept_and_shown_when_due(float _loadSeconds)
    {
        using var s = new StandIn(_loadSeconds: _loadSeconds);
        // Shown and closed at once: the next one is asked for and takes its full load time.
        s.f.ads.StartInterstitialAdTimer();
        s.f.ads.ShowInterstitialAd();
        s.f.host.Advance(s.network.settings.interstitialCloseAfterSeconds + 0.1);
        s.Click(s.overlay.closeButton);
        // Drops the lines of the first load, so the counts of one below belong to the replacement.
        s.f.ClearLog();

        // The replacement is asked for within a second of the close and then loads, which leaves
        // about half a second to spare: 3 s in all for a 1.5 s load, 6.5 s for a 5 s one.
        s.f.host.Advance(_loadSeconds + 1.5);

        Assert.Equal(1, s.f.Count("Requesting Interstitial ad."));
        Assert.Equal(1, s.f.Count("Interstitial ad loaded."));
        Assert.True(s.f.ads.interstitialAdsLoaded);
        // The timer was started before the first ad was shown, so a full period from here is sure
        // to pass the moment it falls due.
        s.f.host.Advance(AdsFixture.INTERSTITIAL_PERIOD);
        Assert.Equal("Advertisement", s.overlay.title.text);
        Assert.True(s.ui.IsShown(s.overlay.fullScreen));
        Assert.DoesNotContain("Interstitial ad is not ready yet.", s.f.lines);
    }

    [Fact]
    public void Esc_closes_a_rewarded_ad_early_and_an_interstitial_only_once_it_may_be_closed()
    {
        using var s = new StandIn();
        var request = new AdsCallbacks();
        s.f.ads.ShowRewardedAd(request.success, request.fail);
        // No countdown has run yet, so this counts as closing early: the failure callback runs
        // once and the success callback not at all.
        s.PressEscape();
        s.f.host.Advance(1);
        Assert.False(s.ui.IsShown(s.overlay.fullScreen));
        Assert.Equal((0, 1), (request.successes, request.failures));

        s.f.host.Advance(2);
        s.f.ads.ShowInterstitialAd();
        // The interstitial has only just opened, so Esc must leave it up.
        s.PressEscape();
        Assert.True(s.ui.IsShown(s.overlay.fullScreen));
        // The frames run by the first Esc count towards the wait too, so the full wait on top of
        // them takes the ad past it.
        s.f.host.Advance(s.network.settings.interstitialCloseAfterSeconds);
        s.PressEscape();
        Assert.False(s.ui.IsShown(s.overlay.fullScreen));
        Assert.Contains("Interstitial ad closed.", s.f.lines);
    }

    [Fact]
    public void Esc_closes_the_inspector()
    {
        using var s = new StandIn();
        s.f.ads.OpenAdInspector();
        s.PressEscape();
        Assert.False(s.ui.IsShown(s.overlay.inspector));
    }

    [Fact]
    public void A_failure_rate_of_one_fails_every_load_even_of_test_units()
    {
        // Built without StandIn, which has no parameter for the failure rate. The fixture leaves
        // testAds on, so the failure is shown to come before the rule that test units fill.
        var network = new DesktopAdNetwork(new SeededRandom(7), new AdNetworkSettings { loadFailureRate = 1 });
        using var f = new AdsFixture(_sdk: () => network);
        f.host.Advance(network.settings.initializeSeconds + network.settings.maxLoadSeconds + 0.1);

        Assert.Empty(f.ads.rewardedADQueue);
        // One failure only, since the interstitial timer that would retry has not been started.
        Assert.Equal(1, f.Count("Interstitial ad failed to load with error: Network error."));
    }

    /// <summary>
    /// A null stands for a setting that is not stored. In the logged rows both values are out of
    /// range, so two lines are expected and the defaults of 0.2 to 0.9 s and rate 0 stay. A valid
    /// load time sets both ends of the range: 5 gives 5 to 5.
    /// </summary>
    [Theory]
    [InlineData(null, null, 0.2f, 0.9f, 0f, false)]
    [InlineData(5f, 0.25f, 5f, 5f, 0.25f, false)]
    [InlineData(1.5f, 0f, 1.5f, 1.5f, 0f, false)]
    [InlineData(-1f, 2f, 0.2f, 0.9f, 0f, true)]
    [InlineData(float.NaN, float.PositiveInfinity, 0.2f, 0.9f, 0f, true)]
    [InlineData(100000f, -0.5f, 0.2f, 0.9f, 0f, true)]
    public void The_settings_store_sets_the_load_time_and_failure_rate_and_a_value_out_of_range_is_logged_and_ignored(
        float? _loadSeconds, float? _failureRate, float _min, float _max, float _rate, bool _logged)
    {
        var prefs = new MemoryKeyValueStore();
        // A null writes no key at all, so the settings are read as on a machine where nobody set
        // them.
        if (_loadSeconds is { } seconds) prefs.SetFloat(AdNetworkSettings.LOAD_SECONDS_KEY, seconds);
        if (_failureRate is { } rate) prefs.SetFloat(AdNetworkSettings.FAILURE_RATE_KEY, rate);
        var log = new List<string>();

        var settings = AdNetworkSettings.From(prefs, log.Add);

        Assert.Equal((_min, _max, _rate), (settings.minLoadSeconds, settings.maxLoadSeconds, settings.loadFailureRate));
        Assert.Equal(_logged ? 2 : 0, log.Count(l => l.StartsWith("Ad network setting ")));
    }

    [Fact]
    public void Closing_a_rewarded_ad_before_its_countdown_ends_earns_nothing_and_fails_the_request()
    {
        using var s = new StandIn();
        Assert.Single(s.f.ads.rewardedADQueue);
        var request = new AdsCallbacks();

        s.f.ads.ShowRewardedAd(request.success, request.fail);
        Assert.True(s.ui.IsShown(s.overlay.fullScreen));
        Assert.Equal("Rewarded ad", s.overlay.title.text);
        // About 1.5 s of the countdown are left, and the text counts in whole seconds, so it reads
        // 2.
        s.f.host.Advance(s.network.settings.rewardedSeconds - 1.5);
        Assert.Equal("Reward in 2 s", s.overlay.message.text);
        Assert.True(s.Click(s.overlay.closeButton));
        // Runs past the point where the countdown would have ended, so a reward that still arrived
        // after the close would be caught.
        s.f.host.Advance(2);

        Assert.False(s.ui.IsShown(s.overlay.fullScreen));
        Assert.Equal((0, 1), (request.successes, request.failures));
        Assert.DoesNotContain(s.f.lines, l => l.StartsWith("User earned"));
        Assert.Contains("Reward ad closed.", s.f.lines);
        // Closing the ad must hand the focus back to the game.
        Assert.True(s.f.host.engine.app.hasFocus);
    }

    [Fact]
    public void A_rewarded_ad_watched_to_its_end_reports_opening_reward_and_close_in_order_and_pays_once()
    {
        using var s = new StandIn();
        var request = new AdsCallbacks();
        // Drops the loading lines, so the events gathered below start with the opening of this ad.
        s.f.ClearLog();
        s.f.ads.ShowRewardedAd(request.success, request.fail);

        // The panel covers the game: a tap anywhere lands on the ad.
        var centre = new Vector2(s.f.host.engine.screen.width / 2f, s.f.host.engine.screen.height / 2f);
        Assert.Same(s.overlay.fullScreen, s.ui.RaycastTopMost(centre).sceneObject);
        // The extra 0.1 s carries the countdown over its end. The reward is then earned but not
        // paid: the success callback waits for the close.
        s.f.host.Advance(s.network.settings.rewardedSeconds + 0.1);
        Assert.Equal("Reward earned. Close the ad to collect it.", s.overlay.message.text);
        Assert.Equal(0, request.successes);
        s.Click(s.overlay.closeButton);
        s.f.host.Step(3);

        Assert.Equal((1, 0), (request.successes, request.failures));
        // Keeps the rewarded ad's own lines in logged order. Only the first five are compared, so
        // lines logged after the close do not matter.
        var events = s.f.lines.Where(l => l.StartsWith("Reward") || l.StartsWith("User")).ToList();
        Assert.Equal(new[]
        {
            "Reward ad opening.",
            "Reward ad recorded an impression.",
            "Rewarded ad received a paid event. (currency: USD, value: 0",
            "User earned Reward ad reward: 1",
            "Reward ad closed.",
        }, events.Take(5));
    }

    /// <summary>
    /// With a fill rate of 0 no real unit can fill, so whatever loads does so because it is a test
    /// unit.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Real_units_fill_at_the_fill_rate_and_test_ads_always_fill(bool _testAds, bool _filled)
    {
        using var s = new StandIn(_testAds, _fillRate: 0f);
        Assert.Equal(_filled, s.f.ads.interstitialAdsLoaded);
        Assert.Equal(_filled ? 1 : 0, s.f.ads.rewardedADQueue.Count);
        // The timer is not running, so the refused load is not retried and is logged once.
        Assert.Equal(_filled ? 0 : 1, s.f.Count("Interstitial ad failed to load with error: No fill."));
    }

    [Fact]
    public void An_interstitial_can_be_closed_only_after_its_wait()
    {
        using var s = new StandIn();
        s.f.ads.ShowInterstitialAd();
        Assert.Equal("Advertisement", s.overlay.title.text);
        // The wait is enforced by hiding the button, so there is nothing to press until it is
        // over.
        Assert.False(s.ui.IsShown(s.overlay.closeButton.sceneObject));

        s.f.host.Advance(s.network.settings.interstitialCloseAfterSeconds + 0.1);
        Assert.True(s.Click(s.overlay.closeButton));

        Assert.False(s.ui.IsShown(s.overlay.fullScreen));
        Assert.Contains("Interstitial ad closed.", s.f.lines);
    }

    [Fact]
    public void The_inspector_lists_the_flags_and_the_loaded_ads_waiting()
    {
        using var s = new StandIn();
        s.f.ads.OpenAdInspector();

        Assert.True(s.ui.IsShown(s.overlay.inspector));
        Assert.Contains("Ad Inspector opened successfully.", s.f.lines);
        // The list is one text with a line per entry. Splitting it lets each check match a whole
        // line, including the two-space indent of the ads.
        var lines = s.overlay.inspectorList.text.Split('\n');
        Assert.Contains("Test devices: SIMULATOR", lines);
        // StandIn leaves testAds on, so the test unit is listed and not the house unit it also
        // sets.
        Assert.Contains("  rewarded  " + AdTestUnits.REWARDED, lines);
        Assert.Contains("  interstitial  " + AdTestUnits.INTERSTITIAL, lines);
        Assert.True(s.Click(s.overlay.inspectorCloseButton));
        Assert.False(s.ui.IsShown(s.overlay.inspector));
    }
}
