namespace IdleLaps.Platform;

/// <summary>
/// The colliders of one engine: sphere queries through a grid of where they lie and, once per frame after
/// Update, trigger entries of bodies into volumes: each body tries the volumes a grid of their bounds puts near its
/// sweep. Nothing is allocated per step.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly ColliderGrid grid;
    private readonly List<Collider> colliders = new(512);
    private readonly List<Collider> bodies = new(512);
    private readonly List<Collider> volumes = new(128);
    private readonly List<TriggerEntry> entries = new(128);
    /// <summary>Each volume's centre and bounding radius this step, side by side, so most pairs are rejected from them.</summary>
    private (Vector3 center, float reach)[] volumeBounds = new (Vector3, float)[16];
    private readonly VolumeGrid volumeGrid = new();
    /// <summary>How many colliders ahead a step's loops start loading the next ones.</summary>
    private const int AHEAD = 4;

    public PhysicsWorld() => grid = new ColliderGrid(this);

    /// <summary>
    /// Fills _results with every collider (bodies and volumes) on a layer of _layerMask that touches the sphere,
    /// in no particular order, replacing what the list held, and returns how many were found.
    /// </summary>
    public int OverlapSphere(Vector3 _center, float _radius, int _layerMask, List<Collider> _results)
    {
        if (_results == null)
        {
            Log.Error("OverlapSphere needs a list for its results");
            return 0;
        }
        _results.Clear();
        if (!RadiusIsValid("OverlapSphere", _radius)) return 0;
        grid.Overlap(_center, _radius, _layerMask, _results);
        return _results.Count;
    }

    /// <summary>
    /// True when a collider on a layer of _layerMask that touches the sphere passes _accept. Stops at the first
    /// one, so a spot crowded with colliders costs no more than a free one. _accept must not switch colliders on
    /// or off.
    /// </summary>
    public bool CheckSphere(Vector3 _center, float _radius, int _layerMask, Func<Collider, bool> _accept)
    {
        if (_accept == null)
        {
            Log.Error("CheckSphere needs a filter");
            return false;
        }
        return RadiusIsValid("CheckSphere", _radius) && grid.Any(_center, _radius, _layerMask, _accept);
    }

    /// <summary>
    /// Queries always read the transforms as they are, so moves are visible at once. What this adds: every
    /// body's present position counts as placed, and its next sweep starts there. To place a single body
    /// without cutting short the sweeps of the others, use its collider's Teleported().
    /// </summary>
    public void SyncTransforms()
    {
        for (var i = 0; i < colliders.Count; i++) colliders[i].Teleported();
    }

    internal void Add(Collider _collider)
    {
        if (_collider.world != null) return;
        _collider.world = this;
        _collider.registryIndex = colliders.Count;
        _collider.hasSweepStart = false;
        _collider.inside.Clear();
        colliders.Add(_collider);
        grid.Add(_collider);
    }

    internal void Remove(Collider _collider)
    {
        if (_collider.world != this) return;
        var last = colliders[^1];
        colliders[_collider.registryIndex] = last;
        last.registryIndex = _collider.registryIndex;
        colliders.RemoveAt(colliders.Count - 1);
        grid.Remove(_collider);
        _collider.world = null;
        _collider.inside.Clear();
        // Whoever was inside a volume that is switched off leaves it, so switching it back on is a new entry. Only
        // a volume of the last step can be inside a list: hiding a whole fleet of bodies skips the walk.
        if (!_collider.steppedAsVolume) return;
        for (var i = 0; i < colliders.Count; i++) colliders[i].inside.Remove(_collider);
    }

    internal void Step()
    {
        SortByRole();
        for (var i = 0; i < bodies.Count; i++)
        {
            // The body, then the list of volumes it is inside.
            if (i + 2 * AHEAD < bodies.Count) CacheHint.Load(bodies[i + 2 * AHEAD], 3);
            if (i + AHEAD < bodies.Count) CacheHint.Load(bodies[i + AHEAD].inside, 1);
            SweepBody(bodies[i]);
        }
        NotifyEntries();
    }

    private void SortByRole()
    {
        bodies.Clear();
        volumes.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            LoadAhead(i);
            var c = colliders[i];
            c.steppedAsVolume = c.isTrigger;
            if (!c.isTrigger)
            {
                // A body sweeps as its bounding sphere: the rest of its shape is not needed here.
                c.ComputeBounds(out c.stepCenter, out c.stepReach);
                bodies.Add(c);
                continue;
            }
            c.stepShape = c.ComputeWorldShape();
            c.stepCenter = c.stepShape.center;
            c.stepReach = c.stepShape.boundingRadius;
            if (volumes.Count == volumeBounds.Length) Array.Resize(ref volumeBounds, volumeBounds.Length * 2);
            volumeBounds[volumes.Count] = (c.stepCenter, c.stepReach);
            c.volumeIndex = volumes.Count;
            volumes.Add(c);
            // A collider turned into a volume starts afresh should it turn back into a body.
            c.inside.Clear();
            c.hasSweepStart = false;
        }
        volumeGrid.Update(volumeBounds.AsSpan(0, volumes.Count));
    }

    /// <summary>Starts loading what the colliders a few places on will touch: the collider, its object, that object's transform.</summary>
    private void LoadAhead(int _at)
    {
        var total = colliders.Count;
        if (_at + 3 * AHEAD < total) CacheHint.Load(colliders[_at + 3 * AHEAD], 3);
        if (_at + 2 * AHEAD < total) CacheHint.Load(colliders[_at + 2 * AHEAD].sceneObject, 1);
        if (_at + AHEAD < total) CacheHint.Load(colliders[_at + AHEAD].sceneObject?.transform);
    }

    private void SweepBody(Collider _body)
    {
        var end = _body.stepCenter;
        var start = _body.hasSweepStart ? _body.sweepStart : end;
        var reach = _body.stepReach;
        ForgetLostVolumes(_body);
        var near = volumeGrid.Near(start, end, reach);
        // A volume the grid does not put near the way is far from it: left if it was inside.
        if (_body.inside.Count > 0) LeaveFarVolumes(_body.inside, near);
        for (var word = 0; word < near.Length; word++)
            for (var bits = near[word]; bits != 0; bits &= bits - 1)
                SweepPair(_body, start, end, reach, word * 64 + BitOperations.TrailingZeroCount(bits));
        _body.sweepStart = end;
        _body.hasSweepStart = true;
    }

    private void SweepPair(Collider _body, Vector3 _start, Vector3 _end, float _reach, int _volume)
    {
        var inside = _body.inside;
        // Far from the way this step: not entered, and left if it was inside.
        var (center, volumeReach) = volumeBounds[_volume];
        var limit = (volumeReach + _reach) * WorldShape.REJECT_SLACK;
        var distanceSquared = WorldShape.SegmentPointDistanceSquared(_start, _end, center);
        var volume = volumes[_volume];
        if (distanceSquared > limit * limit)
        {
            if (inside.Count > 0) inside.Remove(volume);
            return;
        }
        if (volume.sceneObject == _body.sceneObject) return;
        var was = IndexIn(inside, volume);
        volume.stepShape.Sweep(_start, _end, _reach, distanceSquared, out var onTheWay, out var isInside);
        if (onTheWay && was < 0) entries.Add(new TriggerEntry(_body, volume));
        if (isInside && was < 0) inside.Add(volume);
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
    private static void ForgetLostVolumes(Collider _body)
    {
        var inside = _body.inside;
        for (var i = inside.Count - 1; i >= 0; i--)
            if (!inside[i].isTrigger) inside.RemoveAt(i);
    }

    private void NotifyEntries()
    {
        try
        {
            for (var i = 0; i < entries.Count; i++)
            {
                var entry = entries[i];
                // An earlier handler may have switched either side off.
                if (entry.body.world != this || entry.volume.world != this) continue;
                Notify(entry.body.sceneObject, entry.volume);
                Notify(entry.volume.sceneObject, entry.body);
            }
        }
        finally
        {
            // A throwing handler must not make the next step report these entries again.
            entries.Clear();
        }
    }

    private static void Notify(SceneObject _object, Collider _other)
    {
        var components = _object.allComponents;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.isActiveAndEnabled) continue;
            try { c.OnTriggerEnter(_other); }
            catch (Exception e) { FaultBarrier.Report(e, c.name + ".OnTriggerEnter"); }
        }
    }

    private static bool RadiusIsValid(string _query, float _radius)
    {
        if (_radius >= 0) return true;
        Log.Error(_query + " radius must be 0 or more, not " + _radius);
        return false;
    }

    internal static bool InMask(int _layer, int _layerMask) => (uint)_layer < 32 && (_layerMask & (1 << _layer)) != 0;

    private readonly record struct TriggerEntry(Collider body, Collider volume);
}
