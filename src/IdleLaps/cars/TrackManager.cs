using System.Globalization;

namespace IdleLaps.Cars;

/// <summary>
/// The list of tracks and the player's place on it: which track is current, changing track, opening the next
/// path of the current track (size-up) and buying tracks. The last entry, without paths, is the end of the game.
/// </summary>
public sealed partial class TrackManager : Component
{
    private static TrackManager instanceSlot;
    public static TrackManager instance => instanceSlot;

    public int currentTrackIndex;
    public List<Track> tracks = new();
    /// <summary>Easing of the new path's decoration coming in.</summary>
    public AnimationCurve trackPathsAnimInAC;
    /// <summary>Easing of the previous path's decoration leaving.</summary>
    public AnimationCurve trackPathsAnimOutAC;
    /// <summary>A track has just been bought (and saved); the end-of-game entry is never bought.</summary>
    public event Action<Track> onTrackBought;

    protected internal override void Awake()
    {
        if (!Singleton.Claim(ref instanceSlot, this)) return;
    }

    /// <summary>Makes the saved current track current, once loading has finished.</summary>
    public void Initialize() => ChangeTrack(Player.instance.playerCurrentTrackIndex, true);

    /// <summary>The track at _index; an index outside the list gives the first track.</summary>
    public Track GetTrack(int _index) => _index >= 0 && _index < tracks.Count ? tracks[_index] : tracks[0];

    /// <summary>Shows the track's open paths, moves the camera there and rebuilds its cars. Other tracks keep their state.</summary>
    public void ChangeTrack(int _trackIndex) => ChangeTrack(_trackIndex, false);

    /// <param name="_keepPlacedCars">Cars loading has just placed on the track stay where they are.</param>
    private void ChangeTrack(int _trackIndex, bool _keepPlacedCars)
    {
        if (_trackIndex < 0 || _trackIndex >= tracks.Count)
        {
            Log.Info("Track " + _trackIndex + " does not exist; staying on track " + currentTrackIndex);
            return;
        }
        // A lane still opening on the track being left would end by gliding the camera back there.
        if (currentTrackIndex >= 0 && currentTrackIndex < tracks.Count) FinishPathOpening(tracks[currentTrackIndex]);
        var track = tracks[_trackIndex];
        track.TogglePaths(track.freePathsCount + track.currentTrackLevel - 1, false);
        Player.instance.playerCurrentTrackIndex = _trackIndex;
        currentTrackIndex = _trackIndex;
        var game = GameManager.instance;
        game.UpdateBaseCosts(track.baseIncomeMultiplierCost, track.baseAddRunnerCost, track.baseMergeCost);
        // The income per second reads the stored multiplier: it must be this track's from the first refresh on.
        game.UpdateCurrentIncomeMultiplier();
        var roster = RunnerManager.instance;
        // Placing a big fleet again would freeze the frame loading ends in for nothing.
        if (_keepPlacedCars && roster.ShowsSavedFleetOf(track)) roster.OffRunnersOfOtherTracks(track);
        else
        {
            roster.OffAllRunners();
            track.SpawnExistingRunners();
        }
        SaveManager.instance.SavePlayerData();
    }

    public bool IsTrackMaxed(int _trackIndex)
    {
        var track = GetTrack(_trackIndex);
        return track.currentTrackLevel >= track.pathDatas.Length - track.freePathsCount;
    }

    /// <summary>
    /// Opens the first closed path of the current track: a money path for its price (free after a rewarded
    /// ad, _watchAd), an ad path always through a rewarded ad of its own.
    /// </summary>
    public void TrackSizeUp(bool _watchAd) => SaveManager.instance.AsOneSaveStep(SizeUp, _watchAd);

    private void SizeUp(bool _watchAd)
    {
        if (IsTrackMaxed(currentTrackIndex)) return;
        var track = GetTrack(currentTrackIndex);
        var next = track.pathDatas[track.freePathsCount + track.currentTrackLevel];
        if (next.unlockMethod == UnlockMethod.ADS)
        {
            AdsManager.instance.ShowRewardedAd(() =>
            {
                OpenNextPath(track);
                // The size-up press refreshed the HUD before the ad: the new lane may unblock a merge.
                UIManager.instance.hud.RefreshAfterLaneChange();
            }, () => UIManager.instance.ToggleNoAdsUI());
            return;
        }
        if (!_watchAd)
        {
            var player = Player.instance;
            if (player.PlayerMoney < next.unlockPrice) return;
            player.MinusMoney(next.unlockPrice);
        }
        OpenNextPath(track);
    }

    /// <summary>Buys a track, or opens the end-game popup for the entry without paths. The current track stays.</summary>
    public void BuyTrack(int _index) => SaveManager.instance.AsOneSaveStep(BuyTrackAndSave, _index);

    private void BuyTrackAndSave(int _index)
    {
        if (_index < 0 || _index >= tracks.Count) return;
        var track = tracks[_index];
        if (track.pathDatas.Length == 0)
        {
            UIManager.instance.ToggleEndGamePopupUI(true);
            AnalyticsManager.instance.LogEvent(AnalyticsManager.LOGEVENTTYPE.END_GAME_REACHED, "", "");
            return;
        }
        var player = Player.instance;
        if (player.PlayerMoney < track.unlockPrice) return;
        player.MinusMoney(track.unlockPrice);
        track.owned = true;
        AnalyticsManager.instance.LogEvent(AnalyticsManager.LOGEVENTTYPE.TRACK_UNLOCKED, _index.ToString(CultureInfo.InvariantCulture), "");
        SaveManager.instance.SaveTrackData(track);
        onTrackBought?.Invoke(track);
    }

    /// <summary>The first track from index 1 on that is not owned; 1 when all are. Track 0 is never for sale.</summary>
    public int GetNewTrackIndex()
    {
        for (var i = 1; i < tracks.Count; i++)
            if (!tracks[i].owned) return i;
        return 1;
    }

    /// <summary>The coming-in steps are made by the leaving step's completion, so that one is completed first.</summary>
    private static void FinishPathOpening(Track _track)
    {
        _track.decorAnimDownTween.Complete();
        _track.decorAnimUpTween.Complete();
        _track.pathObjAnimUpTween.Complete();
    }

    private static void OpenNextPath(Track _track)
    {
        // A late ad reward may arrive after the track was maxed some other way; there is no path left to open.
        if (_track.currentTrackLevel >= _track.pathDatas.Length - _track.freePathsCount) return;
        var opening = _track.freePathsCount + _track.currentTrackLevel;
        _track.currentTrackLevel++;
        _track.TogglePaths(opening, true);
        AudioManager.instance.PlaySFX(AudioManager.instance.laneOpenedSfx);
        SaveManager.instance.SaveTrackData(_track);
    }
}
