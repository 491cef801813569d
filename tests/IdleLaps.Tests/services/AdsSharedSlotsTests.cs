/*
 * Pins down which callbacks stay behind in the shared slots after a rewarded request, by raising
 * interstitial events and looking for their effect on that request. A failed request leaves its
 * failure action in place, a payment empties the close slot but not the failure slots, and an open
 * rewarded view leaves its close action within reach of an interstitial.
 */
namespace IdleLaps.Tests.Services;

/// <summary>The six callback slots are shared by all formats: the other formats run what a rewarded request left in them.</summary>
public class AdsSharedSlotsTests
{
    [Fact]
    public void An_interstitial_that_fails_to_load_after_a_failed_rewarded_request_runs_that_requests_failure_again()
    {
        using var f = new AdsFixture((_, _sdk) => _sdk.fill = null);
        var request = new AdsCallbacks();
        f.ads.ShowRewardedAd(request.success, request.fail);
        Assert.Equal(1, request.failures);

        // The start-up interstitial is still loading for want of a fill, so it can fail now; the
        // count goes from 1 to 2.
        f.LastInterstitial().FailToLoad("No fill.");

        Assert.Equal(2, request.failures);
        Assert.Contains("Interstitial ad failed to load with error: No fill.", f.lines);
    }

    [Fact]
    public void After_a_paid_view_the_failure_slots_keep_the_requests_failure_but_the_close_slot_is_empty()
    {
        using var f = new AdsFixture();
        var request = new AdsCallbacks();
        f.ads.ShowRewardedAd(request.success, request.fail);
        f.sdk.showing.WatchToTheEnd();
        f.host.Step();
        Assert.Equal(1, request.successes);

        f.ads.RequestAndLoadInterstitialAd();
        f.ads.ShowInterstitialAd();
        f.ClearLog();
        var interstitial = f.sdk.showing;
        interstitial.Open();
        interstitial.Close();
        // The close callback was emptied by the payment: no rewarded request from the interstitial's close.
        Assert.Equal(new[] { "Interstitial ad opening.", "Interstitial ad closed." }, f.lines);

        f.ads.RequestAndLoadInterstitialAd();
        f.LastInterstitial().FailToLoad("No fill.");
        // The success comes from the payment and the failure from the interstitial's load error.
        Assert.Equal((1, 1), (request.successes, request.failures));
    }

    [Fact]
    public void An_interstitial_closing_before_the_payment_runs_the_rewarded_close_callback()
    {
        using var f = new AdsFixture();
        f.ads.ShowRewardedAd(null, null);
        f.ads.ShowInterstitialAd();
        f.ClearLog();

        // The interstitial was shown last, so it is the one closed here. The rewarded ad is still
        // open, and the log was just cleared, so the line can only come from this close.
        f.sdk.showing.Close();

        Assert.Contains("Requesting Rewarded ad.", f.lines);
    }
}
