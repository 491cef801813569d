namespace IdleLaps.Platform;

/// <summary>A notification the service holds: scheduled until its fire time, shown after it.</summary>
public sealed class ScheduledNotification
{
    public int id;
    public string channelId;
    public string title;
    public string text;
    public DateTime fireTime;

    public bool IsScheduledAt(DateTime _now) => fireTime > _now;
}
