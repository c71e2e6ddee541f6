/*
 * Keeps a player's progress in memory and gives it the shape in which it is saved. ProfileJson
 * fills the collections that the initializers below create, and a member that is absent or null in
 * the text keeps its initial value, so each default here is also what an older save loads with.
 * The methods at the end change only this object in memory; a caller such as ProfileAudioSwitches
 * edits the record and then asks ProfileManager to save. Private fields stay out of the text
 * unless a public property passes their value on.
 */
using ConditionalTutorial;
using Engine;
using Newtonsoft.Json;

namespace Game.Profile;

/// <summary>
/// The whole saved state of one player, saved as one JSON text (<see cref="ProfileJson"/>). Public fields are
/// written first, then the readable properties, in the order declared here: that order is the saved form.
/// </summary>
public sealed partial class LocalProfileData
{
    // ---- public fields: mostly values of the single-hospital era, read only by the migrations ----
    public int MainNarrativeThread;
    public int VideoAdsCurrentWatchedAmount;
    public long VideoAdsWatchedStartLapseTicks;
    public long BillboardAdsStartLapseTicks;
    public int BillboardVideoAdsCurrentWatchedAmount;
    /// <summary>
    /// With no saved value this is DateTime's default, the first instant of year 1, which lies
    /// before any present clock reading, so a comparison with the current time finds the cooldown
    /// already over.
    /// </summary>
    public DateTime BillboardVideoAdsCooldownEnding;
    public Dictionary<string, DisasterStatus> DisasterState = new();
    public DateTime InterDisasterGenerationColdownEnd;
    /// <summary>
    /// Same record type as HospitalsOwned but a separate list: the name and logo updates below
    /// search only HospitalsOwned and do not reach entries kept here.
    /// </summary>
    public List<ProfileHospitalData> HospitalWingsOwned = new();
    public int StaffTransferedAmount;
    public int CurrentMissionContainerEpisode;
    /// <summary>
    /// Still takes part in current behaviour, because HasSeenWorldMapUnlockPopup combines it with
    /// its own flag. Dropping this field would make a player whose save holds only this flag count
    /// as not having seen the popup.
    /// </summary>
    public bool HaveSeenSecondHospitalPopup;
    public string? CurrentSkinId;

    // ---- state that is not saved ----
    private bool _hasFirstLoad;
    private bool _hasSeenWorldMapUnlockPopup;
    private List<int> _toolGesturesRegistered = new();
    private List<int> _toolDragGesturesRegistered = new();
    private readonly int _surgeriesToSave = 10;
    /// <summary>
    /// Filled only by the setter of ScTransactionLog, which replaces the list as a whole and turns
    /// null into an empty one, so TransactionLog can be enumerated without a null check.
    /// </summary>
    private List<TransactionData> _scTransactionLog = new();

    // ---- readable properties ----
    public string LatestGameVersion { get; set; } = "";
    public int LatestLocalizationVersion { get; set; } = -1;
    /// <summary>
    /// -1 means that no player id has been assigned. IsProfileSaved tests for exactly this value,
    /// so changing the default means changing that test too.
    /// </summary>
    public int PlayerID { get; set; } = -1;
    public string PlayerHash { get; set; } = "";
    public string PlayerName { get; set; } = "";
    public string HospitalName { get; set; } = "";
    public string LatestHospitalName { get; set; } = "";
    public string HospitalLogo { get; set; } = "";
    /// <summary>
    /// Starts as true, so a text without this member loads as true; only an explicit false in the
    /// save turns it off.
    /// </summary>
    public bool InitializeFTUE { get; set; } = true;
    public bool InitialKrevTransfer { get; set; } = true;
    /// <summary>
    /// ProfileAudioSwitches also answers true while no ProfileManager exists, so sound settings
    /// read the same before a profile is there and on a new one. Keep the two defaults equal.
    /// </summary>
    public bool IsMusicEnabled { get; set; } = true;
    public bool IsSfxEnabled { get; set; } = true;
    public bool ShowICloudMsg { get; set; }
    public bool TutorialEnabled { get; set; }
    public bool CloudEnabled { get; set; }
    public bool SocialSignInShown { get; set; }
    public long HospitalSimulationTimeTicks { get; set; }
    public CurrencyDataResponse SoftCurrencyData { get; set; } = new();
    public CurrencyDataResponse ReputationData { get; set; } = new();
    /// <summary>
    /// Enumeration keys are saved by name while enumeration values are saved as numbers. Renaming a
    /// CurrencyTypes member therefore breaks the match with keys in existing saves, whereas
    /// renumbering it leaves these keys alone.
    /// </summary>
    public Dictionary<CurrencyTypes, int> EarnedCurrenciesByRewards { get; set; } = new();
    public int RecruitPurchased { get; set; }
    public int RushConstructions { get; set; }
    public int RushUpgrades { get; set; }
    public int TrainingUsed { get; set; }
    public int PatientsDischarged { get; set; }
    public int StaffRegenerated { get; set; }
    public int GrindMissionsCompleted { get; set; }
    public int SecondaryMissionsCompleted { get; set; }
    public Dictionary<string, int> MainNarrativeThreadByHospital { get; set; } = new();
    public int GrindSurgeryDifficultyLevel { get; set; }
    public Constants.IntDictionary VideoAdsCurrentWatchedAmountByHospital { get; set; } = new();
    public Constants.LongDictionary VideoAdsWatchedStartLapseTicksByHospital { get; set; } = new();
    public Constants.DateTimeDictionary VideoAdsCooldownEndingByHospital { get; set; } = new();
    public Constants.LongDictionary BillboardAdsStartLapseTicksHospitalByHospital { get; set; } = new();
    public Constants.IntDictionary BillboardVideoAdsCurrentWatchedAmountByHospital { get; set; } = new();
    public Constants.DateTimeDictionary BillboardVideoAdsCooldownEndingByHospital { get; set; } = new();
    public long BreakRoomAdsStartLapseTicks { get; set; }
    public int BreakRoomAdsCurrentWatchedAmount { get; set; }
    public DateTime BreakRoomAdsCooldownEnding { get; set; }
    public bool FirstFacebookLogin { get; set; }
    public bool FacebookLikePopupTimerStarted { get; set; }
    public bool FacebookLikePopupAccepted { get; set; }
    public bool WhatsComingUpPopupTimerStarted { get; set; }
    public long WhatsComingUpPopupStartLapseTicks { get; set; }
    public long FacebookLikePopupStartLapseTicks { get; set; }
    public long FirstDailyShareTimeTicks { get; set; }
    public int DailyShareAmount { get; set; }
    public bool Rated { get; set; }
    public long LastOperationSecondaryMissionTimeTicks { get; set; }
    public string? LastOperationTypeSecondaryMission { get; set; }
    public List<ObjectiveFamily> LastManagementSecondaryMission { get; set; } = new();
    public int CashFromDepartments { get; set; }
    public Dictionary<string, GrindRoomState> GrindState { get; set; } = new();
    /// <summary>
    /// One level deeper than DisasterState: the outer key selects a hospital, and the inner map has
    /// the same shape as that older field. An outer key may be missing, so look it up before using
    /// the inner map.
    /// </summary>
    public Dictionary<string, Dictionary<string, DisasterStatus>> DisasterStateByHospital { get; set; } = new();
    public Dictionary<string, DateTime> InterDisasterGenerationColdownEndByHospital { get; set; } = new();
    /// <summary>
    /// A list rather than a map, so nothing here enforces unique ids. Lookups take the first match;
    /// with two entries of the same id, only the earlier one would be renamed.
    /// </summary>
    public List<ProfileHospitalData> HospitalsOwned { get; set; } = new();
    public bool WorldMapUnlocked { get; set; }

    /// <summary>Also true once the older second-hospital popup was seen; writing sets only this flag.</summary>
    public bool HasSeenWorldMapUnlockPopup
    {
        // For a save with HaveSeenSecondHospitalPopup true and no value for this property, the
        // getter gives true, the next save writes true for both, and the following load sets the
        // private flag as well.
        get => _hasSeenWorldMapUnlockPopup || HaveSeenSecondHospitalPopup;
        // Assigning false does not make the property read false while the older flag is true,
        // because the getter needs only one of the two.
        set => _hasSeenWorldMapUnlockPopup = value;
    }

    public List<ProfileDepartmentData> DepartmentsOwned { get; set; } = new();
    public Dictionary<string, ProfileExpansionFloorData> HospitalExtraFloors { get; set; } = new();
    public List<ProfileStaffData> StaffOwned { get; set; } = new();
    public List<StaffBeingTransferedData> StaffInTransfer { get; set; } = new();
    /// <summary>
    /// Code may set this to null, and the save then writes null. Loading skips that null and keeps
    /// the empty map created here, so null does not survive a save and load.
    /// </summary>
    public Dictionary<string, FriendInviteRewardsEntry>? FriendInviteRewardsClaimed { get; set; } = new();
    public List<ConsumableDescriptor>? ConsumablesList { get; set; } = new();
    public Dictionary<ConsumableType, ConsumableDescriptor>? ConsumablesMap { get; set; } = new();
    public Dictionary<string, int> TrainingItemMap { get; set; } = new();
    public Dictionary<TrainingItemTypes, int> TrainingPointsPools { get; set; } = new();
    /// <summary>
    /// A text without this member starts from the fallback hospital id instead of an empty one, so
    /// there is an id to look up even before a hospital has been recorded.
    /// </summary>
    public string LatestHospitalOpened { get; set; } = ProfileTables.FallbackHospitalId;
    public List<string> NonRepeatableMissionsDone { get; set; } = new();
    public List<ProfileSurgeryData> LastSurgeries { get; set; } = new();
    public Dictionary<OperationTypes, ProfileSurgeryStatistics> SurgeriesStatistics { get; set; } = new();
    public Dictionary<DepartmentType, int> CyclesStatistic { get; set; } = new();
    public Dictionary<string, ProfileMissionData> MissionStates { get; set; } = new();
    public List<ProfileActiveMissionData> ListMissions { get; set; } = new();
    public List<ProfileActiveMissionData> HiddenMissions { get; set; } = new();
    public List<ProfileActiveSecondaryMissionData> ListSecondaryMissions { get; set; } = new();
    public List<ProfileActiveGrindMissionData> ListGrindMissions { get; set; } = new();
    public List<ProfileActiveProgressiveMissionData> ListProgressiveMissions { get; set; } = new();
    public List<ProfileTimeManagementMissionData> listTimeManagementMissions { get; set; } = new();
    public List<PositiveLoginPlayerData> positiveLoginPlayerData { get; set; } = new();
    public Dictionary<string, int> CurrentMissionContainerEpisodeByHospital { get; set; } = new();
    public PlayerRankAndLevel PlayerRankAndLevel { get; set; } = new();
    public Dictionary<string, ProfilePassiveMissionData> PassiveMissionStates { get; set; } = new();
    public Dictionary<string, ProfileProgressiveMissionData> ProgressiveMissionStates { get; set; } = new();
    public List<ProfileProcessingPassiveMissionData> ListPassiveMissions { get; set; } = new();
    public string? LatestHighlightMissionSelected { get; set; }
    public List<string>? ShownHighlights { get; set; } = new();
    public Dictionary<string, ProfileResearchNodeData> ListResearchNodes { get; set; } = new();
    public Dictionary<string, ProfileResearchTopicData> ListResearchTopics { get; set; } = new();
    public int LatestHighlightIndex { get; set; }
    public Dictionary<string, bool> TutorialSeenStates { get; set; } = new();
    public bool CanDisplayTutorials { get; set; } = true;
    public Dictionary<string, int> StockOffers { get; set; } = new();
    public Dictionary<string, DateTime> StockTimeStamp { get; set; } = new();
    public Dictionary<string, bool>? GodBoxSeenStates { get; set; } = new();
    public Dictionary<string, ProfileEpisodeMoviesData> MovieEpisodesInGame { get; set; } = new();
    public List<ProfileIapPurchasedData> IapsPurchasedData { get; set; } = new();
    public long LocalizationUpdateTimeTicks { get; set; }
    public long SaveTimeStampTicks { get; set; }
    public int SeenResearchDetailsHighlightSequence { get; set; }
    public bool StartedResearchTutorialMission { get; set; }
    public List<ProfileGameBoostStatus> ProfileGameBoostsStatus { get; set; } = new();
    public int HospitalDepartmentSlots { get; set; } = 16;
    public int HospitalDepartmentByRow { get; set; } = 4;
    public Dictionary<string, HospitalDimensions>? DimensionsByHospitalId { get; set; } = new();
    /// <summary>
    /// Part of the save, so a request to take the remote profile survives a restart until
    /// OverrideWithRemote consumes it.
    /// </summary>
    public bool OverrideLocalProfileWithRemote { get; set; }
    public SpinHistory SpinHistory { get; set; } = new();
    public Dictionary<string, MissionEventProfileData> ProfileMissionEventData { get; set; } = new();
    public Dictionary<string, int> NewWoundsShowCounter { get; set; } = new();
    public Dictionary<DepartmentType, bool> DepartmentLockState { get; set; } = new();
    public Dictionary<DepartmentType, bool> DepartmentsLocked { get; set; } = new();
    public Dictionary<string, int> EventStoreAmountBought { get; set; } = new();
    public SocialUser SocialUser { get; set; } = new();
    public int NextStartupSplashScreen { get; set; }
    public Dictionary<SceneIndexEnum, int> NextSplashScreenIndex { get; set; } = new();
    public Dictionary<string, int> OwnedSkins { get; set; } = new();
    public Dictionary<string, string?> ProfileCurrentSkinId { get; set; } = new();
    public Dictionary<string, int> OwnedDepartmentSkins { get; set; } = new();
    public Dictionary<string, ProfileAchievementInGameData> AchievementsInGameProgress { get; set; } = new();
    /// <summary>
    /// Needs no setter: ProfileContractResolver marks getter-only collections as writable, and the
    /// reader adds the saved ids to this instance. A getter-only property that is not a collection
    /// would be written but not read back.
    /// </summary>
    public HashSet<string> VisitedHospitals { get; } = new(StringComparer.Ordinal);
    /// <summary>
    /// Loading appends to this existing list, so the initializer must stay empty; a default entry
    /// would appear in front of the saved ones and be written again with every save, growing the
    /// list each time.
    /// </summary>
    public List<ConditionalTutorialProfileData> TutorialData { get; } = new();

    /// <summary>The old per-key store was read; written but never read back.</summary>
    [WriteOnlyInSave]
    public bool IsLoaded { get; set; }

    /// <summary>The legacy transaction log: read from a text that holds it, never written.</summary>
    [JsonProperty]
    public List<TransactionData> ScTransactionLog { set => _scTransactionLog = value ?? new(); }

    // ---- small operations of the record ----

    [JsonIgnore]
    public IReadOnlyList<TransactionData> TransactionLog => _scTransactionLog;

    /// <summary>Reads and consumes the override flag.</summary>
    public bool OverrideWithRemote()
    {
        if (!OverrideLocalProfileWithRemote) return false;
        // Clears the flag before reporting it, so a first call returns true and a second returns
        // false. The change is in memory only: without a later save, the stored text still holds
        // true and the next load asks again.
        OverrideLocalProfileWithRemote = false;
        return true;
    }

    /// <summary>
    /// Both parts must differ from their defaults: an id of 7 with an empty hash still gives false.
    /// It tests the player's identity, not whether a text has been written.
    /// </summary>
    public bool IsProfileSaved() => PlayerID != -1 && PlayerHash != "";

    /// <summary>
    /// Call it before serializing, or the text carries the previous stamp. Ticks drop the DateTime
    /// kind, so whoever turns them back into a date must supply the same kind as the game clock.
    /// </summary>
    public void saveTimeStamp() => SaveTimeStampTicks = GameServices.Current.Clock.Now.Ticks;

    /// <summary>
    /// App.Version is read only when an engine runtime is present; without one the version comes
    /// from the migration handler, so the record can be stamped outside a running game.
    /// </summary>
    public void SaveGameVersion() => LatestGameVersion = EngineRuntime.HasCurrent ? App.Version : ProfileDataMigrationHandler.ApplicationVersion;

    public void UpdatePlayerHash(string? playerHash)
    {
        // Null and empty both stop here and leave the earlier hash in place. Storing an empty hash
        // would make IsProfileSaved return false for a player who already has an id.
        if (string.IsNullOrEmpty(playerHash))
        {
            GameLog.LogError("Trying to add a playerHash with value NULL. Check with backend why a valid response has a NULL hash.");
            return;
        }
        PlayerHash = playerHash;
    }

    public void UpdateHospitalName(string hospitalId, string name)
    {
        var hospital = FindOwnedHospitalOrWarn(hospitalId);
        // Changes the record inside HospitalsOwned, not the profile's own HospitalName or
        // LatestHospitalName. For an id that is not owned, the helper has already logged a warning
        // and nothing changes.
        if (hospital is not null) hospital.HospitalName = name;
    }

    public void UpdateHospitalLogoID(string hospitalId, string id)
    {
        var hospital = FindOwnedHospitalOrWarn(hospitalId);
        // Sets the logo of this one hospital; the profile-wide HospitalLogo keeps its value.
        if (hospital is not null) hospital.LogoId = id;
    }

    /// <summary>Whether the post-load steps have run; saving waits for it.</summary>
    public bool hasFirstLoad() => _hasFirstLoad;

    /// <summary>
    /// Nothing in this class sets the flag back, and it is not saved, so each newly loaded profile
    /// object starts at false and has to be marked again.
    /// </summary>
    internal void MarkFirstLoadDone() => _hasFirstLoad = true;

    private ProfileHospitalData? FindOwnedHospitalOrWarn(string hospitalId)
    {
        // The comparison is case-sensitive, so "main_hospital" does not find "MAIN_HOSPITAL". The
        // result is the stored record itself and not a copy, which is why the callers' assignments
        // change the profile.
        var hospital = HospitalsOwned.FirstOrDefault(h => h.HospitalId == hospitalId);
        // A miss is logged and returned as null rather than thrown, so callers must check for
        // null. ProfileEnvironment.FindOwnedHospital makes a similar search without the warning.
        if (hospital is null) GameLog.LogWarning("No hospital owned with id '" + hospitalId + "'.");
        return hospital;
    }

}
