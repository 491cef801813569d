namespace IdleLaps.Desktop;

/// <summary>
/// The engine's log on the desktop: every line goes on to the next sink (stdout), and the most recent ones
/// stay for the console panel. Bounded, so a game left running for days does not grow without limit.
/// </summary>
public sealed class RecentLogLines : ILogSink
{
    private readonly object gate = new();
    private readonly string[] ring;
    private readonly bool[] errors;
    private int start, count;

    public ILogSink next;

    /// <summary>Grows with every line written or cleared, so readers copy only when something changed.</summary>
    public int version { get; private set; }

    public RecentLogLines(int _capacity = 200)
    {
        ring = new string[_capacity];
        errors = new bool[_capacity];
    }

    public void Write(LogLevel _level, string _line)
    {
        lock (gate)
        {
            var slot = (start + count) % ring.Length;
            ring[slot] = _line ?? "";
            errors[slot] = _level == LogLevel.ERROR;
            if (count < ring.Length) count++;
            else start = (start + 1) % ring.Length;
            version++;
        }
        next?.Write(_level, _line);
    }

    public void Clear()
    {
        lock (gate)
        {
            start = count = 0;
            Array.Clear(ring);
            version++;
        }
    }

    /// <summary>Copies up to the last <paramref name="_max"/> lines, oldest first, into the given arrays; returns how many.</summary>
    public int CopyRecent(string[] _lines, bool[] _isError, int _max)
    {
        lock (gate)
        {
            var n = Math.Min(Math.Min(_max, count), _lines.Length);
            var first = count - n;
            for (var i = 0; i < n; i++)
            {
                var slot = (start + first + i) % ring.Length;
                _lines[i] = ring[slot];
                _isError[i] = errors[slot];
            }
            return n;
        }
    }
}
