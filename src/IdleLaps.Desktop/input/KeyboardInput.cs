using Raylib_cs;

namespace IdleLaps.Desktop;

/// <summary>
/// Passes the game's keys on to the engine, and handles the window's own: F1 the console, F11 fullscreen,
/// F12 the UI dump. While the console has the keyboard, typing keys go to its command line only.
/// </summary>
public sealed class KeyboardInput
{
    private readonly Keyboard keyboard;
    private readonly DebugConsole console;
    private readonly DesktopWindow window;

    public KeyboardInput(Keyboard _keyboard, DebugConsole _console, DesktopWindow _window)
    {
        keyboard = _keyboard;
        console = _console;
        window = _window;
    }

    public void Poll()
    {
        if (console.typing) TypeIntoConsole();
        foreach (var (key, engineKey) in KeyMap.keys)
        {
            if (!Raylib.IsKeyPressed(key)) continue;
            if (console.typing && KeyMap.IsTypingKey(engineKey)) continue;
            keyboard.Press(engineKey);
            HandleWindowKey(engineKey);
        }
    }

    private void HandleWindowKey(Key _key)
    {
        switch (_key)
        {
            case Key.F1:
                console.Toggle();
                break;
            case Key.F11:
                window.ToggleFullscreen();
                break;
            case Key.F12:
                console.DumpUi();
                break;
        }
    }

    private void TypeIntoConsole()
    {
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) console.Type(c);
        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) console.Backspace();
        if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)) console.Submit();
    }
}
