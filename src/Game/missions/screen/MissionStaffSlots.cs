namespace Game.Missions.MissionsScreen;

/// <summary>What a mission row asks of its staff slots: the category and energy of each slot, and the hospital they work for.</summary>
public sealed record StaffSlotNeeds(string[] Staff, int[] Energy, string? HospitalId)
{
    public static StaffSlotNeeds Of(MissionDataEntry row) => new(row.Staff, row.Staffenergyrequired, row.Availableinhospitalid);

    public static StaffSlotNeeds Of(PassiveMissionEntry row) => new(row.Staff, row.Staffenergyrequired, row.Availableinhospitalid);
}

/// <summary>
/// The staff slots of a mission record: which category each required slot takes, the line a slot shows, and the
/// skill and empathy bonus factors of the chosen staff (the staff tray does the choosing).
/// </summary>
public static class MissionStaffSlots
{
    /// <summary>The required slots: those before the first "NONE" category.</summary>
    public static int RequiredSlots(StaffSlotNeeds row)
    {
        var count = 0;
        foreach (var category in row.Staff)
        {
            if (string.Equals(category, Constants.TARGET_NONE, StringComparison.OrdinalIgnoreCase)) break;
            count++;
        }
        return Math.Min(count, Constants.MAX_STAFF_FOR_MISSIONS);
    }

    public static StaffCategory CategoryOf(StaffSlotNeeds row, int slot) => Constants.ParseEnum<StaffCategory>(row.Staff[slot]);

    /// <summary>The skill and empathy boosts of the assigned staff; empathy also takes the hospital's mission-time perk.</summary>
    public static void UpdateBonusFactors(ProfileMissionDataBase record, StaffSlotNeeds row) =>
        (record.totalStaffSkillBonusFactor, record.totalEmpathySkillBonusFactor) = MissionStaffController.BonusFactors(record.staffIds, row.HospitalId);

    /// <summary>A slot's line: its category's name, the member in it by name with their energy (current/maximum) and the need, or the need alone.</summary>
    public static string Describe(ProfileMissionDataBase record, StaffSlotNeeds row, int slot)
    {
        var category = LocalizedText.Get(ProfileStaffData.GetLocalizationKeyForStaffCategory(CategoryOf(row, slot), Pluralization.One));
        var need = MissionManager.EnergyNeeded(slot < row.Energy.Length ? row.Energy[slot] : 0, row.HospitalId);
        var id = record.staffIds[slot];
        if (id < 0 || ProfileManager.Instance?.LocalProfileData.GetStaffProfileDataByID(id) is not { } member)
            return category + ": choose (needs " + need + " energy)";
        var energy = "energy " + (int)member.EnergyCurrentFloat + "/" + (int)member.EnergyMaximumFloat + ", needs " + need;
        return category + ": " + MissionScreenTexts.StaffName(member.StaffTypeID ?? "") + " (" + energy + (member.EnergyCurrentFloat >= need ? "" : ": too tired") + ")";
    }
}
