namespace Game.Tests.Startup;

/// <summary>
/// The grid's rooms on the started game carry the warning pictures; which warning shows which picture is held by
/// RoomWarningPicturesTests on rooms of the same templates.
/// </summary>
public sealed class RoomWarningPicturesGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void The_receptions_warning_icon_shows_its_picture_and_its_panel_holds_the_full_beds_picture()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var grid = ((HospitalMainViewController)HospitalPresenter.GetActiveHospital()!).GridLogic!;
        var reception = grid.GetFirstDepartmentOfType(DepartmentType.RECEPTION, false)!.CurrentDepartment!;
        var icon = reception.UiConfig!.roomUiWarningIcon!;
        reception.SetIconForWarning(RoomDiagnosticWarning.StaffEmpty);
        Assert.True(icon.Sprite is not null, "StaffEmpty shows no picture");
        Assert.Equal(Engine.Resources.Load<Engine.Sprite>(RoomWarningArt.AddStaff), icon.Sprite);
        Assert.Equal(Engine.Resources.Load<Engine.Sprite>(RoomWarningArt.Capacity), reception.UiConfig.warningCapacityTexture);
    }
}
