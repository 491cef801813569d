namespace IdleLaps.Platform;

/// <summary>Plays a vibration pattern: alternating pause and vibrate durations in milliseconds, pause first.</summary>
public interface IVibrationService
{
    void Init();
    /// <summary>A repeat index of -1 plays the pattern once. Failures surface as exceptions.</summary>
    void Vibrate(long[] _pattern, int _repeat);
}
