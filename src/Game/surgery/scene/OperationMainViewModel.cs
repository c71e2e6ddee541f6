namespace Game.Surgery.Operation;

/// <summary>What opens the surgery scene: the operations to play (none for a practice surgery of a kind), the difficulty and the rest of the mission's description.</summary>
public class OperationMainViewModel : SceneModel
{
    public string? operationEntryId;
    public AnalyticsManager.MissionTypeIdentifier missionTypeIdentifier = AnalyticsManager.MissionTypeIdentifier.Main;
    public int difficulty;
    public int reputation;
    public OperationTypes operationType = OperationTypes.NONE;
    public string[]? requiredOperationsID;
    public string[] requiredOperationsDescriptions = [];
    public bool isGrindingSurgery;
    public bool needsStaffEnergy;
    public List<OperationToolEntries> toolsToDeactivateOnHud = new();
    // What the mission's surgery unlocks, shown with its result.
    public string[] unlockedRewardsImgPath = [];
    public string[] unlockedRewardsImgBundles = [];
    public string[] unlockedRewardsDescLocKey = [];
    public string[] unlockedContentType = [];

    public OperationMainViewModel() : base(SceneIndexEnum.OperationScene) { }
}
