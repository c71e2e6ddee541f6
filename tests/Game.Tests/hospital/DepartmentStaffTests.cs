/*
 * Exercises how a department reacts when staff join or leave, when its cash is collected and when
 * it is blocked. A test builds a HospitalRoomsHost, adds a room, edits the saved record or the
 * config tables, and then calls SetUp, which runs the department's Init, so the edits must come
 * first. It then acts on the department and reads back the record, the panel groups, the credited
 * cash or the recorded sounds. The warning tests build their host through NewHost, which swaps in
 * the mission state and the sound recorder.
 */
namespace Game.Tests.Hospital;

public sealed class DepartmentStaffTests
{
    /// <summary>
    /// At zero energy the flag alone decides, and an accepted newcomer still adds no efficiency.
    /// With 30 of 100 energy the expected efficiency is 100, so the figure is not simply the share
    /// of energy left.
    /// </summary>
    [Theory]
    // the room sends exhausted staff away, energy of the newcomer → accepted, efficiency after
    [InlineData(true, 0f, false, 0f)]
    [InlineData(false, 0f, true, 0f)]
    [InlineData(true, 30f, true, 100f)]
    public void A_tired_staff_member_is_refused_only_by_a_room_that_sends_exhausted_staff_away(bool autoRemove, float energy, bool accepted, float efficiency)
    {
        using var host = new HospitalRoomsHost();
        var reception = host.Reception(consumption: -4);
        // The host gives the room one staff member, and its config has one slot per level.
        // Clearing the list before SetUp frees that slot, so a refusal can only come from the
        // newcomer's energy.
        host.Record(reception).StaffData.Clear();
        var newcomer = host.NewStaff(energy);
        host.SetUp();
        reception.RoomBehaviour!._autoRemoveExhaustedStaff = autoRemove;

        Assert.Equal(accepted, reception.AddCharacterToRoom(newcomer.StaffID));

        Assert.Equal(accepted, host.Record(reception).StaffData.Contains(newcomer.StaffID));
        Assert.Equal(efficiency, reception.CurrentStaffEfficiency);
        Assert.Equal(accepted, reception.IsStaffAssignedToDepartment(newcomer.StaffID));
    }

    [Fact]
    public void Bonus_factors_never_go_below_zero_when_staff_leave()
    {
        using var host = new HospitalRoomsHost();
        host.Data.StaffTrainingConfigGold[TrainingItemTypes.Empathy] = [new StaffTrainingConfigEntry { Pointsrequired = 10, Boostgiven = 0.2f }];
        var reception = host.Reception();
        var staff = host.Staff(host.Record(reception).StaffData[0]);
        // Ten points exactly meet Pointsrequired, so the whole 0.2 boost counts once SetUp has
        // read the record.
        staff.Empathy = 10;
        host.SetUp();
        Assert.Equal(0.2f, reception.CurrentStaffEmpathyBonusFactor);

        // Raising the boost after the staff member was counted makes the amount due on leaving
        // larger than the amount added. Plain subtraction would give 0.2 - 0.5 = -0.3, while the
        // factor must stop at 0.
        host.Data.StaffTrainingConfigGold[TrainingItemTypes.Empathy] = [new StaffTrainingConfigEntry { Pointsrequired = 10, Boostgiven = 0.5f }];
        reception.RemoveStaffToDepartment(staff.StaffID);

        Assert.Equal(0f, reception.CurrentStaffEmpathyBonusFactor);
    }

    [Fact]
    public void Collected_cash_shows_plus_the_amount_for_a_second()
    {
        using var host = new HospitalRoomsHost();
        var pharmacy = host.Pharmacy(lapse: 10, cash: 1500, accumulation: 3);
        host.SetUp();
        // Just past the first 10-second cycle, so one cycle's 1500 is ready and not the three that
        // can accumulate.
        host.RunTo(10.05);
        var shown = pharmacy.UiConfig!.roomUiCollectedCashGroup!;

        pharmacy.OnCollectCashButtonClick(false);

        Assert.True(shown.ActiveSelf);
        Assert.Equal("+" + Constants.GetCultureLocalizedAmount(1500), pharmacy.UiConfig.roomUiCollectedCashText!.Text);
        // Single also fails on a second credit, so one click must pay exactly once.
        Assert.Equal(1500, host.Cash.Credits.Single().Amount);
        host.Simulation.Context.Host.Step(70);
        Assert.False(shown.ActiveSelf);
    }
}

/// <summary>
/// Covers when a blocked department's warning reaches its panel, which depends on two missions
/// being over, and when the NewScreen sound goes with it.
/// </summary>
public sealed class DepartmentWarningTests
{
    /// <summary>
    /// Until this mission is killed no icon shows, not even for StaffEfficiency.
    /// </summary>
    private const string DiagnosticMission = "MI004";
    /// <summary>
    /// StaffEmpty needs this mission killed as well as the diagnostic one; killing this one alone
    /// shows nothing.
    /// </summary>
    private const string AllAlertsMission = "MI006";

    [Theory]
    // missions over (killed), warning the room blocks with → warning icon shown
    [InlineData(new string[0], RoomDiagnosticWarning.StaffEfficiency, false)]
    [InlineData(new[] { AllAlertsMission }, RoomDiagnosticWarning.StaffEmpty, false)]
    [InlineData(new[] { DiagnosticMission }, RoomDiagnosticWarning.StaffEmpty, false)]
    [InlineData(new[] { DiagnosticMission }, RoomDiagnosticWarning.StaffEfficiency, true)]
    [InlineData(new[] { DiagnosticMission, AllAlertsMission }, RoomDiagnosticWarning.StaffEmpty, true)]
    public void The_warning_icon_shows_once_the_diagnostic_mission_is_over_and_most_kinds_only_with_all_alerts(
        string[] killed, RoomDiagnosticWarning warning, bool shown)
    {
        using var host = NewHost(new KilledMissions(killed), new TestSupport.RecordingSounds());
        var reception = host.Reception();
        host.SetUp();

        // Blocking directly sets the warning under test without having to bring about its cause in
        // the room.
        reception.SetBlockedState(warning);

        // State and last warning are stored in every case, even when the icon stays hidden; only
        // the icon depends on the missions.
        Assert.Equal(DepartmentState.Blocked, reception.State);
        Assert.Equal(warning, reception.GetLastDiagnosticWarning());
        Assert.Equal(shown, reception.UiConfig!.roomUiWarningGroup!.ActiveSelf);
        Assert.False(reception.UiConfig.roomUiCycleGroup!.ActiveSelf);
    }

    [Fact]
    public void A_department_built_a_moment_ago_shows_its_first_warning_silently_and_a_later_one_with_its_sound_once()
    {
        var sounds = new TestSupport.RecordingSounds();
        using var host = NewHost(new KilledMissions([DiagnosticMission, AllAlertsMission]), sounds);
        var reception = host.Reception();
        var staffId = host.Record(reception).StaffData[0];
        // Replaces the -1 the host writes for a finished room, and must precede SetUp to be seen
        // by Init.
        host.Record(reception).ConstructionStartTime = (HospitalRoomsHost.Start - TimeSpan.FromMinutes(5)).ToFileTimeUtc();
        host.SetUp(onConstruction: true);
        // Drops whatever set-up played, so the later checks count only sounds caused by the staff
        // changes.
        sounds.Played.Clear();

        reception.RemoveStaffToDepartment(staffId);
        host.RunTo(1);
        Assert.True(reception.UiConfig!.roomUiWarningGroup!.ActiveSelf);
        Assert.DoesNotContain(AudioEventsType.NewScreen, sounds.Played);

        // Taking the staff member back ends the first shortage, which makes the next removal a new
        // warning and not a continuation of the silent one.
        Assert.True(reception.AddCharacterToRoom(staffId));
        reception.RemoveStaffToDepartment(staffId);
        host.RunTo(2);
        // A further frame with the room still unstaffed must not repeat the sound, which
        // Assert.Single would catch.
        host.RunTo(3);
        Assert.Single(sounds.Played, AudioEventsType.NewScreen);
    }

    [Fact]
    public void A_room_blocked_for_want_of_staff_before_all_alerts_were_on_shows_its_warning_once_they_are()
    {
        // KilledMissions keeps a reference to this list, so adding an id later changes its answers
        // while the host is running.
        var killed = new List<string> { DiagnosticMission };
        var sounds = new TestSupport.RecordingSounds();
        using var host = NewHost(new KilledMissions(killed), sounds);
        var reception = host.Reception();
        host.SetUp();
        reception.SetBlockedState(RoomDiagnosticWarning.StaffEmpty);
        host.Simulation.Context.Host.Step(90);
        Assert.False(reception.UiConfig!.roomUiWarningGroup!.ActiveSelf);

        // The alerts mission ends while the room is still blocked: within a second its warning shows, with its sound.
        killed.Add(AllAlertsMission);
        sounds.Played.Clear();
        host.Simulation.Context.Host.Step(90);
        Assert.True(reception.UiConfig.roomUiWarningGroup.ActiveSelf);
        Assert.Equal(RoomDiagnosticWarning.StaffEmpty, reception.GetLastDiagnosticWarning());
        Assert.Single(sounds.Played, AudioEventsType.NewScreen);
    }

    [Fact]
    public void A_general_data_mission_the_mission_manager_lacks_counts_as_not_over_and_throws_nothing()
    {
        using var host = NewHost(new MissionManagerState(), new TestSupport.RecordingSounds());
        var reception = host.Reception();
        host.SetUp();

        // StaffEfficiency needs only the diagnostic mission, so a hidden icon here comes from that
        // mission being unknown to the manager.
        reception.SetBlockedState(RoomDiagnosticWarning.StaffEfficiency);

        Assert.Equal(DepartmentState.Blocked, reception.State);
        Assert.False(reception.UiConfig!.roomUiWarningGroup!.ActiveSelf);
    }

    /// <summary>
    /// Both services are replaced while the simulation host is being built, and the mission ids are
    /// stored before any caller runs SetUp. The caller owns the host and must dispose it.
    /// </summary>
    private static HospitalRoomsHost NewHost(IMissionState missions, ISoundEffects sounds)
    {
        var host = new HospitalRoomsHost(services =>
        {
            services.Missions = missions;
            services.Sounds = sounds;
        });
        host.Data.GeneralDataMap[GeneralDataEntriesId.MissionToEnableDepartmentDiagnosticButton] = new GeneralDataEntry { Stringvalue = DiagnosticMission };
        host.Data.GeneralDataMap[GeneralDataEntriesId.MissionToActiveAllAlerts] = new GeneralDataEntry { Stringvalue = AllAlertsMission };
        return host;
    }

    private sealed class KilledMissions(IReadOnlyCollection<string> killed) : IMissionState
    {
        /// <summary>
        /// An unlisted id is reported as InList, never as null; the unknown-mission case therefore
        /// uses a real MissionManagerState.
        /// </summary>
        public MissionStates? MissionState(string missionId) => killed.Contains(missionId) ? MissionStates.Killed : MissionStates.InList;

        public bool IsStaffOnMission(int staffId) => false;
    }
}
