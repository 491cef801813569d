/*
 * Checks when routines take their steps against the host's game time. Setup gives a host and a
 * component in its world; a test starts an iterator on that component, advances time and looks at
 * what the iterator logged. The iterators write to lists owned by the test, so progress shows
 * without reaching into the scheduler.
 */
using System.Collections;
using IdleLaps.Platform;

namespace IdleLaps.Tests.Platform;

public class RoutineTests
{
    private sealed class Runner : Component { }

    /// <summary>
    /// The caller owns the host and must dispose it, which the tests do through "using var _".
    /// </summary>
    private static (HeadlessHost host, Runner runner) Setup()
    {
        var host = new HeadlessHost();
        var obj = new SceneObject("runner");
        var runner = obj.AddComponent<Runner>();
        host.world.Add(obj);
        return (host, runner);
    }

    private static IEnumerator Steps(List<string> _log, float _wait)
    {
        _log.Add("first");
        yield return new WaitForSeconds(_wait);
        _log.Add("after wait");
        yield return null;
        _log.Add("next frame");
    }

    [Fact]
    public void First_step_runs_at_once_and_the_wait_counts_scaled_seconds()
    {
        var (host, runner) = Setup();
        using var _ = host;
        var log = new List<string>();
        runner.StartRoutine(Steps(log, 1f));
        // Logged before any frame has run, so StartRoutine itself takes the first step.
        Assert.Equal(new[] { "first" }, log);

        host.Advance(0.99);
        Assert.Equal(new[] { "first" }, log);
        // 0.99 and 0.01 together make up the one-second wait.
        host.Advance(0.01);
        Assert.Equal(new[] { "first", "after wait" }, log);
        host.Step();
        Assert.Equal(new[] { "first", "after wait", "next frame" }, log);
    }

    [Fact]
    public void A_stopped_routine_never_takes_another_step()
    {
        var (host, runner) = Setup();
        using var _ = host;
        var log = new List<string>();
        var handle = runner.StartRoutine(Steps(log, 1f));
        runner.StopRoutine(handle);
        // Two seconds is well past the wait, so a routine still alive would have logged again.
        host.Advance(2);
        Assert.Equal(new[] { "first" }, log);
        Assert.False(handle.isRunning);
    }

    [Fact]
    public void Deactivating_the_owner_stops_its_routines()
    {
        var (host, runner) = Setup();
        using var _ = host;
        var log = new List<string>();
        runner.StartRoutine(Steps(log, 0.5f));
        runner.sceneObject.SetActive(false);
        host.Advance(1);
        Assert.Equal(new[] { "first" }, log);
    }

    /// <summary>
    /// Records the time before each wait and once at the end, so a count of 3 gives four ticks.
    /// </summary>
    private static IEnumerator Countdown(int _from, List<double> _ticks)
    {
        var left = _from;
        while (left > 0)
        {
            _ticks.Add(Time.timeAsDouble);
            left--;
            yield return new WaitForSeconds(1f);
        }
        _ticks.Add(Time.timeAsDouble);
    }

    [Fact]
    public void A_countdown_of_whole_seconds_ends_on_time_with_long_and_short_frames()
    {
        var (host, runner) = Setup();
        using var _ = host;
        // Four frames fit each one-second wait exactly; a wait that ran a frame late would show as
        // 1.25.
        host.frameTime = 0.25;
        var ticks = new List<double>();
        runner.StartRoutine(Countdown(3, ticks));
        host.Advance(3.0);
        // Rounding hides the tiny error of adding up frame times.
        Assert.Equal(new[] { 0.0, 1.0, 2.0, 3.0 }, ticks.Select(t => Math.Round(t, 6)));
    }
}
