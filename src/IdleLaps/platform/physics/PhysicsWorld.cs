namespace IdleLaps.Platform;

/// <summary>
/// The colliders of one engine: sphere queries through a grid of where they lie and, once per frame after
/// Update, trigger entries of bodies into volumes. Nothing is allocated per step.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly ColliderGrid grid;
    private readonly List<Collider> colliders = new(512);
    private readonly TriggerSweep triggers;

    public PhysicsWorld()
    {
        grid = new ColliderGrid(this);
        triggers = new TriggerSweep(this);
    }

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
        _collider.sweep = default;
        _collider.inside.Clear();
        colliders.Add(_collider);
        grid.Add(_collider);
        triggers.RolesChanged();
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
        triggers.RolesChanged();
        // Whoever was inside a volume that is switched off leaves it, so switching it back on is a new entry. Only
        // a volume of the last step can be inside a list: hiding a whole fleet of bodies skips the walk.
        if (!_collider.steppedAsVolume) return;
        for (var i = 0; i < colliders.Count; i++) colliders[i].inside.Remove(_collider);
    }

    internal void Step() => triggers.Step(colliders);

    /// <summary>How the trigger sweep is cut over threads; tests set when it splits and into how many chunks.</summary>
    internal SweepSplit sweepSplit => triggers.split;
    internal ColliderGrid colliderGrid => grid;

    /// <summary>A collider in this world turned between body and volume.</summary>
    internal void RolesChanged() => triggers.RolesChanged();

    private static bool RadiusIsValid(string _query, float _radius)
    {
        if (_radius >= 0) return true;
        Log.Error(_query + " radius must be 0 or more, not " + _radius);
        return false;
    }

    internal static bool InMask(int _layer, int _layerMask) => (uint)_layer < 32 && (_layerMask & (1 << _layer)) != 0;

}
