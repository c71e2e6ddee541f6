using Engine;
using Tessaro;
using GameLog = Game.Core.GameLog;

namespace TimeManagementHost;

/// <summary>
/// Plays one level: pays its lives, plays the gameplay music, starts the level in the gameplay scene and takes the
/// player on by the level's exit events. A won or lost level is counted and answered with the host's result popup
/// and the victory or loss sound; its Finish leads back to the selector. Without the lives the level is not
/// entered: the player goes back to the selector, which tells them. A level's own end shows the level's result,
/// not the sample popup.
/// </summary>
public sealed class GameplayState(StateMachine machine, GameComponents gameComponents) : HostState(machine, HostStateNames.Gameplay, gameComponents), ILevelHost
{
    public Transition? onGoToLevelSelector, onReplayGameplay, onGameplayWin, onGameplayLose;
    public int levelIndex;
    private bool levelWon;
    private bool refused;
    private TimeManagementConfig config = new();

    /// <summary>The level being played, once started.</summary>
    public TimeManagementSceneController? Level { get; private set; }

    /// <summary>The result popup shown for the level, while it is open.</summary>
    public SampleResultPopup? ResultPopup { get; private set; }

    protected override void OnFirstEnter() => GameLog.Log("GAMEPLAY FIRST ENTER");

    protected override void OnEnter()
    {
        GameLog.Log("GAMEPLAY STATE " + IsActive);
        Handle(BaseEvents.GoToLevelSelector, _ => onGoToLevelSelector?.Perform());
        Handle(BaseEvents.GameplayWin, _ => CountResult(true));
        Handle(BaseEvents.GameplayLose, _ => CountResult(false));
        Handle(BaseEvents.ReplayGameplay, _ =>
        {
            Machine.StoreValue(GameplayStateData.LEVEL_INDEX, levelIndex);
            onReplayGameplay?.Perform();
        });
        Handle(BaseEvents.PlayNextLevel, _ => PlayNextLevel());
        levelIndex = Machine.PopStruct<int>(GameplayStateData.LEVEL_INDEX);
        Sounds?.PLayMusic(nameof(SampleSounds.MUSIC_GAMEPLAY));
        config = Machine.GetObject<TimeManagementConfig>(GameplayStateData.TM_CONFIG)!;
        var mission = config.missionData![levelIndex]!;
        refused = !SpendLives(mission.liveCost, levelIndex);
        if (refused) return;
        Level = Scenes.FindObject(HostScenes.ControllerObject)?.GetComponent<TimeManagementSceneController>();
        if (Level is null) Log.Error("The gameplay scene holds no level controller.");
        else Level.InitHost(config, levelIndex, this);
        components.TryGet<GameplayHUD>()?.Init(levelIndex);
    }

    protected override void OnUpdate()
    {
        // A refused spend leaves for the selector on the next step, not from inside the entry.
        if (!refused) return;
        refused = false;
        Machine.StoreValue(GameplayStateData.NOT_ENOUGH_LIVES, true);
        Dispatcher.Dispatch(new Event(BaseEvents.GoToLevelSelector, false, false));
    }

    protected override void OnExit()
    {
        Level = null;
        ResultPopup = null;
        components.TryGet<PopupManager>()?.CloseAllPopups(true);
        base.OnExit();
        Sounds?.PLayMusic(nameof(SampleSounds.MUSIC_MENU));
    }

    /// <summary>Spends a level's lives; false when the balance does not cover them (nothing is spent then).</summary>
    private static bool SpendLives(int cost, int index)
    {
        if (cost <= 0) return true;
        var spent = false;
        EventManager.Broadcast(new EvSpendConsumable(ConsumableType.Live, cost, 0, new TransactionInfo("levelStart", "level_" + index), () => spent = true, true));
        return spent;
    }

    private void PlayNextLevel()
    {
        var next = levelIndex + 1;
        var missions = config.missionData ?? [];
        var lives = EventManager.SyncBroadcast(new SyncConsumable(ConsumableType.Live)).count;
        if (next <= missions.Count - 1 && lives >= (missions[next]?.liveCost ?? 0))
        {
            Machine.StoreValue(GameplayStateData.LEVEL_INDEX, next);
            onReplayGameplay?.Perform();
            return;
        }
        if (next <= missions.Count - 1) Machine.StoreValue(GameplayStateData.NOT_ENOUGH_LIVES, true);
        Dispatcher.Dispatch(new Event(BaseEvents.GoToLevelSelector, false, false));
    }

    private void CountResult(bool won)
    {
        levelWon = won;
        var key = won ? StoredDataKeys.WIN_COUNT : StoredDataKeys.LOOSES_COUNT;
        DataStore.SetInt(key, DataStore.GetInt(key) + 1);
        ShowResultPopup();
        Sounds?.PlaySound((won ? SampleSounds.VICTORY_SOUND : SampleSounds.LOOSE_SOUND).ToString());
    }

    // Finish closes the popup and leaves for the selector; Restart only closes it, back to the level's own result.
    private void ShowResultPopup()
    {
        ResultPopup = HostPopupLayer.Show<SampleResultPopup>(PopupNames.SampleResultPopup, popup =>
        {
            popup.Init(levelWon, DataStore.GetInt(StoredDataKeys.WIN_COUNT), DataStore.GetInt(StoredDataKeys.LOOSES_COUNT));
            popup.onFinish = OnResultFinished;
            popup.onRestart = _ => { };
        });
    }

    private void OnResultFinished(SampleResultPopup popup) => popup.onClosed += _ =>
    {
        if (!IsActive) return;
        if (levelWon) onGameplayWin?.Perform();
        else onGameplayLose?.Perform();
    };

    public int Wins => DataStore.GetInt(StoredDataKeys.WIN_COUNT);

    public int Looses => DataStore.GetInt(StoredDataKeys.LOOSES_COUNT);

    public bool LevelWon => levelWon;

    // The level has already told the bus (next level, lives back, stars) and shows its own result, whose buttons
    // take the player on; the sample result popup stays for the senders of "gameplayWin" and "gameplayLose".
    void ILevelHost.LevelFinished(int index, MissionData mission, int stars) { }

    int ILevelHost.LivesLeft => EventManager.SyncBroadcast(new SyncConsumable(ConsumableType.Live)).count;

    void ILevelHost.Leave(LevelExit exit) => Dispatcher.Dispatch(new Event(exit switch
    {
        LevelExit.NextLevel => BaseEvents.PlayNextLevel,
        LevelExit.Replay => BaseEvents.ReplayGameplay,
        _ => BaseEvents.GoToLevelSelector,
    }, false, false));
}
