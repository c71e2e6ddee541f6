using System.Globalization;

/// <summary>The event hospital's departments by id (in id order), their selection, and the rush offer of a running timed mission.</summary>
public sealed class EventDepartmentGridLogic : Singleton<EventDepartmentGridLogic>
{
    public const string RushBundleName = "RushPassiveMissionPerHour";

    private readonly SortedDictionary<string, EventDepartmentLogic> departmentControllers = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, EventDepartmentLogic> Departments => departmentControllers;

    public void SubscribeDepartment(string departmentId, EventDepartmentLogic department) => departmentControllers[departmentId] = department;

    public void TriggerAllDepartmentsVisualStateUpdate()
    {
        foreach (var department in departmentControllers.Values)
            if (IsAlive(department)) department.UpdateVisualState();
    }

    public void TriggerDepartmentSelect(string departmentId)
    {
        foreach (var (id, department) in departmentControllers)
            if (IsAlive(department)) department.OnSelect(id == departmentId);
    }

    /// <summary>Clicks the department at an index in id order, clamped to the last.</summary>
    public void ClickOnDepartment(int index)
    {
        if (departmentControllers.Count == 0) return;
        departmentControllers.Values.ElementAt(Math.Clamp(index, 0, departmentControllers.Count - 1)).OnClick();
    }

    /// <summary>Offers to finish a running timed mission for the rush price; nothing when less than 2 seconds remain.</summary>
    public static void OpenRushPassiveMission(MissionEvent.MissionStatus status, TimeSpan passed, TimeSpan total)
    {
        var remaining = total - passed;
        if (remaining < TimeSpan.FromSeconds(2) || status is not MissionEvent.PassiveMissionStatus { passiveProfileData: { } record }) return;
        var (perHour, currency) = PassiveMissionManager.RushPricePerHour();
        PopUpManager.Instance?.ShowPopUp(new EventRushPassiveMissionPopUpModel
        {
            ValueForRushingPerHour = perHour,
            ValueForRushingType = currency,
            ProcessTotalTime = (float)total.TotalSeconds,
            ProcessRemainingTime = remaining,
            passiveMission = record,
            titleTextKey = "MissionList/RushPassive_Title",
            descriptionTextKey = "MissionList/RushPassive_Desc",
        });
    }
}
