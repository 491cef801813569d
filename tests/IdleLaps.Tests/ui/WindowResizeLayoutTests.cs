using IdleLaps.Platform;
using IdleLaps.UI;
using static IdleLaps.Tests.UI.PressableElements;

namespace IdleLaps.Tests.UI;

/// <summary>A window resized while playing (or switched to fullscreen) gets the same layout as a game started at its new size.</summary>
public class WindowResizeLayoutTests
{
    public static TheoryData<string> Resizes() => new()
    {
        "540x960 1280x720 540x960",
        "540x960 1920x1080 330x720 1080x1920",
        "1280x720 800x600 540x960",
        "330x720 2560x1080 330x720",
        "1920x1080 540x960 1280x720",
    };

    [Theory]
    [MemberData(nameof(Resizes))]
    public void After_every_resize_the_HUD_is_laid_out_as_if_the_game_had_started_at_that_size(string _sizes)
    {
        var sizes = _sizes.Split(' ').Select(Parse).ToArray();
        // One game at a time: the managers are single instances.
        var expected = sizes.Skip(1).Select(s => LayoutAtStart(s.width, s.height)).ToList();

        using var game = new HudFixture(_trackCount: 4, _screenWidth: sizes[0].width, _screenHeight: sizes[0].height);
        WindowShapeLayoutTests.ShowEveryHudButton(game, WindowShapeLayoutTests.HUD_STATE.FIRST_TRACK);
        for (var i = 1; i < sizes.Length; i++)
        {
            (game.host.engine.screen.width, game.host.engine.screen.height) = sizes[i];
            game.host.Step();
            var actual = Layout(game);
            Assert.True(expected[i - 1].SequenceEqual(actual), "after the resize to " + sizes[i] + ":\n"
                + string.Join("\n", expected[i - 1].Except(actual).Select(l => "expected " + l).Concat(actual.Except(expected[i - 1]).Select(l => "seen     " + l))));
        }
    }

    private static List<string> LayoutAtStart(int _width, int _height)
    {
        using var fresh = new HudFixture(_trackCount: 4, _screenWidth: _width, _screenHeight: _height);
        WindowShapeLayoutTests.ShowEveryHudButton(fresh, WindowShapeLayoutTests.HUD_STATE.FIRST_TRACK);
        return Layout(fresh);
    }

    [Fact]
    public void The_shape_handling_runs_again_only_when_the_shape_changes()
    {
        using var game = new HudFixture(_screenWidth: 540, _screenHeight: 960);
        var ui = game.ui;
        var screen = game.host.engine.screen;
        Assert.False(ui.isLandscape);

        (screen.width, screen.height) = (1280, 720);
        game.host.Step(3);
        Assert.True(ui.isLandscape);
        // Twice the size, the same shape: nothing to do.
        (screen.width, screen.height) = (2560, 1440);
        game.host.Step(3);
        (screen.width, screen.height) = (540, 960);
        game.host.Step();

        Assert.Equal(new[] { "Aspect Ratio: 0.5625", "Aspect Ratio: 1.7777778", "Aspect Ratio: 0.5625" },
            game.host.log.Lines().Where(l => l.StartsWith("Aspect Ratio: ")));
        Assert.False(ui.isLandscape);
        // The track stays in the middle: in a landscape window the tap button is left of it and the actions right of it.
        (screen.width, screen.height) = (1280, 720);
        game.host.Step();
        Assert.True(ui.tapButton.GetComponent<RectTransform>().GetScreenRect().xMax < 1280 / 3f);
        Assert.True(ui.addRunnerButton.GetComponent<RectTransform>().GetScreenRect().x > 1280 * 2 / 3f);
    }

    /// <summary>Every shown pressable element's rectangle, and the screen-match factor of each layer that follows the shape.</summary>
    private static List<string> Layout(HudFixture _game)
    {
        // To a hundredth of a pixel: moving an element there and back may leave float dust.
        var lines = Shown(WindowShapeLayoutTests.HudLayers(_game.ui))
            .Select(p => FormattableString.Invariant($"{p.name} {p.rect.x:F2} {p.rect.y:F2} {p.rect.width:F2} {p.rect.height:F2}")).ToList();
        lines.AddRange(_game.ui.aspectRatioHandlingCanvases.Select(s => s.sceneObject.path + " match " + s.matchWidthOrHeight));
        return lines;
    }

    private static (int width, int height) Parse(string _size)
    {
        var parts = _size.Split('x');
        return (int.Parse(parts[0]), int.Parse(parts[1]));
    }
}
