/*
 * Assembles each start-up scene in code. Register ties scene names to builder callbacks, and a
 * builder creates the objects, adds their components and wires their fields. The boot scene sets
 * up the SDK side and a GameInitializer pointed at the intro; the managers' scene then gathers the
 * game's managers under one lasting root. Managers that may already exist are looked up first, so
 * building a scene again keeps them. GameInitializer and InitializationManager are configured on
 * inactive objects and then switched on. The asset server address is run-scoped state and has to
 * be set before the managers' scene is built.
 */
using System.Numerics;
using Engine;

namespace Game.Shell.Startup;

/// <summary>
/// The scenes of the start-up: the boot scene (SDK, its start-up manager and the boot manager), the intro with
/// its logos, the singleton-manager scene with the game's managers, the intro film and the hospital view.
/// Registered over the shell's placeholders under the scene names.
/// </summary>
public static class StartupScenes
{
    public const string BootScene = nameof(SceneIndexEnum.TavixSDKInitializer);
    /// <summary>
    /// BuildIntro uses this name three times: for the resting state, for the transition into it and
    /// for the behaviour attached to it. They must agree, or the intro controller is not tied to
    /// the end of the logos.
    /// </summary>
    public const string LogosEndState = "LogosEnd";
    public static readonly Color BootColor = new(0.09f, 0.24f, 0.34f, 1f);
    private static readonly RunScoped<Settings> State = new(() => new Settings());

    private sealed class Settings
    {
        public string? AssetServerBaseUrl;
    }

    /// <summary>The asset host's base address the managers' scene sets; none keeps the build's folder beside the executable.</summary>
    public static string? AssetServerBaseUrl
    {
        get => State.Value.AssetServerBaseUrl;
        set => State.Value.AssetServerBaseUrl = value;
    }

    /// <summary>
    /// Hands the catalog callbacks, so a scene's objects come into being when its callback is
    /// invoked, not here. The keys come from enum members and from the loader's own constant, which
    /// keeps the name LoadSingletonScene asks for equal to the one registered.
    /// </summary>
    public static void Register(SceneCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.Register(BootScene, _ => BuildBoot());
        catalog.Register(nameof(SceneIndexEnum.Intro), _ => BuildIntro());
        catalog.Register(SingletonManagerSceneLogic.SceneName, _ => BuildSingletonManagers());
        catalog.Register(nameof(SceneIndexEnum.IntroVideo), _ => BuildIntroVideo());
        HospitalScenes.Register(catalog);
        catalog.Register(nameof(SceneIndexEnum.InitializationIdle), _ => BuildIdle());
        catalog.Register(nameof(PopUpSceneIndex.GameVersionErrorPopUp), _ => PopUpLayouts.Build<GameVersionErrorPopUpController>(PopUpSceneIndex.GameVersionErrorPopUp));
        catalog.Register(nameof(PopUpSceneIndex.InternetNotDetectedPopUp), _ => BuildInternetNotDetected());
        catalog.Register(nameof(PopUpSceneIndex.CrossDeviceSyncPopUp), _ => CrossDeviceWarningPopUpController.Build());
    }

    private static void BuildInternetNotDetected()
    {
        var controller = PopUpLayouts.Build<InternetNotDetectedPopUpController>(PopUpSceneIndex.InternetNotDetectedPopUp);
        // A layout without a "Window" child still works: the labels then go straight onto the
        // popup's own object.
        var window = controller.SceneObject.Find("Window") ?? controller.SceneObject;
        // "Retrying…" and its seconds on one line, clear above the buttons.
        controller._reconnectLabel = GameStyle.Ui.Text(window, "Reconnect", new Rect(0.05f, 0.3f, 0.55f, 0.08f), "", 24, alignment: TextAnchor.MiddleRight);
        // The reconnect text ends at 0.05 + 0.55 = 0.60 and is right-aligned; the countdown starts
        // at 0.62 and is left-aligned. The two therefore meet at a narrow gap and read as one
        // line, so moving one means moving the other.
        var countdown = GameStyle.Ui.Text(window, "ReconnectCountdown", new Rect(0.62f, 0.3f, 0.33f, 0.08f), "", 24, alignment: TextAnchor.MiddleLeft);
        controller._reconnectCountdownLabel = countdown.SceneObject.AddComponent<TimeLabelLogic>();
        controller._reconnectCountdownLabel.TextLabel = countdown;
    }

    /// <summary>
    /// The camera is a child of the scene's root and sits ten units back on z. Callers pass the
    /// colour of their own background, so an area the canvas leaves uncovered does not stand out.
    /// </summary>
    private static void Camera(SceneObject root, Color background)
    {
        var camera = new SceneObject("Main Camera", root) { Tag = "MainCamera" };
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().BackgroundColor = background;
    }

    /// <summary>The boot: the SDK object, its start-up and online managers, the scene and popup system, the boot manager.</summary>
    public static void BuildBoot()
    {
        // The framework's action driver first, so it updates before every behaviour of the game's scenes.
        Tessaro.ActionManager.EnsureOnSharedObject();
        // Name and tag come from constants of the SDK and of its initializer, so a lookup by
        // either reaches this object. The SDK's own start on creation is switched off, because
        // TavixSDKInitializer is part of this scene.
        var sdk = new SceneObject(PellorinSDK.Pellorin.SceneObjectName) { Tag = TavixSDKInitializer.SdkTag };
        sdk.AddComponent<PellorinSDK.Pellorin>().initializeOnCreate = false;

        var online = new SceneObject("TavixSDKInitializer");
        online.AddComponent<WebRequestManager>();
        online.AddComponent<TimeManager>();
        online.AddComponent<SocialUserManager>();
        var initializer = online.AddComponent<TavixSDKInitializer>();
        BuildSdkListeners();
        // These two are method references, not finished objects: the initializer calls them with a
        // container and gets the new overlay's root back.
        initializer._retryingConnectionCanvasTemplate = BuildRetryingBanner;
        initializer._loadingTemplate = BuildServerOverlay;
        // The popups serve the boot already (the SDK's connection error); the scene system comes with the managers.
        var shell = new SceneObject("PopUpSystem");
        // Each component is added only when none is alive, so building the boot scene again does
        // not produce a second popup manager or event system.
        if (PopUpManager.Instance is null) shell.AddComponent<PopUpManager>();
        if (SceneSpecialBehaviours.Instance is null) shell.AddComponent<SceneSpecialBehaviours>();
        if (EventSystem.Current is null) shell.AddComponent<EventSystem>();

        var (root, _) = GameStyle.Ui.Canvas("Boot", 0);
        Camera(root, BootColor);
        Ground(root);
        LoadingScreenLayout.Logo(root, new Rect(0.3f, 0.45f, 0.4f, 0.36f));
        var message = GameStyle.Ui.Text(root, "Message", new Rect(0.02f, 0.85f, 0.96f, 0.1f), "", 30);
        message.Color = new Color(1f, 0.85f, 0.6f, 1f);
        message.SceneObject.SetActive(false);
        var boot = new SceneObject("GameInitializer");
        // An inactive object holds back the component's start, so introScene is already set when
        // SetActive(true) lets GameInitializer run. Keep settings it needs at its start between
        // these two calls.
        boot.SetActive(false);
        var game = boot.AddComponent<GameInitializer>();
        game.introScene = nameof(SceneIndexEnum.Intro);
        boot.SetActive(true);
        game._messageLabel = message;
    }

    /// <summary>The listeners of the SDK that live the whole run, there before the SDK first reports the user data.</summary>
    private static void BuildSdkListeners()
    {
        var listeners = new SceneObject("SdkListeners");
        listeners.KeepAcrossLoads();
        // A repeated boot creates a new holder object but no second listener, which would
        // otherwise handle the same SDK report twice.
        if (!KREVBridge.Consistency.MismatchHandler.Exists) listeners.AddComponent<KREVBridge.Consistency.MismatchHandler>();
        if (AdHandler.Instance is null) listeners.AddComponent<AdHandler>();
    }

    /// <summary>
    /// Each call builds a new banner under the container and returns just its root. The text starts
    /// empty, so the caller has to reach the "Text" object through the hierarchy to fill it.
    /// </summary>
    internal static SceneObject BuildRetryingBanner(SceneObject container)
    {
        var (root, _) = GameStyle.Ui.Canvas("RetryingConnection", 60);
        root.SetParent(container);
        var band = GameStyle.Ui.Shaped(GameStyle.Ui.Panel(root, "Band", new Rect(0, 0, 1, 0.08f), new Color(0f, 0f, 0f, 0.75f)));
        // The band is only information: touches pass through it to whatever lies beneath.
        band.RaycastTarget = false;
        GameStyle.Ui.Text(band.SceneObject, "Text", UiKit.Whole, "", 30).Color = Color.White;
        return root;
    }

    /// <summary>
    /// Built on demand like the retrying banner. Its canvas order of 70 puts it above that banner
    /// (60) and the loading canvas (40), and the shade's 0.35 opacity dims the screen while leaving
    /// it visible.
    /// </summary>
    internal static SceneObject BuildServerOverlay(SceneObject container)
    {
        var (root, _) = GameStyle.Ui.Canvas("ServerLoading", 70);
        root.SetParent(container);
        GameStyle.Ui.Panel(root, "Shade", UiKit.Whole, new Color(0f, 0f, 0f, 0.35f));
        GameStyle.Ui.Text(root, "Text", UiKit.Whole, "…", 60).Color = Color.White;
        return root;
    }

    /// <summary>The intro: the logos play, then the intro controller adds the managers and waits for start-up.</summary>
    public static void BuildIntro()
    {
        var (root, _) = GameStyle.Ui.Canvas(nameof(SceneIndexEnum.Intro), 0);
        Camera(root, BootColor);
        GameStyle.Ui.Panel(root, "Background", UiKit.Whole, BootColor);
        var logo = GameStyle.Ui.Text(root, "Logo", new Rect(0.1f, 0.4f, 0.8f, 0.3f), LocalizedText.Get("General/Label_Hospital"), 120);
        logo.Color = Color.White;
        var controller = root.AddComponent<IntroSceneController>();
        var animator = logo.SceneObject.AddComponent<Animator>();
        // The logo grows from 0.8 to full size in 1.5 seconds, with OutBack carrying it slightly
        // past the end before it settles. Exit time 1 means the whole clip plays before the
        // transition; the end state loops, so the logo then holds for as long as the scene stays.
        animator.AddState("Logos", 1.5f, clip: new AnimationClip("Logos", 1.5f).Scale(new Vector3(0.8f), Vector3.One, Ease.OutBack));
        animator.AddState(LogosEndState, 1f, loop: true);
        animator.AddTransition("Logos", LogosEndState, exitTime: 1f);
        animator.DefaultState = "Logos";
        controller.IntroLogos = animator;
        IntroLogosBehaviour.Attach(animator, LogosEndState, controller);
    }

    /// <summary>Texts, calendar, events, sound, gestures, label animations and pooled effects, for the whole run.</summary>
    private static void BuildCoreServices(SceneObject root)
    {
        var core = new SceneObject("CoreServices", root);
        if (Localization.Instance is null) core.AddComponent<Localization>();
        if (Utilities.CalendarManager.Instance is null) core.AddComponent<Utilities.CalendarManager>();
        if (GlobalEventDispatcher.Instance is null) core.AddComponent<GlobalEventDispatcher>();
        if (CustomTweenerManager.Instance is null) core.AddComponent<CustomTweenerManager>();
        if (VFXPoolManager.Instance is null) core.AddComponent<VFXPoolManager>();
        if (VFXManager.Instance is null) core.AddComponent<VFXManager>();
        if (AudioManager.Instance is null) AudioManagerSetup.Create(root, new ProfileAudioSwitches());
        // The input manager gets an object of its own because StartupGameInput may switch it off,
        // and other services must not go down with it. An existing one is reused, and the input
        // service is wrapped around whichever is live.
        var gestures = InputManager.Instance ?? new SceneObject("InputManager", root).AddComponent<InputManager>();
        GameServices.Current.Input = new StartupGameInput(gestures);
    }

    /// <summary>The managers of the game, kept for the whole run; start-up runs in the initialisation manager.</summary>
    public static void BuildSingletonManagers()
    {
        var root = new SceneObject("SingletonManagers");
        var logic = root.AddComponent<SingletonManagerSceneLogic>();
        // This is the component's own object, so OnAwake keeps the same root whether it runs
        // before or after the assignment. Managers parented under the root survive scene loads
        // with it.
        logic._singletonManagerObject = root;
        if (SceneTransitionManager.Instance is null) new SceneObject("SceneTransitionManager", root).AddComponent<SceneTransitionManager>();
        ShellScenes.EnsureManagers();
        var content = new SceneObject("ContentManagers", root);
        content.AddComponent<AssetBundles.AssetBundleManager>();
        content.AddComponent<DataManager>();
        content.AddComponent<ABPackagesManager>();
        content.AddComponent<InitialConfigManager>();
        // Only a method reference is stored: the consistency handling runs when ProfileManager
        // calls it, not while the scene is being built.
        new SceneObject("ProfileManager", root).AddComponent<ProfileManager>().BeforeQuitSave = KREVBridge.Consistency.ProfileData.HandleInconsistencies;
        KREVBridge.GameData.CreateObjects(root);
        new SceneObject("MissionManager", root).AddComponent<MissionManager>();
        new SceneObject("PassiveMissionManager", root).AddComponent<PassiveMissionManager>();
        new SceneObject("SecondaryMissionManager", root).AddComponent<SecondaryMissionManager>();
        new SceneObject("GrindMissionManager", root).AddComponent<GrindMissionManager>();
        new SceneObject("ProgressiveMissionManager", root).AddComponent<ProgressiveMissionManager>();
        new SceneObject(IAPManager.ObjectName, root).AddComponent<IAPManager>();
        new SceneObject("DisasterManager", root).AddComponent<DisasterManager>();
        new SceneObject("ConsumableManager", root).AddComponent<ConsumableManager>();
        GodBoxManager.Ensure(root);
        EventStartup.CreateManagers(root);
        new SceneObject("VideoDownloadManager", root).AddComponent<VideoDownloadManager>();
        new SceneObject("SpinManager", root).AddComponent<Spin.SpinManager>();
        var social = new SceneObject("SocialManagers", root);
        social.AddComponent<SocialManager>();
        social.AddComponent<RateUsManager>();
        var splashes = new SceneObject("SplashScreenListeners", root);
        splashes.AddComponent<KREVBridge.SplashScreen.SplashScreen>();
        splashes.AddComponent<KREVBridge.SplashScreen.DailyBonus>();
        new SceneObject("HighlightManager", root).AddComponent<HighlightManager>();
        new SceneObject("TutorialManager", root).AddComponent<TutorialManager>();
        // Runs after the managers above, so none of them can count on a core service first created
        // here while it is itself being added.
        BuildCoreServices(root);

        var (loadingCanvas, _) = GameStyle.Ui.Canvas("LoadingCanvas", 40);
        loadingCanvas.SetParent(root);
        var init = new SceneObject("InitializationManager", root);
        // Built last and kept inactive until its canvas container and server address are set, so
        // start-up begins with the other managers in place.
        init.SetActive(false);
        var manager = init.AddComponent<InitializationManager>();
        manager._loadingCanvasContainer = loadingCanvas;
        // With no address set, the manager keeps its own value. StartupAssetHost reads this same
        // field to form the asset root.
        if (AssetServerBaseUrl is { } baseUrl) manager.c_assetBundlesServerBaseUrl = baseUrl;
        init.SetActive(true);
    }

    /// <summary>The intro film with its caption; a film that cannot play leads through its error to the caption.</summary>
    public static void BuildIntroVideo()
    {
        var (root, _) = GameStyle.Ui.Canvas(nameof(SceneIndexEnum.IntroVideo), 0);
        Camera(root, Color.Black);
        GameStyle.Ui.Panel(root, "Background", UiKit.Whole, Color.Black);
        // Black, like the background, until the player gives it the film's picture.
        var film = GameStyle.Ui.Panel(root, "Film", UiKit.Whole, Color.Black);
        // The film keeps its proportions on any screen shape; the strips left over show the black
        // background panel.
        film.PreserveAspect = true;
        film.RaycastTarget = false;
        var controller = root.AddComponent<IntroVideoSceneController>();
        controller._mediaPlayerController = root.AddComponent<VideoPlayer>();
        controller._audioSource = root.AddComponent<AudioSource>();
        // The player draws into the film panel and sends its sound to the audio source beside it,
        // so both must exist before this wiring.
        controller._mediaPlayerController.TargetImage = film;
        controller._mediaPlayerController.TargetAudioSource = controller._audioSource;
        // The area runs from 0.1 to 0.9 across and 0.35 to 0.65 up, centred on the screen. The
        // caption fills it, and the controller receives the container, the text and its rectangle
        // separately.
        var container = GameStyle.Ui.Area(root, "IntroText", new Rect(0.1f, 0.35f, 0.8f, 0.3f));
        controller._introTextContainer = container;
        controller._introText = GameStyle.Ui.Text(container, "Caption", UiKit.Whole, LocalizedText.Get("Intro/Caption"), 64);
        controller._introText.Color = Color.White;
        controller._introTextRectTransform = controller._introText.SceneObject.RectTransform;
    }

    // The start-up's screens stand on the loading screen's picture, so that one start reads as one screen.
    private static void Ground(SceneObject root)
    {
        var ground = GameStyle.Ui.Panel(root, "Background", UiKit.Whole, BootColor);
        // Without the picture the panel stays in plain BootColor. With it, the tint has to become
        // white, or BootColor would darken the sprite.
        if (Resources.SpriteOrNull(LoadingScreenLayout.PicturePath) is not { } picture) return;
        ground.Sprite = picture;
        ground.Color = Color.White;
    }

    /// <summary>
    /// Uses the boot scene's camera colour and ground without its logo or message, so entering it
    /// does not change the background.
    /// </summary>
    private static void BuildIdle()
    {
        var (root, _) = GameStyle.Ui.Canvas(nameof(SceneIndexEnum.InitializationIdle), 0);
        Camera(root, BootColor);
        Ground(root);
        root.AddComponent<IdleSceneController>();
    }
}
