/*
 * Pins the suffixes used for shortened numbers: the listed tables and GetAbbreviation, which takes
 * a power of ten and returns the name for its group of three digits. The tables are compared with
 * literals, so an accidental edit fails. A further test requires table and computed names to agree
 * where both apply, so that a caller can pass from one to the other without a break.
 */
using IdleLaps.Core;

namespace IdleLaps.Tests.Core;

public class BigDoubleSuffixesTests
{
    /// <summary>
    /// Ninety-one names for the indexes 11 to 101, that is, exponents 33 to 303 in steps of three.
    /// </summary>
    private const string FullTableFrom11 =
        "Dc UDc DDc TDc QaDc QtDc SxDc SpDc ODc NDc Vg UVg DVg TVg QaVg QtVg SxVg SpVg OVg NVg " +
        "Tg UTg DTg TTg QaTg QtTg SxTg SpTg OTg NTg Qd UQd DQd TQd QaQd QtQd SxQd SpQd OQd NQd " +
        "Qi UQi DQi TQi QaQi QtQi SxQi SpQi OQi NQi Se USe DSe TSe QaSe QtSe SxSe SpSe OSe NSe " +
        "St USt DSt TSt QaSt QtSt SxSt SpSt OSt NSt Og UOg DOg TOg QaOg QtOg SxOg SpOg OOg NOg " +
        "Nn UNn DNn TNn QaNn QtNn SxNn SpNn ONn NNn Ce";

    [Fact]
    public void TheStandardNotationTableIsTheListedOne()
    {
        var expected = new List<string> { "", "K", "M", "B", "T", "Qa", "Qt", "Sx", "Sp", "Oc", "No" };
        expected.AddRange(FullTableFrom11.Split(' '));
        Assert.Equal(102, expected.Count);
        Assert.Equal(expected, BigDoubleSuffixes.StandardNotation);
    }

    [Fact]
    public void ThePrefixTablesAreTheListedOnes()
    {
        Assert.Equal(new[] { "", "U", "D", "T", "Qa", "Qt", "Sx", "Sp", "O", "N" }, BigDoubleSuffixes.StandardPrefixes[0]);
        Assert.Equal(new[] { "", "Dc", "Vg", "Tg", "Qd", "Qi", "Se", "St", "Og", "Nn" }, BigDoubleSuffixes.StandardPrefixes[1]);
        Assert.Equal(new[] { "", "Ce", "Dn", "Tc", "Qe", "Qu", "Sc", "Si", "Oe", "Ne" }, BigDoubleSuffixes.StandardPrefixes[2]);
        Assert.Equal(new[] { "", "MI-", "MC-", "NA-", "PC-", "FM-", "Sx", "Sp", "O", "N" }, BigDoubleSuffixes.StandardPrefixes2);
    }

    /// <summary>
    /// The names spell the group number less one, units before tens before hundreds. For 3006 that
    /// is 1002 - 1 = 1001: MI- for the thousand, then U. For 2999999 it is 999998, giving NNnNe
    /// before MI- and ONnNe after it.
    /// </summary>
    [Theory]
    [InlineData(306, "UCe")]
    [InlineData(309, "DCe")]
    [InlineData(333, "DcCe")]
    [InlineData(603, "Dn")]
    [InlineData(3003, "MI")]
    [InlineData(6003, "DMI")]
    [InlineData(3006, "MI-U")]
    [InlineData(3303, "MI-Ce")]
    [InlineData(30003, "DcMI")]
    [InlineData(3000003, "MC-MI")]
    [InlineData(2999999, "NNnNeMI-ONnNe")]
    public void ComputedNamesContinueTheTable(int _exponent, string _expected)
    {
        Assert.Equal(_expected, BigDoubleSuffixes.GetAbbreviation(_exponent));
    }

    [Fact]
    public void ComputedNamesMatchTheTableFrom33To305()
    {
        // The range starts at 33 because smaller groups have names of their own, such as No at 30.
        for (int e = 33; e <= 305; e++)
        {
            Assert.Equal(BigDoubleSuffixes.StandardNotation[e / 3], BigDoubleSuffixes.GetAbbreviation(e));
        }
    }

    [Fact]
    public void ComputedNamesCoverTheWholeIntRange()
    {
        string name = BigDoubleSuffixes.GetAbbreviation(int.MaxValue);
        Assert.False(string.IsNullOrEmpty(name));
        // int.MaxValue leaves remainder 1 when divided by 3, hence 10 before the name.
        Assert.Equal("10" + name, new BigDouble(1, int.MaxValue).ToString("A"));
    }
}
