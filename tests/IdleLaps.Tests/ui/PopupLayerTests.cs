/*
 * Follows the rate-app and end-of-game popups from opening to closing, and checks that buying the
 * last track raises the latter. The layer has to stay enabled until the panel has shrunk, or the
 * closing animation would not be seen.
 */
using System.Numerics;
using IdleLaps.Cars;
using IdleLaps.Platform;
using IdleLaps.Tests.Core;
using IdleLaps.UI;

namespace IdleLaps.Tests.UI;

public class PopupLayerTests
{
    public enum POPUP { RATE_APP_LATER, RATE_APP_CONFIRM, END_GAME }

    [Theory]
    [InlineData(POPUP.RATE_APP_LATER)]
    [InlineData(POPUP.RATE_APP_CONFIRM)]
    [InlineData(POPUP.END_GAME)]
    public void The_layer_goes_up_on_open_and_down_only_when_the_close_has_ended(POPUP _popup)
    {
        using var run = new OfflineIncomeGame(OfflineIncomeGame.SavedSecondsAgo(60), _incomePerSecond: 0);
        run.AdvanceTo(OfflineIncomeGame.PANEL_OPEN);
        var ui = run.ui;
        // Both rate-app cases share one layer and panel and differ only in the button that closes
        // them.
        var (layer, panel, button) = _popup == POPUP.END_GAME
            ? (ui.endGamePopupCanvas, ui.endGamePopupUI, ui.closeEndGamePopupButton)
            : (ui.rateAppPopupCanvas, ui.rateAppPopupUI, _popup == POPUP.RATE_APP_LATER ? ui.closeRateAppPopupUIButton : ui.confirmRateAppButton);
        if (_popup == POPUP.END_GAME) ui.ToggleEndGamePopupUI(true);
        else ui.ToggleRateAppPopupUI(true);

        Assert.True(layer.enabled);
        run.host.Advance(UIManager.POPUP_OPEN_DURATION);
        Assert.Equal(Vector3.One, panel.transform.localScale);
        var audio = (RecordingAudioOutput)run.host.platforms.audio;
        // Sounds made so far are skipped below, so that only the click of the closing is counted.
        var sounds = audio.calls.Count;

        Assert.True(run.Click(button));
        // The two waits bracket the end of the closing: 0.05 s before it the layer is still up,
        // 0.05 s after it the layer is gone.
        run.host.Advance(UIManager.POPUP_OPEN_DURATION - 0.05);
        Assert.True(layer.enabled);
        run.host.Advance(0.1);
        Assert.False(layer.enabled);
        // Ready for the next opening at full size.
        Assert.Equal(Vector3.One, panel.transform.localScale);
        Assert.Single(audio.calls.Skip(sounds), c => c.StartsWith("play click "));
    }

    [Fact]
    public void Buying_the_last_entry_of_the_track_list_opens_the_end_of_game_popup()
    {
        using var run = new OfflineIncomeGame(OfflineIncomeGame.SavedSecondsAgo(60), _incomePerSecond: 0);
        var tracks = TrackManager.instance.tracks;

        // No frame runs before the check, so the purchase itself must raise the layer.
        TrackManager.instance.BuyTrack(tracks.Count - 1);

        Assert.True(run.ui.endGamePopupCanvas.enabled);
    }
}
