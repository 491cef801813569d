/*
 * Supplies the Vector2 arithmetic with which ValueTween starts, eases and repeats a tween.
 */
namespace IdleLaps.Platform;

public sealed class Vector2Tween : ValueTween<Vector2>
{
    internal Vector2Tween(Func<Vector2> _getter, Action<Vector2> _setter, Vector2 _end, float _duration)
        : base(_getter, _setter, _end, _duration) { }

    protected override Vector2 Lerp(Vector2 _a, Vector2 _b, float _t) => _a * (1f - _t) + _b * _t;
    protected override Vector2 Add(Vector2 _a, Vector2 _b) => _a + _b;
    protected override Vector2 Subtract(Vector2 _a, Vector2 _b) => _a - _b;
    protected override Vector2 Scale(Vector2 _value, float _factor) => _value * _factor;
    /// <summary>
    /// Straight-line length: a speed-based change of (3, 4) at speed 10 lasts 0.5 s.
    /// </summary>
    protected override float Magnitude(Vector2 _change) => _change.Length();
}
