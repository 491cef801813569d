namespace IdleLaps.Platform;

/// <summary>
/// One ad of any format. Its events may arrive on any thread the SDK chooses. Every load uses a plain
/// request without targeting or extras.
/// </summary>
public interface IAd
{
    event Action onAdLoaded;
    event Action<AdError> onAdFailedToLoad;
    event Action onAdOpening;
    event Action onAdClosed;
    event Action<AdValue> onPaidEvent;

    void Load();

    /// <summary>Frees the ad; it raises no more events.</summary>
    void Destroy();
}
