using IdleLaps.Cars;
using IdleLaps.Core;
using IdleLaps.Platform;
using IdleLaps.Scenes;
using IdleLaps.Services;
using IdleLaps.UI;

namespace IdleLaps.Tests.Services;

/// <summary>
/// The real game scene on the headless host after a first start, with the fake ad SDK: loaded, and the
/// loading screen faded, so the HUD can be pressed.
/// </summary>
internal sealed class AdsGame : IDisposable
{
    public readonly HeadlessHost host;

    public AdsGame()
    {
        host = new HeadlessHost();
        GameScenes.Register(host.world);
        host.LoadScene(GameScene.NAME);
        host.Advance(1.1);
        host.Advance(GameManager.instance.fakeLoadingTime + UIManager.instance.loadingFadeDuration);
    }

    public AdsManager ads => AdsManager.instance;
    public UIManager ui => UIManager.instance;
    public FakeAdsSdk sdk => (FakeAdsSdk)host.platforms.ads;
    public List<string> lines => host.log.Lines();

    public List<Runner> activeCars => RunnerManager.instance.GetAllRunners().Where(r => r.sceneObject.activeInHierarchy).ToList();

    /// <summary>Adds free cars of the track's starting level, as a watched add-car ad does.</summary>
    public void AddCars(int _count)
    {
        for (var i = 0; i < _count; i++) RunnerManager.instance.AddRunner(true);
    }

    /// <summary>Shows the offer button, as the tutorial does when the player reaches its step.</summary>
    public void Reveal(Button _offer) => _offer.sceneObject.SetActive(true);

    /// <summary>Presses the button through the hit test, then runs one frame.</summary>
    public bool Click(Button _button)
    {
        var clicked = host.engine.ui.Click(_button);
        host.Step();
        return clicked;
    }

    public bool Shown(SceneObject _object) => host.engine.ui.IsShown(_object);

    /// <summary>The ad on screen plays to its end and closes; the next frame pays.</summary>
    public void WatchTheAd()
    {
        sdk.showing.WatchToTheEnd();
        host.Step();
    }

    /// <summary>No ad is loaded and none will load.</summary>
    public void RunOutOfAds()
    {
        sdk.fill = null;
        ads.rewardedADQueue.Clear();
    }

    public void Dispose() => host.Dispose();
}
