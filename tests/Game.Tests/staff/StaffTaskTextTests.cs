/*
 * Walks one staff member through the possible sources of the task line and reads
 * StaffMoreInfoSceneController.TaskText after each change. The order of the steps carries the
 * test: no task, then a seat in a department, then a mission and a research node on top of that
 * seat, and finally the seat alone. Assignments go through the shared UsedStaffManager, so each
 * one added is also removed.
 */
using Game.Tests.Profile;

namespace Game.Tests.Staff;

/// <summary>The details screen's task line: the task the registry holds first, else the seat's department, else none.</summary>
public sealed class StaffTaskTextTests : IDisposable
{
    private readonly ProfileTestContext context = new();

    public void Dispose() => context.Dispose();

    [Fact]
    public void The_task_text_names_the_mission_or_the_research_node_before_the_department_a_member_sits_in()
    {
        var data = context.Data;
        // These keys decide the names expected below, "Reception" and "Another Stitch in Time".
        data.RoomsTypeDataMap[DepartmentType.RECEPTION].Namelocalizedkey = "Departments/RECEPTION_Name";
        data.MissionDataMap["MI001"].Missiontitle = "Missions/MI001_Title";
        var barry = new ProfileStaffData(1, "NURSE_01", 0, 0, 0, Constants.MAIN_HOSPITAL_ID);
        context.Profile.StaffOwned.Add(barry);
        Assert.Equal("No task assigned", StaffMoreInfoSceneController.TaskText(barry));

        context.Manager.CreateNewDepartmentEntry(Constants.MAIN_HOSPITAL_ID, 101, DepartmentType.RECEPTION);
        context.Manager.GetDepartmentData(Constants.MAIN_HOSPITAL_ID, 101)!.ConstructionStartTime = -1;
        context.Manager.AddStaffToDepartment(Constants.MAIN_HOSPITAL_ID, 101, barry.StaffID);
        Assert.Equal(Constants.GetDepartmentLocalizedNameByCategory(DepartmentType.RECEPTION), StaffMoreInfoSceneController.TaskText(barry));
        // The literal text guards against both sides of the assertion above returning the same
        // unresolved key.
        Assert.Equal("Reception", StaffMoreInfoSceneController.TaskText(barry));

        var registry = UsedStaffManager.Instance;
        Assert.True(registry.Add(barry.StaffID, StaffAssignationType.ActiveMission, "MI001", null, false));
        Assert.Equal(LocalizedText.Get(data.MissionDataMap["MI001"].Missiontitle), StaffMoreInfoSceneController.TaskText(barry));
        Assert.Equal("Another Stitch in Time", StaffMoreInfoSceneController.TaskText(barry));
        // The mission has to be released first, because the registry refuses a second task for a
        // member who already has one.
        Assert.True(registry.Remove(barry.StaffID, StaffAssignationType.ActiveMission));
        // A node the tables do not know shows by its id.
        Assert.True(registry.Add(barry.StaffID, StaffAssignationType.ResearchNode, "NoSuchNode", null, false));
        Assert.Equal("NoSuchNode", StaffMoreInfoSceneController.TaskText(barry));
        registry.Remove(barry.StaffID, StaffAssignationType.ResearchNode);
        // The member never left room 101, so the department shows again once the registry is
        // empty.
        Assert.Equal("Reception", StaffMoreInfoSceneController.TaskText(barry));
    }
}
