namespace IdleLaps.Platform;

/// <summary>Headless vibrator: records every call, and fails on demand like a device without a vibrator.</summary>
public sealed class RecordingVibration : IVibrationService
{
    public int initCount;
    public readonly List<(long[] pattern, int repeat)> played = new();
    /// <summary>When set, Vibrate throws it instead of playing.</summary>
    public Exception failure;

    public void Init() => initCount++;

    public void Vibrate(long[] _pattern, int _repeat)
    {
        if (failure != null) throw failure;
        played.Add((_pattern, _repeat));
    }
}
