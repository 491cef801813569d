/*
 * Turns a local radius and the object's pose into the world sphere used by grid queries and the
 * trigger sweep; both overrides share WorldRadius, so their sizes agree.
 */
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
        return new WorldShape(WorldCenter(position, rotation, scale), Quaternion.Identity, Vector3.Zero, WorldRadius(scale));
    }

    /// <summary>
    /// Spares the sweep a whole WorldShape, since a body is swept by centre and reach alone.
    /// </summary>
    internal override void ComputeBounds(out Vector3 _center, out float _reach)
    {
        ReadPose(out var position, out var rotation, out var scale);
        _center = WorldCenter(position, rotation, scale);
        _reach = WorldRadius(scale);
    }

    /// <summary>
    /// The radius loses its sign: -0.5 under scale (1, 3, 2) gives 0.5 * 3 = 1.5.
    /// </summary>
    private float WorldRadius(Vector3 _scale) => MathF.Abs(radius) * MathF.Max(_scale.X, MathF.Max(_scale.Y, _scale.Z));
}
