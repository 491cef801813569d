namespace IdleLaps.Desktop;

/// <summary>How the desktop ad network behaves: how often it fills, how long loads and ads take, what it pays.</summary>
public sealed class AdNetworkSettings
{
    /// <summary>Share of loads of a real unit that fill; test units always fill.</summary>
    public float fillRate = 0.8f;
    // The game asks for a new interstitial every second while none is loaded, dropping the one still
    // loading, so loads must finish within a second or none would ever fill.
    public float minLoadSeconds = 0.2f;
    public float maxLoadSeconds = 0.9f;
    public float initializeSeconds = 0.3f;
    /// <summary>Length of a rewarded video; closing before its end earns nothing.</summary>
    public float rewardedSeconds = 5f;
    /// <summary>Time before an interstitial can be closed.</summary>
    public float interstitialCloseAfterSeconds = 3f;
    public string currencyCode = "USD";
    /// <summary>Micro units a real unit pays per impression; test units pay nothing.</summary>
    public long rewardedValueMicros = 12000, interstitialValueMicros = 6000, bannerValueMicros = 400;
    public double rewardAmount = 1;
    public string rewardType = "reward";
}
