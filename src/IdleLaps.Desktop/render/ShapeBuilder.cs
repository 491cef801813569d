/*
 * Cuts a UI rectangle into triangles on the CPU. Build lays out a convex outline, clockwise on
 * screen, then fans it whole, clips it against one straight line, or sweeps a pie through it from
 * the centre. The steps share the outline and scratch lists, so one builder makes one shape at a
 * time, and its triangles last only until the next Build.
 */
namespace IdleLaps.Desktop;

/// <summary>
/// The triangles of an image's visible part in its own pixel space (origin top-left, y down): a plain or
/// rounded rectangle, cut by a horizontal, vertical or radial fill. The buffers are reused, so building
/// a shape every frame allocates nothing.
/// </summary>
public sealed class ShapeBuilder
{
    public readonly List<Vector2> triangles = new();
    private readonly List<Vector2> outline = new();
    private readonly List<Vector2> clipped = new();
    private readonly List<float> sweepAngles = new();

    /// <summary>Fills <see cref="triangles"/> (three points each) with the visible part; empty when nothing shows.</summary>
    public void Build(Vector2 _size, float _cornerRadius, FillMethod _method, FillOrigin _origin, float _fill, bool _clockwise)
    {
        triangles.Clear();
        // Written as a negated test so that a NaN fill also gives an empty shape.
        if (_size.X <= 0 || _size.Y <= 0 || !(_fill > 0)) return;
        BuildOutline(_size, _cornerRadius);
        if (_fill >= 1)
        {
            Fan(outline);
            return;
        }
        switch (_method)
        {
            // The limit is negated along with the normal: width 200 and fill 0.25 give dot((-1,
            // 0), p) <= -150, which keeps x from 150 to 200.
            case FillMethod.HORIZONTAL when _origin == FillOrigin.RIGHT:
                ClipAndFan(new Vector2(-1, 0), -(1 - _fill) * _size.X);
                break;
            case FillMethod.HORIZONTAL:
                ClipAndFan(new Vector2(1, 0), _fill * _size.X);
                break;
            case FillMethod.VERTICAL when _origin == FillOrigin.TOP:
                ClipAndFan(new Vector2(0, 1), _fill * _size.Y);
                break;
            case FillMethod.VERTICAL:
                ClipAndFan(new Vector2(0, -1), -(1 - _fill) * _size.Y);
                break;
            default:
                Radial(_size * 0.5f, StartAngle(_origin), _fill * MathF.Tau * (_clockwise ? 1 : -1));
                break;
        }
    }

    private void BuildOutline(Vector2 _size, float _radius)
    {
        outline.Clear();
        var r = MathF.Min(_radius, MathF.Min(_size.X, _size.Y) * 0.5f);
        // Radii under half a pixel, negative ones and NaN all end up here as square corners.
        if (!(r >= 0.5f))
        {
            outline.Add(Vector2.Zero);
            outline.Add(new Vector2(_size.X, 0));
            outline.Add(_size);
            outline.Add(new Vector2(0, _size.Y));
            return;
        }
        // Larger corners get more segments: radius 10 gives 5, radius 6 or less gives 3, and 24 or
        // more gives 12.
        var segments = Math.Clamp((int)(r / 2), 3, 12);
        // The corners must follow one another round the rectangle, each starting at the angle
        // where the last ended, or the outline would cross itself and no longer be convex.
        Corner(new Vector2(r, r), r, MathF.PI, segments);
        Corner(new Vector2(_size.X - r, r), r, MathF.PI * 1.5f, segments);
        Corner(new Vector2(_size.X - r, _size.Y - r), r, 0, segments);
        Corner(new Vector2(r, _size.Y - r), r, MathF.PI * 0.5f, segments);
    }

    // Angles grow clockwise on screen, since y points down.
    private void Corner(Vector2 _centre, float _radius, float _from, int _segments)
    {
        for (var i = 0; i <= _segments; i++)
        {
            var (sin, cos) = MathF.SinCos(_from + MathF.PI * 0.5f * i / _segments);
            outline.Add(_centre + new Vector2(cos, sin) * _radius);
        }
    }

    /// <summary>Keeps the part of the outline where dot(normal, p) is at most the limit.</summary>
    private void ClipAndFan(Vector2 _normal, float _limit)
    {
        clipped.Clear();
        for (var i = 0; i < outline.Count; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Count];
            var da = Vector2.Dot(_normal, a) - _limit;
            var db = Vector2.Dot(_normal, b) - _limit;
            // A point exactly on the line is kept here and the strict tests below skip it, so it
            // is not added twice. With da = -30 and db = 10 the crossing lies 0.75 of the way from
            // a to b.
            if (da <= 0) clipped.Add(a);
            if ((da < 0 && db > 0) || (da > 0 && db < 0)) clipped.Add(Vector2.Lerp(a, b, da / (da - db)));
        }
        Fan(clipped);
    }

    /// <summary>
    /// Works only for convex outlines: n points give n - 2 triangles, and fewer than three give
    /// none.
    /// </summary>
    private void Fan(List<Vector2> _convex)
    {
        for (var i = 1; i + 1 < _convex.Count; i++)
        {
            triangles.Add(_convex[0]);
            triangles.Add(_convex[i]);
            triangles.Add(_convex[i + 1]);
        }
    }

    private static float StartAngle(FillOrigin _origin) => _origin switch
    {
        FillOrigin.RIGHT => 0,
        FillOrigin.TOP => MathF.PI * 1.5f,
        FillOrigin.LEFT => MathF.PI,
        _ => MathF.PI * 0.5f,
    };

    /// <summary>A pie cut from the centre: triangles between the sweep's ends and the outline's corners inside it.</summary>
    private void Radial(Vector2 _centre, float _start, float _sweep)
    {
        // Holds offsets from the start angle, measured in the direction of the sweep. Corners
        // inside the sweep are added because a triangle spanning one would cut it off. On a square
        // filled 0.25 clockwise from the top, the offsets are 0, an eighth of a turn for the
        // top-right corner, and a quarter turn: two triangles.
        sweepAngles.Clear();
        sweepAngles.Add(0);
        var total = MathF.Abs(_sweep);
        var direction = MathF.Sign(_sweep);
        foreach (var corner in outline)
        {
            var d = corner - _centre;
            var along = (MathF.Atan2(d.Y, d.X) - _start) * direction;
            // The % operator keeps the sign of its left side, so a turn is added and the remainder
            // taken again: minus a quarter turn becomes three quarters.
            along = ((along % MathF.Tau) + MathF.Tau) % MathF.Tau;
            if (along > 0 && along < total) sweepAngles.Add(along);
        }
        sweepAngles.Add(total);
        sweepAngles.Sort();
        for (var i = 0; i + 1 < sweepAngles.Count; i++)
        {
            triangles.Add(_centre);
            triangles.Add(EdgePoint(_centre, _start + sweepAngles[i] * direction));
            triangles.Add(EdgePoint(_centre, _start + sweepAngles[i + 1] * direction));
        }
    }

    /// <summary>Where a ray from the centre leaves the (convex) outline.</summary>
    private Vector2 EdgePoint(Vector2 _centre, float _angle)
    {
        var (sin, cos) = MathF.SinCos(_angle);
        var direction = new Vector2(cos, sin);
        var best = float.MaxValue;
        for (var i = 0; i < outline.Count; i++)
        {
            var a = outline[i];
            var edge = outline[(i + 1) % outline.Count] - a;
            var denominator = Cross(direction, edge);
            // Skips edges parallel to the ray and those of zero length, which would divide by
            // nearly zero.
            if (MathF.Abs(denominator) < 1e-9f) continue;
            var toA = a - _centre;
            // Solves centre + direction * t = a + edge * s. Since direction has length 1, t is the
            // distance from the centre in pixels.
            var t = Cross(toA, edge) / denominator;
            var s = Cross(toA, direction) / denominator;
            // The small slack on s keeps a ray aimed right at a corner from slipping between its
            // two edges through rounding.
            if (t >= 0 && s >= -1e-4f && s <= 1 + 1e-4f && t < best) best = t;
        }
        return best == float.MaxValue ? _centre : _centre + direction * best;
    }

    private static float Cross(Vector2 _a, Vector2 _b) => _a.X * _b.Y - _a.Y * _b.X;
}
