/*
 * Checks the small components that animate or hide an element by themselves: the timed disabler,
 * the rotations, the scrolling fill, the bounce, the movement and the notice that rises and fades.
 * Each test adds one component to an element of a fresh UiScene, sets its fields and advances the
 * scene's clock to moments where the expected state can be worked out from those numbers.
 * Components that take their values when enabled are switched off and on after the fields are set.
 */
using System.Numerics;
using IdleLaps.Platform;
using IdleLaps.Scenes;
using IdleLaps.UI;

namespace IdleLaps.Tests.UI;

public class SelfAnimatingComponentTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_timed_disabler_hides_after_every_showing_or_only_after_the_first(bool _everyEnable)
    {
        using var scene = new UiScene();
        var element = scene.Element().sceneObject;
        // Hidden before the component is added, so the SetActive(true) below is the first showing
        // the disabler sees and its fields are already set.
        element.SetActive(false);
        var disabler = element.AddComponent<TimedObjectDisabler>();
        disabler.everyEnable = _everyEnable;
        disabler.timer = 0.5f;

        element.SetActive(true);
        scene.host.Advance(0.45);
        Assert.True(element.activeSelf);
        // The checks sit on either side of the 0.5 s timer: still shown at 0.45 s, hidden by 0.55
        // s.
        scene.host.Advance(0.1);
        Assert.False(element.activeSelf);

        element.SetActive(true);
        // Longer than the timer, so the element is still shown only if the disabler acts on the
        // first showing alone.
        scene.host.Advance(0.6);
        Assert.Equal(!_everyEnable, element.activeSelf);
    }

    [Fact]
    public void The_timed_disabler_forgets_its_countdown_when_hidden_early()
    {
        using var scene = new UiScene();
        var element = scene.Element().sceneObject;
        element.AddComponent<TimedObjectDisabler>().timer = 0.5f;
        scene.host.Advance(0.3);
        element.SetActive(false);
        element.SetActive(true);
        // 0.6 s have passed in all but only 0.3 s since the element was shown again, so a
        // countdown that had kept running would have hidden it by now. The next 0.25 s bring the
        // new countdown to 0.55 s.
        scene.host.Advance(0.3);
        Assert.True(element.activeSelf);
        scene.host.Advance(0.25);
        Assert.False(element.activeSelf);
    }

    [Fact]
    public void TweenRotate_does_nothing_until_it_gets_a_turn_and_a_positive_speed()
    {
        using var scene = new UiScene();
        var element = scene.Element();
        var rotate = element.sceneObject.AddComponent<TweenRotate>();
        scene.host.Advance(1);
        Assert.Equal(Quaternion.Identity, element.transform.localRotation);

        // A turn with speed 0 must leave the element still, so having a direction is not enough.
        rotate.AssignAndRotate(new Vector3(0, 0, 90), 0);
        scene.host.Advance(1);
        Assert.Equal(Quaternion.Identity, element.transform.localRotation);

        rotate.AssignAndRotate(new Vector3(0, 0, 90), 90);
        scene.host.Advance(2);
        // Two passes of a quarter turn at 90 degrees a second: half a turn about z.
        AssertTurnedAboutZ(180f, element.transform.localRotation);
    }

    [Fact]
    public void RotateAnimation_spins_from_creation_with_the_values_it_was_built_with()
    {
        using var scene = new UiScene();
        // Built apart from the scene and attached last, so direction and speed are in place before
        // the component joins the running layer. At 180 degrees a second, 0.5 s then gives 90
        // degrees.
        var element = new SceneObject("Spinner");
        element.AddComponent<RectTransform>();
        var spin = element.AddComponent<RotateAnimation>();
        spin.direction = new Vector3(0, 0, 90);
        spin.speed = 180;
        element.SetParent(scene.layer.sceneObject);

        scene.host.Advance(0.5);

        AssertTurnedAboutZ(90f, element.transform.localRotation);
    }

    [Fact]
    public void AnimatedImageFill_scrolls_and_starts_again_at_exactly_zero()
    {
        using var scene = new UiScene();
        var image = scene.Element().sceneObject.AddComponent<Image>();
        var fill = image.sceneObject.AddComponent<AnimatedImageFill>();
        fill.image = image;
        fill.animSpeed = 1f;
        scene.host.Step();
        var step = image.uvOffset.X;
        Assert.Equal((float)scene.host.frameTime, step, 1e-5f);

        // Puts the offset half a step short of 999, so the next frame crosses it. The result must
        // be exactly 0, not the half step left over, and y must keep its 0.3.
        image.uvOffset = new Vector2(999f - step / 2, 0.3f);
        scene.host.Step();

        Assert.Equal(new Vector2(0f, 0.3f), image.uvOffset);
    }

    [Fact]
    public void TweenBounce_punches_while_enabled_and_restores_the_starting_scale_when_disabled()
    {
        using var scene = new UiScene();
        var element = scene.Element();
        element.transform.localScale = new Vector3(2, 2, 1);
        var bounce = element.sceneObject.AddComponent<TweenBounce>();
        bounce.bounceScaleMultiplier = new Vector3(0.5f, 0.5f, 0);
        bounce.bounceDuration = 0.4f;
        bounce.bounceInterval = 0.2f;
        bounce.bounceVibrato = 2;
        // Off and on again, so that the loop starts with the values just set. One loop lasts 0.6
        // s, a 0.4 s punch and a 0.2 s pause, so the checks at 0.1, 0.5 and 0.7 s fall in the
        // punch, the pause and the next punch.
        bounce.enabled = false;
        bounce.enabled = true;

        scene.host.Advance(0.1);
        Assert.NotEqual(new Vector3(2, 2, 1), element.transform.localScale);
        scene.host.Advance(0.4);
        // In the pause after the punch, then punching again on the next loop.
        Assert.Equal(new Vector3(2, 2, 1), element.transform.localScale);
        scene.host.Advance(0.2);
        Assert.NotEqual(new Vector3(2, 2, 1), element.transform.localScale);

        // Hidden in the middle of a punch, when the scale is off its start, so the restore has
        // something to undo.
        element.sceneObject.SetActive(false);
        Assert.Equal(new Vector3(2, 2, 1), element.transform.localScale);
    }

    [Fact]
    public void TweenMovement_goes_back_and_forth_and_returns_to_its_start_when_disabled()
    {
        using var scene = new UiScene();
        var element = scene.Element();
        element.transform.localPosition = new Vector3(10, 20, 5);
        var move = element.sceneObject.AddComponent<TweenMovement>();
        // An offset from the start, not a position: from y 20 the element reaches 120 after one
        // second and is back at 20 after two.
        move.targetPos = new Vector3(0, 100, 0);
        move.moveTiming = 1f;
        move.enabled = false;
        move.enabled = true;

        scene.host.Advance(1);
        Assert.Equal(120f, element.transform.localPosition.Y, 0.01f);
        scene.host.Advance(1);
        Assert.Equal(20f, element.transform.localPosition.Y, 0.01f);
        scene.host.Advance(0.5);

        // Stopped at 2.5 s, partway through a new pass. x and y return to the start, while z ends
        // at 0 although it was set to 5.
        move.enabled = false;
        Assert.Equal(new Vector3(10, 20, 0), element.transform.localPosition);
    }

    [Fact]
    public void TweenUIBounceAndFade_rises_fades_and_a_new_play_cuts_the_last_one_short()
    {
        using var scene = new UiScene();
        var notice = scene.Element();
        var background = notice.sceneObject.AddComponent<Image>();
        var text = UiKit.Label(notice.sceneObject, "Text", "No ads right now", 40).Fill();
        var effect = notice.sceneObject.AddComponent<TweenUIBounceAndFade>();
        effect.text = text;
        effect.duration = 1f;
        // One frame settles the layout before the resting height is read, since the later heights
        // are compared with it.
        scene.host.Step();
        var restY = notice.transform.position.Y;

        effect.Animate();
        Assert.Equal(1f, background.color.a);
        Assert.Equal(1f, text.color.a);
        scene.host.Advance(0.5);
        Assert.True(notice.transform.position.Y > restY);
        Assert.True(text.color.a < 1f && background.color.a < 1f);

        // Played again halfway through. One frame later the text is nearly opaque and the notice
        // has risen less than 25, so the new run began from rest and not from where the old one
        // had got to.
        effect.Animate();
        scene.host.Step();
        Assert.True(text.color.a > 0.9f);
        Assert.True(notice.transform.position.Y - restY < 250f * 0.1f);

        scene.host.Advance(1.1);
        Assert.Equal(Vector2.Zero, notice.anchoredPosition);
        Assert.Equal(0f, text.color.a);
        Assert.Equal(0f, background.color.a);
    }

    /// <summary>
    /// A quaternion and its negative describe the same rotation, so the absolute value of the dot
    /// product is compared. The limit of 0.9999 allows about 1.6 degrees of error. At 180 degrees
    /// both directions of turn give the same result, so that case does not tell them apart.
    /// </summary>
    private static void AssertTurnedAboutZ(float _degrees, Quaternion _rotation)
    {
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _degrees * MathF.PI / 180f);
        Assert.True(MathF.Abs(Quaternion.Dot(expected, _rotation)) > 0.9999f, "rotation " + _rotation + ", expected " + expected);
    }
}
