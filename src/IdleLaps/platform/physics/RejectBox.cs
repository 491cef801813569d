namespace IdleLaps.Platform;

/// <summary>
/// A world axis-aligned box around a shape or a sweep, for a reject cheaper than the exact tests: two boxes apart
/// on an axis are apart for those tests too, as each box is grown by more than the rounding of their maths.
/// </summary>
internal readonly struct RejectBox
{
    public readonly Vector3 low;
    public readonly Vector3 high;

    private RejectBox(Vector3 _low, Vector3 _high)
    {
        low = _low;
        high = _high;
    }

    /// <summary>The box holding a sphere of radius _reach (per axis) on its way from _from to _to.</summary>
    public static RejectBox Around(Vector3 _from, Vector3 _to, Vector3 _reach)
    {
        var low = Vector3.Min(_from, _to);
        var high = Vector3.Max(_from, _to);
        var farthest = Vector3.Max(Vector3.Abs(low), Vector3.Abs(high));
        var room = _reach * WorldShape.REJECT_SLACK + (farthest + Vector3.One) * WorldShape.ROUNDING;
        return new RejectBox(low - room, high + room);
    }

    /// <summary>
    /// True when the boxes lie apart on some axis. A coordinate that is not a number compares false, so such a
    /// pair is left to the exact test.
    /// </summary>
    public bool Apart(in RejectBox _other) =>
        low.X > _other.high.X || _other.low.X > high.X ||
        low.Y > _other.high.Y || _other.low.Y > high.Y ||
        low.Z > _other.high.Z || _other.low.Z > high.Z;
}
