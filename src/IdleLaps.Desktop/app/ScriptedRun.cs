namespace IdleLaps.Desktop;

/// <summary>
/// The automation of a run for tests and docs: clicks on named UI elements at given times (pressed one
/// frame, released the next, through the mouse's input path) and a screenshot before exiting.
/// </summary>
public sealed class ScriptedRun
{
    private readonly DesktopOptions options;
    private readonly List<ScriptedClick> pending;
    private Vector2? releaseAt;

    public ScriptedRun(DesktopOptions _options)
    {
        options = _options;
        pending = _options.clicks.OrderBy(c => c.atSeconds).ToList();
    }

    /// <summary>True once the run has lasted its seconds: take the screenshot this frame, then stop.</summary>
    public bool IsDue(double _elapsed) => options.isScripted && _elapsed >= options.seconds;

    public string screenshotPath => options.screenshotPath;

    public void Update(double _elapsed, World _world, PointerInput _pointer, int _windowWidth, int _windowHeight, Action<string> _log)
    {
        if (releaseAt is { } position)
        {
            _pointer.ScriptedRelease(position);
            releaseAt = null;
            return;
        }
        if (pending.Count == 0 || pending[0].atSeconds > _elapsed) return;
        var click = pending[0];
        pending.RemoveAt(0);
        if (!TryFindCentre(_world, click.objectName, out var centre, out var problem))
        {
            _log("Scripted click at " + click.atSeconds + " s: " + problem);
            return;
        }
        _log("Scripted click on " + click.objectName + " at " + FormatPoint(centre));
        _pointer.ScriptedPress(centre, _windowWidth, _windowHeight);
        releaseAt = centre;
    }

    private static bool TryFindCentre(World _world, string _name, out Vector2 _centre, out string _problem)
    {
        _centre = default;
        var target = _world.Find(_name);
        if (target == null)
        {
            _problem = "no object named '" + _name + "'";
            return false;
        }
        var rect = target.GetComponent<RectTransform>();
        if (rect == null)
        {
            _problem = "'" + _name + "' is not a UI element";
            return false;
        }
        var bounds = rect.GetScreenRect();
        _centre = bounds.center;
        _problem = null;
        return true;
    }

    private static string FormatPoint(Vector2 _p) =>
        "(" + _p.X.ToString("0", System.Globalization.CultureInfo.InvariantCulture) + ", " +
        _p.Y.ToString("0", System.Globalization.CultureInfo.InvariantCulture) + ")";
}
