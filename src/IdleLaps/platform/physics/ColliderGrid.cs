namespace IdleLaps.Platform;

/// <summary>
/// Where the colliders of one world lie, for sphere queries: a uniform grid of cubes, each collider in the cell of
/// its centre. A query looks only at the cells within its radius plus the largest reach of any cell member.
/// Colliders that reach further than a cell (big boxes), lie far out or have no finite place are outsiders, tried
/// by every query. Transforms report their moves (and a shape its new settings); the grid reads those colliders
/// again at the next query, so a query sees the transforms as they are, and frames without queries pay nothing.
/// </summary>
internal sealed partial class ColliderGrid
{
    /// <summary>Edge of a cell in world units; a car's body reaches about 0.8 from its centre.</summary>
    private const float CELL_SIZE = 1f;
    /// <summary>Largest bounding radius of a cell member: one big member widens every query by its reach.</summary>
    private const float MAX_MEMBER_REACH = CELL_SIZE;
    /// <summary>Cells per axis on each side of the origin. Beyond, floats are too coarse to trust the margin below.</summary>
    private const int CELL_LIMIT = 1 << 16;
    private const int KEY_BITS = 21;
    /// <summary>
    /// Added to a query's reach into the cells: more than the rounding of a coordinate within the limit, so a
    /// touching member never lies in a cell just outside the range.
    /// </summary>
    private const float CELL_MARGIN = 0.05f;

    private readonly PhysicsWorld world;
    private readonly Dictionary<long, GridCell> cells = new(256);
    // Emptied cells are kept for reuse, so cars driving into new cells allocate nothing.
    private readonly Stack<GridCell> spareCells = new();
    private readonly GridCell outsiders = new(0);
    /// <summary>
    /// Transforms that reported a move since the last catch-up, in the first movedCount slots. Each watched
    /// transform reports at most once in between, so the slots never run out; a report takes a slot with one
    /// atomic add, as motions stepped side by side report from several threads at once.
    /// </summary>
    private Transform[] moved = new Transform[512];
    private int movedCount;
    private int watchedCount;
    /// <summary>Largest reach any cell member has had; it only grows, which keeps queries right and cheap to bound.</summary>
    private float memberReach;
    private int memberCount;

    public ColliderGrid(PhysicsWorld _world) => world = _world;

    public void Add(Collider _collider)
    {
        Watch(_collider.transform);
        Read(_collider);
    }

    public void Remove(Collider _collider) => Leave(_collider);

    /// <summary>Once per catch-up for each transform: the transform's own thread checks moveReported first.</summary>
    public void Moved(Transform _transform)
    {
        _transform.moveReported = true;
        moved[Interlocked.Increment(ref movedCount) - 1] = _transform;
    }

    /// <summary>The object hangs from a new parent: its world pose changed, and moves of its new ancestors move it too.</summary>
    public void ParentChanged(Transform _transform)
    {
        Watch(_transform.parent);
        if (!_transform.moveReported) Moved(_transform);
    }

    /// <summary>Adds to _results every collider on a layer of _layerMask that touches the sphere.</summary>
    public void Overlap(Vector3 _center, float _radius, int _layerMask, List<Collider> _results)
    {
        var sink = new ListSink(_results);
        Scan(_center, _radius, _layerMask, ref sink);
    }

    /// <summary>True at the first collider on a layer of _layerMask touching the sphere that _accept takes.</summary>
    public bool Any(Vector3 _center, float _radius, int _layerMask, Func<Collider, bool> _accept)
    {
        var sink = new AcceptSink(_accept);
        return Scan(_center, _radius, _layerMask, ref sink);
    }

    /// <summary>Hands every collider touching the sphere to the sink until it asks to stop; true when it did.</summary>
    private bool Scan<TSink>(Vector3 _center, float _radius, int _layerMask, ref TSink _sink) where TSink : struct, IOverlapSink
    {
        CatchUp();
        var margin = new Vector3(_radius + memberReach + CELL_MARGIN);
        if (CellOf(_center - margin, out var low) && CellOf(_center + margin, out var high) && CellCount(low, high) <= memberCount)
        {
            for (var x = low.x; x <= high.x; x++)
                for (var y = low.y; y <= high.y; y++)
                    for (var z = low.z; z <= high.z; z++)
                        if (cells.TryGetValue(Key(x, y, z), out var cell) && Collect(cell, _center, _radius, _layerMask, ref _sink))
                            return true;
        }
        else
        {
            // A wide or far query: trying every member costs less than looking up every cell in its range.
            foreach (var cell in cells.Values)
                if (Collect(cell, _center, _radius, _layerMask, ref _sink)) return true;
        }
        return Collect(outsiders, _center, _radius, _layerMask, ref _sink);
    }

    /// <summary>Reads again every collider on or below a transform that reported a move.</summary>
    private void CatchUp()
    {
        PrepareShapesSideBySide();
        try
        {
            for (var i = 0; i < movedCount; i++)
            {
                var transform = moved[i];
                transform.moveReported = false;
                ReadTree(transform.sceneObject);
            }
            Array.Clear(moved, 0, movedCount);
            movedCount = 0;
        }
        finally
        {
            catchUps++;
        }
    }

    private void ReadTree(SceneObject _object)
    {
        var components = _object.allComponents;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Collider collider && collider.world == world) Read(collider);
        var children = _object.children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].transform.colliderGrid == this) ReadTree(children[i]);
    }

    private static bool Collect<TSink>(GridCell _cell, Vector3 _center, float _radius, int _layerMask, ref TSink _sink)
        where TSink : struct, IOverlapSink
    {
        for (var i = 0; i < _cell.count; i++)
        {
            ref readonly var member = ref _cell[i];
            // Cheap reject on the bounding sphere. A NaN or infinite reach or place rejects nothing here.
            var reach = (_radius + member.reach) * WorldShape.REJECT_SLACK;
            if (Vector3.DistanceSquared(member.shape.center, _center) > reach * reach) continue;
            var c = member.collider;
            if (PhysicsWorld.InMask(c.sceneObject.layer, _layerMask) && member.shape.Touches(_center, _radius) && _sink.Found(c))
                return true;
        }
        return false;
    }

    /// <summary>Stores the collider's present shape and files it in the cell that shape belongs in.</summary>
    private void Read(Collider _collider)
    {
        var shape = _collider.preparedFor == catchUps ? _collider.preparedShape : _collider.ComputeWorldShape();
        var reach = shape.boundingRadius;
        var member = CellOf(shape.center, out var at) && reach <= MAX_MEMBER_REACH;
        var key = member ? Key(at.x, at.y, at.z) : 0;
        var current = _collider.cell;
        if (current != null && (member ? current != outsiders && current.key == key : current == outsiders))
        {
            current.Update(_collider, shape);
            return;
        }
        // Leaving first hands the emptied cell to the next one entered, so a car driving on needs no new cell.
        if (current != null) Leave(_collider);
        if (!member)
        {
            outsiders.Add(_collider, shape);
            return;
        }
        memberReach = MathF.Max(memberReach, reach);
        CellAt(key).Add(_collider, shape);
        memberCount++;
    }

    private void Leave(Collider _collider)
    {
        var cell = _collider.cell;
        cell.Remove(_collider);
        if (cell == outsiders) return;
        memberCount--;
        if (cell.count > 0) return;
        cells.Remove(cell.key);
        spareCells.Push(cell);
    }

    private GridCell CellAt(long _key)
    {
        if (cells.TryGetValue(_key, out var cell)) return cell;
        if (spareCells.TryPop(out cell)) cell.key = _key;
        else cell = new GridCell(_key);
        cells.Add(_key, cell);
        return cell;
    }

    /// <summary>Marks the transform and its ancestors, so a move of any of them reaches this grid.</summary>
    private void Watch(Transform _transform)
    {
        for (var t = _transform; t != null && t.colliderGrid != this; t = t.parent)
        {
            t.colliderGrid = this;
            t.moveReported = false;
            if (++watchedCount > moved.Length) Array.Resize(ref moved, moved.Length * 2);
        }
    }

    /// <summary>False for a point outside the grid's range, NaN included.</summary>
    private static bool CellOf(Vector3 _point, out (int x, int y, int z) _cell)
    {
        var x = MathF.Floor(_point.X / CELL_SIZE);
        var y = MathF.Floor(_point.Y / CELL_SIZE);
        var z = MathF.Floor(_point.Z / CELL_SIZE);
        var inside = MathF.Abs(x) < CELL_LIMIT && MathF.Abs(y) < CELL_LIMIT && MathF.Abs(z) < CELL_LIMIT;
        _cell = inside ? ((int)x, (int)y, (int)z) : default;
        return inside;
    }

    private static long CellCount((int x, int y, int z) _low, (int x, int y, int z) _high) =>
        (long)(_high.x - _low.x + 1) * (_high.y - _low.y + 1) * (_high.z - _low.z + 1);

    private static long Key(int _x, int _y, int _z)
    {
        const long MASK = (1L << KEY_BITS) - 1;
        return ((_x & MASK) << (2 * KEY_BITS)) | ((_y & MASK) << KEY_BITS) | (_z & MASK);
    }

    /// <summary>What a query does with each collider it finds. Structs, so a query allocates nothing.</summary>
    private interface IOverlapSink
    {
        /// <summary>True stops the query.</summary>
        bool Found(Collider _collider);
    }

    private readonly struct ListSink : IOverlapSink
    {
        private readonly List<Collider> results;

        public ListSink(List<Collider> _results) => results = _results;

        public bool Found(Collider _collider)
        {
            results.Add(_collider);
            return false;
        }
    }

    private readonly struct AcceptSink : IOverlapSink
    {
        private readonly Func<Collider, bool> accept;

        public AcceptSink(Func<Collider, bool> _accept) => accept = _accept;

        public bool Found(Collider _collider) => accept(_collider);
    }
}
