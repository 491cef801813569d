/*
 * Paints one-colour glyphs by stacking shapes on a canvas, placed in fractions of its side with y
 * growing downwards. IconCatalog lists the public methods, and IconSheet runs each on a fresh
 * canvas. Where Erase is used the order matters: the solid shape goes down first and the hole is
 * cut after it, as later ink would cover the hole.
 */
namespace IdleLaps.Desktop;

/// <summary>White interface glyphs; the image's colour tints them.</summary>
internal static class InterfaceIcons
{
    private static readonly Color ink = IconColors.white;

    public static void Lock(IconCanvas _c)
    {
        // 180 to 360 degrees is the upper half, as y grows downwards; the arc ends at x 0.3 and
        // 0.7, where the two lines carry it down into the body.
        _c.Arc(0.5f, 0.4f, 0.2f, 180, 360, 0.09f, ink);
        _c.Line(0.3f, 0.4f, 0.3f, 0.48f, 0.09f, ink);
        _c.Line(0.7f, 0.4f, 0.7f, 0.48f, 0.09f, ink);
        _c.RoundedRect(0.18f, 0.46f, 0.64f, 0.44f, 0.08f, ink);
        _c.Erase(m =>
        {
            m.Circle(0.5f, 0.62f, 0.06f, ink);
            m.Line(0.5f, 0.62f, 0.5f, 0.76f, 0.06f, ink);
        });
    }

    public static void Settings(IconCanvas _c)
    {
        const int TEETH = 8;
        for (var i = 0; i < TEETH; i++)
        {
            var angle = i * MathF.Tau / TEETH;
            var (sin, cos) = MathF.SinCos(angle);
            // Each tooth starts at radius 0.28, inside the 0.3 disc drawn next, so no gap shows
            // between them.
            _c.Line(0.5f + cos * 0.28f, 0.5f + sin * 0.28f, 0.5f + cos * 0.38f, 0.5f + sin * 0.38f, 0.13f, ink);
        }
        _c.Circle(0.5f, 0.5f, 0.3f, ink);
        _c.Erase(m => m.Circle(0.5f, 0.5f, 0.12f, ink));
    }

    public static void ArrowLeft(IconCanvas _c) => Chevron(_c, -1);

    public static void ArrowRight(IconCanvas _c) => Chevron(_c, 1);

    private static void Chevron(IconCanvas _c, int _direction)
    {
        // Direction -1 puts the tip at 0.32 and the tail at 0.64; 1 gives 0.68 and 0.36.
        var tip = 0.5f + 0.18f * _direction;
        var tail = 0.5f - 0.14f * _direction;
        _c.Line(tail, 0.18f, tip, 0.5f, 0.14f, ink);
        _c.Line(tip, 0.5f, tail, 0.82f, 0.14f, ink);
    }

    public static void Check(IconCanvas _c)
    {
        _c.Line(0.16f, 0.52f, 0.4f, 0.76f, 0.14f, ink);
        _c.Line(0.4f, 0.76f, 0.84f, 0.26f, 0.14f, ink);
    }

    public static void Close(IconCanvas _c)
    {
        _c.Line(0.2f, 0.2f, 0.8f, 0.8f, 0.14f, ink);
        _c.Line(0.8f, 0.2f, 0.2f, 0.8f, 0.14f, ink);
    }

    public static void SoundOn(IconCanvas _c)
    {
        Speaker(_c);
        _c.Arc(0.5f, 0.5f, 0.17f, -50, 50, 0.06f, ink);
        _c.Arc(0.5f, 0.5f, 0.3f, -50, 50, 0.06f, ink);
    }

    public static void SoundOff(IconCanvas _c)
    {
        Speaker(_c);
        _c.Line(0.64f, 0.38f, 0.86f, 0.62f, 0.07f, ink);
        _c.Line(0.86f, 0.38f, 0.64f, 0.62f, 0.07f, ink);
    }

    private static void Speaker(IconCanvas _c)
    {
        _c.RoundedRect(0.1f, 0.38f, 0.18f, 0.24f, 0.03f, ink);
        // The cone starts at x 0.24, inside the box that ends at 0.28, so the two join.
        _c.Polygon(ink, 0.24f, 0.38f, 0.52f, 0.16f, 0.52f, 0.84f, 0.24f, 0.62f);
    }

    /// <summary>A phone with buzz marks on both sides.</summary>
    public static void Vibration(IconCanvas _c)
    {
        _c.RoundedRect(0.33f, 0.14f, 0.34f, 0.72f, 0.07f, ink);
        _c.Erase(m => m.RoundedRect(0.38f, 0.22f, 0.24f, 0.52f, 0.02f, ink));
        foreach (var side in new[] { -1, 1 })
        {
            // Side -1 gives 0.23 and 0.13, left of the phone's edge at 0.33; side 1 mirrors them
            // to 0.77 and 0.87.
            var x = 0.5f + side * 0.27f;
            var outer = 0.5f + side * 0.37f;
            _c.Line(x, 0.3f, outer, 0.4f, 0.045f, ink);
            _c.Line(outer, 0.4f, x, 0.5f, 0.045f, ink);
            _c.Line(x, 0.5f, outer, 0.6f, 0.045f, ink);
            _c.Line(outer, 0.6f, x, 0.7f, 0.045f, ink);
        }
    }
}
