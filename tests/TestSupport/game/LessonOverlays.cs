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
    /// <summary>
    /// What the lesson frames or names that its bubble must leave in sight: the controls its element offers (a
    /// full-screen tap area aside), the control a pointer frames, and the figures a tap-to-continue box speaks of.
    /// </summary>
    public static IEnumerable<Engine.SceneObject?> Named(GodBoxSceneController overlay)
    {
        if (overlay.Element is not { } element) return [];
        var named = new List<Engine.SceneObject?>();
        if (element is not TapToContinueGodBoxElement && element.SceneObject.RectTransform is { } whole)
            named.AddRange(element.GetComponentsInChildren<Engine.Button>()
                .Where(b => b.SceneObject.ActiveInHierarchy && b.SceneObject.RectTransform is { } r && r.WorldRect.Width * r.WorldRect.Height < whole.WorldRect.Width * whole.WorldRect.Height / 2)
                .Select(b => b.SceneObject));
        if (element is ControlPointerGodBoxElement { Target: { } target }) named.Add(target.SceneObject);
        switch (overlay.GodBoxModel?.GodBoxData?.GODBOXID)
        {
            case GodBoxID.DepartmentUpgradePopup when PopUpManager.Instance?.CurrentPopUpController is UpgradeConfirmationPopUpController upgrade:
                named.AddRange(new[] { upgrade._staffRow, upgrade._timeRow, upgrade._poolCapRow }.Select(r => r.Container));
                named.AddRange(upgrade.SceneObject.GetComponentsInChildren<Engine.Button>().Where(b => b.SceneObject.Name == "Accept").Select(b => b.SceneObject));
                break;
            case GodBoxID.StaffInfoButton when GodBoxStepOperations.StaffInfoScreen?.Training is { } training:
                named.AddRange(training.TrainingButtonList.Select(b => b.SceneObject.Transform.Parent?.SceneObject));
                break;
        }
        return named;
    }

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
