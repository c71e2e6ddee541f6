namespace Game.Tests.Startup;

/// <summary>A room's warning icon on the started game shows the picture of what stops the room, never a bare square.</summary>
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
        var cases = new (RoomDiagnosticWarning Warning, string Picture)[]
        {
            (RoomDiagnosticWarning.StaffEmpty, RoomWarningArt.AddStaff),
            (RoomDiagnosticWarning.Function, RoomWarningArt.StaffIdle),
            // A reception is no bed room: a full hospital leaves its staff idle.
            (RoomDiagnosticWarning.Capacity, RoomWarningArt.StaffIdle),
            (RoomDiagnosticWarning.StaffEnergy, RoomWarningArt.StaffEnergy),
            (RoomDiagnosticWarning.StaffEfficiency, RoomWarningArt.StaffEnergy),
            (RoomDiagnosticWarning.RunningResearch, RoomWarningArt.StaffEfficiency),
        };
        foreach (var (warning, picture) in cases)
        {
            reception.SetIconForWarning(warning);
            Assert.True(icon.Sprite is not null, warning + " shows no picture");
            Assert.Equal(Engine.Resources.Load<Engine.Sprite>(picture), icon.Sprite);
        }
        Assert.Equal(Engine.Color.White, icon.Color);
        Assert.Equal(Engine.Resources.Load<Engine.Sprite>(RoomWarningArt.Capacity), reception.UiConfig.warningCapacityTexture);
    }
}
