/*
 * Covers how rewarded ads enter and leave the queue of loaded ads, and what a request gets when
 * the head is missing, stale or unable to show. The tests shape the queue through the fixture, by
 * holding back fills, filling, clearing or expiring, then call ShowRewardedAd and compare
 * callbacks, log lines and the number of ads created in the SDK. That number tells a request that
 * really went out from one that was only logged. ClearLog comes after the setup so that start-up
 * lines don't count.
 */
using IdleLaps.Platform;

namespace IdleLaps.Tests.Services;

/// <summary>The queue of loaded rewarded ads, and what a request does when no loaded ad is at its head.</summary>
public class AdsRewardedQueueTests
{
    [Fact]
    public void An_empty_queue_online_fails_at_once_and_asks_for_an_ad_that_serves_the_next_request()
    {
        // With no fill the start-up request stays pending, so the queue is empty although an ad
        // has already been created; adsBefore includes that one.
        using var f = new AdsFixture((_, _sdk) => _sdk.fill = null);
        Assert.Empty(f.ads.rewardedADQueue);
        var adsBefore = f.sdk.rewarded.Count();
        f.ClearLog();

        var first = new AdsCallbacks();
        f.ads.ShowRewardedAd(first.success, first.fail);

        Assert.Equal(1, first.failures);
        Assert.Equal(new[] { "Rewarded ad is not ready yet. 2", "Requesting Rewarded ad." }, f.lines);
        Assert.Equal(adsBefore + 1, f.sdk.rewarded.Count());

        // The ad just asked for joins the queue only when its load finishes, and then serves the
        // second request. The first has already failed and must stay at (0, 1).
        f.LastRewarded().FinishLoading();
        var second = new AdsCallbacks();
        f.ads.ShowRewardedAd(second.success, second.fail);
        Assert.Same(f.LastRewarded(), f.sdk.showing);
        f.sdk.showing.WatchToTheEnd();
        f.host.Step();
        Assert.Equal((1, 0), (second.successes, second.failures));
        Assert.Equal((0, 1), (first.successes, first.failures));
    }

    [Fact]
    public void A_stale_head_online_fails_at_once_and_is_dropped_without_a_new_request()
    {
        using var f = new AdsFixture();
        f.FillQueue(2);
        // The queue hands out a more general type, so the fake's own controls, such as Expire,
        // need a cast.
        var stale = f.ads.rewardedADQueue.Peek();
        ((FakeAd)stale).Expire();
        var adsBefore = f.sdk.rewarded.Count();
        f.ClearLog();

        var request = new AdsCallbacks();
        f.ads.ShowRewardedAd(request.success, request.fail);

        // The good ad behind the stale one is not shown in its place: this request fails, and the
        // good ad becomes the head for the next one.
        Assert.Equal(1, request.failures);
        Assert.Equal(new[] { "Rewarded ad is not ready yet. 1" }, f.lines);
        Assert.Single(f.ads.rewardedADQueue);
        Assert.DoesNotContain(stale, f.ads.rewardedADQueue);
        Assert.Equal(adsBefore, f.sdk.rewarded.Count());
        Assert.Null(f.sdk.showing);
    }

    [Fact]
    public void Offline_an_ad_that_has_already_loaded_still_plays_and_pays()
    {
        using var f = new AdsFixture();
        f.host.engine.app.internetReachable = false;
        var request = new AdsCallbacks();

        f.ads.ShowRewardedAd(request.success, request.fail);
        f.sdk.showing.WatchToTheEnd();
        f.host.Step();

        Assert.Equal((1, 0), (request.successes, request.failures));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Offline_without_a_loaded_ad_fails_at_once_and_no_action_of_the_last_shown_request_runs_again(bool _staleAdQueued)
    {
        using var f = new AdsFixture();
        var shown = new AdsCallbacks();
        f.ads.ShowRewardedAd(shown.success, shown.fail);
        f.sdk.showing.CloseEarly();
        f.host.Advance(1);
        Assert.Equal(1, shown.failures);
        // The early close has already loaded a replacement, which would otherwise be shown to the
        // offline request.
        f.ads.rewardedADQueue.Clear();
        if (_staleAdQueued)
        {
            f.FillQueue(1);
            ((FakeAd)f.ads.rewardedADQueue.Peek()).Expire();
        }
        f.host.engine.app.internetReachable = false;
        var adsBefore = f.sdk.rewarded.Count();
        f.ClearLog();

        var offline = new AdsCallbacks();
        f.ads.ShowRewardedAd(offline.success, offline.fail);

        // Unlike the online case there is no log line and no new ad request, and a stale head is
        // removed as well.
        Assert.Equal(1, offline.failures);
        Assert.Empty(f.ads.rewardedADQueue);
        Assert.Empty(f.lines);
        Assert.Equal(adsBefore, f.sdk.rewarded.Count());
        // A failing interstitial is used to try to run leftover actions: both counts must stay at
        // 1.
        f.ads.RequestAndLoadInterstitialAd();
        f.LastInterstitial().FailToLoad("No network.");
        f.host.Advance(1);
        Assert.Equal((1, 1), (shown.failures, offline.failures));
    }

    [Fact]
    public void With_five_loaded_ads_queued_a_further_request_only_logs_the_full_queue()
    {
        using var f = new AdsFixture();
        f.FillQueue(5);
        var adsBefore = f.sdk.rewarded.Count();
        f.ClearLog();

        f.ads.RequestAndLoadRewardedAd();

        // The request line is logged before the queue is checked, so it appears even though no ad
        // is created.
        Assert.Equal(new[] { "Requesting Rewarded ad.", "Rewarded Ad Max Queue!" }, f.lines);
        Assert.Equal(adsBefore, f.sdk.rewarded.Count());
        Assert.Equal(5, f.ads.rewardedADQueue.Count);
    }

    [Fact]
    public void Requests_still_loading_do_not_count_towards_the_limit_and_a_failed_load_is_silent()
    {
        using var f = new AdsFixture((_, _sdk) => _sdk.fill = null);
        for (var i = 0; i < 7; i++) f.ads.RequestAndLoadRewardedAd();
        // Seven requests here plus the one from start-up make eight, above the limit of five
        // loaded ads, because nothing has joined the queue yet.
        Assert.Equal(8, f.sdk.rewarded.Count(a => a.loadCalled));

        var request = new AdsCallbacks();
        f.ads.ShowRewardedAd(request.success, request.fail);
        f.ClearLog();
        // The show call above found the queue empty and has already failed once. The load failures
        // must not run that failure again, log anything or add to the queue.
        foreach (var ad in f.sdk.rewarded) ad.FailToLoad("No fill.");

        Assert.Empty(f.lines);
        Assert.Equal(1, request.failures);
        Assert.Empty(f.ads.rewardedADQueue);
    }

    [Fact]
    public void An_ad_that_fails_to_show_at_once_runs_the_failure_and_the_next_loaded_ad_stays_queued()
    {
        using var f = new AdsFixture();
        f.FillQueue(2);
        var broken = (FakeAd)f.ads.rewardedADQueue.Peek();
        var next = f.ads.rewardedADQueue.ElementAt(1);
        broken.showError = "Video could not play.";
        f.ClearLog();

        var request = new AdsCallbacks();
        f.ads.ShowRewardedAd(request.success, request.fail);
        f.host.Step(5);

        // A single line means that no replacement was requested. The broken ad has left the queue,
        // and the next one is neither shown nor dropped.
        Assert.Equal(new[] { "Reward ad failed to show with error: Video could not play." }, f.lines);
        Assert.Equal((0, 1), (request.successes, request.failures));
        Assert.Equal(new[] { next }, f.ads.rewardedADQueue);
    }

    [Fact]
    public void An_ad_that_fails_to_show_after_it_left_the_queue_runs_the_failure_and_leaves_the_queue()
    {
        using var f = new AdsFixture();
        f.FillQueue(2);
        var request = new AdsCallbacks();
        f.ads.ShowRewardedAd(request.success, request.fail);
        var shown = f.sdk.showing;
        // Copied before the failure, since the queue itself may change. Removing the head a second
        // time here would throw away a loaded ad that was never shown.
        var queued = f.ads.rewardedADQueue.ToArray();

        shown.FailToShow("Timed out.");
        f.host.Step(5);

        Assert.Equal((0, 1), (request.successes, request.failures));
        Assert.Equal(queued, f.ads.rewardedADQueue);
    }

    [Fact]
    public void With_skip_ads_every_request_succeeds_at_once_without_an_ad()
    {
        using var f = new AdsFixture((_ads, _) => _ads.skipAds = true);
        // Emptied so that the success can't come from a loaded ad.
        f.ads.rewardedADQueue.Clear();
        var request = new AdsCallbacks();

        f.ads.ShowRewardedAd(request.success, request.fail);

        Assert.Equal((1, 0), (request.successes, request.failures));
        Assert.DoesNotContain(f.sdk.calls, c => c.StartsWith("Show "));
        // Skipping ads must also cope with a caller that gives no callbacks; an exception here
        // would fail the test.
        f.ads.ShowRewardedAd(null, null);
    }
}
