/*
 * Answers name lookups from the maps of the current DataManager, which is asked for again on each
 * call, so nothing is cached here. While there is no manager, or for a null name, lookups give
 * null or false, and the hospital list is empty.
 */
namespace KREVBridge;

/// <summary>The staff, skin and episode tables and the hospital list of the configuration store.</summary>
public sealed class ConfigurationEconomyTables : IEconomyTables
{
    private static DataManager? Data => DataManager.Instance;

    public StaffDataEntry? GetStaffData(string? staffItemName) =>
        staffItemName is not null && Data is { } data && data.StaffConfigurationDataMap.TryGetValue(staffItemName, out var entry) ? entry : null;

    public bool IsDepartmentSkin(string? name) => name is not null && Data is { } data && data.SkinDepartmentDataMap.ContainsKey(name);

    public bool IsHospitalSkin(string? name) => name is not null && Data is { } data && data.SkinDataDataMap.ContainsKey(name);

    public bool IsMovieEpisode(string? name) => name is not null && Data is { } data && data.MovieEpisodesDataMap.ContainsKey(name);

    /// <summary>
    /// Filters the table into a new list on each read, so keep the result when looping.
    /// </summary>
    public IReadOnlyList<string> HospitalIds =>
        Data is { } data ? data.HospitalEntriesData.Where(pair => !pair.Value.Iseventhospital).Select(pair => pair.Key).ToList() : [];

    public string? DefaultHospitalId => Data?.getDefaultHospitalId();
}
