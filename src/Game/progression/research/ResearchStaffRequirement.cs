namespace Game.Progression.Research;

/// <summary>One staff slot of a research node: its category, the stat it checks (Max for none), and its unscaled energy and level.</summary>
public sealed class ResearchStaffRequirement
{
    public StaffCategory category;
    public TrainingItemTypes skill = TrainingItemTypes.Max;
    public int energy;
    public int skillLevel;

    public static ResearchStaffRequirement FromSlot(ResearchNodesDataEntry entry, int slot)
    {
        var skillName = slot < entry.Staffskillrequired.Length ? entry.Staffskillrequired[slot] : Constants.TARGET_NONE;
        return new ResearchStaffRequirement
        {
            category = Constants.ParseEnum<StaffCategory>(entry.Staff[slot]),
            skill = string.Equals(skillName, Constants.TARGET_NONE, StringComparison.OrdinalIgnoreCase) ? TrainingItemTypes.Max : Constants.ParseEnum<TrainingItemTypes>(skillName),
            energy = slot < entry.Staffenergyrequired.Length ? entry.Staffenergyrequired[slot] : 0,
            skillLevel = slot < entry.Staffskilllevelrequired.Length ? entry.Staffskilllevelrequired[slot] : 0,
        };
    }
}
