namespace IdleLaps.Platform;

/// <summary>Position, rotation and scale of a scene object relative to its parent.</summary>
public sealed class Transform
{
    public readonly SceneObject sceneObject;
    /// <summary>Set once a collider on this object or below joins a physics world; that world's grid hears of every move.</summary>
    internal ColliderGrid colliderGrid;
    /// <summary>The grid was told of a move and has not looked at this transform since.</summary>
    internal bool moveReported;
    private Vector3 localPositionValue;
    private Quaternion localRotationValue = Quaternion.Identity;
    private Vector3 localScaleValue = Vector3.One;

    internal Transform(SceneObject _owner) => sceneObject = _owner;

    public Vector3 localPosition
    {
        get => localPositionValue;
        set
        {
            localPositionValue = value;
            PoseChanged();
        }
    }

    public Quaternion localRotation
    {
        get => localRotationValue;
        set
        {
            localRotationValue = value;
            PoseChanged();
        }
    }

    public Vector3 localScale
    {
        get => localScaleValue;
        set
        {
            localScaleValue = value;
            PoseChanged();
        }
    }

    public Transform parent => sceneObject.parent?.transform;

    public Vector3 position
    {
        get => parent == null ? localPosition : parent.TransformPoint(localPosition);
        set => localPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get => parent == null ? localRotation : parent.rotation * localRotation;
        set => localRotation = parent == null ? value : Quaternion.Inverse(parent.rotation) * value;
    }

    public Vector3 localEulerAngles
    {
        set => localRotation = Mathx.Euler(value);
    }

    public Vector3 lossyScale => parent == null ? localScale : parent.lossyScale * localScale;

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);

    public Vector3 TransformPoint(Vector3 _local) => position + Vector3.Transform(_local * lossyScale, rotation);

    public Vector3 InverseTransformPoint(Vector3 _world)
    {
        var scale = lossyScale;
        var local = Vector3.Transform(_world - position, Quaternion.Inverse(rotation));
        return new Vector3(Div(local.X, scale.X), Div(local.Y, scale.Y), Div(local.Z, scale.Z));
    }

    /// <summary>Local to world matrix, as the renderer needs it.</summary>
    public Matrix4x4 localToWorld =>
        Matrix4x4.CreateScale(lossyScale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    private static float Div(float _a, float _b) => _b == 0 ? 0 : _a / _b;

    /// <summary>The world pose of this object and everything below it may have changed: colliders there are looked at again.</summary>
    internal void PoseChanged()
    {
        // Once reported, further moves cost nothing until the grid has caught up.
        if (colliderGrid != null && !moveReported) colliderGrid.Moved(this);
    }
}
