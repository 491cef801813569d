/*
 * Produces a text snapshot of the UI tree, one depth-first pass per given canvas. Visit carries
 * path, layout and state downwards and, unlike the draw walk, descends into undrawn nodes too.
 * Computing the layouts also sets the canvas transforms and rebases the RectTransforms, so a dump
 * writes to the scene.
 */
using System.Globalization;

namespace IdleLaps.Platform;

/// <summary>
/// Writes every element of every layer, hidden ones included, one line each:
/// ui &lt;path&gt; x= y= w= h= (window pixels) shown= interactable= text="".
/// </summary>
internal static class UiDumper
{
    public static void Dump(List<Canvas> _allLayers, ScreenInfo _screen, List<string> _into)
    {
        foreach (var canvas in _allLayers)
            Visit(canvas.sceneObject, canvas.name, UiLayout.Root(canvas, _screen), UiNodeState.ForTop(canvas), _screen, _into);
    }

    private static void Visit(SceneObject _node, string _path, in UiLayout _layout, in UiNodeState _state, ScreenInfo _screen, List<string> _into)
    {
        // For a rotated element this is the upright box around its four corners, not its own width
        // and height.
        var bounds = _layout.WindowBounds(_screen.height);
        var selectable = _node.GetComponent<Selectable>();
        var label = _node.GetComponent<TextLabel>();
        // A dash for interactable marks a node without a Selectable, as distinct from false.
        _into.Add("ui " + _path
            + " x=" + Number(bounds.x) + " y=" + Number(bounds.y)
            + " w=" + Number(bounds.width) + " h=" + Number(bounds.height)
            + " shown=" + Flag(_state.Shows(_node))
            + " interactable=" + (selectable == null ? "-" : Flag(selectable.IsInteractable()))
            + " text=\"" + Escape(label?.text ?? "") + "\"");
        foreach (var child in _node.children)
            Visit(child, _path + "/" + child.name, UiLayout.Child(_layout, child), _state.Enter(child), _screen, _into);
    }

    private static string Flag(bool _value) => _value ? "true" : "false";

    private static string Number(float _value)
    {
        // A tiny negative such as -0.004 rounds to negative zero, which equals 0 and is swapped
        // for plain 0 so no minus sign is printed.
        var rounded = MathF.Round(_value, 2);
        return (rounded == 0 ? 0f : rounded).ToString("0.##", CultureInfo.InvariantCulture);
    }

    // Keeps one element on one line.
    private static string Escape(string _text) =>
        _text.Replace("\\", "\\\\").Replace("\"", "\\\"").Replace("\n", "\\n");
}
