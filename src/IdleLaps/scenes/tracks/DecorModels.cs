namespace IdleLaps.Scenes;

/// <summary>
/// The scenery around one lane, shown while that lane is the outermost open one: grandstands along the long
/// straights and two rings of the theme's props around the rest. One model.
/// </summary>
internal static class DecorModels
{
    private const float FIRST_RING = 0.9f;
    private const float SECOND_RING = 2.4f;
    private const float FIRST_SPACING = 1.7f;
    private const float SECOND_SPACING = 2.3f;
    private const float STAND_GAP = 0.6f;
    private const float MIN_STAND_HALF_LENGTH = 2f;
    private const float MAX_STAND_HALF_LENGTH = 4.2f;
    /// <summary>Props keep this far from the ends of a grandstand.</summary>
    private const float STAND_END_CLEARANCE = 0.6f;

    public static Model Build(TrackPlan _plan, int _lane)
    {
        // The game camera looks down on the scenery, even while it drops in from above.
        var b = new ModelBuilder { seenOnlyFromAbove = true };
        var edge = _plan.Lane(_lane).Offset(TrackTable.LANE_WIDTH * 0.5f);
        var standHalfLength = MathF.Min(edge.halfZ * 0.8f, MAX_STAND_HALF_LENGTH);
        var hasStands = standHalfLength >= MIN_STAND_HALF_LENGTH;
        if (hasStands)
        {
            var frontX = edge.halfX + edge.radius + STAND_GAP;
            StandModels.Add(b, frontX, 1f, standHalfLength, _plan.theme);
            StandModels.Add(b, -frontX, -1f, standHalfLength, _plan.theme);
        }
        var clearOfStands = hasStands ? standHalfLength + STAND_END_CLEARANCE : -1f;
        AddRing(b, _plan.theme, edge.Offset(FIRST_RING), FIRST_SPACING, 0f, false, clearOfStands);
        AddRing(b, _plan.theme, edge.Offset(SECOND_RING), SECOND_SPACING, 0.5f, true, clearOfStands);
        return b.Build(_plan.name + " decor " + (_lane + 1));
    }

    private static void AddRing(ModelBuilder _b, TrackTheme _theme, LaneShape _ring, float _spacing, float _phase, bool _outer,
        float _clearOfStands)
    {
        var count = Math.Max(4, (int)(_ring.length / _spacing));
        for (var i = 0; i < count; i++)
        {
            var at = _ring.PointAt(_ring.length * (i + _phase) / count, out var outward);
            // The long straights belong to the grandstands.
            if (MathF.Abs(outward.X) > 0.99f && MathF.Abs(at.Z) < _clearOfStands) continue;
            // Props on the near side stay low so they never hide the cars behind them.
            var near = at.Z < -_ring.halfZ - 0.5f;
            AddProp(_b, _theme, at, i, _outer, near);
        }
    }

    private static void AddProp(ModelBuilder _b, TrackTheme _theme, Vector3 _at, int _i, bool _outer, bool _near)
    {
        var alt = _i % 2 == 1;
        var scale = 0.85f + 0.1f * (_i * 5 % 4);
        var pick = _i % 3;
        switch (_theme.decor)
        {
            case DecorStyle.MEADOW:
                if (_near || pick == 2 && !_outer) PropModels.Bush(_b, _at, scale, _theme, alt);
                else if (pick == 1 && !_outer) PropModels.TyreStack(_b, _at, 1f);
                else PropModels.RoundTree(_b, _at, scale, _theme, alt);
                break;
            case DecorStyle.DESERT:
                if (_near || pick == 2) PropModels.Rock(_b, _at, scale);
                else if (pick == 1 && !_outer) PropModels.TyreStack(_b, _at, 1f);
                else PropModels.Cactus(_b, _at, scale, _theme, alt);
                break;
            case DecorStyle.SNOW:
                if (_near) PropModels.Snowman(_b, _at, scale * 0.9f, _theme);
                else if (pick == 1 && !_outer) PropModels.Flag(_b, _at, 1f, _theme);
                else PropModels.Pine(_b, _at, scale, _theme, alt);
                break;
            default:
                if (_near || !_outer) PropModels.Lamp(_b, _at, _near ? 0.7f : 1f, _theme);
                else PropModels.Building(_b, _at, new Vector3(1.3f, 1.4f + (_i * 7 % 5) * 0.45f, 1.3f), _theme, alt);
                break;
        }
    }
}
