using Engine;

namespace Game.Hospital.Departments;

/// <summary>The department in the hospital's edit mode: its seats open over the room and its panel shows the staff boosts.</summary>
public partial class DepartmentObjectLogic
{
    private bool _isInEditMode;

    public bool IsInEditMode => _isInEditMode;

    /// <summary>
    /// On: the seats of the current level open, the room's tap area gives way to them and the boosts show while
    /// someone works here. Off: the seats close (also for a room that started building meanwhile).
    /// </summary>
    public void ToggleEditMode(bool enable, Camera? camera)
    {
        if (!enable)
        {
            SceneObject.GetComponent<DepartmentEditStaffLogic>()?.Show(false);
            if (!_isInEditMode) return;
            _isInEditMode = false;
            _uiConfig?._tapArea?.SetActive(true);
            _uiConfig?.onToggleEditMode(false);
            return;
        }
        if (_departmentType is DepartmentType.EMPTY or DepartmentType.COVERED or DepartmentType.EXPANSION_FLOOR or DepartmentType.BEACH_COVERED or DepartmentType.BEACH_EXPANSION_FLOOR
            || _state is DepartmentState.OnConstruction or DepartmentState.Upgrading || DepartmentData is null || ProfileDepartmentData is null) return;
        if (getStaffSlots(DepartmentData, CurrentLevel) <= 0) return;
        _isInEditMode = true;
        DepartmentEditStaffLogic.Ensure(this, camera).Show(true);
        _uiConfig?._tapArea?.SetActive(false);
        var assigned = ProfileDepartmentData.StaffData.Count > 0;
        _uiConfig?.onToggleStaffStatsBoosts(TrainingItemTypes.Skill, CurrentStaffSkillBonusFactor, assigned);
        _uiConfig?.onToggleStaffStatsBoosts(TrainingItemTypes.Empathy, CurrentStaffEmpathyBonusFactor, assigned);
        _uiConfig?.onToggleEditMode(true);
    }
}
