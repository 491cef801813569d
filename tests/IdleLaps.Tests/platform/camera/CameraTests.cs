/*
 * Checks how a Camera turns world points into pixels and back, and how cameras are chosen, ordered
 * and limited to layers. The expected pixels rest on a screen of 540 by 960 with its origin at the
 * bottom left, so the centre is (270, 480). AddCamera puts a camera into the engine's world, where
 * the static lookups Camera.main and Camera.GetAllCameras find it. Test points are mostly laid out
 * along the camera's own axes, through forward, Right and Up, so that the expected pixel can be
 * worked out without the camera's tilt.
 */
using System.Numerics;
using IdleLaps.Platform;

namespace IdleLaps.Tests.Platform;

public class CameraTests
{
    private readonly Engine engine = new(new Platforms(), new MemoryLogSink());

    /// <summary>The game's view: a camera up and behind the origin, looking down at it.</summary>
    private Camera AddCamera(string _name = "camera", string _tag = Camera.MAIN_CAMERA_TAG, float _depth = 0)
    {
        var o = new SceneObject(_name) { tag = _tag };
        o.transform.position = new Vector3(3, 10, -10);
        // The direction comes to (0, -10, 10): the X parts cancel, so the camera looks 45 degrees
        // down along +Z and meets the ground at (3, 0, 0).
        o.transform.localRotation = Mathx.LookRotation(-o.transform.position + new Vector3(3, 0, 0));
        var camera = o.AddComponent<Camera>();
        camera.depth = _depth;
        engine.world.Add(o);
        return camera;
    }

    /// <summary>
    /// Unit length, so Right(camera) * 3 moves a point three world units sideways without changing
    /// its distance along the view.
    /// </summary>
    private static Vector3 Right(Camera _camera) => Vector3.Transform(Vector3.UnitX, _camera.transform.rotation);
    private static Vector3 Up(Camera _camera) => Vector3.Transform(Vector3.UnitY, _camera.transform.rotation);

    private static void AssertNear(Vector3 _expected, Vector3 _actual, float _tolerance = 0.01f) =>
        Assert.True(Vector3.Distance(_expected, _actual) < _tolerance, "expected " + _expected + ", got " + _actual);

    [Fact]
    public void A_point_straight_ahead_lands_at_the_screen_centre_at_its_distance()
    {
        var camera = AddCamera();
        var ahead = camera.transform.position + camera.transform.forward * 14f;

        AssertNear(new Vector3(270, 480, 14), camera.WorldToScreenPoint(ahead));
    }

    /// <summary>
    /// The half width follows from the aspect: 5.774 * 540 / 960 = 3.248 units fill 270 pixels, so
    /// one unit to the right lands near x = 353.
    /// </summary>
    public static TheoryData<string, float, float, Vector2> Offsets => new()
    {
        // At distance 10 with a 60 degree view the picture's half height is 10 tan 30 = 5.774 world units.
        { "right", 1, 0, new Vector2(270 + 270 / (5.774f * 540f / 960f), 480) },
        { "left", -1, 0, new Vector2(270 - 270 / (5.774f * 540f / 960f), 480) },
        { "top edge", 0, 5.774f, new Vector2(270, 960) },
        { "bottom edge", 0, -5.774f, new Vector2(270, 0) },
    };

    [Theory]
    [MemberData(nameof(Offsets))]
    public void Points_beside_the_view_line_land_on_that_side_origin_bottom_left(string _case, float _right, float _up, Vector2 _pixel)
    {
        var camera = AddCamera();
        var point = camera.transform.position + camera.transform.forward * 10 + Right(camera) * _right + Up(camera) * _up;

        var screen = camera.WorldToScreenPoint(point);

        // Half a pixel of slack covers the rounded 5.774.
        Assert.True(Vector2.Distance(_pixel, new Vector2(screen.X, screen.Y)) < 0.5f, _case + ": " + screen);
    }

    [Fact]
    public void The_right_of_the_picture_is_the_objects_own_right()
    {
        // An unturned camera looks along +Z: world +X must come out on the right, as content is laid out.
        var o = new SceneObject("camera");
        var camera = o.AddComponent<Camera>();
        engine.world.Add(o);

        Assert.True(camera.WorldToScreenPoint(new Vector3(1, 0, 5)).X > 270);
        Assert.True(camera.WorldToScreenPoint(new Vector3(0, 1, 5)).Y > 480);
    }

    [Fact]
    public void A_camera_with_a_target_texture_measures_in_the_textures_pixels()
    {
        var camera = AddCamera();
        camera.targetTexture = new RenderTarget(256, 128);
        var ahead = camera.transform.position + camera.transform.forward * 5f;

        // The centre is half of 256 by 128, so the screen's own size must play no part once a
        // target is set.
        AssertNear(new Vector3(128, 64, 5), camera.WorldToScreenPoint(ahead));
        Assert.Equal(2f, camera.aspect);
    }

    [Fact]
    public void The_view_projection_matrix_agrees_with_the_screen_point_and_spans_the_clip_depth()
    {
        var camera = AddCamera();
        camera.nearClip = 0.5f;
        camera.farClip = 200f;
        var point = camera.transform.position + camera.transform.forward * 20 + Right(camera) * 3 + Up(camera) * -2;

        // Vector4.Transform multiplies a row vector from the left, so the matrix has to apply the
        // view first and the projection second.
        var clip = Vector4.Transform(new Vector4(point, 1), camera.viewProjectionMatrix);
        var screen = camera.WorldToScreenPoint(point);
        // Turns pixels into the -1 to 1 range: x = 270 gives 0 and x = 540 gives 1. Depth is left
        // at 0 on both sides and checked separately below.
        AssertNear(new Vector3(screen.X / 540 * 2 - 1, screen.Y / 960 * 2 - 1, 0), new Vector3(clip.X / clip.W, clip.Y / clip.W, 0), 1e-4f);

        // Depth after the division by W for a point on the view line at the given distance.
        float Depth(float _distance)
        {
            var c = Vector4.Transform(new Vector4(camera.transform.position + camera.transform.forward * _distance, 1), camera.viewProjectionMatrix);
            return c.Z / c.W;
        }
        // Near maps to -1 and far to 1. The perspective helpers of System.Numerics map near to 0,
        // so a matrix taken from them unchanged fails here.
        Assert.Equal(-1f, Depth(0.5f), 3);
        Assert.Equal(1f, Depth(200f), 3);
    }

    [Fact]
    public void A_screen_ray_passes_through_the_point_that_was_projected()
    {
        var camera = AddCamera();
        var point = new Vector3(-4, 1, 6);

        var ray = camera.ScreenPointToRay(camera.WorldToScreenPoint(point));

        // With a direction of unit length this is the distance to the ray's nearest point, so the
        // next check measures how far the ray misses the projected point.
        var along = Vector3.Dot(point - ray.origin, ray.direction);
        AssertNear(point, ray.GetPoint(along));
        Assert.Equal(1f, ray.direction.Length(), 4);
    }

    /// <summary>
    /// The picture's height goes with the tangent of half the angle: 0 gives no height to divide
    /// by, and 180 gives 90 degrees, where the tangent has no bound.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-30f)]
    [InlineData(180f)]
    [InlineData(400f)]
    public void A_field_of_view_out_of_range_still_gives_a_finite_picture(float _fieldOfView)
    {
        var camera = AddCamera();
        camera.fieldOfView = _fieldOfView;

        var screen = camera.WorldToScreenPoint(new Vector3(1, 0, 0));
        var clip = camera.projectionMatrix;

        Assert.True(float.IsFinite(screen.X) && float.IsFinite(screen.Y));
        Assert.True(float.IsFinite(clip.M11) && float.IsFinite(clip.M22));
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_one_tagged_main_camera()
    {
        Assert.Null(Camera.main);
        // Added before the others, so being first without the tag is shown not to be enough.
        AddCamera("showroom", "Untagged");
        var first = AddCamera("first");
        var second = AddCamera("second");

        Assert.Same(first, Camera.main);
        first.enabled = false;
        Assert.Same(second, Camera.main);
        // The second way to drop out: the camera component stays enabled, but its object is
        // inactive.
        second.sceneObject.SetActive(false);
        Assert.Null(Camera.main);
    }

    [Fact]
    public void Cameras_come_in_drawing_order_by_depth()
    {
        var game = AddCamera("game", _depth: 0);
        var showroom = AddCamera("showroom", "Untagged", -1);
        var overlay = AddCamera("overlay", "Untagged", 0);
        // The list starts with an entry in it, so a lookup that appended instead of replacing
        // would return four cameras.
        var all = new List<Camera> { game };

        Camera.GetAllCameras(all);

        // Lowest depth comes first; game and overlay share depth 0 and keep the order in which
        // they were added.
        Assert.Equal(new[] { showroom, game, overlay }, all);
    }

    [Fact]
    public void A_camera_draws_the_renderers_on_the_layers_of_its_culling_mask()
    {
        var camera = AddCamera();
        camera.cullingMask = 1 << 6;
        var car = new SceneObject("car") { layer = 6 };
        var carRenderer = car.AddComponent<MeshRenderer>();
        var showroomCar = new SceneObject("showroom car") { layer = 9 };
        var showroomRenderer = showroomCar.AddComponent<MeshRenderer>();

        Assert.True(camera.Draws(carRenderer.renderLayer));
        Assert.False(camera.Draws(showroomRenderer.renderLayer));
        // C# uses only the low five bits of an int's shift count, so 1 << 38 equals 1 << 6. A bare
        // shift would take layer 38 for layer 6.
        Assert.False(camera.Draws(38));
    }

    [Fact]
    public void A_render_target_too_small_logs_and_keeps_one_pixel()
    {
        var target = new RenderTarget(0, -5);

        Assert.Equal((1, 1), (target.width, target.height));
        // Both sizes are out of range, yet one error covers the two. It arrives in the engine's
        // log although the target was never given the engine.
        Assert.Single(((MemoryLogSink)engine.logSink).ErrorLines());
    }
}
