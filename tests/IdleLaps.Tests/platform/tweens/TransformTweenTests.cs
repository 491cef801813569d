/*
 * Checks the tweens that drive a transform's scale, position and rotation, together with how they
 * end. Each test sets a start state on one scene object, starts a tween, advances the clock by
 * whole frames and reads the transform back. Values that a tween must land on or restore are
 * compared exactly, while those that pass through parent or rotation arithmetic get a small
 * tolerance.
 */
using System.Numerics;
using IdleLaps.Platform;

namespace IdleLaps.Tests.Platform;

public class TransformTweenTests
{
    private readonly TweenClock clock = new();
    private readonly SceneObject obj = new("thing");
    private Transform transform => obj.transform;

    [Theory]
    [InlineData(10, 1f)]
    [InlineData(2, 0f)]
    [InlineData(1, 0.5f)]
    public void A_punch_swings_around_the_start_scale_and_returns_to_it_exactly(int _vibrato, float _elasticity)
    {
        var start = new Vector3(0.7f, 1.3f, 1f);
        transform.localScale = start;
        var punch = new Vector3(0.3f, 0.3f, 0f);
        var punchTween = transform.DoPunchScale(punch, 1f, _vibrato, _elasticity).SetEase(Ease.Linear);

        var highest = float.MinValue;
        var lowest = float.MaxValue;
        // The punch lasts 60 frames. These 59 stay inside it, and the single frame after the
        // checks has to land on the start scale exactly.
        for (var frame = 0; frame < 59; frame++)
        {
            clock.Frames(1);
            highest = Math.Max(highest, transform.localScale.X - start.X);
            lowest = Math.Min(lowest, transform.localScale.X - start.X);
            Assert.Equal(start.Z, transform.localScale.Z);
        }
        Assert.InRange(highest, 0.2f, 0.3f);
        // Elasticity is how far the back swings go past the start.
        Assert.True(lowest >= -0.3f * _elasticity - 1e-6f, $"lowest {lowest}");
        // A back swing is demanded only where there can be one: a vibrato of 1 or an elasticity of
        // 0 skips this. With elasticity 1 the scale must dip more than 0.1 below its start.
        if (_vibrato > 1 && _elasticity > 0f) Assert.True(lowest < -0.1f * _elasticity, $"lowest {lowest}");

        clock.Frames(1);
        Assert.Equal(start, transform.localScale);
        Assert.False(punchTween.IsActive());
    }

    [Fact]
    public void Completing_a_punch_puts_the_scale_back_at_once()
    {
        transform.localScale = Vector3.One;
        var punch = transform.DoPunchScale(new Vector3(0.5f), 0.5f);
        // Six frames into a punch of thirty, so the scale is away from its start when the punch is
        // completed.
        clock.Run(0.1);
        Assert.NotEqual(Vector3.One, transform.localScale);
        punch.Complete();
        Assert.Equal(Vector3.One, transform.localScale);
    }

    [Fact]
    public void A_relative_local_move_ends_at_the_start_plus_the_offset()
    {
        transform.localPosition = new Vector3(1, 2, 3);
        transform.DoLocalMove(new Vector3(0, 250, 0), 1f).SetRelative();
        clock.Run(1);
        Assert.Equal(new Vector3(1, 252, 3), transform.localPosition);
    }

    [Fact]
    public void A_world_move_of_a_child_reaches_the_world_position()
    {
        var parent = new SceneObject("parent");
        parent.transform.localPosition = new Vector3(10, 0, 0);
        obj.SetParent(parent);
        // The target is in world space: with the parent at x = 10, the child has to end at a local
        // x of -10.
        transform.DoMove(new Vector3(0, 5, 0), 0.5f);
        clock.Run(0.5);
        AssertClose(new Vector3(0, 5, 0), transform.position);
        AssertClose(new Vector3(-10, 5, 0), transform.localPosition);
    }

    [Fact]
    public void A_speed_based_incremental_rotation_keeps_turning_at_its_speed()
    {
        // With SetSpeedBased the second argument is a speed: 90 degrees at 90 degrees a second
        // take 1 s. That duration is known only once the tween has been initialised, so it reads 0
        // before ForceInit.
        var spin = transform.DoLocalRotate(new Vector3(0, 90, 0), 90f).SetSpeedBased().SetEase(Ease.Linear).SetLoops(-1, LoopType.INCREMENTAL);
        Assert.Equal(0f, spin.Duration(false));
        spin.ForceInit();
        Assert.Equal(1f, spin.Duration(false), 4);
        // 1.5 s turn the object by 135 degrees, so forward points along (1, 0, -1). At 4 s it has
        // made a full turn and faces +Z again.
        clock.Run(1.5);
        AssertClose(Vector3.Normalize(new Vector3(1, 0, -1)), transform.forward);
        clock.Run(2.5);
        AssertClose(new Vector3(0, 0, 1), transform.forward);
    }

    [Fact]
    public void A_rotation_turns_the_shortest_way_and_lands_exactly()
    {
        transform.localRotation = Mathx.Euler(0, 350, 0);
        var target = Mathx.Euler(0, 10, 0);
        transform.DoLocalRotate(new Vector3(0, 10, 0), 1f).SetEase(Ease.Linear);
        // From 350 to 10 degrees the short way is 20 degrees through 0, so halfway it faces +Z.
        // The long way round would have it facing -Z.
        clock.Run(0.5);
        AssertClose(Vector3.UnitZ, transform.forward);
        clock.Run(0.5);
        Assert.Equal(target, transform.localRotation);
    }

    [Fact]
    public void A_tween_dies_with_its_object_and_a_linked_free_tween_with_the_link()
    {
        var completed = 0;
        var scale = transform.DoScale(2f, 1f).OnComplete(() => completed++);
        var owner = new SceneObject("owner");
        var free = 0f;
        // This tween writes to a local variable and has no object of its own, so only the link
        // ties its life to the owner.
        var linked = Tweens.To(() => free, v => free = v, 1f, 1f).SetLink(owner).OnComplete(() => completed++);
        clock.Run(0.25);

        obj.Destroy();
        owner.Destroy();
        clock.Frames(1);
        Assert.False(scale.IsActive());
        Assert.False(linked.IsActive());
        // Runs past the 1 s both tweens would have taken, to show that neither completes late.
        clock.Run(1);
        Assert.Equal(0, completed);
        Assert.Equal(0, clock.engine.tweens.count);
    }

    private static void AssertClose(Vector3 _expected, Vector3 _actual) =>
        Assert.True(Vector3.Distance(_expected, _actual) < 1e-3f, $"expected {_expected}, got {_actual}");
}
