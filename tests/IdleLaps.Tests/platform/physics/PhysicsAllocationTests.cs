/*
 * Measures the managed memory that car moves, a sphere query and physics steps allocate in a
 * crowded scene, and requires exactly zero. Drive runs first as a warm-up, then between two
 * readings of the thread's allocation counter, always with the same objects and result list.
 */
using System.Numerics;
using IdleLaps.Platform;

namespace IdleLaps.Tests.Platform;

public class PhysicsAllocationTests
{
    private sealed class EntryCounter : Component
    {
        public int entries;
        protected internal override void OnTriggerEnter(Collider _other) => entries++;
    }

    [Fact]
    public void A_step_with_250_cars_and_30_checkpoints_allocates_nothing()
    {
        var engine = new Engine(new Platforms(), new MemoryLogSink());
        var cars = new List<SceneObject>();
        for (var i = 0; i < 250; i++)
        {
            var car = new SceneObject("car") { tag = "Runner", layer = 6 };
            car.AddComponent<SphereCollider>().radius = 0.5f;
            car.AddComponent<EntryCounter>();
            // Rows of 25 cars, 2 apart: car 30 stands at (10, 0, 2).
            car.transform.position = new Vector3(i % 25 * 2f, 0, i / 25 * 2f);
            engine.world.Add(car);
            cars.Add(car);
        }
        for (var i = 0; i < 30; i++)
        {
            var gate = new SceneObject("gate") { tag = "Checkpoint" };
            gate.transform.position = new Vector3(0, 0, i * 3f);
            var box = gate.AddComponent<BoxCollider>();
            box.size = new Vector3(100, 1, 0.2f);
            box.isTrigger = true;
            engine.world.Add(gate);
        }
        // Allocated once with room to spare, so filling it in the loop need not grow it.
        var found = new List<Collider>(256);

        void Drive(int _frames)
        {
            for (var frame = 0; frame < _frames; frame++)
            {
                for (var i = 0; i < cars.Count; i++) cars[i].transform.localPosition += new Vector3(0, 0, 0.4f);
                Physics.OverlapSphere(new Vector3(4, 0, 4), 0.55f, 64, found);
                engine.physics.Step();
            }
        }

        // Lets one-time costs, such as compiling methods and growing buffers, fall before the
        // first reading.
        Drive(10);
        // Counts this thread only.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Drive(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The measured frames did pay checkpoints, so the entry path was measured too.
        Assert.True(cars.Sum(c => c.GetComponent<EntryCounter>().entries) > 250);
    }
}
