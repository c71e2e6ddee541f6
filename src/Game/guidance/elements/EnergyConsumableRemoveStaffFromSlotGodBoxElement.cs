using System.Globalization;
using Engine;

namespace Game.Guidance.Elements;

/// <summary>
/// The energy lesson's first box: shows the tired staff member marked for the lesson, zooms to the department it
/// works in, and its tap takes that member out of the department before the box closes. Without a marked member
/// or a department holding it, the box closes at once.
/// </summary>
public sealed class EnergyConsumableRemoveStaffFromSlotGodBoxElement : GodBoxElement
{
    public const string NoDepartment = "IntroductionToEnergyConsumable tutorial error - no deprtment found for tutorial staff!";

    public StaffInfoCard? icon;

    private int _staffId = -1;
    private DepartmentObjectLogic? _department;

    public DepartmentObjectLogic? Department => _department;

    public override void Initialize(GodBoxSceneController sceneController)
    {
        base.Initialize(sceneController);
        var staff = ProfileManager.Instance?.LocalProfileData.StaffOwned.FirstOrDefault(s => s.energyConsumableTutorialTarget);
        _department = staff is null ? null : HospitalPresenter.GetActiveHospital()?.Grid?.DepartmentContainerList
            .Select(c => c.CurrentDepartment).FirstOrDefault(d => d is { ProfileDepartmentData: { } saved } && saved.StaffData.Contains(staff.StaffID));
        if (staff is null || _department is null)
        {
            GameLog.LogError(NoDepartment);
            sceneController.RequestGodboxClose();
            return;
        }
        _staffId = staff.StaffID;
        GodBoxStaffDrawing.ShowOnCard(icon, staff);
        ZoooutToRomByType(_department.DepartmentType);
    }

    public override void OnInteraction()
    {
        if (_department is not null && _department.IsAlive() && _staffId >= 0) _department.RemoveStaffToDepartment(_staffId);
        base.OnInteraction();
    }
}
