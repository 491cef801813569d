using System.Globalization;
using Raylib_cs;

namespace IdleLaps.Desktop;

/// <summary>
/// The desktop game: a raylib window around the engine. Each frame: input, then the engine's frames for
/// the real time that passed, then the picture. Closing the window and every quit signal end the same
/// way: the game's quit event on the main thread, then the window closes.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    /// <summary>Longest real time one frame hands the engine; after a stall the game skips ahead instead of racing.</summary>
    public const double MAX_FRAME_SECONDS = 0.25;

    private readonly RecentLogLines log = new() { next = new ConsoleLogSink() };
    private readonly QuitSignals signals = new();
    private readonly DesktopWindow window;
    private readonly IAudioOutput audio;
    private readonly DesktopVibration vibration = new(Raylib.GetTime);
    private readonly DebugConsole console;
    private readonly Engine engine;
    private readonly FrameRenderer renderer;
    private readonly PointerInput pointer;
    private readonly KeyboardInput keyboard;
    private readonly ScriptedRun script;
    private readonly StartupMarkers markers;
    // Null when the command line gave the window its size: such a run leaves the remembered placement alone.
    private readonly WindowPlacementMemory placements;
    private readonly List<string> dumpLines = new();
    // Made once: a method group passed per frame would allocate a delegate each time.
    private readonly Action<string> info;

    public DesktopHost(DesktopOptions _options)
    {
        info = Info;
        var preparation = new StartupPreparation();
        foreach (var problem in _options.problems) Info(problem);
        var dataFolder = DataFolderLocator.ResolveForThisMachine(_options.dataFolder);
        var screenshots = new RaylibScreenshots(dataFolder, info);
        var remembers = WindowPlacementChoice.Remembers(_options);
        // A window that goes where it was last opens hidden until the settings say where that is.
        window = new DesktopWindow(_options.windowWidth, _options.windowHeight, screenshots, _hidden: remembers);
        if (_options.startupMarkers) markers = new StartupMarkers(info);
        if (!remembers) ShowSplashBackdrop();
        audio = RaylibAudio.Open(info);
        console = new DebugConsole(log, DumpUi);
        engine = new Engine(DesktopPlatforms.Create(dataFolder, audio, vibration, console, info), log) { rethrowFaults = false };
        if (remembers)
        {
            placements = new WindowPlacementMemory(engine.platforms.prefs, info);
            var placement = WindowPlacementChoice.ForStart(placements.Load(), window.monitors, window.currentMonitor);
            window.Place(placement);
            Info("Window placement: " + placement.ToText());
            ShowSplashBackdrop();
        }
        UpdateScreenSize();
        var fonts = new DesktopFonts(window.renderHeight, info);
        var measurer = new FontTextMeasurer(fonts);
        engine.ui.textMeasurer = measurer;
        renderer = new FrameRenderer(fonts, preparation.iconSheet, measurer, info);
        pointer = new PointerInput(engine.ui, console);
        keyboard = new KeyboardInput(engine.keyboard, console, window, screenshots, RememberPlacement);
        script = new ScriptedRun(_options);
        Scenes.GameScenes.Register(engine.world);
        engine.world.LoadScene(Scenes.SplashScene.NAME);
    }

    /// <summary>Runs the game until the window closes (or the scripted time is up); the process exit code.</summary>
    public static int Run(DesktopOptions _options)
    {
        using var host = new DesktopHost(_options);
        return host.Loop() ? 0 : 1;
    }

    /// <summary>
    /// For tests: runs the game for the options' seconds, saves the screenshot and returns its path, or
    /// null when none was taken.
    /// </summary>
    public static string RunScripted(DesktopOptions _options)
    {
        if (!_options.isScripted || _options.screenshotPath == null)
            throw new ArgumentException("a scripted run needs --seconds and --screenshot", nameof(_options));
        return Run(_options) == 0 && File.Exists(_options.screenshotPath) ? _options.screenshotPath : null;
    }

    /// <returns>False when a screenshot was asked for and could not be saved.</returns>
    private bool Loop()
    {
        bool saved;
        try
        {
            saved = RunFrames();
        }
        finally
        {
            if (!window.minimised) RememberPlacement(window.placement);
            // However the loop ended, even by a fault, the quit save runs once.
            engine.Quit();
            signals.QuitSaved();
        }
        Info("Quit: " + (signals.quitRequested ? "signal" : window.closeRequested ? "window closed" : "scripted run over"));
        return saved;
    }

    private bool RunFrames()
    {
        var start = Raylib.GetTime();
        var saved = true;
        var frames = 0;
        while (!window.closeRequested && !signals.quitRequested)
        {
            var now = Raylib.GetTime();
            var elapsed = now - start;
            PollWindowAndInput(elapsed, now);
            engine.Advance(Math.Min(Raylib.GetFrameTime(), MAX_FRAME_SECONDS));
            (audio as RaylibAudioOutput)?.Update();
            var finishing = script.IsDue(elapsed);
            saved &= Present(now, finishing ? script.screenshotPath : null);
            markers?.AfterPresent();
            frames++;
            if (!finishing) continue;
            Info("Scripted run: " + frames + " frames in " + elapsed.ToString("0.00", CultureInfo.InvariantCulture) + " s");
            break;
        }
        return saved;
    }

    private void PollWindowAndInput(double _elapsed, double _now)
    {
        window.ApplyPacing(engine.app);
        var focused = window.hasFocus;
        if (focused != engine.app.hasFocus) engine.SetFocus(focused);
        UpdateScreenSize();
        renderer.fonts.Update(window.renderHeight, _now);
        keyboard.Poll();
        pointer.Poll(window.pixelScale, engine.screen.width, engine.screen.height);
        script.Update(_elapsed, engine.world, pointer, engine.screen.width, engine.screen.height, info);
    }

    private bool Present(double _now, string _screenshot)
    {
        var ok = renderer.Draw(engine, console, vibration.ShakeOffset(), engine.screen.width, engine.screen.height, _now, _screenshot);
        if (_screenshot != null) Info(ok ? "Screenshot saved to " + _screenshot : "Could not save the screenshot to " + _screenshot);
        return ok;
    }

    /// <summary>The splash's backdrop as soon as the window shows; fonts, icons and the atlas come after it.</summary>
    private void ShowSplashBackdrop()
    {
        window.PresentBackdrop(Scenes.SplashScene.splashBackground.ToRaylib());
        markers?.AfterSplashBackdrop();
    }

    private void RememberPlacement(WindowPlacement _placement) => placements?.Remember(_placement);

    private void UpdateScreenSize()
    {
        engine.screen.width = Math.Max(1, window.renderWidth);
        engine.screen.height = Math.Max(1, window.renderHeight);
    }

    private IReadOnlyList<string> DumpUi()
    {
        dumpLines.Clear();
        engine.ui.Dump(dumpLines);
        return dumpLines;
    }

    private void Info(string _line) => log.Write(LogLevel.INFO, _line);

    public void Dispose()
    {
        engine.Shutdown();
        renderer.Dispose();
        RaylibAudio.Close(audio);
        window.Dispose();
        signals.Dispose();
    }
}
