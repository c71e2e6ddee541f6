/*
 * Uses a department's logic type to pick the table its behaviour row belongs to, and faults the
 * department when its logicentryid is not a key there.
 */
namespace Game.Config.Validation.Rules;

/// <summary>A department's behaviour row stands in the table of its logic type.</summary>
public sealed class DepartmentLogicEntries : IContentRule
{
    /// <summary>
    /// Both cash generator kinds share one table. A logic type without an entry here is passed
    /// over, so a new type with a table of its own has to be added to be checked.
    /// </summary>
    internal static readonly Dictionary<DepartmentLogicType, Type> LogicTables = new()
    {
        [DepartmentLogicType.PatientGenerator] = typeof(PatientGeneratorEntry),
        [DepartmentLogicType.CashGenerator] = typeof(CashGeneratorEntry),
        [DepartmentLogicType.SecondaryCashGenerator] = typeof(CashGeneratorEntry),
        [DepartmentLogicType.CashLimiter] = typeof(CashLimiterEntry),
        [DepartmentLogicType.EnergyRegenerator] = typeof(EnergyRegeneratorEntry),
        [DepartmentLogicType.ContentUnlocker] = typeof(ContentUnlockerEntry),
        [DepartmentLogicType.Research] = typeof(ResearchDepartmentEntry),
    };

    public void Check(ContentSet content)
    {
        foreach (var table in content.TablesOf<DepartmentDataEntry>())
        foreach (var d in table.RowsOf<DepartmentDataEntry>())
        {
            if (LogicTables.TryGetValue(d.DEPARTMENTLOGICTYPE, out var logic) && !content.Keys(logic).Contains(d.Logicentryid ?? ""))
                table.Fault(d, "logicentryid", $"\"{d.Logicentryid}\" not found in {content.TablesOf(logic).First().List}");
        }
    }
}
