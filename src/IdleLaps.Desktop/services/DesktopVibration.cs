namespace IdleLaps.Desktop;

/// <summary>
/// Desktop stand-in for the phone's vibrator: the whole view shakes by a few pixels during each vibrate
/// step of the pattern (alternating pause and vibrate milliseconds, pause first).
/// </summary>
public sealed class DesktopVibration : IVibrationService
{
    public const float SHAKE_PIXELS = 4f;
    private const double SHAKE_HERTZ = 30;

    private readonly Func<double> clockSeconds;
    private long[] pattern;
    private int repeatFrom = -1;
    private double startedAt;

    /// <param name="_clockSeconds">Real time in seconds; the shake follows the wall, not game time.</param>
    public DesktopVibration(Func<double> _clockSeconds) => clockSeconds = _clockSeconds;

    public void Init() => pattern = null;

    public void Vibrate(long[] _pattern, int _repeat)
    {
        if (_pattern == null || _pattern.Length == 0)
            throw new ArgumentException("vibration pattern is empty", nameof(_pattern));
        foreach (var step in _pattern)
            if (step < 0) throw new ArgumentException("vibration pattern has a negative duration: " + step, nameof(_pattern));
        if (_repeat < -1 || _repeat >= _pattern.Length)
            throw new ArgumentException("repeat index " + _repeat + " is outside the pattern", nameof(_repeat));
        pattern = (long[])_pattern.Clone();
        repeatFrom = _repeat;
        startedAt = clockSeconds();
    }

    /// <summary>True while the current moment falls inside a vibrate step.</summary>
    public bool isVibrating => StepAt(ElapsedMilliseconds()) % 2 == 1;

    /// <summary>Offset of the final frame in pixels: a quick side-to-side jitter while vibrating, else zero.</summary>
    public Vector2 ShakeOffset()
    {
        var elapsed = ElapsedMilliseconds();
        if (StepAt(elapsed) % 2 != 1) return Vector2.Zero;
        var phase = elapsed / 1000.0 * SHAKE_HERTZ * 2 * Math.PI;
        return new Vector2((float)Math.Sin(phase) * SHAKE_PIXELS, (float)Math.Cos(phase * 0.5) * SHAKE_PIXELS * 0.5f);
    }

    private double ElapsedMilliseconds() => (clockSeconds() - startedAt) * 1000.0;

    /// <summary>Index of the pattern step running at the given time, or -1 once the pattern is over.</summary>
    private int StepAt(double _elapsedMs)
    {
        if (pattern == null || _elapsedMs < 0) return -1;
        double stepStart = 0;
        for (var i = 0; i < pattern.Length; i++)
        {
            if (_elapsedMs < stepStart + pattern[i]) return i;
            stepStart += pattern[i];
        }
        if (repeatFrom < 0) return -1;
        double loopLength = 0;
        for (var i = repeatFrom; i < pattern.Length; i++) loopLength += pattern[i];
        if (loopLength <= 0) return -1;
        var intoLoop = (_elapsedMs - stepStart) % loopLength;
        for (var i = repeatFrom; i < pattern.Length; i++)
        {
            if (intoLoop < pattern[i]) return i;
            intoLoop -= pattern[i];
        }
        return -1;
    }
}
