using System.Globalization;

namespace IdleLaps.Services;

/// <summary>
/// The game's only contact with the advertising SDK: initialisation, the banner, interstitials on a timer,
/// a queue of preloaded rewarded ads shown on request, and the two timed boosts rewarded ads pay for.
/// Each concern lives in its own part of this class.
/// </summary>
public sealed partial class AdsManager : Component
{
    /// <summary>Device id the SDK gives every simulator and desktop run, always registered for test ads.</summary>
    public const string SIMULATOR_DEVICE_ID = "SIMULATOR";

    private static AdsManager instanceSlot;
    public static AdsManager instance => instanceSlot;

    public bool testAds;
    public bool skipAds;
    public string[] deviceIdsAndroid = Array.Empty<string>();
    /// <summary>Configuration of the iOS build; this build does not read it.</summary>
    public string[] deviceIdsIOS = Array.Empty<string>();
    public string rewardedAdUnitIdAndroid = "";
    public string interstitalAdUnitIdAndroid = "";
    public string bannerAdUnitIdAndroid = "";
    /// <summary>Configuration of the iOS build; this build does not read them.</summary>
    public string rewardedAdUnitIdIOS = "", interstitalAdUnitIdIOS = "", bannerAdUnitIdIOS = "";
    public float showInterstitialAdsTime;
    internal float showInterstitialAdsCountdown;
    internal RoutineHandle interstitialAdsCountdownCorou;
    private WaitForSeconds interstitialCountdownWaitTime;
    public float runnerMaxSpeedTime;
    internal bool runnerMaxSpeeding;
    internal float runnerMaxSpeedCountdown;
    private WaitForSeconds runnerMaxSpeedCountdownWait;
    public float boostIncomeTime;
    public float boostIncomeMultiplier;
    internal bool boostingIncome;
    internal float boostIncomeCountdown;
    private WaitForSeconds boostIncomeCountdownWait;
    internal IAd bannerView;
    internal IFullScreenAd interstitialAd;
    internal RoutineHandle runnerMaxSpeedCorou, boostIncomeCorou;
    internal bool interstitialAdsLoaded;
    /// <summary>The current interstitial has been asked to load and has not answered yet.</summary>
    internal bool interstitialAdLoading;
    internal readonly Queue<IRewardedAd> rewardedADQueue = new();

    private static IAdsSdk sdk => App.platforms.ads;

    protected internal override void Awake()
    {
        if (!Singleton.Claim(ref instanceSlot, this)) return;
    }

    public void Initialize()
    {
        sdk.SetiOSAppPauseOnBackground(true);
        if (testAds)
        {
            var testDeviceIds = new List<string> { SIMULATOR_DEVICE_ID };
            testDeviceIds.AddRange(deviceIdsAndroid ?? Array.Empty<string>());
            sdk.SetRequestConfiguration(new RequestConfiguration
            {
                tagForChildDirectedTreatment = CHILDDIRECTEDTREATMENT.UNSPECIFIED,
                testDeviceIds = testDeviceIds,
            });
        }
        sdk.Initialize(OnInitializationComplete);
        sdk.appStateChanged += OnAppStateChanged;
    }

    // The completion may come from an SDK thread: the requests wait for the game loop.
    private void OnInitializationComplete()
    {
        Log.Info("Initialization complete.");
        sdk.RunOnNextFrame(() =>
        {
            Log.Info("Initialization complete.");
            RequestAndLoadInterstitialAd();
            RequestAndLoadRewardedAd();
        });
    }

    public void OnAppStateChanged(AdsAppState _state)
    {
        Log.Info("App State is " + _state);
        sdk.RunOnNextFrame(static () => { });
    }

    public void OpenAdInspector()
    {
        Log.Info("Open ad Inspector.");
        sdk.OpenAdInspector(_error =>
        {
            if (_error != null) Log.Info("ad Inspector failed to open with error: " + _error.message);
            else Log.Info("Ad Inspector opened successfully.");
        });
    }

    public bool IsAdSpeeding() => runnerMaxSpeeding;
    public bool IsBoostingIncome() => boostingIncome;

    private static void LogPaidEvent(string _adReceived, AdValue _value) =>
        Log.Info(string.Format(CultureInfo.InvariantCulture, "{0} (currency: {1}, value: {2}", _adReceived, _value.currencyCode, _value.value));
}
