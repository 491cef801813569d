namespace IdleLaps.Platform;

/// <summary>
/// A uniform Catmull-Rom spline through waypoints. The parameter runs from 0 at the first waypoint; segment s
/// (parameter s .. s + 1) joins waypoint s to waypoint s + 1. A closed spline wraps round to the first waypoint;
/// an open one mirrors its end waypoints to shape the first and last segments.
/// </summary>
internal sealed class CatmullRomSpline
{
    // Five-point Gauss-Legendre rule on [-1, 1]: arc lengths of cubic pieces to well below a millimetre.
    private static readonly float[] gaussNodes = { 0f, -0.5384693f, 0.5384693f, -0.90617985f, 0.90617985f };
    private static readonly float[] gaussWeights = { 0.5688889f, 0.47862867f, 0.47862867f, 0.23692688f, 0.23692688f };

    private readonly Vector3[] controls;
    private readonly bool closed;
    /// <summary>Each segment's cubic, worked out once: cars read their place on a lane every frame.</summary>
    private readonly (Vector3 a, Vector3 b, Vector3 c, Vector3 d)[] cubics;

    public CatmullRomSpline(Vector3[] _controls, bool _closed)
    {
        controls = _controls;
        closed = _closed;
        cubics = new (Vector3, Vector3, Vector3, Vector3)[Math.Max(0, segmentCount)];
        for (var s = 0; s < cubics.Length; s++)
        {
            Cubic(Control(s - 1), Control(s), Control(s + 1), Control(s + 2), out var a, out var b, out var c, out var d);
            cubics[s] = (a, b, c, d);
        }
    }

    public int segmentCount => closed ? controls.Length : controls.Length - 1;

    public Vector3 Point(float _parameter)
    {
        Coefficients(_parameter, out var t, out var a, out var b, out var c, out var d);
        return a + t * (b + t * (c + t * d));
    }

    /// <summary>The point at _t (0 to 1) of the segment from _p1 to _p2, with _p0 before and _p3 after them.</summary>
    public static Vector3 PointOf(Vector3 _p0, Vector3 _p1, Vector3 _p2, Vector3 _p3, float _t)
    {
        Cubic(_p0, _p1, _p2, _p3, out var a, out var b, out var c, out var d);
        return a + _t * (b + _t * (c + _t * d));
    }

    /// <summary>Derivative by the parameter: the speed at which the point moves as the parameter grows.</summary>
    public Vector3 Tangent(float _parameter)
    {
        Coefficients(_parameter, out var t, out _, out var b, out var c, out var d);
        return b + t * (2f * c + t * 3f * d);
    }

    public float ArcLength(float _from, float _to)
    {
        var half = (_to - _from) / 2f;
        var middle = (_from + _to) / 2f;
        var sum = 0f;
        for (var i = 0; i < gaussNodes.Length; i++) sum += gaussWeights[i] * Tangent(middle + half * gaussNodes[i]).Length();
        return sum * half;
    }

    /// <summary>The segment's cubic a + b t + c t^2 + d t^3 and the local t of the parameter.</summary>
    private void Coefficients(float _parameter, out float _t, out Vector3 _a, out Vector3 _b, out Vector3 _c, out Vector3 _d)
    {
        var s = Math.Clamp((int)_parameter, 0, segmentCount - 1);
        _t = _parameter - s;
        (_a, _b, _c, _d) = cubics[s];
    }

    private static void Cubic(Vector3 _p0, Vector3 _p1, Vector3 _p2, Vector3 _p3, out Vector3 _a, out Vector3 _b, out Vector3 _c, out Vector3 _d)
    {
        _a = _p1;
        _b = 0.5f * (_p2 - _p0);
        _c = 0.5f * (2f * _p0 - 5f * _p1 + 4f * _p2 - _p3);
        _d = 0.5f * (3f * _p1 - _p0 - 3f * _p2 + _p3);
    }

    private Vector3 Control(int _index)
    {
        var n = controls.Length;
        if (closed) return controls[((_index % n) + n) % n];
        if (_index < 0) return 2f * controls[0] - controls[1];
        if (_index >= n) return 2f * controls[n - 1] - controls[n - 2];
        return controls[_index];
    }
}
