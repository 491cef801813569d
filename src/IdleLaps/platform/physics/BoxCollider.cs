/*
 * Turns a local centre and size into a world-space box using the object's pose. The full shape and
 * the cheaper bounds share the same centre and half extents, so they agree.
 */
namespace IdleLaps.Platform;

/// <summary>A box in the object's local space; it turns and scales with the object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 sizeValue = Vector3.One;

    public Vector3 size
    {
        get => sizeValue;
        set
        {
            sizeValue = value;
            ShapeChanged();
        }
    }

    internal override WorldShape ComputeWorldShape()
    {
        ReadPose(out var position, out var rotation, out var scale);
        return new WorldShape(WorldCenter(position, rotation, scale), rotation, HalfExtents(scale), 0f);
    }

    internal override void ComputeBounds(out Vector3 _center, out float _reach)
    {
        ReadPose(out var position, out var rotation, out var scale);
        _center = WorldCenter(position, rotation, scale);
        // Centre to corner, which holds at any rotation: half extents (1, 2, 2) give 3.
        _reach = HalfExtents(scale).Length();
    }

    private Vector3 HalfExtents(Vector3 _scale) => Vector3.Abs(size) * _scale * 0.5f;
}
