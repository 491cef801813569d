using System.Numerics;
using IdleLaps.Platform;
using IdleLaps.Tests.Services;

namespace IdleLaps.Tests.UI;

/// <summary>The no-ads notice: rises and fades, and a new failure restarts it instead of stacking a second one.</summary>
public class BoostUiNoticeTests
{
    [Fact]
    public void The_notice_rises_fades_and_returns_to_rest_without_catching_taps()
    {
        using var game = new AdsGame();
        var ui = game.ui;
        Assert.False(game.Shown(ui.noAdsBG.sceneObject));
        var rest = ui.noAdsUI.transform.position;

        ui.ToggleNoAdsUI();
        Assert.Equal(1f, ui.noAdsBG.color.a);
        Assert.Equal(1f, ui.noAdsText.color.a);
        game.host.Advance(ui.noAdsUIDuration / 2);
        Assert.InRange(ui.noAdsUI.transform.position.Y - rest.Y, 1f, ui.noAdsUIMoveY);
        Assert.InRange(ui.noAdsText.color.a, 0.01f, 0.99f);
        Assert.False(ui.noAdsBG.raycastTarget || ui.noAdsText.raycastTarget);

        game.host.Advance(ui.noAdsUIDuration / 2 + 0.05);
        Assert.Equal(Vector2.Zero, ui.noAdsUI.anchoredPosition);
        Assert.Equal(0f, ui.noAdsBG.color.a);
        Assert.Equal(0f, ui.noAdsText.color.a);
    }

    [Fact]
    public void Two_failures_in_quick_succession_play_one_notice_restarted_from_rest()
    {
        using var game = new AdsGame();
        var ui = game.ui;
        var rest = ui.noAdsUI.transform.position;
        ui.ToggleNoAdsUI();
        game.host.Advance(ui.noAdsUIDuration * 0.6);
        var firstMove = ui.noAdsUITween;

        ui.ToggleNoAdsUI();

        Assert.False(firstMove.IsActive());
        Assert.Equal(Vector2.Zero, ui.noAdsUI.anchoredPosition);
        Assert.Equal(1f, ui.noAdsText.color.a);
        game.host.Advance(ui.noAdsUIDuration * 0.6);
        // Still on its way after 0.6 of the new run: the first run's time does not count.
        Assert.True(ui.noAdsUITween.IsActive());
        Assert.InRange(ui.noAdsUI.transform.position.Y - rest.Y, 1f, ui.noAdsUIMoveY);
        game.host.Advance(ui.noAdsUIDuration * 0.5);
        Assert.Equal(Vector2.Zero, ui.noAdsUI.anchoredPosition);
        Assert.Equal(0f, ui.noAdsText.color.a);
    }
}
