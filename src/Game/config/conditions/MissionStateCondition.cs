namespace Game.Config.Conditions;

/// <summary>True when the main mission's current state is the given one; false without a mission manager or status.</summary>
public class MissionStateCondition(string missionId, MissionStates missionState) : ICondition
{
    private readonly string _missionId = missionId;
    private readonly MissionStates _missionState = missionState;

    public virtual bool Evaluate() => GameServices.Current.Missions.MissionState(_missionId) is { } state && state == _missionState;
}
