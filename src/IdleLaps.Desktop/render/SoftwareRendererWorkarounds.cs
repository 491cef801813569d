using System.Runtime.InteropServices;

namespace IdleLaps.Desktop;

// What Mesa's software renderer (llvmpipe) needs to draw the game at its pace. Each is measured by the render
// benchmark against the same frames without it (render.frame_median_without_flush, ..._heap_trimmed); both
// call only public C and OpenGL entry points and do nothing where those are missing.

/// <summary>
/// How the C heap hands freed memory back to the system. llvmpipe allocates its scene memory while a frame is
/// drawn and frees it after: with glibc's default of giving back any free top of the heap above 128 KB, tens of
/// MB went back to the kernel every frame and were page-faulted in again on the next.
/// </summary>
internal static class NativeHeap
{
    private const int M_TRIM_THRESHOLD = -1;
    /// <summary>Well above the scene memory of the busiest frame (250 cars and their labels: about 60 MB).</summary>
    private const int KEPT_FREE_BYTES = 256 * 1024 * 1024;
    /// <summary>glibc's own threshold, for the benchmark's comparison.</summary>
    private const int GLIBC_DEFAULT_BYTES = 128 * 1024;

    /// <summary>Keeps freed memory for the next frame; on a C library other than glibc it does nothing.</summary>
    public static void KeepFreedMemoryForReuse() => SetTrimThreshold(KEPT_FREE_BYTES);

    /// <summary>Back to glibc's default: what the frame costs without the workaround.</summary>
    public static void TrimAsGlibcDoes() => SetTrimThreshold(GLIBC_DEFAULT_BYTES);

    private static unsafe void SetTrimThreshold(int _bytes)
    {
        if (!OperatingSystem.IsLinux()) return;
        if (!NativeLibrary.TryLoad("libc.so.6", out var libc)) return;
        if (!NativeLibrary.TryGetExport(libc, "mallopt", out var mallopt)) return;
        ((delegate* unmanaged<int, int, int>)mallopt)(M_TRIM_THRESHOLD, _bytes);
    }
}

/// <summary>
/// glFlush, which rlgl does not wrap, from the system's OpenGL library (libGL dispatches it to the current
/// context). llvmpipe rasterises in its own threads only what has been flushed to it, and otherwise waits for
/// the swap: flushed in chunks, the threads rasterise one while this thread sets up the next.
/// </summary>
internal static unsafe class DriverFlush
{
    private static readonly string[] libraries = { "libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" };
    private static delegate* unmanaged<void> flush;
    private static bool looked;

    /// <summary>Off only for the benchmark's comparison.</summary>
    public static bool enabled = true;

    /// <summary>Hands what was drawn so far to the driver; needs the window's OpenGL context.</summary>
    public static void Now()
    {
        if (!enabled) return;
        if (!looked) Look();
        if (flush != null) flush();
    }

    private static void Look()
    {
        looked = true;
        foreach (var name in libraries)
        {
            if (!NativeLibrary.TryLoad(name, out var library)) continue;
            if (!NativeLibrary.TryGetExport(library, "glFlush", out var entry)) continue;
            flush = (delegate* unmanaged<void>)entry;
            return;
        }
    }
}
