using System.Diagnostics;
using System.Globalization;

namespace IdleLaps.Desktop;

/// <summary>
/// Marks two moments of a start, each once, after the frame that showed it: the first frame of the splash (its
/// backdrop, drawn as soon as the window is open) and the first frame with the HUD set up (loading has
/// completed, which sets up the HUD in the same step).
/// </summary>
public sealed class StartupMarkers
{
    public const string SPLASH = "Startup marker: splash";
    public const string HUD = "Startup marker: hud";

    private readonly Action<string> log;
    private bool splashShown, hudShown;

    public StartupMarkers(Action<string> _log) => log = _log;

    public void AfterSplashBackdrop()
    {
        if (splashShown) return;
        splashShown = true;
        Mark(SPLASH);
    }

    public void AfterPresent()
    {
        if (!hudShown && Persistence.SaveManager.instance != null && Persistence.SaveManager.instance.loadCompleted)
        {
            hudShown = true;
            Mark(HUD);
        }
    }

    private void Mark(string _what)
    {
        var seconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
        log(_what + " at " + seconds.ToString("0.000", CultureInfo.InvariantCulture) + " s since the process started");
    }
}
