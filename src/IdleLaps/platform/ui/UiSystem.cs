namespace IdleLaps.Platform;

/// <summary>
/// The UI of one engine: pointer input at the frame's input step, hit tests, layout, the draw list for
/// the renderer and a text dump for tests. Window pixels have their origin top-left; UI world space
/// (Transform.position of elements of a screen canvas) is pixels from the bottom-left, y up.
/// </summary>
public sealed class UiSystem
{
    private readonly Engine engine;
    private readonly UiPointerInput pointer;
    private readonly List<Canvas> layers = new();

    /// <summary>Measures text for auto-sized labels; the desktop replaces it with one that knows its font.</summary>
    public ITextMeasurer textMeasurer = new EstimatedTextMeasurer();

    public UiSystem(Engine _engine)
    {
        engine = _engine;
        pointer = new UiPointerInput(this);
    }

    private ScreenInfo screen => engine.screen;

    public void PointerDown(Vector2 _windowPixel) => pointer.Enqueue(UiPointerInput.PointerAction.DOWN, _windowPixel);
    public void PointerUp(Vector2 _windowPixel) => pointer.Enqueue(UiPointerInput.PointerAction.UP, _windowPixel);
    public void PointerMove(Vector2 _windowPixel) => pointer.Enqueue(UiPointerInput.PointerAction.MOVE, _windowPixel);

    /// <summary>The pointer is over an interactable button or toggle (the desktop shows a hand there).</summary>
    public bool pointerOverPressable => pointer.overPressable;

    /// <summary>Lays out the drawn layers, then dispatches the queued pointer events.</summary>
    internal void ProcessInput()
    {
        ForceLayout();
        pointer.DispatchQueued();
    }

    /// <summary>
    /// Brings the transforms of every shown element in line with the screen and the anchors now, so
    /// their world positions are right before the next frame does it.
    /// </summary>
    public void ForceLayout()
    {
        UiCanvasList.Gather(engine.world, layers, false);
        foreach (var canvas in layers) LayOut(canvas.sceneObject, UiLayout.Root(canvas, screen));
    }

    /// <summary>The top-most raycast target under a window pixel in a drawn layer, or null.</summary>
    public Graphic RaycastTopMost(Vector2 _windowPixel)
    {
        UiCanvasList.Gather(engine.world, layers, false);
        return UiRaycaster.TopMost(layers, screen, WindowToWorld(_windowPixel));
    }

    /// <summary>
    /// Presses and releases the pointer at the button's centre now, through the real hit test, so a
    /// covered, hidden or non-interactable button does not fire. True when its click ran.
    /// </summary>
    public bool Click(Button _button)
    {
        if (_button == null || !UiLayout.TryResolve(_button.sceneObject, screen, out var layout)) return false;
        var centre = WorldToWindow(layout.LocalToWorld(layout.rect.center));
        pointer.Dispatch(UiPointerInput.PointerAction.DOWN, centre);
        return pointer.Dispatch(UiPointerInput.PointerAction.UP, centre) == _button;
    }

    /// <summary>Active in the hierarchy, inside enabled canvases, and seen with an alpha above 0.</summary>
    public bool IsShown(SceneObject _object) =>
        _object != null && _object.activeInHierarchy && UiNodeState.TryResolve(_object, out var state) && state.Shows(_object);

    /// <summary>Every visible graphic of every drawn layer, in drawing order. Does not allocate once the list has grown.</summary>
    public void CollectDrawList(List<UiDrawItem> _into)
    {
        UiCanvasList.Gather(engine.world, layers, false);
        UiDrawCollector.Collect(layers, screen, textMeasurer, _into);
    }

    /// <summary>One line per element of every layer, hidden ones included, for tests and the debug console.</summary>
    public void Dump(List<string> _into)
    {
        var all = new List<Canvas>();
        UiCanvasList.Gather(engine.world, all, true);
        UiDumper.Dump(all, screen, _into);
    }

    public Vector2 WindowToWorld(Vector2 _windowPixel) => new(_windowPixel.X, screen.height - _windowPixel.Y);

    public Vector2 WorldToWindow(Vector2 _world) => new(_world.X, screen.height - _world.Y);

    private static void LayOut(SceneObject _node, in UiLayout _layout)
    {
        var children = _node.children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.activeSelf) LayOut(child, UiLayout.Child(_layout, child));
        }
    }
}
