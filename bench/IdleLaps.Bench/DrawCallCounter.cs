/*
 * Replaces four of raylib's OpenGL function pointers with counting functions, so draws made inside
 * the native library can be counted from C#. Install finds the pointer variables, saves their
 * contents and then writes the counters' addresses into them. From then on each such draw enters a
 * counter, which adds to the shared totals and calls the saved pointer. Uninstall restores the
 * saved pointers; a second Install must not come before it, or the counters would be saved as the
 * originals and call themselves.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace IdleLaps.Bench;

/// <summary>
/// Counts the OpenGL draw calls raylib makes, instanced ones included. raylib calls OpenGL through glad's function
/// pointers, which its library exports; while installed, the draw entries point at counters that pass every call on.
/// </summary>
internal static unsafe class DrawCallCounter
{
    /// <summary>
    /// Neither Install nor Uninstall resets the totals, so one frame's figure is the difference
    /// between two readings or follows a reset by the caller.
    /// </summary>
    public static long calls;
    /// <summary>Triangles of the counted calls (every draw of the game is of triangles).</summary>
    public static long triangles;

    /// <summary>
    /// Addresses of the library's pointer variables, not of the OpenGL functions, hence the extra
    /// dereference when reading or writing through them.
    /// </summary>
    private static nint arraysSlot, elementsSlot, arraysInstancedSlot, elementsInstancedSlot;
    private static delegate* unmanaged<uint, int, int, void> drawArrays;
    private static delegate* unmanaged<uint, int, uint, void*, void> drawElements;
    private static delegate* unmanaged<uint, int, int, int, void> drawArraysInstanced;
    private static delegate* unmanaged<uint, int, uint, void*, int, void> drawElementsInstanced;

    /// <summary>False when the raylib library does not export the pointers (a build with OpenGL linked directly).</summary>
    public static bool Install()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)) return false;
        if (!NativeLibrary.TryGetExport(library, "glad_glDrawArrays", out arraysSlot)) return false;
        if (!NativeLibrary.TryGetExport(library, "glad_glDrawElements", out elementsSlot)) return false;
        if (!NativeLibrary.TryGetExport(library, "glad_glDrawArraysInstanced", out arraysInstancedSlot)) return false;
        if (!NativeLibrary.TryGetExport(library, "glad_glDrawElementsInstanced", out elementsInstancedSlot)) return false;
        drawArrays = *(delegate* unmanaged<uint, int, int, void>*)arraysSlot;
        drawElements = *(delegate* unmanaged<uint, int, uint, void*, void>*)elementsSlot;
        drawArraysInstanced = *(delegate* unmanaged<uint, int, int, int, void>*)arraysInstancedSlot;
        drawElementsInstanced = *(delegate* unmanaged<uint, int, uint, void*, int, void>*)elementsInstancedSlot;
        // The exports exist before OpenGL is loaded but hold null until raylib opens its window,
        // so Install has to come after that. All four are checked before the first write, so a
        // false return leaves raylib's pointers untouched.
        if (drawArrays == null || drawElements == null || drawArraysInstanced == null || drawElementsInstanced == null) return false;
        *(delegate* unmanaged<uint, int, int, void>*)arraysSlot = &CountedDrawArrays;
        *(delegate* unmanaged<uint, int, uint, void*, void>*)elementsSlot = &CountedDrawElements;
        *(delegate* unmanaged<uint, int, int, int, void>*)arraysInstancedSlot = &CountedDrawArraysInstanced;
        *(delegate* unmanaged<uint, int, uint, void*, int, void>*)elementsInstancedSlot = &CountedDrawElementsInstanced;
        return true;
    }

    /// <summary>Puts raylib's own pointers back.</summary>
    public static void Uninstall()
    {
        // A null saved pointer means nothing is installed, which makes a repeated call harmless.
        if (drawArrays == null) return;
        *(delegate* unmanaged<uint, int, int, void>*)arraysSlot = drawArrays;
        *(delegate* unmanaged<uint, int, uint, void*, void>*)elementsSlot = drawElements;
        *(delegate* unmanaged<uint, int, int, int, void>*)arraysInstancedSlot = drawArraysInstanced;
        *(delegate* unmanaged<uint, int, uint, void*, int, void>*)elementsInstancedSlot = drawElementsInstanced;
        drawArrays = null;
        drawElements = null;
        drawArraysInstanced = null;
        drawElementsInstanced = null;
    }

    /// <summary>
    /// The attribute lets native code call the method through its address; C# code cannot call it
    /// directly.
    /// </summary>
    [UnmanagedCallersOnly]
    private static void CountedDrawArrays(uint _mode, int _first, int _count)
    {
        calls++;
        triangles += _count / 3;
        drawArrays(_mode, _first, _count);
    }

    [UnmanagedCallersOnly]
    private static void CountedDrawElements(uint _mode, int _count, uint _type, void* _indices)
    {
        calls++;
        triangles += _count / 3;
        drawElements(_mode, _count, _type, _indices);
    }

    [UnmanagedCallersOnly]
    private static void CountedDrawArraysInstanced(uint _mode, int _first, int _count, int _instances)
    {
        calls++;
        // Triangles per instance times instances: 36 vertices drawn 100 times add 12 * 100 = 1200.
        // The cast makes the product long, so large batches do not overflow int.
        triangles += (long)_count / 3 * _instances;
        drawArraysInstanced(_mode, _first, _count, _instances);
    }

    [UnmanagedCallersOnly]
    private static void CountedDrawElementsInstanced(uint _mode, int _count, uint _type, void* _indices, int _instances)
    {
        calls++;
        triangles += (long)_count / 3 * _instances;
        drawElementsInstanced(_mode, _count, _type, _indices, _instances);
    }
}
