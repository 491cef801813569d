using System.Runtime.InteropServices;

namespace IdleLaps.Desktop;

/// <summary>
/// How the C heap hands freed memory back to the system. Mesa's software renderer allocates its scene memory while
/// a frame is drawn and frees it after: with glibc's default of giving back any free top of the heap above 128 KB,
/// tens of MB went back to the kernel every frame and were page-faulted in again on the next, which at times cost
/// more than drawing the frame.
/// </summary>
internal static class NativeHeap
{
    private const int M_TRIM_THRESHOLD = -1;
    /// <summary>Well above the scene memory of the busiest frame (250 cars and their labels: about 60 MB).</summary>
    private const int KEPT_FREE_BYTES = 256 * 1024 * 1024;

    /// <summary>Keeps freed memory for the next frame; on a C library other than glibc it does nothing.</summary>
    public static unsafe void KeepFreedMemoryForReuse()
    {
        if (!OperatingSystem.IsLinux()) return;
        if (!NativeLibrary.TryLoad("libc.so.6", out var libc)) return;
        if (!NativeLibrary.TryGetExport(libc, "mallopt", out var mallopt)) return;
        ((delegate* unmanaged<int, int, int>)mallopt)(M_TRIM_THRESHOLD, KEPT_FREE_BYTES);
    }
}
