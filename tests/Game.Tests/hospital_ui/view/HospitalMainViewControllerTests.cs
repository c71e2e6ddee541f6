/*
 * Drives one hospital view through its start routine and its lists of rooms being built or
 * upgraded. The constructor prepares the profile and data first, then attaches the view to a bare
 * scene object, and most tests set general data rows before they run the start. Patient totals are
 * read from a static flow manager looked up by hospital id, so that state is reset both before and
 * after each test.
 */
using Engine;
using Game.Tests.Profile;

namespace Game.Tests.HospitalUI.View;

/// <summary>One hospital view without grid or camera over a profile with a built reception of three patients.</summary>
public sealed class HospitalMainViewControllerTests : IDisposable
{
    private const string Main = "MAIN_HOSPITAL";
    private readonly ProfileTestContext context = new();
    private readonly HospitalMainViewController view;

    public HospitalMainViewControllerTests()
    {
        // Flow managers are held statically, so one left by an earlier test could already count
        // patients for this hospital id.
        HospitalFlowManager.ResetHospitalsRunningInstances();
        var data = context.Data;
        data.RoomsTypeDataMap[DepartmentType.RECEPTION].DEPARTMENTLOGICTYPE = DepartmentLogicType.PatientGenerator;
        data.RoomsTypeDataMap[DepartmentType.RECEPTION].Logicentryid = "PG";
        // This capacity of 3 is the source of the total of three patients that the start tests
        // expect.
        data.PatientGeneratorDataMap["PG"] = new PatientGeneratorEntry { Entryid = "PG", Patientcapacity = [3] };
        context.Manager.InitializeProfile();
        context.Manager.CreateNewDepartmentEntry(Main, 201, DepartmentType.RECEPTION);
        context.Profile.FinishConstructionInDepartment(Main, 201);
        var viewObject = new SceneObject("Hospital_" + Main);
        view = viewObject.AddComponent<HospitalMainViewController>();
        view._hospitalId = Main;
        view._staffEnergyRegenerator = viewObject.AddComponent<StaffEnergyRegeneratorManager>();
    }

    /// <summary>
    /// Null removes the row instead of writing a zero, so a test can tell a missing entry from a
    /// limit or value of 0.
    /// </summary>
    private void General(GeneralDataEntriesId id, int? value)
    {
        if (value is { } v) context.Data.GeneralDataMap[id] = new GeneralDataEntry { Generaldataentriesid = id.ToString(), Intvalue = v };
        else context.Data.GeneralDataMap.Remove(id);
    }

    private void RunStart()
    {
        // The sequence is started by hand with a new model each time. Three steps let it either
        // finish or reach the point where it stops for want of data.
        view.StartRoutine(view.InitSequence(new HospitalMainViewModel()));
        context.Host.Step(3);
    }

    [Fact]
    public void A_start_that_stopped_for_want_of_general_data_runs_again_without_joining_the_flow_twice()
    {
        // Without this row the start stops late: the reception has already joined the flow, so the
        // total is 3 while the view is still uninitialised. The second run must complete the rest
        // without raising the total to 6.
        General(GeneralDataEntriesId.MainMissionHidingAttentionIcon, null);
        RunStart();
        Assert.False(view.IsInitialized);
        Assert.Equal(3, HospitalFlowManager.FlowManager(Main)!.TotalPatients);

        General(GeneralDataEntriesId.MainMissionHidingAttentionIcon, 0);
        RunStart();
        Assert.True(view.IsInitialized);
        Assert.Equal(3, HospitalFlowManager.FlowManager(Main)!.TotalPatients);
        Assert.Same(view.StaffEnergyRegenerator, StaffEnergyRegeneratorManager.ForHospital(Main));

        // Once initialised, a later start changes nothing.
        RunStart();
        Assert.Equal(3, HospitalFlowManager.FlowManager(Main)!.TotalPatients);
    }

    /// <summary>
    /// Running works of both kinds are added up and must be below the limit asked about. With
    /// limits 2 and 1 and one construction, 1 &lt; 2 allows building but 1 &lt; 1 refuses an
    /// upgrade. With limits 1 and 3 and two upgrades, building is refused and 2 &lt; 3 allows
    /// another upgrade. Missing limits behave as 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, 0, true, true)]
    [InlineData(1, 1, 0, 1, false, false)]
    [InlineData(1, 1, 1, 0, false, false)]
    [InlineData(2, 1, 1, 0, true, false)]
    [InlineData(1, 3, 0, 2, false, true)]
    [InlineData(null, null, 0, 0, true, true)]
    [InlineData(null, null, 1, 0, false, false)]
    public void Constructions_and_upgrades_share_one_count_of_works_against_their_own_limits(
        int? constructionLimit, int? upgradeLimit, int constructions, int upgrades, bool canBuild, bool canUpgrade)
    {
        General(GeneralDataEntriesId.MainMissionHidingAttentionIcon, 0);
        General(GeneralDataEntriesId.PlayerConstructionLimit, constructionLimit);
        General(GeneralDataEntriesId.PlayerUpgradeLimit, upgradeLimit);
        RunStart();
        for (var i = 0; i < constructions; i++) view.SetTargetRoomIndexOnConstruction(i);
        // Upgrades take slots from 10 upwards so that they never coincide with the construction
        // slots, which start at 0.
        for (var i = 0; i < upgrades; i++) view.SetTargetRoomIndexUpgrading(10 + i);

        Assert.Equal((canBuild, canUpgrade), (view.IsConstructionAvailable(true), view.IsUpgradingAvailable()));
        Assert.Equal(constructions + upgrades, view.GetConstructedAmountAndUpdateState(true));
    }

    [Fact]
    public void A_finished_work_leaves_its_list_and_finishing_an_unknown_slot_changes_nothing()
    {
        General(GeneralDataEntriesId.MainMissionHidingAttentionIcon, 0);
        RunStart();
        view.SetTargetRoomIndexOnConstruction(2);
        view.SetTargetRoomIndexUpgrading(5);
        // Slot 7 is in neither list, so both must stay as they were.
        view.SetTargetRoomIndexAsFinished(7);
        Assert.Equal([2], view.RoomIndexesUnderConstruction);
        Assert.Equal([5], view.RoomIndexesUnderUpgrading);
        view.FinishUpgradingInRoomIndex(5);
        view.SetTargetRoomIndexAsFinished(2);
        Assert.False(view.HasDepartmentInConstruction() || view.IsAnyRoomUpgrading());
    }

    [Fact]
    public void A_floor_added_to_its_own_hospital_shifts_the_works_by_a_row_and_another_hospitals_floor_shifts_nothing()
    {
        var grid = view.SceneObject.AddComponent<DepartmentGridLogic>();
        grid.HospitalId = Main;
        grid.DepartmentsByRow = 4;
        // The start routine isn't run here; the grid is handed to the view directly, with its
        // hospital id and row width already set.
        view._gridLogic = grid;
        view.SetTargetRoomIndexOnConstruction(2);
        view.SetTargetRoomIndexUpgrading(5);

        // Only the hospital id differs between the two calls. The foreign one leaves slots 2 and 5
        // alone, while the view's own adds one row of four, giving 6 and 9.
        view.OnNewHospitalFloorAdded("BEACH_HOSPITAL", 16, 4);
        Assert.Equal([2, 5], view.RoomIndexesUnderConstruction.Concat(view.RoomIndexesUnderUpgrading));
        view.OnNewHospitalFloorAdded(Main, 16, 4);
        Assert.Equal([6, 9], view.RoomIndexesUnderConstruction.Concat(view.RoomIndexesUnderUpgrading));
    }

    public void Dispose()
    {
        HospitalFlowManager.ResetHospitalsRunningInstances();
        context.Dispose();
    }
}
