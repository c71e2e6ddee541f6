/*
 * Holds the game's configuration tables in memory and queues the asset loads that bring them in.
 * Most state is a set of dictionaries created empty with the manager and filled in place, so an
 * early reader finds an empty map, not null. A few private tables are raw sources:
 * cacheTrainingData and CacheAudioData regroup them into the public per-rank and per-scene maps
 * and must run again after a source changes. Loading goes through two separate queues,
 * AddLoadingProcess for the first wave and AddPostProcessLoading for the second, each putting a
 * loader component on the current container object.
 */
using Engine;

namespace Game.Config;

/// <summary>
/// The configuration store: every configuration table of the game in memory, each map filled by exactly one
/// loader (the live-ops copy, the bundle-table load, the SDK item properties) and read by everyone else.
/// Maps iterate in the row order of their source table.
/// </summary>
public sealed partial class DataManager : Singleton<DataManager>
{
    /// <summary>
    /// These constants are copied into the assemblies that use them at compile time, so after
    /// changing a value every dependent assembly has to be rebuilt.
    /// </summary>
    public const string BASIC_CONFIG_BUNDLE = "basicconfiguration";
    public const string REWARD_CONFIG_BUNDLE = "rewardconfiguration";
    public const string MISSION_REWARD_SPRITE_CONFIG = "MissionRewardSpriteConfig";
    public const string DEPARTMENT_ASSET_VARIATIONS = "DepartmentAssetVariations";
    public const string DEPARTMENTS_DATA = "DepartmentsData";
    public const string STAFF_DATA = "StaffData";
    public const string MISSIONS_DATA = "MissionsData";
    public const string SECONDARY_MISSIONS_DATA = "SecondaryMissionsData";
    public const string SECONDARY_MISSIONS_CONFIG_DATA = "SecondaryMissionsConfigData";
    public const string GRIND_MISSION_DATA = "GrindMissionsData";
    /// <summary>
    /// The text does not follow the constant's name here, nor in some others below such as
    /// DISASTER_CONFIG_DATA, so search for both when tracing a table.
    /// </summary>
    public const string NARRATIVE_HALLWAY_CONFIG = "NarrativeHallwayObj";
    public const string SURGERY_MESSAGES_DATA = "SurgeryMessagesData";
    public const string MISSIONS_HIGHLIGHT_DATA = "MissionsHighlightData";
    public const string TUTORIAL_DATA = "TutorialData";
    public const string PLAYER_LEVEL_DATA = "PlayerLevelData";
    public const string SOCIAL_DATA = "SocialData";
    public const string OPERATIONS_DATA = "OperationsData";
    public const string QTE_DATA = "QteData";
    public const string AUDIO_CONFIGURATION_DATA = "AudioConfigurationData";
    public const string FTUE_DATA = "FTUEData";
    public const string EFFICIENCY_DATA = "EfficiencyData";
    public const string MOVIE_EPISODES_DATA = "MovieEpisodesData";
    public const string NEW_MISSION_DATA = "NewMissionData";
    public const string MISSION_SEASONS_DATA = "MissionSeasonsData";
    public const string RESEARCH_DATA = "ResearchData";
    public const string GAME_BOOST_DATA = "GameBoostsData";
    public const string MISSION_EVENT_DATA = "MissionEventData";
    public const string SEASONAL_DECORATIONS_DATA = "SeasonalDecorationsData";
    public const string DISASTER_CONFIG_DATA = "DisasterDataEntries";
    public const string GENERAL_DISASTER_CONFIG_DATA = "GeneralDisasterDataEntries";

    /// <summary>The object that carries the loader components while tables load; the manager's own object when unset.</summary>
    public SceneObject? _asyncLoaderContainer;

    /// <summary>
    /// Setting this flag neither starts nor checks a load, and lookups such as
    /// getMaxLevelForRankAndTrainingStat do not consult it: asked too early, they answer 0 or null
    /// without an error.
    /// </summary>
    private bool _isDataReady;

    public bool IsDataReady
    {
        get => _isDataReady;
        set => _isDataReady = value;
    }

    /// <summary>
    /// Null until something assigns it, unlike the maps below, so readers need a null check.
    /// </summary>
    public MissionRewardConfig? MissionRewardSpriteConfig { get; set; }

    // ---- maps (field order is the order of the table of maps) ---------------------------------------------------

    public Dictionary<DepartmentType, DepartmentDataEntry> RoomsTypeDataMap { get; } = new();
    /// <summary>
    /// Get-only maps like this one keep the same dictionary object for the manager's lifetime. A
    /// reader may hold on to the reference and will see later refills, but adding rows while
    /// someone enumerates makes that enumeration throw.
    /// </summary>
    public Dictionary<DepartmentLogicType, DepartmentLogicTypeIconEntry> DeparmentLogicTypeIconDataMap { get; } = new();
    /// <summary>
    /// String keys use the default comparer, so an id has to match exactly, including its case.
    /// </summary>
    public Dictionary<string, DepartmentAssetVariationsEntry> DepartmentAssetVariationsMap { get; } = new();
    public Dictionary<string, PatientGeneratorEntry> PatientGeneratorDataMap { get; } = new();
    public Dictionary<string, StaffDataEntry> StaffConfigurationDataMap { get; } = new();
    public Dictionary<string, StaffEnergyEntry> StaffEnergyManagerConfigDataMap { get; } = new();
    public Dictionary<StaffRank, StaffTransferCostEntry> StaffTransferCostConfigDataMap { get; } = new();
    /// <summary>
    /// Source rows for the five rank maps below. Row order carries meaning: the third row for a
    /// given rank and stat becomes level 3, so rows must be added in ascending level order.
    /// </summary>
    private readonly Dictionary<string, StaffTrainingConfigEntry> _staffTrainingConfigDataMap = new();
    /// <summary>
    /// cacheTrainingData clears and refills this map and its four siblings. After it has run, each
    /// holds a list for every stat except Max, and the list is empty when the table has no rows for
    /// that rank.
    /// </summary>
    public Dictionary<TrainingItemTypes, List<StaffTrainingConfigEntry>> StaffTrainingConfigNone { get; } = new();
    public Dictionary<TrainingItemTypes, List<StaffTrainingConfigEntry>> StaffTrainingConfigSilver { get; } = new();
    public Dictionary<TrainingItemTypes, List<StaffTrainingConfigEntry>> StaffTrainingConfigGold { get; } = new();
    public Dictionary<TrainingItemTypes, List<StaffTrainingConfigEntry>> StaffTrainingConfigDiamond { get; } = new();
    public Dictionary<TrainingItemTypes, List<StaffTrainingConfigEntry>> StaffTrainingConfigSeasonal { get; } = new();
    public Dictionary<string, CashGeneratorEntry> CashGeneratorDataMap { get; } = new();
    public Dictionary<string, CashLimiterEntry> CashLimiterDataMap { get; } = new();
    public Dictionary<string, EnergyRegeneratorEntry> EnergyRegeneratorDataMap { get; } = new();
    public Dictionary<string, ContentUnlockerEntry> ContentUnlockerDataMap { get; } = new();
    public Dictionary<string, ResearchDepartmentEntry> ResearchDepartmentDataMap { get; } = new();
    public Dictionary<string, DepartmentPrerequisitesEntry> DepartmentPrerequisitesDataMap { get; } = new();
    public Dictionary<string, SeasonalDecorationsEntry> SeasonalDecorationsDataMap { get; } = new();
    public Dictionary<string, MissionDataEntry> MissionDataMap { get; } = new();
    public Dictionary<string, SecondaryMissionDataEntry> SecondaryMissionDataMap { get; } = new();
    public List<SecondaryMissionConfigEntry> SecondaryMissionConfig { get; } = new();
    public Dictionary<string, GrindMissionsDataEntry> GrindMissionDataMap { get; } = new();
    /// <summary>
    /// Holds the same entry type as GrindMissionDataMap in a separate container; adding or removing
    /// a row in one does not change the other.
    /// </summary>
    public List<GrindMissionsDataEntry> GrindMissionData { get; } = new();
    public Dictionary<string, NarrativeDataEntry> NarrativeDataMap { get; } = new();
    public Dictionary<string, ConditionDataEntry> ConditionsDataMap { get; } = new();
    public Dictionary<NarrativeCharacters, NarrativeCharactersAssetsEntry> NarrativeCharacterAssetMap { get; } = new();
    public Dictionary<string, GodVoiceDataEntry> GodVoiceDataMap { get; } = new();
    public Dictionary<string, PassiveMissionEntry> PassiveMissionDataMap { get; } = new();
    public Dictionary<string, MissionSeasonsEntry> MissionSeasonsDataMap { get; } = new();
    public Dictionary<string, MissionsHighlightDataEntry> HighlightDataMap { get; } = new();
    public Dictionary<string, SurgeryMessageCommonEntry> SurgeryMessageCommonDataMap { get; } = new();
    public Dictionary<string, OperationsMainDataEntry> OperationsMainDataMap { get; } = new();
    public Dictionary<string, OperationsOpblocksDataEntry> OperationsOpblocksDataMap { get; } = new();
    public Dictionary<string, OperationsForMissionDataEntry> OperationsForMissionsDataMap { get; } = new();
    public Dictionary<string, OperationsGrindingDataEntry> OperationsGrindingDataMap { get; } = new();
    public Dictionary<string, QteDataEntry> QteDataMap { get; } = new();
    public Dictionary<string, QteElementsDataEntry> QteElementsDataMap { get; } = new();
    /// <summary>
    /// Values are bare floats, so use TryGetValue where a missing name must be told apart from a
    /// stored 0.
    /// </summary>
    public Dictionary<string, float> QteConfigMap { get; } = new();
    /// <summary>
    /// Source for the four Sfx maps. The event is the key, so one event has one row and lands in at
    /// most one scene map; changes here stay invisible there until CacheAudioData runs again.
    /// </summary>
    private readonly Dictionary<AudioEventsType, AudioConfigurationEntry> _audioConfigDataMap = new();

    /// <summary>Every audio row, one per sound event.</summary>
    public IEnumerable<AudioConfigurationEntry> AudioConfigurationEntries => _audioConfigDataMap.Values;
    /// <summary>
    /// Settable, unlike most maps, because CacheAudioData swaps in a new dictionary instead of
    /// refilling the old one. Read the property again after a reload; a kept reference still shows
    /// the earlier rows.
    /// </summary>
    public Dictionary<AudioEventsType, AudioConfigurationEntry> SfxForSurgery { get; private set; } = new();
    public Dictionary<AudioEventsType, AudioConfigurationEntry> SfxForHospital { get; private set; } = new();
    public Dictionary<AudioEventsType, AudioConfigurationEntry> SfxForNarrative { get; private set; } = new();
    /// <summary>
    /// Takes the rows whose area is COMMON. They are not repeated in the surgery, hospital or
    /// narrative maps, so finding an event's sound in a scene may mean checking both that scene's
    /// map and this one.
    /// </summary>
    public Dictionary<AudioEventsType, AudioConfigurationEntry> SfxForAllScenes { get; private set; } = new();
    public List<FTUEDataEntry> FTUEConfigurationData { get; } = new();
    public Dictionary<EfficiencyTypes, float> EfficiencyConfigurationData { get; } = new();
    public Dictionary<GeneralDataEntriesId, GeneralDataEntry> GeneralDataMap { get; } = new();
    public Dictionary<string, HospitalLogoDataEntry> HospitalLogoDataMap { get; } = new();
    public Dictionary<TutorialId, TutorialDataEntry> TutorialDataMap { get; } = new();
    public Dictionary<GodBoxID, GodBoxDataEntry> GodboxDataMap { get; } = new();
    public Dictionary<int, DifficultyDataEntry> DifficultyDataMap { get; } = new();
    /// <summary>
    /// GetMaxPlayerRankAndLevel takes the highest key here and in PlayerRankDataMap, not the row
    /// count: keys 1, 2 and 5 give a maximum of 5.
    /// </summary>
    public Dictionary<int, PlayerLevelEntry> PlayerLevelDataMap { get; } = new();
    public Dictionary<int, PlayerRankEntry> PlayerRankDataMap { get; } = new();
    public Dictionary<string, PlayerLevelSurgeryEntry> PlayerLevelSurgeriesDataMap { get; } = new();
    public Dictionary<string, AchievementEntry> AchievementDataMap { get; } = new();
    public Dictionary<RateUsConfigurationId, RateUsEntry> RateUsConfigDataMap { get; } = new();
    /// <summary>
    /// GetVideofilenameFromMovieEpisodeId joins an entry's base name, the current language's file
    /// code, the end suffix and ".mp4". The snippet map below is used the same way but without a
    /// suffix.
    /// </summary>
    public Dictionary<string, MovieEpisodesDataEntry> MovieEpisodesDataMap { get; } = new();
    public Dictionary<string, MovieEpisodeSnippetsDataEntry> MovieEpisodesSnippetsDataMap { get; } = new();
    public Dictionary<string, MovieEpisodesRewardsEntry> MovieEpisodesRewardsDataMap { get; } = new();
    public Dictionary<string, ResearchTopicDataEntry> ResearchTopicDataMap { get; } = new();
    public Dictionary<string, ResearchNodesDataEntry> ResearchNodesDataMap { get; } = new();
    private readonly Dictionary<int, TreeLevelScaleDataEntry> _treeLevelDataMap = new();
    /// <summary>
    /// Returns the private dictionary itself, so a write through this property changes the store;
    /// readonly on the field only protects the reference.
    /// </summary>
    public Dictionary<int, TreeLevelScaleDataEntry> TreeLevelScaleDataMap => _treeLevelDataMap;
    public Dictionary<string, GameBoostsDataEntry> BoostsDataMap { get; } = new();
    public Dictionary<DepartmentType, DepartmentDescriptionEntry> DepartmentDescriptionsDataMap { get; } = new();
    public Dictionary<string, DisasterDataEntry> DisasterConfigDataMap { get; } = new();
    public Dictionary<string, DisasterMissionDataEntry> DisasterMissionDataMap { get; } = new();
    public Dictionary<string, DisasterNarrativeDataEntry> DisasterNarrativeDataMap { get; } = new();
    public Dictionary<DisasterGeneralDataEntriesId, GeneralDisasterDataEntry> GeneralDisasterConfigDataMap { get; } = new();
    public Dictionary<string, HRGeneralDataEntry> HRGeneralDataMap { get; } = new();
    public Dictionary<string, SplashScreensEntry> SplashScreensDataMap { get; } = new();
    public Dictionary<string, ProgressiveMissionDataEntry> ProgressiveMissionsDataMap { get; } = new();
    public Dictionary<string, EventScheduleDataEntry> EventScheduleDataMap { get; } = new();
    /// <summary>
    /// Reading takes two lookups, and either key can be missing. A writer has to create the inner
    /// map for an outer key before adding the first row under it.
    /// </summary>
    public Dictionary<string, Dictionary<string, EventRewardsByTierDataEntry>> EventRewardsByTierDataMap { get; } = new();
    /// <summary>
    /// Ends in a list, so several rows can share the same pair of keys.
    /// </summary>
    public Dictionary<string, Dictionary<string, List<EventDepartmentDataEntry>>> EventDepartmentsDataMap { get; } = new();
    public Dictionary<string, Dictionary<string, EventMissionDataEntry>> EventMissionDataMap { get; } = new();
    private readonly Dictionary<string, EventConditionDataEntry> _eventConditionDataMap = new();
    /// <summary>
    /// Exposes _eventConditionDataMap under a different name; both refer to one dictionary.
    /// </summary>
    public Dictionary<string, EventConditionDataEntry> EventMissionConditionDataMap => _eventConditionDataMap;
    public Dictionary<string, RewardInstancesEntry> RewardInstancesData { get; } = new();
    public Dictionary<string, TrainingCardEntry> TrainingConfigData { get; } = new();
    public Dictionary<string, GachaItemCollectionEntry> GachaItemCollectionData { get; } = new();
    public Dictionary<string, FriendInviteRewardsEntry> FriendInviteRewardsDataMap { get; } = new();
    public Dictionary<string, SkinDataEntry> SkinDataDataMap { get; } = new();
    public Dictionary<string, SkinCompositionEntry> SkinCompositionDataMap { get; } = new();
    public Dictionary<string, SkinDepartmentEntry> SkinDepartmentDataMap { get; } = new();
    /// <summary>
    /// GetSkinCompositeBySkinIdAndType returns the first part of the wanted type, so the order
    /// inside each list decides which one wins if a type occurs twice.
    /// </summary>
    public readonly Dictionary<string, List<SkinCompositionEntry>> SkinCompositionBySkinIdDataMap = new();
    /// <summary>
    /// Keyed by perk, so GetPerkIDforDepartmentType has to walk the entries; if two perks name the
    /// same department, the earlier one is returned.
    /// </summary>
    public Dictionary<GamePerks, PerkEntry> PerkEntriesDataMap { get; } = new();
    /// <summary>
    /// Row order matters: getDefaultHospitalId returns the first key, and GetHospitalToUnlock
    /// offers the first hospital that qualifies. Reordering rows can therefore change both answers.
    /// </summary>
    private readonly Dictionary<string, HospitalDataEntry> _hospitalEntriesDataMap = new();
    public Dictionary<string, HospitalDataEntry> HospitalEntriesData => _hospitalEntriesDataMap;
    public Dictionary<DepartmentType, List<string>> DepartmentsHospitalAvailability { get; } = new();
    /// <summary>
    /// Starts as a default entry so that readers get an object before any load. The field is not
    /// readonly and can be replaced whole, so read it through the property each time.
    /// </summary>
    private WorldmapUnlockDataEntry _worldmapUnlockDataEntry = new();
    public WorldmapUnlockDataEntry WorldmapUnlockData => _worldmapUnlockDataEntry;
    private readonly Dictionary<string, DepartmentCosts> _departmentCostsMap = new();
    /// <summary>
    /// Exposes _departmentCostsMap itself, not a copy, under a name that differs from the field's.
    /// </summary>
    public Dictionary<string, DepartmentCosts> DepartmentUpgradeCosts => _departmentCostsMap;
    public Dictionary<string, AchievementsInGameEntry> AchievementsInGameDataMap { get; } = new();
    public Dictionary<string, AchievementsInGameIconsEntry> AchievementsInGameIconsDataMap { get; } = new();
    public Dictionary<string, PositiveLoginAdsData> PositiveLoginAdsData { get; } = new();
    /// <summary>
    /// Has no default entry, unlike the world map data above, so null means that no shop data has
    /// been set.
    /// </summary>
    private PositiveLoginShopData? _positiveLoginShopData;
    public PositiveLoginShopData? PositiveLoginShopData => _positiveLoginShopData;

    /// <summary>
    /// The two waves are kept in separate lists so that waiting for the first-wave tables does not
    /// also wait for second-wave downloads.
    /// </summary>
    private readonly List<AssetLoaderAsyncOperation> _inProgressOperations = new();
    private readonly List<AssetLoaderAsyncOperation> _inProgressPostOperations = new();

    /// <summary>
    /// Evaluated anew on each use, so changing _asyncLoaderContainer redirects only loaders queued
    /// afterwards; components already added stay on the object that received them.
    /// </summary>
    private SceneObject LoaderContainer => _asyncLoaderContainer.IsAlive() ? _asyncLoaderContainer! : SceneObject;

    /// <summary>Queues a first-wave table asset: loaded at once, read when every one has arrived.</summary>
    public void AddLoadingProcess(string assetName, string bundleName)
    {
        // Nothing checks for repeats: queueing the same asset twice adds two components and two
        // list entries.
        var loader = LoaderContainer.AddComponent<AssetLoaderAsyncOperation>();
        loader.Init(assetName, bundleName, true);
        // Added only after Init, so a loader found in the list already has its asset and bundle
        // names.
        _inProgressOperations.Add(loader);
    }

    /// <summary>Queues a second-wave download of content needed later; the asset itself is not read.</summary>
    public void AddPostProcessLoading(string assetName, string bundleName)
    {
        var loader = LoaderContainer.AddComponent<AssetLoaderAsyncOperation>();
        // The false flag is what sets this wave apart from AddLoadingProcess, which passes true to
        // have the asset itself loaded.
        loader.Init(assetName, bundleName, false);
        _inProgressPostOperations.Add(loader);
    }

    /// <summary>Second-wave loads queued and not yet waited for.</summary>
    public IReadOnlyList<AssetLoaderAsyncOperation> PostProcessOperations => _inProgressPostOperations;
}
