/*
 * Checks when components get their callbacks as objects are added, hidden, moved, destroyed or
 * reloaded with a scene. Each test builds its own HeadlessHost, puts objects into its world and
 * drives frames with Step. Probe records callbacks in order, Unique claims a static slot and
 * Faulty throws in Update. Comparing the whole recorded list also catches a callback that is
 * missing, extra or out of turn.
 */
using IdleLaps.Platform;

namespace IdleLaps.Tests.Platform;

public class LifecycleTests
{
    private sealed class Probe : Component
    {
        public readonly List<string> calls = new();
        protected internal override void Awake() => calls.Add("Awake");
        protected internal override void OnEnable() => calls.Add("OnEnable");
        protected internal override void Start() => calls.Add("Start");
        protected internal override void Update() => calls.Add("Update");
        protected internal override void OnDisable() => calls.Add("OnDisable");
        protected internal override void OnDestroy() => calls.Add("OnDestroy");
    }

    [Fact]
    public void Callbacks_run_in_engine_order_and_follow_the_active_state()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("probe");
        var probe = obj.AddComponent<Probe>();
        // Adding a component to an object outside the world wakes nothing; Awake waits for
        // world.Add.
        Assert.Empty(probe.calls);

        host.world.Add(obj);
        Assert.Equal(new[] { "Awake", "OnEnable" }, probe.calls);

        // Two frames give one Start, ahead of the first Update, and two Updates.
        host.Step(2);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "Update" }, probe.calls);

        probe.calls.Clear();
        obj.SetActive(false);
        // This frame must add nothing, as the object is hidden.
        host.Step();
        obj.SetActive(true);
        host.Step();
        obj.Destroy();
        host.Step();
        // Showing the object again brings OnEnable without a second Awake or Start, and destroying
        // it disables it first. The single Update comes from the frame between showing and
        // destroying.
        Assert.Equal(new[] { "OnDisable", "OnEnable", "Update", "OnDisable", "OnDestroy" }, probe.calls);
    }

    [Fact]
    public void An_object_that_starts_inactive_wakes_when_first_activated()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent);
        var probe = child.AddComponent<Probe>();
        // Hidden before its parent joins the world, so even Awake is held back.
        child.SetActive(false);
        host.world.Add(parent);
        host.Step();
        Assert.Empty(probe.calls);

        child.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update" }, probe.calls);

        probe.calls.Clear();
        // Hiding the parent disables the child too, but leaves the child's own flag set, as the
        // two asserts below tell apart.
        parent.SetActive(false);
        host.Step();
        Assert.Equal(new[] { "OnDisable" }, probe.calls);
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);
    }

    private sealed class Unique : Component
    {
        /// <summary>
        /// Static, so it outlives a host and is shared by the tests that use Unique.
        /// </summary>
        private static Unique slot;
        public static Unique instance => slot;
        public int payload;
        protected internal override void Awake() => Singleton.Claim(ref slot, this);
    }

    [Fact]
    public void A_child_taken_off_its_parent_becomes_a_root_and_keeps_running()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent);
        var probe = child.AddComponent<Probe>();
        host.world.Add(parent);
        host.Step();

        // Detached before the parent is hidden; in the other order the child would be disabled
        // along with it.
        child.SetParent(null);
        parent.SetActive(false);
        // Clears the start-up calls, leaving just what the next frame adds.
        probe.calls.Clear();
        host.Step();

        Assert.Contains(child, host.world.rootObjects);
        Assert.True(child.activeInHierarchy);
        Assert.Equal(new[] { "Update" }, probe.calls);
    }

    [Fact]
    public void A_second_copy_destroys_itself_and_the_first_survives_scene_loads()
    {
        using var host = new HeadlessHost();
        host.world.RegisterScene("Scene", w =>
        {
            var o = new SceneObject("unique");
            o.AddComponent<Unique>().payload = w.rootObjects.Count;
            w.Add(o);
            w.Add(new SceneObject("plain"));
        });
        host.LoadScene("Scene");
        var first = Unique.instance;
        Assert.NotNull(first);

        // The second load builds another "unique" and another "plain". One of each may remain: the
        // first "unique", and a single "plain", as the earlier scene's went with its scene.
        host.world.LoadScene("Scene");
        host.Step();

        Assert.Same(first, Unique.instance);
        Assert.False(first.sceneObject.isDestroyed);
        Assert.Single(host.world.rootObjects, r => r.name == "unique");
        Assert.Single(host.world.rootObjects, r => r.name == "plain");
    }

    [Fact]
    public void A_destroyed_instance_counts_as_absent()
    {
        using var host = new HeadlessHost();
        var a = new SceneObject("a");
        a.AddComponent<Unique>();
        host.world.Add(a);
        // No frame passes before the second claim, so a destroyed holder must give up the slot at
        // once.
        a.Destroy();

        var b = new SceneObject("b");
        var second = b.AddComponent<Unique>();
        host.world.Add(b);

        Assert.Same(second, Unique.instance);
    }

    private sealed class Faulty : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("broken handler");
    }

    [Fact]
    public void In_the_window_a_throwing_handler_is_logged_and_the_frame_goes_on()
    {
        using var host = new HeadlessHost();
        // Switches from rethrowing to logging.
        host.engine.rethrowFaults = false;
        var broken = new SceneObject("broken");
        broken.AddComponent<Faulty>();
        var healthy = new SceneObject("healthy");
        var probe = healthy.AddComponent<Probe>();
        // The faulty object goes in ahead of the healthy one, whose updates must still come.
        host.world.Add(broken);
        host.world.Add(healthy);

        host.Step(3);

        Assert.Equal(3, probe.calls.Count(c => c == "Update"));
        // One error line per frame shows that the broken object is still called after its first
        // fault.
        Assert.Equal(3, host.log.ErrorLines().Count(l => l.StartsWith("Exception in broken.Update: ") && l.Contains("broken handler")));
    }

    /// <summary>
    /// Leaves rethrowFaults untouched, so this pins the headless default.
    /// </summary>
    [Fact]
    public void Headless_runs_rethrow_handler_faults_so_tests_see_them()
    {
        using var host = new HeadlessHost();
        var broken = new SceneObject("broken");
        broken.AddComponent<Faulty>();
        host.world.Add(broken);
        Assert.Throws<InvalidOperationException>(() => host.Step());
    }
}
