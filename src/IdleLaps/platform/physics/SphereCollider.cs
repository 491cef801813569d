namespace IdleLaps.Platform;

/// <summary>A sphere in the object's local space; its radius grows with the largest scale axis.</summary>
public sealed class SphereCollider : Collider
{
    public float radius = 0.5f;

    internal override WorldShape ComputeWorldShape()
    {
        ReadPose(out var position, out var rotation, out var scale);
        var largest = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return new WorldShape(WorldCenter(position, rotation, scale), Quaternion.Identity, Vector3.Zero, MathF.Abs(radius) * largest);
    }
}
