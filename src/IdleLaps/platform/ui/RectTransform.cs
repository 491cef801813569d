namespace IdleLaps.Platform;

/// <summary>
/// The rectangle of a UI element inside its parent's rectangle: anchors (fractions of the parent), pivot
/// (fraction of its own size), anchored position (pivot offset from the anchor reference point) and size
/// delta (size beyond the anchor span), all in canvas units with y up. Scale and rotation are the
/// object's Transform.localScale and localRotation, applied about the pivot.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 sizeDelta = new(100, 100);

    // Where the anchors put the pivot in the parent's space at the last layout. The transform's local
    // position is that point plus the anchored position, so moving the transform moves the element and
    // a new parent size moves the transform with it.
    private Vector2 anchorReference;

    public Vector2 anchoredPosition
    {
        get
        {
            var p = transform.localPosition;
            return new Vector2(p.X, p.Y) - anchorReference;
        }
        set
        {
            var p = transform.localPosition;
            transform.localPosition = new Vector3(value + anchorReference, p.Z);
        }
    }

    /// <summary>Own rectangle in canvas units relative to the pivot; the size is rect.width x rect.height.</summary>
    public UiRect rect => Resolve(out var layout) ? layout.rect : new UiRect(-pivot.X * sizeDelta.X, -pivot.Y * sizeDelta.Y, sizeDelta.X, sizeDelta.Y);

    /// <summary>Bounds on screen in window pixels (origin top-left); empty when not inside a canvas.</summary>
    public UiRect GetScreenRect() =>
        Resolve(out var layout) ? layout.WindowBounds(Engine.current.screen.height) : default;

    /// <summary>A window pixel as a point in this element's canvas units, relative to its pivot.</summary>
    public bool TryWindowToLocal(Vector2 _windowPixel, out Vector2 _local)
    {
        _local = default;
        return Resolve(out var layout)
            && layout.TryWorldToLocal(Engine.current.ui.WindowToWorld(_windowPixel), out _local);
    }

    public void SetAnchors(Vector2 _min, Vector2 _max)
    {
        anchorMin = _min;
        anchorMax = _max;
    }

    public void SetAnchors(Vector2 _anchor) => SetAnchors(_anchor, _anchor);

    /// <summary>Fills the parent exactly.</summary>
    public void Stretch()
    {
        SetAnchors(Vector2.Zero, Vector2.One);
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
    }

    /// <summary>Moves the transform with a changed anchor reference so the anchored position stays.</summary>
    internal void Rebase(Vector2 _reference)
    {
        if (_reference == anchorReference) return;
        var shift = _reference - anchorReference;
        anchorReference = _reference;
        transform.localPosition += new Vector3(shift, 0);
    }

    private bool Resolve(out UiLayout _layout) => UiLayout.TryResolve(sceneObject, Engine.current.screen, out _layout);
}
