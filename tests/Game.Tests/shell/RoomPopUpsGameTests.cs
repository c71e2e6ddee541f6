using Engine;
using Game.Tests.Startup;
using KREVBridge;

namespace Game.Tests.Shell;

/// <summary>
/// The rooms' popups on the started game: a tired staff member picked on the tray for an emergency room, and the
/// upgrade and information popups of rooms with a cycle, a pool, a research topic count and a running perk.
/// </summary>
public sealed class RoomPopUpsGameTests : IDisposable
{
    private const string Hospital = Constants.MAIN_HOSPITAL_ID;
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    private static LocalProfileData Profile => ProfileManager.Instance!.LocalProfileData;

    private static DepartmentObjectLogic Department(int roomNumber) =>
        HospitalPresenter.GetActiveHospital()!.Grid!.DepartmentContainerList.Select(c => c.CurrentDepartment).First(d => d?.RoomNumber == roomNumber)!;

    // A first run adds the rooms the tests look at and saves, so that the second run builds them.
    private void FirstRun(Action prepare)
    {
        using var game = new GameStartupHost(data);
        game.StepToHospitalView();
        prepare();
        ProfileManager.Instance!.SaveProfile(false);
        game.Host.Step(5);
    }

    [Fact]
    public void A_tired_paramedic_picked_on_the_tray_for_an_emergency_room_opens_the_stamina_popup_and_is_not_seated()
    {
        FirstRun(() => Profile.InternalCreateNewDepartmentEntry(Hospital, 301, DepartmentType.EMERGENCY_ROOM).ConstructionStartTime = -1);
        using var game = new GameStartupHost(data);
        game.StepToHospitalView();
        var id = Profile.AddNewStaff("Paramedic_James", 0, 0, 0, Hospital);
        Profile.GetStaffProfileDataByID(id)!.EnergyCurrentFloat = 0;
        var view = (HospitalMainViewController)HospitalPresenter.GetActiveHospital()!;
        view.ToggleEditMode();
        game.StepUntil(() => view.IsInEditMode);
        var room = Department(301);
        var seats = room.SceneObject.GetComponent<DepartmentEditStaffLogic>()!;
        seats.Slots[0].onClickSlot();
        game.StepUntil(() => StaffTrayManager.Instance is { IsShown: true });
        var james = StaffTrayManager.Instance!.ShownEntries.First(e => e.CurrentStaffData?.StaffTypeID == "Paramedic_James");

        james.onClickSlot();
        game.StepUntil(() => game.PopUps is { CurrentPopUpController: NotEnoughStaminaPopUpController, IsAnyPopUpRequestedForLoadingNow: false });
        var popUp = (NotEnoughStaminaPopUpController)game.PopUps!.CurrentPopUpController!;
        Assert.Equal(StaffCategory.PARAMEDIC, popUp.ShownCategory);
        Assert.Contains(((int)MathF.Abs(room.getEnergyConsumption())).ToString(System.Globalization.CultureInfo.InvariantCulture), popUp._descriptionText!.Text);
        Assert.Empty(room.ProfileDepartmentData!.StaffData);

        popUp.OnAcceptButton();
        game.StepUntil(() => game.PopUps!.CurrentPopUpController is null);
        Assert.Empty(room.ProfileDepartmentData!.StaffData);
    }
}
