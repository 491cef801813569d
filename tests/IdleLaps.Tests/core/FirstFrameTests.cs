using IdleLaps.Platform;
using IdleLaps.Scenes;
using IdleLaps.UI;

namespace IdleLaps.Tests.Core;

/// <summary>The frame that loads the game scene is drawn after the scene's start-up, never before it.</summary>
public class FirstFrameTests
{
    [Fact]
    public void The_frame_that_loads_the_game_scene_ends_with_the_loading_screen_up()
    {
        using var host = new HeadlessHost();
        GameScenes.Register(host.world);
        // Loaded the way the splash scene loads it: at the end of a frame, which the host then draws.
        host.world.LoadScene(GameScene.NAME);

        host.Step();

        Assert.True(UIManager.instance.loadingCanvas.enabled);
    }
}
