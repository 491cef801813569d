namespace IdleLaps.Autoplay;

/// <summary>
/// An active player on the headless game, acting through the HUD as a player does (a click goes through the
/// real hit test, so a covered or disabled button does nothing). Every tick it taps and buys the plan's
/// purchase when it can afford it. The ad-watching player also takes every rewarded offer that gives it
/// something: the popups' ads, the boost and best-car offers, an ad-opened path, and the free variant of the
/// purchase it cannot afford yet. A shown ad keeps the player busy for as long as such an ad runs.
/// </summary>
internal sealed class AutoPlayer
{
    private const double REWARDED_AD_SECONDS = 30;
    private const double INTERSTITIAL_SECONDS = 5;
    /// <summary>A guard: a purchase that does not change what the player can afford must not loop for ever.</summary>
    private const int MAX_PURCHASES_PER_TICK = 50;

    public readonly bool watchesAds;
    public int adsWatched { get; private set; }
    public int clicks { get; private set; }
    public int failedClicks { get; private set; }
    /// <summary>Which buttons did not take a click, and how often: a covered HUD shows here.</summary>
    public readonly Dictionary<string, int> failedClicksByButton = new();
    /// <summary>Money the player has spent so far; earnings are the money gained plus this.</summary>
    public BigDouble spent { get; private set; } = BigDouble.Zero;

    private readonly HeadlessHost host;
    private readonly PurchasePlan plan = new();
    private readonly ModalPopup[] popups;
    private FakeAd adOnScreen;
    private double adEndsAt;

    public AutoPlayer(HeadlessHost _host, bool _watchesAds)
    {
        host = _host;
        watchesAds = _watchesAds;
        popups = ModalPopup.OfTheGame();
    }

    private double time => host.engine.clock.time;
    private FakeAdsSdk ads => (FakeAdsSdk)host.platforms.ads;

    public bool gameEnded => UIManager.instance.endGamePopupCanvas.enabled;

    /// <summary>One moment of play; _income is the money earned per second lately.</summary>
    public void Tick(BigDouble _income)
    {
        if (WatchingAd() || AnswerPopup()) return;
        var ui = UIManager.instance;
        Click(ui.tapButton);
        for (var purchases = 0; purchases < MAX_PURCHASES_PER_TICK; purchases++)
        {
            plan.Decide(_income, watchesAds);
            if (!plan.affordable) break;
            if (!Click(plan.button)) return;
            if (plan.kind == PurchasePlan.KIND.AD_SIZE_UP) CatchAd();
            if (plan.kind == PurchasePlan.KIND.BUY_TRACK) Click(ui.nextTrackButton);
            if (plan.kind == PurchasePlan.KIND.END || adOnScreen != null) return;
        }
        if (watchesAds) WatchAnAdWhileWaiting();
    }

    /// <summary>A boost first, then the free variant of the purchase it waits for, then a free best car.</summary>
    private void WatchAnAdWhileWaiting()
    {
        var ui = UIManager.instance;
        if (Shown(ui.adMaxRunnerSpeedButton)) StartAd(ui.adMaxRunnerSpeedButton);
        else if (Shown(ui.adBoostIncomeButton)) StartAd(ui.adBoostIncomeButton);
        else if (!plan.savingForTrack && Shown(plan.adVariant)) StartAd(plan.adVariant);
        else if (Shown(ui.adAddBestRunnerButton)) StartAd(ui.adAddBestRunnerButton);
    }

    /// <summary>True while an ad is on screen; at its end the ad is watched through and closed.</summary>
    private bool WatchingAd()
    {
        if (adOnScreen == null) adOnScreen = ShownInterstitial();
        if (adOnScreen == null) return false;
        if (time < adEndsAt) return true;
        adOnScreen.WatchToTheEnd();
        adOnScreen = null;
        return false;
    }

    private FakeAd ShownInterstitial()
    {
        var shown = ads.showing;
        if (shown == null || shown.format != FakeAd.FORMAT.INTERSTITIAL) return null;
        adEndsAt = time + INTERSTITIAL_SECONDS;
        return shown;
    }

    /// <summary>The top open popup takes the player's attention: its ad, or its way out once that is shown.</summary>
    private bool AnswerPopup()
    {
        for (var i = 0; i < popups.Length; i++)
        {
            var popup = popups[i];
            if (!popup.isOpen) continue;
            if (watchesAds && Shown(popup.acceptAd)) StartAd(popup.acceptAd);
            else if (Shown(popup.decline)) Click(popup.decline);
            return true;
        }
        return false;
    }

    private void StartAd(Button _button)
    {
        if (Click(_button)) CatchAd();
    }

    /// <summary>A rewarded ad the last click put on screen; it runs its length before the player sees the reward.</summary>
    private void CatchAd()
    {
        var shown = ads.showing;
        if (shown == null || shown.format != FakeAd.FORMAT.REWARDED) return;
        adOnScreen = shown;
        adEndsAt = time + REWARDED_AD_SECONDS;
        adsWatched++;
    }

    private bool Shown(Button _button) =>
        _button != null && _button.IsInteractable() && host.engine.ui.IsShown(_button.sceneObject);

    private bool Click(Button _button)
    {
        var before = Player.instance.PlayerMoney;
        clicks++;
        var done = host.engine.ui.Click(_button);
        if (!done)
        {
            failedClicks++;
            failedClicksByButton[_button.name] = failedClicksByButton.GetValueOrDefault(_button.name) + 1;
        }
        var after = Player.instance.PlayerMoney;
        if (after < before) spent += before - after;
        return done;
    }
}
