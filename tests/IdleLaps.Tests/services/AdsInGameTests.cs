/*
 * Checks ads in the full game scene, where presses go through the HUD and the outcome is read from
 * the cars, the wallet and the notice. BrokeGame prepares a player without money, so the watch-ad
 * variant can be pressed.
 */
using IdleLaps.Core;

namespace IdleLaps.Tests.Services;

/// <summary>Ads in the running game: the HUD's watch-ad variants go through the real rewarded flow, interstitials wait for their timer.</summary>
public class AdsInGameTests
{
    /// <summary>
    /// The refresh must follow the change of money, as the add-car button is chosen by what the
    /// player can pay.
    /// </summary>
    private static AdsGame BrokeGame()
    {
        var game = new AdsGame();
        Player.instance.SetPlayerMoney(0);
        game.ui.UpdateAddRunnerButton();
        return game;
    }

    [Fact]
    public void The_watch_ad_add_car_variant_adds_a_car_once_its_ad_is_watched()
    {
        using var game = BrokeGame();
        var variant = game.ui.watchAdAddRunnerButton;
        var cars = game.activeCars.Count;

        Assert.True(game.Click(variant));
        // The press only opens the ad; the car must wait until it has been watched.
        Assert.Equal(cars, game.activeCars.Count);
        game.WatchTheAd();

        Assert.Equal(cars + 1, game.activeCars.Count);
        // The wallet is still at zero, so the car was not charged for.
        Assert.Equal(0, Player.instance.PlayerMoney);
    }

    [Fact]
    public void The_watch_ad_add_car_variant_without_an_ad_shows_the_notice_and_can_be_pressed_again()
    {
        using var game = BrokeGame();
        game.RunOutOfAds();
        var variant = game.ui.watchAdAddRunnerButton;

        Assert.True(game.Click(variant));

        Assert.True(variant.interactable);
        Assert.True(game.Shown(game.ui.noAdsText.sceneObject));
    }

    [Fact]
    public void Without_a_rewarded_view_or_the_fifth_tutorial_step_no_interstitial_is_shown()
    {
        using var game = new AdsGame();
        // Quarter-second frames, four for each second of the long wait.
        game.host.frameTime = 0.25;
        game.host.Advance(3 * game.ads.showInterstitialAdsTime);

        Assert.DoesNotContain(game.sdk.calls, c => c.StartsWith("Show interstitial"));
        Assert.DoesNotContain("Interstitial ad is not ready yet.", game.lines);
        // No countdown exists at all, so the silence comes from a timer never started and not from
        // one still waiting.
        Assert.Null(game.ads.interstitialAdsCountdownCorou);
    }
}
