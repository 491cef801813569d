namespace IdleLaps.Platform;

/// <summary>A box in the object's local space; it turns and scales with the object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 size = Vector3.One;

    internal override WorldShape ComputeWorldShape()
    {
        ReadPose(out var position, out var rotation, out var scale);
        return new WorldShape(WorldCenter(position, rotation, scale), rotation, Vector3.Abs(size) * scale * 0.5f, 0f);
    }
}
