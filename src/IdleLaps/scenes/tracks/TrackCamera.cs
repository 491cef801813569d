namespace IdleLaps.Scenes;

/// <summary>
/// The game camera's fixed three-quarter view and the viewpoints that frame a track's open lanes in it. A
/// viewpoint keeps the lanes, their scenery and the gates in the part of the picture the HUD leaves free:
/// between the top bar and the buttons below in a portrait window, between the side columns in a landscape one.
/// </summary>
internal static class TrackCamera
{
    private const float PITCH = 52f;
    public const float FIELD_OF_VIEW = 42f;
    /// <summary>How far outside a lane its scenery reaches, and how high it stands beyond the near bend.</summary>
    private const float SCENERY_DEPTH = 3.2f;
    private const float SCENERY_HEIGHT = 2.2f;
    private const int OUTLINE_POINTS = 48;

    /// <summary>The picture's width over its height, and the part of it the track may use in normalised device coordinates.</summary>
    public readonly record struct Framing(float aspect, float safeX, float safeBottom, float safeTop)
    {
        /// <summary>The portrait window, whatever its exact shape: the track between the money and the tap button.</summary>
        public static readonly Framing portrait = new(540f / 960f, 0.96f, -0.46f, 0.58f);

        /// <summary>
        /// A landscape window of the given shape: the track centred between HUD columns of the given widths (in
        /// units of a window 1920 high), under the income line.
        /// </summary>
        public static Framing Landscape(float _aspect, float _leftColumn, float _rightColumn)
        {
            var width = _aspect * UiKit.REFERENCE_RESOLUTION.Y;
            var halfFree = width * 0.5f - MathF.Max(_leftColumn, _rightColumn);
            return new Framing(_aspect, Math.Clamp(halfFree / (width * 0.5f), 0.3f, 0.96f), -0.9f, 0.7f);
        }
    }

    public static Quaternion rotation => Mathx.Euler(PITCH, 0f, 0f);

    /// <summary>The camera position that frames lanes 0 … _lane of the track standing at _origin, in the portrait window.</summary>
    public static Vector3 Viewpoint(TrackPlan _plan, int _lane, Vector3 _origin) => Viewpoint(_plan, _lane, _origin, Framing.portrait);

    /// <summary>The camera position that frames lanes 0 … _lane of the track standing at _origin.</summary>
    public static Vector3 Viewpoint(TrackPlan _plan, int _lane, Vector3 _origin, Framing _framing)
    {
        var outline = _plan.Lane(_lane).Offset(TrackTable.LANE_WIDTH * 0.5f + SCENERY_DEPTH);
        var points = new List<Vector3>(OUTLINE_POINTS * 2);
        for (var i = 0; i < OUTLINE_POINTS; i++)
        {
            var p = outline.PointAt(outline.length * i / OUTLINE_POINTS, out _);
            points.Add(p);
            // Near the camera the scenery is kept low, so only the rest of it can stick out at the top.
            if (p.Z > -outline.halfZ) points.Add(p + new Vector3(0f, SCENERY_HEIGHT, 0f));
        }
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        // The picture shrinks steadily as the camera backs away, so the closest distance that fits is found by halving.
        float near = 1f, far = 400f;
        var lift = 0f;
        for (var step = 0; step < 40; step++)
        {
            var distance = (near + far) * 0.5f;
            lift = CentringLift(points, distance, forward, up, _framing);
            if (Fits(points, -forward * distance + up * lift, _framing, out _, out _)) far = distance;
            else near = distance;
        }
        lift = CentringLift(points, far, forward, up, _framing);
        return _origin - forward * far + up * lift;
    }

    /// <summary>The shift along the camera's up that centres the outline between the safe top and bottom.</summary>
    private static float CentringLift(List<Vector3> _points, float _distance, Vector3 _forward, Vector3 _up, Framing _framing)
    {
        var lift = 0f;
        for (var pass = 0; pass < 12; pass++)
        {
            Fits(_points, -_forward * _distance + _up * lift, _framing, out var bottom, out var top);
            var miss = (bottom + top) * 0.5f - (_framing.safeBottom + _framing.safeTop) * 0.5f;
            // One unit of lift moves the picture by about 1 / (distance · tan(fov / 2)) of the half height.
            lift += miss * _distance * TanHalf();
        }
        return lift;
    }

    private static bool Fits(List<Vector3> _points, Vector3 _camera, Framing _framing, out float _bottom, out float _top)
    {
        var inverse = Quaternion.Conjugate(rotation);
        var tan = TanHalf();
        _bottom = float.MaxValue;
        _top = float.MinValue;
        var fits = true;
        foreach (var point in _points)
        {
            var local = Vector3.Transform(point - _camera, inverse);
            if (local.Z <= 0.1f) return false;
            var x = local.X / (local.Z * tan * _framing.aspect);
            var y = local.Y / (local.Z * tan);
            _bottom = MathF.Min(_bottom, y);
            _top = MathF.Max(_top, y);
            if (MathF.Abs(x) > _framing.safeX) fits = false;
        }
        return fits && _top - _bottom <= _framing.safeTop - _framing.safeBottom;
    }

    private static float TanHalf() => MathF.Tan(FIELD_OF_VIEW * 0.5f * Mathx.Deg2Rad);
}
