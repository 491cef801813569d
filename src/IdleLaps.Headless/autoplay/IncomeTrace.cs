namespace IdleLaps.Autoplay;

/// <summary>
/// Money and income per second over a play-through, one sample every <see cref="SAMPLE_SECONDS"/> of game
/// time. Income is what was earned in the last window: the money gained plus the money spent in it.
/// </summary>
internal sealed class IncomeTrace
{
    public const double SAMPLE_SECONDS = 10;

    public readonly List<(double seconds, double money, double income)> samples = new();
    /// <summary>Money earned per second in the last window; zero before the first.</summary>
    public BigDouble income { get; private set; } = BigDouble.Zero;

    private double windowStart = double.NaN;
    private BigDouble earnedAtWindowStart;

    public void Poll(double _seconds, BigDouble _money, BigDouble _spent)
    {
        var earned = _money + _spent;
        if (double.IsNaN(windowStart))
        {
            windowStart = _seconds;
            earnedAtWindowStart = earned;
            return;
        }
        var span = _seconds - windowStart;
        if (span < SAMPLE_SECONDS) return;
        income = (earned - earnedAtWindowStart) / (BigDouble)span;
        samples.Add((_seconds, _money.ToDouble(), income.ToDouble()));
        windowStart = _seconds;
        earnedAtWindowStart = earned;
    }
}
