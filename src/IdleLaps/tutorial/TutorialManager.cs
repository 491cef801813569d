namespace IdleLaps.Tutorial;

/// <summary>
/// The guided first session: seven steps that switch hints on and off as the player adds a car, taps,
/// merges, sees the new-car popup and is offered the two boosts. The steps, the shared reminder label,
/// the tap and size-up reminders and the two offer popups each live in their own part of this class.
/// </summary>
public sealed partial class TutorialManager : Component
{
    private static TutorialManager instanceSlot;
    public static TutorialManager instance => instanceSlot;

    /// <summary>Record i is step i; the game addresses seven of them.</summary>
    public TutorialData[] tutorials = Array.Empty<TutorialData>();

    public sealed class TutorialData
    {
        /// <summary>For the designers; the game never reads it.</summary>
        public int index;
        /// <summary>For the designers; the game never reads it.</summary>
        public string desc;
        /// <summary>The step has been reached. Only ever goes from false to true.</summary>
        public bool completed;
    }

    protected internal override void Awake()
    {
        if (!Singleton.Claim(ref instanceSlot, this)) return;
    }

    /// <summary>Resumes from the loaded flags, once the tracks and the HUD are up.</summary>
    public void Initialize()
    {
        if (IsCompleted(TAP_TO_DRIVE_FASTER)) StartTapToDriveFasterReminderCountdown(-1, false);
        if (IsCompleted(MERGE)) UIManager.instance.adAddBestRunnerButton.sceneObject.SetActive(true);
        if (IsCompleted(MAX_SPEED_OFFER))
        {
            UIManager.instance.adMaxRunnerSpeedButton.sceneObject.SetActive(true);
            AdsManager.instance.StartInterstitialAdTimer();
        }
        else if (IsCompleted(MERGE))
        {
            // Even without the new-car popup seen: the offer must not be lost to a restart.
            DoTutorial6();
        }
        if (IsCompleted(INCOME_BOOST_OFFER)) UIManager.instance.adBoostIncomeButton.sceneObject.SetActive(true);
        else if (IsCompleted(MAX_SPEED_OFFER)) DoTutorial7();
        BindOfferPopupButtons();
    }

    /// <summary>
    /// Starts a countdown. Its first step runs at once, so with no time left it ends before this returns: then
    /// there is no handle to keep, and null says so.
    /// </summary>
    private RoutineHandle StartCountdown(Func<float> _timeLeft, Action<float> _setTimeLeft, WaitForSeconds _step, Action _end)
    {
        var handle = StartRoutine(Countdown(_timeLeft, _setTimeLeft, _step, _end));
        return handle.isRunning ? handle : null;
    }

    /// <summary>
    /// The pattern of every wait here: while time is left, take a second off and sleep a second; then the end
    /// action. The time is read anew at each step, so a caller may reset it while the routine runs.
    /// </summary>
    private static IEnumerator Countdown(Func<float> _timeLeft, Action<float> _setTimeLeft, WaitForSeconds _step, Action _end)
    {
        while (_timeLeft() > 0)
        {
            _setTimeLeft(_timeLeft() - 1);
            yield return _step;
        }
        _end();
    }
}
