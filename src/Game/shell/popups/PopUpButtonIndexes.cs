namespace Game.Shell.Popups;

/// <summary>The button slots of a popup.</summary>
public enum PopUpButtonIndexes
{
    ACCEPT = 0,
    DECLINE = 1,
    PASS = 2,
    EXCEPTION = 3,
    MAX = 4,
}
