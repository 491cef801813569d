/*
 * Puts the rating popup through the popup queue shared by all views: Toggle(true) asks for a turn
 * and Open runs when it comes, while Toggle(false) shrinks the panel away and lets the next popup
 * up. Bind needs the two buttons already set, and a second call would hook them twice.
 */
namespace IdleLaps.UI;

/// <summary>The ask for a rating; the review itself is the app review manager's.</summary>
public sealed class RateAppPopupView : UiView
{
    public Canvas rateAppPopupCanvas;
    public RectTransform rateAppPopupUI;
    public Button confirmRateAppButton;
    public Button closeRateAppPopupUIButton;

    private readonly QueuedPopup popup;

    /// <summary>
    /// The button goes in as a lambda because the field is still null here; the builder sets it
    /// after construction.
    /// </summary>
    public RateAppPopupView(UIManager _ui) : base(_ui) => popup = new QueuedPopup("rate app", () => closeRateAppPopupUIButton);

    public bool isOpen => rateAppPopupCanvas.enabled;

    public void Bind()
    {
        confirmRateAppButton.onClick.AddListener(OnConfirmRateAppButton);
        closeRateAppPopupUIButton.onClick.AddListener(OnCloseRateAppPopupUIButton);
    }

    public void Toggle(bool _state)
    {
        if (_state) RequestPopup(popup, Open);
        else ClosePopup(popup, rateAppPopupCanvas, rateAppPopupUI);
    }

    private void Open() => OpenPopup(rateAppPopupCanvas, rateAppPopupUI);

    private void OnConfirmRateAppButton()
    {
        AppReviewManager.instance.RequestAppReview();
        Toggle(false);
        PlayButtonSound();
    }

    private void OnCloseRateAppPopupUIButton()
    {
        Toggle(false);
        PlayButtonSound();
    }
}
