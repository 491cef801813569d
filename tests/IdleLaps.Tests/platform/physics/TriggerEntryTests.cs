/*
 * Checks when a solid car collider is reported as entering a trigger checkpoint, above all when
 * one step carries it right across. A test builds its own PhysicsScene, adds cars and checkpoints,
 * and runs a first Frame where the sweep needs a settled position to start from. It then moves the
 * car with Drive, with MoveAndStep or by setting its transform. The recorders on both sides
 * collect the name of the other object in others, so the lists show which entries came, how often
 * and in what order.
 */
using System.Numerics;
using IdleLaps.Platform;

namespace IdleLaps.Tests.Platform;

public class TriggerEntryTests
{
    /// <summary>
    /// Full size, not half: centred at z = 5 the gate spans x from -2 to 2 and z from 4.9 to 5.1,
    /// and the distances in these tests are worked out from those faces.
    /// </summary>
    private static readonly Vector3 thinGate = new(4f, 1f, 0.2f);

    [Fact]
    public void A_pass_through_a_checkpoint_enters_it_once_and_a_second_pass_enters_again()
    {
        var scene = new PhysicsScene();
        var car = scene.AddCar("car", Vector3.Zero);
        var gate = scene.AddCheckpoint("gate", new Vector3(0, 0, 5), thinGate);
        scene.engine.Frame(1 / 60.0);

        // The car's centre stops short of the gate, but its radius of 0.5 reaches z = 5.0, past
        // the near face at 4.9, so touching is enough to enter.
        scene.Drive(car, new Vector3(0, 0, 4.5f));
        Assert.Equal(new[] { "gate" }, car.others);
        Assert.Equal(new[] { "car" }, gate.others);

        // Inside the gate for several frames, then out the far side: still one entry.
        scene.Drive(car, new Vector3(0, 0, 10));
        Assert.Single(car.others);

        // The way back crosses the same gate. It counts again because the car had fully left at z
        // = 10, and the recorders keep the earlier entry, hence two names.
        scene.Drive(car, Vector3.Zero);
        Assert.Equal(new[] { "gate", "gate" }, car.others);
        Assert.Equal(new[] { "car", "car" }, gate.others);
    }

    [Fact]
    public void Standing_inside_a_checkpoint_pays_nothing_more()
    {
        var scene = new PhysicsScene();
        var car = scene.AddCar("car", new Vector3(0, 0, 5));
        scene.AddCheckpoint("gate", new Vector3(0, 0, 5), thinGate);
        // The x position cycles through 0, 0.1 and 0.2, so the collider really moves between steps
        // yet never leaves the gate. No frame ran before, so the one entry comes from starting
        // inside.
        for (var i = 0; i < 10; i++) scene.MoveAndStep(car, new Vector3(0.1f * (i % 3), 0, 5));
        Assert.Single(car.others);
    }

    /// <summary>
    /// The car jumps from z = 0 to z = 20 in these cases. The turned gate is 4 long in its own z,
    /// which the 90 degree turn lays across the road. The last gate has its near face at 20.3,
    /// within reach of the car's front at 20.5, so a sweep that leaves out its end point would miss
    /// it.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Quaternion> LongFrames => new()
    {
        { "thin gate", new Vector3(0, 0, 5), thinGate, Quaternion.Identity },
        { "gate turned across the road", new Vector3(0, 0, 5), new Vector3(0.2f, 1f, 4f), Mathx.Euler(0, 90, 0) },
        { "diagonal gate", new Vector3(0, 0, 5), new Vector3(0.1f, 1f, 3f), Mathx.Euler(0, 45, 0) },
        { "gate at the very end of the move", new Vector3(0, 0, 20.4f), thinGate, Quaternion.Identity },
    };

    [Theory]
    [MemberData(nameof(LongFrames))]
    public void A_single_long_frame_still_enters_a_checkpoint_it_jumps_over(string _case, Vector3 _at, Vector3 _size, Quaternion _rotation)
    {
        var scene = new PhysicsScene();
        var car = scene.AddCar("car", Vector3.Zero);
        scene.AddCheckpoint(_case, _at, _size, _rotation);
        scene.engine.Frame(1 / 60.0);

        scene.MoveAndStep(car, new Vector3(0, 0, 20));

        Assert.Equal(new[] { _case }, car.others);
    }

    [Theory]
    // The car (radius 0.5) crosses the gate's side line x = 2 at these distances from it.
    [InlineData(0.45f, true)]
    [InlineData(0.55f, false)]
    public void A_long_frame_past_the_side_of_a_checkpoint_enters_only_when_the_car_grazes_it(float _gap, bool _enters)
    {
        var scene = new PhysicsScene();
        // The x position stays fixed for the whole move, so the car's distance from the side is
        // the gap itself: at x = 2.45 it overlaps by 0.05, at x = 2.55 it misses by 0.05.
        var car = scene.AddCar("car", new Vector3(2 + _gap, 0, 0));
        scene.AddCheckpoint("gate", new Vector3(0, 0, 5), thinGate);
        scene.engine.Frame(1 / 60.0);

        scene.MoveAndStep(car, new Vector3(2 + _gap, 0, 10));

        Assert.Equal(_enters, car.others.Count == 1);
    }

    [Theory]
    // The car (radius 0.5) moves along the gate's thin face z = 4.9, this far in front of it.
    [InlineData(0.45f, true)]
    [InlineData(0.55f, false)]
    public void A_long_frame_along_the_face_of_a_thin_checkpoint_enters_only_when_the_car_grazes_it(float _gap, bool _enters)
    {
        var scene = new PhysicsScene();
        // With a gap of 0.45 the car's front runs at z = 4.95, just inside the face at 4.9; with
        // 0.55 it runs at 4.85 and stays outside. The start and end at x = -10 and 10 are both
        // clear of the gate.
        var car = scene.AddCar("car", new Vector3(-10, 0, 4.9f - _gap));
        scene.AddCheckpoint("gate", new Vector3(0, 0, 5), thinGate);
        scene.engine.Frame(1 / 60.0);

        scene.MoveAndStep(car, new Vector3(10, 0, 4.9f - _gap));

        Assert.Equal(_enters, car.others.Count == 1);
    }

    [Theory]
    // A diagonal move past the gate's corner edge (x = 2, z = 5.1) at a distance just under or over the radius:
    // a sweep against a box merely grown by the radius would pay both.
    [InlineData(0.49f, true)]
    [InlineData(0.51f, false)]
    public void A_diagonal_move_past_a_corner_enters_only_when_the_car_touches_the_corner(float _distance, bool _enters)
    {
        var scene = new PhysicsScene();
        var corner = new Vector3(2f, 0f, 5.1f);
        var away = Vector3.Normalize(new Vector3(1, 0, 1));
        var along = Vector3.Normalize(new Vector3(1, 0, -1));
        // The directions away and along are at right angles, so this is the point of the path
        // nearest to the corner. At a distance of 0.51 it lies about 0.36 from the corner in both
        // x and z, which is inside a box grown by 0.5 but outside the rounded reach of the sphere.
        var closest = corner + away * _distance;
        var car = scene.AddCar("car", closest - along * 3);
        scene.AddCheckpoint("gate", new Vector3(0, 0, 5), thinGate);
        scene.engine.Frame(1 / 60.0);

        scene.MoveAndStep(car, closest + along * 3);

        Assert.Equal(_enters, car.others.Count == 1);
    }

    [Fact]
    public void Checkpoints_under_a_scaled_parent_keep_their_scaled_size()
    {
        var scene = new PhysicsScene();
        var track = new SceneObject("track");
        track.transform.localScale = new Vector3(10, 1, 1);
        var gate = new SceneObject("gate", track);
        gate.transform.localPosition = new Vector3(0, 0, 5);
        var box = gate.AddComponent<BoxCollider>();
        // The parent's scale of 10 widens this to 10 units, x from -5 to 5. Without the scale it
        // would end at 0.5, and a car at x = 4 would pass it by.
        box.size = new Vector3(1, 1, 0.2f);
        box.isTrigger = true;
        // Adding the parent brings the gate into the world with it.
        scene.engine.world.Add(track);
        // Far off the unscaled box, well inside the scaled one.
        var car = scene.AddCar("car", new Vector3(4, 0, 0));
        scene.engine.Frame(1 / 60.0);

        scene.MoveAndStep(car, new Vector3(4, 0, 10));

        Assert.Equal(new[] { "gate" }, car.others);
    }

    [Fact]
    public void Only_the_car_and_the_checkpoint_objects_hear_of_the_entry()
    {
        var scene = new PhysicsScene();
        var car = scene.AddCar("car", Vector3.Zero);
        var bystander = scene.AddCar("bystander", new Vector3(20, 0, 0));
        // A child of the car with a recorder of its own: an entry must not be passed down the
        // hierarchy.
        var passenger = new SceneObject("passenger", car.sceneObject).AddComponent<EntryRecorder>();
        var gate = scene.AddCheckpoint("gate", new Vector3(0, 0, 5), thinGate);
        scene.engine.Frame(1 / 60.0);

        scene.MoveAndStep(car, new Vector3(0, 0, 10));

        Assert.Equal(new[] { "gate" }, car.others);
        Assert.Equal(new[] { "car" }, gate.others);
        Assert.Empty(bystander.others);
        Assert.Empty(passenger.others);
    }

    [Fact]
    public void Two_bodies_meeting_and_two_volumes_overlapping_report_nothing()
    {
        var scene = new PhysicsScene();
        var car = scene.AddCar("car", Vector3.Zero);
        var other = scene.AddCar("other", new Vector3(0, 0, 5));
        var gate = scene.AddCheckpoint("gate", new Vector3(30, 0, 0), thinGate);
        // Shares the exact place of the first gate and lies far from the car's path, so the two
        // triggers overlap from the first step while the two cars meet elsewhere.
        scene.AddCheckpoint("overlapping gate", new Vector3(30, 0, 0), thinGate);
        scene.engine.Frame(1 / 60.0);

        scene.MoveAndStep(car, new Vector3(0, 0, 5));

        Assert.Empty(car.others);
        Assert.Empty(other.others);
        Assert.Empty(gate.others);
    }

    [Fact]
    public void A_handler_that_throws_does_not_make_the_next_step_report_the_entry_again()
    {
        var scene = new PhysicsScene();
        var car = scene.AddCar("car", Vector3.Zero);
        var thrower = car.sceneObject.AddComponent<ThrowingHandler>();
        scene.AddCheckpoint("gate", new Vector3(0, 0, 5), thinGate);
        scene.engine.Frame(1 / 60.0);

        // Moved by hand, because the step that follows has to run inside Assert.Throws.
        car.transform.position = new Vector3(0, 0, 5);
        Assert.Throws<InvalidOperationException>(() => scene.engine.Frame(1 / 60.0));
        // The car still stands in the gate. The overlap must already count as known although its
        // handler failed, or this step would call the handler again and throw out of the test.
        scene.engine.Frame(1 / 60.0);

        Assert.Equal(1, thrower.calls);
    }

    private sealed class ThrowingHandler : Component
    {
        public int calls;

        protected internal override void OnTriggerEnter(Collider _other)
        {
            // Counted before the throw, so a failed call is counted too.
            calls++;
            throw new InvalidOperationException("handler failed");
        }
    }
}
