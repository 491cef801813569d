/*
 * Places one mission in the list, plays through the main actions and checks that the mission is
 * unchanged and no mission file appears.
 */
using IdleLaps.Core;
using IdleLaps.Tests.Persistence;
using IdleLaps.Tutorial;

namespace IdleLaps.Tests.Tutorial;

/// <summary>The mission system carries data only: play never touches it and never writes its file.</summary>
public class MissionDataTests
{
    [Fact]
    public void Adding_merging_tapping_sizing_up_and_earning_leave_the_missions_alone_and_write_no_mission_file()
    {
        using var game = new TutorialGame();
        var missions = MissionManager.instance;
        var designed = new MissionManager.MissionData
        {
            index = 0,
            missionType = MissionManager.MISSIONTYPE.TAP,
            fixedRewardAmount = (BigDouble)500,
            targetAmount = 20,
            currentAmount = 0,
        };
        missions.missionList.Add(designed);
        game.WaitForLoadingScreen();
        Player.instance.SetPlayerMoney((BigDouble)1e6);

        for (var i = 0; i < 3; i++) Assert.True(game.Click(game.ui.addRunnerButton));
        Assert.True(game.Click(game.ui.mergeButton));
        game.CloseNewCarPopup();
        // Twelve taps stay below the target of 20, so if taps were counted, currentAmount would
        // show 12 instead of 0.
        game.Tap(12);
        Assert.True(game.Click(game.ui.trackSizeUpButton));
        // Half a minute of income, so earning is covered as well.
        game.host.Advance(30);

        // Same object and sole entry: nothing was replaced, added or removed.
        Assert.Same(designed, Assert.Single(missions.missionList));
        Assert.Equal(MissionManager.MISSIONTYPE.TAP, designed.missionType);
        Assert.Equal(20f, designed.targetAmount);
        Assert.Equal(0f, designed.currentAmount);
        Assert.Null(missions.CurrentMission);
        // The tutorial file proves that saving took place, which gives the missing mission file
        // its meaning.
        Assert.True(game.HasFile(SaveJson.TUTORIAL));
        Assert.False(game.HasFile(SaveJson.MISSION));
    }
}
