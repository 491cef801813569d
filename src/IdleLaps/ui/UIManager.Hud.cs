/*
 * Forwards each HUD control and refresh call to the view in the hud field, holding no state of its
 * own. Every property reads that field again on each access, so it must be assigned first; a null
 * hud makes any of these members throw. Initialize works on the view directly, binding its buttons
 * first and running its full refresh after the popups and settings are bound. The keyboard
 * shortcuts take their buttons from here.
 */
namespace IdleLaps.UI;

/// <summary>The HUD's names, kept on the manager for its callers; the HUD itself is <see cref="HudView"/>.</summary>
public sealed partial class UIManager
{
    public TextLabel gpsText => hud.gpsText;
    public RectTransform moneyTextBG => hud.moneyTextBG;
    public TextLabel moneyText => hud.moneyText;
    public Button openSettingsButton => hud.openSettingsButton;
    /// <summary>
    /// Space clicks this button through the interface's hit test, so the key acts only where a
    /// pointer click would.
    /// </summary>
    public Button tapButton => hud.tapButton;
    public Button mergeButton => hud.mergeButton;
    public TextLabel mergePriceText => hud.mergePriceText;
    public Button watchAdMergeButton => hud.watchAdMergeButton;
    public Button trackSizeUpButton => hud.trackSizeUpButton;
    public TextLabel trackSizeUpPriceText => hud.trackSizeUpPriceText;
    public Button watchAdTrackSizeUpButton => hud.watchAdTrackSizeUpButton;
    public SceneObject trackSizeUpWithAdsUI => hud.trackSizeUpWithAdsUI;
    public Button incomeMultiplierButton => hud.incomeMultiplierButton;
    public TextLabel incomeMultiplierText => hud.incomeMultiplierText;
    public TextLabel incomeMultiplierPriceText => hud.incomeMultiplierPriceText;
    public Button watchAdIncomeMultiplierButton => hud.watchAdIncomeMultiplierButton;
    public Button addRunnerButton => hud.addRunnerButton;
    public TextLabel addRunnerPriceText => hud.addRunnerPriceText;
    public Button watchAdAddRunnerButton => hud.watchAdAddRunnerButton;
    public Button buyTrackButton => hud.buyTrackButton;
    public SceneObject buyTrackEnoughMoneyBG => hud.buyTrackEnoughMoneyBG;
    public SceneObject buyTrackNotEnoughMoneyBG => hud.buyTrackNotEnoughMoneyBG;
    public SceneObject buyTrackLockIcon => hud.buyTrackLockIcon;
    public TextLabel buyTrackPriceEnoughText => hud.buyTrackPriceEnoughText;
    public TextLabel buyTrackPriceNotEnoughText => hud.buyTrackPriceNotEnoughText;
    public Button previousTrackButton => hud.previousTrackButton;
    public Button nextTrackButton => hud.nextTrackButton;

    public void UpdateGPSText() => hud.UpdateGPSText();
    /// <summary>
    /// The caller supplies the amount to show, unlike the refreshes around it, which take no value.
    /// </summary>
    public void UpdateMoneyText(BigDouble _newMoneyValue) => hud.UpdateMoneyText(_newMoneyValue);
    public void ToggleMergeButton(bool _state) => hud.ToggleMergeButton(_state);
    public void UpdateMergeButton() => hud.UpdateMergeButton();
    public void UpdateTrackSizeUpButton() => hud.UpdateTrackSizeUpButton();
    public void UpdateIncomeMultiplierButton() => hud.UpdateIncomeMultiplierButton();
    public void UpdateAddRunnerButton() => hud.UpdateAddRunnerButton();
    /// <summary>
    /// One call covers both the buy button and the previous and next track buttons, going by its
    /// name in the view.
    /// </summary>
    public void UpdateBuyChangeTrackButtons() => hud.UpdateBuyChangeTrackButtons();
}
