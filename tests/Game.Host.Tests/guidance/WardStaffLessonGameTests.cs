namespace Game.Tests.Guidance;

/// <summary>The ward's staff lesson reaches a player whose MI001 end story was lost to a restart, on the started game.</summary>
public sealed class WardStaffLessonGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    private GameStartupHost Start()
    {
        var game = GameStartupHost.AtHospitalView(data, overrides: s => s.ShowsTutorialDialogs = true);
        game.StepToHospitalView();
        return game;
    }

    private static LocalProfileData Profile => ProfileManager.Instance!.LocalProfileData;

    [Fact]
    public void A_restart_after_MI001_was_claimed_and_its_story_lost_with_the_ward_empty_brings_the_ward_staff_lesson()
    {
        using (var first = Start())
        {
            first.StepUntil(() => Profile.DepartmentsOwned.Count == 7 && Profile.StaffOwned.Count == 4, 120);
            // Every first-play box seen but the ward's staff lesson and its steps.
            GodBoxManager.SetGodBoxSeenDataRange(Profile, GodBoxID.OverviewHospital, GodBoxID.AssignStaffToWardClickStaffButton - 1, "");
            GodBoxManager.SetGodBoxSeenDataRange(Profile, GodBoxID.AssignStaffToWardClickStaffLeaveButton + 1, GodBoxID.AssignStaffMemberToAmbulanceGarageA, "");
            first.CloseWhatTheClaimBrought();
            first.PlaceFinishedWard("MAIN_HOSPITAL");
            first.ClaimStoryMission("MI000", OperationTypes.Stitch);
            first.ClaimStoryMission("MI001", OperationTypes.Stitch);
            // The end story that asks for the lesson was closed unread, as the restart below would lose it.
            first.Host.Step(120);
            Assert.False(Profile.HasGodBoxBeenSeen(GodBoxID.AssignStaffToWardClickStaffButton));
            ProfileManager.Instance!.SaveProfile(false);
        }

        using var game = Start();
        game.StepUntil(() =>
        {
            if (game.PopUps!.CurrentPopUpController is { } popUp && !game.PopUps.IsAnyPopUpRequestedForLoadingNow && !game.PopUps.IsClosingPopUp) popUp.OnAcceptButton();
            return GodBoxManager.Instance!.CurrentGodBoxID == GodBoxID.AssignStaffToWardClickStaffButton;
        }, 1200);
    }
}
