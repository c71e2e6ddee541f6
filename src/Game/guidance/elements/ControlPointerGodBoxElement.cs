using Engine;

namespace Game.Guidance.Elements;

/// <summary>
/// Frames the one control a lesson's text names (a hud button, the missions screen's action or tab, a store tab)
/// and waits for a tap on the frame: a tap elsewhere does nothing, and no tap-to-continue hint is shown. The box's
/// close step then presses the control for the player. The frame follows the control while it moves or appears
/// late; a control that does not come within a short wait leaves a tap anywhere, so the player is never stranded.
/// </summary>
public sealed class ControlPointerGodBoxElement : GodBoxElement
{
    public const float TargetWaitSeconds = 2f;

    /// <summary>Finds the control on the screens below, or none while it is not there.</summary>
    public Func<RectTransform?>? _findTarget;
    public SceneObject? _pointer;
    public SceneObject? _fallback;

    private RectTransform? _target;
    private float _waited;

    /// <summary>The control framed now, or none.</summary>
    public RectTransform? Target => _target;

    public override void Initialize(GodBoxSceneController sceneController)
    {
        base.Initialize(sceneController);
        _pointer?.SetActive(false);
        _fallback?.SetActive(false);
        Place();
    }

    protected override void LateUpdate()
    {
        if (_isInitialized) Place();
    }

    private void Place()
    {
        if (_target is null || !_target.IsAlive() || !_target.SceneObject.ActiveInHierarchy) _target = _findTarget?.Invoke();
        var shown = _target is { } target && target.SceneObject.ActiveInHierarchy && GodBoxPointer.Frame(_pointer?.RectTransform, target, SceneObject.RectTransform);
        if (_pointer is { } pointer && pointer.ActiveSelf != shown) pointer.SetActive(shown);
        if (shown)
        {
            _waited = 0;
            _sceneController?.KeepDialogClearOf(_target);
        }
        else _waited += FrameTime.UnscaledDeltaTime;
        var fallback = !shown && _waited >= TargetWaitSeconds;
        if (_fallback is { } tapAnywhere && tapAnywhere.ActiveSelf != fallback) tapAnywhere.SetActive(fallback);
    }
}

/// <summary>The controls the lessons' pointers frame, found on the screens on show.</summary>
public static class LessonControls
{
    /// <summary>A button of the hospital's top or bottom bar that is on screen (a menu item only while the menu is open).</summary>
    public static RectTransform? HudButton(HospitalTopBarButtons type) =>
        HospitalTopBarLogic.Instance?.buttons.FirstOrDefault(b => b.IsAlive() && b.buttonType == type && b.SceneObject.ActiveInHierarchy)?.SceneObject.Find("Button")?.RectTransform;

    /// <summary>The missions screen's description button (Operate, Claim, Rush…).</summary>
    public static RectTransform? MissionAction() =>
        GodBoxStepOperations.MissionScreen?._description?.Action is { Button: { } button } && button.IsAlive() ? button.SceneObject.RectTransform : null;

    /// <summary>The staff collection's card of the training lesson's nurse, while the collection shows it.</summary>
    public static RectTransform? LessonNurseCard() =>
        GodBoxStepOperations.StaffCollection is { } collection && StaffHelper.GetProfileStaffData(GodBoxManager.StaffRemovalNurse) is { } nurse
        && collection.OrderedCards.Select(p => p.Card).FirstOrDefault(c => c.StaffId == nurse.StaffID) is { } card && card.IsAlive() && card.SceneObject.ActiveInHierarchy
            ? card.SceneObject.RectTransform : null;

    /// <summary>The Train button of a stat on the staff details on show, while it is shown.</summary>
    public static RectTransform? TrainButton(TrainingItemTypes stat) =>
        GodBoxStepOperations.StaffInfoScreen?.Training?.TrainingButton(stat) is { } button && button.IsAlive() && button.SceneObject.ActiveInHierarchy ? button.SceneObject.RectTransform : null;

    /// <summary>The missions screen's Tasks tab.</summary>
    public static RectTransform? MissionTasksTab() =>
        GodBoxStepOperations.MissionScreen?.SceneObject.Find("Header/TasksTab")?.RectTransform;

    /// <summary>The first staff seat of the mission on show: a listed passive mission's staff button, else the description's first seat.</summary>
    public static RectTransform? MissionStaffSlot()
    {
        if (GodBoxStepOperations.MissionScreen is not { } screen) return null;
        if (screen.IsOnSeasonTab && screen._passiveEntries.Length > 0 && screen._passiveEntries[0].Record is not null
            && (screen._description?.Form is null or PassiveMissionForm))
            return screen._passiveEntries[0].Staff.SceneObject.RectTransform;
        return screen._description?.Staff.Cards.FirstOrDefault(c => c.IsAlive() && c.SceneObject.ActiveInHierarchy)?.SceneObject.RectTransform;
    }

    /// <summary>The open store's tab that holds offers of a kind.</summary>
    public static RectTransform? StoreTab(StoreOfferType focus) =>
        GodBoxStepOperations.StoreScreen?._tabsBar?.GetComponentsInChildren<StoreTab>().FirstOrDefault(t => t.Tab?.HasFocusID(focus.ToString()) == true && t.SceneObject.ActiveInHierarchy)?.SceneObject.RectTransform;
}
