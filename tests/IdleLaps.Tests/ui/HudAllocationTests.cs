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

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) player.AddMoney(1, false);
        var perCredit = (GC.GetAllocatedBytesForCurrentThread() - before) / 100;

        // The money text itself ("123": about 30 bytes); the price labels are not rebuilt.
        Assert.InRange(perCredit, 1, 64);
    }
}
