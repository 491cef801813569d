/*
 * Supplies the Vector3 arithmetic that ValueTween's start and easing steps call.
 */
namespace IdleLaps.Platform;

public sealed class Vector3Tween : ValueTween<Vector3>
{
    internal Vector3Tween(Func<Vector3> _getter, Action<Vector3> _setter, Vector3 _end, float _duration)
        : base(_getter, _setter, _end, _duration) { }

    /// <summary>
    /// Weighting both ends lands exactly on b at 1, where a + (b - a) * t could miss by rounding.
    /// </summary>
    protected override Vector3 Lerp(Vector3 _a, Vector3 _b, float _t) => _a * (1f - _t) + _b * _t;
    protected override Vector3 Add(Vector3 _a, Vector3 _b) => _a + _b;
    protected override Vector3 Subtract(Vector3 _a, Vector3 _b) => _a - _b;
    protected override Vector3 Scale(Vector3 _value, float _factor) => _value * _factor;
    protected override float Magnitude(Vector3 _change) => _change.Length();
}
