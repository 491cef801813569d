using IdleLaps.Core;

namespace IdleLaps.Tests.UI;

public class HudAllocationTests
{
    [Fact]
    public void A_credit_refreshes_every_button_and_allocates_little_more_than_the_new_money_text()
    {
        using var hud = new HudFixture();
        var player = Player.instance;
        hud.current.trackAddedRunnerCount = 1;
        player.AddMoney(1, false);
        hud.host.Step();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            player.AddMoney(1, false);
            hud.host.Step();
        }
        var perCredit = (GC.GetAllocatedBytesForCurrentThread() - before) / 100;

        // The money text itself ("123": about 30 bytes); the price labels are not rebuilt.
        Assert.InRange(perCredit, 1, 64);
    }

    /// <summary>
    /// A frame whose payments add up to the same sum, split into the given number: the money it shows, whether
    /// the add-car button was freed, and what the frame allocated.
    /// </summary>
    private static (string money, bool freed, long allocated) FrameOfPayments(int _payments)
    {
        using var hud = new HudFixture();
        var ui = hud.ui;
        var player = Player.instance;
        hud.current.trackAddedRunnerCount = 1;
        hud.SetMoney(0);
        // A frame with one small payment first, so every label is written once and the code has run.
        player.AddMoney(1, false);
        hud.host.Step();
        Assert.False(ui.addRunnerButton.interactable);
        var shown = ui.moneyText.text;
        var payment = HudFixture.ADD_RUNNER_PRICE * 800 / _payments;

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < _payments; i++) player.AddMoney(payment, false);
        // Not yet: the refresh waits for the frame's end.
        Assert.Equal(shown, ui.moneyText.text);
        hud.host.Step();
        return (ui.moneyText.text, ui.addRunnerButton.interactable, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    // However many payments a frame holds, the HUD refreshes once, at the frame's end, with their sum: the
    // frame allocates what a frame of one payment does, where a refresh per payment makes a money text each.
    [Theory]
    [InlineData(5)]
    [InlineData(400)]
    public void The_payments_of_one_frame_refresh_the_hud_once_with_their_sum(int _payments)
    {
        var single = FrameOfPayments(1);

        var many = FrameOfPayments(_payments);

        Assert.Equal((HudFixture.ADD_RUNNER_PRICE * 800 + 1).ToString(Const.MONEY_STRING_FORMAT), many.money);
        Assert.Equal(single.money, many.money);
        Assert.True(many.freed);
        Assert.InRange(many.allocated, 0, single.allocated + 24);
    }
}
