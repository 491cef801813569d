/*
 * Drives the debug console as a keyboard would, character by character, and reads the results back
 * from the log it shares with the tests. Toggle opens the panel and takes the keyboard, while
 * setting visible only shows the panel, so most tests toggle before they type. The UI dump is
 * supplied by a delegate that returns a fixed line.
 */
using System.Numerics;
using IdleLaps.Desktop;
using IdleLaps.Platform;

namespace IdleLaps.Tests.Desktop;

public class DebugConsoleTests
{
    private readonly RecentLogLines log = new(50);
    private readonly List<string> uiLines = new() { "ui Hud x=0 y=0 w=540 h=960 shown=true interactable=- text=\"\"" };

    private DebugConsole NewConsole() => new(log, () => uiLines);

    /// <summary>
    /// Reads the log back through buffers of 50, the log's own capacity, and cuts off the unused
    /// rest.
    /// </summary>
    private List<string> Lines()
    {
        var lines = new string[50];
        var count = log.CopyRecent(lines, new bool[50], 50);
        return lines.Take(count).ToList();
    }

    private static void TypeLine(DebugConsole _console, string _text)
    {
        foreach (var c in _text) _console.Type(c);
        _console.Submit();
    }

    [Fact]
    public void TheUiCommandPrintsTheDumpToTheLog()
    {
        var console = NewConsole();
        console.Toggle();

        TypeLine(console, "ui");

        // The typed command is echoed to the log before its output, and the command line returns
        // to the bare prompt.
        Assert.Equal(new[] { "> ui", uiLines[0] }, Lines());
        Assert.Equal("> ", console.commandLine);
    }

    [Fact]
    public void ClearEmptiesTheLog()
    {
        var console = NewConsole();
        console.Toggle();
        log.Write(LogLevel.INFO, "old line");

        TypeLine(console, "clear");

        // The echoed "> clear" must be gone too, not just the old line.
        Assert.Empty(Lines());
    }

    [Theory]
    [InlineData("help")]
    [InlineData("HELP")]
    [InlineData("  help ")]
    public void HelpListsTheCommands(string _typed)
    {
        var console = NewConsole();
        console.Toggle();

        TypeLine(console, _typed);

        Assert.Equal(DebugConsole.HELP, Lines().Last());
    }

    [Fact]
    public void AnUnknownCommandSaysSo()
    {
        var console = NewConsole();
        // Execute is called directly, so it works without the panel being open or typed into.
        console.Execute("warp 9");

        Assert.StartsWith("Unknown command 'warp 9'", Lines().Last());
    }

    [Fact]
    public void ShownByTheGameItDoesNotTakeTheKeyboard()
    {
        var console = NewConsole();
        // Showing the panel this way leaves typing off, so the key and the submit below are
        // ignored and nothing is echoed.
        console.visible = true;

        console.Type('x');
        console.Submit();

        Assert.False(console.typing);
        Assert.Equal("> ", console.commandLine);
        Assert.Empty(Lines());
    }

    [Fact]
    public void HidingItGivesTheKeyboardBack()
    {
        var console = NewConsole();
        console.Toggle();
        Assert.True(console.typing);

        console.Toggle();

        Assert.False(console.visible);
        Assert.False(console.typing);
    }

    [Fact]
    public void APressOutsideGivesTheKeyboardBackButKeepsThePanel()
    {
        var console = NewConsole();
        console.Toggle();

        console.ReleaseKeyboard();
        console.Type('x');

        Assert.True(console.visible);
        Assert.False(console.typing);
        Assert.Equal("> ", console.commandLine);
    }

    [Fact]
    public void BackspaceRemovesAWholeCharacter()
    {
        var console = NewConsole();
        console.Toggle();
        console.Type('u');
        // This code point takes two chars in UTF-16; removing just one would leave half a
        // character after the "u".
        console.Type(0x1F600);

        console.Backspace();

        Assert.Equal("> u", console.commandLine);
    }

    [Fact]
    public void TheCommandLineHasALimit()
    {
        var console = NewConsole();
        console.Toggle();

        for (var i = 0; i < DebugConsole.MAX_COMMAND_LENGTH + 50; i++) console.Type('a');

        // The 2 is the length of the "> " prompt, which does not count towards the limit.
        Assert.Equal(DebugConsole.MAX_COMMAND_LENGTH + 2, console.commandLine.Length);
    }
}
