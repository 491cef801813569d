using System.Numerics;
using IdleLaps.Cars;
using IdleLaps.Core;
using IdleLaps.Persistence;
using IdleLaps.Platform;
using IdleLaps.Scenes;
using IdleLaps.Tutorial;
using IdleLaps.UI;

namespace IdleLaps.Tests.Core;

/// <summary>
/// The real game scene started on a saved game left at a given time, whose one car earns exactly the given
/// income per second (a 10 s lap on two open lanes at speed 1 with multiplier 1). After loading the car is
/// hidden, so from then on only the offline payout changes the wallet.
/// </summary>
internal sealed class OfflineIncomeGame : IDisposable
{
    /// <summary>Loading has finished and the payout was offered (at 1 s).</summary>
    public const double LOADED = 1.1;
    /// <summary>From the start: the panel is open and the loading screen has faded, so presses reach the popup.</summary>
    public const double PANEL_OPEN = 2.8;

    public readonly HeadlessHost host;

    /// <summary>The manual wall clock's UTC time when a run starts.</summary>
    public static DateTime startUtc => new ManualWallClock().UtcNow;

    public static string SavedSecondsAgo(double _seconds) => SavedTime.Format(startUtc - TimeSpan.FromSeconds(_seconds));

    /// <summary>
    /// Starts the game and lets it run for the seconds (by default until it has loaded). With a folder and no
    /// saved time it starts on the files a previous run left there, at the given wall-clock time.
    /// </summary>
    public OfflineIncomeGame(string _savedTime, double _incomePerSecond = 10, Action _beforeStart = null,
        Action<Platforms> _configure = null, double _seconds = LOADED, Action<Player.PlayerSaveData> _player = null,
        string _folder = null, DateTime? _startUtc = null)
    {
        host = new HeadlessHost(_folder, _configure: _configure);
        if (_startUtc != null) host.wallClock.Now = DateTime.SpecifyKind(_startUtc.Value, DateTimeKind.Local);
        if (_savedTime != null) WriteSavedGame(_savedTime, _incomePerSecond, _player);
        GameScenes.Register(host.world);
        host.LoadScene(GameScene.NAME);
        EarnExactly(_incomePerSecond);
        _beforeStart?.Invoke();
        host.Advance(_seconds);
        RunnerManager.instance.OffAllRunners();
    }

    public UIManager ui => UIManager.instance;
    public GameManager game => GameManager.instance;
    public FakeAdsSdk ads => (FakeAdsSdk)host.platforms.ads;
    public BigDouble money => Player.instance.PlayerMoney;

    /// <summary>Game time since the start.</summary>
    public double time => host.engine.clock.time;

    public void AdvanceTo(double _time) => host.Advance(_time - time);

    public bool Shown(Component _element) => host.engine.ui.IsShown(_element.sceneObject);

    /// <summary>Presses the button as a player would and lets one frame run; true when its click ran.</summary>
    public bool Click(Button _button)
    {
        var clicked = host.engine.ui.Click(_button);
        host.Step();
        return clicked;
    }

    /// <summary>Presses and releases the pointer on the element's centre, as a player would; the press lands next frame.</summary>
    public void Press(Component _element)
    {
        var centre = _element.GetComponent<RectTransform>().GetScreenRect().center;
        host.engine.ui.PointerDown(centre);
        host.engine.ui.PointerUp(centre);
        host.Step();
    }

    /// <summary>Watches the rewarded ad now showing to its end; the reward arrives on the next frame.</summary>
    public void WatchAd()
    {
        ads.showing.WatchToTheEnd();
        host.Step();
    }

    public int LogCount(string _line) => host.log.Lines().Count(l => l == _line);

    private void WriteSavedGame(string _savedTime, double _incomePerSecond, Action<Player.PlayerSaveData> _player)
    {
        var player = new Player.PlayerSaveData { playerSavedTimeString = _savedTime };
        _player?.Invoke(player);
        Write("player", Json.ToJson(player));
        if (_incomePerSecond > 0)
            Write("track_0", Json.ToJson(new TrackManager.TrackSaveData { trackOwned = true, existingRunners = { new Vector2(0, 1) } }));
        // A finished tutorial stays out of the way of the popups.
        Write("tutorial", Json.ToJson(new TutorialManager.TutorialSaveData { tutorialCompleted = Enumerable.Repeat(true, 7).ToList() }));
    }

    private void Write(string _file, string _json) => File.WriteAllText(Path.Combine(host.dataFolder, _file), _json);

    private static void EarnExactly(double _incomePerSecond)
    {
        var template = RunnerManager.instance.runnerTemplates[0];
        template.baseIncome = (BigDouble)(_incomePerSecond * 5);
        template.accelerations = new[] { new Runner.AccelerationData { targetAddSpeed = 1f } };
        TrackManager.instance.tracks[0].pathDatas[0].pathDuration = 10f;
        GameManager.instance.baseIncomeMultiplier = 1f;
    }

    public void Dispose() => host.Dispose();
}
