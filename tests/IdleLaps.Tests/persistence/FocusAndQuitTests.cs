/*
 * Drives the engine's focus and quit events on a loaded game and checks the player file they
 * leave. Losing focus and quitting must both save with a time stamp in one fixed format, while
 * gaining focus must not save.
 */
using System.Globalization;
using IdleLaps.Core;
using IdleLaps.Persistence;

namespace IdleLaps.Tests.Persistence;

public class FocusAndQuitTests
{
    [Theory]
    [InlineData("focus loss")]
    [InlineData("quit")]
    public void Leaving_the_game_writes_the_player_file_with_a_culture_independent_time_stamp(string _event)
    {
        var culture = CultureInfo.CurrentCulture;
        // A player whose machine writes dates day first must still get the one fixed form.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            using var folder = new SaveFolder();
            using var host = GameRun.Start(folder.path);
            host.wallClock.Now = new DateTime(2026, 3, 14, 21, 5, 9, DateTimeKind.Local);
            Player.instance.AddMoney(500, false);

            if (_event == "quit") host.engine.Quit();
            else host.engine.SetFocus(false);

            const string stamp = "03/14/2026 21:05:09";
            Assert.Equal(stamp, Player.instance.playerSavedTimeString);
            var money = Player.instance.PlayerMoney;
            Assert.Equal(SaveJson.Player(money.mantissa, money.exponent, _time: stamp), folder.Read(SaveJson.PLAYER));
            Assert.True(SavedTime.TryParse(stamp, out var read));
            // The local clock's digits are kept and only marked as UTC: 21:05:09 is read back as
            // 21:05:09, with no time zone shift.
            Assert.Equal(new DateTime(2026, 3, 14, 21, 5, 9, DateTimeKind.Utc), read);
            Assert.Equal(DateTimeKind.Utc, read.Kind);
        }
        finally
        {
            // The culture belongs to the thread and would leak into later tests, so it is restored
            // even when an assertion fails.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Gaining_focus_writes_nothing()
    {
        using var folder = new SaveFolder();
        using var host = GameRun.Start(folder.path);
        // Losing focus saves first; with that file deleted, any write on gaining focus would show
        // up as a new one.
        host.engine.SetFocus(false);
        File.Delete(folder.PathOf(SaveJson.PLAYER));

        host.engine.SetFocus(true);

        Assert.False(folder.Has(SaveJson.PLAYER));
    }
}
