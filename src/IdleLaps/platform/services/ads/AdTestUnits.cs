namespace IdleLaps.Platform;

/// <summary>The ad network's published test units: they always fill and never pay.</summary>
public static class AdTestUnits
{
    public const string BANNER = "test/banner";
    public const string INTERSTITIAL = "test/interstitial";
    public const string REWARDED = "test/rewarded";

    public static bool IsTestUnit(string _unitId) => _unitId is BANNER or INTERSTITIAL or REWARDED;
}
