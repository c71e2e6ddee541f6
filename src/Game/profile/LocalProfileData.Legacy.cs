/*
 * Moves a profile from the old store, one Preferences key per member, into the record, and can
 * wipe both. Load reads the keys directly or through Text, Flag, Json and Ticks, which settle what
 * a missing or unreadable key leaves in the member. Json, which Ticks uses as well, notes
 * unreadable keys in UnreadableLegacyKeys, so one bad key does not stop the others. Load needs
 * ProfileTables and the game clock to be ready, since some defaults come from them, and it sets
 * IsLoaded last. Reset first deletes the listed keys and then empties members in memory.
 */
using Engine;

namespace Game.Profile;

// The per-key store of older versions: every member under "_" + its name. Only read and deleted.
public sealed partial class LocalProfileData
{
    /// <summary>Keys whose text did not parse during the last <see cref="Load"/>; their members kept their defaults.</summary>
    [Newtonsoft.Json.JsonIgnore]
    public List<string> UnreadableLegacyKeys { get; } = new();

    /// <summary>Fills the record from the old keys. A key whose text does not parse is reported, skipped and left in place.</summary>
    public void Load()
    {
        UnreadableLegacyKeys.Clear();
        // Plain texts and numbers are taken as stored, and a missing key gives the default in the
        // call. They are not parsed, so they cannot end up in UnreadableLegacyKeys.
        LatestHospitalOpened = Text("_latestHospitalOpened", ProfileTables.DefaultHospitalId);
        LatestGameVersion = Text("_latestGameVersion", "");
        LatestLocalizationVersion = Preferences.GetInt("_latestLocalizationVersion", -1);
        PlayerID = Preferences.GetInt("_playerID", -1);
        PlayerHash = Text("_playerHash", "");
        PlayerName = Text("_playerName", "");
        HospitalName = Text("_hospitalName", "");
        HospitalLogo = Text("_hospitalLogo", "");
        LatestHospitalName = Text("_latestHospitalName", "");
        LatestHighlightMissionSelected = Text("_latestHighlightMissionSelected", "");
        LatestHighlightIndex = Preferences.GetInt("_latestHighlightIndex", 0);
        SeenResearchDetailsHighlightSequence = Preferences.GetInt("_seenResearchDetailsHighlightSequence", 0);
        // The five flags from here on are true when their key is missing and the later ones false,
        // so an empty store starts with tutorials, music and sound switched on.
        InitializeFTUE = Flag("_initializeFTUE", true);
        InitialKrevTransfer = Flag("_initialKrevTransfer", true);
        CanDisplayTutorials = Flag("_canDisplayTutorials", true);
        IsMusicEnabled = Flag("_isMusicEnabled", true);
        IsSfxEnabled = Flag("_isSfxEnabled", true);
        // The key differs from the member's name. The key text has to match what is stored, so
        // renaming a member must not change its key.
        RecruitPurchased = Preferences.GetInt("_recruitmentPurchased", 0);
        RushConstructions = Preferences.GetInt("_rushConstructions", 0);
        RushUpgrades = Preferences.GetInt("_rushUpgrades", 0);
        TrainingUsed = Preferences.GetInt("_trainingUsed", 0);
        PatientsDischarged = Preferences.GetInt("_patientsDischarged", 0);
        GrindSurgeryDifficultyLevel = Preferences.GetInt("_grindSurgeryDifficultyLevel", 0);
        FirstFacebookLogin = Flag("_firstFacebookLogin", false);
        FacebookLikePopupTimerStarted = Flag("_facebookLikePopupTimerStarted", false);
        FacebookLikePopupAccepted = Flag("_facebookLikePopupAccepted", false);
        WhatsComingUpPopupTimerStarted = Flag("_whatsComingUpPopupTimerStarted", false);
        Rated = Flag("_rated", false);
        DailyShareAmount = Preferences.GetInt("_dailyShareAmount", 0);
        LastOperationTypeSecondaryMission = Text("_lastOperationTypeSecondaryMission", "");
        CashFromDepartments = Preferences.GetInt("_cashFromDepartments", 0);
        OverrideLocalProfileWithRemote = Flag("_overrideLocalProfileWithRemote", false);

        // The second argument is what stays when the key is missing or unreadable. Where the
        // member itself is passed, it keeps its present content; where a new collection is passed,
        // whatever the member held before is dropped. This matters when Load runs on a record that
        // already has data.
        StaffOwned = Json("_staffOwned", StaffOwned);
        StaffInTransfer = Json("_staffInTransfer", StaffInTransfer);
        ShownHighlights = Json("_shownHighlights", new List<string>());
        NonRepeatableMissionsDone = Json("_nonRepeatableMissionsDone", NonRepeatableMissionsDone);
        // This key and the next are built from CurrencyTypes, while the reset list spells them out
        // as "_SoftCurrency" and "_Reputation". A renamed currency would no longer find its stored
        // data.
        SoftCurrencyData = Json("_" + CurrencyTypes.SoftCurrency, SoftCurrencyData);
        ReputationData = Json("_" + CurrencyTypes.Reputation, ReputationData);
        HospitalsOwned = Json("_hospitalsOwned", new List<ProfileHospitalData>());
        // This value and the next are stored as JSON text rather than as 0 or 1, so they go
        // through Json and not Flag.
        WorldMapUnlocked = Json("_worldMapUnlocked", false);
        _hasSeenWorldMapUnlockPopup = Json("_hasSeenWorldMapUnlockPopup", false);
        DepartmentsOwned = Json("_departmentsOwned", new List<ProfileDepartmentData>());
        LastSurgeries = Json("_lastSurgeries", new List<ProfileSurgeryData>());
        SurgeriesStatistics = Json("_surgeriesStatistics", new Dictionary<OperationTypes, ProfileSurgeryStatistics>());
        FriendInviteRewardsClaimed = Json("_friendInviteRewardsClaimed", new Dictionary<string, FriendInviteRewardsEntry>());
        DepartmentLockState = Json("_departmentsLockState", new Dictionary<DepartmentType, bool>());
        DepartmentsLocked = Json("_departmentsLocked", new Dictionary<DepartmentType, bool>());
        CyclesStatistic = Json("_cyclesStatistic", new Dictionary<DepartmentType, int>());
        MissionStates = Json("_missionStates", new Dictionary<string, ProfileMissionData>());
        ListMissions = Json("_listMissions", new List<ProfileActiveMissionData>());
        HiddenMissions = Json("_hiddenMissions", new List<ProfileActiveMissionData>());
        ListSecondaryMissions = Json("_listSecondaryMissions", new List<ProfileActiveSecondaryMissionData>());
        ListGrindMissions = Json("_listGrindMissions", new List<ProfileActiveGrindMissionData>());
        PlayerRankAndLevel = Json("_playerRankAndLevel", new PlayerRankAndLevel());
        PassiveMissionStates = Json("_passiveMissionStates", new Dictionary<string, ProfilePassiveMissionData>());
        ListPassiveMissions = Json("_listPassiveMissions", new List<ProfileProcessingPassiveMissionData>());
        ListResearchNodes = Json("_listResearchNodes", new Dictionary<string, ProfileResearchNodeData>());
        ListResearchTopics = Json("_listResearchTopics", new Dictionary<string, ProfileResearchTopicData>());
        TutorialSeenStates = Json("_tutorialSeenStates", new Dictionary<string, bool>());
        GodBoxSeenStates = Json("_godboxSeenStates", new Dictionary<string, bool>());
        MovieEpisodesInGame = Json("_movieEpisodesInGame", new Dictionary<string, ProfileEpisodeMoviesData>());
        IapsPurchasedData = Json("_iapsPurchasedData", new List<ProfileIapPurchasedData>());
        ConsumablesMap = Json("_consumablesMap", new Dictionary<ConsumableType, ConsumableDescriptor>());
        ConsumablesList = Json("_consumablesList", new List<ConsumableDescriptor>());
        GameLog.Log("_consumablesMap loaded amount " + ConsumablesMap.Count);
        GameLog.Log("_consumablesList loaded amount " + ConsumablesList.Count);
        TrainingItemMap = Json("_trainingItemMap", new Dictionary<string, int>());
        TrainingPointsPools = Json("_trainingPointsPools", new Dictionary<TrainingItemTypes, int>());
        VideoAdsCurrentWatchedAmountByHospital = Json("_videoAdsCurrentWatchedAmountByHospital", VideoAdsCurrentWatchedAmountByHospital);
        BillboardVideoAdsCurrentWatchedAmountByHospital = Json("_billboardVideoAdsCurrentWatchedAmountByHospital", BillboardVideoAdsCurrentWatchedAmountByHospital);
        VideoAdsWatchedStartLapseTicksByHospital = Json("_videoAdsWatchedStartLapseTicksByHospital", VideoAdsWatchedStartLapseTicksByHospital);
        // The old store holds this time as a JSON date and the record holds ticks, so Ticks
        // converts it. The per-hospital lapse values around it are read by Json straight into the
        // member's own type.
        FacebookLikePopupStartLapseTicks = Ticks("_facebookLikePopupStartLapse", FacebookLikePopupStartLapseTicks);
        BillboardAdsStartLapseTicksHospitalByHospital = Json("_billboardAdsStartLapseTicksByHospital", BillboardAdsStartLapseTicksHospitalByHospital);
        WhatsComingUpPopupStartLapseTicks = Ticks("_whatsComingUpPopupStartLapse", WhatsComingUpPopupStartLapseTicks);
        FirstDailyShareTimeTicks = Ticks("_firstDailyShareTime", FirstDailyShareTimeTicks);
        _toolGesturesRegistered = Json("_toolGesturesRegistered", _toolGesturesRegistered);
        _toolDragGesturesRegistered = Json("_toolDragGesturesRegistered", _toolDragGesturesRegistered);
        SocialSignInShown = Json("_socialSignInShown", false);
        // Without a stored time, the simulation starts from now. A default of 0 would mean the
        // first day of year 1 and make the time since then enormous.
        HospitalSimulationTimeTicks = Ticks("_hospitalSimulationTime", GameServices.Current.Clock.Now.Ticks);
        LocalizationUpdateTimeTicks = Ticks("_localizationUpdateTime", 0);
        LastOperationSecondaryMissionTimeTicks = Ticks("_lastOperationSecondaryMissionTime", 0);
        LastManagementSecondaryMission = Json("_lastManagementSecondaryMission", new List<ObjectiveFamily>());
        ProfileGameBoostsStatus = Json("_profileGameBoostsStatus", new List<ProfileGameBoostStatus>());
        DisasterStateByHospital = Json("_disasterState", new Dictionary<string, Dictionary<string, DisasterStatus>>());
        InterDisasterGenerationColdownEndByHospital = Json("_interDisasterGenerationColdownEnd", new Dictionary<string, DateTime>());
        // Sets the end of the cooldown to the present for each hospital in the tables, whatever
        // was stored; only ids that the tables do not list keep their loaded time.
        foreach (var hospital in ProfileTables.Hospitals)
        {
            if (hospital.Hospitalid is { } id) InterDisasterGenerationColdownEndByHospital[id] = GameServices.Current.Clock.Now;
        }
        SocialUser = Json("_socialUser", new SocialUser());
        NextStartupSplashScreen = Json("_nextStartupSplashScreen", 0);
        ProfileMissionEventData = Json("_profileMissionEventData", new Dictionary<string, MissionEventProfileData>());
        OwnedSkins = Json("_profileOwnedSkins", new Dictionary<string, int>());
        ProfileCurrentSkinId = Json("_profileCurrentSkinId", ProfileCurrentSkinId);
        // Gives each hospital its default skin when the player does not own that skin yet: one
        // copy, worn at once. It must run after both skin members are loaded, since it checks the
        // first and writes to both. A default skin already owned is passed over, so the skin
        // chosen for that hospital stays.
        foreach (var hospital in ProfileTables.Hospitals)
        {
            if (string.IsNullOrEmpty(hospital.Defaultskinid) || OwnedSkins.ContainsKey(hospital.Defaultskinid) || hospital.Hospitalid is null) continue;
            OwnedSkins[hospital.Defaultskinid] = 1;
            ProfileCurrentSkinId[hospital.Hospitalid] = hospital.Defaultskinid;
        }
        OwnedDepartmentSkins = Json("_profileOwnedDepartmentSkins", new Dictionary<string, int>());
        // Set last, so an exception on the way leaves it unset. Unreadable keys do not prevent it;
        // look in UnreadableLegacyKeys for those.
        IsLoaded = true;
    }

    private static string Text(string key, string defaultValue) => Preferences.GetString(key, defaultValue);

    /// <summary>
    /// Flags are stored as numbers. The default is turned into 1 or 0 first, so a missing key
    /// passes the same comparison as a stored one; any number but 0 is true.
    /// </summary>
    private static bool Flag(string key, bool defaultValue) => Preferences.GetInt(key, defaultValue ? 1 : 0) != 0;

    /// <summary>
    /// Returns the stored value, or current itself, not a copy, when there is nothing usable.
    /// Missing and unreadable keys give the same result, but only the unreadable ones are reported.
    /// </summary>
    private T Json<T>(string key, T current)
    {
        var text = Preferences.GetString(key, "");
        // A missing key and an empty stored text look the same here, and neither is an error.
        if (text.Length == 0) return current;
        // The JSON text null parses without an error but still counts as unreadable, so it cannot
        // put a null into a member that other code uses without a check. In that case error may be
        // null, which is why the message below has its own text for it.
        if (ProfileJson.TryDeserialize<T>(text, out var value, out var error) && value is not null) return value;
        UnreadableLegacyKeys.Add(key);
        ProfileLog.EngineError("Old profile key " + key + " could not be read (" + (error ?? "null") + "); it is kept and its default used.");
        return current;
    }

    /// <summary>
    /// Reads a JSON date and returns its ticks, or current when there is none. The result keeps
    /// only the number, not whether the time was UTC or local. Example: midnight on 2 January of
    /// year 1 gives 864000000000, the ticks of one day.
    /// </summary>
    private long Ticks(string key, long current)
    {
        var text = Preferences.GetString(key, "");
        if (text.Length == 0) return current;
        // The fallback is null, so a failed read can be told from a real date, even one with 0
        // ticks. Json has already noted the key by then.
        return Json<DateTime?>(key, null) is { } time ? time.Ticks : current;
    }

    /// <summary>
    /// Keys that Reset deletes. Some, such as "_grindState" and "_mainNarrativeThread", are not
    /// read by Load and are only cleaned up. A key that Load reads but this list lacks outlives a
    /// reset, as "_socialUser" and "_overrideLocalProfileWithRemote" do, so a key added to Load
    /// needs a decision here.
    /// </summary>
    private static readonly string[] ResetKeysOnly =
    [
        "_latestGameVersion", "_latestLocalizationVersion", "_latestHospitalOpened", "_playerID", "_playerHash", "_playerName",
        "_hospitalName", "_latestHospitalName", "_seenResearchDetailsHighlightSequence", "_hospitalLogo", "_shownHighlights",
        "_latestHighlightMissionSelected", "_latestHighlightIndex", "_initializeFTUE", "_initialKrevTransfer", "_canDisplayTutorials",
        "_isMusicEnabled", "_isSfxEnabled", "_recruitmentPurchased", "_rushConstructions", "_rushUpgrades", "_trainingUsed",
        "_patientsDischarged", "_mainNarrativeThread", "_grindSurgeryDifficultyLevel", "_firstFacebookLogin", "_facebookLikePopupAccepted",
        "_facebookLikePopupTimerStarted", "_videoAdsCurrentWatchedAmountByHospital", "_videoAdsWatchedStartLapseTicksByHospital",
        "_billboardVideoAdsCurrentWatchedAmountByHospital", "serializedbillboardAdsData", "_whatsComingUpPopupTimerStarted",
        "_facebookLikePopupStartLapse", "_whatsComingUpPopupStartLapse", "_dailyShareAmount", "_cashFromDepartments", "_firstDailyShareTime",
        "_grindState", "_lastOperationTypeSecondaryMission", "_rated", "_hospitalSimulationTime", "_socialSignInShown",
        "_lastOperationSecondaryMissionTime", "_localizationUpdateTime",
        "_staffOwned", "_SoftCurrency", "_Reputation", "_scTransactionLog", "_friendInviteRewardsClaimed", "_worldMapUnlocked",
        "_hasSeenWorldMapUnlockPopup", "_hospitalsOwned", "_departmentsOwned", "_lastSurgeries", "_surgeriesStatistics",
        "_departmentsLockState", "_departmentsLocked", "_cyclesStatistic", "_missionStates", "_listMissions", "_hiddenMissions",
        "_listSecondaryMissions", "_listGrindMissions", "_playerRankAndLevel", "_nextStartupSplashScreen", "_passiveMissionStates",
        "_tutorialSeenStates", "_godboxSeenStates", "_listPassiveMissions", "_listResearchNodes", "_listResearchTopics",
        "_movieEpisodesInGame", "_iapsPurchasedData", "_nonRepeatableMissionsDone", "_consumablesList", "_consumablesMap",
        "_trainingItemMap", "_trainingPointsPools", "_toolGesturesRegistered", "_toolDragGesturesRegistered",
        "_lastManagementSecondaryMission", "_disasterState", "_interDisasterGenerationColdownEnd", "_profileGameBoostsStatus",
        "_profileMissionEventData", "_profileOwnedSkins", "_profileCurrentSkinId", "_profileOwnedDepartmentSkins",
    ];

    /// <summary>The start-up download flags that a reset clears with the profile.</summary>
    public static readonly string[] StartupDownloadKeys = ["_isFirstABDownload", "_wasDeclineABDownload"];

    /// <summary>
    /// Deletes the old keys and empties the record consistently: every progress member returns to its new-record
    /// value, transfers included, while identity, settings and the cloud link stay. Nothing is saved here.
    /// </summary>
    public void Reset()
    {
        // The keys of identity and settings go as well, while their members keep their values in
        // memory. Running Load after a reset would therefore set the player's name, id and sound
        // settings to their defaults.
        foreach (var key in ResetKeysOnly) Preferences.DeleteKey(key);
        // A list of its own, because these flags belong to no profile member and Load does not
        // read them.
        foreach (var key in StartupDownloadKeys) Preferences.DeleteKey(key);

        // Collections are emptied in place rather than replaced, so code that holds a reference to
        // one sees it empty too and does not go on working with old progress.
        StaffOwned.Clear();
        StaffInTransfer.Clear();
        // Goes back together with the transfer list above, so the amount does not count transfers
        // that are gone.
        StaffTransferedAmount = 0;
        SoftCurrencyData.Clear();
        ReputationData.Clear();
        _scTransactionLog.Clear();
        // The members called with a question mark may be null and are then left so. The others
        // must hold an object, or the reset would stop halfway with the keys already deleted.
        FriendInviteRewardsClaimed?.Clear();
        WorldMapUnlocked = false;
        _hasSeenWorldMapUnlockPopup = false;
        HaveSeenSecondHospitalPopup = false;
        // CreateNewHospital decides by this list alone whether a hospital is new, so after a reset
        // it creates the record again and asks for the start grants again, even within the same
        // run.
        HospitalsOwned.Clear();
        HospitalWingsOwned.Clear();
        // Departments, floors and hospitals have to go together: the entries refer to a hospital
        // by id, and leftovers would be counted for a hospital created later under the same id.
        DepartmentsOwned.Clear();
        HospitalExtraFloors.Clear();
        LastSurgeries.Clear();
        SurgeriesStatistics.Clear();
        DepartmentLockState.Clear();
        // With no entries left, IsDepartmentLocked answers false for each kind until
        // DepartmentLock sets it again.
        DepartmentsLocked.Clear();
        CyclesStatistic.Clear();
        MissionStates.Clear();
        ListMissions.Clear();
        HiddenMissions.Clear();
        ListSecondaryMissions.Clear();
        ListGrindMissions.Clear();
        ListProgressiveMissions.Clear();
        PlayerRankAndLevel.Clear();
        NextStartupSplashScreen = 0;
        PassiveMissionStates.Clear();
        ProgressiveMissionStates.Clear();
        TutorialSeenStates.Clear();
        GodBoxSeenStates?.Clear();
        ListPassiveMissions.Clear();
        ListResearchNodes.Clear();
        ListResearchTopics.Clear();
        MovieEpisodesInGame.Clear();
        IapsPurchasedData.Clear();
        NonRepeatableMissionsDone.Clear();
        ConsumablesList?.Clear();
        ConsumablesMap?.Clear();
        TrainingItemMap.Clear();
        TrainingPointsPools.Clear();
        _toolGesturesRegistered.Clear();
        _toolDragGesturesRegistered.Clear();
        LastManagementSecondaryMission.Clear();
        DisasterStateByHospital.Clear();
        InterDisasterGenerationColdownEndByHospital.Clear();
        ProfileGameBoostsStatus.Clear();
        ProfileMissionEventData.Clear();
        OwnedSkins.Clear();
        // Without an entry, GetHospitalSkinId gives null. The default skins that Load handed out
        // are removed along with the bought ones.
        ProfileCurrentSkinId.Clear();
        OwnedDepartmentSkins.Clear();
        // Load does not fill the members from here on, but they hold progress too. Left alone,
        // they would still point to missions, offers and rewards of the emptied profile.
        MainNarrativeThreadByHospital.Clear();
        CurrentMissionContainerEpisodeByHospital.Clear();
        GrindState.Clear();
        StockOffers.Clear();
        StockTimeStamp.Clear();
        EventStoreAmountBought.Clear();
        listTimeManagementMissions.Clear();
        EarnedCurrenciesByRewards.Clear();
    }
}
