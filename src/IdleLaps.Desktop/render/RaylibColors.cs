/*
 * Converts float colours to raylib's bytes, clamping channels outside 0 to 1, and multiplies two
 * float colours without clamping.
 */
using RColor = Raylib_cs.Color;

namespace IdleLaps.Desktop;

/// <summary>Engine colours (float channels) as raylib colours (bytes).</summary>
public static class RaylibColors
{
    public static RColor ToRaylib(this Color _color) =>
        new(ToByte(_color.r), ToByte(_color.g), ToByte(_color.b), ToByte(_color.a));

    public static RColor ToRaylib(this Color _color, float _alpha) =>
        new(ToByte(_color.r), ToByte(_color.g), ToByte(_color.b), ToByte(_color.a * _alpha));

    public static Color Multiply(Color _a, Color _b) => new(_a.r * _b.r, _a.g * _b.g, _a.b * _b.b, _a.a * _b.a);

    /// <summary>
    /// Adding 0.5 before the cast rounds to nearest: 0.5 gives 128, while 1.2 clamps to 255.
    /// </summary>
    private static byte ToByte(float _v) => (byte)Math.Clamp((int)(_v * 255f + 0.5f), 0, 255);
}
