namespace IdleLaps.Desktop;

/// <summary>From a draw item's own pixel space (origin at its top-left, y down) to the window, rotation included.</summary>
public readonly struct UiPlacement
{
    private readonly Vector2 pivot, origin;
    private readonly float cos, sin;
    public readonly bool rotated;

    public UiPlacement(in UiDrawItem _item)
    {
        pivot = _item.position;
        origin = _item.origin;
        rotated = MathF.Abs(_item.rotation) > 0.01f;
        (sin, cos) = MathF.SinCos(_item.rotation * Mathx.Deg2Rad);
    }

    public float rotationDegrees => MathF.Atan2(sin, cos) * Mathx.Rad2Deg;

    public Vector2 ToWindow(Vector2 _local)
    {
        var d = _local - origin;
        return rotated ? pivot + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos) : pivot + d;
    }
}
