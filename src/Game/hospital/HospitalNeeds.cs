namespace Game.Hospital;

// What the hospital simulation asks of other subsystems. The answers live in GameServices.

/// <summary>The player top bar's patient and bed figures.</summary>
public interface IPlayerTopBarFigures
{
    void UpdatePatients(bool animate);

    void UpdateBeds(bool animate);
}

/// <summary>The game boosts as the rooms see them.</summary>
public interface IGameBoosts
{
    /// <summary>The boosts running now.</summary>
    IReadOnlyList<GameBoostStatus> GetActiveGameBoosts();

    event Action<GameBoostStatus>? OnGameBoostStart;

    event Action<GameBoostStatus>? OnGameBoostEnd;

    /// <summary>Starts a boost by its id at a level (the vending machine, video rewards); false when it cannot start.</summary>
    bool StartGameBoost(string? boostId, int level);

    /// <summary>The running boost of that id, or none; read every frame, so it copies nothing.</summary>
    GameBoostStatus? GetActiveGameBoostStatus(string? boostId);

    /// <summary>The first running boost of a kind, only research-started ones when asked.</summary>
    GameBoostStatus? GetActiveGameBoostStatusByType(GameBoostType type, bool researchLinked);
}

/// <summary>The research as the departments see it.</summary>
public interface IHospitalResearch
{
    /// <summary>The first research node that is processing or waiting for its prize, or none.</summary>
    RunningResearchNode? FirstRunningOrWaitingNode { get; }

    /// <summary>The running node's game boost is valid.</summary>
    bool IsAnyResearchBoostActive { get; }

    /// <summary>The node of that id is completed (its prize claimed).</summary>
    bool IsResearchNodeCompleted(string? nodeId);

    /// <summary>Raised with the node's id when its prize was claimed.</summary>
    event Action<string>? OnResearchNodeClaim;

    /// <summary>A tap on a research department's warning: research opens once introduced; before, the player is told which mission introduces it.</summary>
    void OpenFromDepartment();
}

/// <summary>
/// A research node under way: whether it waits for its prize, whether its research is completed, and how many
/// staff it needs; its id, the staff on it by slot (below 0 for an empty slot), and its game boost's start and
/// length in minutes (the earliest date when it has none).
/// </summary>
public sealed record RunningResearchNode(bool IsWaitingForPrize, bool IsCompleted, int StaffNeeded)
{
    public string Id { get; init; } = "";

    public IReadOnlyList<int> StaffIds { get; init; } = [];

    public DateTime BoostStart { get; init; } = DateTime.MinValue;

    public float BoostMinutes { get; init; }

    /// <summary>The node's research runs: not completed, not waiting for its prize.</summary>
    public bool IsProcessing => !IsWaitingForPrize && !IsCompleted;
}

/// <summary>The builder consumable: while its effect runs, constructions and upgrades take less time.</summary>
public interface IBuilderConsumable
{
    bool IsBuilderEffectActive { get; }

    /// <summary>The fraction by which the builder shortens works.</summary>
    float BuilderEffectAmount { get; }

    /// <summary>Raised when an effect consumable is bought.</summary>
    event Action<ConsumableType>? OnEffectConsumableBought;
}

/// <summary>Where the cash a department collects goes: the player's soft currency.</summary>
public interface IDepartmentCashCredit
{
    /// <summary>Credits <paramref name="amount"/> soft currency collected at the department named <paramref name="location"/>.</summary>
    void CreditCollectedCash(int amount, string location);
}

/// <summary>The department information popups the rooms open from their warning and status icons.</summary>
public interface IDepartmentInfoPopups
{
    /// <summary>Why the department is blocked.</summary>
    void ShowDiagnostic(IDepartmentObject department, ProfileDepartmentData record, DepartmentDataEntry config);

    /// <summary>The beds of a full ward, with its discharge.</summary>
    void ShowBeds(IDepartmentObject department, DepartmentDataEntry config, CashLimiterRoom ward);
}

/// <summary>The hospital view's edit mode, in which the player moves staff between departments.</summary>
public interface IHospitalEditMode
{
    bool IsInEditMode(string hospitalId);
}

/// <summary>The daily-grind missions as the grind rooms see them.</summary>
public interface IGrindRoomMissions
{
    /// <summary>Registers the room under its hospital and answers the listed mission of that room, if any.</summary>
    ProfileActiveGrindMissionData? RegisterRoom(DailyGrindRoom room);

    void RemoveRoom(DailyGrindRoom room);

    /// <summary>Raises a new mission for the room whose cycle ended.</summary>
    void NewMission(DailyGrindRoom room);

    /// <summary>The listed mission of the hospital's room, if any.</summary>
    ProfileActiveGrindMissionData? MissionOfRoom(string hospitalId, int roomNumber);
}
