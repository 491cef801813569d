using System.Globalization;
using ScottPlot.TickGenerators;

namespace IdleLaps.Bench;

/// <summary>
/// Lines of values over game time on a logarithmic value axis, with decade grid lines, hour ticks, a title and
/// a legend, drawn by ScottPlot. Values of zero or less leave a gap in their line.
/// </summary>
internal sealed class LogChart
{
    public sealed record Series(string name, int rgb, List<(double seconds, double value)> points);

    public const int WIDTH = 960, HEIGHT = 540;
    private const int MAX_DECADE_LABELS = 10;
    private const int MAX_HOUR_TICKS = 12;
    private static readonly double[] hourSteps = { 0.25, 0.5, 1, 2, 3, 6, 12, 24 };
    private const float LINE_WIDTH = 2;

    private readonly string title;
    private readonly List<Series> series = new();

    public LogChart(string _title) => title = _title;

    public void Add(Series _series) => series.Add(_series);

    public void SavePng(string _path) => Build().SavePng(_path, WIDTH, HEIGHT);

    private ScottPlot.Plot Build()
    {
        var plot = new ScottPlot.Plot();
        plot.Title(title);
        plot.XLabel("game time (h)");
        foreach (var line in series) AddLine(plot, line);

        var positive = series.SelectMany(s => s.points).Where(p => p.value > 0).ToList();
        var lowDecade = positive.Count == 0 ? 0 : (int)Math.Floor(Math.Log10(positive.Min(p => p.value)));
        var highDecade = positive.Count == 0 ? 1 : Math.Max(lowDecade + 1, (int)Math.Ceiling(Math.Log10(positive.Max(p => p.value))));
        var endHours = Math.Max(1, series.SelectMany(s => s.points).Select(p => p.seconds).DefaultIfEmpty(1).Max()) / 3600;
        plot.Axes.Left.TickGenerator = DecadeTicks(lowDecade, highDecade);
        plot.Axes.Bottom.TickGenerator = HourTicks(endHours);
        plot.Axes.SetLimits(0, endHours, lowDecade, highDecade);
        plot.ShowLegend(ScottPlot.Alignment.UpperLeft);
        return plot;
    }

    /// <summary>One line per run of positive values, in log10 of the value; only the first run is named in the legend.</summary>
    private static void AddLine(ScottPlot.Plot _plot, Series _series)
    {
        var colour = ScottPlot.Color.FromARGB((uint)_series.rgb | 0xFF000000);
        var named = false;
        var hours = new List<double>();
        var decades = new List<double>();
        void Flush()
        {
            if (hours.Count == 0) return;
            var line = _plot.Add.ScatterLine(hours.ToArray(), decades.ToArray(), colour);
            line.LineWidth = LINE_WIDTH;
            if (!named) line.LegendText = _series.name;
            named = true;
            hours.Clear();
            decades.Clear();
        }
        foreach (var (seconds, value) in _series.points)
        {
            if (!(value > 0))
            {
                Flush();
                continue;
            }
            hours.Add(seconds / 3600);
            decades.Add(Math.Log10(value));
        }
        Flush();
    }

    /// <summary>Labels "1eN" on whole decades (every few when there are many), minor ticks at 2..9 of each.</summary>
    private static NumericManual DecadeTicks(int _low, int _high)
    {
        var ticks = new NumericManual();
        var step = Math.Max(1, (int)Math.Ceiling((_high - _low) / (double)MAX_DECADE_LABELS));
        for (var decade = _low; decade <= _high; decade++)
        {
            if ((decade - _low) % step == 0) ticks.AddMajor(decade, "1e" + decade.ToString(CultureInfo.InvariantCulture));
            if (decade == _high || step > 1) continue;
            for (var factor = 2; factor < 10; factor++) ticks.AddMinor(decade + Math.Log10(factor));
        }
        return ticks;
    }

    /// <summary>Hour ticks on quarter hours, halves, hours or more, whichever keeps them few enough to read.</summary>
    private static NumericManual HourTicks(double _endHours)
    {
        var ticks = new NumericManual();
        var step = hourSteps.FirstOrDefault(s => _endHours / s <= MAX_HOUR_TICKS, hourSteps[^1]);
        for (var tick = 0.0; tick <= _endHours + 1e-9; tick += step) ticks.AddMajor(tick, tick.ToString("0.##", CultureInfo.InvariantCulture));
        return ticks;
    }
}
