/// <summary>The player is never in an event world.</summary>
[AnsweredLaterBy("events")]
public sealed class NoEventWorld : IEventWorld
{
    public bool IsInEventWorld => false;
}

/// <summary>No mission of any hospital is in the list.</summary>
[AnsweredLaterBy("missions")]
public sealed class NoHospitalMissionLists : IHospitalMissionLists
{
    public bool HasMissionWaitingForPrize(string hospitalId) => false;

    public IReadOnlyList<(int RoomNumber, MissionStates State)> GrindMissionsInList(string hospitalId) => [];

    public bool IsAnyProgressiveMissionRunning(string hospitalId) => false;
}

/// <summary>No hospital view is registered, so no grid has floors to re-create or add.</summary>
[AnsweredLaterBy("hospital_ui")]
public sealed class NoRunningHospitalViews : IRunningHospitalViews
{
    public IReadOnlyList<IGridHospitalView> RunningHospitals => [];

    public IGridHospitalView? ActiveHospital => null;
}
