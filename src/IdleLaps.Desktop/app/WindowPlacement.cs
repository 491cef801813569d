using System.Globalization;

namespace IdleLaps.Desktop;

/// <summary>A rectangle of the desktop in screen coordinates: a monitor, or a window's inside.</summary>
public readonly record struct ScreenArea(int x, int y, int width, int height)
{
    public bool Holds(ScreenArea _inner) =>
        _inner.x >= x && _inner.y >= y && _inner.x + _inner.width <= x + width && _inner.y + _inner.height <= y + height;
}

/// <summary>
/// Where the window is: its inside (without the system's frame) and whether it fills its monitor. While it
/// does, the area is the window it came from, so leaving fullscreen after a restart lands where it was.
/// </summary>
public readonly record struct WindowPlacement(ScreenArea area, bool fullscreen)
{
    private const string FULLSCREEN = "fullscreen", WINDOWED = "windowed";

    /// <summary>As kept in the settings: "x y width height windowed|fullscreen".</summary>
    public string ToText() => string.Join(' ', area.x.ToString(CultureInfo.InvariantCulture),
        area.y.ToString(CultureInfo.InvariantCulture), area.width.ToString(CultureInfo.InvariantCulture),
        area.height.ToString(CultureInfo.InvariantCulture), fullscreen ? FULLSCREEN : WINDOWED);

    public static bool TryParse(string _text, out WindowPlacement _placement)
    {
        _placement = default;
        var parts = (_text ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 5 || parts[4] is not (FULLSCREEN or WINDOWED)) return false;
        var numbers = new int[4];
        for (var i = 0; i < 4; i++)
            if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out numbers[i])) return false;
        if (numbers[2] <= 0 || numbers[3] <= 0) return false;
        _placement = new WindowPlacement(new ScreenArea(numbers[0], numbers[1], numbers[2], numbers[3]), parts[4] == FULLSCREEN);
        return true;
    }
}
