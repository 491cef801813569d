namespace IdleLaps.Core;

public readonly partial struct BigDouble : ISpanFormattable
{
    /// <summary>Every text but long fixed-point ones fits: the sign, 17 digits, the point and 99 places.</summary>
    private const int StackTextLength = 128;

    /// <summary>
    /// "A" money (1.23K), "A1" floating income (999.5 below 1000), "F2" income per second, "E" and
    /// "G"/"R" for logs. Any other letter throws FormatException("Unknown string format '…'").
    /// Allocates only the returned string.
    /// </summary>
    public string ToString(string format)
    {
        Span<char> buffer = stackalloc char[StackTextLength];
        var writer = new SpanTextWriter(buffer);
        BigDoubleFormatter.Write(ref writer, this, format);
        if (!writer.Overflowed)
        {
            return new string(writer.Written);
        }
        // Only fixed-point texts of large values get here; their length was counted exactly.
        return string.Create(writer.Length, (this, format), static (text, state) =>
        {
            var exact = new SpanTextWriter(text);
            BigDoubleFormatter.Write(ref exact, state.Item1, state.Item2);
        });
    }

    /// <summary>The format provider is ignored: money texts are always invariant.</summary>
    public string ToString(string format, IFormatProvider formatProvider) => ToString(format);

    public override string ToString() => ToString("R");

    public bool TryFormat(Span<char> destination, out int charsWritten, ReadOnlySpan<char> format, IFormatProvider provider)
    {
        var writer = new SpanTextWriter(destination);
        BigDoubleFormatter.Write(ref writer, this, format);
        charsWritten = writer.Overflowed ? 0 : writer.Length;
        return !writer.Overflowed;
    }
}
