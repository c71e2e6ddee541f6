namespace Game.Tests.Hospital;

/// <summary>
/// A room's warning icon on the started game shows the picture of what stops the room, never a bare square, and says
/// it in words beside it; the rule per room kind is held by RoomWarningPicturesTests on rooms of the same templates.
/// </summary>
public sealed class RoomWarningPicturesGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void Every_warning_of_the_reception_shows_its_own_picture_and_the_panel_holds_the_full_beds_picture()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var grid = ((HospitalMainViewController)HospitalPresenter.GetActiveHospital()!).GridLogic!;
        var reception = grid.GetFirstDepartmentOfType(DepartmentType.RECEPTION, false)!.CurrentDepartment!;
        var icon = reception.UiConfig!.roomUiWarningIcon!;
        var words = reception.UiConfig.roomUiWarningText!;
        var cases = new (RoomDiagnosticWarning Warning, string Picture, string Words)[]
        {
            (RoomDiagnosticWarning.StaffEmpty, RoomWarningArt.AddStaff, "+ " + LocalizedText.Get(ProfileStaffData.GetLocalizationKeyForStaffCategory(StaffCategory.NURSE, Pluralization.One))),
            (RoomDiagnosticWarning.Function, RoomWarningArt.StaffIdle, "RoomWarning/StaffIdle"),
            // A reception is no bed room: its patients wait for treatment, which leaves its staff idle.
            (RoomDiagnosticWarning.Capacity, RoomWarningArt.StaffIdle, "RoomWarning/PatientsWaiting"),
            (RoomDiagnosticWarning.StaffEnergy, RoomWarningArt.StaffEnergy, "RoomWarning/StaffTired"),
            (RoomDiagnosticWarning.StaffEfficiency, RoomWarningArt.StaffEnergy, "RoomWarning/StaffTired"),
            (RoomDiagnosticWarning.RunningResearch, RoomWarningArt.StaffEfficiency, "RoomWarning/NoResearch"),
        };
        reception.UiConfig.roomUiWarningGroup!.SetActive(true);
        foreach (var (warning, picture, said) in cases)
        {
            reception.SetIconForWarning(warning);
            Assert.True(icon.Sprite is not null, warning + " shows no picture");
            Assert.Equal(Engine.Resources.Load<Engine.Sprite>(picture), icon.Sprite);
            // The picture's red mark is said in words beside it.
            Assert.True(words.SceneObject.ActiveInHierarchy, warning + " shows no words");
            Assert.Equal(said.StartsWith('+') ? said : LocalizedText.Get(said), words.Text);
            Assert.DoesNotContain("RoomWarning/", words.Text);
        }
        // A ward's (and any bed room's) full capacity is a lack of free beds.
        var operating = grid.GetFirstDepartmentOfType(DepartmentType.OPERATING_ROOM, false)!.CurrentDepartment!;
        operating.SetIconForWarning(RoomDiagnosticWarning.Capacity);
        Assert.Equal(LocalizedText.Get("RoomWarning/BedsFull"), operating.UiConfig!.roomUiWarningText!.Text);
        Assert.Equal(Engine.Color.White, icon.Color);
        Assert.Equal(Engine.Resources.Load<Engine.Sprite>(RoomWarningArt.Capacity), reception.UiConfig.warningCapacityTexture);
    }
}
