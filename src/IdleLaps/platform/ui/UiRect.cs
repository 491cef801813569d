namespace IdleLaps.Platform;

/// <summary>
/// An axis-aligned rectangle: in canvas units (y up, relative to an element's pivot) or in window pixels
/// (origin top-left, y down), depending on who returns it.
/// </summary>
public readonly record struct UiRect(float x, float y, float width, float height)
{
    public float xMax => x + width;
    public float yMax => y + height;
    public Vector2 min => new(x, y);
    public Vector2 size => new(width, height);
    public Vector2 center => new(x + width * 0.5f, y + height * 0.5f);

    public bool Contains(Vector2 _point) =>
        _point.X >= x && _point.X <= x + width && _point.Y >= y && _point.Y <= y + height;
}
