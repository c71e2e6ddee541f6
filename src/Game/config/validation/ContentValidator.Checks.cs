/*
 * Checks the default content as a whole, from loaded files to references between tables. Run loads
 * the bundle containers and live sections, wraps their lists in tables with a key per row, and has
 * the keys tested for duplicates. It then collects the key sets that other tables refer to and
 * hands tables and sets to one check method per area of the game. The text checks held in
 * textChecks come last. The order matters, because each stage works on the locals filled by the
 * one before it.
 */
using static ContentCheck;
using Live = JSONGameData;

public sealed partial class ContentValidator
{
    /// <summary>
    /// Grouped as a set for membership tests; a value added to MissionRewardType stays outside this
    /// group until it is listed here too.
    /// </summary>
    private static readonly HashSet<MissionRewardType> IdRewards =
    [
        MissionRewardType.TrainingCardEntry, MissionRewardType.Staff, MissionRewardType.EpisodePiece,
        MissionRewardType.DepartmentUnlock, MissionRewardType.HospitalSkin, MissionRewardType.DepartmentSkin,
    ];

    /// <summary>
    /// Works in stages: load, build tables, test keys for uniqueness, collect key sets,
    /// cross-check, check texts. A new list needs a table here, an entry in the uniqueness loop if
    /// its keys must not repeat, and a place in the arguments of the check that reads it.
    /// </summary>
    private void Run()
    {
        // Takes nothing from the tables below, so it can run before any of them is loaded.
        CheckConfig();
        // DepartmentsData, StaffData and MissionEventData exist both globally and in JSONGameData.
        // The global:: prefix picks the bundle type and the Live alias the other, so dropping or
        // swapping a qualifier can select a different set of lists.
        var departments = Bundle<global::DepartmentsData>();
        var staff = Bundle<global::StaffData>();
        var levels = Bundle<PlayerLevelData>();
        var efficiency = Bundle<EfficiencyData>();
        var research = Bundle<ResearchData>();
        var boosts = Bundle<GameBoostsData>();
        var operations = Bundle<OperationsData>();
        var qte = Bundle<QteData>();
        var messages = Bundle<SurgeryMessagesData>();
        // The result is dropped because no table below is built from this container; the call
        // remains for what loading itself does. The same goes for MissionsHighlightData, FTUEData
        // and SplashScreensData.
        Bundle<SeasonalDecorationsData>();
        var social = Bundle<SocialData>();
        var audio = Bundle<AudioConfigurationData>();
        var missions = Bundle<MissionsData>();
        var seasons = Bundle<MissionSeasonsData>();
        Bundle<MissionsHighlightData>();
        var secondary = Bundle<SecondaryMissionsData>();
        var secondaryConfig = Bundle<SecondaryMissionsConfigData>();
        var grind = Bundle<GrindMissionsData>();
        var passive = Bundle<NewMissionData>();
        var episodes = Bundle<MovieEpisodesData>();
        var tutorial = Bundle<TutorialData>();
        Bundle<FTUEData>();
        var events = Bundle<global::MissionEventData>();

        // The section name given here is repeated as the first argument of the G calls that build
        // this section's tables, so the two spellings have to be kept the same.
        var lDepartments = Live<Live.DepartmentsData>("departmentsData");
        var lRewards = Live<Live.GachaAndRewardsData>("gachaAndRewardsData");
        var lGeneral = Live<Live.GeneralConfigData>("generalConfigData");
        var lEvents = Live<Live.MissionEventData>("missionEventData");
        var lStaff = Live<Live.StaffData>("staffData");
        var lSkins = Live<Live.SkinsData>("skinsData");
        var lDisasters = Live<Live.DisasterConfigData>("disasterConfigData");
        var lPerks = Live<Live.PerksData>("perksData");
        var lHospitals = Live<Live.HospitalsData>("hospitalsData");
        var lHr = Live<Live.HRData>("hrData");
        Live<Live.SplashScreensData>("splashScreensData");
        var lProgressive = Live<Live.ProgressiveMissionsData>("progressiveMissionsData");
        var lAchievements = Live<Live.AchievementsInGameData>("achievementsInGameData");
        var lLogin = Live<Live.PositiveLoginData>("positiveLoginData");
        // Read here but not needed until the last loop of the method, where it is passed to the
        // text checks.
        var texts = LoadTexts();

        // Tables and their key sets.
        var tDept = G("departmentsData", "departmentEntriesData", lDepartments.departmentEntriesData, r => r.DEPARTMENTTYPE.ToString());
        // The type arguments name the container and the row, the text names the list, and the
        // lambda gives the row's key. The list name is a plain literal, so renaming the property
        // does not change it and the compiler will not notice a mismatch.
        var tPatient = B<global::DepartmentsData, PatientGeneratorEntry>("PatientGeneratorEntries", departments.PatientGeneratorEntries, r => r.Entryid);
        var tCash = B<global::DepartmentsData, CashGeneratorEntry>("CashGeneratorEntries", departments.CashGeneratorEntries, r => r.Entryid);
        var tLimiter = B<global::DepartmentsData, CashLimiterEntry>("CashLimiterEntries", departments.CashLimiterEntries, r => r.Entryid);
        var tEnergy = B<global::DepartmentsData, EnergyRegeneratorEntry>("EnergyRegeneratorEntries", departments.EnergyRegeneratorEntries, r => r.Entryid);
        var tUnlocker = B<global::DepartmentsData, ContentUnlockerEntry>("ContentUnlockerEntries", departments.ContentUnlockerEntries, r => r.Entryid);
        var tResearchDept = B<global::DepartmentsData, ResearchDepartmentEntry>("ResearchDepartmentEntries", departments.ResearchDepartmentEntries, r => r.Entryid);
        var tVariations = B<global::DepartmentsData, DepartmentAssetVariationsEntry>("DepartmentAssetVariationsEntries", departments.DepartmentAssetVariationsEntries, r => r.Entryid);
        // Keyed by the enum name, as tDept is, so bundle descriptions and live departments can be
        // matched by the same text. An enum value without a name turns into its digits: an
        // undefined 7 would give the key "7".
        var tDescriptions = B<global::DepartmentsData, DepartmentDescriptionEntry>("DepartmentDescriptionEntries", departments.DepartmentDescriptionEntries, r => r.DEPARTMENTTYPE.ToString());
        var tStaff = B<global::StaffData, StaffDataEntry>("StaffDataEntries", staff.StaffDataEntries, r => r.Stafftypeid);
        var tTraining = B<global::StaffData, StaffTrainingConfigEntry>("StaffTrainingConfigEntries", staff.StaffTrainingConfigEntries, r => r.Stafftrainingconfigid);
        var tEnergyCfg = B<global::StaffData, StaffEnergyEntry>("StaffEnergyEntries", staff.StaffEnergyEntries, r => r.Energyconfigurationid);
        // Keys are text throughout, so numeric columns go through Num. Whoever looks up a number
        // in such a key set has to convert it the same way first.
        var tLevels = B<PlayerLevelData, PlayerLevelEntry>("PlayerLevelEntries", levels.PlayerLevelEntries, r => Num(r.Level));
        var tRanks = B<PlayerLevelData, PlayerRankEntry>("PlayerRankEntries", levels.PlayerRankEntries, r => Num(r.Rankid));
        var tLevelSurgeries = B<PlayerLevelData, PlayerLevelSurgeryEntry>("PlayerLevelSurgeryEntries", levels.PlayerLevelSurgeryEntries, r => r.Surgeryid);
        var tEfficiency = B<EfficiencyData, EfficiencyDataEntry>("EfficiencyDataEntries", efficiency.EfficiencyDataEntries, r => r.EFFICIENCYTYPES.ToString());
        var tTopics = B<ResearchData, ResearchTopicDataEntry>("ResearchTopicDataEntries", research.ResearchTopicDataEntries, r => r.Entryid);
        var tNodes = B<ResearchData, ResearchNodesDataEntry>("ResearchNodesDataEntries", research.ResearchNodesDataEntries, r => r.Entryid);
        var tScale = B<ResearchData, TreeLevelScaleDataEntry>("TreeLevelScaleDataEntries", research.TreeLevelScaleDataEntries, r => Num(r.Treelevel));
        var tBoosts = B<GameBoostsData, GameBoostsDataEntry>("GameBoostsDataEntries", boosts.GameBoostsDataEntries, r => r.Entryid);
        var tOps = B<OperationsData, OperationsMainDataEntry>("OperationsMainDataEntries", operations.OperationsMainDataEntries, r => r.Entryid);
        var tGrindOps = B<OperationsData, OperationsGrindingDataEntry>("OperationsGrindingDataEntries", operations.OperationsGrindingDataEntries, r => r.Entryid);
        // The key is the mission's id, not an operation's. The set that tOpsForMission.Keys()
        // later gives to CheckMissions and CheckDisasters therefore tells which missions have an
        // operation row.
        var tOpsForMission = B<OperationsData, OperationsForMissionDataEntry>("OperationsForMissionDataEntries", operations.OperationsForMissionDataEntries, r => r.Missionentryid);
        var tBlocks = B<OperationsData, OperationsOpblocksDataEntry>("OperationsOpblocksDataEntries", operations.OperationsOpblocksDataEntries, r => r.Entryid);
        var tQte = B<QteData, QteDataEntry>("QteDataEntries", qte.QteDataEntries, r => r.Entryid);
        var tQteElements = B<QteData, QteElementsDataEntry>("QteElementsDataEntries", qte.QteElementsDataEntries, r => r.Entryid);
        var tQteConfig = B<QteData, QteConfigEntry>("QteConfigEntries", qte.QteConfigEntries, r => r.Entryid);
        var tMessages = B<SurgeryMessagesData, SurgeryMessageCommonEntry>("SurgeryMessageCommonEntries", messages.SurgeryMessageCommonEntries, r => r.Messageid);
        var tAchievements = B<SocialData, AchievementEntry>("AchievementEntries", social.AchievementEntries, r => r.Achievementid);
        var tAudio = B<AudioConfigurationData, AudioConfigurationEntry>("AudioConfigurationEntries", audio.AudioConfigurationEntries, r => r.AUDIOEVENTSTYPE.ToString());
        var tMissions = B<MissionsData, MissionDataEntry>("MissionDataEntries", missions.MissionDataEntries, r => r.Entryid);
        var tNarratives = B<MissionsData, NarrativeDataEntry>("NarrativeDataEntries", missions.NarrativeDataEntries, r => r.Entryid);
        var tConditions = B<MissionsData, ConditionDataEntry>("ConditionDataEntries", missions.ConditionDataEntries, r => r.Entryid);
        var tGodVoices = B<MissionsData, GodVoiceDataEntry>("GodVoiceDataEntries", missions.GodVoiceDataEntries, r => r.Entryid);
        var tCharacters = B<MissionsData, NarrativeCharactersAssetsEntry>("NarrativeCharactersAssetsEntries", missions.NarrativeCharactersAssetsEntries, r => r.NARRATIVECHARACTERS.ToString());
        var tSeasons = B<MissionSeasonsData, MissionSeasonsEntry>("MissionSeasonsEntries", seasons.MissionSeasonsEntries, r => r.Entryid);
        var tSecondary = B<SecondaryMissionsData, SecondaryMissionDataEntry>("SecondaryMissionDataEntries", secondary.SecondaryMissionDataEntries, r => r.Entryid);
        // This table has no id column as its key; a row is identified by the minimum level from
        // which it applies.
        var tSecondaryConfig = B<SecondaryMissionsConfigData, SecondaryMissionConfigEntry>("SecondaryMissionConfigEntries", secondaryConfig.SecondaryMissionConfigEntries, r => Num(r.Minlevel));
        var tGrind = B<GrindMissionsData, GrindMissionsDataEntry>("GrindMissionsDataEntries", grind.GrindMissionsDataEntries, r => r.Entryid);
        var tPassive = B<NewMissionData, PassiveMissionEntry>("PassiveMissionEntries", passive.PassiveMissionEntries, r => r.Entryid);
        var tEpisodes = B<MovieEpisodesData, MovieEpisodesDataEntry>("MovieEpisodesDataEntries", episodes.MovieEpisodesDataEntries, r => r.Movieepisodeid);
        var tSnippets = B<MovieEpisodesData, MovieEpisodeSnippetsDataEntry>("MovieEpisodeSnippetsDataEntries", episodes.MovieEpisodeSnippetsDataEntries, r => r.Movieepisodesnippetid);
        var tEpisodeRewards = B<MovieEpisodesData, MovieEpisodesRewardsEntry>("MovieEpisodesRewardsEntries", episodes.MovieEpisodesRewardsEntries, r => r.Rewardinstanceid);
        var tTutorials = B<TutorialData, TutorialDataEntry>("TutorialDataEntries", tutorial.TutorialDataEntries, r => r.TUTORIALID.ToString());
        var tGodBoxes = B<TutorialData, GodBoxDataEntry>("GodBoxDataEntries", tutorial.GodBoxDataEntries, r => r.GODBOXID.ToString());
        var tEvNarratives = B<global::MissionEventData, EventNarrativeDataEntry>("EventNarrativeDataEntries", events.EventNarrativeDataEntries, r => r.Entryid);
        var tEvTiers = B<global::MissionEventData, EventRewardsByTierDataEntry>("EventRewardsByTierDataEntries", events.EventRewardsByTierDataEntries, r => r.Id);
        var tEvDepts = B<global::MissionEventData, EventDepartmentDataEntry>("EventDepartmentDataEntries", events.EventDepartmentDataEntries, r => r.Id);
        var tEvMissions = B<global::MissionEventData, EventMissionDataEntry>("EventMissionDataEntries", events.EventMissionDataEntries, r => r.Entryid);
        var tEvConditions = B<global::MissionEventData, EventConditionDataEntry>("EventConditionDataEntries", events.EventConditionDataEntries, r => r.Entryid);

        // From here on the tables come from live sections. G takes the section name where B takes
        // the container as a type argument; the list name, rows and key selector follow in the
        // same way.
        var tRewardInstances = G("gachaAndRewardsData", "rewardInstancesEntriesData", lRewards.rewardInstancesEntriesData, r => r.Rewardid);
        var tTrainingCards = G("gachaAndRewardsData", "trainingCardsEntriesData", lRewards.trainingCardsEntriesData, r => r.Trainingcardid);
        var tInvites = G("gachaAndRewardsData", "friendInviteRewardsEntriesData", lRewards.friendInviteRewardsEntriesData, r => r.Friendinviterewardsid);
        var tGacha = G("gachaAndRewardsData", "gachaItemCollectionEntriesData", lRewards.gachaItemCollectionEntriesData, r => r.Gachaitemcollectionid);
        var tGeneral = G("generalConfigData", "generalEntriesData", lGeneral.generalEntriesData, r => r.Generaldataentriesid);
        var tLogos = G("generalConfigData", "hospitalLogoEntriesData", lGeneral.hospitalLogoEntriesData, r => r.Logoid);
        var tDifficulty = G("generalConfigData", "difficultyEntriesData", lGeneral.difficultyEntriesData, r => Num(r.Difficultylevel));
        var tSchedule = G("missionEventData", "eventScheduleEntriesData", lEvents.eventScheduleEntriesData, r => r.Id);
        var tTransfer = G("staffData", "staffTransferCostEntriesData", lStaff.staffTransferCostEntriesData, r => r.STAFFRANK.ToString());
        var tSkins = G("skinsData", "skinDataEntriesData", lSkins.skinDataEntriesData, r => r.Skinid);
        var tComposition = G("skinsData", "skinCompositionEntriesData", lSkins.skinCompositionEntriesData, r => r.Id);
        var tDeptSkins = G("skinsData", "skinDepartmentEntriesData", lSkins.skinDepartmentEntriesData, r => r.Departmentskinid);
        var tDisasters = G("disasterConfigData", "disasterEntriesData", lDisasters.disasterEntriesData, r => r.Id);
        var tDisasterMissions = G("disasterConfigData", "disasterMissionEntriesData", lDisasters.disasterMissionEntriesData, r => r.Entryid);
        var tDisasterNarratives = G("disasterConfigData", "disasterNarrativeEntriesData", lDisasters.disasterNarrativeEntriesData, r => r.Entryid);
        var tDisasterGeneral = G("disasterConfigData", "generalDisasterEntriesData", lDisasters.generalDisasterEntriesData, r => r.DISASTERGENERALDATAENTRIESID.ToString());
        var tPerks = G("perksData", "perkEntriesData", lPerks.perkEntriesData, r => r.DEPARTMENTPERKSIDS.ToString());
        var tHospitals = G("hospitalsData", "hospitalDataEntriesData", lHospitals.hospitalDataEntriesData, r => r.Hospitalid);
        // The key is a reference to a mission rather than an id of the row itself. This table is
        // not in the uniqueness loop below, so two rows naming the same mission are not reported
        // there.
        var tWorldMap = G("hospitalsData", "worldMapUnlockData", lHospitals.worldMapUnlockData, r => r.Missiontounlock);
        var tAvailability = G("hospitalsData", "departmentsAvailabilityData", lHospitals.departmentsAvailabilityData, r => r.DEPARTMENTTYPE.ToString());
        var tHr = G("hrData", "hrGeneralData", lHr.hrGeneralData, r => r.Hrgeneraldata);
        var tProgressive = G("progressiveMissionsData", "progressiveMissionDataEntriesData", lProgressive.progressiveMissionDataEntriesData, r => r.Entryid);
        var tInGame = G("achievementsInGameData", "achievementsInGameEntriesData", lAchievements.achievementsInGameEntriesData, r => r.Achievementid);
        var tInGameIcons = G("achievementsInGameData", "achievementsInGameIconsData", lAchievements.achievementsInGameIconsData, r => r.Baseachievementid);
        // Keyed by hospital, and listed in the uniqueness loop, so a second row for the same
        // hospital counts as a duplicate.
        var tLoginAds = G("positiveLoginData", "positiveLoginAdsData", lLogin.positiveLoginAdsData, r => r.HospitalId);

        // The tables have different row types, so the array holds their UniqueKeys methods as
        // plain actions instead of the tables. The list is kept by hand: a table that is not named
        // here, such as tLevelSurgeries, tSnippets or tAvailability, gets no uniqueness test from
        // this loop.
        foreach (var unique in new Action[]
        {
            tDept.UniqueKeys, tPatient.UniqueKeys, tCash.UniqueKeys, tLimiter.UniqueKeys, tEnergy.UniqueKeys, tUnlocker.UniqueKeys, tResearchDept.UniqueKeys,
            tVariations.UniqueKeys, tDescriptions.UniqueKeys, tStaff.UniqueKeys, tTraining.UniqueKeys, tLevels.UniqueKeys, tRanks.UniqueKeys, tEfficiency.UniqueKeys,
            tTopics.UniqueKeys, tNodes.UniqueKeys, tScale.UniqueKeys, tBoosts.UniqueKeys, tOps.UniqueKeys, tGrindOps.UniqueKeys, tOpsForMission.UniqueKeys, tBlocks.UniqueKeys,
            tQte.UniqueKeys, tQteElements.UniqueKeys, tQteConfig.UniqueKeys, tMessages.UniqueKeys, tAudio.UniqueKeys, tMissions.UniqueKeys, tNarratives.UniqueKeys,
            tConditions.UniqueKeys, tGodVoices.UniqueKeys, tCharacters.UniqueKeys, tSeasons.UniqueKeys, tSecondary.UniqueKeys, tGrind.UniqueKeys, tPassive.UniqueKeys,
            tEpisodes.UniqueKeys, tEpisodeRewards.UniqueKeys, tGodBoxes.UniqueKeys, tEvMissions.UniqueKeys, tEvConditions.UniqueKeys, tRewardInstances.UniqueKeys,
            tTrainingCards.UniqueKeys, tGacha.UniqueKeys, tGeneral.UniqueKeys, tLogos.UniqueKeys, tDifficulty.UniqueKeys, tSchedule.UniqueKeys, tTransfer.UniqueKeys,
            tSkins.UniqueKeys, tComposition.UniqueKeys, tDeptSkins.UniqueKeys, tDisasters.UniqueKeys, tDisasterMissions.UniqueKeys, tDisasterNarratives.UniqueKeys,
            tPerks.UniqueKeys, tHospitals.UniqueKeys, tProgressive.UniqueKeys, tInGame.UniqueKeys, tInGameIcons.UniqueKeys, tLoginAds.UniqueKeys,
        })
        {
            // Duplicates have to be found on the tables themselves, since the key sets collected
            // below hold a repeated key once and no longer show it.
            unique();
        }

        // Bundles the sets that several checks share into one argument. Staff and EpisodeRewards
        // come from bundle containers, the other four from live sections.
        var ids = new ContentIds
        {
            Staff = tStaff.Keys(), Skins = tSkins.Keys(), DepartmentSkins = tDeptSkins.Keys(), TrainingCards = tTrainingCards.Keys(),
            EpisodeRewards = tEpisodeRewards.Keys(), RewardInstances = tRewardInstances.Keys(),
        };
        // Holds the ids of MissionDataEntries alone. CheckHospitals and CheckEvents receive this
        // narrower set, so a passive mission's id is not in what they are given.
        var missionIds = tMissions.Keys();
        // Builds a new set and leaves missionIds as it was. With missions M1 and M2 and a passive
        // mission P1, this holds M1, M2 and P1, while missionIds still holds two ids.
        var anyMission = missionIds.Concat(tPassive.Keys()).ToHashSet(StringComparer.Ordinal);
        var narrativeIds = tNarratives.Keys();
        var hospitalIds = tHospitals.Keys();
        // Difficulty levels as the text made by Num, so a level is found here by its text form and
        // not by its number.
        var difficulties = tDifficulty.Keys();
        var operationIds = tOps.Keys();

        // Receives whole tables rather than key sets, and also lLogin itself, the section object
        // behind tLoginAds.
        CheckMandatory(tDept, tHospitals, tStaff, tTransfer, tEfficiency, tQteConfig, tScale, tDifficulty, tAudio, tCharacters, tHr, lLogin, tSecondaryConfig,
            tLogos, tTopics, tGeneral, tEnergyCfg, tTraining, tLevels, tRanks, tSeasons, tConditions, tMissions, tTutorials, tRewardInstances, tAchievements, tDisasterGeneral);
        // Departments come from both sources: tDept and the skin keys are live, the remaining
        // tables are from the bundle.
        CheckDepartments(tDept, tPatient, tCash, tLimiter, tEnergy, tUnlocker, tResearchDept, tVariations, tDescriptions, tDeptSkins.Keys());
        // The last three arguments are sets of the same type, so swapping two of them still
        // compiles and would test ids against the wrong table. Tables are better protected,
        // because their row types differ.
        CheckHospitals(tHospitals, tWorldMap, tAvailability, tComposition, tDeptSkins, tSkins, ids, narrativeIds, missionIds, hospitalIds);
        CheckProgression(tLevels, tRanks, tLevelSurgeries, tTopics, tNodes, tScale, tBoosts, tPerks, ids);
        // Widens the mission set for this call: besides main and passive missions it accepts
        // secondary and disaster ones. If S1 is a secondary mission and D1 a disaster mission,
        // both are in this set but not in anyMission, which the later checks receive unchanged.
        CheckSurgery(tOps, tGrindOps, tOpsForMission, tBlocks, tQte, tQteElements, tMessages, difficulties, anyMission.Concat(tSecondary.Keys()).Concat(tDisasterMissions.Keys()).ToHashSet(StringComparer.Ordinal));
        // Six key sets are passed in a row here, starting with the missions that have an operation
        // and the episode snippets. Here hospitalIds stands before difficulties, while CheckEvents
        // takes them the other way round, so do not copy the order from one call to the other.
        CheckMissions(tMissions, tConditions, tGodVoices, tSeasons, tSecondary, tGrind, tPassive, tProgressive, tOpsForMission.Keys(), tSnippets.Keys(),
            narrativeIds, anyMission, hospitalIds, difficulties, operationIds, ids);
        CheckGuidance(tGodBoxes, tEpisodes, tEpisodeRewards, anyMission, hospitalIds);
        // Gets missionIds and not anyMission, and takes difficulties before hospitalIds.
        CheckEvents(tSchedule, tEvNarratives, tEvTiers, tEvDepts, tEvMissions, tEvConditions, narrativeIds, missionIds, difficulties, hospitalIds, ids);
        // Disaster missions are checked against the same operation rows as ordinary ones, through
        // the mission ids of tOpsForMission.
        CheckDisasters(tDisasters, tDisasterMissions, tDisasterNarratives, hospitalIds, difficulties, tOpsForMission.Keys(), ids);
        // Rewards can point at missions, narratives and the sets in ids, so this call needs those
        // sets complete; the achievement tables come from both the live section and the bundle.
        CheckRewards(tRewardInstances, tGacha, tInvites, tInGame, tInGameIcons, tAchievements, tGeneral, anyMission, narrativeIds, ids);
        // Runs what textChecks holds at this moment, so a check has to be registered before this
        // loop to take part. Text faults found here follow those of the checks above.
        foreach (var check in textChecks) check(texts);

    }
}
