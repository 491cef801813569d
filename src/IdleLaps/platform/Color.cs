/*
 * Holds a colour as an immutable value whose helpers return new colours; no channel is clamped, so
 * keeping to 0..1 is up to the caller.
 */
namespace IdleLaps.Platform;

/// <summary>An RGBA colour with float channels in 0..1.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color white = new(1, 1, 1);
    public static readonly Color black = new(0, 0, 0);
    public static readonly Color clear = new(0, 0, 0, 0);
    public static readonly Color gray = new(0.5f, 0.5f, 0.5f);

    public Color WithAlpha(float _alpha) => new(r, g, b, _alpha);

    /// <summary>
    /// Red comes from bits 16-23, green from 8-15, blue from 0-7; the top byte is ignored. 0xFF8000
    /// gives about (1, 0.502, 0).
    /// </summary>
    public static Color Hex(uint _rgb, float _alpha = 1f) =>
        new(((_rgb >> 16) & 0xFF) / 255f, ((_rgb >> 8) & 0xFF) / 255f, (_rgb & 0xFF) / 255f, _alpha);

    public static Color Lerp(Color _a, Color _b, float _t) => new(
        _a.r + (_b.r - _a.r) * _t, _a.g + (_b.g - _a.g) * _t,
        _a.b + (_b.b - _a.b) * _t, _a.a + (_b.a - _a.a) * _t);

    public Color Scaled(float _factor) => new(r * _factor, g * _factor, b * _factor, a);
}
