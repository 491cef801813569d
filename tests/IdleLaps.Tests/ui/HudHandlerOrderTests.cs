/*
 * Pins what a press on a HUD button sets off, and in which order: saves, sounds, vibration and the
 * refresh that follows. A PlatformCallLog is installed through the fixture's configure hook and
 * records platform calls as text. Tests prepare the wallet and track, clear the log where they use
 * one, press through hud.Click, which also steps one frame, and then compare the log and the HUD.
 * Clearing must come after the setup, or the setup's own calls would be counted.
 */
using IdleLaps.Cars;
using IdleLaps.Core;
using IdleLaps.Platform;
using IdleLaps.UI;

namespace IdleLaps.Tests.UI;

public class HudHandlerOrderTests
{
    /// <summary>
    /// Inside this class the name Action means this enum, not the System delegate.
    /// </summary>
    public enum Action { ADD_CAR, MERGE, SIZE_UP, INCOME }

    // Each priced action debits (player file), records its work (track file), then clicks and vibrates.
    [Theory]
    [InlineData(Action.ADD_CAR, 100, "vibrate 0,30")]
    [InlineData(Action.MERGE, 200, "vibrate 0,40,60,40")]
    [InlineData(Action.SIZE_UP, 400, "vibrate 0,30")]
    [InlineData(Action.INCOME, 300, "vibrate 0,30")]
    public void A_priced_action_disables_its_button_pays_saves_then_clicks_and_vibrates(Action _action, int _price, string _vibration)
    {
        // The log has to exist before the fixture, because the host takes its Install callback
        // while it is being constructed.
        var log = new PlatformCallLog();
        using var hud = new HudFixture(_configure: log.Install);
        var ui = hud.ui;
        // Past the tutorial gate, which holds the income button back.
        if (_action == Action.INCOME) hud.current.trackAddedRunnerCount = 1;
        if (_action == Action.MERGE)
        {
            // A merge needs mergeCount cars of the same level, and the button appears only when
            // CanMerge agrees, so both are arranged before the press.
            for (var i = 0; i < GameManager.instance.mergeCount; i++) RunnerManager.instance.AddRunnerByIndex(0, true);
            ui.ToggleMergeButton(RunnerManager.instance.CanMerge());
        }
        var button = ButtonFor(ui, _action);
        // Adding the difference leaves exactly the price in the wallet, whatever a first start
        // credited. The step after it lets the HUD refresh, which makes the button pressable.
        Player.instance.AddMoney(_price - Player.instance.PlayerMoney, false);
        hud.host.Step();
        Assert.True(button.IsInteractable());
        bool? interactableAtDebit = null;
        // Samples the button at the first player save, which is the debit. Other calls yield null
        // and leave the variable unset, and ??= keeps the first sample when later saves follow.
        log.onCall = c => interactableAtDebit ??= c == "write player" ? button.interactable : null;
        log.Clear();

        Assert.True(hud.Click(button));

        // The joined log is the failure message, so a wrong order can be read straight from the
        // test output.
        Assert.True(log.InOrder("write player", "write track_0", "play click", _vibration), string.Join(" | ", log.calls));
        // Assert.False also fails on null, so this proves both that a player save happened and
        // that the button was already disabled by then.
        Assert.False(interactableAtDebit);
        // One click per press; the merge and the lane have sounds of their own.
        Assert.Single(log.calls, c => c.StartsWith("play click"));
        // The wallet held exactly the price, so zero means it was charged once and in full.
        Assert.Equal(BigDouble.Zero, Player.instance.PlayerMoney);
    }

    [Fact]
    public void After_adding_a_car_the_refresh_shows_the_next_price_and_the_ad_variant()
    {
        using var hud = new HudFixture();
        var ui = hud.ui;
        Player.instance.AddMoney(100 - Player.instance.PlayerMoney, false);
        hud.host.Step();

        hud.Click(ui.addRunnerButton);

        Assert.Single(hud.current.existingRunners);
        Assert.Equal(1, hud.current.trackAddedRunnerCount);
        // The first car raises the price from 100 to 103, and the purchase emptied the wallet, so
        // the button locks and the ad takes over.
        Assert.Equal("103<sprite name=ui_icon_dollar>", ui.addRunnerPriceText.text);
        Assert.False(ui.addRunnerButton.interactable);
        Assert.True(hud.Shown(ui.watchAdAddRunnerButton));
    }

    [Fact]
    public void The_income_line_climbs_after_buying_the_multiplier()
    {
        using var hud = new HudFixture();
        // One bought car opens the tutorial gate, without which 300 would not make the income
        // button pressable.
        hud.current.trackAddedRunnerCount = 1;
        Player.instance.AddMoney(300 - Player.instance.PlayerMoney, false);
        hud.host.Step();

        hud.Click(hud.ui.incomeMultiplierButton);

        // 1 + 0.25, rounded to one decimal with halves to even.
        Assert.Equal("INCOME x 1.2", hud.ui.incomeMultiplierText.text);
        Assert.Equal(1, hud.current.trackIncomeMultiplierLevel);
    }

    [Fact]
    public void The_tap_button_accelerates_without_a_sound_or_a_vibration()
    {
        var log = new PlatformCallLog();
        using var hud = new HudFixture(_configure: log.Install);
        // The tap needs a car to speed up. It is added before the log is cleared, so calls made by
        // its arrival do not count against the tap.
        RunnerManager.instance.AddRunnerByIndex(0, true);
        var car = RunnerManager.instance.GetAllRunners().Single();
        log.Clear();

        Assert.True(hud.Click(hud.ui.tapButton));

        // One press moves the car up by a single acceleration step.
        Assert.Equal(1, car.GetAccelIndex());
        Assert.DoesNotContain(log.calls, c => c.StartsWith("play ") || c.StartsWith("vibrate "));
    }

    [Fact]
    public void Buying_a_track_saves_it_then_clicks_and_shows_the_way_to_it()
    {
        var log = new PlatformCallLog();
        using var hud = new HudFixture(_configure: log.Install);
        var ui = hud.ui;
        // 5000 is the fixture's track price, and track 1 is the next one not yet owned.
        Player.instance.AddMoney(5000 - Player.instance.PlayerMoney, false);
        hud.host.Step();
        log.Clear();

        Assert.True(hud.Click(ui.buyTrackButton));

        // The second save is track_1, the track just bought, not track_0, which is still the
        // current one.
        Assert.True(log.InOrder("write player", "write track_1", "play click"), string.Join(" | ", log.calls));
        Assert.DoesNotContain(log.calls, c => c.StartsWith("vibrate "));
        Assert.True(hud.tracks[1].owned);
        Assert.False(hud.Shown(ui.buyTrackButton));
        Assert.True(hud.Shown(ui.nextTrackButton));
    }

    [Fact]
    public void Next_and_previous_change_track_refresh_everything_and_click()
    {
        var log = new PlatformCallLog();
        using var hud = new HudFixture(_configure: log.Install);
        var ui = hud.ui;
        // Setting owned does not touch the HUD, so the refresh below is what brings up the
        // next-track button.
        hud.tracks[1].owned = true;
        ui.UpdateBuyChangeTrackButtons();
        log.Clear();

        Assert.True(hud.Click(ui.nextTrackButton));
        Assert.Equal(1, Player.instance.playerCurrentTrackIndex);
        // The direction is 1 when moving to a higher track index and -1 on the way back.
        Assert.Equal(1f, CameraManager.instance.camChangeDirection);
        Assert.True(log.InOrder("write player", "play click"), string.Join(" | ", log.calls));
        // The full refresh has run for the new track: the way back is shown, the size-up reads its price.
        Assert.True(hud.Shown(ui.previousTrackButton));
        Assert.Equal("400<sprite name=ui_icon_dollar>", ui.trackSizeUpPriceText.text);

        Assert.True(hud.Click(ui.previousTrackButton));
        Assert.Equal(0, Player.instance.playerCurrentTrackIndex);
        Assert.Equal(-1f, CameraManager.instance.camChangeDirection);
        // Track 0 is the first, so there is nothing to go back to.
        Assert.False(hud.Shown(ui.previousTrackButton));
    }

    /// <summary>
    /// INCOME is reached through the default arm, so a new enum value without an arm of its own
    /// would press the income button.
    /// </summary>
    private static Button ButtonFor(UIManager _ui, Action _action) => _action switch
    {
        Action.ADD_CAR => _ui.addRunnerButton,
        Action.MERGE => _ui.mergeButton,
        Action.SIZE_UP => _ui.trackSizeUpButton,
        _ => _ui.incomeMultiplierButton,
    };
}
