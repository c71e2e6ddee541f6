/*
 * Follows the load of the configuration tables and then of the assets those tables name, and
 * repeats the table load through the first content download. The helpers build small bundles whose
 * tables are empty apart from operations and staff, so the staff ids tell which version of the
 * content is in the store. Tests step frames and sample the public state in between. The order
 * matters: bundles and manifest are written first, then the manifest is initialised, then Init is
 * called.
 */
using AssetBundles;
using Engine;

namespace Game.Tests.Config.Loading;

/// <summary>The bundle-table load followed frame by frame, and its rerun by the first content download.</summary>
public sealed class TwoWaveLoadTests
{
    /// <summary>
    /// Serves twice: it names the files of the basic bundle, and it separates first-wave loaders
    /// from second-wave ones. A table missing here would be missing from the bundle and also be
    /// taken for a second-wave asset.
    /// </summary>
    private static readonly string[] Tables =
    [
        DataManager.DEPARTMENTS_DATA, DataManager.SEASONAL_DECORATIONS_DATA, DataManager.STAFF_DATA, DataManager.MISSIONS_DATA,
        DataManager.SECONDARY_MISSIONS_DATA, DataManager.SECONDARY_MISSIONS_CONFIG_DATA, DataManager.GRIND_MISSION_DATA,
        DataManager.NEW_MISSION_DATA, DataManager.MISSION_SEASONS_DATA, DataManager.SURGERY_MESSAGES_DATA, DataManager.OPERATIONS_DATA,
        DataManager.QTE_DATA, DataManager.AUDIO_CONFIGURATION_DATA, DataManager.PLAYER_LEVEL_DATA, DataManager.SOCIAL_DATA,
        DataManager.MISSIONS_HIGHLIGHT_DATA, DataManager.TUTORIAL_DATA, DataManager.FTUE_DATA, DataManager.EFFICIENCY_DATA,
        DataManager.MOVIE_EPISODES_DATA, DataManager.RESEARCH_DATA, DataManager.GAME_BOOST_DATA, DataManager.MISSION_EVENT_DATA,
    ];

    // Two blocks share one bundle and one is built in: the second wave gets one load of the shared bundle.
    private const string Operations = """
        {"OperationsOpblocksDataEntries":[
          {"entryid":"OB_1","assetname":"BlockA","assetbundlename":"surgery_blocks"},
          {"entryid":"OB_2","assetname":"BlockB","assetbundlename":"surgery_blocks"},
          {"entryid":"OB_3","assetname":"BlockC","assetbundlename":"None"}]}
        """;

    /// <summary>
    /// Each table starts as an empty object, then operations and staff are overwritten. The id
    /// "NURSE_A" gives {"StaffDataEntries":[{"stafftypeid":"NURSE_A"}]}; ids go in unescaped, so
    /// they must hold no quotes or backslashes.
    /// </summary>
    private static Dictionary<string, string> Configuration(params string[] staffIds)
    {
        var entries = Tables.ToDictionary(t => t + ".json", _ => "{}");
        entries[DataManager.OPERATIONS_DATA + ".json"] = Operations;
        entries[DataManager.STAFF_DATA + ".json"] = "{\"StaffDataEntries\":[" + string.Join(",", staffIds.Select(id => "{\"stafftypeid\":\"" + id + "\"}")) + "]}";
        return entries;
    }

    /// <summary>
    /// The caller owns and disposes the host. The manifest is written but not initialised, which
    /// leaves room to change the server folder first.
    /// </summary>
    private static LoadingHost HostWith(params string[] staffIds)
    {
        var host = new LoadingHost();
        host.AddBundle(DataManager.BASIC_CONFIG_BUNDLE, Configuration(staffIds))
            .AddBundle(DataManager.REWARD_CONFIG_BUNDLE, new Dictionary<string, string> { ["MissionRewardSpriteConfig.json"] = "{}" })
            .AddBundle("surgery_blocks", new Dictionary<string, string> { ["BlockA.json"] = "{}", ["BlockB.json"] = "{}" })
            .WriteManifest();
        return host;
    }

    [Fact]
    public void Both_waves_run_frame_by_frame_and_the_store_is_ready_only_after_the_second()
    {
        using var host = HostWith("NURSE_A");
        var blocks = Path.Combine(host.ServerFolder, "surgery_blocks");
        // Kept in memory so that the very same bundle, matching the manifest already written, can
        // be put back later.
        var blockBytes = File.ReadAllBytes(blocks);
        File.Delete(blocks); // the second wave cannot finish until the bundle appears
        host.InitializeManifest();
        var states = new List<AbDownloadingState> { host.Bundles.DownloadingState };
        void Record()
        {
            // Adds a state only when it differs from the last one recorded. Repeated frames
            // collapse into one entry, while None can still appear again later in the list.
            if (states[^1] != host.Bundles.DownloadingState) states.Add(host.Bundles.DownloadingState);
        }

        host.Data.Init();
        host.StepUntil(() =>
        {
            Record();
            // The state alone would only show that the wave has begun; the error proves that the
            // missing bundle has been tried and has failed at least once.
            return host.Bundles.DownloadingState == AbDownloadingState.WaitingAssets && AssetBundleManager.GetDownloadingError("surgery_blocks") is not null;
        });

        // First wave done, second waiting: the tables are there, the ready flag is not.
        Assert.Equal(["NURSE_A"], host.Data.StaffConfigurationDataMap.Keys);
        // The built-in block has its row too, so there are three rows but only one loader in the
        // second wave.
        Assert.Equal(3, host.Data.OperationsOpblocksDataMap.Count);
        var secondWave = host.Data.SceneObject.GetComponents<AssetLoaderAsyncOperation>().Select(o => o.LoadedObjectName)
            .Where(n => !Tables.Contains(n) && n != DataManager.MISSION_REWARD_SPRITE_CONFIG);
        Assert.Equal(["BlockA"], secondWave);
        Assert.Equal(Localization.Constants.StepDownloadAssets, host.Progress.StepTextKey);
        host.Host.Step(10);
        Assert.False(host.Data.IsDataReady);

        // The bundle appears whole, as a finished download does: a read of a half-written file would fail the retry.
        File.WriteAllBytes(blocks + ".part", blockBytes);
        File.Move(blocks + ".part", blocks);
        host.StepUntil(() =>
        {
            Record();
            return host.Data.IsDataReady;
        });
        // The ready flag rises while the state still stands at Finish; one more frame takes it
        // back to None, the last entry expected below.
        host.Host.Step();
        Record();

        Assert.Equal(
            [AbDownloadingState.None, AbDownloadingState.StartConfiguration, AbDownloadingState.WaitingConfiguration, AbDownloadingState.None,
             AbDownloadingState.StartAllAssets, AbDownloadingState.WaitingAssets, AbDownloadingState.Finish, AbDownloadingState.None],
            states);
        // The failed attempts at the missing bundle were retried and must not remain as load
        // errors.
        Assert.Empty(host.Data.LoadErrors);
        Assert.Empty(host.Data.SceneObject.GetComponents<AssetLoaderAsyncOperation>());
        Assert.NotNull(AssetBundleManager.GetLoadedAssetBundle("surgery_blocks", out _));
    }

    [Fact]
    public void The_first_content_download_rebuilds_the_tables_from_the_server_and_clears_the_first_download_flags()
    {
        using var host = HostWith("NURSE_OLD", "DOCTOR_OLD");
        var initial = host.Data.SceneObject.AddComponent<InitialConfigManager>();
        host.InitializeManifest();
        host.Data.Init();
        host.StepUntil(() => host.Data.IsDataReady);
        // Does two jobs: the highest possible threshold lets the package through without a pop-up,
        // which nobody here would answer, and the row is a marker that must outlive the rebuild.
        host.Data.GeneralDataMap[GeneralDataEntriesId.MinDownloadABAsk] = new GeneralDataEntry { Intvalue = int.MaxValue };
        Assert.True(InitialConfigManager.IsFirstABDownload);

        // The server now has other tables; the hospital package is the one small bundle here.
        host.AddBundle(DataManager.BASIC_CONFIG_BUNDLE, Configuration("NURSE_NEW"))
            .AddBundle("hospital_ui", new Dictionary<string, string> { ["Logo.json"] = "{}" })
            .WriteManifest();
        // Ties the package name to the new bundle, so that the download has something to fetch
        // beyond the tables.
        host.Packages.ABPackagesDataMap[ABPackagesManager.Constants.HospitalAB] = new ABPackagesEntry { Packageid = ABPackagesManager.Constants.HospitalAB, Ablist = ["hospital_ui"] };
        InitialConfigManager.ServerBundleAddress = _ => host.ServerUrl;
        var rebuilt = 0;
        void OnRebuilt() => rebuilt++;
        InitialConfigManager.TablesRebuilt += OnRebuilt;
        try
        {
            // The flag is already true from the first load, so its final value proves nothing.
            // Seeing it false in between shows that the store really was reloaded.
            var sawNotReady = false;
            var routine = host.Host.Runtime.StartRoutine(initial.DownloadInitialAssets());
            host.StepUntil(() =>
            {
                sawNotReady |= !host.Data.IsDataReady;
                return routine.IsDone;
            });

            Assert.True(sawNotReady);
            Assert.True(host.Data.IsDataReady);
            // Exactly one key: the new table replaces the old rows instead of being merged with
            // them.
            Assert.Equal(["NURSE_NEW"], host.Data.StaffConfigurationDataMap.Keys);
            Assert.True(host.Data.GeneralDataMap.ContainsKey(GeneralDataEntriesId.MinDownloadABAsk)); // live-ops tables are not reloaded
            Assert.False(InitialConfigManager.IsFirstABDownload);
            Assert.False(InitialConfigManager.WasDeclineABDownload);
            Assert.Equal(1, rebuilt);
            Assert.NotNull(AssetBundleManager.GetLoadedAssetBundle("hospital_ui", out _));
            Assert.Empty(host.Packages.PackageErrors);
        }
        finally
        {
            // The event and the address are static and would reach into later tests, so both are
            // undone even when an assertion throws.
            InitialConfigManager.TablesRebuilt -= OnRebuilt;
            InitialConfigManager.ServerBundleAddress = null;
        }
    }
}
