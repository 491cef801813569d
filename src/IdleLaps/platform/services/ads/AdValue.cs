namespace IdleLaps.Platform;

/// <summary>What an ad earned: the currency code and the value in micro units of it.</summary>
public readonly record struct AdValue(string currencyCode, long value);
