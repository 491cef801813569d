/*
 * Checks that sweeping bodies against triggers in chunks gives the same entries, in the same
 * order, as one serial sweep. Record turns a SplitFleet's run into one string per frame, and
 * Serial makes the reference from an equal fleet that never splits. The other tests use small
 * scenes or awkward conditions: chunk boundaries, a busy thread pool, several worlds at once and
 * an exception in the middle of a sweep. Driving changes a fleet, so each recording needs a newly
 * built one.
 */
using System.Numerics;
using IdleLaps.Platform;

namespace IdleLaps.Tests.Platform;

public class SplitSweepTests
{
    private const int FRAMES = 40;
    /// <summary>
    /// Derived from the threshold, so the fleet stays big enough to split if that constant changes.
    /// </summary>
    private const int BIG_FLEET = SweepSplit.SPLIT_FROM + 237;

    /// <summary>Each frame's entries, in the order they were told, and what every car is inside after it.</summary>
    private static List<string> Record(SplitFleet _fleet)
    {
        var frames = new List<string>();
        for (var frame = 0; frame < FRAMES; frame++)
        {
            _fleet.Drive();
            // The log has to be joined into text before Clear, because the fleet goes on writing
            // into the same list.
            frames.Add(string.Join(" ", _fleet.log) + " | " + _fleet.Inside());
            _fleet.log.Clear();
        }
        return frames;
    }

    /// <summary>
    /// No fleet reaches a threshold of int.MaxValue, so this one is swept serially.
    /// </summary>
    private static List<string> Serial(int _cars) => Record(new SplitFleet(_cars, int.MaxValue, SweepSplit.CHUNK_BODIES));

    [Theory]
    [InlineData(SweepSplit.CHUNK_BODIES)]
    [InlineData(1)]
    [InlineData(97)]
    [InlineData(BIG_FLEET / 2)]
    public void A_big_fleet_swept_in_chunks_enters_exactly_as_one_swept_serially(int _chunkBodies)
    {
        var serial = Serial(BIG_FLEET);
        var split = Record(new SplitFleet(BIG_FLEET, SweepSplit.SPLIT_FROM, _chunkBodies));

        Assert.Equal(serial, split);
        // The scene did what it is for: many entries, and the gate that switches itself off did.
        Assert.True(serial.Sum(f => f.Split("<").Length) > 2 * BIG_FLEET);
        // Splitting gives one piece more than there are matches, hence the -1. The "<" limits the
        // count to entries the gate itself heard, which stop at the 700 set in SplitFleet.
        Assert.Equal(700, serial.Sum(f => f.Split("gate4<").Length - 1));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Cars_on_either_side_of_a_chunk_boundary_entering_one_gate_in_one_frame_come_in_registry_order(int _chunkBodies)
    {
        var scene = new PhysicsScene();
        // Lets even four cars split: chunks of 3, for example, part car2 from car3.
        scene.engine.physics.sweepSplit.splitFrom = 0;
        scene.engine.physics.sweepSplit.chunkBodies = _chunkBodies;
        var cars = Enumerable.Range(0, 4).Select(i => scene.AddCar("car" + i, new Vector3(i * 1.5f, 0, 0))).ToList();
        var gate = scene.AddCheckpoint("gate", new Vector3(2, 0, 5), new Vector3(10, 1, 0.2f));
        scene.engine.Frame(1 / 60.0);

        // Takes every car from z = 0 to z = 10 in one step, past the gate at z = 5, so the entries
        // come from the path and not from where the cars end up. The gate spans x from -3 to 7 and
        // catches all four.
        foreach (var car in cars) car.transform.position += new Vector3(0, 0, 10);
        scene.engine.Frame(1 / 60.0);

        Assert.Equal(new[] { "car0", "car1", "car2", "car3" }, gate.others);
        Assert.All(cars, c => Assert.Equal(new[] { "gate" }, c.others));
    }

    [Fact]
    public void A_split_step_completes_while_every_pool_worker_is_busy()
    {
        // The reference and the fleet are made before the pool is blocked.
        var serial = Serial(BIG_FLEET);
        var fleet = new SplitFleet(BIG_FLEET, SweepSplit.SPLIT_FROM, 100);
        // More work items than the pool has threads now or is likely to add during the test, so
        // some stay queued.
        var blockers = ThreadPool.ThreadCount + Environment.ProcessorCount * 8;
        var started = 0;
        List<string> split = null;
        Exception fault = null;
        // Not disposed: blockers that start only after the release still wait on it.
        var release = new ManualResetEventSlim();
        try
        {
            for (var i = 0; i < blockers; i++)
                ThreadPool.UnsafeQueueUserWorkItem(_ =>
                {
                    Interlocked.Increment(ref started);
                    release.Wait();
                }, null);
            // On a thread of its own, so a step that waited for the pool fails the test instead of hanging it.
            var stepping = new Thread(() =>
            {
                // An exception that escaped this thread would end the whole process; it is kept
                // and checked after Join.
                try { split = Record(fleet); }
                catch (Exception e) { fault = e; }
            });
            stepping.Start();
            Assert.True(stepping.Join(TimeSpan.FromSeconds(60)), "the step waited for a busy pool");
            // Blockers still waiting to start: the chunks queued behind them never reached a worker.
            Assert.True(Volatile.Read(ref started) < blockers);
        }
        finally
        {
            // Runs on failure too, since the blocked workers belong to the pool shared by the
            // whole process.
            release.Set();
        }
        // Checked first, so a failure shows the exception and not merely a missing recording.
        Assert.Null(fault);
        Assert.Equal(serial, split);
    }

    [Fact]
    public void Worlds_stepping_at_once_on_several_threads_each_enter_as_when_swept_serially()
    {
        var serial = Serial(BIG_FLEET);
        var fleets = Enumerable.Range(0, 3).Select(_ => new SplitFleet(BIG_FLEET, SweepSplit.SPLIT_FROM, SweepSplit.CHUNK_BODIES)).ToList();

        // The order of the results does not matter, as each one is compared with the same
        // reference.
        var records = fleets.AsParallel().WithDegreeOfParallelism(fleets.Count).Select(Record).ToList();

        Assert.All(records, r => Assert.Equal(serial, r));
    }

    /// <summary>A sphere body whose bounds cannot be read once broken.</summary>
    private sealed class BrokenBody : Collider
    {
        public bool broken;

        /// <summary>
        /// Still works when the body is broken; only reading the bounds throws.
        /// </summary>
        internal override WorldShape ComputeWorldShape() => new(transform.position, Quaternion.Identity, Vector3.Zero, 0.5f);

        internal override void ComputeBounds(out Vector3 _center, out float _reach)
        {
            if (broken) throw new InvalidOperationException("bounds of a broken body");
            _center = transform.position;
            _reach = 0.5f;
        }
    }

    private sealed class EntryCount : Component
    {
        public int entries;
        protected internal override void OnTriggerEnter(Collider _other) => entries++;
    }

    /// <summary>
    /// The first case sweeps serially. With chunks of 300 the others break a body in the first
    /// chunk, in the third, and at the very end of the last.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 600)]
    [InlineData(0, 3)]
    [InlineData(0, 700)]
    [InlineData(0, 1199)]
    public void A_fault_while_sweeping_a_body_reaches_the_caller_and_no_entry_is_lost_or_told_twice(int _splitFrom, int _brokenAt)
    {
        var engine = new Engine(new Platforms(), new MemoryLogSink());
        engine.physics.sweepSplit.splitFrom = _splitFrom;
        engine.physics.sweepSplit.chunkBodies = 300;
        var cars = new List<SceneObject>();
        BrokenBody broken = null;
        for (var i = 0; i < 1200; i++)
        {
            var car = new SceneObject("car" + i) { tag = "Runner", layer = PhysicsScene.CAR_LAYER };
            car.transform.position = new Vector3(i % 40 * 1.5f, 0, 0);
            if (i == _brokenAt) broken = car.AddComponent<BrokenBody>();
            else car.AddComponent<SphereCollider>().radius = 0.5f;
            car.AddComponent<EntryCount>();
            engine.world.Add(car);
            cars.Add(car);
        }
        var gate = new SceneObject("gate") { tag = "Checkpoint" };
        gate.transform.position = new Vector3(30, 0, 2.2f);
        var box = gate.AddComponent<BoxCollider>();
        box.size = new Vector3(70, 1, 0.2f);
        box.isTrigger = true;
        engine.world.Add(gate);
        engine.Frame(1 / 60.0);

        // Moves the cars before stepping, so they have moved even when the step throws.
        void Drive()
        {
            foreach (var car in cars) car.transform.localPosition += new Vector3(0, 0, 0.5f);
            engine.physics.Step();
        }

        // The next move crosses the gate.
        for (var i = 0; i < 3; i++) Drive();
        broken.broken = true;
        var fault = Assert.Throws<InvalidOperationException>(Drive);
        Assert.Equal("bounds of a broken body", fault.Message);
        broken.broken = false;
        // Carries the cars from z = 2 to z = 5, clear of the gate, so an entry interrupted by the
        // fault has to be told during these steps.
        for (var i = 0; i < 6; i++) Drive();

        // The broken car is included: once mended, it must report its one entry as well.
        Assert.All(cars, c => Assert.Equal(1, c.GetComponent<EntryCount>().entries));
    }
}
