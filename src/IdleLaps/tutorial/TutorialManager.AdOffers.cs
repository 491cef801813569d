using System.Globalization;

namespace IdleLaps.Tutorial;

/// <summary>
/// The two offer popups at the end of the tutorial: maximum car speed, then boosted income, each for a
/// rewarded ad. Their reject buttons appear only after a delay; rejecting the speed offer is followed by an
/// interstitial. Both offers share one countdown and both popups one reject-button countdown.
/// </summary>
public sealed partial class TutorialManager
{
    public Canvas tutWatchAdForSpeedPopUpCanvas;
    public RectTransform tutWatchAdForSpeedPopUp;
    public Button tutWatchAdForSpeedButton;
    public Button tutRejectWatchAdForSpeedButton;
    public float tutWatchAdForSpeedDelay;
    /// <summary>Delay before either popup's reject button shows.</summary>
    public float rejectShowTutWatchAdForSpeedButtonDelay;
    public Canvas tutWatchAdForIncomeMulPopupCanvas;
    public RectTransform tutWatchAdForIncomeMulPopup;
    public Button tutWatchAdForIncomeMulButton;
    public Button tutRejectWatchAdForIncomeMulButton;
    public float tutWatchAdForIncomeMulDelay;
    public float tutRejectWatchAdShowIntsAdDelay;
    /// <summary>The offers' lines on what their boost does, written as they open; "{0}" is the boost's duration.</summary>
    public TextLabel tutWatchAdForSpeedBodyText, tutWatchAdForIncomeMulBodyText;
    public string tutWatchAdForSpeedBodyFormat, tutWatchAdForIncomeMulBodyFormat;
    internal float tutPopupCountdown;
    internal RoutineHandle tutPopupCorou;
    private WaitForSeconds tutPopupWaitTime;
    internal float rejectShowButtonCountdown;
    internal RoutineHandle rejectShowButtonCorou;

    private QueuedPopup maxSpeedOfferPopup, incomeBoostOfferPopup;

    private QueuedPopup MaxSpeedOfferPopup() => maxSpeedOfferPopup ??= new QueuedPopup("max speed offer", () => tutRejectWatchAdForSpeedButton);

    private QueuedPopup IncomeBoostOfferPopup() => incomeBoostOfferPopup ??= new QueuedPopup("income boost offer", () => tutRejectWatchAdForIncomeMulButton);

    public void StartShowWatchAdForMaxSpeedTutorial() => StartOfferCountdown(tutWatchAdForSpeedDelay, OpenMaxSpeedOffer);

    public void StartShowWatchAdForIncomeBoostTutorial() => StartOfferCountdown(tutWatchAdForIncomeMulDelay, OpenIncomeBoostOffer);

    public void ToggleWatchAdForMaxSpeedTutorialUI(bool _state, bool _withAnim)
    {
        if (_state) WriteOfferBody(tutWatchAdForSpeedBodyText, tutWatchAdForSpeedBodyFormat, AdsManager.instance.runnerMaxSpeedTime);
        ToggleOfferPopup(MaxSpeedOfferPopup(), _state, _withAnim, tutWatchAdForSpeedPopUpCanvas, tutWatchAdForSpeedPopUp,
            tutWatchAdForSpeedButton, tutRejectWatchAdForSpeedButton, null);
    }

    public void ToggleWatchAdForIncomeBoostTutorialUI(bool _state, bool _withAnim)
    {
        if (_state) WriteOfferBody(tutWatchAdForIncomeMulBodyText, tutWatchAdForIncomeMulBodyFormat, AdsManager.instance.boostIncomeTime);
        ToggleOfferPopup(IncomeBoostOfferPopup(), _state, _withAnim, tutWatchAdForIncomeMulPopupCanvas, tutWatchAdForIncomeMulPopup,
            tutWatchAdForIncomeMulButton, tutRejectWatchAdForIncomeMulButton, UIManager.instance.adBoostIncomeButton);
    }

    /// <summary>From the boost's own duration, so the offer promises exactly what the boost gives.</summary>
    private static void WriteOfferBody(TextLabel _body, string _format, float _seconds)
    {
        _body.text = string.Format(CultureInfo.InvariantCulture, _format, DurationText.Of(_seconds));
    }

    /// <summary>Starting either offer stops the other's countdown if it is still running.</summary>
    private void StartOfferCountdown(float _delay, Action _open)
    {
        StopRoutine(tutPopupCorou);
        tutPopupCountdown = _delay;
        tutPopupWaitTime = new WaitForSeconds(1f);
        tutPopupCorou = StartCountdown(() => tutPopupCountdown, v => tutPopupCountdown = v, tutPopupWaitTime, _open);
    }

    private void OpenMaxSpeedOffer()
    {
        CompleteStep(MAX_SPEED_OFFER, AnalyticsManager.LOGEVENTTYPE.TUT_BOOST_MAX_SPEED_COMPLETED);
        ToggleWatchAdForMaxSpeedTutorialUI(true, true);
        UIManager.instance.adMaxRunnerSpeedButton.sceneObject.SetActive(true);
        tutPopupCorou = null;
    }

    private void OpenIncomeBoostOffer()
    {
        CompleteStep(INCOME_BOOST_OFFER, AnalyticsManager.LOGEVENTTYPE.TUT_BOOST_INCOME_COMPLETED);
        ToggleWatchAdForIncomeBoostTutorialUI(true, true);
        tutPopupCorou = null;
    }

    /// <summary>
    /// Opens through the popup queue, so an offer never opens over another popup: it waits its turn.
    /// _hudOffer, when given, is the HUD's offer button that appears once the popup has opened.
    /// </summary>
    private void ToggleOfferPopup(QueuedPopup _queued, bool _state, bool _withAnim, Canvas _canvas, RectTransform _popup,
        Button _accept, Button _reject, Button _hudOffer)
    {
        var popups = UIManager.instance.popups;
        if (_state)
        {
            popups.Request(_queued, () => OpenOfferPopup(_withAnim, _canvas, _popup, _accept, _reject, _hudOffer));
            return;
        }
        // Closing twice, or closing an offer still waiting its turn, changes nothing on screen.
        if (!popups.BeginClose(_queued)) return;
        StopRejectButtonCountdown();
        if (!_withAnim)
        {
            ShowOfferPopupAtOnce(false, _canvas, _popup, _reject);
            popups.Closed(_queued);
            return;
        }
        Util.DOClosePanelAnimation(_popup, () =>
        {
            _canvas.enabled = false;
            _popup.sceneObject.SetActive(false);
            popups.Closed(_queued);
        });
    }

    private void OpenOfferPopup(bool _withAnim, Canvas _canvas, RectTransform _popup, Button _accept, Button _reject, Button _hudOffer)
    {
        StopRejectButtonCountdown();
        if (!_withAnim)
        {
            ShowOfferPopupAtOnce(true, _canvas, _popup, _reject);
            return;
        }
        _canvas.enabled = true;
        _popup.sceneObject.SetActive(true);
        _popup.transform.localScale = Vector3.One;
        _accept.interactable = true;
        _reject.interactable = true;
        _reject.sceneObject.SetActive(false);
        PopupOpening.Grow(_popup, () =>
        {
            _hudOffer?.sceneObject.SetActive(true);
            rejectShowButtonCorou = StartRejectButtonCountdown(_reject);
        });
        AudioManager.instance.PlaySFX(AudioManager.instance.popupSfx);
    }

    private static void ShowOfferPopupAtOnce(bool _state, Canvas _canvas, RectTransform _popup, Button _reject)
    {
        _canvas.enabled = _state;
        _popup.sceneObject.SetActive(_state);
        _reject.sceneObject.SetActive(_state);
    }

    /// <summary>One reject countdown for both popups: any opening or closing ends the one still running.</summary>
    private void StopRejectButtonCountdown()
    {
        StopRoutine(rejectShowButtonCorou);
        rejectShowButtonCorou = null;
    }

    private RoutineHandle StartRejectButtonCountdown(Button _reject)
    {
        rejectShowButtonCountdown = rejectShowTutWatchAdForSpeedButtonDelay;
        tutPopupWaitTime = new WaitForSeconds(1f);
        return StartCountdown(() => rejectShowButtonCountdown, v => rejectShowButtonCountdown = v, tutPopupWaitTime, () =>
        {
            _reject.sceneObject.SetActive(true);
            rejectShowButtonCorou = null;
        });
    }

    private void BindOfferPopupButtons()
    {
        tutWatchAdForSpeedButton.onClick.AddListener(OnAcceptMaxSpeedOffer);
        tutRejectWatchAdForSpeedButton.onClick.AddListener(OnRejectMaxSpeedOffer);
        tutWatchAdForIncomeMulButton.onClick.AddListener(OnAcceptIncomeBoostOffer);
        tutRejectWatchAdForIncomeMulButton.onClick.AddListener(OnRejectIncomeBoostOffer);
    }

    /// <summary>Whatever the ad's outcome, the income-boost offer is on its way.</summary>
    private void OnAcceptMaxSpeedOffer()
    {
        UIManager.instance.OnWatchAdsRunnerMaxSpeed(true);
        DoTutorial7();
        PlayButtonSound();
    }

    private void OnRejectMaxSpeedOffer()
    {
        ToggleWatchAdForMaxSpeedTutorialUI(false, true);
        DoTutorial7();
        // Not kept: nothing cancels it.
        StartRoutine(ShowInterstitialLater());
        PlayButtonSound();
    }

    private void OnAcceptIncomeBoostOffer()
    {
        UIManager.instance.OnWatchAdBoostIncome(true);
        PlayButtonSound();
    }

    private void OnRejectIncomeBoostOffer()
    {
        ToggleWatchAdForIncomeBoostTutorialUI(false, true);
        PlayButtonSound();
    }

    private IEnumerator ShowInterstitialLater()
    {
        yield return new WaitForSeconds(tutRejectWatchAdShowIntsAdDelay);
        AdsManager.instance.ShowInterstitialAd();
    }

    private static void PlayButtonSound() => AudioManager.instance.PlaySFX(AudioManager.instance.buttonSfx);
}
