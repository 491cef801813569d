namespace IdleLaps.Desktop;

/// <summary>
/// The ad network of a desktop run, drawn in the game's own window: ads load after a simulated delay and
/// real units fill only part of the time; a rewarded ad is a full-window panel with a countdown that pays
/// only when it has run out; an interstitial can be closed after a few seconds; the banner is a strip at
/// the bottom. Everything runs on the game's main thread, from the overlay's frame.
/// </summary>
public sealed class DesktopAdNetwork : IAdsSdk
{
    /// <summary>The id this machine reports: the one every simulator has, so test-ad runs treat it as a test device.</summary>
    public const string DEVICE_ID = "SIMULATOR";

    public readonly AdNetworkSettings settings;
    private readonly IRandom random;
    private readonly List<StandInAd> ads = new();
    private readonly List<StandInAd> loading = new();
    private RequestConfiguration configuration = new();
    private bool pauseOnBackground;
    private Action pendingInitCompletion;
    private float initSecondsLeft;
    private long loadsFinished;
    private AdOverlay overlay;

    public DesktopAdNetwork(IRandom _random, AdNetworkSettings _settings = null)
    {
        random = _random;
        settings = _settings ?? new AdNetworkSettings();
    }

    public event Action<AdsAppState> appStateChanged;

    public bool initialized { get; private set; }
    /// <summary>The window layer the ads are drawn on; made at the first call that needs it.</summary>
    internal AdOverlay view => EnsureOverlay();

    public void SetiOSAppPauseOnBackground(bool _pause) => pauseOnBackground = _pause;

    public void SetRequestConfiguration(RequestConfiguration _configuration) => configuration = _configuration ?? new RequestConfiguration();

    public void Initialize(Action _onInitComplete)
    {
        EnsureOverlay();
        pendingInitCompletion = _onInitComplete;
        initSecondsLeft = settings.initializeSeconds;
    }

    public IAd CreateBanner(string _unitId) => Create(STANDINADFORMAT.BANNER, _unitId);
    public IFullScreenAd CreateInterstitial(string _unitId) => Create(STANDINADFORMAT.INTERSTITIAL, _unitId);
    public IRewardedAd CreateRewarded(string _unitId) => Create(STANDINADFORMAT.REWARDED, _unitId);

    public void OpenAdInspector(Action<AdError> _onResult)
    {
        if (!initialized)
        {
            _onResult?.Invoke(new AdError("The ad network has not finished initialising."));
            return;
        }
        EnsureOverlay().ShowInspector(InspectorLines());
        _onResult?.Invoke(null);
    }

    public void RunOnNextFrame(Action _action) => App.mainThread.Enqueue(_action);

    private StandInAd Create(STANDINADFORMAT _format, string _unitId)
    {
        var ad = new StandInAd(this, _format, _unitId);
        ads.Add(ad);
        return ad;
    }

    private bool testDevice => configuration.testDeviceIds.Contains(DEVICE_ID);

    /// <summary>Whether the load will fill is settled now; the answer comes after the simulated delay.</summary>
    internal void BeginLoad(StandInAd _ad)
    {
        EnsureOverlay();
        _ad.failure = null;
        if (!App.internetReachable) _ad.failure = "Network error.";
        else if (_ad.unitId.Length == 0) _ad.failure = "Invalid ad unit id.";
        else if (!_ad.isTestUnit && !testDevice && random.Range(0f, 1f) >= settings.fillRate) _ad.failure = "No fill.";
        else if (settings.loadFailureRate > 0 && random.Range(0f, 1f) < settings.loadFailureRate) _ad.failure = "Network error.";
        _ad.willFill = _ad.failure == null;
        _ad.loadSecondsLeft = random.Range(settings.minLoadSeconds, settings.maxLoadSeconds);
        loading.Add(_ad);
    }

    internal void Show(StandInAd _ad)
    {
        if (_ad.state != STANDINADSTATE.LOADED)
        {
            _ad.FailShow("The ad has not loaded.");
            return;
        }
        var shown = EnsureOverlay();
        if (shown.playing != null)
        {
            _ad.FailShow("Another ad is on screen.");
            return;
        }
        shown.Play(_ad);
        _ad.Open();
        _ad.Pay(ValueOf(_ad));
    }

    internal void Forget(StandInAd _ad)
    {
        ads.Remove(_ad);
        loading.Remove(_ad);
        if (overlay != null && overlay.banner == _ad) overlay.HideBanner();
    }

    /// <summary>One frame of real time: initialisation and the loads in flight.</summary>
    internal void Tick(float _seconds)
    {
        if (pendingInitCompletion != null && (initSecondsLeft -= _seconds) <= 0)
        {
            initialized = true;
            var completion = pendingInitCompletion;
            pendingInitCompletion = null;
            completion();
        }
        for (var i = loading.Count - 1; i >= 0; i--)
        {
            var ad = loading[i];
            if ((ad.loadSecondsLeft -= _seconds) > 0) continue;
            loading.RemoveAt(i);
            ad.FinishLoad(++loadsFinished);
            if (ad.format == STANDINADFORMAT.BANNER && ad.state == STANDINADSTATE.LOADED) ShowBanner(ad);
        }
    }

    internal void ReportFocus(bool _hasFocus) => appStateChanged?.Invoke(_hasFocus ? AdsAppState.Foreground : AdsAppState.Background);

    internal Reward reward => new(settings.rewardType, settings.rewardAmount);

    private void ShowBanner(StandInAd _banner)
    {
        var shown = EnsureOverlay();
        if (shown.banner != null && shown.banner != _banner) shown.banner.Destroy();
        shown.ShowBanner(_banner);
        _banner.Pay(ValueOf(_banner));
    }

    private AdValue ValueOf(StandInAd _ad)
    {
        var micros = _ad.isTestUnit || testDevice ? 0 : _ad.format switch
        {
            STANDINADFORMAT.REWARDED => settings.rewardedValueMicros,
            STANDINADFORMAT.INTERSTITIAL => settings.interstitialValueMicros,
            _ => settings.bannerValueMicros,
        };
        return new AdValue(settings.currencyCode, micros);
    }

    /// <summary>The flags, then the loaded ads waiting to be shown in the order they loaded, then the loads in flight.</summary>
    internal List<string> InspectorLines()
    {
        var lines = new List<string>
        {
            "Initialised: " + (initialized ? "yes" : "no"),
            "Internet: " + (App.internetReachable ? "reachable" : "unreachable"),
            "Test devices: " + (configuration.testDeviceIds.Count == 0 ? "none" : string.Join(", ", configuration.testDeviceIds)),
            "Child-directed treatment: " + configuration.tagForChildDirectedTreatment,
            "Pause while an ad shows (iOS): " + (pauseOnBackground ? "on" : "off"),
            "Fill rate of real units: " + (int)MathF.Round(settings.fillRate * 100) + " %",
            "Failed loads: " + (int)MathF.Round(settings.loadFailureRate * 100) + " %",
            "Ready to show:",
        };
        foreach (var ad in ads.Where(a => a.state == STANDINADSTATE.LOADED).OrderBy(a => a.loadedOrder))
            lines.Add("  " + ad.format.ToString().ToLowerInvariant() + "  " + ad.unitId);
        lines.Add("Loading: " + loading.Count);
        return lines;
    }

    private AdOverlay EnsureOverlay()
    {
        if (overlay == null || overlay.sceneObject.isDestroyed) overlay = AdOverlay.Create(this);
        return overlay;
    }
}
