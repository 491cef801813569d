namespace IdleLaps.Desktop;

/// <summary>
/// The start-up work that needs no window, begun on worker threads before the window opens: painting the
/// icon sheet and asking the machine for its fonts. The window's first frame never waits for them.
/// </summary>
internal sealed class StartupPreparation
{
    private readonly Task<IconSheet> icons = Task.Run(() => new IconSheet(IconCatalog.icons));

    // The locator keeps what it found, so the fonts' own lookup later takes it from here.
    public StartupPreparation()
    {
        _ = Task.Run(() => FontLocator.Find(false));
        _ = Task.Run(() => FontLocator.Find(true));
    }

    /// <summary>The painted icons; waits for the painting if it is still going.</summary>
    public IconSheet iconSheet => icons.GetAwaiter().GetResult();
}
