namespace IdleLaps.Tests.Persistence;

/// <summary>
/// Beside the parallel tests, on a loaded machine, the runtime was seen taking over 20 s to run a caught signal's
/// handlers (alone, milliseconds), so the tests that signal this process run alone.
/// </summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class SignalsToThisProcessCollection
{
    public const string NAME = "signals to this process";
}
