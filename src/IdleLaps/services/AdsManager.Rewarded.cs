using System.Globalization;

namespace IdleLaps.Services;

/// <summary>
/// Rewarded ads: a queue of loaded ads, the show with its success and failure actions, and the per-frame
/// handshake that settles each shown ad once it has closed and the game has focus: paid when the reward was
/// reported, otherwise closed early, which the caller hears as a failure.
/// </summary>
public sealed partial class AdsManager
{
    /// <summary>Loaded rewarded ads kept ready at most; requests in flight are not counted.</summary>
    public const int MAX_QUEUED_REWARDED_ADS = 5;

    /// <summary>Requests whose ad was handed to the SDK and that have not been settled yet, oldest first.</summary>
    internal readonly List<RewardedRequest> rewardedRequests = new();

    /// <summary>Why the last failure action of a rewarded request ran.</summary>
    public NOREWARD lastNoReward { get; private set; }

    public void RequestAndLoadRewardedAd()
    {
        Log.Info("Requesting Rewarded ad.");
        if (rewardedADQueue.Count >= MAX_QUEUED_REWARDED_ADS)
        {
            Log.Info("Rewarded Ad Max Queue!");
            return;
        }
        var unitId = testAds ? AdTestUnits.REWARDED : rewardedAdUnitIdAndroid;
        var ad = sdk.CreateRewarded(unitId);
        ad.onAdLoaded += () =>
        {
            Log.Info("Reward ad loaded.");
            rewardedADQueue.Enqueue(ad);
        };
        // A failed load is not retried here: the next show or close asks again.
        ad.onAdOpening += () => Log.Info("Reward ad opening.");
        ad.onAdFailedToShow += _error =>
        {
            Log.Info("Reward ad failed to show with error: " + _error.message);
            var request = RequestOf(ad);
            if (request != null)
            {
                rewardedRequests.Remove(request);
                Fail(request.fail, NOREWARD.NO_AD);
            }
            if (rewardedADQueue.Contains(ad)) rewardedADQueue.Dequeue();
        };
        ad.onAdClosed += () =>
        {
            Log.Info("Reward ad closed.");
            var request = RequestOf(ad);
            if (request != null) request.closed = true;
            OnRewardedAdClosed();
        };
        ad.onUserEarnedReward += _reward =>
        {
            Log.Info("User earned Reward ad reward: " + _reward.amount.ToString(CultureInfo.InvariantCulture));
            var request = RequestOf(ad);
            if (request != null) request.rewarded = true;
        };
        ad.onAdDidRecordImpression += () => Log.Info("Reward ad recorded an impression.");
        ad.onPaidEvent += _value => LogPaidEvent("Rewarded ad received a paid event.", _value);
        ad.Load();
    }

    /// <summary>
    /// Shows the next loaded rewarded ad. Exactly one of the two actions runs: _success once, from the frame
    /// loop, after the ad was watched to its reward and closed; _fail at once when no loaded ad is available
    /// or the ad fails to show, or from the frame loop when the ad was closed before its reward.
    /// </summary>
    public void ShowRewardedAd(Action _success, Action _fail)
    {
        if (skipAds)
        {
            _success?.Invoke();
            return;
        }
        var headLoaded = rewardedADQueue.Count > 0 && rewardedADQueue.Peek().IsLoaded();
        if (headLoaded)
        {
            ShowQueuedRewardedAd(_success, _fail);
            return;
        }
        // Offline an ad that has not loaded is dropped as quietly as it failed.
        if (App.internetReachable)
        {
            Log.Info(rewardedADQueue.Count == 0 ? "Rewarded ad is not ready yet. 2" : "Rewarded ad is not ready yet. 1");
        }
        Fail(_fail, NOREWARD.NO_AD);
        if (rewardedADQueue.Count > 0) rewardedADQueue.Dequeue();
        else if (App.internetReachable) RequestAndLoadRewardedAd();
    }

    private void ShowQueuedRewardedAd(Action _success, Action _fail)
    {
        var ad = rewardedADQueue.Peek();
        // Known before the show: a show that fails at once reports to this request.
        rewardedRequests.Add(new RewardedRequest(ad, _success, _fail));
        ad.Show();
        // A show that failed at once has already taken the ad off the queue; the next ad stays.
        if (rewardedADQueue.Count > 0 && rewardedADQueue.Peek() == ad) rewardedADQueue.Dequeue();
    }

    private RewardedRequest RequestOf(IRewardedAd _ad)
    {
        foreach (var request in rewardedRequests)
            if (request.ad == _ad) return request;
        return null;
    }

    private void Fail(Action _fail, NOREWARD _why)
    {
        lastNoReward = _why;
        _fail?.Invoke();
    }

    private void OnRewardedAdClosed()
    {
        RequestAndLoadRewardedAd();
        StartInterstitialAdTimer();
    }

    // Settled here, not in the SDK's events: they may come before the close, off the main thread, or while
    // the game is still in the background, and the reward may be reported just after the close.
    protected internal override void Update()
    {
        if (!App.hasFocus) return;
        var i = 0;
        while (i < rewardedRequests.Count)
        {
            var request = rewardedRequests[i];
            if (!request.closed || (!request.rewarded && (request.unrewardedSeconds += Time.unscaledDeltaTime) < LATE_REWARD_GRACE_SECONDS))
            {
                i++;
                continue;
            }
            // Off the list before its action runs: the action may ask for the next ad.
            rewardedRequests.RemoveAt(i);
            if (request.rewarded)
            {
                request.success?.Invoke();
                OnRewardedAdClosed();
                continue;
            }
            Log.Info("Reward ad closed before its reward.");
            Fail(request.fail, NOREWARD.CLOSED_EARLY);
        }
    }
}
