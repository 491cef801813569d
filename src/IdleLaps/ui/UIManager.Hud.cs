using System.Globalization;

namespace IdleLaps.UI;

/// <summary>
/// The always-visible HUD: money and income per second, the tap button, the priced action buttons with their
/// watch-ad variants, and the track buttons. It keeps no game state; every refresh rereads the managers.
/// </summary>
public sealed partial class UIManager
{
    public TextLabel gpsText;
    /// <summary>Behind the money text; the coin arrivals bounce it.</summary>
    public RectTransform moneyTextBG;
    public TextLabel moneyText;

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

    /// <summary>The layers whose screen-match factor follows the screen shape.</summary>
    public CanvasScaler[] aspectRatioHandlingCanvases = Array.Empty<CanvasScaler>();
    /// <summary>Moved by <see cref="notchedUIOffset"/> on tall, notched screens.</summary>
    public RectTransform[] notchedUI = Array.Empty<RectTransform>();
    public Vector2 notchedUIOffset;

    protected internal override void Start() => AspectRatioHandling();

    /// <summary>Binds every button and switch and sets the whole interface from the loaded game.</summary>
    public void Initialize()
    {
        BindHudButtons();
        BindOfferButtons();
        StartAddBestRunnerIdleBounce();
        BindBoostIncomeButton();
        BindPopupButtons();
        BindSettingsToggles();
        UpdateGPSText();
        ToggleMergeButton(RunnerManager.instance.CanMerge());
        UpdateTrackSizeUpButton();
        UpdateIncomeMultiplierButton();
        UpdateAddRunnerButton();
        UpdateBuyChangeTrackButtons();
        UpdateWatchAdMaxRunnerSpeedUI(false, false);
        UpdateWatchBoostIncomeUI(false, false);
        // The version shows the variant N until the remote experiments report another.
        UpdateSettingsGameVersionText("N");
        TutorialManager.instance.DoTutorial1();
    }

    public void UpdateGPSText() =>
        gpsText.text = string.Format(CultureInfo.InvariantCulture, "{0} / SEC", GameManager.instance.CalculateGPS().ToString("F2"));

    public void UpdateMoneyText(BigDouble _newMoneyValue) => moneyText.text = _newMoneyValue.ToString(Const.MONEY_STRING_FORMAT);

    /// <summary>Re-evaluates income per second and every HUD button after a change of track or roster.</summary>
    private void FullRefresh()
    {
        UpdateGPSText();
        ToggleMergeButton(RunnerManager.instance.CanMerge());
        UpdateTrackSizeUpButton();
        UpdateIncomeMultiplierButton();
        UpdateAddRunnerButton();
        UpdateBuyChangeTrackButtons();
    }

    /// <summary>Tall, notched phones follow the width and move the top elements clear of the notch; wide screens follow the height.</summary>
    private void AspectRatioHandling()
    {
        var ratio = (float)App.screenWidth / (float)App.screenHeight;
        Log.Info("Aspect Ratio: " + ratio.ToString(CultureInfo.InvariantCulture));
        if (ratio < 0.51f)
        {
            foreach (var scaler in aspectRatioHandlingCanvases) scaler.matchWidthOrHeight = 0f;
            foreach (var element in notchedUI) element.anchoredPosition += notchedUIOffset;
        }
        else if (ratio > 0.6f)
        {
            foreach (var scaler in aspectRatioHandlingCanvases) scaler.matchWidthOrHeight = 1f;
        }
    }

    /// <summary>An amount as the price labels and the offline popup show it, with the inline dollar.</summary>
    private static string PriceText(BigDouble _price) => PriceTextCache.Format(_price);

    private static bool CanAfford(BigDouble _price) => !(Player.instance.PlayerMoney < _price);

    private static void PlayButtonSound() => AudioManager.instance.PlaySFX(AudioManager.instance.buttonSfx);
}
