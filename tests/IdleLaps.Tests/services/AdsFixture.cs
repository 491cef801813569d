using IdleLaps.Platform;
using IdleLaps.Services;

namespace IdleLaps.Tests.Services;

/// <summary>
/// An ads manager on its own on the headless host, over the fake SDK, with test ads and round tuning. It is
/// initialised and one frame has run, so one interstitial and one rewarded ad have been asked for (and, with
/// the fake's default fill, have loaded).
/// </summary>
internal sealed class AdsFixture : IDisposable
{
    public const float INTERSTITIAL_PERIOD = 30;

    public readonly HeadlessHost host;
    public readonly AdsManager ads;

    /// <param name="_sdk">Another SDK in place of the fake; <see cref="sdk"/> is then unusable.</param>
    public AdsFixture(Action<AdsManager, FakeAdsSdk> _before = null, bool _initialize = true, Func<IAdsSdk> _sdk = null)
    {
        host = new HeadlessHost(_configure: _sdk == null ? null : _p => _p.ads = _sdk());
        var managerObject = new SceneObject("AdsManager");
        ads = managerObject.AddComponent<AdsManager>();
        ads.testAds = true;
        ads.showInterstitialAdsTime = INTERSTITIAL_PERIOD;
        _before?.Invoke(ads, host.platforms.ads as FakeAdsSdk);
        host.world.Add(managerObject);
        if (!_initialize) return;
        ads.Initialize();
        host.Step();
    }

    public FakeAdsSdk sdk => (FakeAdsSdk)host.platforms.ads;
    public List<string> lines => host.log.Lines();

    public int Count(string _line) => lines.Count(l => l == _line);

    /// <summary>The log from here on only.</summary>
    public void ClearLog() => host.log.Clear();

    public FakeAd LastRewarded() => sdk.rewarded.Last();

    public FakeAd LastInterstitial() => sdk.interstitials.Last();

    /// <summary>Asks for more rewarded ads until the queue holds the count (each fills at once).</summary>
    public void FillQueue(int _count)
    {
        while (ads.rewardedADQueue.Count < _count) ads.RequestAndLoadRewardedAd();
    }

    public void Dispose() => host.Dispose();
}
