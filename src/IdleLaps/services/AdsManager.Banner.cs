namespace IdleLaps.Services;

/// <summary>The banner at the bottom of the screen; no flow of the game asks for it, a scene control may.</summary>
public sealed partial class AdsManager
{
    public void RequestBannerAd()
    {
        Log.Info("Requesting Banner ad.");
        var unitId = testAds ? AdTestUnits.BANNER : bannerAdUnitIdAndroid;
        DestroyBannerAd();
        var banner = sdk.CreateBanner(unitId);
        bannerView = banner;
        banner.onAdLoaded += () => Log.Info("Banner ad loaded.");
        banner.onAdFailedToLoad += _error => Log.Info("Banner ad failed to load with error: " + _error.message);
        banner.onAdOpening += () => Log.Info("Banner ad opening.");
        banner.onAdClosed += () => Log.Info("Banner ad closed.");
        banner.onPaidEvent += _value => LogPaidEvent("Banner ad received a paid event.", _value);
        banner.Load();
    }

    public void DestroyBannerAd()
    {
        bannerView?.Destroy();
        bannerView = null;
    }
}
