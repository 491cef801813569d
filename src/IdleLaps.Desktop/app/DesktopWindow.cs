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

    /// <param name="_screenshots">Where raylib's own F12 screenshots go; none keeps raylib's default (the current folder).</param>
    public DesktopWindow(int _width = START_WIDTH, int _height = START_HEIGHT, RaylibScreenshots _screenshots = null)
    {
        NativeHeap.KeepFreedMemoryForReuse();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No MSAA: under Mesa's software renderer it doubled the frame time of 250 cars (7.6 ms to 14.6 ms).
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        if (_screenshots != null) _screenshots.OpenWindowFromHere(() => Raylib.InitWindow(_width, _height, TITLE));
        else Raylib.InitWindow(_width, _height, TITLE);
        // raylib closes on Escape by default; Escape belongs to the game.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MIN_WIDTH, MIN_HEIGHT);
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
    public void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    public void Dispose() => Raylib.CloseWindow();
}
