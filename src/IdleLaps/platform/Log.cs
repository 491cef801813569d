namespace IdleLaps.Platform;

/// <summary>The engine log: plain lines, information or error level.</summary>
public static class Log
{
    public static void Info(string _line) => Engine.current.logSink.Write(LogLevel.INFO, _line);
    public static void Error(string _line) => Engine.current.logSink.Write(LogLevel.ERROR, _line);
}

public enum LogLevel { INFO, ERROR }

public interface ILogSink
{
    void Write(LogLevel _level, string _line);
}

/// <summary>Keeps every line; the headless host and the debug console read it back.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly object gate = new();
    private readonly List<(LogLevel level, string line)> lines = new();
    public ILogSink next;

    public void Write(LogLevel _level, string _line)
    {
        lock (gate) lines.Add((_level, _line));
        next?.Write(_level, _line);
    }

    public List<string> Lines()
    {
        lock (gate) return lines.Select(l => l.line).ToList();
    }

    public List<string> ErrorLines()
    {
        lock (gate) return lines.Where(l => l.level == LogLevel.ERROR).Select(l => l.line).ToList();
    }

    public void Clear()
    {
        lock (gate) lines.Clear();
    }
}

/// <summary>Writes lines to standard output, as the desktop game does.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel _level, string _line)
    {
        if (_level == LogLevel.ERROR) Console.Error.WriteLine(_line);
        else Console.Out.WriteLine(_line);
    }
}
