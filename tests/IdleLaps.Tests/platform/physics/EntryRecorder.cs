using IdleLaps.Platform;

namespace IdleLaps.Tests.Platform;

/// <summary>Writes down every trigger entry its object is told about.</summary>
internal sealed class EntryRecorder : Component
{
    public readonly List<string> others = new();
    protected internal override void OnTriggerEnter(Collider _other) => others.Add(_other.name);
}
