namespace IdleLaps.Platform;

/// <summary>A review operation in flight; the platform finishes it, the game waits for <see cref="isDone"/>.</summary>
public sealed class ReviewOperation
{
    public bool isDone { get; private set; }
    public REVIEWERRORCODE error { get; private set; }
    /// <summary>The review info a successful request yields; null otherwise.</summary>
    public ReviewInfo result { get; private set; }

    public void Finish(REVIEWERRORCODE _error, ReviewInfo _result = null)
    {
        if (isDone) return;
        error = _error;
        result = _error == REVIEWERRORCODE.NO_ERROR ? _result : null;
        isDone = true;
    }
}
