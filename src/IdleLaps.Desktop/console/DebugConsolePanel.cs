/*
 * Paints the debug console across the top of the window from the state of DebugConsole, without
 * changing that state. Each Draw derives its sizes from the window height, has LayOutRows wrap the
 * recent log lines if anything they depend on has changed, then paints rows upward from the
 * command line. The wrapped rows hold indexes into the copied lines, so both are refreshed
 * together.
 */
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace IdleLaps.Desktop;

/// <summary>Draws the console over the top of the window: the latest log lines and the command line.</summary>
public sealed class DebugConsolePanel
{
    public const float HEIGHT_SHARE = 0.45f;
    private const int MAX_LINES = 80;

    private static readonly RColor background = new(12, 14, 20, 215);
    // Shown by the game without the keyboard, it lets more of the game through.
    private static readonly RColor idleBackground = new(12, 14, 20, 150);
    private static readonly RColor infoColor = new(220, 224, 232, 255);
    private static readonly RColor errorColor = new(255, 110, 110, 255);
    private static readonly RColor promptColor = new(255, 214, 90, 255);

    private readonly string[] lines = new string[MAX_LINES];
    private readonly bool[] isError = new bool[MAX_LINES];
    /// <summary>Long lines wrap: each row is a piece of a line, rebuilt only when the lines or the panel size change.</summary>
    private readonly List<(int line, int start, int length)> rows = new();
    private int lineCount;
    /// <summary>
    /// The log's version starts at 0, so -1 forces a layout on the first draw.
    /// </summary>
    private (int version, float width, float size, int fontGeneration) laidOut = (-1, 0, 0, 0);

    /// <summary>The panel's rectangle in window pixels for a window of the given size.</summary>
    public static Rectangle Area(int _width, int _height) => new(0, 0, _width, MathF.Round(_height * HEIGHT_SHARE));

    public void Draw(DebugConsole _console, DesktopFonts _fonts, int _width, int _height, double _time)
    {
        if (!_console.visible) return;
        var area = Area(_width, _height);
        Raylib.DrawRectangleRec(area, _console.typing ? background : idleBackground);
        // A window 1280 pixels high gives text of 20, a line height of 25 and a margin of 10;
        // below 12 the text stops shrinking.
        var size = MathF.Max(12, MathF.Round(_height / 64f));
        var lineHeight = size * 1.25f;
        var margin = size * 0.5f;
        var face = _fonts.regular;
        var textWidth = area.Width - 2 * margin;
        LayOutRows(_console.log, face, size, textWidth, _fonts.generation);
        var commandTop = area.Height - lineHeight - margin * 0.5f;
        var y = commandTop - lineHeight;
        // The newest row sits just above the command line and older ones follow upward until the
        // next would cross the top margin, so it is the oldest that drop out.
        for (var r = rows.Count - 1; r >= 0 && y >= margin * 0.5f; r--, y -= lineHeight)
        {
            var (line, start, length) = rows[r];
            TextLine.Draw(face, lines[line], start, length, new Vector2(margin, y), size, isError[line] ? errorColor : infoColor, textWidth);
        }
        Raylib.DrawRectangle(0, (int)(commandTop - margin * 0.25f), (int)area.Width, 1, promptColor);
        TextLine.Draw(face, _console.commandLine, new Vector2(margin, commandTop), size, promptColor, textWidth);
        // Blinks once a second: at 3.2 s the product truncates to 6 and the caret shows, at 3.7 s
        // to 7 and it is hidden.
        if (_console.typing && (int)(_time * 2) % 2 == 0)
        {
            var caretX = margin + TextLine.Width(face, _console.commandLine, size);
            Raylib.DrawRectangle((int)caretX, (int)commandTop, Math.Max(2, (int)(size * 0.12f)), (int)size, promptColor);
        }
    }

    private void LayOutRows(RecentLogLines _log, FontFace _face, float _size, float _width, int _fontGeneration)
    {
        // Holds what the wrapping depends on; a new input to the layout must join this tuple, or
        // old rows stay on screen.
        var wanted = (_log.version, _width, _size, _fontGeneration);
        if (laidOut == wanted) return;
        laidOut = wanted;
        lineCount = _log.CopyRecent(lines, isError, MAX_LINES);
        rows.Clear();
        for (var i = 0; i < lineCount; i++)
        {
            var text = lines[i];
            // The loop below adds nothing for an empty text, so its blank row is added here.
            if (text.Length == 0) rows.Add((i, 0, 0));
            for (var start = 0; start < text.Length;)
            {
                // The piece must be at least one character long even in a very narrow panel, since
                // start would otherwise stand still and the loop would not end.
                var length = TextLine.FittingLength(_face, text, start, _size, _width);
                rows.Add((i, start, length));
                start += length;
            }
        }
    }
}
