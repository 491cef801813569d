namespace IdleLaps.Platform;

/// <summary>
/// Trigger entries of bodies into volumes, once per frame after Update: each body tries the volumes a grid of
/// their bounds puts near its sweep. The lists of bodies and volumes last from step to step and are sorted again
/// only when a collider comes, goes or changes role, and each body is visited once, its bounds read and swept
/// together, as a big fleet's cars come cold from memory; a big fleet is swept in chunks on several threads, and
/// entries are reported on the calling thread in body order all the same. Nothing is allocated per step.
/// </summary>
internal sealed class TriggerSweep
{
    /// <summary>How many bodies ahead the sweep starts loading the next ones.</summary>
    private const int AHEAD = 4;

    private readonly PhysicsWorld world;
    private readonly List<Collider> bodies = new(512);
    private readonly List<Collider> volumes = new(128);
    /// <summary>Each volume's shape, bounds and world box this step, side by side, so most pairs are rejected from them.</summary>
    private WorldShape[] volumeShapes = new WorldShape[16];
    private (Vector3 center, float reach)[] volumeBounds = new (Vector3, float)[16];
    private RejectBox[] volumeBoxes = new RejectBox[16];
    private readonly VolumeGrid volumeGrid = new();
    private bool rolesChanged = true;
    internal readonly SweepSplit split;

    public TriggerSweep(PhysicsWorld _world)
    {
        world = _world;
        split = new SweepSplit(this);
    }

    /// <summary>A collider came, went or turned between body and volume: the next step sorts them again.</summary>
    public void RolesChanged() => rolesChanged = true;

    public void Step(List<Collider> _colliders)
    {
        if (rolesChanged) SortByRole(_colliders);
        PlaceVolumes();
        split.Sweep(bodies.Count, volumeGrid.words);
        NotifyEntries();
    }

    /// <summary>
    /// Sweeps the chunk's bodies into its entries. Chunks run at once on several threads: a chunk writes only its
    /// own bodies and lists, and reads the volumes and their grid, which stay still until every chunk is done.
    /// </summary>
    internal void SweepChunk(SweepChunk _chunk)
    {
        for (var i = _chunk.from; i < _chunk.to; i++)
        {
            LoadAhead(i, _chunk.to);
            SweepBody(bodies[i], _chunk);
        }
    }

    /// <summary>Bodies and volumes each in the order of the registry, so entries come in that order.</summary>
    private void SortByRole(List<Collider> _colliders)
    {
        rolesChanged = false;
        bodies.Clear();
        volumes.Clear();
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            c.steppedAsVolume = c.isTrigger;
            if (!c.isTrigger)
            {
                bodies.Add(c);
                continue;
            }
            c.volumeIndex = volumes.Count;
            volumes.Add(c);
        }
        if (volumeShapes.Length >= volumes.Count) return;
        volumeShapes = new WorldShape[volumes.Count * 2];
        volumeBounds = new (Vector3, float)[volumes.Count * 2];
        volumeBoxes = new RejectBox[volumes.Count * 2];
    }

    private void PlaceVolumes()
    {
        for (var i = 0; i < volumes.Count; i++)
        {
            var volume = volumes[i];
            var shape = volume.ComputeWorldShape();
            volumeShapes[i] = shape;
            volumeBounds[i] = (shape.center, shape.boundingRadius);
            volumeBoxes[i] = shape.Box();
            // A collider turned into a volume starts afresh should it turn back into a body.
            volume.inside.Clear();
            volume.sweep = default;
        }
        volumeGrid.Update(volumeBounds.AsSpan(0, volumes.Count));
    }

    /// <summary>Starts loading what the chunk's bodies a few places on will touch: the body, its transform, its list of volumes.</summary>
    private void LoadAhead(int _at, int _end)
    {
        // Not past the chunk's end: the bodies there are another thread's.
        if (_at + 3 * AHEAD < _end) CacheHint.Load(bodies[_at + 3 * AHEAD], 3);
        if (_at + 2 * AHEAD < _end) CacheHint.Load(bodies[_at + 2 * AHEAD].transform);
        if (_at + AHEAD >= _end) return;
        var next = bodies[_at + AHEAD];
        if (next.sweep.mayBeInside) CacheHint.Load(next.inside, 1);
    }

    private void SweepBody(Collider _body, SweepChunk _chunk)
    {
        // A body sweeps as its bounding sphere: the rest of its shape is not needed here.
        _body.ComputeBounds(out var end, out var reach);
        ref var sweep = ref _body.sweep;
        var start = sweep.hasStart ? sweep.start : end;
        var near = volumeGrid.Near(start, end, reach, _chunk.near);
        if (sweep.mayBeInside)
        {
            ForgetLostVolumes(_body.inside);
            // A volume the grid does not put near the way is far from it: left if it was inside.
            LeaveFarVolumes(_body.inside, near);
        }
        var box = RejectBox.Around(start, end, new Vector3(reach));
        for (var word = 0; word < near.Length; word++)
            for (var bits = near[word]; bits != 0; bits &= bits - 1)
                SweepPair(_body, start, end, reach, box, word * 64 + BitOperations.TrailingZeroCount(bits), _chunk.entries);
        sweep.start = end;
        sweep.hasStart = true;
        if (sweep.mayBeInside) sweep.mayBeInside = _body.inside.Count > 0;
    }

    private void SweepPair(Collider _body, Vector3 _start, Vector3 _end, float _reach, in RejectBox _box, int _volume, List<TriggerEntry> _entries)
    {
        // Far from the way this step, by the boxes or by the bounding spheres: not entered, and left if it was inside.
        var far = _box.Apart(volumeBoxes[_volume]);
        var distanceSquared = 0f;
        if (!far)
        {
            var (center, volumeReach) = volumeBounds[_volume];
            var limit = (volumeReach + _reach) * WorldShape.REJECT_SLACK;
            distanceSquared = WorldShape.SegmentPointDistanceSquared(_start, _end, center);
            far = distanceSquared > limit * limit;
        }
        var mayBeInside = _body.sweep.mayBeInside;
        var volume = volumes[_volume];
        if (far)
        {
            if (mayBeInside) _body.inside.Remove(volume);
            return;
        }
        if (volume.sceneObject == _body.sceneObject) return;
        var inside = _body.inside;
        var was = mayBeInside ? IndexIn(inside, volume) : -1;
        volumeShapes[_volume].Sweep(_start, _end, _reach, distanceSquared, out var onTheWay, out var isInside);
        if (onTheWay && was < 0) _entries.Add(new TriggerEntry(_body, volume));
        if (isInside && was < 0)
        {
            inside.Add(volume);
            _body.sweep.mayBeInside = true;
        }
        else if (!isInside && was >= 0) inside.RemoveAt(was);
    }

    private static void LeaveFarVolumes(List<Collider> _inside, ReadOnlySpan<ulong> _near)
    {
        for (var i = _inside.Count - 1; i >= 0; i--)
        {
            var index = _inside[i].volumeIndex;
            if ((_near[index / 64] & (1UL << (index % 64))) == 0) _inside.RemoveAt(i);
        }
    }

    /// <summary>List.IndexOf by reference: the lists hold a few volumes, and equality needs no virtual call.</summary>
    private static int IndexIn(List<Collider> _list, Collider _collider)
    {
        for (var i = 0; i < _list.Count; i++)
            if (ReferenceEquals(_list[i], _collider)) return i;
        return -1;
    }

    /// <summary>Drops volumes that stopped being triggers while staying enabled.</summary>
    private static void ForgetLostVolumes(List<Collider> _inside)
    {
        for (var i = _inside.Count - 1; i >= 0; i--)
            if (!_inside[i].isTrigger) _inside.RemoveAt(i);
    }

    /// <summary>Chunk by chunk, so the entries come in body order however the sweep was split.</summary>
    private void NotifyEntries()
    {
        try
        {
            for (var c = 0; c < split.count; c++)
            {
                var entries = split[c].entries;
                for (var i = 0; i < entries.Count; i++)
                {
                    var entry = entries[i];
                    // An earlier handler may have switched either side off.
                    if (entry.body.world != world || entry.volume.world != world) continue;
                    Notify(entry.body.sceneObject, entry.volume);
                    Notify(entry.volume.sceneObject, entry.body);
                }
            }
        }
        finally
        {
            // A throwing handler must not make the next step report these entries again.
            for (var c = 0; c < split.count; c++) split[c].entries.Clear();
        }
    }

    private static void Notify(SceneObject _object, Collider _other)
    {
        var handlers = _object.triggerHandlers;
        if (handlers == null) return;
        for (var i = 0; i < handlers.Count; i++)
        {
            var c = handlers[i];
            if (!c.isActiveAndEnabled) continue;
            try { c.OnTriggerEnter(_other); }
            catch (Exception e) { FaultBarrier.Report(e, c.name + ".OnTriggerEnter"); }
        }
    }

    internal readonly record struct TriggerEntry(Collider body, Collider volume);
}
