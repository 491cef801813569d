using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace IdleLaps.Platform;

/// <summary>
/// Asks the processor to start loading an object a loop will reach a few steps later. A big fleet's cars lie
/// scattered over the heap and the caches are cold after the window's sleep between frames: loading the next
/// cars while this one is worked on overlaps the waits. Only a hint: it reads nothing and changes nothing, and
/// an object the collector has just moved costs a wasted load, never a fault.
/// </summary>
internal static class CacheHint
{
    private const int LINE = 64;

    /// <summary>The object's first _lines cache lines; nothing for null or without the instruction.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Load(object _object, int _lines = 2)
    {
        if (!Sse.IsSupported || _object == null) return;
        var address = (byte*)Unsafe.As<object, nint>(ref _object);
        for (var i = 0; i < _lines; i++) Sse.Prefetch0(address + i * LINE);
    }
}
