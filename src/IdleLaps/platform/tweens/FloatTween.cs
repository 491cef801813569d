/*
 * Gives ValueTween<float> the arithmetic it needs for plain numbers.
 */
namespace IdleLaps.Platform;

public sealed class FloatTween : ValueTween<float>
{
    internal FloatTween(Func<float> _getter, Action<float> _setter, float _end, float _duration)
        : base(_getter, _setter, _end, _duration) { }

    /// <summary>
    /// Weighting both ends, rather than adding a scaled difference to _a, returns exactly _b at 1
    /// for finite values.
    /// </summary>
    protected override float Lerp(float _a, float _b, float _t) => _a * (1f - _t) + _b * _t;
    protected override float Add(float _a, float _b) => _a + _b;
    protected override float Subtract(float _a, float _b) => _a - _b;
    protected override float Scale(float _value, float _factor) => _value * _factor;
    protected override float Magnitude(float _change) => MathF.Abs(_change);
}
