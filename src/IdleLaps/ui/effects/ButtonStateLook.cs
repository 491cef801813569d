namespace IdleLaps.UI;

/// <summary>
/// The disabled look of a button: a slate background and dimmed content while it cannot be pressed. The
/// interactable flag has no change event, so the look follows it each frame (one comparison).
/// </summary>
public sealed class ButtonStateLook : Component
{
    public Button button;
    public Image background;
    public Color normalColor = Color.white;
    public Color disabledColor = Color.gray;
    /// <summary>Group over the icon and texts; its alpha drops while disabled.</summary>
    public CanvasGroup content;
    public float disabledContentAlpha = 0.5f;

    private bool applied;
    private bool shownInteractable;

    protected internal override void OnEnable() => Apply(true);

    protected internal override void Update() => Apply(false);

    private void Apply(bool _force)
    {
        if (button == null) return;
        var interactable = button.IsInteractable();
        if (applied && !_force && interactable == shownInteractable) return;
        applied = true;
        shownInteractable = interactable;
        if (background != null) background.color = interactable ? normalColor : disabledColor.WithAlpha(normalColor.a);
        if (content != null) content.alpha = interactable ? 1f : disabledContentAlpha;
    }
}
