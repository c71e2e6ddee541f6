namespace Game.TimeManagement.Level;

/// <summary>The input of a baby-ward level: which level, with what configuration, and what the player has done on it before.</summary>
public sealed class TimeManagementDataModel : SceneModel
{
    public TimeManagementConfig config = new();
    public int scoreInitial;
    public int scoreNeeded;
    public int difficulty;
    public int playthroughs;
    public int completedCount;
    public bool isEvent;
    public string? missionId;
    public List<string> unlockedRecipes = new();
    public List<string> unlockedBoosters = new();
    public string lastRequestOrder = "";

    public TimeManagementDataModel() : base(SceneIndexEnum.TimeManagementMinigameScene) { }
}
