namespace IdleLaps.Platform;

/// <summary>A local notification. Icons, style, grouping and repetition stay the service's defaults.</summary>
public sealed class GameNotification
{
    public string title;
    public string text;
    /// <summary>Local clock time.</summary>
    public DateTime fireTime;
}
