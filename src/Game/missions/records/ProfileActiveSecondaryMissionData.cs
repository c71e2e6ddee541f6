namespace Game.Missions.Records;

/// <summary>
/// The saved record of a listed secondary mission: baseline and progress, the text variant and operations drawn for
/// it, and its time limit as UTC file times on the game clock when it has one.
/// </summary>
public sealed class ProfileActiveSecondaryMissionData : ProfileMissionDataBase
{
    public int initialAmount;
    public int objectiveProgress;
    public MissionStates missionState;
    public int textToUseNumber;
    public int operation1Number;
    public int operation2Number;
    public int operation3Number;
    public bool runningTimer;
    public long startDate;
    public long endDate;

    public ProfileActiveSecondaryMissionData() => Array.Fill(staffIds, EmptySlot);

    public ProfileActiveSecondaryMissionData(string missionId) : this() => id = missionId;

    /// <summary>The end of the time limit on the game clock; an unreadable stored time counts as already over.</summary>
    public DateTime EndTime => endDate is > 0 and < 2_650_467_743_999_999_999 ? DateTime.FromFileTimeUtc(endDate) : DateTime.MinValue;
}
