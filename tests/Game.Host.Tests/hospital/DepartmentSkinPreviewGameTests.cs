/*
 * Checks that previewing an operating-room skin repaints one room and moves the camera to it and
 * back. A first run of the game saves a second operating room into a data directory and ends; a
 * second run on the same directory shows both. The preview is then switched on and off through
 * SkinDepartmentsNotifier, with flags, sprite names, canvas alphas and camera position compared
 * after each call.
 */
using Engine;

namespace Game.Tests.Hospital;

/// <summary>The skins store's preview of a department skin on a hospital with two operating rooms, on the started game.</summary>
public sealed class DepartmentSkinPreviewGameTests
{
    private const string Skin = "DS_OR_Teal";

    /// <summary>
    /// Null as long as any link is missing: department, room object, renderer or sprite. The test
    /// waits for both rooms to have a name before it relies on one.
    /// </summary>
    private static string? SpriteOf(DepartmentContainerLogic slot) => slot.CurrentDepartment?._departmentRoomObj?.GetComponent<SpriteRenderer>()?.Sprite?.Name;

    [Fact]
    public void Only_the_first_department_of_the_kind_wears_the_preview_and_the_camera_comes_to_it_and_goes_back()
    {
        var data = GameStartupHost.NewDataDir();
        using (var first = new GameStartupHost(data))
        {
            first.StepToHospitalView();
            ProfileManager.Instance!.LocalProfileData.InternalCreateNewDepartmentEntry(Constants.MAIN_HOSPITAL_ID, 301, DepartmentType.OPERATING_ROOM).ConstructionStartTime = -1;
            // Saved before this host is disposed, because the second host gets the extra room only
            // through the directory.
            ProfileManager.Instance.SaveProfile(false);
            first.Host.Step(5);
        }
        using var game = new GameStartupHost(data);
        game.StepToHospitalView();
        var view = (HospitalMainViewController)HospitalPresenter.GetActiveHospital()!;
        var grid = view.GridLogic!;
        var rooms = grid.DepartmentContainerList.Where(c => c.CurrentDepartment?.DepartmentType == DepartmentType.OPERATING_ROOM).ToList();
        Assert.Equal(2, rooms.Count);
        var chosen = grid.GetFirstDepartmentOfType(DepartmentType.OPERATING_ROOM, false)!;
        var other = rooms.Single(r => !ReferenceEquals(r, chosen));
        game.StepUntil(() => SpriteOf(chosen) is not null && SpriteOf(other) is not null, 300);
        var camera = view.InputCamera!;
        var before = camera.Position;

        // The skins store's preview button, as it tells the hospital.
        SkinDepartmentsNotifier.ToggleSkinPreview(true, Skin, Constants.MAIN_HOSPITAL_ID);
        // No step runs between the toggle and these checks, so flags, camera lock and hidden room
        // canvases must change within the call itself.
        Assert.True(chosen.IsShowingPreview);
        Assert.False(other.IsShowingPreview);
        Assert.False(camera.MovementEnabled);
        Assert.All(grid.DepartmentContainerList.Select(c => c.CurrentDepartment?._roomUiCanvasGroup).OfType<CanvasGroup>(), g => Assert.Equal(0, g.Alpha));
        // Movement comes back only when the camera has arrived, so its position is read after this
        // wait.
        game.StepUntil(() => camera.MovementEnabled, 120);
        Assert.Equal(camera.maxZDistance, camera.Position.Z, 2);
        // Facing the middle of the room, which spans the slots it takes.
        var width = DataManager.Instance!.RoomsTypeDataMap[DepartmentType.OPERATING_ROOM].Slotsneeded;
        // A room two slots wide has its middle (2 - 1) / 2, half a slot width, right of its first
        // slot's position.
        Assert.Equal(chosen.Transform.Position.X + (width - 1) * HospitalFloor.SlotWidth / 2, camera.Position.X, 1);
        game.StepUntil(() => SpriteOf(chosen)!.Contains(Skin, StringComparison.Ordinal), 300);
        Assert.DoesNotContain(Skin, SpriteOf(other)!);

        SkinDepartmentsNotifier.ToggleSkinPreview(false, null, Constants.MAIN_HOSPITAL_ID);
        // The camera must be back without a step, while the sprite gets up to 300 steps below.
        Assert.Equal(before, camera.Position);
        Assert.False(chosen.IsShowingPreview);
        Assert.All(grid.DepartmentContainerList.Select(c => c.CurrentDepartment?._roomUiCanvasGroup).OfType<CanvasGroup>(), g => Assert.Equal(1, g.Alpha));
        game.StepUntil(() => !SpriteOf(chosen)!.Contains(Skin, StringComparison.Ordinal), 300);
    }
}
