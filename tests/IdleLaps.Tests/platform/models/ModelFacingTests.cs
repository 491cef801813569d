/*
 * Builds small models with ModelBuilder and checks their triangles in two ways: the winding as a
 * Camera projects it, and the direction of the stored vertex normals. Both theories take their
 * names from Shapes, let Build turn a name into a Model and read triangles through Corners. Only
 * the winding test needs an Engine and a placed camera. A new shape needs its name in Shapes and a
 * branch in Build.
 */
using System.Numerics;
using IdleLaps.Platform;

namespace IdleLaps.Tests.Platform;

/// <summary>
/// The desktop draws models with the usual front faces (counter-clockwise on screen) and lights them by their
/// normals: every shape must face out and wind the right way through our camera.
/// </summary>
public class ModelFacingTests
{
    private static readonly Color paint = Color.Hex(0xD03030);

    public static TheoryData<string> Shapes => new() { "box", "turned box", "cylinder", "sphere", "quad", "disc", "ribbon", "digits" };

    /// <summary>
    /// The solid flag picks the rule for the normal test: away from the origin for closed bodies,
    /// straight up for the flat shapes of the default branch.
    /// </summary>
    private static (Model model, bool solid) Build(string _shape)
    {
        var builder = new ModelBuilder();
        var solid = true;
        switch (_shape)
        {
            case "box": builder.AddBox(Vector3.Zero, new Vector3(1, 2, 3), paint); break;
            case "turned box": builder.AddBox(Vector3.Zero, new Vector3(1, 2, 3), paint, Mathx.Euler(20, 35, 50)); break;
            case "cylinder": builder.AddCylinder(Vector3.Zero, 1, 0.5f, 12, paint, new Vector3(1, 0.2f, 0)); break;
            case "sphere": builder.AddSphere(Vector3.Zero, 1, paint); break;
            default:
                solid = false;
                if (_shape == "quad") builder.AddQuad(Vector3.Zero, new Vector2(2, 3), paint);
                if (_shape == "disc") builder.AddDisc(Vector3.Zero, 1, 10, paint);
                if (_shape == "ribbon") builder.AddRibbon(new[] { new Vector3(-2, 0, -2), new Vector3(2, 0, -2), new Vector3(0, 0, 2) }, 0.5f, true, paint, 0);
                if (_shape == "digits") builder.AddDigits("0123456789-", Vector3.Zero, 1, paint);
                break;
        }
        return (builder.Build(_shape), solid);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Faces_seen_from_their_front_run_counter_clockwise_on_screen(string _shape)
    {
        var engine = new Engine(new Platforms(), new MemoryLogSink());
        var (model, _) = Build(_shape);
        var o = new SceneObject("camera");
        var camera = o.AddComponent<Camera>();
        engine.world.Add(o);
        var seen = 0;
        // The views from above and below lean a little, so the camera never looks exactly along
        // the vertical axis.
        foreach (var from in new[] { Vector3.UnitX, -Vector3.UnitX, new Vector3(0.1f, 1, 0.2f), new Vector3(0.1f, -1, 0.2f), Vector3.UnitZ, -Vector3.UnitZ })
        {
            o.transform.position = from * 10;
            o.transform.localRotation = Mathx.LookRotation(-from);
            for (var t = 0; t < model.triangleCount; t++)
            {
                var (a, b, c) = Corners(model, t);
                // Smooth sides bend their vertex normals; judge the face by their mean, away from grazing views.
                var normal = Vector3.Normalize(model.normals[model.indices[3 * t]] + model.normals[model.indices[3 * t + 1]] + model.normals[model.indices[3 * t + 2]]);
                // Skips faces turned away or seen at more than about 72 degrees from their normal.
                // A flat shape facing up gives 0 from the four level views and less from below, so
                // only the view from above judges it.
                if (Vector3.Dot(normal, Vector3.Normalize(o.transform.position - (a + b + c) / 3)) <= 0.3f) continue;
                var sa = camera.WorldToScreenPoint(a);
                var sb = camera.WorldToScreenPoint(b);
                var sc = camera.WorldToScreenPoint(c);
                // Twice the signed area, with screen y growing upwards: (0,0), (1,0), (0,1) gives
                // 1, the reverse order -1.
                var area = (sb.X - sa.X) * (sc.Y - sa.Y) - (sb.Y - sa.Y) * (sc.X - sa.X);
                Assert.True(area > 0, _shape + " triangle " + t + " is clockwise seen from " + from);
                seen++;
            }
        }
        // Without this, a shape whose faces were all skipped would pass unjudged.
        Assert.True(seen > 0);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Solids_have_outward_normals_and_flat_shapes_face_up(string _shape)
    {
        var (model, solid) = Build(_shape);

        for (var t = 0; t < model.triangleCount; t++)
        {
            var (a, b, c) = Corners(model, t);
            for (var k = 0; k < 3; k++)
            {
                var normal = model.normals[model.indices[3 * t + k]];
                Assert.Equal(1f, normal.Length(), 3);
                // The triangle's centre as a vector from the origin stands for outward, which
                // holds only for convex solids with the origin inside.
                if (solid) Assert.True(Vector3.Dot(normal, (a + b + c) / 3) > 0, _shape + " normal points in");
                else Assert.True(Vector3.Distance(Vector3.UnitY, normal) < 1e-4f, _shape + " does not face up");
            }
        }
    }

    /// <summary>
    /// Triangle 2 reads indices 6, 7 and 8; their order must be kept, since the sign of the screen
    /// area depends on it.
    /// </summary>
    private static (Vector3 a, Vector3 b, Vector3 c) Corners(Model _model, int _triangle) => (
        _model.positions[_model.indices[3 * _triangle]],
        _model.positions[_model.indices[3 * _triangle + 1]],
        _model.positions[_model.indices[3 * _triangle + 2]]);
}
