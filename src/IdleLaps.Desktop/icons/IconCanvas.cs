namespace IdleLaps.Desktop;

/// <summary>
/// A square of RGBA pixels that icons paint with anti-aliased shapes. Coordinates are in the unit square
/// (0,0 top left, 1,1 bottom right); every shape is a signed distance, so edges are smooth at any cell size.
/// </summary>
public sealed class IconCanvas
{
    public readonly int size;
    /// <summary>Straight (not premultiplied) RGBA, row by row from the top.</summary>
    public readonly Color[] pixels;

    public IconCanvas(int _size)
    {
        size = _size;
        pixels = new Color[_size * _size];
    }

    public Color PixelAt(float _x, float _y) =>
        pixels[Math.Clamp((int)(_y * size), 0, size - 1) * size + Math.Clamp((int)(_x * size), 0, size - 1)];

    public void Circle(float _cx, float _cy, float _radius, Color _color) =>
        Fill(_color, (x, y) => Vector2.Distance(new Vector2(x, y), new Vector2(_cx, _cy)) - _radius);

    public void Ring(float _cx, float _cy, float _radius, float _thickness, Color _color) =>
        Fill(_color, (x, y) => MathF.Abs(Vector2.Distance(new Vector2(x, y), new Vector2(_cx, _cy)) - _radius) - _thickness / 2);

    /// <summary>An arc stroke from one angle to the other (degrees, 0 = right, clockwise on screen).</summary>
    public void Arc(float _cx, float _cy, float _radius, float _fromDegrees, float _toDegrees, float _width, Color _color)
    {
        var from = _fromDegrees * Mathx.Deg2Rad;
        var to = _toDegrees * Mathx.Deg2Rad;
        Fill(_color, (x, y) =>
        {
            var d = new Vector2(x - _cx, y - _cy);
            var angle = MathF.Atan2(d.Y, d.X);
            while (angle < from) angle += MathF.Tau;
            if (angle <= to) return MathF.Abs(d.Length() - _radius) - _width / 2;
            var a = new Vector2(_cx + MathF.Cos(from) * _radius, _cy + MathF.Sin(from) * _radius);
            var b = new Vector2(_cx + MathF.Cos(to) * _radius, _cy + MathF.Sin(to) * _radius);
            var p = new Vector2(x, y);
            return MathF.Min(Vector2.Distance(p, a), Vector2.Distance(p, b)) - _width / 2;
        });
    }

    public void RoundedRect(float _x, float _y, float _width, float _height, float _radius, Color _color)
    {
        var centre = new Vector2(_x + _width / 2, _y + _height / 2);
        var half = new Vector2(_width / 2 - _radius, _height / 2 - _radius);
        Fill(_color, (x, y) =>
        {
            var q = Vector2.Abs(new Vector2(x, y) - centre) - half;
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - _radius;
        });
    }

    /// <summary>A straight stroke with round ends.</summary>
    public void Line(float _x1, float _y1, float _x2, float _y2, float _width, Color _color)
    {
        var a = new Vector2(_x1, _y1);
        var ab = new Vector2(_x2, _y2) - a;
        var lengthSquared = MathF.Max(ab.LengthSquared(), 1e-12f);
        Fill(_color, (x, y) =>
        {
            var ap = new Vector2(x, y) - a;
            var t = Math.Clamp(Vector2.Dot(ap, ab) / lengthSquared, 0, 1);
            return Vector2.Distance(ap, ab * t) - _width / 2;
        });
    }

    /// <summary>A filled polygon given as x, y pairs.</summary>
    public void Polygon(Color _color, params float[] _xy)
    {
        var points = new Vector2[_xy.Length / 2];
        for (var i = 0; i < points.Length; i++) points[i] = new Vector2(_xy[2 * i], _xy[2 * i + 1]);
        Fill(_color, (x, y) => PolygonDistance(points, new Vector2(x, y)));
    }

    private static float PolygonDistance(Vector2[] _points, Vector2 _p)
    {
        var distanceSquared = Vector2.DistanceSquared(_p, _points[0]);
        var sign = 1f;
        for (int i = 0, j = _points.Length - 1; i < _points.Length; j = i, i++)
        {
            var edge = _points[j] - _points[i];
            var w = _p - _points[i];
            var b = w - edge * Math.Clamp(Vector2.Dot(w, edge) / MathF.Max(edge.LengthSquared(), 1e-12f), 0, 1);
            distanceSquared = MathF.Min(distanceSquared, b.LengthSquared());
            var below = _p.Y >= _points[i].Y;
            var aboveNext = _p.Y < _points[j].Y;
            var leftOf = edge.X * w.Y > edge.Y * w.X;
            if ((below && aboveNext && leftOf) || (!below && !aboveNext && !leftOf)) sign = -sign;
        }
        return sign * MathF.Sqrt(distanceSquared);
    }

    /// <summary>Paints the colour with coverage from a signed distance (negative inside), blending over what is there.</summary>
    private void Fill(Color _color, Func<float, float, float> _distance)
    {
        var pixel = 1f / size;
        for (var row = 0; row < size; row++)
        {
            for (var column = 0; column < size; column++)
            {
                var d = _distance((column + 0.5f) * pixel, (row + 0.5f) * pixel);
                var coverage = Math.Clamp(0.5f - d / pixel, 0, 1);
                if (coverage <= 0) continue;
                var index = row * size + column;
                pixels[index] = Over(pixels[index], _color, coverage * _color.a);
            }
        }
    }

    private static Color Over(Color _under, Color _over, float _alpha)
    {
        var a = _alpha + _under.a * (1 - _alpha);
        if (a <= 0) return Color.clear;
        float Mix(float _u, float _o) => (_o * _alpha + _u * _under.a * (1 - _alpha)) / a;
        return new Color(Mix(_under.r, _over.r), Mix(_under.g, _over.g), Mix(_under.b, _over.b), a);
    }

    /// <summary>Clears the pixels covered by the shape: the way to cut a hole or a notch.</summary>
    public void Erase(Action<IconCanvas> _shape)
    {
        var mask = new IconCanvas(size);
        _shape(mask);
        for (var i = 0; i < pixels.Length; i++)
        {
            var keep = 1 - mask.pixels[i].a;
            pixels[i] = pixels[i].WithAlpha(pixels[i].a * keep);
        }
    }

    /// <summary>
    /// Gives fully transparent pixels the colour of their painted neighbours (alpha stays 0), so filtering
    /// the texture does not pull dark fringes into the edges.
    /// </summary>
    public void BleedColours(int _passes)
    {
        var painted = new bool[pixels.Length];
        for (var i = 0; i < pixels.Length; i++) painted[i] = pixels[i].a > 0;
        var next = new bool[pixels.Length];
        for (var pass = 0; pass < _passes; pass++)
        {
            Array.Copy(painted, next, painted.Length);
            for (var y = 0; y < size; y++)
            {
                for (var x = 0; x < size; x++)
                {
                    var i = y * size + x;
                    if (painted[i]) continue;
                    float r = 0, g = 0, b = 0;
                    var n = 0;
                    void Take(int _j)
                    {
                        if (!painted[_j]) return;
                        r += pixels[_j].r; g += pixels[_j].g; b += pixels[_j].b; n++;
                    }
                    if (x > 0) Take(i - 1);
                    if (x < size - 1) Take(i + 1);
                    if (y > 0) Take(i - size);
                    if (y < size - 1) Take(i + size);
                    if (n == 0) continue;
                    pixels[i] = new Color(r / n, g / n, b / n, 0);
                    next[i] = true;
                }
            }
            Array.Copy(next, painted, painted.Length);
        }
    }
}
