/*
 * Checks what the UI puts in its draw list and how that agrees with visibility, clicks and hit
 * tests. Tests build layers with UiFixture, make them live, and call CollectDrawList, which fills
 * a list owned by the caller with items in drawing order. Sorting, nested canvases, group alpha,
 * item geometry and automatic text size are covered, and the last test holds the per-frame calls
 * to zero allocation. The expected geometry rests on the fixture's scale of half a pixel per
 * canvas unit, with the canvas centre at (270, 480).
 */
using System.Numerics;
using IdleLaps.Platform;

namespace IdleLaps.Tests.Platform;

public class UiDrawTests
{
    private static List<string> DrawnNames(UiFixture _f)
    {
        var items = new List<UiDrawItem>();
        _f.ui.CollectDrawList(items);
        return items.Select(i => i.graphic.name).ToList();
    }

    [Fact]
    public void Layers_draw_by_sorting_order_parents_before_children_and_hidden_ones_not_at_all()
    {
        var f = new UiFixture();
        // The popup is made live before the hud but has the higher sorting order, so the result
        // shows that the order comes from the number and not from when a layer arrived.
        var popup = UiFixture.Layer("popup", 30);
        UiFixture.Element("dim", popup, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10)).sceneObject.AddComponent<Image>();
        var hud = UiFixture.Layer("hud", 0);
        hud.AddComponent<Image>();
        var bar = UiFixture.Element("bar", hud, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));
        bar.sceneObject.AddComponent<Image>();
        UiFixture.Element("money", bar.sceneObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10)).sceneObject.AddComponent<TextLabel>().text = "5";
        // A label with no text and a clear colour: it must leave no item in the list.
        var empty = UiFixture.Element("empty", bar.sceneObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));
        empty.sceneObject.AddComponent<TextLabel>();
        empty.sceneObject.GetComponent<TextLabel>().color = Color.clear;
        var closed = UiFixture.Layer("closed", 50);
        closed.AddComponent<Image>();
        closed.GetComponent<Canvas>().enabled = false;
        f.Live(popup);
        f.Live(hud);
        f.Live(closed);

        Assert.Equal(new[] { "hud", "bar", "money", "dim" }, DrawnNames(f));

        // Switching off the bar also takes out "money", its child.
        bar.sceneObject.SetActive(false);
        Assert.Equal(new[] { "hud", "dim" }, DrawnNames(f));
    }

    [Fact]
    public void A_canvas_inside_a_layer_draws_with_it_and_hides_its_subtree_when_disabled()
    {
        var f = new UiFixture();
        var hud = UiFixture.Layer("hud", 0);
        var label = UiFixture.Element("floating", hud, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100));
        var inner = label.sceneObject.AddComponent<Canvas>();
        // A high number on purpose: the nested canvas stays in its place in the tree, so "button"
        // still comes before "after".
        inner.sortingOrder = 99;
        var button = UiFixture.ButtonAt("button", label.sceneObject, Vector2.Zero);
        UiFixture.ButtonAt("after", hud, new Vector2(0, 300));
        f.Live(hud);

        Assert.Equal(new[] { "button", "after" }, DrawnNames(f));
        // The button measures 200 by 100 units, which is 100 by 50 pixels around the centre: 270 -
        // 50 = 220 and 480 - 25 = 455.
        Assert.Equal(new UiRect(220, 455, 100, 50), button.GetComponent<RectTransform>().GetScreenRect());

        // A disabled canvas hides all that is below it, and a hidden button refuses the click as
        // well.
        inner.enabled = false;
        Assert.Equal(new[] { "after" }, DrawnNames(f));
        Assert.False(f.ui.IsShown(button.sceneObject));
        Assert.False(f.ui.Click(button));
    }

    /// <summary>The node keeps the first of each kind as its components are added; the rest never count.</summary>
    [Theory]
    [InlineData("image group image hidden-group")]
    [InlineData("group image hidden-group image")]
    [InlineData("hidden-group image group image")]
    public void A_node_with_two_images_and_two_groups_draws_and_takes_clicks_with_the_first_of_each(string _order)
    {
        var f = new UiFixture();
        var hud = UiFixture.Layer("hud");
        var node = UiFixture.Element("node", hud, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100)).sceneObject;
        // Components are added in the order of the words, since that order decides which of each
        // kind counts.
        foreach (var part in _order.Split(' '))
        {
            switch (part)
            {
                case "image": node.AddComponent<Image>(); break;
                case "group": node.AddComponent<CanvasGroup>(); break;
                default: node.AddComponent<CanvasGroup>().alpha = 0; break;
            }
        }
        f.Live(hud);

        var first = node.GetComponent<Graphic>();
        // False only for the row that starts with the hidden group; in the other two the visible
        // group comes first and the hidden one has no effect.
        var seen = node.GetComponent<CanvasGroup>().alpha > 0;
        var items = new List<UiDrawItem>();
        f.ui.CollectDrawList(items);
        // Only items of this node are kept. One at most may remain, as the second image is not
        // drawn.
        Assert.Equal(seen ? new[] { first } : Array.Empty<Graphic>(), items.Select(i => i.graphic).Where(g => g.sceneObject == node));
        Assert.Equal(seen, f.ui.IsShown(node));
        // A transparent group still takes clicks.
        Assert.Same(first, f.ui.RaycastTopMost(f.ui.WorldToWindow(new Vector2(270, 480))));
    }

    [Fact]
    public void Group_alphas_multiply_down_to_the_graphic_colour()
    {
        var f = new UiFixture();
        var hud = UiFixture.Layer("hud");
        var outer = UiFixture.Element("outer", hud, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        outer.sceneObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var inner = UiFixture.Element("inner", outer.sceneObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        var innerGroup = inner.sceneObject.AddComponent<CanvasGroup>();
        innerGroup.alpha = 0.5f;
        var image = inner.sceneObject.AddComponent<Image>();
        image.color = new Color(1, 0, 0, 0.8f);
        f.Live(hud);

        var items = new List<UiDrawItem>();
        f.ui.CollectDrawList(items);
        // Two groups of 0.5 and an image alpha of 0.8 give 0.5 × 0.5 × 0.8 = 0.2. The red of 1
        // stays, so only alpha is scaled.
        Assert.Equal(0.2f, Assert.Single(items).color.a, 0.0001f);
        Assert.Equal(1f, items[0].color.r);
        Assert.True(f.ui.IsShown(inner.sceneObject));

        innerGroup.alpha = 0;
        // The list is used again and comes back empty, so collecting replaces its content and does
        // not add to it.
        f.ui.CollectDrawList(items);
        Assert.Empty(items);
        Assert.False(f.ui.IsShown(inner.sceneObject));
        // The outer group still has an alpha of 0.5: hiding a child does not hide its parent.
        Assert.True(f.ui.IsShown(outer.sceneObject));

        // A disabled group component has no effect.
        innerGroup.enabled = false;
        Assert.True(f.ui.IsShown(inner.sceneObject));
    }

    [Fact]
    public void A_draw_item_carries_pixel_size_pivot_rotation_and_the_disabled_tint()
    {
        var f = new UiFixture();
        var hud = UiFixture.Layer("hud");
        var button = UiFixture.ButtonAt("button", hud, new Vector2(100, 0), new Vector2(200, 100));
        button.transform.localRotation = Mathx.Euler(0, 0, 30);
        button.interactable = false;
        f.Live(hud);

        var items = new List<UiDrawItem>();
        f.ui.CollectDrawList(items);
        var item = Assert.Single(items);

        // 100 units right of the centre are 50 pixels: 270 + 50 = 320. The size of 200 by 100
        // units halves to 100 by 50, and the origin is the middle of that.
        Assert.Equal(new Vector2(320, 480), item.position);
        Assert.Equal(new Vector2(100, 50), item.size);
        Assert.Equal(new Vector2(50, 25), item.origin);
        // Counter-clockwise in the canvas is counter-clockwise on screen, a negative angle for the renderer.
        Assert.Equal(-30f, item.rotation, 0.001f);
        Assert.Equal(0.5f, item.pixelsPerUnit, 0.0001f);
        // The button is not interactable, so its disabled colour reaches the item in place of the
        // normal one.
        Assert.Equal(button.disabledColor, item.color);
        Assert.Same(hud.GetComponent<Canvas>(), item.canvas);
    }

    [Theory]
    [InlineData("MAX")]
    [InlineData("INCOME x 1.5 INCOME x 1.5 INCOME x 1.5")]
    [InlineData("a very long reminder text that has to wrap over several lines to stay inside its small box")]
    [InlineData("12<sprite name=ui_icon_dollar><sprite name=ui_icon_dollar><sprite name=ui_icon_dollar>")]
    public void Auto_sized_text_takes_the_largest_size_that_fits_its_rect(string _text)
    {
        var f = new UiFixture();
        var hud = UiFixture.Layer("hud");
        var label = UiFixture.Element("label", hud, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 100)).sceneObject.AddComponent<TextLabel>();
        label.autoSize = true;
        label.text = _text;
        f.Live(hud);

        // Collecting the list is what works out the font size, so it has to run before
        // resolvedFontSize is read.
        f.ui.CollectDrawList(new List<UiDrawItem>());

        var size = label.resolvedFontSize;
        Assert.InRange(size, label.fontSizeMin, label.fontSizeMax);
        Assert.True(Fits(f, label, size));
        // "Largest" is tested by trying a size 0.2 greater, so the search may stop that close
        // below the true limit. At the maximum there is nothing larger to try.
        if (size < label.fontSizeMax) Assert.False(Fits(f, label, size + 0.2f));
    }

    [Fact]
    public void Auto_sized_text_that_cannot_fit_stops_at_the_minimum_and_bad_bounds_fall_back_to_the_font_size()
    {
        var f = new UiFixture();
        var hud = UiFixture.Layer("hud");
        var label = UiFixture.Element("label", hud, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(50, 20)).sceneObject.AddComponent<TextLabel>();
        label.autoSize = true;
        label.text = "far too much text for this";
        f.Live(hud);
        var items = new List<UiDrawItem>();

        f.ui.CollectDrawList(items);
        // Nothing in the range fits a box of 50 by 20, so the text keeps the minimum size and may
        // overflow.
        Assert.Equal(label.fontSizeMin, label.resolvedFontSize);

        // A minimum of 80 makes the bounds unusable, so the plain font size is taken instead.
        label.fontSizeMin = 80;
        f.ui.CollectDrawList(items);
        Assert.Equal(label.fontSize, label.resolvedFontSize);
        // Collected a second time with the same bad bounds: the error must be logged once, not in
        // each frame.
        f.ui.CollectDrawList(items);
        Assert.Single(f.log.ErrorLines());
    }

    /// <summary>
    /// The width of 600 and height of 100 repeat the rect of the label in the auto-size theory;
    /// change them together. The text is wrapped at that same width before its height is judged.
    /// </summary>
    private static bool Fits(UiFixture _f, TextLabel _label, float _size)
    {
        var measured = _f.ui.textMeasurer.Measure(_label.runs, _size, _label.bold, 600);
        return measured.X <= 600 && measured.Y <= 100;
    }

    [Fact]
    public void Layout_hit_tests_and_the_draw_list_do_not_allocate_per_frame()
    {
        var f = new UiFixture();
        var hud = UiFixture.Layer("hud");
        // Each button brings an image, an auto-sized label with a sprite and a group, so the
        // measured frames pass through text sizing, alpha and hit testing together.
        for (var i = 0; i < 20; i++)
        {
            var button = UiFixture.ButtonAt("b" + i, hud, new Vector2(0, i * 50));
            var label = new SceneObject("label", button.sceneObject).AddComponent<TextLabel>();
            label.sceneObject.AddComponent<RectTransform>().Stretch();
            label.autoSize = true;
            label.text = i + "<sprite name=ui_icon_dollar>";
            button.sceneObject.AddComponent<CanvasGroup>().alpha = 0.9f;
        }
        f.Live(hud);
        var items = new List<UiDrawItem>();
        // One unmeasured round lets the list grow to its full size and the first-time work finish.
        // Without it the count below would include those allocations.
        f.ui.CollectDrawList(items);
        f.ui.ProcessInput();
        f.ui.RaycastTopMost(new Vector2(270, 480));

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 10; frame++)
        {
            f.ui.ProcessInput();
            f.ui.RaycastTopMost(new Vector2(270, 480));
            f.ui.CollectDrawList(items);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 20 images and 20 labels, which shows that the measured frames did draw everything.
        Assert.Equal(40, items.Count);
    }
}
