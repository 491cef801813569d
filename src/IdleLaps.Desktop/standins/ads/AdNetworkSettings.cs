namespace IdleLaps.Desktop;

/// <summary>How the desktop ad network behaves: how often it fills, how long loads and ads take, what it pays.</summary>
public sealed class AdNetworkSettings
{
    /// <summary>Share of loads of a real unit that fill; test units always fill.</summary>
    public float fillRate = 0.8f;
    public float minLoadSeconds = 0.5f;
    public float maxLoadSeconds = 2.5f;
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
