namespace IdleLaps.Platform;

/// <summary>
/// The shape of a path motion with its arc-length table, built once. Positions are looked up by the distance
/// travelled from the first waypoint. Straight paths are exact; curves are uniform Catmull-Rom splines through
/// every waypoint, sampled at the given number of subdivisions per segment, with the spline parameter interpolated
/// between samples so every position lies on the curve. Lookups do not allocate and walk on from the sample where
/// the last lookup of the same cursor ended.
/// </summary>
internal sealed class TweenPath
{
    /// <summary>Lookups that move further than this many samples at once search the table instead of walking.</summary>
    private const int MaxWalk = 8;

    private readonly Vector3[] controls;
    private readonly bool curved;
    /// <summary>Distance from the start at each sample.</summary>
    private readonly float[] distances;
    /// <summary>Position at each sample (straight paths: the waypoints).</summary>
    private readonly Vector3[] points;
    /// <summary>Spline parameter (segment index + fraction) at each sample; curves only.</summary>
    private readonly float[] parameters;

    public readonly float length;
    public readonly bool isEmpty;
    public readonly bool isClosed;

    public TweenPath(IReadOnlyList<Vector3> _waypoints, PathType _type, int _resolution, bool _closed)
    {
        var count = _waypoints?.Count ?? 0;
        controls = new Vector3[count];
        for (var i = 0; i < count; i++) controls[i] = _waypoints[i];
        isEmpty = count == 0;
        isClosed = _closed && count > 1;
        curved = _type == PathType.CATMULL_ROM && count > 2;
        var segments = count < 2 ? 0 : isClosed ? count : count - 1;
        var perSegment = curved ? Math.Max(1, _resolution) : 1;
        var samples = segments * perSegment + 1;

        distances = new float[samples];
        points = new Vector3[samples];
        parameters = curved ? new float[samples] : null;
        points[0] = count > 0 ? controls[0] : Vector3.Zero;
        for (var i = 1; i < samples; i++)
        {
            if (curved)
            {
                parameters[i] = (float)i / perSegment;
                points[i] = SplinePoint(parameters[i]);
            }
            else points[i] = controls[i % count];
            distances[i] = distances[i - 1] + Vector3.Distance(points[i - 1], points[i]);
        }
        length = distances[samples - 1];
    }

    /// <summary>Position at a distance from the start, clamped to the path.</summary>
    public Vector3 PositionAt(float _distance, ref int _cursor)
    {
        if (distances.Length == 1) return points[0];
        var d = Math.Clamp(_distance, 0f, length);
        var i = Locate(d, ref _cursor);
        var span = distances[i + 1] - distances[i];
        var f = span > 0f ? (d - distances[i]) / span : 0f;
        if (f >= 1f) return points[i + 1];
        if (!curved) return points[i] * (1f - f) + points[i + 1] * f;
        return SplinePoint(parameters[i] + (parameters[i + 1] - parameters[i]) * f);
    }

    /// <summary>Index of the sample interval holding the distance; moves the cursor there.</summary>
    private int Locate(float _distance, ref int _cursor)
    {
        var last = distances.Length - 2;
        var i = Math.Clamp(_cursor, 0, last);
        if (_distance >= distances[i])
        {
            for (var steps = 0; i < last && _distance > distances[i + 1]; steps++)
            {
                if (steps == MaxWalk) { i = Search(_distance); break; }
                i++;
            }
        }
        else i = Search(_distance);
        _cursor = i;
        return i;
    }

    private int Search(float _distance)
    {
        var low = 0;
        var high = distances.Length - 1;
        while (high - low > 1)
        {
            var mid = (low + high) / 2;
            if (distances[mid] <= _distance) low = mid;
            else high = mid;
        }
        return low;
    }

    /// <summary>Point of the spline at a parameter: segment s runs from waypoint s to waypoint s + 1.</summary>
    private Vector3 SplinePoint(float _parameter)
    {
        var segmentCount = isClosed ? controls.Length : controls.Length - 1;
        var s = Math.Min((int)_parameter, segmentCount - 1);
        var t = _parameter - s;
        var p0 = Control(s - 1);
        var p1 = Control(s);
        var p2 = Control(s + 1);
        var p3 = Control(s + 2);
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    /// <summary>Waypoint by index: wrapped on a closed path, mirrored past the ends of an open one.</summary>
    private Vector3 Control(int _index)
    {
        var n = controls.Length;
        if (isClosed) return controls[((_index % n) + n) % n];
        if (_index < 0) return 2f * controls[0] - controls[1];
        if (_index >= n) return 2f * controls[n - 1] - controls[n - 2];
        return controls[_index];
    }
}
