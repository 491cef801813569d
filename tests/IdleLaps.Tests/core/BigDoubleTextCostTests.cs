/*
 * Checks the memory cost of BigDouble's texts and the digits of its fixed-point format.
 * AllocatedBy measures an action, and the cost tests compare the result with bare strings of equal
 * length, or with zero for TryFormat. The digit test sets F0 and F2 against a slower reference in
 * decimal arithmetic, on values from a fixed seed.
 */
using System.Globalization;
using IdleLaps.Core;

namespace IdleLaps.Tests.Core;

public class BigDoubleTextCostTests
{
    /// <summary>
    /// The samples reach plain, carried, table and computed suffixes as well as NaN. In F2 the
    /// sample with exponent 123456 makes a text of 123460 characters, so very long results are
    /// measured too.
    /// </summary>
    private static readonly BigDouble[] samples =
    {
        BigDouble.Zero, new(0.4, 0), new(999.5, 0), new(12345.6, 0), new(-12345.6, 0), new(999999.9, 0),
        new(1.5, 9), new(1, 40), new(1, 306), new(2.5, 6004), new(7.77, 123456), BigDouble.NaN,
    };

    private static long AllocatedBy(Action _action)
    {
        // The first run absorbs one-time costs such as static tables; only the second is counted.
        // The counter belongs to the current thread, so the action must do its work there, and
        // tests running in parallel do not disturb it.
        _action();
        long before = GC.GetAllocatedBytesForCurrentThread();
        _action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Theory]
    [InlineData("A")]
    [InlineData("A1")]
    [InlineData("F2")]
    public void ToStringAllocatesOnlyItsResult(string _format)
    {
        // Taken before measuring, as the query and its array would otherwise count.
        var lengths = samples.Select(s => s.ToString(_format).Length).ToArray();
        long texts = AllocatedBy(() =>
        {
            foreach (BigDouble sample in samples)
            {
                _ = sample.ToString(_format);
            }
        });
        long sameStrings = AllocatedBy(() =>
        {
            foreach (int length in lengths)
            {
                _ = new string('x', length);
            }
        });
        // A string's size depends on its length alone, so equal totals leave no room for a
        // temporary buffer or boxing.
        Assert.Equal(sameStrings, texts);
    }

    [Fact]
    public void TryFormatAllocatesNothing()
    {
        char[] buffer = new char[64];
        long bytes = AllocatedBy(() =>
        {
            foreach (BigDouble sample in samples)
            {
                sample.TryFormat(buffer, out _, "A", null);
                sample.TryFormat(buffer, out _, "A1", null);
            }
        });
        Assert.Equal(0, bytes);
    }

    /// <summary>
    /// The reference, in decimal arithmetic: the exact digits of x (40 places are plenty), rounded to
    /// 15 significant digits and then at the wanted decimal, both with halves away from zero.
    /// </summary>
    private static string Reference(double _x, int _places)
    {
        // For 12345.6 the text starts 1.23456 and ends in E+004: index 0 is the first digit, 2 to
        // 41 are the decimals, 42 is the E and the signed exponent follows.
        string exact = Math.Abs(_x).ToString("E40", CultureInfo.InvariantCulture);
        string digits = exact[0] + exact[2..42];
        int exponent = int.Parse(exact[43..], CultureInfo.InvariantCulture);
        // The sixteenth digit decides the first rounding. A carry out of fifteen nines needs no
        // special case, as the decimal simply becomes 10^15.
        decimal fifteen = decimal.Parse(digits[..15], CultureInfo.InvariantCulture) + (digits[15] >= '5' ? 1 : 0);
        // The fifteen digits were read as a whole number, so the point must move by exponent - 14:
        // for exponent 4, ten divisions by ten.
        for (int shift = exponent - 14; shift < 0; shift++)
        {
            fifteen /= 10;
        }
        for (int shift = exponent - 14; shift > 0; shift--)
        {
            fifteen *= 10;
        }
        decimal rounded = Math.Round(fifteen, _places, MidpointRounding.AwayFromZero);
        string text = rounded.ToString("F" + _places, CultureInfo.InvariantCulture);
        // The sign is set after rounding, so -0.001 at two places gives 0.00 without a minus.
        return _x < 0 && rounded != 0 ? "-" + text : text;
    }

    [Fact]
    public void FixedPointAgreesWithDecimalArithmeticOnRandomValues()
    {
        var random = new Random(2024);
        for (int i = 0; i < 20000; i++)
        {
            // Whole cents and half cents are where a rounding rule shows.
            double x = i % 3 == 0
                ? Math.Round(random.NextDouble() * 1e6) / 1000 * (random.Next(2) * 2 - 1)
                : (random.NextDouble() - 0.5) * Math.Pow(10, random.Next(-9, 17));
            // The value as the big number holds it: x / 10^k × 10^k need not give x back.
            var value = new BigDouble(x, 0);
            foreach (int places in new[] { 0, 2 })
            {
                string expected = Reference(value.ToDouble(), places);
                string actual = value.ToString("F" + places);
                Assert.True(expected == actual, $"{value.ToDouble():R} F{places}: expected {expected}, got {actual}");
            }
        }
    }
}
