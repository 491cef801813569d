/*
 * Checks the flight of a reward coin from its spawn point to a target. Initialize draws a delay, a
 * burst and a sway from the scene's random source, adds one key to the coin's animation curve and
 * starts the flight; on arrival the callback runs, the coin is deactivated and the key is removed.
 * Tests that need exact positions script the random draws and set the frame time, the others let
 * them vary.
 */
using System.Numerics;
using IdleLaps.Platform;
using IdleLaps.UI;

namespace IdleLaps.Tests.UI;

public class FlyingCoinTests
{
    private static readonly Vector3 spawn = new(100, 200, 0);
    private static readonly Vector3 destination = new(500, 1600, 0);

    /// <summary>
    /// The curve is flat at zero between its two keys, so any sideways movement comes from the key
    /// that Initialize adds. Equal minimum and maximum durations fix the flight time.
    /// </summary>
    private static FlyingCoinAnimation Coin(UiScene _scene, float _minDuration, float _maxDuration)
    {
        var coin = _scene.Element("Coin").sceneObject.AddComponent<FlyingCoinAnimation>();
        coin.animationCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 0f));
        coin.durationRange = new Vector2(_minDuration, _maxDuration);
        return coin;
    }

    [Theory]
    [InlineData(0, 100f)]
    [InlineData(1, 50f)]
    public void The_flight_follows_the_straight_line_plus_the_sway_of_its_own_key(int _widthDraw, float _magnitude)
    {
        using var scene = new UiScene();
        var coin = Coin(scene, 1f, 1f);
        // Delay at its minimum (0.1 s), a burst straight out of the screen, the sway key at +1.
        scene.random.Floats(0.5f, 0f, 1f, 0f, 1f).Ints(_widthDraw);
        // Two frames of 0.25 s make half of the 1 s flight, the moment at which the sway is
        // checked.
        scene.host.frameTime = 0.25;

        coin.Initialize(destination, spawn, null);
        // Two drawn keys plus the one added for this flight.
        Assert.Equal(3, coin.animationCurve.length);
        // The burst has ended by the first step of the flight, which starts from there.
        var start = spawn + new Vector3(0, 0, 350);
        scene.host.Step(2);

        // Half way: half the line, plus the curve's peak of 1 times the sway width sideways.
        Assert.Equal(start.X + 0.5f * (destination.X - start.X) + _magnitude, coin.transform.position.X, 0.01f);
        // Y has no sway: from 200 to 1600 the middle is 900. X gets it on top of its middle of
        // 300, giving 400 or 350.
        Assert.Equal(start.Y + 0.5f * (destination.Y - start.Y), coin.transform.position.Y, 0.01f);
        // The burst went 350 out along Z, but the flight itself stays in the plane of the UI.
        Assert.Equal(0f, coin.transform.position.Z);
    }

    /// <summary>
    /// A frame of 0.6 s is twice the flight time, so progress has to stop at the target instead of
    /// running past it. The callback and the clean-up follow in the next frame, which lets the coin
    /// be seen on the target first.
    /// </summary>
    [Fact]
    public void A_first_frame_longer_than_the_flight_lands_on_the_target_and_arrives_one_frame_later()
    {
        using var scene = new UiScene();
        var coin = Coin(scene, 0.3f, 0.3f);
        var arrivals = 0;
        scene.random.Floats(0f, 0f, 0.5f, 0.25f, 0.5f);
        scene.host.frameTime = 0.6;

        coin.Initialize(destination, spawn, () => arrivals++);
        scene.host.Step();
        Assert.Equal(0, arrivals);
        Assert.Equal(destination, coin.transform.position);
        Assert.True(coin.sceneObject.activeSelf);
        scene.host.Step();

        Assert.Equal(1, arrivals);
        Assert.False(coin.sceneObject.activeSelf);
        Assert.Equal(Vector3.Zero, coin.transform.position);
    }

    /// <summary>
    /// A key left behind would bend every later flight a little more, so the curve is compared
    /// after each of the three.
    /// </summary>
    [Fact]
    public void Each_flight_removes_the_key_it_added_so_the_curve_stays_as_drawn()
    {
        using var scene = new UiScene();
        var coin = Coin(scene, 0.3f, 1.5f);
        var drawn = coin.animationCurve.keys.ToList();
        var arrivals = 0;

        for (var flight = 0; flight < 3; flight++)
        {
            // Arrival deactivates the coin, so it has to be switched on again before the next
            // flight.
            coin.sceneObject.SetActive(true);
            coin.Initialize(destination, spawn, () => arrivals++);
            // Covers the longest flight of 1.5 s and leaves 0.6 s for the delay before it.
            scene.host.Advance(2.1);
            Assert.Equal(drawn, coin.animationCurve.keys);
        }
        Assert.Equal(3, arrivals);
    }

    /// <summary>
    /// This curve already has a key of its own between the ends. The clean-up must not take that
    /// one away, as removing a key by a fixed position could do.
    /// </summary>
    [Fact]
    public void A_curve_drawn_against_the_rules_keeps_its_own_keys()
    {
        using var scene = new UiScene();
        var coin = Coin(scene, 0.3f, 0.3f);
        coin.animationCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.2f, 0.5f), new Keyframe(1f, 0f));
        var drawn = coin.animationCurve.keys.ToList();

        coin.Initialize(destination, spawn, null);
        scene.host.Advance(1);

        Assert.Equal(drawn, coin.animationCurve.keys);
    }

    /// <summary>
    /// No frame is stepped, so the copy still holds its added key. With a shared curve the template
    /// would show three keys as well, and coins in flight together would disturb one another.
    /// </summary>
    [Fact]
    public void A_copy_of_the_template_has_its_own_curve()
    {
        using var scene = new UiScene();
        var template = Coin(scene, 0.3f, 0.3f);
        var holder = scene.Element("Holder");

        var copy = template.CreateCopy(holder.sceneObject);
        copy.Initialize(destination, spawn, null);

        Assert.Equal(2, template.animationCurve.length);
        Assert.Equal(3, copy.animationCurve.length);
        Assert.Same(holder.sceneObject, copy.sceneObject.parent);
    }
}
