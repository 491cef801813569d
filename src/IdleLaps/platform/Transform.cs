namespace IdleLaps.Platform;

/// <summary>Position, rotation and scale of a scene object relative to its parent.</summary>
public sealed class Transform
{
    public readonly SceneObject sceneObject;
    /// <summary>Set once a collider on this object or below joins a physics world; that world's grid hears of every move.</summary>
    internal ColliderGrid colliderGrid;
    /// <summary>The grid was told of a move and has not looked at this transform since.</summary>
    internal bool moveReported;
    /// <summary>The parent's transform, kept by the scene tree: world poses walk transforms, not their objects.</summary>
    internal Transform parentTransform;
    /// <summary>The object's end, kept here too: a fleet's motions check it without loading every car's object.</summary>
    internal bool ownerDestroyed;
    /// <summary>Whether the object is active in the hierarchy, kept by the scene tree here: a fleet's motions pass over hidden cars without loading them.</summary>
    internal bool ownerShown = true;
    /// <summary>Whether the object has children, kept by the scene tree: a transform with none is no other's parent, so no other pose reads it.</summary>
    internal bool hasChildren;
    private Vector3 localPositionValue;
    private Quaternion localRotationValue = Quaternion.Identity;
    private Vector3 localScaleValue = Vector3.One;
    /// <summary>Places nothing relative to the parent: world poses below skip this level's maths.</summary>
    private bool identityPose = true;

    internal Transform(SceneObject _owner) => sceneObject = _owner;

    public Vector3 localPosition
    {
        get => localPositionValue;
        set
        {
            localPositionValue = value;
            LocalPoseSet();
        }
    }

    public Quaternion localRotation
    {
        get => localRotationValue;
        set
        {
            localRotationValue = value;
            LocalPoseSet();
        }
    }

    public Vector3 localScale
    {
        get => localScaleValue;
        set
        {
            localScaleValue = value;
            LocalPoseSet();
        }
    }

    public Transform parent => parentTransform;

    /// <summary>
    /// The nearest ancestor that places its children anywhere but on itself. Holders with an identity pose (most
    /// of the tree) add nothing to a world pose, so the maths runs only for the levels that move something.
    /// </summary>
    private Transform posedParent
    {
        get
        {
            for (var p = parentTransform; p != null; p = p.parentTransform)
                if (!p.identityPose) return p;
            return null;
        }
    }

    public Vector3 position
    {
        get => posedParent is { } above ? above.TransformPoint(localPosition) : localPosition;
        set => localPosition = posedParent is { } above ? above.InverseTransformPoint(value) : value;
    }

    public Quaternion rotation
    {
        get => posedParent is { } above ? above.rotation * localRotation : localRotation;
        set => localRotation = posedParent is { } above ? Quaternion.Inverse(above.rotation) * value : value;
    }

    /// <summary>Sets the world position and rotation with one walk up the tree and one pose update.</summary>
    public void SetPositionAndRotation(Vector3 _position, Quaternion _rotation)
    {
        if (posedParent is { } above)
        {
            above.GetWorldPose(out var position, out var rotation, out var scale);
            localPositionValue = ToLocal(_position, position, rotation, scale);
            localRotationValue = Quaternion.Inverse(rotation) * _rotation;
        }
        else
        {
            localPositionValue = _position;
            localRotationValue = _rotation;
        }
        LocalPoseSet();
    }

    public Vector3 localEulerAngles
    {
        set => localRotation = Mathx.Euler(value);
    }

    public Vector3 lossyScale => posedParent is { } above ? above.lossyScale * localScale : localScale;

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);

    /// <summary>World position, rotation and scale in one walk up the tree.</summary>
    public void GetWorldPose(out Vector3 _position, out Quaternion _rotation, out Vector3 _scale)
    {
        var above = posedParent;
        if (above == null)
        {
            _position = localPositionValue;
            _rotation = localRotationValue;
            _scale = localScaleValue;
            return;
        }
        above.GetWorldPose(out var position, out var rotation, out var scale);
        _position = position + Vector3.Transform(localPositionValue * scale, rotation);
        _rotation = rotation * localRotationValue;
        _scale = scale * localScaleValue;
    }

    public Vector3 TransformPoint(Vector3 _local)
    {
        GetWorldPose(out var position, out var rotation, out var scale);
        return position + Vector3.Transform(_local * scale, rotation);
    }

    public Vector3 InverseTransformPoint(Vector3 _world)
    {
        GetWorldPose(out var position, out var rotation, out var scale);
        return ToLocal(_world, position, rotation, scale);
    }

    /// <summary>A world point in the space of the given world pose.</summary>
    private static Vector3 ToLocal(Vector3 _world, Vector3 _position, Quaternion _rotation, Vector3 _scale)
    {
        var local = Vector3.Transform(_world - _position, Quaternion.Inverse(_rotation));
        return new Vector3(Div(local.X, _scale.X), Div(local.Y, _scale.Y), Div(local.Z, _scale.Z));
    }

    /// <summary>Local to world matrix, as the renderer needs it.</summary>
    public Matrix4x4 localToWorld
    {
        get
        {
            GetWorldPose(out var position, out var rotation, out var scale);
            return Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        }
    }

    private static float Div(float _a, float _b) => _b == 0 ? 0 : _a / _b;

    private void LocalPoseSet()
    {
        identityPose = localPositionValue == Vector3.Zero && localRotationValue == Quaternion.Identity && localScaleValue == Vector3.One;
        PoseChanged();
    }

    /// <summary>The world pose of this object and everything below it may have changed: colliders there are looked at again.</summary>
    internal void PoseChanged()
    {
        // Once reported, further moves cost nothing until the grid has caught up.
        if (colliderGrid != null && !moveReported) colliderGrid.Moved(this);
    }
}
