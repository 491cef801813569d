using System.Globalization;

namespace IdleLaps.Bench;

/// <summary>
/// Runs one benchmark by name; each prints "name.figure: value unit" lines and fails when it cannot measure.
/// `--cars N` sets the fleet of `sim` and `render`; `--msaa` opens the render benchmark's window with 4x multisampling.
/// </summary>
internal static class Program
{
    private static readonly Dictionary<string, Func<int>> benchmarks = new()
    {
        ["sim"] = SimBenchmark.Run,
        ["render"] = RenderBenchmark.Run,
        ["startup"] = StartupBenchmark.Run,
        ["bignum"] = BigNumBenchmark.Run,
        ["balance"] = BalanceBenchmark.Run,
        ["soak"] = SoakBenchmark.Run,
        ["load"] = LoadBenchmark.Run,
    };

    /// <summary>The fleet a `--cars N` asked for, or null.</summary>
    public static int? cars { get; private set; }

    /// <summary>`--msaa` was given.</summary>
    public static bool msaa { get; private set; }

    private static int Main(string[] _args)
    {
        if (_args.Length == 0 || !benchmarks.TryGetValue(_args[0], out var run) || !TryReadOptions(_args))
        {
            Console.Error.WriteLine("usage: IdleLaps.Bench <" + string.Join("|", benchmarks.Keys) + "> [--cars N] [--msaa]");
            return 2;
        }
        return run();
    }

    private static bool TryReadOptions(string[] _args)
    {
        msaa = _args[^1] == "--msaa";
        if (msaa) _args = _args[..^1];
        if (_args.Length == 1) return true;
        if (_args.Length != 3 || _args[1] != "--cars") return false;
        if (!int.TryParse(_args[2], NumberStyles.None, CultureInfo.InvariantCulture, out var count) || count < 1) return false;
        cars = count;
        return true;
    }
}
