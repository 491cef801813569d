/*
 * Checks how credits and debits move the player's money, the HUD text and the player file. Each
 * test starts a game on its own save folder, changes the wallet through Player.instance and
 * compares the results with values taken beforehand. The folder is declared before the host, so
 * the host is disposed first, while its files still exist.
 */
using IdleLaps.Persistence;
using IdleLaps.Core;
using IdleLaps.Tests.Persistence;
using IdleLaps.UI;

namespace IdleLaps.Tests.Core;

public class PlayerTests
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(-5, false)]
    [InlineData(100, true)]
    public void A_credit_of_nothing_or_a_fake_one_changes_nothing(int _amount, bool _fake)
    {
        using var folder = new SaveFolder();
        using var host = GameRun.Start(folder.path);
        var player = Player.instance;
        var before = player.PlayerMoney;
        var text = UIManager.instance.moneyText.text;

        player.AddMoney(_amount, _fake);
        // Without this frame an unwanted credit would not have reached the text yet, and the
        // comparison would pass too early.
        host.Step();

        Assert.Equal(before, player.PlayerMoney);
        Assert.Equal(text, UIManager.instance.moneyText.text);
    }

    [Fact]
    public void A_credit_is_shown_but_reaches_the_file_only_with_the_next_debit()
    {
        using var folder = new SaveFolder();
        using var host = GameRun.Start(folder.path);
        var player = Player.instance;
        var saved = folder.Read(SaveJson.PLAYER);

        player.AddMoney(new BigDouble(1.5, 3), false);
        // The HUD takes in a credit at the end of the frame.
        host.Step();

        var money = player.PlayerMoney;
        Assert.Equal(money.ToString(Const.MONEY_STRING_FORMAT), UIManager.instance.moneyText.text);
        Assert.Equal(saved, folder.Read(SaveJson.PLAYER));

        // A debit saves the whole balance, so the earlier credit of 1.5e3 = 1500 reaches the file
        // along with it.
        player.MinusMoney(10);
        var left = player.PlayerMoney;
        Assert.Equal(money - 10, left);
        // No absence is left to pay, so every write carries the time it was made.
        Assert.Equal(SaveJson.Player(left.mantissa, left.exponent, _time: SavedTime.Format(host.wallClock.UtcNow)),
            folder.Read(SaveJson.PLAYER));
    }

    [Fact]
    public void A_debit_above_the_money_is_refused_and_one_of_exactly_the_money_leaves_zero_and_saves()
    {
        using var folder = new SaveFolder();
        using var host = GameRun.Start(folder.path);
        var player = Player.instance;
        player.SetPlayerMoney(250);
        var saved = folder.Read(SaveJson.PLAYER);

        player.MinusMoney(251);
        Assert.Equal(new BigDouble(250, 0), player.PlayerMoney);
        Assert.Equal(saved, folder.Read(SaveJson.PLAYER));

        player.MinusMoney(250);
        Assert.Equal(BigDouble.Zero, player.PlayerMoney);
        // No frame has run since the debit, so it has to redraw the text at once, unlike a credit.
        Assert.Equal("0", UIManager.instance.moneyText.text);
        Assert.Equal(SaveJson.Player(0, 0, _time: SavedTime.Format(host.wallClock.UtcNow)), folder.Read(SaveJson.PLAYER));
    }
}
