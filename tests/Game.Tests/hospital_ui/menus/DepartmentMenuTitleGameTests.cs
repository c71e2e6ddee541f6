/*
 * Opens the department menu for the operating room of a started game and reads the title text
 * through changes made to the room. The room is altered directly or through its profile data, and
 * a frame is stepped after each change so that the open menu can react before the text is
 * compared.
 */
using Game.Tests.Startup;

namespace Game.Tests.HospitalUI.Menus;

/// <summary>The department menu of the started game names its room and level, following the level while it is open.</summary>
public sealed class DepartmentMenuTitleGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void The_title_keeps_its_room_and_level_through_a_change_of_state_and_follows_a_new_level()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var room = HospitalPresenter.GetActiveHospital()!.Grid!.GetFirstDepartmentOfType(DepartmentType.OPERATING_ROOM, true)!.CurrentDepartment!;
        var menu = DepartmentGroupMenuLogic.Instance!;
        menu.OnShowDepartmentGroup(room);
        game.Host.Step();
        var level = room.CurrentLevel;
        var title = menu.DepartmentInformation!.Text;
        Assert.EndsWith(" " + LocalizedText.Format("DepartmentMenus/Menu_DepartmentGroup_Level", level), title);

        // Blocking the room alters its state but not its level, so the whole title must stay
        // identical.
        room.SetBlockedState(RoomDiagnosticWarning.Capacity);
        game.Host.Step();
        Assert.Equal(title, menu.DepartmentInformation.Text);

        // The level is written to the profile first and then read back into the room; the menu
        // follows the room's level.
        room.ProfileDepartmentData!.Level = level + 1;
        room.GetCurrentLevelAndStaffFromProfile();
        game.Host.Step();
        Assert.EndsWith(" " + LocalizedText.Format("DepartmentMenus/Menu_DepartmentGroup_Level", level + 1), menu.DepartmentInformation.Text);

        // Shown again for the same room, the title is written anew.
        menu.OnHideDepartmentGroup();
        // Blanking the text while the menu is hidden ensures that a correct title afterwards was
        // written by the second showing and is not left over.
        menu.DepartmentInformation.Text = "";
        menu.OnShowDepartmentGroup(room);
        Assert.EndsWith(" " + LocalizedText.Format("DepartmentMenus/Menu_DepartmentGroup_Level", level + 1), menu.DepartmentInformation.Text);
    }
}
