/*
 * Exercises the path from a pointer position to a button, toggle or pointer listener. Tests build
 * a layer with UiFixture, make it live, and then drive it in one of two ways. Click acts at once
 * and returns whether the target took the click, while PointerDown, PointerUp and PointerMove only
 * queue input that a later Step dispatches. Assertions on queued input therefore come after a
 * Step. Clicks are counted through closures from CountClicks.
 */
using System.Numerics;
using IdleLaps.Platform;

namespace IdleLaps.Tests.Platform;

public class UiInputTests
{
    /// <summary>
    /// Middle of the fixture's default 540 x 960 window. A default button with zero offset spans x
    /// 220 to 320 and y 455 to 505 there, so this point hits it.
    /// </summary>
    private static readonly Vector2 centre = new(270, 480);

    /// <summary>
    /// Stacks graphics on the same point one at a time, so each new assertion shows one rule
    /// winning over the previous answer: sibling order, then depth in the tree, then the canvas
    /// sorting order.
    /// </summary>
    [Fact]
    public void The_top_most_element_is_the_later_sibling_then_the_child_then_the_higher_layer()
    {
        var f = new UiFixture();
        var hud = UiFixture.Layer("hud", 0);
        var first = UiFixture.ButtonAt("first", hud, Vector2.Zero);
        var second = UiFixture.ButtonAt("second", hud, Vector2.Zero);
        f.Live(hud);
        Assert.Same(second.targetGraphic, f.ui.RaycastTopMost(centre));

        var child = new SceneObject("child", second.sceneObject).AddComponent<RectTransform>();
        child.Stretch();
        var childImage = child.sceneObject.AddComponent<Image>();
        Assert.Same(childImage, f.ui.RaycastTopMost(centre));

        // A popup added earlier in the tree but with a higher order covers the HUD.
        var popup = UiFixture.Layer("popup", 30);
        var popupButton = UiFixture.ButtonAt("ok", popup, Vector2.Zero);
        f.Live(popup);
        Assert.Same(popupButton.targetGraphic, f.ui.RaycastTopMost(centre));
        // Near the window's corner no graphic is hit, and the result is null rather than the layer
        // itself.
        Assert.Null(f.ui.RaycastTopMost(new Vector2(5, 5)));
        // The first button is live and interactable, but other graphics lie over its centre, so
        // Click reports failure.
        Assert.False(f.ui.Click(first));
    }

    /// <summary>
    /// Ways for a cover to stay in the tree above a button without catching the pointer. They act
    /// at different levels: the canvas, the object, the graphic, or a group on the popup's root.
    /// </summary>
    public enum Cover { DISABLED_CANVAS, INACTIVE_OBJECT, NOT_A_RAYCAST_TARGET, GROUP_NOT_BLOCKING, DISABLED_IMAGE }

    [Theory]
    [InlineData(Cover.DISABLED_CANVAS)]
    [InlineData(Cover.INACTIVE_OBJECT)]
    [InlineData(Cover.NOT_A_RAYCAST_TARGET)]
    [InlineData(Cover.GROUP_NOT_BLOCKING)]
    [InlineData(Cover.DISABLED_IMAGE)]
    public void A_cover_that_is_not_hit_lets_the_click_through(Cover _cover)
    {
        var f = new UiFixture();
        var hud = UiFixture.Layer("hud", 0);
        var below = UiFixture.ButtonAt("below", hud, Vector2.Zero);
        var popup = UiFixture.Layer("popup", 10);
        var cover = UiFixture.ButtonAt("cover", popup, Vector2.Zero);
        var coverClicks = UiFixture.CountClicks(cover);
        f.Live(hud);
        f.Live(popup);
        // The change is made after both layers are live, so hit testing has to respect the current
        // state and not what held when the tree was added.
        switch (_cover)
        {
            case Cover.DISABLED_CANVAS: popup.GetComponent<Canvas>().enabled = false; break;
            case Cover.INACTIVE_OBJECT: cover.sceneObject.SetActive(false); break;
            case Cover.NOT_A_RAYCAST_TARGET: cover.targetGraphic.raycastTarget = false; break;
            case Cover.GROUP_NOT_BLOCKING: popup.AddComponent<CanvasGroup>().blocksRaycasts = false; break;
            case Cover.DISABLED_IMAGE: cover.targetGraphic.enabled = false; break;
        }

        Assert.True(f.ui.Click(below));
        Assert.False(f.ui.Click(cover));
        Assert.Equal(0, coverClicks());
    }

    /// <summary>
    /// Being non-interactable stops a button from firing but not from catching the pointer, so the
    /// button underneath stays unreachable.
    /// </summary>
    [Fact]
    public void A_non_interactable_button_does_not_fire_and_blocks_the_one_below()
    {
        var f = new UiFixture();
        var hud = UiFixture.Layer("hud");
        var below = UiFixture.ButtonAt("below", hud, Vector2.Zero);
        var above = UiFixture.ButtonAt("above", hud, Vector2.Zero);
        var belowClicks = UiFixture.CountClicks(below);
        var aboveClicks = UiFixture.CountClicks(above);
        f.Live(hud);
        above.interactable = false;

        Assert.False(f.ui.Click(above));
        Assert.False(f.ui.Click(below));
        // Counts cannot be negative, so a zero sum proves that neither button fired.
        Assert.Equal(0, aboveClicks() + belowClicks());

        // A transparent label on the button does not steal the press from it.
        var label = new SceneObject("label", above.sceneObject).AddComponent<TextLabel>();
        label.sceneObject.AddComponent<RectTransform>().Stretch();
        above.interactable = true;
        Assert.True(f.ui.Click(above));
        Assert.Equal(1, aboveClicks());
    }

    /// <summary>
    /// The group sits on the parent panel, so the button's own interactable flag stays untouched
    /// throughout.
    /// </summary>
    [Fact]
    public void A_group_that_is_not_interactable_stops_clicks_inside_it()
    {
        var f = new UiFixture();
        var hud = UiFixture.Layer("hud");
        var panel = UiFixture.Element("panel", hud, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 600));
        var group = panel.sceneObject.AddComponent<CanvasGroup>();
        var button = UiFixture.ButtonAt("button", panel.sceneObject, Vector2.Zero);
        var clicks = UiFixture.CountClicks(button);
        f.Live(hud);

        group.interactable = false;
        Assert.False(f.ui.Click(button));
        // A disabled group no longer counts, even though its interactable flag is still false. The
        // final count of one also shows that the earlier refused click did not fire.
        group.enabled = false;
        Assert.True(f.ui.Click(button));
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void Queued_presses_are_dispatched_once_at_the_next_frame_input_step()
    {
        var f = new UiFixture();
        var hud = UiFixture.Layer("hud");
        var button = UiFixture.ButtonAt("button", hud, Vector2.Zero);
        var clicks = UiFixture.CountClicks(button);
        f.Live(hud);

        f.ui.PointerDown(centre);
        f.ui.PointerUp(centre);
        // Still zero because the two calls above only queue the press; handlers run inside the
        // frame.
        Assert.Equal(0, clicks());
        f.Step();
        Assert.Equal(1, clicks());
        // Further frames must not replay the press, so the queue has to be emptied once it is
        // dispatched.
        f.Step(3);
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void A_press_needs_down_and_up_on_the_same_button_while_it_stays_interactable()
    {
        var f = new UiFixture();
        var hud = UiFixture.Layer("hud");
        var left = UiFixture.ButtonAt("left", hud, new Vector2(-300, 0));
        var right = UiFixture.ButtonAt("right", hud, new Vector2(300, 0));
        var leftClicks = UiFixture.CountClicks(left);
        var rightClicks = UiFixture.CountClicks(right);
        f.Live(hud);
        // Read after the layer is live, since pixel positions depend on the canvas scale. The
        // offsets of 300 units become 150 px, which puts the centres at x = 120 and x = 420.
        var leftPx = left.GetComponent<RectTransform>().GetScreenRect().center;
        var rightPx = right.GetComponent<RectTransform>().GetScreenRect().center;

        f.ui.PointerDown(leftPx);
        f.ui.PointerUp(rightPx);
        f.Step();
        Assert.Equal(0, leftClicks() + rightClicks());

        // Disabled between down and up, as a handler that starts an ad does.
        f.ui.PointerDown(leftPx);
        // Dispatches the down in a frame of its own, so that the button is disabled while the
        // press is already held.
        f.Step();
        left.interactable = false;
        f.ui.PointerUp(leftPx);
        f.Step();
        Assert.Equal(0, leftClicks());

        // A release with no down before it must not click the button it lands on.
        f.ui.PointerUp(rightPx);
        f.Step();
        Assert.Equal(0, rightClicks());
    }

    [Fact]
    public void Pointer_events_report_down_and_up_to_the_pressed_element_wherever_it_is_released()
    {
        var f = new UiFixture();
        var hud = UiFixture.Layer("hud");
        var button = UiFixture.ButtonAt("button", hud, Vector2.Zero);
        var events = button.sceneObject.AddComponent<PointerEvents>();
        var seen = new List<string>();
        events.onPointerDown.AddListener(p => seen.Add("down " + p));
        events.onPointerUp.AddListener(p => seen.Add("up " + p));
        button.onClick.AddListener(() => seen.Add("click"));
        f.Live(hud);

        // Click reports a whole press at the button's centre without a Step: down, then up, then
        // the click itself.
        Assert.True(f.ui.Click(button));
        f.ui.PointerDown(centre);
        // Released outside the button: the pressed element still gets the up event, with the
        // release position, but no click follows.
        f.ui.PointerUp(new Vector2(5, 5));
        f.Step();

        Assert.Equal(new[] { "down " + centre, "up " + centre, "click", "down " + centre, "up <5, 5>" }, seen);
    }

    [Fact]
    public void Hover_highlights_the_button_under_the_pointer_and_tints_its_image()
    {
        var f = new UiFixture();
        var hud = UiFixture.Layer("hud");
        var button = UiFixture.ButtonAt("button", hud, Vector2.Zero);
        button.highlightedColor = new Color(0.5f, 0.5f, 0.5f);
        f.Live(hud);

        // Moves are queued like presses, so the highlight changes only after the Step.
        f.ui.PointerMove(centre);
        f.Step();
        Assert.True(button.isHighlighted);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), button.targetGraphic.tintedColor);

        f.ui.PointerMove(new Vector2(5, 5));
        f.Step();
        Assert.False(button.isHighlighted);
        button.interactable = false;
        // No Step in between: the disabled tint has to show as soon as interactable changes.
        Assert.Equal(button.disabledColor, button.targetGraphic.tintedColor);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_notifies_only_when_asked()
    {
        var f = new UiFixture();
        var hud = UiFixture.Layer("hud");
        var rt = UiFixture.Element("sound", hud, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100));
        rt.sceneObject.AddComponent<Image>();
        var toggle = rt.sceneObject.AddComponent<Toggle>();
        var knob = new SceneObject("on", rt.sceneObject).AddComponent<Image>();
        knob.sceneObject.AddComponent<RectTransform>();
        toggle.graphic = knob;
        var changes = new List<bool>();
        toggle.onValueChanged.AddListener(changes.Add);
        f.Live(hud);

        // Puts the toggle in a known off state. The graphic is hidden at once, while the listener
        // hears nothing.
        toggle.SetIsOnWithoutNotify(false);
        Assert.False(f.ui.IsShown(knob.sceneObject));
        Assert.Empty(changes);

        f.ui.PointerDown(centre);
        f.ui.PointerUp(centre);
        f.Step();
        // The listener receives the new value, and only for the click.
        Assert.Equal(new[] { true }, changes);
        Assert.True(f.ui.IsShown(knob.sceneObject));
    }
}
