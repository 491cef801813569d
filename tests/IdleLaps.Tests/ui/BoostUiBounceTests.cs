using System.Numerics;
using IdleLaps.Platform;
using IdleLaps.Tests.Services;

namespace IdleLaps.Tests.UI;

/// <summary>The idle bounce of a boost button against a press that comes as the bounce begins.</summary>
public class BoostUiBounceTests
{
    // Seconds from the first bounce of a slid-back speed button to the press: before it, as it starts
    // (the press shrink still running), during the punch, and a release that comes during the punch.
    [Theory]
    [InlineData(-0.15, 0.1)]
    [InlineData(-0.05, 0.3)]
    [InlineData(0.0, 0.05)]
    [InlineData(0.1, 0.4)]
    [InlineData(0.3, 0.5)]
    public void A_press_as_the_idle_bounce_begins_leaves_the_button_at_full_size(double _pressAt, double _heldFor)
    {
        using var game = new AdsGame();
        var ui = game.ui;
        var button = ui.adMaxRunnerSpeedButton;
        game.Reveal(button);
        game.Click(button);
        game.WatchTheAd();
        game.host.Advance(game.ads.runnerMaxSpeedTime + ui.adMaxRunnerSpeedUIMoveDuration + 0.05);
        Assert.True(ui.adMaxRunnerSpeedButtonIdleSeq.IsActive());
        var bounds = button.GetComponent<RectTransform>().GetScreenRect();
        var centre = new Vector2(bounds.x + bounds.width / 2, bounds.y + bounds.height / 2);

        // The slide back ended up to one frame ago, and its bounce begins its own delay after that.
        game.host.Advance(ui.adMaxRunnerSpeedButtonBounceInitialDelay - 0.05 + _pressAt);
        game.host.engine.ui.PointerDown(centre);
        game.host.Advance(_heldFor);
        game.host.engine.ui.PointerUp(centre);
        game.host.Advance(ui.adsButtonsBounceDuration + 0.3);

        Assert.Equal(Vector3.One, button.transform.localScale);
        // And it stays there through the next bounces.
        game.host.Advance(2 * (ui.adsButtonsBounceDuration + ui.adsButtonBounceDelay));
        Assert.Equal(Vector3.One, button.transform.localScale);
    }
}
