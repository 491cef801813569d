namespace IdleLaps.Platform;

/// <summary>
/// The advertising SDK: initialisation, request configuration, the three ad formats, app-state events,
/// the ad inspector and a way to run work on the next frame of the game loop.
/// </summary>
public interface IAdsSdk
{
    /// <summary>Raised when the app goes to the background or comes back.</summary>
    event Action<AdsAppState> appStateChanged;

    /// <summary>Whether the app pauses while a full-screen ad is shown (honoured on iOS only).</summary>
    void SetiOSAppPauseOnBackground(bool _pause);

    void SetRequestConfiguration(RequestConfiguration _configuration);

    /// <summary>Starts the SDK; the completion may run on any thread, later or at once.</summary>
    void Initialize(Action _onInitComplete);

    /// <summary>A standard-size banner docked at the bottom of the screen; not loaded yet.</summary>
    IAd CreateBanner(string _unitId);

    /// <summary>A new interstitial; it loads once <see cref="IAd.Load"/> is called.</summary>
    IFullScreenAd CreateInterstitial(string _unitId);

    /// <summary>A new rewarded ad; it loads once <see cref="IAd.Load"/> is called.</summary>
    IRewardedAd CreateRewarded(string _unitId);

    /// <summary>Opens the inspector; the callback gets the error, or null when it opened.</summary>
    void OpenAdInspector(Action<AdError> _onResult);

    /// <summary>Runs the action on the game's main thread at the start of the next frame.</summary>
    void RunOnNextFrame(Action _action);
}
