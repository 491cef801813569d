namespace IdleLaps.Platform;

/// <summary>The SDK's app states; their names appear in the log as they are.</summary>
public enum AdsAppState
{
    Background,
    Foreground,
}
