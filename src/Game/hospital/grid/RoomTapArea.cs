using Engine;

namespace Game.Hospital.Grid;

/// <summary>
/// The invisible tap area over a room: a click selects the room (or picks the slot while placing). It takes part
/// in drags, so a press that moves past the drag threshold pans the hospital and never ends in a click.
/// </summary>
public sealed class RoomTapArea : Behaviour, IPointerClickHandler, IBeginDragHandler, IDragHandler
{
    public DepartmentObjectLogic? Department;

    public void OnPointerClick(PointerEventData e) => Department?.OnSelectionClick();

    public void OnBeginDrag(PointerEventData e) { }

    public void OnDrag(PointerEventData e) { }
}
