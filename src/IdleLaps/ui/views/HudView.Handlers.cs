/*
 * Wires the HUD buttons to their handlers and carries out each press through the game's managers.
 * Bind attaches the listeners; after that, control enters through button presses, and through
 * RefreshAfterLaneChange, which is public. Merge, size-up, income and add-runner each have two
 * routes: the priced handler acts at once and passes false to the manager, while the watch-ad
 * handler goes through RequestRewardedAction and passes true only when the reward callback runs.
 * Both routes end in the same kind of refresh, which rereads the managers after the action, so the
 * order of action then refresh matters.
 */
namespace IdleLaps.UI;

/// <summary>
/// What the HUD buttons do. A priced button is made non-interactable before its action, so a second tap
/// cannot act before the refresh that decides its new state.
/// </summary>
public sealed partial class HudView
{
    /// <summary>
    /// Adds listeners and removes none, so a second call would register each handler again.
    /// </summary>
    public void Bind()
    {
        tapButton.onClick.AddListener(OnTapButton);
        mergeButton.onClick.AddListener(OnMergeButton);
        watchAdMergeButton.onClick.AddListener(OnWatchAdMergeButton);
        trackSizeUpButton.onClick.AddListener(OnTrackSizeUpButton);
        watchAdTrackSizeUpButton.onClick.AddListener(OnWatchAdTrackSizeUpButton);
        incomeMultiplierButton.onClick.AddListener(OnIncomeMultiplierButton);
        watchAdIncomeMultiplierButton.onClick.AddListener(OnWatchAdIncomeMultiplierButton);
        addRunnerButton.onClick.AddListener(OnAddRunnerButton);
        watchAdAddRunnerButton.onClick.AddListener(OnWatchAdAddRunnerButton);
        buyTrackButton.onClick.AddListener(OnBuyTrackButton);
        previousTrackButton.onClick.AddListener(OnPreviousTrackButton);
        nextTrackButton.onClick.AddListener(OnNextTrackButton);
        openSettingsButton.onClick.AddListener(OnOpenSettingsButton);
    }

    /// <summary>The one button without a click sound: it is pressed far too often.</summary>
    private void OnTapButton()
    {
        PlayerController.instance.TapToAccel();
        var tutorial = TutorialManager.instance;
        // The tap zoom waits until the tutorial at index 1 is completed.
        if (tutorial.tutorials[1].completed) CameraManager.instance.ZoomCamWithTap(true);
        // Read after TapToAccel, so the rate shown includes whatever the tap changed.
        UpdateGPSText();
        tutorial.StartTapToDriveFasterReminderCountdown(1, false);
    }

    private void OnMergeButton()
    {
        mergeButton.interactable = false;
        RunnerManager.instance.MergeRunners(false);
        // Settles the button disabled above: CanMerge is asked after the merge, so the answer
        // reflects the roster that remains.
        ToggleMergeButton(RunnerManager.instance.CanMerge());
        UpdateGPSText();
        TutorialManager.instance.CheckMergeCarTutorial();
        PlayButtonSound();
        GameManager.instance.Vibrate(GameManager.instance.vibrationPattern2);
    }

    private void OnTrackSizeUpButton()
    {
        trackSizeUpButton.interactable = false;
        TrackManager.instance.TrackSizeUp(false);
        RefreshAfterLaneChange();
        PlayButtonSound();
        GameManager.instance.Vibrate(GameManager.instance.vibrationPattern1);
    }

    private void OnIncomeMultiplierButton()
    {
        incomeMultiplierButton.interactable = false;
        GameManager.instance.AddIncomeMultiplier(false);
        AfterIncomeMultiplier();
        PlayButtonSound();
        GameManager.instance.Vibrate(GameManager.instance.vibrationPattern1);
    }

    private void OnAddRunnerButton()
    {
        addRunnerButton.interactable = false;
        RunnerManager.instance.AddRunner(false);
        AfterAddRunner();
        // Advanced only on the priced route; AddRunnerForAd leaves this tutorial step alone.
        TutorialManager.instance.DoTutorial2();
        PlayButtonSound();
        GameManager.instance.Vibrate(GameManager.instance.vibrationPattern1);
    }

    private void OnBuyTrackButton()
    {
        TrackManager.instance.BuyTrack(TrackManager.instance.GetNewTrackIndex());
        UpdateBuyChangeTrackButtons();
        PlayButtonSound();
    }

    private void OnPreviousTrackButton() => ChangeTrackBy(-1);

    private void OnNextTrackButton() => ChangeTrackBy(1);

    /// <summary>
    /// Moves to a neighbouring track: from index 2, -1 asks for track 1 and +1 for track 3. The
    /// camera gets the direction before the track changes.
    /// </summary>
    private void ChangeTrackBy(int _direction)
    {
        CameraManager.instance.UpdateCamChangeDirection(_direction);
        TrackManager.instance.ChangeTrack(Player.instance.playerCurrentTrackIndex + _direction);
        // Income and the state of the buttons are evaluated per track, so the whole HUD is reread
        // once the new track is current.
        FullRefresh();
        PlayButtonSound();
    }

    private void OnOpenSettingsButton()
    {
        ui.settings.Toggle(true);
        PlayButtonSound();
    }

    private void OnWatchAdMergeButton()
    {
        watchAdMergeButton.interactable = false;
        // Runs on the press, whatever the ad's outcome; MergeForAd does not repeat it.
        TutorialManager.instance.CheckMergeCarTutorial();
        RequestRewardedAction(watchAdMergeButton, MergeForAd);
    }

    private void OnWatchAdTrackSizeUpButton()
    {
        watchAdTrackSizeUpButton.interactable = false;
        RequestRewardedAction(watchAdTrackSizeUpButton, TrackSizeUpForAd);
    }

    private void OnWatchAdIncomeMultiplierButton()
    {
        watchAdIncomeMultiplierButton.interactable = false;
        RequestRewardedAction(watchAdIncomeMultiplierButton, IncomeMultiplierForAd);
    }

    private void OnWatchAdAddRunnerButton()
    {
        watchAdAddRunnerButton.interactable = false;
        RequestRewardedAction(watchAdAddRunnerButton, AddRunnerForAd);
    }

    /// <summary>
    /// Asks for a rewarded ad for a watch-ad variant. Either way the variant becomes pressable again: before the
    /// free action on success, after the no-ads notice on failure.
    /// </summary>
    private void RequestRewardedAction(Button _variant, Action _reward)
    {
        // The caller has already disabled the variant, and it stays disabled until one of these
        // two callbacks runs.
        AdsManager.instance.ShowRewardedAd(
            () =>
            {
                // Enabled before the reward, so a state set by the reward's own refresh has the
                // last word.
                _variant.interactable = true;
                _reward();
            },
            () =>
            {
                ui.noAdsNotice.Show();
                _variant.interactable = true;
            });
        // Belongs to the press, not to the reward, which is why the ForAd methods play no sound.
        PlayButtonSound();
    }

    private void MergeForAd()
    {
        RunnerManager.instance.MergeRunners(true);
        ToggleMergeButton(RunnerManager.instance.CanMerge());
        UpdateGPSText();
    }

    private void TrackSizeUpForAd()
    {
        TrackManager.instance.TrackSizeUp(true);
        RefreshAfterLaneChange();
    }

    private void IncomeMultiplierForAd()
    {
        GameManager.instance.AddIncomeMultiplier(true);
        AfterIncomeMultiplier();
    }

    private void AddRunnerForAd()
    {
        RunnerManager.instance.AddRunner(true);
        AfterAddRunner();
    }

    /// <summary>After a lane opened (or did not): a new lane can unblock a merge and moves the size-up button on.</summary>
    public void RefreshAfterLaneChange()
    {
        // Follows TrackSizeUp on both routes, and on the priced one it also settles the button
        // disabled before the action.
        UpdateTrackSizeUpButton();
        ToggleMergeButton(RunnerManager.instance.CanMerge());
        UpdateGPSText();
        TutorialManager.instance.CheckTrackSizeUpReminder();
    }

    private void AfterIncomeMultiplier()
    {
        // Brought up to date first, so the button and the income rate are redrawn from the new
        // multiplier.
        GameManager.instance.UpdateCurrentIncomeMultiplier();
        UpdateIncomeMultiplierButton();
        UpdateGPSText();
    }

    private void AfterAddRunner()
    {
        UpdateAddRunnerButton();
        // One more runner can make a merge possible, so the merge button is judged again.
        ToggleMergeButton(RunnerManager.instance.CanMerge());
        UpdateGPSText();
    }
}
