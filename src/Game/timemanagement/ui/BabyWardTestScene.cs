using Engine;

namespace Game.TimeManagement.UI;

/// <summary>
/// The workbench entry of the baby ward: the game starts as a player starts it, opens MI009 from its call to action,
/// counts down, its lesson shows its first message and the recipe, and the nurse takes a onesie at a click on the rack; Escape opens the pause screen and Resume closes it;
/// at the end of the shift the result's Continue leads back to the hospital.
/// </summary>
public static class BabyWardTestScene
{
    private const string Scene = TimeManagementSceneController.SceneName;
    private const string World = WardWorldView.RootName;

    // Set once the shift has ended, when the hospital view is where the entry settles.
    private static bool ended;

    private static LevelSession Session() =>
        (SceneTransitionManager.Instance?.CurrentSceneController as TimeManagementSceneController)?.Session
        ?? throw new TestSceneFailure("No baby-ward level is open.");

    /// <summary>A click where the ward's camera shows a station's sprite.</summary>
    public static TestStep ClickStation(StationNames kind) => TestStep.ClickAt("the " + kind + " in the ward", () =>
    {
        var world = Level().World ?? throw new TestSceneFailure("The ward is not drawn.");
        var station = Session().Ward.stations.First(s => s.Name == kind);
        var screen = world.Camera!.WorldToScreenPoint(world.WorldPosition(station));
        return new System.Numerics.Vector2(screen.X, screen.Y);
    });

    /// <summary>Waits until the recipe's row has popped in, piece after piece, and reads as the player reads it.</summary>
    private static TestStep RowShown() => TestStep.Check("the recipe's row has popped in", () => Level().RecipePopup?.RowShown == true);

    /// <summary>A level is open, set up, and the workbench has settled.</summary>
    private static bool LevelReady() => SceneTransitionManager.Instance is { IsLoading: false } scenes && ShellBenchController.IsSettled()
                                        && scenes.CurrentSceneController is TimeManagementSceneController { Session: not null };

    /// <summary>Starts the game, prepares the profile and opens a level from its call to action.</summary>
    private static System.Collections.IEnumerator? Open(string missionId, Action<LocalProfileData>? prepare = null)
    {
        TimeManagementLauncher.BootThenOpen(missionId, prepare);
        return null;
    }

    private static TimeManagementSceneController Level() =>
        SceneTransitionManager.Instance?.CurrentSceneController as TimeManagementSceneController ?? throw new TestSceneFailure("No baby-ward level is open.");

    /// <summary>
    /// A replay of MI009 after MI022 was played: the booster choice offers burn removal, its shop sells three for
    /// 50 Coins, the bought booster is equipped, and its card plays before the countdown.
    /// </summary>
    public static TestSceneEntry BoostersEntry(string group)
    {
        const string Card = Scene + "/" + TimeManagementBoosterPopup.Name + "/Window/Boosters/Card_BURN_REMOVAL";
        return new TestSceneEntry
        {
            Name = "BabyWardBoosters", Group = group,
            Ready = LevelReady,
            Open = _ => Open("MI009", profile =>
            {
                profile.AddTimeManagementRequestOrder("MI022", "");
                profile.IncreaseTimeManagementPlaythroughs("MI022");
            }),
            Shows = [Card + "/Name", Scene + "/" + TimeManagementBoosterPopup.Name + "/Window/Accept"],
            Steps =
            [
                TestStep.Wait(0.6f), TestStep.Click(Card + "/GetMore"),
                TestStep.Expect(Scene + "/" + TimeManagementBoosterShopPopup.Name + "/Window/Entries/Entry_920003/Buy"), TestStep.Wait(0.6f),
                TestStep.Click(Scene + "/" + TimeManagementBoosterShopPopup.Name + "/Window/Entries/Entry_920003/Buy"),
                TestStep.Expect(Card + "/Use"), TestStep.Wait(0.6f), TestStep.Click(Card + "/Use"), TestStep.Expect(Card + "/Active"),
                TestStep.Click(Scene + "/" + TimeManagementBoosterPopup.Name + "/Window/Accept"),
                TestStep.Expect(Scene + "/" + BoostersEquippedPopup.Name + "/Cards"),
                TestStep.Check("the countdown runs with burn removal on", () => Level().Session is { CountdownHeld: false } session
                    && session.Boosters.IsEquiped(BoosterType.BURN_REMOVAL)),
            ],
        };
    }

    /// <summary>
    /// MI018 on its first play: the nappy recipe it teaches opens before the countdown, then the lesson of the hidden
    /// supplies it teaches (a free booster, used and started from the booster popup), and their end lets the countdown run.
    /// </summary>
    public static TestSceneEntry RecipeEntry(string group)
    {
        const string Popup = Scene + "/" + TimeManagementRecipePopup.Name + "/Window";
        const string Message = Scene + "/" + UITutorialMessageBox.BoxName + "/Background/Continue";
        const string DropCard = Scene + "/" + TimeManagementBoosterPopup.Name + "/Window/Boosters/Card_ACTION_DROP";
        return new TestSceneEntry
        {
            Name = "BabyWardRecipe", Group = group,
            Ready = LevelReady,
            Open = _ => Open("MI018"),
            Shows = [Popup + "/Row", Popup + "/Title"],
            Steps =
            [
                TestStep.Check("the row reads NAPPIES → BABY_POWDER = POWDERED_NAPPY", () => string.Join(" ", Level().RecipePopup!.Row) == "NAPPIES → BABY_POWDER = POWDERED_NAPPY"),
                RowShown(), TestStep.Click(Popup + "/Close"), TestStep.ExpectGone(Scene + "/" + TimeManagementRecipePopup.Name),
                TestStep.Expect(Message), TestStep.Click(Message),
                TestStep.Expect(DropCard + "/Use"), TestStep.Wait(0.6f), TestStep.Click(DropCard + "/Use"), TestStep.Expect(DropCard + "/Active"),
                TestStep.Click(Scene + "/" + TimeManagementBoosterPopup.Name + "/Window/Accept"),
                TestStep.Expect(Message), TestStep.Click(Message),
                TestStep.Check("the countdown runs with the hidden supplies on", () => Level().Session is { CountdownHeld: false } session
                    && session.Boosters.IsEquiped(BoosterType.ACTION_DROP)),
            ],
        };
    }

    public static TestSceneEntry Entry(string group) => new()
    {
        Name = Scene, Group = group,
        Ready = () => SceneTransitionManager.Instance is { IsLoading: false } scenes && ShellBenchController.IsSettled()
                      && (scenes.CurrentSceneController is TimeManagementSceneController { Session: not null } || (ended && HospitalPresenter.IsHospitalScreenReady)),
        Open = _ =>
        {
            ended = false;
            TimeManagementLauncher.BootThenOpen("MI009");
            return null;
        },
        Shows = [World + "/Station_CLOTHER_RACK", World + "/Incubator_1", World + "/Nurse", World + "/" + WardWorldView.CameraName, Scene + "/Hud/Clock", Scene + "/Hud/Coins"],
        Steps =
        [
            TestStep.Check("the countdown ends and a baby asks", () => Session().Clock.Running && Session().Ward.incubators.Any(i => i.IsBusy)),
            // The first play's lesson: its first message, the recipe it shows, then a tap on the clothes rack.
            TestStep.Expect(Scene + "/" + UITutorialMessageBox.BoxName + "/Background/Continue"),
            TestStep.Click(Scene + "/" + UITutorialMessageBox.BoxName + "/Background/Continue"),
            TestStep.Expect(Scene + "/" + TimeManagementRecipePopup.Name + "/Window/Close"), RowShown(),
            TestStep.Click(Scene + "/" + TimeManagementRecipePopup.Name + "/Window/Close"),
            TestStep.Check("the lesson waits for the clothes rack", () =>
                TutorialInspection.WaitingForTap(Level().Tutorial?.tutorialSteps.currentCommand) == StationNames.CLOTHER_RACK),
            // The baby's incubator is not the lesson's step: the click is refused over it and sends nobody.
            TestStep.ClickAt("the baby's incubator", () =>
            {
                var world = Level().World ?? throw new TestSceneFailure("The ward is not drawn.");
                var screen = world.Camera!.WorldToScreenPoint(world.WorldPosition(Session().Ward.incubators.First(i => i.IsBusy)));
                return new System.Numerics.Vector2(screen.X, screen.Y);
            }),
            TestStep.Check("the incubator says to follow the lesson", () => Level().World!.ViewOf(Session().Ward.incubators.First(i => i.IsBusy))!.Refusal.Shown
                == TapRefusalSign.TextFor(TapRefusal.Lesson) && Session().Nurse.QueuedCommands == 0),
            ClickStation(StationNames.CLOTHER_RACK),
            TestStep.Check("the nurse carries a onesie", () => Session().Nurse.Carried == Resource.ONESIE),
            TestStep.Press(Key.Escape), TestStep.Expect(Scene + "/PauseScreen/Window/Resume"),
            TestStep.Click(Scene + "/PauseScreen/Window/Resume"), TestStep.ExpectGone(Scene + "/PauseScreen"),
            new TestStep("let the clock run out and the lesson end", _ =>
            {
                ended = true;
                Level().Tutorial?.MarkFinished();
                Session().FinishLevel();
            }),
            TestStep.Expect(Scene + "/LevelComplete/Window/Summary"),
            TestStep.Click(Scene + "/LevelComplete/Window/Continue"), TestStep.Expect(nameof(SceneIndexEnum.HospitalMainView) + "/Header/HospitalName"),
        ],
    };

    /// <summary>
    /// The hard-currency packages popup over the hospital view, bound to the welcome-back popup's packages: three
    /// entries with name, amount and price; Close scales it away.
    /// </summary>
    public static TestSceneEntry NotEnoughCurrencyEntry(string group)
    {
        const string Popup = GemsPopupOpener.HolderName + "/" + TimeManagementNotEnoughCurrencyPopup.ObjectName;
        return new TestSceneEntry
        {
            Name = "TimeManagementNotEnoughCurrencyPopup", Group = group,
            Ready = () => HospitalPresenter.IsHospitalScreenReady && GemsPopupOpener.Opened is { animationInProgress: false },
            Open = _ =>
            {
                GemsPopupOpener.Arm();
                Scenes.LoadAsync(StartupScenes.BootScene, SceneLoadMode.Single);
                return null;
            },
            Shows = [Popup + "/Window/Packages/Slot_2/Buy", Popup + "/Window/Balance/Amount"],
            Steps =
            [
                TestStep.Wait(0.6f),
                TestStep.ExpectText(Popup + "/Window/Packages/Slot_0/Amount", "x100"),
                TestStep.ExpectText(Popup + "/Window/Packages/Slot_2/Amount", "x1,200"),
                TestStep.Click(Popup + "/Window/Close"), TestStep.ExpectGone(Popup),
            ],
        };
    }

    /// <summary>Opens the packages popup, bound as the welcome-back popup binds it, once the hospital view is shown.</summary>
    private sealed class GemsPopupOpener : Behaviour
    {
        public const string HolderName = "GemsHolder";

        public static TimeManagementNotEnoughCurrencyPopup? Opened { get; private set; }

        public static void Arm()
        {
            Opened = null;
            var obj = new SceneObject(nameof(GemsPopupOpener));
            obj.KeepAcrossLoads();
            obj.AddComponent<GemsPopupOpener>();
        }

        protected override void Update()
        {
            if (!HospitalPresenter.IsHospitalScreenReady) return;
            var (holder, _) = GameStyle.Ui.Canvas(HolderName, 40);
            Opened = TimeManagementNotEnoughCurrencyPopup.Build(holder);
            Opened.Init(WelcomeBackSums.Packages(DataManager.Instance?.PositiveLoginShopData?.HcPackagesIds));
            Opened.Show();
            SceneObject.Destroy(SceneObject);
        }
    }

    /// <summary>
    /// A replay of MI011 (no lesson): babies arrive in their incubators with bubbles that count down, and a click on
    /// the clothes rack in the ward sends the nurse walking there; she comes back with a onesie.
    /// </summary>
    public static TestSceneEntry ShiftEntry(string group) => new()
    {
        Name = "BabyWardShift", Group = group,
        Ready = LevelReady,
        Open = _ => Open("MI011", profile =>
        {
            profile.AddTimeManagementRequestOrder("MI011", "");
            profile.IncreaseLevelCompleteCounter("MI011");
        }),
        Shows = [World + "/Station_CLOTHER_RACK", World + "/Nurse", World + "/Incubator_1/Sprite"],
        Steps =
        [
            TestStep.Check("the countdown ends and babies arrive", () => Session().Clock.Running && Level().World!.Incubators.Any(i => i.BabyShown)),
            // Babies take a free incubator of their own choosing, so any of them may show the first bubble.
            TestStep.Check("a baby's bubble shows its request", () => Level().World!.Incubators.Any(i => i.BabyShown && i.Bubble is { State: UIRequest.Phase.Shown, ShownActions.Count: > 0 })),
            ClickStation(StationNames.CLOTHER_RACK),
            TestStep.Check("the nurse walks to the rack", () => Level().World!.Nurse!.Playing == NurseView.Walk),
            TestStep.Wait(3f),
            TestStep.Check("she carries a onesie", () => Session().Nurse.Carried == Resource.ONESIE && Level().World!.Nurse!.CarriedShown == Resource.ONESIE),
        ],
    };
}
