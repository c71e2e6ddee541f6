namespace Game.Tests.Startup;

/// <summary>The ward's staff lesson reaches a player whose MI001 end story was lost, on the started game.</summary>
public sealed class WardStaffLessonGameTests : IDisposable
{
    private readonly GuidedGame fresh = new();

    public void Dispose() => fresh.Dispose();

    [Fact]
    public void With_MI001_claimed_its_story_lost_and_the_ward_empty_the_hospital_view_asks_for_the_ward_staff_lesson()
    {
        var game = fresh.Game;
        // Every first-play box seen but the ward's staff lesson and its steps.
        GodBoxManager.SetGodBoxSeenDataRange(fresh.Profile, GodBoxID.OverviewHospital, GodBoxID.AssignStaffToWardClickStaffButton - 1, "");
        GodBoxManager.SetGodBoxSeenDataRange(fresh.Profile, GodBoxID.AssignStaffToWardClickStaffLeaveButton + 1, GodBoxID.AssignStaffMemberToAmbulanceGarageA, "");
        game.CloseWhatTheClaimBrought();
        game.PlaceFinishedWard("MAIN_HOSPITAL");
        game.ClaimStoryMission("MI000", OperationTypes.Stitch);
        game.ClaimStoryMission("MI001", OperationTypes.Stitch);

        // The claim's helper closes whatever came over the hospital, the lesson's box too once it showed.
        game.StepUntil(() => GodBoxManager.Instance!.CurrentGodBoxID == GodBoxID.AssignStaffToWardClickStaffButton
                             || fresh.Profile.HasGodBoxBeenSeen(GodBoxID.AssignStaffToWardClickStaffButton), 1200);
    }
}
