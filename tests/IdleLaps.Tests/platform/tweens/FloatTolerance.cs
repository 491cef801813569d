/*
 * Compares floats as equal when they differ by at most a given tolerance.
 */
namespace IdleLaps.Tests.Platform;

internal sealed class FloatTolerance : IEqualityComparer<float>
{
    private readonly float tolerance;
    public FloatTolerance(float _tolerance) => tolerance = _tolerance;
    public bool Equals(float _a, float _b) => MathF.Abs(_a - _b) <= tolerance;
    /// <summary>
    /// Values that count as equal must share a hash, so it is constant.
    /// </summary>
    public int GetHashCode(float _value) => 0;
}
