using Engine;

namespace Game.Tests.Hospital;

/// <summary>
/// The figures of the started game agree wherever they are shown: the Info panel and the top bar at the same
/// moment, the Info panel's staff and the members the hospital has, a ward's bed figures and its beds (also after
/// its upgrade), and an operating room's surgeon figures and its filled seats after an upgrade.
/// </summary>
public sealed class FiguresAgreeGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    // A level-1 ward built on the first free covered slot of the main hospital, saved for the next start.
    private void WriteWard()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var room = HospitalPresenter.GetActiveHospital()!.Grid!.DepartmentContainerList
            .Where(c => c.GetCurrentRoomType() == DepartmentType.COVERED && ProfileManager.Instance!.GetDepartmentData(Constants.MAIN_HOSPITAL_ID, c.RoomNumberAt(0)) is null)
            .Select(c => c.RoomNumberAt(0)).First();
        ProfileManager.Instance!.CreateNewDepartmentEntry(Constants.MAIN_HOSPITAL_ID, room, DepartmentType.WARD);
        ProfileManager.Instance.LocalProfileData.FinishConstructionInDepartment(Constants.MAIN_HOSPITAL_ID, room);
        ProfileManager.Instance.SaveProfile(false);
        game.Host.Step(5);
    }

    private static IEnumerable<DepartmentObjectLogic> Departments() =>
        HospitalPresenter.GetActiveHospital()!.Grid!.DepartmentContainerList.Select(c => c.CurrentDepartment).OfType<DepartmentObjectLogic>();

    private static string Line(string text, string name) => text.Split('\n').Single(l => l.StartsWith(name + ":", StringComparison.Ordinal));

    [Fact]
    public void The_info_panel_shows_the_beds_and_staff_the_top_bar_and_the_hospital_hold_while_it_is_open()
    {
        WriteWard();
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var driver = game.Driver();
        driver.Click(HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.INFO));
        var info = Scenes.FindFirstActive<HospitalInfoLogic>()!;
        game.StepUntil(() => info.IsActive);
        var topBar = PlayerTopBarLogic.Instance!;
        var flow = HospitalFlowManager.FlowManager(Constants.MAIN_HOSPITAL_ID)!;
        var shownBeds = new HashSet<string>();
        // The hospital runs with the panel open: patients are treated and take and leave the ward's beds.
        game.StepUntil(() =>
        {
            var beds = Line(info.PatientsAndBeds!.Text, "Beds");
            Assert.Equal("Beds: " + topBar._bedsValueText!.Text, beds);
            Assert.Equal("Beds: " + flow.OccupiedBeds + "/" + flow.TotalBeds, beds);
            shownBeds.Add(beds);
            return shownBeds.Count >= 2;
        }, 20_000);

        // A member who joins while the panel is open (a recruitment's prize) is counted at once.
        int Members() => ProfileManager.Instance!.LocalProfileData.StaffOwned.Count(s => s.InHospitalId == Constants.MAIN_HOSPITAL_ID);
        Assert.Equal("Staff: " + Members(), Line(info.Figures!.Text, "Staff"));
        var newcomer = StaffHelper.GetNotOwnedStaff().First();
        Assert.True(RecruitmentRewardFlowHandler.UpdateProfileWithStaffReward(newcomer, Constants.MAIN_HOSPITAL_ID) >= 0);
        game.Host.Step(2);
        Assert.Equal("Staff: " + Members(), Line(info.Figures!.Text, "Staff"));
    }

    [Fact]
    public void A_rooms_seat_offers_in_its_tray_only_the_members_of_its_hospital_the_info_panel_counts()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var profile = ProfileManager.Instance!.LocalProfileData;
        // The second hospital's start staff are owned from the start, while it is still locked.
        Assert.Contains(profile.StaffOwned, s => s.InHospitalId != Constants.MAIN_HOSPITAL_ID);
        var driver = game.Driver();
        driver.Click(HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.EDITMODE));
        DepartmentEditStaffLogic? seats = null;
        game.StepUntil(() => (seats = Scenes.FindAllActive<DepartmentEditStaffLogic>().FirstOrDefault(l => l.IsShown && l.Department?.DepartmentType == DepartmentType.RECEPTION)) is not null);
        seats!.Slots[0].removeStaffFromSlot();
        seats.Slots[0].onClickSlot();
        game.StepUntil(() => StaffTrayManager.Instance is { IsShown: true });

        var offered = StaffTrayManager.Instance!.ShownEntries.Select(e => e.CurrentStaffData!).ToList();
        Assert.NotEmpty(offered);
        Assert.All(offered, member => Assert.Equal(Constants.MAIN_HOSPITAL_ID, member.InHospitalId));
        var category = StaffTrayManager.Instance.ShownEntries.First().CurrentStaffConfigData!.STAFFCATEGORY;
        Assert.Equal(StaffHelper.GetOwnedStaff(Constants.MAIN_HOSPITAL_ID).Count(s => StaffHelper.GetStaffData(s.StaffTypeID)?.STAFFCATEGORY is { } c && (c == category || c == StaffCategory.SPECIALIST)), offered.Count);
        Assert.Equal("Staff: " + StaffHelper.GetOwnedStaff(Constants.MAIN_HOSPITAL_ID).Count, Line(HospitalInfoLogic.FiguresText(profile, Constants.MAIN_HOSPITAL_ID), "Staff"));
    }

    [Fact]
    public void A_level_one_ward_draws_its_beds_and_an_upgraded_operating_room_keeps_its_surgeons()
    {
        WriteWard();
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var ward = Departments().Single(d => d.DepartmentType == DepartmentType.WARD);
        var beds = HospitalFlowManager.FlowManager(Constants.MAIN_HOSPITAL_ID)!.TotalBeds;
        Assert.Equal(2, beds);
        var places = ward.Figures!._patientCharactersList.Where(p => (p.PatientObj ?? p.NoPatientObj)!.Parent!.ActiveInHierarchy).ToList();
        Assert.Equal(beds, places.Count);

        var theatre = Departments().Single(d => d.DepartmentType == DepartmentType.OPERATING_ROOM);
        Assert.NotEmpty(theatre.ProfileDepartmentData!.StaffData);
        game.StepUntil(() => theatre.Figures!.AnimatedStaff.Count > 0, 600);
        // The surgeons leave for the upgrade and take their seats again once it is done.
        var surgeons = theatre.ProfileDepartmentData.StaffData.ToList();
        theatre.Upgrade();
        Assert.Empty(theatre.Figures!.AnimatedStaff);
        game.StepUntil(() => theatre.ProfileDepartmentData!.Level == 2, 20_000);
        game.Host.Step(5);
        Assert.Equal(2, theatre.ProfileDepartmentData!.Level);
        // Nobody had to seat them: the room works on with the staff it had.
        Assert.Equal(surgeons, theatre.ProfileDepartmentData.StaffData);
        Assert.NotEqual(DepartmentState.Blocked, theatre.State);
        game.StepUntil(() => theatre.Figures!.AnimatedStaff.Count > 0 && theatre.Figures.AnimatedStaff.All(f => f.SceneObject.ActiveInHierarchy), 600);
        ProfileManager.Instance!.SaveProfile(false);
        game.Host.Step(5);
        game.Dispose();
        using var again = new GameStartupHost(data);
        again.StepToHospitalView();
        var reopened = Departments().Single(d => d.DepartmentType == DepartmentType.OPERATING_ROOM);
        Assert.Equal(surgeons, reopened.ProfileDepartmentData!.StaffData);
        again.StepUntil(() => reopened.Figures!.AnimatedStaff.Count > 0 && reopened.Figures.AnimatedStaff.All(f => f.SceneObject.ActiveInHierarchy), 600);
    }

    private static string WardFigure(DepartmentObjectLogic ward) =>
        ((CashLimiterRoom)ward.RoomBehaviour!).GetPatientsInTreatment() + "/" + ((CashLimiterRoom)ward.RoomBehaviour!).GetCapacity();

    [Fact]
    public void A_ward_upgraded_with_a_patient_in_bed_gives_the_top_bar_its_beds_back_with_the_patient_and_a_restart_keeps_them()
    {
        WriteWard();
        using (var game = GameStartupHost.AtHospitalView(data))
        {
            game.StepToHospitalView();
            var topBar = PlayerTopBarLogic.Instance!;
            var ward = Departments().Single(d => d.DepartmentType == DepartmentType.WARD);
            game.StepUntil(() => ((CashLimiterRoom)ward.RoomBehaviour!).GetPatientsInTreatment() > 0, 20_000);
            Assert.Equal(WardFigure(ward), topBar._bedsValueText!.Text);
            // While it is upgraded its beds are out of the hospital's sums; the patient keeps his bed.
            ward.Upgrade();
            Assert.Equal("0/0", topBar._bedsValueText.Text);
            game.StepUntil(() => ward.ProfileDepartmentData!.Level == 2, 20_000);
            Assert.Equal(WardFigure(ward), topBar._bedsValueText.Text);
            Assert.StartsWith("1/", WardFigure(ward));
            ProfileManager.Instance!.SaveProfile(false);
            game.Host.Step(3);
        }
        using var again = new GameStartupHost(data);
        again.StepToHospitalView();
        again.Host.Step(3);
        Assert.Equal(WardFigure(Departments().Single(d => d.DepartmentType == DepartmentType.WARD)), PlayerTopBarLogic.Instance!._bedsValueText!.Text);
    }
}
