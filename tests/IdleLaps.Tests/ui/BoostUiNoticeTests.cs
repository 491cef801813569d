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

    // The notice shows over a popup's dark panel or the dimmed game: it must stand out from both, and its text from it.
    [Fact]
    public void The_notice_stands_out_from_the_popup_panel_and_its_text_reads_on_it()
    {
        using var game = new AdsGame();
        var ui = game.ui;
        ui.ToggleNoAdsUI();
        var panel = ui.offlineIncomeUI.GetComponent<Image>().color;

        Assert.InRange(Contrast(ui.noAdsBG.color, panel), 4.5, 21);
        Assert.InRange(Contrast(ui.noAdsText.color, ui.noAdsBG.color), 4.5, 21);
    }

    /// <summary>The contrast ratio of two opaque colours, 1 (the same) to 21 (black on white).</summary>
    private static double Contrast(Color _a, Color _b)
    {
        var (light, dark) = (Luminance(_a), Luminance(_b));
        if (light < dark) (light, dark) = (dark, light);
        return (light + 0.05) / (dark + 0.05);
    }

    private static double Luminance(Color _color)
    {
        static double Linear(float _channel) => _channel <= 0.03928 ? _channel / 12.92 : Math.Pow((_channel + 0.055) / 1.055, 2.4);
        return 0.2126 * Linear(_color.r) + 0.7152 * Linear(_color.g) + 0.0722 * Linear(_color.b);
    }
}
