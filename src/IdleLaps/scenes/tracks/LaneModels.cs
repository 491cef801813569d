namespace IdleLaps.Scenes;

/// <summary>
/// The visible lane: an asphalt ribbon with a painted line along each edge; the innermost lane also gets a
/// striped kerb on its inside. Neighbouring lanes alternate two asphalt shades so each reads on its own. One model.
/// </summary>
internal static class LaneModels
{
    private const float OUTLINE_STEP = 0.35f;
    private const float ASPHALT_Y = 0.02f;
    private const float LINE_Y = 0.028f;
    private const float LINE_WIDTH = 0.07f;
    private const float KERB_WIDTH = 0.24f;
    private const float KERB_BLOCK = 0.6f;

    public static Model Build(TrackPlan _plan, int _lane)
    {
        var theme = _plan.theme;
        var shape = _plan.Lane(_lane);
        var centre = shape.Sample(OUTLINE_STEP);
        var half = TrackTable.LANE_WIDTH * 0.5f;
        var b = new ModelBuilder();
        b.AddRibbon(centre, TrackTable.LANE_WIDTH, true, _lane % 2 == 0 ? theme.asphalt : theme.asphaltAlt, ASPHALT_Y);
        b.AddRibbon(centre, LINE_WIDTH, true, theme.line, LINE_Y, half - 0.08f);
        b.AddRibbon(centre, LINE_WIDTH, true, theme.line, LINE_Y, -half + 0.08f);
        if (_lane == 0) AddKerb(b, shape.Offset(-half - KERB_WIDTH * 0.5f), theme);
        return b.Build(_plan.name + " lane " + (_lane + 1));
    }

    /// <summary>Alternating blocks of the kerb colour and the line colour all around the loop.</summary>
    private static void AddKerb(ModelBuilder _b, LaneShape _line, TrackTheme _theme)
    {
        var blocks = Math.Max(2, (int)(_line.length / KERB_BLOCK) / 2 * 2);
        var step = _line.length / blocks;
        var points = new List<Vector3>(3);
        for (var i = 0; i < blocks; i++)
        {
            points.Clear();
            for (var k = 0; k < 3; k++) points.Add(_line.PointAt(step * (i + k * 0.5f), out _));
            _b.AddRibbon(points, KERB_WIDTH, false, i % 2 == 0 ? _theme.kerb : _theme.line, ASPHALT_Y);
        }
    }
}
