using System.Runtime.InteropServices;
using IdleLaps.Core;
using IdleLaps.Desktop;
using IdleLaps.Tests.Core;

namespace IdleLaps.Tests.Persistence;

/// <summary>
/// Every way a run can end, at the moments that matter for the offline payout, against what the next start
/// holds and offers: nothing is lost beyond the last autosave, and no absence is paid twice.
/// </summary>
[Collection(SignalsToThisProcessCollection.NAME)]
public class EndingTests
{
    public enum END { WINDOW_CLOSED, SIGTERM, SIGINT, SIGHUP, SIGQUIT, KILLED }
    public enum MOMENT { OFFER_OPEN, PAID_AND_PLAYED }

    /// <summary>The first run was away this long before it started, at 10 per second.</summary>
    private const int AWAY = 1000;
    /// <summary>Wall-clock seconds between the end of the first run and the next start.</summary>
    private const int BETWEEN_RUNS = 100;
    /// <summary>Game time at which a paid run ends: past one autosave after the payout.</summary>
    private const double PLAYED_UNTIL = 45;

    [Theory]
    [InlineData(END.WINDOW_CLOSED, MOMENT.OFFER_OPEN)]
    [InlineData(END.SIGTERM, MOMENT.OFFER_OPEN)]
    [InlineData(END.SIGINT, MOMENT.OFFER_OPEN)]
    [InlineData(END.SIGHUP, MOMENT.OFFER_OPEN)]
    [InlineData(END.SIGQUIT, MOMENT.OFFER_OPEN)]
    [InlineData(END.KILLED, MOMENT.OFFER_OPEN)]
    [InlineData(END.WINDOW_CLOSED, MOMENT.PAID_AND_PLAYED)]
    [InlineData(END.SIGTERM, MOMENT.PAID_AND_PLAYED)]
    [InlineData(END.SIGHUP, MOMENT.PAID_AND_PLAYED)]
    [InlineData(END.KILLED, MOMENT.PAID_AND_PLAYED)]
    public void The_next_start_holds_the_payout_once_and_offers_only_the_time_not_yet_paid(END _end, MOMENT _moment)
    {
        if (_end is not (END.WINDOW_CLOSED or END.KILLED) && !OperatingSystem.IsLinux()) return;
        using var folder = new SaveFolder();
        BigDouble firstPayout;
        DateTime ended;
        double lastAutosave, runTime;
        using (var first = new OfflineIncomeGame(OfflineIncomeGame.SavedSecondsAgo(AWAY), _folder: folder.path))
        {
            firstPayout = first.game.CalculateOfflineIncome(1f);
            first.AdvanceTo(OfflineIncomeGame.PANEL_OPEN + first.ui.rejectOfflineIncomeButtonDelay);
            if (_moment == MOMENT.PAID_AND_PLAYED)
            {
                Assert.True(first.Click(first.ui.rejectOfflineIncomeButton));
                first.AdvanceTo(PLAYED_UNTIL);
                Assert.Equal(firstPayout, first.money);
            }
            runTime = first.time;
            lastAutosave = 1 + Math.Floor((runTime - 1) / 30) * 30;
            End(first, _end);
            ended = first.host.wallClock.UtcNow;
        }

        using var next = new OfflineIncomeGame(null, _folder: folder.path, _startUtc: ended + TimeSpan.FromSeconds(BETWEEN_RUNS));

        var quit = _end != END.KILLED;
        var paid = quit || _moment == MOMENT.PAID_AND_PLAYED;
        Assert.Equal(paid ? firstPayout : BigDouble.Zero, next.money);
        // Offered: the time since the last write that marked the absence paid, or the whole first absence again.
        var unsaved = quit ? 0 : _moment == MOMENT.PAID_AND_PLAYED ? runTime - lastAutosave : AWAY + runTime;
        Assert.True(unsaved <= (paid ? 30 : AWAY + 10), unsaved + " s not saved");
        Assert.InRange(next.game.accumulatedOfflineSecond, BETWEEN_RUNS + unsaved - 2, BETWEEN_RUNS + unsaved + 2);
        Assert.True(next.ui.offlineIncomeCanvas.enabled);
    }

    private static void End(OfflineIncomeGame _run, END _end)
    {
        switch (_end)
        {
            case END.KILLED:
                return;
            case END.WINDOW_CLOSED:
                _run.host.engine.Quit();
                return;
            default:
                QuitBySignal(_run, _end);
                return;
        }
    }

    /// <summary>A real signal to this process, caught as the desktop game catches it; then its main loop's quit.</summary>
    private static void QuitBySignal(OfflineIncomeGame _run, END _end)
    {
        using var signals = new QuitSignals();
        Assert.Equal(0, kill(Environment.ProcessId, LinuxNumber(_end)));
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!signals.quitRequested && waited.Elapsed < TimeSpan.FromSeconds(20)) Thread.Sleep(5);
        Assert.True(signals.quitRequested, _end + " was not caught");
        _run.host.engine.Quit();
        // A second request, as a second signal or a closing window would make, saves nothing more.
        _run.host.engine.Quit();
    }

    private static int LinuxNumber(END _end) => _end switch
    {
        END.SIGHUP => 1,
        END.SIGINT => 2,
        END.SIGQUIT => 3,
        _ => 15,
    };

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int _pid, int _signal);
}
