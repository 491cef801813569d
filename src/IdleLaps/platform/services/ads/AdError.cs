namespace IdleLaps.Platform;

/// <summary>Why a load, a show or the inspector failed.</summary>
public sealed class AdError
{
    public readonly string message;

    public AdError(string _message) => message = _message ?? "";

    public override string ToString() => message;
}
