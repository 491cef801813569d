/*
 * Checks that entries follow a collider's present role when isTrigger is flipped, or when cars
 * join and leave, between steps. A collider that becomes a car needs a sweep start of its own, and
 * one that stops being a checkpoint must let go of the cars inside it. The tests change the role,
 * step the scene and compare the recorded names, whose order also shows the order in which cars
 * are processed.
 */
using System.Numerics;
using IdleLaps.Platform;

namespace IdleLaps.Tests.Platform;

/// <summary>Colliders that turn between car and checkpoint, or come and go, between steps.</summary>
public class TriggerRoleTests
{
    private static readonly Vector3 thinGate = new(4f, 1f, 0.2f);

    [Fact]
    public void A_car_turned_into_a_checkpoint_is_entered_by_a_car_driving_through_it()
    {
        var scene = new PhysicsScene();
        var parked = scene.AddCar("parked", new Vector3(0, 0, 5));
        var car = scene.AddCar("car", Vector3.Zero);
        scene.engine.Frame(1 / 60.0);

        // No step runs between the switch and the drive, so the new role has to count in the very
        // step that sweeps the car.
        parked.GetComponent<Collider>().isTrigger = true;
        scene.MoveAndStep(car, new Vector3(0, 0, 10));

        Assert.Equal(new[] { "parked" }, car.others);
        Assert.Equal(new[] { "car" }, parked.others);
    }

    [Fact]
    public void A_checkpoint_turned_into_a_car_enters_the_checkpoints_it_drives_through()
    {
        var scene = new PhysicsScene();
        var mover = scene.AddCheckpoint("mover", Vector3.Zero, thinGate);
        var gate = scene.AddCheckpoint("gate", new Vector3(0, 0, 20), thinGate);
        scene.engine.Frame(1 / 60.0);

        mover.GetComponent<Collider>().isTrigger = false;
        // This step, its first as a car, settles the mover at z = 0, so the next one sweeps from
        // there to 30 and crosses the gate at 20.
        scene.engine.Frame(1 / 60.0);
        scene.MoveAndStep(mover, new Vector3(0, 0, 30));

        Assert.Equal(new[] { "gate" }, mover.others);
        Assert.Equal(new[] { "mover" }, gate.others);
    }

    [Fact]
    public void A_checkpoint_turned_into_a_car_sweeps_from_where_it_is_then_not_from_where_it_stood_before()
    {
        var scene = new PhysicsScene();
        var mover = scene.AddCheckpoint("mover", Vector3.Zero, thinGate);
        scene.AddCheckpoint("gate", new Vector3(0, 0, 20), thinGate);
        scene.engine.Frame(1 / 60.0);
        // Placed while a checkpoint: the placement does not outlive the steps it spends as one.
        mover.GetComponent<Collider>().Teleported();
        scene.engine.Frame(1 / 60.0);

        mover.transform.position = new Vector3(0, 0, 30);
        // Moved and switched before the same step: its first position as a car is z = 30. A sweep
        // from the old place at 0 would wrongly cross the gate at 20.
        mover.GetComponent<Collider>().isTrigger = false;
        scene.engine.Frame(1 / 60.0);

        Assert.Empty(mover.others);
    }

    [Fact]
    public void A_checkpoint_turned_into_a_car_and_back_is_entered_again_and_the_cars_inside_it_left_it()
    {
        var scene = new PhysicsScene();
        var gate = scene.AddCheckpoint("gate", new Vector3(0, 0, 5), thinGate);
        var inside = scene.AddCar("inside", new Vector3(0, 0, 5));
        var car = scene.AddCar("car", Vector3.Zero);
        scene.engine.Frame(1 / 60.0);
        var collider = gate.GetComponent<Collider>();

        collider.isTrigger = false;
        // With both colliders solid in this step, the overlap with the standing car ends, which is
        // why that car can enter again later.
        scene.engine.Frame(1 / 60.0);
        collider.isTrigger = true;
        scene.MoveAndStep(car, new Vector3(0, 0, 10));

        Assert.Equal(new[] { "gate" }, car.others);
        // The car standing in it all along has entered it twice: once at the start, once as it came back.
        Assert.Equal(new[] { "gate", "gate" }, inside.others);
        // The first name comes from the opening step and the other two from the last one, where
        // the standing car was added before the driving one.
        Assert.Equal(new[] { "inside", "inside", "car" }, gate.others);
    }

    [Fact]
    public void Cars_added_and_removed_between_steps_enter_in_the_order_of_the_registry()
    {
        var scene = new PhysicsScene();
        // Spans x from -20 to 20, wide enough for all five cars, which stand at x = 0, 2, 4, 6 and
        // 10.
        var gate = scene.AddCheckpoint("gate", new Vector3(0, 0, 5), new Vector3(40f, 1f, 0.2f));
        var cars = new List<EntryRecorder>();
        foreach (var name in new[] { "a", "b", "c", "d" }) cars.Add(scene.AddCar(name, new Vector3(cars.Count * 2f, 0, 0)));
        scene.engine.Frame(1 / 60.0);

        // A removed car's place goes to the last one; a new or shown car comes at the end.
        cars[1].sceneObject.SetActive(false);
        cars.Add(scene.AddCar("e", new Vector3(10, 0, 0)));
        scene.engine.Frame(1 / 60.0);
        cars[1].sceneObject.SetActive(true);
        scene.engine.Frame(1 / 60.0);
        // All cars are moved before a single step, so their entries fall into that step and the
        // list shows the processing order.
        foreach (var car in cars) car.transform.position += new Vector3(0, 0, 10);
        scene.engine.Frame(1 / 60.0);

        // The order goes from a b c d to a d c when b is hidden, then to a d c e with the new car,
        // and to a d c e b when b is shown again.
        Assert.Equal(new[] { "a", "d", "c", "e", "b" }, gate.others);
    }
}
