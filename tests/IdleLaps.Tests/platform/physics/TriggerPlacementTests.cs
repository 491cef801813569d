/*
 * Checks that a jump in position is not taken for a drive. A placement announced through
 * Physics.SyncTransforms or Collider.Teleported, or a spell of being hidden, gives the sweep a new
 * starting point, so gates in between are not entered while a gate at the destination still is.
 * The tests settle the scene with one Frame, change the car or the gate, step again and read the
 * names the car's recorder has collected.
 */
using System.Numerics;
using IdleLaps.Platform;

namespace IdleLaps.Tests.Platform;

/// <summary>Cars that are placed, hidden or shown rather than driven.</summary>
public class TriggerPlacementTests
{
    private static readonly Vector3 gateAt = new(0, 0, 5);
    private static readonly Vector3 thinGate = new(4f, 1f, 0.2f);

    public static TheoryData<string> Placements => new() { "SyncTransforms", "Teleported" };

    /// <summary>
    /// Sets the position first and announces it afterwards, so that the announcement covers the new
    /// place. A name other than "SyncTransforms" takes the Teleported path.
    /// </summary>
    private static void Place(EntryRecorder _car, Vector3 _position, string _how)
    {
        _car.transform.position = _position;
        if (_how == "SyncTransforms") Physics.SyncTransforms();
        else _car.GetComponent<Collider>().Teleported();
    }

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_placed_car_does_not_enter_the_checkpoints_between_its_old_and_new_place(string _how)
    {
        var scene = new PhysicsScene();
        var car = scene.AddCar("car", Vector3.Zero);
        scene.AddCheckpoint("gate", gateAt, thinGate);
        scene.engine.Frame(1 / 60.0);

        // The straight line from z = 0 to z = 20 crosses the gate at 5, so a step that swept it
        // would report an entry.
        Place(car, new Vector3(0, 0, 20), _how);
        scene.engine.Frame(1 / 60.0);
        Assert.Empty(car.others);

        // Driving on from the new place is swept as usual.
        scene.MoveAndStep(car, Vector3.Zero);
        Assert.Equal(new[] { "gate" }, car.others);
    }

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_car_placed_onto_a_checkpoint_enters_it_once(string _how)
    {
        var scene = new PhysicsScene();
        var car = scene.AddCar("car", Vector3.Zero);
        scene.AddCheckpoint("gate", gateAt, thinGate);
        scene.engine.Frame(1 / 60.0);

        Place(car, gateAt, _how);
        // The first step finds the overlap at the destination; the second shows that a car left
        // standing there is not reported again.
        scene.engine.Frame(1 / 60.0);
        scene.engine.Frame(1 / 60.0);

        Assert.Equal(new[] { "gate" }, car.others);
    }

    [Fact]
    public void Moving_on_after_a_placement_in_the_same_frame_is_still_swept()
    {
        var scene = new PhysicsScene();
        var car = scene.AddCar("car", new Vector3(0, 0, -20));
        scene.AddCheckpoint("gate", gateAt, thinGate);
        scene.engine.Frame(1 / 60.0);

        // No step runs between the placement and the move, so both fall into the same one. The
        // placement may drop the stretch before it, but not the drive from 0 to 10 that crosses
        // the gate.
        Place(car, Vector3.Zero, "SyncTransforms");
        scene.MoveAndStep(car, new Vector3(0, 0, 10));

        Assert.Equal(new[] { "gate" }, car.others);
    }

    [Fact]
    public void A_hidden_car_is_ignored_and_starts_afresh_where_it_is_shown_again()
    {
        var scene = new PhysicsScene();
        var car = scene.AddCar("car", Vector3.Zero);
        scene.AddCheckpoint("gate", gateAt, thinGate);
        scene.engine.Frame(1 / 60.0);

        car.sceneObject.SetActive(false);
        // Here the hidden car would overlap the gate, since its front reaches z = 5.3, and the
        // next move would sweep across the rest of it. Neither may be reported or kept for later.
        scene.MoveAndStep(car, new Vector3(0, 0, 4.8f));
        scene.MoveAndStep(car, new Vector3(0, 0, 20));
        Assert.Empty(car.others);

        // Shown far from where it was hidden: no sweep back across the gate.
        car.sceneObject.SetActive(true);
        scene.engine.Frame(1 / 60.0);
        Assert.Empty(car.others);

        scene.Drive(car, Vector3.Zero);
        Assert.Equal(new[] { "gate" }, car.others);
    }

    [Fact]
    public void A_car_hidden_inside_a_checkpoint_enters_it_again_when_shown_there()
    {
        var scene = new PhysicsScene();
        var car = scene.AddCar("car", gateAt);
        scene.AddCheckpoint("gate", gateAt, thinGate);
        scene.engine.Frame(1 / 60.0);

        car.sceneObject.SetActive(false);
        // This step runs without the car and so ends the overlap; showing the car in the same
        // place then starts a new one.
        scene.engine.Frame(1 / 60.0);
        car.sceneObject.SetActive(true);
        scene.engine.Frame(1 / 60.0);

        Assert.Equal(new[] { "gate", "gate" }, car.others);
    }

    [Fact]
    public void A_disabled_collider_on_an_active_car_is_ignored()
    {
        var scene = new PhysicsScene();
        var car = scene.AddCar("car", Vector3.Zero);
        scene.AddCheckpoint("gate", gateAt, thinGate);
        scene.engine.Frame(1 / 60.0);

        // The object stays active, so the collider's own switch has to be respected as well.
        car.GetComponent<Collider>().enabled = false;
        scene.MoveAndStep(car, new Vector3(0, 0, 10));

        Assert.Empty(car.others);
    }

    [Fact]
    public void A_checkpoint_switched_off_and_on_around_a_standing_car_is_entered_again()
    {
        var scene = new PhysicsScene();
        var car = scene.AddCar("car", gateAt);
        var gate = scene.AddCheckpoint("gate", gateAt, thinGate);
        scene.engine.Frame(1 / 60.0);

        gate.sceneObject.SetActive(false);
        scene.engine.Frame(1 / 60.0);
        // Switching the gate off adds no entry. The second one below comes from the gate's return,
        // though the car has not moved.
        Assert.Single(car.others);

        gate.sceneObject.SetActive(true);
        scene.engine.Frame(1 / 60.0);
        Assert.Equal(new[] { "gate", "gate" }, car.others);
    }
}
