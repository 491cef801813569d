namespace IdleLaps.Platform;

/// <summary>
/// Headless notification service: keeps the schedule in memory against the running engine's clock and logs
/// every call. One instance can serve several runs in turn, as a phone's service outlives the game.
/// </summary>
public sealed class FakeNotificationService : INotificationService
{
    public readonly NotificationSchedule schedule = new();
    public readonly List<string> calls = new();
    private static DateTime now => App.platforms.wallClock.Now;

    public void CancelAllNotifications()
    {
        calls.Add("CancelAllNotifications");
        schedule.CancelAll();
    }

    public void CancelScheduledNotification(int _id)
    {
        calls.Add("CancelScheduledNotification " + _id);
        schedule.CancelScheduled(_id, now);
    }

    public void CancelNotification(int _id)
    {
        calls.Add("CancelNotification " + _id);
        schedule.Cancel(_id);
    }

    public void RegisterNotificationChannel(NotificationChannel _channel)
    {
        calls.Add("RegisterNotificationChannel " + _channel.id);
        schedule.Register(_channel);
    }

    public int SendNotification(GameNotification _notification, string _channelId)
    {
        calls.Add("SendNotification " + _channelId);
        return schedule.Send(_notification, _channelId);
    }

    public void SendNotificationWithExplicitID(GameNotification _notification, string _channelId, int _id)
    {
        calls.Add("SendNotificationWithExplicitID " + _channelId + " " + _id);
        schedule.Send(_notification, _channelId, _id);
    }

    public bool IsScheduled(int _id)
    {
        calls.Add("IsScheduled " + _id);
        return schedule.IsScheduled(_id, now);
    }
}
