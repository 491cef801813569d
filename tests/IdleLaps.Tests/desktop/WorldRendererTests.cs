using System.Numerics;
using IdleLaps.Desktop;
using IdleLaps.Platform;
using Raylib_cs;
using Color = IdleLaps.Platform.Color;
using Model = IdleLaps.Platform.Model;

namespace IdleLaps.Tests.Desktop;

/// <summary>
/// The world renderer draws a small scene through a camera into a picture, which the test reads back. A camera
/// at z = -10 looks along +Z at objects around the origin, over a black background.
/// </summary>
[Collection(RaylibWindowCollection.NAME)]
public sealed class WorldRendererTests : IClassFixture<TestWindow>, IDisposable
{
    private const int PICTURE = 256;
    private const int HIDDEN_LAYER = 3;

    private static readonly Model box = new ModelBuilder().AddBox(Vector3.Zero, new Vector3(0.3f), Color.white).Build("box");
    private static readonly Model marker = new ModelBuilder().AddBox(Vector3.Zero, new Vector3(0.5f), Color.white).Build("marker");

    private readonly TestWindow window;
    private readonly Engine engine = new(new Platforms(), new MemoryLogSink());
    private readonly WorldRenderer renderer = new();
    private readonly Camera camera;

    public WorldRendererTests(TestWindow _window)
    {
        window = _window;
        var cameraObject = new SceneObject("camera");
        cameraObject.transform.position = new Vector3(0, 0, -10);
        camera = cameraObject.AddComponent<Camera>();
        camera.backgroundColor = Color.black;
        camera.cullingMask = ~(1 << HIDDEN_LAYER);
        camera.targetTexture = new RenderTarget(PICTURE, PICTURE);
        engine.world.Add(cameraObject);
    }

    public void Dispose()
    {
        if (window.open) renderer.Dispose();
    }

    private MeshRenderer Add(Model _model, Vector3 _position, Color _tint, Vector3? _scale = null)
    {
        var o = new SceneObject(_model.name);
        o.transform.position = _position;
        o.transform.localScale = _scale ?? Vector3.One;
        var look = o.AddComponent<MeshRenderer>();
        look.model = _model;
        look.tint = _tint;
        engine.world.Add(o);
        return look;
    }

    /// <summary>Draws a frame and reads the camera's picture back, bottom row first as OpenGL keeps it.</summary>
    private Raylib_cs.Color[] Draw()
    {
        Raylib.BeginDrawing();
        renderer.Collect(engine.world);
        renderer.DrawRenderTargets();
        Raylib.EndDrawing();
        var image = Raylib.LoadImageFromTexture(renderer.TextureOf(camera.targetTexture).Texture);
        try
        {
            var pixels = new Raylib_cs.Color[PICTURE * PICTURE];
            for (var y = 0; y < PICTURE; y++)
                for (var x = 0; x < PICTURE; x++)
                    pixels[y * PICTURE + x] = Raylib.GetImageColor(image, x, y);
            return pixels;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The colour that stands out at the pixel a world point lands on: 'r', 'g', 'b', or '-' for the background.</summary>
    private char ColourAt(Raylib_cs.Color[] _pixels, Vector3 _world)
    {
        var screen = camera.WorldToScreenPoint(_world);
        var c = _pixels[(int)screen.Y * PICTURE + (int)screen.X];
        if (c.R < 40 && c.G < 40 && c.B < 40) return '-';
        if (c.R > 2 * (c.G + c.B)) return 'r';
        if (c.G > 2 * (c.R + c.B)) return 'g';
        if (c.B > 2 * (c.R + c.G)) return 'b';
        return '?';
    }

    private static readonly Color[] tints = { Color.Hex(0xFF0000), Color.Hex(0x00FF00), Color.Hex(0x0000FF) };
    private const string TINT_NAMES = "rgb";

    [SkippableFact]
    public void Every_object_of_a_shared_model_is_drawn_at_its_own_place_in_its_own_tint()
    {
        window.Require();
        // More objects than the instance buffer first holds, then two of another model after them.
        var places = new List<(Vector3 at, char tint)>();
        for (var row = 0; row < 15; row++)
            for (var column = 0; column < 20; column++)
            {
                var at = new Vector3(-4.75f + column * 0.5f, -3.5f + row * 0.5f, 0);
                var tint = (row * 20 + column) % 3;
                Add(box, at, tints[tint]);
                places.Add((at, TINT_NAMES[tint]));
            }
        Add(marker, new Vector3(-5.2f, 4.6f, 0), tints[2]);
        Add(marker, new Vector3(5.2f, 4.6f, 0), tints[0]);

        var pixels = Draw();

        var wrong = places.Where(p => ColourAt(pixels, p.at) != p.tint).Select(p => p.at + " " + ColourAt(pixels, p.at)).ToList();
        Assert.True(wrong.Count == 0, wrong.Count + " of " + places.Count + " boxes drawn wrong, first: " + wrong.FirstOrDefault());
        Assert.Equal('b', ColourAt(pixels, new Vector3(-5.2f, 4.6f, 0)));
        Assert.Equal('r', ColourAt(pixels, new Vector3(5.2f, 4.6f, 0)));
        // Between the boxes the background shows.
        Assert.Equal('-', ColourAt(pixels, new Vector3(-4.5f, -3.25f, 0)));
    }

    public static TheoryData<string, Action<MeshRenderer>, bool> Cases => new()
    {
        { "in view", _ => { }, true },
        { "hidden renderer", r => r.visible = false, false },
        { "switched-off object", r => r.sceneObject.SetActive(false), false },
        { "disabled renderer", r => r.enabled = false, false },
        { "layer the camera skips", r => r.sceneObject.layer = HIDDEN_LAYER, false },
        { "behind the camera", r => r.transform.position = new Vector3(0, 0, -20), false },
        // Its middle lies far outside the view, but scaled up it covers the picture's centre (behind the other box).
        { "big object centred outside the view", r => { r.transform.position = new Vector3(18, 0, 1); r.transform.localScale = new Vector3(130, 130, 1); }, true },
    };

    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public void Only_what_the_camera_should_see_is_drawn(string _case, Action<MeshRenderer> _change, bool _drawn)
    {
        window.Require();
        var look = Add(box, Vector3.Zero, tints[1]);
        Add(box, new Vector3(2, 0, 0), tints[0]);
        _change(look);

        var pixels = Draw();

        Assert.True((_drawn ? 'g' : '-') == ColourAt(pixels, Vector3.Zero), _case + ": " + ColourAt(pixels, Vector3.Zero));
        // The other box is there whatever happened to the first.
        Assert.Equal('r', ColourAt(pixels, new Vector3(2, 0, 0)));
    }

    private static void UnderSwitchedOffParent(MeshRenderer _renderer)
    {
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        Engine.current.world.Add(parent);
        _renderer.sceneObject.SetParent(parent);
    }

    private static void BackToTheRoot(MeshRenderer _renderer) => _renderer.sceneObject.SetParent(null);

    /// <summary>A change between frames, drawn on the next frame; then, where there is one, its undoing.</summary>
    public static TheoryData<string, Action<MeshRenderer>, Action<MeshRenderer>> Changes => new()
    {
        { "switched off, then on", r => r.sceneObject.SetActive(false), r => r.sceneObject.SetActive(true) },
        { "disabled, then enabled", r => r.enabled = false, r => r.enabled = true },
        { "hidden, then shown", r => r.visible = false, r => r.visible = true },
        { "moved under a switched-off parent, then back", UnderSwitchedOffParent, BackToTheRoot },
        { "destroyed", r => r.sceneObject.Destroy(), null },
    };

    [SkippableTheory]
    [MemberData(nameof(Changes))]
    public void Objects_changed_between_frames_are_drawn_as_they_are_now(string _case, Action<MeshRenderer> _change, Action<MeshRenderer> _undo)
    {
        window.Require();
        var look = Add(box, Vector3.Zero, tints[1]);
        Assert.Equal('g', ColourAt(Draw(), Vector3.Zero));

        _change(look);
        Assert.True(ColourAt(Draw(), Vector3.Zero) == '-', _case + ": still drawn after the change");
        // Added after the first frame, a new object is drawn on its first frame too.
        Add(box, new Vector3(2, 0, 0), tints[0]);
        Assert.Equal('r', ColourAt(Draw(), new Vector3(2, 0, 0)));
        if (_undo == null) return;

        _undo(look);
        Assert.True(ColourAt(Draw(), Vector3.Zero) == 'g', _case + ": not drawn again after the undoing");
    }

    [SkippableFact]
    public void A_renderer_added_to_a_drawn_object_is_drawn_on_the_next_frame()
    {
        window.Require();
        var look = Add(box, Vector3.Zero, tints[1]);
        var rim = new Vector3(0.2f, 0, 0);
        Assert.Equal('-', ColourAt(Draw(), rim));

        var extra = look.sceneObject.AddComponent<MeshRenderer>();
        extra.model = marker;
        extra.tint = tints[2];

        // The marker is larger than the box: its rim shows around it.
        Assert.Equal('b', ColourAt(Draw(), rim));
    }

    /// <summary>Models that take turns in the tree, and a model swapped between frames: each object is drawn in its own.</summary>
    [SkippableFact]
    public void Objects_are_drawn_in_their_own_model_however_the_models_take_turns()
    {
        window.Require();
        var models = new[] { box, marker, box, marker, box };
        var looks = models.Select((m, i) => Add(m, new Vector3(-4f + i * 2f, 0, 0), tints[1])).ToList();
        // Just above a box, inside a marker: the camera, level with them, sees no top faces there.
        var rim = new Vector3(0, 0.2f, 0);

        var pixels = Draw();
        var drawn = string.Concat(looks.Select(l => ColourAt(pixels, l.transform.position + rim)));
        Assert.Equal("-g-g-", drawn);

        looks[2].model = marker;
        looks[3].model = box;
        pixels = Draw();
        drawn = string.Concat(looks.Select(l => ColourAt(pixels, l.transform.position + rim)));
        Assert.Equal("-gg--", drawn);
    }
}
