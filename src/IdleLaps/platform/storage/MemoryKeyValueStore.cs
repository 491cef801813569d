namespace IdleLaps.Platform;

/// <summary>A settings store that lives as long as the object: for tests and runs that keep nothing.</summary>
public sealed class MemoryKeyValueStore : KeyValueStore
{
    protected override KeyValueData entries { get; } = new();

    protected override void Changed() { }

    public override void Save() { }
}
