/*
 * Checks the panel animations of Util on a bare scene element, with time moved by hand through
 * scene.host. Every test builds its own UiScene, starts an animation and compares the transform,
 * and mostly the callback, with what is due at that moment. The waits that end an animation run a
 * little past its duration, so the result doesn't hang on the exact frame it finishes in.
 */
using System.Numerics;
using IdleLaps.Platform;
using IdleLaps.UI;

namespace IdleLaps.Tests.UI;

public class PanelAnimationTests
{
    [Fact]
    public void Opening_grows_from_nothing_past_full_size_and_settles_before_the_callback()
    {
        using var scene = new UiScene();
        var panel = scene.Element();
        var calls = 0;

        Util.DoOpenPanelAnimation(panel, () => calls++, 0.5f);
        Assert.Equal(Vector3.Zero, panel.transform.localScale);
        var largest = 0f;
        // The 29 frames must end before the 0.5 s do, as no callback is allowed yet. Stepping
        // singly samples the peak above full size, which one long Advance would jump over.
        for (var i = 0; i < 29; i++)
        {
            scene.host.Step();
            largest = Math.Max(largest, panel.transform.localScale.X);
        }
        Assert.Equal(0, calls);
        scene.host.Advance(0.1);

        Assert.True(largest > 1f, "OutBack overshoots");
        Assert.Equal(Vector3.One, panel.transform.localScale);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Closing_shrinks_in_half_a_second_then_restores_the_scale_for_the_next_opening()
    {
        using var scene = new UiScene();
        var panel = scene.Element();
        // Zero doubles as the sign that the callback hasn't run; once it reads one, the scale was
        // restored before the callback and not after it.
        var scaleAtCallback = Vector3.Zero;

        Util.DOClosePanelAnimation(panel, () => scaleAtCallback = panel.transform.localScale);
        scene.host.Advance(0.45);
        Assert.True(panel.transform.localScale.X < 0.5f);
        Assert.Equal(Vector3.Zero, scaleAtCallback);
        scene.host.Advance(0.1);

        Assert.Equal(Vector3.One, scaleAtCallback);
        Assert.Equal(Vector3.One, panel.transform.localScale);
    }

    [Fact]
    public void Panels_without_a_callback_animate_all_the_same()
    {
        using var scene = new UiScene();
        var panel = scene.Element();
        Util.DoOpenPanelAnimation(panel, null, 0.2f);
        scene.host.Advance(0.3);
        // The 0.2 s opening is over by now, so the closing starts from a panel at rest.
        Util.DOClosePanelAnimation(panel, null);
        scene.host.Advance(0.6);
        Assert.Equal(Vector3.One, panel.transform.localScale);
    }

    [Theory]
    [InlineData(false, 100f)]
    [InlineData(true, 150f)]
    public void Sliding_moves_linearly_to_the_end_or_by_the_offset(bool _relative, float _expectedX)
    {
        using var scene = new UiScene();
        var panel = scene.Element();
        var startX = panel.transform.localPosition.X;
        panel.transform.localPosition = new Vector3(50, 0, 0);
        var done = false;

        // From x = 50, the absolute case ends at 100 and passes 75 halfway; the relative case adds
        // 100, ends at 150 and passes 100 halfway.
        Util.DoSlideOutPanelAnimation(panel, new Vector3(_relative ? 100 : _expectedX, 0, 0), () => done = true, 1f, _relative);
        scene.host.Advance(0.5);
        // The tolerance of 0.5 allows for the position moving in whole frames; the end position
        // below is held to 0.001.
        Assert.Equal(50 + (_expectedX - 50) / 2, panel.transform.localPosition.X, 0.5f);
        scene.host.Advance(0.55);

        Assert.True(done);
        Assert.Equal(_expectedX, panel.transform.localPosition.X, 0.001f);
        Assert.Equal(0f, startX);
    }

    [Fact]
    public void Sliding_in_ends_on_the_position()
    {
        using var scene = new UiScene();
        var panel = scene.Element();
        var done = false;
        Util.DoSlideInPanelAnimation(panel, new Vector3(0, -300, 0), () => done = true, 0.4f);
        scene.host.Advance(0.5);
        Assert.True(done);
        Assert.Equal(new Vector3(0, -300, 0), panel.transform.localPosition);
    }

    [Fact]
    public void A_bounce_swings_the_scale_and_comes_back_to_it()
    {
        using var scene = new UiScene();
        var panel = scene.Element();
        var done = false;

        Util.DoBounceUIAnimation(panel, new Vector3(0.3f, 0.3f, 0), () => done = true);
        // Early in the first swing: with no elasticity the swings back never pass the rest size.
        scene.host.Advance(0.05);
        Assert.NotEqual(Vector3.One, panel.transform.localScale);
        scene.host.Advance(0.5);

        Assert.True(done);
        Assert.Equal(Vector3.One, panel.transform.localScale);
    }
}
