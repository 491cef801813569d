/*
 * Checks RecentLogLines, a log sink that holds a limited number of recent lines for display and
 * passes what it receives on to the next sink. CopyRecent fills arrays owned by the caller and
 * returns how many entries it wrote, so the tests look only at that many.
 */
using System.Numerics;
using IdleLaps.Desktop;
using IdleLaps.Platform;

namespace IdleLaps.Tests.Desktop;

public class RecentLogLinesTests
{
    private sealed class CollectingSink : ILogSink
    {
        public readonly List<(LogLevel, string)> lines = new();
        public void Write(LogLevel _level, string _line) => lines.Add((_level, _line));
    }

    [Fact]
    public void KeepsOnlyTheNewestLinesButForwardsEveryOne()
    {
        var next = new CollectingSink();
        var log = new RecentLogLines(3) { next = next };
        for (var i = 1; i <= 5; i++) log.Write(i == 4 ? LogLevel.ERROR : LogLevel.INFO, "line " + i);

        var lines = new string[10];
        var errors = new bool[10];
        var count = log.CopyRecent(lines, errors, 10);

        Assert.Equal(new[] { "line 3", "line 4", "line 5" }, lines.Take(count));
        Assert.Equal(new[] { false, true, false }, errors.Take(count));
        Assert.Equal(5, next.lines.Count);
        Assert.Equal((LogLevel.ERROR, "line 4"), next.lines[3]);
    }

    [Fact]
    public void CopiesTheLastLinesOldestFirst()
    {
        var log = new RecentLogLines(10);
        for (var i = 1; i <= 6; i++) log.Write(LogLevel.INFO, "line " + i);

        var lines = new string[2];
        // With room for two of six lines, the newest two are wanted, still in the order written.
        var count = log.CopyRecent(lines, new bool[2], 2);

        Assert.Equal(new[] { "line 5", "line 6" }, lines.Take(count));
    }

    [Fact]
    public void ClearEmptiesThePanelAndMarksAChange()
    {
        var log = new RecentLogLines(4);
        log.Write(LogLevel.INFO, "a");
        var before = log.version;

        log.Clear();
        log.Write(LogLevel.INFO, "b");

        var lines = new string[4];
        var count = log.CopyRecent(lines, new bool[4], 4);
        Assert.Equal(new[] { "b" }, lines.Take(count));
        // One line is held before and after, so the line count alone could not reveal the change;
        // the version has to.
        Assert.True(log.version > before);
    }
}
