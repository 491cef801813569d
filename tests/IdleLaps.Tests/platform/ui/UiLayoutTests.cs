/*
 * Verifies the arithmetic that turns anchors, pivot, offset, scale and rotation into window
 * pixels, and the way back. Trees are laid out in canvas units against a 1080 x 1920 reference,
 * then read through GetScreenRect once the layer is live. Two vertical directions are in play:
 * anchored and world positions grow upwards, whereas screen rectangles and window pixels grow
 * downwards from the top. Several tests change a transform or the screen size afterwards and
 * expect the results to follow.
 */
using System.Numerics;
using IdleLaps.Platform;

namespace IdleLaps.Tests.Platform;

public class UiLayoutTests
{
    public enum Placement { CENTRED, TOP_LEFT_INSET, BOTTOM_STRIP }

    /// <summary>Three ways of placing an element, in canvas units of the 1080 x 1920 reference.</summary>
    private static RectTransform Place(Placement _placement, SceneObject _layer)
    {
        switch (_placement)
        {
            case Placement.CENTRED:
                return UiFixture.Element("e", _layer, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100));
            case Placement.TOP_LEFT_INSET:
                return UiFixture.Element("e", _layer, new Vector2(0, 1), new Vector2(20, -40), new Vector2(300, 120), new Vector2(0, 1));
            default:
                var strip = UiFixture.Element("e", _layer, Vector2.Zero, new Vector2(0, 100), new Vector2(-40, 200), new Vector2(0.5f, 0));
                // Element sets a point anchor, so the anchors are spread along the bottom edge
                // here. The width of -40 then means 40 units less than the parent: (1080 - 40) *
                // 0.5 = 520 px at half scale.
                strip.SetAnchors(Vector2.Zero, new Vector2(1, 0));
                return strip;
        }
    }

    /// <summary>
    /// For the bottom strip at half scale, the lower edge lies 100 units or 50 px above the
    /// screen's bottom and the height is 100 px, so y = 960 - 50 - 100 = 810.
    /// </summary>
    [Theory]
    // Portrait at half the reference: every match factor gives scale 0.5.
    [InlineData(540, 960, 0f, Placement.CENTRED, 220, 455, 100, 50)]
    [InlineData(540, 960, 1f, Placement.TOP_LEFT_INSET, 10, 20, 150, 60)]
    [InlineData(540, 960, 0.5f, Placement.BOTTOM_STRIP, 10, 810, 520, 100)]
    // Wide screen matched to height: scale 720 / 1920 = 0.375, the canvas is 3413.3 units wide.
    [InlineData(1280, 720, 1f, Placement.CENTRED, 602.5, 341.25, 75, 37.5)]
    [InlineData(1280, 720, 1f, Placement.TOP_LEFT_INSET, 7.5, 15, 112.5, 45)]
    [InlineData(1280, 720, 1f, Placement.BOTTOM_STRIP, 7.5, 607.5, 1265, 75)]
    // Matched to width: scale 1280 / 1080; halfway: the geometric mean, 2/3.
    [InlineData(1280, 720, 0f, Placement.TOP_LEFT_INSET, 23.7, 47.41, 355.56, 142.22)]
    [InlineData(1280, 720, 0.5f, Placement.CENTRED, 573.33, 326.67, 133.33, 66.67)]
    public void Anchors_pivot_and_position_give_the_pixel_rect(int _width, int _height, float _match, Placement _placement,
        float _x, float _y, float _w, float _h)
    {
        var f = new UiFixture(_width, _height);
        var layer = UiFixture.Layer("layer", 0, _match);
        var element = Place(_placement, layer);
        f.Live(layer);

        var r = element.GetScreenRect();
        // The tolerance is needed because some expected values, such as 47.41, are rounded to two
        // decimals.
        Assert.Equal(_x, r.x, 0.01f);
        Assert.Equal(_y, r.y, 0.01f);
        Assert.Equal(_w, r.width, 0.01f);
        Assert.Equal(_h, r.height, 0.01f);
    }

    /// <summary>
    /// The panel covers 200 x 100 px from (170, 430). Half scale about its central pivot leaves 100
    /// x 50 from (220, 455), and the child must report the same.
    /// </summary>
    [Fact]
    public void A_stretched_child_fills_its_parent_and_follows_its_scale_about_the_pivot()
    {
        var f = new UiFixture();
        var layer = UiFixture.Layer("layer");
        var panel = UiFixture.Element("panel", layer, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 200));
        var fill = new SceneObject("fill", panel.sceneObject).AddComponent<RectTransform>();
        fill.Stretch();
        f.Live(layer);

        Assert.Equal(panel.GetScreenRect(), fill.GetScreenRect());

        // A panel opening from scale 0 grows from its centre, children included.
        panel.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        Assert.Equal(new UiRect(220, 455, 100, 50), fill.GetScreenRect());
        panel.transform.localScale = Vector3.Zero;
        // Scale zero has to collapse to an empty width and not to an invalid number.
        Assert.Equal(0, fill.GetScreenRect().width);
    }

    [Fact]
    public void A_rotation_turns_the_element_about_its_pivot()
    {
        var f = new UiFixture();
        var layer = UiFixture.Layer("layer");
        var needle = UiFixture.Element("needle", layer, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(20, 200), new Vector2(0.5f, 0));
        f.Live(layer);

        // A turn of -90 degrees is clockwise, so the needle that pointed up from its bottom pivot
        // now points right. Its rectangle is the box around the turned shape: x 270 to 370, y 475
        // to 485.
        needle.transform.localRotation = Mathx.Euler(0, 0, -90);

        // Pointing right from the screen centre: 100 px long, 10 px thick.
        var r = needle.GetScreenRect();
        Assert.Equal(270, r.x, 0.01f);
        Assert.Equal(475, r.y, 0.01f);
        Assert.Equal(100, r.width, 0.01f);
        Assert.Equal(10, r.height, 0.01f);
    }

    [Fact]
    public void The_anchored_position_survives_a_screen_resize_and_the_transform_follows()
    {
        var f = new UiFixture();
        var layer = UiFixture.Layer("layer");
        var corner = UiFixture.Element("corner", layer, new Vector2(1, 1), new Vector2(-50, -50), new Vector2(100, 100));
        f.Live(layer);
        // Lays the element out at scale 0.5 first, so that the resize below has an earlier state
        // to replace.
        f.Step();

        f.engine.screen.width = 1080;
        f.engine.screen.height = 1920;
        f.Step();

        Assert.Equal(new Vector2(-50, -50), corner.anchoredPosition);
        // At scale 1 the centre is 50 px in from the top right corner, giving x from 980 to 1080
        // and y from 0 to 100.
        Assert.Equal(new UiRect(980, 0, 100, 100), corner.GetScreenRect());
        // World positions of screen-canvas elements are pixels from the bottom-left.
        Assert.Equal(new Vector3(1030, 1870, 0), corner.transform.position);
    }

    /// <summary>
    /// Position is kept in step both ways. World y = 200 from the bottom is window y = 960 - 200 =
    /// 760, and the offset from the centre is (100 - 270) / 0.5 = -340 and (200 - 480) / 0.5 = -560
    /// units.
    /// </summary>
    [Fact]
    public void Moving_the_transform_moves_the_element_and_its_anchored_position()
    {
        var f = new UiFixture();
        var layer = UiFixture.Layer("layer");
        var coin = UiFixture.Element("coin", layer, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40, 40));
        f.Live(layer);
        f.Step();

        coin.transform.position = new Vector3(100, 200, 0);

        Assert.Equal(new Vector2(100, 760), coin.GetScreenRect().center);
        Assert.Equal(new Vector2(-340, -560), coin.anchoredPosition);
        coin.anchoredPosition = Vector2.Zero;
        Assert.Equal(new Vector2(270, 480), coin.GetScreenRect().center);
    }

    [Fact]
    public void A_window_pixel_maps_into_an_elements_local_units()
    {
        var f = new UiFixture();
        var layer = UiFixture.Layer("layer");
        var panel = UiFixture.Element("panel", layer, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 400));
        f.Live(layer);

        // The pixel is 10 px right of and 10 px above the panel's central pivot, which at scale
        // 0.5 is 20 units each way, with y turned to point up.
        Assert.True(panel.TryWindowToLocal(new Vector2(280, 470), out var local));
        Assert.Equal(20, local.X, 0.01f);
        Assert.Equal(20, local.Y, 0.01f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-1080f, 1920f)]
    public void A_bad_reference_resolution_logs_once_and_keeps_scale_one(float _refWidth, float _refHeight)
    {
        var f = new UiFixture();
        var layer = UiFixture.Layer("layer");
        var scaler = layer.GetComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(_refWidth, _refHeight);
        f.Live(layer);

        Assert.Equal(1f, layer.GetComponent<Canvas>().scaleFactor);
        // The scaler meets the same bad value in further frames, yet the log must still hold a
        // single error.
        f.Step(3);
        Assert.Single(f.log.ErrorLines());
    }
}
