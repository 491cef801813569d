/*
 * Compares the sphere queries with a brute-force answer over a mixed scene, once for each kind of
 * change and with shape preparation at its default or forced settings. Each case builds a
 * MixedScene, runs CatchUp so the grid knows the starting state, applies one entry of changes,
 * then calls AssertAgreement before and after a frame. AssertAgreement walks the points from
 * Probes and holds OverlapSphere and CheckSphere against Expected, which tests each kept collider
 * directly. Every collider in the scene must therefore be registered through Keep.
 */
using System.Numerics;
using IdleLaps.Platform;

namespace IdleLaps.Tests.Platform;

/// <summary>
/// The grid behind the sphere queries must find exactly what trying every collider's exact shape finds, after
/// whatever happened to the colliders since the grid last looked: moves, turns, new sizes, parents, switching
/// off, destroying. Each case queries a lattice of spheres after its change, and again after a frame.
/// </summary>
public class QueryAgreementTests
{
    private const int OTHER_LAYER = 7;
    /// <summary>
    /// Radius 0 asks about a bare point, and 40 takes in the whole scene except what was moved to
    /// the far spot.
    /// </summary>
    private static readonly float[] radii = { 0f, 0.55f, 2f, 40f };
    private static readonly int[] masks = { ~0, PhysicsScene.CAR_MASK, 1 << OTHER_LAYER };
    /// <summary>
    /// At this size neighbouring float values lie about 0.03 apart, so the probe shifted by 0.3 is
    /// still a different point.
    /// </summary>
    private static readonly Vector3 far = new(3e5f, 0, -3e5f);

    /// <summary>Cars, some under a holder; boxes turned and not, a wide gate and a trigger volume, on two layers.</summary>
    private sealed class MixedScene
    {
        /// <summary>
        /// Owns the engine; holder, cars and boxes all live in its world.
        /// </summary>
        public readonly PhysicsScene physics = new();
        public readonly List<Collider> colliders = new();
        public readonly SceneObject holder = new("holder");
        public readonly Dictionary<string, Collider> named = new();

        /// <param name="_prepared">The catch-ups work out the new shapes side by side, a few transforms a part.</param>
        public MixedScene(bool _prepared = false)
        {
            // Set before anything joins the world, so the first catch-up already runs with these
            // values. They are low enough for a scene of 16 colliders.
            if (_prepared)
            {
                physics.engine.physics.colliderGrid.prepareFrom = 1;
                physics.engine.physics.colliderGrid.partTransforms = 2;
            }
            holder.transform.position = new Vector3(-3, 0, 2);
            physics.engine.world.Add(holder);
            for (var i = 0; i < 12; i++)
            {
                // Cars 0, 3, 6 and 9 hang under the holder. AddCar does not add a parented car to
                // the world itself, so the holder has to be there already.
                var parent = i % 3 == 0 ? holder : null;
                // Car 7, for example, stands at (2.1, 0, -0.1) with radius 0.6.
                var car = physics.AddCar("car " + i, new Vector3(i % 4 * 1.7f - 3, 0, i / 4 * 1.9f - 2), 0.4f + i % 3 * 0.2f, parent);
                Keep(car.GetComponent<Collider>());
            }
            Keep(Box("crate", new Vector3(2, 0, 3), new Vector3(1, 1, 1), Quaternion.Identity, PhysicsScene.CAR_LAYER));
            Keep(Box("turned crate", new Vector3(-1, 0.5f, -3), new Vector3(0.6f, 0.8f, 1.4f), Mathx.Euler(0, 35, 10), OTHER_LAYER));
            Keep(Box("gate", new Vector3(0, 0, 5), new Vector3(9, 2, 0.3f), Mathx.Euler(0, 15, 0), OTHER_LAYER));
            Keep(physics.AddCheckpoint("volume", new Vector3(3, 0, -1), new Vector3(1.5f, 2, 0.5f), Mathx.Euler(0, 60, 0))
                .GetComponent<Collider>());
            physics.engine.Frame(1 / 60.0);
        }

        /// <summary>
        /// Gives the changes short access to a kept collider's transform; an unknown name throws.
        /// </summary>
        public Transform this[string _name] => named[_name].transform;

        /// <summary>
        /// Sets place, turn and size before the box joins the world. The caller still has to pass
        /// the result to Keep.
        /// </summary>
        public BoxCollider Box(string _name, Vector3 _at, Vector3 _size, Quaternion _rotation, int _layer)
        {
            var box = new SceneObject(_name) { layer = _layer };
            box.transform.position = _at;
            box.transform.localRotation = _rotation;
            var collider = box.AddComponent<BoxCollider>();
            collider.size = _size;
            physics.engine.world.Add(box);
            return collider;
        }

        /// <summary>
        /// Expected sees only what is listed here, so a collider left out would be found by the
        /// grid and reported as a disagreement. Names must be unique, as a later one replaces an
        /// earlier one in the lookup.
        /// </summary>
        public void Keep(Collider _collider)
        {
            colliders.Add(_collider);
            named[_collider.name] = _collider;
        }
    }

    /// <summary>
    /// Each action gets a scene the grid has already indexed and leaves its change pending, so the
    /// query that follows has to notice it. The keys double as test case names and failure
    /// messages.
    /// </summary>
    private static readonly Dictionary<string, Action<MixedScene>> changes = new()
    {
        ["nothing"] = _ => { },
        ["a car moved to a neighbouring cell"] = s => s["car 1"].position += new Vector3(1.3f, 0, -0.6f),
        ["a car moved many times in one frame"] = s =>
        {
            // Twenty moves add up to (7, 0, 2), with no query in between to pick up the steps.
            for (var i = 0; i < 20; i++) s["car 2"].position += new Vector3(0.35f, 0, 0.1f);
        },
        ["a car moved far away"] = s => s["car 4"].position = far,
        ["a car moved far away and back"] = s =>
        {
            var at = s["car 4"].position;
            s["car 4"].position = far;
            // No query runs while the car is far away, so the grid only gets to see the small net
            // move.
            s["car 4"].position = at + new Vector3(0.2f, 0, 0);
        },
        ["a car at no finite place"] = s => s["car 5"].position = new Vector3(float.NaN, 0, 0),
        ["a crate turned"] = s => s["crate"].localRotation = Mathx.Euler(20, 70, 0),
        ["a crate scaled"] = s => s["crate"].localScale = new Vector3(1, 1, 3),
        ["a crate grown past a cell"] = s => ((BoxCollider)s.named["crate"]).size = new Vector3(6, 1, 1),
        ["a wide gate shrunk to a cell"] = s => ((BoxCollider)s.named["gate"]).size = new Vector3(0.5f, 0.5f, 0.3f),
        ["a sphere grown"] = s => ((SphereCollider)s.named["car 7"]).radius = 1.6f,
        ["a shape's centre shifted"] = s => s.named["car 8"].center = new Vector3(0, 0, 1.2f),
        ["the holder moved"] = s => s.holder.transform.position += new Vector3(2.5f, 0, 1),
        ["the holder turned and scaled"] = s =>
        {
            s.holder.transform.localRotation = Mathx.Euler(0, 90, 0);
            // Scaling the parent changes both the world places and the world sizes of the cars
            // below it.
            s.holder.transform.localScale = new Vector3(2, 2, 2);
        },
        // Its local position stays, so it moves by the holder's offset.
        ["a car hung under the holder"] = s => s["car 10"].sceneObject.SetParent(s.holder),
        ["a car moved from the holder to a new stand, then both moved"] = s =>
        {
            var stand = s.physics.engine.world.Add(new SceneObject("stand"));
            s["car 3"].sceneObject.SetParent(stand, true);
            // Lets the grid take in the new parent before either object moves. Afterwards the car
            // must follow the stand and no longer the holder.
            CatchUp();
            s.holder.transform.position += new Vector3(4, 0, 0);
            stand.transform.position += new Vector3(0, 0, 1.5f);
        },
        ["a car's layer changed"] = s => s["car 6"].sceneObject.layer = OTHER_LAYER,
        ["a car's collider switched off"] = s => s.named["car 9"].enabled = false,
        ["a car hidden"] = s => s["car 11"].sceneObject.SetActive(false),
        ["a car hidden, moved and shown again"] = s =>
        {
            s["car 11"].sceneObject.SetActive(false);
            // Moved while inactive, so showing the car again must bring it back at the new place,
            // not where it was hidden.
            s["car 11"].position += new Vector3(-2, 0, 1);
            s["car 11"].sceneObject.SetActive(true);
        },
        ["a car destroyed"] = s => s["car 1"].sceneObject.Destroy(),
        ["the holder hidden"] = s => s.holder.SetActive(false),
        ["the volume moved"] = s => s["volume"].position += new Vector3(-1, 0, 1),
        ["a car added"] = s => s.Keep(s.physics.AddCar("new car", new Vector3(0.5f, 0, 0.5f)).GetComponent<Collider>()),
    };

    /// <summary>
    /// Pairs every change with both preparation modes. A case carries only the key; the test looks
    /// up the action.
    /// </summary>
    public static TheoryData<string, bool> Changes()
    {
        var data = new TheoryData<string, bool>();
        foreach (var change in changes.Keys)
            foreach (var prepared in new[] { false, true })
                data.Add(change, prepared);
        return data;
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void Queries_find_what_trying_every_exact_shape_finds(string _change, bool _shapesPreparedSideBySide)
    {
        var scene = new MixedScene(_shapesPreparedSideBySide);
        // Without this the grid would first meet the scene after the change, and stale entries
        // could not show up.
        CatchUp();

        changes[_change](scene);

        // Asked before any frame runs, so the queries themselves must take in the change.
        AssertAgreement(scene, _change);
        scene.physics.engine.Frame(1 / 60.0);
        AssertAgreement(scene, _change + ", after a frame");
        // No change may make the engine log an error, not even the car at a NaN position.
        Assert.Empty(scene.physics.log.ErrorLines());
    }

    [Fact]
    public void CheckSphere_without_a_filter_or_with_a_bad_radius_logs_an_error_and_finds_nothing()
    {
        var scene = new MixedScene();

        Assert.False(Physics.CheckSphere(Vector3.Zero, 1f, ~0, null));
        // The filter accepts everything, so the false answer has to come from the radius.
        Assert.False(Physics.CheckSphere(Vector3.Zero, -1f, ~0, _ => true));
        Assert.False(Physics.CheckSphere(Vector3.Zero, float.NaN, ~0, _ => true));

        Assert.Equal(3, scene.physics.log.ErrorLines().Count);
    }

    /// <summary>Any query first brings the grid up to date with every move so far.</summary>
    private static void CatchUp() => Physics.OverlapSphere(Vector3.Zero, 1f, ~0, new List<Collider>());

    /// <summary>OverlapSphere finds the same colliders, and CheckSphere says the same, with any and with a picky filter.</summary>
    private static void AssertAgreement(MixedScene _scene, string _when)
    {
        var found = new List<Collider>();
        // Lets some names through and not others: "car 1" has 5 characters and passes, "car 10"
        // has 6 and does not. CheckSphere must go on looking when the filter turns a hit down.
        Func<Collider, bool> odd = c => c.name.Length % 2 == 1;
        foreach (var (point, radius, mask) in Probes(_scene))
        {
            Physics.OverlapSphere(point, radius, mask, found);
            var expected = Expected(_scene, point, radius, mask);
            // SetEquals ignores repeats in found, so the counts are compared as well; a collider
            // listed twice would otherwise go unnoticed.
            var agrees = expected.SetEquals(found) && expected.Count == found.Count
                && expected.Count > 0 == Physics.CheckSphere(point, radius, mask, _ => true)
                && expected.Any(odd) == Physics.CheckSphere(point, radius, mask, odd);
            // Builds the long message only on a mismatch, as one check runs through thousands of
            // probes.
            if (!agrees)
                Assert.Fail(_when + ": sphere at " + point + " r " + radius + " mask " + mask
                    + " found [" + Names(found) + "], expected [" + Names(expected) + "]");
        }
    }

    /// <summary>Every collider in the world on a layer of the mask whose exact shape touches the sphere.</summary>
    private static HashSet<Collider> Expected(MixedScene _scene, Vector3 _point, float _radius, int _mask) =>
        _scene.colliders
            .Where(c => c.isActiveAndEnabled && (_mask & (1 << c.layer)) != 0)
            .Where(c => c.ComputeWorldShape().Touches(_point, _radius))
            .ToHashSet();

    /// <summary>
    /// A lattice over the scene at two heights, the far spot, and for every radius the points where a sphere of
    /// it just reaches each collider's bounding sphere; with every mask.
    /// </summary>
    private static IEnumerable<(Vector3 point, float radius, int mask)> Probes(MixedScene _scene)
    {
        // With a bounding radius of 0.5 and a query radius of 0.55 the probe stands 1.05 from the
        // centre, on the very edge of reach, where a grid that looks one cell too few would miss.
        // The car at a NaN position yields NaN probe points here, and the answers must agree for
        // those too.
        foreach (var radius in radii)
            foreach (var shape in _scene.colliders.Where(c => c.isActiveAndEnabled).Select(c => c.ComputeWorldShape()))
                foreach (var side in new[] { Vector3.UnitX, -Vector3.UnitZ })
                    foreach (var mask in masks)
                        yield return (shape.center + side * (shape.boundingRadius + radius), radius, mask);
        // The first point is exactly where a change sends car 4, the second just beside it.
        var points = new List<Vector3> { far, far + new Vector3(0.3f, 0, 0) };
        for (var x = -7f; x <= 9f; x += 0.8f)
            for (var z = -6f; z <= 8f; z += 0.8f)
                foreach (var y in new[] { 0f, 1.1f })
                    points.Add(new Vector3(x, y, z));
        // Crosses every point with each radius and each mask.
        foreach (var point in points)
            foreach (var radius in radii)
                foreach (var mask in masks)
                    yield return (point, radius, mask);
    }

    private static string Names(IEnumerable<Collider> _colliders) => string.Join(", ", _colliders.Select(c => c.name).OrderBy(n => n));
}
