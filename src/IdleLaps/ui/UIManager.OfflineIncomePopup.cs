/*
 * Forwards the offline payout popup's controls, timings and text update to the view in
 * offlineIncomePopup, which must be assigned before use. The coins belong to a separate view,
 * coinShower, so changing a timing here does not touch the shower's own spawn interval.
 */
namespace IdleLaps.UI;

/// <summary>The offline payout popup's names, kept on the manager for its callers; see <see cref="OfflineIncomePopupView"/>.</summary>
public sealed partial class UIManager
{
    public Canvas offlineIncomeCanvas => offlineIncomePopup.offlineIncomeCanvas;
    public RectTransform offlineIncomeUI => offlineIncomePopup.offlineIncomeUI;
    public TextLabel baseOfflineIncomeText => offlineIncomePopup.baseOfflineIncomeText;
    public TextLabel multipliedOfflineIncomeText => offlineIncomePopup.multipliedOfflineIncomeText;
    public Animator offlineIncomeMultiplyAnim => offlineIncomePopup.offlineIncomeMultiplyAnim;
    public Button watchAdOfflineIncomeButton => offlineIncomePopup.watchAdOfflineIncomeButton;
    public Button rejectOfflineIncomeButton => offlineIncomePopup.rejectOfflineIncomeButton;
    public float rejectOfflineIncomeButtonDelay { get => offlineIncomePopup.rejectOfflineIncomeButtonDelay; set => offlineIncomePopup.rejectOfflineIncomeButtonDelay = value; }
    public float offlineIncomeTickDuration { get => offlineIncomePopup.offlineIncomeTickDuration; set => offlineIncomePopup.offlineIncomeTickDuration = value; }

    public void ToggleOfflineIncomeUI(bool _state) => offlineIncomePopup.Toggle(_state);
    /// <summary>
    /// Passes the multiplier on unchanged to the view's UpdateMultipliedText; no range is checked
    /// on the way, so a caller's value arrives there as given.
    /// </summary>
    public void UpdateOfflineIncomeText(float _multiplier) => offlineIncomePopup.UpdateMultipliedText(_multiplier);
}
