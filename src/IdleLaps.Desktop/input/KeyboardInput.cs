using Raylib_cs;

namespace IdleLaps.Desktop;

/// <summary>
/// Passes the game's keys on to the engine, and handles the window's own: F1 the console, F11 fullscreen,
/// F12 the UI dump and, through raylib, a screenshot into the data folder. While the console has the keyboard, typing keys go to its command line only.
/// </summary>
public sealed class KeyboardInput
{
    private const int KEY_CODES = 512;

    private readonly Keyboard keyboard;
    private readonly DebugConsole console;
    private readonly DesktopWindow window;
    private readonly RaylibScreenshots screenshots;
    private readonly Action<WindowPlacement> fullscreenToggled;
    // From raylib's queue of presses rather than its key states: a tap shorter than a frame leaves the key
    // up again by the time the frame looks, but its press is still queued.
    private readonly bool[] pressed = new bool[KEY_CODES];

    /// <param name="_fullscreenToggled">Gets the placement after each F11, to remember it.</param>
    public KeyboardInput(Keyboard _keyboard, DebugConsole _console, DesktopWindow _window, RaylibScreenshots _screenshots,
        Action<WindowPlacement> _fullscreenToggled)
    {
        fullscreenToggled = _fullscreenToggled;
        screenshots = _screenshots;
        keyboard = _keyboard;
        console = _console;
        window = _window;
    }

    public void Poll()
    {
        Array.Clear(pressed);
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
            if (key is > 0 and < KEY_CODES) pressed[key] = true;
        if (console.typing) TypeIntoConsole();
        foreach (var (key, engineKey) in KeyMap.keys)
        {
            if (!WasPressed(key)) continue;
            if (console.typing && KeyMap.IsTypingKey(engineKey)) continue;
            keyboard.Press(engineKey);
            HandleWindowKey(engineKey);
        }
    }

    private bool WasPressed(KeyboardKey _key) => pressed[(int)_key];

    private void HandleWindowKey(Key _key)
    {
        switch (_key)
        {
            case Key.F1:
                console.Toggle();
                break;
            case Key.F11:
                fullscreenToggled(window.ToggleFullscreen());
                break;
            case Key.F12:
                // raylib took its shot as it saw the key, before this frame's input.
                screenshots.Collect(DateTime.Now);
                console.DumpUi();
                break;
        }
    }

    private void TypeIntoConsole()
    {
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) console.Type(c);
        if (WasPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) console.Backspace();
        if (WasPressed(KeyboardKey.Enter) || WasPressed(KeyboardKey.KpEnter)) console.Submit();
    }
}
