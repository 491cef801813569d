using Raylib_cs;

namespace IdleLaps.Desktop;

/// <summary>The game's window: size, focus, frame pacing and fullscreen, as raylib sees them.</summary>
public sealed class DesktopWindow : IDisposable
{
    public const int START_WIDTH = 540;
    public const int START_HEIGHT = 960;
    public const int MIN_WIDTH = 180;
    public const int MIN_HEIGHT = 320;
    public const string TITLE = "IdleLaps";
    /// <summary>Frame rate while the game has not asked for one: a desktop must not spin a core for a splash.</summary>
    private const int DEFAULT_FRAME_RATE = 60;

    private int appliedFrameRate = int.MinValue;
    private int appliedVSync = int.MinValue;
    // raylib keeps the window it leaves for fullscreen to itself; this is that window, for remembering.
    private ScreenArea windowedArea;

    /// <param name="_screenshots">Where raylib's own F12 screenshots go; none keeps raylib's default (the current folder).</param>
    /// <param name="_hidden">Opens the window unseen, for <see cref="Place"/> to show where it belongs.</param>
    /// <param name="_msaa">4x multisampling, for the render benchmark to weigh against none.</param>
    public DesktopWindow(int _width = START_WIDTH, int _height = START_HEIGHT, RaylibScreenshots _screenshots = null,
        bool _hidden = false, bool _msaa = false)
    {
        NativeHeap.KeepFreedMemoryForReuse();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No MSAA in the game: under Mesa's software renderer it doubled the frame time of 250 cars (7.6 ms to 14.6 ms).
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (_hidden ? ConfigFlags.HiddenWindow : 0) | (_msaa ? ConfigFlags.Msaa4xHint : 0));
        if (_screenshots != null) _screenshots.OpenWindowFromHere(() => Raylib.InitWindow(_width, _height, TITLE));
        else Raylib.InitWindow(_width, _height, TITLE);
        // raylib closes on Escape by default; Escape belongs to the game.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MIN_WIDTH, MIN_HEIGHT);
        WindowIcon.Set();
        MouseButtonEvents.Listen();
    }

    /// <summary>One frame of a single colour: what the window shows while the rest of start-up runs.</summary>
    public void PresentBackdrop(Raylib_cs.Color _colour)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(_colour);
        Raylib.EndDrawing();
    }

    public bool closeRequested => Raylib.WindowShouldClose();

    /// <summary>A minimised window counts as a lost focus, as on a phone sent to the background.</summary>
    public bool hasFocus => Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();

    public int renderWidth => Raylib.GetRenderWidth();

    public int renderHeight => Raylib.GetRenderHeight();

    /// <summary>Render pixels per window coordinate (above 1 on a high-density display).</summary>
    public Vector2 pixelScale
    {
        get
        {
            var w = Raylib.GetScreenWidth();
            var h = Raylib.GetScreenHeight();
            return new Vector2(w > 0 ? renderWidth / (float)w : 1f, h > 0 ? renderHeight / (float)h : 1f);
        }
    }

    /// <summary>Follows the engine's pacing settings whenever the game changes them.</summary>
    public void ApplyPacing(AppState _app)
    {
        if (_app.vSyncCount != appliedVSync)
        {
            appliedVSync = _app.vSyncCount;
            if (appliedVSync > 0) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        if (_app.targetFrameRate != appliedFrameRate)
        {
            appliedFrameRate = _app.targetFrameRate;
            Raylib.SetTargetFPS(appliedFrameRate > 0 ? appliedFrameRate : DEFAULT_FRAME_RATE);
        }
    }

    /// <summary>Borderless fullscreen on the window's monitor: a portrait game keeps the desktop's resolution.</summary>
    /// <returns>The placement to remember from now on.</returns>
    public WindowPlacement ToggleFullscreen()
    {
        var before = placement;
        if (!before.fullscreen) windowedArea = before.area;
        Raylib.ToggleBorderlessWindowed();
        return before with { fullscreen = !before.fullscreen };
    }

    public bool fullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Where the window is now; while fullscreen, the area of the window it came from.</summary>
    public WindowPlacement placement
    {
        get
        {
            if (fullscreen) return new WindowPlacement(windowedArea, true);
            var position = Raylib.GetWindowPosition();
            return new WindowPlacement(new ScreenArea((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), false);
        }
    }

    /// <summary>A minimised window has no placement worth keeping.</summary>
    public bool minimised => Raylib.IsWindowMinimized();

    /// <summary>Every monitor's area on the desktop, in raylib's order.</summary>
    public IReadOnlyList<ScreenArea> monitors
    {
        get
        {
            var areas = new ScreenArea[Raylib.GetMonitorCount()];
            for (var i = 0; i < areas.Length; i++)
            {
                var position = Raylib.GetMonitorPosition(i);
                areas[i] = new ScreenArea((int)position.X, (int)position.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
            }
            return areas;
        }
    }

    public int currentMonitor => Raylib.GetCurrentMonitor();

    /// <summary>Moves and sizes the window, shows it if it was opened hidden, then fills the monitor if asked.</summary>
    public void Place(WindowPlacement _placement)
    {
        Raylib.SetWindowSize(_placement.area.width, _placement.area.height);
        Raylib.SetWindowPosition(_placement.area.x, _placement.area.y);
        if (Raylib.IsWindowState(ConfigFlags.HiddenWindow)) Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        if (_placement.fullscreen && !fullscreen) ToggleFullscreen();
    }

    public void Dispose() => Raylib.CloseWindow();
}
