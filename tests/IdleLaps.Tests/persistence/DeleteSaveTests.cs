/*
 * Fills a folder with player, track and tutorial saves, deletes the save in the running game, then
 * repeats the saving calls, loses focus and quits to show that nothing comes back. The first host
 * is disposed before a second starts on the same folder.
 */
using IdleLaps.Cars;
using IdleLaps.Core;
using IdleLaps.Persistence;
using IdleLaps.Platform;

namespace IdleLaps.Tests.Persistence;

public class DeleteSaveTests
{
    [Fact]
    public void Deleting_the_save_wipes_files_backups_and_settings_and_nothing_is_written_until_a_restart()
    {
        using var folder = new SaveFolder();
        folder.Write(SaveJson.MISSION, "{\"missionIndex\":0,\"missionTypeIndex\":3,\"currentProgress\":12.0}");
        using (var host = GameRun.Start(folder.path))
        {
            var save = SaveManager.instance;
            var track = TrackManager.instance.tracks[0];
            Player.instance.AddMoney(900, false);
            Player.instance.MinusMoney(100);
            save.SavePlayerData();
            save.SaveTrackData(track);
            // The second save of the same track finds a file already in place; the check below
            // expects track 0 to have a backup by then.
            save.SaveTrackData(track);
            save.SaveTutorialData();
            Prefs.SetString("experiment", "B");
            Assert.True(folder.Has(SaveJson.PLAYER + SaveFileStore.BACKUP_SUFFIX));
            Assert.True(folder.Has(SaveJson.Track(0) + SaveFileStore.BACKUP_SUFFIX));

            save.DeleteSave();

            Assert.False(Prefs.HasKey("experiment"));
            // The mission file, written by hand above, is the one save that deletion leaves
            // behind.
            Assert.Equal(new[] { SaveJson.MISSION }, SaveFiles(folder));

            Player.instance.AddMoney(900, false);
            Player.instance.MinusMoney(100);
            save.SaveTrackData(track);
            save.SaveTutorialData();
            host.engine.SetFocus(false);
            host.engine.Quit();
            Assert.Equal(new[] { SaveJson.MISSION }, SaveFiles(folder));
        }

        using var next = GameRun.Start(folder.path);
        // Exact equality shows that none of the 900 credited before or after the deletion reached
        // the new run.
        Assert.Equal(GameManager.instance.startingMoney, Player.instance.PlayerMoney);
    }

    // The prefs file belongs to the settings store, which keeps its own (now empty) file.
    private static string[] SaveFiles(SaveFolder _folder) =>
        _folder.Snapshot().Keys.Where(name => !name.StartsWith("prefs.json")).ToArray();
}
