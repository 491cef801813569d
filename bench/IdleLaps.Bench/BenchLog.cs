namespace IdleLaps.Bench;

/// <summary>
/// The engine log of a long run: counts every line but keeps only the errors, so an hour of play does not
/// fill the heap with information lines.
/// </summary>
internal sealed class BenchLog : ILogSink
{
    public readonly List<string> errors = new();
    public long infoLines { get; private set; }

    public void Write(LogLevel _level, string _line)
    {
        if (_level == LogLevel.ERROR) errors.Add(_line);
        else infoLines++;
    }
}
