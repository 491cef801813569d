namespace IdleLaps.Scenes;

/// <summary>The first scene: the studio card for a few seconds, then the game.</summary>
public static partial class SplashScene
{
    public const string NAME = "Splash";

    public static void Build(World _world)
    {
        var root = new SceneObject("SplashSceneManager");
        var splash = root.AddComponent<SplashSceneManager>();
        splash.nextScene = GameScene.NAME;
        splash.delay = 3f;
        splash.audioSource = root.AddComponent<AudioSource>();
        BuildLook(root, splash);
        BuildSound(root, splash);
        _world.Add(root);
    }
}
