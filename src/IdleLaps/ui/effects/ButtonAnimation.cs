namespace IdleLaps.UI;

/// <summary>Press feedback: the button shrinks a little while held and springs back when released.</summary>
public sealed class ButtonAnimation : Component
{
    private const float SCALE_DURATION = 0.2f;

    private RectTransform rect;
    private Button myButton;
    private PointerEvents pointer;
    private bool lookedUp;
    // Made at the first press and restarted from then on, so pressing (the tap button above all) allocates nothing.
    private Vector3Tween myTween;
    // Set while a press has shrunk the button, so the release restores it even if it stopped being pressable meanwhile.
    private bool shrunk;

    protected internal override void OnEnable()
    {
        LookUp();
        if (pointer == null) return;
        pointer.onPointerDown.AddListener(OnPointerDown);
        pointer.onPointerUp.AddListener(OnPointerUp);
    }

    protected internal override void OnDisable()
    {
        if (pointer != null)
        {
            pointer.onPointerDown.RemoveListener(OnPointerDown);
            pointer.onPointerUp.RemoveListener(OnPointerUp);
        }
        if (myButton == null) return;
        myTween.Kill();
        shrunk = false;
        if (rect != null) rect.transform.localScale = Vector3.One;
    }

    private void OnPointerDown(Vector2 _position)
    {
        myTween.Complete();
        // A popup still growing open takes no presses, and its buttons do not look pressed either.
        if (rect == null || myButton == null || !myButton.IsInteractable()) return;
        PlayScale(0.9f, Ease.OutQuad);
        shrunk = true;
    }

    private void OnPointerUp(Vector2 _position)
    {
        myTween.Complete();
        if (rect == null || myButton == null || (!myButton.interactable && !shrunk)) return;
        shrunk = false;
        PlayScale(1f, Ease.OutBack);
    }

    private void PlayScale(float _scale, Ease _ease)
    {
        if (myTween == null) myTween = rect.transform.DoScale(_scale, SCALE_DURATION).SetEase(_ease);
        else myTween.SetEase(_ease).Restart(new Vector3(_scale), SCALE_DURATION);
    }

    private void LookUp()
    {
        if (lookedUp) return;
        lookedUp = true;
        rect = GetComponent<RectTransform>();
        myButton = GetComponent<Button>();
        pointer = GetComponent<PointerEvents>();
    }
}
