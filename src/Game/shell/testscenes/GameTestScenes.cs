/*
 * Builds the test entries that Register puts into a catalog: how to open a demo, screen, popup or
 * SDK window, which object paths must then show, and which steps to play on it. The builders
 * mostly return data; the work sits in lambdas that run when an entry is opened, checked for
 * readiness or stepped through. Popups and added screens go through Bench, which builds the shell
 * first and then hands the entry's model to an opener. Boot, the intro and the film start the
 * whole game instead, while overlays and SDK windows are built directly. Steps find their targets
 * by path, so the paths here must match the names the layouts give.
 */
using Engine;
using PellorinSDK;

namespace Game.Shell.TestScenes;

/// <summary>
/// The shell's entries of the workbench: the demos, the start-up screens and popups, every screen of
/// <see cref="SceneIndexEnum"/> and every popup kind that no feature covers, and the game's own SDK screens. Each
/// opens the way the game opens it: screens and popups over a plain first screen of the shell. The features'
/// entries are registered by <see cref="GameWorkbench"/>, beside this.
/// </summary>
public static class GameTestScenes
{
    /// <summary>
    /// These strings are the Group values of the entries. PopUps has the same text as
    /// RoomPopUpTestScenes.Group, so the room popups fall under the same heading; change both
    /// together.
    /// </summary>
    public const string Demos = "Demos";
    public const string Startup = "Start-up";
    public const string Screens = "Screens";
    public const string PopUps = "Popups";
    public const string SdkScreens = "SDK screens";

    /// <summary>Scenes the start-up registers with builders of their own; they have entries of their own.</summary>
    // The shell's placeholder screens, which nothing of the game opens, and the start-up's own screens.
    private static readonly HashSet<SceneIndexEnum> StartupScreens =
    [
        SceneIndexEnum.WelcomeOffer, SceneIndexEnum.EpisodeTitleScene, SceneIndexEnum.SceneLoader,
        SceneIndexEnum.TavixSDKInitializer, SceneIndexEnum.Intro, SceneIndexEnum.SingletonManagerScene, SceneIndexEnum.IntroVideo,
        SceneIndexEnum.HospitalMainView, SceneIndexEnum.InitializationIdle, SceneIndexEnum.Max,
    ];

    /// <summary>Popup kinds that only the start-up opens, with the models it opens them with.</summary>
    private static readonly HashSet<PopUpSceneIndex> StartupPopUps =
        [PopUpSceneIndex.GameVersionErrorPopUp, PopUpSceneIndex.InternetNotDetectedPopUp, PopUpSceneIndex.CrossDeviceSyncPopUp, PopUpSceneIndex.Max];

    /// <summary>
    /// The shell's own entries: the demos, the start-up screens and popups, a plain entry for every screen and popup
    /// kind that no feature covers with entries of its own, the debug menu, the HUD and the SDK screens.
    /// </summary>
    public static void Register(TestSceneCatalog catalog, IReadOnlySet<SceneIndexEnum> featureScreens, IReadOnlySet<PopUpSceneIndex> featurePopUps)
    {
        // The check covers the catalog alone. The two sets are first read inside ScreenEntries and
        // PopUpEntries, which are iterators, so a null set would fail when the sequence is
        // enumerated and not at the call.
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.AddRange(DemoEntries());
        catalog.AddRange(StartupEntries());
        // A screen in featureScreens gets no entry from this class, and the same holds below for
        // popup kinds in featurePopUps. Whoever passes a set must therefore register entries for
        // what it names, or those screens and kinds drop out of the workbench unnoticed.
        catalog.AddRange(ScreenEntries(featureScreens));
        catalog.Add(DebugMenu());
        catalog.AddRange(PopUpEntries(featurePopUps));
        catalog.AddRange(SdkScreenEntries());
        catalog.Add(WorldCanvases());
    }

    /// <summary>The engine's world canvases: panels over room sprites under a drifting camera, a click on one counted.</summary>
    private static TestSceneEntry WorldCanvases() => new()
    {
        Name = "WorldCanvases", Group = "Engine",
        Open = _ => { WorldCanvasDemo.Build(); return null; },
        Shows = [WorldCanvasDemo.ButtonPath(0), WorldCanvasDemo.StatusPath],
        Steps = [TestStep.Click(WorldCanvasDemo.ButtonPath(12)), TestStep.ExpectText(WorldCanvasDemo.StatusPath, "Collected in Room 12")],
    };

    private static IEnumerable<TestSceneEntry> DemoEntries()
    {
        // This entry builds the menu itself instead of going through Bench, so it has to name the
        // settled check as its own Ready condition. Its steps close the popup with Escape and wait
        // for it to go before they click the store button, because both buttons belong to the menu
        // underneath.
        yield return new TestSceneEntry
        {
            Name = ShellScenes.TestMenuScene, Group = Demos,
            Open = _ => { TestMenuSceneController.Build(); return null; },
            Ready = ShellBenchController.IsSettled,
            Shows = [ShellScenes.TestMenuScene + "/Buttons/Scene_StoreScene"],
            Steps =
            [
                TestStep.Click(ShellScenes.TestMenuScene + "/Buttons/PopUp_RoomInfo"), TestStep.Expect("PopUp_RoomInfo/Window/Title"),
                TestStep.Press(Key.Escape), TestStep.ExpectGone("PopUp_RoomInfo"),
                TestStep.Click(ShellScenes.TestMenuScene + "/Buttons/Scene_StoreScene"), TestStep.Expect("StoreScene/Title"),
                TestStep.Press(Key.Escape), TestStep.ExpectGone("StoreScene"),
            ],
        };
        yield return MaterialAnimators();
        const string debug = DebugMenuScreen.SceneName + "/Window";
        yield return new TestSceneEntry
        {
            Name = CoreServicesDemoScene.SceneName, Group = Demos,
            Open = context =>
            {
                // The flag goes up before the scene is built because the steps open the debug menu
                // with its hotkey, and that menu belongs to development runs.
                GameServices.Current.DevelopmentBuild = true;
                CoreServicesDemoScene.Build(context.Scene);
                return null;
            },
            Shows = ["CoreServicesDemo/Canvas/Title", "CoreServicesDemo/Canvas/Cash counter/Amount"],
            Steps =
            [
                TestStep.Click("CoreServicesDemo/Canvas/Tell a story"), TestStep.Wait(1.5f),
                TestStep.Press(DebugMenuHotkey.ToggleKey), TestStep.Expect(debug + "/Normal speed"),
                TestStep.Click(debug + "/Close"), TestStep.ExpectGone(DebugMenuScreen.SceneName),
            ],
        };
    }

    /// <summary>
    /// Opens the animated materials and reads their texture offsets after a wait of one second. The
    /// checks use bounds, not exact offsets, because the distance scrolled depends on how much
    /// frame time has passed; a sky offset of 0.12 passes where exactly 0.1 would not.
    /// </summary>
    private static TestSceneEntry MaterialAnimators()
    {
        // A missing object, renderer or material yields a zero offset instead of an exception. The
        // checks that use it demand a non-zero value somewhere, so a missing object makes the
        // check fail and does not slip through.
        static System.Numerics.Vector2 Offset(string name) =>
            Scenes.FindObject(name)?.GetComponent<MeshRenderer>()?.SharedMaterial?.MainTextureOffset ?? System.Numerics.Vector2.Zero;
        // The image keeps its material on an Image component, not a MeshRenderer, so it needs a
        // reader of its own. Its check looks for a negative Y, which the zero fallback cannot
        // satisfy.
        static System.Numerics.Vector2 ImageOffset() =>
            Scenes.FindObject("ShiftingImage")?.GetComponent<Image>()?.Material?.MainTextureOffset ?? System.Numerics.Vector2.Zero;
        return new TestSceneEntry
        {
            Name = MaterialAnimatorsScene.SceneName, Group = Demos,
            Open = context => { MaterialAnimatorsScene.Build(context.Scene); return null; },
            Shows = ["Sky", "ShiftingMesh", "PingPong", "Reflection", MaterialAnimatorsScene.SceneName + "Canvas/ShiftingImage"],
            Steps =
            [
                TestStep.Wait(1f),
                TestStep.Check("the sky scrolls sideways", () => Offset("Sky").X > 0.1f && Offset("Sky").Y == 0f),
                TestStep.Check("the mesh and the image shift", () => Offset("ShiftingMesh").X > 0.05f && ImageOffset().Y < -0.05f),
                TestStep.Check("the ping-pong texture has jumped", () => Offset("PingPong") != System.Numerics.Vector2.Zero),
                TestStep.Check("the reflection follows the screen position", () => Offset("Reflection").X > 0.5f),
            ],
        };
    }

    /// <summary>
    /// Yields the entries in three styles: full boots of the game, parts built on their own, and
    /// popups over the shell. The popup models come from InitializationManager's own factory
    /// methods where it has them, so a change to the start-up's texts or buttons shows up here as
    /// well.
    /// </summary>
    private static IEnumerable<TestSceneEntry> StartupEntries()
    {
        const string hospital = "HospitalMainView";
        yield return new TestSceneEntry
        {
            Name = "Boot", Group = Startup,
            Open = _ => { StartupScenes.BuildBoot(); return null; },
            Shows = ["Boot/Logo/Title"],
            Steps = [TestStep.Expect(hospital + "/Header/HospitalName")],
        };
        // The intro is met on the way from boot to the hospital: its entry boots the game as a player starts it, so
        // that the hospital it leads to is the player's, not an empty view.
        yield return new TestSceneEntry
        {
            Name = "Intro", Group = Startup,
            Ready = () => SceneTransitionManager.Instance?.GetCurrentSceneIndex() == SceneIndexEnum.HospitalMainView && ShellBenchController.IsSettled(),
            Open = _ =>
            {
                // BuildBoot returns before the hospital is reached, so Open hands back no
                // coroutine and the Ready condition does the waiting: the current scene must be
                // HospitalMainView and the shell settled.
                StartupScenes.BuildBoot();
                return null;
            },
            Shows = [hospital + "/Header"],
        };
        // The film is a first run's: its entry boots the game as a new player starts it, so that the film leads to the
        // player's first hospital view, not to an empty one.
        static bool Showing(SceneIndexEnum scene) => SceneTransitionManager.Instance?.GetCurrentSceneIndex() == scene && ShellBenchController.IsSettled();
        // Ready accepts the film or the hospital view, so the entry also becomes ready when the
        // game is already at the hospital. The steps then expect the film's caption first and the
        // hospital's header after it, and the last check demands a non-empty name, since a label
        // that exists but is blank would satisfy a plain Expect.
        yield return new TestSceneEntry
        {
            Name = "IntroVideo", Group = Startup,
            Ready = () => Showing(SceneIndexEnum.IntroVideo) || Showing(SceneIndexEnum.HospitalMainView),
            Open = _ =>
            {
                StartupScenes.BuildBoot();
                return null;
            },
            Shows = ["IntroVideo/Background"],
            Steps =
            [
                TestStep.Expect("IntroVideo/IntroText/Caption"),
                TestStep.Expect(hospital + "/Header/HospitalName"),
                TestStep.Check("the hospital view is the player's: its ribbon names the hospital",
                    () => Showing(SceneIndexEnum.HospitalMainView) && ShownText(hospital + "/Header/HospitalName") is { Length: > 0 }),
            ],
        };
        // This screen is opened with LoadScreen, where ScreenEntries uses AddScreen. It has no
        // steps, so the entry is judged by its background alone.
        yield return Bench("InitializationIdle", Startup, () => new SceneModel(SceneIndexEnum.InitializationIdle),
            model => ShellBenchController.LoadScreen(SceneIndexEnum.InitializationIdle, (SceneModel)model!), ["InitializationIdle/Background"], []);
        yield return LoadingScreen();
        // The banner with the text the start-up's game-state wait gives it.
        yield return Overlay("RetryingConnectionBanner", "RetryingConnection/Band/Text", container =>
        {
            // The builder does not supply the start-up's wording, so the label is filled here from
            // the same localisation key that InitializationManager uses. The path is relative to
            // the banner, whereas the Shows path given to Overlay also includes the banner's own
            // name.
            var banner = StartupScenes.BuildRetryingBanner(container);
            banner.Find("Band/Text")!.GetComponent<Label>()!.Text = LocalizedText.Get(InitializationManager._retryingConnectionLoc);
            return banner;
        });
        yield return Overlay("ServerLoadingOverlay", "ServerLoading/Text", StartupScenes.BuildServerOverlay);

        // Looks up the manager when the button is pressed, not when the entry is made, because the
        // entries are created before a shell has been built. With no manager it does nothing.
        static void Close() => PopUpManager.Instance?.CloseCurrentPopUp();
        // The entry's name and the popup's object name differ here. The object is named after the
        // kind, so the steps look for PopUp_BaseSmallPopUpNotClose, and this entry and the next
        // share that root.
        yield return StartupPopUp("StartupStopPopUp", PopUpSceneIndex.BaseSmallPopUpNotClose,
            () => InitializationManager.StartupStopModel("General/Startup_Error_Config", Close), "Window/Buttons/Accept");
        yield return StartupPopUp("ConnectionErrorPopUp", PopUpSceneIndex.BaseSmallPopUpNotClose,
            () => InitializationManager.ConnectionErrorModel(Close), "Window/Buttons/Accept");
        yield return StartupPopUp("AssetBundleErrorPopUp", PopUpSceneIndex.BaseSmallPopUp, InitializationManager.AssetBundleErrorModel, null);
        yield return StartupPopUp("VersionOutdatedPopUp", PopUpSceneIndex.GameVersionErrorPopUp,
            () => InitializationManager.VersionOutdatedModel(() => { }), null);
        // Offline, as a player without a connection sees it: each retry's connection test fails and the popup stays,
        // counting down to the next one.
        const string noConnection = "PopUp_" + nameof(PopUpSceneIndex.InternetNotDetectedPopUp);
        // Fetches the active controller afresh at each use and throws when there is none, so a
        // popup that has closed by itself is reported as such and not as a null reference.
        static InternetNotDetectedPopUpController NoConnection() =>
            Scenes.FindFirstActive<InternetNotDetectedPopUpController>() ?? throw new TestSceneFailure("No no-connection popup is shown.");
        // Shared by the steps below through their closures. The first check is there for its
        // assignment: it stores the number of tests so far, and the comparison with zero merely
        // makes it pass. With 1 stored, the later check passes once the count is 2 or more and the
        // countdown is above zero, which shows that the click caused a test and the popup went
        // back to waiting.
        var retried = 0;
        yield return StartupPopUp(nameof(PopUpSceneIndex.InternetNotDetectedPopUp), PopUpSceneIndex.InternetNotDetectedPopUp,
            () => new InternetNotConnectedPopUpModel(),
            [
                TestStep.Check("the tests before the retry counted", () => (retried = NoConnection().ConnectionTests) >= 0),
                TestStep.Click(noConnection + "/Window/Buttons/Accept"),
                TestStep.Check("the retry failed and the countdown runs again", () => NoConnection() is { Countdown: > 0f } p && p.ConnectionTests > retried),
                TestStep.Expect(noConnection + "/Window/Title"),
            ], serverUnreachable: true);
        // Both buttons just close the popup, so no save is replaced. The two saves differ in age,
        // device, balances and staff, which gives each side of the comparison something distinct
        // to show: the local one is two days old with two staff, the remote one three hours old
        // with three.
        yield return StartupPopUp(nameof(PopUpSceneIndex.CrossDeviceSyncPopUp), PopUpSceneIndex.CrossDeviceSyncPopUp,
            () => new CrossDeviceWarningPopUpModel
            {
                // As the social manager asks: this device's save against the newer cloud copy of another device.
                titleTextKey = "CrossDevice/Title", descriptionTextKey = "CrossDevice/Description_Label",
                buttonAcceptTextKey = "CrossDevice/Keep_Local", buttonDeniedTextKey = "CrossDevice/Use_Remote", onAcceptAction = Close, onDeclineAction = Close,
                Local = Save(DateTimeOffset.UtcNow.AddDays(-2), "This computer", hard: 50, soft: 1500, reputation: 30, "Nurse_Barry", "Surgeon_Okafor"),
                Remote = Save(DateTimeOffset.UtcNow.AddHours(-3), "Phone", hard: 120, soft: 4200, reputation: 95, "Nurse_Barry", "Surgeon_Okafor", "Doctor_Reyes"),
            }, "Window/Buttons/Accept");
    }

    /// <summary>
    /// Searches the loaded scenes in order and takes the first match that is active in the
    /// hierarchy, so a hidden copy in an earlier scene does not hide the visible one. The result is
    /// null when nothing matches or the object has no Label, and the caller's length pattern treats
    /// null like an empty text.
    /// </summary>
    private static string? ShownText(string path) =>
        Scenes.Loaded.Select(scene => scene.Find(path)).FirstOrDefault(o => o is { ActiveInHierarchy: true })?.GetComponent<Label>()?.Text;

    /// <summary>
    /// Builds one side of a save conflict in the SDK's own data shape. Currency names come from the
    /// CurrencyTypes members through nameof, so renaming a member changes the data too; the time is
    /// stored as Unix milliseconds, and each staff id becomes one inventory item.
    /// </summary>
    private static PellorinSDK.MergeConflictData Save(DateTimeOffset at, string device, int hard, int soft, int reputation, params string[] staff) => new()
    {
        metaData = new PellorinSDK.MetaData { clientTime = at.ToUnixTimeMilliseconds(), deviceModel = device },
        playerData = new PellorinSDK.ConflictedPlayerData
        {
            wallet = new PellorinSDK.WalletData
            {
                currencies =
                [
                    new PellorinSDK.PlayerCurrencyData { name = nameof(CurrencyTypes.HardCurrency), currentBalance = hard },
                    new PellorinSDK.PlayerCurrencyData { name = nameof(CurrencyTypes.SoftCurrency), currentBalance = soft },
                    new PellorinSDK.PlayerCurrencyData { name = nameof(CurrencyTypes.Reputation), currentBalance = reputation },
                ],
            },
            inventory = new PellorinSDK.InventoryData { items = [.. staff.Select(s => new PellorinSDK.PlayerItemData { name = s })] },
        },
    };

    private static TestSceneEntry LoadingScreen()
    {
        const string screen = "LoadingCanvas/" + LoadingScreenLayout.TemplateName;
        // Finds the logic anew for each step and fails with a plain message if the screen has
        // gone.
        static LoadingScreenLogic Logic() => Scenes.FindFirstActive<LoadingScreenLogic>() ?? throw new TestSceneFailure("No loading screen is shown.");
        return new TestSceneEntry
        {
            Name = "LoadingScreen", Group = Startup,
            Open = _ =>
            {
                // Sets up the screen without the start-up behind it, so nothing advances the bar
                // during the test. InitializeDownloadingScreen comes before SetDownloading; the
                // values 1 and 2 then give a Progress of 0.5, which the first step compares with a
                // tolerance of 0.001 because it is a floating-point number. The switch to the loop
                // comes after that, as it removes the status bar.
                var (canvas, _) = GameStyle.Ui.Canvas("LoadingCanvas", 40);
                var logic = LoadingScreenLayout.Build(canvas);
                logic.InitializeDownloadingScreen();
                logic.SetDownloading("General/Step_DownloadAssets", 1, 2);
                return null;
            },
            Shows = [screen + "/Logo/Title", screen + "/StatusPlate/LoadingStatus/BarFill", screen + "/TipPlate/Tip"],
            Steps =
            [
                TestStep.Check("the bar shows one step of two", () => Math.Abs(Logic().Progress - 0.5f) < 0.001f),
                new TestStep("switch to the looping face", _ => Logic().ActivateLoadingLoop(false)),
                TestStep.Expect(screen + "/StatusPlate/LoadingLoop/Loading"), TestStep.ExpectGone(screen + "/StatusPlate/LoadingStatus"),
            ],
        };
    }

    /// <summary>
    /// The container carries the entry's name, and the builder puts its overlay beneath it. The
    /// shown path is therefore the two joined: RetryingConnectionBanner plus
    /// RetryingConnection/Band/Text. Renaming an entry changes the path along with it.
    /// </summary>
    private static TestSceneEntry Overlay(string name, string shows, Func<SceneObject, SceneObject> build) => new()
    {
        Name = name, Group = Startup,
        Open = _ => { build(new SceneObject(name)); return null; },
        Shows = [name + "/" + shows],
    };

    /// <summary>
    /// Turns an optional button path, relative to the popup's root, into steps.
    /// Window/Buttons/Accept becomes a click on that button and a wait for the root to go; null
    /// gives no steps, for popups whose button is not tried here.
    /// </summary>
    private static TestSceneEntry StartupPopUp(string name, PopUpSceneIndex kind, Func<PopUpModel> model, string? closeButton)
    {
        var root = "PopUp_" + kind;
        return StartupPopUp(name, kind, model, closeButton is null ? [] : [TestStep.Click(root + "/" + closeButton), TestStep.ExpectGone(root)]);
    }

    /// <summary>
    /// The model is created when the entry needs it and its popUpIndex is compared with the
    /// declared kind. The paths are made from the kind, so a mismatch would otherwise surface as a
    /// missing window; the exception names the entry and the kind it really opens.
    /// </summary>
    private static TestSceneEntry StartupPopUp(string name, PopUpSceneIndex kind, Func<PopUpModel> model, IReadOnlyList<TestStep> steps,
        bool serverUnreachable = false) =>
        Bench(name, Startup, () => model() is var m && m.popUpIndex == kind ? m : throw new InvalidOperationException($"{name} opens a {m.popUpIndex}."),
            m =>
            {
                // Out of reach, the popup's connection tests ask the server as the start-up's connection manager does.
                if (serverUnreachable) EnsureConnectionManager();
                // The connection manager has to exist before this call, because the popup starts
                // testing the connection once it is up.
                return ShellBenchController.ShowPopUp((PopUpModel)m!);
            }, ["PopUp_" + kind + "/Window/Title"], steps, serverUnreachable);

    /// <summary>
    /// Puts the SDK object in place first and adds a WebRequestManager only where no instance
    /// exists, so opening the entry again in the same run does not add a second one.
    /// </summary>
    private static void EnsureConnectionManager()
    {
        EnsureSdkObject();
        if (WebRequestManager.Instance is null) new SceneObject("TavixSDKInitializer").AddComponent<WebRequestManager>();
    }

    /// <summary>
    /// Goes through the enum itself, so a new SceneIndexEnum member gets an entry without a change
    /// here. Such a screen must have a Title and a Close child under an object named after the
    /// member; one that lacks them belongs in StartupScreens or in the feature set.
    /// </summary>
    private static IEnumerable<TestSceneEntry> ScreenEntries(IReadOnlySet<SceneIndexEnum> featureScreens)
    {
        foreach (var scene in Enum.GetValues<SceneIndexEnum>())
        {
            if (StartupScreens.Contains(scene) || featureScreens.Contains(scene)) continue;
            // The model lambda runs long after the loop has moved on, so it captures this
            // iteration's value.
            var index = scene;
            yield return Bench(scene.ToString(), Screens, () => new SceneModel(index), m => ShellBenchController.AddScreen((SceneModel)m!),
                [scene + "/Title"], [TestStep.Click(scene + "/Close"), TestStep.ExpectGone(scene.ToString())]);
        }
    }

    /// <summary>
    /// Walks the menu in an order that matters: recording is switched on before the event is sent,
    /// since the statistics list is expected to hold that event under its TrackUIElementClicked
    /// tag. The reporter's path starts at the hotkey object, not at the menu, so closing the menu
    /// is followed by a separate check that the reporter's switch has gone. The last steps prove
    /// that the hotkey both opens and closes the menu.
    /// </summary>
    private static TestSceneEntry DebugMenu()
    {
        const string menu = DebugMenuScreen.SceneName;
        const string window = menu + "/Window";
        const string statistics = menu + "/Statistics";
        const string reporter = DebugMenuHotkey.ObjectName + "/Reporter";
        return Bench(menu, Screens, () => new DebugMenuModel(), m =>
            {
                // The menu belongs to development runs.
                GameServices.Current.DevelopmentBuild = true;
                return ShellBenchController.AddScreen((SceneModel)m!);
            },
            [window + "/Title", window + "/Faster", reporter + "/Switch"],
            [
                TestStep.Click(window + "/Faster"), TestStep.ExpectText(window + "/SpeedFactor", "Speed factor 2"),
                TestStep.Click(window + "/Normal speed"), TestStep.ExpectText(window + "/SpeedFactor", "Speed factor 1"),
                TestStep.Click(window + "/Record analytics/Box"), TestStep.Check("analytics are recorded", () => AnalyticsRecorder.Recording),
                new TestStep("send a button-click event", _ => AnalyticsManager.UIElementClicked("DEBG_001")),
                TestStep.Click(window + "/Statistics"), TestStep.Click(statistics + "/Tags/Content/TrackUIElementClicked"),
                TestStep.Expect(statistics + "/Log/Entries/Content/Entry 1"),
                TestStep.Click(statistics + "/Back"), TestStep.ExpectGone(statistics),
                TestStep.Click(reporter + "/Switch/Box"), TestStep.Expect(reporter + "/LogViewer/Panel"),
                TestStep.Click(reporter + "/Switch/Box"), TestStep.ExpectGone(reporter + "/LogViewer/Panel"),
                TestStep.Click(window + "/Close"), TestStep.ExpectGone(menu), TestStep.ExpectGone(reporter + "/Switch"),
                TestStep.Press(DebugMenuHotkey.ToggleKey), TestStep.Expect(window + "/Title"),
                TestStep.Press(DebugMenuHotkey.ToggleKey), TestStep.ExpectGone(menu),
            ]);
    }

    /// <summary>
    /// Works like ScreenEntries, but takes each model from the test menu's ModelFor, so the menu's
    /// buttons and these entries open a kind with the same data. Since one closing step has to
    /// serve many kinds, it decides at run time how the popup may be left.
    /// </summary>
    private static IEnumerable<TestSceneEntry> PopUpEntries(IReadOnlySet<PopUpSceneIndex> featurePopUps)
    {
        foreach (var kind in Enum.GetValues<PopUpSceneIndex>())
        {
            if (StartupPopUps.Contains(kind) || featurePopUps.Contains(kind)) continue;
            var popUp = kind;
            var root = "PopUp_" + kind;
            yield return Bench(kind.ToString(), PopUps, () => TestMenuSceneController.ModelFor(popUp), m => ShellBenchController.ShowPopUp((PopUpModel)m!),
                [root + "/Window/Title"], [BackOrDecline(root)]);
        }
    }

    /// <summary>The back key closes a popup, unless the popup must be answered: then it stays until declined.</summary>
    private static TestStep BackOrDecline(string root) => new("press Escape: the popup closes, or stays until declined", driver =>
    {
        // The controller is taken before Escape is pressed, because afterwards the manager may
        // have no current popup and the question whether it could be closed would have no answer.
        var popUp = PopUpManager.Instance?.CurrentPopUpController ?? throw new TestSceneFailure("No popup is shown.");
        driver.Press(Key.Escape);
        if (popUp.CanCloseFromBackTransition)
        {
            driver.WaitGone(root);
            return;
        }
        // Escape must have had its chance to act before the popup's presence means anything.
        // Requiring the root straight after the key press could pass while a closing transition
        // was still running; once the shell has settled, the popup has really stayed and its
        // Decline button can be clicked.
        driver.WaitUntil(ShellBenchController.IsSettled, "the shell to settle");
        driver.Require(root);
        driver.Click(root + "/Window/Buttons/Decline");
        driver.WaitGone(root);
    });

    /// <summary>
    /// Orientation 0 goes with the landscape names and 1 with the portrait ones, the same order in
    /// which the Show methods pass them to ConsentScreens.Copy. Keep the pairs aligned, or an entry
    /// would look for one layout while the other is shown.
    /// </summary>
    private static IEnumerable<TestSceneEntry> SdkScreenEntries()
    {
        foreach (var (name, orientation) in new[] { (ConsentScreens.AgeGateLandscape, 0), (ConsentScreens.AgeGatePortrait, 1) })
        {
            var o = orientation;
            yield return new TestSceneEntry
            {
                Name = name, Group = SdkScreens,
                Open = _ => { ShowAgeGate(o); return null; },
                Shows = [name + "/Window/Question", name + "/Window/Choices/Choice 16+"],
                Steps = [TestStep.Click(name + "/Window/Choices/Choice 16+"), TestStep.ExpectGone(name)],
            };
        }
        foreach (var (name, orientation) in new[] { (ConsentScreens.PrivacyPolicyLandscape, 0), (ConsentScreens.PrivacyPolicyPortrait, 1) })
        {
            var o = orientation;
            yield return new TestSceneEntry
            {
                Name = name, Group = SdkScreens,
                Open = _ => { ShowPrivacyScreen(o); return null; },
                Shows = [name + "/Window/MainScreen/Accept"],
                Steps =
                [
                    TestStep.Click(name + "/Window/MainScreen/Settings"), TestStep.Expect(name + "/Window/SettingsScreen/Viewport/Content/ContentToggle/Box"),
                    TestStep.Click(name + "/Window/SettingsScreen/Viewport/Content/ContentToggle/Box"),
                ],
            };
        }
        // Fills the daily bonus window by hand, without a bonus state from the SDK. The template
        // is registered before it is instantiated, and the window is activated last, when its
        // contents are complete.
        yield return new TestSceneEntry
        {
            Name = DailyBonusWindow.TemplateName, Group = SdkScreens,
            Open = _ =>
            {
                DailyBonusWindow.EnsureRegistered(Scenes.Templates);
                var window = Scenes.Templates.Instantiate(DailyBonusWindow.TemplateName);
                window.Find("Window/Days/DayEntry0/" + DailyBonusWindow.CurrentImage)?.SetActive(true);
                // Day 0 is the current one, so the not-collected marks start at day 1.
                for (var day = 1; day < DailyBonusWindow.DayCount; day++)
                    window.Find($"Window/Days/DayEntry{day}/{DailyBonusWindow.NotCollectedImage}")?.SetActive(true);
                // The index counts from zero, so day 0 gives 100 soft currency, day 1 gives 200
                // and day 5 gives 600. Index 6, the seventh day, gives two gifts instead, which
                // shows a cell with more than one. A cell that cannot be found is skipped.
                for (var day = 0; day < DailyBonusWindow.DayCount; day++)
                    if (window.Find($"Window/Days/DayEntry{day}") is { } entry)
                        DailyBonusWindow.ShowGifts(entry, day == 6 ? [(10, "HardCurrency"), (2, "EnergyGold")] : [((day + 1) * 100, "SoftCurrency")]);
                window.SetActive(true);
                return null;
            },
            Shows = ["DailyBonus/Window/Days/DayEntry0/" + DailyBonusWindow.CurrentImage, "DailyBonus/Window/Collect"],
        };
    }

    /// <summary>The SDK's object in the scene, which the consent screens answer through.</summary>
    private static void EnsureSdkObject()
    {
        // An instance already in the scene is left as it is. Otherwise one is made with the
        // expected name and tag, and with initializeOnCreate off, so that showing a consent screen
        // does not also start the SDK.
        if (Pellorin.TryGetSceneInstance(out _)) return;
        new SceneObject(Pellorin.SceneObjectName) { Tag = TavixSDKInitializer.SdkTag }.AddComponent<Pellorin>().initializeOnCreate = false;
    }

    /// <summary>
    /// The helper works on the static AgeGateObject, so the copy has to be assigned there and
    /// activated before ShowAgeGate is called. The age of 16 matches the Choice 16+ button that the
    /// entry expects and clicks.
    /// </summary>
    private static void ShowAgeGate(int orientation)
    {
        EnsureSdkObject();
        var copy = ConsentScreens.Copy<AgeGateHelper>(orientation, ConsentScreens.AgeGateLandscape, ConsentScreens.AgeGatePortrait, null, "age-gate");
        // Without a copy nothing is opened, and the entry's expected paths will be missing.
        if (copy is null) return;
        AgeGateHelper.AgeGateObject = copy;
        copy.SetActive(true);
        AgeGateHelper.ShowAgeGate(block: false, age: 16);
    }

    /// <summary>
    /// Follows the same order as ShowAgeGate: SDK object, copy, static reference, activation. The
    /// main screen is then shown through the helper found on the copy itself, and the search
    /// includes inactive children so that a helper on a hidden part is found too.
    /// </summary>
    private static void ShowPrivacyScreen(int orientation)
    {
        EnsureSdkObject();
        var copy = ConsentScreens.Copy<PrivacyPolicyHelper>(orientation, ConsentScreens.PrivacyPolicyLandscape, ConsentScreens.PrivacyPolicyPortrait, null, "privacy");
        if (copy is null) return;
        PrivacyPolicyHelper.PrivacyPolicyObject = copy;
        copy.SetActive(true);
        copy.GetComponentInChildren<PrivacyPolicyHelper>(includeInactive: true)!.ShowMainScreen(0);
    }

    /// <summary>An entry opened over the plain first screen of the shell.</summary>
    private static TestSceneEntry Bench(string name, string group, Func<object?> model, Func<object?, System.Collections.IEnumerator> open,
        IReadOnlyList<string> shows, IReadOnlyList<TestStep> steps, bool serverUnreachable = false) => new()
    {
        Name = name, Group = group, Model = model, Shows = shows, Steps = steps, Ready = ShellBenchController.IsSettled, ServerUnreachable = serverUnreachable,
        Open = context =>
        {
            // The shell has to stand before the opener runs, since popups and screens are shown on
            // top of it. The opener's enumerator is returned to the caller, not run here, and
            // Ready holds the steps back until the shell has settled.
            ShellBenchController.Build();
            return open(context.Model);
        },
    };
}
