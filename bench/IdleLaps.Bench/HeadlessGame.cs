using System.Diagnostics;

namespace IdleLaps.Bench;

/// <summary>
/// The real game scene on the headless host of a first start (or of the save that _seed writes into the fresh
/// data folder), past its loading second, with the log kept by <see cref="BenchLog"/>. Handler faults are
/// rethrown, so a fault ends the benchmark instead of hiding.
/// </summary>
internal sealed class HeadlessGame : IBenchGame, IDisposable
{
    /// <summary>Loading takes one second of game time; a little more and the HUD is set up.</summary>
    public const double LOADED = 1.1;

    /// <summary>A memory-backed folder where there is one: the game saves (and syncs) after every purchase.</summary>
    private const string MEMORY_FOLDER = "/dev/shm";

    public readonly HeadlessHost host;
    public readonly BenchLog log = new();
    private readonly string dataFolder;

    /// <param name="_loadingFrame">Told the wall milliseconds of every frame of the loading second, the first with the scene's building.</param>
    public HeadlessGame(double _frameTime = 1.0 / 60.0, Action<string> _seed = null, Action<double> _loadingFrame = null)
    {
        var parent = Directory.Exists(MEMORY_FOLDER) ? MEMORY_FOLDER : Path.GetTempPath();
        dataFolder = Path.Combine(parent, "idlelaps-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataFolder);
        _seed?.Invoke(dataFolder);
        // Nothing listens to the sounds; the recording output would keep every voice of the run.
        host = new HeadlessHost(dataFolder, _configure: _platforms =>
        {
            _platforms.audio = new SilentAudioOutput();
            // As the window saves.
            _platforms.writeSavesInBackground = true;
        });
        host.engine.logSink = log;
        host.frameTime = _frameTime;
        GameScenes.Register(host.world);
        var frame = Stopwatch.StartNew();
        host.LoadScene(GameScene.NAME);
        if (_loadingFrame == null)
        {
            host.Advance(LOADED);
            return;
        }
        while (time < LOADED - 1e-9)
        {
            host.Step();
            _loadingFrame(frame.Elapsed.TotalMilliseconds);
            frame.Restart();
        }
    }

    public Engine engine => host.engine;
    public FakeAdsSdk ads => (FakeAdsSdk)host.platforms.ads;
    public double time => host.engine.clock.time;
    public Track currentTrack => TrackManager.instance.GetTrack(TrackManager.instance.currentTrackIndex);

    public void Step() => host.Step();

    public void Advance(double _seconds) => host.Advance(_seconds);

    /// <summary>
    /// Empties the fakes' logs of calls, events and closed ads: over a long run they are the harness's memory,
    /// not the game's, and the ad log is searched for the ad on screen.
    /// </summary>
    public void ForgetRecords()
    {
        ads.calls.Clear();
        ads.ads.RemoveAll(static a => a.closed || a.destroyed);
        var platforms = host.platforms;
        (platforms.vibration as RecordingVibration)?.played.Clear();
        if (platforms.analytics is FakeAnalyticsService analytics)
        {
            analytics.calls.Clear();
            analytics.events.Clear();
        }
        (platforms.notifications as FakeNotificationService)?.calls.Clear();
        (platforms.remoteConfig as FakeRemoteConfigService)?.calls.Clear();
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(dataFolder, true);
    }
}
