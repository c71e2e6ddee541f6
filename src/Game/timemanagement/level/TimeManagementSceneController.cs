using System.Collections;
using Engine;

namespace Game.TimeManagement.Level;

/// <summary>
/// The baby-ward scene: sets a level up from its model, steps it by frame time, pauses it for the pause screen and
/// the game's popups, and at the end saves the score, pays the coins and shows the result, from which the player
/// goes back to the hospital or plays the level again.
/// </summary>
public sealed class TimeManagementSceneController : SceneController
{
    public const string SceneName = nameof(SceneIndexEnum.TimeManagementMinigameScene);
    public const string CoinsCurrency = "Coins";

    private WardBoard? board;
    private SceneObject? worldRoot;
    private TimeManagementPauseScreenLogic? pauseScreen;
    private TimeManagementLevelCompletePanel? result;
    private bool paid;
    private bool resultDue;
    private float recipeUnpauseIn = -1;

    public LevelSession? Session { get; private set; }
    /// <summary>The stand-alone host that started the level, or none in the hospital game.</summary>
    public ILevelHost? Host { get; private set; }
    public TimeManagementBoosterPopup? BoosterPopup { get; private set; }
    public TimeManagementBoosterShopPopup? BoosterShopPopup { get; private set; }
    public BoostersEquippedPopup? BoostersEquippedPopup { get; private set; }
    public PreLevelChain? PreLevel { get; private set; }
    public TimeManagementRecipePopup? RecipePopup { get; private set; }
    public TimeManagementNotEnoughCurrencyPopup? NotEnoughCoinsPopup { get; private set; }
    public TimeManagementTutorialManager? Tutorial { get; private set; }
    public TutorialHighlightManager? Highlight { get; private set; }
    public UITutorialMessageBox? MessageBox { get; private set; }
    private TutorialArrowView? arrowView;
    public TimeManagementDataModel? Model { get; private set; }
    public bool IsResultShown => result?.IsShown == true;
    public TimeManagementLevelCompletePanel? Result => result;
    public bool IsPauseShown => pauseScreen?.isToggled == true;
    public TimeManagementPauseScreenLogic? PauseScreen => pauseScreen;

    /// <summary>Random draws of the level; tests give a fixed sequence.</summary>
    public static Func<int, int> RandomIndex { get; set; } = count => Random.Shared.Next(count);

    public static void Register(SceneCatalog catalog) => catalog.Register(SceneName, _ => Build());

    public static TimeManagementSceneController Build()
    {
        var (root, _) = GameStyle.Ui.Canvas(SceneName, 0);
        var controller = root.AddComponent<TimeManagementSceneController>();
        // Steps the commands that have no queue of their own.
        root.AddComponent<BabyWard.UpdateCommandManager>();
        // The ward lives outside the screen canvas, in the world its camera shows; the scene owns both.
        controller.worldRoot = WardWorldView.CreateRoot();
        return controller;
    }

    /// <summary>The root of the drawn ward, beside the screen canvas.</summary>
    public SceneObject? WorldRoot => worldRoot;

    /// <summary>The level's screen with its HUD, once the level is set up.</summary>
    public WardBoard? Board => board;

    /// <summary>The drawn ward, once the level is set up.</summary>
    public WardWorldView? World => board?.World;

    /// <summary>The pointer's taps and swipes on the drawn ward.</summary>
    public WardTouchInput? Pointer => board?.Touch;

    protected override void OnEnable()
    {
        base.OnEnable();
        worldRoot?.SetActive(true);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (worldRoot.IsAlive()) worldRoot!.SetActive(false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (worldRoot.IsAlive()) Destroy(worldRoot!);
    }

    /// <summary>The sound areas whose clips the level plays.</summary>
    public static readonly AudioEventAreaType[] AudioAreasUsedInScene = [AudioEventAreaType.COMMON];

    public override IEnumerator InitSequence(SceneModel? model)
    {
        Model = model as TimeManagementDataModel;
        if (AudioManager.Instance is { } audio) yield return audio.LoadSFXForScene(AudioAreasUsedInScene);
        if (Model is not null) SetUp(Model);
        yield return base.InitSequence(model ?? new SceneModel(SceneIndexEnum.TimeManagementMinigameScene));
    }

    /// <summary>
    /// The stand-alone host's way in: the level at <paramref name="levelIndex"/> of the configuration, with the
    /// host's defaults (difficulty 2, starting score 60, needed score 300, one play, every recipe, the level's boosters).
    /// </summary>
    public bool InitHost(TimeManagementConfig config, int levelIndex, ILevelHost host)
    {
        Host = host;
        var mission = config.missionData?.ElementAtOrDefault(levelIndex);
        var model = new TimeManagementDataModel
        {
            config = config, missionId = mission?.id, difficulty = 2, scoreInitial = 60, scoreNeeded = 300, playthroughs = 1,
            unlockedRecipes = Enum.GetNames<Resource>().ToList(), unlockedBoosters = mission?.unlockedBoosters?.ToList() ?? [],
        };
        Model = model;
        _isInitialized = true;
        return SetUp(model);
    }

    /// <summary>Builds the level; a model without its level or a ward layout that cannot be read leaves the scene with an error shown.</summary>
    public bool SetUp(TimeManagementDataModel model)
    {
        var levels = (model.isEvent ? model.config.eventMissionData : model.config.missionData) ?? [];
        var index = levels.FindIndex(l => l?.id == model.missionId);
        var layout = WardLayout.LoadDefault();
        if (index < 0 || layout is null)
        {
            GameStyle.Ui.Text(SceneObject, "Error", new Rect(0.1f, 0.4f, 0.8f, 0.2f),
                layout is null ? "The ward layout could not be read." : $"Level {model.missionId} is not available.", 36);
            GameStyle.Ui.Button(SceneObject, "Exit", new Rect(0.4f, 0.2f, 0.2f, 0.1f), LocalizedText.Get("General/Label_Back"), Host is null ? BackToHospital : () => Host.Leave(LevelExit.LevelSelector));
            return false;
        }
        var mission = levels[index]!;
        var ward = Ward.Build(layout, model.config, mission);
        Session = new LevelSession(model, mission, index, ward, RandomIndex);
        Session.Finished += OnLevelFinished;
        ProfileManager.Instance?.LocalProfileData.AddTimeManagementRequestOrder(model.missionId!, Session.Requests.randomOrderSerialized);
        AnalyticsManager.TimeManagementStartEvent(mission.id, "Mission", mission.levelTime, 0, 0, model.playthroughs);
        worldRoot ??= WardWorldView.CreateRoot();
        board = new WardBoard(SceneObject, worldRoot, Session, () => SetPausePopupActive(true));
        Shadow = UIShadowOverlay.Build(SceneObject);
        Shadow.color = new Color(0, 0, 0, 0.3f);
        Shadow.Init();
        Shadow.ShowImediate();
        pauseScreen = new TimeManagementPauseScreenLogic(SceneObject, () => SetPausePopupActive(false), OnExitMinigame);
        pauseScreen.Init();
        result = Host is { } host
            // Continue goes on after a win and back to the selector after a failure; only Replay plays the level again.
            ? new TimeManagementLevelCompletePanel(SceneObject, () => host.Leave(Session.Score.starsCount >= 1 ? LevelExit.NextLevel : LevelExit.LevelSelector), () => host.Leave(LevelExit.Replay),
                sound => Session.Sounds.PlaySFX(sound), showsMissionGoal: false)
            : new TimeManagementLevelCompletePanel(SceneObject, BackToHospital, Replay, sound => Session.Sounds.PlaySFX(sound));
        BoosterPopup = new TimeManagementBoosterPopup(SceneObject, Session.Boosters) { CoinCounter = board.CoinCounter };
        BoosterShopPopup = new TimeManagementBoosterShopPopup(SceneObject, Session.Boosters);
        BoostersEquippedPopup = new BoostersEquippedPopup(SceneObject, Session.Boosters);
        RecipePopup = new TimeManagementRecipePopup(SceneObject, ward.Recipes, board.World.Icons, ward.stations);
        NotEnoughCoinsPopup = TimeManagementNotEnoughCurrencyPopup.Build(SceneObject);
        Session.Buyoff.onNotEnoughCurrency += ShowNotEnoughCoins;
        board.onShowRecipe += ShowInGameRecipePopup;
        SetUpTutorial(model, board);
        PreLevel = new PreLevelChain(Session, BoosterPopup, BoosterShopPopup, BoostersEquippedPopup, ShowRecipePopup,
            (booster, next) => Tutorial!.StartBoosterTutorial(booster, model.completedCount, model.playthroughs, next));
        PreLevel.Start();
        return true;
    }

    protected override void Update()
    {
        base.Update();
        if (Session is null) return;
        var popUps = PopUpManager.Instance;
        var external = popUps is not null && popUps.IsAnyActivePopUp;
        // A game popup that closes leaves the level behind the pause screen, so play never resumes unasked.
        if (!external && Session.Pause.isPausedByExternalPopup && !Session.IsLevelFinished) SetPausePopupActive(true);
        Session.Pause.PausedByExternalPopup(external);
        if (recipeUnpauseIn >= 0 && (recipeUnpauseIn -= FrameTime.DeltaTime) < 0) Session.Pause.PausedByRecipePopup(false);
        Session.Clock.HeldByLesson = Tutorial?.HoldsClock == true;
        Session.Update(FrameTime.DeltaTime);
        Tutorial?.Update(FrameTime.DeltaTime);
        if (resultDue && CanLevelFinish) ShowResult();
        board?.Refresh();
        UpdateShadow();
        arrowView?.Refresh(Session.Ward.stations);
    }

    // The lessons: highlights over the board, the message box and arrow over the level's panels opened before them,
    // the tutorial pausing the level, and the level lesson starting with play.
    private void SetUpTutorial(TimeManagementDataModel model, WardBoard wardBoard)
    {
        var session = Session!;
        Highlight = new TutorialHighlightManager();
        Highlight.Init(session.Ward.stations);
        wardBoard.Highlight = Highlight;
        MessageBox = UITutorialMessageBox.Build(SceneObject);
        arrowView = TutorialArrowView.Build(SceneObject, Highlight, wardBoard.ScreenRectOf, MessageBox.SceneObject);
        Tutorial = new TimeManagementTutorialManager(new TutorialLevel(session, Highlight, MessageBox)
        {
            ShowRecipe = ShowRecipePopup,
            ShowBoosterPopup = () => PreLevel?.ShowBoosterPopup(null),
            BoosterPopup = () => BoosterPopup,
        });
        Tutorial.onPause += session.Pause.PausedByTutorial;
        session.Clock.onCountDownComplete += () =>
        {
            var mission = session.Mission;
            if (string.IsNullOrEmpty(mission.tutorial) && string.IsNullOrEmpty(mission.recipe)) Tutorial.MarkFinished();
            else Tutorial.StartTutorial(mission.tutorial, mission.recipe, model.completedCount, model.playthroughs);
        };
    }

    /// <summary>Opens how an item is made and calls back once when it closes; false (nothing opened) for a name that is no item.</summary>
    public bool ShowRecipePopup(string resourceId, Action onClosed)
    {
        if (RecipePopup is not { } popup || !ExactEnum.TryParse<Resource>(resourceId, out _))
        {
            Log.Warning($"No recipe lesson for \"{resourceId}\": it is not an item of the ward.");
            return false;
        }
        void Closed()
        {
            popup.onClosed -= Closed;
            onClosed();
        }
        popup.Init(resourceId);
        popup.Show();
        popup.onClosed += Closed;
        return true;
    }

    /// <summary>A held action icon during play: the level pauses for the recipe and resumes a moment after it closes.</summary>
    public void ShowInGameRecipePopup(string resourceId)
    {
        if (Session is null || Session.IsLevelFinished || RecipePopup is { IsShown: true }) return;
        Session.Pause.PausedByRecipePopup(true);
        recipeUnpauseIn = -1;
        if (!ShowRecipePopup(resourceId, () => recipeUnpauseIn = Model?.config.globalSettings?.closeRecipeUnpauseTime ?? 0.5f))
            Session.Pause.PausedByRecipePopup(false);
    }

    /// <summary>A rush tapped without the Coins for it: the level pauses while the popup says what is missing.</summary>
    private void ShowNotEnoughCoins()
    {
        if (Session is not { } session || NotEnoughCoinsPopup is not { IsShown: false } popup || session.IsLevelFinished) return;
        session.Pause.PausedByNotEnoughHC(true);
        popup.ShowNotEnoughCoins(session.Buyoff.buyoffPrice, TMBuyoff.CoinsBalance, () => session.Pause.PausedByNotEnoughHC(false));
    }

    /// <summary>The back key closes an open recipe, else toggles the pause screen, and does nothing while the result is shown.</summary>
    public override void OnBackTransition()
    {
        if (RecipePopup is { IsShown: true } recipe)
        {
            recipe.OnClose();
            return;
        }
        // Before the countdown the pre-level popups hold the screen; the pause screen would open beneath them.
        if (!_isInitialized || Session is null || IsResultShown || Session.IsLevelFinished || Session.CountdownHeld) return;
        if (PopUpManager.Instance is { IsAnyActivePopUp: true }) return;
        AudioManager.Instance?.PlaySFX(AudioEventsType.ButtonSelectSurgery);
        SetPausePopupActive(!IsPauseShown);
    }

    public void SetPausePopupActive(bool show)
    {
        if (Session is null || IsResultShown) return;
        pauseScreen?.ToggleMenu(show);
        Session.Pause.PausedByPausePopup(show);
    }

    private void OnLevelFinished()
    {
        var session = Session!;
        session.Sounds.PlaySFX(AudioEventsType.MinigameCompleted);
        SaveScoreAndPay(session);
        pauseScreen?.ToggleMenu(false);
        resultDue = true;
        if (CanLevelFinish) ShowResult();
    }

    /// <summary>The result waits for the lesson to end and a rush in flight to land.</summary>
    public bool CanLevelFinish => Session is { CanLevelFinish: true } && Tutorial?.isTutorialFinished != false;

    private void ShowResult()
    {
        resultDue = false;
        // Whatever the lesson left on screen gives way to the result.
        MessageBox?.SceneObject.SetActive(false);
        Highlight?.ShowHUDOverlay(false);
        Highlight?.HideArrow();
        result?.Show(Session!.Score, Host?.LivesLeft);
    }

    /// <summary>Adds the final score to the level's saved score, counts a finished play and pays the coins, once.</summary>
    private void SaveScoreAndPay(LevelSession session)
    {
        if (paid) return;
        paid = true;
        var score = session.Score;
        if (ProfileManager.Instance is { } profiles)
        {
            profiles.LocalProfileData.AddTimeManagementScore(session.Mission.id!, score.finalScore);
            profiles.LocalProfileData.IncreaseLevelCompleteCounter(session.Mission.id!);
        }
        LevelResultEvents.Send(session.LevelIndex, session.Mission.liveCost, score.starsCount);
        Host?.LevelFinished(session.LevelIndex, session.Mission, score.starsCount);
        if (score.rewardCoins > 0)
            KREVBridge.GameData.Currencies?[CoinsCurrency]?.Balance(score.rewardCoins, "Level Complete", "LevelCompletePopup", null, null, null);
        // Saved once the coins are asked for, so that the score and the coins that came with it are kept together.
        ProfileManager.Instance?.SaveProfile(false);
        AnalyticsManager.TimeManagementCompleteEvent(session.Mission.id, "Mission", session.Clock.RemainingSeconds, session.Requests.ordersFinished,
            score.levelFinalScore, session.Model.playthroughs);
    }

    /// <summary>The dimming layer behind the level's popups.</summary>
    public UIShadowOverlay? Shadow { get; private set; }

    private bool shadowWanted = true;

    // Dimmed before play (the pre-level popups), under the pause screen, the recipe, the missing coins and the result.
    private void UpdateShadow()
    {
        if (Shadow is null || Session is null) return;
        var wanted = Session.CountdownHeld || IsPauseShown || IsResultShown || RecipePopup is { IsShown: true } || NotEnoughCoinsPopup is { IsShown: true };
        if (wanted == shadowWanted) return;
        shadowWanted = wanted;
        if (wanted) Shadow.Show();
        else Shadow.Hide();
    }

    private void OnExitMinigame()
    {
        TrackFailed();
        pauseScreen?.ToggleMenu(false);
        if (Host is { } host)
        {
            Session?.Leave();
            host.Leave(LevelExit.LevelSelector);
        }
        else BackToHospital();
    }

    /// <summary>Quitting with the level open counts as leaving it, also after its end.</summary>
    protected override void OnApplicationQuit() => TrackFailed();

    private void TrackFailed()
    {
        if (Session is { } session)
            AnalyticsManager.TrackTimeManagementFailedEvent(session.Mission.id, "Mission", session.Clock.RemainingSeconds, session.Requests.ordersFinished,
                session.Score.requestsScore, session.Model.playthroughs);
    }

    private void BackToHospital()
    {
        Session?.Leave();
        if (SceneTransitionManager.Instance is not { IsLoading: false } scenes) return;
        CoroutineUtils.Start(scenes.LoadSceneAsync(SceneIndexEnum.HospitalMainView, new HospitalMainViewModel()));
    }

    private void Replay()
    {
        if (Model?.missionId is not { } id || SceneTransitionManager.Instance is not { IsLoading: false }) return;
        Session?.Leave();
        TimeManagementEntry.TimeManagement(id);
    }
}
