namespace IdleLaps.Scenes;

/// <summary>
/// The ground of a track: mown stripes across its whole plot and the infield inside the innermost lane. One model.
/// </summary>
internal static class GroundModels
{
    private const float PLOT_DEPTH = 150f;
    private const float STRIPE = 4f;
    private const float INFIELD_Y = 0.006f;
    /// <summary>How far the plots at the ends of the row reach outward, past what a landscape window sees of the far side.</summary>
    private const float ROW_END_MARGIN = TrackTable.TRACK_SPACING;

    /// <summary>_firstOfRow, _lastOfRow: the plot ends the row on that side, so its ground reaches on beyond it.</summary>
    public static Model Build(TrackPlan _plan, bool _firstOfRow, bool _lastOfRow)
    {
        var theme = _plan.theme;
        var b = new ModelBuilder();
        var left = -TrackTable.TRACK_SPACING * 0.5f - (_firstOfRow ? ROW_END_MARGIN : 0f);
        var right = TrackTable.TRACK_SPACING * 0.5f + (_lastOfRow ? ROW_END_MARGIN : 0f);
        var stripes = (int)(PLOT_DEPTH / STRIPE);
        for (var i = 0; i < stripes; i++)
        {
            var z = -PLOT_DEPTH * 0.5f + STRIPE * (i + 0.5f);
            b.AddQuad(new Vector3((left + right) * 0.5f, 0f, z), new Vector2(right - left, STRIPE), i % 2 == 0 ? theme.ground : theme.groundStripe);
        }
        AddInfield(b, _plan.innerLane.Offset(-TrackTable.LANE_WIDTH * 0.5f), theme.infield);
        return b.Build(_plan.name + " ground");
    }

    /// <summary>The rounded rectangle inside the lanes: two crossing quads and a disc at each corner.</summary>
    private static void AddInfield(ModelBuilder _b, LaneShape _edge, Color _colour)
    {
        var y = new Vector3(0f, INFIELD_Y, 0f);
        _b.AddQuad(y, new Vector2(2f * _edge.halfX, 2f * (_edge.halfZ + _edge.radius)), _colour);
        _b.AddQuad(y, new Vector2(2f * (_edge.halfX + _edge.radius), 2f * _edge.halfZ), _colour);
        for (var corner = 0; corner < 4; corner++)
        {
            var x = corner is 0 or 3 ? _edge.halfX : -_edge.halfX;
            var z = corner < 2 ? _edge.halfZ : -_edge.halfZ;
            _b.AddDisc(new Vector3(x, INFIELD_Y, z), _edge.radius, 24, _colour);
        }
    }
}
