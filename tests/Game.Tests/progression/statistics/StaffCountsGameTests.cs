using Game.Tests.Startup;

namespace Game.Tests.Progression.Statistics;

/// <summary>Staff objectives on the started game count the player's own staff, not the starting staff of a hospital still locked.</summary>
public sealed class StaffCountsGameTests
{
    [Fact]
    public void The_locked_beach_hospitals_nurse_counts_only_once_the_beach_is_open()
    {
        var data = GameStartupHost.NewDataDir();
        try
        {
            using var game = new GameStartupHost(data);
            game.StepToHospitalView();
            var profile = ProfileManager.Instance!.LocalProfileData;
            // The beach's nurse and surgeon wait in the profile from its creation.
            Assert.Contains(profile.StaffOwned, s => s.StaffTypeID == "Nurse_Tomas" && s.InHospitalId == Constants.BEACH_HOSPITAL_ID);
            int Nurses() => ObjectiveCalculators.Value(ObjectiveFamily.Staff, "NURSE", "MAIN_HOSPITAL", []);
            int All() => ObjectiveCalculators.Value(ObjectiveFamily.Staff, "NONE", "MAIN_HOSPITAL", []);

            Assert.Equal((1, 2), (Nurses(), All()));
            profile.UnlockHospital(Constants.BEACH_HOSPITAL_ID);
            Assert.Equal((2, 4), (Nurses(), All()));
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }
}
