namespace IdleLaps.Platform;

/// <summary>A clock that moves only when told to; tests and the autoplayer drive it.</summary>
public sealed class ManualWallClock : IWallClock
{
    public DateTime Now { get; set; } = new(2026, 1, 5, 12, 0, 0, DateTimeKind.Local);
    public DateTime UtcNow => DateTime.SpecifyKind(Now, DateTimeKind.Utc);

    public void Advance(TimeSpan _by) => Now += _by;
}
