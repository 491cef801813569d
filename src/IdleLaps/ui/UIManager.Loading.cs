namespace IdleLaps.UI;

/// <summary>The loading screen's names, kept on the manager for its callers; see <see cref="LoadingView"/>.</summary>
public sealed partial class UIManager
{
    public Canvas loadingCanvas => loading.loadingCanvas;
    public RectTransform loadingUI => loading.loadingUI;
    public Image loadingBGImg => loading.loadingBGImg;
    public Graphic loadingTitleImg => loading.loadingTitleImg;
    public Image loadingWheelImg => loading.loadingWheelImg;
    public float loadingFadeDuration { get => loading.loadingFadeDuration; set => loading.loadingFadeDuration = value; }

    public void ToggleLoadingUI(bool _state) => loading.Toggle(_state);
}
