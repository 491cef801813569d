namespace IdleLaps.UI;

/// <summary>The rate-app popup's names, kept on the manager for its callers; see <see cref="RateAppPopupView"/>.</summary>
public sealed partial class UIManager
{
    public Canvas rateAppPopupCanvas => rateAppPopup.rateAppPopupCanvas;
    public RectTransform rateAppPopupUI => rateAppPopup.rateAppPopupUI;
    public Button confirmRateAppButton => rateAppPopup.confirmRateAppButton;
    public Button closeRateAppPopupUIButton => rateAppPopup.closeRateAppPopupUIButton;

    public void ToggleRateAppPopupUI(bool _state) => rateAppPopup.Toggle(_state);
}
