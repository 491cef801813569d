using System.Globalization;

namespace IdleLaps.Bench;

/// <summary>Prints one benchmark's figures, one per line, as "benchmark.figure: value unit".</summary>
internal sealed class Figures
{
    private readonly string benchmark;

    public Figures(string _benchmark) => benchmark = _benchmark;

    /// <summary>An empty _unit prints a plain count.</summary>
    public void Print(string _figure, double _value, string _unit, string _format = "0.00")
    {
        var value = _value.ToString(_format, CultureInfo.InvariantCulture);
        Console.WriteLine(benchmark + "." + _figure + ": " + (_unit.Length > 0 ? value + " " + _unit : value));
    }

    /// <summary>Says why the benchmark could not measure; the exit code to return.</summary>
    public int Fail(string _why)
    {
        Console.Error.WriteLine(benchmark + ": " + _why);
        return 1;
    }

    /// <summary>A warning on standard error: a Debug build times the wrong code.</summary>
    public void WarnIfDebug()
    {
#if DEBUG
        Console.Error.WriteLine(benchmark + ": Debug build, figures are not representative (use -c Release)");
#endif
    }
}
