using System.Collections;
using System.Diagnostics;
using System.Globalization;
using AssetBundles;
using Engine;
using PellorinSDK;

namespace Game.Shell.Startup;

/// <summary>
/// Brings the game from a started SDK to the point where every manager is loaded: one resumable routine reads
/// the live configuration, loads the bundles, tables and profile, starts the managers in a fixed order and then
/// sets <see cref="IsInitializationReady"/>, which the scene system waits for. It also owns the loading screen
/// and the start-up's popups. A stop of start-up shows what failed with a retry and a quit.
/// </summary>
public sealed partial class InitializationManager : Singleton<InitializationManager>
{
    public const string InitialisationEventSentKey = "InitialisationEventSent";
    public const string LastABKey = "LastAB";
    public const string c_assetBundleMainPath = ServerEnvironmentNames.AssetBundleMainPath;
    public const string _retryingConnectionLoc = "Message_RetryingConnection";

    // ---- settings of the scene object ----

    public SceneObject? _splashLoader;
    public SceneObject? _loadingCanvasContainer;

    /// <summary>Builds the loading screen under the container.</summary>
    public Func<SceneObject, LoadingScreenLogic> LoadingScreenTemplate = LoadingScreenLayout.Build;

    public List<ServerEnvironmentUrl> _assetsServerUrlList = new();
    public int _highQualityMemoryThreshold = 1024;

    /// <summary>The asset host's base address; an environment's host is this, an underscore and its lower-case name.</summary>
    public string c_assetBundlesServerBaseUrl = DefaultAssetServerBaseUrl();

    // ---- state ----

    private ServerEnvironments _currentEnvironment = ServerEnvironments.DEV;
    private string _abVersion = FirstRunVersion;
    private bool _useHighQuality = true;
    private LoadingScreenLogic? _loadingScreenLogic;
    private bool _loadingScreenIsReady;
    private bool _isInitializationReady;
    private TavixGameConfig? _tavixConfig;
    private DateTime _tutorialStepStartTime = DateTime.MinValue;
    private string? _stopReason;

    /// <summary>The number format of currency amounts, made at the end of start-up.</summary>
    public CultureInfo? _cultureInfo;

    public ServerEnvironments CurrentEnvironment => _currentEnvironment;
    public string AbVersion => _abVersion;

    /// <summary>
    /// The version of the content being played: the version in use, or, while the shipped copy plays (the version in
    /// use is then the first-run marker "-1"), the configuration's version, which the build packs into that copy too.
    /// </summary>
    public string ContentVersion => _abVersion != FirstRunVersion ? _abVersion : _tavixConfig?.abVersion ?? _abVersion;

    /// <summary>The version in use before the first content download: the content shipped with the game plays.</summary>
    public const string FirstRunVersion = "-1";

    public static string GameVersion => App.Version;
    public bool UseHighQuality => _useHighQuality;
    public LoadingScreenLogic? LoadingScreenLogic => _loadingScreenLogic;
    public bool LoadingScreenIsReady => _loadingScreenIsReady;
    public CultureInfo? CultureInfo => _cultureInfo;
    public TavixGameConfig? TavixConfig => _tavixConfig;

    /// <summary>Why start-up stands still at one of its stops, or none.</summary>
    public string? StopReason => _stopReason;

    /// <summary>The step the routine is in, for the log and the tests.</summary>
    public string CurrentStep { get; private set; } = "created";

    public bool IsInitializationReady => _isInitializationReady;

    /// <summary>Read by core services; a host that runs no start-up (a demo, a test) may mark the game ready.</summary>
    public bool isInitializationReady
    {
        get => _isInitializationReady;
        internal set => _isInitializationReady = value;
    }

    public static bool ShowTavixSplashScreens
    {
        get => true;
        set { }
    }

    /// <summary>The quality level in use: 0 is the lowest; -1 leaves the platform's level.</summary>
    public int QualityLevel { get; private set; } = -1;

    private static ISdkStartup Sdk => GameServices.Current.Sdk;

    /// <summary>The desktop build's asset host: the content build's "assetserver" folders beside the executable.</summary>
    public static string DefaultAssetServerBaseUrl() =>
        new Uri(Path.Combine(AppContext.BaseDirectory, "assetserver")).AbsoluteUri;

    // ---- wake-up ----

    protected override void OnAwake()
    {
        App.TargetFrameRate = 60;
        if (DeviceUtility.IsLowEndDevice())
        {
            GameLog.Log("The device is low end, using LQ");
            DeviceUtility.useLQ = true;
        }
        _loadingScreenIsReady = false;
        _useHighQuality = App.SystemMemoryMb > _highQualityMemoryThreshold;
        if (!_useHighQuality) QualityLevel = 0;
        _tutorialStepStartTime = TimeManager.CurrentTime;
        StartRoutine(WaitingForInitializationReady());
    }

    // Sent once per installation, with start-up.
    private void SendInitialisationEvent()
    {
        if (Preferences.GetInt(InitialisationEventSentKey, 0) >= 1) return;
        Sdk.TrackTutorialStep("000", "Initialisation", "", "", TimeManager.CurrentTime - _tutorialStepStartTime);
        Preferences.SetInt(InitialisationEventSentKey, 1);
    }

    // ---- the start-up routine ----

    public IEnumerator WaitingForInitializationReady()
    {
        // A host that marks the game ready before the first frame (a demo, a test) runs no start-up.
        yield return null;
        if (_isInitializationReady) yield break;
        SendInitialisationEvent();

        // 1. Set-up.
        Step("set-up");
        var stopwatch = Stopwatch.StartNew();
        Sdk.SetClockConnectionChecks(false);
        _splashLoader?.SetActive(true);
        // The download steps of an earlier run (a restart) are not this run's.
        (GameServices.Current.DownloadProgress as LoadingScreenDownloadProgress)?.Reset();
        CreateLoadingScreen();
        // A start that will play the shipped content has its bundles read during the configuration and the first
        // connection test (the bundle source step below keeps those reads); one that turns out to download drops them.
        if (PlaysShippedContent) AssetBundleManager.ReadAheadAssetBundleDirectory(ShippedBundleFolder);
        yield return WaitForGameState();

        // 2. Configuration.
        Step("configuration");
        _loadingScreenLogic?.changeToInitializingText();
        (GameServices.Current.DownloadProgress as LoadingScreenDownloadProgress)?.Reset();
        _currentEnvironment = ConfiguredEnvironment;
        GameLog.LogWarning("Current Environment: " + _currentEnvironment);
        GameLog.Log("Tavix GameConfig init!");
        while (true)
        {
            var text = Pellorin.Instance.GetConfigValue(ServerEnvironmentNames.ConfigKey(_currentEnvironment));
            GameLog.Log("Tavix GameConfig: " + text);
            var config = TavixGameConfigReadAhead.Startup.TryRead(text, out var error);
            if (config is not null)
            {
                _tavixConfig = config;
                break;
            }
            GameLog.LogError("[InitializationManager] There was an error in the initialization of the TavixConfig.");
            yield return StartRoutine(StopWithRetry("General/Startup_Error_Config", error ?? ""));
        }
        while (FindServerEntry() is null)
        {
            GameLog.LogError("CRITICAL: cannot find the right URL for environment " + _currentEnvironment);
            yield return StartRoutine(StopWithRetry("General/Startup_Error_Server", _currentEnvironment.ToString()));
            RereadConfiguration();
        }
        yield return initConnectionTest();

        // 3. Live-ops data, versions and the force-update check.
        Step("live-ops data");
        DataManager.Instance?.LoadDataConfigFromKrevIntoDataManager();
        EventStartup.AfterLiveOpsTables();
        InitialConfigManager.Instance?.Initialize();
        InitialConfigManager.ServerBundleAddress = version => ServerEnvironmentNames.BundleUrl(c_assetBundlesServerBaseUrl, _currentEnvironment, App.Platform, version);
        GetAbVersion();
        var bundleUrl = GetAbUrl();
        yield return CheckForForceUpdate();

        // 4. Bundle source.
        Step("bundle source");
        GameLog.Log("Asset bundles url from initialization manager: " + bundleUrl);
        if (PlaysShippedContent)
        {
            BundleCache.ForCurrentRuntime()?.Clear();
            AssetBundleManager.SetSourceAssetBundleDirectory(ShippedBundleFolder);
        }
        else
        {
            if (InitialConfigManager.IsFirstABDownload) BundleCache.ForCurrentRuntime()?.Clear();
            AssetBundleManager.SetSourceAssetBundleURL(bundleUrl);
        }
        GameLog.LogWarning("Waiting for caching ready!");

        // 5. Manifest.
        Step("manifest");
        while (true)
        {
            var operation = AssetBundleManager.Initialize();
            if (operation is null) break;
            yield return WaitFor(operation);
            if (AssetBundleManager.HasManifest && !operation.HasErrors()) break;
            GameLog.LogError("Initalization cannot start AssetBundleManager! Check the Error Log.");
            yield return StartRoutine(StopWithRetry("General/Startup_Error_Manifest", operation.DownloadingError ?? AssetBundleManager.BaseDownloadingURL));
        }

        // 6. Last bundle version.
        Step("bundle version");
        var last = Preferences.HasKey(LastABKey) ? Preferences.GetString(LastABKey) : null;
        var changed = last != _abVersion;
        if (changed)
        {
            if (InitialConfigManager.IsFirstABDownload)
            {
                _abVersion = FirstRunVersion;
                Preferences.SetString(LastABKey, FirstRunVersion);
            }
            else Preferences.SetString(LastABKey, _abVersion);
        }
        var packages = ABPackagesManager.Instance;
        if (!InitialConfigManager.IsFirstABDownload && packages is not null)
            yield return packages.CalculateAllPackagesSize(changed);

        // 7. Packages.
        Step("packages");
        if (packages is not null)
        {
            if (InitialConfigManager.IsFirstABDownload && InitialConfigManager.WasDeclineABDownload)
            {
                var accepted = false;
                yield return StartRoutine(packages.AskForDownloadAssetBundlePackage(
                    [ABPackagesManager.Constants.ConfigurationAB, ABPackagesManager.Constants.HospitalAB], ABPackagesManager.Constants.HospitalAB,
                    () => accepted = true, () => App.Quit()));
                if (!accepted) yield break;
                InitialConfigManager.IsFirstABDownload = false;
                GetAbVersion();
            }
            yield return packages.DownloadAssetBundlesFromPackage(ABPackagesManager.Constants.ConfigurationAB, AbType.Configuration, 1, 2, null);
            yield return packages.DownloadAssetBundlesFromPackage(ABPackagesManager.Constants.HospitalAB, AbType.Assets, 2, 2, null);
        }

        // 8. Data tables.
        Step("data tables");
        var data = DataManager.Instance;
        if (data is not null)
        {
            while (true)
            {
                data.Init();
                while (!data.IsDataReady && !data.DataLoadFailed) yield return null;
                if (data.IsDataReady) break;
                yield return StartRoutine(StopWithRetry("General/Startup_Error_Data", string.Join("; ", data.LoadErrors)));
            }
        }

        // 9. Profile.
        Step("profile");
        yield return initConnectionTest();
        var profile = ProfileManager.Instance;
        ConnectProfile();
        profile?.InitializeProfile();
        yield return initConnectionTest();

        // 10. Managers.
        Step("managers");
        Sdk.TrackLoadStep("Finished Download Initialization", stopwatch.Elapsed);
        _loadingScreenLogic?.ActivateLoadingLoop(false);
        while (profile is not null && !profile.IsInitialized) yield return null;
        var managers = new StartupStepLog("managers");
        managers.Run("ProfileManager.OnPostDataManagerReady", profile, p => p.OnPostDataManagerReady());
        MissionStartup.StartManagers(managers);
        Engine.Log.Info(managers.Describe());
        // The loading steps' garbage is collected in the background. The engine keeps no unreferenced assets to
        // unload (an asset goes with its last reference), so the wait for that unload is over at once: no frame.
        MemoryRelease.Run();

        // 11. Ready.
        Step("ready");
        stopwatch.Stop();
        GameLog.Log("Initialization manager ready! Time elapsed: " + stopwatch.Elapsed);
        Sdk.TrackMainMenuLoaded(stopwatch.Elapsed);
        _cultureInfo = ReadCurrencyCulture();
        var ready = new StartupStepLog("ready");
        ready.Run("Constants.localizeTimeSymbols", Constants.localizeTimeSymbols);
        Sdk.SetClockConnectionChecks(true);
        ready.Run("TimeManager.startUpdate", Sdk.StartClockUpdates);
        _splashLoader?.SetActive(false);
        _isInitializationReady = true;
        ready.Run("IAPManager.onGameInitializationReady", IAPManager.Instance, iap => iap.onGameInitializationReady());
        ready.Run("KREVBridge.GameData.StartListening", KREVBridge.GameData.StartListening);
        MissionStartup.OnReady(ready);
        ready.Run("HospitalSplashScreens.SubscribeToSceneChangeEvents", GameSplashes.HospitalSplashScreens.SubscribeToSceneChangeEvents);
        ready.Run("HospitalSplashScreens.SubscribeToTavixSplashSDKEvents", GameSplashes.HospitalSplashScreens.SubscribeToTavixSplashSDKEvents);
        Engine.Log.Info(ready.Describe());
    }

    /// <summary>The environment whose configuration start-up reads.</summary>
    public const ServerEnvironments ConfiguredEnvironment = ServerEnvironments.PROD1;

    private static bool PlaysShippedContent => InitialConfigManager.IsFirstABDownload && !InitialConfigManager.WasDeclineABDownload;

    private static string ShippedBundleFolder => string.Format(CultureInfo.InvariantCulture, "{0}{1}/", c_assetBundleMainPath.TrimStart('/'), App.Platform);

    // The loading screen names the hospital the player will see.
    private static void ConnectProfile() => LoadingScreenLogic.ActiveHospitalName = HospitalHelper.GetActiveHospitalDisplayName;

    private (string? Key, int Step, int Total, float Fraction, bool Bar) shownProgress;

    // The content loaders report their download step and progress; the loading screen shows them.
    protected override void Update()
    {
        if (_loadingScreenLogic is not { } screen || !screen.isActive()) return;
        if (GameServices.Current.DownloadProgress is not LoadingScreenDownloadProgress progress) return;
        var now = (progress.StepTextKey, progress.CurrentStep, progress.TotalSteps, progress.Fraction, progress.ShowsDownloadBar);
        if (now == shownProgress) return;
        if (now.ShowsDownloadBar != shownProgress.Bar)
        {
            if (now.ShowsDownloadBar) screen.ActivateDownloadingLoop(false);
            else screen.ActivateLoadingLoop(false);
        }
        if (now.StepTextKey is { } key && (key != shownProgress.Key || now.CurrentStep != shownProgress.Step || now.TotalSteps != shownProgress.Total))
            screen.SetStartDownloading(key, now.CurrentStep, now.TotalSteps);
        if (now.Fraction != shownProgress.Fraction) screen.SetDownloadingPercentage(now.Fraction);
        shownProgress = now;
    }

    private void Step(string name)
    {
        CurrentStep = name;
        GameLog.Log("[InitializationManager] " + name);
    }

    private void CreateLoadingScreen()
    {
        var parent = _loadingCanvasContainer;
        if (parent is null)
        {
            var (root, _) = GameStyle.Ui.Canvas("LoadingCanvas", 40);
            root.Transform.SetParent(Transform, false);
            parent = root;
        }
        var logic = LoadingScreenTemplate(parent);
        logic.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        logic.Transform.LocalScale = System.Numerics.Vector3.One;
        _loadingScreenLogic = logic;
        logic.InitializeDownloadingScreen();
        _loadingScreenIsReady = true;
    }

    private ServerEnvironmentUrl? FindServerEntry() =>
        _assetsServerUrlList.Concat(_tavixConfig?.assetServerUrls ?? []).FirstOrDefault(e => e is not null && e.environment == _currentEnvironment);

    private void RereadConfiguration()
    {
        var text = Pellorin.Instance.GetConfigValue(ServerEnvironmentNames.ConfigKey(_currentEnvironment));
        if (TavixGameConfig.TryRead(text, out _) is { } config) _tavixConfig = config;
    }

    public void GetAbVersion() => _abVersion = _tavixConfig?.abVersion ?? FirstRunVersion;

    public string GetAbUrl() => ServerEnvironmentNames.BundleUrl(c_assetBundlesServerBaseUrl, _currentEnvironment, App.Platform, _abVersion);

    private static IEnumerator WaitFor(AssetBundleLoadOperation operation)
    {
        while (!operation.IsDone()) yield return null;
    }

    private static CultureInfo ReadCurrencyCulture()
    {
        var name = LocalizedText.Get("General/CurrencyLocalizationFormatString");
        try
        {
            return CultureInfo.ReadOnly(new CultureInfo(name, useUserOverride: false));
        }
        catch (CultureNotFoundException)
        {
            GameLog.LogError("Unknown currency culture '" + name + "'; English is used.");
            return Constants.englishCultureInfo;
        }
    }

    // ---- waiting for the SDK's game state ----

    private IEnumerator WaitForGameState()
    {
        var retries = 0;
        while (true)
        {
            if (TavixEventsListener.IsGameStateReady())
            {
                GameLog.Log("[LOADPROFILE] GameState successfully loaded");
                if (PopUpManager.Instance is { IsAnyActivePopUp: true } popUps) popUps.CloseCurrentPopUp();
                yield return Sdk.HideRetryingCanvas();
                yield break;
            }
            if (retries <= Sdk.MaxGameStateRetries)
            {
                var listener = TavixEventsListener.Instance;
                GameLog.LogFormat("Starting Reconnection Test... PlayerData status ({0}), PrivateSave status ({1}), GameData status {2}",
                    listener?.UserDataReady, listener?.ConfigReady, listener?.GameDataAvailable);
                StartRoutine(ReconnectionTest());
                var waited = 0f;
                var timedOut = false;
                while (true)
                {
                    yield return null;
                    if (TavixEventsListener.IsGameStateReady())
                    {
                        retries = 0;
                        break;
                    }
                    waited += FrameTime.UnscaledDeltaTime;
                    if (waited > Sdk.PingErrorTime)
                    {
                        timedOut = true;
                        break;
                    }
                }
                if (timedOut)
                {
                    retries++;
                    yield return StartRoutine(Sdk.ShowRetryingCanvas(LocalizedText.Get(_retryingConnectionLoc)));
                }
            }
            else if (TavixEventsListener.Instance is { GameStateErrorOcurred: true })
            {
                StartRoutine(Sdk.HideRetryingCanvas());
                ShowRetryConnectionErrorPopUp(closeOnAccept: true);
            }
            yield return null;
        }
    }

    public IEnumerator ReconnectionTest()
    {
        var errorFlag = TavixEventsListener.Instance is { GameStateErrorOcurred: true };
        GameLog.Log("OnReconnectRoutine TavixGameStateErrorOcurred = " + errorFlag);
        if (errorFlag && Pellorin.TryGetSceneInstance(out _))
        {
            GameLog.Log("[LOADPROFILE] Requesting GameState...");
            Pellorin.Instance.RequestUserData();
            Pellorin.Instance.UpdatePlayerData();
        }
        yield return Sdk.ConnectionTest();
    }

    // ---- connection test with the blocking retry popup ----

    private bool _connectionRetryRequested;

    public IEnumerator initConnectionTest()
    {
        yield return Sdk.ConnectionTest();
        _connectionRetryRequested = false;
        var t0 = FrameTime.UnscaledTime;
        while (Sdk.ServerIsOffline)
        {
            if (FrameTime.UnscaledTime - t0 < 3f)
            {
                yield return new WaitRealSeconds(1f);
                yield return Sdk.ConnectionTest();
                continue;
            }
            t0 = FrameTime.UnscaledTime;
            PopUpManager.Instance?.ShowPopUp(new SmallPopUpNotCloseModel
            {
                buttonAcceptTextKey = "General/Message_Retry",
                titleTextKey = "General/Connection_Error",
                secondaryTitleKey = "General/Connection_Error_Subtitle",
                descriptionTextKey = "General/Connection_Error_Desc",
                isError = true,
                onAcceptAction = () =>
                {
                    _connectionRetryRequested = true;
                    PopUpManager.Instance?.CloseCurrentPopUp();
                },
            });
            while (!_connectionRetryRequested) yield return null;
            _connectionRetryRequested = false;
            yield return new WaitRealSeconds(1f);
            yield return Sdk.ConnectionTest();
        }
    }

    // ---- force-update check ----

    public IEnumerator CheckForForceUpdate()
    {
        var minimum = _tavixConfig?.minGameVersion;
        if (string.IsNullOrEmpty(minimum))
        {
            GameLog.LogError("[InitializationManager] CheckForForceUpdate(): Check failed. Gameversion data is null or empty");
            yield break;
        }
        if (IsOutdated(GameVersion, minimum)) showVersionOutdatedPopUp();
        while (_appVersionErrorPopUpDisplayed) yield return null;
    }

    /// <summary>
    /// Whether the application is older than the minimum: both read as two to four dot-separated whole numbers
    /// and compared part by part, a missing part ranking below any given one ("1.2" is older than "1.2.0").
    /// A version that is not of that form is reported and never blocks the game.
    /// </summary>
    public static bool IsOutdated(string? applicationVersion, string? minimumVersion)
    {
        if (!Version.TryParse(minimumVersion, out var minimum) || !Version.TryParse(applicationVersion, out var application))
        {
            GameLog.LogError("[InitializationManager] CheckForForceUpdate(): unreadable version (application '" + applicationVersion + "', minimum '" + minimumVersion + "')");
            return false;
        }
        return minimum > application;
    }
}
