/*
 * Checks that a rewarded request is settled by its own ad, and that interstitial and banner events
 * leave its callbacks alone. EndRequest drives one request to a chosen end on the fixture's fake
 * SDK, RaiseOther fires an event of another format, and the tests compare the callback counts,
 * read as (successes, failures), before and after. Step and Advance move the host on, which gives
 * work put off to a later frame or to a timer its chance to run before the counts are read.
 */
using IdleLaps.Platform;

namespace IdleLaps.Tests.Services;

/// <summary>Each rewarded request keeps its own actions: nothing another ad reports runs them, before or after they are settled.</summary>
public class AdsRequestActionsTests
{
    /// <summary>
    /// PAID is the one ending that should count a success, giving (1, 0); the other three should
    /// give (0, 1).
    /// </summary>
    public enum ENDING { NO_AD, FAILED_TO_SHOW, CLOSED_EARLY, PAID }

    public enum OTHER { INTERSTITIAL_FAILS_TO_LOAD, INTERSTITIAL_SHOWN_AND_CLOSED, BANNER_FAILS_TO_LOAD, BANNER_CLOSES }

    /// <summary>Ends one rewarded request the given way; returns its callbacks, already settled.</summary>
    private static AdsCallbacks EndRequest(AdsFixture _f, ENDING _ending)
    {
        var request = new AdsCallbacks();
        // Emptying the queue or setting the show error has to come before the show call, because
        // both of these failures are decided inside it.
        if (_ending == ENDING.NO_AD) _f.ads.rewardedADQueue.Clear();
        if (_ending == ENDING.FAILED_TO_SHOW) ((FakeAd)_f.ads.rewardedADQueue.Peek()).showError = "Video could not play.";
        _f.ads.ShowRewardedAd(request.success, request.fail);
        if (_ending == ENDING.CLOSED_EARLY) _f.sdk.showing.CloseEarly();
        if (_ending == ENDING.PAID) _f.sdk.showing.WatchToTheEnd();
        // One second outlasts the wait for a late reward after an early close (over between 0.45
        // and 0.6 s) and also covers the frame that pays a watched view.
        _f.host.Advance(1);
        return request;
    }

    private static void RaiseOther(AdsFixture _f, OTHER _other)
    {
        switch (_other)
        {
            case OTHER.INTERSTITIAL_FAILS_TO_LOAD:
                // Without a fill the load stays pending, so the failure can be raised by hand.
                _f.sdk.fill = null;
                _f.ads.RequestAndLoadInterstitialAd();
                _f.LastInterstitial().FailToLoad("No fill.");
                break;
            case OTHER.INTERSTITIAL_SHOWN_AND_CLOSED:
                _f.ads.ShowInterstitialAd();
                _f.LastInterstitial().Open();
                _f.LastInterstitial().Close();
                break;
            case OTHER.BANNER_FAILS_TO_LOAD:
                _f.sdk.fill = null;
                _f.ads.RequestBannerAd();
                _f.sdk.banners.Last().FailToLoad("No fill.");
                break;
            case OTHER.BANNER_CLOSES:
                _f.ads.RequestBannerAd();
                _f.sdk.banners.Last().Close();
                break;
        }
    }

    public static TheoryData<ENDING, OTHER> Endings()
    {
        var cases = new TheoryData<ENDING, OTHER>();
        foreach (var ending in Enum.GetValues<ENDING>())
            foreach (var other in Enum.GetValues<OTHER>()) cases.Add(ending, other);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Endings))]
    public void After_a_request_has_ended_no_event_of_another_ad_runs_its_actions(ENDING _ending, OTHER _other)
    {
        using var f = new AdsFixture();
        var request = EndRequest(f, _ending);
        var settled = (request.successes, request.failures);
        Assert.Equal(_ending == ENDING.PAID ? (1, 0) : (0, 1), settled);
        // An early close or an empty queue logs its own "Requesting Rewarded ad.", which would
        // upset the last check.
        f.ClearLog();

        RaiseOther(f, _other);
        f.host.Advance(1);

        Assert.Equal(settled, (request.successes, request.failures));
        // The rewarded close action (a new rewarded ad, the period started over) is not run by another format's close.
        Assert.DoesNotContain("Requesting Rewarded ad.", f.lines);
    }

    [Theory]
    [InlineData(OTHER.INTERSTITIAL_FAILS_TO_LOAD)]
    [InlineData(OTHER.INTERSTITIAL_SHOWN_AND_CLOSED)]
    [InlineData(OTHER.BANNER_CLOSES)]
    public void Another_ads_events_while_a_rewarded_ad_plays_leave_it_to_pay_its_own_request(OTHER _other)
    {
        using var f = new AdsFixture();
        var request = new AdsCallbacks();
        f.ads.ShowRewardedAd(request.success, request.fail);
        // Kept in a variable because showing an interstitial changes what showing returns.
        var rewarded = f.sdk.showing;
        rewarded.Open();

        RaiseOther(f, _other);
        // Longer than the grace: had the other ad's close been taken for the rewarded one, the
        // failure would have run by now.
        f.host.Advance(1);
        Assert.Equal((0, 0), (request.successes, request.failures));

        rewarded.EarnReward();
        rewarded.Close();
        f.host.Step();
        Assert.Equal((1, 0), (request.successes, request.failures));
    }

    [Fact]
    public void Two_requests_with_ads_on_screen_are_each_settled_by_their_own_ad()
    {
        using var f = new AdsFixture();
        f.FillQueue(2);
        var first = new AdsCallbacks();
        var second = new AdsCallbacks();
        f.ads.ShowRewardedAd(first.success, first.fail);
        var firstAd = f.sdk.showing;
        f.ads.ShowRewardedAd(second.success, second.fail);
        var secondAd = f.sdk.showing;
        Assert.NotSame(firstAd, secondAd);

        // The ad shown last finishes first, so settling whichever request came first, or sharing
        // one set of callbacks, would give wrong counts.
        secondAd.WatchToTheEnd();
        f.host.Step();
        firstAd.CloseEarly();
        f.host.Advance(1);

        Assert.Equal((0, 1), (first.successes, first.failures));
        Assert.Equal((1, 0), (second.successes, second.failures));
    }
}
