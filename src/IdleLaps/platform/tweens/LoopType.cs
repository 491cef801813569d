namespace IdleLaps.Platform;

/// <summary>What a looping tween does at the end of a pass.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start values.</summary>
    RESTART,
    /// <summary>Plays backwards on every second pass.</summary>
    YOYO,
    /// <summary>Each pass continues from where the last one ended, adding the same change again.</summary>
    INCREMENTAL,
}
