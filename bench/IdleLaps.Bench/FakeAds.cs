namespace IdleLaps.Bench;

/// <summary>What a viewer does with the fake ad network's ads.</summary>
internal static class FakeAds
{
    /// <summary>Watches the rewarded or interstitial ad on screen to its end; false when none is showing.</summary>
    public static bool FinishShown(this FakeAdsSdk _ads)
    {
        var ad = _ads.showing;
        if (ad == null) return false;
        ad.WatchToTheEnd();
        return true;
    }
}
