/*
 * Covers pointerOverPressable, which tells whether the pointer rests on a button that can be
 * pressed, and a full click queued within one frame. Pointer calls only queue input, so the tests
 * run a Step before they assert.
 */
using System.Numerics;
using IdleLaps.Platform;

namespace IdleLaps.Tests.Platform;

/// <summary>What the desktop's cursor and quick clicks rely on from the UI's pointer queue.</summary>
public class UiPointerHoverTests
{
    private static readonly Vector2 centre = new(270, 480);

    public enum Under { INTERACTABLE_BUTTON, DISABLED_BUTTON, PLAIN_IMAGE, NOTHING, BUTTON_HIDDEN_AFTER_HOVER }

    [Theory]
    [InlineData(Under.INTERACTABLE_BUTTON, true)]
    [InlineData(Under.DISABLED_BUTTON, false)]
    [InlineData(Under.PLAIN_IMAGE, false)]
    [InlineData(Under.NOTHING, false)]
    [InlineData(Under.BUTTON_HIDDEN_AFTER_HOVER, false)]
    public void The_pointer_is_over_a_pressable_only_on_a_live_interactable_button(Under _under, bool _pressable)
    {
        var f = new UiFixture();
        var hud = UiFixture.Layer("hud");
        var button = UiFixture.ButtonAt("button", hud, Vector2.Zero);
        f.Live(hud);
        if (_under == Under.DISABLED_BUTTON) button.interactable = false;
        // The cover is added last and so lies above the button, which is itself still
        // interactable. The answer must come from the top-most graphic.
        if (_under == Under.PLAIN_IMAGE) AddCover(hud);

        f.ui.PointerMove(_under == Under.NOTHING ? new Vector2(5, 5) : centre);
        f.Step();
        // Hidden after the Step with no further frame, so the property has to check the button's
        // present state and not just repeat the last hover result.
        if (_under == Under.BUTTON_HIDDEN_AFTER_HOVER) button.sceneObject.SetActive(false);

        Assert.Equal(_pressable, f.ui.pointerOverPressable);
    }

    [Fact]
    public void A_press_and_release_queued_in_one_frame_click_once()
    {
        var f = new UiFixture();
        var hud = UiFixture.Layer("hud");
        var clicks = UiFixture.CountClicks(UiFixture.ButtonAt("button", hud, Vector2.Zero));
        f.Live(hud);

        // Both halves of the click arrive before any frame runs; neither may be lost or merged
        // away.
        f.ui.PointerDown(centre);
        f.ui.PointerUp(centre);
        f.Step();

        Assert.Equal(1, clicks());
    }

    /// <summary>A non-pressable picture over the button, the way a label or a panel covers one.</summary>
    private static void AddCover(SceneObject _layer)
    {
        // At 400 x 400 units it fully covers the default 200 x 100 button.
        var cover = UiFixture.Element("cover", _layer, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 400));
        cover.sceneObject.AddComponent<Image>();
    }
}
