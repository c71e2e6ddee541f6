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

/// <summary>The tutorial pages a screen of the missions opens once it has loaded.</summary>
public interface IScreenTutorialPages
{
    /// <summary>The screen finished loading; true when its pages are due and will open.</summary>
    bool OnScreenLoaded(TutorialId screen);
}

/// <summary>The player top bar as a missions screen sets it for what the screen shows.</summary>
public interface IMissionTopBar
{
    /// <summary>Hides the training points and the CV counter, which speak of staff.</summary>
    void HideStaffCounters();

    /// <summary>Hides the staff counters and the hospital's patients and beds, as the missions screen shows its lists.</summary>
    void HideHospitalFigures();

    /// <summary>Shows the hospital's patients and beds again, as the missions screen closes.</summary>
    void ShowHospitalInfo();
}

/// <summary>Where in the store a mission's go-to opens it: the part that sells what the objective asks for.</summary>
public enum MissionStoreFocus
{
    Default,
    Recruitment,
    Consumables,
    HardCurrency,
}

/// <summary>Opens the store a mission's go-to asks for, in place of the last additive screen.</summary>
public interface IMissionStoreLaunch
{
    void OpenStore(MissionStoreFocus focus);
}
