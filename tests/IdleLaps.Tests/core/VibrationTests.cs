/*
 * Checks the path from GameManager.Vibrate to the platform's vibrator in a started game. The
 * headless host's vibrator records what it is asked to play, and can be given an exception to
 * throw, so the tests see both the player's setting and a failure.
 */
using IdleLaps.Core;
using IdleLaps.Platform;
using IdleLaps.Tests.Persistence;

namespace IdleLaps.Tests.Core;

public class VibrationTests
{
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Vibrate_plays_the_pattern_once_only_when_the_player_has_vibration_on(bool _vibrationOn, int _played)
    {
        using var folder = new SaveFolder();
        using var host = GameRun.Start(folder.path);
        var vibrator = (RecordingVibration)host.platforms.vibration;
        Player.instance.playerVibration = _vibrationOn;

        GameManager.instance.Vibrate(GameManager.instance.vibrationPattern2);

        Assert.Equal(_played, vibrator.played.Count);
        if (_played > 0)
        {
            // The very same array must arrive, and a repeat of -1 asks for a single pass without
            // looping.
            Assert.Same(GameManager.instance.vibrationPattern2, vibrator.played[0].pattern);
            Assert.Equal(-1, vibrator.played[0].repeat);
        }
    }

    [Fact]
    public void A_failing_vibrator_is_logged_and_the_game_goes_on()
    {
        using var folder = new SaveFolder();
        using var host = GameRun.Start(folder.path);
        ((RecordingVibration)host.platforms.vibration).failure = new InvalidOperationException("no vibrator");

        GameManager.instance.Vibrate(GameManager.instance.vibrationPattern1);

        // The exception must not escape Vibrate; its message ends up in the log line.
        Assert.Contains("caught exception no vibrator", host.log.Lines());
    }
}
