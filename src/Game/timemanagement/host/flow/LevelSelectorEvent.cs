namespace TimeManagementHost;

/// <summary>The level selector's choice, dispatched as "LEVEL_SELECTED".</summary>
public sealed class LevelSelectorEvent(string name, int levelIndex, bool cancelable = false, bool dontLog = false) : Tessaro.Event(name, cancelable, dontLog)
{
    public const string LEVEL_SELECTED = "LEVEL_SELECTED";
    public readonly int levelIndex = levelIndex;
}
