using System.Numerics;
using IdleLaps.Platform;

namespace IdleLaps.Tests.Platform;

/// <summary>
/// A fleet big enough for the trigger sweep to split, driving at many speeds through a row of gates, some turned
/// and narrow. Every entry either side hears lands in one log in the order it was told, and one gate switches
/// itself off after some entries, so the order within a step decides what comes after.
/// </summary>
internal sealed class SplitFleet
{
    public const int LANES = 50;

    public readonly Engine engine = new(new Platforms(), new MemoryLogSink());
    public readonly List<string> log = new();
    public readonly List<SceneObject> cars = new();
    private readonly List<Collider> carColliders = new();

    public SplitFleet(int _cars, int _splitFrom, int _chunkBodies)
    {
        engine.physics.sweepSplit.splitFrom = _splitFrom;
        engine.physics.sweepSplit.chunkBodies = _chunkBodies;
        for (var i = 0; i < _cars; i++)
        {
            var car = new SceneObject("car" + i) { tag = "Runner", layer = PhysicsScene.CAR_LAYER };
            car.transform.position = new Vector3(i % LANES * 1.2f, 0, -(i / LANES) * 0.7f);
            var body = car.AddComponent<SphereCollider>();
            body.radius = 0.5f;
            car.AddComponent<LoggedEntries>().log = log;
            engine.world.Add(car);
            cars.Add(car);
            carColliders.Add(body);
        }
        for (var i = 0; i < 12; i++)
        {
            var narrow = i % 3 == 2;
            var gate = new SceneObject("gate" + i) { tag = "Checkpoint" };
            gate.transform.position = new Vector3(narrow ? 10 + i * 3 : 30, 0, i * 3f);
            gate.transform.localRotation = narrow ? Mathx.Euler(0, 30, 0) : Quaternion.Identity;
            var box = gate.AddComponent<BoxCollider>();
            box.size = narrow ? new Vector3(12, 1, 0.2f) : new Vector3(64, 1, 0.2f);
            box.isTrigger = true;
            var entries = gate.AddComponent<LoggedEntries>();
            entries.log = log;
            entries.switchOffAfter = i == 4 ? 700 : int.MaxValue;
            engine.world.Add(gate);
        }
        engine.Frame(1 / 60.0);
    }

    /// <summary>Moves every car on at its own speed, then steps physics as a frame does after Update.</summary>
    public void Drive()
    {
        for (var i = 0; i < cars.Count; i++)
            cars[i].transform.localPosition += new Vector3(0, 0, 0.05f + i * 37 % 100 / 60f);
        engine.physics.Step();
    }

    /// <summary>The gates each car is inside now, as one line.</summary>
    public string Inside() => string.Join(";", carColliders.Select(c => string.Join(",", c.inside.Select(v => v.name))));

    private sealed class LoggedEntries : Component
    {
        public List<string> log;
        public int switchOffAfter = int.MaxValue;
        private int entries;

        protected internal override void OnTriggerEnter(Collider _other)
        {
            log.Add(name + "<" + _other.name);
            if (++entries == switchOffAfter) sceneObject.GetComponent<BoxCollider>().enabled = false;
        }
    }
}
