using Engine;

namespace Game.Hospital.Rooms;

/// <summary>
/// Which room behaviour a department object's template carries, by the logic type of its configuration: the
/// templates add it when they build a department. Rooms where staff work send exhausted staff away; the break
/// room keeps them, as resting is what it is for, and the research room's staff belong to its research.
/// </summary>
public static class RoomBehaviours
{
    private static readonly DepartmentLogicType[] WithBehaviour =
    [
        DepartmentLogicType.PatientGenerator, DepartmentLogicType.CashGenerator, DepartmentLogicType.SecondaryCashGenerator,
        DepartmentLogicType.CashLimiter, DepartmentLogicType.EnergyRegenerator, DepartmentLogicType.ExpansionFloor,
        DepartmentLogicType.ContentUnlocker,
        DepartmentLogicType.Research,
    ];

    /// <summary>The room templates give every room of these logic types its behaviour.</summary>
    public static void RegisterWithRoomTemplates()
    {
        foreach (var logic in WithBehaviour)
        {
            var kind = logic;
            DepartmentRoomTemplates.RegisterBehaviour(kind, room => AddTo(room, kind)!);
        }
    }

    /// <summary>Adds the behaviour of the logic type to the object; none for kinds whose behaviour lives elsewhere.</summary>
    public static RoomBehaviourBase? AddTo(SceneObject departmentObject, DepartmentLogicType logicType)
    {
        RoomBehaviourBase? room = logicType switch
        {
            DepartmentLogicType.PatientGenerator => departmentObject.AddComponent<PatientGeneratorRoom>(),
            DepartmentLogicType.CashGenerator => departmentObject.AddComponent<CashGeneratorRoom>(),
            DepartmentLogicType.SecondaryCashGenerator => departmentObject.AddComponent<SecondaryCashGeneratorRoom>(),
            DepartmentLogicType.CashLimiter => departmentObject.AddComponent<CashLimiterRoom>(),
            DepartmentLogicType.EnergyRegenerator => departmentObject.AddComponent<EnergyRegeneratorRoom>(),
            DepartmentLogicType.ExpansionFloor => departmentObject.AddComponent<ExpansionFloorRoom>(),
            DepartmentLogicType.ContentUnlocker => departmentObject.AddComponent<DailyGrindRoom>(),
            DepartmentLogicType.Research => departmentObject.AddComponent<ResearchDepartmentRoom>(),
            _ => null,
        };
        if (room is not null) room._autoRemoveExhaustedStaff = logicType is not (DepartmentLogicType.EnergyRegenerator or DepartmentLogicType.Research);
        return room;
    }
}
