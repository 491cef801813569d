/*
 * Tests Easing.Evaluate in two ways: rules that hold for every Ease value, and known points on
 * named curves. The first test draws its cases from the enum; the others list or sample theirs.
 */
using IdleLaps.Platform;

namespace IdleLaps.Tests.Platform;

public class EasingTests
{
    /// <summary>
    /// Reading the enum means that a newly added Ease is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>()) data.Add(ease);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_easing_starts_at_0_and_ends_exactly_at_1(Ease _ease)
    {
        // The ends are compared without tolerance, and times outside 0 to 1 are held to them.
        Assert.Equal(0f, Easing.Evaluate(_ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(_ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(_ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(_ease, 1.5f));
        // The range is wider than 0 to 1 because back and elastic curves overshoot.
        for (var t = 0.01f; t < 1f; t += 0.01f) Assert.InRange(Easing.Evaluate(_ease, t), -0.5f, 1.5f);
    }

    /// <summary>
    /// For example, InOutCubic at 0.25 is 4 × 0.25³ = 0.0625, and InBounce mirrors OutBounce: 1 −
    /// 0.765625 = 0.234375.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14645f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.InOutExpo, 0.5f, 0.5f)]
    [InlineData(Ease.InBack, 0.5f, -0.0877f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0877f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.01563f)]
    public void Named_easings_follow_their_standard_curves(Ease _ease, float _t, float _expected)
    {
        Assert.Equal(_expected, Easing.Evaluate(_ease, _t), 3);
    }

    [Fact]
    public void Out_back_overshoots_by_the_standard_amount()
    {
        var peak = 0f;
        // Steps of 0.001 come close enough to the peak for two decimals.
        for (var t = 0f; t <= 1f; t += 0.001f) peak = Math.Max(peak, Easing.Evaluate(Ease.OutBack, t));
        Assert.Equal(1.1f, peak, 2);
    }
}
