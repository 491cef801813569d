namespace IdleLaps.Bench;

/// <summary>
/// The busiest state the game is sized for: the current track with every path open and a fleet spread evenly
/// over its lanes, all at the top speed tier through the rewarded max-speed boost.
/// </summary>
internal static class Fleet
{
    /// <summary>Longer than any lane opening or camera glide of the scene.</summary>
    private const double SETTLE_SECONDS = 4;

    /// <summary>Opens the current track's paths one by one, as free size-ups; an ad path through its rewarded ad.</summary>
    public static void OpenEveryPath(IBenchGame _game)
    {
        var tracks = TrackManager.instance;
        while (!tracks.IsTrackMaxed(tracks.currentTrackIndex))
        {
            var track = tracks.GetTrack(tracks.currentTrackIndex);
            var level = track.currentTrackLevel;
            tracks.TrackSizeUp(true);
            _game.ads.FinishShown();
            _game.Step();
            if (track.currentTrackLevel == level) throw new InvalidOperationException("a size-up did not open the next path");
        }
        _game.Advance(SETTLE_SECONDS);
    }

    /// <summary>Adds _cars cars, level by level round the lanes, and enters them in the track's summary.</summary>
    public static void Add(int _cars)
    {
        var track = TrackManager.instance.GetTrack(TrackManager.instance.currentTrackIndex);
        var lanes = track.pathDatas.Length;
        for (var i = 0; i < _cars; i++) RunnerManager.instance.AddRunnerByIndex(track.startingRunnerIndex + i % lanes, false);
        for (var lane = 0; lane < lanes; lane++)
            track.UpdateExistingRunnerCount(track.startingRunnerIndex + lane, _cars / lanes + (lane < _cars % lanes ? 1 : 0));
    }

    /// <summary>_cars more cars on the last lane, where merges pile up a late game's fleet.</summary>
    public static void Pile(int _cars)
    {
        var track = TrackManager.instance.GetTrack(TrackManager.instance.currentTrackIndex);
        var lastLevel = track.startingRunnerIndex + track.pathDatas.Length - 1;
        for (var i = 0; i < _cars; i++) RunnerManager.instance.AddRunnerByIndex(lastLevel, false);
        track.UpdateExistingRunnerCount(lastLevel, _cars);
    }

    /// <summary>A fleet of _cars: up to _spread of them round the lanes, the rest piled on the last lane.</summary>
    public static void AddAsPlayed(int _cars, int _spread)
    {
        Add(Math.Min(_cars, _spread));
        if (_cars > _spread) Pile(_cars - _spread);
    }

    public static int activeCars => RunnerManager.instance.GetAllRunners().Count(r => r.sceneObject.activeInHierarchy);

    /// <summary>Takes the rewarded max-speed offer with a boost of _seconds; false when the boost did not start.</summary>
    public static bool HoldTopSpeed(IBenchGame _game, float _seconds)
    {
        AdsManager.instance.runnerMaxSpeedTime = _seconds;
        UIManager.instance.OnWatchAdsRunnerMaxSpeed(false);
        _game.ads.FinishShown();
        // The reward is paid from the frame loop, after the ad has closed.
        _game.Step();
        return AdsManager.instance.IsAdSpeeding();
    }

    /// <summary>True when every active car sits at its top tier.</summary>
    public static bool AllAtTopTier() =>
        RunnerManager.instance.GetAllRunners()
            .Where(r => r.sceneObject.activeInHierarchy)
            .All(r => r.GetAccelIndex() == r.accelerations.Length - 1);
}
