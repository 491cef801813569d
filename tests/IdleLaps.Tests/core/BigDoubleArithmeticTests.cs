/*
 * Pins down the arithmetic of BigDouble, a number held as a mantissa and a power of ten. Every
 * finite value other than zero has a mantissa of at least 1 and below 10 in size, and zero is held
 * as 0 with exponent 0. The tests go from normalising and converting to adding, multiplying,
 * dividing, rounding and turning back into a double. Many go through AssertParts, which compares
 * both parts exactly, because a wrong exponent or a lost digit could vanish in formatted text.
 */
using IdleLaps.Core;

namespace IdleLaps.Tests.Core;

public class BigDoubleArithmeticTests
{
    private static BigDouble Big(double _mantissa, long _exponent) => new(_mantissa, _exponent);

    /// <summary>
    /// There is no tolerance here, so a mantissa that is off in its last bit fails.
    /// </summary>
    private static void AssertParts(double _mantissa, long _exponent, BigDouble _actual)
    {
        Assert.Equal(_mantissa, _actual.mantissa);
        Assert.Equal(_exponent, _actual.exponent);
    }

    /// <summary>
    /// Digits moved out of the mantissa go into the exponent: 12345 becomes 1.2345 with 4, and
    /// 1e300 adds 300 to an exponent already at 1e18. A zero mantissa drops its exponent, so 0 with
    /// 17 becomes plain zero. The smallest double is expected in its shortest decimal form, 5e-324.
    /// </summary>
    [Theory]
    [InlineData(12345, 0, 1.2345, 4)]
    [InlineData(0.05, 0, 5, -2)]
    [InlineData(-250, 3, -2.5, 5)]
    [InlineData(7, 10, 7, 10)]
    [InlineData(-7, 10, -7, 10)]
    [InlineData(0, 17, 0, 0)]
    [InlineData(-0.0, 5, 0, 0)]
    [InlineData(1e300, 1_000_000_000_000_000_000L, 1, 1_000_000_000_000_000_300L)]
    [InlineData(double.Epsilon, 0, 5, -324)]
    public void NormaliseBringsTheMantissaIntoOneToTen(double _mantissa, long _exponent, double _expectedMantissa, long _expectedExponent)
    {
        AssertParts(_expectedMantissa, _expectedExponent, BigDouble.Normalize(_mantissa, _exponent));
        AssertParts(_expectedMantissa, _expectedExponent, new BigDouble(_mantissa, _exponent));
    }

    [Fact]
    public void NormaliseKeepsNaNAndInfinities()
    {
        // NaN is tested with IsNaN, while an infinity keeps the exponent it came with, as it
        // cannot be scaled into range.
        Assert.True(BigDouble.IsNaN(BigDouble.Normalize(double.NaN, 3)));
        AssertParts(double.PositiveInfinity, 3, BigDouble.Normalize(double.PositiveInfinity, 3));
        AssertParts(double.NegativeInfinity, 0, BigDouble.Normalize(double.NegativeInfinity, 0));
    }

    [Fact]
    public void NormaliseHoldsAcrossTheWholeDoubleRange()
    {
        // The fixed seed gives the same probes on each run, so a failure can be repeated.
        var random = new Random(12345);
        // Values just under a power of ten, where a rounded logarithm or division could leave the
        // mantissa at 10 or below 1, together with the ends of the double range and a subnormal.
        var probes = new List<double> { 999.9999999999999, 99.99999999999999, 1e23, 9.999999999999999e22, 1e-5, 1e308, double.MaxValue, 2.2250738585072014e-308, 1e-320 };
        for (int i = 0; i < 20000; i++)
        {
            // Random bit patterns, not random values, spread the probes over all exponents. The
            // range starts at the smallest subnormal and ends below infinity, so each probe is
            // positive and finite.
            probes.Add(BitConverter.Int64BitsToDouble(random.NextInt64(1, 0x7FEFFFFFFFFFFFFF)));
        }
        foreach (double x in probes)
        {
            // The probe is negated so that the range is also checked on negative mantissas.
            BigDouble value = BigDouble.Normalize(-x, 0);
            Assert.True(-value.mantissa >= 1 && -value.mantissa < 10, $"{x:R} became {value.mantissa:R}e{value.exponent}");
            double back = -value.mantissa * Math.Pow(10, value.exponent);
            // Near the ends of the range the power of ten overflows or loses digits, so converting
            // back would test Math.Pow and not the normalising.
            if (value.exponent > -300 && value.exponent < 300)
            {
                Assert.True(Math.Abs(back - x) <= 4e-15 * x, $"{x:R} became {value.mantissa:R}e{value.exponent}");
            }
        }
    }

    [Fact]
    public void IntsAndFloatsConvertExactly()
    {
        AssertParts(0, 0, (BigDouble)0);
        AssertParts(1, 3, (BigDouble)1000);
        AssertParts(-7, 0, (BigDouble)(-7));
        AssertParts(2.147483647, 9, (BigDouble)int.MaxValue);
        // The float keeps its exact stored value, 0.100000001490116…, not 0.1.
        BigDouble tenth = 0.1f;
        Assert.Equal(-1, tenth.exponent);
        Assert.Equal((double)0.1f, tenth.ToDouble(), 15);
        Assert.NotEqual(0.1, tenth.ToDouble(), 12);
        Assert.NotEqual(new BigDouble(0.1, 0), tenth);
        AssertParts(2.5, 0, (BigDouble)2.5f);
    }

    /// <summary>
    /// The mantissa has more digits than a sum keeps, so adding zero must hand back the other
    /// operand itself and not go through the rounding.
    /// </summary>
    [Fact]
    public void AddingToZeroGivesTheOtherOperandUnchanged()
    {
        BigDouble value = Big(1.2345678901234567, 40);
        AssertParts(value.mantissa, value.exponent, value + BigDouble.Zero);
        AssertParts(value.mantissa, value.exponent, BigDouble.Zero + value);
    }

    [Fact]
    public void AdditionKeepsWholeAmountsWhole()
    {
        Assert.Equal((BigDouble)317, (BigDouble)299 + 18);
        Assert.Equal("317.00", ((BigDouble)299 + 18).ToString("F2"));
        Assert.Equal("1.01K", ((BigDouble)1000 + 10).ToString("A"));
        Assert.Equal((BigDouble)(-1), (BigDouble)2 + (-3));
    }

    [Fact]
    public void AddingOneToTenToThe18LeavesItUnchanged()
    {
        BigDouble big = Big(1, 18);
        AssertParts(1, 18, big + 1);
        AssertParts(1, 18, (BigDouble)1 + big);
    }

    [Fact]
    public void OperandsAtOppositeEndsOfTheExponentRangeDoNotMix()
    {
        // The gap between these exponents does not fit in a long: long.MaxValue minus -5 wraps
        // round to a negative number. The larger operand must win all the same, whichever side it
        // stands on.
        AssertParts(2, long.MaxValue, Big(2, long.MaxValue) + Big(1, -5));
        AssertParts(1, long.MaxValue - 10, Big(1, long.MinValue + 10) + Big(1, long.MaxValue - 10));
    }

    [Fact]
    public void AddingOneToTenToThe17AlsoLeavesItUnchanged()
    {
        AssertParts(1, 17, Big(1, 17) + 1);
    }

    [Fact]
    public void SumsCarryAboutFifteenSignificantDigits()
    {
        // At 1e14 the added 1 is the last digit kept. At 1e15 it would be a tenth of that digit,
        // so it is rounded away.
        AssertParts(1.00000000000001, 14, Big(1, 14) + 1);
        AssertParts(1, 15, Big(1, 15) + 1);
        Assert.Equal("100000000000001.00", (Big(1, 14) + 1).ToString("F2"));
    }

    [Fact]
    public void AdditionRoundsItsScaledSumHalvesToEven()
    {
        // 1e14 + 0.5 rounds to the even 1e14; 1e14 + 2.5 to 1e14 + 2, not + 3.
        AssertParts(1, 0, Big(1, 0) + Big(5, -15));
        // The expected mantissa is built with Normalize from the whole scaled sum, so that it
        // carries the same last bits as the result.
        AssertParts(BigDouble.Normalize(100000000000002, -14).mantissa, 0, Big(1, 0) + Big(2.5, -14));
        // Here 100000000000003.5 goes up to 4, while the line before goes down to 2. Cutting off
        // the fraction or rounding halves up would fail one of the two.
        AssertParts(BigDouble.Normalize(100000000000004, -14).mantissa, 0, Big(1, 0) + Big(3.5, -14));
    }

    [Fact]
    public void SubtractionIsAdditionOfTheNegation()
    {
        Assert.Equal((BigDouble)2, (BigDouble)5 - 3);
        Assert.Equal((BigDouble)(-2), (BigDouble)3 - 5);
        // 1 minus 0.001 leaves 0.999 at exponent 18, which has to be normalised again to 9.99 at
        // 17.
        Assert.Equal(Big(9.99, 17), Big(1, 18) - Big(1, 15));
    }

    [Theory]
    [InlineData(12345.6, 0)]
    [InlineData(1.2345678901234567, 40)]
    [InlineData(7, 0)]
    [InlineData(0.4, 0)]
    [InlineData(-3.3, 400)]
    public void DebitingExactlyTheMoneyLeavesZero(double _mantissa, long _exponent)
    {
        BigDouble money = Big(_mantissa, _exponent);
        BigDouble price = Big(_mantissa, _exponent);
        Assert.False(price > money);   // the wallet refuses only a price above the money
        BigDouble left = money - price;
        // The exponent must drop to 0 along with the mantissa; a zero that kept exponent 40 would
        // not be the one form of zero that the other tests expect.
        AssertParts(0, 0, left);
        Assert.Equal("0", left.ToString("A"));
        Assert.True(left <= 0);
    }

    [Fact]
    public void OnlyAPositiveAmountPassesTheCreditGuard()
    {
        // A credit of zero or less is ignored: the wallet's test is amount <= 0.
        Assert.True(BigDouble.Zero <= 0);
        Assert.True((BigDouble)(-5) <= 0);
        Assert.True(Big(-1, 300) <= 0);
        Assert.False(Big(1, -30) <= 0);
        Assert.False((BigDouble)1 <= 0);
    }

    /// <summary>
    /// The product may leave the mantissa's range and is normalised: 5 times 5 is 25, so 2.5 with
    /// exponent 1, and -4e2 times 2.5e-5 is -10e-3, so -1 with exponent -2. Zero times a large
    /// number loses the large exponent.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 3, 0, 6, 0)]
    [InlineData(5, 0, 5, 0, 2.5, 1)]
    [InlineData(1.5, 9, 2, 3, 3, 12)]
    [InlineData(-4, 2, 2.5, -5, -1, -2)]
    [InlineData(0, 0, 7, 300, 0, 0)]
    public void MultiplicationMultipliesMantissasAndAddsExponents(double _am, long _ae, double _bm, long _be, double _m, long _e)
    {
        AssertParts(_m, _e, Big(_am, _ae) * Big(_bm, _be));
    }

    [Fact]
    public void DivisionMultipliesByTheReciprocal()
    {
        AssertParts(2.5, 0, (BigDouble)10 / 4);
        AssertParts(5, -1, (BigDouble)1 / 2);
        // 8e1000 is far beyond a double, so this passes only if mantissas and exponents are
        // handled apart: 8 / 2 is 4 and 1000 - 3 is 997.
        AssertParts(4, 997, Big(8, 1000) / Big(2, 3));
        BigDouble third = (BigDouble)1 / 3;
        Assert.Equal(-1, third.exponent);
        Assert.Equal(1.0 / 3, third.ToDouble(), 15);
    }

    [Fact]
    public void DivisionByZeroGivesAnInfiniteMantissa()
    {
        // Dividing by zero throws nothing. The infinity sits in the mantissa with the sign of the
        // dividend, and zero by zero gives NaN.
        Assert.True(double.IsPositiveInfinity(((BigDouble)1 / BigDouble.Zero).mantissa));
        Assert.True(double.IsNegativeInfinity(((BigDouble)(-3) / BigDouble.Zero).mantissa));
        Assert.True(BigDouble.IsNaN(BigDouble.Zero / BigDouble.Zero));
    }

    [Theory]
    [InlineData(0.5, 0)]
    [InlineData(1.5, 2)]
    [InlineData(2.5, 2)]
    [InlineData(3.5, 4)]
    [InlineData(-2.5, -2)]
    [InlineData(0.6, 1)]
    [InlineData(0.4, 0)]
    [InlineData(0.15, 0)]
    [InlineData(0.05, 0)]     // below 0.1 gives zero without rounding
    [InlineData(12.5, 12)]
    [InlineData(13.5, 14)]
    [InlineData(112.5, 112)]
    [InlineData(137.5, 138)]
    [InlineData(1234567.25, 1234567)]
    public void RoundGoesToTheNearestWholeNumberHalvesToEven(double _value, double _expected)
    {
        // The expected whole number is normalised first, so that 112 is compared as 1.12 with
        // exponent 2 and zero as 0 with exponent 0.
        AssertParts(BigDouble.Normalize(_expected, 0).mantissa, BigDouble.Normalize(_expected, 0).exponent, BigDouble.Round(Big(_value, 0)));
    }

    [Fact]
    public void RoundLeavesNaNAndValuesFrom10To17Alone()
    {
        Assert.True(BigDouble.IsNaN(BigDouble.Round(BigDouble.NaN)));
        // From exponent 17 on, a double mantissa has no digits left after the decimal point, so
        // the value must come back bit for bit.
        BigDouble huge = Big(1.2345678901234567, 17);
        AssertParts(huge.mantissa, huge.exponent, BigDouble.Round(huge));
        AssertParts(0, 0, BigDouble.Round(Big(9.9, -2)));
    }

    [Fact]
    public void ToDoubleCoversTheDoubleRange()
    {
        Assert.Equal(12345.6, Big(12345.6, 0).ToDouble(), 10);
        // A double ends near 1.8e308, so 1e400 becomes an infinity of the same sign, and 1e-400 is
        // too small and becomes 0.
        Assert.Equal(double.PositiveInfinity, Big(1, 400).ToDouble());
        Assert.Equal(double.NegativeInfinity, Big(-1, 400).ToDouble());
        Assert.Equal(0, Big(1, -400).ToDouble());
        Assert.Equal(0, BigDouble.Zero.ToDouble());
        Assert.Equal(1500.0, (double)Big(1.5, 3));
    }
}
