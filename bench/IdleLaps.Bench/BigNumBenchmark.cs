using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using IdleLaps.Core;

namespace IdleLaps.Bench;

/// <summary>
/// BigDouble arithmetic, comparison and money text against double's own, in nanoseconds per
/// operation, plus the bytes a money text allocates beyond its string. Prints "bignum.NAME: VALUE UNIT".
/// </summary>
public static class BigNumBenchmark
{
    /// <summary>Operands per pass; small enough to stay in the L1 cache.</summary>
    private const int OperandCount = 1024;

    private const int Rounds = 7;

    /// <summary>Each round runs about this long; the fastest round counts.</summary>
    private const double RoundSeconds = 0.02;

    private static BigDouble[] bigA, bigB, bigTexts;
    private static double[] plainA, plainB, plainTexts;

    /// <summary>Keeps the JIT from dropping the measured work.</summary>
    private static double sink;

    public static int Run()
    {
        var figures = new Figures("bignum");
        BuildOperands();
        if (!Sane()) return figures.Fail("BigDouble results are wrong, not measuring");
        figures.WarnIfDebug();
        figures.Print("add", Measure(AddBig, OperandCount), "ns", "0.0");
        figures.Print("mul", Measure(MultiplyBig, OperandCount), "ns", "0.0");
        figures.Print("div", Measure(DivideBig, OperandCount), "ns", "0.0");
        figures.Print("lt", Measure(LessBig, OperandCount), "ns", "0.0");
        figures.Print("tostring_a", Measure(FormatBig, OperandCount), "ns", "0.0");
        figures.Print("double_add", Measure(AddPlain, OperandCount), "ns", "0.0");
        figures.Print("double_mul", Measure(MultiplyPlain, OperandCount), "ns", "0.0");
        figures.Print("double_tostring_f2", Measure(FormatPlain, OperandCount), "ns", "0.0");
        figures.Print("tostring_a_alloc", ExtraBytesPerText(), "B", "0.0");
        return 0;
    }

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

    /// <summary>Nanoseconds per operation of a kernel that does _operationsPerPass per pass.</summary>
    private static double Measure(Func<int, double> _kernel, int _operationsPerPass)
    {
        // Warm up until the tiered JIT has settled, and size a round.
        int passes = 1;
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < 0.15)
        {
            sink += _kernel(passes);
        }
        for (passes = 1; ; passes *= 2)
        {
            clock.Restart();
            sink += _kernel(passes);
            if (clock.Elapsed.TotalSeconds >= RoundSeconds)
            {
                break;
            }
        }
        double best = double.MaxValue;
        for (int round = 0; round < Rounds; round++)
        {
            clock.Restart();
            sink += _kernel(passes);
            best = Math.Min(best, clock.Elapsed.TotalSeconds);
        }
        return best * 1e9 / ((double)passes * _operationsPerPass);
    }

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

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static double AddBig(int _passes)
    {
        BigDouble[] a = bigA, b = bigB;
        double total = 0;
        for (int pass = 0; pass < _passes; pass++)
        {
            for (int i = 0; i < a.Length; i++)
            {
                total += (a[i] + b[i]).mantissa;
            }
        }
        return total;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static double MultiplyBig(int _passes)
    {
        BigDouble[] a = bigA, b = bigB;
        double total = 0;
        for (int pass = 0; pass < _passes; pass++)
        {
            for (int i = 0; i < a.Length; i++)
            {
                total += (a[i] * b[i]).mantissa;
            }
        }
        return total;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static double DivideBig(int _passes)
    {
        BigDouble[] a = bigA, b = bigB;
        double total = 0;
        for (int pass = 0; pass < _passes; pass++)
        {
            for (int i = 0; i < a.Length; i++)
            {
                total += (a[i] / b[i]).mantissa;
            }
        }
        return total;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static double LessBig(int _passes)
    {
        BigDouble[] a = bigA, b = bigB;
        int count = 0;
        for (int pass = 0; pass < _passes; pass++)
        {
            for (int i = 0; i < a.Length; i++)
            {
                count += a[i] < b[i] ? 1 : 0;
            }
        }
        return count;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static double FormatBig(int _passes)
    {
        BigDouble[] values = bigTexts;
        long length = 0;
        for (int pass = 0; pass < _passes; pass++)
        {
            for (int i = 0; i < values.Length; i++)
            {
                length += values[i].ToString(Const.MONEY_STRING_FORMAT).Length;
            }
        }
        return length;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static double AddPlain(int _passes)
    {
        double[] a = plainA, b = plainB;
        double total = 0;
        for (int pass = 0; pass < _passes; pass++)
        {
            for (int i = 0; i < a.Length; i++)
            {
                total += a[i] + b[i];
            }
        }
        return total;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static double MultiplyPlain(int _passes)
    {
        double[] a = plainA, b = plainB;
        double total = 0;
        for (int pass = 0; pass < _passes; pass++)
        {
            for (int i = 0; i < a.Length; i++)
            {
                total += a[i] * b[i];
            }
        }
        return total;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static double FormatPlain(int _passes)
    {
        double[] values = plainTexts;
        long length = 0;
        for (int pass = 0; pass < _passes; pass++)
        {
            for (int i = 0; i < values.Length; i++)
            {
                length += values[i].ToString("F2", CultureInfo.InvariantCulture).Length;
            }
        }
        return length;
    }
}
