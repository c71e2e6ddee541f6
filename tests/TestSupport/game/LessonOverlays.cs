namespace Game.Tests.Startup;

/// <summary>The lesson overlay the player sees: the last god-box scene on screen.</summary>
internal static class LessonOverlays
{
    public static GodBoxSceneController? Top() =>
        SceneTransitionManager.Instance!.GetLastSceneControllerOnScreenOfType(SceneIndexEnum.GodBoxesScene) as GodBoxSceneController;

    /// <summary>
    /// Whether a lesson's element answers the player's tap now: a tap-to-continue once its dead time is over, a
    /// pointer once it frames its control (a hud button, a seat, a store entry, a tray member), or once it has
    /// given up waiting for a control that does not come and takes a tap anywhere.
    /// </summary>
    public static bool TakesTaps(GodBoxElement? element) => element switch
    {
        TapToContinueGodBoxElement tap => tap.Interactable,
        ControlPointerGodBoxElement pointer => pointer.Target is not null || pointer._fallback is { ActiveSelf: true },
        DepartmentSeatGodBoxElement seat => seat.Seat is not null,
        GodBoxStoreEntryPresenterFinder entry => entry.Target is not null,
        StaffTraySlotGodBoxElement tray => tray.Slot is not null,
        _ => element is { IsInitialized: true },
    };
    /// <summary>The first of the named controls or figures on screen that the lesson's bubble covers, or none.</summary>
    public static string? CoveredByBubble(GodBoxSceneController overlay, IEnumerable<Engine.SceneObject?> named)
    {
        if (overlay.Dialog?.SceneObject is not { ActiveInHierarchy: true, RectTransform: { } bubble }) return null;
        var box = bubble.WorldRect;
        return named.FirstOrDefault(n => n is { ActiveInHierarchy: true, RectTransform: { } r } && r.WorldRect.Overlaps(box)) is { } covered
            ? $"'{covered.Name}' at {covered.RectTransform!.WorldRect} under the bubble at {box}"
            : null;
    }
}
