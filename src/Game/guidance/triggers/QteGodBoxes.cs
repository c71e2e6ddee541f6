namespace Game.Guidance.Triggers;

/// <summary>
/// The quick-time lessons: a step that names a dialog opens it when it starts and holds its block; the dialog's
/// close lets the block play on.
/// </summary>
public static class QteGodBoxes
{
    /// <summary>Opens the step's dialog when it has a row and may open now; true when the block is to hold.</summary>
    public static bool ShowStepBox(GodBoxID id)
    {
        if (id == GodBoxID.None || GodBoxManager.Instance is not { IsReady: true } manager) return false;
        if (GameServices.Current.GodBoxWorld.Boxes?.GetValueOrDefault(id) is not { } row || !manager.CanExecuteGodBox(id)) return false;
        manager.DisplayGodBox(row, null, null, null, false);
        return true;
    }

    /// <summary>Whether the dialog is still the current one, on screen or on its way there.</summary>
    public static bool IsShowing(GodBoxID id) => id != GodBoxID.None && GodBoxManager.Instance is { } manager && manager.CurrentGodBoxID == id;

    /// <summary>The close of a quick-time dialog: the operation's block plays on.</summary>
    public static void ResumeOperation()
    {
        if (SceneTransitionManager.Instance?.GetLastSceneControllerOnScreenOfType(SceneIndexEnum.OperationScene) is BriefSceneController operation) operation.resumeQteFast();
        else GameLog.LogError("Can't access to the operation scene!");
    }
}
