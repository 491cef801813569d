namespace IdleLaps.Desktop;

/// <summary>
/// Which pixel size to load the font at for a window height, and when a resize is worth a reload: text is
/// drawn at or below the loaded size (mipmapped), so it stays crisp without reloading on every resize.
/// </summary>
public sealed class FontSizePolicy
{
    public const int REFERENCE_HEIGHT = 960;
    public const int SIZE_AT_REFERENCE = 64;
    public const int MIN_SIZE = 32;
    public const int MAX_SIZE = 160;
    /// <summary>Real seconds a new window size must hold before the font is reloaded for it.</summary>
    public const double SETTLE_SECONDS = 0.3;

    private int pendingSize;
    private double pendingSince;

    public static int SizeFor(int _windowHeight)
    {
        var wanted = SIZE_AT_REFERENCE * Math.Max(1, _windowHeight) / (double)REFERENCE_HEIGHT;
        // Steps of 16 px keep small resizes from reloading at all.
        var stepped = (int)Math.Round(wanted / 16) * 16;
        return Math.Clamp(stepped, MIN_SIZE, MAX_SIZE);
    }

    /// <summary>The size to reload at now, or 0 to keep the loaded one.</summary>
    public int Check(int _loadedSize, int _windowHeight, double _now)
    {
        var wanted = SizeFor(_windowHeight);
        if (wanted == _loadedSize)
        {
            pendingSize = 0;
            return 0;
        }
        if (wanted != pendingSize)
        {
            pendingSize = wanted;
            pendingSince = _now;
            return 0;
        }
        if (_now - pendingSince < SETTLE_SECONDS) return 0;
        pendingSize = 0;
        return wanted;
    }
}
