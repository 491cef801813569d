/*
 * Checks the desktop services that keep their state in files, by what they write to the data
 * folder and how they read it back. Most tests start the whole game through DesktopRun with one
 * service swapped in; the others build the service directly on a HeadlessHost to reach single
 * calls. Files are written before the service is made when the test is about reading them. The
 * wall clock is set or advanced by hand, so times can be compared exactly.
 */
using System.Text.Json;
using IdleLaps.Cars;
using IdleLaps.Core;
using IdleLaps.Desktop;
using IdleLaps.Platform;
using IdleLaps.Services;
using IdleLaps.Tests.Persistence;

namespace IdleLaps.Tests.Services;

/// <summary>The desktop stand-ins that keep their state in the data folder: analytics.jsonl, notifications.json, remote_config.json.</summary>
public class ServiceStandInFileTests
{
    private static ServicesRun DesktopRun(SaveFolder _folder, Action<Platforms> _standIn, DateTime? _start = null) =>
        new(_folder.path, _p =>
        {
            if (_start is { } start) ((ManualWallClock)_p.wallClock).Now = start;
            _standIn(_p);
        });

    /// <summary>
    /// Parses each non-empty line on its own, in file order. A line that is not complete JSON
    /// throws, so this also checks the format.
    /// </summary>
    private static List<JsonElement> EventLines(SaveFolder _folder) =>
        _folder.Read(DesktopAnalytics.EVENTS_FILE).Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => JsonDocument.Parse(l).RootElement).ToList();

    [Fact]
    public void Analytics_writes_one_json_line_per_event_with_its_parameter_and_the_utc_time()
    {
        using var folder = new SaveFolder();
        using var run = DesktopRun(folder, _p => _p.analytics = new DesktopAnalytics(_p.files, _p.wallClock));
        // Credits the full price of track 1, so the purchase cannot fail for lack of money.
        Player.instance.AddMoney(TrackManager.instance.tracks[1].unlockPrice, false);
        TrackManager.instance.BuyTrack(1);

        // Events logged earlier in the session come before it in the file, hence the last line.
        var track = EventLines(folder).Last();
        Assert.Equal("TRACK_1_UNLOCKED", track.GetProperty("name").GetString());
        Assert.Equal("1", track.GetProperty("parameterName").GetString());
        // An empty value must still be written as a property, since GetProperty throws when the
        // name is missing.
        Assert.Equal("", track.GetProperty("parameterValue").GetString());
        // RoundtripKind keeps the UTC kind of the text; a plain Parse would convert it to local
        // time and the comparison of kinds would fail.
        var time = DateTime.Parse(track.GetProperty("time").GetString(), null, System.Globalization.DateTimeStyles.RoundtripKind);
        Assert.Equal((DateTimeKind.Utc, run.host.wallClock.UtcNow), (time.Kind, time));
    }

    [Fact]
    public void Analytics_collects_nothing_until_switched_on_and_keeps_awkward_text_on_its_own_line()
    {
        using var host = new HeadlessHost();
        var analytics = new DesktopAnalytics(host.platforms.files, host.wallClock);
        var path = Path.Combine(host.dataFolder, DesktopAnalytics.EVENTS_FILE);

        // With collection off the event is dropped and the file is not even created.
        analytics.LogEvent("EARLY", "", "");
        Assert.False(File.Exists(path));

        analytics.SetAnalyticsCollectionEnabled(true);
        // The old text has no line end. The new event must start a fresh line, or both objects
        // would share one and the count below would be 1, not 2.
        File.WriteAllText(path, "{\"name\":\"FROM_AN_EARLIER_RUN\"}");
        analytics.LogEvent("CAR_2_UNLOCKED", "2", "say \"hi\"\nthen go");

        var lines = File.ReadAllText(path).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        // The line break inside the value has to be escaped in the file, otherwise the split above
        // would have cut this event in two.
        Assert.Equal("say \"hi\"\nthen go", JsonDocument.Parse(lines[1]).RootElement.GetProperty("parameterValue").GetString());
    }

    [Fact]
    public void Notifications_json_holds_the_four_of_each_start_and_a_later_start_replaces_them()
    {
        using var folder = new SaveFolder();
        var start = new ManualWallClock().Now;
        void StandIn(Platforms _p) => _p.notifications = new DesktopNotifications(_p.files, _p.wallClock);
        NotificationSchedule OnDisk() => Json.FromJson<NotificationSchedule>(folder.Read(DesktopNotifications.SCHEDULE_FILE));

        List<int> firstIds;
        // Disposing the first run before the second starts makes this a restart on the same
        // folder.
        using (DesktopRun(folder, StandIn))
            firstIds = OnDisk().notifications.Select(n => n.id).ToList();
        Assert.Equal(4, firstIds.Count);

        using var second = DesktopRun(folder, StandIn, start.AddHours(30));
        var schedule = OnDisk();
        Assert.Equal(4, schedule.notifications.Count);
        // Id 3 is the one both starts use; the other three ids are new. Together with the count of
        // 4 this shows that the old entries were replaced, not added to.
        Assert.Equal(new[] { 3 }, schedule.notifications.Select(n => n.id).Intersect(firstIds));
        Assert.All(schedule.notifications, n => Assert.True(n.fireTime > start.AddHours(30)));
        Assert.Equal(4, schedule.channels.Count);
    }

    [Fact]
    public void A_due_notification_is_shown_not_scheduled_so_only_a_full_cancel_removes_it()
    {
        using var host = new HeadlessHost();
        var service = new DesktopNotifications(host.platforms.files, host.wallClock);
        var soon = new GameNotification { title = "t", text = "m", fireTime = host.wallClock.Now.AddSeconds(10) };
        // Sending twice under id 5 must leave one entry, which the Assert.Single on the reread
        // file confirms.
        service.SendNotificationWithExplicitID(soon, "OFFLINE", 5);
        service.SendNotificationWithExplicitID(soon, "OFFLINE", 5);
        var assigned = service.SendNotification(soon, "SCHEDULE1");
        Assert.True(service.IsScheduled(5));
        Assert.NotEqual(5, assigned);

        // The fire time was 10 s ahead, so after 20 s both notifications are due.
        host.wallClock.Advance(TimeSpan.FromSeconds(20));
        Assert.False(service.IsScheduled(5));
        // Has no effect on a due notification, so id 5 is still stored afterwards.
        service.CancelScheduledNotification(5);
        // A new instance loads the file, so the check covers what was saved and not what the first
        // instance holds in memory.
        var reread = new DesktopNotifications(host.platforms.files, host.wallClock);
        Assert.Single(reread.schedule.notifications, n => n.id == 5);

        service.CancelNotification(5);
        reread = new DesktopNotifications(host.platforms.files, host.wallClock);
        Assert.Equal(new[] { assigned }, reread.schedule.notifications.Select(n => n.id));
    }

    [Fact]
    public void A_damaged_notifications_json_is_logged_and_replaced_by_a_fresh_schedule()
    {
        using var folder = new SaveFolder();
        // Cut off inside the array, as a broken write would leave it.
        folder.Write(DesktopNotifications.SCHEDULE_FILE, "{\"channels\": [");
        using var run = DesktopRun(folder, _p => _p.notifications = new DesktopNotifications(_p.files, _p.wallClock));

        Assert.Contains(run.lines, l => l.StartsWith(DesktopNotifications.SCHEDULE_FILE + " could not be read", StringComparison.Ordinal));
        Assert.Equal(4, Json.FromJson<NotificationSchedule>(folder.Read(DesktopNotifications.SCHEDULE_FILE)).notifications.Count);
    }

    /// <summary>
    /// Write the config file before calling this, as the scene loads here. The fetch ends on a
    /// worker thread, so wait for it with StepUntil.
    /// </summary>
    private static ServicesRun RemoteConfigRun(SaveFolder _folder) =>
        DesktopRun(_folder, _p => _p.remoteConfig = new DesktopRemoteConfig(_p.files, TimeSpan.Zero));

    /// <summary>
    /// Covers an object that is cut off, an empty file, and valid JSON whose root is an array. The
    /// last one has its own message because it parses but cannot hold named values.
    /// </summary>
    [Theory]
    [InlineData("{ \"car_speed_experiment\": true, ", "remote_config.json is not valid JSON: ")]
    [InlineData("", "remote_config.json is not valid JSON: ")]
    [InlineData("[true, 1.5]", "remote_config.json must hold one JSON object, not Array")]
    public void A_remote_config_file_that_is_not_a_json_object_fails_the_fetch_and_applies_nothing(string _text, string _message)
    {
        using var folder = new SaveFolder();
        folder.Write(DesktopRemoteConfig.CONFIG_FILE, _text);
        using var run = RemoteConfigRun(folder);
        run.StepUntil(() => run.lines.Contains("Fetched"));
        // "Fetched" is logged before the outcome, so a few more frames let the lines after it
        // arrive.
        run.host.Step(3);

        var fetched = run.lines.IndexOf("Fetched");
        Assert.Equal("Fetch encountered an error.", run.lines[fetched + 1]);
        Assert.StartsWith(_message, run.lines[fetched + 2]);
        Assert.DoesNotContain("Fetch completed.", run.lines);
        // "N" is the variant shown when no experiment applies.
        Assert.Equal("N", run.shownVariant);
    }

    [Fact]
    public void The_remote_config_file_runs_the_car_speed_experiment_and_leaves_out_values_of_other_kinds()
    {
        using var folder = new SaveFolder();
        folder.Write(DesktopRemoteConfig.CONFIG_FILE,
            "{ \"car_speed_experiment\": true, \"car_speed_extra\": 1.5, \"future_experiment\": { \"on\": true } }");
        using var run = RemoteConfigRun(folder);
        // Waits for the variant itself, because it is applied only after the fetch has been
        // logged.
        run.StepUntil(() => RemoteConfigManager.instance.currentVariant != "N");

        Assert.Equal("B", run.shownVariant);
        Assert.Equal(1.5f, RunnerManager.instance.ExtraSpeed);
        // The object value is skipped with a log line while the two usable values beside it still
        // take effect.
        Assert.Contains("remote_config.json: \"future_experiment\" holds Object, not a boolean, text or number; it is left out", run.lines);
    }

    [Fact]
    public void Without_a_remote_config_file_no_experiment_is_running()
    {
        using var folder = new SaveFolder();
        using var run = RemoteConfigRun(folder);
        // A missing file counts as a completed fetch without values, unlike a damaged one, which
        // fails.
        run.StepUntil(() => run.lines.Contains("Fetch completed."));
        run.host.Step(3);

        Assert.Equal("N", run.shownVariant);
        Assert.Equal(0f, RunnerManager.instance.ExtraSpeed);
        // No variant may be stored for the player when no experiment was offered.
        Assert.False(Prefs.HasKey(RemoteExperiment.carSpeed.vaultSaveString));
    }
}
