using System.Runtime.CompilerServices;
using Engine;
using KREVBridge;
using KREVBridge.Consistency;
using Spin;

namespace Game;

/// <summary>
/// The game's services for one engine run: every answer one subsystem needs from another, typed by the interface
/// the asking subsystem declares. <see cref="GameSetup.Install"/> creates it with the real owners; tests replace entries through its overrides.
/// </summary>
public sealed class GameServices
{
    private static readonly ConditionalWeakTable<EngineRuntime, GameServices> PerRuntime = new();

    /// <summary>The services of the current engine run; a run that was not installed has none, and asking is a fault.</summary>
    public static GameServices Current
    {
        get
        {
            if (!EngineRuntime.HasCurrent)
                throw new InvalidOperationException("GameServices.Current: there is no current engine run; start one and boot it through GameSetup.Install.");
            if (PerRuntime.TryGetValue(EngineRuntime.Current, out var services)) return services;
            throw new InvalidOperationException("GameServices.Current: the current engine run was never installed; boot it through GameSetup.Install (tests pass their replacements as its overrides).");
        }
    }

    internal static void Attach(EngineRuntime runtime, GameServices services) => PerRuntime.AddOrUpdate(runtime, services);

    // ---- what the scene and popup systems (shell) ask ----

    /// <summary>Whether start-up is done; scenes run their first start sequence once it is.</summary>
    public IStartupReadiness Startup { get; set; } = new InitializationReadiness();

    public ILoadingScreen LoadingScreen { get; set; } = new StartupLoadingScreen();

    /// <summary>The reference-counted server-wait overlay of this run.</summary>
    public ServerLoadingOverlay ServerOverlay { get; } = new();

    /// <summary>Touch input; the boot scene puts the gesture manager's switch here.</summary>
    public IGameInput Input { get; set; } = new InputGate();

    public ISoundEffects Sounds { get; set; } = new AudioManagerSounds();

    public IBackKey BackKey { get; set; } = new EngineBackKey();

    public ISceneParts SceneParts { get; set; } = new SceneParts();

    /// <summary>The highlight sequences started by scene and popup focus.</summary>
    public IGuidanceRequests Guidance { get; set; } = new HighlightRequests();

    /// <summary>Whether a tutorial dialog is current (the back key is ignored then).</summary>
    public IGodBoxState GodBoxes { get; set; } = new GodBoxManagerState();

    /// <summary>Whether the player is placing a department or waiting on a purchase: popups nobody asked for wait then.</summary>
    public IPlayerActions PlayerActions { get; set; } = new HospitalPlayerActions();

    /// <summary>What the tutorial dialogs' gate reads of the game.</summary>
    public IGodBoxWorld GodBoxWorld { get; set; } = new GameGodBoxWorld();

    /// <summary>Where a displayed tutorial dialog goes on screen.</summary>
    public IGodBoxScreen GodBoxScreen { get; set; } = new GodBoxOverlayScreen();

    /// <summary>The running missions, for the screen parts shown or hidden by them.</summary>
    public IActiveMissions ActiveMissions { get; set; } = new MissionManagerState();

    public ICloudMergeWait CloudMerge { get; set; } = new SocialMergeWait();

    /// <summary>The boxes of a bought package, opened when its reward popup is closed.</summary>
    public IPackageBoxOpening PackageBoxes { get; set; } = new PackageBoxOpening();

    // ---- what start-up (shell) asks of the SDK ----

    public ISdkStartup Sdk { get; set; } = new SdkStartup();

    // ---- what the SDK's account and cloud-save merge ask ----

    /// <summary>The saved profile as the social account sees it.</summary>
    public ISocialProfile SocialProfile { get; set; } = new ProfileManagerSocialProfile();

    /// <summary>The game restart and the managers around it.</summary>
    public IGameRestart Restart { get; set; } = new GameInitializerRestart();

    // ---- what the SDK's start-up, the account and the social screens ask ----

    /// <summary>Start-up's listener of the SDK's callbacks: consent and game-state flags.</summary>
    public ISdkStartupListener SdkListener { get; set; } = new StartupSdkListener();

    /// <summary>The SDK's popups (rate us, the save conflict, the connection errors), shown by the popup manager.</summary>
    public ISdkPopUps SdkPopUps { get; set; } = new ShellSdkPopUps();

    /// <summary>The social hub and the idle scene of a save conflict, opened by the scene system.</summary>
    public ISdkScenes SdkScenes { get; set; } = new SceneFlowSdkScenes();

    /// <summary>Where the episode videos are fetched from: the start-up's asset host.</summary>
    public IAssetHost AssetHost { get; set; } = new StartupAssetHost();

    /// <summary>The live event's popups the rate-us question waits for.</summary>
    public IEventPopUps EventPopUps { get; set; } = new MissionEventState();

    // ---- what the content loaders (config) ask ----

    /// <summary>The live configuration read at start-up.</summary>
    public ILiveGameConfig LiveConfig { get; set; } = new StartupLiveGameConfig();

    public ILiveOpsItemSource LiveOpsItems { get; set; } = new SdkLiveOpsItems();

    public IDownloadStepTracking DownloadTracking { get; set; } = new AnalyticsDownloadStepTracking();

    /// <summary>The loading screen's download step and bar.</summary>
    public IDownloadProgress DownloadProgress { get; set; } = new LoadingScreenDownloadProgress();

    /// <summary>The asset-bundle error popup, shown once per run.</summary>
    public IBundleErrorPopUp BundleErrorPopUp { get; set; } = new BundleErrorPopUp();

    public IStoreOfferIcons StoreOfferIcons { get; set; } = new ShopOfferIcons();

    /// <summary>The profile and tables as the store's sale rules and stock read them.</summary>
    public IStoreState Store { get; set; } = new ProfileStoreState();

    public IEventMissionAmounts EventMissionAmounts { get; set; } = new StartupEventMissionAmounts();

    public IUnlockState Unlocks { get; set; } = new ProfileUnlockState();

    public ILanguageCode Language { get; set; } = new VideoLanguageCode();

    /// <summary>The scene system's bundle wait, runner and UI camera, for the loaders of a scene.</summary>
    public ISceneLoadHost SceneLoads { get; set; } = new SceneTransitionLoadHost();

    // ---- what the profile asks ----

    public IGameClock Clock { get; set; } = new TimeManagerClock();

    public IAdLimits AdLimits { get; set; } = new LiveConfigAdLimits();

    public IStaffSlots StaffSlots { get; set; } = new DepartmentStaffSlots();

    public IProfileCloudStore Cloud { get; set; } = new GameStateCloudStore();

    public IProfileSaveFailureNotice SaveFailureNotice { get; set; } = new ProfileSaveFailedPopUp();

    public IProfileInventory Inventory { get; set; } = new LiveOpsProfileInventory();

    public IPlayerIdentity Player { get; set; } = new SdkPlayerIdentity();

    public IMissionState Missions { get; set; } = new MissionManagerState();

    public IHospitalViews HospitalViews { get; set; } = new PresenterHospitalViews();

    /// <summary>Where the profile's reset leads: a fresh hospital view.</summary>
    public IProfileSceneFlow ProfileScenes { get; set; } = new HospitalViewSceneFlow();

    /// <summary>Raised with the new level after a level-up (missions, research and analytics listen).</summary>
    public event Action<int>? PlayerLeveledUp;

    internal void RaisePlayerLeveledUp(int level) => PlayerLeveledUp?.Invoke(level);

    // ---- what the core and the live-ops layer ask ----

    /// <summary>The standard message popup, shown by the popup manager.</summary>
    public IMessagePopUps MessagePopUps { get; set; } = new ShellMessagePopUps();

    /// <summary>The start-up manager's readiness, culture and server-wait overlay.</summary>
    public IStartupManagerState StartupManager { get; set; } = new InitializationManagerState();

    /// <summary>The scene and popup systems as the splash screens and the daily bonus see them.</summary>
    public ISplashScenes SplashScenes { get; set; } = new ShellSplashScenes();

    /// <summary>The free spin's settings of the live configuration.</summary>
    public ISpinSettings SpinSettings { get; set; } = new StartupSpinSettings();

    /// <summary>The debug menu's screen, opened by the scene system.</summary>
    public IDebugMenuScenes DebugMenuScenes { get; set; } = new SceneFlowDebugMenu();

    /// <summary>Whether an event runs, for the event music.</summary>
    public IEventState Events { get; set; } = new MissionEventState();

    /// <summary>The god boxes of an event's first mission.</summary>
    public IEventGodBoxes EventGodBoxes { get; set; } = new GodBoxManagerEventGodBoxes();

    /// <summary>The store screen the transaction-not-done popup leads to.</summary>
    public ICurrencyStore CurrencyStore { get; set; } = new StoreCurrencyStore();

    /// <summary>Which hospital the player is looking at.</summary>
    public IActiveHospital ActiveHospital { get; set; } = new PresenterActiveHospital();

    public IEconomyTables EconomyTables { get; set; } = new ConfigurationEconomyTables();

    public IEconomyGameState EconomyState { get; set; } = new ProfileEconomyGameState(new ProgressionEconomyGameState());

    /// <summary>A skin reward's own picture in the amount views.</summary>
    public IRewardPictures RewardPictures { get; set; } = new MissionRewardPictures();

    // ---- what the missions ask ----

    /// <summary>The hospital view as the mission checks see it.</summary>
    public IMissionHospitalView MissionHospitalView { get; set; } = new MainSceneMissionHospitalView();

    public IMissionOperationLaunch MissionOperations { get; set; } = new MissionOperationLaunch();

    public IMissionTimeManagementLaunch MissionTimeManagement { get; set; } = new MissionTimeManagementLaunch();

    /// <summary>The player top bar as the missions' screens set it.</summary>
    public IMissionTopBar MissionTopBar { get; set; } = new PlayerTopBarMissionScreens();

    /// <summary>The tutorial pages of the missions' screens.</summary>
    public IScreenTutorialPages ScreenTutorialPages { get; set; } = new TutorialManagerScreenPages();

    public IMissionStoreLaunch MissionStore { get; set; } = new MissionStoreLaunch();

    /// <summary>The rank bar's level-up logic, following the live-ops reputation.</summary>
    public PlayerRankBar RankBar { get; } = new();

    // ---- what the hospital simulation asks ----

    /// <summary>The player top bar's figures, refreshed after a fast simulation.</summary>
    public IPlayerTopBarFigures TopBarFigures { get; set; } = new PlayerTopBarFigures();

    /// <summary>The game boosts; the run's <see cref="GameBoostsManager"/>.</summary>
    public IGameBoosts GameBoosts { get; set; } = new GameBoostsManager();

    /// <summary>The research as the departments see it; the run's <see cref="ResearchNodeManager"/>.</summary>
    public IHospitalResearch Research { get; set; } = new ResearchNodeManager();

    public ResearchTopicManager ResearchTopics { get; set; } = new();

    public ResearchTreeLevelManager ResearchTreeLevels { get; set; } = new();

    public IBuilderConsumable Builder { get; set; } = new RunBuilderConsumable();

    /// <summary>Where the cash collected from departments goes.</summary>
    public IDepartmentCashCredit DepartmentCash { get; set; } = new LiveOpsDepartmentCash();

    public IDepartmentInfoPopups DepartmentPopups { get; set; } = new DepartmentInfoPopups();

    public IHospitalEditMode HospitalEditMode { get; set; } = new PresenterHospitalEditMode();

    // ---- what the hospital views and their helpers ask ----

    public IEventWorld EventWorld { get; set; } = new MissionEventState();

    /// <summary>The missions the world-map notifications count.</summary>
    public IHospitalMissionLists HospitalMissions { get; set; } = new MissionManagerState();

    public IGrindRoomMissions GrindMissions { get; set; } = new GrindMissionRooms();

    // ---- what the debug tools ask ----

    /// <summary>Whether the development tools (the debug menu on F1, the log viewer) are on; debug builds switch them on.</summary>
    public bool DevelopmentBuild { get; set; } = GameState.IsDebugBuild;

    /// <summary>Whether the hospital view opens a mission's forced narrative when it loads (hosts that test the hospital itself switch it off).</summary>
    public bool ShowsForcedNarratives { get; set; } = true;

    /// <summary>Whether tutorial dialogs open (hosts that test other screens switch them off).</summary>
    public bool ShowsTutorialDialogs { get; set; } = true;

    /// <summary>Whether the hospital view opens its tutorial pages on a first visit (hosts that test the hospital itself switch it off).</summary>
    public bool ShowsTutorialPages { get; set; } = true;

    public IDebugCheats DebugCheats { get; set; } = new GodBoxDebugCheats(new DisasterDebugCheats(new ProgressMissionDebugCheats()));

    // ---- what the department grids and floors ask ----

    /// <summary>The hospital views registered with the presenter and the active one.</summary>
    public IRunningHospitalViews RunningHospitalViews { get; set; } = new PresenterRunningHospitals();

    public IDepartmentPrerequisites Prerequisites { get; set; } = new StoreDepartmentPrerequisites();
}
