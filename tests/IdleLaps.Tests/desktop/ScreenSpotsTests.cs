using System.Numerics;
using IdleLaps.Desktop;

namespace IdleLaps.Tests.Desktop;

/// <summary>Which of two objects of one model on a 540 x 960 picture are drawn: the second only on a spot of its own.</summary>
public class ScreenSpotsTests
{
    private const int WIDTH = 540, HEIGHT = 960;

    /// <summary>An object's origin in clip space at a pixel of the picture, heading by _yaw degrees.</summary>
    private static (Vector4 clipOrigin, Matrix4x4 localToWorld) At(float _pixelX, float _pixelY, float _yaw = 0f)
    {
        var localToWorld = Matrix4x4.CreateRotationY(_yaw * MathF.PI / 180f);
        return (new Vector4(_pixelX / WIDTH * 2f - 1f, _pixelY / HEIGHT * 2f - 1f, 0f, 1f), localToWorld);
    }

    public static TheoryData<string, float, float, float, float, bool> Cases => new()
    {
        { "the same pixel", ScreenSpots.SPOT_PIXELS, 0f, 0f, 0f, false },
        { "a pixel over, on the same spot", ScreenSpots.SPOT_PIXELS, 1f, 0f, 0f, false },
        { "a spot over", ScreenSpots.SPOT_PIXELS, 3f, 0f, 0f, true },
        { "a spot down", ScreenSpots.SPOT_PIXELS, 0f, 3f, 0f, true },
        { "the same pixel turned round", ScreenSpots.SPOT_PIXELS, 0f, 0f, 180f, true },
        { "a crowd's spot: six pixels over", 9f, 6f, 0f, 0f, false },
        { "a crowd's spot: nine pixels over", 9f, 9f, 0f, 0f, true },
        { "a crowd's spot: the same pixel turned round", 9f, 0f, 0f, 180f, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_second_object_is_drawn_only_off_the_first_one_s_spot(string _case, float _spotPixels, float _dx, float _dy, float _yaw, bool _drawn)
    {
        var spots = new ScreenSpots();
        spots.Clear(WIDTH, HEIGHT, _spotPixels);
        // Spots count from the picture's middle: just inside the first spot there, a move short of a spot stays on it.
        var first = At(WIDTH / 2 + 0.5f, HEIGHT / 2 + 0.5f);
        var second = At(WIDTH / 2 + 0.5f + _dx, HEIGHT / 2 + 0.5f + _dy, _yaw);

        Assert.True(spots.TryTake(first.clipOrigin, first.localToWorld));
        Assert.Equal(_drawn, spots.TryTake(second.clipOrigin, second.localToWorld));
    }

    [Fact]
    public void Clearing_forgets_the_spots_taken()
    {
        var spots = new ScreenSpots();
        var at = At(100f, 100f);
        spots.Clear(WIDTH, HEIGHT);
        spots.TryTake(at.clipOrigin, at.localToWorld);
        spots.Clear(WIDTH, HEIGHT);

        Assert.True(spots.TryTake(at.clipOrigin, at.localToWorld));
    }

    public static TheoryData<string, Matrix4x4> Placements => new()
    {
        { "moved", Matrix4x4.CreateTranslation(3f, -2f, 7f) },
        { "turned and moved", Matrix4x4.CreateRotationY(1.1f) * Matrix4x4.CreateTranslation(-40.5f, 0.25f, 12f) },
        { "scaled, tilted and moved", Matrix4x4.CreateScale(0.3f, 2f, 1.5f) * Matrix4x4.CreateRotationX(-0.4f) * Matrix4x4.CreateTranslation(100f, 3f, -55f) },
    };

    /// <summary>The spot of an object must land where its drawn matrix puts its origin, to the bit.</summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void The_clip_origin_is_the_last_row_of_the_drawn_matrix(string _case, Matrix4x4 _localToWorld)
    {
        var viewProjection = Matrix4x4.CreateLookAt(new Vector3(5f, 30f, -40f), Vector3.Zero, Vector3.UnitY)
            * Matrix4x4.CreatePerspectiveFieldOfView(0.9f, WIDTH / (float)HEIGHT, 0.3f, 500f);
        var modelViewProjection = _localToWorld * viewProjection;

        Assert.Equal(new Vector4(modelViewProjection.M41, modelViewProjection.M42, modelViewProjection.M43, modelViewProjection.M44),
            ScreenSpots.ClipOrigin(_localToWorld, viewProjection));
    }
}
