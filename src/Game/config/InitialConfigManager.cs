using System.Collections;
using AssetBundles;
using Engine;
using Newtonsoft.Json.Linq;

namespace Game.Config;

/// <summary>
/// The first full content download of a new player: the game first runs on the bundles shipped with it; once
/// the player reaches <see cref="INITIAL_LEVEL_TO_DOWNLOAD"/> the server's packages are downloaded and the
/// tables rebuilt. Two flags in the preferences remember where that stands.
/// </summary>
public sealed class InitialConfigManager : Singleton<InitialConfigManager>
{
    public const int INITIAL_LEVEL_TO_DOWNLOAD = 3;
    private const string WasDeclineKey = "_wasDeclineABDownload";
    private const string IsFirstKey = "_isFirstABDownload";
    public const string LocalSaveKey = "localSave";

    private DateTime _tutorialStepStartTime;

    /// <summary>The server address of the bundles for the live configuration's version; set by the start-up sequence.</summary>
    public static Func<string, string>? ServerBundleAddress { get; set; }

    /// <summary>Called after the tables were rebuilt: the staff tray icons and the scene reset of the shell.</summary>
    public static event Action? TablesRebuilt;

    public static bool WasDeclineABDownload
    {
        get => Preferences.GetInt(WasDeclineKey, 0) != 0;
        set => Preferences.SetInt(WasDeclineKey, value ? 1 : 0);
    }

    public static bool IsFirstABDownload
    {
        get => Preferences.GetInt(IsFirstKey, 1) != 0;
        set => Preferences.SetInt(IsFirstKey, value ? 1 : 0);
    }

    public static void DeleteData()
    {
        Preferences.DeleteKey(WasDeclineKey);
        Preferences.DeleteKey(IsFirstKey);
    }

    /// <summary>A saved player at the download level or beyond, who has not declined, is past the first download.</summary>
    public void Initialize()
    {
        var saved = Preferences.GetString(LocalSaveKey);
        if (string.IsNullOrEmpty(saved) || WasDeclineABDownload) return;
        int level;
        try
        {
            // The profile is written with its members' own casing; read the level whichever casing it has.
            var rank = JObject.Parse(saved).GetValue("playerRankAndLevel", StringComparison.OrdinalIgnoreCase) as JObject;
            level = rank?.GetValue("Level", StringComparison.OrdinalIgnoreCase)?.Value<int>() ?? 0;
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or FormatException or InvalidCastException or OverflowException)
        {
            GameLog.LogError("The saved profile could not be read for its level: " + e.Message);
            return;
        }
        if (level >= INITIAL_LEVEL_TO_DOWNLOAD)
        {
            IsFirstABDownload = false;
            WasDeclineABDownload = false;
        }
    }

    /// <summary>
    /// The download runs under the loading screen, so the press that started it shows at once that it was taken.
    /// </summary>
    public IEnumerator DownloadInitialAssets()
    {
        var loading = GameServices.Current.LoadingScreen;
        var shownHere = !loading.IsShown;
        if (shownHere) loading.ActivateLoadingLoop();
        try
        {
            yield return Download();
        }
        finally
        {
            if (shownHere) loading.Hide();
        }
    }

    private IEnumerator Download()
    {
        _tutorialStepStartTime = TimeManager.CurrentTime;
        WasDeclineABDownload = true;
        var packages = ABPackagesManager.Instance!;
        var bundles = AssetBundleManager.Instance!;
        packages.Reset();
        bundles.UnloadAllAB();
        AssetBundleManager.AssetBundleManifestObject = null;
        BundleCache.ForCurrentRuntime()?.Clear();

        var version = GameServices.Current.LiveConfig.AbVersion ?? "";
        // From here on the downloaded content is the one in use: its version is the one the game reports.
        GameServices.Current.LiveConfig.AdoptAbVersion();
        if (ServerBundleAddress is { } address) AssetBundleManager.SetSourceAssetBundleURL(address(version));
        yield return InitializeManifest();
        if (!AssetBundleManager.HasManifest) yield break;

        var accepted = false;
        yield return CoroutineUtils.Start(packages.AskForDownloadAssetBundlePackage(
            [ABPackagesManager.Constants.ConfigurationAB, ABPackagesManager.Constants.HospitalAB], ABPackagesManager.Constants.HospitalAB,
            () =>
            {
                accepted = true;
                IsFirstABDownload = false;
                WasDeclineABDownload = false;
                bundles.UnloadAllAB();
                BundleCache.ForCurrentRuntime()?.Clear();
            },
            () =>
            {
                WasDeclineABDownload = true;
                BundleCache.ForCurrentRuntime()?.Clear();
                EngineRuntime.Current.Application.Quit();
            }));
        if (!accepted) yield break;
        yield return InitializeManifest();
        if (!AssetBundleManager.HasManifest) yield break;

        yield return packages.DownloadAssetBundlesFromPackage(ABPackagesManager.Constants.ConfigurationAB, AbType.Configuration, 1, 2, null);
        yield return packages.DownloadAssetBundlesFromPackage(ABPackagesManager.Constants.HospitalAB, AbType.Assets, 2, 2, null);
        if (packages.PackageErrors.Count > 0) yield break; // the error popup is up; the tables on hand stay as they are

        var data = DataManager.Instance!;
        data.IsDataReady = false;
        data.Init();
        while (!data.IsDataReady && !data.DataLoadFailed) yield return null;
        if (data.DataLoadFailed) yield break;
        TablesRebuilt?.Invoke();
        GameLog.LogFormat("Tutorial step 160 DownloadAssets after 150 AssignStaffToBreakRoom: {0}", TimeManager.CurrentTime - _tutorialStepStartTime);
    }

    private static IEnumerator InitializeManifest()
    {
        var operation = AssetBundleManager.Initialize();
        if (operation is null) yield break;
        while (!operation.IsDone()) yield return null;
        if (operation.HasErrors() || !AssetBundleManager.HasManifest)
        {
            AssetBundleManager.AssetBundleManifestObject = null;
            GameLog.LogError("Initalization cannot start AssetBundleManager! Check the Error Log.");
        }
    }
}
