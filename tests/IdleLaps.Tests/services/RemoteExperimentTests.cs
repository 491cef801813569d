/*
 * Checks how fetched experiment settings become variants, stored assignments and the extra speed
 * of the cars. Most tests fill a fake server, start the game, let the fetch complete once cars are
 * driving and then step one frame, in which the result is applied. To see what is remembered, a
 * test disposes the first run and starts a second on the same save folder with other server
 * values. Experiments are handled in list order and share the manager's current variant, text and
 * number, so an earlier one can affect a later one.
 */
using IdleLaps.Cars;
using IdleLaps.Platform;
using IdleLaps.Scenes;
using IdleLaps.Services;
using IdleLaps.Tests.Persistence;
using static IdleLaps.Services.RemoteConfigManager;

namespace IdleLaps.Tests.Services;

public class RemoteExperimentTests
{
    /// <summary>
    /// A run whose fetch is answered once loading is over and cars are on the track, as on a slow network;
    /// the server holds what <paramref name="_serve"/> puts there.
    /// </summary>
    private static ServicesRun RunAndFetchAfterLoading(SaveFolder _folder, Action<FakeRemoteConfigService> _serve, Action _beforeStart = null)
    {
        // The server has to be filled and the immediate fetch switched off while the platform is
        // being set up, because the start-up itself asks for the fetch.
        var run = new ServicesRun(_folder.path, _p =>
        {
            var remote = (FakeRemoteConfigService)_p.remoteConfig;
            remote.fetchAtOnce = false;
            _serve(remote);
        }, _beforeStart);
        run.AddCars(2);
        // Guards the setup: had the fetch already completed, the tests would no longer cover a
        // late answer.
        Assert.True(run.remote.fetchPending);
        run.remote.CompleteFetch();
        // Completing the fetch does not yet run the handlers; that happens on the next frame.
        run.host.Step();
        return run;
    }

    /// <summary>
    /// A value equal to the control gives A and a different one gives B. Here 0.0 leads to A and
    /// 1.5 to B.
    /// </summary>
    [Theory]
    [InlineData(0.0, "A")]
    [InlineData(1.5, "B")]
    public void The_car_speed_experiment_assigns_a_variant_once_and_keeps_it_when_the_remote_value_changes(double _remote, string _variant)
    {
        using var folder = new SaveFolder();
        // The block disposes the first run before the next one opens the same folder.
        using (var first = RunAndFetchAfterLoading(folder, _r => RemoteExperiment.ServeCarSpeed(_r, _remote)))
        {
            Assert.Equal(_variant, first.shownVariant);
            Assert.Equal(_variant, Prefs.GetString(RemoteExperiment.carSpeed.vaultSaveString));
            Assert.Equal((float)_remote, Prefs.GetFloat(RemoteExperiment.carSpeed.vaultSaveValueString));
            RemoteExperiment.AssertCarsDriveWithExtraSpeed(first, (float)_remote);
        }

        // The server now says 2.5, which matches neither case, so a fresh assignment would show up
        // in the stored number and in the cars' speed.
        using var next = RunAndFetchAfterLoading(folder, _r => RemoteExperiment.ServeCarSpeed(_r, 2.5));
        Assert.Equal(_variant, next.shownVariant);
        Assert.Equal(_variant, instance.currentVariant);
        Assert.Equal((float)_remote, Prefs.GetFloat(RemoteExperiment.carSpeed.vaultSaveValueString));
        RemoteExperiment.AssertCarsDriveWithExtraSpeed(next, (float)_remote);
    }

    /// <summary>
    /// True counts as 1 and false as 0, and that number is both compared and stored. With control
    /// 1, true is A and stores 1, while false is B and stores 0. With control 0, true is B.
    /// </summary>
    [Theory]
    [InlineData(1f, true, "A", 1f)]
    [InlineData(1f, false, "B", 0f)]
    [InlineData(0f, true, "B", 1f)]
    public void A_boolean_experiment_compares_true_as_1_with_the_control_and_keeps_the_assignment(float _control, bool _remote, string _variant, float _stored)
    {
        using var folder = new SaveFolder();
        var experiment = new RemoteExperiment("lights", ExperimentDataType.BOOL, _control);
        // Passed as the step before the start, so the list is already replaced when the manager
        // reads the stored values.
        void Setup() => RemoteExperiment.Replace(experiment);

        using (var first = RunAndFetchAfterLoading(folder, _r => experiment.Serve(_r, true, (_s, _key) => _s.SetServerValue(_key, _remote)), Setup))
        {
            Assert.Equal(_variant, first.shownVariant);
            Assert.Equal((_variant, _stored), (experiment.storedText, experiment.storedNumber));
            // A boolean leaves the shared number alone.
            Assert.Equal(0f, instance.currentVariantNumberValue);
        }

        // The server sends the opposite value this time. A new comparison would flip the variant,
        // so the same result shows that the stored one wins.
        using var next = RunAndFetchAfterLoading(folder, _r => experiment.Serve(_r, true, (_s, _key) => _s.SetServerValue(_key, !_remote)), Setup);
        Assert.Equal(_variant, next.shownVariant);
        Assert.Equal((_variant, _stored), (experiment.storedText, experiment.storedNumber));
    }

    /// <summary>
    /// Only the exact texts "A" and "B" count as a stored assignment. "fast_lane" and lower-case
    /// "b" are therefore replaced by the next run's text, while "B" is kept.
    /// </summary>
    [Theory]
    [InlineData("fast_lane", "slow_lane", "slow_lane")]
    [InlineData("b", "slow_lane", "slow_lane")]
    [InlineData("B", "slow_lane", "B")]
    public void A_text_experiment_takes_the_current_text_each_run_unless_the_stored_text_is_exactly_a_variant(string _firstText, string _nextText, string _nextShown)
    {
        using var folder = new SaveFolder();
        var experiment = new RemoteExperiment("banner", ExperimentDataType.STRING, 0);
        void Setup() => RemoteExperiment.Replace(experiment);

        using (var first = RunAndFetchAfterLoading(folder, _r => experiment.Serve(_r, true, (_s, _key) => _s.SetServerValue(_key, _firstText)), Setup))
        {
            Assert.Equal(_firstText, first.shownVariant);
            Assert.Equal(_firstText, experiment.storedText);
            Assert.Equal(_firstText, instance.currentVariantStringValue);
            // A text experiment fills the shared text but leaves the shared variant at "N".
            Assert.Equal("N", instance.currentVariant);
            Assert.False(experiment.storedAnyNumber);
        }

        using var next = RunAndFetchAfterLoading(folder, _r => experiment.Serve(_r, true, (_s, _key) => _s.SetServerValue(_key, _nextText)), Setup);
        Assert.Equal(_nextShown, next.shownVariant);
        Assert.Equal(_nextShown, experiment.storedText);
    }

    [Fact]
    public void Offline_nothing_is_fetched_or_applied_whatever_was_stored_before()
    {
        using var folder = new SaveFolder();
        using var run = new ServicesRun(folder.path, _p => RemoteExperiment.ServeCarSpeed((FakeRemoteConfigService)_p.remoteConfig, 3), () =>
        {
            // Has to be set before the start, since the connection is checked while the manager
            // initialises. The stored variant and the number 2 are there to show that they are not
            // applied either.
            Engine.current.app.internetReachable = false;
            Prefs.SetString(RemoteExperiment.carSpeed.vaultSaveString, "B");
            Prefs.SetFloat(RemoteExperiment.carSpeed.vaultSaveValueString, 2);
        });
        run.AddCars(2);
        run.host.Advance(1);

        Assert.Contains("RemoteConfigManager Initializing: No Internet connection", run.lines);
        Assert.DoesNotContain("RemoteConfigManager: Fetching data...", run.lines);
        Assert.DoesNotContain(run.remote.calls, c => c.StartsWith("FetchAsync", StringComparison.Ordinal));
        Assert.Equal("N", run.shownVariant);
        // Zero means that neither the server's 3 nor the stored 2 reached the cars.
        RemoteExperiment.AssertCarsDriveWithExtraSpeed(run, 0);
        // The stored values were read at start, nothing more.
        Assert.Equal(("B", 2f), (RemoteExperiment.carSpeed.vaultReturnedStringValue, RemoteExperiment.carSpeed.vaultReturnedOtherValue));
    }

    /// <summary>
    /// If the earlier experiment runs, it leaves "B" and 2 in the shared values, and the stopped
    /// car-speed experiment applies that 2. If both are stopped, the shared values are still "N"
    /// and 0.
    /// </summary>
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 2f)]
    public void A_stopped_experiment_still_applies_whatever_the_shared_values_hold(bool _earlierExperimentRuns, float _extraSpeed)
    {
        using var folder = new SaveFolder();
        var earlier = new RemoteExperiment("earlier", ExperimentDataType.NUMBERS, 0);
        using var run = RunAndFetchAfterLoading(folder, _r =>
        {
            // The numbers differ by source so that the applied speed tells where it came from: 2
            // from the earlier experiment, 7 from the stopped one's server value and 0.25 from its
            // stored assignment.
            earlier.Serve(_r, _earlierExperimentRuns, (_s, _key) => _s.SetServerValue(_key, 2.0));
            _r.SetServerValue(GameScene.CAR_SPEED_RUNNING_KEY, false);
            _r.SetServerValue(GameScene.CAR_SPEED_VALUE_KEY, 7.0);
        }, () =>
        {
            // Inserted at the front, because its values must be in place before the car-speed
            // experiment is handled.
            instance.onGoingExperiments.Insert(0, earlier.data);
            // Its own stored assignment is not what the stopped experiment applies.
            Prefs.SetString(RemoteExperiment.carSpeed.vaultSaveString, "B");
            Prefs.SetFloat(RemoteExperiment.carSpeed.vaultSaveValueString, 0.25f);
        });
        var carSpeed = RemoteExperiment.carSpeed;

        // The handling method is called once in both cases, so a stopped experiment is still
        // handled.
        Assert.Equal(1, earlier.handled);
        RemoteExperiment.AssertCarsDriveWithExtraSpeed(run, _extraSpeed);
        // Being handled while stopped must not overwrite the assignment saved earlier.
        Assert.Equal(("B", 0.25f), (Prefs.GetString(carSpeed.vaultSaveString), Prefs.GetFloat(carSpeed.vaultSaveValueString)));
        Assert.Equal(_earlierExperimentRuns ? "B" : "N", run.shownVariant);
    }

    [Fact]
    public void With_two_running_experiments_the_shared_values_and_the_version_line_end_with_the_second()
    {
        using var folder = new SaveFolder();
        var first = new RemoteExperiment("first", ExperimentDataType.NUMBERS, 0);
        // The scene's own car-speed record is no longer in the list, so this handler applies the
        // shared number to the cars. The control equals the served 0.75, which a float holds
        // exactly, so the variant is A.
        var second = new RemoteExperiment("second", ExperimentDataType.NUMBERS, 0.75f, () => instance.CarSpeedExperiment());
        using var run = RunAndFetchAfterLoading(folder, _r =>
        {
            first.Serve(_r, true, (_s, _key) => _s.SetServerValue(_key, 1.5));
            second.Serve(_r, true, (_s, _key) => _s.SetServerValue(_key, 0.75));
        }, () => RemoteExperiment.Replace(first, second));

        // Each experiment keeps its own stored pair; only the shared values are overwritten by the
        // later one.
        Assert.Equal(("B", 1.5f), (first.storedText, first.storedNumber));
        Assert.Equal(("A", 0.75f), (second.storedText, second.storedNumber));
        Assert.Equal(("A", "A", 0.75f), (instance.currentVariant, instance.currentVariantStringValue, instance.currentVariantNumberValue));
        Assert.Equal("A", run.shownVariant);
        Assert.Equal((1, 1), (first.handled, second.handled));
        RemoteExperiment.AssertCarsDriveWithExtraSpeed(run, 0.75f);
    }

    [Theory]
    [InlineData(false, "Fetch encountered an error.", "The server said no.")]
    [InlineData(true, "Fetch canceled.", null)]
    public void A_failed_or_cancelled_fetch_is_logged_and_applies_nothing(bool _cancel, string _line, string _message)
    {
        using var folder = new SaveFolder();
        var experiment = new RemoteExperiment("colours", ExperimentDataType.NUMBERS, 0);
        using var run = RunAndFetchAfterLoading(folder, _r =>
        {
            experiment.Serve(_r, true, (_s, _key) => _s.SetServerValue(_key, 4.0));
            _r.fetchCancelled = _cancel;
            _r.fetchError = _message;
        }, () => RemoteExperiment.Replace(experiment));
        // Three more frames give a late handler the chance to run, so the zero count below means
        // more than "not yet".
        run.host.Step(3);

        var fetched = run.lines.IndexOf("Fetched");
        // The reason must directly follow the "Fetched" line. If that line were missing, the index
        // of -1 would make this look at the first line of the log and fail.
        Assert.Equal(_line, run.lines[fetched + 1]);
        if (_message != null) Assert.Equal(_message, run.lines[fetched + 2]);
        Assert.DoesNotContain("Fetch completed.", run.lines);
        // Activation is still requested after a failed or cancelled fetch; what must not happen is
        // that an experiment is handled.
        Assert.Contains("ActivateAsync", run.remote.calls);
        Assert.Equal(0, experiment.handled);
        Assert.Equal("N", run.shownVariant);
        // No assignment may be stored either, or the next start would treat it as a choice already
        // made.
        Assert.False(Prefs.HasKey(experiment.data.vaultSaveString));
    }

    // The slowest car's base speed is 5: an extra speed of -5 or less stops or reverses it.
    [Theory]
    [InlineData(double.NaN, false)]
    [InlineData(double.PositiveInfinity, false)]
    [InlineData(1e39, false)]
    [InlineData(float.MaxValue, false)]
    [InlineData(1e38, false)]
    [InlineData(1e8, false)]
    [InlineData(-5.0, false)]
    [InlineData(-100.0, false)]
    [InlineData(-4.5, true)]
    [InlineData(40.0, true)]
    public void A_speed_the_cars_cannot_drive_with_is_refused_now_and_at_the_next_start(double _remote, bool _usable)
    {
        using var folder = new SaveFolder();
        // The 0.5 is a marker. A refused speed has to leave the previous value alone, and with 0
        // there it would look the same as a reset.
        using (var run = RunAndFetchAfterLoading(folder, _r => RemoteExperiment.ServeCarSpeed(_r, _remote),
            () => RunnerManager.instance.ExtraSpeed = 0.5f))
        {
            // Refusing the speed does not undo the assignment: the variant is still B and is
            // stored with its number.
            Assert.Equal("B", run.shownVariant);
            Assert.Equal(_usable ? 0 : 1, run.lines.Count(l => l.StartsWith("CarSpeedExperiment:", StringComparison.Ordinal)));
            // The remote value is a double and the cars use a float, so the cast matters: 1e39 is
            // finite as a double but becomes infinity as a float. The value 1e38 stays finite and
            // has to be refused for its size.
            Assert.Equal(_usable ? (float)_remote : 0.5f, RunnerManager.instance.ExtraSpeed);
            AssertEveryCarDrives(run);
        }

        // The stored number comes back with the stored variant; it is refused again, not applied.
        using var next = RunAndFetchAfterLoading(folder, _r => RemoteExperiment.ServeCarSpeed(_r, 1.5));
        // The server's 1.5 must not appear, since the stored B is kept. This run set no marker, so
        // a refusal leaves the extra speed at 0.
        Assert.Equal(_usable ? (float)_remote : 0f, RunnerManager.instance.ExtraSpeed);
        Assert.Equal(_usable ? 0 : 1, next.lines.Count(l => l.StartsWith("CarSpeedExperiment:", StringComparison.Ordinal)));
        AssertEveryCarDrives(next);
    }

    [Fact]
    public void The_usable_speeds_keep_every_car_moving_forward_and_slower_than_a_lap_a_frame()
    {
        using var folder = new SaveFolder();
        using var run = new ServicesRun(folder.path);
        var (lowest, highest) = UsableExtraSpeeds();

        // The negative of the slowest base speed, at which that car would stand still. The bound
        // itself is not usable, as the refused case of -5 shows.
        Assert.Equal(-5f, lowest);
        // At the top tier of 2.8 and 60 frames a second the fastest car (8.3) on the shortest lane laps in over a frame.
        Assert.InRange(highest, 40f, 1e4f);
    }

    private static void AssertEveryCarDrives(ServicesRun _run)
    {
        Assert.NotEmpty(_run.activeCars);
        // ToList reads the positions now. A lazy query would be evaluated after the advance and
        // compare the new positions with themselves.
        var before = _run.activeCars.Select(c => c.transform.position).ToList();
        _run.host.Advance(0.5);
        var after = _run.activeCars.Select(c => c.transform.position).ToList();
        for (var i = 0; i < before.Count; i++)
        {
            Assert.NotEqual(before[i], after[i]);
            // A position that had become NaN or infinite would also differ from the earlier one
            // and pass the check above, so it is ruled out separately.
            Assert.True(float.IsFinite(after[i].X));
        }
    }

    [Fact]
    public void A_fetch_that_completes_before_the_hud_is_up_is_still_shown_in_the_version_line()
    {
        using var folder = new SaveFolder();
        // The fetch is not held back here, so its answer arrives during the start-up. The result
        // must be kept until the version line exists to show it.
        using var run = new ServicesRun(folder.path, _p => RemoteExperiment.ServeCarSpeed((FakeRemoteConfigService)_p.remoteConfig, 1.5));

        Assert.Contains("Fetch completed.", run.lines);
        Assert.Equal("B", run.shownVariant);
        Assert.Equal(1.5f, RunnerManager.instance.ExtraSpeed);
    }

    [Fact]
    public async Task A_fetch_that_completes_on_a_worker_thread_is_applied_on_the_main_thread_at_the_next_frame()
    {
        using var folder = new SaveFolder();
        var experiment = new RemoteExperiment("worker", ExperimentDataType.NUMBERS, 0);
        using var run = new ServicesRun(folder.path, _p =>
        {
            var remote = (FakeRemoteConfigService)_p.remoteConfig;
            remote.fetchAtOnce = false;
            experiment.Serve(remote, true, (_s, _key) => _s.SetServerValue(_key, 3.0));
        }, () => RemoteExperiment.Replace(experiment));

        // Runs the completion on a pool thread. The log line is there at once, but the handler
        // must not have run on that thread.
        await Task.Run(run.remote.CompleteFetch);
        Assert.Contains("Fetch completed.", run.lines);
        Assert.Equal(0, experiment.handled);

        run.host.Step();
        // Comparing the whole list checks two things: the handler ran exactly once, and on the
        // thread that called Step. That thread counts as the main one here, and with no await in
        // between it is still the current one.
        Assert.Equal(new[] { Environment.CurrentManagedThreadId }, experiment.handledOnThreads);
        Assert.Equal("B", experiment.storedText);
    }
}
