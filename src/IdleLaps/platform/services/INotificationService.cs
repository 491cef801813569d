namespace IdleLaps.Platform;

/// <summary>
/// The device's local notifications: channels, and notifications due at a local clock time. A notification
/// is scheduled until its fire time, then shown until it is cancelled. Identifiers are the service's own
/// unless the game gives one; sending with an identifier replaces the notification that had it.
/// </summary>
public interface INotificationService
{
    /// <summary>Cancels every notification, scheduled or shown.</summary>
    void CancelAllNotifications();

    /// <summary>Cancels the notification with the identifier if it is still scheduled; a shown one stays.</summary>
    void CancelScheduledNotification(int _id);

    /// <summary>Cancels the notification with the identifier, scheduled or shown.</summary>
    void CancelNotification(int _id);

    /// <summary>Registering an identifier again updates that channel.</summary>
    void RegisterNotificationChannel(NotificationChannel _channel);

    /// <summary>Schedules the notification with an identifier the service chooses, and returns it.</summary>
    int SendNotification(GameNotification _notification, string _channelId);

    void SendNotificationWithExplicitID(GameNotification _notification, string _channelId, int _id);

    bool IsScheduled(int _id);
}
