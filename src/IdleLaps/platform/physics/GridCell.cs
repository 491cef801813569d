namespace IdleLaps.Platform;

/// <summary>
/// The colliders of one grid cell, each with its bounding sphere beside it, so a query rejects the far ones
/// without touching the colliders themselves. A collider knows its cell and its slot there.
/// </summary>
internal sealed class GridCell
{
    public long key;
    private Member[] members = new Member[8];

    public GridCell(long _key) => key = _key;

    public int count { get; private set; }

    public ref readonly Member this[int _slot] => ref members[_slot];

    public void Add(Collider _collider)
    {
        if (count == members.Length) Array.Resize(ref members, count * 2);
        _collider.cell = this;
        _collider.cellSlot = count;
        members[count++] = new Member(_collider);
    }

    /// <summary>The collider's shape was read again within the same cell.</summary>
    public void Update(Collider _collider) => members[_collider.cellSlot] = new Member(_collider);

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
        public readonly Vector3 center;
        public readonly float reach;
        public readonly Collider collider;

        public Member(Collider _collider)
        {
            center = _collider.indexedShape.center;
            reach = _collider.indexedReach;
            collider = _collider;
        }
    }
}
