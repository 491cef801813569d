namespace IdleLaps.Platform;

/// <summary>A sphere in the object's local space; its radius grows with the largest scale axis.</summary>
public sealed class SphereCollider : Collider
{
    private float radiusValue = 0.5f;

    public float radius
    {
        get => radiusValue;
        set
        {
            radiusValue = value;
            ShapeChanged();
        }
    }

    internal override WorldShape ComputeWorldShape()
    {
        ReadPose(out var position, out var rotation, out var scale);
        var largest = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return new WorldShape(WorldCenter(position, rotation, scale), Quaternion.Identity, Vector3.Zero, MathF.Abs(radius) * largest);
    }
}
