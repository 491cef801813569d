namespace IdleLaps.Bench;

/// <summary>Runs one benchmark by name; each prints "name.figure: value unit" lines and fails when it cannot measure.</summary>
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

    private static int Main(string[] _args)
    {
        if (_args.Length != 1 || !benchmarks.TryGetValue(_args[0], out var run))
        {
            Console.Error.WriteLine("usage: IdleLaps.Bench <" + string.Join("|", benchmarks.Keys) + ">");
            return 2;
        }
        return run();
    }
}
