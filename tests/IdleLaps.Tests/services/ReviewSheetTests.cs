/*
 * Runs the game with DesktopReview as its review service and presses the buttons of the sheet it
 * shows. SheetRun starts the scene, opens the rate-app popup and confirms it. The tests then rate,
 * decline or go offline, and judge the outcome by the log, the sheet's visibility and the state of
 * the review routine.
 */
using IdleLaps.Desktop;
using IdleLaps.Platform;
using IdleLaps.Services;
using IdleLaps.Tests.Persistence;
using IdleLaps.UI;

namespace IdleLaps.Tests.Services;

/// <summary>The desktop review sheet in the game's window, reached through the rate-app popup.</summary>
public class ReviewSheetTests
{
    private sealed class SheetRun : IDisposable
    {
        public readonly SaveFolder folder = new();
        public readonly DesktopReview review = new();
        public readonly ServicesRun run;

        public SheetRun(bool _online = true)
        {
            // DesktopReview takes the place of the fake here, so run.review, which casts to the
            // fake, would throw. Use the review field instead. Reachability is set in the
            // before-start hook.
            run = new ServicesRun(folder.path, _p => _p.review = review, () => Engine.current.app.internetReachable = _online);
            run.WaitForTheLoadingScreen();
        }

        public ReviewSheet sheet => review.view;
        public bool sheetShown => run.host.engine.ui.IsShown(sheet.root);

        /// <summary>Opens the rate-app popup and presses its confirm button as often as asked, within one frame.</summary>
        public void ConfirmRating(int _presses = 1)
        {
            UIManager.instance.ToggleRateAppPopupUI(true);
            run.host.Advance(UIManager.POPUP_OPEN_DURATION + 0.1);
            // No frame runs between the presses, so two of them start two reviews before either
            // can put up the sheet.
            for (var i = 0; i < _presses; i++) Assert.True(run.host.engine.ui.Click(UIManager.instance.confirmRateAppButton));
            run.host.Step(3);
        }

        public bool Click(Button _button)
        {
            // The result is that of the press itself; the frame afterwards lets the game react.
            // False means the button did not take the press.
            var clicked = run.host.engine.ui.Click(_button);
            run.host.Step();
            return clicked;
        }

        public void Dispose()
        {
            // The run goes first because it works on files in the folder.
            run.Dispose();
            folder.Dispose();
        }
    }

    [Fact]
    public void Confirming_shows_the_sheet_and_a_chosen_rating_submits_and_ends_the_review()
    {
        using var s = new SheetRun();
        s.ConfirmRating();
        Assert.True(s.sheetShown);
        // Submit refuses the press until a star has been chosen.
        Assert.False(s.Click(s.sheet.submitButton));

        // The stars count from zero, so index 3 is the fourth star and logs "rated 4 of 5".
        Assert.True(s.Click(s.sheet.stars[3]));
        Assert.True(s.Click(s.sheet.submitButton));
        s.run.host.Step(2);

        Assert.Contains("Review sheet: rated 4 of 5 stars", s.run.lines);
        Assert.False(s.sheetShown);
        Assert.False(AppReviewManager.instance.reviewRoutine.isRunning);
    }

    [Fact]
    public void A_second_review_while_the_sheet_is_up_ends_at_once_and_not_now_ends_the_first_without_a_rating()
    {
        using var s = new SheetRun();
        s.ConfirmRating(2);
        // After two presses this holds the later routine. It has already ended while the first
        // review still keeps the sheet up.
        var second = AppReviewManager.instance.reviewRoutine;
        Assert.False(second.isRunning);
        Assert.True(s.sheetShown);

        Assert.True(s.Click(s.sheet.notNowButton));
        s.run.host.Step(2);

        Assert.False(s.sheetShown);
        Assert.DoesNotContain(s.run.lines, l => l.StartsWith("Review sheet: rated", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_internet_the_request_fails_and_no_sheet_is_shown()
    {
        using var s = new SheetRun(_online: false);
        s.ConfirmRating();

        Assert.Contains("NETWORK_UNAVAILABLE", s.run.lines);
        Assert.False(s.sheet.isShowing);
    }
}
