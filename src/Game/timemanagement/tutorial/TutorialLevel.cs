namespace Game.TimeManagement.Tutorial;

/// <summary>What the tutorial steps of a level work on: the level itself, its highlights, its message box and its popups.</summary>
public sealed class TutorialLevel(LevelSession session, TutorialHighlightManager highlight, UITutorialMessageBox? messageBox)
{
    public LevelSession Session { get; } = session;
    public TutorialHighlightManager Highlight { get; } = highlight;
    public UITutorialMessageBox? MessageBox { get; } = messageBox;
    public TimeManagementTouchManager Touch => Session.Touch;
    public Nurse Nurse => Session.Nurse;
    public TimeManagementRequests Requests => Session.Requests;
    public TMBuyoff Buyoff => Session.Buyoff;

    /// <summary>Opens the recipe popup of an item and calls back once on its closing; false when nothing opened.</summary>
    public Func<string, Action, bool> ShowRecipe { get; init; } = (_, _) => false;

    /// <summary>Opens the booster choice for a lesson (no continuation) and answers it; none outside a level scene.</summary>
    public Func<TimeManagementBoosterPopup?> ShowBoosterPopup { get; init; } = () => null;

    /// <summary>The level's booster choice; none outside a level scene.</summary>
    public Func<TimeManagementBoosterPopup?> BoosterPopup { get; init; } = () => null;
}
