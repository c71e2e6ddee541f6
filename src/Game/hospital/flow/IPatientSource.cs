namespace Game.Hospital.Flow;

/// <summary>A patient room: holds waiting patients up to its capacity.</summary>
public interface IPatientSource : IFlowRoom
{
    /// <summary>With <paramref name="updatePatients"/>, takes one waiting patient off the room's count when it can.</summary>
    bool GetPatientForTreatment(bool updatePatients);

    /// <summary>The room's waiting patients reached its capacity, so it produces no more.</summary>
    bool HasPatientCapacityFull { get; }
}
