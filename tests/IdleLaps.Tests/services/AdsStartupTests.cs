/*
 * Checks what the ads manager does around start-up and outside the rewarded flow. The fixture's
 * setup callback changes the manager or the fake SDK before initialisation, which matters because
 * unit ids, test devices and the first requests are settled there. Tests that start with
 * _initialize set to false call Initialize themselves, to see the state between the SDK's
 * completion and the next frame, where the first ads are requested. The rest drive app-state,
 * inspector and banner events and compare the exact log.
 */
using IdleLaps.Platform;
using IdleLaps.Services;

namespace IdleLaps.Tests.Services;

/// <summary>Initialisation, the choice of ad units, app-state events, the inspector and the banner.</summary>
public class AdsStartupTests
{
    /// <summary>
    /// Gives each format its own id, so a mix-up between formats shows in the unit id of the ad.
    /// The iOS id differs from the Android one, which the tests expect.
    /// </summary>
    private static void UseUnits(AdsManager _ads, bool _testAds)
    {
        _ads.testAds = _testAds;
        _ads.rewardedAdUnitIdAndroid = "unit/rewarded";
        _ads.interstitalAdUnitIdAndroid = "unit/interstitial";
        _ads.bannerAdUnitIdAndroid = "unit/banner";
        _ads.rewardedAdUnitIdIOS = "ios/rewarded";
        _ads.deviceIdsAndroid = new[] { "PIXEL-7", "TABLET-2" };
    }

    [Fact]
    public void The_first_requests_wait_for_the_frame_after_the_sdk_reports_ready()
    {
        using var f = new AdsFixture(_initialize: false);
        f.ads.Initialize();

        Assert.Equal(new[] { "Initialization complete." }, f.lines);
        Assert.Empty(f.sdk.ads);
        f.host.Step();

        // The message appears twice: once from the completion itself, seen before the step, and
        // once from the work put off to the next frame, which then makes the requests.
        Assert.Equal(new[]
        {
            "Initialization complete.",
            "Initialization complete.",
            "Requesting Interstitial ad.",
            "Interstitial ad loaded.",
            "Requesting Rewarded ad.",
            "Reward ad loaded.",
        }, f.lines);
        Assert.Equal(true, f.sdk.pauseOnBackground);
        Assert.Single(f.ads.rewardedADQueue);
    }

    [Fact]
    public void A_completion_from_an_sdk_thread_still_requests_on_the_main_thread()
    {
        using var f = new AdsFixture((_, _sdk) => _sdk.initializeAtOnce = false, _initialize: false);
        f.ads.Initialize();
        // Frames alone must not start any requests while the SDK has not reported completion.
        f.host.Step(3);
        Assert.Empty(f.sdk.ads);

        var mainThread = Environment.CurrentManagedThreadId;
        var worker = new Thread(f.sdk.CompleteInitialization);
        worker.Start();
        // Waiting for the worker to end makes sure that the completion has been delivered, so the
        // empty list shows that it requested nothing on that thread.
        worker.Join();
        Assert.Empty(f.sdk.ads);
        f.host.Step();

        Assert.Equal(2, f.sdk.ads.Count);
        // Two ads, the interstitial and the rewarded one, and both loads must run on the thread
        // that steps the host.
        Assert.All(f.sdk.ads, a => Assert.Equal(mainThread, a.loadThread));
    }

    [Theory]
    [InlineData(true, "test/rewarded", "test/interstitial", "test/banner")]
    [InlineData(false, "unit/rewarded", "unit/interstitial", "unit/banner")]
    public void Requests_use_the_networks_test_units_only_with_test_ads(bool _testAds, string _rewarded, string _interstitial, string _banner)
    {
        using var f = new AdsFixture((_ads, _) => UseUnits(_ads, _testAds));
        // Start-up requests no banner, so it has to be asked for here.
        f.ads.RequestBannerAd();

        Assert.Equal(_rewarded, f.LastRewarded().unitId);
        Assert.Equal(_interstitial, f.LastInterstitial().unitId);
        Assert.Equal(_banner, f.sdk.banners.Single().unitId);
    }

    [Fact]
    public void Test_ads_register_the_simulator_and_the_listed_devices_and_leave_child_treatment_unspecified()
    {
        using var f = new AdsFixture((_ads, _) => UseUnits(_ads, true));
        Assert.Equal(new[] { "SIMULATOR", "PIXEL-7", "TABLET-2" }, f.sdk.requestConfiguration.testDeviceIds);
        Assert.Equal(CHILDDIRECTEDTREATMENT.UNSPECIFIED, f.sdk.requestConfiguration.tagForChildDirectedTreatment);

        // Without test ads no request configuration is handed to the SDK at all, rather than one
        // with an empty device list.
        using var live = new AdsFixture((_ads, _) => UseUnits(_ads, false));
        Assert.Null(live.sdk.requestConfiguration);
    }

    [Theory]
    [InlineData(AdsAppState.Background, "App State is Background")]
    [InlineData(AdsAppState.Foreground, "App State is Foreground")]
    public void An_app_state_change_is_logged_and_hands_the_sdk_an_action_for_the_next_frame(AdsAppState _state, string _line)
    {
        using var f = new AdsFixture();
        f.ClearLog();
        // Start-up may already have used the same call, so the test compares with the count before
        // the event.
        var handedOver = f.sdk.calls.Count(c => c == "RunOnNextFrame");

        f.sdk.RaiseAppState(_state);
        f.host.Step();

        Assert.Equal(new[] { _line }, f.lines);
        Assert.Equal(handedOver + 1, f.sdk.calls.Count(c => c == "RunOnNextFrame"));
    }

    [Theory]
    [InlineData(null, "Ad Inspector opened successfully.")]
    [InlineData("Not initialised.", "ad Inspector failed to open with error: Not initialised.")]
    public void The_inspector_reports_whether_it_opened(string _error, string _line)
    {
        using var f = new AdsFixture((_, _sdk) => _sdk.inspectorError = _error);
        f.ClearLog();
        f.ads.OpenAdInspector();
        Assert.Equal(new[] { "Open ad Inspector.", _line }, f.lines);
    }

    [Fact]
    public void A_banner_logs_its_events_replaces_the_previous_one_and_runs_no_rewarded_requests_action()
    {
        // The missing fill makes the rewarded request fail at once, leaving a failure action that
        // a banner event could run by mistake, and keeps the banners from loading by themselves.
        using var f = new AdsFixture((_, _sdk) => _sdk.fill = null);
        var request = new AdsCallbacks();
        f.ads.ShowRewardedAd(request.success, request.fail);
        f.ads.RequestBannerAd();
        var first = f.sdk.banners.Single();
        // Asking again destroys the banner before it, so first is gone while the second still
        // takes events.
        f.ads.RequestBannerAd();
        f.ClearLog();
        var banner = f.sdk.banners.Last();

        banner.FinishLoading();
        banner.Open();
        banner.Pay("USD", 42);
        banner.Close();
        banner.FailToLoad("Network error.");
        f.ads.DestroyBannerAd();

        Assert.True(first.destroyed);
        Assert.True(banner.destroyed);
        Assert.Null(f.ads.bannerView);
        Assert.Equal(new[]
        {
            "Banner ad loaded.",
            "Banner ad opening.",
            "Banner ad received a paid event. (currency: USD, value: 42",
            "Banner ad closed.",
            "Banner ad failed to load with error: Network error.",
        }, f.lines);
        // Still the one failure from the empty queue: neither the banner's close nor its load
        // error has run it again.
        Assert.Equal(1, request.failures);
    }
}
