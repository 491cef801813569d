namespace IdleLaps.Core;

public readonly partial struct BigDouble : IComparable<BigDouble>, IEquatable<BigDouble>
{
    /// <summary>Result of <see cref="Order"/> when either side is NaN.</summary>
    private const int Unordered = 2;

    public static bool operator <(BigDouble _a, BigDouble _b) => Order(_a, _b) == -1;

    public static bool operator >(BigDouble _a, BigDouble _b) => Order(_a, _b) == 1;

    public static bool operator <=(BigDouble _a, BigDouble _b)
    {
        int order = Order(_a, _b);
        return order == -1 || order == 0;
    }

    public static bool operator >=(BigDouble _a, BigDouble _b)
    {
        int order = Order(_a, _b);
        return order == 1 || order == 0;
    }

    /// <summary>False when either side is NaN.</summary>
    public static bool operator ==(BigDouble _a, BigDouble _b) => Order(_a, _b) == 0;

    /// <summary>The negation of ==, so NaN != NaN, as for double.</summary>
    public static bool operator !=(BigDouble _a, BigDouble _b) => Order(_a, _b) != 0;

    /// <summary>
    /// -1, 0 or 1 by the represented real values; <see cref="Unordered"/> when either is NaN.
    /// Relies on both sides being normalised: then a larger exponent means a larger magnitude.
    /// </summary>
    private static int Order(BigDouble _a, BigDouble _b)
    {
        double am = _a.mantissa, bm = _b.mantissa;
        if (_a.exponent == _b.exponent)
        {
            return am < bm ? -1 : am > bm ? 1 : am == bm ? 0 : Unordered;
        }
        if (double.IsNaN(am) || double.IsNaN(bm))
        {
            return Unordered;
        }
        if (Math.Abs(am) < double.Epsilon)
        {
            return bm > 0 ? -1 : bm < 0 ? 1 : 0;
        }
        if (Math.Abs(bm) < double.Epsilon)
        {
            return am > 0 ? 1 : -1;
        }
        if (double.IsInfinity(am) || double.IsInfinity(bm))
        {
            // An infinity keeps the exponent it met (5000 / 0 is (∞, 3)); the exponent says nothing then.
            if (double.IsInfinity(am) && double.IsInfinity(bm))
            {
                return am < bm ? -1 : am > bm ? 1 : 0;
            }
            return double.IsInfinity(am) ? (am > 0 ? 1 : -1) : (bm > 0 ? -1 : 1);
        }
        if ((am > 0) != (bm > 0))
        {
            return am > 0 ? 1 : -1;
        }
        int byExponent = _a.exponent < _b.exponent ? -1 : 1;
        return am > 0 ? byExponent : -byExponent;
    }

    /// <summary>Orders NaN below everything, as double does, so that sorting is total.</summary>
    public int CompareTo(BigDouble _other)
    {
        int order = Order(this, _other);
        if (order != Unordered)
        {
            return order;
        }
        return IsNaN(this) ? (IsNaN(_other) ? 0 : -1) : 1;
    }

    /// <summary>Like double.Equals: NaN equals NaN here, unlike ==.</summary>
    public bool Equals(BigDouble _other) => this == _other || (IsNaN(this) && IsNaN(_other));

    public override bool Equals(object _obj) => _obj is BigDouble other && Equals(other);

    public override int GetHashCode()
    {
        if (IsNaN(this))
        {
            return double.NaN.GetHashCode();
        }
        if (double.IsInfinity(mantissa) || IsZero(this))
        {
            return mantissa.GetHashCode();
        }
        return HashCode.Combine(mantissa, exponent);
    }
}
