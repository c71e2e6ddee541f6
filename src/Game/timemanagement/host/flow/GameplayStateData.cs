namespace TimeManagementHost;

/// <summary>Keys of the flow's value store.</summary>
public static class GameplayStateData
{
    public const string LEVEL_INDEX = "LEVEL_INDEX";
    public const string TM_CONFIG = "TM_CONFIG";
    /// <summary>Set when gameplay was refused for want of lives: the selector opens the not-enough-lives popup.</summary>
    public const string NOT_ENOUGH_LIVES = "NOT_ENOUGH_LIVES";
}
