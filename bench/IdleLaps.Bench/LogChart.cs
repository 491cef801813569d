using System.Globalization;

namespace IdleLaps.Bench;

/// <summary>
/// Lines of values over game time on a logarithmic value axis, with decade grid lines, hour ticks, a title and
/// a legend, drawn into an <see cref="RgbPicture"/>. Values of zero or less leave a gap in their line.
/// </summary>
internal sealed class LogChart
{
    public sealed record Series(string name, int rgb, List<(double seconds, double value)> points);

    private const int WIDTH = 960, HEIGHT = 540;
    private const int LEFT = 70, RIGHT = 20, TOP = 40, BOTTOM = 50;
    private const int TEXT_SCALE = 2;
    private const int BACKGROUND = 0xFFFFFF, GRID = 0xE4E4E4, AXIS = 0x404040, TEXT = 0x202020;
    private static readonly double[] hourSteps = { 0.25, 0.5, 1, 2, 3, 6, 12, 24 };
    private const int MAX_TIME_TICKS = 12;

    private readonly string title;
    private readonly List<Series> series = new();

    public LogChart(string _title) => title = _title;

    public void Add(Series _series) => series.Add(_series);

    public RgbPicture Draw()
    {
        var picture = new RgbPicture(WIDTH, HEIGHT, BACKGROUND);
        var positive = series.SelectMany(s => s.points).Where(p => p.value > 0).ToList();
        var lowDecade = positive.Count == 0 ? 0 : (int)Math.Floor(Math.Log10(positive.Min(p => p.value)));
        var highDecade = positive.Count == 0 ? 1 : Math.Max(lowDecade + 1, (int)Math.Ceiling(Math.Log10(positive.Max(p => p.value))));
        var endSeconds = Math.Max(1, series.SelectMany(s => s.points).Select(p => p.seconds).DefaultIfEmpty(1).Max());
        var plot = new Plot(lowDecade, highDecade, endSeconds);

        DrawDecades(picture, plot);
        DrawHours(picture, plot);
        picture.Line(LEFT, TOP, LEFT, HEIGHT - BOTTOM, AXIS);
        picture.Line(LEFT, HEIGHT - BOTTOM, WIDTH - RIGHT, HEIGHT - BOTTOM, AXIS);
        foreach (var line in series) DrawLine(picture, plot, line);
        PixelFont.Draw(picture, LEFT, 12, title, TEXT, TEXT_SCALE);
        DrawLegend(picture);
        return picture;
    }

    private readonly record struct Plot(int lowDecade, int highDecade, double endSeconds)
    {
        public double X(double _seconds) => LEFT + _seconds / endSeconds * (WIDTH - LEFT - RIGHT);

        public double Y(double _value) =>
            HEIGHT - BOTTOM - (Math.Log10(_value) - lowDecade) / (highDecade - lowDecade) * (HEIGHT - TOP - BOTTOM);
    }

    private static void DrawDecades(RgbPicture _picture, Plot _plot)
    {
        var step = Math.Max(1, (int)Math.Ceiling((_plot.highDecade - _plot.lowDecade) / 10.0));
        for (var decade = _plot.lowDecade; decade <= _plot.highDecade; decade += step)
        {
            var y = (int)Math.Round(_plot.Y(Math.Pow(10, decade)));
            _picture.Line(LEFT + 1, y, WIDTH - RIGHT, y, GRID);
            var label = "1e" + decade.ToString(CultureInfo.InvariantCulture);
            PixelFont.Draw(_picture, LEFT - 8 - PixelFont.Width(label, TEXT_SCALE), y - PixelFont.GLYPH_HEIGHT, label, TEXT, TEXT_SCALE);
        }
    }

    private static void DrawHours(RgbPicture _picture, Plot _plot)
    {
        var hours = _plot.endSeconds / 3600;
        var step = hourSteps.FirstOrDefault(s => hours / s <= MAX_TIME_TICKS, hourSteps[^1]);
        for (var tick = 0.0; tick <= hours + 1e-9; tick += step)
        {
            var x = (int)Math.Round(_plot.X(tick * 3600));
            _picture.Line(x, TOP, x, HEIGHT - BOTTOM - 1, GRID);
            _picture.Line(x, HEIGHT - BOTTOM, x, HEIGHT - BOTTOM + 5, AXIS);
            var label = tick.ToString("0.##", CultureInfo.InvariantCulture);
            PixelFont.Draw(_picture, x - PixelFont.Width(label, TEXT_SCALE) / 2, HEIGHT - BOTTOM + 10, label, TEXT, TEXT_SCALE);
        }
        const string AXIS_NAME = "game time (h)";
        PixelFont.Draw(_picture, WIDTH - RIGHT - PixelFont.Width(AXIS_NAME, TEXT_SCALE), HEIGHT - 18, AXIS_NAME, TEXT, TEXT_SCALE);
    }

    private static void DrawLine(RgbPicture _picture, Plot _plot, Series _series)
    {
        (double x, double y)? last = null;
        foreach (var (seconds, value) in _series.points)
        {
            if (!(value > 0))
            {
                last = null;
                continue;
            }
            var point = (_plot.X(seconds), _plot.Y(value));
            if (last is { } from) _picture.Line(from.x, from.y, point.Item1, point.Item2, _series.rgb, 2);
            last = point;
        }
    }

    private void DrawLegend(RgbPicture _picture)
    {
        var y = TOP + 10;
        foreach (var line in series)
        {
            _picture.FillRect(LEFT + 14, y + 4, 18, 6, line.rgb);
            PixelFont.Draw(_picture, LEFT + 40, y, line.name, TEXT, TEXT_SCALE);
            y += 20;
        }
    }
}
