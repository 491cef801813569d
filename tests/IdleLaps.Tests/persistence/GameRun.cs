using IdleLaps.Platform;
using IdleLaps.Scenes;

namespace IdleLaps.Tests.Persistence;

/// <summary>The real game scene on the headless host, started the way a player starts it.</summary>
internal static class GameRun
{
    /// <summary>Seconds after which loading has finished and the after-load action has run.</summary>
    public const double LOADED = 1.1;

    /// <summary>
    /// Loads the game scene on the folder; <paramref name="_beforeStart"/> runs once every manager exists and
    /// before the start-up sequence, to change tuning values as a designer would.
    /// </summary>
    public static HeadlessHost Start(string _folder, Action<Platforms> _configure = null, Action _beforeStart = null,
        double _seconds = LOADED)
    {
        var host = new HeadlessHost(_folder, _configure: _configure);
        GameScenes.Register(host.world);
        host.LoadScene(GameScene.NAME);
        _beforeStart?.Invoke();
        host.Advance(_seconds);
        return host;
    }
}
