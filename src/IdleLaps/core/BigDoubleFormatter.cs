using System.Globalization;

namespace IdleLaps.Core;

/// <summary>
/// The texts of a <see cref="BigDouble"/>: "A" abbreviated money (12.35K), "A1" the same with decimals
/// below 1000, "F" fixed-point, "E" and "G"/"R" for logs. Writes into a span; allocates nothing.
/// </summary>
internal static class BigDoubleFormatter
{
    /// <summary>Place count of "F" and "E" without one.</summary>
    private const int DefaultPlaces = 2;

    private const int MaxPlaces = 99;

    /// <summary>A fixed-point text of more digits than this is refused rather than built.</summary>
    private const long MaxFixedExponent = 1 << 28;

    /// <summary>Abbreviated texts show at most this many decimals of the scaled mantissa.</summary>
    private const int AbbreviationPlaces = 2;

    internal static void Write(ref SpanTextWriter _writer, BigDouble _value, ReadOnlySpan<char> _format)
    {
        if (BigDouble.IsNaN(_value))
        {
            _writer.Append("NaN");
            return;
        }
        if (_value.exponent == long.MaxValue || BigDouble.IsInfinity(_value))
        {
            _writer.Append(_value.mantissa > 0 ? "Infinity" : "-Infinity");
            return;
        }
        char letter = ParseFormat(_format, out int places);
        switch (letter)
        {
            case 'A':
                WriteAbbreviated(ref _writer, _value, places >= 0);
                return;
            case 'F':
                WriteFixed(ref _writer, _value, places >= 0 ? places : DefaultPlaces);
                return;
            case 'E':
                WriteExponential(ref _writer, _value, places >= 0 ? places : DefaultPlaces);
                return;
            case 'G':
            case 'R':
                WriteGeneral(ref _writer, _value);
                return;
            default:
                throw UnknownFormat(letter.ToString());
        }
    }

    /// <summary>A letter and an optional run of digits, the place count (-1 when absent). Empty reads "R".</summary>
    private static char ParseFormat(ReadOnlySpan<char> _format, out int _places)
    {
        _places = -1;
        if (_format.IsEmpty)
        {
            return 'R';
        }
        char letter = _format[0];
        if (_format.Length == 1)
        {
            return letter;
        }
        int places = 0;
        foreach (char c in _format[1..])
        {
            if (c < '0' || c > '9' || (places = places * 10 + (c - '0')) > MaxPlaces)
            {
                throw UnknownFormat(_format.ToString());
            }
        }
        _places = places;
        return letter;
    }

    private static FormatException UnknownFormat(string _format) =>
        new(string.Format(CultureInfo.InvariantCulture, "Unknown string format '{0}'", _format));

    /// <summary>
    /// Below 1000 the plain number (whole without a place count, up to two decimals with one); from
    /// 1000 on the mantissa scaled into [1, 1000) with up to two decimals and the group's suffix.
    /// Rounding may carry the scaled value to 1000 (999999.9 reads 1000K).
    /// </summary>
    private static void WriteAbbreviated(ref SpanTextWriter _writer, BigDouble _value, bool _hasPlaces)
    {
        long e = _value.exponent;
        if (e <= 2)
        {
            if (!_hasPlaces)
            {
                DecimalText.WriteFixed(ref _writer, _value.ToDouble(), 0);
                return;
            }
            WriteTrimmed(ref _writer, _value.ToDouble());
            return;
        }
        WriteTrimmed(ref _writer, _value.mantissa * PowersOfTen.Lookup(e % 3));
        BigDoubleSuffixes.WriteSuffix(ref _writer, e);
    }

    /// <summary>Two decimals with trailing zeros and then a trailing "." removed: 12.50 → 12.5, 7.00 → 7.</summary>
    private static void WriteTrimmed(ref SpanTextWriter _writer, double _x)
    {
        int start = _writer.Length;
        DecimalText.WriteFixed(ref _writer, _x, AbbreviationPlaces);
        if (_writer.Overflowed)
        {
            return;
        }
        int end = _writer.Length;
        while (end > start && _writer.CharAt(end - 1) == '0')
        {
            end--;
        }
        if (end > start && _writer.CharAt(end - 1) == '.')
        {
            end--;
        }
        _writer.Truncate(end);
    }

    /// <summary>
    /// Fixed-point of the value. From 10^17 on, where a double has no more digits to give, the
    /// mantissa's digits are padded with zeros to exponent + 1 characters.
    /// </summary>
    private static void WriteFixed(ref SpanTextWriter _writer, BigDouble _value, int _places)
    {
        if (BigDouble.IsZero(_value) || _value.exponent <= -long.MaxValue)
        {
            _writer.Append('0');
            WriteZeroDecimals(ref _writer, _places);
            return;
        }
        if (_value.exponent < BigDouble.MaxSignificantDigits)
        {
            DecimalText.WriteFixed(ref _writer, _value.ToDouble(), _places);
            return;
        }
        if (_value.exponent > MaxFixedExponent)
        {
            throw new FormatException(string.Format(CultureInfo.InvariantCulture,
                "A fixed-point text of 10^{0} is too long to build", _value.exponent));
        }
        int start = _writer.Length;
        if (_value.mantissa < 0)
        {
            _writer.Append('-');
        }
        Span<char> digits = stackalloc char[20];
        _writer.Append(digits[..DecimalText.WriteSignificantDigits(digits, Math.Abs(_value.mantissa))]);
        // The sign counts as one of the exponent + 1 characters.
        _writer.Append('0', _value.exponent + 1 - (_writer.Length - start));
        WriteZeroDecimals(ref _writer, _places);
    }

    private static void WriteZeroDecimals(ref SpanTextWriter _writer, int _places)
    {
        if (_places > 0)
        {
            _writer.Append('.');
            _writer.Append('0', _places);
        }
    }

    /// <summary>Mantissa with the given decimals, then e and the signed exponent: 1.50e+20.</summary>
    private static void WriteExponential(ref SpanTextWriter _writer, BigDouble _value, int _places)
    {
        long exponent = 0;
        if (BigDouble.IsZero(_value))
        {
            _writer.Append('0');
            WriteZeroDecimals(ref _writer, _places);
        }
        else
        {
            long n = DecimalText.Round15(Math.Abs(_value.mantissa), out int k);
            exponent = _value.exponent + k;
            int dropped = DecimalText.SignificantDigits - 1 - _places;
            if (dropped > 0)
            {
                n = DecimalText.DropDigits(n, dropped);
                if (n == DecimalText.LongPower(_places + 1))
                {
                    n /= 10;
                    exponent++;
                }
            }
            Span<char> digits = stackalloc char[20];
            int count = DecimalText.WriteDigits(digits, n);
            if (_value.mantissa < 0)
            {
                _writer.Append('-');
            }
            _writer.Append(digits[0]);
            if (_places > 0)
            {
                _writer.Append('.');
                _writer.Append(digits[1..count]);
                _writer.Append('0', _places - (count - 1));
            }
        }
        WriteExponentPart(ref _writer, exponent);
    }

    /// <summary>The shortest round-trip text: plain between 10^-7 and 10^15, else mantissa e±exponent.</summary>
    private static void WriteGeneral(ref SpanTextWriter _writer, BigDouble _value)
    {
        Span<char> text = stackalloc char[32];
        if (_value.exponent > -7 && _value.exponent < 15)
        {
            _value.ToDouble().TryFormat(text, out int plainLength, default, CultureInfo.InvariantCulture);
            _writer.Append(text[..plainLength]);
            return;
        }
        _value.mantissa.TryFormat(text, out int length, default, CultureInfo.InvariantCulture);
        _writer.Append(text[..length]);
        WriteExponentPart(ref _writer, _value.exponent);
    }

    private static void WriteExponentPart(ref SpanTextWriter _writer, long _exponent)
    {
        _writer.Append('e');
        _writer.Append(_exponent < 0 ? '-' : '+');
        Span<char> text = stackalloc char[24];
        ulong magnitude = _exponent < 0 ? unchecked((ulong)-(_exponent + 1) + 1) : (ulong)_exponent;
        magnitude.TryFormat(text, out int length, default, CultureInfo.InvariantCulture);
        _writer.Append(text[..length]);
    }
}
