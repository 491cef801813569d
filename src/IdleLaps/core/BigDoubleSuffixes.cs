using System.Collections.ObjectModel;

namespace IdleLaps.Core;

/// <summary>
/// Names of the powers of 1000 used by the abbreviated money texts: a fixed table up to 10^303 (Ce),
/// then names composed from Latin-style prefixes (10^306 is UCe, 10^3003 is MI).
/// </summary>
public static class BigDoubleSuffixes
{
    /// <summary>The last exponent whose suffix comes from the fixed table.</summary>
    public const int LastTableExponent = 305;

    /// <summary>Nine digits of two characters each, and two thousands prefixes of three.</summary>
    private const int MaxAbbreviationLength = 32;

    private static readonly string[][] prefixes =
    {
        new[] { "", "U", "D", "T", "Qa", "Qt", "Sx", "Sp", "O", "N" },
        new[] { "", "Dc", "Vg", "Tg", "Qd", "Qi", "Se", "St", "Og", "Nn" },
        new[] { "", "Ce", "Dn", "Tc", "Qe", "Qu", "Sc", "Si", "Oe", "Ne" },
    };

    private static readonly string[] thousandsPrefixes = { "", "MI-", "MC-", "NA-", "PC-", "FM-", "Sx", "Sp", "O", "N" };

    /// <summary>A lone "one" before a thousands prefix is not said: UMI reads MI, UNA reads NA.</summary>
    private static readonly (string Pattern, string Replacement)[] shortenings =
    {
        ("UM", "M"), ("UNA", "NA"), ("UPC", "PC"), ("UFM", "FM"),
    };

    private static readonly string[] standardNotation = BuildStandardNotation();

    /// <summary>Index g is the suffix of 1000^g, from "" (g = 0) to "Ce" (g = 101).</summary>
    public static ReadOnlyCollection<string> StandardNotation { get; } = Array.AsReadOnly(standardNotation);

    /// <summary>Three rows of ten indexed by a decimal digit: units, tens, hundreds.</summary>
    public static ReadOnlyCollection<ReadOnlyCollection<string>> StandardPrefixes { get; } =
        Array.AsReadOnly(Array.ConvertAll(prefixes, row => Array.AsReadOnly(row)));

    /// <summary>Indexed by the thousands-group number of a composed name.</summary>
    public static ReadOnlyCollection<string> StandardPrefixes2 { get; } = Array.AsReadOnly(thousandsPrefixes);

    private static string[] BuildStandardNotation()
    {
        var table = new string[102];
        string[] first = { "", "K", "M", "B", "T", "Qa", "Qt", "Sx", "Sp", "Oc", "No" };
        first.CopyTo(table, 0);
        for (int g = first.Length; g <= 100; g++)
        {
            int n = g - 1;
            table[g] = prefixes[0][n % 10] + prefixes[1][n / 10];
        }
        table[101] = "Ce";
        return table;
    }

    /// <summary>The suffix that follows the scaled mantissa of a value with this exponent (at least 3).</summary>
    internal static void WriteSuffix(ref SpanTextWriter _writer, long _exponent)
    {
        if (_exponent <= LastTableExponent)
        {
            _writer.Append(standardNotation[_exponent / 3]);
            return;
        }
        Span<char> name = stackalloc char[MaxAbbreviationLength];
        _writer.Append(name[..WriteAbbreviation(name, unchecked((int)_exponent))]);
    }

    /// <summary>The composed name of the power of 1000 that holds 10^e; for 33 ≤ e ≤ 305 it equals the table's.</summary>
    public static string GetAbbreviation(int _exponent)
    {
        Span<char> name = stackalloc char[MaxAbbreviationLength];
        return new string(name[..WriteAbbreviation(name, _exponent)]);
    }

    /// <summary>
    /// Writes the name of group i = e div 3 − 1: each decimal digit of i, least significant first, picks
    /// a units, tens or hundreds prefix in turn; each block of three is followed by its thousands prefix,
    /// the highest block first. A trailing "-" is dropped, then the shortenings apply.
    /// </summary>
    private static int WriteAbbreviation(Span<char> _destination, int _exponent)
    {
        int group = _exponent / 3 - 1;
        if (group < 0)
        {
            return 0;
        }
        Span<int> digits = stackalloc int[10];
        int digitCount = 0;
        do
        {
            digits[digitCount++] = group % 10;
            group /= 10;
        }
        while (group > 0);

        var writer = new SpanTextWriter(_destination);
        for (int block = (digitCount + 2) / 3 - 1; block >= 0; block--)
        {
            for (int place = 0; place < 3; place++)
            {
                int index = block * 3 + place;
                if (index < digitCount)
                {
                    writer.Append(prefixes[place][digits[index]]);
                }
            }
            writer.Append(thousandsPrefixes[block]);
        }
        int length = writer.Length;
        if (length > 0 && _destination[length - 1] == '-')
        {
            length--;
        }
        foreach (var (pattern, replacement) in shortenings)
        {
            length = ReplaceAll(_destination, length, pattern, replacement);
        }
        return length;
    }

    /// <summary>In-place string.Replace for a replacement no longer than the pattern.</summary>
    private static int ReplaceAll(Span<char> _text, int _length, string _pattern, string _replacement)
    {
        int read = 0, write = 0;
        while (read < _length)
        {
            if (read + _pattern.Length <= _length && _text.Slice(read, _pattern.Length).SequenceEqual(_pattern))
            {
                _replacement.CopyTo(_text[write..]);
                write += _replacement.Length;
                read += _pattern.Length;
            }
            else
            {
                _text[write++] = _text[read++];
            }
        }
        return write;
    }
}
