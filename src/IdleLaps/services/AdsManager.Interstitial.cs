using System.Globalization;

namespace IdleLaps.Services;

/// <summary>Interstitials: one loaded at a time, shown every <see cref="showInterstitialAdsTime"/> seconds once the timer runs.</summary>
public sealed partial class AdsManager
{
    public void RequestAndLoadInterstitialAd()
    {
        Log.Info("Requesting Interstitial ad.");
        var unitId = testAds ? AdTestUnits.INTERSTITIAL : interstitalAdUnitIdAndroid;
        DestroyInterstitialAd();
        var ad = sdk.CreateInterstitial(unitId);
        interstitialAd = ad;
        // Events of an older object never speak for the current one.
        ad.onAdLoaded += () =>
        {
            Log.Info("Interstitial ad loaded.");
            if (interstitialAd != ad) return;
            interstitialAdLoading = false;
            interstitialAdsLoaded = true;
        };
        ad.onAdFailedToLoad += _error =>
        {
            Log.Info("Interstitial ad failed to load with error: " + _error.message);
            if (interstitialAd == ad) interstitialAdLoading = false;
        };
        ad.onAdOpening += () => Log.Info("Interstitial ad opening.");
        ad.onAdClosed += () =>
        {
            Log.Info("Interstitial ad closed.");
            if (interstitialAd == ad) interstitialAdsLoaded = false;
        };
        ad.onAdDidRecordImpression += () => Log.Info("Interstitial ad recorded an impression.");
        ad.onAdFailedToShow += _ =>
        {
            Log.Info("Interstitial ad failed to show.");
            // A failed show uses the ad up and it will never close: without this the timer would never ask for another.
            interstitialAdsLoaded = false;
        };
        ad.onPaidEvent += _value => LogPaidEvent("Interstitial ad received a paid event.", _value);
        interstitialAdsLoaded = false;
        interstitialAdLoading = true;
        ad.Load();
    }

    /// <summary>Shows the loaded interstitial, if any; the period starts over either way.</summary>
    public void ShowInterstitialAd()
    {
        if (!skipAds)
        {
            if (interstitialAd != null && interstitialAd.IsLoaded()) interstitialAd.Show();
            else Log.Info("Interstitial ad is not ready yet.");
        }
        StartInterstitialAdTimer();
    }

    public void DestroyInterstitialAd()
    {
        interstitialAd?.Destroy();
        interstitialAd = null;
        interstitialAdLoading = false;
    }

    /// <summary>None asked for yet, or the last one failed to load, was shown or failed to show.</summary>
    private bool NeedsNewInterstitial() => interstitialAd == null || (!interstitialAdsLoaded && !interstitialAdLoading);

    /// <summary>Shortest period between interstitials, used in place of a period that is not above zero.</summary>
    public const float MIN_INTERSTITIAL_PERIOD = 1f;

    /// <summary>Starts the period over from its full length.</summary>
    public void StartInterstitialAdTimer()
    {
        // A period of zero would show and restart within the same step, for ever.
        if (!(showInterstitialAdsTime > 0))
        {
            Log.Info("Interstitial period " + showInterstitialAdsTime.ToString(CultureInfo.InvariantCulture)
                + " s is not above zero; using " + MIN_INTERSTITIAL_PERIOD.ToString(CultureInfo.InvariantCulture) + " s");
            showInterstitialAdsTime = MIN_INTERSTITIAL_PERIOD;
        }
        showInterstitialAdsCountdown = showInterstitialAdsTime;
        if (interstitialAdsCountdownCorou != null) StopRoutine(interstitialAdsCountdownCorou);
        interstitialCountdownWaitTime = new WaitForSeconds(1f);
        interstitialAdsCountdownCorou = StartRoutine(InterstitialAdsCountdown());
    }

    // The countdown also loses a second at the first step, so the show comes after the period rounded up.
    private IEnumerator InterstitialAdsCountdown()
    {
        var firstStep = true;
        while (true)
        {
            // A failed load is retried a second later; a load still in flight is left to finish, however slow.
            if (!firstStep && NeedsNewInterstitial()) RequestAndLoadInterstitialAd();
            firstStep = false;
            if (showInterstitialAdsCountdown > 0)
            {
                showInterstitialAdsCountdown -= 1;
                yield return interstitialCountdownWaitTime;
                continue;
            }
            interstitialAdsCountdownCorou = null;
            showInterstitialAdsCountdown = showInterstitialAdsTime;
            ShowInterstitialAd();
            yield break;
        }
    }
}
