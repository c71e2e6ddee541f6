using Newtonsoft.Json.Linq;

/// <summary>
/// What the configuration store reads from neighbouring subsystems that have not landed yet: the live game
/// configuration of the start-up sequence, the SDK's item list, the store's offer icons, the baby-ward missions,
/// analytics and the profile's unlock state. <see cref="DataManager.Neighbours"/> holds the one in use; the
/// default knows nothing.
/// </summary>
public interface IConfigurationNeighbours
{
    /// <summary>The game-data section of the live configuration, or none.</summary>
    JSONGameData.GameData? GameData { get; }

    /// <summary>The asset-bundle version of the live configuration.</summary>
    string? AbVersion { get; }

    /// <summary>Items of the SDK's game data: name and property map.</summary>
    IEnumerable<(string? Name, JObject? Properties)> KrevItems();

    /// <summary>Whether an item name has the department item form ("MAIN_WARD_1").</summary>
    bool IsDepartmentItemName(string? name);

    /// <summary>Offers of the main and beach hospital stores, tab by tab and entry by entry: icon name and bundle.</summary>
    IEnumerable<(string? IconName, string? IconBundle)> StoreOfferIcons();

    /// <summary>The objective amount of the baby-ward event mission with this id, or none when there is no such mission.</summary>
    int? TimeManagementEventMissionAmount(string id);

    void GeneralLoadDownloadSteps(string step, TimeSpan elapsed);

    bool IsHospitalLocked(string hospitalId);

    bool IsMissionCompletedOrKilled(string missionId);

    bool IsWorldMapUnlocked();

    /// <summary>"LANG-" followed by the game language's code.</summary>
    string LanguageFileCode { get; }
}

public class NoConfigurationNeighbours : IConfigurationNeighbours
{
    public virtual JSONGameData.GameData? GameData => null;
    public virtual string? AbVersion => null;
    public virtual IEnumerable<(string? Name, JObject? Properties)> KrevItems() => [];

    // Department items are "<HOSPITAL>_<DEPARTMENTTYPE>_<copy>"; the economy's item-name parser replaces this.
    public virtual bool IsDepartmentItemName(string? name)
    {
        if (string.IsNullOrEmpty(name)) return false;
        var last = name.LastIndexOf('_');
        var first = name.IndexOf('_');
        if (first <= 0 || last <= first || !int.TryParse(name.AsSpan(last + 1), out _)) return false;
        return Enum.TryParse<DepartmentType>(name[(first + 1)..last], false, out _) || Enum.TryParse<DepartmentType>(name[..last], false, out _);
    }

    public virtual IEnumerable<(string? IconName, string? IconBundle)> StoreOfferIcons() => [];
    public virtual int? TimeManagementEventMissionAmount(string id) => null;
    public virtual void GeneralLoadDownloadSteps(string step, TimeSpan elapsed) { }
    public virtual bool IsHospitalLocked(string hospitalId) => false;
    public virtual bool IsMissionCompletedOrKilled(string missionId) => false;
    public virtual bool IsWorldMapUnlocked() => false;
    public virtual string LanguageFileCode => "LANG-en";
}
