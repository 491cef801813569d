namespace IdleLaps.Platform;

/// <summary>
/// A shape on its scene object. A trigger collider is a volume that reports entries; any other collider is a
/// body (a car). Layer and tag are the object's. Only enabled colliders on active objects take part.
/// </summary>
public abstract class Collider : Component
{
    private bool isTriggerValue;
    private Vector3 centerValue;

    public bool isTrigger
    {
        get => isTriggerValue;
        set
        {
            if (isTriggerValue == value) return;
            isTriggerValue = value;
            world?.RolesChanged();
        }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 center
    {
        get => centerValue;
        set
        {
            centerValue = value;
            ShapeChanged();
        }
    }

    public int layer => sceneObject.layer;
    public string tag => sceneObject.tag;

    internal PhysicsWorld world;
    internal int registryIndex;
    /// <summary>Volumes this body was inside at the last step.</summary>
    internal readonly List<Collider> inside = new(4);
    internal BodySweep sweep;
    /// <summary>A volume's place in the step's volume list.</summary>
    internal int volumeIndex;
    /// <summary>It was a volume at the last step, so bodies may count it among the volumes they are inside.</summary>
    internal bool steppedAsVolume;
    /// <summary>The grid cell holding this collider while it is in a world, and its place in the cell.</summary>
    internal GridCell cell;
    internal int cellSlot;
    /// <summary>The shape worked out ahead for the grid's catch-up numbered preparedFor (0: none).</summary>
    internal WorldShape preparedShape;
    internal long preparedFor;

    internal abstract WorldShape ComputeWorldShape();

    /// <summary>The centre and bounding radius of ComputeWorldShape, without the rest of the shape.</summary>
    internal abstract void ComputeBounds(out Vector3 _center, out float _reach);

    /// <summary>
    /// Takes the body's present position as placed, not driven: its next sweep starts here, so it enters no
    /// volume lying between its old and new place.
    /// </summary>
    public void Teleported()
    {
        if (world == null) return;
        ComputeBounds(out sweep.start, out _);
        sweep.hasStart = true;
    }

    protected internal override void OnEnable() => Engine.current.physics.Add(this);

    protected internal override void OnDisable() => world?.Remove(this);

    /// <summary>For the settings of a shape: the grid reads the shape again, as after a move.</summary>
    private protected void ShapeChanged() => sceneObject?.transform.PoseChanged();

    /// <summary>The object's world position, rotation and absolute scale, each read once.</summary>
    private protected void ReadPose(out Vector3 _position, out Quaternion _rotation, out Vector3 _scale)
    {
        transform.GetWorldPose(out _position, out _rotation, out _scale);
        _scale = Vector3.Abs(_scale);
    }

    private protected Vector3 WorldCenter(Vector3 _position, Quaternion _rotation, Vector3 _scale) =>
        _position + Vector3.Transform(center * _scale, _rotation);
}
