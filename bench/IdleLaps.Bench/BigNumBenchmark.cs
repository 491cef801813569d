using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Loggers;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using IdleLaps.Core;

namespace IdleLaps.Bench;

/// <summary>
/// BigDouble arithmetic, comparison and money text against double's own, in nanoseconds per
/// operation (BenchmarkDotNet's median), plus the bytes a money text allocates beyond its string.
/// Prints "bignum.NAME: VALUE UNIT".
/// </summary>
public class BigNumBenchmark
{
    /// <summary>Operands per pass; small enough to stay in the L1 cache.</summary>
    private const int OperandCount = 1024;

    private static BigDouble[] bigA, bigB, bigTexts;
    private static double[] plainA, plainB, plainTexts;

    /// <summary>Keeps the JIT from dropping the work of the allocation count.</summary>
    private static double sink;

    /// <summary>Figure name of each measured method, in the order they print.</summary>
    private static readonly (string method, string figure)[] figureNames =
    {
        (nameof(AddBig), "add"), (nameof(MultiplyBig), "mul"), (nameof(DivideBig), "div"), (nameof(LessBig), "lt"),
        (nameof(FormatBig), "tostring_a"), (nameof(AddPlain), "double_add"), (nameof(MultiplyPlain), "double_mul"),
        (nameof(FormatPlain), "double_tostring_f2"),
    };

    public static int Run()
    {
        var figures = new Figures("bignum");
        BuildOperands();
        if (!Sane()) return figures.Fail("BigDouble results are wrong, not measuring");
        figures.WarnIfDebug();
        var summary = BenchmarkRunner.Run<BigNumBenchmark>(Config());
        foreach (var (method, figure) in figureNames)
        {
            var report = summary.Reports.FirstOrDefault(r => r.BenchmarkCase.Descriptor.WorkloadMethod.Name == method);
            if (report?.ResultStatistics == null) return figures.Fail(method + " was not measured");
            figures.Print(figure, report.ResultStatistics.Median, "ns", "0.0");
        }
        figures.Print("tostring_a_alloc", ExtraBytesPerText(), "B", "0.0");
        return 0;
    }

    /// <summary>
    /// In this process (no generated project to build), short: each figure is a median of 7 iterations.
    /// Its log goes to standard error, so standard output keeps one figure a line.
    /// </summary>
    private static IConfig Config() => ManualConfig.CreateEmpty()
        .AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithWarmupCount(3).WithIterationCount(7))
        .AddLogger(new ErrorLogger())
        .AddColumnProvider(DefaultColumnProviders.Instance)
        .WithArtifactsPath(Path.Combine(Path.GetTempPath(), "idlelaps-bignum"))
        // A Debug build is measured too; the warning above says what the figures are worth.
        .WithOptions(ConfigOptions.DisableOptimizationsValidator);

    [GlobalSetup]
    public void Setup() => BuildOperands();

    private static void BuildOperands()
    {
        var random = new Random(20240611);
        bigA = new BigDouble[OperandCount];
        bigB = new BigDouble[OperandCount];
        bigTexts = new BigDouble[OperandCount];
        plainA = new double[OperandCount];
        plainB = new double[OperandCount];
        plainTexts = new double[OperandCount];
        for (int i = 0; i < OperandCount; i++)
        {
            // Money-like magnitudes within 17 digits of each other, so sums take the full path.
            bigA[i] = new BigDouble(1 + random.NextDouble() * 9, random.Next(0, 13));
            bigB[i] = new BigDouble(1 + random.NextDouble() * 9, random.Next(0, 13));
            // Texts from below 1000 up to the thirteenth suffix.
            bigTexts[i] = new BigDouble(1 + random.NextDouble() * 9, random.Next(0, 40));
            plainA[i] = bigA[i].ToDouble();
            plainB[i] = bigB[i].ToDouble();
            plainTexts[i] = random.NextDouble() * 1e6;
        }
    }

    private static bool Sane() =>
        new BigDouble(12345.6, 0).ToString("A") == "12.35K"
        && ((BigDouble)299 + 18) == (BigDouble)317
        && ((BigDouble)6 * 7) == (BigDouble)42
        && ((BigDouble)42 / 6) == (BigDouble)7
        && (BigDouble)3 < (BigDouble)4;

    /// <summary>Bytes allocated per "A" text beyond a string of the same length.</summary>
    private static double ExtraBytesPerText()
    {
        var lengths = new int[OperandCount];
        for (int i = 0; i < OperandCount; i++)
        {
            lengths[i] = bigTexts[i].ToString("A").Length;
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < OperandCount; i++)
        {
            sink += bigTexts[i].ToString("A").Length;
        }
        long texts = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < OperandCount; i++)
        {
            sink += new string('x', lengths[i]).Length;
        }
        long strings = GC.GetAllocatedBytesForCurrentThread() - before;
        return (double)(texts - strings) / OperandCount;
    }

    [Benchmark(OperationsPerInvoke = OperandCount)]
    public double AddBig()
    {
        BigDouble[] a = bigA, b = bigB;
        double total = 0;
        for (int i = 0; i < a.Length; i++)
        {
            total += (a[i] + b[i]).mantissa;
        }
        return total;
    }

    [Benchmark(OperationsPerInvoke = OperandCount)]
    public double MultiplyBig()
    {
        BigDouble[] a = bigA, b = bigB;
        double total = 0;
        for (int i = 0; i < a.Length; i++)
        {
            total += (a[i] * b[i]).mantissa;
        }
        return total;
    }

    [Benchmark(OperationsPerInvoke = OperandCount)]
    public double DivideBig()
    {
        BigDouble[] a = bigA, b = bigB;
        double total = 0;
        for (int i = 0; i < a.Length; i++)
        {
            total += (a[i] / b[i]).mantissa;
        }
        return total;
    }

    [Benchmark(OperationsPerInvoke = OperandCount)]
    public double LessBig()
    {
        BigDouble[] a = bigA, b = bigB;
        int count = 0;
        for (int i = 0; i < a.Length; i++)
        {
            count += a[i] < b[i] ? 1 : 0;
        }
        return count;
    }

    [Benchmark(OperationsPerInvoke = OperandCount)]
    public double FormatBig()
    {
        BigDouble[] values = bigTexts;
        long length = 0;
        for (int i = 0; i < values.Length; i++)
        {
            length += values[i].ToString(Const.MONEY_STRING_FORMAT).Length;
        }
        return length;
    }

    [Benchmark(OperationsPerInvoke = OperandCount)]
    public double AddPlain()
    {
        double[] a = plainA, b = plainB;
        double total = 0;
        for (int i = 0; i < a.Length; i++)
        {
            total += a[i] + b[i];
        }
        return total;
    }

    [Benchmark(OperationsPerInvoke = OperandCount)]
    public double MultiplyPlain()
    {
        double[] a = plainA, b = plainB;
        double total = 0;
        for (int i = 0; i < a.Length; i++)
        {
            total += a[i] * b[i];
        }
        return total;
    }

    [Benchmark(OperationsPerInvoke = OperandCount)]
    public double FormatPlain()
    {
        double[] values = plainTexts;
        long length = 0;
        for (int i = 0; i < values.Length; i++)
        {
            length += values[i].ToString("F2", CultureInfo.InvariantCulture).Length;
        }
        return length;
    }

    /// <summary>BenchmarkDotNet's log, on standard error.</summary>
    private sealed class ErrorLogger : ILogger
    {
        public string Id => nameof(ErrorLogger);
        public int Priority => 0;
        public void Write(LogKind _kind, string _text) => Console.Error.Write(_text);
        public void WriteLine() => Console.Error.WriteLine();
        public void WriteLine(LogKind _kind, string _text) => Console.Error.WriteLine(_text);
        public void Flush() => Console.Error.Flush();
    }
}
