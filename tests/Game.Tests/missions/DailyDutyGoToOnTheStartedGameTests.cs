/*
 * Plants one daily mission and one side mission in a fresh profile, opens the missions screen on
 * them and presses the side mission's action. The result is read from the screen itself: it must
 * be the same instance as before, with its description panel on the planted daily mission.
 */
using Game.Tests.Startup;

namespace Game.Tests.Missions;

/// <summary>The go-to of a side mission done through the daily missions ("Daily Duty") on the started game.</summary>
public sealed class DailyDutyGoToOnTheStartedGameTests
{
    private const string Hospital = "MAIN_HOSPITAL";

    [Fact]
    public void Its_go_shows_the_daily_mission_listed_on_the_same_tab_and_the_screen_stays()
    {
        using var fresh = new FreshGame();
        var game = fresh.Game;
        var profile = fresh.Profile;
        var now = GameServices.Current.Clock.Now;
        var daily = new ProfileActiveGrindMissionData("GM_EMERGENCY_ROOM")
        {
            hospitalId = Hospital, roomNumber = 301, departmentType = DepartmentType.EMERGENCY_ROOM, missionState = MissionStates.InList,
            startTime = now, endCycletime = now.AddMinutes(15), grindMaxTimeWaiting = now.AddMinutes(30),
        };
        profile.ListGrindMissions.Add(daily);
        // With the list emptied first, SM_MG_04 is the only side mission the profile holds.
        profile.ListSecondaryMissions.Clear();
        profile.ListSecondaryMissions.Add(new ProfileActiveSecondaryMissionData("SM_MG_04") { missionState = MissionStates.InList });
        var screen = MissionsScreens.Open(game);
        screen.onToggleTabTasks();
        // FindIndex gives -1 when no entry carries the id, which the next assertion turns into a
        // readable failure.
        var duty = Array.FindIndex(screen._secondaryEntries, e => e.Record?.id == "SM_MG_04");
        Assert.True(duty >= 0, "Daily Duty is listed");

        screen.OnSecondaryAction(duty);
        game.Host.Step(10);

        Assert.Same(screen, Engine.Scenes.FindFirstActive<MissionsSceneController>());
        Assert.True(screen._description!.Shows(daily), "the panel shows the daily mission to play");
    }
}
