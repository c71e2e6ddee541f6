using System.Collections;
using Engine;

namespace Game.Hospital.Rooms;

/// <summary>The figures the department info popup shows for a working room of a kind.</summary>
public enum RoomInfoFigures
{
    None,
    Attracting,
    Earning,
    Discharging,
    EnergyConsumption,
    Research,
}

/// <summary>
/// A department logic kind's table of logic records: the record type, the configuration's rows of it by entry id,
/// and a record's per-level values.
/// </summary>
public sealed record RoomLogicTable(Type Row, Func<DataManager, IDictionary> Rows, Func<object, DepartmentLogicValues> Values)
{
    public static RoomLogicTable Of<TRow>(Func<DataManager, Dictionary<string, TRow>> rows, Func<TRow, DepartmentLogicValues> values) where TRow : class =>
        new(typeof(TRow), rows, row => values((TRow)row));

    /// <summary>The record of an entry id, or none.</summary>
    public object? Find(DataManager data, string id) => Rows(data)[id];
}

/// <summary>
/// What a department logic kind brings: the group its saved rooms start in (lower first), the colour of its figures,
/// what the info popup shows of it, its room behaviour (and whether that sends exhausted staff away) and its table
/// of logic records.
/// </summary>
public sealed record RoomKind(DepartmentLogicType Logic, int StartGroup, string Colour, RoomInfoFigures Info,
    Func<SceneObject, RoomBehaviourBase>? Behaviour = null, bool SendsExhaustedStaffAway = true, RoomLogicTable? Table = null);

/// <summary>
/// Every department logic kind in one table: a new kind gets its row here, and the room behaviours, the logic values,
/// the grid's restore of saved rooms, the info popup and the content rules follow it. A saved room of a kind without
/// a row is left alone.
/// </summary>
public static class RoomKinds
{
    public static readonly IReadOnlyList<RoomKind> All =
    [
        new(DepartmentLogicType.CashLimiter, 0, Constants.COLOR_TEXT_CASH_LIMITER, RoomInfoFigures.Discharging,
            o => o.AddComponent<CashLimiterRoom>(),
            Table: RoomLogicTable.Of(d => d.CashLimiterDataMap, (CashLimiterEntry r) => DepartmentLogicValues.For(r, r.Maxlevel, r.Staffslots, r.Patientlapsesecs, r.Bedsamount, r.Upgradedelayssecs))),
        new(DepartmentLogicType.PatientGenerator, 1, Constants.COLOR_TEXT_PATIENT_GENERATOR, RoomInfoFigures.Attracting,
            o => o.AddComponent<PatientGeneratorRoom>(),
            Table: RoomLogicTable.Of(d => d.PatientGeneratorDataMap, (PatientGeneratorEntry r) => DepartmentLogicValues.For(r, r.Maxlevel, r.Staffslots, r.Patientlapsesecs, r.Patientcapacity, r.Upgradedelayssecs))),
        new(DepartmentLogicType.CashGenerator, 2, Constants.COLOR_TEXT_CASH_GENERATOR, RoomInfoFigures.Earning,
            o => o.AddComponent<CashGeneratorRoom>(), Table: CashGenerators),
        new(DepartmentLogicType.SecondaryCashGenerator, 2, Constants.COLOR_TEXT_SEC_CASH_GENERATOR, RoomInfoFigures.Earning,
            o => o.AddComponent<SecondaryCashGeneratorRoom>(), Table: CashGenerators),
        // The break room keeps exhausted staff: resting is what it is for.
        new(DepartmentLogicType.EnergyRegenerator, 3, Constants.COLOR_TEXT_ENERGY_REGENERATOR, RoomInfoFigures.None,
            o => o.AddComponent<EnergyRegeneratorRoom>(), SendsExhaustedStaffAway: false,
            Table: RoomLogicTable.Of(d => d.EnergyRegeneratorDataMap, (EnergyRegeneratorEntry r) => DepartmentLogicValues.For(r, r.Maxlevel, r.Staffslots, r.Stafflapsesecs, [], r.Upgradedelayssecs))),
        new(DepartmentLogicType.ContentUnlocker, 3, Constants.COLOR_TEXT_CONTENT_UNLOCKER, RoomInfoFigures.EnergyConsumption,
            o => o.AddComponent<DailyGrindRoom>(),
            Table: RoomLogicTable.Of(d => d.ContentUnlockerDataMap, (ContentUnlockerEntry r) => DepartmentLogicValues.For(r, r.Maxlevel, r.Staffslots, r.Alertgenerationlapsesecs, [], r.Upgradedelayssecs))),
        // The research room's staff belong to its research.
        new(DepartmentLogicType.Research, 3, Constants.COLOR_TEXT_RESEARCH_DEPT, RoomInfoFigures.Research,
            o => o.AddComponent<ResearchDepartmentRoom>(), SendsExhaustedStaffAway: false,
            Table: RoomLogicTable.Of(d => d.ResearchDepartmentDataMap, (ResearchDepartmentEntry r) => new DepartmentLogicValues(r.Maxlevel, [], [], [], r.Upgradedelayssecs.Select(s => (float)s).ToArray()))),
        // Empty slots and new floors have no logic records; a new floor's behaviour is its construction.
        new(DepartmentLogicType.None, 4, "", RoomInfoFigures.None),
        new(DepartmentLogicType.ExpansionFloor, 5, Constants.COLOR_TEXT_EXPANSION_FLOOR, RoomInfoFigures.None, o => o.AddComponent<ExpansionFloorRoom>()),
    ];

    private static RoomLogicTable CashGenerators =>
        RoomLogicTable.Of(d => d.CashGeneratorDataMap, (CashGeneratorEntry r) => DepartmentLogicValues.For(r, r.Maxlevel, r.Staffslots, r.Patientlapsesecs, r.Accumulationcycles, r.Upgradedelayssecs));

    private static readonly Dictionary<DepartmentLogicType, RoomKind> ByLogic = All.ToDictionary(k => k.Logic);

    /// <summary>The kind's row; none for a value without one (the count marker, a number no kind has).</summary>
    public static RoomKind? Of(DepartmentLogicType logic) => ByLogic.GetValueOrDefault(logic);

    /// <summary>The colour tag of the kind's figures; empty for a kind without one.</summary>
    public static string ColourOf(DepartmentLogicType logic) => Of(logic)?.Colour ?? "";

    /// <summary>How many start groups the kinds fall in.</summary>
    public static int StartGroups { get; } = All.Max(k => k.StartGroup) + 1;
}
