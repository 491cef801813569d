namespace IdleLaps.UI;

/// <summary>The popup for buying the last entry of the track list: the end of the game.</summary>
public sealed partial class UIManager
{
    public Canvas endGamePopupCanvas;
    public RectTransform endGamePopupUI;
    public Button closeEndGamePopupButton;

    public void ToggleEndGamePopupUI(bool _state)
    {
        if (_state) OpenPopup(endGamePopupCanvas, endGamePopupUI);
        else ClosePopup(endGamePopupCanvas, endGamePopupUI);
    }

    private void OnCloseEndGamePopupButton()
    {
        ToggleEndGamePopupUI(false);
        PlayButtonSound();
    }
}
