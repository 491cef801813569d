namespace IdleLaps.Scenes;

/// <summary>
/// Where a checkpoint gate crosses the lanes: its centre on the middle of the band (track space) and the outward
/// direction along which it spans every lane.
/// </summary>
internal readonly record struct GateLine(Vector3 centre, Vector3 outward)
{
    /// <summary>Direction of travel through the gate.</summary>
    public Vector3 along => new(-outward.Z, 0f, outward.X);

    /// <summary>
    /// One gate per path. The first four cross the long straights, where they face the camera, two on each
    /// side; the last two sit in the middle of opposite bends.
    /// </summary>
    public static GateLine[] For(TrackPlan _plan)
    {
        var middle = _plan.middle;
        var bend = MathF.PI * 0.5f * middle.radius;
        var half = middle.length * 0.5f;
        var quarter = middle.halfZ * 0.5f;
        Span<float> spots = stackalloc float[]
        {
            quarter, half + quarter, -quarter, half - quarter, middle.halfZ + bend * 0.5f, middle.halfZ + bend * 0.5f + half,
        };
        var gates = new GateLine[_plan.lanes.Length];
        for (var i = 0; i < gates.Length; i++)
        {
            var centre = middle.PointAt(spots[i % spots.Length], out var outward);
            gates[i] = new GateLine(centre, outward);
        }
        return gates;
    }
}
