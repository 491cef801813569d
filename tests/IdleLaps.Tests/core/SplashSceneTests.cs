/*
 * Runs the splash scene on a headless host, moving its clock by hand and reading the world back
 * after each move. One test brackets the moment the splash hands over to the game scene, one
 * follows the car frame by frame at three window shapes, and one shows that an empty next scene
 * leaves the splash in place. Scenes must be registered with the host's world before they are
 * loaded.
 */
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

        // The two advances bracket the hand-over: still the splash after 2.95 s, the game scene by
        // 3.05 s.
        host.Advance(2.95);
        Assert.Equal(SplashScene.NAME, host.world.activeSceneName);

        host.Advance(0.1);
        Assert.Equal(GameScene.NAME, host.world.activeSceneName);
        Assert.False(GameManager.instance.sceneObject.isDestroyed);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1280, 720)]
    public void The_splash_car_comes_and_goes_beyond_the_window_edges_and_the_dashes_reach_both(int _width, int _height)
    {
        using var host = new HeadlessHost();
        host.engine.screen.width = _width;
        host.engine.screen.height = _height;
        GameScenes.Register(host.world);
        host.LoadScene(SplashScene.NAME);
        host.Step();
        var car = host.world.Find("Car").GetComponent<RectTransform>();

        var before = car.GetScreenRect();
        // Holds the last forward move, the furthest the car could have gone in the frame where it
        // jumps back. With a width of 540, a car last seen at x = 535 with a stride of 8 would
        // have reached 543, so it counts as gone.
        var stride = 0f;
        var wraps = 0;
        for (var frame = 0; frame < 170; frame++)
        {
            host.Step();
            var now = car.GetScreenRect();
            if (now.x < before.x)
            {
                // Back to the start: it must have left past the right edge (within a frame's drive) and come back past the left one.
                Assert.True(before.x + stride >= _width && now.xMax <= 1f, "the car jumps from " + before + " to " + now);
                wraps++;
            }
            else stride = now.x - before.x;
            before = now;
        }
        Assert.True(wraps > 0);

        // Only children lower than the car count as dashes; taller pieces of the road would span
        // the window and prove nothing.
        var dashes = host.world.Find("Road").children.Select(c => c.GetComponent<RectTransform>().GetScreenRect())
            .Where(r => r.height < car.GetScreenRect().height).ToList();
        Assert.Contains(dashes, d => d.x <= 0f);
        Assert.Contains(dashes, d => d.xMax >= _width);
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
