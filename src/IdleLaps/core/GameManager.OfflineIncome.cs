namespace IdleLaps.Core;

/// <summary>
/// Income earned while the game was closed: the income per second taken after loading times the seconds
/// since the last focus loss or quit, capped, offered once per start.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>Cap on the seconds away that are paid.</summary>
    public int maxOfflineSeconds;
    /// <summary>Used when no multiplier is forced; the popup's needle moves it between 2 and 5.</summary>
    public float offlineIncomeMultiplier = 1f;
    /// <summary>Seconds away, measured once and kept until the payout is made; 0 or less means not measured.</summary>
    public int accumulatedOfflineSecond;
    /// <summary>The seconds away as measured with the payout's duration, before the cap: what the popup tells the player.</summary>
    public int measuredOfflineSecond { get; private set; }

    private bool offlineIncomeOffered;
    // The absence ends when this run starts: a slow load is play time, not time away.
    private DateTime runStartedUtc;
    // This start's absence, measured once from the saved time the player file was loaded with; null until then.
    private int? secondsAwayAtStart;

    /// <summary>
    /// True once this start's absence is paid or was never going to be. Until then the player file keeps the
    /// saved time it was loaded with, so a run that ends before the payout still has it to pay; from then on
    /// every write of the player file carries the time of writing, so no absence is paid twice.
    /// </summary>
    public bool offlineIncomeSettled { get; private set; }

    private void NoteRunStarted() => runStartedUtc = App.platforms.wallClock.UtcNow;

    /// <summary>Offers the payout when the income per second right after loading is above 1 and there is something to pay.</summary>
    public void CheckToShowOfflineIncomeUI()
    {
        loggedGPS = CalculateGPS();
        // An empty, unreadable or future saved time measures no time away: a popup of 0 would only puzzle.
        if (loggedGPS > 1 && CalculateOfflineIncome(1f) > 0)
        {
            offlineIncomeOffered = true;
            UIManager.instance.ToggleOfflineIncomeUI(true);
            return;
        }
        ResetAccumulatedOfflineSecond();
    }

    /// <summary>Leaving with the offer still open takes the plain payout, once.</summary>
    public void PayOfflineIncomeOnLeaving()
    {
        if (!offlineIncomeOffered || offlineIncomeSettled) return;
        Player.instance.AddMoney(CalculateOfflineIncome(1f), false);
        ResetAccumulatedOfflineSecond();
    }

    /// <summary>The payout at the forced multiplier, or at <see cref="offlineIncomeMultiplier"/> when none (0 or less) is forced.</summary>
    public BigDouble CalculateOfflineIncome(float _forcedMultiplier)
    {
        // Measured once, so every amount of one popup uses the same duration however long it stays open.
        // Until settled the player holds the saved time it was loaded with (no write replaces it); after,
        // the time stamps are this run's own writes, never time away.
        if (accumulatedOfflineSecond <= 0)
            accumulatedOfflineSecond = measuredOfflineSecond = offlineIncomeSettled ? 0 : secondsAwayAtStart ??= SecondsAway();
        if (accumulatedOfflineSecond > maxOfflineSeconds) accumulatedOfflineSecond = maxOfflineSeconds;
        var multiplier = _forcedMultiplier > 0 ? _forcedMultiplier : offlineIncomeMultiplier;
        return loggedGPS * (BigDouble)accumulatedOfflineSecond * (BigDouble)multiplier;
    }

    public void SetOfflineIncomeMultiplier(float _multiplier) => offlineIncomeMultiplier = _multiplier;

    /// <summary>Called once the payout has started: its amount is read, and the absence counts as paid.</summary>
    public void ResetAccumulatedOfflineSecond()
    {
        accumulatedOfflineSecond = 0;
        offlineIncomeSettled = true;
    }

    /// <summary>
    /// Whole seconds from the saved time to the start of this run. A missing or unreadable time, or one later than
    /// the start (the clock was set back), counts as no time away: a negative duration would show negative money.
    /// </summary>
    private int SecondsAway()
    {
        var savedText = Player.instance.playerSavedTimeString ?? "";
        if (savedText.Length == 0)
        {
            Log.Info("No saved time in the player file; counting no time away");
            return 0;
        }
        if (!SavedTime.TryParse(savedText, out var saved))
        {
            Log.Info("Saved time '" + FileText.Excerpt(savedText) + "' cannot be read; counting no time away");
            return 0;
        }
        var seconds = Math.Floor((double)(float)(runStartedUtc - saved).TotalSeconds);
        if (seconds < 0)
        {
            Log.Info("Saved time " + savedText + " is later than now; counting no time away");
            return 0;
        }
        // Decades away would not fit an int; the cap applies anyway.
        return (int)Math.Min(seconds, int.MaxValue);
    }
}
