/*
 * Draws charts from small value lists, saves them as real PNG files and decodes those to check
 * size and colours. Each test builds a LogChart, feeds it series made by Points and passes it to
 * Written, which returns the decoded picture. A line counts as drawn when its exact colour turns
 * up in the pixels.
 */
using IdleLaps.Bench;
using IdleLaps.Tests.Desktop;

namespace IdleLaps.Tests.Bench;

/// <summary>The balance chart: a readable PNG of the agreed size with every line in it, whatever the values.</summary>
public class LogChartTests
{
    private const int MONEY = 0x1F5FBF, INCOME = 0xD9661A;

    /// <summary>
    /// Each case strains the scale differently: sixty decades, values with no logarithm (zero and
    /// below), and a range with no height.
    /// </summary>
    public static TheoryData<string, double[]> values => new()
    {
        { "growing over many decades", new[] { 1.0, 1e3, 1e9, 1e30, 1e60 } },
        { "zero at the start and a gap in the middle", new[] { 0.0, 5, 50, 0, -3, 500, 5000 } },
        { "flat within one decade", new[] { 7.0, 7, 7, 7 } },
    };

    [Theory]
    [MemberData(nameof(values))]
    public void Every_line_is_drawn_into_the_PNG(string _case, double[] _values)
    {
        var chart = new LogChart(_case);
        chart.Add(new LogChart.Series("money", MONEY, Points(_values, 1)));
        // A hundredth of the money line, so neither hides the other: 7 becomes 0.07, two decades
        // lower.
        chart.Add(new LogChart.Series("income/s", INCOME, Points(_values, 0.01)));

        var picture = Written(chart);

        Assert.Equal((LogChart.WIDTH, LogChart.HEIGHT), (picture.width, picture.height));
        Assert.Contains(MONEY, picture.pixels);
        Assert.Contains(INCOME, picture.pixels);
    }

    [Fact]
    public void A_chart_without_positive_values_still_writes_an_empty_frame()
    {
        var chart = new LogChart("nothing earned");
        chart.Add(new LogChart.Series("money", MONEY, Points(new[] { 0.0, 0, -1 }, 1)));

        var picture = Written(chart);

        Assert.Equal((LogChart.WIDTH, LogChart.HEIGHT), (picture.width, picture.height));
        Assert.DoesNotContain(MONEY, picture.pixels);
        // Background and one ink would already make two colours, so a third is asked for.
        Assert.True(picture.distinctColours > 2, "the frame, title and labels are drawn");
    }

    /// <summary>One value every ten minutes of game time, scaled.</summary>
    private static List<(double, double)> Points(double[] _values, double _scale) =>
        _values.Select((v, i) => (i * 600.0, v * _scale)).ToList();

    private static PngPicture Written(LogChart _chart)
    {
        // A fresh name for each call keeps leftovers of an earlier run from being read.
        var path = Path.Combine(Path.GetTempPath(), "idlelaps-chart-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            _chart.SavePng(path);
            return PngPicture.Load(path);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
