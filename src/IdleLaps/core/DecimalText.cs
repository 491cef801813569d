using System.Globalization;

namespace IdleLaps.Core;

/// <summary>
/// Decimal renderings of a double without allocating: first to 15 significant digits, then rounded
/// at the wanted decimal with halves away from zero. That two-step rule is what makes 999.5 read
/// "1000" although the stored double is 999.49999999999994.
/// </summary>
internal static class DecimalText
{
    internal const int SignificantDigits = 15;

    private const long Lowest15 = 100_000_000_000_000;
    private const long Above15 = 1_000_000_000_000_000;

    private static readonly long[] longPowers = BuildLongPowers();

    private static long[] BuildLongPowers()
    {
        var table = new long[19];
        table[0] = 1;
        for (int i = 1; i < table.Length; i++)
        {
            table[i] = table[i - 1] * 10;
        }
        return table;
    }

    /// <summary>10^k as a long, for k in [0, 18].</summary>
    internal static long LongPower(int _k) => longPowers[_k];

    /// <summary>
    /// The 15 significant digits of a positive finite a, rounded halves away from zero:
    /// a ≈ result × 10^(k − 14), with result in [10^14, 10^15).
    /// </summary>
    internal static long Round15(double _a, out int _k)
    {
        int k = PowersOfTen.FloorLog10(_a);
        for (int attempt = 0; attempt < 3; attempt++)
        {
            int shift = SignificantDigits - 1 - k;
            long n;
            if (shift >= 0 && shift <= PowersOfTen.MaxExactExponent)
            {
                double scale = PowersOfTen.Lookup(shift);
                double product = _a * scale;
                // The exact product is product + error: the rounding decision sees the true value.
                n = RoundHalfAway(product, Math.FusedMultiplyAdd(_a, scale, -product));
            }
            else if (shift < 0 && shift >= -PowersOfTen.MaxExactExponent)
            {
                double scale = PowersOfTen.Lookup(-shift);
                double quotient = _a / scale;
                n = RoundHalfAway(quotient, Math.FusedMultiplyAdd(-quotient, scale, _a));
            }
            else
            {
                break;
            }
            if (n >= Above15)
            {
                k++;
            }
            else if (n < Lowest15)
            {
                k--;
            }
            else
            {
                _k = k;
                return n;
            }
        }
        return Round15ByFormatting(_a, out _k);
    }

    /// <summary>Whole number nearest to value + error (error below half a unit of value's last place).</summary>
    private static long RoundHalfAway(double _value, double _error)
    {
        double whole = Math.Floor(_value);
        double fraction = _value - whole;
        if (fraction > 0.5 || (fraction == 0.5 && _error >= 0))
        {
            whole += 1;
        }
        return (long)whole;
    }

    /// <summary>For magnitudes whose scaling power of ten is not an exact double (below 1e-8, above 1e36).</summary>
    private static long Round15ByFormatting(double _a, out int _k)
    {
        Span<char> text = stackalloc char[32];
        _a.TryFormat(text, out int length, "E14", CultureInfo.InvariantCulture);
        long n = 0;
        int i = 0;
        for (; i < length && text[i] != 'E'; i++)
        {
            if (text[i] != '.')
            {
                n = n * 10 + (text[i] - '0');
            }
        }
        _k = int.Parse(text[(i + 1)..length], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        return n;
    }

    /// <summary>
    /// x with exactly _places decimals, "." as point, "-" as minus, no grouping. A text that rounds to
    /// all zeros carries no minus sign.
    /// </summary>
    internal static void WriteFixed(ref SpanTextWriter _writer, double _x, int _places)
    {
        if (!double.IsFinite(_x))
        {
            _writer.Append(double.IsNaN(_x) ? "NaN" : _x > 0 ? "Infinity" : "-Infinity");
            return;
        }
        double a = Math.Abs(_x);
        long digits = 0;
        int fractionDigits = 0;
        // Below 0.4 units of the last decimal nothing can round up to a digit.
        bool rendersZero = a < double.Epsilon
            || (_places <= -PowersOfTen.MinExponent && a < 0.4 * PowersOfTen.Lookup(-_places));
        if (!rendersZero)
        {
            digits = Round15(a, out int k);
            fractionDigits = SignificantDigits - 1 - k;
            if (fractionDigits > _places)
            {
                digits = DropDigits(digits, fractionDigits - _places);
                fractionDigits = _places;
            }
        }
        if (_x < 0 && digits != 0)
        {
            _writer.Append('-');
        }
        WriteScaled(ref _writer, digits, fractionDigits, _places);
    }

    /// <summary>n rounded to a multiple of 10^count, halves away from zero, then divided by it.</summary>
    internal static long DropDigits(long _n, int _count)
    {
        if (_count >= longPowers.Length)
        {
            return 0;
        }
        long unit = longPowers[_count];
        long kept = _n / unit;
        long rest = _n - kept * unit;
        return rest * 2 >= unit ? kept + 1 : kept;
    }

    /// <summary>Writes n × 10^-fractionDigits with _places decimals (fractionDigits ≤ _places).</summary>
    private static void WriteScaled(ref SpanTextWriter _writer, long _n, int _fractionDigits, int _places)
    {
        Span<char> digits = stackalloc char[20];
        int count = WriteDigits(digits, _n);
        if (_fractionDigits <= 0)
        {
            _writer.Append(digits[..count]);
            if (_n != 0)
            {
                _writer.Append('0', -(long)_fractionDigits);
            }
            if (_places > 0)
            {
                _writer.Append('.');
                _writer.Append('0', _places);
            }
            return;
        }
        if (count > _fractionDigits)
        {
            _writer.Append(digits[..(count - _fractionDigits)]);
            _writer.Append('.');
            _writer.Append(digits[(count - _fractionDigits)..count]);
        }
        else
        {
            _writer.Append('0');
            _writer.Append('.');
            _writer.Append('0', _fractionDigits - count);
            _writer.Append(digits[..count]);
        }
        _writer.Append('0', _places - _fractionDigits);
    }

    /// <summary>
    /// The general text of a double in [1, 10] to 15 significant digits with its "." left out:
    /// 1.5 gives "15", 9.9999999999999999 gives "10". Returns the number of characters.
    /// </summary>
    internal static int WriteSignificantDigits(Span<char> _destination, double _a)
    {
        long n = Round15(_a, out int k);
        while (n % 10 == 0)
        {
            n /= 10;
        }
        int count = WriteDigits(_destination, n);
        while (count < k + 1)
        {
            _destination[count++] = '0';
        }
        return count;
    }

    /// <summary>Decimal digits of a non-negative n; returns how many.</summary>
    internal static int WriteDigits(Span<char> _destination, long _n)
    {
        int count = 1;
        for (long rest = _n / 10; rest != 0; rest /= 10)
        {
            count++;
        }
        for (int i = count - 1; i >= 0; i--)
        {
            _destination[i] = (char)('0' + (int)(_n % 10));
            _n /= 10;
        }
        return count;
    }
}
