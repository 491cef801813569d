using System.Text.Json;
using IdleLaps.Cars;
using IdleLaps.Core;
using IdleLaps.Platform;
using IdleLaps.Scenes;
using IdleLaps.Tests.Persistence;
using IdleLaps.UI;

namespace IdleLaps.Tests.UI;

/// <summary>
/// A first session on the real game scene, played through the HUD: after every step the wallet, the track
/// summary, the texts and the save files must agree with what the player was shown and charged.
/// </summary>
public class PlayThroughTests : IDisposable
{
    private readonly SaveFolder folder = new();
    private readonly HeadlessHost host;
    private UIManager ui => UIManager.instance;
    private Player player => Player.instance;
    private GameManager game => GameManager.instance;
    private Track track => TrackManager.instance.GetTrack(0);

    public PlayThroughTests()
    {
        host = new HeadlessHost(folder.path);
        GameScenes.Register(host.world);
        host.LoadScene(GameScene.NAME);
        host.Advance(GameManager.instance.fakeLoadingTime + UIManager.instance.loadingFadeDuration + 0.1);
    }

    [Fact]
    public void A_first_session_adds_cars_taps_merges_buys_the_multiplier_and_sizes_up()
    {
        Assert.Equal(game.startingMoney, player.PlayerMoney);
        AssertWalletShownAndSaved();
        Assert.Empty(track.existingRunners);

        // The first car, bought with the starting money.
        Buy(ui.addRunnerButton, game.CalculateAddRunnerCost(), ui.addRunnerPriceText);
        AssertSummary((0, 1));
        Assert.Equal(1, TrackFile().GetProperty("trackAddedRunnerCount").GetInt32());

        // It earns at the checkpoints, with a label rising at each.
        var before = player.PlayerMoney;
        host.Advance(20);
        Assert.True(player.PlayerMoney > before);
        Assert.NotEmpty(ui.floatingTextPool);
        Assert.Equal(player.PlayerMoney.ToString(Const.MONEY_STRING_FORMAT), ui.moneyText.text);

        // A tap climbs a tier: the income line rises.
        var slowGps = game.CalculateGPS();
        Assert.True(Press(ui.tapButton));
        Assert.True(game.CalculateGPS() > slowGps);
        Assert.Equal(FormatGps(game.CalculateGPS()), ui.gpsText.text);

        // Two more cars make a merge possible; merging them gives a car of the next level.
        for (var car = 2; car <= game.mergeCount; car++) Buy(ui.addRunnerButton, game.CalculateAddRunnerCost(), ui.addRunnerPriceText);
        AssertSummary((0, game.mergeCount));
        Assert.True(host.engine.ui.IsShown(ui.mergeButton.sceneObject));
        Buy(ui.mergeButton, game.CalculateMergeCost(), ui.mergePriceText);
        AssertSummary((0, 0), (1, 1));
        Assert.Equal(1, TrackFile().GetProperty("trackMergedRunnerCount").GetInt32());
        CloseEveryPopup();

        // The income multiplier, open now that a car has been bought here.
        var multiplier = game.GetCurrentIncomeMultiplier();
        Buy(ui.incomeMultiplierButton, game.CalculateIncomeMultiplierCost(), ui.incomeMultiplierPriceText);
        Assert.True(game.GetCurrentIncomeMultiplier() > multiplier);
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, "INCOME x {0}", game.GetCurrentIncomeMultiplier()),
            ui.incomeMultiplierText.text);
        Assert.Equal(1, TrackFile().GetProperty("trackIncomeMultiplierLevel").GetInt32());

        // A size-up opens the next lane.
        var lane = track.pathDatas[track.freePathsCount + track.currentTrackLevel];
        Assert.Equal(UnlockMethod.MONEY, lane.unlockMethod);
        Buy(ui.trackSizeUpButton, lane.unlockPrice, ui.trackSizeUpPriceText);
        Assert.Equal(1, track.currentTrackLevel);
        Assert.Equal(1, TrackFile().GetProperty("currentTrackLevel").GetInt32());
        AssertSummary((0, 0), (1, 1));
    }

    /// <summary>
    /// Tops the wallet up to the price (as earnings would), checks the label shows it, presses the button and
    /// checks exactly that was charged and saved.
    /// </summary>
    private void Buy(Button _button, BigDouble _price, TextLabel _priceLabel)
    {
        if (player.PlayerMoney < _price) player.AddMoney(_price - player.PlayerMoney, false);
        // The HUD takes in a credit at the end of the frame.
        host.Step();
        Assert.Equal(_price.ToString(Const.MONEY_STRING_FORMAT) + Const.MONEY_SPRITE, _priceLabel.text);
        var money = player.PlayerMoney;

        Assert.True(Press(_button), _button.name + " did not take the press");

        Assert.Equal(money - _price, player.PlayerMoney);
        AssertWalletShownAndSaved();
    }

    private bool Press(Button _button)
    {
        var clicked = host.engine.ui.Click(_button);
        host.Step();
        return clicked;
    }

    /// <summary>Esc until no popup is left, waiting out the delayed close buttons.</summary>
    private void CloseEveryPopup()
    {
        for (var attempt = 0; attempt < 20 && AnyPopupOpen(); attempt++)
        {
            host.Advance(1);
            host.engine.keyboard.Press(Key.ESCAPE);
            host.Step();
        }
        host.Advance(1);
        Assert.False(AnyPopupOpen());
    }

    private bool AnyPopupOpen() =>
        ui.newRunnerPopupCanvas.enabled || ui.rateAppPopupCanvas.enabled || ui.endGamePopupCanvas.enabled
        || ui.offlineIncomeCanvas.enabled || ui.settingsCanvas.enabled;

    private void AssertWalletShownAndSaved()
    {
        Assert.Equal(player.PlayerMoney.ToString(Const.MONEY_STRING_FORMAT), ui.moneyText.text);
        using var file = JsonDocument.Parse(folder.Read(SaveJson.PLAYER));
        var saved = new BigDouble(file.RootElement.GetProperty("playerMoneyMantissa").GetDouble(),
            file.RootElement.GetProperty("playerMoneyExponent").GetInt64());
        Assert.Equal(player.PlayerMoney, saved);
    }

    private void AssertSummary(params (int level, int count)[] _expected)
    {
        Assert.Equal(_expected, track.existingRunners.Select(e => ((int)e.X, (int)e.Y)));
        var saved = TrackFile().GetProperty("existingRunners").EnumerateArray()
            .Select(e => ((int)e.GetProperty("x").GetSingle(), (int)e.GetProperty("y").GetSingle()));
        Assert.Equal(_expected, saved);
    }

    private JsonElement TrackFile() => JsonDocument.Parse(folder.Read(SaveJson.Track(0))).RootElement.Clone();

    private static string FormatGps(BigDouble _gps) => _gps.ToString("F2") + " / SEC";

    public void Dispose()
    {
        host.Dispose();
        folder.Dispose();
    }
}
