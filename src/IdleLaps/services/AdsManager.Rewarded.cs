using System.Globalization;

namespace IdleLaps.Services;

/// <summary>
/// Rewarded ads: a queue of loaded ads, the show with its success and failure callbacks, and the per-frame
/// handshake that pays the reward once the ad has closed, the reward was reported and the game has focus.
/// </summary>
public sealed partial class AdsManager
{
    /// <summary>Loaded rewarded ads kept ready at most; requests in flight are not counted.</summary>
    public const int MAX_QUEUED_REWARDED_ADS = 5;

    private readonly Action rewardedAdClosedCallback;

    public AdsManager() => rewardedAdClosedCallback = OnRewardedAdClosed;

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
            onAdLoadedEvent?.Invoke();
            rewardedADQueue.Enqueue(ad);
        };
        // A failed load is not retried here: the next show or close asks again.
        ad.onAdOpening += () =>
        {
            Log.Info("Reward ad opening.");
            rewardedAdClose = false;
            onAdOpeningEvent?.Invoke();
        };
        ad.onAdFailedToShow += _error =>
        {
            Log.Info("Reward ad failed to show with error: " + _error.message);
            onAdFailedToShowEvent?.Invoke();
            if (rewardedADQueue.Contains(ad)) rewardedADQueue.Dequeue();
        };
        ad.onAdClosed += () =>
        {
            Log.Info("Reward ad closed.");
            rewardedAdClose = true;
            onAdClosedEvent?.Invoke();
        };
        ad.onUserEarnedReward += _reward =>
        {
            Log.Info("User earned Reward ad reward: " + _reward.amount.ToString(CultureInfo.InvariantCulture));
            rewardedAdRewarded = false;
        };
        ad.onAdDidRecordImpression += () => Log.Info("Reward ad recorded an impression.");
        ad.onPaidEvent += _value => LogPaidEvent("Rewarded ad received a paid event.", _value);
        ad.Load();
    }

    /// <summary>
    /// Shows the next loaded rewarded ad. _success runs at most once, from the frame loop, after the ad was
    /// watched to its reward and closed; _fail runs at once when no loaded ad is available.
    /// </summary>
    public void ShowRewardedAd(Action _success, Action _fail)
    {
        if (skipAds)
        {
            _success?.Invoke();
            return;
        }
        rewardedAdWatched = false;
        if (App.internetReachable)
        {
            FillRewardedSlots(_success, _fail);
            if (rewardedADQueue.Count == 0)
            {
                Log.Info("Rewarded ad is not ready yet. 2");
                onAdFailedToLoadEvent?.Invoke();
                RequestAndLoadRewardedAd();
                return;
            }
            if (rewardedADQueue.Peek().IsLoaded())
            {
                ShowQueuedRewardedAd();
                return;
            }
            Log.Info("Rewarded ad is not ready yet. 1");
            onAdFailedToLoadEvent?.Invoke();
            rewardedADQueue.Dequeue();
            return;
        }
        // Offline only an ad that is already loaded can play; the slots stay as they were otherwise.
        if (rewardedADQueue.Count > 0 && rewardedADQueue.Peek().IsLoaded())
        {
            FillRewardedSlots(_success, _fail);
            ShowQueuedRewardedAd();
            return;
        }
        _fail?.Invoke();
        if (rewardedADQueue.Count > 0) rewardedADQueue.Dequeue();
    }

    private void FillRewardedSlots(Action _success, Action _fail)
    {
        onAdFailedToLoadEvent = _fail;
        onAdFailedToShowEvent = _fail;
        onUserEarnedRewardEvent = _success;
        onAdClosedEvent = rewardedAdClosedCallback;
    }

    private void ShowQueuedRewardedAd()
    {
        var ad = rewardedADQueue.Peek();
        ad.Show();
        // A show that failed at once has already taken the ad off the queue; the next ad stays.
        if (rewardedADQueue.Count > 0 && rewardedADQueue.Peek() == ad) rewardedADQueue.Dequeue();
        rewardedAdWatched = true;
    }

    private void OnRewardedAdClosed()
    {
        RequestAndLoadRewardedAd();
        StartInterstitialAdTimer();
    }

    // The reward is paid here, not in the SDK's events: they may come before the close, off the main
    // thread, or while the game is still in the background.
    protected internal override void Update()
    {
        if (!rewardedAdWatched || rewardedAdRewarded || !rewardedAdClose || !App.hasFocus) return;
        onUserEarnedRewardEvent?.Invoke();
        onAdClosedEvent?.Invoke();
        rewardedAdWatched = false;
        rewardedAdRewarded = true;
        onUserEarnedRewardEvent = null;
        onAdClosedEvent = null;
    }
}
