/*
 * Tests AnimationCurve: its linear and ease-in-out factories, the order of its keys, and how
 * adding or removing a key changes the shape. Each test builds its own curve and samples it with
 * Evaluate, against values worked out by hand or other samples of the same curve.
 */
using IdleLaps.Platform;

namespace IdleLaps.Tests.Platform;

public class AnimationCurveTests
{
    /// <summary>
    /// Between the keys, 0.25 gives 2 + 0.25 × 8 = 4; times before 0 or after 1 give the nearest
    /// end value.
    /// </summary>
    [Theory]
    [InlineData(-1f, 2f)]
    [InlineData(0f, 2f)]
    [InlineData(0.25f, 4f)]
    [InlineData(1f, 10f)]
    [InlineData(5f, 10f)]
    public void A_linear_curve_is_straight_and_holds_its_end_values_outside_its_keys(float _t, float _expected)
    {
        var curve = AnimationCurve.Linear(0f, 2f, 1f, 10f);
        Assert.Equal(_expected, curve.Evaluate(_t), 4);
    }

    /// <summary>
    /// The values follow 3t² − 2t³: at 0.25 that is 0.1875 − 0.03125 = 0.15625.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    public void Ease_in_out_is_a_flat_ended_hermite_s_curve(float _t, float _expected)
    {
        Assert.Equal(_expected, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(_t), 5);
    }

    [Fact]
    public void Keys_are_kept_sorted_by_time()
    {
        var curve = new AnimationCurve(new Keyframe(1f, 3f), new Keyframe(0f, 1f), new Keyframe(0.5f, 2f));
        Assert.Equal(new[] { 0f, 0.5f, 1f }, curve.keys.Select(k => k.time));
        Assert.Equal(2f, curve.Evaluate(0.5f));
    }

    [Fact]
    public void Empty_and_single_key_curves_are_flat()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.3f));
        Assert.Equal(4f, new AnimationCurve(new Keyframe(0.5f, 4f)).Evaluate(0.1f));
        Assert.Equal(4f, new AnimationCurve(new Keyframe(0.5f, 4f)).Evaluate(0.9f));
    }

    [Fact]
    public void A_flight_key_added_at_the_middle_is_the_second_key_and_removing_it_restores_the_curve()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 1f), new Keyframe(1f, 0f, -1f, 0f));
        var before = curve.keys.ToArray();
        // Sampled before the key goes in. The comparison at the end is exact, so adding and
        // removing a key must leave the neighbours' tangents untouched.
        var samples = Enumerable.Range(0, 11).Select(i => curve.Evaluate(i / 10f)).ToArray();

        Assert.Equal(1, curve.AddKey(0.5f, 0.8f));
        Assert.Equal(3, curve.length);
        Assert.Equal(0.8f, curve.Evaluate(0.5f));
        // A second key at a time already taken is refused with -1.
        Assert.Equal(-1, curve.AddKey(0.5f, -0.3f));

        curve.RemoveKey(1);
        Assert.Equal(before, curve.keys.ToArray());
        Assert.Equal(samples, Enumerable.Range(0, 11).Select(i => curve.Evaluate(i / 10f)).ToArray());
    }

    [Fact]
    public void An_added_key_gets_a_smooth_tangent_from_its_neighbours()
    {
        var ramp = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        ramp.AddKey(0.5f, 0.5f);
        // Both neighbours lie on a slope of 1, so the new key takes that slope and the line stays
        // straight.
        Assert.Equal(0.25f, ramp.Evaluate(0.25f), 5);

        var bump = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 0f));
        bump.AddKey(0.5f, 1f);
        // Equal neighbours give the middle key a level tangent, so the bump is symmetrical and
        // peaks there.
        Assert.Equal(bump.Evaluate(0.4f), bump.Evaluate(0.6f), 5);
        Assert.True(bump.Evaluate(0.45f) < 1f);

        Assert.Equal(0, bump.AddKey(-1f, 2f));
        // A key with a neighbour on one side only gets a flat tangent, not the slope of -2 towards
        // the next key.
        Assert.Equal(0f, bump.keys[0].outTangent);
    }
}
