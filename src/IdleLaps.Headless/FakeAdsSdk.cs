namespace IdleLaps.Platform;

/// <summary>
/// Scriptable advertising SDK for headless runs. Initialisation completes at once unless told to wait; every
/// load fills, fails or stays pending as <see cref="fill"/> says; a shown ad waits for the test to raise its
/// opening, reward and close. Every call is written to <see cref="calls"/>.
/// </summary>
public sealed class FakeAdsSdk : IAdsSdk
{
    public const string NO_FILL = "No fill.";

    /// <summary>What a load does at once: true fills, false fails with <see cref="NO_FILL"/>, null leaves it loading.</summary>
    public bool? fill = true;
    /// <summary>When false, initialisation waits for <see cref="CompleteInitialization"/>.</summary>
    public bool initializeAtOnce = true;
    /// <summary>The inspector fails with this message; null opens it.</summary>
    public string inspectorError;

    public readonly List<string> calls = new();
    public readonly List<FakeAd> ads = new();
    public RequestConfiguration requestConfiguration;
    public bool? pauseOnBackground;
    private Action pendingInitCompletion;

    public event Action<AdsAppState> appStateChanged;

    public IEnumerable<FakeAd> rewarded => ads.Where(a => a.format == FakeAd.FORMAT.REWARDED);
    public IEnumerable<FakeAd> interstitials => ads.Where(a => a.format == FakeAd.FORMAT.INTERSTITIAL);
    public IEnumerable<FakeAd> banners => ads.Where(a => a.format == FakeAd.FORMAT.BANNER);
    /// <summary>The most recently shown ad that has not closed yet, or null.</summary>
    public FakeAd showing => ads.LastOrDefault(a => a.shown && !a.closed);

    public void SetiOSAppPauseOnBackground(bool _pause)
    {
        calls.Add("SetiOSAppPauseOnBackground " + _pause);
        pauseOnBackground = _pause;
    }

    public void SetRequestConfiguration(RequestConfiguration _configuration)
    {
        calls.Add("SetRequestConfiguration " + string.Join(",", _configuration.testDeviceIds));
        requestConfiguration = _configuration;
    }

    public void Initialize(Action _onInitComplete)
    {
        calls.Add("Initialize");
        pendingInitCompletion = _onInitComplete;
        if (initializeAtOnce) CompleteInitialization();
    }

    public void CompleteInitialization()
    {
        var completion = pendingInitCompletion;
        pendingInitCompletion = null;
        completion?.Invoke();
    }

    public IAd CreateBanner(string _unitId) => Create(FakeAd.FORMAT.BANNER, _unitId);
    public IFullScreenAd CreateInterstitial(string _unitId) => Create(FakeAd.FORMAT.INTERSTITIAL, _unitId);
    public IRewardedAd CreateRewarded(string _unitId) => Create(FakeAd.FORMAT.REWARDED, _unitId);

    public void OpenAdInspector(Action<AdError> _onResult)
    {
        calls.Add("OpenAdInspector");
        _onResult?.Invoke(inspectorError == null ? null : new AdError(inspectorError));
    }

    /// <summary>Queued on the engine's main-thread queue, which runs at the start of the next frame.</summary>
    public void RunOnNextFrame(Action _action)
    {
        calls.Add("RunOnNextFrame");
        App.mainThread.Enqueue(_action);
    }

    public void RaiseAppState(AdsAppState _state) => appStateChanged?.Invoke(_state);

    private FakeAd Create(FakeAd.FORMAT _format, string _unitId)
    {
        var ad = new FakeAd(this, _format, _unitId, ads.Count(a => a.format == _format) + 1);
        calls.Add("Create " + ad);
        ads.Add(ad);
        return ad;
    }
}
