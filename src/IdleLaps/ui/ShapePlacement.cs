namespace IdleLaps.UI;

/// <summary>Where one element sits in its parent: the parts of a rectangle a screen shape may change.</summary>
public readonly record struct RectPlace(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
{
    public static RectPlace Of(RectTransform _rect) =>
        new(_rect.anchorMin, _rect.anchorMax, _rect.pivot, _rect.anchoredPosition, _rect.sizeDelta);

    public void ApplyTo(RectTransform _rect)
    {
        _rect.SetAnchors(anchorMin, anchorMax);
        _rect.pivot = pivot;
        _rect.sizeDelta = sizeDelta;
        _rect.anchoredPosition = anchoredPosition;
    }
}

/// <summary>
/// An element with a second place for wide windows; its first place is the one the scene built it in. A label
/// may also line its text up another way there.
/// </summary>
public sealed class ShapePlacement
{
    public readonly RectTransform element;
    public readonly RectPlace portrait;
    public readonly RectPlace landscape;
    private readonly TextLabel label;
    private readonly TextAlignH portraitAlign;
    private readonly TextAlignH landscapeAlign;

    public ShapePlacement(RectTransform _element, RectPlace _landscape, TextAlignH? _landscapeAlign = null)
    {
        element = _element;
        portrait = RectPlace.Of(_element);
        landscape = _landscape;
        label = _landscapeAlign.HasValue ? _element.GetComponent<TextLabel>() : null;
        if (label == null) return;
        portraitAlign = label.alignH;
        landscapeAlign = _landscapeAlign.Value;
    }

    public void Apply(bool _landscape)
    {
        (_landscape ? landscape : portrait).ApplyTo(element);
        if (label != null) label.alignH = _landscape ? landscapeAlign : portraitAlign;
    }
}
