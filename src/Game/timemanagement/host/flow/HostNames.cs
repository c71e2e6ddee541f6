namespace TimeManagementHost;

/// <summary>The app events of the host's dispatcher "app".</summary>
public static class BaseEvents
{
    public const string GoToMainMenu = "goToMainMenu";
    public const string GoToLevelSelector = "goToLevelSelector";
    public const string GoToGameplay = "goToGameplay";
    public const string QuitApplication = "quitApplication";
    public const string GameplayWin = "gameplayWin";
    public const string GameplayLose = "gameplayLose";
    public const string ReplayGameplay = "replayGameplay";
    public const string PlayNextLevel = "playNextLevel";
}

/// <summary>Keys of the flow's value store.</summary>
public static class GameplayStateData
{
    public const string LEVEL_INDEX = "LEVEL_INDEX";
    public const string TM_CONFIG = "TM_CONFIG";
    /// <summary>Set when gameplay was refused for want of lives: the selector opens the not-enough-lives popup.</summary>
    public const string NOT_ENOUGH_LIVES = "NOT_ENOUGH_LIVES";
}

/// <summary>Names of the flows' states that a host scene opened on its own enters.</summary>
public static class HostStateNames
{
    public const string Start = "start";
    public const string LevelSelector = "levelSelector";
    public const string Gameplay = "gameplay";
}

/// <summary>Counters of the host's scrambled data store.</summary>
public static class StoredDataKeys
{
    public const string WIN_COUNT = "WIN_COUNT";
    public const string LOOSES_COUNT = "LOOSES_COUNT";
}

/// <summary>The host's scenes, built in code.</summary>
public static class HostScenes
{
    public const string Bootstrap = "BabyWardBootstrap";
    public const string Loading = "LoadingScene";
    public const string LevelSelector = "LevelSelectorScene";
    public const string Gameplay = "GameplayScene";
    public const string ControllerObject = "TimeManagementController";
}

/// <summary>The level selector's choice, dispatched as "LEVEL_SELECTED".</summary>
public sealed class LevelSelectorEvent(string name, int levelIndex, bool cancelable = false, bool dontLog = false) : Tessaro.Event(name, cancelable, dontLog)
{
    public const string LEVEL_SELECTED = "LEVEL_SELECTED";
    public readonly int levelIndex = levelIndex;
}
