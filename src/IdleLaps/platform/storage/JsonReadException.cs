namespace IdleLaps.Platform;

/// <summary>Thrown by <see cref="Json.FromJson{T}"/> when the text yields no record; says why.</summary>
public sealed class JsonReadException : Exception
{
    public readonly JsonReadFailure failure;

    public JsonReadException(JsonReadFailure _failure, string _message, Exception _inner = null)
        : base(_message, _inner)
    {
        failure = _failure;
    }
}
