using System.Numerics;
using IdleLaps.Platform;

namespace IdleLaps.Tests.UI;

/// <summary>
/// What a player can press on one screen: every shown button and switch, with its rectangle in window pixels
/// as it is at rest (without the bounce or press scale it may be running now).
/// </summary>
internal static class PressableElements
{
    public readonly record struct Pressable(Selectable element, UiRect rect)
    {
        public string name => element.sceneObject.path;
        public override string ToString() => name + " " + rect;
    }

    /// <summary>The shown buttons and switches under the roots, those of disabled layers left out.</summary>
    public static List<Pressable> Shown(IEnumerable<SceneObject> _roots)
    {
        var found = new List<Selectable>();
        foreach (var root in _roots) root.GetComponentsInChildren(found);
        var ui = Engine.current.ui;
        ui.ForceLayout();
        return found.Where(s => ui.IsShown(s.sceneObject)).Select(s => new Pressable(s, RestRect(s))).ToList();
    }

    /// <summary>Every pair of elements that overlap, an element and its own badge inside it aside.</summary>
    public static IEnumerable<string> Overlaps(IReadOnlyList<Pressable> _elements)
    {
        for (var i = 0; i < _elements.Count; i++)
        for (var j = i + 1; j < _elements.Count; j++)
        {
            var (a, b) = (_elements[i], _elements[j]);
            if (IsInside(a.element.sceneObject, b.element.sceneObject) || IsInside(b.element.sceneObject, a.element.sceneObject)) continue;
            if (Intersect(a.rect, b.rect)) yield return a + " overlaps " + b;
        }
    }

    /// <summary>Every element not wholly inside the window.</summary>
    public static IEnumerable<string> Outside(IEnumerable<Pressable> _elements, int _width, int _height) =>
        _elements.Where(e => !Contains(new UiRect(0, 0, _width, _height), e.rect)).Select(e => e + " leaves the " + _width + " x " + _height + " window");

    public static bool Intersect(UiRect _a, UiRect _b) =>
        MathF.Min(_a.xMax, _b.xMax) - MathF.Max(_a.x, _b.x) > 0.5f && MathF.Min(_a.yMax, _b.yMax) - MathF.Max(_a.y, _b.y) > 0.5f;

    public static bool Contains(UiRect _outer, UiRect _inner) =>
        _inner.x >= _outer.x - 0.5f && _inner.y >= _outer.y - 0.5f && _inner.xMax <= _outer.xMax + 0.5f && _inner.yMax <= _outer.yMax + 0.5f;

    private static bool IsInside(SceneObject _inner, SceneObject _outer)
    {
        for (var o = _inner.parent; o != null; o = o.parent)
            if (o == _outer) return true;
        return false;
    }

    private static UiRect RestRect(Selectable _element)
    {
        var transform = _element.transform;
        var scale = transform.localScale;
        transform.localScale = Vector3.One;
        var rect = _element.GetComponent<RectTransform>().GetScreenRect();
        transform.localScale = scale;
        return rect;
    }
}
