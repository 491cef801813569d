namespace IdleLaps.Platform;

/// <summary>An interstitial: shown over the whole screen once it has loaded.</summary>
public interface IFullScreenAd : IAd
{
    event Action onAdDidRecordImpression;
    event Action<AdError> onAdFailedToShow;

    /// <summary>True from its loaded event until it is shown.</summary>
    bool IsLoaded();

    void Show();
}
