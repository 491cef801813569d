namespace IdleLaps.Core;

/// <summary>Root of the in-game debug console: the platform's console panel shows while this object is active.</summary>
public sealed class DebugConsoleView : Component
{
    protected internal override void OnEnable() => SetVisible(true);

    protected internal override void OnDisable() => SetVisible(false);

    private static void SetVisible(bool _visible)
    {
        var console = App.platforms.debugConsole;
        if (console != null) console.visible = _visible;
    }
}
