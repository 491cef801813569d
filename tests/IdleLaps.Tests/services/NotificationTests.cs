/*
 * Checks what the notification manager hands to the device's notification service, and when each
 * notice is due. A test starts the game services on a save folder, and that start alone schedules
 * four notices: three reminders and one with the fixed id 3. Further notices come from calls on
 * the manager, and the results are read from the fake service's schedule and its ordered call log.
 * The wall clock is set by hand, so due times can be compared exactly. The manager is a static
 * instance, so a run has to be started before the helpers can use it.
 */
using IdleLaps.Platform;
using IdleLaps.Services;
using IdleLaps.Tests.Persistence;

namespace IdleLaps.Tests.Services;

public class NotificationTests
{
    private static readonly DateTime day = new(2026, 1, 5, 0, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// Looked up on each use rather than kept, so a test that starts two runs gets the instance
    /// current at that moment.
    /// </summary>
    private static PushNotificationManager manager => PushNotificationManager.instance;
    /// <summary>
    /// In these tests the fixed ids match the set index: notice 3 takes its text from set 3, and
    /// likewise 4 and 7. The three reminders use sets 0 to 2.
    /// </summary>
    private static PushNotificationManager.NotificationSet Set(int _index) => manager.notificationSets[_index];

    /// <summary>When the start-up scheduled: the offline-income reminder is due exactly its delay later.</summary>
    private static DateTime StartedAt(NotificationSchedule _schedule) =>
        _schedule.notifications.Single(n => n.id == 3).fireTime.AddSeconds(-manager.offlineNotiTime);

    /// <summary>
    /// Sorting by due time lets a test match reminder i with delay i. The result is just the
    /// reminders as long as nothing but the start-up has scheduled, since any other id would be
    /// included.
    /// </summary>
    private static List<ScheduledNotification> Reminders(NotificationSchedule _schedule) =>
        _schedule.notifications.Where(n => n.id != 3).OrderBy(n => n.fireTime).ToList();

    private static void AssertChannel(NotificationSchedule _schedule, string _id, string _name, string _description)
    {
        var channel = _schedule.Channel(_id);
        // Importance is fixed to the default here, so a channel registered with another level
        // fails in whichever test checks it.
        Assert.Equal((_name, _description, IMPORTANCE.DEFAULT), (channel.name, channel.description, channel.importance));
    }

    [Fact]
    public void A_first_start_schedules_three_reminders_and_the_offline_income_one_in_order()
    {
        using var folder = new SaveFolder();
        using var run = new ServicesRun(folder.path);
        var schedule = run.notifications.schedule;

        Assert.Equal(4, schedule.notifications.Count);
        var startedAt = StartedAt(schedule);
        // The start-up may use a little clock time before it schedules, so up to 0.1 seconds are
        // allowed. Later checks count from the measured start and can be exact.
        Assert.InRange(startedAt, ManualStart(), ManualStart().AddSeconds(0.1));
        // Listed in rising order of delay, because the reminders they are compared with are sorted
        // by due time.
        int[] delays = { manager.firstNotiRefreshTime, manager.secondNotiRefreshTime, manager.thirdNotiRefreshTime };
        var reminders = Reminders(schedule);
        for (var i = 0; i < 3; i++)
        {
            var set = Set(i);
            Assert.Equal((set.notiType.ToString(), startedAt.AddSeconds(delays[i]), set.title, set.message),
                (reminders[i].channelId, reminders[i].fireTime, reminders[i].title, reminders[i].text));
        }
        var offline = schedule.notifications.Single(n => n.id == 3);
        Assert.Equal(("OFFLINE", Set(3).title, Set(3).message), (offline.channelId, offline.title, offline.text));
        AssertChannel(schedule, "SCHEDULE1", Set(0).title, "24 hours");
        AssertChannel(schedule, "SCHEDULE2", Set(1).title, "48 hours");
        AssertChannel(schedule, "SCHEDULE3", Set(2).title, "72 hours");
        AssertChannel(schedule, "OFFLINE", "Offline Income Notification Channel", "Channel for offline income notification");

        // The whole log is compared, so an extra, missing or reordered call fails. For each notice
        // the old one is cancelled first, then its channel is registered, and only then is it
        // sent.
        Assert.Equal(new[]
        {
            "CancelAllNotifications",
            "CancelScheduledNotification 1", "RegisterNotificationChannel SCHEDULE1", "SendNotification SCHEDULE1",
            "CancelScheduledNotification 2", "RegisterNotificationChannel SCHEDULE2", "SendNotification SCHEDULE2",
            "CancelScheduledNotification 3", "RegisterNotificationChannel SCHEDULE3", "SendNotification SCHEDULE3",
            "CancelNotification 3", "RegisterNotificationChannel OFFLINE", "IsScheduled 3", "SendNotificationWithExplicitID OFFLINE 3",
        }, run.notifications.calls);
    }

    [Fact]
    public void A_second_start_within_the_first_delay_replaces_them_so_the_reminders_count_from_the_second_start()
    {
        using var folder = new SaveFolder();
        // The phone's service outlives the game between the two starts.
        var device = new FakeNotificationService();
        List<int> firstReminders;
        // The first run is disposed before the second starts, but its schedule stays on the shared
        // device. The ids are copied now, because the second start will change that schedule.
        using (var first = new ServicesRun(folder.path, _p => _p.notifications = device))
            firstReminders = Reminders(device.schedule).Select(n => n.id).ToList();

        var secondStart = ManualStart().AddHours(5);
        using var second = new ServicesRun(folder.path, _p =>
        {
            _p.notifications = device;
            ((ManualWallClock)_p.wallClock).Now = secondStart;
        });

        Assert.Equal(4, device.schedule.notifications.Count);
        // The count alone could hide a mixture of old and new reminders, so the ids of the first
        // start must be gone as well.
        Assert.DoesNotContain(device.schedule.notifications, n => firstReminders.Contains(n.id));
        Assert.InRange(StartedAt(device.schedule), secondStart, secondStart.AddSeconds(0.1));
        Assert.Equal(StartedAt(device.schedule).AddSeconds(manager.firstNotiRefreshTime), Reminders(device.schedule)[0].fireTime);
    }

    /// <summary>
    /// Ten o'clock itself already counts as passed: at 9:59 the reset is due one minute later, but
    /// at 10:00 it is due a full day later.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(9, 59, 0)]
    [InlineData(10, 0, 1)]
    [InlineData(23, 30, 1)]
    public void The_daily_reset_is_due_at_the_next_ten_o_clock_and_takes_the_offline_reminder_s_place(int _hour, int _minute, int _daysLater)
    {
        using var folder = new SaveFolder();
        using var run = new ServicesRun(folder.path);
        // Set after the start-up, so only the daily reset is worked out from this time.
        run.host.wallClock.Now = day.AddHours(_hour).AddMinutes(_minute);

        manager.ScheduleDailyReset();

        var schedule = run.notifications.schedule;
        var daily = schedule.notifications.Single(n => n.id == 3);
        Assert.Equal(day.AddDays(_daysLater).AddHours(10), daily.fireTime);
        Assert.Equal((Set(3).title, Set(3).message), (daily.title, daily.text));
        // Still four: the daily reset reuses id 3 and so pushes out the offline-income reminder.
        // It registers the same OFFLINE channel again under a new name and description.
        Assert.Equal(4, schedule.notifications.Count);
        AssertChannel(schedule, "OFFLINE", "Daily Channel", "Channel for daily reset notification");
    }

    [Theory]
    [InlineData(29.9f, false)]
    [InlineData(30f, true)]
    [InlineData(90f, true)]
    public void A_chest_notification_needs_at_least_thirty_seconds(float _seconds, bool _scheduled)
    {
        using var folder = new SaveFolder();
        using var run = new ServicesRun(folder.path);
        // Empties the start-up's calls, so the rejected case can demand that nothing at all
        // reached the service, not even a cancel.
        run.notifications.calls.Clear();
        var now = run.host.wallClock.Now;

        manager.ScheduleChestNoti(_seconds);
        // Asked twice on purpose: the second request has to replace the first, leaving a single
        // notice with id 4.
        manager.ScheduleChestNoti(_seconds);

        var schedule = run.notifications.schedule;
        var chests = schedule.notifications.Where(n => n.id == 4).ToList();
        if (!_scheduled)
        {
            Assert.Empty(run.notifications.calls);
            Assert.Empty(chests);
            return;
        }
        var chest = Assert.Single(chests);
        Assert.Equal(now.AddSeconds(_seconds), chest.fireTime);
        Assert.Equal((Set(4).notiType.ToString(), Set(4).title), (chest.channelId, chest.title));
        AssertChannel(schedule, Set(4).notiType.ToString(), "Chest Channel", "Channel for chest open notification");
    }

    [Fact]
    public void The_tournament_adds_a_notification_and_the_starter_pack_replaces_its_own_with_any_delay()
    {
        using var folder = new SaveFolder();
        using var run = new ServicesRun(folder.path);
        var schedule = run.notifications.schedule;
        var now = run.host.wallClock.Now;

        manager.ScheduleTournament();
        manager.ScheduleStarterPackExpriringNoti(600);
        // Five seconds would be too short for a chest, but the starter pack has no such minimum.
        // This call replaces the one for 600 seconds.
        manager.ScheduleStarterPackExpriringNoti(5);

        // Four from the start-up, one for the tournament and one for the starter pack, although
        // the latter was asked for twice.
        Assert.Equal(6, schedule.notifications.Count);
        // Found by its due time, eight hours on, since the test has no fixed id for it. It borrows
        // the title of set 3 and the OFFLINE channel.
        var tournament = schedule.notifications.Single(n => n.fireTime == now.AddHours(8));
        Assert.Equal((Set(3).title, "OFFLINE"), (tournament.title, tournament.channelId));
        var starterPack = schedule.notifications.Single(n => n.id == 7);
        Assert.Equal((now.AddSeconds(5), Set(7).title, Set(7).message), (starterPack.fireTime, starterPack.title, starterPack.text));
        AssertChannel(schedule, Set(7).notiType.ToString(), "Starter Pack Expiring Channel", "Channel for starter pack expiring notification");
    }

    /// <summary>The headless host's clock at the start of every run.</summary>
    public static IEnumerable<object[]> CalendarEnds() => new[]
    {
        new object[] { new DateTime(9999, 12, 31, 23, 0, 0, DateTimeKind.Local) },
        new object[] { new DateTime(9999, 12, 31, 11, 0, 0, DateTimeKind.Local) },
        new object[] { new DateTime(1, 1, 1, 0, 0, 0, DateTimeKind.Local) },
    };

    // A reminder that would fall past the calendar's end is due at its last moment.
    [Theory]
    [MemberData(nameof(CalendarEnds))]
    public void A_clock_at_an_end_of_the_calendar_still_gets_every_notification_scheduled(DateTime _now)
    {
        using var folder = new SaveFolder();
        // The clock is set before the services start, so the start-up's own scheduling meets the
        // limit too. At 23:00 on the last day even eight hours no longer fit. At 11:00 they do,
        // but the next ten o'clock does not.
        using var run = new ServicesRun(folder.path, _p => ((ManualWallClock)_p.wallClock).Now = _now);
        var schedule = run.notifications.schedule;

        Assert.Equal(4, schedule.notifications.Count);
        Assert.All(schedule.notifications, n => Assert.True(n.fireTime >= _now));
        Assert.DoesNotContain(run.lines, l => l.Contains("Exception"));

        manager.ScheduleDailyReset();
        manager.ScheduleTournament();
        // Neither 1e30 seconds nor NaN can be added to a DateTime without an exception. Both must
        // still end in a due time that is not before the present.
        manager.ScheduleChestNoti(1e30f);
        manager.ScheduleStarterPackExpriringNoti(float.NaN);
        Assert.All(schedule.notifications, n => Assert.True(n.fireTime >= _now));
    }

    /// <summary>
    /// Read from a fresh clock, so the tests follow its starting time without repeating the date.
    /// </summary>
    private static DateTime ManualStart() => new ManualWallClock().Now;
}
