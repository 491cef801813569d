namespace IdleLaps.Platform;

/// <summary>The in-window log and command panel; the game only shows it.</summary>
public interface IDebugConsole
{
    bool visible { get; set; }
}
