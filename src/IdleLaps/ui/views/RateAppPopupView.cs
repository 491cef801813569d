namespace IdleLaps.UI;

/// <summary>The ask for a rating; the review itself is the app review manager's.</summary>
public sealed class RateAppPopupView : UiView
{
    public Canvas rateAppPopupCanvas;
    public RectTransform rateAppPopupUI;
    public Button confirmRateAppButton;
    public Button closeRateAppPopupUIButton;

    public RateAppPopupView(UIManager _ui) : base(_ui) { }

    public bool isOpen => rateAppPopupCanvas.enabled;

    public void Bind()
    {
        confirmRateAppButton.onClick.AddListener(OnConfirmRateAppButton);
        closeRateAppPopupUIButton.onClick.AddListener(OnCloseRateAppPopupUIButton);
    }

    public void Toggle(bool _state)
    {
        if (_state) OpenPopup(rateAppPopupCanvas, rateAppPopupUI);
        else ClosePopup(rateAppPopupCanvas, rateAppPopupUI);
    }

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
