namespace IdleLaps.Bench;

/// <summary>Timings of many frames, kept in a buffer sized up front so taking them allocates nothing.</summary>
internal sealed class Samples
{
    private readonly double[] values;

    public Samples(int _capacity) => values = new double[_capacity];

    public int count { get; private set; }

    /// <summary>Drops samples past the capacity rather than growing during a measurement.</summary>
    public void Add(double _value)
    {
        if (count < values.Length) values[count++] = _value;
    }

    public double Median() => Percentile(50);

    /// <summary>Nearest-rank percentile, 0 to 100.</summary>
    public double Percentile(double _percent)
    {
        if (count == 0) return double.NaN;
        var sorted = values[..count];
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(_percent / 100 * count) - 1;
        return sorted[Math.Clamp(rank, 0, count - 1)];
    }
}
