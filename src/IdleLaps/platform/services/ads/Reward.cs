namespace IdleLaps.Platform;

/// <summary>The reward a rewarded ad reports when the viewer has earned it.</summary>
public readonly record struct Reward(string type, double amount);
