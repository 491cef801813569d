using System.Globalization;
using IdleLaps.Cars;

namespace IdleLaps.Persistence;

/// <summary>
/// Values that play can never produce. A record holding one is treated as damaged, because applying it would
/// crash the game, hang it, or quietly wreck the economy. Each check names the first problem, or gives null.
/// </summary>
public static class SaveDataCheck
{
    /// <summary>
    /// Most cars of one level, and of one track, a file may hold. The summary counts cars in floats, which count
    /// by one only up to 2^24, so play never writes more on one level; far below that, play does make fleets of
    /// many thousands (merged cars pile up behind a closed lane), and those files must load.
    /// </summary>
    public const int MAX_SAVED_CARS = 1 << 24;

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

    /// <summary>Checks against the car levels of the running game's roster.</summary>
    public static string TrackProblem(TrackManager.TrackSaveData _record) =>
        TrackProblem(_record, RunnerManager.instance?.runnerTemplates.Count ?? int.MaxValue);

    /// <summary>
    /// Play writes one entry per car level that appeared on the track, each level once and each below
    /// <paramref name="_carLevels"/>: anything else (a million empty entries, say) would slow every purchase.
    /// </summary>
    public static string TrackProblem(TrackManager.TrackSaveData _record, int _carLevels)
    {
        var problem = NegativeCounter("currentTrackLevel", _record.currentTrackLevel)
            ?? NegativeCounter("trackIncomeMultiplierLevel", _record.trackIncomeMultiplierLevel)
            ?? NegativeCounter("trackAddedRunnerCount", _record.trackAddedRunnerCount)
            ?? NegativeCounter("trackMergedRunnerCount", _record.trackMergedRunnerCount);
        if (problem != null) return problem;
        if (_record.existingRunners == null) return "existingRunners is null";

        var levels = new HashSet<int>();
        double cars = 0;
        foreach (var entry in _record.existingRunners)
        {
            // The level is read back by truncation to an int.
            if (!float.IsFinite(entry.X) || entry.X < 0 || entry.X >= _carLevels)
                return "car level " + Text(entry.X) + " is not one of the " + _carLevels + " car levels";
            if (!levels.Add((int)entry.X)) return "car level " + Text(entry.X) + " is listed twice";
            if (!float.IsFinite(entry.Y) || entry.Y < 0 || entry.Y > MAX_SAVED_CARS)
                return "car count " + Text(entry.Y) + " of level " + Text(entry.X) + " is not a count";
            cars += Math.Truncate(entry.Y);
        }
        if (cars > MAX_SAVED_CARS) return Text(cars) + " cars, more than the " + MAX_SAVED_CARS + " a track can hold";
        return null;
    }

    public static string TutorialProblem(TutorialManager.TutorialSaveData _record) =>
        _record.tutorialCompleted == null ? "tutorialCompleted is null" : null;

    private static string NegativeCounter(string _name, int _value) =>
        _value < 0 ? _name + " " + _value + " is negative" : null;

    private static string Text(double _value) => _value.ToString("R", CultureInfo.InvariantCulture);
}
