namespace IdleLaps.Platform;

/// <summary>
/// Remembers which files could not be written last time, so a failing disk costs one log line when a file
/// starts to fail and one when it works again, not one per write. Safe to call from any thread.
/// </summary>
public sealed class WriteFailures
{
    private readonly HashSet<string> failing = new();

    /// <summary>True the first time in a row that the file fails.</summary>
    public bool StartsFailing(string _path)
    {
        lock (failing) return failing.Add(_path);
    }

    /// <summary>True when the file had been failing until this write.</summary>
    public bool WorksAgain(string _path)
    {
        lock (failing) return failing.Remove(_path);
    }
}
