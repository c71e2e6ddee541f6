using Engine;

namespace Game.Hospital.Rooms;

/// <summary>
/// Which room behaviour a department object's template carries, by the logic type of its configuration (its row of
/// <see cref="RoomKinds"/>): the templates add it when they build a department.
/// </summary>
public static class RoomBehaviours
{
    /// <summary>The room templates give every room of a kind with a behaviour that behaviour.</summary>
    public static void RegisterWithRoomTemplates()
    {
        foreach (var kind in RoomKinds.All)
        {
            var logic = kind.Logic;
            if (kind.Behaviour is not null) DepartmentRoomTemplates.RegisterBehaviour(logic, room => AddTo(room, logic)!);
        }
    }

    /// <summary>Adds the behaviour of the logic type to the object; none for kinds whose behaviour lives elsewhere.</summary>
    public static RoomBehaviourBase? AddTo(SceneObject departmentObject, DepartmentLogicType logicType)
    {
        if (RoomKinds.Of(logicType) is not { Behaviour: { } add } kind) return null;
        var room = add(departmentObject);
        room._autoRemoveExhaustedStaff = kind.SendsExhaustedStaffAway;
        return room;
    }
}
