/*
 * Starts the whole game through GameRun on a temporary save folder and checks what start-up does
 * and when. The first test wraps the platform services in recorders and notes the game's state at
 * the first call to each; others move the clock to fixed moments to check the loading screen and
 * the end of loading. The last loads the game scene a second time and checks that the first
 * managers survive. State is read through the managers' static instances, so the host has to be
 * started before they are used.
 */
using IdleLaps.Cars;
using IdleLaps.Core;
using IdleLaps.Persistence;
using IdleLaps.Platform;
using IdleLaps.Scenes;
using IdleLaps.Tests.Persistence;
using IdleLaps.UI;

namespace IdleLaps.Tests.Core;

public class StartUpTests
{
    // Services in the order the start-up must first reach them.
    private static readonly string[] serviceOrder =
        { "vibration", "files", "ads", "analytics", "social", "prefs", "review", "notifications", "debugConsole" };

    [Fact]
    public void Start_up_paces_frames_shows_the_loading_screen_and_reads_the_save_before_the_services()
    {
        using var folder = new SaveFolder();
        var firstTouch = new List<string>();
        var notes = new Dictionary<string, string>();
        var writes = new List<string>();
        // Called for each recorded service call, with a name such as "files.WriteAllText". Save
        // writes are noted every time; the rest of the method runs to the end once per service, so
        // each note describes the game at that service's first use.
        void Record(string _call, object[] _args)
        {
            if (_call == "files.WriteAllText")
                writes.Add(Path.GetFileName((string)_args[0]) + (SaveManager.instance.loadCompleted ? " after loading" : " while loading"));
            // The service is the part before the first dot, so "files.WriteAllText" gives "files";
            // a name without a dot would throw here.
            var service = _call[.._call.IndexOf('.')];
            if (firstTouch.Contains(service)) return;
            // The scene's content reads settings while it is built; only reads after the start-up began count.
            if (service == "prefs" && !firstTouch.Contains("vibration")) return;
            firstTouch.Add(service);
            var loading = UIManager.instance.loadingCanvas;
            notes[service] = "vSync " + App.vSyncCount + ", fps " + App.targetFrameRate
                + ", loading screen " + (loading.enabled && UIManager.instance.loadingUI.sceneObject.activeSelf ? "up" : "down")
                + ", starting money " + (Player.instance.PlayerMoney > 0 ? "credited" : "not credited");
        }
        // Puts a recorder around each service under the same name as in serviceOrder; a name that
        // differed would be missing from the order compared below.
        void Wrap(Platforms _p)
        {
            _p.vibration = CallRecorder.Wrap(_p.vibration, "vibration", Record);
            _p.files = CallRecorder.Wrap(_p.files, "files", Record);
            _p.ads = CallRecorder.Wrap(_p.ads, "ads", Record);
            _p.analytics = CallRecorder.Wrap(_p.analytics, "analytics", Record);
            _p.social = CallRecorder.Wrap(_p.social, "social", Record);
            _p.prefs = CallRecorder.Wrap(_p.prefs, "prefs", Record);
            _p.review = CallRecorder.Wrap(_p.review, "review", Record);
            _p.notifications = CallRecorder.Wrap(_p.notifications, "notifications", Record);
            _p.debugConsole = CallRecorder.Wrap(_p.debugConsole, "debugConsole", Record);
        }

        // The console toggle is set in the callback that runs before the start, so start-up
        // already sees it switched on.
        using var host = GameRun.Start(folder.path, Wrap, () => GameManager.instance.toggleInGameDebugConsole = true);

        // Every service is reached, in this order: the social SDK starts with analytics, the stored experiment
        // values are read from the settings store before the review client is made.
        Assert.Equal(serviceOrder, firstTouch.Where(serviceOrder.Contains));
        Assert.Equal("vibration", firstTouch[0]);
        // Read together, the notes fix the order between services: frame pacing is set before
        // vibration, the loading screen goes up between vibration and files, and the money arrives
        // after files is first touched but before ads.
        Assert.Equal("vSync 0, fps 60, loading screen down, starting money not credited", notes["vibration"]);
        Assert.Equal("vSync 0, fps 60, loading screen up, starting money not credited", notes["files"]);
        // The first loading step has run inside the start-up: the money is there before any service starts.
        foreach (var service in serviceOrder.Skip(2)) Assert.EndsWith("starting money credited", notes[service]);
        // After loading: the track change saves the player, then the HUD's first tutorial step the tutorial.
        Assert.Equal(new[] { "player while loading", "player after loading", "tutorial after loading" }, writes.Take(3));
    }

    [Fact]
    public void The_debug_console_keeps_the_scene_state_when_it_is_not_switched_on()
    {
        using var folder = new SaveFolder();
        using var host = GameRun.Start(folder.path);
        // Both the scene object and the platform's console are checked, since either one could be
        // shown without the other.
        Assert.False(GameManager.instance.inGameDebugConsole.activeSelf);
        Assert.False(host.platforms.debugConsole.visible);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void The_loading_screen_fades_on_its_own_timer_whether_or_not_loading_has_finished(int _fakeLoadingTime)
    {
        using var folder = new SaveFolder();
        // Zero seconds leaves the run at its start, so the steps below decide the time themselves.
        using var host = GameRun.Start(folder.path, _beforeStart: () => GameManager.instance.fakeLoadingTime = _fakeLoadingTime,
            _seconds: 0);
        var ui = UIManager.instance;
        var fade = ui.loadingFadeDuration;
        // Even with a loading time of 0 the canvas must still be up after the first frame.
        host.Step();
        Assert.True(ui.loadingCanvas.enabled);

        // Just before its time the screen is still fully up.
        if (_fakeLoadingTime > 0)
        {
            // Advance takes a duration, so the time already on the clock is subtracted to land on
            // a fixed moment: with 5 s this stops at 4.95 s.
            host.Advance(_fakeLoadingTime - host.engine.clock.time - 0.05);
            Assert.Equal(1f, ui.loadingBGImg.color.a);
            Assert.Equal(1f, ui.loadingWheelImg.color.a);
        }
        // Lands halfway through the fade, where the alpha must be strictly between its two ends.
        host.Advance(_fakeLoadingTime + fade / 2 - host.engine.clock.time);
        Assert.InRange(ui.loadingBGImg.color.a, 0.01f, 0.99f);
        Assert.InRange(ui.loadingTitleImg.color.a, 0.01f, 0.99f);
        Assert.True(ui.loadingUI.sceneObject.activeSelf);
        // Loading ends about 1 s after the start. With 5 s it is long done by mid-fade; with 0 s
        // the screen is already fading while loading still runs.
        Assert.Equal(_fakeLoadingTime > 1, SaveManager.instance.loadCompleted);

        host.Advance(fade / 2 + 0.05);
        Assert.False(ui.loadingCanvas.enabled);
        Assert.False(ui.loadingUI.sceneObject.activeSelf);
        Assert.Equal(0f, ui.loadingWheelImg.color.a);
        // The same 1 s mark at the end of the fade: with a loading time of 0, loading is done here
        // only if the fade itself lasts longer than a second.
        Assert.Equal(_fakeLoadingTime + fade > 1, SaveManager.instance.loadCompleted);
    }

    [Fact]
    public void Loading_completes_one_second_after_start()
    {
        using var folder = new SaveFolder();
        // 0.99 s and then 1.04 s bracket the one-second mark.
        using var host = GameRun.Start(folder.path, _seconds: 0.99);
        Assert.False(SaveManager.instance.loadCompleted);
        host.Advance(0.05);
        Assert.True(SaveManager.instance.loadCompleted);
    }

    [Fact]
    public void A_second_load_of_the_game_scene_leaves_the_first_managers_in_charge()
    {
        using var folder = new SaveFolder();
        using var host = GameRun.Start(folder.path);
        var game = GameManager.instance;
        var player = Player.instance;
        var save = SaveManager.instance;
        var ui = UIManager.instance;
        // Moves the balance away from its starting value, so a second player that reset it or took
        // over would show in the comparison below.
        player.AddMoney(1234, false);
        var money = player.PlayerMoney;
        // Takes the run past the one-second load, so the second scene load meets a game that has
        // finished loading.
        host.Advance(3);

        host.world.LoadScene(GameScene.NAME);
        host.Advance(2);

        Assert.Same(game, GameManager.instance);
        Assert.Same(player, Player.instance);
        Assert.Same(save, SaveManager.instance);
        Assert.Same(ui, UIManager.instance);
        Assert.Equal(money, player.PlayerMoney);
        // A second call would mean that the copied game manager ran its start-up before it was
        // removed.
        Assert.Equal(1, ((RecordingVibration)host.platforms.vibration).initCount);
        Assert.Single(AllLive<GameManager>(host.world));
        Assert.Single(AllLive<SaveManager>(host.world));
        Assert.Single(AllLive<UIManager>(host.world));
        // The copy's loading screen left with the copy; none is left up over the game.
        Assert.DoesNotContain(AllLive<Canvas>(host.world), c => c.sortingOrder == UiLayers.LOADING && c.isActiveAndEnabled);
        // The first copies keep their tracks, cars and camera; the copy's content left with it.
        Assert.All(TrackManager.instance.tracks, t => Assert.False(t.sceneObject.isDestroyed));
        // A track left behind by the copy would make the live count larger than the manager's own
        // list.
        Assert.Equal(TrackManager.instance.tracks.Count, AllLive<Track>(host.world).Count);
        Assert.Single(AllLive<Camera>(host.world), c => c.sceneObject.tag == "MainCamera");
        Assert.NotNull(Camera.main);
    }

    /// <summary>
    /// Walks every root object of the world and gathers the matches in one list, so the search has
    /// to add to the list rather than replace its content. Inactive objects are included, which is
    /// why the loading canvas check above filters on isActiveAndEnabled itself.
    /// </summary>
    private static List<T> AllLive<T>(World _world) where T : class
    {
        var found = new List<T>();
        foreach (var root in _world.rootObjects) root.GetComponentsInChildren(found, true);
        return found;
    }
}
