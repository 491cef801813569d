namespace IdleLaps.Desktop;

/// <summary>The loading screen's pictures: its backdrop gradient and the spinning wheel.</summary>
internal static class LoadingScreenIcons
{
    private static readonly Color top = Color.Hex(0x2450B8);
    private static readonly Color bottom = Color.Hex(0x0A1230);

    /// <summary>Top to bottom from racing blue to night; stretched over the whole screen, it stays smooth.</summary>
    public static void Backdrop(IconCanvas _c)
    {
        for (var row = 0; row < _c.size; row++)
        {
            var t = (row + 0.5f) / _c.size;
            // Eased, so the light stays up top where the title sits.
            var shade = Color.Lerp(top, bottom, t * t * (3 - 2 * t));
            for (var column = 0; column < _c.size; column++) _c.pixels[row * _c.size + column] = shade;
        }
    }

    /// <summary>A racing wheel seen from the side, with one gold spoke so the spin reads at a glance.</summary>
    public static void Wheel(IconCanvas _c)
    {
        const int SPOKES = 5;
        _c.Circle(0.5f, 0.5f, 0.47f, IconColors.tyre);
        _c.Ring(0.5f, 0.5f, 0.4f, 0.02f, IconColors.asphalt);
        _c.Circle(0.5f, 0.5f, 0.33f, IconColors.hub);
        _c.Circle(0.5f, 0.5f, 0.27f, IconColors.asphalt);
        for (var i = 0; i < SPOKES; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / SPOKES - MathF.PI / 2);
            var colour = i == 0 ? IconColors.gold : IconColors.hub;
            _c.Line(0.5f, 0.5f, 0.5f + cos * 0.3f, 0.5f + sin * 0.3f, 0.07f, colour);
        }
        _c.Circle(0.5f, 0.5f, 0.09f, IconColors.hub);
        _c.Circle(0.5f, 0.5f, 0.04f, IconColors.asphalt);
    }
}
