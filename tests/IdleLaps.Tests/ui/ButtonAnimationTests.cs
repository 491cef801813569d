/*
 * Checks the press animation of a button through real pointer events sent to the UI at the
 * button's centre. Button builds the scene and finds that point; the tests then press, release,
 * disable or hide the button and read its scale as frames go by. Held, it rests at 0.9 of its
 * size, and however the press ends it must come back to exactly one.
 */
using System.Numerics;
using IdleLaps.Platform;
using IdleLaps.Scenes;

namespace IdleLaps.Tests.UI;

public class ButtonAnimationTests
{
    /// <summary>
    /// The caller owns the returned scene and must dispose it. One frame is stepped before the
    /// bounds are read so that the new button has been laid out; the centre is in the screen
    /// coordinates the pointer calls take.
    /// </summary>
    private static (UiScene scene, Button button, Vector2 centre) Button()
    {
        var scene = new UiScene();
        var button = UiKit.RoundButton(scene.layer.sceneObject, "Button", UiPalette.blue).Place(UiKit.CENTER, Vector2.Zero, new Vector2(300, 200));
        scene.host.Step();
        var bounds = button.GetComponent<RectTransform>().GetScreenRect();
        return (scene, button, new Vector2(bounds.x + bounds.width / 2, bounds.y + bounds.height / 2));
    }

    [Fact]
    public void A_held_button_shrinks_and_springs_back_when_released()
    {
        var (scene, button, centre) = Button();
        // A deconstruction cannot carry a using, so this second declaration is what disposes the
        // scene when the test ends.
        using var _ = scene;
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        scene.host.engine.ui.PointerDown(centre);
        scene.host.Advance(0.25);
        Assert.Equal(new Vector3(0.9f), button.transform.localScale);
        scene.host.engine.ui.PointerUp(centre);
        var largest = 0f;
        // The scale is sampled in every frame because the overshoot is brief: looking only at the
        // end would show one and miss the peak.
        for (var i = 0; i < 15; i++)
        {
            scene.host.Step();
            largest = Math.Max(largest, button.transform.localScale.X);
        }

        Assert.Equal(Vector3.One, button.transform.localScale);
        Assert.True(largest > 1f, "OutBack overshoots on the way back");
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// A tween that started from the current scale instead of a fixed one could drift a little with
    /// each press, which only repeated presses reveal.
    /// </summary>
    [Fact]
    public void Every_press_and_release_moves_the_button_the_same_way()
    {
        var (scene, button, centre) = Button();
        using var _ = scene;
        // Returns 30 scales, 15 frames held and 15 released, which gives both movements time to
        // finish before the next press.
        List<float> PressAndRelease()
        {
            var scales = new List<float>();
            scene.host.engine.ui.PointerDown(centre);
            for (var i = 0; i < 15; i++)
            {
                scene.host.Step();
                scales.Add(button.transform.localScale.X);
            }
            scene.host.engine.ui.PointerUp(centre);
            for (var i = 0; i < 15; i++)
            {
                scene.host.Step();
                scales.Add(button.transform.localScale.X);
            }
            return scales;
        }

        var first = PressAndRelease();
        // The second run is not compared itself; it gives an error that builds up one more round
        // to show in the third.
        PressAndRelease();

        Assert.Equal(first, PressAndRelease());
        Assert.True(first.Take(15).All(s => s >= 0.9f), "the shrink eases out without overshooting");
    }

    [Fact]
    public void A_button_that_cannot_be_pressed_does_not_move()
    {
        var (scene, button, centre) = Button();
        using var _ = scene;
        button.interactable = false;

        scene.host.engine.ui.PointerDown(centre);
        scene.host.Advance(0.3);

        Assert.Equal(Vector3.One, button.transform.localScale);
    }

    /// <summary>
    /// Release has two effects that must be kept apart: the scale is restored even for a disabled
    /// button, but the click is not raised.
    /// </summary>
    [Fact]
    public void A_button_that_stops_being_pressable_while_held_springs_back_on_release_without_a_click()
    {
        var (scene, button, centre) = Button();
        using var _ = scene;
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        scene.host.engine.ui.PointerDown(centre);
        scene.host.Advance(0.25);
        button.interactable = false;
        scene.host.engine.ui.PointerUp(centre);
        scene.host.Advance(0.3);

        Assert.Equal(Vector3.One, button.transform.localScale);
        Assert.Equal(0, clicks);
    }

    /// <summary>
    /// The release comes one frame after the press, while the shrink is still under way.
    /// </summary>
    [Fact]
    public void A_quick_second_press_finishes_the_first_movement_at_once()
    {
        var (scene, button, centre) = Button();
        using var _ = scene;
        scene.host.engine.ui.PointerDown(centre);
        scene.host.Step();
        scene.host.engine.ui.PointerUp(centre);
        scene.host.Step();
        // The release completed the shrink at once, then started back from 0.9.
        Assert.True(button.transform.localScale.X > 0.9f && button.transform.localScale.X < 1f);
    }

    /// <summary>
    /// No release is ever sent here, so hiding the button must itself undo the shrink; otherwise it
    /// would come back small when shown again.
    /// </summary>
    [Fact]
    public void Hiding_a_pressed_button_restores_its_size()
    {
        var (scene, button, centre) = Button();
        using var _ = scene;
        scene.host.engine.ui.PointerDown(centre);
        scene.host.Advance(0.1);

        button.sceneObject.SetActive(false);
        scene.host.Advance(0.3);

        Assert.Equal(Vector3.One, button.transform.localScale);
    }
}
