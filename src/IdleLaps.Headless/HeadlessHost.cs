namespace IdleLaps.Platform;

/// <summary>
/// Runs the engine with no window, no GPU and no sound device, on a manual clock. Tests, benchmarks and
/// the autoplayer step it frame by frame and see exactly what a player would see.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public readonly Engine engine;
    public readonly MemoryLogSink log = new();
    public readonly ManualWallClock wallClock = new();
    public readonly Platforms platforms;
    public readonly string dataFolder;
    private readonly bool ownsFolder;

    /// <summary>Seconds of game time per stepped frame.</summary>
    public double frameTime = 1.0 / 60.0;

    public HeadlessHost(string _dataFolder = null, int _seed = 1234, Action<Platforms> _configure = null)
    {
        ownsFolder = _dataFolder == null;
        dataFolder = _dataFolder ?? Path.Combine(Path.GetTempPath(), "idlelaps-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataFolder);
        platforms = new Platforms
        {
            wallClock = wallClock,
            random = new SeededRandom(_seed),
        };
        HeadlessPlatforms.FillDefaults(platforms, dataFolder);
        _configure?.Invoke(platforms);
        engine = new Engine(platforms, log);
    }

    public World world => engine.world;

    /// <summary>Loads a scene at once, as the first scene of a run.</summary>
    public void LoadScene(string _name)
    {
        engine.MakeCurrent();
        engine.world.LoadScene(_name);
        engine.world.LoadPendingScene();
    }

    public void Step(int _frames = 1)
    {
        engine.MakeCurrent();
        for (var i = 0; i < _frames; i++)
        {
            wallClock.Advance(TimeSpan.FromSeconds(frameTime));
            engine.Frame(frameTime);
        }
    }

    /// <summary>Steps whole frames until the given game time has passed (the last frame may be shorter).</summary>
    public void Advance(double _seconds)
    {
        engine.MakeCurrent();
        var target = engine.clock.time + _seconds;
        while (engine.clock.time < target - 1e-9)
        {
            var step = Math.Min(frameTime, target - engine.clock.time);
            wallClock.Advance(TimeSpan.FromSeconds(step));
            engine.Frame(step);
        }
    }

    public void Dispose()
    {
        engine.MakeCurrent();
        engine.Shutdown();
        if (ownsFolder)
        {
            try { Directory.Delete(dataFolder, true); }
            catch (IOException) { }
        }
    }
}
