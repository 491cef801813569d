namespace IdleLaps.Platform;

/// <summary>
/// A catch-up after a big fleet has moved works out the colliders' new shapes first, side by side on the
/// <see cref="WorkerCrew"/>: reading each car's pose comes cold from memory, and several threads keep more of those
/// loads in flight. Filing them in their cells stays on the calling thread, in the same order as ever, so the grid
/// ends up exactly as a serial catch-up leaves it.
/// </summary>
internal sealed partial class ColliderGrid : ICrewJob
{
    /// <summary>Below this many moved transforms waking the workers costs more than the poses they read.</summary>
    internal const int PREPARE_FROM = 1000;
    /// <summary>The fewest transforms a part is given.</summary>
    private const int PART_TRANSFORMS = 256;

    /// <summary>Moved transforms from which shapes are prepared side by side; tests lower both for a small scene.</summary>
    internal int prepareFrom = PREPARE_FROM;
    internal int partTransforms = PART_TRANSFORMS;
    /// <summary>
    /// Moves on as each catch-up begins and ends: a prepared shape is taken only in the catch-up it was prepared for,
    /// never by a collider read later (added, or read after a faulted catch-up) that has moved since. It starts past
    /// 0, which a collider never prepared holds.
    /// </summary>
    private long catchUps = 1;
    private int parts;

    private void PrepareShapesSideBySide()
    {
        catchUps++;
        if (movedCount < prepareFrom) return;
        // Asked for only now, so a game that never has a big fleet never starts the crew's threads.
        var crew = WorkerCrew.shared;
        parts = Math.Clamp(movedCount / Math.Max(1, partTransforms), 1, crew.threads);
        crew.Run(this, parts);
    }

    /// <summary>The shapes of the colliders on the moved objects themselves; those further down are read as they are filed.</summary>
    void ICrewJob.RunPart(int _part)
    {
        var from = (int)((long)movedCount * _part / parts);
        var to = (int)((long)movedCount * (_part + 1) / parts);
        for (var i = from; i < to; i++)
        {
            var components = moved[i].sceneObject.allComponents;
            for (var c = 0; c < components.Count; c++)
            {
                if (components[c] is not Collider collider || collider.world != world) continue;
                collider.preparedShape = collider.ComputeWorldShape();
                collider.preparedFor = catchUps;
            }
        }
    }
}
