using System.Globalization;
using System.Text.RegularExpressions;

namespace IdleLaps.Desktop;

/// <summary>
/// raylib's own F12 screenshot, kept out of the folder the game was started from: raylib saves beside the
/// folder that is current when the window opens, so the window opens from the screenshots folder, and
/// each of raylib's numbered shots is then renamed to the time it was taken (raylib counts from 0 again
/// every run and would overwrite the last session's).
/// </summary>
public sealed partial class RaylibScreenshots
{
    public const string FOLDER = "screenshots";

    public readonly string folder;
    private readonly Action<string> log;

    public RaylibScreenshots(string _dataFolder, Action<string> _log)
    {
        folder = Path.GetFullPath(Path.Combine(_dataFolder, FOLDER));
        log = _log;
    }

    /// <summary>Runs the window's opening from the screenshots folder (the temporary folder when that cannot be made).</summary>
    public void OpenWindowFromHere(Action _open)
    {
        var started = Directory.GetCurrentDirectory();
        try
        {
            Directory.CreateDirectory(folder);
            Directory.SetCurrentDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log("The screenshots folder " + folder + " could not be made (" + e.Message + ")");
            Directory.SetCurrentDirectory(Path.GetTempPath());
        }
        try
        {
            _open();
        }
        finally
        {
            Directory.SetCurrentDirectory(started);
        }
    }

    /// <summary>
    /// After F12: gives raylib's new shots lasting names and says where they are. raylib sees only key states,
    /// so a tap pressed and released between two frames takes no shot: then the game takes it, into the same folder.
    /// </summary>
    public void Collect(DateTime _now)
    {
        if (!Directory.Exists(folder)) return;
        var raylibShots = Directory.GetFiles(folder, "screenshot*.png").Where(s => RaylibName().IsMatch(Path.GetFileName(s))).ToList();
        if (raylibShots.Count == 0)
        {
            var own = FreeName(_now);
            // raylib writes a shot beside the folder the window opened from, which is this one.
            Raylib_cs.Raylib.TakeScreenshot(Path.GetFileName(own));
            log(File.Exists(own) ? "Screenshot saved to " + own : "Could not save the screenshot to " + own);
            return;
        }
        foreach (var shot in raylibShots)
        {
            var target = FreeName(_now);
            try
            {
                File.Move(shot, target);
                log("Screenshot saved to " + target);
            }
            catch (IOException e)
            {
                log("Screenshot saved to " + shot + " (could not rename it: " + e.Message + ")");
            }
        }
    }

    private string FreeName(DateTime _now)
    {
        var stem = Path.Combine(folder, "IdleLaps " + _now.ToString("yyyy-MM-dd HH.mm.ss", CultureInfo.InvariantCulture));
        var path = stem + ".png";
        for (var n = 2; File.Exists(path); n++) path = stem + " (" + n + ").png";
        return path;
    }

    [GeneratedRegex(@"^screenshot\d{3,}\.png$")]
    private static partial Regex RaylibName();
}
