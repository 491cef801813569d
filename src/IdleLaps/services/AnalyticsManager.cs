namespace IdleLaps.Services;

/// <summary>
/// Starts the analytics service and the social SDK, and turns the game's milestones into events. Once the
/// service is ready it also sets the remote configuration's defaults and starts the fetch of the experiments.
/// </summary>
public sealed partial class AnalyticsManager : Component
{
    private static AnalyticsManager instanceSlot;
    public static AnalyticsManager instance => instanceSlot;

    private static readonly IReadOnlyDictionary<string, object> noDefaults = new Dictionary<string, object>();

    /// <summary>
    /// Set once the dependency check reported the service available; until then events are dropped. Written
    /// by a task continuation, read on the main thread.
    /// </summary>
    public volatile bool inited;
    /// <summary>Kept once the service is up; nothing else reads it.</summary>
    public AnalyticsApp app;

    protected internal override void Awake()
    {
        if (!Singleton.Claim(ref instanceSlot, this)) return;
    }

    /// <summary>Starts both services and returns at once; each completes later.</summary>
    public void Initialize()
    {
        var platforms = App.platforms;
        platforms.analytics.CheckAndFixDependenciesAsync()
            .ContinueWith(_check => OnDependenciesChecked(_check.Result, platforms), TaskContinuationOptions.ExecuteSynchronously);
        platforms.social.Init(OnSocialInitComplete);
    }

    // May run on a worker thread: it only logs, calls the services and sets the flag.
    private void OnDependenciesChecked(DEPENDENCYSTATUS _status, Platforms _platforms)
    {
        if (_status != DEPENDENCYSTATUS.AVAILABLE)
        {
            Log.Error("Could not resolve all Vostrel dependencies: " + _status);
            return;
        }
        Log.Info("Vostrel Initialized");
        app = _platforms.analytics.defaultApp;
        _platforms.analytics.SetAnalyticsCollectionEnabled(true);
        _platforms.remoteConfig.SetDefaultsAsync(noDefaults)
            .ContinueWith(_ => RemoteConfigManager.instance.FetchDataAsync(), TaskContinuationOptions.ExecuteSynchronously);
        inited = true;
    }

    private void OnSocialInitComplete()
    {
        var social = App.platforms.social;
        Log.Info("OnInitCompleteCalled IsLoggedIn='" + social.isLoggedIn + "' IsInitialized='" + social.isInitialized + "'");
        if (social.currentAccessToken != null) Log.Info(social.currentAccessToken.ToString());
    }

    public enum LOGEVENTTYPE
    {
        TUT_ADD_CAR_COMPLETED,
        TUT_TAP_FASTER_COMPLETED,
        TUT_MERGE_COMPLETED,
        TUT_BOOST_MAX_SPEED_COMPLETED,
        TUT_BOOST_INCOME_COMPLETED,
        CAR_UNLOCKED,
        TRACK_UNLOCKED,
        END_GAME_REACHED,
        RATE_APP_YES,
        RATE_APP_NO,
    }

    /// <summary>Sends one event with one parameter named <paramref name="key"/>; before the service is ready it is lost.</summary>
    public void LogEvent(LOGEVENTTYPE eventType, string key, string value)
    {
        if (!inited) return;
        var analytics = App.platforms.analytics;
        switch (eventType)
        {
            case LOGEVENTTYPE.END_GAME_REACHED:
                // Once per installation: the mark lives in the settings store, which deleting the save clears.
                var mark = LOGEVENTTYPE.END_GAME_REACHED.ToString();
                if (Prefs.GetInt(mark) > 0) return;
                analytics.LogEvent(mark, key, value);
                Prefs.SetInt(mark, 1);
                break;
            case LOGEVENTTYPE.TRACK_UNLOCKED:
                analytics.LogEvent("TRACK_" + key + "_UNLOCKED", key, value);
                break;
            case LOGEVENTTYPE.CAR_UNLOCKED:
                analytics.LogEvent("CAR_" + key + "_UNLOCKED", key, value);
                break;
            default:
                analytics.LogEvent(eventType.ToString(), key, value);
                break;
        }
    }
}
