namespace IdleLaps.Desktop;

/// <summary>The outside world of a desktop run: the disk, the clock, the sound device and the stand-ins of the phone services.</summary>
public static class DesktopPlatforms
{
    public const string PREFS_FILE = "prefs.json";

    public static Platforms Create(string _dataFolder, IAudioOutput _audio, IVibrationService _vibration,
        IDebugConsole _console, Action<string> _log)
    {
        var files = OpenDataFolder(_dataFolder, _log);
        var clock = new SystemWallClock();
        var prefs = new JsonFileKeyValueStore(files, Path.Combine(files.dataFolder, PREFS_FILE));
        return new Platforms
        {
            files = files,
            prefs = prefs,
            wallClock = clock,
            random = new SeededRandom(null),
            audio = _audio,
            vibration = _vibration,
            debugConsole = _console,
            ads = new DesktopAdNetwork(new SeededRandom(null), AdNetworkSettings.From(prefs, _log)),
            analytics = new DesktopAnalytics(files, clock),
            social = new DesktopSocialSdk(),
            remoteConfig = new DesktopRemoteConfig(files),
            notifications = new DesktopNotifications(files, clock),
            review = new DesktopReview(),
            writeSavesInBackground = true,
        };
    }

    /// <summary>The data folder, or a temporary one when it can't be created: the game still runs, and says where it saves.</summary>
    private static DiskFileStore OpenDataFolder(string _dataFolder, Action<string> _log)
    {
        try
        {
            var store = new DiskFileStore(_dataFolder);
            _log("Data folder: " + _dataFolder);
            return store;
        }
        catch (IOException e)
        {
            var fallback = Path.Combine(Path.GetTempPath(), DataFolderLocator.APP_FOLDER + "-" + Environment.UserName);
            _log("The data folder could not be used (" + e.Message + "); saving to " + fallback + " for this run");
            return new DiskFileStore(fallback);
        }
    }
}
