namespace IdleLaps.Platform;

/// <summary>
/// Pointer down and up on an element, with the pointer position in window pixels. The up event goes to
/// the element that got the down event, wherever the pointer is released.
/// </summary>
public sealed class PointerEvents : Component
{
    public readonly UiEvent<Vector2> onPointerDown = new();
    public readonly UiEvent<Vector2> onPointerUp = new();
}
