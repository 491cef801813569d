using System.Diagnostics;
using IdleLaps.Cars;
using IdleLaps.Core;
using IdleLaps.Platform;
using IdleLaps.Tests.Persistence;
using IdleLaps.UI;

namespace IdleLaps.Tests.Services;

/// <summary>
/// The real game scene on the headless host with the scriptable service fakes, loaded as a player starts
/// it. Runs on the same folder follow each other as restarts of the game on one device.
/// </summary>
internal sealed class ServicesRun : IDisposable
{
    public readonly HeadlessHost host;

    public ServicesRun(string _folder, Action<Platforms> _configure = null, Action _beforeStart = null, double _seconds = GameRun.LOADED) =>
        host = GameRun.Start(_folder, _configure, _beforeStart, _seconds);

    public FakeAnalyticsService analytics => (FakeAnalyticsService)host.platforms.analytics;
    public FakeRemoteConfigService remote => (FakeRemoteConfigService)host.platforms.remoteConfig;
    public FakeNotificationService notifications => (FakeNotificationService)host.platforms.notifications;
    public FakeReviewService review => (FakeReviewService)host.platforms.review;
    public List<string> lines => host.log.Lines();

    /// <summary>The variant part of the settings panel's version line, v{build}_b{version}_{variant}.</summary>
    public string shownVariant
    {
        get
        {
            var text = UIManager.instance.gameVersionText.text;
            var prefix = "v" + GameManager.instance.androidBuildNo + "_b" + App.version + "_";
            Assert.StartsWith(prefix, text);
            return text[prefix.Length..];
        }
    }

    public List<Runner> activeCars => RunnerManager.instance.GetAllRunners().Where(r => r.sceneObject.activeInHierarchy).ToList();

    /// <summary>Waits until the loading screen has faded, so the popups and the HUD can be pressed.</summary>
    public void WaitForTheLoadingScreen() =>
        host.Advance(GameManager.instance.fakeLoadingTime + UIManager.instance.loadingFadeDuration - host.engine.clock.time + 0.05);

    /// <summary>Free cars of the starting level, so there is something on the track to speed up.</summary>
    public void AddCars(int _count)
    {
        for (var i = 0; i < _count; i++) RunnerManager.instance.AddRunner(true);
    }

    /// <summary>Steps frames until the condition holds, for work that finishes on a worker thread.</summary>
    public void StepUntil(Func<bool> _condition)
    {
        var clock = Stopwatch.StartNew();
        while (!_condition())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), "timed out waiting on a worker thread");
            Thread.Sleep(5);
            host.Step();
        }
    }

    public void Dispose() => host.Dispose();
}
