namespace IdleLaps.Platform;

/// <summary>
/// The colliders of one grid cell, each with the world shape the grid read and its bounding radius beside it,
/// so a query tests them without touching the colliders themselves. A collider knows its cell and its slot there.
/// </summary>
internal sealed class GridCell
{
    public long key;
    private Member[] members = new Member[8];

    public GridCell(long _key) => key = _key;

    public int count { get; private set; }

    public ref readonly Member this[int _slot] => ref members[_slot];

    public void Add(Collider _collider, in WorldShape _shape)
    {
        if (count == members.Length) Array.Resize(ref members, count * 2);
        _collider.cell = this;
        _collider.cellSlot = count;
        members[count++] = new Member(_collider, _shape);
    }

    /// <summary>The collider's shape was read again and still belongs in this cell.</summary>
    public void Update(Collider _collider, in WorldShape _shape) => members[_collider.cellSlot] = new Member(_collider, _shape);

    public void Remove(Collider _collider)
    {
        var slot = _collider.cellSlot;
        var last = members[--count];
        members[slot] = last;
        last.collider.cellSlot = slot;
        members[count] = default;
        _collider.cell = null;
    }

    internal readonly struct Member
    {
        public readonly WorldShape shape;
        /// <summary>The shape's bounding radius, worked out once.</summary>
        public readonly float reach;
        public readonly Collider collider;

        public Member(Collider _collider, in WorldShape _shape)
        {
            shape = _shape;
            reach = _shape.boundingRadius;
            collider = _collider;
        }
    }
}
