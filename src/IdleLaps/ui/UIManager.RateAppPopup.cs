namespace IdleLaps.UI;

/// <summary>The ask for a rating; the review itself is the app review manager's.</summary>
public sealed partial class UIManager
{
    public Canvas rateAppPopupCanvas;
    public RectTransform rateAppPopupUI;
    public Button confirmRateAppButton;
    public Button closeRateAppPopupUIButton;

    public void ToggleRateAppPopupUI(bool _state)
    {
        if (_state) OpenPopup(rateAppPopupCanvas, rateAppPopupUI);
        else ClosePopup(rateAppPopupCanvas, rateAppPopupUI);
    }

    private void OnConfirmRateAppButton()
    {
        AppReviewManager.instance.RequestAppReview();
        ToggleRateAppPopupUI(false);
        PlayButtonSound();
    }

    private void OnCloseRateAppPopupUIButton()
    {
        ToggleRateAppPopupUI(false);
        PlayButtonSound();
    }
}
