namespace IdleLaps.Platform;

/// <summary>Settings applied to every later ad request.</summary>
public sealed class RequestConfiguration
{
    public CHILDDIRECTEDTREATMENT tagForChildDirectedTreatment = CHILDDIRECTEDTREATMENT.UNSPECIFIED;
    /// <summary>Devices that get test ads whatever unit they ask for.</summary>
    public List<string> testDeviceIds = new();
}
