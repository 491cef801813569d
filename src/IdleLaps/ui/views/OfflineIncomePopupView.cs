namespace IdleLaps.UI;

/// <summary>
/// The offline payout popup: the amount at 1x, a needle sweeping over 2x to 5x for a rewarded ad, and the
/// plain payout button that appears after a while. Either payout counts the multiplied text down and sends
/// the money to the wallet as a shower of coins.
/// </summary>
public sealed class OfflineIncomePopupView : UiView
{
    private const float OFFLINE_INCOME_POPUP_DELAY = 1f;

    public Canvas offlineIncomeCanvas;
    /// <summary>The panel; the coins start from its position.</summary>
    public RectTransform offlineIncomeUI;
    public TextLabel baseOfflineIncomeText;
    /// <summary>How long the player was away, and how much of it is paid.</summary>
    public TextLabel offlineTimeAwayText;
    /// <summary>The amount at the needle's multiplier; counts down once a payout starts.</summary>
    public TextLabel multipliedOfflineIncomeText;
    /// <summary>The needle's sweep: speed 1 while it runs, 0 once stopped.</summary>
    public Animator offlineIncomeMultiplyAnim;
    public Button watchAdOfflineIncomeButton;
    public Button rejectOfflineIncomeButton;
    /// <summary>Seconds between the panel showing and the plain payout button.</summary>
    public float rejectOfflineIncomeButtonDelay;
    /// <summary>Seconds the multiplied text takes to count down to zero.</summary>
    public float offlineIncomeTickDuration;
    private RoutineHandle offlineIncomePopupCorou, rejectOfflineIncomeButtonCorou;
    private Tween offlineIncomeMantissaTickTween;

    private readonly QueuedPopup popup;

    /// <summary>Esc takes the plain payout once its button shows: the payout is never lost.</summary>
    public OfflineIncomePopupView(UIManager _ui) : base(_ui) => popup = new QueuedPopup("offline income", () => rejectOfflineIncomeButton);

    public bool isOpen => offlineIncomeCanvas.enabled;

    public void Bind()
    {
        watchAdOfflineIncomeButton.onClick.AddListener(OnWatchAdOfflineIncomeButton);
        rejectOfflineIncomeButton.onClick.AddListener(OnRejectOfflineIncomeButton);
    }

    public void Toggle(bool _state)
    {
        if (_state)
        {
            RequestPopup(popup, Open);
            return;
        }
        ClosePopup(popup, offlineIncomeCanvas, offlineIncomeUI, () => offlineIncomeUI.sceneObject.SetActive(false));
        ui.hud.UpdateGPSText();
    }

    private void Open()
    {
        offlineIncomeCanvas.enabled = true;
        ui.StopRoutine(offlineIncomePopupCorou);
        offlineIncomeMultiplyAnim.speed = 1f;
        SetOfflineIncomeButtonsInteractable(true);
        rejectOfflineIncomeButton.sceneObject.SetActive(false);
        var game = GameManager.instance;
        baseOfflineIncomeText.text = PriceText(game.CalculateOfflineIncome(1f));
        // After the amount: that measures the time away.
        offlineTimeAwayText.text = TimeAwayText(Math.Max(game.measuredOfflineSecond, game.accumulatedOfflineSecond), game.maxOfflineSeconds);
        offlineIncomePopupCorou = ui.StartRoutine(ShowOfflineIncomePopup());
        ui.hud.UpdateGPSText();
    }

    /// <summary>"AWAY 5 H 12 MIN · PAID UP TO 3 H" past the cap, "AWAY 42 MIN · ALL PAID, UP TO 3 H" within it.</summary>
    public static string TimeAwayText(int _secondsAway, int _maxSeconds) =>
        "AWAY " + DurationText.Of(_secondsAway) + (_secondsAway > _maxSeconds ? " · PAID UP TO " : " · ALL PAID, UP TO ")
        + DurationText.Of(_maxSeconds);

    /// <summary>A zone of the needle's sweep; ignored unless the panel is shown, so the needle cannot pick early.</summary>
    public void UpdateMultipliedText(float _multiplier)
    {
        if (!offlineIncomeUI.sceneObject.activeSelf) return;
        GameManager.instance.SetOfflineIncomeMultiplier(_multiplier);
        multipliedOfflineIncomeText.text = PriceText(GameManager.instance.CalculateOfflineIncome(0f));
    }

    private IEnumerator ShowOfflineIncomePopup()
    {
        yield return new WaitForSeconds(OFFLINE_INCOME_POPUP_DELAY);
        offlineIncomeUI.sceneObject.SetActive(true);
        PopupOpening.Grow(offlineIncomeUI, null);
        rejectOfflineIncomeButtonCorou = ui.StartRoutine(ShowRejectOfflineIncomeButton());
        offlineIncomePopupCorou = null;
    }

    private IEnumerator ShowRejectOfflineIncomeButton()
    {
        // Runs inside StartRoutine, before the field holds this routine: it still names the previous one.
        ui.StopRoutine(rejectOfflineIncomeButtonCorou);
        yield return new WaitForSeconds(rejectOfflineIncomeButtonDelay);
        rejectOfflineIncomeButton.sceneObject.SetActive(true);
        rejectOfflineIncomeButtonCorou = null;
    }

    private void OnWatchAdOfflineIncomeButton()
    {
        SetOfflineIncomeButtonsInteractable(false);
        offlineIncomeMultiplyAnim.speed = 0f;
        AdsManager.instance.ShowRewardedAd(() => StartOfflinePayout(ui.coinShower.maxCoinCount), () =>
        {
            // The needle sweeps on, so the next try can land on any multiplier; a stopped one stayed stuck for good.
            ui.noAdsNotice.Show();
            offlineIncomeMultiplyAnim.speed = 1f;
            SetOfflineIncomeButtonsInteractable(true);
        });
        PlayButtonSound();
    }

    private void OnRejectOfflineIncomeButton()
    {
        SetOfflineIncomeButtonsInteractable(false);
        offlineIncomeMultiplyAnim.speed = 0f;
        GameManager.instance.SetOfflineIncomeMultiplier(1f);
        StartOfflinePayout(ui.coinShower.minCoinCount);
        PlayButtonSound();
    }

    /// <summary>Counts the text down and sends the coins; both read the amount before the duration is forgotten.</summary>
    private void StartOfflinePayout(int _coinCount)
    {
        TickOfflineIncome(() => Toggle(false));
        ui.coinShower.Launch(offlineIncomeUI.transform.position, _coinCount);
        GameManager.instance.ResetAccumulatedOfflineSecond();
    }

    /// <summary>
    /// Counts the multiplied text down to zero by animating the mantissa at a fixed exponent: a mantissa below 1
    /// renormalises to the lower exponent, so the amount falls smoothly through its magnitudes.
    /// </summary>
    private void TickOfflineIncome(Action _action)
    {
        offlineIncomeMantissaTickTween.Kill();
        var amount = GameManager.instance.CalculateOfflineIncome(0f);
        var exponent = (float)amount.exponent;
        var mantissa = (float)amount.mantissa;
        offlineIncomeMantissaTickTween = Tweens.To(() => mantissa, _value =>
        {
            if (_value <= 0f)
            {
                exponent = 0f;
                multipliedOfflineIncomeText.text = PriceText(BigDouble.Zero);
                return;
            }
            multipliedOfflineIncomeText.text = PriceText(new BigDouble(_value, (long)exponent));
        }, 0f, offlineIncomeTickDuration).OnComplete(_action);
    }

    private void SetOfflineIncomeButtonsInteractable(bool _state)
    {
        watchAdOfflineIncomeButton.interactable = _state;
        rejectOfflineIncomeButton.interactable = _state;
    }
}
