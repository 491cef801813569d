namespace IdleLaps.Bench;

/// <summary>
/// What happens to the game in the soak, on a fixed rhythm of game time: three taps a second, both boosts
/// taken again whenever they are offered, every ad watched at once, a popup opened in turn every
/// <see cref="POPUP_SECONDS"/> and answered (alternately through its ad and its way out), and now and then
/// two cars added for ads and three merged, so the effects' pools are used while the fleet keeps its size.
/// </summary>
internal sealed class SoakDriver
{
    public const double TICK_SECONDS = 1.0 / 3.0;
    private const double POPUP_SECONDS = 40;
    private const double MERGE_SECONDS = 300;
    /// <summary>Time the player has been away when the offline payout is offered.</summary>
    private static readonly TimeSpan awayForOfflineIncome = TimeSpan.FromMinutes(20);

    public int popupsOpened { get; private set; }
    public int adsWatched { get; private set; }
    public int merges { get; private set; }

    private readonly HeadlessGame game;
    private readonly ModalPopup[] popups;
    private readonly Action[] openers;
    private double nextPopupAt = POPUP_SECONDS, nextMergeAt = MERGE_SECONDS;
    private bool acceptNext;

    public SoakDriver(HeadlessGame _game)
    {
        game = _game;
        popups = ModalPopup.OfTheGame();
        openers = new Action[] { OpenNewCarPopup, OpenOfflineIncomePopup, OpenRateAppPopup, OpenEndGamePopup, OpenSettings };
    }

    public void Tick()
    {
        var ui = UIManager.instance;
        var clicks = game.engine.ui;
        WatchShownAd();
        if (ui.endGamePopupCanvas.enabled) clicks.Click(ui.closeEndGamePopupButton);
        else if (ui.settingsCanvas.enabled) clicks.Click(ui.closeSettingsButton);
        // A press on the HUD while a popup covers it would land on the popup's buttons.
        else if (!AnswerPopups())
        {
            clicks.Click(ui.tapButton);
            if (Shown(ui.adMaxRunnerSpeedButton)) clicks.Click(ui.adMaxRunnerSpeedButton);
            if (Shown(ui.adBoostIncomeButton)) clicks.Click(ui.adBoostIncomeButton);
        }
        if (game.time >= nextPopupAt)
        {
            nextPopupAt += POPUP_SECONDS;
            openers[popupsOpened++ % openers.Length]();
        }
        if (game.time >= nextMergeAt)
        {
            nextMergeAt += MERGE_SECONDS;
            AddTwoCarsAndMerge();
        }
        game.ForgetRecords();
    }

    private void WatchShownAd()
    {
        if (game.ads.FinishShown()) adsWatched++;
    }

    /// <summary>Answers the open popups whose buttons are up; true while any popup is open.</summary>
    private bool AnswerPopups()
    {
        var anyOpen = false;
        foreach (var popup in popups)
        {
            if (!popup.isOpen) continue;
            anyOpen = true;
            // The new-car popup's ad adds a car, and the soak keeps its fleet.
            var mayAccept = acceptNext && popup.layer != UIManager.instance.newRunnerPopupCanvas;
            var choice = mayAccept && Shown(popup.acceptAd) ? popup.acceptAd : popup.decline;
            if (!Shown(choice)) continue;
            game.engine.ui.Click(choice);
            acceptNext = !acceptNext;
        }
        return anyOpen;
    }

    private bool Shown(Button _button) =>
        _button != null && _button.IsInteractable() && game.engine.ui.IsShown(_button.sceneObject);

    private static void OpenNewCarPopup() => UIManager.instance.ToggleNewRunnerPopup(true);

    /// <summary>As after a return: the saved time lies in the past and the game offers the payout.</summary>
    private void OpenOfflineIncomePopup()
    {
        Player.instance.playerSavedTimeString = SavedTime.Format(game.host.wallClock.UtcNow - awayForOfflineIncome);
        GameManager.instance.CheckToShowOfflineIncomeUI();
    }

    private static void OpenRateAppPopup() => UIManager.instance.ToggleRateAppPopupUI(true);

    private static void OpenEndGamePopup()
    {
        var tracks = TrackManager.instance;
        tracks.BuyTrack(tracks.tracks.Count - 1);
    }

    private void OpenSettings() => game.engine.ui.Click(UIManager.instance.openSettingsButton);

    /// <summary>Two cars in, three merged into one: the same number of cars as before.</summary>
    private void AddTwoCarsAndMerge()
    {
        var roster = RunnerManager.instance;
        for (var i = 0; i < GameManager.instance.mergeCount - 1; i++) roster.AddRunner(true);
        if (!roster.CanMerge()) return;
        roster.MergeRunners(true);
        merges++;
    }
}
