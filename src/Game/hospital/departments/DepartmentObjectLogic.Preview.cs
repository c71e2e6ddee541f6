using Engine;

namespace Game.Hospital.Departments;

// While a skin is previewed the room's panel steps aside: the hospital is seen as it would look.
public sealed partial class DepartmentObjectLogic
{
    public CanvasGroup? _roomUiCanvasGroup;

    public void EnableAllUI(bool enable)
    {
        if (_tapAreaImage.IsAlive()) _tapAreaImage!.Enabled = enable;
        if (!_roomUiCanvasGroup.IsAlive()) return;
        _roomUiCanvasGroup!.Alpha = enable ? 1 : 0;
        _roomUiCanvasGroup.Interactable = enable;
        _roomUiCanvasGroup.BlocksRaycasts = enable;
    }
}
