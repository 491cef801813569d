using IdleLaps.Core;

namespace IdleLaps.Tests.Core;

/// <summary>
/// The kept sum of the fleet's income per second: whatever changed since the last evaluation, the result is the
/// one adding every car's share one after another gives, to the last bit.
/// </summary>
public class RepeatedSumTests
{
    // Shares of very different sizes, so the order of the additions shows in the rounding.
    private static readonly Dictionary<char, BigDouble> terms = new()
    {
        ['a'] = new BigDouble(1.2345678901234567, 16),
        ['b'] = new BigDouble(3.3, 0),
        ['c'] = new BigDouble(7.77, 15),
        ['d'] = new BigDouble(9.1, -3),
    };

    /// <summary>"a3 b2" is term a three times, then term b twice.</summary>
    private static (BigDouble term, int count)[] Parts(string _evaluation) =>
        _evaluation.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(p => (terms[p[0]], int.Parse(p[1..]))).ToArray();

    private static BigDouble OneByOne((BigDouble term, int count)[] _parts)
    {
        var total = BigDouble.Zero;
        foreach (var (term, count) in _parts)
            for (var i = 0; i < count; i++) total += term;
        return total;
    }

    private static BigDouble Evaluate(RepeatedSum _sum, (BigDouble term, int count)[] _parts)
    {
        _sum.Begin();
        foreach (var (term, count) in _parts) _sum.Add(term, count);
        return _sum.End();
    }

    private static void AssertSameBits(BigDouble _expected, BigDouble _actual, string _evaluation)
    {
        Assert.True(_expected.mantissa.Equals(_actual.mantissa) && _expected.exponent == _actual.exponent,
            _evaluation + ": " + _expected.mantissa.ToString("R") + "e" + _expected.exponent + " expected, "
            + _actual.mantissa.ToString("R") + "e" + _actual.exponent + " kept");
    }

    [Theory]
    [InlineData("b3 a1|b4 a1|b40 a1", "a leading count grows")]
    [InlineData("a1 b3|a1 b4|a1 b9|a1 b9", "the last count grows, then stays")]
    [InlineData("b5 a2 d7|b2 a3 d7|b2 a3 d1", "counts shrink")]
    [InlineData("b3 a2|c3 a2|b3 a2", "a share changes and changes back")]
    [InlineData("a1|a1 b4 d2|a1|a1 b4 d2", "parts come and go")]
    [InlineData("b0 a2|b3 a2|b0 a2", "a part without cars")]
    public void Every_evaluation_equals_the_sum_taken_car_by_car(string _evaluations, string _case)
    {
        var sum = new RepeatedSum();
        foreach (var evaluation in _evaluations.Split('|'))
            AssertSameBits(OneByOne(Parts(evaluation)), Evaluate(sum, Parts(evaluation)), _case + ", " + evaluation);
    }

    [Fact]
    public void An_evaluation_cut_short_leaves_nothing_wrong_behind()
    {
        var sum = new RepeatedSum();
        Evaluate(sum, Parts("b3 c2 a5"));

        sum.Begin();
        sum.Add(terms['b'], 3);
        sum.Add(terms['d'], 4);

        // The last part kept from before the cut was summed after c, not after d.
        var next = Parts("b3 d4 a5");
        AssertSameBits(OneByOne(next), Evaluate(sum, next), "after a cut");
    }
}
