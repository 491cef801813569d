/*
 * Fills the given Platforms with new fakes and a disk store under the data folder, leaving
 * wallClock and random to the caller; HeadlessHost runs it before _configure, whose replacements
 * therefore win.
 */
namespace IdleLaps.Platform;

/// <summary>The stand-ins a headless run uses for the outside world: scriptable fakes with call logs.</summary>
public static class HeadlessPlatforms
{
    public static void FillDefaults(Platforms _platforms, string _dataFolder)
    {
        _platforms.files = new DiskFileStore(_dataFolder);
        // Takes the store assigned just above, so files must be set first.
        _platforms.prefs = new JsonFileKeyValueStore(_platforms.files, _dataFolder + "/prefs.json");
        _platforms.audio = new RecordingAudioOutput();
        _platforms.vibration = new RecordingVibration();
        _platforms.debugConsole = new HeadlessDebugConsole();
        // AutoPlayer casts this back to FakeAdsSdk; another type would throw there.
        _platforms.ads = new FakeAdsSdk();
        _platforms.analytics = new FakeAnalyticsService();
        _platforms.social = new FakeSocialSdk();
        _platforms.remoteConfig = new FakeRemoteConfigService();
        _platforms.notifications = new FakeNotificationService();
        _platforms.review = new FakeReviewService();
    }
}
