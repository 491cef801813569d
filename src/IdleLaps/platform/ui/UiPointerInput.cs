namespace IdleLaps.Platform;

/// <summary>
/// Pointer presses and hover: the host queues them at any time, the frame's input step dispatches them
/// in order. A click needs down and up on the same selectable, interactable at both moments.
/// </summary>
internal sealed class UiPointerInput
{
    internal enum PointerAction { DOWN, UP, MOVE }

    internal readonly record struct Queued(PointerAction action, Vector2 position);

    private readonly UiSystem ui;
    private readonly object gate = new();
    private List<Queued> queue = new();
    private List<Queued> dispatching = new();

    private Selectable pressed;
    private bool pressedInteractable;
    private PointerEvents pressedHandler;
    private Selectable hovered;

    public UiPointerInput(UiSystem _ui) => ui = _ui;

    /// <summary>The pointer, at its last dispatched move, is over something a press would work on.</summary>
    public bool overPressable => hovered != null && hovered.isActiveAndEnabled && hovered.IsInteractable();

    public void Enqueue(PointerAction _action, Vector2 _position)
    {
        lock (gate) queue.Add(new Queued(_action, _position));
    }

    public void DispatchQueued()
    {
        lock (gate) (queue, dispatching) = (dispatching, queue);
        foreach (var e in dispatching) Dispatch(e.action, e.position);
        dispatching.Clear();
    }

    /// <summary>Runs one pointer action now; returns the selectable that was pressed by it, if any.</summary>
    public Selectable Dispatch(PointerAction _action, Vector2 _position)
    {
        var hit = ui.RaycastTopMost(_position);
        switch (_action)
        {
            case PointerAction.DOWN:
                pressed = SelectableAt(hit);
                pressedInteractable = pressed != null && pressed.IsInteractable();
                pressedHandler = PointerHandlerAt(hit);
                pressedHandler?.onPointerDown.Invoke(_position);
                return null;
            case PointerAction.UP:
                var handler = pressedHandler;
                var downOn = pressed;
                var wasInteractable = pressedInteractable;
                pressedHandler = null;
                pressed = null;
                if (handler != null && handler.isActiveAndEnabled) handler.onPointerUp.Invoke(_position);
                if (downOn == null || !wasInteractable || SelectableAt(hit) != downOn || !downOn.IsInteractable()) return null;
                downOn.Press();
                return downOn;
            default:
                Hover(SelectableAt(hit));
                return null;
        }
    }

    private void Hover(Selectable _target)
    {
        if (_target == hovered) return;
        if (hovered != null) hovered.isHighlighted = false;
        hovered = _target;
        if (hovered != null) hovered.isHighlighted = true;
    }

    /// <summary>The nearest live selectable from the hit graphic up; a non-interactable one still takes the press.</summary>
    private static Selectable SelectableAt(Graphic _hit)
    {
        for (var o = _hit?.sceneObject; o != null; o = o.parent)
        {
            var selectable = o.GetComponent<Selectable>();
            if (selectable != null && selectable.isActiveAndEnabled) return selectable;
        }
        return null;
    }

    /// <summary>
    /// Pointer events go to the nearest object that handles presses; a button between the hit and a
    /// parent's pointer events takes the press for itself.
    /// </summary>
    private static PointerEvents PointerHandlerAt(Graphic _hit)
    {
        for (var o = _hit?.sceneObject; o != null; o = o.parent)
        {
            var events = o.GetComponent<PointerEvents>();
            if (events != null && events.isActiveAndEnabled) return events;
            var selectable = o.GetComponent<Selectable>();
            if (selectable != null && selectable.isActiveAndEnabled) return null;
        }
        return null;
    }
}
