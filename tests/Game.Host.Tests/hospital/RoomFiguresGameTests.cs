using Engine;

namespace Game.Tests.Hospital;

/// <summary>The started game's rooms: staffed ones animate their staff figures, empty ones have none; patients play their room's pose.</summary>
public sealed class RoomFiguresGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void Staffed_rooms_of_the_started_game_animate_their_figures()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var departments = HospitalPresenter.GetActiveHospital()!.Grid!.DepartmentContainerList
            .Select(c => c.CurrentDepartment).OfType<DepartmentObjectLogic>().Where(d => d.Figures is not null).ToList();
        var staffed = departments.Where(d => d.ProfileDepartmentData is { StaffData.Count: > 0 }).ToList();
        Assert.NotEmpty(staffed);
        game.StepUntil(() => staffed.All(d => d.Figures!.AnimatedStaff.Count > 0), 300);
        game.Host.Step(30);
        // One figure per seated member: a reception with its one nurse draws one nurse, not a crowd.
        Assert.All(staffed, d => Assert.Equal(d.ProfileDepartmentData!.StaffData.Count, d.Figures!.FigureCount));

        var figure = staffed[0].Figures!.AnimatedStaff[0];
        Assert.Equal(RoomFigures.FrameCount, figure.StaffAnimTextures.Length);
        var seen = new HashSet<Sprite?>();
        game.StepUntil(() => seen.Add(figure.StaffRenderer!.Sprite) && seen.Count >= 3, 600);
        Assert.All(departments.Except(staffed), d => Assert.Empty(d.Figures!.AnimatedStaff));

        staffed[0].RemoveStaff();
        Assert.Empty(staffed[0].Figures!.AnimatedStaff);
    }

    [Fact]
    public void Patients_at_the_started_games_reception_play_the_waiting_frames()
    {
        const DepartmentType type = DepartmentType.RECEPTION;
        const PatientPose pose = PatientPose.Idle;
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var room = HospitalPresenter.GetActiveHospital()!.Grid!.DepartmentContainerList
            .Select(c => c.CurrentDepartment).OfType<DepartmentObjectLogic>().First(d => d._departmentType == type);
        room.Figures!.ShowAllCurrentPatients(1);
        var patient = room.Figures._patientCharactersList[0].PatientObj!;
        var book = patient.GetComponent<PatientFlipBook>()!;
        var renderer = patient.GetComponent<SpriteRenderer>()!;
        game.Host.Step(1);
        // Until its frames are there the patient is not drawn: a renderer without a picture draws a placeholder box.
        game.StepUntil(() =>
        {
            Assert.False(renderer is { Enabled: true, Sprite: null }, "a patient without its picture is drawn");
            return book.Dressed;
        }, 300);
        Assert.True(renderer.Enabled);
        Assert.NotNull(renderer.Sprite);

        var figure = patient.GetComponent<StaffPopulationConfig>()!;
        Assert.Equal(Enumerable.Range(1, RoomFigures.FrameCount).Select(i => RoomFigures.PatientFrameName(pose, i)), figure.StaffAnimTextures.Select(f => f.Name));
        var seen = new HashSet<Sprite?>();
        game.StepUntil(() => seen.Add(figure.StaffRenderer!.Sprite) && seen.Count >= 3, 900);
        // A place without its patient shows the empty bed and plays nothing.
        Assert.False(room.Figures._patientCharactersList[1].PatientObj!.ActiveInHierarchy);

        // A patient shown later plays the same frames, dressed at its first frame from the ones gathered before.
        room.Figures.ShowAllCurrentPatients(2);
        var next = room.Figures._patientCharactersList[1].PatientObj!;
        game.Host.Step(1);
        Assert.True(next.GetComponent<PatientFlipBook>()!.Dressed);
        Assert.Equal(figure.StaffAnimTextures, next.GetComponent<StaffPopulationConfig>()!.StaffAnimTextures);
    }
}
