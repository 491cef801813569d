using System.Globalization;

namespace IdleLaps.UI;

/// <summary>
/// The always-visible HUD: money and income per second, the tap button, the priced action buttons with their
/// watch-ad variants, and the track buttons. It keeps no game state; every refresh rereads the managers.
/// </summary>
public sealed partial class HudView : UiView
{
    public TextLabel gpsText;
    /// <summary>Behind the money text; the coin arrivals bounce it.</summary>
    public RectTransform moneyTextBG;
    public TextLabel moneyText;

    /// <summary>Opens the settings panel.</summary>
    public Button openSettingsButton;
    public Button tapButton;
    public Button mergeButton;
    public TextLabel mergePriceText;
    public Button watchAdMergeButton;
    public Button trackSizeUpButton;
    public TextLabel trackSizeUpPriceText;
    public Button watchAdTrackSizeUpButton;
    /// <summary>Shown on the size-up button when the next path opens for an ad instead of money.</summary>
    public SceneObject trackSizeUpWithAdsUI;
    public Button incomeMultiplierButton;
    public TextLabel incomeMultiplierText;
    public TextLabel incomeMultiplierPriceText;
    public Button watchAdIncomeMultiplierButton;
    public Button addRunnerButton;
    public TextLabel addRunnerPriceText;
    public Button watchAdAddRunnerButton;

    public Button buyTrackButton;
    public SceneObject buyTrackEnoughMoneyBG;
    public SceneObject buyTrackNotEnoughMoneyBG;
    public SceneObject buyTrackLockIcon;
    public TextLabel buyTrackPriceEnoughText;
    public TextLabel buyTrackPriceNotEnoughText;
    public Button previousTrackButton;
    public Button nextTrackButton;

    private bool creditRefreshDue;
    private Action refreshAfterCreditNow;

    public HudView(UIManager _ui) : base(_ui) { }

    public void UpdateGPSText() =>
        gpsText.text = string.Format(CultureInfo.InvariantCulture, "{0} / SEC", GameManager.instance.CalculateGPS().ToString("F2"));

    public void UpdateMoneyText(BigDouble _newMoneyValue) => moneyText.text = _newMoneyValue.ToString(Const.MONEY_STRING_FORMAT);

    /// <summary>Re-evaluates income per second and every HUD button after a change of track or roster.</summary>
    public void FullRefresh()
    {
        UpdateGPSText();
        ToggleMergeButton(RunnerManager.instance.CanMerge());
        UpdateTrackSizeUpButton();
        UpdateIncomeMultiplierButton();
        UpdateAddRunnerButton();
        UpdateBuyChangeTrackButtons();
    }

    /// <summary>
    /// After money comes in: the money text and every priced button, the track purchase last. Once a frame, at
    /// its end, however many payments it holds (a checkpoint pays in the physics step, after every Update).
    /// </summary>
    public void RefreshAfterCredit()
    {
        if (creditRefreshDue) return;
        creditRefreshDue = true;
        Engine.current.AtFrameEnd(refreshAfterCreditNow ??= RefreshAfterCreditNow);
    }

    private void RefreshAfterCreditNow()
    {
        creditRefreshDue = false;
        RefreshWallet(Player.instance.PlayerMoney);
    }

    /// <summary>
    /// After money goes out, at once: the money text and every priced button, the track purchase last (a debit
    /// that skipped it left the buy-track button pressable below its price).
    /// </summary>
    public void RefreshAfterDebit(BigDouble _money) => RefreshWallet(_money);

    private void RefreshWallet(BigDouble _money)
    {
        UpdateMoneyText(_money);
        UpdateTrackSizeUpButton();
        UpdateIncomeMultiplierButton();
        UpdateAddRunnerButton();
        UpdateMergeButton();
        UpdateBuyChangeTrackButtons();
    }
}
