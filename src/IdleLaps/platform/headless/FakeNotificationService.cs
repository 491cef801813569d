/*
 * Records each notification call as a line of text in calls and then hands it to an in-memory
 * schedule, so both the calls and their effect can be inspected. The wall clock is read afresh
 * only where the schedule needs the present time: when cancelling a scheduled notification and
 * when asking whether one is scheduled.
 */
namespace IdleLaps.Platform;

/// <summary>Headless notification service: keeps the schedule in memory against the host's clock and logs every call.</summary>
public sealed class FakeNotificationService : INotificationService
{
    public readonly NotificationSchedule schedule = new();
    public readonly List<string> calls = new();
    private readonly IWallClock clock;

    public FakeNotificationService(IWallClock _clock) => clock = _clock;

    public void CancelAllNotifications()
    {
        calls.Add("CancelAllNotifications");
        schedule.CancelAll();
    }

    public void CancelScheduledNotification(int _id)
    {
        calls.Add("CancelScheduledNotification " + _id);
        schedule.CancelScheduled(_id, clock.Now);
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
        // The id comes from the schedule afterwards, so the log line holds only the channel and
        // the caller learns the id from the return value.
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
        // Queries are logged too, so they count when the whole list is compared.
        calls.Add("IsScheduled " + _id);
        return schedule.IsScheduled(_id, clock.Now);
    }
}
