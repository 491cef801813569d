using System.CommandLine;

namespace IdleLaps.Desktop;

/// <summary>
/// The options the desktop game knows, with their help texts. Values are read as text: the options check
/// them, so a bad value is reported and skipped instead of refused. A value is optional to the parser so
/// that an option given without one is reported the same way.
/// </summary>
internal sealed class DesktopCommand
{
    public readonly RootCommand root = new("IdleLaps, an idle racing game.");
    public readonly Option<string> dataFolder = Valued("--data-folder", "dir", "play on another data folder");
    public readonly Option<string> windowSize = Valued("--window-size", "w>x<h", "window size at start (by default the remembered one, or as large as fits the screen; 540x960 with --seconds)");
    public readonly Option<string> seconds = Valued("--seconds", "s", "run for s seconds, then quit");
    public readonly Option<string> screenshot = Valued("--screenshot", "png", "with --seconds: save a screenshot at the end");
    public readonly Option<string[]> click = new("--click")
    {
        HelpName = "uiName>@<s",
        Description = "press the middle of a UI element at s seconds, through the real hit test (repeatable)",
        Arity = ArgumentArity.ZeroOrMore,
    };
    public readonly Option<bool> startupMarkers = new("--startup-markers")
    {
        Description = "print a line after the splash's first frame and after the first frame with the HUD set up",
    };

    public DesktopCommand()
    {
        root.Options.Add(dataFolder);
        root.Options.Add(windowSize);
        root.Options.Add(seconds);
        root.Options.Add(screenshot);
        root.Options.Add(click);
        root.Options.Add(startupMarkers);
    }

    private static Option<string> Valued(string _name, string _valueName, string _description) => new(_name)
    {
        HelpName = _valueName,
        Description = _description,
        Arity = ArgumentArity.ZeroOrOne,
    };
}
