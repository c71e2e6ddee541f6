using Game.Tests.Startup;

namespace Game.Tests.Events;

/// <summary>
/// The event hospital's staff figures on the started game: a department draws one figure per member working its
/// mission, in that member's own frames, and none while no one works there.
/// </summary>
public sealed class EventStaffFiguresGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void A_department_draws_one_figure_for_the_one_member_working_its_mission_in_the_members_own_frames()
    {
        using var game = new GameStartupHost(data);
        EventHospitalEntry.Enter(game);
        var triage = EventDepartmentGridLogic.Instance!.Departments["ED_TRIAGE"];
        var figures = triage._staffAnimator!;
        game.Host.Step(10);
        Assert.Equal(0, figures.FigureCount);

        var missions = MissionEventMissionManager.Instance!;
        var em01 = missions.Status("EM01")!;
        Assert.True(missions.AddOneMissionToList(em01));
        var nurse = ProfileManager.CurrentProfile!.StaffOwned.First(s => ProfileTables.GetStaffType(s.StaffTypeID!)?.STAFFCATEGORY == StaffCategory.NURSE);
        em01.ProfileMissionData!.staffIds[0] = nurse.StaffID;
        missions.StartPassiveMission(em01);
        game.StepUntil(() => triage.CurrentState == EventDepartmentLogic.State.ProcessingPassive && figures.HasFrames, 300);
        game.Host.Step(5);

        Assert.Equal(1, figures.FigureCount);
        var shown = figures.AnimatedStaff.Single(f => f.SceneObject.ActiveSelf);
        Assert.Equal(Enumerable.Range(1, RoomFigures.FrameCount).Select(i => RoomFigures.MemberFrameName(nurse.StaffTypeID!, i)), shown.StaffAnimTextures.Select(f => f.Name));
        // The picture on screen plays those frames.
        Assert.Contains(shown.StaffImage!.Sprite, shown.StaffAnimTextures);
    }
}
