using System.Text;

namespace IdleLaps.Desktop;

/// <summary>
/// The in-window log and command panel. The game only shows it; F1 shows or hides it and gives its
/// command line the keyboard. Commands: help, ui (the UI tree, one line per element), clear.
/// </summary>
public sealed class DebugConsole : IDebugConsole
{
    public const int MAX_COMMAND_LENGTH = 200;
    public const string HELP = "Commands: help (this list), ui (print the UI tree), clear (empty this panel). F1 shows or hides the console, F12 prints the UI tree.";

    public readonly RecentLogLines log;
    private readonly Func<IReadOnlyList<string>> uiDump;
    private readonly StringBuilder command = new();
    private bool shown;

    /// <summary>The command line as drawn, rebuilt only when it changes.</summary>
    public string commandLine { get; private set; } = "> ";

    /// <summary>True while typed keys go to the command line instead of the game.</summary>
    public bool typing { get; private set; }

    public DebugConsole(RecentLogLines _log, Func<IReadOnlyList<string>> _uiDump)
    {
        log = _log;
        uiDump = _uiDump;
    }

    /// <summary>Showing it from the game displays the log; only F1 gives it the keyboard.</summary>
    public bool visible
    {
        get => shown;
        set
        {
            shown = value;
            if (!value) typing = false;
        }
    }

    public void Toggle()
    {
        visible = !shown;
        typing = shown;
    }

    /// <summary>The panel stays up, but keys go to the game again (a press outside the panel).</summary>
    public void ReleaseKeyboard() => typing = false;

    public void Type(int _codepoint)
    {
        if (!typing || _codepoint < 32 || command.Length >= MAX_COMMAND_LENGTH) return;
        command.Append(char.ConvertFromUtf32(_codepoint));
        Refresh();
    }

    public void Backspace()
    {
        if (!typing || command.Length == 0) return;
        var cut = command.Length >= 2 && char.IsLowSurrogate(command[^1]) ? 2 : 1;
        command.Length -= cut;
        Refresh();
    }

    public void Submit()
    {
        if (!typing) return;
        var text = command.ToString();
        command.Clear();
        Refresh();
        Execute(text);
    }

    public void Execute(string _command)
    {
        var name = (_command ?? "").Trim();
        if (name.Length == 0) return;
        log.Write(LogLevel.INFO, "> " + name);
        switch (name.ToLowerInvariant())
        {
            case "help":
                log.Write(LogLevel.INFO, HELP);
                break;
            case "ui":
                DumpUi();
                break;
            case "clear":
                log.Clear();
                break;
            default:
                log.Write(LogLevel.INFO, "Unknown command '" + name + "'. " + HELP);
                break;
        }
    }

    /// <summary>Writes the UI tree to the log, one line per element.</summary>
    public void DumpUi()
    {
        foreach (var line in uiDump()) log.Write(LogLevel.INFO, line);
    }

    private void Refresh() => commandLine = "> " + command;
}
