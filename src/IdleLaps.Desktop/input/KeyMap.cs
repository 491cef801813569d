using Raylib_cs;

namespace IdleLaps.Desktop;

/// <summary>The keyboard keys the game reacts to, and the engine key each one presses.</summary>
public static class KeyMap
{
    public static readonly (KeyboardKey key, Key engineKey)[] keys =
    {
        (KeyboardKey.Space, Key.SPACE), (KeyboardKey.Escape, Key.ESCAPE), (KeyboardKey.Enter, Key.ENTER),
        (KeyboardKey.KpEnter, Key.ENTER), (KeyboardKey.Backspace, Key.BACKSPACE),
        (KeyboardKey.F1, Key.F1), (KeyboardKey.F11, Key.F11), (KeyboardKey.F12, Key.F12),
        (KeyboardKey.One, Key.ALPHA1), (KeyboardKey.Two, Key.ALPHA2), (KeyboardKey.Three, Key.ALPHA3),
        (KeyboardKey.Four, Key.ALPHA4), (KeyboardKey.Five, Key.ALPHA5), (KeyboardKey.Six, Key.ALPHA6),
        (KeyboardKey.Seven, Key.ALPHA7), (KeyboardKey.Eight, Key.ALPHA8), (KeyboardKey.Nine, Key.ALPHA9),
        (KeyboardKey.Zero, Key.ALPHA0),
    };

    /// <summary>Keys that type into the console's command line instead of reaching the game while it has focus.</summary>
    public static bool IsTypingKey(Key _key) => _key is not (Key.F1 or Key.F11 or Key.F12 or Key.ESCAPE);
}
