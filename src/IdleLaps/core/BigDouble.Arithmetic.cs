namespace IdleLaps.Core;

public readonly partial struct BigDouble
{
    /// <summary>Fixed-point scale of a sum: both mantissas are taken as whole numbers of 10^-14.</summary>
    private const double SumScale = 1e14;
    private const int SumScaleDigits = 14;

    /// <summary>Zero stays (0, 0): no negative zero reaches the texts.</summary>
    public static BigDouble operator -(BigDouble _value) =>
        IsZero(_value) ? Zero : new BigDouble(-_value.mantissa, _value.exponent, Raw.Value);

    public static BigDouble operator +(BigDouble _a, BigDouble _b) => Add(_a, _b);

    public static BigDouble operator -(BigDouble _a, BigDouble _b) => Add(_a, -_b);

    public static BigDouble operator *(BigDouble _a, BigDouble _b) => Multiply(_a, _b);

    /// <summary>Division by zero gives an infinite mantissa.</summary>
    public static BigDouble operator /(BigDouble _a, BigDouble _b) => Divide(_a, _b);

    /// <summary>a × Normalize(1 / b.mantissa, −b.exponent).</summary>
    public static BigDouble Divide(BigDouble _a, BigDouble _b)
    {
        double reciprocal = 1 / _b.mantissa;
        double magnitude = Math.Abs(reciprocal);
        // The reciprocal of a normalised mantissa other than ±1 lies in (0.1, 1), where normalising
        // means dividing by 0.1; the general path would find the same, only slower.
        BigDouble inverse = magnitude > 0.1 && magnitude < 1
            ? new BigDouble(reciprocal / PowersOfTen.Lookup(-1), -_b.exponent - 1, Raw.Value)
            : Normalize(reciprocal, -_b.exponent);
        return Multiply(_a, inverse);
    }

    /// <summary>
    /// Adds at a common exponent with the mantissas scaled to whole numbers, rounding halves to even:
    /// sums of amounts that once were whole stay whole (299 + 18 is 317, not 316.99999999999997).
    /// The result keeps about 15 significant digits; an operand more than 17 digits below the other is lost.
    /// </summary>
    public static BigDouble Add(BigDouble _a, BigDouble _b)
    {
        if (IsZero(_a))
        {
            return _b;
        }
        if (IsZero(_b))
        {
            return _a;
        }
        if (!double.IsFinite(_a.mantissa) || !double.IsFinite(_b.mantissa))
        {
            return Normalize(_a.mantissa + _b.mantissa, 0);
        }

        // The operand with the larger exponent is scaled by 10^0 = 1, which changes nothing, so both
        // terms can be written alike and the choice of the larger one needs no branch.
        long top = Math.Max(_a.exponent, _b.exponent);
        // Unsigned, so that a gap beyond the range of long still counts as large.
        ulong gap = unchecked((ulong)(top - Math.Min(_a.exponent, _b.exponent)));
        if (gap > MaxSignificantDigits)
        {
            return _a.exponent >= _b.exponent ? _a : _b;
        }
        double sum = Math.Round(
            SumScale * _a.mantissa * PowersOfTen.Lookup(_a.exponent - top)
            + SumScale * _b.mantissa * PowersOfTen.Lookup(_b.exponent - top),
            MidpointRounding.ToEven);
        double magnitude = Math.Abs(sum);
        if (magnitude >= SumScale)
        {
            // Without cancellation the sum lies in [1e14, 2e15): normalising needs 10^14 or 10^15 only,
            // which is what the general path would find too.
            int carry = magnitude >= SumScale * 10 ? 1 : 0;
            return new BigDouble(sum / PowersOfTen.Lookup(SumScaleDigits + carry), top + carry, Raw.Value);
        }
        return Normalize(sum, top - SumScaleDigits);
    }

    public static BigDouble Multiply(BigDouble _a, BigDouble _b)
    {
        double product = _a.mantissa * _b.mantissa;
        long exponentSum = _a.exponent + _b.exponent;
        double magnitude = Math.Abs(product);
        // Two normalised mantissas multiply to [1, 100): the common cases need no log.
        if (magnitude >= 1 && magnitude < 10)
        {
            return new BigDouble(product, exponentSum, Raw.Value);
        }
        if (magnitude >= 10 && magnitude < 100)
        {
            return new BigDouble(product / 10, exponentSum + 1, Raw.Value);
        }
        return Normalize(product, exponentSum);
    }
}
