/*
 * Groups the department tables of one asset as public lists that start empty, so a sheet nobody
 * filled reads as no rows. JSONGameData has a class of the same name with just the department and
 * logic type icon lists, so check the namespace when using either.
 */
namespace Game.Config.Records.Containers;

/// <summary>Container asset "DepartmentsData", one list per sheet. Read from the "basicconfiguration" bundle.</summary>
public sealed class DepartmentsData
{
    public List<DepartmentDataEntry> DepartmentDataEntries = [];
    public List<PatientGeneratorEntry> PatientGeneratorEntries = [];
    public List<CashGeneratorEntry> CashGeneratorEntries = [];
    public List<ResearchDepartmentEntry> ResearchDepartmentEntries = [];
    public List<CashLimiterEntry> CashLimiterEntries = [];
    public List<EnergyRegeneratorEntry> EnergyRegeneratorEntries = [];
    public List<ContentUnlockerEntry> ContentUnlockerEntries = [];
    public List<DepartmentAssetVariationsEntry> DepartmentAssetVariationsEntries = [];
    public List<DepartmentDescriptionEntry> DepartmentDescriptionEntries = [];
    public List<DepartmentLogicTypeIconEntry> DepartmentLogicTypeIconEntries = [];
}
