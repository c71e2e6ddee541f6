using System.Numerics;

namespace Game.Hospital.Grid;

// What the department grid, its slots and the floors ask of the hospital views. The hospital view and the
// presenter answer them once they are built; until then a grid runs without an owner.

/// <summary>The hospital view that owns a department grid, as the grid and its slots call it.</summary>
public interface IGridHospitalView
{
    string HospitalId { get; }

    DepartmentGridLogic? Grid { get; }

    /// <summary>The hospital is in construction placement mode.</summary>
    bool IsInConstructionMode { get; }

    /// <summary>The hospital is in staff edit mode.</summary>
    bool IsInStaffEditMode { get; }

    /// <summary>While a department is being chosen for a skin, the tap is the choice's: true when it took the tap.</summary>
    bool TryPickForDepartmentSkin(DepartmentObjectLogic department) => false;

    /// <summary>Constructions and upgrades under way in the hospital.</summary>
    void SetBuilderStatus(int worksUnderWay);

    void OnToggleSelectionMode(bool activate);

    void ResetLastSelectedForConstructionRoom();

    /// <summary>The works limit lets another upgrade start.</summary>
    bool IsUpgradingAvailable();

    /// <summary>The works limit lets another construction start; with floors, new floors under way count.</summary>
    bool IsConstructionAvailable(bool includeFloorConstruction);

    /// <summary>The kind chosen when placement mode was entered; <see cref="DepartmentType.MAX"/> for none.</summary>
    DepartmentType SelectionTargetRoom { get; }

    /// <summary>Leaves placement mode.</summary>
    void DeactivateSelectionState();

    /// <summary>Leaves placement mode; with the flag, the works-limit popup tells why.</summary>
    void CancelConstructionState(bool showFastBuildingPopUp);

    /// <summary>Enters placement mode for a kind; false (with a popup that says why) when the works limit or the room forbids it.</summary>
    bool SetSelectionState(DepartmentType roomToBuildType);

    /// <summary>Switches staff edit mode (not while placing a department); the new mode.</summary>
    bool ToggleEditMode();

    /// <summary>When the current tutorial step started on the game clock.</summary>
    DateTime TutorialStepStartTime { get; set; }

    void SetTargetRoomIndexOnConstruction(int gridIndex);

    void SetTargetRoomIndexUpgrading(int gridIndex);

    void SetTargetRoomIndexAsFinished(int gridIndex);

    void FinishUpgradingInRoomIndex(int gridIndex);

    /// <summary>The view's camera, which a department skin's preview moves to its room; none without one.</summary>
    IGridCamera? Camera => null;
}

/// <summary>A hospital view's camera as a department slot moves it.</summary>
public interface IGridCamera
{
    Vector3 Position { get; }

    /// <summary>Whether the player may move the camera.</summary>
    bool MovementEnabled { get; set; }

    /// <summary>How long a zoom to a world point takes, in seconds.</summary>
    float ZoomToWorldSeconds { get; }

    void SetCameraToPosition(Vector3 worldPoint);

    void ZoomToWorldPoint(Vector3 worldPoint, bool zAxisOverride);
}

/// <summary>The hospital views registered with the presenter, in its order, and the active one.</summary>
public interface IRunningHospitalViews
{
    IReadOnlyList<IGridHospitalView> RunningHospitals { get; }

    IGridHospitalView? ActiveHospital { get; }
}

/// <summary>The prerequisites of a department instance, as the build panels check them.</summary>
public interface IDepartmentPrerequisites
{
    /// <summary>Every requirement of the kind's instance (reputation level, staff, departments) is met in the hospital.</summary>
    bool AreAllPrerequisitesDone(DepartmentDataEntry config, int instance, string hospitalId);
}
