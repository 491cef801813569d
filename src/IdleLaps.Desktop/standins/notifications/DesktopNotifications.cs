/*
 * Keeps one NotificationSchedule in memory and mirrors it to a JSON file. The first use of the
 * schedule loads it; after that the memory copy is what counts and the file is only written. Calls
 * that alter it go through Change, or through SendNotification where an id must come back, and
 * both save the whole schedule afterwards. IsScheduled only reads.
 */
namespace IdleLaps.Desktop;

/// <summary>
/// Local notifications of a desktop run: the schedule is kept in notifications.json in the data folder,
/// written after every change, with the same rules for cancelling and replacing as a phone's.
/// </summary>
public sealed class DesktopNotifications : INotificationService
{
    public const string SCHEDULE_FILE = "notifications.json";

    private readonly IFileStore files;
    private readonly IWallClock clock;
    private readonly string path;
    /// <summary>
    /// Null until the schedule property is first read; use that property, not this field, so that
    /// the file is loaded before anything is changed or saved.
    /// </summary>
    private NotificationSchedule loaded;
    private readonly WriteFailures failures = new();

    public DesktopNotifications(IFileStore _files, IWallClock _clock)
    {
        files = _files;
        clock = _clock;
        path = Path.Combine(_files.dataFolder, SCHEDULE_FILE);
    }

    /// <summary>The schedule as the file holds it, read at the first call.</summary>
    public NotificationSchedule schedule => loaded ??= Load();

    public void CancelAllNotifications() => Change(s => s.CancelAll());

    public void CancelScheduledNotification(int _id) => Change(s => s.CancelScheduled(_id, clock.Now));

    public void CancelNotification(int _id) => Change(s => s.Cancel(_id));

    public void RegisterNotificationChannel(NotificationChannel _channel) => Change(s => s.Register(_channel));

    public int SendNotification(GameNotification _notification, string _channelId)
    {
        // Does by hand what Change does, because Change takes an action without a result and the
        // caller needs the id.
        var id = schedule.Send(_notification, _channelId);
        Save();
        return id;
    }

    public void SendNotificationWithExplicitID(GameNotification _notification, string _channelId, int _id) =>
        Change(s => s.Send(_notification, _channelId, _id));

    public bool IsScheduled(int _id) => schedule.IsScheduled(_id, clock.Now);

    private void Change(Action<NotificationSchedule> _change)
    {
        // The change is made in memory first, so it stays in force when the write fails, and the
        // next save that succeeds includes it.
        _change(schedule);
        Save();
    }

    private NotificationSchedule Load()
    {
        if (!files.Exists(path)) return new NotificationSchedule();
        try
        {
            var read = Json.FromJson<NotificationSchedule>(files.ReadAllText(path));
            // JSON without these lists, such as {}, can leave them null; empty lists let the
            // schedule work on them without null checks.
            read.channels ??= new List<NotificationChannel>();
            read.notifications ??= new List<ScheduledNotification>();
            return read;
        }
        catch (Exception e) when (e is IOException or JsonReadException)
        {
            // Only read and parse errors end here, with an empty schedule that is then kept in
            // memory; other exceptions reach the caller.
            Log.Info(SCHEDULE_FILE + " could not be read (" + e.Message + "); starting with no notifications");
            return new NotificationSchedule();
        }
    }

    private void Save()
    {
        try
        {
            files.WriteAllText(path, Json.ToJson(schedule));
        }
        catch (IOException e)
        {
            // A failed write does not reach the caller, and StartsFailing decides whether it is
            // logged.
            if (failures.StartsFailing(path)) Log.Info(SCHEDULE_FILE + " could not be written: " + e.Message);
            return;
        }
        if (failures.WorksAgain(path)) Log.Info(SCHEDULE_FILE + " is written again");
    }
}
