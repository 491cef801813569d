/*
 * Runs fleets of path motions through the engine and checks that stepping them side by side
 * changes nothing that can be observed. The main test builds two fleets from one case, treats them
 * alike between frames and compares poses, tween counts and logs after each frame. Another test
 * asks the physics scene for cars that were moved this way. The last one makes a tween throw
 * during a step and checks that the frame after it is whole again.
 */
using System.Numerics;
using IdleLaps.Platform;

namespace IdleLaps.Tests.Platform;

/// <summary>
/// A big fleet's motions stepped side by side on the crew leave every car exactly where stepping them one by one
/// in list order does, whatever happens to the cars between frames; motions that call back or carry a child stay
/// in list order on the stepping thread.
/// </summary>
public class SideBySideMotionTests
{
    /// <summary>
    /// Long enough to take in the events at frames 4, 10 and 24 and to let some open runs finish,
    /// which the main test demands.
    /// </summary>
    private const int FRAMES = 36;

    /// <summary>What happens between frames, applied to both twins alike.</summary>
    private delegate void Between(MotionFleet _fleet, int _frame);

    /// <summary>
    /// A null dress or between leaves the motions, or the time between frames, as they are.
    /// </summary>
    private sealed record Case(PathType type, MotionFleet.Dressing dress = null, Between between = null);

    /// <summary>
    /// The theory receives only the key and looks the case up here, so the delegates never have to
    /// pass through the test data.
    /// </summary>
    private static readonly Dictionary<string, Case> cases = new()
    {
        ["linear laps and runs"] = new(PathType.LINEAR),
        ["curved laps and runs"] = new(PathType.CATMULL_ROM),
        ["time scales changed between frames"] = new(PathType.CATMULL_ROM, between: (f, frame) =>
        {
            // Every third motion gets a scale from 0.25 to 2.65 that changes each frame: car 3 at
            // frame 5 gets 0.25 + 1 * 0.4 = 0.65. The engine's clock cycles through 0.5 to 2 on
            // top of that.
            for (var i = 0; i < MotionFleet.CARS; i += 3) f.motions[i].timeScale = 0.25f + (i + frame) % 7 * 0.4f;
            f.engine.clock.timeScale = 0.5 + frame % 4 * 0.5;
        }),
        // Hidden until after some open runs have finished, so a finish while hidden is among them.
        ["cars hidden and shown again"] = new(PathType.LINEAR, between: (f, frame) =>
        {
            if (frame != 4 && frame != 24) return;
            // Frame 4 hides every fifth car and frame 24 shows the same ones again.
            for (var i = 0; i < MotionFleet.CARS; i += 5) f.cars[i].SetActive(frame == 24);
        }),
        ["cars destroyed mid-run"] = new(PathType.CATMULL_ROM, between: (f, frame) =>
        {
            if (frame != 10) return;
            for (var i = 0; i < MotionFleet.CARS; i += 7) f.cars[i].Destroy();
        }),
        ["motions with an update or a completion callback"] = new(PathType.CATMULL_ROM, dress: (f, i, motion) =>
        {
            var car = f.cars[i];
            // The note holds the pose at the moment of the call, so comparing logs also checks
            // what a callback sees of its car and the order of the calls.
            if (i % 10 == 0) motion.OnUpdate(() => f.Note("update " + car.name + " " + MotionFleet.Pose(car)));
            else if (i % 20 == 2) motion.OnComplete(() => f.Note("done " + car.name + " " + MotionFleet.Pose(car)));
            else return;
            f.watched.Add(car);
        }),
        ["motions of cars with a child"] = new(PathType.LINEAR, dress: (f, i, _) =>
        {
            if (i % 10 != 0) return;
            new SceneObject("mirror", f.cars[i]).transform.localPosition = new Vector3(0.5f, 1, 0);
            f.watched.Add(f.cars[i]);
        }),
    };

    public static TheoryData<string> caseNames => new(cases.Keys);

    [Theory]
    [MemberData(nameof(caseNames))]
    public void Every_pose_is_bit_for_bit_what_stepping_in_list_order_gives(string _case)
    {
        var c = cases[_case];
        var serial = new MotionFleet(false, c.type, c.dress);
        var sideBySide = new MotionFleet(true, c.type, c.dress);

        for (var frame = 1; frame <= FRAMES; frame++)
        {
            foreach (var fleet in new[] { serial, sideBySide })
            {
                // Each fleet has its own engine, so that engine is made current before its cars
                // are changed and stepped.
                fleet.engine.MakeCurrent();
                c.between?.Invoke(fleet, frame);
                fleet.Frame();
            }
            // Comparing after each frame makes a failure name the first frame at which the twins
            // part.
            MotionFleet.AssertSamePoses(serial, sideBySide, "after frame " + frame);
            Assert.Equal(serial.engine.tweens.count, sideBySide.engine.tweens.count);
            Assert.Equal(serial.log, sideBySide.log);
        }

        Assert.Equal(0, sideBySide.offThreadCallbacks);
        var finished = 0;
        for (var i = 0; i < MotionFleet.CARS; i++)
        {
            var motion = sideBySide.motions[i];
            if (sideBySide.cars[i].isDestroyed)
            {
                Assert.False(motion.IsActive(), "the motion of destroyed car" + i + " runs on");
                continue;
            }
            // Laps have no end, and an open run may still be under way; only finished runs must
            // stand at the lane's last point.
            if (!MotionFleet.IsOpenRun(i) || motion.IsActive()) continue;
            finished++;
            var end = sideBySide.cars[i].transform.position;
            Assert.True(Vector3.Distance(MotionFleet.lane[^1], end) < 1e-3f, "car" + i + " finished at " + end);
        }
        // Without a finished run the end point check above would have passed without testing
        // anything.
        Assert.True(finished > 0, "no open run finished");
    }

    [Fact]
    public void A_sphere_query_after_side_by_side_frames_finds_every_car_where_its_motion_took_it()
    {
        var engine = new Engine(new Platforms(), new MemoryLogSink());
        engine.tweens.sideBySideFrom = 1;
        var cars = new SceneObject[MotionFleet.CARS];
        for (var i = 0; i < cars.Length; i++)
        {
            // Each car laps a lane of its own, far from the others, so a query near it finds it alone.
            var offset = new Vector3(i % 40 * 40, 0, i / 40 * 40);
            // Car 41 sits at (40, 0, 40): forty cars to a row, 40 units apart both ways.
            var car = cars[i] = new SceneObject("car" + i) { layer = PhysicsScene.CAR_LAYER };
            car.transform.position = offset;
            car.AddComponent<SphereCollider>().radius = 0.3f;
            engine.world.Add(car);
            car.transform.DoPath(MotionFleet.lane.Select(p => p + offset).ToArray(), 30f, PathType.LINEAR, PathMode.FULL_3D, 8, true).SetLoops(-1);
        }

        // ToArray reads the positions now; a lazy query would read them after the cars had moved.
        var starts = cars.Select(c => c.transform.position).ToArray();
        for (var frame = 1; frame <= 30; frame++)
        {
            engine.Frame(MotionFleet.FRAME);
            // The filter accepts this car alone, so a hit proves that its own collider has
            // followed the motion.
            foreach (var car in cars)
                Assert.True(Physics.CheckSphere(car.transform.position, 0.05f, PhysicsScene.CAR_MASK, c => c.sceneObject == car),
                    car.name + " was not found at " + car.transform.position + " after frame " + frame);
        }
        // Fifteen units on, no car is where it started.
        for (var i = 0; i < cars.Length; i++)
        {
            var car = cars[i];
            Assert.False(Physics.CheckSphere(starts[i], 0.05f, PhysicsScene.CAR_MASK, c => c.sceneObject == car), car.name + " is still found at its start");
        }
    }

    /// <summary>A tween that steps alone, as a car's motion does, and breaks on one step.</summary>
    private sealed class BrittleTween : Tween
    {
        public int steps;
        /// <summary>
        /// Steps are counted from 1, so -1 never matches and the tween does not break.
        /// </summary>
        public int breaksAt = -1;

        public BrittleTween() : base(1000f) { }

        internal override bool stepsAlone => true;

        protected override void ApplyEased(float _eased, int _increments)
        {
            // The count goes up before the throw, so the broken step is included in it.
            if (++steps == breaksAt) throw new InvalidOperationException("broken step");
        }
    }

    [Fact]
    public void A_fault_in_a_side_by_side_step_reaches_the_caller_and_the_next_frame_steps_every_tween_once()
    {
        var fleet = new MotionFleet(true, PathType.LINEAR);
        var brittle = new BrittleTween { breaksAt = 5 };
        for (var frame = 1; frame < 5; frame++) fleet.Frame();

        // Four frames pass and the fifth breaks. Assert.Throws wants exactly this type, so a fault
        // wrapped in an AggregateException would fail here.
        var fault = Assert.Throws<InvalidOperationException>(fleet.Frame);
        Assert.Equal("broken step", fault.Message);

        // Some motions no longer step alone: were the marks of the broken frame left, they would be skipped.
        var updates = new int[MotionFleet.CARS];
        var before = new float[MotionFleet.CARS];
        for (var i = 0; i < MotionFleet.CARS; i++)
        {
            // A for loop has one variable for all its passes; without this copy every callback
            // would index with its final value, CARS, which is out of range.
            var car = i;
            if (i % 10 == 0) fleet.motions[i].OnUpdate(() => updates[car]++);
            else if (i % 10 == 1) new SceneObject("mirror", fleet.cars[i]);
            // Read after the broken frame, so it does not matter which motions had already stepped
            // in it.
            before[i] = fleet.motions[i].Elapsed();
        }
        var stepsBefore = brittle.steps;
        fleet.Frame();

        // Exactly one more step: the tween that threw is neither skipped nor stepped twice.
        Assert.Equal(stepsBefore + 1, brittle.steps);
        for (var i = 0; i < MotionFleet.CARS; i++)
        {
            var motion = fleet.motions[i];
            if (!motion.IsActive()) continue;
            Assert.True(Math.Abs(motion.Elapsed() - before[i] - MotionFleet.FRAME) < 1e-5f,
                "car" + i + " moved on by " + (motion.Elapsed() - before[i]) + " s in one frame");
            if (i % 10 == 0) Assert.Equal(1, updates[i]);
        }
    }
}
