using System.Globalization;

namespace IdleLaps.Desktop;

/// <summary>How the desktop ad network behaves: how often it fills, how long loads and ads take, what it pays.</summary>
public sealed class AdNetworkSettings
{
    /// <summary>Settings keys that make every load take this many seconds, and fail this share of loads.</summary>
    public const string LOAD_SECONDS_KEY = "ADS_NETWORK_LOAD_SECONDS";
    public const string FAILURE_RATE_KEY = "ADS_NETWORK_FAILURE_RATE";
    /// <summary>Longest load the settings may ask for: beyond it a typo would look like a network that never fills.</summary>
    public const float MAX_LOAD_SECONDS = 600f;

    /// <summary>Share of loads of a real unit that fill; test units always fill.</summary>
    public float fillRate = 0.8f;
    /// <summary>Share of all loads, test units too, that fail as a broken connection would.</summary>
    public float loadFailureRate;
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

    /// <summary>The defaults, with the load time and failure rate the settings store gives; a value out of range is logged and ignored.</summary>
    public static AdNetworkSettings From(IKeyValueStore _prefs, Action<string> _log)
    {
        var settings = new AdNetworkSettings();
        if (_prefs.HasKey(LOAD_SECONDS_KEY))
        {
            var seconds = _prefs.GetFloat(LOAD_SECONDS_KEY, -1f);
            if (seconds is >= 0 and <= MAX_LOAD_SECONDS) settings.minLoadSeconds = settings.maxLoadSeconds = seconds;
            else _log(Ignored(LOAD_SECONDS_KEY, seconds, "0 to " + MAX_LOAD_SECONDS.ToString(CultureInfo.InvariantCulture) + " s"));
        }
        if (_prefs.HasKey(FAILURE_RATE_KEY))
        {
            var rate = _prefs.GetFloat(FAILURE_RATE_KEY, -1f);
            if (rate is >= 0 and <= 1) settings.loadFailureRate = rate;
            else _log(Ignored(FAILURE_RATE_KEY, rate, "0 to 1"));
        }
        return settings;
    }

    private static string Ignored(string _key, float _value, string _range) =>
        "Ad network setting " + _key + " = " + _value.ToString(CultureInfo.InvariantCulture) + " is not within " + _range + "; using the default";
}
