using System.Diagnostics;
using Xunit.Abstractions;

namespace IdleLaps.Tests.Desktop;

/// <summary>
/// The built desktop game in its own process, its standard output and error captured line by line as they
/// come, so a test can read the log while the game runs or once it has ended. Disposing kills it if it still runs.
/// </summary>
public sealed class GameProcess : IDisposable
{
    public static readonly TimeSpan defaultLimit = TimeSpan.FromSeconds(90);

    private readonly Process process;
    private readonly List<string> lines = new();

    /// <summary>Starts the game built next to the tests, or the given executable (a packaged game), with the arguments.</summary>
    public GameProcess(IEnumerable<string> _args, string _workingDirectory = null, string _executable = null)
    {
        var start = new ProcessStartInfo(_executable ?? "dotnet")
        {
            RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = _workingDirectory ?? "",
        };
        if (_executable == null) start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "IdleLaps.Desktop.dll"));
        foreach (var arg in _args) start.ArgumentList.Add(arg);
        process = Process.Start(start);
        process.OutputDataReceived += (_, e) => Add(e.Data);
        process.ErrorDataReceived += (_, e) => Add(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>Runs the built game to its end and writes its log to the test output.</summary>
    public static (int exitCode, string log) Run(ITestOutputHelper _output, string[] _args)
    {
        using var game = new GameProcess(_args);
        return game.RunToEnd(_output);
    }

    /// <summary>Waits for the end; the exit code and the log, written to the test output.</summary>
    public (int exitCode, string log) RunToEnd(ITestOutputHelper _output)
    {
        var exitCode = WaitForExit(defaultLimit);
        _output.WriteLine(log);
        return (exitCode, log);
    }

    public bool hasExited => process.HasExited;

    public string log
    {
        get { lock (lines) return string.Join("\n", lines); }
    }

    public int lineCount
    {
        get { lock (lines) return lines.Count; }
    }

    /// <summary>The first log line after the first <paramref name="_skip"/> that contains the text, or null.</summary>
    public string FindLine(string _text, int _skip = 0)
    {
        lock (lines)
            for (var i = _skip; i < lines.Count; i++)
                if (lines[i].Contains(_text, StringComparison.Ordinal)) return lines[i];
        return null;
    }

    /// <summary>Waits for a log line containing the text, after the first <paramref name="_skip"/> lines; returns it.</summary>
    public string WaitForLine(string _text, TimeSpan _limit, int _skip = 0)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < _limit)
        {
            if (FindLine(_text, _skip) is { } line) return line;
            if (hasExited && watch.Elapsed > TimeSpan.FromSeconds(1)) break;
            Thread.Sleep(50);
        }
        throw new Xunit.Sdk.XunitException("no log line with '" + _text + "' in:\n" + log);
    }

    /// <summary>Sends a POSIX signal by name (TERM, INT) to the game.</summary>
    public void Signal(string _name)
    {
        using var kill = Process.Start("kill", new[] { "-" + _name, process.Id.ToString() });
        kill.WaitForExit();
    }

    /// <summary>Waits for the game to end, killing it and failing the test past the limit; its exit code.</summary>
    public int WaitForExit(TimeSpan _limit)
    {
        if (!process.WaitForExit(_limit))
        {
            process.Kill(true);
            throw new Xunit.Sdk.XunitException("the game did not end within " + _limit.TotalSeconds + " s\n" + log);
        }
        // Waits for the last captured lines too.
        process.WaitForExit();
        return process.ExitCode;
    }

    private void Add(string _line)
    {
        if (_line == null) return;
        lock (lines) lines.Add(_line);
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(true);
        process.Dispose();
    }
}
