namespace IdleLaps.UI;

/// <summary>Press feedback: the button shrinks a little while held and springs back when released.</summary>
public sealed class ButtonAnimation : Component
{
    private RectTransform rect;
    private Button myButton;
    private PointerEvents pointer;
    private bool lookedUp;
    private Tween myTween;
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
        if (rect == null || myButton == null || !myButton.interactable) return;
        myTween = rect.transform.DoScale(0.9f, 0.2f);
        shrunk = true;
    }

    private void OnPointerUp(Vector2 _position)
    {
        myTween.Complete();
        if (rect == null || myButton == null || (!myButton.interactable && !shrunk)) return;
        shrunk = false;
        myTween = rect.transform.DoScale(1f, 0.2f).SetEase(Ease.OutBack);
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
