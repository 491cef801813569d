namespace IdleLaps.Autoplay;

/// <summary>
/// The moments of a play-through, in game seconds from the first start, seen by polling the game: the first
/// merge, every path opened, every car level first reached, every track bought and the end.
/// </summary>
internal sealed class Milestones
{
    public readonly List<(string name, double seconds)> reached = new();
    private readonly HashSet<string> seen = new();
    private int highestLevel;

    public void Poll(double _seconds, bool _gameEnded)
    {
        var tracks = TrackManager.instance.tracks;
        var merges = 0;
        foreach (var track in tracks)
        {
            merges += track.trackMergedRunnerCount;
            if (track.owned && track.trackIndex > 0) Note("track_" + track.trackIndex + "_bought", _seconds);
            for (var lane = track.freePathsCount; lane < track.freePathsCount + track.currentTrackLevel; lane++)
                Note("track_" + track.trackIndex + "_path_" + (lane + 1) + "_opened", _seconds);
        }
        if (merges > 0) Note("first_merge", _seconds);
        foreach (var group in RunnerManager.instance.spawnedRunners)
        {
            if (group.levelIndex <= highestLevel) continue;
            highestLevel = group.levelIndex;
            Note("car_level_" + highestLevel + "_reached", _seconds);
        }
        if (_gameEnded) Note("end", _seconds);
    }

    private void Note(string _name, double _seconds)
    {
        if (seen.Add(_name)) reached.Add((_name, _seconds));
    }
}
