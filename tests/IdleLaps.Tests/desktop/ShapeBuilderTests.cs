/*
 * Checks the triangles ShapeBuilder makes for filled, partly filled and rounded rectangles by
 * measuring them, not by comparing vertices. Area tells how much of the shape is shown and
 * Centroid tells on which side it lies, so a different way of cutting the shape into triangles
 * still passes. Both read the triangle list left by the last Build, three points to a triangle,
 * with y pointing down.
 */
using System.Numerics;
using IdleLaps.Desktop;
using IdleLaps.Platform;

namespace IdleLaps.Tests.Desktop;

public class ShapeBuilderTests
{
    private static readonly Vector2 size = new(200, 100);
    private readonly ShapeBuilder shapes = new();

    private float Area()
    {
        var area = 0f;
        var t = shapes.triangles;
        // Half the cross product of two edges is a triangle's area. The absolute value makes the
        // winding irrelevant, but overlapping triangles count twice, so an overlap shows up as too
        // large an area.
        for (var i = 0; i < t.Count; i += 3)
            area += MathF.Abs((t[i + 1].X - t[i].X) * (t[i + 2].Y - t[i].Y) - (t[i + 2].X - t[i].X) * (t[i + 1].Y - t[i].Y)) / 2;
        return area;
    }

    private Vector2 Centroid()
    {
        var sum = Vector2.Zero;
        var weight = 0f;
        var t = shapes.triangles;
        for (var i = 0; i < t.Count; i += 3)
        {
            var a = MathF.Abs((t[i + 1].X - t[i].X) * (t[i + 2].Y - t[i].Y) - (t[i + 2].X - t[i].X) * (t[i + 1].Y - t[i].Y)) / 2;
            // Each triangle's middle counts by its area. With no triangles the weight is zero and
            // the result is not a number, so Build must have shown something first.
            sum += (t[i] + t[i + 1] + t[i + 2]) / 3 * a;
            weight += a;
        }
        return sum / weight;
    }

    [Theory]
    [InlineData(FillMethod.HORIZONTAL, FillOrigin.LEFT, 0.3f)]
    [InlineData(FillMethod.HORIZONTAL, FillOrigin.RIGHT, 0.7f)]
    [InlineData(FillMethod.VERTICAL, FillOrigin.BOTTOM, 0.25f)]
    [InlineData(FillMethod.VERTICAL, FillOrigin.TOP, 0.55f)]
    // A radial fill sweeps angle, not area: from an edge's middle, its quarters are exact.
    [InlineData(FillMethod.RADIAL, FillOrigin.BOTTOM, 0.25f)]
    [InlineData(FillMethod.RADIAL, FillOrigin.TOP, 0.5f)]
    [InlineData(FillMethod.RADIAL, FillOrigin.LEFT, 0.75f)]
    [InlineData(FillMethod.RADIAL, FillOrigin.RIGHT, 0.75f)]
    public void TheVisibleAreaFollowsTheFillAmount(FillMethod _method, FillOrigin _origin, float _fill)
    {
        shapes.Build(size, 0, _method, _origin, _fill, true);

        Assert.Equal(_fill * size.X * size.Y, Area(), 1);
        Assert.All(shapes.triangles, p => Assert.True(p.X >= -0.01f && p.X <= size.X + 0.01f && p.Y >= -0.01f && p.Y <= size.Y + 0.01f));
    }

    [Theory]
    [InlineData(FillMethod.HORIZONTAL, FillOrigin.LEFT, -1, 0)]
    [InlineData(FillMethod.HORIZONTAL, FillOrigin.RIGHT, 1, 0)]
    [InlineData(FillMethod.VERTICAL, FillOrigin.BOTTOM, 0, 1)]
    [InlineData(FillMethod.VERTICAL, FillOrigin.TOP, 0, -1)]
    public void ALinearFillGrowsFromItsOrigin(FillMethod _method, FillOrigin _origin, int _sideX, int _sideY)
    {
        shapes.Build(size, 0, _method, _origin, 0.2f, true);

        // Filled to 0.2 from the left, the strip spans x 0 to 40 with its middle at 20, which is
        // 80 left of the centre: sign -1. Rounding keeps float noise on the other axis from
        // counting as a side.
        var offset = Centroid() - size / 2;
        Assert.Equal(_sideX, Math.Sign(MathF.Round(offset.X)));
        Assert.Equal(_sideY, Math.Sign(MathF.Round(offset.Y)));
    }

    [Theory]
    [InlineData(true, -1)]
    [InlineData(false, 1)]
    public void ARadialFillFromTheBottomTurnsTheWayAsked(bool _clockwise, int _side)
    {
        shapes.Build(new Vector2(100, 100), 0, FillMethod.RADIAL, FillOrigin.BOTTOM, 0.25f, _clockwise);

        var offset = Centroid() - new Vector2(50, 50);
        Assert.Equal(2500, Area(), 0);
        Assert.Equal(_side, Math.Sign(offset.X));
        Assert.True(offset.Y > 0, "a quarter from the bottom lies in the lower half (y down)");
    }

    [Fact]
    public void RoundedCornersCutTheCorners()
    {
        shapes.Build(size, 20, FillMethod.HORIZONTAL, FillOrigin.LEFT, 1, true);

        // Each corner loses a square of 20 x 20 less a quarter circle, about 343 in all. The 1%
        // tolerance, about 197, allows for arcs made of straight pieces yet still fails an uncut
        // rectangle.
        var expected = size.X * size.Y - (4 - MathF.PI) * 20 * 20;
        Assert.Equal(expected, Area(), expected * 0.01f);
    }

    [Fact]
    public void ARadiusLargerThanTheShapeMakesAPill()
    {
        shapes.Build(new Vector2(100, 40), 500, FillMethod.HORIZONTAL, FillOrigin.LEFT, 1, true);

        // The radius is held to half the shorter side, 20: a 60 x 40 middle and two half circles.
        var expected = 60 * 40 + MathF.PI * 20 * 20;
        Assert.Equal(expected, Area(), expected * 0.01f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.5f)]
    public void NothingShowsAtNoFill(float _fill)
    {
        shapes.Build(size, 0, FillMethod.HORIZONTAL, FillOrigin.LEFT, _fill, true);

        Assert.Empty(shapes.triangles);
    }
}
