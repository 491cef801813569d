namespace IdleLaps.Scenes;

/// <summary>Gives an element its place in a landscape window, beside the place it was built in for portrait.</summary>
public static class LandscapePlace
{
    /// <summary>Anchored (and pivoted) at a point of the parent, like <see cref="UiKit.Place{T}"/>; the size stays unless given.</summary>
    public static T InLandscape<T>(this T _element, UIManager _ui, Vector2 _anchor, Vector2 _position, Vector2? _size = null) where T : Component =>
        _element.InLandscape(_ui, new RectPlace(_anchor, _anchor, _anchor, _position, _size ?? _element.GetComponent<RectTransform>().sizeDelta));

    /// <summary>Anchored at a point of the parent with its own pivot, the size kept.</summary>
    public static T InLandscapeAbout<T>(this T _element, UIManager _ui, Vector2 _anchor, Vector2 _pivot, Vector2 _position) where T : Component =>
        _element.InLandscape(_ui, new RectPlace(_anchor, _anchor, _pivot, _position, _element.GetComponent<RectTransform>().sizeDelta));

    /// <summary>A label anchored (and pivoted) at a point of the parent, its text lined up another way there.</summary>
    public static TextLabel InLandscape(this TextLabel _label, UIManager _ui, Vector2 _anchor, Vector2 _position, Vector2 _size, TextAlignH _align) =>
        _label.InLandscape(_ui, new RectPlace(_anchor, _anchor, _anchor, _position, _size), _align);

    private static T InLandscape<T>(this T _element, UIManager _ui, RectPlace _place, TextAlignH? _align = null) where T : Component
    {
        var rect = _element.GetComponent<RectTransform>();
        _ui.landscapeUI = _ui.landscapeUI.Append(new ShapePlacement(rect, _place, _align)).ToArray();
        return _element;
    }
}
