namespace Game.Missions.Records;

/// <summary>Base of the saved active-mission records of every kind: the mission id, its staff slots and the bonus factors of the assigned staff.</summary>
public abstract class ProfileMissionDataBase : ProfileMissionIdRecord
{
    public const int EmptySlot = -1;

    /// <summary>The staff member of each required slot; <see cref="EmptySlot"/> marks an empty one.</summary>
    public int[] staffIds = new int[Constants.MAX_STAFF_FOR_MISSIONS];

    /// <summary>Sum of the Skill boosts of the assigned staff; multiplies the soft-currency reward.</summary>
    public float totalStaffSkillBonusFactor;

    /// <summary>Sum of the Empathy boosts of the assigned staff plus the hospital's mission-time perk.</summary>
    public float totalEmpathySkillBonusFactor;
}

/// <summary>The saved record of an active main mission (listed or hidden): its narrative count, baseline and progress.</summary>
public sealed class ProfileActiveMissionData : ProfileMissionDataBase
{
    public int displayedIterations;
    public int initialAmount;
    public int objectiveProgress;

    public ProfileActiveMissionData() => Array.Fill(staffIds, EmptySlot);

    public ProfileActiveMissionData(string missionId) : this() => id = missionId;

    /// <summary>The staff ids of the slots that hold someone.</summary>
    public IEnumerable<int> AssignedStaff() => staffIds.Where(s => s >= 0);
}
