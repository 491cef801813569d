using System.Globalization;

namespace IdleLaps.UI;

/// <summary>
/// A span of seconds as the interface writes it: its two largest units, a zero second unit dropped, in the
/// upper case of the other labels ("45 S", "42 MIN 17 S", "3 H", "5 H 12 MIN", "2 D 3 H").
/// </summary>
public static class DurationText
{
    private static readonly (int seconds, string unit)[] units = { (86400, "D"), (3600, "H"), (60, "MIN"), (1, "S") };

    public static string Of(double _seconds)
    {
        var left = (long)Math.Max(0, Math.Floor(_seconds));
        for (var i = 0; i < units.Length - 1; i++)
        {
            var (size, unit) = units[i];
            if (left < size) continue;
            var whole = left / size;
            var (nextSize, nextUnit) = units[i + 1];
            var rest = left % size / nextSize;
            return rest == 0 ? Part(whole, unit) : Part(whole, unit) + " " + Part(rest, nextUnit);
        }
        return Part(left, "S");
    }

    private static string Part(long _count, string _unit) => _count.ToString(CultureInfo.InvariantCulture) + " " + _unit;
}
