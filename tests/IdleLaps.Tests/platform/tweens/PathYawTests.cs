/*
 * Checks that PathTween.Yaw returns the same quaternion as Mathx.LookRotation for directions whose
 * Y is zero.
 */
using System.Numerics;
using IdleLaps.Platform;

namespace IdleLaps.Tests.Platform;

/// <summary>A level path motion turns the object as the general look rotation would, component for component.</summary>
public class PathYawTests
{
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(0f, -1f)]
    [InlineData(1e-4f, -1f)]
    [InlineData(-1e-4f, -1f)]
    [InlineData(0.866f, -0.5f)]
    [InlineData(-0.866f, -0.5f)]
    [InlineData(0.86f, -0.51f)]
    [InlineData(3f, 4f)]
    [InlineData(-250f, -0.01f)]
    [InlineData(0.002f, 0.001f)]
    public void A_level_direction_gives_the_look_rotation_with_the_same_signs(float _x, float _z)
    {
        var direction = new Vector3(_x, 0f, _z);
        var expected = Mathx.LookRotation(direction);
        var yaw = PathTween.Yaw(direction);

        // A quaternion and its negation are the same rotation, so comparing component by component
        // also pins the sign, which is most delicate near straight back, where W is close to zero.
        Assert.Equal(expected.X, yaw.X, 1e-6f);
        Assert.Equal(expected.Y, yaw.Y, 1e-6f);
        Assert.Equal(expected.Z, yaw.Z, 1e-6f);
        Assert.Equal(expected.W, yaw.W, 1e-6f);
    }
}
