using System.Collections;
using System.Numerics;
using Engine;

namespace Game.Guidance.Elements;

/// <summary>
/// The general pointer element: a tap anywhere closes the box, once a short dead time has passed so that a tap
/// meant for the screen below does not skip it. It can first show the whole hospital, one department or the middle
/// of several.
/// </summary>
public sealed class TapToContinueGodBoxElement : GodBoxElement
{
    public const float DefaultMinShowTime = 0.5f;

    public SceneObject? _textContainer;
    public bool _zoomOutToWholeHospitalView;
    public bool _zoomOutToListedDepartments;
    public bool _zoomOutToOneDepartment;
    public DepartmentType _targetDepartmentType = DepartmentType.NONE;
    public List<DepartmentType>? _targetDepartmentTypes;
    public float _minShowTime = DefaultMinShowTime;
    private HospitalCameraPan? _pan;

    private bool _interactable;
    private Routine? _delay;

    public bool Interactable => _interactable;

    protected override void Awake()
    {
        if (DataManager.Instance?.GeneralDataMap.GetValueOrDefault(GeneralDataEntriesId.TutorialTapToContinueDeadTime) is { } row)
            _minShowTime = row.Floatvalue;
    }

    protected override void OnEnable()
    {
        UpdateZoom();
        SetInteractable(false);
        _delay = StartRoutine(SetInteractableAfterDelay(_minShowTime, true));
    }

    protected override void OnDisable()
    {
        if (_delay is not null) StopRoutine(_delay);
        _delay = null;
    }

    public void SetInteractable(bool value)
    {
        _interactable = value;
        _textContainer?.SetActive(value);
    }

    /// <summary>
    /// Moves the hint into the bubble, under its text: at the foot of the screen it lay over the bottom bar's
    /// buttons (Edit staff), which the tap does not press.
    /// </summary>
    public void DockHint(GodBoxDialog bubble)
    {
        if (_textContainer is null || bubble._dialogText is not { } text) return;
        _textContainer.Transform.SetParent(bubble.SceneObject.Transform, false);
        _textContainer.RectTransform?.Place(new Rect(0.22f, 0.03f, 0.56f, 0.2f));
        text.SceneObject.RectTransform?.Place(new Rect(0.22f, 0.22f, 0.56f, 0.74f));
        if (_textContainer.GetComponent<Label>() is not { } hint) return;
        hint.Color = text.Color;
        hint.FontSize = text.FontSize;
    }

    /// <summary>Taps count only once the pan over the hospital has ended as well.</summary>
    public void WaitFor(HospitalCameraPan pan) => _pan = pan;

    public IEnumerator SetInteractableAfterDelay(float delay, bool interactable)
    {
        yield return WaitEndOfFrame.Instance;
        yield return new WaitRealSeconds(delay);
        while (_pan is { Completed: false } && _pan.IsAlive()) yield return null;
        SetInteractable(interactable);
        _delay = null;
    }

    public void UpdateZoom()
    {
        if (HospitalPresenter.GetActiveHospital() is not HospitalMainViewController view)
        {
            GameLog.LogError("Any hospital is not active.");
            return;
        }
        var camera = view.InputCamera;
        if (_zoomOutToOneDepartment && _targetDepartmentType != DepartmentType.NONE)
        {
            GodBoxStepOperations.FocusCameraOnHospitalDepartment(_targetDepartmentType, true);
        }
        else if (_zoomOutToListedDepartments && _targetDepartmentTypes is not null)
        {
            var found = _targetDepartmentTypes.Select(t => view.Grid?.GetFirstDepartmentOfType(t, strict: false)).OfType<DepartmentContainerLogic>()
                .Select(c => c.SceneObject.Transform.Position).ToList();
            if (found.Count == 0) camera?.ZoomOutToWholeHospital(0);
            else camera?.ZoomOutToWorldPoint(found.Aggregate(Vector3.Zero, (sum, p) => sum + p) / found.Count, false, true);
        }
        if (_zoomOutToWholeHospitalView) camera?.ZoomOutInstantly();
    }

    public override void OnInteraction()
    {
        if (!_interactable) return;
        base.OnInteraction();
    }
}
