namespace IdleLaps.Platform;

/// <summary>Keys the game reacts to. The desktop maps its key codes onto these.</summary>
public enum Key
{
    SPACE, ESCAPE, ENTER, BACKSPACE, F1, F11, F12,
    ALPHA1, ALPHA2, ALPHA3, ALPHA4, ALPHA5, ALPHA6, ALPHA7, ALPHA8, ALPHA9, ALPHA0,
}

/// <summary>
/// Key presses of the current frame. The host reports presses as they happen; a press is visible to
/// game code during the next frame only.
/// </summary>
public sealed class Keyboard
{
    private readonly HashSet<Key> pending = new();
    private readonly HashSet<Key> thisFrame = new();

    public void Press(Key _key)
    {
        lock (pending) pending.Add(_key);
    }

    internal void BeginFrame()
    {
        thisFrame.Clear();
        lock (pending)
        {
            thisFrame.UnionWith(pending);
            pending.Clear();
        }
    }

    public bool WasPressed(Key _key) => thisFrame.Contains(_key);
}

public static class Input
{
    public static bool GetKeyDown(Key _key) => Engine.current.keyboard.WasPressed(_key);
}
