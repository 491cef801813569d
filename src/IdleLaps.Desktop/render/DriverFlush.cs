using System.Runtime.InteropServices;
using Raylib_cs;

namespace IdleLaps.Desktop;

/// <summary>
/// glFlush, which rlgl does not wrap: called through the pointer raylib's OpenGL loader exports. A raylib built
/// without the loader's exports gets no flush, which costs only speed.
/// </summary>
internal static unsafe class DriverFlush
{
    private static nint slot;
    private static bool looked;

    /// <summary>Hands what was drawn so far to the driver; needs the window's OpenGL context.</summary>
    public static void Now()
    {
        if (!looked)
        {
            looked = true;
            if (NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library))
                NativeLibrary.TryGetExport(library, "glad_glFlush", out slot);
        }
        if (slot == 0) return;
        // Read through the slot each time: the loader fills it anew for every window, so a pointer kept from an
        // earlier window may point at code that is gone.
        var flush = *(delegate* unmanaged<void>*)slot;
        if (flush != null) flush();
    }
}
