/*
 * Copies live configuration into the DataManager's in-memory maps. The game-data path takes JSON
 * text or an already mapped object, walks its sections and hands rows to CopyByText, AddText or
 * AddRow, which keep the first row of a key and write refusals to _liveOpsReport. Department rows
 * that are accepted also queue asset loads. A separate path rebuilds department costs and
 * prerequisites from item properties; DataPostProcessingRoutine calls it during the bundle load,
 * after the game-data copy, so the placeholder rooms it adds do not displace live ones.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Config;

public sealed partial class DataManager
{
    /// <summary>
    /// Shared by the JSON mapping and the row helpers below, so one list holds the lines of both in
    /// the order they were met.
    /// </summary>
    private readonly List<string> _liveOpsReport = new();

    /// <summary>Rows of the live-ops copy and the item properties that were refused, each with its reason.</summary>
    public IReadOnlyList<string> LiveOpsReport => _liveOpsReport;

    /// <summary>Maps the game-data JSON text and copies it; false (and a report line) when the text is not game data.</summary>
    public bool LoadDataConfigFromKrevJson(string gameDataJson, string? abVersion = null)
    {
        // TryMap adds its own lines to the report. On failure a null goes through the common path
        // below, which logs the error with abVersion and leaves the maps untouched.
        if (!ConfigurationJson.TryMap<JSONGameData.GameData>(gameDataJson, "GameData", _liveOpsReport, out var gameData))
        {
            LoadDataConfigFromKrevIntoDataManager((JSONGameData.GameData?)null, abVersion);
            return false;
        }
        LoadDataConfigFromKrevIntoDataManager(gameData, abVersion);
        return true;
    }

    /// <summary>Copies the live configuration's game data into its maps; runs once per run, before the bundle-table load.</summary>
    public void LoadDataConfigFromKrevIntoDataManager() => LoadDataConfigFromKrevIntoDataManager(GameServices.Current.LiveConfig.GameData, GameServices.Current.LiveConfig.AbVersion);

    /// <summary>
    /// Adds to the maps without clearing them: a key already present keeps its earlier row and the
    /// new one is reported as a duplicate, so a second run over the same data would refuse the rows
    /// rather than refresh them. A refused row does not stop the copy.
    /// </summary>
    public void LoadDataConfigFromKrevIntoDataManager(JSONGameData.GameData? gameData, string? abVersion)
    {
        if (gameData is null)
        {
            var error = string.Format(System.Globalization.CultureInfo.InvariantCulture, "Unable to retrieve valid GameData from KREV [Using AbVersion: {0}]. GameData is null", abVersion);
            GameLog.LogError(error);
            _liveOpsReport.Add(error);
            return;
        }
        // A missing section becomes an empty object, and Rows turns a null list into no rows, so
        // absent parts of the data add nothing.
        var general = gameData.generalConfigData ?? new();
        // The id must be the exact, case-sensitive name of an enum member. Enum.TryParse also
        // accepts numbers, so text such as "3" is excluded by the int test, and IsDefined drops
        // parsed values that match no member. Rows that fail are passed over without a report
        // line.
        foreach (var row in Rows(general.generalEntriesData))
            if (Enum.TryParse<GeneralDataEntriesId>(row.Generaldataentriesid, false, out var id) && Enum.IsDefined(id) && !int.TryParse(row.Generaldataentriesid, out _))
                AddRow(GeneralDataMap, id, row, "generalEntriesData");
        CopyByText(general.hospitalLogoEntriesData, HospitalLogoDataMap, r => r.Logoid, "hospitalLogoEntriesData");
        foreach (var row in Rows(general.difficultyEntriesData)) AddRow(DifficultyDataMap, row.Difficultylevel, row, "difficultyEntriesData");
        var disasters = gameData.disasterConfigData ?? new();
        CopyByText(disasters.disasterEntriesData, DisasterConfigDataMap, r => r.Id, "disasterEntriesData");
        CopyByText(disasters.disasterMissionEntriesData, DisasterMissionDataMap, r => r.Entryid, "disasterMissionEntriesData");
        CopyByText(disasters.disasterNarrativeEntriesData, DisasterNarrativeDataMap, r => r.Entryid, "disasterNarrativeEntriesData");
        foreach (var row in Rows(disasters.generalDisasterEntriesData)) AddRow(GeneralDisasterConfigDataMap, row.DISASTERGENERALDATAENTRIESID, row, "generalDisasterEntriesData");
        CopyByText(gameData.hrData?.hrGeneralData, HRGeneralDataMap, r => r.Hrgeneraldata, "hrGeneralData");
        CopyByText(gameData.splashScreensData?.splashScreensData, SplashScreensDataMap, r => r.Splashscreenid, "splashScreensData");
        CopyByText(gameData.progressiveMissionsData?.progressiveMissionDataEntriesData, ProgressiveMissionsDataMap, r => r.Entryid, "progressiveMissionDataEntriesData");
        var rewards = gameData.gachaAndRewardsData ?? new();
        CopyByText(rewards.rewardInstancesEntriesData, RewardInstancesData, r => r.Rewardid, "rewardInstancesEntriesData");
        CopyByText(rewards.trainingCardsEntriesData, TrainingConfigData, r => r.Trainingcardid, "trainingCardsEntriesData");
        CopyByText(rewards.gachaItemCollectionEntriesData, GachaItemCollectionData, r => r.Gachaitemcollectionid, "gachaItemCollectionEntriesData");
        CopyByText(rewards.friendInviteRewardsEntriesData, FriendInviteRewardsDataMap, r => r.Friendinviterewardsid, "friendInviteRewardsEntriesData");
        var skins = gameData.skinsData ?? new();
        CopyByText(skins.skinDataEntriesData, SkinDataDataMap, r => r.Skinid, "skinDataEntriesData");
        foreach (var part in Rows(skins.skinCompositionEntriesData))
        {
            // The part must enter the by-id map before it joins its skin's list, so a part refused
            // for a duplicate or empty id does not reach the grouping. A part without a skin id
            // stays reachable by its own id alone.
            if (!AddText(SkinCompositionDataMap, part.Id, part, "skinCompositionEntriesData")) continue;
            if (string.IsNullOrEmpty(part.Skinid)) continue;
            if (!SkinCompositionBySkinIdDataMap.TryGetValue(part.Skinid, out var parts)) SkinCompositionBySkinIdDataMap[part.Skinid] = parts = new();
            parts.Add(part);
        }
        CopyByText(skins.skinDepartmentEntriesData, SkinDepartmentDataMap, r => r.Departmentskinid, "skinDepartmentEntriesData");
        foreach (var row in Rows(gameData.perksData?.perkEntriesData)) AddRow(PerkEntriesDataMap, row.DEPARTMENTPERKSIDS, row, "perkEntriesData");
        var hospitals = gameData.hospitalsData ?? new();
        CopyByText(hospitals.hospitalDataEntriesData, HospitalEntriesData, r => r.Hospitalid, "hospitalDataEntriesData");
        // The first row alone is used; with an empty list or a null first row the field keeps its
        // current value.
        if (hospitals.worldMapUnlockData is { Count: > 0 } unlock && unlock[0] is { } first) _worldmapUnlockDataEntry = first;
        // The stored value is a new list built from the row's ids, with null read as an empty
        // list.
        foreach (var row in Rows(hospitals.departmentsAvailabilityData))
            AddRow(DepartmentsHospitalAvailability, row.DEPARTMENTTYPE, new List<string>(row.Availableinhospitalids ?? []), "departmentsAvailabilityData");
        foreach (var row in Rows(gameData.staffData?.staffTransferCostEntriesData)) AddRow(StaffTransferCostConfigDataMap, row.STAFFRANK, row, "staffTransferCostEntriesData");
        CopyByText(gameData.missionEventData?.eventScheduleEntriesData, EventScheduleDataMap, r => r.Id, "eventScheduleEntriesData");

        // Loads are gathered while the rows are stored and queued afterwards, construction assets
        // ahead of the rooms' own bundles.
        var bundledRooms = new List<DepartmentDataEntry>();
        var constructionAssets = new List<string>();
        foreach (var row in Rows(gameData.departmentsData?.departmentEntriesData))
        {
            // A room type refused as a duplicate queues no assets, because the row that stays in
            // the map is the one whose assets matter.
            if (!AddRow(RoomsTypeDataMap, row.DEPARTMENTTYPE, row, "departmentEntriesData")) continue;
            // Rows marked NULL_AB_NAME have no bundle to queue. A bundle name that is simply
            // missing is a different case: the row is collected here, then reported and skipped
            // just before queueing.
            if (row.Assetbundlename != AssetLoaderAsyncOperation.NULL_AB_NAME) bundledRooms.Add(row);
            // Several rooms may name the same construction asset; the Contains test keeps it to
            // one load. "missingAsset" is the placeholder that ControlDepartment also uses, and it
            // is not loaded.
            if (row.Onconstructionassetname is { } construction && construction != "missingAsset" && !constructionAssets.Contains(construction))
                constructionAssets.Add(construction);
        }
        foreach (var row in Rows(gameData.departmentsData?.departmentLogicTypeIconsData)) AddRow(DeparmentLogicTypeIconDataMap, row.DEPARTMENTLOGICTYPE, row, "departmentLogicTypeIconsData");
        foreach (var asset in constructionAssets) AddPostProcessLoading(asset, AssetLoaderAsyncOperation.NULL_AB_NAME);
        foreach (var row in bundledRooms)
        {
            if (string.IsNullOrEmpty(row.Assetname) || string.IsNullOrEmpty(row.Assetbundlename))
            {
                _liveOpsReport.Add($"departmentEntriesData \"{row.DEPARTMENTTYPE}\": no asset or bundle name, nothing queued");
                continue;
            }
            AddPostProcessLoading(row.Assetname, row.Assetbundlename);
        }

        var achievements = gameData.achievementsInGameData ?? new();
        CopyByText(achievements.achievementsInGameEntriesData, AchievementsInGameDataMap, r => r.Achievementid, "achievementsInGameEntriesData");
        CopyByText(achievements.achievementsInGameIconsData, AchievementsInGameIconsDataMap, r => r.Baseachievementid, "achievementsInGameIconsData");
        CopyByText(gameData.positiveLoginData?.positiveLoginAdsData, PositiveLoginAdsData, r => r.HospitalId, "positiveLoginAdsData");
        // Assigned whole rather than row by row, so a missing section sets it to null.
        _positiveLoginShopData = gameData.positiveLoginData?.positiveLoginShopData;
    }

    /// <summary>
    /// Lets callers loop without null checks: a null list gives no rows and null entries are
    /// dropped.
    /// </summary>
    private static IEnumerable<T> Rows<T>(List<T>? rows) where T : class => rows?.Where(row => row is not null) ?? [];

    private void CopyByText<T>(List<T>? rows, Dictionary<string, T> map, Func<T, string?> key, string list) where T : class
    {
        foreach (var row in Rows(rows)) AddText(map, key(row), row, list);
    }

    // A repeated or missing key is reported and the row skipped; the first row with a key stays.
    private bool AddText<T>(Dictionary<string, T> map, string? key, T row, string list)
    {
        if (string.IsNullOrEmpty(key))
        {
            _liveOpsReport.Add($"{list}: a row without its id was skipped");
            return false;
        }
        return AddRow(map, key, row, list);
    }

    /// <summary>
    /// Returns whether the row went in, which callers use to hold back follow-up work such as
    /// grouping skin parts or queueing room assets. Enum and number keys come straight here, since
    /// they have no empty form to refuse.
    /// </summary>
    private bool AddRow<TKey, T>(Dictionary<TKey, T> map, TKey key, T row, string list) where TKey : notnull
    {
        if (map.TryAdd(key, row)) return true;
        _liveOpsReport.Add($"{list}: duplicate id \"{key}\" skipped");
        return false;
    }

    /// <summary>Department costs and prerequisites from the SDK's department items, then the two placeholder rooms.</summary>
    public void LoadDataConfigFromKrevItemsIntoDataManager()
    {
        // Both maps are emptied first, so each load rebuilds them from the current items.
        _departmentCostsMap.Clear();
        DepartmentPrerequisitesDataMap.Clear();
        // Materialised because the items are walked twice, for prices and then for prerequisites.
        // The filter also guarantees non-null properties, on which the loop below relies.
        var departmentItems = GameServices.Current.LiveOpsItems.KrevItems()
            .Where(item => item.Properties is { Count: > 0 } && GameServices.Current.LiveOpsItems.IsDepartmentItemName(item.Name))
            .ToList();
        ExtractDepartmentPrices(departmentItems);
        foreach (var (name, properties) in departmentItems)
        {
            if (!properties!.TryGetValue("PrerequisitesData", out var value)) continue;
            var prerequisite = ReadProperty<DepartmentPrerequisitesEntry>(value);
            // Unreadable data, a JSON null and an entry without an id all end here; ReadProperty
            // has already logged the unreadable case. With a repeated id the first item keeps it.
            if (prerequisite?.Prerequisiteid is not { } id) continue;
            if (!DepartmentPrerequisitesDataMap.TryAdd(id, prerequisite)) GameTrace.LogError("Duplicated prerequisite id", id);
        }
        AddControlDepartments();
    }

    /// <summary>
    /// Adds to the cost map without clearing it, which is left to the caller. Names and properties
    /// are checked again here, so unfiltered items may be passed. Costs lacking either Perks or
    /// Upgrades are dropped whole, so an entry stored here has both.
    /// </summary>
    public void ExtractDepartmentPrices(IEnumerable<(string? Name, JObject? Properties)> departmentItems)
    {
        foreach (var (name, properties) in departmentItems)
        {
            if (name is null || properties is null || !properties.TryGetValue("DepartmentCosts", out var value)) continue;
            var costs = ReadProperty<DepartmentCosts>(value);
            if (costs?.Perks is null || costs.Upgrades is null) continue;
            if (!_departmentCostsMap.TryAdd(name, costs)) GameTrace.LogError("Duplicate item name entry", name);
        }
    }

    private static T? ReadProperty<T>(JToken value) where T : class
    {
        // The token goes back to text so that it is parsed under ConfigurationJson.Settings and
        // can be quoted in the error. A parse failure costs this one property, not the whole load.
        var text = value.ToString(Formatting.None);
        try
        {
            return JsonConvert.DeserializeObject<T>(text, ConfigurationJson.Settings);
        }
        catch (JsonException e)
        {
            GameTrace.LogError("Coulnd't parse department properties", typeof(T).Name, text, e.Message);
            return null;
        }
    }

    /// <summary>The placeholder rooms of the empty and unset slot kinds, where the live configuration has none.</summary>
    public void AddControlDepartments()
    {
        RoomsTypeDataMap.TryAdd(DepartmentType.NONE, ControlDepartment(DepartmentType.NONE));
        RoomsTypeDataMap.TryAdd(DepartmentType.EMPTY, ControlDepartment(DepartmentType.EMPTY));
    }

    /// <summary>
    /// These values pass through ConfigurationRules without special handling: BuildingDelay for
    /// copy 5 clamps index 4 to 2 and gives 0, and ChooseAsset stops at the first variation,
    /// "NONE", and returns Assetname. Each call builds a new entry, so the two rooms share no
    /// arrays.
    /// </summary>
    private static DepartmentDataEntry ControlDepartment(DepartmentType type) => new()
    {
        DEPARTMENTTYPE = type,
        Namelocalizedkey = "missingKey",
        Assetname = "Departments/RoomEmptySpace",
        Onconstructionassetname = "missingAsset",
        Assetbundlename = AssetLoaderAsyncOperation.NULL_AB_NAME,
        Buildingdelay = [0, 0, 0],
        Slotsneeded = 1,
        DEPARTMENTLOGICTYPE = DepartmentLogicType.None,
        Logicentryid = "NONE",
        Reputationlimits = [0, 0, 0],
        Salepercentages = [80, 70, 60],
        STAFFCATEGORY = StaffCategory.NONE,
        Staffenergyconsumption = [0, 0, 0],
        Staffpopulationassetname = ["NONE"],
        Staffpopulationassetbundlename = AssetLoaderAsyncOperation.NULL_AB_NAME,
        Maxminfloor = [6, 1],
        Forcetoborderstoconstruct = false,
        Assetvariations = ["NONE"],
        Initiallylocked = false,
    };
}
