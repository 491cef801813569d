namespace IdleLaps.Scenes;

/// <summary>The scenes a run can load, by name.</summary>
public static class GameScenes
{
    public static void Register(World _world)
    {
        _world.RegisterScene(SplashScene.NAME, SplashScene.Build);
        _world.RegisterScene(GameScene.NAME, GameScene.Build);
    }
}
