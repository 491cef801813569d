/*
 * Pins how the HUD buttons derive their price text, pressable state and ad variant from the wallet
 * and the current track. A test builds a HudFixture, sets the track and the money, calls the
 * UIManager update it checks, and reads the labels back. SetMoney does not refresh the HUD, so the
 * update has to come after the state is set. The expected numbers are the fixture's round prices:
 * 100 to add a car, 200 to merge, 300 for income and 400 for a lane.
 */
using System.Numerics;
using IdleLaps.Cars;
using IdleLaps.Core;
using IdleLaps.Platform;

namespace IdleLaps.Tests.UI;

public class HudButtonRuleTests
{
    /// <summary>
    /// Price labels end in this sprite tag, while the money total at the end of the class is
    /// expected without it.
    /// </summary>
    private const string DOLLAR = "<sprite name=ui_icon_dollar>";

    /// <summary>
    /// The three amounts straddle the price of 200: at 199 the ad stands in for the button, and at
    /// exactly 200 the button is already pressable and the ad gone.
    /// </summary>
    [Theory]
    [InlineData(199, false, true)]
    [InlineData(200, true, false)]
    [InlineData(201, true, false)]
    public void Merge_is_pressable_from_exactly_its_price_and_offers_the_ad_below_it(int _money, bool _interactable, bool _adShown)
    {
        using var hud = new HudFixture();
        var ui = hud.ui;
        hud.SetMoney(_money);
        // No separate update follows, so showing the button must itself bring its price, state and
        // ad variant up to date.
        ui.ToggleMergeButton(true);

        Assert.Equal("200" + DOLLAR, ui.mergePriceText.text);
        Assert.Equal(_interactable, ui.mergeButton.interactable);
        Assert.Equal(_adShown, hud.Shown(ui.watchAdMergeButton));
    }

    [Fact]
    public void The_merge_ad_variant_sits_inside_the_merge_button_and_goes_away_with_it()
    {
        using var hud = new HudFixture();
        var ui = hud.ui;
        hud.SetMoney(0);
        ui.ToggleMergeButton(false);
        ui.UpdateMergeButton();

        // The ad variant's own flag stays on with money at 0, yet it is not shown, because Shown
        // also takes the hidden merge button above it into account. Checking activeSelf alone
        // would miss that difference.
        Assert.True(ui.watchAdMergeButton.sceneObject.activeSelf);
        Assert.False(hud.Shown(ui.mergeButton));
        Assert.False(hud.Shown(ui.watchAdMergeButton));
        Assert.False(ui.mergeButton.interactable);
    }

    /// <summary>
    /// Which kind of lane comes next: MONEY keeps the fixture's lane as built, ADS changes its
    /// unlock method, and MAXED moves the track level past the last lane.
    /// </summary>
    public enum Path { MONEY, ADS, MAXED }

    /// <summary>
    /// The three rows with 399 show the gate: on track 0 with no car bought neither the button nor
    /// the ad is offered, while one bought car or being on track 1 is enough to bring the ad up.
    /// </summary>
    [Theory]
    [InlineData(Path.MAXED, 0, 0, 1_000_000, "MAX", true, false, false, false)]
    [InlineData(Path.ADS, 0, 1, 0, null, false, true, false, true)]
    [InlineData(Path.MONEY, 0, 0, 400, "400" + DOLLAR, true, true, false, false)]
    [InlineData(Path.MONEY, 0, 0, 399, "400" + DOLLAR, true, false, false, false)]
    [InlineData(Path.MONEY, 0, 1, 399, "400" + DOLLAR, true, false, true, false)]
    [InlineData(Path.MONEY, 1, 0, 399, "400" + DOLLAR, true, false, true, false)]
    public void Size_up_follows_the_next_path_and_offers_the_ad_only_past_the_tutorial_gate(Path _next, int _track, int _carsBought,
        int _money, string _text, bool _priceShown, bool _interactable, bool _adShown, bool _adUnlockShown)
    {
        using var hud = new HudFixture();
        var ui = hud.ui;
        // The fixture owns track 0 alone, so track 1 is marked as owned before the rows that move
        // to it.
        hud.tracks[1].owned = true;
        hud.GoToTrack(_track);
        var track = hud.current;
        track.trackAddedRunnerCount = _carsBought;
        // With 4 lanes of which 2 are free, level 2 has opened them all and no next lane is left,
        // which gives "MAX".
        if (_next == Path.MAXED) track.currentTrackLevel = track.pathDatas.Length - track.freePathsCount;
        // At level 0 the next lane to open is the first one after the free lanes, index 2 here.
        if (_next == Path.ADS) track.pathDatas[track.freePathsCount].unlockMethod = UnlockMethod.ADS;
        hud.SetMoney(_money);
        ui.UpdateTrackSizeUpButton();

        // The ADS row passes null because its price label is hidden, so whatever text it holds
        // does not matter.
        if (_text != null) Assert.Equal(_text, ui.trackSizeUpPriceText.text);
        Assert.Equal(_priceShown, hud.Shown(ui.trackSizeUpPriceText));
        Assert.Equal(_interactable, ui.trackSizeUpButton.interactable);
        Assert.Equal(_adShown, hud.Shown(ui.watchAdTrackSizeUpButton));
        Assert.Equal(_adUnlockShown, hud.Shown(ui.trackSizeUpWithAdsUI));
    }

    /// <summary>
    /// With 300 on track 0 and no car bought, neither the button nor the ad is available: the gate
    /// blocks the purchase and the money rules out the ad. With 299 the ad shows even though the
    /// gate is closed.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 299, false, true)]
    [InlineData(0, 0, 300, false, false)]
    [InlineData(0, 1, 300, true, false)]
    [InlineData(1, 0, 300, true, false)]
    [InlineData(1, 0, 299, false, true)]
    public void Income_multiplier_needs_its_price_and_the_open_gate_while_its_ad_needs_neither(int _track, int _carsBought, int _money,
        bool _interactable, bool _adShown)
    {
        using var hud = new HudFixture();
        var ui = hud.ui;
        hud.tracks[1].owned = true;
        hud.GoToTrack(_track);
        hud.current.trackAddedRunnerCount = _carsBought;
        hud.SetMoney(_money);
        ui.UpdateIncomeMultiplierButton();

        Assert.Equal("300" + DOLLAR, ui.incomeMultiplierPriceText.text);
        Assert.Equal(_interactable, ui.incomeMultiplierButton.interactable);
        Assert.Equal(_adShown, hud.Shown(ui.watchAdIncomeMultiplierButton));
    }

    /// <summary>
    /// A level adds 0.25, so level 2 gives 1.5 and level 5 gives 2.25, which rounds to 2.2 with
    /// halves to even. Level 0 shows a bare 1 without a decimal.
    /// </summary>
    [Theory]
    [InlineData(0, "INCOME x 1")]
    [InlineData(2, "INCOME x 1.5")]
    [InlineData(5, "INCOME x 2.2")]
    public void The_income_line_shows_the_multiplier_in_its_shortest_form(int _level, string _text)
    {
        using var hud = new HudFixture();
        hud.current.trackIncomeMultiplierLevel = _level;
        hud.ui.UpdateIncomeMultiplierButton();
        Assert.Equal(_text, hud.ui.incomeMultiplierText.text);
    }

    /// <summary>
    /// The array holds one count per car level, starting at level 0. A full level 0 gives "MAX
    /// CARS" even when level 1 has room, but a full level 1 does not block. The last row has a full
    /// level 0 and only 99 money: the price and the ad still show, so the limit text appears only
    /// once the price is covered.
    /// </summary>
    public static TheoryData<int, float[], bool, bool, string, bool> AddCarCases()
    {
        // Counts relative to the per-lane limit: 0 is at it, -1 one below.
        return new TheoryData<int, float[], bool, bool, string, bool>
        {
            { 99, new float[] { }, true, false, "100" + DOLLAR, true },
            { 100, new float[] { }, false, true, "100" + DOLLAR, false },
            { 100, new float[] { }, true, true, "100" + DOLLAR, false },
            { 100, new float[] { 0 }, true, false, "MAX CARS", false },
            { 100, new float[] { 0, -9 }, true, false, "MAX CARS", false },
            { 100, new float[] { -1, 0 }, false, true, "100" + DOLLAR, false },
            { 99, new float[] { 0 }, true, false, "100" + DOLLAR, true },
        };
    }

    [Theory]
    [MemberData(nameof(AddCarCases))]
    public void Add_car_stops_at_the_limit_of_the_first_level_and_is_open_on_a_track_without_cars(int _money, float[] _countsBelowLimit,
        bool _interactableBefore, bool _interactable, string _text, bool _adShown)
    {
        using var hud = new HudFixture();
        var ui = hud.ui;
        var limit = GameManager.instance.runnerPerPathLimit;
        var summary = hud.current.existingRunners;
        summary.Clear();
        // X is the car level and Y the number of cars on it, so an offset of -1 leaves room for
        // exactly one more.
        for (var level = 0; level < _countsBelowLimit.Length; level++) summary.Add(new Vector2(level, limit + _countsBelowLimit[level]));
        // Most rows start from the opposite of the expected state, so an update that left the flag
        // untouched would fail.
        ui.addRunnerButton.interactable = _interactableBefore;
        hud.SetMoney(_money);
        ui.UpdateAddRunnerButton();

        Assert.Equal(_text, ui.addRunnerPriceText.text);
        Assert.Equal(_interactable, ui.addRunnerButton.interactable);
        Assert.Equal(_adShown, hud.Shown(ui.watchAdAddRunnerButton));
    }

    [Fact]
    public void A_full_first_lane_does_not_lock_the_add_button_on_a_fresh_track()
    {
        using var hud = new HudFixture();
        var ui = hud.ui;
        hud.tracks[1].owned = true;
        // The full lane is recorded on track 0, which is current at this point; track 1 keeps its
        // own empty list.
        hud.current.existingRunners.Add(new Vector2(0, GameManager.instance.runnerPerPathLimit));
        hud.SetMoney(1000);
        ui.UpdateAddRunnerButton();
        // Track 1 became owned without a refresh, so the next-track button has to be updated
        // before it can be clicked.
        ui.UpdateBuyChangeTrackButtons();
        Assert.Equal("MAX CARS", ui.addRunnerPriceText.text);

        Assert.True(hud.Click(ui.nextTrackButton));

        // Nothing is updated by hand after the click, so the track change itself must replace the
        // "MAX CARS" state; 1000 still covers the price of 100.
        Assert.True(ui.addRunnerButton.interactable);
        Assert.Equal("100" + DOLLAR, ui.addRunnerPriceText.text);
    }

    [Fact]
    public void Money_and_income_texts_use_their_formats()
    {
        using var hud = new HudFixture();
        var ui = hud.ui;
        // A first start credits the starting money; a credit on top shows the new total, without the dollar.
        Player.instance.AddMoney((BigDouble)(1_500_000 - Player.instance.PlayerMoney.ToDouble()), false);
        // AddMoney leaves the label alone until the frame ends, so the new total can be read only
        // after this step.
        hud.host.Step();

        Assert.Equal("1.5M", ui.moneyText.text);
        Assert.Equal("0.00 / SEC", ui.gpsText.text);
    }
}
