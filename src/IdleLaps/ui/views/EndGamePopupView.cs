/*
 * Toggle hands Open to RequestPopup as the callback that shows the canvas, and closes through
 * ClosePopup with the same QueuedPopup.
 */
namespace IdleLaps.UI;

/// <summary>The popup for buying the last entry of the track list: the end of the game.</summary>
public sealed class EndGamePopupView : UiView
{
    public Canvas endGamePopupCanvas;
    public RectTransform endGamePopupUI;
    public Button closeEndGamePopupButton;

    private readonly QueuedPopup popup;

    /// <summary>
    /// The button goes in as a lambda because its field is still null while the constructor runs;
    /// it is read when the lambda is called.
    /// </summary>
    public EndGamePopupView(UIManager _ui) : base(_ui) => popup = new QueuedPopup("end of game", () => closeEndGamePopupButton);

    public bool isOpen => endGamePopupCanvas.enabled;

    public void Bind() => closeEndGamePopupButton.onClick.AddListener(OnCloseEndGamePopupButton);

    public void Toggle(bool _state)
    {
        if (_state) RequestPopup(popup, Open);
        else ClosePopup(popup, endGamePopupCanvas, endGamePopupUI);
    }

    private void Open() => OpenPopup(endGamePopupCanvas, endGamePopupUI);

    private void OnCloseEndGamePopupButton()
    {
        Toggle(false);
        PlayButtonSound();
    }
}
