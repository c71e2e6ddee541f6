/*
 * Compares the objective of each main, secondary and disaster mission with the mission's own id
 * and with the operations table. The three tables have different row types, so Objectives flattens
 * them into one tuple shape and Check needs only a single loop. Each tuple carries the table it
 * came from, which lets a fault land on the right table.
 */
namespace Game.Config.Validation.Rules;

/// <summary>
/// A baby-ward objective names its own mission (the level id is the mission id), and a surgery objective has the
/// operations row keyed by its mission.
/// </summary>
public sealed class MissionObjectives : IContentRule
{
    public void Check(ContentSet content)
    {
        var operationMissions = content.Keys(typeof(OperationsForMissionDataEntry));
        foreach (var (table, row, family, objectiveId, entryId) in Objectives(content))
        {
            if (family == ObjectiveFamily.TimeManagement && objectiveId != entryId)
                table.Fault(row, "objectiveid", $"\"{objectiveId}\" of a TimeManagement objective must be the mission's own id");
            // The "or" joins patterns inside "is", so the lookup after && applies to all three
            // surgery families. A null entry id is looked up as an empty string.
            if (family is ObjectiveFamily.Surgeries or ObjectiveFamily.SurgeriesNotGrind or ObjectiveFamily.SurgeriesSucceed && !operationMissions.Contains(entryId ?? ""))
                table.RowFault(row, "surgery objective without an OperationsForMissionDataEntries row");
        }
    }

    /// <summary>
    /// Lazy iterator: rows are produced while Check loops, main missions first, then secondary,
    /// then disaster.
    /// </summary>
    private static IEnumerable<(ContentTable, object, ObjectiveFamily, string?, string?)> Objectives(ContentSet content)
    {
        var missions = content.Table<MissionDataEntry>();
        foreach (var m in missions.RowsOf<MissionDataEntry>()) yield return (missions, m, m.OBJECTIVEFAMILY, m.Objectiveid, m.Entryid);
        var secondary = content.Table<SecondaryMissionDataEntry>();
        foreach (var m in secondary.RowsOf<SecondaryMissionDataEntry>()) yield return (secondary, m, m.OBJECTIVEFAMILY, m.Objectiveid, m.Entryid);
        var disaster = content.Table<DisasterMissionDataEntry>();
        foreach (var m in disaster.RowsOf<DisasterMissionDataEntry>()) yield return (disaster, m, m.OBJECTIVEFAMILY, m.Objectiveid, m.Entryid);
    }
}
