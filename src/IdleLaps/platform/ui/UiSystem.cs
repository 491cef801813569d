namespace IdleLaps.Platform;

public sealed class UiSystem
{
    private readonly Engine engine;
    public UiSystem(Engine _engine) => engine = _engine;
    internal void ProcessInput() { }
}
