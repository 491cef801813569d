/*
 * Checks that entries follow the current layout of the checkpoints, not one remembered from
 * earlier steps. The first test lets the scene settle, changes a gate in a named way, and drives
 * one car through the new place and another through the old one. The others place a car out of its
 * gate and bring it back, and sweep a car through 150 gates in one step. AddGate builds gates
 * below a parent object, so that a change to the parent reaches them.
 */
using System.Numerics;
using IdleLaps.Platform;

namespace IdleLaps.Tests.Platform;

/// <summary>Checkpoints that move, grow, come and go after the first steps, or number many, are entered where they are now.</summary>
public class VolumeLayoutTests
{
    private static readonly Vector3 gateSize = new(4f, 1f, 0.2f);
    private static readonly Vector3 newPlace = new(40f, 0f, 5f);

    /// <summary>
    /// The second value lists what the car at the old place should enter. It is empty where the
    /// gate has gone from there; a gate grown by scale still covers its old place.
    /// </summary>
    public static TheoryData<string, string[]> Changes => new()
    {
        { "moved", Array.Empty<string>() },
        { "moved by its parent", Array.Empty<string>() },
        { "moved a million units out", Array.Empty<string>() },
        { "grown by its parent's scale", new[] { "gate" } },
        { "switched off, moved and switched on", Array.Empty<string>() },
        { "replaced by a new gate there", Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_checkpoint_changed_after_the_first_steps_is_entered_where_it_is_now(string _change, string[] _atOldPlace)
    {
        var scene = new PhysicsScene();
        var holder = new SceneObject("holder");
        var gate = AddGate(scene, "gate", holder, new Vector3(0, 0, 5));
        scene.engine.world.Add(holder);
        // A checkpoint that stays unchanged throughout, behind both cars and off their paths.
        scene.AddCheckpoint("anchor", new Vector3(0, 0, -20), gateSize);
        // Around a million, neighbouring float values lie 0.0625 apart, still fine enough for a
        // car of radius 0.5 and a gate 4 wide.
        var there = _change == "moved a million units out" ? new Vector3(1e6f, 0, 5) : newPlace;
        var carThere = scene.AddCar("car there", there with { Z = 0 });
        var carAtOldPlace = scene.AddCar("car at the old place", Vector3.Zero);
        // Several steps without a change, so that whatever is kept about the layout dates from
        // before the change.
        for (var i = 0; i < 3; i++) scene.engine.Frame(1 / 60.0);

        switch (_change)
        {
            case "moved":
            case "moved a million units out":
                gate.transform.position = there;
                break;
            case "moved by its parent":
                // The gate sits at z = 5 relative to its parent, so the parent goes to z = 0 to
                // bring the gate to (40, 0, 5).
                holder.transform.position = there with { Z = 0 };
                break;
            case "grown by its parent's scale":
                // The width grows from 4 to 100, x from -50 to 50, which covers the cars at x = 0
                // and x = 40 alike. The centre stays at x = 0.
                holder.transform.localScale = new Vector3(25, 1, 1);
                break;
            case "switched off, moved and switched on":
                gate.SetActive(false);
                scene.engine.Frame(1 / 60.0);
                gate.transform.position = there;
                gate.SetActive(true);
                break;
            case "replaced by a new gate there":
                gate.SetActive(false);
                // Has the same name as the hidden gate, so the expected list is the same as in the
                // other cases.
                AddGate(scene, "gate", holder, there);
                break;
        }
        scene.MoveAndStep(carThere, there with { Z = 10 });
        scene.MoveAndStep(carAtOldPlace, new Vector3(0, 0, 10));

        Assert.Equal(new[] { "gate" }, carThere.others);
        Assert.Equal(_atOldPlace, carAtOldPlace.others);
    }

    [Theory]
    // Beyond every checkpoint, beside the other checkpoint, just out of this checkpoint's reach.
    [InlineData(0f, 100f)]
    [InlineData(0f, -10f)]
    [InlineData(0f, 8f)]
    public void A_car_placed_away_from_the_checkpoint_it_stood_in_enters_it_again_on_its_way_back(float _x, float _z)
    {
        var scene = new PhysicsScene();
        var car = scene.AddCar("car", new Vector3(0, 0, 5));
        scene.AddCheckpoint("gate", new Vector3(0, 0, 5), gateSize);
        scene.AddCheckpoint("anchor", new Vector3(0, 0, -20), gateSize);
        scene.engine.Frame(1 / 60.0);

        car.transform.position = new Vector3(_x, 0, _z);
        car.GetComponent<Collider>().Teleported();
        // This step sees the car outside and ends the overlap; without it the return to z = 5
        // could pass for never having left.
        scene.engine.Frame(1 / 60.0);
        scene.MoveAndStep(car, new Vector3(0, 0, 5));

        Assert.Equal(new[] { "gate", "gate" }, car.others);
    }

    [Fact]
    public void One_long_frame_through_a_row_of_many_checkpoints_enters_each_once_in_the_order_they_were_added()
    {
        var scene = new PhysicsScene();
        var car = scene.AddCar("car", Vector3.Zero);
        var names = new List<string>();
        // More than one word of bits, added out of their order along the road.
        for (var i = 0; i < 150; i++)
        {
            var name = "gate " + i;
            names.Add(name);
            // As 37 and 150 share no factor, the gates fill z = 2 to 151 with one in each place.
            // Gate 1 stands at 39 and gate 5 at 37, so the car meets gate 5 first although gate 1
            // has to be reported first.
            scene.AddCheckpoint(name, new Vector3(0, 0, 2 + (i * 37 % 150)), gateSize);
        }
        scene.engine.Frame(1 / 60.0);

        scene.MoveAndStep(car, new Vector3(0, 0, 160));
        // A further step beyond the last gate, which would bring out entries reported late or
        // twice.
        scene.MoveAndStep(car, new Vector3(0, 0, 170));

        Assert.Equal(names, car.others);
    }

    /// <summary>
    /// The position is set after the parent is attached, so it is a world position. The gate is not
    /// added to the world here; it gets there through its parent, added by the caller either before
    /// or after.
    /// </summary>
    private static SceneObject AddGate(PhysicsScene _scene, string _name, SceneObject _parent, Vector3 _position)
    {
        var gate = new SceneObject(_name, _parent) { tag = "Checkpoint" };
        gate.transform.position = _position;
        var box = gate.AddComponent<BoxCollider>();
        box.size = gateSize;
        box.isTrigger = true;
        return gate;
    }
}
