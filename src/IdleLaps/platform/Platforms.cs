namespace IdleLaps.Platform;

/// <summary>Everything the game reaches outside the engine. The host fills it; tests use fakes.</summary>
public sealed class Platforms
{
    public IFileStore files;
    public IKeyValueStore prefs;
    public IWallClock wallClock;
    public IRandom random;
    public IAudioOutput audio;
    public IVibrationService vibration;
    public IDebugConsole debugConsole;
    public IAdsSdk ads;
    public IAnalyticsService analytics;
    public ISocialSdk social;
    public IRemoteConfigService remoteConfig;
    public INotificationService notifications;
    public IReviewService review;
    /// <summary>
    /// Save files are written on a thread of their own, so a slow disk never holds up a frame. The window does;
    /// the headless host writes them at once, so a test reads a click's files right after the click.
    /// </summary>
    public bool writeSavesInBackground;
}

/// <summary>Static doorway to the outside world for game code.</summary>
public static class App
{
    private static Engine engine => Engine.current;
    public static Platforms platforms => engine.platforms;
    public static string version => engine.app.version;
    public static bool hasFocus => engine.app.hasFocus;
    public static bool internetReachable => engine.app.internetReachable;
    public static string persistentDataPath => engine.platforms.files.dataFolder;
    public static int screenWidth => engine.screen.width;
    public static int screenHeight => engine.screen.height;
    public static MainThreadDispatcher mainThread => engine.dispatcher;
    public static World world => engine.world;

    public static int targetFrameRate
    {
        get => engine.app.targetFrameRate;
        set => engine.app.targetFrameRate = value;
    }

    public static int vSyncCount
    {
        get => engine.app.vSyncCount;
        set => engine.app.vSyncCount = value;
    }

    public static void LoadScene(string _name) => engine.world.LoadScene(_name);
}
