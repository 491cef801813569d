using System.Numerics;
using IdleLaps.Platform;

namespace IdleLaps.Tests.Platform;

/// <summary>A headless engine with cars (sphere bodies) and checkpoints (box volumes) as the game lays them out.</summary>
internal sealed class PhysicsScene
{
    public const int CAR_LAYER = 6;
    public const int CAR_MASK = 1 << CAR_LAYER;

    public readonly Engine engine = new(new Platforms(), new MemoryLogSink());

    public MemoryLogSink log => (MemoryLogSink)engine.logSink;

    public EntryRecorder AddCar(string _name, Vector3 _position, float _radius = 0.5f, SceneObject _parent = null)
    {
        var car = new SceneObject(_name, _parent) { tag = "Runner", layer = CAR_LAYER };
        car.transform.position = _position;
        car.AddComponent<SphereCollider>().radius = _radius;
        var recorder = car.AddComponent<EntryRecorder>();
        if (_parent == null) engine.world.Add(car);
        return recorder;
    }

    public EntryRecorder AddCheckpoint(string _name, Vector3 _position, Vector3 _size, Quaternion? _rotation = null)
    {
        var checkpoint = new SceneObject(_name) { tag = "Checkpoint" };
        checkpoint.transform.position = _position;
        checkpoint.transform.localRotation = _rotation ?? Quaternion.Identity;
        var box = checkpoint.AddComponent<BoxCollider>();
        box.size = _size;
        box.isTrigger = true;
        var recorder = checkpoint.AddComponent<EntryRecorder>();
        engine.world.Add(checkpoint);
        return recorder;
    }

    /// <summary>Moves the object and runs one frame, so the whole move falls into one physics step.</summary>
    public void MoveAndStep(EntryRecorder _car, Vector3 _position)
    {
        _car.transform.position = _position;
        engine.Frame(1 / 60.0);
    }

    /// <summary>Drives in even steps of at most _stride per frame.</summary>
    public void Drive(EntryRecorder _car, Vector3 _to, float _stride = 0.1f)
    {
        var from = _car.transform.position;
        var frames = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(from, _to) / _stride));
        for (var i = 1; i <= frames; i++) MoveAndStep(_car, Vector3.Lerp(from, _to, (float)i / frames));
    }
}
