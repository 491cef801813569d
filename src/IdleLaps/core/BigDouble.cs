using System.Runtime.CompilerServices;

namespace IdleLaps.Core;

/// <summary>
/// An amount of money: mantissa × 10^exponent, kept normalised (1 ≤ |mantissa| &lt; 10, or zero as 0 and 0).
/// The exponent is a 64-bit int, so amounts grow far past the range of a double.
/// </summary>
public readonly partial struct BigDouble
{
    /// <summary>The most decimal digits a double carries; addition ignores an operand further below.</summary>
    public const int MaxSignificantDigits = 17;

    public static readonly BigDouble Zero = new(0, 0, Raw.Value);
    public static readonly BigDouble One = new(1, 0, Raw.Value);
    public static readonly BigDouble NaN = new(double.NaN, 0, Raw.Value);
    public static readonly BigDouble PositiveInfinity = new(double.PositiveInfinity, 0, Raw.Value);
    public static readonly BigDouble NegativeInfinity = new(double.NegativeInfinity, 0, Raw.Value);

    public readonly double mantissa;
    public readonly long exponent;

    /// <summary>The value mantissa × 10^exponent, normalised.</summary>
    public BigDouble(double mantissa, long exponent)
    {
        this = Normalize(mantissa, exponent);
    }

    /// <summary>Tag of the constructor that stores its arguments as they are.</summary>
    private enum Raw { Value }

    private BigDouble(double mantissa, long exponent, Raw _)
    {
        this.mantissa = mantissa;
        this.exponent = exponent;
    }

    /// <summary>
    /// Brings (m, e) to 1 ≤ |m| &lt; 10. Zero becomes (0, 0); NaN and the infinities are kept as they are.
    /// </summary>
    public static BigDouble Normalize(double mantissa, long exponent)
    {
        if (mantissa >= 1 && mantissa < 10)
        {
            return new BigDouble(mantissa, exponent, Raw.Value);
        }
        if (!double.IsFinite(mantissa))
        {
            return new BigDouble(mantissa, exponent, Raw.Value);
        }
        double magnitude = Math.Abs(mantissa);
        if (magnitude < double.Epsilon)
        {
            return Zero;
        }
        return Scale(mantissa, magnitude, exponent);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static BigDouble Scale(double _mantissa, double _magnitude, long _exponent)
    {
        int k = PowersOfTen.FloorLog10(_magnitude);
        if (k < PowersOfTen.MinExponent)
        {
            // 1e-324 is not a double; go through 1e-323 instead.
            return new BigDouble(_mantissa * 10 / 1e-323, _exponent + k, Raw.Value);
        }
        double scaled = _mantissa / PowersOfTen.Lookup(k);
        if (Math.Abs(scaled) >= 10)
        {
            // Only where the quotient rounded up to 10 or the table entry is not exact.
            scaled /= 10;
            k++;
        }
        return new BigDouble(scaled, _exponent + k, Raw.Value);
    }

    public static bool IsNaN(BigDouble _value) => double.IsNaN(_value.mantissa);

    public static bool IsInfinity(BigDouble _value) => double.IsInfinity(_value.mantissa);

    public static bool IsZero(BigDouble _value) => Math.Abs(_value.mantissa) < double.Epsilon;

    /// <summary>Widened exactly: the float 0.1 becomes 0.100000001490116…</summary>
    public static implicit operator BigDouble(float _value) => Normalize(_value, 0);

    public static implicit operator BigDouble(int _value) => Normalize(_value, 0);

    /// <summary>
    /// Not asked for by the game, but without it a long would silently go through the float conversion
    /// and lose its low digits.
    /// </summary>
    public static implicit operator BigDouble(long _value) => Normalize(_value, 0);

    public static explicit operator BigDouble(double _value) => Normalize(_value, 0);

    public static explicit operator double(BigDouble _value) => _value.ToDouble();

    /// <summary>mantissa × 10^exponent as a double: ±infinity above its range, 0 below it.</summary>
    public double ToDouble()
    {
        if (!double.IsFinite(mantissa))
        {
            return mantissa;
        }
        if (exponent > PowersOfTen.MaxExponent)
        {
            return mantissa > 0 ? double.PositiveInfinity : mantissa < 0 ? double.NegativeInfinity : 0;
        }
        if (exponent < PowersOfTen.MinExponent - 1)
        {
            return 0;
        }
        if (exponent < PowersOfTen.MinExponent)
        {
            return mantissa * 1e-323 / 10;
        }
        return mantissa * PowersOfTen.Lookup(exponent);
    }

    /// <summary>
    /// Nearest whole number, halves to even (0.5 → 0, 1.5 → 2, 2.5 → 2). Below 0.1 gives zero;
    /// from 10^17 on every double is whole already, so the value is left as it is.
    /// </summary>
    public static BigDouble Round(BigDouble _value)
    {
        if (IsNaN(_value))
        {
            return _value;
        }
        if (_value.exponent < -1)
        {
            return Zero;
        }
        if (_value.exponent > 16)
        {
            return _value;
        }
        return Normalize(Math.Round(_value.ToDouble(), MidpointRounding.ToEven), 0);
    }
}
