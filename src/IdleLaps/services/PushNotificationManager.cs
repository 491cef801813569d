namespace IdleLaps.Services;

/// <summary>
/// Schedules the local notifications. Every start clears what is pending and schedules three return
/// reminders and the offline-income reminder, so the reminders always count from the last start. The
/// tournament, daily-reset, chest and starter-pack operations are offered for later use.
/// </summary>
public sealed partial class PushNotificationManager : Component
{
    private static PushNotificationManager instanceSlot;
    public static PushNotificationManager instance => instanceSlot;

    public enum NOTIFICATIONTYPE
    {
        NONE = 0,
        SCHEDULE1 = 1,
        SCHEDULE2 = 2,
        SCHEDULE3 = 3,
        OFFLINE = 4,
    }

    // The offline-income and the daily-reset notification share this identifier: either replaces the other.
    private const int OFFLINE_ID = 3;
    private const int CHEST_ID = 4;
    private const int STARTER_PACK_ID = 7;
    private const float MIN_CHEST_SECONDS = 30;
    private const int DAILY_RESET_HOUR = 10;

    private static readonly string[] reminderDescriptions = { "24 hours", "48 hours", "72 hours" };

    public int testNotiTime;
    public string testNotiTitle;
    public string testNotiMessage;
    /// <summary>Seconds from the start to each return reminder.</summary>
    public int firstNotiRefreshTime;
    public int secondNotiRefreshTime;
    public int thirdNotiRefreshTime;
    /// <summary>Seconds from the start to the offline-income reminder.</summary>
    public int offlineNotiTime;
    /// <summary>
    /// Addressed by position: 0 to 3 at every start, 4 by the chest and 7 by the starter-pack operation.
    /// </summary>
    public NotificationSet[] notificationSets;

    protected internal override void Awake()
    {
        if (!Singleton.Claim(ref instanceSlot, this)) return;
    }

    private static INotificationService service => App.platforms.notifications;
    private static DateTime now => App.platforms.wallClock.Now;

    /// <summary>Replaces every pending notification by the three reminders and the offline-income one.</summary>
    public void Initialize()
    {
        service.CancelAllNotifications();
        int[] delays = { firstNotiRefreshTime, secondNotiRefreshTime, thirdNotiRefreshTime };
        for (var i = 0; i < delays.Length; i++)
        {
            var set = notificationSets[i];
            service.CancelScheduledNotification((int)set.notiType);
            var channelId = RegisterChannel(set, set.title, reminderDescriptions[i]);
            service.SendNotification(Build(set, After(now, delays[i])), channelId);
        }
        ScheduleOfflineNoti();
    }

    public void ScheduleOfflineNoti()
    {
        var set = notificationSets[3];
        service.CancelNotification(OFFLINE_ID);
        var channelId = RegisterChannel(set, "Offline Income Notification Channel", "Channel for offline income notification");
        SendReplacing(Build(set, After(now, offlineNotiTime)), channelId, OFFLINE_ID);
    }

    public void ScheduleTournament()
    {
        var set = notificationSets[3];
        var channelId = RegisterChannel(set, set.title, "Tournament");
        service.SendNotification(Build(set, After(now, TimeSpan.FromHours(8).TotalSeconds)), channelId);
    }

    /// <summary>Due at the next 10:00 local time: today before ten, tomorrow from ten on.</summary>
    public void ScheduleDailyReset()
    {
        var start = now;
        var target = start.Date.AddHours(DAILY_RESET_HOUR);
        if (start.Hour >= DAILY_RESET_HOUR) target = After(target, TimeSpan.FromDays(1).TotalSeconds);
        var delay = (target - start).Duration();
        var set = notificationSets[3];
        service.CancelNotification(OFFLINE_ID);
        var channelId = RegisterChannel(set, "Daily Channel", "Channel for daily reset notification");
        SendReplacing(Build(set, start + delay), channelId, OFFLINE_ID);
    }

    /// <summary>A chest that opens in under half a minute gets no notification.</summary>
    public void ScheduleChestNoti(float _totalSeconds)
    {
        if (_totalSeconds < MIN_CHEST_SECONDS) return;
        var set = notificationSets[4];
        service.CancelNotification(CHEST_ID);
        var channelId = RegisterChannel(set, "Chest Channel", "Channel for chest open notification");
        var notification = Build(set, After(now, _totalSeconds));
        if (service.IsScheduled(CHEST_ID)) service.CancelScheduledNotification(CHEST_ID);
        service.SendNotificationWithExplicitID(notification, channelId, CHEST_ID);
    }

    public void ScheduleStarterPackExpriringNoti(float _totalSeconds)
    {
        var set = notificationSets[7];
        service.CancelNotification(STARTER_PACK_ID);
        var channelId = RegisterChannel(set, "Starter Pack Expiring Channel", "Channel for starter pack expiring notification");
        SendReplacing(Build(set, After(now, _totalSeconds)), channelId, STARTER_PACK_ID);
    }

    /// <summary>Registers (or updates) the channel named after the set's kind; returns its identifier.</summary>
    private static string RegisterChannel(NotificationSet _set, string _name, string _description)
    {
        var channelId = _set.notiType.ToString();
        service.RegisterNotificationChannel(new NotificationChannel
        {
            id = channelId,
            name = _name,
            description = _description,
            importance = IMPORTANCE.DEFAULT,
        });
        return channelId;
    }

    /// <summary>
    /// A clock near the end (or the start) of the calendar can't move past it: the fire time stays at the edge
    /// rather than failing the whole schedule.
    /// </summary>
    private static DateTime After(DateTime _start, double _seconds)
    {
        if (double.IsNaN(_seconds)) return _start;
        try
        {
            return _start.AddSeconds(_seconds);
        }
        catch (ArgumentOutOfRangeException)
        {
            return DateTime.SpecifyKind(_seconds > 0 ? DateTime.MaxValue : DateTime.MinValue, _start.Kind);
        }
    }

    private static GameNotification Build(NotificationSet _set, DateTime _fireTime) =>
        new() { title = _set.title, text = _set.message, fireTime = _fireTime };

    private static void SendReplacing(GameNotification _notification, string _channelId, int _id)
    {
        if (service.IsScheduled(_id)) service.CancelNotification(_id);
        service.SendNotificationWithExplicitID(_notification, _channelId, _id);
    }
}
