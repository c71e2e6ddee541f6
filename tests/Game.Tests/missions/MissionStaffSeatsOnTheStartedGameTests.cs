/*
 * Drives the staff seats of MI002's description from the tray to the mission record. OpenOnMI002
 * brings a new game to that mission, then each test empties the record, shows it again and picks
 * Nurse_Barry through the tray. A pick or a removal changes the seat, the record's staffIds and
 * its bonus totals together, so the tests read all three. UsedStaffManager holds who is busy
 * elsewhere, and both the tray and the panel's Show answer to it.
 */
using Engine;
using Game.Tests.Startup;

namespace Game.Tests.Missions;

/// <summary>
/// The mission description's staff seats on the started game: a seat opens the staff tray, the pick lands in the
/// record with its bonus factors, busy members are listed but marked, and one member never fills two seats.
/// </summary>
public sealed class MissionStaffSeatsOnTheStartedGameTests : IDisposable
{
    private const string Hospital = Constants.MAIN_HOSPITAL_ID;
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        // Each test disposes its game before this runs. A folder that still cannot be deleted is
        // left behind rather than failing the test.
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    private static LocalProfileData Profile => ProfileManager.Instance!.LocalProfileData;

    private static MissionManager Missions => MissionManager.Instance!;

    private static StaffTrayManager Tray => StaffTrayManager.Instance!;

    private static MissionsSceneController OpenOnMI002(GameStartupHost game, Action<MissionDataEntry>? changeRow = null)
    {
        game.StepToHospitalView();
        // The row is changed before MI002 is listed and before the screen opens, so the seats are
        // built from the changed values.
        changeRow?.Invoke(DataManager.Instance!.MissionDataMap["MI002"]);
        game.StepUntil(() => Missions.GetInListMissions(Hospital).Any(r => r.id == "MI000"), 120);
        // MI002 follows a won operation.
        MissionsScreenEntry.FinishTheFirstTwoMissions(Missions, Profile, Hospital);
        game.StepUntil(() => Missions.GetInListMissions(Hospital).Any(r => r.id == "MI002"), 300);
        MissionsScreen.Open();
        MissionsSceneController? screen = null;
        game.StepUntil(() => (screen = Scenes.FindFirstActive<MissionsSceneController>()) is { IsInitialized: true } && !SceneTransitionManager.Instance!.IsLoading, 300);
        screen!.OnSelectEntry(Array.FindIndex(screen._entries, e => e.Record?.id == "MI002"));
        Assert.Equal("MI002", screen._description!.Record!.id);
        return screen;
    }

    /// <summary>
    /// Looks the member up among the entries now shown and throws if she is missing or listed
    /// twice; call it again after reopening the tray.
    /// </summary>
    private static StaffSlotController TrayEntryOf(int staffId) => Tray.ShownEntries.Single(e => e.CurrentStaffData?.StaffID == staffId);

    [Fact]
    public void MI002s_nurse_seat_takes_Nurse_Barry_through_the_tray_with_her_bonuses_and_busy_members_are_marked()
    {
        using var game = new GameStartupHost(data);
        var screen = OpenOnMI002(game);
        var staff = screen._description!.Staff;
        var record = screen._description.Record!;
        var barry = Profile.GetStaffProfileDataByType("Nurse_Barry")!;
        // Clears any staff already in the record; Show then redraws the seats from it, giving a
        // known empty start.
        Array.Fill(record.staffIds, ProfileMissionDataBase.EmptySlot);
        screen._description.Show(record);

        // One nurse seat shows, asking for its energy; the other eight cards are hidden.
        Assert.Equal(1, staff.ActiveSlots);
        Assert.Equal([true, false, false, false, false, false, false, false, false], staff.Cards.Select(c => c.SceneObject.ActiveSelf));
        var seat = staff.GetStaffSlotIndex(0)!;
        Assert.True(seat._requirements!.SceneObject.ActiveSelf);
        Assert.Equal("Energy 10", seat._requirements._energyNeccesary!.Text);
        Assert.False(seat._okMarker!.ActiveSelf);

        // Busy elsewhere: listed in the tray, marked, and a tap picks nothing.
        UsedStaffManager.Instance.Add(barry.StaffID, StaffAssignationType.PassiveMission, "MI012", null, false);
        screen.OnStaffSlot(0);
        Assert.True(Tray.IsShown);
        Assert.Same(seat, Tray.Caller);
        // A nurse seat accepts specialists too, so the tray may list both categories.
        Assert.All(Tray.ShownEntries, e => Assert.Contains(e.CurrentStaffConfigData!.STAFFCATEGORY, new[] { StaffCategory.NURSE, StaffCategory.SPECIALIST }));
        var entry = TrayEntryOf(barry.StaffID);
        Assert.True(entry.GetStaffInfoCard!.BusyMarker!.ActiveSelf);
        entry.onClickSlot();
        // The tap on a busy member leaves the record's seat empty, and the test closes the tray
        // itself before going on.
        Assert.Equal(ProfileMissionDataBase.EmptySlot, record.staffIds[0]);
        Tray.hideTray();

        // Free again: the tray's pick fills the seat, the record and its bonus factors.
        UsedStaffManager.Instance.Remove(barry.StaffID, StaffAssignationType.PassiveMission);
        // Lifts her energy well above the 10 the seat asks for, so only the busy mark could have
        // stood in the way.
        barry.updateEnergy(100);
        screen.OnStaffSlot(0);
        entry = TrayEntryOf(barry.StaffID);
        Assert.False(entry.GetStaffInfoCard!.BusyMarker!.ActiveSelf);
        entry.onClickSlot();
        Assert.False(Tray.IsShown);
        Assert.Equal(barry.StaffID, record.staffIds[0]);
        Assert.Equal(StaffSlotController.SlotState.Occupied, seat.State);
        // With one seat filled, the skill total is just her own boost; the empathy total also adds
        // the hospital's perk for shorter missions.
        Assert.Equal(barry.getTrainingStatBoostForCurrentLevel(TrainingItemTypes.Skill), record.totalStaffSkillBonusFactor);
        Assert.Equal(barry.getTrainingStatBoostForCurrentLevel(TrainingItemTypes.Empathy)
                     + PerksHelper.GetPerkBonus(GamePerks.LowerMissionTimes, Hospital), record.totalEmpathySkillBonusFactor);
        Assert.False(seat._requirements.SceneObject.ActiveSelf);
        Assert.True(seat._okMarker.ActiveSelf);
        Assert.True(screen._description.Action.Button.Interactable);

        // The seat's menu empties it again, and the factors follow.
        seat.removeStaffFromSlot();
        Assert.Equal(ProfileMissionDataBase.EmptySlot, record.staffIds[0]);
        // The skill total has no perk share, so an empty seat brings it to exactly 0.
        Assert.Equal(0f, record.totalStaffSkillBonusFactor);
    }

    [Fact]
    public void A_member_in_one_seat_is_not_offered_for_the_missions_other_seat_and_a_busy_saved_member_is_cleared()
    {
        using var game = new GameStartupHost(data);
        var screen = OpenOnMI002(game, row =>
        {
            // Two entries in both arrays give two nurse seats, each asking for 10 energy.
            row.Staff = ["NURSE", "NURSE"];
            row.Staffenergyrequired = [10, 10];
        });
        var staff = screen._description!.Staff;
        var record = screen._description.Record!;
        var barry = Profile.GetStaffProfileDataByType("Nurse_Barry")!;

        Array.Fill(record.staffIds, ProfileMissionDataBase.EmptySlot);
        screen._description.Show(record);
        Assert.Equal(2, staff.ActiveSlots);
        screen.OnStaffSlot(0);
        TrayEntryOf(barry.StaffID).onClickSlot();
        Assert.True(staff.filterSpecificStaff(barry.StaffID));
        screen.OnStaffSlot(1);
        Assert.Same(staff.GetStaffSlotIndex(1), Tray.Caller);
        // A member seated in this same mission is left out of the tray, whereas one busy elsewhere
        // is listed with a mark.
        Assert.DoesNotContain(Tray.ShownEntries, e => e.CurrentStaffData?.StaffID == barry.StaffID);
        Tray.hideTray();

        // Shown again while she is busy on another task, her saved seat is emptied.
        UsedStaffManager.Instance.Add(barry.StaffID, StaffAssignationType.PassiveMission, "MI012", null, false);
        // Show does more than draw: it checks the saved staff against UsedStaffManager and writes
        // EmptySlot into the record for a member who is busy elsewhere.
        screen._description.Show(record);
        Assert.Equal(ProfileMissionDataBase.EmptySlot, record.staffIds[0]);
        Assert.Equal(StaffSlotController.SlotState.Available, staff.GetStaffSlotIndex(0)!.State);
    }
}
