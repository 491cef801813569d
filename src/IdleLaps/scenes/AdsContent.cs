namespace IdleLaps.Scenes;

/// <summary>
/// Tuning of the ads manager. The ad units of a release and the test devices are settings of the
/// installation, read from the settings store under the keys below; without them the game asks the
/// network for its test ads.
/// </summary>
public static class AdsContent
{
    public const string TEST_ADS_KEY = "ADS_TEST_ADS";
    public const string REWARDED_UNIT_KEY = "ADS_REWARDED_UNIT_ID";
    public const string INTERSTITIAL_UNIT_KEY = "ADS_INTERSTITIAL_UNIT_ID";
    public const string BANNER_UNIT_KEY = "ADS_BANNER_UNIT_ID";
    /// <summary>Comma-separated device ids.</summary>
    public const string TEST_DEVICE_IDS_KEY = "ADS_TEST_DEVICE_IDS";

    public static void Configure(AdsManager _ads)
    {
        _ads.testAds = Prefs.GetInt(TEST_ADS_KEY, 1) != 0;
        _ads.skipAds = false;
        _ads.deviceIdsAndroid = Prefs.GetString(TEST_DEVICE_IDS_KEY)
            .Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        _ads.rewardedAdUnitIdAndroid = Prefs.GetString(REWARDED_UNIT_KEY);
        _ads.interstitalAdUnitIdAndroid = Prefs.GetString(INTERSTITIAL_UNIT_KEY);
        _ads.bannerAdUnitIdAndroid = Prefs.GetString(BANNER_UNIT_KEY);
        // Three minutes between interstitials: long enough that a session is mostly play.
        _ads.showInterstitialAdsTime = 180;
        _ads.runnerMaxSpeedTime = 30;
        _ads.boostIncomeTime = 45;
        _ads.boostIncomeMultiplier = 2;
    }
}
