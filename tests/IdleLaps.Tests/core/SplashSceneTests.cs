using IdleLaps.Core;
using IdleLaps.Platform;
using IdleLaps.Scenes;

namespace IdleLaps.Tests.Core;

public class SplashSceneTests
{
    [Fact]
    public void The_splash_hands_over_to_the_game_scene_after_its_delay()
    {
        using var host = new HeadlessHost();
        GameScenes.Register(host.world);
        host.LoadScene(SplashScene.NAME);

        host.Advance(2.95);
        Assert.Equal(SplashScene.NAME, host.world.activeSceneName);

        host.Advance(0.1);
        Assert.Equal(GameScene.NAME, host.world.activeSceneName);
        Assert.False(GameManager.instance.sceneObject.isDestroyed);
    }

    [Fact]
    public void A_splash_without_a_next_scene_stays()
    {
        using var host = new HeadlessHost();
        host.world.RegisterScene("Card", _world =>
        {
            var root = new SceneObject("SplashSceneManager");
            root.AddComponent<SplashSceneManager>().nextScene = "";
            _world.Add(root);
        });
        host.LoadScene("Card");

        host.Advance(10);

        Assert.Equal("Card", host.world.activeSceneName);
        Assert.Empty(host.log.Lines());
    }
}
