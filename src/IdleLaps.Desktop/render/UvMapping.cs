namespace IdleLaps.Desktop;

/// <summary>
/// How a point of an image's rectangle (0..1 across, 0..1 down) picks its texture coordinate: a linear
/// map onto a source rectangle of the texture.
/// </summary>
public readonly record struct UvMapping(Vector2 topLeft, Vector2 bottomRight)
{
    /// <summary>Render textures are stored upside down.</summary>
    public static readonly UvMapping flipped = new(new Vector2(0, 1), new Vector2(1, 0));

    public Vector2 At(Vector2 _fraction) => topLeft + (bottomRight - topLeft) * _fraction;

    public static UvMapping Cell(float _x, float _y, float _width, float _height, float _textureWidth, float _textureHeight) =>
        new(new Vector2(_x / _textureWidth, _y / _textureHeight),
            new Vector2((_x + _width) / _textureWidth, (_y + _height) / _textureHeight));

    /// <summary>
    /// A repeating texture scrolled by an offset and repeated by a scale, both measured from the bottom-left
    /// as UI texture coordinates are.
    /// </summary>
    public static UvMapping Scrolled(Vector2 _offset, Vector2 _scale) =>
        new(new Vector2(_offset.X, 1 - (_offset.Y + _scale.Y)), new Vector2(_offset.X + _scale.X, 1 - _offset.Y));
}
