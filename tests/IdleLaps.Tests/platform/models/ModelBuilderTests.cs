/*
 * Builds small shapes with ModelBuilder and compares bounds, triangle counts and facing with
 * values worked out by hand. A test chains Add calls and usually ends with Build, which returns
 * the model it then reads. Counts show faces that are missing or doubled; bounds show a wrong
 * size, place or turn. Bad arguments do not throw but are logged, and errors reads that log back,
 * so a test can demand exactly one entry or none.
 */
using System.Numerics;
using IdleLaps.Platform;

namespace IdleLaps.Tests.Platform;

public class ModelBuilderTests
{
    private static readonly Color paint = Color.white;
    /// <summary>
    /// Not handed to the builder, yet the builder's errors arrive in its log. A new engine for each
    /// test keeps the error counts apart.
    /// </summary>
    private readonly Engine engine = new(new Platforms(), new MemoryLogSink());

    private List<string> errors => ((MemoryLogSink)engine.logSink).ErrorLines();

    private static void AssertNear(Vector3 _expected, Vector3 _actual) =>
        Assert.True(Vector3.Distance(_expected, _actual) < 1e-4f, "expected " + _expected + ", got " + _actual);

    [Fact]
    public void A_box_spans_its_size_around_its_centre_with_twelve_triangles()
    {
        var model = new ModelBuilder().AddBox(new Vector3(1, 2, 3), new Vector3(2, 4, 6), paint).Build("box");

        AssertNear(new Vector3(0, 0, 0), model.boundsMin);
        AssertNear(new Vector3(2, 4, 6), model.boundsMax);
        Assert.Equal(12, model.triangleCount);
        // Four vertices for each of the six faces: corners are not shared between faces.
        Assert.Equal(24, model.vertexCount);
    }

    [Fact]
    public void A_turned_box_turns_about_its_own_centre()
    {
        var model = new ModelBuilder().AddBox(new Vector3(1, 2, 3), new Vector3(2, 4, 6), paint, Mathx.Euler(0, 90, 0)).Build();

        // A quarter turn about Y swaps the half sizes in X and Z, from (1, 2, 3) to (3, 2, 1).
        // Around the centre (1, 2, 3) that gives X from -2 to 4 and Z from 2 to 4.
        AssertNear(new Vector3(-2, 0, 2), model.boundsMin);
        AssertNear(new Vector3(4, 4, 4), model.boundsMax);
    }

    [Fact]
    public void A_wheel_lies_along_its_axis()
    {
        var model = new ModelBuilder().AddCylinder(new Vector3(0, 0.4f, 0), 0.4f, 0.2f, 12, paint, Vector3.UnitX).Build();

        // The 0.2 height runs along X, 0.1 to either side, while the 0.4 radius around y = 0.4
        // reaches from the ground to 0.8.
        Assert.Equal(-0.1f, model.boundsMin.X, 4);
        Assert.Equal(0.1f, model.boundsMax.X, 4);
        Assert.Equal(0f, model.boundsMin.Y, 4);
        Assert.Equal(0.8f, model.boundsMax.Y, 4);
        // Two triangles a side, each cap fanned out from one of its corners.
        Assert.Equal(2 * 12 + 2 * (12 - 2), model.triangleCount);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(24)]
    public void A_disc_covers_its_polygon_once_facing_up(int _segments)
    {
        var model = new ModelBuilder().AddDisc(new Vector3(1, 2, 3), 2, _segments, paint).Build();

        var area = 0f;
        var positions = model.positions;
        var indices = model.indices;
        // Three indices make a triangle. Adding up the areas catches both gaps and overlaps, which
        // a count alone would miss.
        for (var i = 0; i < indices.Length; i += 3)
        {
            // Counter-clockwise seen from above, as AddTriangle orders it: cross(c - a, b - a) points up.
            var cross = Vector3.Cross(positions[indices[i + 2]] - positions[indices[i]], positions[indices[i + 1]] - positions[indices[i]]);
            Assert.True(cross.Y > 0, "triangle " + i / 3 + " faces down");
            area += cross.Length() * 0.5f;
        }
        // A polygon of n sides is n slices of half r squared times sin(tau / n), with r squared =
        // 4 here; three segments give 5.196.
        Assert.Equal(_segments * 0.5f * 4f * MathF.Sin(MathF.Tau / _segments), area, 3);
        // No extra vertex in the middle: the corners alone carry the triangles.
        Assert.Equal(_segments, model.vertexCount);
    }

    [Fact]
    public void A_model_seen_only_from_above_leaves_out_exactly_the_faces_that_point_straight_down()
    {
        var builder = new ModelBuilder { seenOnlyFromAbove = true }
            .AddBox(Vector3.Zero, Vector3.One, paint)
            .AddCylinder(new Vector3(3, 0, 0), 0.5f, 1, 6, paint, Vector3.UnitY)
            .AddCylinder(new Vector3(6, 0, 0), 0.5f, 1, 6, paint, Vector3.UnitX)
            .AddBox(new Vector3(9, 0, 0), Vector3.One, paint, Mathx.Euler(30, 0, 0));
        var model = builder.Build();

        // Box: five faces. Upright cylinder: sides and top. Lying cylinder and tilted box: everything.
        Assert.Equal(10 + (12 + 4) + (12 + 4 + 4) + 12, model.triangleCount);
        var normals = model.normals;
        // Goes through the indices, so only vertices that a triangle uses are judged. The tilted
        // box's underside has a normal with Y = -cos 30 = -0.866, which is not straight down and
        // stays.
        foreach (var index in model.indices) Assert.True(normals[index].Y > -0.999f, "a face pointing down is left in");
    }

    [Fact]
    public void A_closed_lane_keeps_its_full_width_around_the_corners()
    {
        var square = new[] { new Vector3(0, 5, 0), new Vector3(10, 5, 0), new Vector3(10, 5, 10), new Vector3(0, 5, 10) };

        var model = new ModelBuilder().AddRibbon(square, 2, true, paint, 0.1f).Build();

        // Half the width is 1, so an outer corner must move out by 1 in both X and Z, 1.414 along
        // the diagonal. Moving it only 1 would end at -0.707 and pinch the lane. Y is the 0.1
        // passed in, not the points' own 5.
        AssertNear(new Vector3(-1, 0.1f, -1), model.boundsMin);
        AssertNear(new Vector3(11, 0.1f, 11), model.boundsMax);
        // Four sides of two triangles: the side from the last point back to the first is included.
        Assert.Equal(8, model.triangleCount);
    }

    [Fact]
    public void A_loop_given_with_its_first_point_repeated_is_the_same_loop()
    {
        var square = new[] { new Vector3(0, 0, 0), new Vector3(10, 0, 0), new Vector3(10, 0, 10), new Vector3(0, 0, 10) };
        // Five points whose last equals the first; kept as it is, the pair would form a side
        // without length and so without direction.
        var repeated = square.Append(square[0]).ToArray();

        var plain = new ModelBuilder().AddRibbon(square, 2, true, paint, 0).Build();
        var closedTwice = new ModelBuilder().AddRibbon(repeated, 2, true, paint, 0).Build();

        // Compared exactly and in order, since the same loop must give the same vertices, not
        // merely a similar shape.
        Assert.Equal(plain.positions.ToArray(), closedTwice.positions.ToArray());
        Assert.Equal(plain.indices.ToArray(), closedTwice.indices.ToArray());
    }

    [Fact]
    public void An_open_edge_line_shifted_right_lies_right_of_the_direction_of_travel()
    {
        var northward = new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 5), new Vector3(0, 0, 10) };

        var model = new ModelBuilder().AddRibbon(northward, 0.2f, false, paint, 0, 1.5f).Build();

        // Travelling along +Z, right is +X: the shift of 1.5 less and plus half the width gives
        // 1.4 and 1.6. The ends stop at the first and last point.
        AssertNear(new Vector3(1.4f, 0, 0), model.boundsMin);
        AssertNear(new Vector3(1.6f, 0, 10), model.boundsMax);
        Assert.Equal(4, model.triangleCount);
    }

    /// <summary>
    /// "12" adds the 2 bars of '1' to the 5 of '2'. A blank lights none and is still no error.
    /// </summary>
    [Theory]
    [InlineData("8", 7)]
    [InlineData("0", 6)]
    [InlineData("1", 2)]
    [InlineData("4", 4)]
    [InlineData("7", 3)]
    [InlineData("-", 1)]
    [InlineData(" ", 0)]
    [InlineData("12", 7)]
    public void Digits_light_their_seven_segment_bars(string _text, int _bars)
    {
        var model = new ModelBuilder().AddDigits(_text, Vector3.Zero, 1, paint).Build();

        Assert.Equal(2 * _bars, model.triangleCount);
        Assert.Empty(errors);
    }

    [Fact]
    public void Digits_read_along_x_centred_on_their_place()
    {
        var eight = new ModelBuilder().AddDigits("8", new Vector3(0, 1, 0), 0.5f, paint).Build();
        // At size 0.5 a digit is 0.5 long in Z and 0.3 wide in X, lying flat at the height of its
        // place.
        AssertNear(new Vector3(-0.15f, 1, -0.25f), eight.boundsMin);
        AssertNear(new Vector3(0.15f, 1, 0.25f), eight.boundsMax);

        // A '1' uses only its right-hand bars: first in the text, it leaves the left end short.
        var oneThenMinus = new ModelBuilder().AddDigits("1-", Vector3.Zero, 1, paint).Build();
        var minusThenOne = new ModelBuilder().AddDigits("-1", Vector3.Zero, 1, paint).Build();
        // The minus reaches the text's left end at -0.7, while a leading '1' starts 0.46 further
        // in. The text is therefore centred by its places and not by the bars that are lit.
        Assert.Equal(-0.24f, oneThenMinus.boundsMin.X, 4);
        Assert.Equal(-0.7f, minusThenOne.boundsMin.X, 4);
    }

    [Fact]
    public void A_character_that_is_no_digit_is_left_blank_and_logged()
    {
        var model = new ModelBuilder().AddDigits("1x", Vector3.Zero, 1, paint).Build();

        // Just the two bars of the '1'; the unknown character adds no triangles and does not stop
        // the rest.
        Assert.Equal(4, model.triangleCount);
        Assert.Contains("'x'", Assert.Single(errors));
    }

    [Fact]
    public void Shapes_added_after_building_do_not_change_the_built_model()
    {
        var builder = new ModelBuilder().AddBox(Vector3.Zero, Vector3.One, paint);
        var model = builder.Build("car");

        builder.AddSphere(Vector3.UnitY, 2, paint);

        // Had the model shared the builder's lists, the sphere would have raised this count and
        // widened the bounds.
        Assert.Equal(12, model.triangleCount);
        AssertNear(new Vector3(0.5f, 0.5f, 0.5f), model.boundsMax);
        Assert.Equal("car", model.name);
    }

    /// <summary>
    /// The number is the triangles left after the error. Where a usable shape can be made, it is:
    /// two segments become three, which is one triangle; a missing axis still gives 2 * 3 + 2 * (3
    /// - 2) = 8; a loop of two points becomes a single stretch of 2. Shapes without a size, points
    /// or text add nothing.
    /// </summary>
    public static TheoryData<string, Action<ModelBuilder>, int> BadShapes => new()
    {
        { "disc with two segments", b => b.AddDisc(Vector3.Zero, 1, 2, paint), 1 },
        { "disc without radius", b => b.AddDisc(Vector3.Zero, 0, 8, paint), 0 },
        { "cylinder without height", b => b.AddCylinder(Vector3.Zero, 1, 0, 8, paint, Vector3.UnitX), 0 },
        { "cylinder without axis", b => b.AddCylinder(Vector3.Zero, 1, 1, 3, paint, Vector3.Zero), 8 },
        { "sphere with negative radius", b => b.AddSphere(Vector3.Zero, -1, paint), 0 },
        { "ribbon of one point", b => b.AddRibbon(new[] { Vector3.Zero, Vector3.Zero }, 1, false, paint, 0), 0 },
        { "ribbon without width", b => b.AddRibbon(new[] { Vector3.Zero, Vector3.UnitZ }, 0, false, paint, 0), 0 },
        { "ribbon without points", b => b.AddRibbon(null, 1, true, paint, 0), 0 },
        { "loop of two points", b => b.AddRibbon(new[] { Vector3.Zero, Vector3.UnitZ }, 1, true, paint, 0), 2 },
        { "digits without text", b => b.AddDigits(null, Vector3.Zero, 1, paint), 0 },
    };

    [Theory]
    [MemberData(nameof(BadShapes))]
    public void Bad_shape_arguments_log_one_error_and_build_a_safe_shape(string _case, Action<ModelBuilder> _add, int _triangles)
    {
        var builder = new ModelBuilder();

        _add(builder);

        // Read from the builder itself, without Build, as the case is about what the Add call left
        // in it.
        Assert.True(_triangles == builder.triangleCount, _case + ": " + builder.triangleCount + " triangles");
        // Each case gets a fresh engine, so the one entry comes from this call, and reporting the
        // same mistake twice would fail.
        Assert.Single(errors);
    }
}
