namespace IdleLaps.UI;

/// <summary>Press feedback: the button shrinks a little while held and springs back when released.</summary>
public sealed class ButtonAnimation : Component
{
    private RectTransform rect;
    private Button myButton;
    private PointerEvents pointer;
    private bool lookedUp;
    private Tween myTween;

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
        if (rect != null) rect.transform.localScale = Vector3.One;
    }

    private void OnPointerDown(Vector2 _position)
    {
        myTween.Complete();
        if (rect == null || myButton == null || !myButton.interactable) return;
        myTween = rect.transform.DoScale(0.9f, 0.2f);
    }

    private void OnPointerUp(Vector2 _position)
    {
        myTween.Complete();
        if (rect == null || myButton == null || !myButton.interactable) return;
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
