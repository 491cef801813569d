using System.Globalization;

namespace IdleLaps.UI;

/// <summary>
/// The three rewarded offers (one more best car, maximum speed, boosted income) with their idle bounce, and
/// the boost panels that take the place of the two boost buttons while a boost runs. The boosts themselves
/// are the ads manager's; this only shows them.
/// </summary>
public sealed class BoostView : UiView
{
    public Button adAddBestRunnerButton;
    public Button adMaxRunnerSpeedButton;
    public Button adBoostIncomeButton;
    /// <summary>Punch of every idle bounce; the coin arrivals bounce the money by it too.</summary>
    public Vector3 adsButtonsBounceScaleMultiplier;
    public float adsButtonsBounceDuration;
    public int adsButtonsBounceVibrato;
    public float adsButtonBounceDelay;
    public float adAddBestRunnerButtonBounceInitialDelay;
    public float adMaxRunnerSpeedButtonBounceInitialDelay;
    public float adBoostIncomeButtonBounceInitialDelay;
    public RectTransform adMaxRunnerSpeedButtonUI;
    public RectTransform adBoostIncomeButtonUI;
    public RectTransform maxRunnerSpeedTimerUI;
    public RectTransform boostIncomeTimerUI;
    public float adMaxRunnerSpeedUIMoveDuration;
    public float adBoostIncomeUIMoveDuration;
    public Animator adMaxRunnerSpeedAnim;
    public Animator adBoostIncomeAnim;
    /// <summary>The animators' bool parameter that follows the boost.</summary>
    public string adAnimOnStateName;
    public Image maxRunnerSpeedTimerFill;
    public Image boosIncomeTimerFill;
    public TextLabel maxRunnerSpeedTimerText;
    public TextLabel boostIncomeTimerText;
    /// <summary>Each boost's duration on its offer button.</summary>
    public TextLabel adMaxRunnerSpeedSecondsText, adBoostIncomeSecondsText;
    internal Sequence adAddBestRunnerButtonIdleSeq, adMaxRunnerSpeedButtonIdleSeq, adBoostIncomeButtonIdleSeq;
    internal Tween adMaxRunnerSpeedButtonUITween, adMaxRunnerSpeedTimerUITween, adBoostIncomeButtonUITween, adBoostIncomeTimerUITween;

    // The seconds each timer text shows: the text is rewritten only when they change, once a second.
    private int maxRunnerSpeedTimerSeconds = -1, boostIncomeTimerSeconds = -1;
    private Action startMaxRunnerSpeedIdleBounce, startBoostIncomeIdleBounce;

    public BoostView(UIManager _ui) : base(_ui) { }

    public void BindOfferButtons()
    {
        adAddBestRunnerButton.onClick.AddListener(OnAdAddBestRunnerButton);
        adMaxRunnerSpeedButton.onClick.AddListener(OnAdMaxRunnerSpeedButton);
        adMaxRunnerSpeedSecondsText.text = DurationText.Of(AdsManager.instance.runnerMaxSpeedTime);
    }

    public void BindBoostIncomeButton()
    {
        adBoostIncomeButton.onClick.AddListener(OnAdBoostIncomeButton);
        adBoostIncomeSecondsText.text = DurationText.Of(AdsManager.instance.boostIncomeTime);
    }

    private void OnAdAddBestRunnerButton()
    {
        adAddBestRunnerButton.interactable = false;
        OnWatchAdsAddBestRunner(() =>
        {
            ui.hud.FullRefresh();
            adAddBestRunnerButton.interactable = true;
        });
        PlayButtonSound();
    }

    private void OnAdMaxRunnerSpeedButton()
    {
        adMaxRunnerSpeedButton.interactable = false;
        OnWatchAdsRunnerMaxSpeed(false);
        PlayButtonSound();
    }

    private void OnAdBoostIncomeButton()
    {
        adBoostIncomeButton.interactable = false;
        OnWatchAdBoostIncome(false);
        PlayButtonSound();
    }

    /// <summary>One more car of the best level on the current track for a rewarded ad; then _successAction.</summary>
    public void OnWatchAdsAddBestRunner(Action _successAction)
    {
        AdsManager.instance.ShowRewardedAd(() =>
        {
            var tracks = TrackManager.instance;
            RunnerManager.instance.AddRunnerByIndex(tracks.GetTrack(tracks.currentTrackIndex).GetBestRunnerIndex(), true);
            _successAction?.Invoke();
        }, () =>
        {
            ui.noAdsNotice.Show();
            adAddBestRunnerButton.interactable = true;
        });
    }

    /// <summary>Every car at top speed for a while; _tutUI when asked from the tutorial's offer popup, which then closes.</summary>
    public void OnWatchAdsRunnerMaxSpeed(bool _tutUI)
    {
        AdsManager.instance.ShowRewardedAd(() =>
        {
            UpdateWatchAdMaxRunnerSpeedUI(true, true);
            AdsManager.instance.StartAdsMaxRunnerSpeedCountdown();
            foreach (var runner in RunnerManager.instance.GetAllRunners())
                if (runner.sceneObject.activeInHierarchy) runner.OnTap(-1, -0.1f);
            ui.hud.UpdateGPSText();
            if (_tutUI) TutorialManager.instance.ToggleWatchAdForMaxSpeedTutorialUI(false, true);
        }, () =>
        {
            ui.noAdsNotice.Show();
            adMaxRunnerSpeedButton.interactable = true;
        });
    }

    /// <summary>Boosted income for a while; the countdown refreshes income per second when it starts and ends.</summary>
    public void OnWatchAdBoostIncome(bool _tutUI)
    {
        AdsManager.instance.ShowRewardedAd(() =>
        {
            UpdateWatchBoostIncomeUI(true, true);
            AdsManager.instance.StartAdsBoostIncomeCountdown();
            if (_tutUI) TutorialManager.instance.ToggleWatchAdForIncomeBoostTutorialUI(false, true);
        }, () =>
        {
            ui.noAdsNotice.Show();
            adBoostIncomeButton.interactable = true;
        });
    }

    public void UpdateWatchAdMaxRunnerSpeedUI(bool _speeding, bool _withAnim)
    {
        startMaxRunnerSpeedIdleBounce ??= StartMaxRunnerSpeedIdleBounce;
        ArrangeBoostOffer(_speeding, _withAnim, adMaxRunnerSpeedButton, adMaxRunnerSpeedButtonUI, maxRunnerSpeedTimerUI,
            adMaxRunnerSpeedAnim, adMaxRunnerSpeedUIMoveDuration, ref adMaxRunnerSpeedButtonIdleSeq,
            ref adMaxRunnerSpeedButtonUITween, ref adMaxRunnerSpeedTimerUITween, startMaxRunnerSpeedIdleBounce);
    }

    public void UpdateWatchBoostIncomeUI(bool _boosting, bool _withAnim)
    {
        startBoostIncomeIdleBounce ??= StartBoostIncomeIdleBounce;
        ArrangeBoostOffer(_boosting, _withAnim, adBoostIncomeButton, adBoostIncomeButtonUI, boostIncomeTimerUI,
            adBoostIncomeAnim, adBoostIncomeUIMoveDuration, ref adBoostIncomeButtonIdleSeq,
            ref adBoostIncomeButtonUITween, ref adBoostIncomeTimerUITween, startBoostIncomeIdleBounce);
    }

    /// <summary>
    /// Running: the button slides out to the right by its width and the timer panel in; idle: the other way
    /// round, and the button bounces again. The running tweens are killed first so two slides never fight.
    /// </summary>
    private void ArrangeBoostOffer(bool _running, bool _withAnim, Button _button, RectTransform _buttonUI, RectTransform _timerUI,
        Animator _animator, float _moveDuration, ref Sequence _idleSeq, ref Tween _buttonUITween, ref Tween _timerUITween,
        Action _startIdleBounce)
    {
        _button.interactable = !_running;
        _idleSeq.Kill();
        _buttonUITween.Kill();
        _timerUITween.Kill();
        _button.transform.localScale = Vector3.One;
        if (_animator.sceneObject.activeInHierarchy) _animator.SetBool(adAnimOnStateName, _running);
        var buttonOut = new Vector2(_buttonUI.rect.width, 0);
        var timerOut = new Vector2(_timerUI.rect.width, 0);
        if (_withAnim && _running)
        {
            _buttonUITween = _buttonUI.DoAnchorPosX(buttonOut.X, _moveDuration);
            _timerUITween = _timerUI.DoAnchorPosX(0, _moveDuration);
        }
        else if (_withAnim)
        {
            _timerUITween = _timerUI.DoAnchorPosX(timerOut.X, _moveDuration);
            _buttonUITween = _buttonUI.DoAnchorPosX(0, _moveDuration).OnComplete(_startIdleBounce);
        }
        else if (_running)
        {
            _buttonUI.anchoredPosition = buttonOut;
            _timerUI.anchoredPosition = Vector2.Zero;
        }
        else
        {
            _button.interactable = true;
            _buttonUI.anchoredPosition = Vector2.Zero;
            _timerUI.anchoredPosition = timerOut;
            _startIdleBounce();
        }
    }

    /// <summary>The new-car popup brings the best-car offer out once the player has seen a new level.</summary>
    public void ShowAddBestRunnerOffer()
    {
        if (!adAddBestRunnerButton.sceneObject.activeSelf) adAddBestRunnerButton.sceneObject.SetActive(true);
    }

    public void StartAddBestRunnerIdleBounce() =>
        StartIdleBounce(ref adAddBestRunnerButtonIdleSeq, adAddBestRunnerButton, adAddBestRunnerButtonBounceInitialDelay);

    private void StartMaxRunnerSpeedIdleBounce() =>
        StartIdleBounce(ref adMaxRunnerSpeedButtonIdleSeq, adMaxRunnerSpeedButton, adMaxRunnerSpeedButtonBounceInitialDelay);

    private void StartBoostIncomeIdleBounce() =>
        StartIdleBounce(ref adBoostIncomeButtonIdleSeq, adBoostIncomeButton, adBoostIncomeButtonBounceInitialDelay);

    /// <summary>
    /// Pause, punch, pause, for ever; each pass starts with the button's own pause again. The punch swings
    /// about full size, so a press shrinking the button as a pass begins cannot leave it small.
    /// </summary>
    private void StartIdleBounce(ref Sequence _sequence, Button _button, float _initialDelay)
    {
        _sequence.Kill();
        _sequence = Tweens.Sequence()
            .AppendInterval(_initialDelay)
            .Append(TweenBounce.PunchScaleAbout(_button.transform, Vector3.One, adsButtonsBounceScaleMultiplier, adsButtonsBounceDuration, adsButtonsBounceVibrato, 1f))
            .AppendInterval(adsButtonBounceDelay)
            .SetLoops(-1);
    }

    public void UpdateMaxSpeedTimer(float _timer) =>
        ShowBoostTimer(_timer, AdsManager.instance.runnerMaxSpeedTime, maxRunnerSpeedTimerFill, maxRunnerSpeedTimerText, ref maxRunnerSpeedTimerSeconds);

    public void UpdateBoostIncomeTimer(float _timer) =>
        ShowBoostTimer(_timer, AdsManager.instance.boostIncomeTime, boosIncomeTimerFill, boostIncomeTimerText, ref boostIncomeTimerSeconds);

    /// <summary>Fill = time left of the whole boost; text = the seconds left, rounded, as "0:ss".</summary>
    private static void ShowBoostTimer(float _timeLeft, float _duration, Image _fill, TextLabel _text, ref int _shownSeconds)
    {
        _fill.fillAmount = Mathx.Clamp01(_timeLeft / _duration);
        // The last step may come a frame past zero: it still reads 0:00.
        var seconds = Math.Max(0, (int)MathF.Round(_timeLeft, MidpointRounding.AwayFromZero));
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        _text.text = string.Format(CultureInfo.InvariantCulture, "0:{0:00}", seconds);
    }
}
