/*
 * Acts through HUD clicks or the track manager and then checks that buttons, income text and
 * camera already agree with the new state. Each test starts a TrackRun, prepares money or tracks,
 * makes the change and reads the result. The HUD tests first wait until presses are accepted.
 */
using System.Numerics;
using IdleLaps.Cars;
using IdleLaps.Core;
using IdleLaps.UI;

namespace IdleLaps.Tests.Cars;

/// <summary>What the player sees right after a debit or a track change, before any further tap or checkpoint.</summary>
public class ChangeFollowsAtOnceTests
{
    /// <summary>Past the loading screen, so presses reach the HUD.</summary>
    private const double HUD_READY = 2.5;

    [Fact]
    public void A_debit_that_leaves_less_than_the_next_track_s_price_disables_the_buy_track_button_at_once()
    {
        using var run = new TrackRun();
        run.host.Advance(HUD_READY);
        var ui = UIManager.instance;
        var price = run.tracks.tracks[run.tracks.GetNewTrackIndex()].unlockPrice;
        // Emptying the purse first leaves exactly the price, so even the smallest purchase drops
        // below it.
        run.player.SetPlayerMoney(BigDouble.Zero);
        run.GiveMoney(price);
        // A credit shows at the end of its frame.
        run.host.Step();
        Assert.True(ui.buyTrackButton.interactable);

        Assert.True(run.host.engine.ui.Click(ui.addRunnerButton));
        run.host.Step();

        // Proves the click really cost something; otherwise the button check below would test
        // nothing.
        Assert.True(run.player.PlayerMoney < price);
        Assert.False(ui.buyTrackButton.interactable);
    }

    [Fact]
    public void Back_on_a_track_its_income_per_second_uses_its_own_multiplier_at_once()
    {
        using var run = new TrackRun();
        run.host.Advance(HUD_READY);
        var ui = UIManager.instance;
        var home = run.current;
        home.trackIncomeMultiplierLevel = 12; // 4x
        RunnerManager.instance.AddRunner(true);
        run.Settle();
        var other = run.tracks.tracks[1];
        other.owned = true;
        other.existingRunners = new List<Vector2> { new(other.startingRunnerIndex, 1) };
        // Ownership was set directly on the track, so the HUD has to be told before its next-track
        // button can be used.
        ui.UpdateBuyChangeTrackButtons();

        Assert.True(run.host.engine.ui.Click(ui.nextTrackButton));
        run.host.Step();
        Assert.True(run.host.engine.ui.Click(ui.previousTrackButton));
        run.host.Step();
        // Read before UpdateGPSText runs below. That call works the line out afresh, so a text
        // left over from the other track would differ from it.
        var shown = ui.gpsText.text;

        Assert.Equal(4f, GameManager.instance.GetCurrentIncomeMultiplier());
        ui.UpdateGPSText();
        Assert.Equal(ui.gpsText.text, shown);
    }

    /// <summary>
    /// The waits put the track change before the opening has had a frame, early in it, and later
    /// on.
    /// </summary>
    [Theory]
    [InlineData(0.0)]
    [InlineData(0.3)]
    [InlineData(1.0)]
    public void A_track_change_soon_after_a_size_up_leaves_the_camera_on_the_new_track(double _wait)
    {
        using var run = new TrackRun();
        var home = run.current;
        run.GiveMoney(home.pathDatas[home.freePathsCount].unlockPrice);
        run.tracks.TrackSizeUp(false);
        run.host.Advance(_wait);

        var next = run.MoveTo(1);
        run.Settle();

        // The last open path: the free ones come first, then one for each track level, and the
        // index counts from 0.
        var viewpoint = next.pathDatas[next.freePathsCount + next.currentTrackLevel - 1].cameraPos;
        Assert.True(Vector3.Distance(viewpoint, run.cameraPosition) < 0.01f, run.cameraPosition + " vs " + viewpoint);
        // The lane opened on the track left behind is shown whole when the player comes back.
        var opened = home.pathDatas[home.freePathsCount];
        Assert.True(opened.pathObject.activeSelf && opened.pathDecor.activeSelf);
    }
}
