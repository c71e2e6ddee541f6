/*
 * Lets callers handle counted and timed event missions through one abstract type, although each
 * kind keeps its state in a different enum. Each subclass stores one state field; its overloads
 * for the other enum answer false or do nothing. The combined checks and setters on the base call
 * both overloads, and only the one matching the mission's kind has an effect. Code that needs the
 * raw state asks CopyStateTo, whose return value tells whether the enum asked for is the one this
 * mission uses.
 */
namespace MissionEvent;

/// <summary>One mission of the current event: its row, its start condition and its state; the two kinds keep different states.</summary>
public abstract class MissionStatus
{
    protected MissionStatus(string id, EventMissionDataEntry row)
    {
        this.id = id;
        missionData = row;
    }

    public string id { get; }

    public EventMissionDataEntry missionData { get; }

    /// <summary>
    /// Not set by the constructor, so it is null until a caller assigns it.
    /// </summary>
    public EventConditionDataEntry? missionCondition { get; set; }

    /// <summary>The saved list record of a common mission (or a locked placeholder).</summary>
    public ProfileActiveMissionData? profileData { get; set; }

    /// <summary>
    /// Kind-neutral access to the saved record: a common mission maps it to profileData, a timed
    /// one to passiveProfileData.
    /// </summary>
    public abstract ProfileMissionDataBase? ProfileMissionData { get; set; }

    public abstract bool IsInState(MissionStates state);

    public abstract bool IsInState(PassiveMissionStates state);

    public abstract void SetState(MissionStates state);

    public abstract void SetState(PassiveMissionStates state);

    public abstract TimeSpan CycleTime { get; set; }

    public abstract bool IsPassiveMission { get; }

    public abstract string GetStateName();

    /// <summary>
    /// Returns true only for the enum this kind stores; on false the out value is just the enum's
    /// default and must not be read as a state.
    /// </summary>
    public abstract bool CopyStateTo(out MissionStates state);

    public abstract bool CopyStateTo(out PassiveMissionStates state);

    /// <summary>
    /// At most one half can be true, because a mission answers false for the enum it does not
    /// store. A timed mission in Dormant gives false || true.
    /// </summary>
    public bool IsDormant => IsInState(MissionStates.Dormant) || IsInState(PassiveMissionStates.Dormant);

    public bool IsInList => IsInState(MissionStates.InList) || IsInState(PassiveMissionStates.InList);

    public bool IsCompletedWaitPrize => IsInState(MissionStates.CompletedWaitPrize) || IsInState(PassiveMissionStates.CompletedWaitPrize);

    public bool IsKilled => IsInState(MissionStates.Killed) || IsInState(PassiveMissionStates.Killed);

    /// <summary>
    /// Asks about the passive enum alone, so a common mission always answers false.
    /// </summary>
    public bool IsProcessing => IsInState(PassiveMissionStates.Processing);

    /// <summary>
    /// Both overloads are called without testing the kind; this works because the one for the
    /// foreign enum has an empty body.
    /// </summary>
    public void SetDormant() { SetState(MissionStates.Dormant); SetState(PassiveMissionStates.Dormant); }

    public void SetInList() { SetState(MissionStates.InList); SetState(PassiveMissionStates.InList); }

    public void SetCompletedWaitPrize() { SetState(MissionStates.CompletedWaitPrize); SetState(PassiveMissionStates.CompletedWaitPrize); }

    public void SetKilled() { SetState(MissionStates.Killed); SetState(PassiveMissionStates.Killed); }
}

/// <summary>A common event mission: its objective is a counted game value.</summary>
public sealed class CommonMissionStatus(string id, EventMissionDataEntry row, MissionStates state) : MissionStatus(id, row)
{
    private MissionStates _missionState = state;

    public MissionStates missionState => _missionState;

    public override ProfileMissionDataBase? ProfileMissionData
    {
        get => profileData;
        // A record of another type becomes null through "as", so assigning one clears profileData
        // instead of throwing.
        set => profileData = value as ProfileActiveMissionData;
    }

    public override bool IsInState(MissionStates state) => state == _missionState;

    public override bool IsInState(PassiveMissionStates state) => false;

    public override void SetState(MissionStates state) => _missionState = state;

    /// <summary>
    /// Must stay a harmless no-op: SetDormant, SetInList and the other combined setters call it on
    /// common missions too.
    /// </summary>
    public override void SetState(PassiveMissionStates state) { }

    /// <summary>
    /// A common mission has no cycle, so an assigned value is dropped and reading it back still
    /// gives zero.
    /// </summary>
    public override TimeSpan CycleTime { get => TimeSpan.Zero; set { } }

    public override bool IsPassiveMission => false;

    public override string GetStateName() => _missionState.ToString();

    public override bool CopyStateTo(out MissionStates state)
    {
        state = _missionState;
        return true;
    }

    public override bool CopyStateTo(out PassiveMissionStates state)
    {
        state = default;
        return false;
    }
}

/// <summary>A timed event mission: staff are sent away for the cycle's minutes.</summary>
public sealed class PassiveMissionStatus(string id, EventMissionDataEntry row, PassiveMissionStates state) : MissionStatus(id, row)
{
    private PassiveMissionStates _passiveMissionState = state;

    public PassiveMissionStates passiveMissionState => _passiveMissionState;

    /// <summary>
    /// Starts from the row's objective amount read as minutes, so 90 gives 1:30:00. It is computed
    /// once at construction and can be replaced later without touching the row.
    /// </summary>
    public TimeSpan passiveCycleTime { get; set; } = TimeSpan.FromMinutes(row.Objectiveamount);

    /// <summary>
    /// Separate from the inherited profileData: ProfileMissionData reads and writes this property
    /// and leaves the other as it was.
    /// </summary>
    public ProfileProcessingPassiveMissionData? passiveProfileData { get; set; }

    public override ProfileMissionDataBase? ProfileMissionData
    {
        get => passiveProfileData;
        set => passiveProfileData = value as ProfileProcessingPassiveMissionData;
    }

    public override bool IsInState(MissionStates state) => false;

    public override bool IsInState(PassiveMissionStates state) => state == _passiveMissionState;

    /// <summary>
    /// Empty for the same reason as its counterpart in the common kind: the combined setters reach
    /// it on each call.
    /// </summary>
    public override void SetState(MissionStates state) { }

    public override void SetState(PassiveMissionStates state) => _passiveMissionState = state;

    public override TimeSpan CycleTime { get => passiveCycleTime; set => passiveCycleTime = value; }

    public override bool IsPassiveMission => true;

    public override string GetStateName() => _passiveMissionState.ToString();

    public override bool CopyStateTo(out MissionStates state)
    {
        state = default;
        return false;
    }

    public override bool CopyStateTo(out PassiveMissionStates state)
    {
        state = _passiveMissionState;
        return true;
    }
}
