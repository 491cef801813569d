namespace IdleLaps.Tests.Desktop;

/// <summary>
/// raylib keeps one window per process, so the tests that open one in this process must never run side by side.
/// </summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class RaylibWindowCollection
{
    public const string NAME = "raylib window in this process";
}
