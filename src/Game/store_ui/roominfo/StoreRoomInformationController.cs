/*
 * Runs the screen that explains a department kind. Awake checks the references and makes the panel
 * transparent; InitSequence then stores the model, has the description handler build the content,
 * lets the layout settle, fades the panel in and only then runs the base sequence. A missing
 * reference ends InitSequence before any of this, the base part included.
 */
using System.Collections;
using Engine;

namespace Game.StoreUI.RoomInfo;

/// <summary>
/// Explains one department kind: its name, description and numbered steps. The layout is measured before the
/// screen fades in over 0.15 s; the back button closes it.
/// </summary>
public sealed class StoreRoomInformationController : SceneController
{
    public const float FadeSeconds = 0.15f;

    public DepartmentExtendedDescriptionHandler? _descriptionHandler;
    public SceneObject? _backButtonObj;
    public ContentSizeFitter? _contentsSizeFitter;
    public RectTransform? _stepContainer;
    public CanvasGroup? _containerPanel;

    private StoreRoomInformationSceneModel? _storeRoomInformationSceneModel;
    private bool _missingRef;

    /// <summary>
    /// Reads as MAX until a model of the right type has been stored.
    /// </summary>
    public DepartmentType DepartmentType => _storeRoomInformationSceneModel?.departmentType ?? DepartmentType.MAX;

    protected override void Awake()
    {
        base.Awake();
        Check(_descriptionHandler, "Missing Description Handler {0}", nameof(DepartmentExtendedDescriptionHandler));
        Check(_backButtonObj, "Missing Back Button Obj {0}", nameof(SceneObject));
        Check(_contentsSizeFitter, "Missing Content Size Fitter {0}", nameof(ContentSizeFitter));
        Check(_stepContainer, "Missing Step Container {0}", nameof(RectTransform));
        Check(_containerPanel, "Missing _containerPanel {0}", nameof(CanvasGroup));
        // Transparent from the start, so the content is not seen while it is built and measured.
        if (_containerPanel is not null) _containerPanel.Alpha = 0f;
    }

    private void Check(object? reference, string message, string typeName)
    {
        if (reference is not null) return;
        _missingRef = true;
        GameLog.LogErrorFormat(message, typeName);
    }

    public override IEnumerator InitSequence(SceneModel? model)
    {
        if (IsInitialized || _missingRef) yield break;
        // A model of another type becomes null here, and the line below then asks for MAX. The
        // model must be stored first, because DepartmentType reads it.
        _storeRoomInformationSceneModel = model as StoreRoomInformationSceneModel;
        yield return InitializeData(DepartmentType);
        yield return base.InitSequence(model);
    }

    public IEnumerator InitializeData(DepartmentType type)
    {
        _descriptionHandler!.Init(type);
        // Runs while the panel is still transparent, so the resizing does not show.
        yield return ToggleActive();
        if (_containerPanel is null) yield break;
        yield return null;
        var alpha = 0f;
        _containerPanel.Alpha = alpha;
        while (true)
        {
            yield return null;
            // Each frame adds its share of the fade time: a frame of 0.03 s adds 0.2, so the panel
            // is opaque after about five frames.
            alpha += FrameTime.DeltaTime / FadeSeconds;
            if (alpha >= 1f) break;
            _containerPanel.Alpha = alpha;
        }
        // The loop leaves before writing a value of 1 or more, so the exact end value is set here.
        _containerPanel.Alpha = 1f;
    }

    // The new steps are measured before the screen shows: the fitter is switched off for a frame and the
    // container laid out again at once.
    public IEnumerator ToggleActive()
    {
        _contentsSizeFitter!.Enabled = false;
        yield return new WaitEndOfFrame();
        _contentsSizeFitter.Enabled = true;
        // Comes after the fitter is back on, so that this rebuild takes its sizing into account.
        LayoutRebuilder.ForceRebuildLayoutImmediate(_stepContainer!);
    }

    public override void OnBackTransition()
    {
        // While the back button is missing or hidden, a back request is ignored, without sound or
        // transition.
        if (_backButtonObj is not { ActiveInHierarchy: true }) return;
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonAccept_A);
        base.OnBackTransition();
    }
}
