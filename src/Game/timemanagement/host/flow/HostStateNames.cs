namespace TimeManagementHost;

/// <summary>Names of the flows' states that a host scene opened on its own enters.</summary>
public static class HostStateNames
{
    public const string Start = "start";
    public const string LevelSelector = "levelSelector";
    public const string Gameplay = "gameplay";
}
