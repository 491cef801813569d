using System.Runtime.CompilerServices;

namespace IdleLaps.Platform;

/// <summary>The enabled cameras of one engine, in the order they were enabled.</summary>
internal sealed class CameraRegistry
{
    // Kept beside the engine rather than in it, and dropped with it.
    private static readonly ConditionalWeakTable<Engine, CameraRegistry> perEngine = new();

    public readonly List<Camera> cameras = new();

    public static CameraRegistry For(Engine _engine) => perEngine.GetOrCreateValue(_engine);
}
