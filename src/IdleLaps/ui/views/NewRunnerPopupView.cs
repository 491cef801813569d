using System.Globalization;

namespace IdleLaps.UI;

/// <summary>
/// The popup for a car of a level new to the roster: a live picture of it from the show room, one more such
/// car for a rewarded ad, and a reject button that appears only after a while.
/// </summary>
public sealed class NewRunnerPopupView : UiView
{
    public Canvas newRunnerPopupCanvas;
    public SceneObject newRunnerPopupBlackBG;
    public RectTransform newRunnerPopupUI;
    /// <summary>Shows the show-room camera's picture of the new car; no code writes it.</summary>
    public Image newRunnerImage;
    /// <summary>The new car's level and what one lap of it pays.</summary>
    public TextLabel newRunnerLevelText;
    public Button watchAdGetNewRunnerButton;
    public Button rejectNewRunnerButton;
    /// <summary>Seconds between the request and the panel.</summary>
    public float newRunnerPopupDelay;
    /// <summary>Seconds between the panel being open and the reject button.</summary>
    public float rejectNewRunnerDelay;
    private RoutineHandle newRunnerPopupCorou, rejectNewRunnerButtonCorou;
    // Read from the tuning at first use and kept, as the designers expect of these delays.
    private WaitForSeconds newRunnerPopupWait, rejectNewRunnerWait;

    private readonly QueuedPopup popup;

    public NewRunnerPopupView(UIManager _ui) : base(_ui) => popup = new QueuedPopup("new car", () => rejectNewRunnerButton);

    public bool isOpen => newRunnerPopupCanvas.enabled;

    public void Bind()
    {
        watchAdGetNewRunnerButton.onClick.AddListener(OnWatchAdGetNewRunnerButton);
        rejectNewRunnerButton.onClick.AddListener(OnRejectNewRunnerButton);
    }

    public void Toggle(bool _state)
    {
        if (_state)
        {
            RequestPopup(popup, Open);
            return;
        }
        // Closing twice, or closing a popup still waiting its turn, changes nothing on screen.
        if (!ClosePopup(popup, newRunnerPopupCanvas, newRunnerPopupUI, OnPopupClosed)) return;
        StopRoutines();
        watchAdGetNewRunnerButton.interactable = false;
        rejectNewRunnerButton.interactable = false;
        newRunnerPopupBlackBG.SetActive(false);
    }

    private void Open()
    {
        StopRoutines();
        newRunnerLevelText.text = LevelText(RunnerManager.instance.GetHighestLevelRunnerOnTrack());
        newRunnerPopupCorou = ui.StartRoutine(ShowPopup());
        TutorialManager.instance.DoTutorial4();
    }

    /// <summary>
    /// "LEVEL 7 · 1.2K$ PER LAP": levels count from 1 as on the cars' numbers. A lap passes the checkpoint of
    /// every open lane, each paying the car's income at the track's multiplier.
    /// </summary>
    private static string LevelText(int _level)
    {
        var track = TrackManager.instance.GetTrack(TrackManager.instance.currentTrackIndex);
        BigDouble openPaths = track.freePathsCount + track.currentTrackLevel;
        var perLap = RunnerManager.instance.GetRunnerByIndex(_level).baseIncome * GameManager.instance.GetCurrentIncomeMultiplier() * openPaths;
        return "LEVEL " + (_level + 1).ToString(CultureInfo.InvariantCulture) + " · " + PriceText(perLap) + " PER LAP";
    }

    /// <summary>
    /// Also the show still waiting out its delay: left to run past a close it would grow the panel on a layer
    /// already down, a popup nobody can see or close while the next one opens.
    /// </summary>
    private void StopRoutines()
    {
        ui.StopRoutine(rejectNewRunnerButtonCorou);
        rejectNewRunnerButtonCorou = null;
        ui.StopRoutine(newRunnerPopupCorou);
        newRunnerPopupCorou = null;
    }

    private IEnumerator ShowPopup()
    {
        newRunnerPopupCanvas.enabled = true;
        yield return newRunnerPopupWait ??= new WaitForSeconds(newRunnerPopupDelay);
        watchAdGetNewRunnerButton.interactable = true;
        rejectNewRunnerButton.interactable = true;
        newRunnerPopupBlackBG.SetActive(true);
        rejectNewRunnerButton.sceneObject.SetActive(false);
        newRunnerPopupUI.sceneObject.SetActive(true);
        PopupOpening.Grow(newRunnerPopupUI, OnPopupOpened);
        AudioManager.instance.PlaySFX(AudioManager.instance.newCarSfx);
    }

    private void OnPopupOpened()
    {
        ui.boost.ShowAddBestRunnerOffer();
        rejectNewRunnerButtonCorou = ui.StartRoutine(ShowRejectButton());
    }

    private IEnumerator ShowRejectButton()
    {
        yield return rejectNewRunnerWait ??= new WaitForSeconds(rejectNewRunnerDelay);
        rejectNewRunnerButton.sceneObject.SetActive(true);
    }

    private void OnPopupClosed()
    {
        newRunnerPopupUI.sceneObject.SetActive(false);
        TutorialManager.instance.DoTutorial5();
        AppReviewManager.instance.CheckForNewRunnerUnlockToggleRateApp(RunnerManager.instance.GetHighestLevelRunnerOnTrack());
    }

    private void OnWatchAdGetNewRunnerButton()
    {
        watchAdGetNewRunnerButton.interactable = false;
        AdsManager.instance.ShowRewardedAd(() =>
        {
            var roster = RunnerManager.instance;
            // The level already has its group, so this car opens no popup of its own.
            roster.AddRunnerByIndex(roster.GetHighestLevelRunnerOnTrack(), true);
            Toggle(false);
            ui.hud.FullRefresh();
        }, () =>
        {
            ui.noAdsNotice.Show();
            watchAdGetNewRunnerButton.interactable = true;
        });
        PlayButtonSound();
    }

    private void OnRejectNewRunnerButton()
    {
        Toggle(false);
        PlayButtonSound();
    }
}
