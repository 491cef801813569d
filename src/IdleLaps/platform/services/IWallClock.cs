namespace IdleLaps.Platform;

/// <summary>The wall clock: local time and UTC.</summary>
public interface IWallClock
{
    DateTime Now { get; }
    DateTime UtcNow { get; }
}

public sealed class SystemWallClock : IWallClock
{
    public DateTime Now => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
}

/// <summary>A clock that moves only when told to; tests and the autoplayer drive it.</summary>
public sealed class ManualWallClock : IWallClock
{
    public DateTime Now { get; set; } = new(2026, 1, 5, 12, 0, 0, DateTimeKind.Local);
    public DateTime UtcNow => DateTime.SpecifyKind(Now, DateTimeKind.Utc);

    public void Advance(TimeSpan _by) => Now += _by;
}
