namespace Tessaro;

/// <summary>The state of a popup and of the manager's node for it.</summary>
public enum PopupState
{
    New = 0,
    Queued = 1,
    Showing = 2,
    Showed = 3,
    Hideing = 4,
    Closed = 5,
}

/// <summary>Lower values are shown first.</summary>
public enum PopupPriority
{
    Critical = 0,
    High = 1,
    Normal = 2,
}

/// <summary>A popup whose priority can be changed while it is open.</summary>
public interface IAdjustablePopup
{
    void SetPriority(PopupPriority priority);
}
