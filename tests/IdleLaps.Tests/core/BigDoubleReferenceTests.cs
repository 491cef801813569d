/*
 * Compares BigDouble's operators with short reference methods on 50000 generated operand pairs.
 * RandomPairs starts from a fixed seed, so each test walks the same pairs and a failure can be
 * repeated. The comparison allows no tolerance, which makes the order of scaling and rounding in
 * the reference methods part of the contract. A last test checks that the operator results are in
 * normal form.
 */
using System.Globalization;
using IdleLaps.Core;

namespace IdleLaps.Tests.Core;

/// <summary>
/// The fast paths of the arithmetic against the rules written out plainly, on random operands.
/// </summary>
public class BigDoubleReferenceTests
{
    /// <summary>
    /// Parsing gives the double nearest to the power of ten, which Math.Pow need not do.
    /// </summary>
    private static double PowerOfTen(long _k) => double.Parse("1e" + _k.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);

    private static BigDouble ReferenceAdd(BigDouble _a, BigDouble _b)
    {
        // Zero has exponent 0, so without this exit 0 + 1e-30 would take zero as the larger
        // operand, see a gap of 30 and return 0.
        if (BigDouble.IsZero(_a))
        {
            return _b;
        }
        if (BigDouble.IsZero(_b))
        {
            return _a;
        }
        BigDouble big = _a.exponent >= _b.exponent ? _a : _b;
        BigDouble small = _a.exponent >= _b.exponent ? _b : _a;
        // Past a gap of 17 the larger operand comes back untouched. Up to 17 the sum is rounded to
        // 14 decimals of its mantissa, even if the small operand is too small to matter.
        if (big.exponent - small.exponent > 17)
        {
            return big;
        }
        // For 600 + 400 this is 6e14 + 4e14 = 1e15 with exponent 2 - 14 = -12, which normalises to
        // (1, 3).
        double m = Math.Round(1e14 * big.mantissa + 1e14 * small.mantissa * PowerOfTen(small.exponent - big.exponent), MidpointRounding.ToEven);
        return BigDouble.Normalize(m, big.exponent - 14);
    }

    private static BigDouble ReferenceMultiply(BigDouble _a, BigDouble _b) =>
        BigDouble.Normalize(_a.mantissa * _b.mantissa, _a.exponent + _b.exponent);

    /// <summary>
    /// The reciprocal is rounded before the product, so dividing the mantissas directly could
    /// differ in the last bit.
    /// </summary>
    private static BigDouble ReferenceDivide(BigDouble _a, BigDouble _b) =>
        ReferenceMultiply(_a, BigDouble.Normalize(1 / _b.mantissa, -_b.exponent));

    private static IEnumerable<(BigDouble, BigDouble)> RandomPairs()
    {
        var random = new Random(77);
        double[] specials = { 1, -1, 9.999999999999998, -9.999999999999998, 5, 2.5, 1.0000000000000002 };
        for (int i = 0; i < 50000; i++)
        {
            double am = i % 10 == 0 ? specials[random.Next(specials.Length)] : (1 + random.NextDouble() * 9) * (random.Next(4) == 0 ? -1 : 1);
            double bm = i % 7 == 0 ? specials[random.Next(specials.Length)] : (1 + random.NextDouble() * 9) * (random.Next(4) == 0 ? -1 : 1);
            long ae = random.Next(-30, 30);
            // Gaps reach 20 either way, so both sides of the limit of 17 are met.
            long be = i % 5 == 0 ? ae : ae + random.Next(-20, 21);
            if (i % 11 == 0)
            {
                // Near cancellation: b almost −a.
                bm = -am * (1 - random.Next(0, 1000) * 1e-15);
                be = ae;
            }
            yield return (new BigDouble(am, ae), new BigDouble(bm, be));
        }
    }

    private static void AssertSame(BigDouble _expected, BigDouble _actual, string _what)
    {
        Assert.True(_expected.mantissa.Equals(_actual.mantissa) && _expected.exponent == _actual.exponent,
            $"{_what}: expected ({_expected.mantissa:R}, {_expected.exponent}), got ({_actual.mantissa:R}, {_actual.exponent})");
    }

    [Fact]
    public void SumsMatchTheScaledRule()
    {
        foreach (var (a, b) in RandomPairs())
        {
            AssertSame(ReferenceAdd(a, b), a + b, $"{a:R} + {b:R}");
            AssertSame(ReferenceAdd(a, -b), a - b, $"{a:R} - {b:R}");
        }
    }

    [Fact]
    public void ProductsAndQuotientsMatchTheNormalisedRule()
    {
        foreach (var (a, b) in RandomPairs())
        {
            AssertSame(ReferenceMultiply(a, b), a * b, $"{a:R} * {b:R}");
            AssertSame(ReferenceDivide(a, b), a / b, $"{a:R} / {b:R}");
        }
    }

    [Fact]
    public void ResultsStayNormalised()
    {
        foreach (var (a, b) in RandomPairs())
        {
            foreach (BigDouble r in new[] { a + b, a - b, a * b, a / b })
            {
                double m = Math.Abs(r.mantissa);
                // Zero has a single form, (0, 0). The generated operands are nonzero, so quotients
                // stay finite.
                Assert.True((m >= 1 && m < 10) || (r.mantissa == 0 && r.exponent == 0), $"({r.mantissa:R}, {r.exponent})");
            }
        }
    }
}
