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
        return new WorldShape(WorldCenter(position, rotation, scale), rotation, Vector3.Abs(size) * scale * 0.5f, 0f);
    }
}
