using System.Globalization;
using System.Runtime.CompilerServices;

namespace IdleLaps.Core;

/// <summary>
/// The doubles nearest to 1e-323 ... 1e308, and an exact floor(log10) built on them.
/// </summary>
internal static class PowersOfTen
{
    internal const int MinExponent = -323;
    internal const int MaxExponent = 308;

    /// <summary>10^-22 ... 10^22 are the powers of ten that a double holds exactly.</summary>
    internal const int MaxExactExponent = 22;

    /// <summary>floor(b · log10 2) is (b · 78913) >> 18 for |b| ≤ 1650.</summary>
    private const int Log10Of2Times2To18 = 78913;

    private static readonly double[] powers = BuildPowers();

    private static double[] BuildPowers()
    {
        var table = new double[MaxExponent - MinExponent + 1];
        for (int k = MinExponent; k <= MaxExponent; k++)
        {
            // Parsing is correctly rounded; repeated multiplication would drift by a few ulps.
            table[k - MinExponent] = double.Parse("1e" + k.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
        }
        return table;
    }

    /// <summary>The double nearest to 10^k, for k in [MinExponent, MaxExponent].</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static double Lookup(long k) => powers[k - MinExponent];

    /// <summary>
    /// The largest k with Lookup(k) ≤ _a, for a positive finite _a; -324 below 1e-323.
    /// Starts from the binary exponent instead of Math.Log10, which is slower and can be one off
    /// just below a power of ten.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static int FloorLog10(double _a)
    {
        int biased = (int)((BitConverter.DoubleToInt64Bits(_a) >> 52) & 0x7FF);
        if (biased == 0)
        {
            return FloorLog10OfSubnormal(_a);
        }
        // 2^b ≤ _a < 2^(b+1) puts floor(log10 _a) at floor(b·log10 2) or one above; the table decides.
        // Written as flag arithmetic: a data-dependent branch here costs more than the compares.
        int k = ((biased - 1023) * Log10Of2Times2To18) >> 18;
        double[] table = powers;
        k += _a >= table[k + 1 - MinExponent] ? 1 : 0;
        k -= _a < table[k - MinExponent] ? 1 : 0;
        return k;
    }

    private static int FloorLog10OfSubnormal(double _a)
    {
        int k = (int)Math.Floor(Math.Log10(_a));
        if (k < MaxExponent && _a >= powers[k + 1 - MinExponent])
        {
            k++;
        }
        else if (k >= MinExponent && _a < powers[k - MinExponent])
        {
            k--;
        }
        return Math.Max(k, MinExponent - 1);
    }
}
