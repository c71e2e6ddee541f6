using System.Collections;
using Engine;
using System.Globalization;

namespace Game.Events.Hospital;

/// <summary>The event hospital's departments by id (in id order), their selection, and the rush offer of a running timed mission.</summary>
public sealed class EventDepartmentGridLogic : Singleton<EventDepartmentGridLogic>
{
    public const string RushBundleName = "RushPassiveMissionPerHour";

    private readonly SortedDictionary<string, EventDepartmentLogic> departmentControllers = new(StringComparer.Ordinal);

    /// <summary>The camera the view moves over its departments with.</summary>
    public EventHospitalCamera? _inputCameraLogic;

    /// <summary>How many departments the scene holds; the waiting camera move waits for them all.</summary>
    public int _departmentSubscribeCount = 3;

    private Routine? _cameraRoutine;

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

    /// <summary>Moves the camera to the department at an index in id order, clamped to the last.</summary>
    public void TargetCameraToDepartment(int index)
    {
        if (departmentControllers.Count == 0) return;
        TargetCameraToDepartment(departmentControllers.Values.ElementAt(Math.Clamp(index, 0, departmentControllers.Count - 1)));
    }

    /// <summary>Moves the camera to the department; a move under way gives way to it, so taps never stack up moves.</summary>
    public void TargetCameraToDepartment(EventDepartmentLogic department)
    {
        if (_cameraRoutine is { IsDone: false } running)
        {
            running.Stop();
            if (_inputCameraLogic is not null) _inputCameraLogic.MovementEnabled = true;
        }
        _cameraRoutine = StartRoutine(CameraRoutine(department));
    }

    /// <summary>Waits until every department of the scene has registered, then moves the camera to the one at the index and waits for the move.</summary>
    public IEnumerator TargetCameraToDepartmentWhenReady(int index)
    {
        while (departmentControllers.Count < _departmentSubscribeCount) yield return null;
        yield return CameraRoutine(departmentControllers.Values.ElementAt(Math.Clamp(index, 0, departmentControllers.Count - 1)));
    }

    private IEnumerator CameraRoutine(EventDepartmentLogic department)
    {
        while (_inputCameraLogic is null)
        {
            GameLog.Log("No main camera found");
            yield return null;
        }
        _inputCameraLogic.ZoomToWorldPoint(EventHospitalCamera.Centre(department.Transform) ?? department.Transform.Position, true);
        _inputCameraLogic.MovementEnabled = false;
        yield return new WaitSeconds(_inputCameraLogic.zoomToWorldTotalTime);
        yield return new WaitEndOfFrame();
        _inputCameraLogic.MovementEnabled = true;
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
