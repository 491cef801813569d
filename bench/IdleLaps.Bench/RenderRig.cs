using IdleLaps.Desktop;
using Raylib_cs;

namespace IdleLaps.Bench;

/// <summary>
/// The desktop's window and renderer around the real game scene, on the headless stand-ins (a fake ad network
/// that fills and plays at once, silent audio) and a fixed game step per frame, so a benchmark decides when a
/// frame is updated and when it is drawn. Frame pacing is off: no target frame rate, no vertical sync.
/// </summary>
internal sealed class RenderRig : IBenchGame, IDisposable
{
    public const double FRAME_SECONDS = 1.0 / 60.0;

    public readonly Engine engine;
    private readonly DesktopWindow window;
    private readonly FrameRenderer renderer;
    private readonly DebugConsole console;
    private readonly string dataFolder;

    /// <summary>Opens the window; check <see cref="Raylib.IsWindowReady"/> before using it.</summary>
    /// <param name="_seed">Writes a save into the fresh data folder before the game starts on it.</param>
    public RenderRig(int _width, int _height, ILogSink _log, Action<string> _seed = null)
    {
        window = new DesktopWindow(_width, _height, _msaa: Program.msaa);
        Raylib.SetTargetFPS(0);
        dataFolder = Path.Combine(Path.GetTempPath(), "idlelaps-render-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataFolder);
        _seed?.Invoke(dataFolder);
        var platforms = new Platforms { wallClock = new SystemWallClock(), random = new SeededRandom(1234) };
        HeadlessPlatforms.FillDefaults(platforms, dataFolder);
        platforms.audio = new SilentAudioOutput();
        engine = new Engine(platforms, _log);
        FitScreen();
        var info = (Action<string>)(_line => _log.Write(LogLevel.INFO, _line));
        var fonts = new DesktopFonts(window.renderHeight, info);
        var measurer = new FontTextMeasurer(fonts);
        engine.ui.textMeasurer = measurer;
        renderer = new FrameRenderer(fonts, new IconSheet(IconCatalog.icons), measurer, info);
        console = new DebugConsole(new RecentLogLines(), () => Array.Empty<string>());
        GameScenes.Register(engine.world);
        engine.MakeCurrent();
        engine.world.LoadScene(GameScene.NAME);
        engine.world.LoadPendingScene();
    }

    public double time => engine.clock.time;
    public FakeAdsSdk ads => (FakeAdsSdk)engine.platforms.ads;

    public void Step() => engine.Frame(FRAME_SECONDS);

    public void Advance(double _seconds)
    {
        var end = time + _seconds - 1e-9;
        while (time < end) Step();
    }

    /// <summary>Draws the frame the way the desktop presents it, swap included.</summary>
    public void Draw()
    {
        FitScreen();
        renderer.fonts.Update(window.renderHeight, Raylib.GetTime());
        renderer.Draw(engine, console, Vector2.Zero, engine.screen.width, engine.screen.height, Raylib.GetTime(), null);
    }

    /// <summary>A frame with nothing but a cleared screen: what raylib and the display cost by themselves.</summary>
    public static void DrawEmpty()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.EndDrawing();
    }

    private void FitScreen()
    {
        engine.screen.width = Math.Max(1, window.renderWidth);
        engine.screen.height = Math.Max(1, window.renderHeight);
    }

    public void Dispose()
    {
        engine.Shutdown();
        renderer.Dispose();
        window.Dispose();
        Directory.Delete(dataFolder, true);
    }
}
