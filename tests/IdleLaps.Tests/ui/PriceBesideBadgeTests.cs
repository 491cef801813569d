/*
 * Checks the layout of the three upgrade buttons when the wallet is empty and again when it can
 * pay. Parts picks the button, badge and price label for an action; the test then sets the money,
 * refreshes the HUD and steps a frame before it compares rectangles, font sizes and colours.
 * Contains and Intersect allow half a pixel, so rounding at an edge does not fail a check.
 */
using IdleLaps.Core;
using IdleLaps.Platform;
using IdleLaps.Scenes;
using IdleLaps.UI;
using static IdleLaps.Tests.UI.PressableElements;

namespace IdleLaps.Tests.UI;

/// <summary>A priced button the wallet cannot pay shows its watch-ad badge and, beside it, still its price.</summary>
public class PriceBesideBadgeTests
{
    public enum ACTION { ADD_CAR, INCOME, SIZE_UP }

    /// <summary>
    /// The last arm takes every value not named above it, so a new action needs its own arm or it
    /// would be tested as SIZE_UP.
    /// </summary>
    private static (Button button, Button badge, TextLabel price) Parts(UIManager _ui, ACTION _action) => _action switch
    {
        ACTION.ADD_CAR => (_ui.addRunnerButton, _ui.watchAdAddRunnerButton, _ui.addRunnerPriceText),
        ACTION.INCOME => (_ui.incomeMultiplierButton, _ui.watchAdIncomeMultiplierButton, _ui.incomeMultiplierPriceText),
        _ => (_ui.trackSizeUpButton, _ui.watchAdTrackSizeUpButton, _ui.trackSizeUpPriceText),
    };

    [Theory]
    [InlineData(ACTION.ADD_CAR, "103")]
    [InlineData(ACTION.INCOME, "300")]
    [InlineData(ACTION.SIZE_UP, "400")]
    public void The_price_stays_in_view_above_the_badge_smaller_and_greyed_and_comes_back_whole_once_affordable(ACTION _action, string _price)
    {
        using var hud = new HudFixture();
        var ui = hud.ui;
        // Past the first car, so every upgrade offers its ad.
        hud.current.trackAddedRunnerCount = 1;
        var (button, badge, price) = Parts(ui, _action);
        hud.SetMoney(0);
        ui.hud.FullRefresh();
        hud.host.Step();

        Assert.True(hud.Shown(badge));
        Assert.True(hud.Shown(price));
        Assert.Equal(_price + "<sprite name=ui_icon_dollar>", price.text);
        var priceBox = price.rectTransform.GetScreenRect();
        Assert.True(Contains(button.GetComponent<RectTransform>().GetScreenRect(), priceBox), "price " + priceBox + " outside its button");
        Assert.False(Intersect(priceBox, badge.GetComponent<RectTransform>().GetScreenRect()), "price " + priceBox + " under the badge");
        Assert.True(price.fontSizeMax < UiPalette.FONT_SMALL);
        // The list itself is thrown away; collecting it takes the label through drawing before its
        // resolved font size is read.
        hud.host.engine.ui.CollectDrawList(new List<UiDrawItem>());
        var box = price.rectTransform.rect;
        // Measures the text at the size actually used, since a label inside its button could still
        // hold text too large for its own box.
        var size = hud.host.engine.ui.textMeasurer.Measure(price.runs, price.resolvedFontSize, price.bold, 0);
        Assert.True(size.X <= box.width + 0.5f && size.Y <= box.height + 0.5f, "the price needs " + size + " in " + box.width + " x " + box.height);
        Assert.Equal(UiPalette.textMuted, price.color);

        // A million covers the highest of the three prices, 400, so each button becomes
        // affordable.
        hud.SetMoney((BigDouble)1e6);
        ui.hud.FullRefresh();
        hud.host.Step();

        Assert.False(hud.Shown(badge));
        Assert.Equal(UiPalette.FONT_SMALL, price.fontSizeMax);
        Assert.Equal(UiPalette.text, price.color);
        // Back on the full pill, which the hidden badge covered.
        Assert.True(Intersect(price.rectTransform.GetScreenRect(), badge.GetComponent<RectTransform>().GetScreenRect()));
    }
}
