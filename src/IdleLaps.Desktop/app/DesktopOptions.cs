namespace IdleLaps.Desktop;

/// <summary>One scripted click: press the centre of a UI element at a time after start.</summary>
public readonly record struct ScriptedClick(string objectName, double atSeconds);

/// <summary>
/// Command line of the desktop game. Bad arguments are reported and skipped, never fatal:
/// the game still starts with the defaults.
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
    /// <summary>Print a line at the splash's first frame and at the first frame with the HUD set up (the startup benchmark reads them).</summary>
    public bool startupMarkers;
    public readonly List<string> problems = new();

    public bool isScripted => seconds > 0;

    public static DesktopOptions Parse(IReadOnlyList<string> _args)
    {
        var options = new DesktopOptions();
        for (var i = 0; i < _args.Count; i++)
        {
            var arg = _args[i];
            var hasValue = i + 1 < _args.Count;
            switch (arg)
            {
                case "--data-folder" when hasValue:
                    options.dataFolder = _args[++i];
                    break;
                case "--screenshot" when hasValue:
                    options.screenshotPath = _args[++i];
                    break;
                case "--seconds" when hasValue:
                    options.ReadSeconds(_args[++i]);
                    break;
                case "--click" when hasValue:
                    options.ReadClick(_args[++i]);
                    break;
                case "--window-size" when hasValue:
                    options.ReadWindowSize(_args[++i]);
                    break;
                case "--startup-markers":
                    options.startupMarkers = true;
                    break;
                case "--data-folder" or "--screenshot" or "--seconds" or "--click" or "--window-size":
                    options.problems.Add("ignoring '" + arg + "': it needs a value");
                    break;
                default:
                    // An unknown option's value goes with it, so one mistake is one message.
                    if (arg.StartsWith("--", StringComparison.Ordinal) && hasValue && !_args[i + 1].StartsWith("--", StringComparison.Ordinal))
                        arg += " " + _args[++i];
                    options.problems.Add("ignoring unknown argument '" + arg + "'");
                    break;
            }
        }
        if (options.screenshotPath != null && options.seconds <= 0)
        {
            options.problems.Add("--screenshot needs --seconds; taking it after 3 seconds");
            options.seconds = 3;
        }
        return options;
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
