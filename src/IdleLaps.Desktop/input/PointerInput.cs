using Raylib_cs;

namespace IdleLaps.Desktop;

/// <summary>
/// Mouse buttons act as touches: any button down is the finger down, the last one up lifts it. While the
/// console has the keyboard, presses on its panel stay with it and presses elsewhere take the keyboard back
/// for the game; a console the game merely shows lets every press through to the UI's pointer queue.
/// Scripted clicks come through here as well, so they meet the same hit test as the mouse; each kind of
/// press is lifted only by its own kind, so the idle mouse does not cut a scripted click short.
/// Buttons are read from their queue of presses and releases where the window system lets us listen.
/// </summary>
public sealed class PointerInput
{
    private static readonly MouseButton[] buttons = { MouseButton.Left, MouseButton.Right, MouseButton.Middle };

    private readonly UiSystem ui;
    private readonly DebugConsole console;
    private bool mouseDown, scriptedDown;
    private int buttonsHeld;
    private bool handShown;

    public PointerInput(UiSystem _ui, DebugConsole _console)
    {
        ui = _ui;
        console = _console;
    }

    /// <summary>Reads the mouse once per frame; positions are scaled to render pixels.</summary>
    public void Poll(Vector2 _pixelScale, int _windowWidth, int _windowHeight)
    {
        var position = Raylib.GetMousePosition() * _pixelScale;
        ui.PointerMove(position);
        if (MouseButtonEvents.listening) TakeButtonEvents(_pixelScale, _windowWidth, _windowHeight);
        else ReadButtonStates(position, _windowWidth, _windowHeight);
        ShowHandOverPressables();
    }

    /// <summary>From the hover the UI found for the last move; the cursor is only set when that changes.</summary>
    private void ShowHandOverPressables()
    {
        var hand = ui.pointerOverPressable;
        if (hand == handShown) return;
        handShown = hand;
        Raylib.SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
    }

    /// <summary>Each press and release in order at its own position, so one that fell inside a frame is a whole click.</summary>
    private void TakeButtonEvents(Vector2 _pixelScale, int _windowWidth, int _windowHeight)
    {
        while (MouseButtonEvents.TryTake(out var e))
        {
            var position = e.position * _pixelScale;
            buttonsHeld = Math.Max(0, buttonsHeld + (e.down ? 1 : -1));
            if (e.down && buttonsHeld == 1 && !mouseDown && !scriptedDown) mouseDown = Press(position, _windowWidth, _windowHeight);
            else if (buttonsHeld == 0 && mouseDown) Lift(position);
        }
    }

    private void ReadButtonStates(Vector2 _position, int _windowWidth, int _windowHeight)
    {
        var anyPressed = false;
        var anyHeld = false;
        foreach (var button in buttons)
        {
            anyPressed |= Raylib.IsMouseButtonPressed(button);
            anyHeld |= Raylib.IsMouseButtonDown(button);
        }
        if (anyPressed && !mouseDown && !scriptedDown) mouseDown = Press(_position, _windowWidth, _windowHeight);
        else if (mouseDown && !anyHeld) Lift(_position);
    }

    private void Lift(Vector2 _position)
    {
        mouseDown = false;
        ui.PointerUp(_position);
    }

    public void ScriptedPress(Vector2 _position, int _windowWidth, int _windowHeight)
    {
        if (mouseDown || scriptedDown) return;
        ui.PointerMove(_position);
        scriptedDown = Press(_position, _windowWidth, _windowHeight);
    }

    public void ScriptedRelease(Vector2 _position)
    {
        if (!scriptedDown) return;
        scriptedDown = false;
        ui.PointerUp(_position);
    }

    /// <summary>True when the press went to the UI (it then needs a release).</summary>
    private bool Press(Vector2 _position, int _windowWidth, int _windowHeight)
    {
        var panel = DebugConsolePanel.Area(_windowWidth, _windowHeight);
        var onConsole = console.typing && _position.X >= panel.X && _position.X < panel.X + panel.Width
            && _position.Y >= panel.Y && _position.Y < panel.Y + panel.Height;
        if (onConsole) return false;
        console.ReleaseKeyboard();
        ui.PointerDown(_position);
        return true;
    }
}
