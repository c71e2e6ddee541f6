namespace Game.Tests.Hospital;

/// <summary>
/// A department that reaches the profile after the grid was built (a start grant the SDK confirmed late) takes
/// its covered slot in the running hospital, not only at the next start; a slot the player changed stays.
/// </summary>
public sealed class LateStartGrantsGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void A_department_saved_after_the_grid_was_built_stands_in_its_covered_slot()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var grid = HospitalPresenter.GetActiveHospital()!.Grid!;
        var slots = grid.DepartmentContainerList;
        var standing = slots.First(s => s.GetCurrentRoomType() is not (DepartmentType.COVERED or DepartmentType.EMPTY)).GetCurrentRoomType();
        // Floor 1 holds ambulances only: the reception goes to a covered slot above it.
        var covered = Enumerable.Range(0, slots.Count).First(i => slots[i].GetCurrentRoomType() == DepartmentType.COVERED && grid.GetFloorFromGrid(i) >= 2);
        var room = DepartmentGridNumbering.GetRoomNumberFromGrid(covered, grid.DepartmentsSlots, grid.DepartmentsByRow);
        ProfileManager.Instance!.CreateNewDepartmentEntry(grid.HospitalId, room, standing);
        ProfileManager.Instance.LocalProfileData.FinishConstructionInDepartment(grid.HospitalId, room);
        var before = slots.Select(s => s.GetCurrentRoomType()).ToList();

        grid.PlaceDepartmentsSavedSinceStart();
        game.StepUntil(() => slots[covered].GetCurrentRoomType() == standing, 300);

        for (var i = 0; i < slots.Count; i++)
            if (i != covered) Assert.Equal(before[i], slots[i].GetCurrentRoomType());
        Assert.Empty(game.Host.Runtime.Exceptions);
    }
}
