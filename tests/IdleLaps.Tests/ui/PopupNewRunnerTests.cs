/*
 * Takes the new-car popup through its stages after a car of a new level joins. The layer goes up
 * at once, the panel and its camera picture follow after a delay, and the reject button comes
 * last. WithNewLevel brings a game to the first stage; each test then advances through the delays
 * it needs and leaves by the ad or the reject button, or checks that a failed ad leaves the popup
 * open.
 */
using IdleLaps.Cars;
using IdleLaps.Platform;
using IdleLaps.Services;
using IdleLaps.Tests.Core;
using IdleLaps.UI;

namespace IdleLaps.Tests.UI;

public class PopupNewRunnerTests
{
    /// <summary>A saved game with nothing earned while away, loaded, its loading screen gone; then a car of level 1 joins.</summary>
    private static OfflineIncomeGame WithNewLevel(Action<Platforms> _configure = null)
    {
        // With no income the offline payout stays away, leaving the screen free for the new-car
        // popup.
        var run = new OfflineIncomeGame(OfflineIncomeGame.SavedSecondsAgo(60), _incomePerSecond: 0, _configure: _configure);
        run.AdvanceTo(OfflineIncomeGame.PANEL_OPEN);
        RunnerManager.instance.AddRunnerByIndex(1, true);
        return run;
    }

    /// <summary>
    /// In a track's summary X is the level and Y the number of cars. Single throws when the level
    /// is missing or listed twice, so a broken summary fails as well.
    /// </summary>
    private static float LevelCount(int _level) =>
        TrackManager.instance.GetTrack(0).existingRunners.Single(e => (int)e.X == _level).Y;

    [Fact]
    public void The_panel_opens_after_its_delay_with_the_fanfare_and_the_reject_button_comes_its_delay_after_the_opening()
    {
        using var run = WithNewLevel();
        var ui = run.ui;
        Assert.True(ui.newRunnerPopupCanvas.enabled);
        Assert.False(ui.newRunnerPopupUI.sceneObject.activeSelf);

        run.host.Advance(ui.newRunnerPopupDelay + 0.02);
        Assert.True(ui.newRunnerPopupUI.sceneObject.activeSelf);
        Assert.True(ui.newRunnerPopupBlackBG.activeSelf);
        var audio = (RecordingAudioOutput)run.host.platforms.audio;
        // The space after the name keeps a longer sound name with the same beginning from
        // matching.
        Assert.Single(audio.calls, c => c.StartsWith("play " + AudioManager.instance.newCarSfx.name + " "));

        // The 0.02 s already spent past the delay counts here: this check falls 0.03 s before the
        // reject button is due, and the next one 0.02 s after.
        run.host.Advance(UIManager.POPUP_OPEN_DURATION + ui.rejectNewRunnerDelay - 0.05);
        Assert.False(ui.rejectNewRunnerButton.sceneObject.activeSelf);
        Assert.True(ui.adAddBestRunnerButton.sceneObject.activeSelf);
        run.host.Advance(0.05);
        Assert.True(run.Shown(ui.rejectNewRunnerButton));
    }

    [Fact]
    public void The_ad_grants_one_more_car_of_the_new_level_and_the_popup_closes_without_opening_again()
    {
        using var run = WithNewLevel();
        var ui = run.ui;
        run.host.Advance(ui.newRunnerPopupDelay + UIManager.POPUP_OPEN_DURATION + 0.05);

        Assert.True(run.Click(ui.watchAdGetNewRunnerButton));
        Assert.False(ui.watchAdGetNewRunnerButton.interactable);
        run.WatchAd();

        // One car from the setup and one from the ad.
        Assert.Equal(2f, LevelCount(1));
        Assert.False(ui.newRunnerPopupBlackBG.activeSelf);
        run.host.Advance(UIManager.POPUP_OPEN_DURATION + 0.05);
        Assert.False(ui.newRunnerPopupCanvas.enabled);
        Assert.False(ui.newRunnerPopupUI.sceneObject.activeSelf);

        // The granted car joins at the same level, so this waits past the popup's delay to show
        // that it raises no second popup.
        run.host.Advance(ui.newRunnerPopupDelay + 2);
        Assert.False(ui.newRunnerPopupCanvas.enabled);
        Assert.Equal(2f, LevelCount(1));
    }

    [Fact]
    public void An_ad_that_cannot_be_shown_grants_nothing_and_gives_the_button_back()
    {
        // The ads are set to have nothing to show through _configure, handed over when the game is
        // built.
        using var run = WithNewLevel(_p => ((FakeAdsSdk)_p.ads).fill = false);
        var ui = run.ui;
        run.host.Advance(ui.newRunnerPopupDelay + UIManager.POPUP_OPEN_DURATION + 0.05);

        Assert.True(run.Click(ui.watchAdGetNewRunnerButton));

        Assert.True(ui.watchAdGetNewRunnerButton.interactable);
        Assert.True(ui.noAdsBG.sceneObject.activeSelf);
        Assert.Equal(1f, LevelCount(1));
        Assert.True(ui.newRunnerPopupUI.sceneObject.activeSelf);
    }

    [Fact]
    public void The_picture_is_the_show_room_camera_drawing_only_while_the_popup_shows_it()
    {
        using var run = WithNewLevel();
        var ui = run.ui;
        var camera = run.host.world.Find("ShowRoomCamera").GetComponent<Camera>();
        Assert.Same(camera.targetTexture, ui.newRunnerImage.renderTexture);
        Assert.NotNull(RunnerManager.instance.showRunner);
        // The layer is already up at this point, but the camera must stay off until the panel
        // appears.
        Assert.False(camera.enabled);

        run.host.Advance(ui.newRunnerPopupDelay + 0.05);
        Assert.True(camera.enabled);

        run.host.Advance(UIManager.POPUP_OPEN_DURATION + ui.rejectNewRunnerDelay);
        run.Click(ui.rejectNewRunnerButton);
        // The camera is checked after the closing animation, since the shrinking panel still shows
        // its picture.
        run.host.Advance(UIManager.POPUP_OPEN_DURATION + 0.05);
        Assert.False(camera.enabled);
    }
}
