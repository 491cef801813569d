namespace IdleLaps.UI;

/// <summary>The end-of-game popup's names, kept on the manager for its callers; see <see cref="EndGamePopupView"/>.</summary>
public sealed partial class UIManager
{
    public Canvas endGamePopupCanvas => endGamePopup.endGamePopupCanvas;
    public RectTransform endGamePopupUI => endGamePopup.endGamePopupUI;
    public Button closeEndGamePopupButton => endGamePopup.closeEndGamePopupButton;

    public void ToggleEndGamePopupUI(bool _state) => endGamePopup.Toggle(_state);
}
