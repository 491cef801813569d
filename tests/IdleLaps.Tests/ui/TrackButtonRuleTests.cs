/*
 * Checks the buy, next and previous track buttons against a HudFixture. The tests set track
 * ownership, prices or money directly, call UpdateBuyChangeTrackButtons and then read what the
 * buttons and labels show. The refresh has to come last, because the assertions read the state it
 * leaves behind.
 */
using IdleLaps.Core;
using IdleLaps.Platform;

namespace IdleLaps.Tests.UI;

public class TrackButtonRuleTests
{
    private const string DOLLAR = "<sprite name=ui_icon_dollar>";

    // Five entries: 0 to 3 are tracks, 4 the end of the game; 3 is the second-to-last.
    [Theory]
    [InlineData(0, false, true, false, false)]
    [InlineData(0, true, false, true, false)]
    [InlineData(2, false, true, false, true)]
    [InlineData(2, true, false, true, true)]
    [InlineData(3, false, true, false, true)]
    [InlineData(3, true, true, false, true)]
    public void Buy_next_and_previous_follow_the_next_track_and_the_end_of_the_list(int _current, bool _nextOwned,
        bool _buyShown, bool _nextShown, bool _previousShown)
    {
        using var hud = new HudFixture(_trackCount: 5);
        for (var i = 1; i <= _current; i++) hud.tracks[i].owned = true;
        // Written after the loop, which stops at the current track, so _nextOwned alone decides
        // the next track. A row with _current 4 would index past the five tracks.
        hud.tracks[_current + 1].owned = _nextOwned;
        hud.GoToTrack(_current);
        hud.ui.UpdateBuyChangeTrackButtons();

        Assert.Equal(_buyShown, hud.Shown(hud.ui.buyTrackButton));
        Assert.Equal(_nextShown, hud.Shown(hud.ui.nextTrackButton));
        Assert.Equal(_previousShown, hud.Shown(hud.ui.previousTrackButton));
    }

    [Theory]
    [InlineData(5000, true)]
    [InlineData(4999, false)]
    public void The_buy_look_is_green_from_exactly_the_price_and_locked_below_it(int _money, bool _affordable)
    {
        // The default fixture prices its next track at 5000: money equal to the price is enough,
        // one less is not.
        using var hud = new HudFixture();
        var ui = hud.ui;
        hud.SetMoney(_money);
        ui.UpdateBuyChangeTrackButtons();

        Assert.Equal(_affordable, ui.buyTrackButton.interactable);
        Assert.Equal(_affordable, hud.Shown(ui.buyTrackEnoughMoneyBG));
        Assert.Equal(!_affordable, hud.Shown(ui.buyTrackNotEnoughMoneyBG));
        Assert.Equal(!_affordable, hud.Shown(ui.buyTrackLockIcon));
        Assert.Equal("5K" + DOLLAR, ui.buyTrackPriceEnoughText.text);
        Assert.Equal(ui.buyTrackPriceEnoughText.text, ui.buyTrackPriceNotEnoughText.text);
    }

    [Theory]
    [InlineData(new[] { false, false, false, false }, "2K")]
    [InlineData(new[] { true, false, false, false }, "3K")]
    [InlineData(new[] { true, true, true, true }, "100")]
    public void The_price_is_that_of_the_first_unowned_track_from_index_1_or_of_track_0(bool[] _ownedFrom1, string _price)
    {
        using var hud = new HudFixture(_trackCount: 5);
        // Prices are 100, 2000, 3000, 4000 and 5000 for tracks 0 to 4. With track 1 owned the
        // first unowned one is track 2, hence 3K; with 1 to 4 owned the label falls back to track
        // 0 and its 100.
        for (var i = 0; i < 5; i++) hud.tracks[i].unlockPrice = i == 0 ? 100 : 1000 * (i + 1);
        for (var i = 1; i < 5; i++) hud.tracks[i].owned = _ownedFrom1[i - 1];
        // On the second-to-last track the buy button shows whatever is owned.
        hud.GoToTrack(3);
        hud.ui.UpdateBuyChangeTrackButtons();

        Assert.Equal(_price + DOLLAR, hud.ui.buyTrackPriceEnoughText.text);
    }
}
