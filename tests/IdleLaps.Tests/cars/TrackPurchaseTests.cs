/*
 * Checks the order in which tracks are offered and what BuyTrack changes: the wallet, ownership
 * and the saved track file. GetNewTrackIndex names the next track for sale, and BuyTrack takes an
 * index into the same list. The last entry of that list is not a real track: buying it opens the
 * end-of-game popup and leaves money and ownership alone. Buying does not move the player in any
 * of these cases.
 */
using IdleLaps.Cars;
using IdleLaps.Core;
using IdleLaps.UI;

namespace IdleLaps.Tests.Cars;

/// <summary>Buying tracks in their order, and the entry after the last one, which ends the game.</summary>
public class TrackPurchaseTests
{
    [Fact]
    public void Buying_the_next_track_takes_its_price_owns_it_saves_it_and_leaves_the_player_where_they_are()
    {
        using var run = new TrackRun();
        var index = run.tracks.GetNewTrackIndex();
        var track = run.tracks.tracks[index];
        run.GiveMoney(track.unlockPrice);
        // Read after the gift, so that whatever the player already had is part of the balance the
        // price is taken from.
        var money = run.player.PlayerMoney;

        run.tracks.BuyTrack(index);

        Assert.Equal(1, index);
        Assert.True(track.owned);
        Assert.Equal(money - track.unlockPrice, run.player.PlayerMoney);
        Assert.True(run.SavedTrack(index).GetProperty("trackOwned").GetBoolean());
        Assert.Equal(0, run.tracks.currentTrackIndex);
        Assert.Equal(2, run.tracks.GetNewTrackIndex());
    }

    [Fact]
    public void A_track_the_wallet_cannot_pay_stays_for_sale()
    {
        using var run = new TrackRun();
        var track = run.tracks.tracks[1];
        // Tops the wallet up to one less than the price, the closest whole amount that must still
        // be refused.
        run.GiveMoney(track.unlockPrice - run.player.PlayerMoney - 1);
        var money = run.player.PlayerMoney;

        run.tracks.BuyTrack(1);

        Assert.False(track.owned);
        Assert.Equal(money, run.player.PlayerMoney);
        Assert.Equal(1, run.tracks.GetNewTrackIndex());
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(99)]
    public void Buying_outside_the_list_does_nothing(int _index)
    {
        using var run = new TrackRun();
        // Plenty of money, so that a refusal can only come from the index.
        run.GiveMoney((BigDouble)1e15);
        var money = run.player.PlayerMoney;

        run.tracks.BuyTrack(_index);

        Assert.Equal(money, run.player.PlayerMoney);
        // Index 0 is left out because it is the track the player starts on; the rest must still be
        // for sale.
        Assert.All(run.tracks.tracks.Skip(1), t => Assert.False(t.owned));
    }

    [Fact]
    public void With_every_track_from_the_second_on_owned_the_offer_falls_back_to_the_second()
    {
        using var run = new TrackRun();
        // This marks the end-of-game entry as owned too, so the search finds nothing and falls
        // back to index 1.
        foreach (var track in run.tracks.tracks) track.owned = true;

        Assert.Equal(1, run.tracks.GetNewTrackIndex());
    }

    [Fact]
    public void The_entry_after_the_last_track_has_no_paths_and_is_the_next_offer_once_every_track_is_owned()
    {
        using var run = new TrackRun();
        var finale = run.finale;
        // Stops before the last entry, so that with five entries tracks 1 to 3 are owned and index
        // 4 is the only one left to offer.
        for (var i = 1; i < run.tracks.tracks.Count - 1; i++) run.tracks.tracks[i].owned = true;

        Assert.Empty(finale.pathDatas);
        Assert.Equal(run.tracks.tracks.Count - 1, run.tracks.GetNewTrackIndex());
    }

    [Fact]
    public void Buying_the_end_of_the_game_shows_its_popup_each_time_takes_no_money_and_is_never_owned()
    {
        using var run = new TrackRun();
        var finale = run.finale;
        var popup = UIManager.instance.endGamePopupCanvas;
        run.GiveMoney(finale.unlockPrice * 3);
        var money = run.player.PlayerMoney;

        // Two rounds, because the entry is never marked owned and a second press must open the
        // popup again. The popup needs time to close, hence the wait before checking that it is
        // gone.
        for (var press = 0; press < 2; press++)
        {
            run.tracks.BuyTrack(run.tracks.tracks.Count - 1);
            Assert.True(popup.enabled);
            UIManager.instance.ToggleEndGamePopupUI(false);
            run.Settle();
            Assert.False(popup.enabled);
        }

        Assert.Equal(money, run.player.PlayerMoney);
        Assert.False(finale.owned);
        Assert.Equal(0, run.tracks.currentTrackIndex);
    }
}
