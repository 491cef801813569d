namespace IdleLaps.Desktop;

/// <summary>
/// Where the first window goes. A run given its size (--window-size, or a scripted run, which tests and
/// screenshots rely on) gets exactly that and leaves the remembered placement alone. Any other start takes
/// the remembered placement when a monitor still holds all of it, and otherwise the largest portrait window
/// that fits the work area of the monitor raylib opened on, centred.
/// </summary>
public static class WindowPlacementChoice
{
    /// <summary>
    /// raylib can't tell the work area (the monitor less panels, taskbar and the window's title bar), so the
    /// window keeps to this share of the monitor's height, and leaves at least <see cref="DECORATION_RESERVE"/>.
    /// </summary>
    public const float WORK_AREA_SHARE = 0.88f;
    /// <summary>A title bar plus a taskbar at 100 % scale, in pixels.</summary>
    public const int DECORATION_RESERVE = 100;
    /// <summary>The game's portrait shape, width over height.</summary>
    public const float PORTRAIT = DesktopWindow.START_WIDTH / (float)DesktopWindow.START_HEIGHT;

    public static bool Remembers(DesktopOptions _options) => !_options.isScripted && !_options.windowSizeGiven;

    /// <param name="_saved">The remembered placement, or null when there is none (or it could not be read).</param>
    /// <param name="_current">Index of the monitor raylib opened the window on; an index out of range means the first.</param>
    public static WindowPlacement ForStart(WindowPlacement? _saved, IReadOnlyList<ScreenArea> _monitors, int _current)
    {
        if (_saved is { } saved && IsUsable(saved.area) && _monitors.Any(m => m.Holds(saved.area))) return saved;
        // Nothing known of the screen: the game's own size, as before any of this.
        if (_monitors.Count == 0) return new WindowPlacement(new ScreenArea(0, 0, DesktopWindow.START_WIDTH, DesktopWindow.START_HEIGHT), false);
        return new WindowPlacement(Fit(_monitors[_current >= 0 && _current < _monitors.Count ? _current : 0]), false);
    }

    /// <summary>The largest portrait window inside the monitor's assumed work area, centred on it.</summary>
    public static ScreenArea Fit(ScreenArea _monitor)
    {
        var height = Math.Min((int)(_monitor.height * WORK_AREA_SHARE), _monitor.height - DECORATION_RESERVE);
        var widest = (int)(_monitor.width * WORK_AREA_SHARE);
        if (height * PORTRAIT > widest) height = (int)(widest / PORTRAIT);
        height = Math.Max(height, DesktopWindow.MIN_HEIGHT);
        var width = Math.Max((int)MathF.Round(height * PORTRAIT), DesktopWindow.MIN_WIDTH);
        return new ScreenArea(_monitor.x + (_monitor.width - width) / 2, _monitor.y + (_monitor.height - height) / 2, width, height);
    }

    private static bool IsUsable(ScreenArea _area) => _area.width >= DesktopWindow.MIN_WIDTH && _area.height >= DesktopWindow.MIN_HEIGHT;
}
