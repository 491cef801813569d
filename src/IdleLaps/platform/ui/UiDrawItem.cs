namespace IdleLaps.Platform;

/// <summary>
/// One graphic to draw, in window pixels (origin top-left). Draw the rectangle of the given size with its
/// top-left corner at position - origin before rotating about position (the pivot) by rotation degrees,
/// clockwise on screen; font sizes and corner radii scale by pixelsPerUnit.
/// </summary>
public readonly record struct UiDrawItem(
    Graphic graphic,
    Canvas canvas,
    Vector2 position,
    Vector2 size,
    Vector2 origin,
    float rotation,
    Color color,
    float pixelsPerUnit,
    UiRect bounds)
{
    internal static UiDrawItem From(Graphic _graphic, Canvas _canvas, in UiLayout _layout, Color _color, int _screenHeight)
    {
        var m = _layout.toWorld;
        var scaleX = new Vector2(m.M11, m.M12).Length();
        var scaleY = new Vector2(m.M21, m.M22).Length();
        var rect = _layout.rect;
        return new UiDrawItem(
            _graphic,
            _canvas,
            new Vector2(m.M31, _screenHeight - m.M32),
            new Vector2(rect.width * scaleX, rect.height * scaleY),
            new Vector2(-rect.x * scaleX, rect.yMax * scaleY),
            -MathF.Atan2(m.M12, m.M11) * Mathx.Rad2Deg,
            _color,
            scaleY,
            _layout.WindowBounds(_screenHeight));
    }
}
