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

/// <summary>An element with a second place for wide windows; its first place is the one the scene built it in.</summary>
public sealed class ShapePlacement
{
    public readonly RectTransform element;
    public readonly RectPlace portrait;
    public readonly RectPlace landscape;

    public ShapePlacement(RectTransform _element, RectPlace _landscape)
    {
        element = _element;
        portrait = RectPlace.Of(_element);
        landscape = _landscape;
    }

    public void Apply(bool _landscape) => (_landscape ? landscape : portrait).ApplyTo(element);
}
