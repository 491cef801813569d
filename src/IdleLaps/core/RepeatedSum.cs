namespace IdleLaps.Core;

/// <summary>
/// A sum of terms, each added a number of times in a row, kept from one evaluation to the next. The fleet's
/// income per second adds one term per car, and it is read after every car event: where the leading terms and
/// counts are unchanged their partial sum is reused, and where only a count grew the additions go on from it.
/// The result is always the one the full sequence of additions gives, bit for bit.
/// </summary>
internal sealed class RepeatedSum
{
    private struct Part
    {
        public BigDouble term;
        public int count;
        /// <summary>The sum once this part's additions are done.</summary>
        public BigDouble after;
    }

    private Part[] parts = new Part[8];
    private int partCount;
    private int position;
    private BigDouble total;
    /// <summary>A part differed from the last evaluation: every later one is added afresh.</summary>
    private bool diverged;

    public void Begin()
    {
        position = 0;
        total = BigDouble.Zero;
        diverged = false;
    }

    /// <summary>Adds _term _count times in a row.</summary>
    public void Add(BigDouble _term, int _count)
    {
        var kept = !diverged && position < partCount && Same(parts[position].term, _term) && parts[position].count <= _count;
        var from = kept ? parts[position].count : 0;
        if (kept) total = parts[position].after;
        // Once a part differs, every sum after it starts from another total.
        if (!kept || from != _count) diverged = true;
        for (var i = from; i < _count; i++) total += _term;
        if (position == parts.Length) Array.Resize(ref parts, parts.Length * 2);
        parts[position] = new Part { term = _term, count = _count, after = total };
        // Parts after a changed one belong to another sequence; an evaluation cut short keeps only what holds.
        if (diverged || position >= partCount) partCount = position + 1;
        position++;
    }

    public BigDouble End()
    {
        partCount = position;
        return total;
    }

    private static bool Same(BigDouble _a, BigDouble _b) =>
        BitConverter.DoubleToInt64Bits(_a.mantissa) == BitConverter.DoubleToInt64Bits(_b.mantissa) && _a.exponent == _b.exponent;
}
