/*
 * Pins the exact texts BigDouble produces for its format letters: A and A1 shorten money to a
 * number and a suffix per three digits, F writes fixed-point digits, and E, R and G serve as log
 * formats. Each test builds a value, formats it and compares the whole text, so rounding, trimmed
 * zeros, sign and suffix are checked together. The remaining tests fix the errors for bad formats,
 * the texts of NaN and the infinities, and the span and interpolation routes.
 */
using IdleLaps.Core;

namespace IdleLaps.Tests.Core;

public class BigDoubleFormatTests
{
    /// <summary>
    /// The tests pass plain numbers with exponent 0, such as (12345.6, 0), and rely on the
    /// constructor to normalise them.
    /// </summary>
    private static BigDouble Big(double _mantissa, long _exponent) => new(_mantissa, _exponent);

    /// <summary>The worked examples of the money texts, each in "A", "A1" and "F2".</summary>
    public static TheoryData<double, long, string, string, string> WorkedExamples => new()
    {
        { 0, 0, "0", "0", "0.00" },
        { 0.4, 0, "0", "0.4", "0.40" },
        { 2.5, 0, "3", "2.5", "2.50" },
        { 999, 0, "999", "999", "999.00" },
        { 999.5, 0, "1000", "999.5", "999.50" },
        { 1000, 0, "1K", "1K", "1000.00" },
        { 12345.6, 0, "12.35K", "12.35K", "12345.60" },
        { 999999.9, 0, "1000K", "1000K", "999999.90" },
        { 1.5, 9, "1.5B", "1.5B", "1500000000.00" },
        { 1, 15, "1Qa", "1Qa", "1000000000000000.00" },
        { 1, 40, "10DDc", "10DDc", "1" + new string('0', 40) + ".00" },
        { -12345.6, 0, "-12.35K", "-12.35K", "-12345.60" },
    };

    [Theory]
    [MemberData(nameof(WorkedExamples))]
    public void WorkedExampleRendersInAllThreeFormats(double _mantissa, long _exponent, string _a, string _a1, string _f2)
    {
        // For 12345.6 the exponent 4 gives one full group of three digits, so A and A1 show
        // 12.3456 rounded to 12.35 with K, while F2 ignores groups and writes 12345.60. A and A1
        // differ only below the first suffix, as with 2.5.
        BigDouble value = Big(_mantissa, _exponent);
        Assert.Equal(_a, value.ToString("A"));
        Assert.Equal(_a1, value.ToString("A1"));
        Assert.Equal(_f2, value.ToString("F2"));
    }

    [Fact]
    public void TheFormatsAreTheConstantsOfConst()
    {
        // The letters are repeated as literals so that a changed constant fails here; most tests
        // pass the letters directly and would not notice.
        Assert.Equal("A", Const.MONEY_STRING_FORMAT);
        Assert.Equal("A1", Const.FLOATING_MONEY_STRING_FORMAT);
        Assert.Equal("<sprite name=ui_icon_dollar>", Const.MONEY_SPRITE);
        Assert.Equal("12.35K<sprite name=ui_icon_dollar>",
            string.Format("{0}{1}", Big(12345.6, 0).ToString(Const.MONEY_STRING_FORMAT), Const.MONEY_SPRITE));
    }

    /// <summary>
    /// The suffix is settled before rounding. 999994.9 is 999.9949K and rounds down to 999.99K,
    /// while 999995 is 999.995K, a half that goes up to 1000.00 and is trimmed to 1000K.
    /// </summary>
    [Theory]
    [InlineData(999999.9, "1000K")]   // rounding carries the group's value to 1000, not to 1M
    [InlineData(999994.9, "999.99K")]
    [InlineData(999995, "1000K")]
    [InlineData(999999999.9, "1000M")]
    public void RoundingCanCarryAGroupTo1000(double _value, string _expected)
    {
        Assert.Equal(_expected, Big(_value, 0).ToString("A"));
    }

    /// <summary>
    /// A rounds to a whole number, halves away from zero, and A1 rounds to two decimals and trims
    /// trailing zeros. So 999.996 becomes 1000.00 and then 1000 in A1, without turning into 1K.
    /// </summary>
    [Theory]
    [InlineData(2.5, "3", "2.5")]
    [InlineData(0.4, "0", "0.4")]
    [InlineData(7.25, "7", "7.25")]
    [InlineData(12.5, "13", "12.5")]
    [InlineData(7, "7", "7")]
    [InlineData(100, "100", "100")]
    [InlineData(0.001, "0", "0")]
    [InlineData(999.5, "1000", "999.5")]
    [InlineData(999.996, "1000", "1000")]
    public void BelowAThousandAShowsWholesAndA1KeepsTwoDecimals(double _value, string _a, string _a1)
    {
        Assert.Equal(_a, Big(_value, 0).ToString("A"));
        Assert.Equal(_a1, Big(_value, 0).ToString("A1"));
    }

    [Fact]
    public void AnyPlaceCountOfAMeansTwoTrimmedDecimals()
    {
        // 7.25 tells the variants apart: plain A would show 7, so A0 clearly does not ask for zero
        // decimals, and A5 does not bring a third decimal to 12.35K.
        Assert.Equal("7.25", Big(7.25, 0).ToString("A0"));
        Assert.Equal("7.25", Big(7.25, 0).ToString("A5"));
        Assert.Equal("12.35K", Big(12345.6, 0).ToString("A5"));
    }

    /// <summary>
    /// Rounding mirrors the positive side, so -2.5 becomes -3. The minus sign depends on the
    /// rounded text, not on the value: -0.4 loses it in A, where it shows 0, but keeps it in A1.
    /// </summary>
    [Theory]
    [InlineData(-0.4, "0", "-0.4", "-0.40")]
    [InlineData(-2.5, "-3", "-2.5", "-2.50")]
    [InlineData(-999.5, "-1000", "-999.5", "-999.50")]
    [InlineData(-1000, "-1K", "-1K", "-1000.00")]
    [InlineData(-999999.9, "-1000K", "-1000K", "-999999.90")]
    [InlineData(-1.5e9, "-1.5B", "-1.5B", "-1500000000.00")]
    [InlineData(-0.001, "0", "0", "0.00")]   // a text that rounds to zero carries no minus sign
    public void NegativeValuesKeepTheirSign(double _value, string _a, string _a1, string _f2)
    {
        Assert.Equal(_a, Big(_value, 0).ToString("A"));
        Assert.Equal(_a1, Big(_value, 0).ToString("A1"));
        Assert.Equal(_f2, Big(_value, 0).ToString("F2"));
    }

    [Fact]
    public void NegativeHugeValuesKeepTheirSign()
    {
        // Exponent 40 is thirteen full groups and one digit over, hence 10 before the suffix for
        // 39.
        Assert.Equal("-10DDc", Big(-1, 40).ToString("A"));
        Assert.Equal("-1UCe", Big(-1, 306).ToString("A1"));
        // The sign counts as one of the exponent + 1 characters of the padded mantissa.
        Assert.Equal("-15" + new string('0', 18) + ".00", Big(-1.5, 20).ToString("F2"));
    }

    /// <summary>
    /// The table's last entry, Ce, stands at index 303 / 3 = 101 and also serves 304 and 305 as
    /// 10Ce and 100Ce. At 306 the index would be 102, past the end, so the name has to be computed.
    /// </summary>
    [Theory]
    [InlineData(303, "1Ce")]
    [InlineData(304, "10Ce")]
    [InlineData(305, "100Ce")]
    [InlineData(306, "1UCe")]
    [InlineData(307, "10UCe")]
    [InlineData(309, "1DCe")]
    [InlineData(333, "1DcCe")]
    [InlineData(603, "1Dn")]
    [InlineData(3003, "1MI")]
    [InlineData(6003, "1DMI")]
    public void TheSuffixTableHandsOverToComputedNamesAt306(long _exponent, string _expected)
    {
        Assert.Equal(_expected, Big(1, _exponent).ToString("A"));
        Assert.Equal(_expected, Big(1, _exponent).ToString("A1"));
    }

    [Theory]
    [InlineData(3, "K")]
    [InlineData(6, "M")]
    [InlineData(9, "B")]
    [InlineData(12, "T")]
    [InlineData(15, "Qa")]
    [InlineData(18, "Qt")]
    [InlineData(21, "Sx")]
    [InlineData(24, "Sp")]
    [InlineData(27, "Oc")]
    [InlineData(30, "No")]
    [InlineData(33, "Dc")]
    [InlineData(36, "UDc")]
    [InlineData(300, "NNn")]
    public void EachGroupOfThreeDigitsHasItsSuffix(long _exponent, string _suffix)
    {
        // The three lines put one, two and three digits before the point within one group. 1.23 at
        // the next exponent is 12.30, trimmed to 12.3, and 4.56789 two above is 456.789, rounded
        // to 456.79. The exponents in the data must be multiples of three, or these steps would
        // cross into the next suffix.
        Assert.Equal("1" + _suffix, Big(1, _exponent).ToString("A"));
        Assert.Equal("12.3" + _suffix, Big(1.23, _exponent + 1).ToString("A"));
        Assert.Equal("456.79" + _suffix, Big(4.56789, _exponent + 2).ToString("A"));
    }

    /// <summary>
    /// Two roundings follow each other: first to 15 significant digits, then at the wanted decimal.
    /// The double nearest 2.675 lies slightly below it, so a single rounding would give 2.67; the
    /// first step restores 2.675 and the second gives 2.68. Digits past the fifteenth are filled
    /// with zeros.
    /// </summary>
    [Theory]
    [InlineData(1234.5, 0, "1234.50")]
    [InlineData(0.125, 0, "0.13")]       // halves away from zero, not to even
    [InlineData(0.375, 0, "0.38")]
    [InlineData(-0.125, 0, "-0.13")]
    [InlineData(1.005, 0, "1.01")]       // 1.00499999999999989 is 1.00500000000000 at 15 digits
    [InlineData(2.675, 0, "2.68")]
    [InlineData(1.5, 16, "15000000000000000.00")]
    [InlineData(1.5, 17, "150000000000000000.00")]
    [InlineData(1.5, 20, "150000000000000000000.00")]
    [InlineData(1.2345678901234567, 18, "1234567890123460000.00")]   // the mantissa to 15 digits
    [InlineData(1, -3, "0.00")]
    [InlineData(5, -3, "0.01")]
    [InlineData(4.9, -3, "0.00")]
    [InlineData(1, -400, "0.00")]
    public void F2IsFixedPointWithFifteenSignificantDigitsThenHalvesAway(double _mantissa, long _exponent, string _expected)
    {
        Assert.Equal(_expected, Big(_mantissa, _exponent).ToString("F2"));
    }

    /// <summary>
    /// Displayed and computed rounding differ on purpose: 2.5 is shown as 3, but BigDouble.Round
    /// returns 2. With 1.5 and 3.5 both rules agree, so only halves above an even number tell them
    /// apart.
    /// </summary>
    [Theory]
    [InlineData(0.5, "1", 0)]
    [InlineData(1.5, "2", 2)]
    [InlineData(2.5, "3", 2)]
    [InlineData(3.5, "4", 4)]
    [InlineData(-2.5, "-3", -2)]
    [InlineData(12.5, "13", 12)]
    public void RenderingRoundsHalvesAwayWhileRoundRoundsHalvesToEven(double _value, string _rendered, double _rounded)
    {
        BigDouble value = Big(_value, 0);
        Assert.Equal(_rendered, value.ToString("A"));
        Assert.Equal(_rendered, value.ToString("F0"));
        Assert.Equal(Big(_rounded, 0), BigDouble.Round(value));
    }

    [Fact]
    public void FixedPointHonoursThePlaceCount()
    {
        Assert.Equal("3", Big(2.5, 0).ToString("F0"));
        Assert.Equal("2.500", Big(2.5, 0).ToString("F3"));
        Assert.Equal("0", BigDouble.Zero.ToString("F0"));
        Assert.Equal("0.0000", BigDouble.Zero.ToString("F4"));
        Assert.Equal("1" + new string('0', 20), Big(1, 20).ToString("F0"));
        // F without a count means two places.
        Assert.Equal("12345.60", Big(12345.6, 0).ToString("F"));
    }

    [Fact]
    public void TheNamedValuesHaveFixedTexts()
    {
        // These three values bypass the format, even the empty one, so no decimals or suffix are
        // added.
        foreach (string format in new[] { "A", "A1", "F2", "E", "R", "" })
        {
            Assert.Equal("NaN", BigDouble.NaN.ToString(format));
            Assert.Equal("Infinity", BigDouble.PositiveInfinity.ToString(format));
            Assert.Equal("-Infinity", BigDouble.NegativeInfinity.ToString(format));
        }
        Assert.Equal("0", BigDouble.Zero.ToString("A"));
        Assert.Equal("0", BigDouble.Zero.ToString("A1"));
        Assert.Equal("0.00", BigDouble.Zero.ToString("F2"));
        Assert.Equal("1", BigDouble.One.ToString("A"));
        Assert.Equal("1", BigDouble.One.ToString("A1"));
        Assert.Equal("1.00", BigDouble.One.ToString("F2"));
    }

    [Fact]
    public void InfinityTextsFollowTheExponentLimitAndDivisionByZero()
    {
        // An exponent of long.MaxValue already counts as infinite, with the mantissa's sign kept.
        // Division by zero yields an infinity, or NaN for 0 / 0, instead of throwing.
        Assert.Equal("Infinity", Big(2, long.MaxValue).ToString("A"));
        Assert.Equal("-Infinity", Big(-2, long.MaxValue).ToString("F2"));
        Assert.Equal("Infinity", (Big(5, 3) / BigDouble.Zero).ToString("A"));
        Assert.Equal("-Infinity", (Big(-5, 3) / BigDouble.Zero).ToString("A1"));
        Assert.Equal("NaN", (BigDouble.Zero / BigDouble.Zero).ToString("A"));
    }

    /// <summary>
    /// Letters are case-sensitive, so a and f2 are refused although A and F2 exist. The message
    /// quotes only the first character: Z2 is reported as 'Z'.
    /// </summary>
    [Theory]
    [InlineData("X")]
    [InlineData("Z2")]
    [InlineData("a")]
    [InlineData("f2")]
    [InlineData("1")]
    public void AnUnknownFormatLetterIsAnError(string _format)
    {
        var error = Assert.Throws<FormatException>(() => Big(1.5, 3).ToString(_format));
        Assert.Equal("Unknown string format '" + _format[0] + "'", error.Message);
    }

    [Fact]
    public void AMalformedPlaceCountIsAnError()
    {
        // Here the letter is known and the count is not a number, so the message quotes the whole
        // format instead of its letter.
        var error = Assert.Throws<FormatException>(() => Big(1.5, 3).ToString("F2x"));
        Assert.Equal("Unknown string format 'F2x'", error.Message);
    }

    [Fact]
    public void TheLogFormatsAreReadable()
    {
        Assert.Equal("1.50e+20", Big(1.5, 20).ToString("E"));
        // The float 0.1f is not exactly 0.1, and fourteen decimals are enough to show the
        // difference after conversion.
        Assert.Equal("1.00000001490116e-1", ((BigDouble)0.1f).ToString("E14"));
        // 9.96 rounds to 10.0 at one decimal, so the mantissa must return to 1.0 and the exponent
        // rise from 0 to 1.
        Assert.Equal("1.0e+1", Big(9.96, 0).ToString("E1"));
        Assert.Equal("1500", Big(1.5, 3).ToString());
        Assert.Equal("1.5e+20", Big(1.5, 20).ToString("R"));
        Assert.Equal("-2.5e-9", Big(-2.5, -9).ToString("G"));
    }

    [Fact]
    public void LongFixedPointTextsAreBuiltWhole()
    {
        string text = Big(1.5, 300).ToString("F2");
        // 1.5e300 has 301 digits; the point and two decimals bring the length to 304.
        Assert.Equal(304, text.Length);
        Assert.StartsWith("15000", text, StringComparison.Ordinal);
        Assert.EndsWith("000.00", text, StringComparison.Ordinal);
    }

    [Fact]
    public void FormatsIntoASpanAndThroughInterpolation()
    {
        BigDouble value = Big(1.5, 9);
        // Three characters cannot hold the four of 1.5B. The failed call must report 0 written,
        // not the length of a partial text.
        Span<char> small = stackalloc char[3];
        Assert.False(value.TryFormat(small, out int written, "A", null));
        Assert.Equal(0, written);
        Span<char> room = stackalloc char[16];
        Assert.True(value.TryFormat(room, out written, "A", null));
        Assert.Equal("1.5B", room[..written].ToString());
        Assert.Equal("+1.5B!", $"+{value:A}!");
    }
}
