using Engine;

namespace Game.Missions.MissionsScreen;

/// <summary>
/// The staff seats of one mission record: fills them from the record's saved ids (clearing members who are busy,
/// in transfer or in another hospital), writes choices back into the record, and keeps the record's skill and
/// empathy bonus factors in step with the chosen staff.
/// </summary>
public sealed class MissionStaffController : BaseStaffController
{
    private ProfileMissionDataBase? _missionData;
    private string? _hospitalId;

    public ProfileMissionDataBase? MissionData => _missionData;

    /// <summary>Binds a main mission row's seats.</summary>
    public void init(MissionDataEntry row, ProfileMissionDataBase record, string? hospitalId, Action? changeAction, bool canChangeStaff) =>
        init(CategoriesOf(row.Staff), StatsOf(row.Staffskillrequired), record, hospitalId, changeAction, canChangeStaff);

    public void init(List<StaffCategory> categories, List<TrainingItemTypes> stats, ProfileMissionDataBase record, string? hospitalId, Action? changeAction, bool canChangeStaff)
    {
        if (!EnsureCards()) return;
        _missionData = record;
        _hospitalId = hospitalId;
        Bind(categories, stats, record.staffIds, canChangeStaff, hospitalId);
        onStaffStatsChange = changeAction;
        setStaffStatsBonuses();
    }

    /// <summary>The record's skill factor is the chosen staff's skill boost; its empathy factor their empathy boost plus the hospital's mission-time perk.</summary>
    public void setStaffStatsBonuses()
    {
        if (_missionData is null || _staffIds is null) return;
        (_missionData.totalStaffSkillBonusFactor, _missionData.totalEmpathySkillBonusFactor) = BonusFactors(_staffIds, _hospitalId);
        onStaffStatsChange?.Invoke();
    }

    /// <summary>The skill and empathy factors of the staff with these ids; empathy also takes the hospital's mission-time perk.</summary>
    public static (float Skill, float Empathy) BonusFactors(int[] staffIds, string? hospitalId)
    {
        var profile = ProfileManager.Instance?.LocalProfileData;
        var skill = 0f;
        var empathy = 0f;
        foreach (var id in staffIds)
        {
            if (id < 0 || profile?.GetStaffProfileDataByID(id) is not { } member) continue;
            skill += member.getTrainingStatBoostForCurrentLevel(TrainingItemTypes.Skill);
            empathy += member.getTrainingStatBoostForCurrentLevel(TrainingItemTypes.Empathy);
        }
        return (skill, empathy + PerksHelper.GetPerkBonus(GamePerks.LowerMissionTimes, hospitalId));
    }

    public override void onStaffSelected(int slot, ProfileStaffData? staffData)
    {
        base.onStaffSelected(slot, staffData);
        setStaffStatsBonuses();
    }

    public override void clearAllStaff()
    {
        base.clearAllStaff();
        setStaffStatsBonuses();
    }

    /// <summary>The mission takes its staff out of the departments they work in.</summary>
    public void OnMissionStart()
    {
        if (_staffIds is not null) TakeOutOfDepartments(_staffIds);
    }

    /// <summary>Each of these members (empty seats are below 0) leaves the department he works in, if any.</summary>
    public static void TakeOutOfDepartments(IEnumerable<int> staffIds)
    {
        foreach (var id in staffIds)
            if (id >= 0 && ProfileManager.Instance?.GetDepartmentStaffIsAssignedTo(id) is not null) StaffTaskSeats.Instance.TakeFromDepartment(id);
    }

    /// <summary>The required categories: those before the first "NONE".</summary>
    public static List<StaffCategory> CategoriesOf(string[] staff)
    {
        var categories = new List<StaffCategory>();
        foreach (var category in staff)
        {
            if (string.Equals(category, Constants.TARGET_NONE, StringComparison.OrdinalIgnoreCase) || categories.Count >= CardCount) break;
            categories.Add(Constants.ParseEnum<StaffCategory>(category));
        }
        return categories;
    }

    public static List<TrainingItemTypes> StatsOf(string[] stats) => stats.Select(StatOf).ToList();
}
