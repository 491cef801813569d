namespace IdleLaps.Platform;

/// <summary>A console with nothing to draw; tests read whether the game showed it.</summary>
public sealed class HeadlessDebugConsole : IDebugConsole
{
    public bool visible { get; set; }
}
