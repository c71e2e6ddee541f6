namespace Game.Missions;

// What the missions ask of other subsystems. The answers live in GameServices.

/// <summary>The hospital view as the mission checks see it.</summary>
public interface IMissionHospitalView
{
    /// <summary>The hospital of the hospital view the player is in, when that view lets missions be checked now; null otherwise.</summary>
    string? CheckingHospitalId { get; }

    /// <summary>The hospital the player looks at, or null.</summary>
    string? ActiveHospitalId { get; }
}

/// <summary>Starts the operation an operation mission's go-to asks for.</summary>
public interface IMissionOperationLaunch
{
    /// <summary>Loads the operation scene for the mission; false when it cannot start.</summary>
    bool StartOperation(OperationTypes operation, MissionDataEntry? mission, MenuBeforeOperationEnum cameFrom);

    /// <summary>Loads the operation scene for a daily-grind or secondary mission; false when it cannot start.</summary>
    bool StartSideMissionOperation(SideMissionOperationRequest request, MenuBeforeOperationEnum cameFrom);
}

/// <summary>What a daily-grind or secondary mission's operation plays: the kind, difficulty, reputation, the one to three operations and their briefs.</summary>
public sealed record SideMissionOperationRequest(OperationTypes Operation, int Difficulty, int Reputation, string[] OperationIds, string EntryId,
    string[] Descriptions, bool NeedsStaffEnergy)
{
    public AnalyticsManager.MissionTypeIdentifier MissionType { get; init; } = AnalyticsManager.MissionTypeIdentifier.DailyGrind;
}

/// <summary>Starts the baby-ward shift a time-management mission's go-to asks for.</summary>
public interface IMissionTimeManagementLaunch
{
    bool StartTimeManagement(MissionDataEntry mission, MenuBeforeOperationEnum cameFrom);
}

/// <summary>The player's top bar as the missions screen shows it above its lists.</summary>
public interface IMissionsScreenTopBar
{
    /// <summary>Hides the training points, the CV counter and the hospital's patients and beds.</summary>
    void HideHospitalFigures();

    /// <summary>Shows the hospital's patients and beds again, as the screen closes.</summary>
    void ShowHospitalInfo();
}
