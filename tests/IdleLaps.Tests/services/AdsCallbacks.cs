namespace IdleLaps.Tests.Services;

/// <summary>A success and a failure callback for one rewarded request, counting their runs.</summary>
internal sealed class AdsCallbacks
{
    public int successes, failures;
    public readonly Action success, fail;

    public AdsCallbacks()
    {
        success = () => successes++;
        fail = () => failures++;
    }
}
