using Raylib_cs;

namespace IdleLaps.Desktop;

/// <summary>
/// Mouse buttons act as touches: any button down is the finger down, the last one up lifts it. Presses
/// on the open console's panel go to the console; everything else goes to the UI's pointer queue.
/// Scripted clicks come through here as well, so they meet the same hit test as the mouse.
/// </summary>
public sealed class PointerInput
{
    private static readonly MouseButton[] buttons = { MouseButton.Left, MouseButton.Right, MouseButton.Middle };

    private readonly UiSystem ui;
    private readonly DebugConsole console;
    private bool down;

    public PointerInput(UiSystem _ui, DebugConsole _console)
    {
        ui = _ui;
        console = _console;
    }

    /// <summary>Reads the mouse once per frame; positions are scaled to render pixels.</summary>
    public void Poll(Vector2 _pixelScale, int _windowWidth, int _windowHeight)
    {
        var position = Raylib.GetMousePosition() * _pixelScale;
        Move(position);
        var anyPressed = false;
        var anyHeld = false;
        foreach (var button in buttons)
        {
            anyPressed |= Raylib.IsMouseButtonPressed(button);
            anyHeld |= Raylib.IsMouseButtonDown(button);
        }
        if (anyPressed && !down) Press(position, _windowWidth, _windowHeight);
        else if (down && !anyHeld) Release(position);
    }

    public void Move(Vector2 _position) => ui.PointerMove(_position);

    public void Press(Vector2 _position, int _windowWidth, int _windowHeight)
    {
        var onConsole = console.visible && Raylib.CheckCollisionPointRec(_position, DebugConsolePanel.Area(_windowWidth, _windowHeight));
        console.Focus(onConsole);
        if (onConsole) return;
        down = true;
        ui.PointerDown(_position);
    }

    public void Release(Vector2 _position)
    {
        if (!down) return;
        down = false;
        ui.PointerUp(_position);
    }
}
