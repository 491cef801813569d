namespace IdleLaps.Platform;

/// <summary>
/// The shape of a path motion with its arc-length table, built once. Positions are looked up by the distance
/// travelled from the first waypoint. Straight paths are exact. Curves are Catmull-Rom splines through every
/// waypoint, sampled at the given number of subdivisions per segment; between samples the spline parameter is
/// found from the distance by a cubic that matches the curve's speed at both samples, so the motion along a curve
/// keeps an even pace and every position lies on the curve. Lookups do not allocate and walk on from the sample
/// where the last lookup of the same cursor ended.
/// </summary>
internal sealed class TweenPath
{
    private readonly CatmullRomSpline spline;
    private readonly Vector3[] controls;
    private readonly PathType type;
    private readonly int resolution;
    private readonly bool closedSetting;
    private readonly int perSegment;
    /// <summary>Distance from the start at each sample.</summary>
    private readonly float[] distances;
    /// <summary>Position at each sample (straight paths: the waypoints).</summary>
    private readonly Vector3[] points;
    /// <summary>Spline parameter at each sample; curves only.</summary>
    private readonly float[] parameters;
    /// <summary>
    /// Growth of the parameter fraction per distance fraction at the start and at the end of each sample interval;
    /// curves only. They follow from the table alone, so they are worked out with it, not on every lookup.
    /// </summary>
    private readonly float[] startSlopes;
    private readonly float[] endSlopes;

    public readonly float length;
    public readonly bool isEmpty;
    public readonly bool isClosed;

    public TweenPath(IReadOnlyList<Vector3> _waypoints, PathType _type, int _resolution, bool _closed)
    {
        var count = _waypoints?.Count ?? 0;
        controls = new Vector3[count];
        for (var i = 0; i < count; i++) controls[i] = _waypoints[i];
        type = _type;
        resolution = _resolution;
        closedSetting = _closed;
        isEmpty = count == 0;
        isClosed = _closed && count > 1;
        var segments = count < 2 ? 0 : isClosed ? count : count - 1;
        if (_type == PathType.CATMULL_ROM && count > 2) spline = new CatmullRomSpline(controls, isClosed);
        perSegment = spline != null ? Math.Max(1, _resolution) : 1;
        var samples = segments * perSegment + 1;

        distances = new float[samples];
        points = new Vector3[samples];
        points[0] = count > 0 ? controls[0] : Vector3.Zero;
        if (spline == null)
        {
            for (var i = 1; i < samples; i++)
            {
                points[i] = controls[i % count];
                distances[i] = distances[i - 1] + Vector3.Distance(points[i - 1], points[i]);
            }
        }
        else
        {
            parameters = new float[samples];
            var speeds = new float[samples];
            speeds[0] = spline.Tangent(0f).Length();
            for (var i = 1; i < samples; i++)
            {
                parameters[i] = (float)i / perSegment;
                points[i] = spline.Point(parameters[i]);
                speeds[i] = spline.Tangent(parameters[i]).Length();
                distances[i] = distances[i - 1] + spline.ArcLength(parameters[i - 1], parameters[i]);
            }
            startSlopes = new float[samples - 1];
            endSlopes = new float[samples - 1];
            for (var i = 0; i < samples - 1; i++)
            {
                var span = distances[i + 1] - distances[i];
                var step = parameters[i + 1] - parameters[i];
                startSlopes[i] = Slope(span, step, speeds[i]);
                endSlopes[i] = Slope(span, step, speeds[i + 1]);
            }
        }
        length = distances[samples - 1];
    }

    /// <summary>True when the path was built from exactly these waypoints and settings.</summary>
    public bool Matches(IReadOnlyList<Vector3> _waypoints, PathType _type, int _resolution, bool _closed)
    {
        if (_type != type || _resolution != resolution || _closed != closedSetting) return false;
        if (_waypoints == null || _waypoints.Count != controls.Length) return false;
        for (var i = 0; i < controls.Length; i++)
            if (_waypoints[i] != controls[i]) return false;
        return true;
    }

    /// <summary>
    /// Distance from the start to the point _along (0 to 1) of the segment that begins at waypoint _waypoint,
    /// by the segment's own parameter, as CatmullRomSpline.PointOf and a straight lerp place it.
    /// </summary>
    public float DistanceAt(int _waypoint, float _along)
    {
        var segments = (distances.Length - 1) / perSegment;
        if (segments == 0) return 0f;
        var segment = Math.Clamp(_waypoint, 0, segments - 1);
        var along = Math.Clamp(_along, 0f, 1f);
        var first = segment * perSegment;
        if (spline == null) return distances[first] + along * (distances[first + 1] - distances[first]);
        var parameter = segment + along;
        var sample = Math.Min(first + (int)(along * perSegment), distances.Length - 2);
        return distances[sample] + spline.ArcLength(parameters[sample], parameter);
    }

    /// <summary>Position at a distance from the start, clamped to the path.</summary>
    public Vector3 PositionAt(float _distance, ref int _cursor)
    {
        if (distances.Length == 1) return points[0];
        var d = Math.Clamp(_distance, 0f, length);
        var i = Locate(d, ref _cursor);
        var span = distances[i + 1] - distances[i];
        var f = span > 0f ? (d - distances[i]) / span : 0f;
        if (f <= 0f) return points[i];
        if (f >= 1f) return points[i + 1];
        if (spline == null) return points[i] * (1f - f) + points[i + 1] * f;
        var step = parameters[i + 1] - parameters[i];
        return spline.Point(parameters[i] + step * ParameterFraction(f, startSlopes[i], endSlopes[i]));
    }

    /// <summary>Growth of the parameter fraction per distance fraction where the curve moves at the speed.</summary>
    private static float Slope(float _span, float _step, float _speed) =>
        _speed > 1e-6f ? Math.Clamp(_span / (_step * _speed), 0f, 3f) : 1f;

    /// <summary>Hermite cubic from 0 to 1 with the given end slopes; slopes up to 3 keep it rising.</summary>
    private static float ParameterFraction(float _f, float _slopeStart, float _slopeEnd)
    {
        var f2 = _f * _f;
        var f3 = f2 * _f;
        return (f3 - 2f * f2 + _f) * _slopeStart + (-2f * f3 + 3f * f2) + (f3 - f2) * _slopeEnd;
    }

    /// <summary>
    /// Index of the sample interval holding the distance; moves the cursor there. Gallops on from the cursor (from
    /// the first sample once a lap has wrapped round) and then halves the last stride, so a short frame costs a
    /// step or two and a long one a few more, never a search of the whole table.
    /// </summary>
    private int Locate(float _distance, ref int _cursor)
    {
        var last = distances.Length - 2;
        var low = Math.Clamp(_cursor, 0, last);
        if (_distance < distances[low]) low = 0;
        if (_distance <= distances[low + 1])
        {
            _cursor = low;
            return low;
        }
        // distances[low + 1] lies below the distance and distances[high + 1] does not (the distance is clamped to the length).
        var high = last;
        for (var stride = 1; low + stride < last; stride <<= 1)
        {
            if (_distance <= distances[low + stride + 1])
            {
                high = low + stride;
                break;
            }
            low += stride;
        }
        while (high - low > 1)
        {
            var mid = (low + high) >> 1;
            if (_distance <= distances[mid + 1]) high = mid;
            else low = mid;
        }
        _cursor = high;
        return high;
    }
}
