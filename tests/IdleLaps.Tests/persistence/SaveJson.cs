/*
 * Builds save names and JSON by joining strings in a fixed field order, so a test can seed a file
 * or compare a written one character for character. The builders share Bool and Number for JSON
 * spelling.
 */
using System.Globalization;

namespace IdleLaps.Tests.Persistence;

/// <summary>Save-file texts as the game writes them, for seeding a folder before a start.</summary>
internal static class SaveJson
{
    public const string PLAYER = "player";
    public const string TUTORIAL = "tutorial";
    public const string MISSION = "mission";

    public static string Track(int _index) => "track_" + _index;

    /// <summary>
    /// The time goes between the quotes unescaped, so it must hold no quote or backslash.
    /// </summary>
    public static string Player(double _mantissa, long _exponent, int _track = 0, string _time = "",
        bool _muted = false, bool _vibration = true) =>
        "{\"playerMoneyMantissa\":" + Number(_mantissa) + ",\"playerMoneyExponent\":" + _exponent
        + ",\"playerCurrentTrackIndex\":" + _track + ",\"playerSavedTimeString\":\"" + _time + "\""
        + ",\"playerMutedAudio\":" + Bool(_muted) + ",\"playerVibrationOn\":" + Bool(_vibration) + "}";

    /// <summary>
    /// Each car is written as x for its level and y for its count; no cars gives an empty array.
    /// </summary>
    public static string TrackFile(int _index, int _level, int _multiplier, int _added, int _merged, bool _owned,
        params (float level, float count)[] _cars) =>
        "{\"trackIndex\":" + _index + ",\"currentTrackLevel\":" + _level + ",\"trackIncomeMultiplierLevel\":" + _multiplier
        + ",\"trackAddedRunnerCount\":" + _added + ",\"trackMergedRunnerCount\":" + _merged + ",\"trackOwned\":" + Bool(_owned)
        + ",\"existingRunners\":[" + string.Join(",", _cars.Select(c => "{\"x\":" + Number(c.level) + ",\"y\":" + Number(c.count) + "}")) + "]}";

    public static string Tutorial(params bool[] _completed) =>
        "{\"tutorialCompleted\":[" + string.Join(",", _completed.Select(Bool)) + "]}";

    private static string Bool(bool _value) => _value ? "true" : "false";

    /// <summary>
    /// Keeps a decimal point on whole numbers: 12 becomes "12.0", while 4.3 and 1E+20 stay as they
    /// are.
    /// </summary>
    private static string Number(double _value)
    {
        var text = _value.ToString("R", CultureInfo.InvariantCulture);
        return text.Contains('.') || text.Contains('E') ? text : text + ".0";
    }
}
