/*
 * Loads the bundled configuration tables into the DataManager's maps as a coroutine. Init resets
 * the load state and starts DataPostProcessingRoutine, which requests the tables, waits for them,
 * fills the maps, queues the assets those rows name, waits again and then marks the data ready or
 * failed. Most tables go through Fill while a queue is open: their JSON is mapped on workers, but
 * the maps are written on the coroutine's thread in request order. A table that cannot be read
 * goes to _loadErrors and blocks readiness; a refused row goes to _tableReport and does not.
 */
using System.Collections;
using System.Diagnostics;
using AssetBundles;
using Engine;

namespace Game.Config;

public sealed partial class DataManager
{
    /// <summary>
    /// Tables requested together from BASIC_CONFIG_BUNDLE. A table read with Fill must be listed
    /// here: without a loader Find returns null, the fill becomes a load error and the data never
    /// turns ready.
    /// </summary>
    private static readonly string[] FirstWaveAssets =
    [
        DEPARTMENTS_DATA, SEASONAL_DECORATIONS_DATA, STAFF_DATA, MISSIONS_DATA, SECONDARY_MISSIONS_DATA,
        SECONDARY_MISSIONS_CONFIG_DATA, GRIND_MISSION_DATA, NEW_MISSION_DATA, MISSION_SEASONS_DATA, SURGERY_MESSAGES_DATA,
        OPERATIONS_DATA, QTE_DATA, AUDIO_CONFIGURATION_DATA, PLAYER_LEVEL_DATA, SOCIAL_DATA, MISSIONS_HIGHLIGHT_DATA,
        TUTORIAL_DATA, FTUE_DATA, EFFICIENCY_DATA, MOVIE_EPISODES_DATA, RESEARCH_DATA, GAME_BOOST_DATA, MISSION_EVENT_DATA,
    ];

    private readonly List<string> _loadErrors = new();
    /// <summary>
    /// Refused rows are information for the reader of the report; unlike an entry in _loadErrors, a
    /// line here does not fail the load.
    /// </summary>
    private readonly List<string> _tableReport = new();

    /// <summary>Tables that could not be read in the last load; a load with any never sets <see cref="IsDataReady"/>.</summary>
    public IReadOnlyList<string> LoadErrors => _loadErrors;

    /// <summary>Rows refused by the last load (empty or repeated ids, unreadable fields).</summary>
    public IReadOnlyList<string> TableReport => _tableReport;

    /// <summary>True once the last load has ended without filling the store.</summary>
    public bool DataLoadFailed { get; private set; }

    /// <summary>Starts the bundle-table load; its first step runs inside this call.</summary>
    public void Init()
    {
        // Loaders of an earlier load must go, because Find takes the first one with a matching
        // name and could otherwise return an old table.
        _inProgressOperations.Clear();
        _loadErrors.Clear();
        _tableReport.Clear();
        DataLoadFailed = false;
        StartRoutine(DataPostProcessingRoutine());
    }

    /// <summary>
    /// The order of the steps matters: tables are requested, awaited and mapped before the second
    /// wave is awaited, because the rows themselves name assets of that wave. Research, boosts and
    /// live events are filled after the queued tables, since live events write into a map that the
    /// missions table clears.
    /// </summary>
    public IEnumerator DataPostProcessingRoutine()
    {
        var total = Stopwatch.StartNew();
        var step = Stopwatch.StartNew();
        // All requests are made before the first yield, so they are already in place when Init
        // returns.
        foreach (var asset in FirstWaveAssets) AddLoadingProcess(asset, BASIC_CONFIG_BUNDLE);
        AddLoadingProcess(MISSION_REWARD_SPRITE_CONFIG, REWARD_CONFIG_BUNDLE);
        yield return WaitEndOfFrame.Instance;

        var bundles = AssetBundleManager.Instance;
        // The bundle manager may be absent or destroyed. Then its state changes and the extra wait
        // on its downloads are skipped, and the loaders alone decide when to go on.
        if (bundles.IsAlive()) bundles!.DownloadingState = AbDownloadingState.StartConfiguration;
        yield return StartRoutine(WaitForDownloadsDone());
        yield return WaitEndOfFrame.Instance;
        while (bundles.IsAlive() && bundles!.IsAnyDownloadRunning()) yield return null;
        if (bundles.IsAlive()) bundles!.DownloadingState = AbDownloadingState.None;

        // A missing loader is a load error. A loader whose object is absent or unreadable leaves
        // MissionRewardSpriteConfig null and adds no load error.
        if (Find(MISSION_REWARD_SPRITE_CONFIG) is { } rewardLoader)
            MissionRewardSpriteConfig = rewardLoader.LoadedObject is { } loaded && TryRead<MissionRewardConfig>(loaded, MISSION_REWARD_SPRITE_CONFIG, out var reward) ? reward : null;
        else Fail(MISSION_REWARD_SPRITE_CONFIG, "Data Postprocess error for bundle: " + MISSION_REWARD_SPRITE_CONFIG);
        LoadDataConfigFromKrevItemsIntoDataManager();
        // From here to FinishTableMapping a Fill call just queues its work, so the maps still lack
        // this load's rows in between. Code placed there must not read them.
        BeginTableMapping();
        FillDepartments();
        Fill<StaffData>(STAFF_DATA, c =>
        {
            Refill(StaffConfigurationDataMap, c.StaffDataEntries, r => r.Stafftypeid);
            Refill(StaffEnergyManagerConfigDataMap, c.StaffEnergyEntries, r => r.Energyconfigurationid);
            Refill(_staffTrainingConfigDataMap, c.StaffTrainingConfigEntries, r => r.Stafftrainingconfigid);
        });
        Fill<SeasonalDecorationsData>(SEASONAL_DECORATIONS_DATA, c => Refill(SeasonalDecorationsDataMap, c.SeasonalDecorationsEntries, r => r.Eventdecorationid));
        Fill<MissionsData>(MISSIONS_DATA, c =>
        {
            RefillChecked(MissionDataMap, c.MissionDataEntries, r => r.Entryid, "a mission");
            // This clears the narrative map, so it has to run before FillLiveEvents adds the event
            // narratives to it.
            Refill(NarrativeDataMap, c.NarrativeDataEntries, r => r.Entryid);
            Refill(ConditionsDataMap, c.ConditionDataEntries, r => r.Entryid);
            Refill(GodVoiceDataMap, c.GodVoiceDataEntries, r => r.Entryid);
            Refill(NarrativeCharacterAssetMap, c.NarrativeCharactersAssetsEntries, r => r.NARRATIVECHARACTERS);
        });
        Fill<SecondaryMissionsData>(SECONDARY_MISSIONS_DATA, c =>
        {
            SecondaryMissionDataMap.Clear();
            // Written out rather than sent through RefillChecked because the messages differ; the
            // rule is the same, with empty ids refused and the first of a repeated id kept.
            foreach (var row in c.SecondaryMissionDataEntries)
            {
                if (string.IsNullOrEmpty(row.Entryid)) Reject("[DataManager] DataPostProcessingRoutine: trying to add a secondary mission with a null entryId.");
                else if (!SecondaryMissionDataMap.TryAdd(row.Entryid, row)) Reject("SecondaryMissionsData: duplicate id \"" + row.Entryid + "\" skipped");
            }
        });
        Fill<SecondaryMissionsConfigData>(SECONDARY_MISSIONS_CONFIG_DATA, c => RefillList(SecondaryMissionConfig, c.SecondaryMissionConfigEntries));
        Fill<GrindMissionsData>(GRIND_MISSION_DATA, c =>
        {
            // The list keeps the table's rows in order, including ones with an empty or repeated
            // id, while the map beside it refuses those.
            RefillList(GrindMissionData, c.GrindMissionsDataEntries);
            RefillChecked(GrindMissionDataMap, c.GrindMissionsDataEntries, r => r.Entryid, "a daily grind mission");
        });
        Fill<NewMissionData>(NEW_MISSION_DATA, c => RefillChecked(PassiveMissionDataMap, c.PassiveMissionEntries, r => r.Entryid, "a passive mission"));
        Fill<MissionSeasonsData>(MISSION_SEASONS_DATA, c => RefillChecked(MissionSeasonsDataMap, c.MissionSeasonsEntries, r => r.Entryid, "a mission season"));
        Fill<SurgeryMessagesData>(SURGERY_MESSAGES_DATA, c => Refill(SurgeryMessageCommonDataMap, c.SurgeryMessageCommonEntries, r => r.Messageid));
        Fill<OperationsData>(OPERATIONS_DATA, FillOperations);
        Fill<QteData>(QTE_DATA, c =>
        {
            Refill(QteDataMap, c.QteDataEntries, r => r.Entryid);
            Refill(QteElementsDataMap, c.QteElementsDataEntries, r => r.Entryid);
            QteConfigMap.Clear();
            // The map holds the bare config value instead of the row, so AddTable is called
            // directly with the same key checks that Refill applies.
            foreach (var row in c.QteConfigEntries) AddTable(QteConfigMap, row.Entryid, row.Configvalue, QTE_DATA);
        });
        Fill<FTUEData>(FTUE_DATA, c => RefillList(FTUEConfigurationData, c.FTUEDataEntries));
        Fill<EfficiencyData>(EFFICIENCY_DATA, c =>
        {
            EfficiencyConfigurationData.Clear();
            foreach (var row in c.EfficiencyDataEntries) AddTable(EfficiencyConfigurationData, row.EFFICIENCYTYPES, row.Efficiencyvalue, EFFICIENCY_DATA);
        });
        Fill<AudioConfigurationData>(AUDIO_CONFIGURATION_DATA, c =>
        {
            Refill(_audioConfigDataMap, c.AudioConfigurationEntries, r => r.AUDIOEVENTSTYPE);
            // Audio assets that live in their own bundles join the second download wave. Rows
            // without an asset or bundle name are passed over without a report line.
            foreach (var row in c.AudioABConfigurationEntries)
                if (row.Assetbundlename != AssetLoaderAsyncOperation.NULL_AB_NAME && row.Audioassetentry is { } asset && row.Assetbundlename is { } bundle)
                    AddPostProcessLoading(asset, bundle);
        });
        // Disabled rows are dropped before the key check. With a disabled and then an enabled row
        // for one mission, the enabled one is stored and no duplicate is reported.
        Fill<MissionsHighlightData>(MISSIONS_HIGHLIGHT_DATA, c => Refill(HighlightDataMap, c.MissionsHighlightDataEntries.Where(r => r.Enabled), r => r.Missionid));
        Fill<PlayerLevelData>(PLAYER_LEVEL_DATA, c =>
        {
            Refill(PlayerLevelDataMap, c.PlayerLevelEntries, r => r.Level);
            Refill(PlayerRankDataMap, c.PlayerRankEntries, r => r.Rankid);
            Refill(PlayerLevelSurgeriesDataMap, c.PlayerLevelSurgeryEntries, r => r.Surgeryid);
        });
        Fill<TutorialData>(TUTORIAL_DATA, c =>
        {
            Refill(TutorialDataMap, c.TutorialDataEntries, r => r.TUTORIALID);
            // As with the highlights, a disabled row does not take up its GODBOXID.
            Refill(GodboxDataMap, c.GodBoxDataEntries.Where(r => r.IsEnabled), r => r.GODBOXID);
        });
        Fill<SocialData>(SOCIAL_DATA, c =>
        {
            Refill(AchievementDataMap, c.AchievementEntries, r => r.Achievementid);
            Refill(RateUsConfigDataMap, c.RateUsEntries, r => r.RATEUSCONFIGURATIONID);
        });
        Fill<MovieEpisodesData>(MOVIE_EPISODES_DATA, c =>
        {
            Refill(MovieEpisodesDataMap, c.MovieEpisodesDataEntries, r => r.Movieepisodeid);
            Refill(MovieEpisodesSnippetsDataMap, c.MovieEpisodeSnippetsDataEntries, r => r.Movieepisodesnippetid);
            Refill(MovieEpisodesRewardsDataMap, c.MovieEpisodesRewardsEntries, r => r.Rewardinstanceid);
        });
        // Runs the queued fills; once it returns, the maps above can be read, as the staff icon
        // step below does.
        FinishTableMapping();
        yield return WaitEndOfFrame.Instance;

        // The count check is needed because First throws on an empty map. One staff row's icon is
        // enough here, and it is queued only when both its name and its package are present.
        if (Find(STAFF_DATA) is not null && StaffConfigurationDataMap.Count > 0)
        {
            var first = StaffConfigurationDataMap.Values.First();
            if (first.Staffcollectioniconname is { } icon && first.Staffcollectioniconabpackage is { } package) AddPostProcessLoading(icon, package);
        }
        // The queue is closed by now, so this and the next two fills map and store their tables at
        // once, on this thread.
        Fill<ResearchData>(RESEARCH_DATA, c =>
        {
            Refill(ResearchTopicDataMap, c.ResearchTopicDataEntries, r => r.Entryid);
            Refill(ResearchNodesDataMap, c.ResearchNodesDataEntries, r => r.Entryid);
            // Levels 9999 and 10000 are stored like ordinary levels. ConfigurationRules relies on
            // finding the repeat row under 9999 in such a map and leaves both out when it looks
            // for the highest real level.
            Refill(_treeLevelDataMap, c.TreeLevelScaleDataEntries, r => r.Treelevel);
        });
        Fill<GameBoostsData>(GAME_BOOST_DATA, c => Refill(BoostsDataMap, c.GameBoostsDataEntries, r => r.Entryid));
        // Must follow the missions fill, whose narrative rows it adds to and may replace.
        Fill<MissionEventData>(MISSION_EVENT_DATA, FillLiveEvents);
        CacheAudioData();
        cacheTrainingData();
        yield return WaitEndOfFrame.Instance;

        if (bundles.IsAlive()) bundles!.DownloadingState = AbDownloadingState.StartAllAssets;
        GameServices.Current.DownloadTracking.GeneralLoadDownloadSteps("Finished Download Step 1", step.Elapsed);
        step.Restart();
        // Last addition to the second wave from this routine, so it stands before the wait for
        // that wave.
        QueueStoreOfferIcons();
        yield return StartRoutine(WaitForPostDownloadsDone());
        yield return WaitEndOfFrame.Instance;
        while (bundles.IsAlive() && bundles!.IsAnyDownloadRunning()) yield return null;

        if (bundles.IsAlive()) bundles!.DownloadingState = AbDownloadingState.Finish;
        GameServices.Current.DownloadTracking.GeneralLoadDownloadSteps("Finished Download Step 2", step.Elapsed);
        step.Restart();
        total.Stop();
        GameLog.LogWarning("DataManager downloading and postProcess time elapsed: " + total.Elapsed.ToString("c", System.Globalization.CultureInfo.InvariantCulture));
        // Stands before the error check, so the loader components are removed whether the load
        // succeeded or failed.
        RemoveAllAsyncLoaderComponents();
        if (_loadErrors.Count > 0)
        {
            // Readers take a ready store for a complete one; half-filled tables must never pass for it.
            DataLoadFailed = true;
            GameServices.Current.BundleErrorPopUp.Show("The configuration could not be loaded: " + string.Join("; ", _loadErrors));
            yield break;
        }
        _isDataReady = true;
    }

    /// <summary>
    /// Waits for the loaders one after another; those that finished meanwhile pass without a
    /// further frame, so the total is set by the slowest. A destroyed loader counts as finished.
    /// The enumeration spans frames, so the collection must not change while this waits.
    /// </summary>
    public IEnumerator WaitForDownloadsDone()
    {
        foreach (var loader in _inProgressOperations)
            while (loader.IsAlive() && !loader.IsDone) yield return null;
    }

    public IEnumerator WaitForPostDownloadsDone()
    {
        foreach (var loader in _inProgressPostOperations)
            while (loader.IsAlive() && !loader.IsDone) yield return null;
        // Emptied only after the wait, so a later load does not wait on these loaders again.
        _inProgressPostOperations.Clear();
    }

    public void RemoveAllAsyncLoaderComponents()
    {
        foreach (var loader in LoaderContainer.GetComponents<AssetLoaderAsyncOperation>()) Destroy(loader);
    }

    // ---- the tables -------------------------------------------------------------------------------------------------

    private AssetLoaderAsyncOperation? Find(string assetName)
    {
        // Names must match exactly, including case. A destroyed loader is returned as null, so
        // callers have a single test for "no loader".
        var loader = _inProgressOperations.FirstOrDefault(l => string.Equals(l.LoadedObjectName, assetName, StringComparison.Ordinal));
        return loader.IsAlive() ? loader : null;
    }

    // While set, each table is mapped from its text on a worker as soon as its fill is asked for, and the fills
    // themselves wait here to run on this thread in the order they were asked for: the tables map side by side
    // while what each fill reads of the tables filled before it stays as it was.
    private List<Action>? _queuedFills;

    private void BeginTableMapping() => _queuedFills = new();

    private void FinishTableMapping()
    {
        var fills = _queuedFills ?? [];
        // Closed before the fills run, so a Fill made from inside one of them would run at once
        // instead of being added to the list being walked.
        _queuedFills = null;
        foreach (var fill in fills) fill();
    }

    /// <summary>
    /// With a queue open, a text table is mapped on a worker and its fill is queued; without one,
    /// everything happens inside the call. If the table can't be read, the fill is not run and its
    /// maps keep what they held.
    /// </summary>
    private void Fill<T>(string assetName, Action<T> fill) where T : class, new()
    {
        if (_queuedFills is { } queue)
        {
            // Text assets alone go to a worker. Other asset kinds, and a missing loader, are
            // queued as a plain FillNow so that the fills still run in the order they were asked
            // for.
            if (Find(assetName)?.LoadedObject is TextAsset text)
            {
                // The text is taken from the asset on this thread, so the worker handles a plain
                // string and no engine object.
                var json = text.Text;
                // Each table gets its own report, because the workers run side by side and List is
                // not made for concurrent writes. The lines are merged when the fill runs, which
                // keeps _tableReport in request order.
                var report = new List<string>();
                var mapping = Task.Run(() => ConfigurationJson.TryMap<T>(json, assetName + ".json", report, out var mapped) ? mapped : null);
                queue.Add(() =>
                {
                    // Blocks until this table is mapped, while later tables go on mapping. An
                    // exception from the worker comes out here as itself, not wrapped in an
                    // AggregateException.
                    var container = mapping.GetAwaiter().GetResult();
                    _tableReport.AddRange(report);
                    if (container is null) Fail(assetName, $"{assetName}: the table asset is missing or unreadable in bundle {BASIC_CONFIG_BUNDLE}");
                    else fill(container);
                });
            }
            else queue.Add(() => FillNow(assetName, fill));
            return;
        }
        FillNow(assetName, fill);
    }

    private void FillNow<T>(string assetName, Action<T> fill) where T : class, new()
    {
        var loader = Find(assetName);
        if (loader is null)
        {
            // A missing departments table is logged under DEPARTMENT_ASSET_VARIATIONS, other
            // tables under their own asset name.
            Fail(assetName, assetName == DEPARTMENTS_DATA ? "Data Postprocess error for bundle: " + DEPARTMENT_ASSET_VARIATIONS : "Data Postprocess error for bundle: " + assetName);
            return;
        }
        if (loader.LoadedObject is not { } loaded || !TryRead<T>(loaded, assetName, out var container))
        {
            Fail(assetName, $"{assetName}: the table asset is missing or unreadable in bundle {BASIC_CONFIG_BUNDLE}");
            return;
        }
        fill(container);
    }

    /// <summary>
    /// Accepts three forms of a table: the object itself, a DataAsset wrapping it, or JSON text to
    /// be mapped. The container is null when this returns false, so callers must test the result
    /// first.
    /// </summary>
    private bool TryRead<T>(EngineObject loaded, string assetName, out T container) where T : class, new()
    {
        container = null!;
        switch (loaded)
        {
            case T direct:
                container = direct;
                return true;
            case DataAsset<T> data:
                container = data.Value;
                return true;
            case TextAsset text when ConfigurationJson.TryMap<T>(text.Text, assetName + ".json", _tableReport, out var mapped):
                container = mapped;
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// For a table as a whole. A single entry is enough to end the load with DataLoadFailed and the
    /// error pop-up.
    /// </summary>
    private void Fail(string assetName, string error)
    {
        GameLog.LogError(error);
        _loadErrors.Add(error);
    }

    /// <summary>
    /// For a single row. The load goes on and can still end ready.
    /// </summary>
    private void Reject(string text)
    {
        GameLog.LogError(text);
        _tableReport.Add(text);
    }

    /// <summary>
    /// Clearing first makes a reload replace the old rows instead of refusing the new ones as
    /// duplicates. Report lines name the row type, not the asset.
    /// </summary>
    private void Refill<TKey, T>(Dictionary<TKey, T> map, IEnumerable<T> rows, Func<T, TKey?> key) where TKey : notnull
    {
        map.Clear();
        foreach (var row in rows) AddTable(map, key(row), row, typeof(T).Name);
    }

    // Tables without their own check: a row without its key or with a repeated key is reported and skipped.
    private void AddTable<TKey, TValue>(Dictionary<TKey, TValue> map, TKey? key, TValue row, string table) where TKey : notnull
    {
        // Null and empty text count as no key. Number and enum keys are never null, so a level 0
        // or an enum's zero value is accepted as an ordinary key.
        if (key is null || key is string { Length: 0 }) Reject($"{table}: a row without its id was skipped");
        else if (!map.TryAdd(key, row)) Reject($"{table}: duplicate id \"{key}\" skipped");
    }

    /// <summary>
    /// Same rule as Refill, with messages that name the kind of row through the text passed in
    /// what.
    /// </summary>
    private void RefillChecked<T>(Dictionary<string, T> map, IEnumerable<T> rows, Func<T, string?> key, string what)
    {
        map.Clear();
        foreach (var row in rows)
        {
            var id = key(row);
            if (string.IsNullOrEmpty(id)) Reject($"[DataManager] DataPostProcessingRoutine: trying to add {what} with a null entryId.");
            else if (!map.TryAdd(id, row)) Reject($"[DataManager] DataPostProcessingRoutine: trying to add {what} with a duplicated key = {id}");
        }
    }

    /// <summary>
    /// Keeps rows in table order and checks no ids, so a list can hold rows that a map of the same
    /// table refuses.
    /// </summary>
    private static void RefillList<T>(List<T> list, IEnumerable<T> rows)
    {
        list.Clear();
        list.AddRange(rows);
    }

    /// <summary>
    /// Fills the tables around the departments. The department rows themselves are not among them;
    /// RoomsTypeDataMap gets those from the live-ops copy.
    /// </summary>
    private void FillDepartments()
    {
        Fill<DepartmentsData>(DEPARTMENTS_DATA, c =>
        {
            Refill(DepartmentAssetVariationsMap, c.DepartmentAssetVariationsEntries, r => r.Entryid);
            Refill(PatientGeneratorDataMap, c.PatientGeneratorEntries, r => r.Entryid);
            Refill(CashGeneratorDataMap, c.CashGeneratorEntries, r => r.Entryid);
            Refill(EnergyRegeneratorDataMap, c.EnergyRegeneratorEntries, r => r.Entryid);
            Refill(CashLimiterDataMap, c.CashLimiterEntries, r => r.Entryid);
            Refill(ContentUnlockerDataMap, c.ContentUnlockerEntries, r => r.Entryid);
            Refill(ResearchDepartmentDataMap, c.ResearchDepartmentEntries, r => r.Entryid);
            Refill(DepartmentDescriptionsDataMap, c.DepartmentDescriptionEntries, r => r.DEPARTMENTTYPE);
        });
    }

    private void FillOperations(OperationsData c)
    {
        Refill(OperationsMainDataMap, c.OperationsMainDataEntries, r => r.Entryid);
        OperationsOpblocksDataMap.Clear();
        var bundleNames = new List<string>();
        var chosen = new List<OperationsOpblocksDataEntry>();
        foreach (var row in c.OperationsOpblocksDataEntries)
        {
            if (row.Entryid is null || !OperationsOpblocksDataMap.TryAdd(row.Entryid, row))
                Reject("[DataManager] DataPostProcessingRoutine: trying to add an operation block with a duplicated key = " + row.Entryid);
            // Picks the first row of each distinct bundle, so one bundle is requested once. Blocks
            // in bundles a, a, b give the first and third row and a logged amount of 2.
            if (row.Assetbundlename is { } bundle && bundle != AssetLoaderAsyncOperation.NULL_AB_NAME && !bundleNames.Contains(bundle))
            {
                bundleNames.Add(bundle);
                chosen.Add(row);
            }
        }
        GameLog.LogWarning("Amount of OpBlocks' AB to download: " + chosen.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        foreach (var row in chosen)
            if (row.Assetname is { } asset) AddPostProcessLoading(asset, row.Assetbundlename!);
        Refill(OperationsForMissionsDataMap, c.OperationsForMissionDataEntries, r => r.Missionentryid);
        Refill(OperationsGrindingDataMap, c.OperationsGrindingDataEntries, r => r.Entryid);
    }

    /// <summary>
    /// Expects NarrativeDataMap to hold the mission narratives already and does not clear it. The
    /// event maps are cleared and rebuilt, each grouped by event id, with the inner collection
    /// created at the first row of an event.
    /// </summary>
    private void FillLiveEvents(MissionEventData c)
    {
        foreach (var row in c.EventNarrativeDataEntries)
        {
            if (string.IsNullOrEmpty(row.Entryid)) continue;
            // Assigned by index, so an event narrative replaces a mission narrative with the same
            // id, and a later event row replaces an earlier one, without a report line.
            NarrativeDataMap[row.Entryid] = new NarrativeDataEntry
            {
                Entryid = row.Entryid,
                Screentext = row.Screentext,
                NARRATIVECHARACTERS = row.NARRATIVECHARACTERS,
                NARRATIVECHARACTERMOOD = row.NARRATIVECHARACTERMOOD,
                NARRATIVEBACKGOUNDTYPE = row.NARRATIVEBACKGOUNDTYPE,
                NARRATIVESCENEDIRECTION = row.NARRATIVESCENEDIRECTION,
                AUDIOEVENTSTYPE = row.AUDIOEVENTSTYPE,
            };
        }
        EventRewardsByTierDataMap.Clear();
        foreach (var row in c.EventRewardsByTierDataEntries)
        {
            if (row.Eventid is null) { Reject("EventRewardsByTierDataEntries: a row without its event was skipped"); continue; }
            if (!EventRewardsByTierDataMap.TryGetValue(row.Eventid, out var tiers)) EventRewardsByTierDataMap[row.Eventid] = tiers = new();
            AddTable(tiers, row.Id, row, "EventRewardsByTierDataEntries");
        }
        EventDepartmentsDataMap.Clear();
        foreach (var row in c.EventDepartmentDataEntries)
        {
            if (row.Eventid is null || row.Id is null) { Reject("EventDepartmentDataEntries: a row without its event or department was skipped"); continue; }
            if (!EventDepartmentsDataMap.TryGetValue(row.Eventid, out var departments)) EventDepartmentsDataMap[row.Eventid] = departments = new();
            // Several rows for one event and department are expected here: they form a list of
            // steps in table order, so no duplicate check applies.
            if (!departments.TryGetValue(row.Id, out var steps)) departments[row.Id] = steps = new();
            steps.Add(row);
        }
        EventMissionDataMap.Clear();
        foreach (var row in c.EventMissionDataEntries)
        {
            if (row.Eventid is null || string.IsNullOrEmpty(row.Entryid)) { Reject("EventMissionDataEntries: a row without its event or id was skipped"); continue; }
            if (!EventMissionDataMap.TryGetValue(row.Eventid, out var missions)) EventMissionDataMap[row.Eventid] = missions = new();
            if (!missions.TryAdd(row.Entryid, row)) Log.Error("Duplicate entry " + row.Entryid);
            // After a duplicate this is the first row, not the current one, so the amount below is
            // written to the entry that readers will find.
            var stored = missions[row.Entryid];
            if (stored.OBJECTIVEFAMILY != ObjectiveFamily.TimeManagement) continue;
            // Time-management missions take their amount from the live configuration when it is at
            // least 1. With 5 in the table, a live 8 gives 8, while a live 0 or a missing mission
            // leaves 5.
            var amount = GameServices.Current.EventMissionAmounts.TimeManagementEventMissionAmount(row.Entryid);
            if (amount is null) Log.Error("Can't overwrite objective amount for mission " + row.Entryid + ", no such mission in KREV config");
            else if (amount >= 1) stored.Objectiveamount = amount.Value;
            else Log.Warning("Mission " + row.Entryid + " in KREV has objective amount set to 0. Value from xlsx will be used!");
        }
        Refill(_eventConditionDataMap, c.EventConditionDataEntries, r => r.Entryid);
    }

    private void QueueStoreOfferIcons()
    {
        var seen = new HashSet<string?>();
        foreach (var (iconName, iconBundle) in GameServices.Current.StoreOfferIcons.StoreOfferIcons())
        {
            // One icon per bundle is queued, since later offers from a bundle already seen are
            // skipped. Offers in bundles a, a and NONE lead to one load. A null bundle name can
            // enter the set too and is dropped by the next check.
            if (!seen.Add(iconBundle)) continue;
            if (string.IsNullOrEmpty(iconBundle) || string.Equals(iconBundle, "NONE", StringComparison.OrdinalIgnoreCase) || iconName is null) continue;
            AddPostProcessLoading(iconName, iconBundle);
        }
    }
}
