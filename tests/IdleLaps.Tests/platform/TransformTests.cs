/*
 * Compares the world poses Transform reports with a plain recursive calculation over each
 * ancestor. Chain builds four ancestors and a leaf, with a bit mask choosing which ancestors are
 * posed, and Reference works out the expected pose. AssertWorldPoseIsTheReference then checks the
 * separate properties, GetWorldPose and TransformPoint against it. Tests change poses in between,
 * so a result kept from before a change would fail.
 */
using System.Numerics;
using IdleLaps.Platform;

namespace IdleLaps.Tests.Platform;

public class TransformTests
{
    /// <summary>
    /// Chain uses the ancestor's index here, so four entries are needed. Uniform and uneven scales
    /// are mixed.
    /// </summary>
    private static readonly (Vector3 position, Vector3 euler, Vector3 scale)[] Poses =
    {
        (new Vector3(3, -1, 2), new Vector3(0, 90, 0), new Vector3(2, 2, 2)),
        (new Vector3(-4, 0.5f, 7), new Vector3(30, 0, 15), new Vector3(1, 3, 0.5f)),
        (new Vector3(0, 2, -5), new Vector3(0, -45, 10), new Vector3(0.5f, 0.5f, 0.5f)),
        (new Vector3(1, 1, 1), new Vector3(-20, 60, 0), new Vector3(1, 1, 2)),
    };

    /// <summary>Four ancestors above a leaf; bit i of _posed gives ancestor i (0 the root) a pose, the rest stay identity holders.</summary>
    private static SceneObject[] Chain(int _posed)
    {
        var chain = new SceneObject[5];
        for (var i = 0; i < chain.Length; i++)
        {
            chain[i] = new SceneObject("Level" + i, i == 0 ? null : chain[i - 1]);
            // 0b1010 poses ancestors 1 and 3. The bound keeps the leaf out of the mask, as it has
            // its own pose below.
            if (i < 4 && (_posed & (1 << i)) != 0) Pose(chain[i], i);
        }
        chain[4].transform.localPosition = new Vector3(0.25f, -2, 1.5f);
        chain[4].transform.localEulerAngles = new Vector3(5, 170, -30);
        chain[4].transform.localScale = new Vector3(1.5f, 1, 1);
        return chain;
    }

    private static void Pose(SceneObject _object, int _which)
    {
        var (position, euler, scale) = Poses[_which];
        _object.transform.localPosition = position;
        _object.transform.localEulerAngles = euler;
        _object.transform.localScale = scale;
    }

    /// <summary>Every level's maths, identity or not.</summary>
    private static (Vector3 position, Quaternion rotation, Vector3 scale) Reference(Transform _t)
    {
        // A root has nothing above it, so its local pose is its world pose.
        if (_t.parent == null) return (_t.localPosition, _t.localRotation, _t.localScale);
        var (p, r, s) = Reference(_t.parent);
        // The local position is scaled by the parent, then turned, then shifted. Under a root with
        // scale 2 the leaf's (0.25, -2, 1.5) becomes (0.5, -4, 3) before the turn. Scales multiply
        // per axis, and the local rotation applies before the parent's.
        return (p + Vector3.Transform(_t.localPosition * s, r), r * _t.localRotation, s * _t.localScale);
    }

    private static void AssertWorldPoseIsTheReference(Transform _leaf)
    {
        var (position, rotation, scale) = Reference(_leaf);
        // Compared without tolerance: skipping an identity level must not alter even the last
        // digit.
        Assert.Equal(position, _leaf.position);
        Assert.Equal(rotation, _leaf.rotation);
        Assert.Equal(scale, _leaf.lossyScale);
        _leaf.GetWorldPose(out var p, out var r, out var s);
        Assert.Equal((position, rotation, scale), (p, r, s));
        var local = new Vector3(0.5f, 1, -2);
        Assert.Equal(position + Vector3.Transform(local * scale, rotation), _leaf.TransformPoint(local));
    }

    [Theory]
    [InlineData(0b0000)]
    [InlineData(0b0001)]
    [InlineData(0b0101)]
    [InlineData(0b1010)]
    [InlineData(0b1000)]
    [InlineData(0b1111)]
    public void World_pose_through_identity_holders_equals_every_level_worked_out(int _posed)
    {
        var leaf = Chain(_posed)[4].transform;
        AssertWorldPoseIsTheReference(leaf);

        // Placing in world space and reading back lands where it was put.
        var target = new Vector3(6, -3, 9);
        leaf.position = target;
        // Setting a world position goes through local space and back, so rounding is allowed for
        // here.
        Assert.True(Vector3.Distance(target, leaf.position) < 1e-4f, "position " + leaf.position);
        var turn = Quaternion.Normalize(Mathx.Euler(10, 80, -5));
        leaf.rotation = turn;
        // A quaternion and its negative are the same rotation, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(turn, leaf.rotation)) > 0.99999f, "rotation " + leaf.rotation);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_holder_that_gets_a_pose_and_loses_it_again_moves_everything_below(int _holder)
    {
        // Only the root is posed, so whichever holder the test picks starts as an identity.
        var chain = Chain(0b0001);
        var leaf = chain[4].transform;
        var before = leaf.position;

        Pose(chain[_holder], _holder);
        AssertWorldPoseIsTheReference(leaf);
        // Without this, a pose that moved nothing would make the way back meaningless.
        Assert.NotEqual(before, leaf.position);

        // Back to identity one setting at a time: only the last one makes the holder a plain holder again.
        chain[_holder].transform.localPosition = Vector3.Zero;
        chain[_holder].transform.localRotation = Quaternion.Identity;
        // The holder still has its scale here, so it must still count in the result.
        AssertWorldPoseIsTheReference(leaf);
        chain[_holder].transform.localScale = Vector3.One;
        AssertWorldPoseIsTheReference(leaf);
        // Exactly equal, so nothing of the removed pose may linger.
        Assert.Equal(before, leaf.position);
    }

    [Theory]
    [InlineData(0b0000)]
    [InlineData(0b0100)]
    [InlineData(0b1111)]
    public void Setting_place_and_heading_together_leaves_the_pose_the_two_setters_leave(int _posed)
    {
        // Two equal chains, so neither way of setting the pose can affect the other.
        var apart = Chain(_posed)[4].transform;
        var together = Chain(_posed)[4].transform;
        var place = new Vector3(6, -3, 9);
        var heading = Quaternion.Normalize(Mathx.Euler(10, 80, -5));

        apart.position = place;
        apart.rotation = heading;
        together.SetPositionAndRotation(place, heading);

        // Local values are compared, which also shows that the scale is left alone by both ways.
        Assert.Equal((apart.localPosition, apart.localRotation, apart.localScale), (together.localPosition, together.localRotation, together.localScale));
        AssertWorldPoseIsTheReference(together);
    }
}
