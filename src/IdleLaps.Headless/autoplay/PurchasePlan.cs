namespace IdleLaps.Autoplay;

/// <summary>
/// What the player would buy next and what it costs: the cheapest purchase that moves the game on, read from
/// the HUD and the economy as a player reads the screen. Once the next track is within ten minutes of
/// income, the player saves for it and nothing else is worth buying.
/// </summary>
internal sealed class PurchasePlan
{
    /// <summary>The next track is saved for once the money is this many seconds of income away.</summary>
    public const double SAVE_UP_SECONDS = 600;
    /// <summary>A track is bought only with the money for its first cars as well: a track without cars earns nothing.</summary>
    public const int STARTING_CARS = 5;

    public enum KIND { NONE, ADD_CAR, MERGE, INCOME_MULTIPLIER, SIZE_UP, AD_SIZE_UP, BUY_TRACK, END }

    public KIND kind { get; private set; }
    public BigDouble price { get; private set; }
    /// <summary>The HUD button that makes the purchase.</summary>
    public Button button { get; private set; }
    /// <summary>The HUD's watch-ad variant of the purchase, when it has one.</summary>
    public Button adVariant { get; private set; }
    /// <summary>True while the player saves for the next track and buys nothing else.</summary>
    public bool savingForTrack { get; private set; }

    /// <summary>Decides from the game as it is now. _income is the money earned per second lately.</summary>
    public void Decide(BigDouble _income, bool _watchesAds)
    {
        kind = KIND.NONE;
        price = BigDouble.Zero;
        button = adVariant = null;
        savingForTrack = false;

        var ui = UIManager.instance;
        var money = Player.instance.PlayerMoney;
        if (TrackOffer(out var trackPrice, out var isEnd))
        {
            Consider(isEnd ? KIND.END : KIND.BUY_TRACK, trackPrice, ui.buyTrackButton, null);
            savingForTrack = money < trackPrice && _income > 0 && (trackPrice - money) / _income < (BigDouble)SAVE_UP_SECONDS;
            if (!(money < trackPrice) || savingForTrack) return;
        }

        var game = GameManager.instance;
        var track = TrackManager.instance.GetTrack(TrackManager.instance.currentTrackIndex);
        if (IsTutorialGateOpen(track))
            Consider(KIND.INCOME_MULTIPLIER, game.CalculateIncomeMultiplierCost(), ui.incomeMultiplierButton, ui.watchAdIncomeMultiplierButton);
        if (StartingCars(track) < game.runnerPerPathLimit)
            Consider(KIND.ADD_CAR, game.CalculateAddRunnerCost(), ui.addRunnerButton, ui.watchAdAddRunnerButton);
        // The HUD shows the merge button exactly when a merge is possible.
        if (ui.mergeButton.sceneObject.activeInHierarchy)
            Consider(KIND.MERGE, game.CalculateMergeCost(), ui.mergeButton, ui.watchAdMergeButton);
        if (MergeWaitsForNextPath(track))
        {
            var next = track.pathDatas[track.freePathsCount + track.currentTrackLevel];
            if (next.unlockMethod == UnlockMethod.MONEY)
                Consider(KIND.SIZE_UP, next.unlockPrice, ui.trackSizeUpButton, ui.watchAdTrackSizeUpButton);
            else if (_watchesAds) Consider(KIND.AD_SIZE_UP, BigDouble.Zero, ui.trackSizeUpButton, null);
        }
    }

    public bool affordable => kind != KIND.NONE && !(Player.instance.PlayerMoney < price);

    private void Consider(KIND _kind, BigDouble _price, Button _button, Button _adVariant)
    {
        if (kind == KIND.NONE || _price < price) Take(_kind, _price, _button, _adVariant);
    }

    private void Take(KIND _kind, BigDouble _price, Button _button, Button _adVariant)
    {
        kind = _kind;
        price = _price;
        button = _button;
        adVariant = _adVariant;
    }

    /// <summary>The track the buy button offers, with its first cars for a real track; false when it shows none.</summary>
    private static bool TrackOffer(out BigDouble _price, out bool _isEnd)
    {
        var ui = UIManager.instance;
        var tracks = TrackManager.instance;
        var offered = tracks.GetTrack(tracks.GetNewTrackIndex());
        _isEnd = offered.pathDatas.Length == 0;
        _price = _isEnd ? offered.unlockPrice : offered.unlockPrice + offered.baseAddRunnerCost * STARTING_CARS;
        return ui.buyTrackButton.sceneObject.activeInHierarchy && !offered.owned;
    }

    private static bool IsTutorialGateOpen(Track _track) => _track.trackIndex != 0 || _track.trackAddedRunnerCount != 0;

    private static int StartingCars(Track _track) => _track.existingRunners.Count > 0 ? (int)_track.existingRunners[0].Y : 0;

    /// <summary>A size-up only pays when cars of the last open path's level wait to be merged onto the next one.</summary>
    private static bool MergeWaitsForNextPath(Track _track)
    {
        if (TrackManager.instance.IsTrackMaxed(_track.trackIndex)) return false;
        var waitingLevel = _track.startingRunnerIndex + _track.freePathsCount + _track.currentTrackLevel - 1;
        foreach (var group in RunnerManager.instance.spawnedRunners)
        {
            if (group.levelIndex != waitingLevel) continue;
            var active = group.spawnedRunnersByLevelIndex.Count(r => r.sceneObject.activeSelf);
            return active >= GameManager.instance.mergeCount;
        }
        return false;
    }
}
