/*
 * Plays the real game scene through a ServicesRun with the scriptable review fake, and checks when
 * the rate-app popup opens and what its confirm button sets off. One test gets to the popup by
 * adding a car and closing the new-car popup. The others start with it already open and tell the
 * fake beforehand how to answer. Managers are reached through their static instances, so a run has
 * to be started before any of them is read.
 */
using IdleLaps.Cars;
using IdleLaps.Platform;
using IdleLaps.Services;
using IdleLaps.Tests.Persistence;
using IdleLaps.UI;

namespace IdleLaps.Tests.Services;

public class ReviewPromptTests
{
    /// <summary>
    /// Looked up again on each use, so it follows the scene of the run that the current test has
    /// started.
    /// </summary>
    private static UIManager ui => UIManager.instance;

    /// <summary>A run with the rate-app popup open and its confirm button ready to press.</summary>
    private static ServicesRun RunWithTheRateAppPopupOpen(SaveFolder _folder, Action<FakeReviewService> _script = null)
    {
        var run = new ServicesRun(_folder.path, _p => _script?.Invoke((FakeReviewService)_p.review));
        run.WaitForTheLoadingScreen();
        ui.ToggleRateAppPopupUI(true);
        // The extra 0.1 s carries the clock past the end of the opening time, so the button is
        // ready when the caller presses it.
        run.host.Advance(UIManager.POPUP_OPEN_DURATION + 0.1);
        return run;
    }

    /// <summary>
    /// Level 4 lies between the listed 3 and 6 and must not open the popup, so the rule is
    /// membership of the list, not a threshold. An empty list opens it at no level.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 6 }, 3, true)]
    [InlineData(new[] { 3, 6 }, 4, false)]
    [InlineData(new int[0], 3, false)]
    public void Closing_the_new_car_popup_opens_the_rate_app_popup_only_at_a_listed_level(int[] _levels, int _level, bool _opens)
    {
        using var folder = new SaveFolder();
        using var run = new ServicesRun(folder.path, _beforeStart: () => AppReviewManager.instance.toggleRateAppAtNewRunnerUnlockIndex = _levels.ToList());
        RunnerManager.instance.AddRunnerByIndex(_level, true);
        run.host.Advance(ui.newRunnerPopupDelay + UIManager.POPUP_OPEN_DURATION + 0.1);
        Assert.True(ui.newRunnerPopupCanvas.enabled);
        // Still shut while the new-car popup is up, which ties the later opening to the closing.
        Assert.False(ui.rateAppPopupCanvas.enabled);

        ui.ToggleNewRunnerPopup(false);
        run.host.Advance(1);

        Assert.Equal(_level, RunnerManager.instance.GetHighestLevelRunnerOnTrack());
        Assert.Equal(_opens, ui.rateAppPopupCanvas.enabled);
    }

    [Fact]
    public void Two_quick_confirms_start_two_reviews_that_each_request_and_launch_on_their_own()
    {
        using var folder = new SaveFolder();
        // Requests now stay pending until FinishRequest, so the test decides the order in which
        // they end.
        using var run = RunWithTheRateAppPopupOpen(folder, _r => _r.finishAtOnce = false);
        var review = run.review;

        Assert.True(run.host.engine.ui.Click(ui.confirmRateAppButton));
        run.host.Step();
        Assert.True(run.host.engine.ui.Click(ui.confirmRateAppButton));
        run.host.Step(2);
        Assert.Equal(2, review.requests.Count);
        Assert.Empty(review.launches);

        // Finished in reverse order, so the launches must come out as second, first. A result
        // shared between the two reviews would break that order.
        review.FinishRequest(review.requests[1]);
        run.host.Step(2);
        review.FinishRequest(review.requests[0]);
        run.host.Step(2);
        Assert.Equal(2, review.launches.Count);
        Assert.Equal(new[] { review.requests[1].result, review.requests[0].result }, review.launches.Select(l => l.info));
        // The requests are done but the launches are still pending, so the routine has to be
        // running here.
        Assert.True(AppReviewManager.instance.reviewRoutine.isRunning);

        foreach (var launch in review.launches) launch.operation.Finish(REVIEWERRORCODE.NO_ERROR);
        run.host.Step(2);
        Assert.False(AppReviewManager.instance.reviewRoutine.isRunning);
        // Two reviews, yet one client: the second confirm reuses it.
        Assert.Equal(1, review.clientsCreated);
        Assert.DoesNotContain(run.analytics.events, e => e.name.StartsWith("RATE_APP", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failed_request_logs_its_error_name_once_and_launches_nothing()
    {
        using var folder = new SaveFolder();
        using var run = RunWithTheRateAppPopupOpen(folder, _r => _r.requestResult = REVIEWERRORCODE.STORE_NOT_FOUND);

        run.host.engine.ui.Click(ui.confirmRateAppButton);
        run.host.Advance(1);

        // Compares whole log lines, so the error name has to stand alone on its line, exactly
        // once.
        Assert.Single(run.lines, "STORE_NOT_FOUND");
        Assert.Single(run.review.requests);
        Assert.Empty(run.review.launches);
        Assert.False(AppReviewManager.instance.reviewRoutine.isRunning);
    }
}
