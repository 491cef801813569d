/*
 * Checks how BigDouble orders and equates values. One table of operand pairs, each with the
 * expected sign of the difference, drives the six operators and CompareTo in both directions.
 * Separate tests cover NaN, equal values reached by different routes, int operands and List.Sort.
 * The two views of NaN differ on purpose: the operators treat it as unordered, while Equals and
 * sorting need a consistent answer, so there NaN equals itself and comes first.
 */
using IdleLaps.Core;

namespace IdleLaps.Tests.Core;

public class BigDoubleComparisonTests
{
    private static BigDouble Big(double _mantissa, long _exponent) => new(_mantissa, _exponent);

    /// <summary>Pairs (a, b) with the sign of a − b.</summary>
    public static TheoryData<double, long, double, long, int> Pairs => new()
    {
        { 0, 0, 0, 0, 0 },
        { 0, 0, 1, -50, -1 },
        { 0, 0, -1, 50, 1 },
        { 5, 3, 0, 0, 1 },
        { -5, 3, 0, 0, -1 },
        { 2, 5, 3, 5, -1 },          // equal exponents: the mantissas decide
        { -2, 5, -3, 5, 1 },
        { 9.9, 4, 1, 5, -1 },        // positive: the larger exponent is larger
        { 1, 300, 9.9, 299, 1 },
        { -9.9, 4, -1, 5, 1 },       // negative: the smaller exponent is larger
        { -1, 5, -9.9, 4, -1 },
        { -1, 300, 1, -300, -1 },    // signs first
        { 1, -300, -1, 300, 1 },
        { 1.5, 9, 1.5, 9, 0 },
        { double.PositiveInfinity, 0, 1, 400, 1 },
        { double.NegativeInfinity, 0, -1, 400, -1 },
        { double.PositiveInfinity, 0, double.PositiveInfinity, 3, 0 },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void ComparisonsOrderTheRepresentedValues(double _am, long _ae, double _bm, long _be, int _sign)
    {
        // The one sign fixes all the answers below. For (9.9, 4) and (1, 5) it is -1, since 99000
        // < 100000, so <, <= and != must hold and >, >= and == must fail.
        BigDouble a = Big(_am, _ae), b = Big(_bm, _be);
        Assert.Equal(_sign < 0, a < b);
        Assert.Equal(_sign > 0, a > b);
        Assert.Equal(_sign <= 0, a <= b);
        Assert.Equal(_sign >= 0, a >= b);
        Assert.Equal(_sign == 0, a == b);
        Assert.Equal(_sign != 0, a != b);
        // CompareTo must return exactly -1, 0 or 1, as the numbers themselves are compared, and
        // swapping the operands must negate the result.
        Assert.Equal(_sign, a.CompareTo(b));
        Assert.Equal(-_sign, b.CompareTo(a));
    }

    [Fact]
    public void AnyComparisonWithNaNIsFalse()
    {
        // NaN is among its own partners, so nan == nan must be false and nan != nan true.
        foreach (BigDouble other in new[] { BigDouble.NaN, BigDouble.Zero, BigDouble.One, Big(-1, 300), BigDouble.PositiveInfinity })
        {
            BigDouble nan = BigDouble.NaN;
            Assert.False(nan < other);
            Assert.False(nan > other);
            Assert.False(nan <= other);
            Assert.False(nan >= other);
            Assert.False(nan == other);
            Assert.False(other < nan);
            Assert.False(other > nan);
            Assert.False(other <= nan);
            Assert.False(other >= nan);
            Assert.False(other == nan);
            Assert.True(nan != other);
        }
    }

    [Fact]
    public void EqualValuesBuiltDifferentlyAreEqualAndHashAlike()
    {
        // The sum has to be brought to the same mantissa and exponent as (1, 3), or equal amounts
        // would miss each other in a hash table.
        BigDouble sum = (BigDouble)600 + 400;
        BigDouble built = Big(1, 3);
        Assert.True(sum == built);
        Assert.True(sum.Equals(built));
        Assert.Equal(built.GetHashCode(), sum.GetHashCode());
        // Unlike ==, Equals accepts NaN as equal to itself, which lets a collection find a NaN it
        // holds.
        Assert.True(BigDouble.NaN.Equals(BigDouble.NaN));
        Assert.Equal(BigDouble.Zero.GetHashCode(), (-BigDouble.Zero).GetHashCode());
    }

    [Fact]
    public void IntsCompareThroughTheImplicitConversion()
    {
        BigDouble money = 250;
        Assert.True(money > 100);
        Assert.True(money >= 250);
        Assert.False(money < 250);
        Assert.True(Big(1, 3) > 999);
    }

    [Fact]
    public void SortingPutsNaNFirst()
    {
        var values = new List<BigDouble> { Big(1, 5), BigDouble.NaN, Big(-1, 5), BigDouble.Zero, Big(3, 2) };
        values.Sort();
        Assert.True(BigDouble.IsNaN(values[0]));
        // After NaN the order is by value: -100000, 0, 300, 100000.
        Assert.Equal(new[] { Big(-1, 5), BigDouble.Zero, Big(3, 2), Big(1, 5) }, values.Skip(1));
    }
}
