/*
 * Checks what a tap does to the cars and the camera. The first two tests load the real scene
 * through TrackRun, tap through PlayerController and read the cars back from RunnerManager; the
 * third presses the HUD button through HudFixture. The managers are reached as static instances,
 * so the scene must be built before they are used.
 */
using IdleLaps.Cars;
using IdleLaps.Platform;
using IdleLaps.Tests.UI;
using IdleLaps.Tutorial;

namespace IdleLaps.Tests.Cars;

/// <summary>The tap: every car on the track climbs one speed tier; hidden cars are left alone.</summary>
public class TapTests
{
    [Fact]
    public void A_tap_lifts_every_active_car_one_tier_and_skips_hidden_ones()
    {
        using var run = new TrackRun();
        var roster = RunnerManager.instance;
        roster.AddRunner(true);
        roster.AddRunner(true);
        roster.AddRunner(true);
        var cars = roster.GetAllRunners();
        // A hidden car stays in GetAllRunners, so the tap has to check each car's active state
        // rather than its presence in the list.
        cars[2].sceneObject.SetActive(false);

        PlayerController.instance.TapToAccel();

        Assert.Equal(new[] { 1, 1, 0 }, cars.Select(c => c.accelIndex));
        Assert.True(cars[0].accelTween.IsActive());
        Assert.False(cars[2].accelTween.IsActive());
    }

    [Fact]
    public void A_tap_with_no_car_on_the_track_does_nothing()
    {
        using var run = new TrackRun();
        RunnerManager.instance.AddRunner(true);
        RunnerManager.instance.OffAllRunners();

        PlayerController.instance.TapToAccel();

        Assert.All(RunnerManager.instance.GetAllRunners(), c => Assert.Equal(0, c.accelIndex));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void With_no_car_on_the_track_the_tap_button_only_zooms_and_only_once_the_tap_step_is_done(bool _tapStepDone, int _zoom)
    {
        using var hud = new HudFixture();
        TutorialManager.instance.tutorials[1].completed = _tapStepDone;

        // The click is accepted in both cases; only zoomIndex tells whether the tap step held the
        // zoom back.
        Assert.True(hud.Click(hud.ui.tapButton));

        Assert.Equal(_zoom, CameraManager.instance.zoomIndex);
        Assert.Empty(RunnerManager.instance.GetAllRunners());
    }
}
