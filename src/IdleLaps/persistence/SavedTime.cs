using System.Globalization;

namespace IdleLaps.Persistence;

/// <summary>
/// The text form of the saved UTC moment: the invariant culture's general date and time, whole seconds
/// ("01/05/2026 12:00:00"). One fixed form, so a save read under another locale means the same moment.
/// </summary>
public static class SavedTime
{
    private const string FORMAT = "G";

    public static string Format(DateTime _utc) => _utc.ToString(FORMAT, CultureInfo.InvariantCulture);

    /// <summary>Reads a text written by <see cref="Format"/> back as a UTC moment.</summary>
    public static bool TryParse(string _text, out DateTime _utc) =>
        DateTime.TryParseExact(_text, FORMAT, CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out _utc);
}
