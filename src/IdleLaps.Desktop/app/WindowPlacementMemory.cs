namespace IdleLaps.Desktop;

/// <summary>The window's placement in the settings (prefs.json), read at start and written when it changes for good.</summary>
public sealed class WindowPlacementMemory
{
    public const string KEY = "windowPlacement";

    private readonly IKeyValueStore prefs;
    private readonly Action<string> log;
    private WindowPlacement? written;

    public WindowPlacementMemory(IKeyValueStore _prefs, Action<string> _log)
    {
        prefs = _prefs;
        log = _log;
    }

    /// <summary>The remembered placement; null when there is none, or when it is damaged (said in the log).</summary>
    public WindowPlacement? Load()
    {
        if (!prefs.HasKey(KEY)) return null;
        var text = prefs.GetString(KEY);
        if (WindowPlacement.TryParse(text, out var placement)) return written = placement;
        log("Ignoring the remembered window placement '" + text + "': the window fits the screen instead");
        return null;
    }

    /// <summary>Writes the placement unless it is already what the file holds (every write rewrites the file).</summary>
    public void Remember(WindowPlacement _placement)
    {
        if (written == _placement) return;
        prefs.SetString(KEY, _placement.ToText());
        written = _placement;
    }
}
