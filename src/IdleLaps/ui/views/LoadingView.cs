namespace IdleLaps.UI;

/// <summary>The loading screen over everything while the game starts, faded out once it is ready.</summary>
public sealed class LoadingView : UiView
{
    public Canvas loadingCanvas;
    public RectTransform loadingUI;
    public Image loadingBGImg;
    /// <summary>The "IdleLaps" wordmark; any graphic fades the same way, and ours is drawn as text.</summary>
    public Graphic loadingTitleImg;
    public Image loadingWheelImg;
    public float loadingFadeDuration;
    private Tween loadingUITween;

    public LoadingView(UIManager _ui) : base(_ui) { }

    /// <summary>True puts the loading screen up at once; false fades it out and then takes it down.</summary>
    public void Toggle(bool _state)
    {
        loadingUITween.Kill();
        if (_state)
        {
            loadingCanvas.enabled = true;
            loadingWheelImg.color = Color.white;
            loadingTitleImg.color = Color.white;
            loadingBGImg.color = Color.white;
            loadingUI.sceneObject.SetActive(true);
            return;
        }
        // The title and wheel fades start with the background fade: all three begin on the next tween step.
        loadingUITween = loadingBGImg.DoFade(0f, loadingFadeDuration).OnComplete(Hide);
        loadingTitleImg.DoFade(0f, loadingFadeDuration);
        loadingWheelImg.DoFade(0f, loadingFadeDuration);
    }

    private void Hide()
    {
        loadingUI.sceneObject.SetActive(false);
        loadingCanvas.enabled = false;
    }
}
