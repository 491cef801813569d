using System.CommandLine;

namespace IdleLaps.Desktop;

/// <summary>One scripted click: press the centre of a UI element at a time after start.</summary>
public readonly record struct ScriptedClick(string objectName, double atSeconds);

/// <summary>
/// Command line of the desktop game. An argument it does not know (or a malformed command line) is refused:
/// the game does not start and says why. A known option with a bad value is reported and skipped: the game
/// still starts with the default.
/// </summary>
public sealed class DesktopOptions
{
    public string dataFolder;
    public string screenshotPath;
    /// <summary>Real seconds to run before the screenshot and exit; 0 runs until the window closes.</summary>
    public double seconds;
    public readonly List<ScriptedClick> clicks = new();
    /// <summary>Window size at start, in pixels; portrait 540 x 960 unless asked otherwise.</summary>
    public int windowWidth = DesktopWindow.START_WIDTH, windowHeight = DesktopWindow.START_HEIGHT;
    /// <summary>--window-size was given and usable: the window opens at exactly that size.</summary>
    public bool windowSizeGiven;
    /// <summary>Print a line at the splash's first frame and at the first frame with the HUD set up (the startup benchmark reads them).</summary>
    public bool startupMarkers;
    /// <summary>Bad values of known options: logged at start, the option keeps its default.</summary>
    public readonly List<string> problems = new();
    /// <summary>What makes the command line unusable, such as an unknown argument: the game does not start.</summary>
    public readonly List<string> refused = new();
    /// <summary>--help or --version: the answer is printed and the game does not start.</summary>
    public bool informationOnly => parsed.Errors.Count == 0 && parsed.Action != null;

    private ParseResult parsed;

    public bool isScripted => seconds > 0;

    public static DesktopOptions Parse(IReadOnlyList<string> _args)
    {
        var command = new DesktopCommand();
        // No response files: an argument such as "@2" is a value, never a file to read arguments from.
        var parsed = command.root.Parse(_args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        var options = new DesktopOptions { parsed = parsed };
        options.refused.AddRange(parsed.Errors.Select(e => e.Message));
        options.dataFolder = options.Value(command.dataFolder);
        options.screenshotPath = options.Value(command.screenshot);
        var seconds = options.Value(command.seconds);
        if (seconds != null) options.ReadSeconds(seconds);
        var windowSize = options.Value(command.windowSize);
        if (windowSize != null) options.ReadWindowSize(windowSize);
        foreach (var click in options.Values(command.click)) options.ReadClick(click);
        options.startupMarkers = parsed.GetValue(command.startupMarkers);
        if (options.screenshotPath != null && options.seconds <= 0)
        {
            options.problems.Add("--screenshot needs --seconds; taking it after 3 seconds");
            options.seconds = 3;
        }
        return options;
    }

    /// <summary>Prints the answer to --help or --version.</summary>
    public void WriteInformation(TextWriter _output) => parsed.Invoke(new InvocationConfiguration { Output = _output });

    private string Value(Option<string> _option)
    {
        var found = parsed.GetResult(_option);
        if (found == null) return null;
        if (found.Tokens.Count == 0) problems.Add("ignoring '" + _option.Name + "': it needs a value");
        return parsed.GetValue(_option);
    }

    private string[] Values(Option<string[]> _option)
    {
        var found = parsed.GetResult(_option);
        if (found == null) return Array.Empty<string>();
        if (found.Tokens.Count < found.IdentifierTokenCount) problems.Add("ignoring '" + _option.Name + "': it needs a value");
        return parsed.GetValue(_option) ?? Array.Empty<string>();
    }

    private void ReadSeconds(string _text)
    {
        if (TryReadSeconds(_text, out var value)) seconds = value;
        else problems.Add("ignoring --seconds '" + _text + "': expected a positive number");
    }

    private void ReadWindowSize(string _text)
    {
        var parts = _text.Split('x');
        if (parts.Length == 2 && int.TryParse(parts[0], out var width) && int.TryParse(parts[1], out var height)
            && width >= DesktopWindow.MIN_WIDTH && height >= DesktopWindow.MIN_HEIGHT && width <= 8192 && height <= 8192)
        {
            windowWidth = width;
            windowHeight = height;
            windowSizeGiven = true;
        }
        else problems.Add("ignoring --window-size '" + _text + "': expected <width>x<height>, at least "
            + DesktopWindow.MIN_WIDTH + "x" + DesktopWindow.MIN_HEIGHT);
    }

    private void ReadClick(string _text)
    {
        var at = _text.LastIndexOf('@');
        if (at > 0 && TryReadSeconds(_text[(at + 1)..], out var time, _allowZero: true))
            clicks.Add(new ScriptedClick(_text[..at], time));
        else problems.Add("ignoring --click '" + _text + "': expected <uiObjectName>@<seconds>");
    }

    private static bool TryReadSeconds(string _text, out double _value, bool _allowZero = false)
    {
        var ok = double.TryParse(_text, System.Globalization.NumberStyles.Float,
            System.Globalization.CultureInfo.InvariantCulture, out _value);
        return ok && double.IsFinite(_value) && (_value > 0 || (_allowZero && _value == 0));
    }
}
