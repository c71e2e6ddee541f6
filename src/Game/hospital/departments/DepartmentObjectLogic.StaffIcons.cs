namespace Game.Hospital.Departments;

/// <summary>The department's staff row: one portrait per assigned member, an empty picture for each other open slot.</summary>
public partial class DepartmentObjectLogic
{
    private DepartmentEfficiencyLogic? Efficiency => _uiConfig?.efficiencyLogic;

    /// <summary>Sets the staff row up from the saved staff list; a covered slot shows none. The research room fills it from its node.</summary>
    private void ShowStaffIcons(DepartmentDataEntry config)
    {
        if (Efficiency is not { } row) return;
        row.Init(config.DEPARTMENTLOGICTYPE);
        if (config.DEPARTMENTLOGICTYPE == DepartmentLogicType.Research) return;
        var slots = getStaffSlots(config, _currentLevel);
        var staff = _profileDepartmentData?.StaffData ?? [];
        for (var i = 0; i < slots; i++)
        {
            if (i < staff.Count && Profile?.GetStaffProfileDataByID(staff[i]) is { } member) row.ShowStaffIcon(i, member);
            else row.ShowEmptyStaffIcon(i);
        }
    }

    private void ShowStaffIconOfNewMember(ProfileStaffData? staff)
    {
        if (staff is null || GetDepartmentLogicType() == DepartmentLogicType.Research) return;
        Efficiency?.ShowStaffIcon(_currentCharactersNumber - 1, staff);
    }

    private void CloseStaffIconGap(int removedSlot)
    {
        if (_departmentData is not { } config || GetDepartmentLogicType() == DepartmentLogicType.Research) return;
        Efficiency?.HideStaffIcons(removedSlot, _currentCharactersNumber, getStaffSlots(config, _currentLevel));
    }

    /// <summary>The slot a new level opens shows as empty.</summary>
    private void ShowStaffSlotOfNewLevel()
    {
        if (_departmentData is not { } config || GetDepartmentLogicType() == DepartmentLogicType.Research) return;
        var last = getStaffSlots(config, _currentLevel) - 1;
        if (last >= 0) Efficiency?.ShowEmptyStaffIcon(last);
    }
}
