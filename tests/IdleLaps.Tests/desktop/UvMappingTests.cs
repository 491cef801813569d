/*
 * Checks how UvMapping turns a point of a drawn rectangle, from (0, 0) top left to (1, 1) bottom
 * right, into a texture coordinate for atlas cells, render textures and scrolled textures.
 */
using System.Numerics;
using IdleLaps.Desktop;

namespace IdleLaps.Tests.Desktop;

public class UvMappingTests
{
    [Fact]
    public void AnAtlasCellMapsTheRectangleOntoItsPixels()
    {
        var cell = UvMapping.Cell(136, 0, 128, 128, 1088, 272);

        // The cell starts at pixel 136 of 1088, which is 0.125, and ends at 136 + 128 = 264.
        Assert.Equal(new Vector2(136f / 1088, 0), cell.At(Vector2.Zero));
        Assert.Equal(new Vector2(264f / 1088, 128f / 272), cell.At(Vector2.One));
    }

    [Fact]
    public void RenderTexturesAreReadUpsideDown()
    {
        Assert.Equal(new Vector2(0, 1), UvMapping.flipped.At(Vector2.Zero));
        Assert.Equal(new Vector2(1, 0), UvMapping.flipped.At(Vector2.One));
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 1f)]
    [InlineData(0.25f, 0f, 1f, 1f)]
    [InlineData(0f, 0.5f, 1f, 1f)]
    [InlineData(0f, 0f, 3f, 2f)]
    public void AScrolledTextureMovesByItsOffsetMeasuredFromTheBottomLeft(float _ox, float _oy, float _sx, float _sy)
    {
        var uv = UvMapping.Scrolled(new Vector2(_ox, _oy), new Vector2(_sx, _sy));

        // The rectangle's bottom-left corner shows texture coordinate (offset) in the UI's y-up terms,
        // which is 1 - offset.y in the texture's y-down rows.
        Assert.Equal(new Vector2(_ox, 1 - _oy), uv.At(new Vector2(0, 1)));
        // A scale of 3 by 2 without offset ends at (3, -1): coordinates outside 0 to 1 are kept,
        // not clamped.
        Assert.Equal(new Vector2(_ox + _sx, 1 - _oy - _sy), uv.At(new Vector2(1, 0)));
    }
}
