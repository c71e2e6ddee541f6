namespace Game.Hospital.Rooms;

// The department record fields the kinds keep their own state in. The record lives in the profile in memory;
// these run at every simulation step of a catch-up, so they write the fields and nothing else.
public abstract partial class RoomBehaviourBase
{
    protected void SaveSpecialState(int value)
    {
        if (_roomProfileData is not null) _roomProfileData.SpecialState = value;
    }

    protected void SaveInternalNumber(int value) => ProfileManager.Instance?.LocalProfileData?.SaveInternalValue(_roomProfileData, value, _onFastSimulation);

    protected void SaveWorkingStartTime(long fileTime) => ProfileManager.Instance?.LocalProfileData?.SetStartWorkingCycleTime(_roomProfileData, fileTime, _onFastSimulation);

    /// <summary>The flow record of the room's hospital, when the hospital view subscribed it.</summary>
    protected HospitalFlowParameters? Flow => _roomLogic is null ? null : HospitalFlowManager.FlowManager(_roomLogic.HospitalId);

    /// <summary>The level's value of a per-level logic array; a level outside it is reported and gives the fallback.</summary>
    protected static T ValueAtLevel<T>(T[] values, int level, T fallback, string what)
    {
        if (level >= 1 && level <= values.Length) return values[level - 1];
        GameLog.LogError("No " + what + " for level " + level);
        return fallback;
    }
}
