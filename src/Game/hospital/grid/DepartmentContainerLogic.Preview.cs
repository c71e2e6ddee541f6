using System.Collections;
using System.Numerics;
using Engine;

namespace Game.Hospital.Grid;

// The skins store's preview of a department skin: only the first department of the skin's kinds wears it, and the
// camera comes close to it and goes back to where it was when the preview ends; every room hides its panel meanwhile.
public sealed partial class DepartmentContainerLogic
{
    private bool _previewSubscribed;
    private bool _showingPreview;
    private Vector3 _prePreviewCameraPos;

    /// <summary>The department skin this slot shows for the skins store's preview; none outside one.</summary>
    public string? PreviewSkinId { get; private set; }

    public bool IsShowingPreview => _showingPreview;

    public void OnDepartmentPreview(bool on, string? skinId, string hospitalId)
    {
        if (_gridLogic is null || hospitalId != _gridLogic.HospitalId) return;
        StartRoutine(PreviewRoutine(on, skinId));
    }

    private IGridCamera? HospitalCamera => _gridLogic?.Hospital?.Camera;

    private IEnumerator PreviewRoutine(bool on, string? skinId)
    {
        if (!on || skinId is null)
        {
            if (_showingPreview)
            {
                HospitalCamera?.SetCameraToPosition(_prePreviewCameraPos);
                _showingPreview = false;
            }
            PreviewSkinId = null;
            _currentDepartment?.EnableAllUI(true);
            yield break;
        }
        if (DataManager.Instance?.SkinDepartmentDataMap.GetValueOrDefault(skinId) is not { } skin)
        {
            GameLog.LogErrorFormat("A department skin was not found with departmentSkinId {0} to preview. Aborting.", skinId);
            yield break;
        }
        _currentDepartment?.EnableAllUI(false);
        // The kind is the department's now, not the one the slot started with: a ward built since the hospital
        // loaded is the first ward as much as one that was there.
        var kind = _currentDepartment?.DepartmentType ?? _type;
        if (!skin.Departmenttype.Contains(kind.ToString())) yield break;
        foreach (var name in skin.Departmenttype)
            if (Enum.TryParse<DepartmentType>(name, out var listed) && !ReferenceEquals(_gridLogic!.GetFirstDepartmentOfType(listed, false), this)) yield break;

        var camera = HospitalCamera;
        _prePreviewCameraPos = camera?.Position ?? Vector3.Zero;
        _showingPreview = true;
        PreviewSkinId = skinId;
        if (camera is null) yield break;
        camera.ZoomToWorldPoint(RoomCentre(kind), zAxisOverride: true);
        camera.MovementEnabled = false;
        yield return new WaitSeconds(camera.ZoomToWorldSeconds);
        yield return WaitEndOfFrame.Instance;
        camera.MovementEnabled = true;
    }

    // A wider department reaches over the slots to the right of its own.
    private Vector3 RoomCentre(DepartmentType kind)
    {
        var width = Math.Max(1, DataManager.Instance?.RoomsTypeDataMap.GetValueOrDefault(kind)?.Slotsneeded ?? 1);
        return Transform.Position + new Vector3((width - 1) * HospitalFloor.SlotWidth / 2, 0, 0);
    }
}
