using System.Numerics;
using IdleLaps.Desktop;
using IdleLaps.Platform;

namespace IdleLaps.Tests.Desktop;

public class DesktopVibrationTests
{
    private double now = 100;

    private DesktopVibration NewVibration() => new(() => now);

    [Theory]
    [InlineData(0.000, false)]
    [InlineData(0.049, false)]
    [InlineData(0.051, true)]
    [InlineData(0.129, true)]
    [InlineData(0.131, false)]
    [InlineData(0.181, true)]
    [InlineData(0.219, true)]
    [InlineData(0.221, false)]
    [InlineData(5.000, false)]
    public void ShakesOnlyDuringTheVibrateSteps(double _after, bool _shaking)
    {
        // The pattern waits until 50 ms, shakes until 130, waits until 180 and shakes until 220.
        // The samples lie a millisecond either side of these edges, and well after the end.
        var vibration = NewVibration();
        vibration.Vibrate(new long[] { 50, 80, 50, 40 }, -1);

        now += _after;

        Assert.Equal(_shaking, vibration.isVibrating);
        if (!_shaking) Assert.Equal(Vector2.Zero, vibration.ShakeOffset());
    }

    [Fact]
    public void TheShakeIsAFewPixels()
    {
        var vibration = NewVibration();
        vibration.Vibrate(new long[] { 0, 1000 }, -1);
        var largest = 0f;
        // 100 samples 7 ms apart cover 0.7 s, all within the one-second shake.
        for (var i = 0; i < 100; i++)
        {
            now += 0.007;
            largest = MathF.Max(largest, vibration.ShakeOffset().Length());
        }

        Assert.InRange(largest, 1f, 8f);
    }

    [Fact]
    public void ARepeatIndexLoopsFromThatStep()
    {
        var vibration = NewVibration();
        vibration.Vibrate(new long[] { 100, 50, 30, 20 }, 2);

        // The first pass lasts 200 ms, then steps 2 and 3 repeat: wait 30, shake 20. At 210 ms it
        // waits, at 240 ms it shakes.
        now += 0.21;
        Assert.False(vibration.isVibrating);
        now += 0.03;
        Assert.True(vibration.isVibrating);
        now += 3600;
        var seen = new HashSet<bool>();
        // An hour later it must still loop: 50 samples 3 ms apart span three 50 ms rounds, so both
        // states turn up.
        for (var i = 0; i < 50; i++)
        {
            now += 0.003;
            seen.Add(vibration.isVibrating);
        }
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void ANewPatternReplacesTheRunningOneAndInitStopsIt()
    {
        var vibration = NewVibration();
        vibration.Vibrate(new long[] { 0, 10_000 }, -1);
        vibration.Vibrate(new long[] { 500, 100 }, -1);

        // The first pattern would be shaking now; the second shakes only from 500 to 600 ms.
        Assert.False(vibration.isVibrating);
        now += 0.55;
        Assert.True(vibration.isVibrating);
        vibration.Init();
        Assert.False(vibration.isVibrating);
    }

    /// <summary>
    /// In turn: no array, no steps, a negative duration, a loop index just past the last step, and
    /// one below -1.
    /// </summary>
    public static TheoryData<long[], int> InvalidPatterns => new()
    {
        { null, -1 },
        { new long[0], -1 },
        { new long[] { 10, -5 }, -1 },
        { new long[] { 10, 20 }, 2 },
        { new long[] { 10, 20 }, -2 },
    };

    [Theory]
    [MemberData(nameof(InvalidPatterns))]
    public void AnInvalidPatternThrowsAnArgumentException(long[] _pattern, int _repeat)
    {
        var vibration = NewVibration();

        // ThrowsAny also accepts derived types such as ArgumentNullException.
        Assert.ThrowsAny<ArgumentException>(() => vibration.Vibrate(_pattern, _repeat));
        Assert.False(vibration.isVibrating);
    }

    [Fact]
    public void ChangingThePatternArrayAfterwardsChangesNothing()
    {
        var vibration = NewVibration();
        var pattern = new long[] { 0, 100 };
        vibration.Vibrate(pattern, -1);

        // Zeroing the shaking step would end it at once if the caller's array were still in use.
        pattern[1] = 0;

        Assert.True(vibration.isVibrating);
    }
}
