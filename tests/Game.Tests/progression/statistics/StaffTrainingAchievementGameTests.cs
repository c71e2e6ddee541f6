/*
 * Raises one owned staff member's skill and checks that the achievement's progress and state
 * follow from it, first before the training and then after. The same count is then read directly
 * through the mission values with other stats and levels.
 */
using AchievementsInGame;
using Game.Tests.Startup;

namespace Game.Tests.Progression.Statistics;

/// <summary>The shipped staff-training achievement on the started game: it counts the staff whose trained level reaches its own.</summary>
public sealed class StaffTrainingAchievementGameTests
{
    [Fact]
    public void The_staff_training_achievement_is_ready_once_a_member_reaches_its_skill_level()
    {
        var data = GameStartupHost.NewDataDir();
        try
        {
            // Declared inside the try, so the game is disposed before the finally block deletes
            // the data folder it runs on.
            using var game = new GameStartupHost(data);
            game.StepToHospitalView();
            var profile = ProfileManager.Instance!.LocalProfileData;
            int Value(params string[] parameters) => MissionManager.getDataValue(ObjectiveFamily.Multiparameter, "StaffLevelReached", null, parameters);

            Assert.Equal(0, AchievementsInGameHelper.GetAchievementCurrentProgress("ACH_STAFF_1", capped: true));
            Assert.NotEqual(AchievementState.ReadyToClaim, AchievementsInGameHelper.GetAchievementState("ACH_STAFF_1", update: true));

            var trained = profile.StaffOwned.First(s => s.InHospitalId == "MAIN_HOSPITAL");
            trained.Skill = 1_000_000;
            // Guards the setup: the value just written must really give level 2 or more, or the
            // counts below would prove nothing.
            Assert.True(trained.getCurrentLevelForTrainingStat(TrainingItemTypes.Skill) >= 2);

            Assert.Equal(1, AchievementsInGameHelper.GetAchievementCurrentProgress("ACH_STAFF_1", capped: true));
            Assert.Equal(AchievementState.ReadyToClaim, AchievementsInGameHelper.GetAchievementState("ACH_STAFF_1", update: true));
            // The other stats were not trained; a level of 0 or less counts nobody.
            Assert.Equal((1, 0, 1, 0), (Value("Max", "2"), Value("Empathy", "2"), Value("Skill", "2", "true"), Value("Skill", "0")));
        }
        finally
        {
            // A folder that cannot be deleted must not hide the test's own result.
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }
}
