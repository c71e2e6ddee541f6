using System.Collections;
using Engine;
using PellorinSDK;

namespace Game.Surgery.Operation;

/// <summary>
/// The surgery scene: a briefing shows up to three operations; the player plays them one at a time, each through its
/// own <see cref="SurgeryController"/>; between them the briefing comes back. When all are done, or the patient is
/// lost, the surgery is scored, recorded and shown, and the player returns to the hospital. Lives and the clock are
/// set once for the whole surgery.
/// </summary>
public sealed class BriefSceneController : SceneController
{
    public const float EndScreenSeconds = 3f;

    public OperationHudLogic? hud;
    public Camera? operationCamera;
    public SceneObject? operationsRoot;
    public LineRenderer? stitchLine;
    public SceneObject? briefingScreen;
    public BriefScreenLogic? briefScreen;
    public readonly SurgeryMusic Music = new();
    public UnlockRewardScreenLogic? unlockRewardScreen;
    public SceneObject? countdownCanvas;
    public Label? countdownText;

    /// <summary>The count before the first block of a quick-time event, in seconds.</summary>
    public float _countdownTime = 3f;
    private QteBlock? _countdownBlock;
    public Label? briefingTitle, descriptionText, difficultyText, livesText, totalTimeText;
    public readonly Button?[] operationButtons = new Button?[3];
    public readonly Label?[] operationTitles = new Label?[3];

    /// <summary>Each operation card's picture and figures: its difficulty, the surgery's lives and its own time.</summary>
    public readonly Image?[] operationPictures = new Image?[3];
    public readonly Label?[] operationDifficulties = new Label?[3], operationLives = new Label?[3], operationTimes = new Label?[3];
    public readonly SceneObject?[] finishMarks = new SceneObject?[3];
    public EndOperationScreenLogic? endOperationScreen, failOperationScreen;
    public ScoreScreenLogic? scoreScreen;
    public SceneObject? pauseScreen;
    public OperationQteHudLogic? qteHud;
    public SceneObject? qteContainer;

    private readonly List<OperationsMainDataEntry> _operations = new();
    private readonly List<SurgeryController> _surgeryControlers = new();
    private readonly List<int> _operationScreensOrdered = new();
    private int _selectedOperation = -1;
    private int _totalOperations, _finishOperations;
    private bool _firstOperation = true;
    private bool _requiresSpecificOperations;
    private OperationsGrindingDataEntry? _selectedGrindSurgery;
    private int _surgeryDifficulty;
    private bool _isInSelectedOperationTransition;
    private bool _ragequit;
    private bool _scored;
    private bool _contentErrorShown;
    private int _selectedButton = -1;

    public OperationMainViewModel Model => (_sceneModel as OperationMainViewModel) ?? new OperationMainViewModel();
    public OperationHudLogic? HudLogic => hud;
    public OperationQteHudLogic? QteHud => qteHud;
    public Camera? OperationCamera => operationCamera;
    public SurgeryController? operationController { get; private set; }
    public IReadOnlyList<SurgeryController> Controllers => _surgeryControlers;
    public IReadOnlyList<OperationsMainDataEntry> Operations => _operations;
    public IReadOnlyList<int> OperationScreensOrdered => _operationScreensOrdered;
    public DifficultyDataEntry? DifficultyData { get; private set; }
    public int SurgeryLifePoints { get; private set; }
    public float operationTime { get; private set; }
    public float parTime { get; private set; }
    public bool IsHypothermicActive { get; private set; }

    /// <summary>Timed insurance and campaign effects running, read at the start and whenever the scene regains focus.</summary>
    public bool InsuranceActive { get; private set; }
    public bool CampaignActive { get; private set; }
    public bool IsPaused { get; set; }
    public bool OperationWon { get; private set; }
    public bool IsPlayingWarningMusic { get; private set; }

    /// <summary>The sound areas whose clips the scene makes playable: the buttons' and the surgery's (tools, events).</summary>
    public AudioEventAreaType[] AudioAreasUsedInScene = [AudioEventAreaType.COMMON, AudioEventAreaType.SURGERY];
    public bool Ragequit => _ragequit;
    public bool InBriefing => briefingScreen?.ActiveSelf == true && !_isInSelectedOperationTransition;
    public string? ContentError { get; private set; }
    public ProfileSurgeryData? LastRecord { get; private set; }

    public override IEnumerator InitSequence(SceneModel? model)
    {
        var m = model as OperationMainViewModel ?? new OperationMainViewModel();
        _sceneModel = m;
        _isInitialized = true;
        var data = DataManager.Instance;
        if (m.difficulty < 1 && m.requiredOperationsID is [var first, ..] && data?.OperationsMainDataMap.TryGetValue(first, out var firstRow) == true)
            m.difficulty = firstRow.Difficulty;
        if (data?.DifficultyDataMap.TryGetValue(m.difficulty, out var difficulty) != true || difficulty is null)
        {
            GameLog.LogError("Couldn't load difficulty data for difficulty: " + m.difficulty);
            ReportContentError("there is no difficulty row " + m.difficulty);
            yield break;
        }
        DifficultyData = difficulty;
        if (TimeManager.Instance is { } clock) clock.onConnectionErrorMessageShown += OnConnectionErrorMessageShown;
        VFXManager.Instance?.InitForScene(VfxPoolForScene);
        hud?.Init(this);
        unlockRewardScreen?.Init(this, m.unlockedRewardsImgPath, m.unlockedRewardsImgBundles, m.unlockedRewardsDescLocKey, m.unlockedContentType);
        qteHud?.Init(this);
        qteHud?.SceneObject.SetActive(false);
        if (!ChooseOperations(m, data)) yield break;
        _totalOperations = _operations.Count;
        _finishOperations = 0;
        _operationScreensOrdered.AddRange(_totalOperations switch { 1 => [1, 0, 2], 2 => [0, 2, 1], _ => [0, 1, 2] });
        for (var k = 0; k < 3; k++)
        {
            var button = _operationScreensOrdered[k];
            operationButtons[button]?.SceneObject.SetActive(false);
            finishMarks[button]?.SetActive(false);
            if (k >= _totalOperations) continue;
            var controllerObject = new SceneObject("Operation" + (k + 1), operationsRoot ?? SceneObject);
            var controller = controllerObject.AddComponent<SurgeryController>();
            controller.stitchLine = stitchLine;
            _surgeryControlers.Add(controller);
            if (operationTitles[button] is { } title) title.Text = Localized(_operations[k].Brieftitle);
            if (operationDifficulties[button] is { } level) level.Text = Numbers.Text(_operations[k].Difficulty);
            if (operationTimes[button] is { } own) own.Text = GameTimeLabelLogic.ClockText(_operations[k].Time);
            if (operationPictures[button] is { } picture) CoroutineUtils.Start(ShowPicture(picture, _operations[k].Briefimagepath, _operations[k].Briefimageassetbundle));
            _surgeryDifficulty += _operations[k].Difficulty;
        }
        var descriptions = _requiresSpecificOperations ? m.requiredOperationsDescriptions : _selectedGrindSurgery?.Briefdescription ?? [];
        if (descriptionText is not null)
            descriptionText.Text = descriptions.Length > 0 ? Constants.ParsePlayerAndHospitalName(data!.getDefaultHospitalId(), LocalizedText.Get(descriptions[0])) : "";
        if (briefingTitle is not null) briefingTitle.Text = LocalizedText.Get(m.isGrindingSurgery ? "Surgery/Brief_PracticeTitle" : "Surgery/Brief_Title");
        _selectedOperation = -1;
        _firstOperation = true;
        if (AudioManager.Instance is { } audio) yield return audio.LoadSFXForScene(AudioAreasUsedInScene);
        for (var i = 0; i < _surgeryControlers.Count; i++) yield return _surgeryControlers[i].loadOpblocksRoutine(_operations[i], this);
        if (_surgeryControlers.FirstOrDefault(c => c.operationBlocks.Count == 0) is { } empty)
        {
            ReportContentError("an operation of this surgery has no stage to play (" + string.Join("; ", empty.SkippedBlocks) + ")");
            yield break;
        }
        // The default hospital's patient-health perk adds whole lives.
        SurgeryLifePoints = difficulty.Startlifepoints + (int)PerksHelper.GetPerkBonus(GamePerks.HigherPatientHealth, data!.getDefaultHospitalId());
        operationTime = _surgeryControlers.Sum(c => c.operationTime);
        parTime = _surgeryControlers.Sum(c => c.parTime);
        for (var k = 0; k < _totalOperations; k++) operationButtons[_operationScreensOrdered[k]]?.SceneObject.SetActive(true);
        hud?.InitLife(this);
        hud?.SceneObject.SetActive(false);
        briefScreen?.Init();
        briefScreen?.SetConsumableButtonsActivation(true);
        ReadTimedConsumables();
        ShowBriefingFigures();
        if (difficultyText is not null) difficultyText.Text = Localized(difficulty.Difficultynamekey);
        InputManager.Instance?.SetDragThresholdForOperations();
        AudioManager.Instance?.StopCurrentMusic(true);
        Music.PlayBriefing();
        // The scene never waits for its music: the clips play from when they have loaded.
        StartRoutine(Music.Load());
        Pellorin.Instance.IAPValidationCallbacks.OnIAPRequestPurchase += OnTavixIAPRequestPurchase;
    }

    public override IEnumerator OnPostLoading()
    {
        TutorialManager.OnScreenLoaded(TutorialId.Surgery);
        yield return base.OnPostLoading();
    }

    /// <summary>
    /// A purchase the SDK asks for while the surgery shows goes as the hospital's top bar sends it: one purchase at a
    /// time, granted by the purchase manager, its reward shown once granted.
    /// </summary>
    private void OnTavixIAPRequestPurchase(string? skuId, string? campaignName) => GameSplashes.SplashPackagePurchase.OnTavixIAPRequestPurchase(skuId, campaignName);

    /// <summary>The clock lost the server: a running operation stops its tool sound and pauses.</summary>
    private void OnConnectionErrorMessageShown()
    {
        if (hud is null or { IsPaused: true } || operationController?.CurrentOperationStage is not { } stage) return;
        if (endOperationScreen is { IsShowing: true } || failOperationScreen is { IsShowing: true } || _scored) return;
        stage.StopSfxForActiveTool();
        pauseOperation();
    }

    protected override void OnDestroy()
    {
        Pellorin.Instance.IAPValidationCallbacks.OnIAPRequestPurchase -= OnTavixIAPRequestPurchase;
        if (TimeManager.Instance is { } clock) clock.onConnectionErrorMessageShown -= OnConnectionErrorMessageShown;
        base.OnDestroy();
    }

    /// <summary>The required operations, or for a practice surgery one grinding row of the next tier; false when none can be played.</summary>
    private bool ChooseOperations(OperationMainViewModel m, DataManager data)
    {
        IEnumerable<string> ids;
        if (m.requiredOperationsID is { Length: > 0 } required)
        {
            _requiresSpecificOperations = true;
            ids = required;
        }
        else
        {
            var rows = ConfigurationRules.GrindRowsFor(data.OperationsGrindingDataMap.Values.ToList(), m.operationType);
            var profile = ProfileManager.Instance?.LocalProfileData;
            var (tier, next) = ConfigurationRules.GrindTier(rows, profile?.GrindSurgeryDifficultyLevel ?? 0);
            if (tier.Count == 0)
            {
                ReportContentError("no practice surgery of tiers 1 to 10 exists for " + m.operationType);
                return false;
            }
            profile?.selectNextGrindSurgeryDifficulty(next);
            _selectedGrindSurgery = tier[RandomSource.Range(0, tier.Count)];
            m.operationEntryId = _selectedGrindSurgery.Entryid;
            ids = _selectedGrindSurgery.Opentriesid;
        }
        foreach (var id in ids.Take(3))
            if (data.OperationsMainDataMap.TryGetValue(id, out var row)) _operations.Add(row);
        if (_operations.Count > 0) return true;
        ReportContentError("none of its operations is configured");
        return false;
    }

    private static string Localized(string? key) => key is null ? "" : LocalizedText.Get(key);

    private void ReadTimedConsumables()
    {
        InsuranceActive = ConsumableManager.Instance?.IsInsuranceEffectActive == true;
        CampaignActive = ConsumableManager.Instance?.IsCampaignEffectActive == true;
    }

    /// <summary>An operation card's picture from its bundle, shown once it has loaded; hidden when the operation names none.</summary>
    private static IEnumerator ShowPicture(Image picture, string? path, string? bundle)
    {
        picture.SceneObject.SetActive(false);
        if (string.IsNullOrEmpty(path) || string.IsNullOrEmpty(bundle)) yield break;
        yield return AssetLoaderAsyncOperation.LoadAssetOntoImage(picture, path, bundle, true);
        if (picture.IsAlive()) picture.SceneObject.SetActive(picture.Sprite is not null);
    }

    /// <summary>The lives shown count the hypothermia bonus while its toggle is on and it is not yet spent.</summary>
    public void ShowBriefingFigures()
    {
        var lives = _firstOperation ? SurgeryLifePoints : hud?.GetRemainingLifePoints() ?? SurgeryLifePoints;
        if (!IsHypothermicActive && briefScreen?.hypothermyOn == true) lives += Constants.ADDITIONAL_LIFES_PER_HYPOTERMY;
        if (livesText is not null) livesText.Text = LocalizedText.Format("Surgery/Brief_Lives", Numbers.Text(lives));
        foreach (var card in operationLives)
            if (card is not null) card.Text = Numbers.Text(lives);
        var time = _firstOperation ? operationTime : hud?.getRemainingTime() ?? 0;
        if (totalTimeText is not null) totalTimeText.Text = LocalizedText.Format("Surgery/Brief_Time", GameTimeLabelLogic.ClockText(time));
    }

    /// <summary>A content fault found while the surgery runs: reported once with a popup that leads back to the hospital.</summary>
    public void ReportContentError(string message)
    {
        if (_contentErrorShown) return;
        _contentErrorShown = true;
        ContentError = message;
        GameLog.LogError("Surgery refused: " + message);
        IsPaused = true;
        hud?.PauseTimer(false);
        PopUpManager.Instance?.ShowPopUp(new SmallPopUpModel
        {
            titleTextKey = "General/Message_Warning",
            secondaryTitleKey = "SurgeryMenus/Surgery_Unavailable_Title",
            // The reason is the developers' (the log has it); the player is told what to do.
            descriptionTextKey = "SurgeryMenus/Surgery_Unavailable_Desc",
            buttonAcceptTextKey = "General/Message_Confirm",
            onAcceptAction = () =>
            {
                PopUpManager.Instance?.CloseCurrentPopUp();
                GoToHospital();
            },
        });
    }

    public bool IsToolUnavailable(OperationToolEntries tool) => Model.toolsToDeactivateOnHud.Contains(tool);

    public OperationTypes GetOperationType() => Model.operationType;

    public string? GetOperationEntryId() => Model.operationEntryId;

    public int getDifficulty() => Model.difficulty;

    /// <summary>A briefing button: the operation on that button starts after the selection animation.</summary>
    public void selectOperation(int button)
    {
        if (_isInSelectedOperationTransition || _selectedOperation >= 0 || _scored || _contentErrorShown) return;
        var index = _operationScreensOrdered.IndexOf(button);
        if (index < 0 || index >= _totalOperations || finishMarks[button]?.ActiveSelf == true) return;
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonAccept_F);
        StartRoutine(SelectionRoutine(index, button));
    }

    private IEnumerator SelectionRoutine(int index, int button)
    {
        _isInSelectedOperationTransition = true;
        _selectedButton = button;
        if (!IsHypothermicActive && briefScreen is not null && briefScreen.SetConsumableInUse(ConsumableType.Hypothermy))
        {
            IsHypothermicActive = true;
            hud?.ActivateConsumableFeedback(true);
        }
        yield return new WaitSeconds(0.5f);
        var controller = _surgeryControlers[index];
        _selectedOperation = index;
        operationController = controller;
        hud?.SceneObject.SetActive(true);
        hud?.InitLife(this);
        hud?.RefreshLife(this);
        controller.Init(this);
        if (_firstOperation)
        {
            hud?.StartTimer(this);
            _firstOperation = false;
            AnalyticsManager.GameSurgeryStart(Model.operationEntryId, _surgeryDifficulty, Model.missionTypeIdentifier, Model.operationType.ToString());
        }
        else hud?.ResumeTimer();
        briefingScreen?.SetActive(false);
        _isInSelectedOperationTransition = false;
    }

    public void ShowEndOperationScreen()
    {
        hud?.PauseTimer(false);
        ClosePauseBox();
        endOperationScreen?.Show(this, _operations[Math.Max(0, _selectedOperation)], true);
    }

    /// <summary>Lives or time ran out: the operation is lost.</summary>
    public void ShowFailOperationScreen()
    {
        if (_scored || failOperationScreen is null || failOperationScreen.IsShowing) return;
        hud?.PauseTimer(false);
        ClosePauseBox();
        failOperationScreen.Show(this, _operations[Math.Max(0, _selectedOperation)], false);
    }

    public void OnLiveLow()
    {
        hud?.ShowEndlessFeedback();
        PlayWarningMusic();
    }

    public void PlayWarningMusic()
    {
        IsPlayingWarningMusic = true;
        Music.PlayWarning();
    }

    /// <summary>Back to the briefing after an operation, or to the score when the surgery is over.</summary>
    public void finishOperationPart(bool exitedOperation)
    {
        if (_scored) return;
        briefingScreen?.SetActive(true);
        if (_selectedOperation >= 0)
        {
            var button = _operationScreensOrdered[_selectedOperation];
            finishMarks[button]?.SetActive(true);
            operationButtons[button]?.SceneObject.SetActive(false);
            _surgeryControlers[_selectedOperation].SceneObject.SetActive(false);
        }
        hud?.hideMessage();
        hud?.SceneObject.SetActive(false);
        qteHud?.SceneObject.SetActive(false);
        _selectedOperation = -1;
        operationController = null;
        _finishOperations++;
        if (IsHypothermicActive) briefScreen?.LockHypothermyState();
        ShowBriefingFigures();
        var lost = exitedOperation || (!_firstOperation && (hud?.getRemainingTime() ?? 0) <= 0) || (hud?.GetRemainingLifePoints() ?? 0) < 1;
        if (lost)
        {
            _ragequit = exitedOperation;
            ShowScoreScreen(false);
            return;
        }
        if (_finishOperations < _totalOperations)
        {
            Music.PlayBriefing();
            return;
        }
        ShowScoreScreen(true);
    }

    /// <summary>Rates, scores and records the surgery, grants its reputation, saves the profile and shows the score.</summary>
    public void ShowScoreScreen(bool won)
    {
        if (_scored) return;
        _scored = true;
        OperationWon = won;
        var timeLeft = hud?.getRemainingTime() ?? 0;
        var record = new ProfileSurgeryData
        {
            missionId = Model.operationEntryId, type = Model.operationType, difficulty = Model.difficulty, failed = !won,
            fromGrinding = !_requiresSpecificOperations, timeLeft = timeLeft, time = operationTime - timeLeft,
            finishLifePoints = hud?.GetRemainingLifePoints() ?? 0, errors = hud?.getErrors() ?? 0,
        };
        if (won)
        {
            record.speed = SurgeryScoring.Speed(record.time, operationTime, parTime);
            record.accuracy = SurgeryScoring.Accuracy(record.errors, _surgeryControlers.Sum(c => c.surgeryActions));
            record.efficiency = SurgeryScoring.Efficiency(_surgeryControlers.Select(c => c.getToolsEfficiency()).ToList());
        }
        briefScreen?.SetConsumableButtonsActivation(false);
        SurgeryScoring.Score(record, ScoreMultipliers.FromGeneralData(DataManager.Instance), DifficultyData?.Difficultylevel ?? 1,
            CampaignActive ? ConsumableManager.Instance?.GetCampaignEffectAmount() ?? 1f : null);
        scoreScreen?.HoldRankView();
        // The profile keeps the reputation and the live-ops balance mirrors it.
        // The level and rank follow the new reputation at once, not when the live-ops balance answers (which may be
        // late); the balance is then asked once for the result, since two requests in flight would both start from the old balance.
        ReputationHandler.UpdateReputation(Math.Abs(record.reputationFinal), record.reputationFinal > 0);
        GameServices.Current.RankBar.Refresh(mirrorLevelUps: false);
        ReputationHandler.Mirror("Collection", record.missionId, "Surgery", null);
        var profiles = ProfileManager.Instance;
        profiles?.LocalProfileData.addSurgeryData(record);
        AnalyticsManager.GameSurgeryEnd(Model.operationEntryId, Model.operationType.ToString(), _surgeryDifficulty, won, record.speed, record.accuracy, record.efficiency,
            Model.missionTypeIdentifier);
        profiles?.SaveProfile(false);
        LastRecord = record;
        briefingScreen?.SetActive(false);
        Music.PlayEnd(won);
        scoreScreen?.Show(this, record, Model.isGrindingSurgery, _ragequit, InsuranceActive, CampaignActive);
        (InsuranceActive, CampaignActive) = (false, false);
    }

    /// <summary>Counts down before the first quick-time block, held while paused, then lets the block play.</summary>
    public void showCountdown(QteBlock block)
    {
        _countdownBlock = block;
        StartRoutine(CountdownRoutine(block));
    }

    public bool InCountdown => _countdownBlock is not null;

    private IEnumerator CountdownRoutine(QteBlock block)
    {
        countdownCanvas?.SetActive(true);
        for (var left = _countdownTime; left > 0;)
        {
            if (countdownText is not null) countdownText.Text = Numbers.Text((int)MathF.Ceiling(left));
            yield return null;
            if (!IsPaused) left -= FrameTime.DeltaTime;
        }
        countdownCanvas?.SetActive(false);
        _countdownBlock = null;
        block.resume();
    }

    /// <summary>A tutorial dialog over a quick-time step closed: the step's block plays on at once.</summary>
    public void resumeQteFast() => operationController?.Qte.CurrentBlock?.resume();

    public void pauseOperation()
    {
        if (IsPaused || IsResultShown) return;
        IsPaused = true;
        pauseScreen?.SetActive(true);
        hud?.PauseTimer(false);
    }

    // The operation's result (complete or failed) is on screen: nothing is left to pause.
    private bool IsResultShown => _scored || endOperationScreen is { IsShowing: true } || failOperationScreen is { IsShowing: true };

    // A pause tapped as the result came leaves no pause box over it.
    private void ClosePauseBox() => pauseScreen?.SetActive(false);

    /// <summary>Back from the pause screen; during a quick-time event the clock stays held until the event ends.</summary>
    public void resumeOperation()
    {
        pauseScreen?.SetActive(false);
        if (_selectedOperation >= 0)
        {
            if (operationController is { IsPlayingQte: true } or { Qte.InAlert: true }) hud?.ReleasePause();
            else hud?.ResumeTimer();
        }
        IsPaused = false;
    }

    /// <summary>Asks to abandon the surgery; confirmed, it is scored as lost.</summary>
    public void OnTryToExitOperation()
    {
        if (PopUpManager.Instance is not { } popUps || popUps.IsAnyActivePopUp) return;
        var keys = Localization.Constants;
        popUps.ShowPopUp(new SmallPopUpModel
        {
            titleTextKey = keys.WarningKey, secondaryTitleKey = keys.ExitOperationKey, descriptionTextKey = keys.ExitSurgeryDescription,
            buttonAcceptTextKey = keys.ConfirmKey, buttonDeniedTextKey = keys.CancelKey, is2ButtonsDisplay = true,
            onAcceptAction = () =>
            {
                GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectSurgery);
                popUps.CloseCurrentPopUp();
                pauseScreen?.SetActive(false);
                IsPaused = false;
                finishOperationPart(true);
            },
            onDeclineAction = () =>
            {
                GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonCancel);
                popUps.CloseCurrentPopUp();
            },
        });
    }

    /// <summary>The surgery store over the briefing; coming back rereads nothing yet, as no consumable is sold for it.</summary>
    public void OnStoreButtonClick()
    {
        if (SceneTransitionManager.Instance is not { IsAvailableForTransition: true } scenes) return;
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectSurgery);
        // The briefing draws over screens added on top of it, so it steps aside while the store shows.
        briefingScreen?.SetActive(false);
        var store = new StoreSceneModel(AvailableStores.SURGERY_STORE);
        store.SetFocusID("START_TAB_" + AvailableStores.SURGERY_STORE);
        StartRoutine(scenes.AddSceneAsync(store));
        AnalyticsManager.UIElementClicked("BRIE_002");
    }

    /// <summary>Back on top (the store closed): input and the briefing return.</summary>
    public override void OnFocus()
    {
        if (InputManager.Instance is { } input && !input.IsInputActive()) input.ActivateInput();
        if (!_scored && _selectedOperation < 0 && !_isInSelectedOperationTransition) briefingScreen?.SetActive(true);
        if (!_scored)
        {
            ReadTimedConsumables();
            briefScreen?.UpdateConsumablesAmount();
            briefScreen?.SetConsumableButtonsActivation(true);
            ShowBriefingFigures();
        }
        base.OnFocus();
    }

    /// <summary>Leaves the briefing before any operation: no record is written.</summary>
    public void OnBriefingBack()
    {
        if (_finishOperations > 0)
        {
            OnTryToExitOperation();
            return;
        }
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectSurgery);
        AnalyticsManager.UIElementClicked("BRIE_001");
        GoToHospital();
    }

    /// <summary>Back to the hospital view, once the scene flow is free (a refusal can come while this scene still loads).</summary>
    public void GoToHospital()
    {
        Music.Stop();
        InputManager.Instance?.SetDragThresholdForHospital();
        CoroutineUtils.Start(GoToHospitalWhenFree());
    }

    private static IEnumerator GoToHospitalWhenFree()
    {
        while (SceneTransitionManager.Instance is { IsAvailableForTransition: false }) yield return null;
        HospitalHelper.GoToHospital();
    }

    /// <summary>The back key, by what the scene shows.</summary>
    public override void OnBackTransition()
    {
        if (_isInSelectedOperationTransition || SceneTransitionManager.Instance is { IsLoading: true }) return;
        if (WebRequestManager.Instance is { ServerIsOffline: true }) return;
        var popUps = PopUpManager.Instance;
        if (popUps is { IsAnyActivePopUp: true })
        {
            popUps.CloseCurrentPopUp(fromBackTransition: true);
            return;
        }
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectSurgery);
        if (unlockRewardScreen is { IsShowing: true }) unlockRewardScreen.OnContinueButton();
        else if (scoreScreen is { IsShowing: true }) scoreScreen.OnGoToHospital();
        else if (endOperationScreen is { IsShowing: true }) endOperationScreen.OnContinueButton();
        else if (failOperationScreen is { IsShowing: true }) failOperationScreen.OnContinueButton();
        else if (_selectedOperation >= 0)
        {
            if (IsPaused) resumeOperation();
            else hud?.showPauseScreen();
        }
        else if (briefingScreen?.ActiveSelf == true) OnBriefingBack();
    }

    /// <summary>Losing focus (another window, a minimised game) pauses a running operation; coming back resumes nothing by itself.</summary>
    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused) PauseWhenPlaying();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) PauseWhenPlaying();
    }

    private void PauseWhenPlaying()
    {
        if (_selectedOperation < 0 || IsPaused || _scored || endOperationScreen is { IsShowing: true } || failOperationScreen is { IsShowing: true }) return;
        pauseOperation();
        // A finger held when focus went never comes up: the wound ends its stroke now.
        operationController?.CurrentOperationStage?.ActiveWound?.onRelease();
    }

    public override IEnumerator OnDispose()
    {
        InputManager.Instance?.SetDragThresholdForHospital();
        if (TimeManager.Instance is { } clock) clock.onConnectionErrorMessageShown -= OnConnectionErrorMessageShown;
        yield break;
    }
}
