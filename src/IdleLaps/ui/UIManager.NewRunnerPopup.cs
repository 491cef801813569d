/*
 * Passes the popup's parts, its two delays and its toggle through to the view in newRunnerPopup,
 * which must be assigned before any of them is used. Nothing is stored on the manager, so the view
 * holds the only state.
 */
namespace IdleLaps.UI;

/// <summary>The new-car popup's names, kept on the manager for its callers; see <see cref="NewRunnerPopupView"/>.</summary>
public sealed partial class UIManager
{
    public Canvas newRunnerPopupCanvas => newRunnerPopup.newRunnerPopupCanvas;
    public SceneObject newRunnerPopupBlackBG => newRunnerPopup.newRunnerPopupBlackBG;
    public RectTransform newRunnerPopupUI => newRunnerPopup.newRunnerPopupUI;
    public Image newRunnerImage => newRunnerPopup.newRunnerImage;
    public Button watchAdGetNewRunnerButton => newRunnerPopup.watchAdGetNewRunnerButton;
    public Button rejectNewRunnerButton => newRunnerPopup.rejectNewRunnerButton;
    /// <summary>
    /// Both delays can be written through the manager; the value lands in the view, so there is no
    /// second copy to keep in step.
    /// </summary>
    public float newRunnerPopupDelay { get => newRunnerPopup.newRunnerPopupDelay; set => newRunnerPopup.newRunnerPopupDelay = value; }
    public float rejectNewRunnerDelay { get => newRunnerPopup.rejectNewRunnerDelay; set => newRunnerPopup.rejectNewRunnerDelay = value; }

    public void ToggleNewRunnerPopup(bool _state) => newRunnerPopup.Toggle(_state);
}
