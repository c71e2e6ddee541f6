namespace Game.HospitalUI.View;

/// <summary>
/// Whether a hospital's start departments and staff are in the profile. They are granted as live-ops items when
/// the hospital's record is made, and written when the SDK confirms each grant, some frames later.
/// </summary>
public static class StartGrants
{
    public static bool AreIn(string hospitalId)
    {
        if (ProfileManager.Instance is not { } profiles || ProfileTables.GetHospital(hospitalId) is not { } config) return true;
        var inventory = GameServices.Current.Inventory;
        for (var i = 0; i < config.Departmenttypename.Length && i < config.Deptroomtouse.Length; i++)
        {
            if (!Enum.TryParse<DepartmentType>(config.Departmenttypename[i], out var kind) || kind == DepartmentType.NONE) continue;
            // Without the kind's first item nothing was granted, so nothing is awaited.
            if (profiles.GetDepartmentData(hospitalId, config.Deptroomtouse[i]) is null && inventory.ItemExists(LocalProfileData.DepartmentItemName(kind, 0))) return false;
        }
        var expected = 0;
        foreach (var name in config.Stafftoassign)
            if (ProfileTables.GetStaffType(name)?.Stafftypeid is { } typeId && inventory.ItemExists(typeId)) expected++;
        var present = 0;
        foreach (var staff in profiles.LocalProfileData.StaffOwned)
            if (staff.InHospitalId == hospitalId) present++;
        return present >= expected;
    }
}
