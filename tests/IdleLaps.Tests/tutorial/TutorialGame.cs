using System.Text.Json;
using IdleLaps.Core;
using IdleLaps.Platform;
using IdleLaps.Scenes;
using IdleLaps.Tests.Persistence;
using IdleLaps.Tutorial;
using IdleLaps.UI;

namespace IdleLaps.Tests.Tutorial;

/// <summary>
/// The real game scene on the headless host, started fresh or from saved tutorial flags (with a player file,
/// so they are read). Tuning can be changed before the start-up runs, as a designer would in the scene.
/// </summary>
internal sealed class TutorialGame : IDisposable
{
    public const int STEPS = 7;
    /// <summary>Game time of the after-load action (tracks, HUD, tutorial): one second after the first frame.</summary>
    public const double LOADED_AT = 1.0 + 1.0 / 60;

    public readonly HeadlessHost host;

    /// <summary>
    /// _doneSteps: how many leading steps the saved tutorial file marks complete; null for a first start.
    /// _folder: a data folder kept between runs; by default the host's own, deleted with it.
    /// _seed: the random numbers, which place saved cars on their lanes.
    /// </summary>
    public TutorialGame(int? _doneSteps = null, Action<TutorialManager> _tune = null, string _folder = null, int _seed = 1234,
        params (string name, string json)[] _files)
    {
        host = new HeadlessHost(_folder, _seed);
        if (_doneSteps is { } done)
        {
            Write(SaveJson.PLAYER, SaveJson.Player(1, 6));
            Write(SaveJson.TUTORIAL, SaveJson.Tutorial(Enumerable.Range(0, STEPS).Select(i => i < done).ToArray()));
        }
        foreach (var (name, json) in _files) Write(name, json);
        GameScenes.Register(host.world);
        host.LoadScene(GameScene.NAME);
        _tune?.Invoke(TutorialManager.instance);
        host.Advance(GameRun.LOADED);
    }

    public TutorialManager tutorial => TutorialManager.instance;
    public UIManager ui => UIManager.instance;
    public FakeAdsSdk ads => (FakeAdsSdk)host.platforms.ads;

    /// <summary>Until the loading screen has faded it covers the HUD, and a player's presses land on it.</summary>
    public void WaitForLoadingScreen() =>
        host.Advance(GameManager.instance.fakeLoadingTime + ui.loadingFadeDuration + 0.1 - GameRun.LOADED);

    /// <summary>A saved game that earns more than 1 a second opens with the offline payout over the HUD; the player puts it away.</summary>
    public void DismissOfflineIncome()
    {
        WaitForLoadingScreen();
        Assert.True(ui.offlineIncomeCanvas.enabled);
        ui.ToggleOfflineIncomeUI(false);
        host.Advance(0.6);
    }

    /// <summary>Waits for the new-car popup and its reject button, presses it and lets the panel close.</summary>
    public void CloseNewCarPopup()
    {
        host.Advance(ui.newRunnerPopupDelay + 1 + ui.rejectNewRunnerDelay);
        Assert.True(Click(ui.rejectNewRunnerButton));
        host.Advance(0.6);
    }

    /// <summary>Steps on to a moment of game time since the scene was loaded.</summary>
    public void AdvanceTo(double _time) => host.Advance(_time - host.engine.clock.time);

    /// <summary>Presses the button as a player would; true when its click ran.</summary>
    public bool Click(Button _button) => host.engine.ui.Click(_button);

    public void Tap(int _times)
    {
        for (var i = 0; i < _times; i++) Assert.True(Click(ui.tapButton));
    }

    public bool Shown(Component _element) => host.engine.ui.IsShown(_element.sceneObject);

    /// <summary>The reminder label's text while it shows, null while it is hidden.</summary>
    public string Reminder => Shown(tutorial.reminderTextRect) ? tutorial.reminderText.text : null;

    public bool HasFile(string _name) => File.Exists(Path.Combine(host.dataFolder, _name));

    public void DeleteFile(string _name) => File.Delete(Path.Combine(host.dataFolder, _name));

    /// <summary>The completed flags as the tutorial file holds them.</summary>
    public bool[] SavedSteps()
    {
        var text = File.ReadAllText(Path.Combine(host.dataFolder, SaveJson.TUTORIAL));
        using var json = JsonDocument.Parse(text);
        return json.RootElement.GetProperty("tutorialCompleted").EnumerateArray().Select(e => e.GetBoolean()).ToArray();
    }

    public bool[] Steps() => tutorial.tutorials.Select(s => s.completed).ToArray();

    public static bool[] Done(int _leading) => Enumerable.Range(0, STEPS).Select(i => i < _leading).ToArray();

    /// <summary>The tutorial's analytics events so far, by name; each must carry the empty parameter.</summary>
    public string[] TutorialEvents()
    {
        var events = ((FakeAnalyticsService)host.platforms.analytics).events.Where(e => e.name.StartsWith("TUT_", StringComparison.Ordinal)).ToList();
        Assert.All(events, e => Assert.Equal(("", ""), (e.parameterName, e.parameterValue)));
        return events.Select(e => e.name).ToArray();
    }

    /// <summary>Show calls the fake ad network saw for interstitials.</summary>
    public int InterstitialsShown() => ads.calls.Count(c => c.StartsWith("Show interstitial", StringComparison.Ordinal));

    private void Write(string _name, string _json) => File.WriteAllText(Path.Combine(host.dataFolder, _name), _json);

    public void Dispose() => host.Dispose();
}
