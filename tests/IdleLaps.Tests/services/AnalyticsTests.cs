/*
 * Runs the game's services against fake analytics, remote-config and social SDKs, and checks what
 * reaches each of them. Start-up asks analytics for a dependency check; only an available result
 * switches collection on and fetches the experiments, and until then logged events are dropped. A
 * setup callback passed to ServicesRun sets the fakes before the services start. The managers are
 * reached through static instances and the marks through Prefs, so the tests keep one run alive at
 * a time and give it its own save folder.
 */
using IdleLaps.Cars;
using IdleLaps.Core;
using IdleLaps.Persistence;
using IdleLaps.Platform;
using IdleLaps.Services;
using IdleLaps.Tests.Persistence;
using static IdleLaps.Services.AnalyticsManager;

namespace IdleLaps.Tests.Services;

public class AnalyticsTests
{
    /// <summary>
    /// With no immediate status the check stays open until the test calls CompleteDependencyCheck,
    /// which gives it time to log events before the service is ready.
    /// </summary>
    private static void WaitForTheCheck(Platforms _platforms) => ((FakeAnalyticsService)_platforms.analytics).statusAtOnce = null;

    [Fact]
    public void Events_logged_before_the_service_is_ready_are_lost_not_queued()
    {
        // The folder is declared before the run so that it is disposed after it, once the run has
        // finished with its files.
        using var folder = new SaveFolder();
        using var run = new ServicesRun(folder.path, WaitForTheCheck);
        var analytics = AnalyticsManager.instance;

        // The tutorial's first step has been shown by now and logged its event into the void.
        analytics.LogEvent(LOGEVENTTYPE.END_GAME_REACHED, "", "");
        Assert.False(analytics.inited);
        Assert.DoesNotContain("Vostrel Initialized", run.lines);
        Assert.Empty(run.remote.calls);

        run.analytics.CompleteDependencyCheck(DEPENDENCYSTATUS.AVAILABLE);
        Assert.True(analytics.inited);
        // Becoming ready must not send the events logged earlier.
        Assert.Empty(run.analytics.events);
        // The dropped end-of-game event left no mark: it is still sent the first time it counts.
        Assert.False(Prefs.HasKey("END_GAME_REACHED"));

        // Proof that the same manager does send once it is ready, so the empty list above means
        // dropped events and not a broken log.
        analytics.LogEvent(LOGEVENTTYPE.TUT_MERGE_COMPLETED, "", "");
        Assert.Equal(new[] { ("TUT_MERGE_COMPLETED", "", "") }, run.analytics.events);
    }

    [Fact]
    public void An_available_service_is_switched_on_then_the_experiments_are_fetched_once()
    {
        using var folder = new SaveFolder();
        using var run = new ServicesRun(folder.path);

        Assert.Contains("Vostrel Initialized", run.lines);
        Assert.Equal(new[] { "CheckAndFixDependenciesAsync", "SetAnalyticsCollectionEnabled True" }, run.analytics.calls);
        Assert.Same(run.analytics.defaultApp, AnalyticsManager.instance.app);
        // The order counts: defaults are set before the fetch, and the fetched values are
        // activated last.
        Assert.Equal(new[] { "SetDefaultsAsync 0", "FetchAsync 0", "ActivateAsync" }, run.remote.calls);
    }

    [Theory]
    [InlineData(DEPENDENCYSTATUS.UNAVAILABLE_UPDATE_REQUIRED)]
    [InlineData(DEPENDENCYSTATUS.UNAVAILABLE_OTHER)]
    public void Unavailable_dependencies_log_one_error_and_keep_analytics_and_experiments_off_for_the_run(DEPENDENCYSTATUS _status)
    {
        using var folder = new SaveFolder();
        using var run = new ServicesRun(folder.path, _p => ((FakeAnalyticsService)_p.analytics).statusAtOnce = _status);

        AnalyticsManager.instance.LogEvent(LOGEVENTTYPE.TUT_ADD_CAR_COMPLETED, "", "");
        AnalyticsManager.instance.LogEvent(LOGEVENTTYPE.END_GAME_REACHED, "", "");

        // Exactly one error, although two events were logged after the failed check; a dropped
        // event adds no error of its own.
        Assert.Equal(new[] { "Could not resolve all Vostrel dependencies: " + _status }, run.host.log.ErrorLines());
        Assert.DoesNotContain("Vostrel Initialized", run.lines);
        Assert.Empty(run.analytics.events);
        Assert.Equal(new[] { "CheckAndFixDependenciesAsync" }, run.analytics.calls);
        Assert.Empty(run.remote.calls);
        // Had the mark been set here, the event would be held back in later runs too, though it
        // was never sent.
        Assert.False(Prefs.HasKey("END_GAME_REACHED"));
    }

    [Fact]
    public async Task A_check_that_completes_on_a_worker_thread_still_turns_analytics_on()
    {
        using var folder = new SaveFolder();
        using var run = new ServicesRun(folder.path, WaitForTheCheck);

        // Awaited, so the completion has run in full before the event is logged.
        await Task.Run(() => run.analytics.CompleteDependencyCheck(DEPENDENCYSTATUS.AVAILABLE));
        AnalyticsManager.instance.LogEvent(LOGEVENTTYPE.TUT_TAP_FASTER_COMPLETED, "", "");

        Assert.Equal(new[] { ("TUT_TAP_FASTER_COMPLETED", "", "") }, run.analytics.events);
        Assert.Contains("FetchAsync 0", run.remote.calls);
    }

    /// <summary>
    /// A key goes into the name before its last word: CAR_UNLOCKED with key 3 becomes
    /// CAR_3_UNLOCKED. With an empty key the type's name is used as it stands. The key is also sent
    /// as the parameter name, with an empty value.
    /// </summary>
    [Theory]
    [InlineData(LOGEVENTTYPE.TUT_ADD_CAR_COMPLETED, "", "TUT_ADD_CAR_COMPLETED")]
    [InlineData(LOGEVENTTYPE.TUT_BOOST_INCOME_COMPLETED, "", "TUT_BOOST_INCOME_COMPLETED")]
    [InlineData(LOGEVENTTYPE.CAR_UNLOCKED, "3", "CAR_3_UNLOCKED")]
    [InlineData(LOGEVENTTYPE.TRACK_UNLOCKED, "12", "TRACK_12_UNLOCKED")]
    public void Each_event_is_named_for_its_type_and_carries_the_key_as_its_one_parameter(LOGEVENTTYPE _type, string _key, string _name)
    {
        using var folder = new SaveFolder();
        using var run = new ServicesRun(folder.path);
        // The service was ready from the start here, so start-up events may already be in the
        // list.
        run.analytics.events.Clear();

        AnalyticsManager.instance.LogEvent(_type, _key, "");

        Assert.Equal(new[] { (_name, _key, "") }, run.analytics.events);
    }

    [Fact]
    public void Buying_track_1_sends_TRACK_1_UNLOCKED_with_a_parameter_named_1()
    {
        using var folder = new SaveFolder();
        using var run = new ServicesRun(folder.path);
        run.analytics.events.Clear();
        // Adds the track's price, so the purchase can't fail for lack of money.
        Player.instance.AddMoney(TrackManager.instance.tracks[1].unlockPrice, false);

        TrackManager.instance.BuyTrack(1);

        Assert.Equal(new[] { ("TRACK_1_UNLOCKED", "1", "") }, run.analytics.events);
    }

    [Fact]
    public void The_end_of_the_game_is_sent_once_per_installation_across_restarts_and_again_after_the_save_is_deleted()
    {
        using var folder = new SaveFolder();
        var endOfGame = ("END_GAME_REACHED", "", "");
        // Looks up the manager on each call, so it acts on whichever run is current. The test adds
        // no money first: the attempt at the last track is enough to send the event.
        void TryToBuyTheLastTrack() => TrackManager.instance.BuyTrack(TrackManager.instance.tracks.Count - 1);

        // The block ends the first run before the second opens the same folder, as a restart of
        // the game would.
        using (var first = new ServicesRun(folder.path))
        {
            TryToBuyTheLastTrack();
            TryToBuyTheLastTrack();
            Assert.Equal(1, first.analytics.events.Count(e => e == endOfGame));
            // This stored mark stops the second attempt and, read back by the next run, the one
            // after the restart.
            Assert.Equal(1, Prefs.GetInt("END_GAME_REACHED"));
        }
        using var second = new ServicesRun(folder.path);
        TryToBuyTheLastTrack();
        Assert.DoesNotContain(endOfGame, second.analytics.events);

        // Deleting the save clears the mark as well, so the next attempt counts as a first one.
        SaveManager.instance.DeleteSave();
        TryToBuyTheLastTrack();
        Assert.Equal(1, second.analytics.events.Count(e => e == endOfGame));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_social_sdk_reports_its_flags_and_a_token_only_when_it_holds_one(bool _loggedIn)
    {
        using var folder = new SaveFolder();
        var token = new AccessToken(new DateTime(2026, 3, 1, 0, 0, 0, DateTimeKind.Utc), new[] { "public_profile" }, "42",
            new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc), "facebook");
        using var run = new ServicesRun(folder.path, _p =>
        {
            var social = (FakeSocialSdk)_p.social;
            social.isLoggedIn = _loggedIn;
            if (_loggedIn) social.currentAccessToken = token;
        });

        // The flags line must be present in both cases; it also gives the position from which the
        // token line is checked.
        var flags = run.lines.IndexOf("OnInitCompleteCalled IsLoggedIn='" + (_loggedIn ? "True" : "False") + "' IsInitialized='True'");
        Assert.True(flags >= 0);
        // IndexOf gives -1 for a missing line, so one comparison covers both cases: logged in, the
        // token comes directly after the flags; logged out, it does not appear.
        Assert.Equal(_loggedIn ? flags + 1 : -1, run.lines.IndexOf(token.ToString()));
    }
}
