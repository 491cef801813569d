/*
 * Turns linear progress into eased progress with pure functions that share no state. Evaluate
 * settles the ends and Linear itself and hands the rest to Curve, so the formulas there only see
 * progress strictly between 0 and 1. Curve in turn leans on Pow for whole powers and on OutBounce
 * for the three bounce easings.
 */
using System.Runtime.CompilerServices;

namespace IdleLaps.Platform;

/// <summary>The easing functions: progress 0..1 in, eased progress out (Back and Elastic leave 0..1 on the way).</summary>
public static class Easing
{
    /// <summary>Overshoot of the Back easings.</summary>
    public const float BackOvershoot = 1.70158f;

    private const float HalfPi = MathF.PI / 2f;
    /// <summary>
    /// Together with the 0.75 shift in the sine, this starts OutElastic at 0: -0.75 * 2π/3 is -π/2,
    /// whose sine of -1 cancels the added 1.
    /// </summary>
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float ElasticInOutPeriod = 2f * MathF.PI / 4.5f;

    /// <summary>Inlined where tweens play: every car's path motion is linear and asks every frame.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Evaluate(Ease _ease, float _t)
    {
        // Exact ends, so a finished tween lands on its end value to the last bit.
        if (_t <= 0f) return 0f;
        if (_t >= 1f) return 1f;
        return _ease == Ease.Linear ? _t : Curve(_ease, _t);
    }

    private static float Curve(Ease _ease, float _t)
    {
        var t = _t;
        switch (_ease)
        {
            case Ease.InSine: return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine: return MathF.Sin(t * HalfPi);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            // The InOut easings join two halves at 0.5. The second mirrors the first: at t = 0.75,
            // -2t + 2 is 0.5, its square halved is 0.125, and the result 0.875.
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - Pow(-2f * t + 2f, 2) / 2f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Pow(1f - t, 3);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - Pow(-2f * t + 2f, 3) / 2f;
            case Ease.InQuart: return t * t * t * t;
            case Ease.OutQuart: return 1f - Pow(1f - t, 4);
            case Ease.InOutQuart: return t < 0.5f ? 8f * t * t * t * t : 1f - Pow(-2f * t + 2f, 4) / 2f;
            // Only nears 0 at the start, as 2^-10 is about 0.001; the exact 0 comes from Evaluate.
            case Ease.InExpo: return MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
            // The subtracted square wins early on, so the value dips to about -0.1 near t = 0.42
            // before it climbs to 1.
            case Ease.InBack: return (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t;
            case Ease.OutBack:
                {
                    var u = t - 1f;
                    return 1f + (BackOvershoot + 1f) * u * u * u + BackOvershoot * u * u;
                }
            case Ease.InOutBack:
                {
                    // The larger overshoot applies to each half-size swing; whatever its value,
                    // both branches give 0.5 at the middle.
                    const float s = BackOvershoot * 1.525f;
                    return t < 0.5f
                        ? Pow(2f * t, 2) * ((s + 1f) * 2f * t - s) / 2f
                        : (Pow(2f * t - 2f, 2) * ((s + 1f) * (t * 2f - 2f) + s) + 2f) / 2f;
                }
            case Ease.InElastic:
                return -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t * 10f - 10.75f) * ElasticPeriod);
            case Ease.OutElastic:
                return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * ElasticPeriod) + 1f;
            case Ease.InOutElastic:
                return t < 0.5f
                    ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticInOutPeriod)) / 2f
                    : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ElasticInOutPeriod) / 2f + 1f;
            // The falling bounce played backwards and upside down; InOutBounce squeezes this form
            // and OutBounce into half the range each.
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f;
            default: return t;
        }
    }

    /// <summary>
    /// Four parabolas of equal steepness. As n is d squared, the first reaches exactly 1 at t =
    /// 1/d.
    /// </summary>
    private static float OutBounce(float _t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (_t < 1f / d) return n * _t * _t;
        // Measures from the arc's lowest point, at 1.5/d, where the value is 0.75. Half a unit of
        // 1/d to either side adds 0.25, so the arcs meet at 1.
        if (_t < 2f / d) { _t -= 1.5f / d; return n * _t * _t + 0.75f; }
        if (_t < 2.5f / d) { _t -= 2.25f / d; return n * _t * _t + 0.9375f; }
        _t -= 2.625f / d;
        return n * _t * _t + 0.984375f;
    }

    /// <summary>
    /// Plain multiplication for small whole powers; _n must be at least 1, since 0 would return _v.
    /// </summary>
    private static float Pow(float _v, int _n)
    {
        var r = _v;
        for (var i = 1; i < _n; i++) r *= _v;
        return r;
    }
}
