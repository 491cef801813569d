/*
 * Checks what Physics.OverlapSphere reports for small hand-placed scenes: the layer mask, turned
 * and scaled shapes, moves within a frame, hidden objects, reuse of the result list and bad
 * arguments. The queries are static and are handed no scene, so each test builds its PhysicsScene
 * before asking. Results come back twice, as a count and in the list found, and the tests look at
 * either or both.
 */
using System.Numerics;
using IdleLaps.Platform;

namespace IdleLaps.Tests.Platform;

public class OverlapSphereTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so this list starts empty
    /// every time.
    /// </summary>
    private readonly List<Collider> found = new();

    /// <summary>
    /// Sorted, so the tests do not depend on the order in which a query lists its hits.
    /// </summary>
    private static string[] Names(List<Collider> _colliders) => _colliders.Select(c => c.name).OrderBy(n => n).ToArray();

    [Fact]
    public void Only_colliders_on_layers_of_the_mask_are_found()
    {
        var scene = new PhysicsScene();
        scene.AddCar("car", Vector3.Zero);
        var decor = new SceneObject("decor") { layer = 0 };
        decor.AddComponent<SphereCollider>();
        scene.engine.world.Add(decor);
        var gate = scene.AddCheckpoint("car layer gate", Vector3.Zero, Vector3.One);
        // The layer changes after the gate has joined the world, so the query has to go by the
        // current layer. The gate is a trigger, and triggers are found too.
        gate.sceneObject.layer = PhysicsScene.CAR_LAYER;

        Assert.Equal(2, Physics.OverlapSphere(Vector3.Zero, 0.55f, PhysicsScene.CAR_MASK, found));
        Assert.Equal(new[] { "car", "car layer gate" }, Names(found));

        Physics.OverlapSphere(Vector3.Zero, 0.55f, ~0, found);
        Assert.Equal(new[] { "car", "car layer gate", "decor" }, Names(found));

        // The list still holds three colliders from the query before; finding nothing has to empty
        // it.
        Assert.Equal(0, Physics.OverlapSphere(Vector3.Zero, 0.55f, 1 << 7, found));
        Assert.Empty(found);
    }

    /// <summary>
    /// The query radius is 0.1, so the box corner at 1.414 is reached from 1.45 (1.35 is left) but
    /// not from 1.52 (1.42 is left). The scaled sphere is reached up to z = 11.1.
    /// </summary>
    public static TheoryData<string, Vector3, bool> Reaches => new()
    {
        // A box 2 wide turned 45 degrees reaches 1.414 along x; unturned it would stop at 1.
        { "turned box corner", new Vector3(1.45f, 0, 0), true },
        { "past the turned box corner", new Vector3(1.52f, 0, 0), false },
        // The sphere of radius 0.5 on an object scaled by 2 reaches 1 from its centre at z = 10.
        { "scaled sphere", new Vector3(0, 0, 11.05f), true },
        { "past the scaled sphere", new Vector3(0, 0, 11.15f), false },
    };

    [Theory]
    [MemberData(nameof(Reaches))]
    public void Shapes_are_found_by_their_turned_and_scaled_extent(string _case, Vector3 _query, bool _hit)
    {
        var scene = new PhysicsScene();
        var box = new SceneObject("box") { layer = 6 };
        box.transform.localRotation = Mathx.Euler(0, 45, 0);
        box.AddComponent<BoxCollider>().size = new Vector3(2, 2, 2);
        scene.engine.world.Add(box);
        var ball = new SceneObject("ball") { layer = 6 };
        ball.transform.position = new Vector3(0, 0, 10);
        // Only y is doubled, yet the cases expect a reach of 1 along z: the largest scale counts
        // for the whole sphere.
        ball.transform.localScale = new Vector3(1, 2, 1);
        ball.AddComponent<SphereCollider>();
        scene.engine.world.Add(ball);

        Assert.True(_hit == (Physics.OverlapSphere(_query, 0.1f, ~0, found) == 1), _case);
    }

    [Fact]
    public void Cars_placed_in_one_frame_each_see_the_ones_placed_before_them()
    {
        // Three cars choose their start among three waypoints within one frame, as the roster does.
        var scene = new PhysicsScene();
        // The spacing of 3 is well beyond 0.5 + 0.55, so a car on one waypoint does not block the
        // next.
        var waypoints = new[] { new Vector3(0, 0, 0), new Vector3(3, 0, 0), new Vector3(6, 0, 0) };
        // ToArray runs the lazy Select once; enumerating it again would add more cars. At y = -50
        // the cars are out of reach of every waypoint query.
        var cars = new[] { "a", "b", "c" }.Select(n => scene.AddCar(n, new Vector3(0, -50, 0))).ToArray();
        scene.engine.Frame(1 / 60.0);

        var starts = new List<Vector3>();
        foreach (var car in cars)
        {
            var start = waypoints.First(w => Physics.OverlapSphere(w, 0.55f, PhysicsScene.CAR_MASK, found) == 0);
            car.transform.position = start;
            // The next car's query must see this move although no frame runs in between.
            Physics.SyncTransforms();
            starts.Add(start);
        }

        Assert.Equal(waypoints, starts);
    }

    [Fact]
    public void Hidden_cars_are_not_found()
    {
        var scene = new PhysicsScene();
        var car = scene.AddCar("car", Vector3.Zero);
        car.sceneObject.SetActive(false);

        Assert.Equal(0, Physics.OverlapSphere(Vector3.Zero, 0.55f, ~0, found));
    }

    [Fact]
    public void The_result_list_is_replaced_not_appended_to()
    {
        var scene = new PhysicsScene();
        scene.AddCar("car", Vector3.Zero);
        Physics.OverlapSphere(Vector3.Zero, 0.55f, ~0, found);
        Physics.OverlapSphere(Vector3.Zero, 0.55f, ~0, found);

        Assert.Single(found);
    }

    [Fact]
    public void Bad_query_arguments_log_an_error_and_find_nothing()
    {
        var scene = new PhysicsScene();
        scene.AddCar("car", Vector3.Zero);
        // A leftover entry, so the final check shows that a refused query also empties the list.
        found.Add(null);

        Assert.Equal(0, Physics.OverlapSphere(Vector3.Zero, 0.5f, ~0, null));
        Assert.Equal(0, Physics.OverlapSphere(Vector3.Zero, -1f, ~0, found));
        // NaN fails every ordered comparison, so a plain test for a radius below zero would let it
        // through.
        Assert.Equal(0, Physics.OverlapSphere(Vector3.Zero, float.NaN, ~0, found));

        Assert.Empty(found);
        Assert.Equal(3, scene.log.ErrorLines().Count);
    }
}
