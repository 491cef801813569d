using System.Numerics;

namespace IdleLaps.Tests.UI;

public class AspectRatioTests
{
    // The HUD layers are designed with a match of 0.5; the screen shape decides whether it changes.
    [Theory]
    [InlineData(540, 1080, "0.5", 0f, true)]
    [InlineData(510, 1000, "0.51", 0.5f, false)]
    [InlineData(600, 1000, "0.6", 0.5f, false)]
    [InlineData(540, 960, "0.5625", 0.5f, false)]
    [InlineData(1280, 720, "1.7777778", 1f, false)]
    public void Tall_screens_follow_the_width_and_clear_the_notch_wide_ones_follow_the_height(int _width, int _height,
        string _logged, float _match, bool _notched)
    {
        using var hud = new HudFixture(_screenWidth: _width, _screenHeight: _height);
        var ui = hud.ui;

        Assert.Contains("Aspect Ratio: " + _logged, hud.host.log.Lines());
        Assert.Single(hud.host.log.Lines(), l => l.StartsWith("Aspect Ratio: "));
        Assert.NotEmpty(ui.aspectRatioHandlingCanvases);
        foreach (var scaler in ui.aspectRatioHandlingCanvases) Assert.Equal(_match, scaler.matchWidthOrHeight);
        // Moved exactly once, by the offset, and only on the tall screen.
        foreach (var element in ui.notchedUI)
            Assert.Equal(_notched ? ui.notchedUIOffset : Vector2.Zero, element.anchoredPosition);
    }
}
