namespace IdleLaps.Platform;

/// <summary>The platform's permission to launch one review flow; the game only hands it back.</summary>
public sealed class ReviewInfo
{
}
