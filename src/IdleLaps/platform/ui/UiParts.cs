namespace IdleLaps.Platform;

/// <summary>
/// The components of a node that every walk of the UI tree reads (layout, drawing, raycasts), each the first of its
/// kind, as GetComponent would find it. The node keeps them as components are added (none is ever taken off), so a
/// walk looks up no component; a node with none of them has no parts at all.
/// </summary>
internal sealed class UiParts
{
    public RectTransform rect;
    public Canvas canvas;
    public CanvasGroup group;
    public Graphic graphic;

    public static void Note(ref UiParts _parts, Component _added)
    {
        if (_added is not (RectTransform or Canvas or CanvasGroup or Graphic)) return;
        _parts ??= new UiParts();
        switch (_added)
        {
            case RectTransform rect: _parts.rect ??= rect; break;
            case Canvas canvas: _parts.canvas ??= canvas; break;
            case CanvasGroup group: _parts.group ??= group; break;
            case Graphic graphic: _parts.graphic ??= graphic; break;
        }
    }
}
