using System.Collections;
using Engine;

namespace Game.Guidance.Elements;

/// <summary>
/// A lesson about a department's seat that only staff edit mode shows: the element opens edit mode when the hospital
/// is not in it, shows the first department of the kind and, once the camera is there, frames its seat; a tap on the frame closes the box and
/// presses the seat, which opens the staff tray. Without the department or its seat the step is skipped.
/// </summary>
public sealed class DepartmentSeatGodBoxElement : GodBoxElement
{
    public const float EditModeWaitSeconds = 3f;

    public DepartmentType _departmentType = DepartmentType.AMBULANCE_DEPT;
    public int _slotIndex;
    public SceneObject? _pointer;

    /// <summary>Whether the tap presses the seat itself; off where the box's close step presses it.</summary>
    public bool _pressSeat = true;

    private StaffSlotController? _seat;

    /// <summary>The seat framed, once edit mode shows it.</summary>
    public StaffSlotController? Seat => _seat;

    public override void Initialize(GodBoxSceneController sceneController)
    {
        base.Initialize(sceneController);
        _pointer?.SetActive(false);
        StartRoutine(FindSeat());
    }

    private IEnumerator FindSeat()
    {
        if (HospitalPresenter.GetActiveHospital() is { IsInStaffEditMode: false }) GodBoxStepOperations.PerformHospitalHudButtonClick(HospitalTopBarButtons.EDITMODE);
        var waited = 0f;
        DepartmentEditStaffLogic? seats;
        while ((seats = Seats()) is not { IsShown: true } && waited < EditModeWaitSeconds)
        {
            waited += FrameTime.UnscaledDeltaTime;
            yield return null;
        }
        if (seats is not { IsShown: true } || _slotIndex < 0 || _slotIndex >= seats.Slots.Count)
        {
            GameLog.LogError("No seat of " + _departmentType + " in edit mode for the lesson; its step is skipped.");
            base.OnInteraction();
            yield break;
        }
        // The frame comes once the camera has arrived at the room: a seat still moving would take no tap.
        ZoooutToRomByType(_departmentType);
        if ((HospitalPresenter.GetActiveHospital() as HospitalMainViewController)?.InputCamera is { } camera) yield return new WaitRealSeconds(camera.zoomToWorldTotalTime);
        _seat = seats.Slots[_slotIndex];
    }

    private DepartmentEditStaffLogic? Seats() => HospitalPresenter.GetActiveHospital() is { IsInStaffEditMode: true } view
        ? view.Grid?.GetFirstDepartmentOfType(_departmentType, strict: false)?.CurrentDepartment?.SceneObject.GetComponent<DepartmentEditStaffLogic>()
        : null;

    protected override void LateUpdate() => UpdatePosition();

    // The seat lies on the room's world canvas: the frame takes its corners as the camera shows them now.
    private void UpdatePosition()
    {
        if (_pointer?.RectTransform is not { } pointer || SceneObject.RectTransform is not { } screen) return;
        var shown = _seat is not null && _seat.IsAlive() && _seat.SceneObject.ActiveInHierarchy && _seat.SceneObject.RectTransform is { } rect
                    && UIScreenPoints.ToScreen(rect, new System.Numerics.Vector2(rect.Rect.X, rect.Rect.Y)) is { } low
                    && UIScreenPoints.ToScreen(rect, new System.Numerics.Vector2(rect.Rect.X + rect.Rect.Width, rect.Rect.Y + rect.Rect.Height)) is { } high
                    && Place(pointer, screen.WorldRect, low, high);
        if (_pointer.ActiveSelf != shown) _pointer.SetActive(shown);
        if (shown) _sceneController?.KeepDialogClearOf(pointer);
    }

    private static bool Place(RectTransform pointer, Rect whole, System.Numerics.Vector2 low, System.Numerics.Vector2 high)
    {
        if (whole.Width <= 0 || whole.Height <= 0) return false;
        pointer.Place(new Rect((low.X - whole.X) / whole.Width, (low.Y - whole.Y) / whole.Height, (high.X - low.X) / whole.Width, (high.Y - low.Y) / whole.Height));
        return true;
    }

    public override void OnInteraction()
    {
        var seat = _seat;
        base.OnInteraction();
        if (_pressSeat && seat is not null && seat.IsAlive()) seat.onClickSlot();
    }
}
