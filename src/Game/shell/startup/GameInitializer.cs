using System.Collections;
using Engine;

namespace Game.Shell.Startup;

/// <summary>
/// The boot scene's manager, alive for the whole run. It makes sure the expansion file is present and readable,
/// waits until the SDK has started and loads the intro scene. It also restarts the game on request: the managers
/// are torn down, the local save optionally deleted, and the game comes up again through the intro scene.
/// </summary>
public sealed class GameInitializer : Singleton<GameInitializer>
{
    public const string NotAndroidText = "The expansion-file service runs only on Android devices.";
    public const string NoStorageText = "External storage is not available!";

    public string introScene = "LevelSelectorScene";

    private string? expPath;
    private bool alreadyLogged;
    private bool downloadStarted;
    private bool loadLevelWaiting;
    private bool _loadedGameDependencies;
    private bool _onRestart;

    /// <summary>The one-line message the boot shows while it cannot go on; set by the boot scene.</summary>
    public Label? _messageLabel;

    public bool LoadedGameDependencies => _loadedGameDependencies;
    public string IntroScene => introScene;
    public bool IsRestarting => _onRestart;

    /// <summary>Read requests sent for the expansion file (at most one).</summary>
    public int ReadRequestsSent { get; private set; }

    /// <summary>Why the boot stands still, or none.</summary>
    public string? BootMessage { get; private set; }

    protected override void OnAwake()
    {
        SceneObject.KeepAcrossLoads();
        // The SDK's records, the configuration, the tables and the profile are first read after the boot; their
        // mapper gets ready meanwhile on other threads.
        StartupJsonWarmUp.Begin();
    }

    // The expansion-file check runs once per frame while the dependencies are not loaded.
    protected override void Update()
    {
        if (_loadedGameDependencies) return;
        if (!ExpansionFileService.RunningOnAndroid())
        {
            ShowMessage(NotAndroidText);
            return;
        }
        expPath = ExpansionFileService.GetExpansionFilePath();
        if (expPath is null)
        {
            ShowMessage(NoStorageText);
            return;
        }
        var mainPath = ExpansionFileService.GetMainOBBPath(expPath);
        ExpansionFileService.GetPatchOBBPath(expPath);
        if (!alreadyLogged)
        {
            alreadyLogged = true;
            StartRoutine(LoadLevel());
            return;
        }
        if (mainPath is not null || loadLevelWaiting) return;
        ExpansionFileService.FetchOBB();
        StartRoutine(LoadLevel());
    }

    private void ShowMessage(string text)
    {
        BootMessage = text;
        if (_messageLabel is null) return;
        _messageLabel.Text = text;
        _messageLabel.SceneObject.SetActive(true);
    }

    public IEnumerator LoadLevel()
    {
        loadLevelWaiting = true;
        yield return null;
        string? mainPath;
        while ((mainPath = expPath is null ? null : ExpansionFileService.GetMainOBBPath(expPath)) is null)
        {
            ShowMessage(LocalizedText.Format("General/Startup_Expansion_Missing", expPath));
            yield return new WaitSeconds(0.5f);
        }
        loadLevelWaiting = false;
        if (downloadStarted) yield break;
        downloadStarted = true;
        ReadRequestsSent++;
        var request = WebRequest.Get(new Uri(mainPath).AbsoluteUri);
        var operation = request.Send();
        while (!operation.IsDone) yield return null;
        if (!request.Succeeded)
        {
            ShowMessage(LocalizedText.Format("General/Startup_Expansion_Missing", mainPath) + " (" + request.Error + ")");
            yield break;
        }
        var handler = new DownloadHandlerObb();
        handler.ReceiveData(request.Data, request.Data.Length);
        BootMessage = null;
        _messageLabel?.SceneObject.SetActive(false);
        yield return StartRoutine(StartGame());
    }

    public IEnumerator StartGame()
    {
        _loadedGameDependencies = false;
        yield return StartRoutine(WaitForInitializationDependencies());
        _loadedGameDependencies = true;
        Scenes.LoadAsync(introScene, SceneLoadMode.Single);
    }

    public static IEnumerator WaitForInitializationDependencies()
    {
        while (!GameServices.Current.Sdk.IsSdkInitialized) yield return null;
        yield return WaitEndOfFrame.Instance;
    }

    // ---- restart ----

    public void RestartGame(bool deleteLocalSave) => StartRoutine(Restart(deleteLocalSave));

    private IEnumerator Restart(bool deleteLocalSave)
    {
        if (_onRestart) yield break;
        GameSplashes.HospitalSplashScreens.UnsubscribeToSceneChangeEvents();
        GameSplashes.HospitalSplashScreens.UnsubscribeFromTavixSplashSDKEvents();
        KREVBridge.GameData.StopListening();
        while (SocialUserManager.Instance is { MergeActive: true } || GameServices.Current.CloudMerge.IsMergeWaiting) yield return null;
        _onRestart = true;
        if (InitializationManager.Instance is null) CoroutineUtils.Start(SingletonManagerSceneLogic.LoadSingletonScene());
        while (InitializationManager.Instance is not { LoadingScreenIsReady: true }) yield return null;
        while (SceneTransitionManager.Instance is not { IsLoading: false }) yield return null;
        yield return StartRoutine(SceneTransitionManager.Instance!.LoadSceneAsync(SceneIndexEnum.InitializationIdle, null));
        if (deleteLocalSave) Preferences.DeleteKey(ProfileManager.LocalSaveKey);
        TavixSDKInitializer.Instance?.DestroyInitialManagers();
        DestroySingletonsPreparingForReset();
        while (InitializationManager.Instance is not null) yield return null;
        TavixSDKInitializer.Instance?.InstanceInitialManagers();
        if (TavixSDKInitializer.Instance is { } sdk) CoroutineUtils.Start(sdk.ReinitializeWaitForUserData());
        KREVBridge.GameData.StartListening();
        _loadedGameDependencies = false;
        yield return StartRoutine(WaitForInitializationDependencies());
        _loadedGameDependencies = true;
        TavixSDKInitializer.Instance?.DestroyInitialManagers();
        var load = Scenes.LoadAsync(SceneIndexEnum.Intro.ToString(), SceneLoadMode.Single);
        while (!load.IsDone) yield return null;
        TavixSDKInitializer.Instance?.InstanceInitialManagers();
        _onRestart = false;
        if (SocialUserManager.Instance is { } social) social.OnReload = false;
    }

    /// <summary>Stops the routines of the singleton-manager scene's objects and destroys them.</summary>
    public static void DestroySingletonsPreparingForReset()
    {
        if (SingletonManagerSceneLogic.Instance is { SingletonManagerObject: { } root } logic)
        {
            foreach (var behaviour in logic.SceneObject.GetComponentsInChildren<Behaviour>(true)) behaviour.StopAllRoutines();
            foreach (var behaviour in root.GetComponentsInChildren<Behaviour>(true)) behaviour.StopAllRoutines();
            Destroy(root);
        }
        LoadingScreenLogic.ActiveHospitalName = () => null;
        HospitalHelper.ClearCaches();
        HospitalPresenter.Reset();
    }
}

/// <summary>Accepts the expansion file's bytes and keeps none of them: reading the file proves it is readable.</summary>
public sealed class DownloadHandlerObb
{
    public DownloadHandlerObb() { }

    public DownloadHandlerObb(byte[] preallocatedBuffer) { }

    public long ReceivedBytes { get; private set; }

    public byte[]? Data => null;

    /// <summary>True while the chunk holds bytes; an absent or empty chunk ends the transfer.</summary>
    public bool ReceiveData(byte[]? data, int dataLength)
    {
        if (data is null || data.Length < 1 || dataLength < 1) return false;
        ReceivedBytes += dataLength;
        return true;
    }
}
