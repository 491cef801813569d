/*
 * Changes a live scene tree and then asks the UI what it draws or hits. Each row of Moves names
 * one change and the graphics expected afterwards; the theory builds a fixed layer and two empty
 * holders, applies the change and collects the draw list. A separate test asks the same of hit
 * testing after a sibling has been removed.
 */
using System.Numerics;
using IdleLaps.Platform;

namespace IdleLaps.Tests.Platform;

/// <summary>The canvas search skips subtrees without a canvas, so it must follow canvases that move, come or go.</summary>
public class UiCanvasListTests
{
    /// <summary>
    /// The first string selects the case in the switch below and must match it exactly, since a
    /// name without a case changes nothing. The array is in drawing order.
    /// </summary>
    public static TheoryData<string, string[]> Moves => new()
    {
        { "canvas added to a live holder's child", new[] { "hud", "late" } },
        { "layer moved under a live holder", new[] { "hud", "moved" } },
        { "layer moved out of a holder to the root", new[] { "hud", "moved" } },
        { "holder of a layer destroyed", new[] { "hud" } },
        { "layer moved from one holder to another, first destroyed", new[] { "hud", "moved" } },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void The_drawn_layers_follow_canvases_through_the_tree(string _move, string[] _drawn)
    {
        var f = new UiFixture();
        f.Live(WithImage(UiFixture.Layer("hud", 0)));
        // The holders go live empty, so whatever the UI knows about canvases below them has to be
        // updated by the change under test.
        var holder = f.Live(new SceneObject("holder"));
        var other = f.Live(new SceneObject("other"));
        switch (_move)
        {
            case "canvas added to a live holder's child":
                var late = new SceneObject("late", holder);
                late.AddComponent<RectTransform>();
                // Above the 0 of "hud", so this layer is drawn after it.
                late.AddComponent<Canvas>().sortingOrder = 5;
                late.AddComponent<Image>();
                break;
            case "layer moved under a live holder":
                WithImage(UiFixture.Layer("moved", 5)).SetParent(holder);
                break;
            case "layer moved out of a holder to the root":
                var moved = WithImage(UiFixture.Layer("moved", 5));
                moved.SetParent(holder);
                moved.SetParent(null);
                break;
            case "holder of a layer destroyed":
                WithImage(UiFixture.Layer("gone", 5)).SetParent(holder);
                holder.Destroy();
                break;
            case "layer moved from one holder to another, first destroyed":
                var travelling = WithImage(UiFixture.Layer("moved", 5));
                travelling.SetParent(holder);
                // The layer has left the first holder by the time that one is destroyed, so it
                // must survive and be found under the second.
                travelling.SetParent(other);
                holder.Destroy();
                break;
        }

        var items = new List<UiDrawItem>();
        f.ui.CollectDrawList(items);
        Assert.Equal(_drawn, items.Select(i => i.graphic.name).ToArray());
    }

    [Fact]
    public void A_button_in_a_layer_under_a_holder_is_hit_after_a_sibling_without_canvases_is_removed()
    {
        var f = new UiFixture();
        var holder = f.Live(new SceneObject("holder"));
        var cars = new SceneObject("cars", holder);
        var layer = UiFixture.Layer("popup", 3);
        var button = UiFixture.ButtonAt("ok", layer, Vector2.Zero);
        layer.SetParent(holder);
        // Removing a child without a canvas must not make the holder count as having none: the
        // popup is still below it.
        cars.Destroy();

        // The canvas centre, where the button sits, falls on this window point.
        Assert.Same(button.GetComponent<Image>(), f.ui.RaycastTopMost(new Vector2(270, 480)));
    }

    /// <summary>
    /// The draw list holds graphics, so a layer needs an image to appear in it; the graphic's name
    /// is the one the tests compare.
    /// </summary>
    private static SceneObject WithImage(SceneObject _layer)
    {
        _layer.AddComponent<Image>();
        return _layer;
    }
}
