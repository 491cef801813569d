namespace IdleLaps.Tutorial;

/// <summary>
/// A pointing hand and a soft highlight over a button that lives on another layer (a HUD button). Each
/// frame its overlay is shown, it sits on the button's centre and the highlight takes the button's size,
/// so it stays on target whatever the screen shape. The hand glides in and out toward the button and the
/// highlight breathes.
/// </summary>
public sealed class TutorialGuide : Component
{
    /// <summary>The overlay this guide is on; nothing is followed while it is switched off.</summary>
    public Canvas layer;
    /// <summary>A full-screen element of the overlay, centred pivot; the guide is placed in its space.</summary>
    public RectTransform area;
    public RectTransform target;
    public RectTransform hand;
    /// <summary>Hand offsets from the button's centre: where a glide starts, and where the fingertip touches.</summary>
    public Vector2 handFrom, handTo;
    public float handGlideDuration = 0.7f;
    public Image highlight;
    /// <summary>How far the highlight reaches beyond the button on each side.</summary>
    public float highlightMargin = 16f;
    public float highlightAlphaLow = 0.15f, highlightAlphaHigh = 0.4f;
    public float highlightPulseDuration = 0.8f;

    private RectTransform own;

    protected internal override void Start()
    {
        own = GetComponent<RectTransform>();
        hand.anchoredPosition = handFrom;
        hand.DoAnchorPos(handTo, handGlideDuration).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.YOYO).SetLink(sceneObject);
        Util.ChangeIMGAlpha(highlight, highlightAlphaLow);
        highlight.DoFade(highlightAlphaHigh, highlightPulseDuration).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.YOYO).SetLink(sceneObject);
    }

    protected internal override void Update()
    {
        if (!layer.enabled || target == null || !target.sceneObject.activeInHierarchy) return;
        var bounds = target.GetScreenRect();
        if (!area.TryWindowToLocal(bounds.center, out var centre)) return;
        if (!area.TryWindowToLocal(bounds.min, out var corner)) return;
        own.anchoredPosition = centre;
        highlight.rectTransform.sizeDelta = 2f * Vector2.Abs(centre - corner) + new Vector2(2f * highlightMargin);
    }
}
