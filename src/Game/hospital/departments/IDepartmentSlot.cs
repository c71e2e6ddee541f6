namespace Game.Hospital.Departments;

/// <summary>
/// The grid slot a department object stands in, as the object asks it: where it is, and the slot and hospital
/// view bookkeeping of works under way.
/// </summary>
public interface IDepartmentSlot
{
    string HospitalId { get; }

    int GridIndex { get; }

    /// <summary>The room number of the slot <paramref name="offset"/> places after this one (0 is this slot's).</summary>
    int RoomNumberAt(int offset);

    /// <summary>The hospital view registers the slot as under construction, upgrading, or done with its work.</summary>
    void SetTargetRoomIndexOnConstruction();

    void SetTargetRoomIndexUpgrading();

    void SetTargetRoomIndexAsFinished();

    /// <summary>The container's own step after an upgrade finished.</summary>
    void OnUpgradeFinished();

    /// <summary>The construction of the new floor standing in this slot ended: the grid completes the floor.</summary>
    void OnExpansionFloorConstructionFinished();
}
