namespace IdleLaps.Tutorial;

/// <summary>
/// The seven steps. A step counts as complete once it has been reached, that is once its hint or popup has
/// been shown; only the first one waits for the player to add a car.
/// </summary>
public sealed partial class TutorialManager
{
    private const int ADD_CAR = 0;
    private const int TAP_TO_DRIVE_FASTER = 1;
    private const int MERGE = 2;
    private const int NEW_CAR_POPUP_OPENED = 3;
    private const int NEW_CAR_POPUP_CLOSED = 4;
    private const int MAX_SPEED_OFFER = 5;
    private const int INCOME_BOOST_OFFER = 6;

    public Canvas tutAddCarCanvas;
    public string tutAddCarReminderString = "";
    public Canvas tutTapToDriveFasterCanvas;
    public string tutTapToDriveFasterString = "";
    public Canvas tutMergeCarCanvas;

    /// <summary>Shows the add-car hint until the player has bought a car; it comes back on every start until then.</summary>
    public void DoTutorial1()
    {
        if (IsCompleted(ADD_CAR)) return;
        tutAddCarCanvas.enabled = true;
        UpdateReminderText(true, tutAddCarReminderString, true, false);
        LogStep(AnalyticsManager.LOGEVENTTYPE.TUT_ADD_CAR_COMPLETED);
        SaveManager.instance.SaveTutorialData();
    }

    /// <summary>After the first car: the add-car hint gives way to the tap hint.</summary>
    public void DoTutorial2()
    {
        if (!IsCompleted(ADD_CAR))
        {
            tutorials[ADD_CAR].completed = true;
            tutAddCarCanvas.enabled = false;
        }
        if (IsCompleted(TAP_TO_DRIVE_FASTER)) return;
        tutorials[TAP_TO_DRIVE_FASTER].completed = true;
        tutTapToDriveFasterCanvas.enabled = true;
        UpdateReminderText(true, tutTapToDriveFasterString, true, true);
        StartTapToDriveFasterReminderCountdown(-1, false);
        LogStep(AnalyticsManager.LOGEVENTTYPE.TUT_TAP_FASTER_COMPLETED);
        SaveManager.instance.SaveTutorialData();
    }

    /// <summary>The first moment a merge is possible and affordable: the merge hint replaces the tap reminder.</summary>
    public void DoTutorial3()
    {
        // A player may merge before ever tapping, so the tap step is not asked for.
        if (!IsCompleted(ADD_CAR) || IsCompleted(MERGE)) return;
        tutorials[MERGE].completed = true;
        tutMergeCarCanvas.enabled = true;
        StartTapToDriveFasterReminderCountdown(-1, true);
        UpdateReminderText(false, tutTapToDriveFasterString, true, true);
        LogStep(AnalyticsManager.LOGEVENTTYPE.TUT_MERGE_COMPLETED);
        SaveManager.instance.SaveTutorialData();
    }

    /// <summary>The merge button went away: its hint goes with it.</summary>
    public void CheckTutorial3()
    {
        if (tutMergeCarCanvas.enabled) tutMergeCarCanvas.enabled = false;
    }

    /// <summary>The player pressed merge or watch-ad merge: the hint has done its job.</summary>
    public void CheckMergeCarTutorial()
    {
        if (IsCompleted(MERGE) && tutMergeCarCanvas.enabled) tutMergeCarCanvas.enabled = false;
    }

    /// <summary>The new-car popup opened.</summary>
    public void DoTutorial4()
    {
        if (IsCompleted(MERGE)) tutMergeCarCanvas.enabled = false;
        if (IsCompleted(NEW_CAR_POPUP_OPENED)) return;
        tutorials[NEW_CAR_POPUP_OPENED].completed = true;
        SaveManager.instance.SaveTutorialData();
    }

    /// <summary>The new-car popup has finished closing: next comes the maximum-speed offer.</summary>
    public void DoTutorial5()
    {
        if (!IsCompleted(NEW_CAR_POPUP_CLOSED))
        {
            tutorials[NEW_CAR_POPUP_CLOSED].completed = true;
            SaveManager.instance.SaveTutorialData();
        }
        DoTutorial6();
    }

    /// <summary>Counts down to the maximum-speed offer, unless it has been offered already.</summary>
    public void DoTutorial6()
    {
        if (IsCompleted(MAX_SPEED_OFFER)) return;
        StartTapToDriveFasterReminderCountdown(-1, false);
        StartShowWatchAdForMaxSpeedTutorial();
    }

    /// <summary>Counts down to the income-boost offer, unless it has been offered already.</summary>
    public void DoTutorial7()
    {
        if (!IsCompleted(INCOME_BOOST_OFFER)) StartShowWatchAdForIncomeBoostTutorial();
    }

    private bool IsCompleted(int _step) => tutorials[_step].completed;

    /// <summary>Marks a step that was not reached yet and records it, with its event, in the tutorial file.</summary>
    private void CompleteStep(int _step, AnalyticsManager.LOGEVENTTYPE _event)
    {
        if (IsCompleted(_step)) return;
        tutorials[_step].completed = true;
        LogStep(_event);
        SaveManager.instance.SaveTutorialData();
    }

    private static void LogStep(AnalyticsManager.LOGEVENTTYPE _event) => AnalyticsManager.instance.LogEvent(_event, "", "");
}
