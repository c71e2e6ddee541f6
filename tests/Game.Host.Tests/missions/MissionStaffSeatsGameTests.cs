/*
 * Checks who sits where while missions take staff and free them again. One test covers the guided
 * choice of a nurse for MI002, one follows the ward's nurse through that mission and back, and one
 * does the same for a reception nurse on a passive mission, with her seat left empty or filled
 * meanwhile. Seats are read through GetDepartmentStaffIsAssignedTo, where null means the person
 * has none, and through the staff list of the department. Staff return only after the prize is
 * collected, so each claim comes before the seat is checked.
 */
using Game.Tests.Guidance;
using Engine;

namespace Game.Tests.Missions;

/// <summary>Staff a mission takes from their seats take them again when it frees them, on the started game.</summary>
public sealed class MissionStaffSeatsGameTests : IDisposable
{
    private const string Hospital = "MAIN_HOSPITAL";
    private readonly GuidedGame fresh = new();

    /// <summary>
    /// Runs before each test, as xUnit builds a new instance for each, so every scenario starts
    /// with the first play already behind it.
    /// </summary>
    public MissionStaffSeatsGameTests() => fresh.PutFirstPlayBehind();

    public void Dispose() => fresh.Dispose();

    private GameStartupHost Game => fresh.Game;

    private LocalProfileData Profile => fresh.Profile;

    private static MissionManager Missions => MissionManager.Instance!;

    private void Claim(string id, OperationTypes? surgery = null) => Game.ClaimStoryMission(id, surgery);

    private void CloseWhatTheClaimBrought() => Game.CloseWhatTheClaimBrought();

    /// <summary>
    /// Searches the scene at each use instead of keeping a reference, as the scenario leaves the
    /// hospital and comes back. Single throws unless exactly one ward of this hospital is active.
    /// </summary>
    private DepartmentObjectLogic LiveWard() =>
        Scenes.FindAllActive<DepartmentObjectLogic>().Single(d => d.HospitalId == Hospital && d.DepartmentType == DepartmentType.WARD);

    private MissionsSceneController OpenMissions() => MissionsScreens.Open(Game);

    [Fact]
    public void The_prerequisites_lessons_tap_seats_the_most_rested_nurse_in_MI002s_nurse_seat_not_a_more_rested_plastic_surgeon()
    {
        Game.PlaceFinishedWard(Hospital);
        Claim("MI000", OperationTypes.Stitch);
        Claim("MI001", OperationTypes.Stitch);
        // A recruitment brought a plastic surgeon, fully rested: the tray sorted by energy would put her first.
        var celine = Profile.GetStaffProfileDataByID(Profile.AddNewStaff("Plastic_Celine", 0, 0, 0, Hospital))!;
        GodBoxStepOperations.SetStaffEnergy(celine, (int)celine.EnergyMaximumFloat);
        var amara = Profile.StaffOwned.Single(s => s.StaffTypeID == "Nurse_Amara");
        // One point under her maximum puts the nurse behind the surgeon when their maxima are
        // equal, say 99 against 100. Choosing by energy alone would then seat the wrong person, so
        // the result shows that the seat's role counts.
        GodBoxStepOperations.SetStaffEnergy(amara, (int)amara.EnergyMaximumFloat - 1);

        var screen = OpenMissions();
        Game.StepUntil(() => Array.FindIndex(screen._entries, e => e.Record?.id == "MI002") >= 0, 300);
        screen.OnSelectEntry(Array.FindIndex(screen._entries, e => e.Record?.id == "MI002"));
        // The lesson's box opens the seat's tray, the next one's tap chooses for the player, and says it has.
        GodBoxStepOperations.PerformMissionDescriptionStaffSlotClick(0);
        Game.StepUntil(() => StaffTrayManager.Instance is { IsShown: true }, 300);
        GodBoxStepOperations.PerformFirstTrayStaffClick();
        Game.Host.Step(5);
        var record = Missions.GetInListMissions(Hospital).Single(r => r.id == "MI002");
        // Index 0 is the seat whose slot was clicked, and the record, not the screen, is what has
        // to hold the choice.
        Assert.Equal(amara.StaffID, record.staffIds[0]);
        Assert.Contains("I've chosen your most rested nurse", LocalizedText.Get("GodBox/IntroductionToPrerequisitesD"));
    }

    [Fact]
    public void The_ward_nurse_chosen_for_MI002s_surgery_is_back_at_work_in_the_ward_once_MI002_is_claimed()
    {
        Game.PlaceFinishedWard(Hospital);
        Claim("MI000", OperationTypes.Stitch);
        Claim("MI001", OperationTypes.Stitch);
        var amara = Profile.StaffOwned.Single(s => s.StaffTypeID == "Nurse_Amara");
        // She needs a seat in the ward before the mission takes her, or there would be nothing to
        // return to.
        Assert.True(LiveWard().AddCharacterToRoom(amara.StaffID));

        // The player chooses the ward's nurse in the mission's seat and starts the surgery: she leaves the ward.
        var screen = OpenMissions();
        Game.StepUntil(() => Array.FindIndex(screen._entries, e => e.Record?.id == "MI002") >= 0, 300);
        var index = Array.FindIndex(screen._entries, e => e.Record?.id == "MI002");
        // The entry is selected first, because the slot call names only the seat and not the
        // mission.
        screen.OnSelectEntry(index);
        screen.OnStaffSlot(0);
        Game.StepUntil(() => StaffTrayManager.Instance is { IsShown: true }, 300);
        // Picks her by id and not by place in the tray; Single throws if she is not offered.
        StaffTrayManager.Instance!.ShownEntries.Single(e => e.CurrentStaffData?.StaffID == amara.StaffID).onClickSlot();
        screen.OnEntryAction(index);
        // Starting the mission empties her ward seat, while the record goes on naming her.
        Game.StepUntil(() => ProfileManager.Instance!.GetDepartmentStaffIsAssignedTo(amara.StaffID) is null, 300);
        var record = Missions.GetInListMissions(Hospital).Single(r => r.id == "MI002");
        Assert.Contains(amara.StaffID, record.staffIds);

        // The surgery won, she stays on the mission until its prize is collected, then takes her seat again.
        Game.StepUntil(() => SceneTransitionManager.Instance!.IsAvailableForTransition, 600);
        // The surgery is won by adding its record to the profile, not by playing it.
        Profile.addSurgeryData(new ProfileSurgeryData { type = OperationTypes.ObjectRemoval, missionId = "MI002", difficulty = 1 });
        Game.StepUntil(() => Missions.GetStatus("MI002")!.missionState == MissionStates.CompletedWaitPrize, 600);
        Assert.Null(ProfileManager.Instance!.GetDepartmentStaffIsAssignedTo(amara.StaffID));
        Missions.giveListMissionReward(record, null);
        CloseWhatTheClaimBrought();
        Game.StepToHospitalView();
        // The return is checked from both sides, first the ward's own staff list and then the
        // lookup by person, since the two must agree. After that the ward must stop being blocked.
        Game.StepUntil(() => LiveWard().ProfileDepartmentData!.StaffData.Contains(amara.StaffID), 600);
        Assert.Equal(DepartmentType.WARD, ProfileManager.Instance.GetDepartmentStaffIsAssignedTo(amara.StaffID)?.Type);
        Game.StepUntil(() => LiveWard().State != DepartmentState.Blocked, 600);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_passive_missions_nurse_takes_her_reception_seat_again_once_its_prize_is_collected_unless_it_was_filled(bool seatFilled)
    {
        Game.PlaceFinishedWard(Hospital);
        var barry = Profile.StaffOwned.Single(s => s.StaffTypeID == "Nurse_Barry");
        // The department is fetched while she still sits in it, because the lookup gives null once
        // the mission has her.
        var reception = ProfileManager.Instance!.GetDepartmentStaffIsAssignedTo(barry.StaffID)!;
        Assert.Equal(DepartmentType.RECEPTION, reception.Type);
        var passives = PassiveMissionManager.Instance!;
        // MI006 is put straight into the list state and the activation check run by hand, which
        // brings MI012 into the passive list without playing the missions before it.
        Missions.GetStatus("MI006")!.missionState = MissionStates.InList;
        passives.checkForActivation();
        Game.StepUntil(() => passives.GetInListMissions(Hospital).Any(r => r.id == "MI012"), 600);
        var record = passives.GetInListMissions(Hospital).Single(r => r.id == "MI012");

        var screen = OpenMissions();
        // Matches the entry by reference, so the screen must be showing the very record that is
        // rushed and claimed below.
        screen.OnPassiveStaff(Array.FindIndex(screen._passiveEntries, e => ReferenceEquals(e.Record, record)));
        StaffTrayManager.Instance!.ShownEntries.Single(e => e.CurrentStaffData?.StaffID == barry.StaffID).onClickSlot();
        screen.OnDescriptionAction();
        Game.StepUntil(() => passives.GetStatus(record.id)?.passiveMissionState == PassiveMissionStates.Processing, 300);
        Assert.Null(ProfileManager.Instance.GetDepartmentStaffIsAssignedTo(barry.StaffID));
        var other = Profile.StaffOwned.First(s => s.StaffID != barry.StaffID);
        if (seatFilled)
        {
            // The replacement leaves his own department first, if he has one, so that he does not
            // hold two seats.
            if (ProfileManager.Instance.GetDepartmentStaffIsAssignedTo(other.StaffID) is { } elsewhere)
                ProfileManager.Instance.RemoveStaffToDepartment(elsewhere.HospitalId!, elsewhere.RoomNumber, other.StaffID);
            ProfileManager.Instance.AddStaffToDepartment(reception.HospitalId!, reception.RoomNumber, other.StaffID);
        }

        // A price of 0 finishes the mission early without depending on the player's balance.
        passives.rushPassiveMission(record, 0, CurrencyTypes.HardCurrency);
        Game.StepUntil(() => passives.GetStatus(record.id)?.passiveMissionState == PassiveMissionStates.CompletedWaitPrize, 600);
        passives.giveListMissionReward(record);
        CloseWhatTheClaimBrought();
        // A seat given to someone else meanwhile stays his: the nurse waits in the tray.
        Assert.Equal(seatFilled ? null : reception, ProfileManager.Instance.GetDepartmentStaffIsAssignedTo(barry.StaffID));
        // The whole list is compared, so the seat holds exactly one person: the replacement when
        // it was filled, otherwise the nurse.
        Assert.Equal(seatFilled ? [other.StaffID] : [barry.StaffID], reception.StaffData);
    }
}
