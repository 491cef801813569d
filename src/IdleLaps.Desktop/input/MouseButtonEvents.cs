using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace IdleLaps.Desktop;

/// <summary>
/// Every mouse button press and release in order, each where the pointer was at that moment. raylib keeps
/// only the buttons' state per frame, so a press released before the frame looks (a quick click, a
/// touchpad tap) leaves no trace there; this listens at the window system's callback instead, after
/// passing each event on to raylib's own. Where that callback cannot be reached, <see cref="listening"/>
/// stays false and the caller reads raylib's states as before.
/// </summary>
internal static unsafe class MouseButtonEvents
{
    public readonly record struct ButtonEvent(bool down, Vector2 position);

    private const int CAPACITY = 64;

    private static readonly ButtonEvent[] queue = new ButtonEvent[CAPACITY];
    private static int first, count;
    private static nint hookedWindow;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> raylibCallback;

    public static bool listening { get; private set; }

    /// <summary>Starts listening to the window now open; a window opened later in the process is hooked anew.</summary>
    public static void Listen()
    {
        listening = false;
        first = count = 0;
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)) return;
        var glfw = LoadedElfSymbols.Find(library, "InitWindow", "glfwGetCurrentContext", "glfwSetMouseButtonCallback");
        if (!glfw.TryGetValue("glfwGetCurrentContext", out var currentAt) || !glfw.TryGetValue("glfwSetMouseButtonCallback", out var setAt)) return;
        var window = ((delegate* unmanaged[Cdecl]<nint>)currentAt)();
        if (window == 0) return;
        var set = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)setAt;
        var previous = set(window, &OnButton);
        // Hooking the same window twice would make our callback its own "raylib" one.
        if (window != hookedWindow || previous != (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnButton) raylibCallback = previous;
        hookedWindow = window;
        listening = raylibCallback != null;
    }

    /// <summary>The oldest event not yet taken.</summary>
    public static bool TryTake(out ButtonEvent _event)
    {
        _event = default;
        if (count == 0) return false;
        _event = queue[first];
        first = (first + 1) % CAPACITY;
        count--;
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnButton(nint _window, int _button, int _action, int _mods)
    {
        raylibCallback(_window, _button, _action, _mods);
        // Left, right and middle act as the finger; press 1 and release 0; a full queue drops the newest.
        if (_button is < 0 or > 2 || _action > 1 || count == CAPACITY) return;
        queue[(first + count) % CAPACITY] = new ButtonEvent(_action == 1, Raylib.GetMousePosition());
        count++;
    }
}
