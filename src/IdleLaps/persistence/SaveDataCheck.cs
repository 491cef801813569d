using System.Globalization;

namespace IdleLaps.Persistence;

/// <summary>
/// Values that play can never produce. A record holding one is treated as damaged, because applying it would
/// crash the game, hang it, or quietly wreck the economy. Each check names the first problem, or gives null.
/// </summary>
public static class SaveDataCheck
{
    /// <summary>
    /// Most cars one track file may hold. Play can go far past the fleet the game is tuned for: the add-car
    /// button stops only the track's first level, so merged cars pile up behind a closed lane (an autoplayer
    /// reached 2110 on one track), and such a file must load. Rebuilding takes time with the count (5000 cars
    /// on one lane load in about a second), so far beyond this a file would stall the loading.
    /// </summary>
    public const int MAX_SAVED_CARS_PER_TRACK = 5000;

    public static string PlayerProblem(Player.PlayerSaveData _record, int _trackCount)
    {
        var mantissa = _record.playerMoneyMantissa;
        if (!double.IsFinite(mantissa)) return "money " + Text(mantissa) + " is not a finite number";
        if (mantissa < 0) return "money " + Text(mantissa) + "e" + _record.playerMoneyExponent + " is negative";
        var index = _record.playerCurrentTrackIndex;
        if (index < 0 || index >= _trackCount)
            return "current track " + index + " is not one of the " + _trackCount + " tracks";
        return null;
    }

    public static string TrackProblem(TrackManager.TrackSaveData _record)
    {
        var problem = NegativeCounter("currentTrackLevel", _record.currentTrackLevel)
            ?? NegativeCounter("trackIncomeMultiplierLevel", _record.trackIncomeMultiplierLevel)
            ?? NegativeCounter("trackAddedRunnerCount", _record.trackAddedRunnerCount)
            ?? NegativeCounter("trackMergedRunnerCount", _record.trackMergedRunnerCount);
        if (problem != null) return problem;
        if (_record.existingRunners == null) return "existingRunners is null";

        double cars = 0;
        foreach (var entry in _record.existingRunners)
        {
            // The level is read back by truncation to an int; beyond int range that is meaningless.
            if (!float.IsFinite(entry.X) || entry.X < 0 || entry.X >= int.MaxValue)
                return "car level " + Text(entry.X) + " is not a level";
            if (!float.IsFinite(entry.Y) || entry.Y < 0)
                return "car count " + Text(entry.Y) + " of level " + Text(entry.X) + " is not a count";
            cars += Math.Truncate(entry.Y);
        }
        if (cars > MAX_SAVED_CARS_PER_TRACK)
            return Text(cars) + " cars, more than the " + MAX_SAVED_CARS_PER_TRACK + " a track can hold";
        return null;
    }

    public static string TutorialProblem(TutorialManager.TutorialSaveData _record) =>
        _record.tutorialCompleted == null ? "tutorialCompleted is null" : null;

    private static string NegativeCounter(string _name, int _value) =>
        _value < 0 ? _name + " " + _value + " is negative" : null;

    private static string Text(double _value) => _value.ToString("R", CultureInfo.InvariantCulture);
}
