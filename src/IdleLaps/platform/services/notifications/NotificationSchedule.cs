namespace IdleLaps.Platform;

/// <summary>
/// The channels and notifications a notification service holds, with the service's rules for cancelling,
/// replacing and asking. A plain record, so a stand-in can keep it in a file as it is.
/// </summary>
public sealed class NotificationSchedule
{
    /// <summary>Well above the small identifiers the game gives its own notifications, so the two never meet.</summary>
    public const int FIRST_ASSIGNED_ID = 1000;

    public int nextAssignedId = FIRST_ASSIGNED_ID;
    public List<NotificationChannel> channels = new();
    public List<ScheduledNotification> notifications = new();

    public void CancelAll() => notifications.Clear();

    public void CancelScheduled(int _id, DateTime _now) => notifications.RemoveAll(n => n.id == _id && n.IsScheduledAt(_now));

    public void Cancel(int _id) => notifications.RemoveAll(n => n.id == _id);

    public void Register(NotificationChannel _channel)
    {
        channels.RemoveAll(c => c.id == _channel.id);
        channels.Add(_channel);
    }

    public int Send(GameNotification _notification, string _channelId)
    {
        var id = nextAssignedId++;
        Send(_notification, _channelId, id);
        return id;
    }

    /// <summary>Replaces whatever notification had the identifier, scheduled or shown.</summary>
    public void Send(GameNotification _notification, string _channelId, int _id)
    {
        Cancel(_id);
        notifications.Add(new ScheduledNotification
        {
            id = _id,
            channelId = _channelId,
            title = _notification.title,
            text = _notification.text,
            fireTime = _notification.fireTime,
        });
    }

    public bool IsScheduled(int _id, DateTime _now) => notifications.Exists(n => n.id == _id && n.IsScheduledAt(_now));

    public NotificationChannel Channel(string _id) => channels.Find(c => c.id == _id);
}
