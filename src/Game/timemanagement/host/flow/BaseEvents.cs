/*
 * Holds the event names that senders and state handlers must share, since the dispatcher matches
 * them as strings.
 */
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
    /// <summary>
    /// GameplayState goes to the selector instead when no level follows or lives fall short.
    /// </summary>
    public const string PlayNextLevel = "playNextLevel";
}
