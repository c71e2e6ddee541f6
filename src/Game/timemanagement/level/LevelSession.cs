using Engine;

namespace Game.TimeManagement.Level;

/// <summary>
/// One play of a level, without anything drawn: the ward, the nurse, the requests, the clock, the pause decision
/// and the score sheet. Taps reach it as stations; the scene controller steps it by frame time and shows it.
/// </summary>
public sealed class LevelSession
{
    public event Action? Finished;

    public LevelSession(TimeManagementDataModel model, MissionData mission, int levelIndex, Ward ward, Func<int, int> randomIndex)
    {
        Model = model;
        Mission = mission;
        LevelIndex = levelIndex;
        Ward = ward;
        var config = model.config;
        Nurse = new Nurse(ward.Grid, ward.NurseStart, config.globalSettings?.movementSpeed ?? 8f)
        {
            ActionPossibleAnimationSpeed = AnimationSpeed(config, NurseView.ActionPossible),
            ActionNotPossibleAnimationSpeed = AnimationSpeed(config, NurseView.ActionNotPossible),
            Sound = sound => Sounds.PlaySFX(sound),
        };
        Requests = new TimeManagementRequests(config, mission, ward.incubators, model.lastRequestOrder, randomIndex) { PatienceHeld = PatienceHeld };
        UnlockedRecipes = LevelRecipes.Unlocked(model, mission, ward.Recipes, Requests.requestQueue);
        BlockedResources = LevelRecipes.Blocked(UnlockedRecipes);
        foreach (var machine in ward.stations.OfType<MachineStation>()) machine.BlockedResources = BlockedResources;
        Machines = new MachineManager((sound, loop) => Sounds.PlayAmbience(sound, loop), () => Sounds.StopCurrentAmbience());
        Machines.Init(ward.stations);
        Clock = new LevelClock(mission.levelTime);
        Score = new ScoreData
        {
            difficultyMultiplier = model.difficulty, initialLevelScore = model.scoreInitial, levelGoalScore = model.scoreNeeded,
            totalRequests = Requests.totalRequestsCount, replayCost = mission.liveCost,
        };
        BuyoffFlight = new BuyoffAnimationManager(() => Nurse.Position, incubator => ward.Grid.CellCentre(incubator.Cell.X, incubator.Cell.Y));
        Buyoff = new TMBuyoff(Requests, ward.stations.Where(s => s is not Incubator).ToList(), BuyoffFlight, () => IsLevelFinished || IsLeft)
        {
            InUseByPlayer = station => ReferenceEquals(Nurse.UsingStation, station),
        };
        Buyoff.Init(config, model);
        Buyoff.SetBlockClicks(true);
        BuyoffFlight.onStartBuyoffRoutine += running =>
        {
            Pause.PausedByBuyOff(running);
            if (!IsLevelFinished) Buyoff.SetBlockClicks(running);
        };
        Boosters.Init(config, UnlockedBoosters(model, mission));
        Throws.Initialize(config);
        Nurse.Throw = (from, to, item) => Throws.ThrowResource(from, to, item);
        Clock.onCountDownComplete += () => Buyoff.SetBlockClicks(false);
        Clock.onCountDownComplete += Requests.StartLevel;
        Clock.onCountDownComplete += StartStations;
        Clock.onTimeComplete += FinishLevel;
        Requests.onRequestFinished += OnRequestFinished;
        Requests.onAllRequestsFinished += FinishLevel;
        Pause.Changed += paused =>
        {
            Clock.Paused = paused;
            Requests.paused = paused;
            Nurse.Paused = paused;
            foreach (var station in Ward.stations) station.Paused = paused;
        };
    }

    /// <summary>Where the level's sounds go: the game's audio manager, or nothing without one.</summary>
    public ILevelSounds Sounds { get; set; } = LevelSounds.Game;

    public MachineManager Machines { get; }

    /// <summary>Items the level lets the machines make, and the rest, which they refuse.</summary>
    public HashSet<Resource> UnlockedRecipes { get; }
    public List<Resource> BlockedResources { get; }

    /// <summary>A station locked until play started was unlocked.</summary>
    public event Action<Station>? onStationUnlocked;

    public ActionDropMachine? DropMachine => Ward.stations.OfType<ActionDropMachine>().FirstOrDefault();

    private static float AnimationSpeed(TimeManagementConfig config, string name) =>
        config.animationsData?.FirstOrDefault(a => a?.name == name)?.playingSpeed is > 0 and var speed ? speed : 1f;

    // Play starts: every station hears of it, the hidden supply switches on with its booster, and the stations
    // that wait for the start are unlocked.
    private void StartStations()
    {
        Machines.SetLevelStarted();
        DropMachine?.Start(Boosters.IsInitialized && Boosters.IsEquiped(BoosterType.ACTION_DROP), Requests);
        UnlockMachines();
    }

    /// <summary>Unlocks every station that waited for the start; the view plays the unlock effect at each.</summary>
    private void UnlockMachines()
    {
        foreach (var station in Ward.stations)
        {
            if (!station.ToUnlockAtStart) continue;
            station.ToUnlockAtStart = false;
            station.Locked = false;
            onStationUnlocked?.Invoke(station);
        }
    }

    public TimeManagementDataModel Model { get; }
    public MissionData Mission { get; }
    public int LevelIndex { get; }
    public Ward Ward { get; }
    public Nurse Nurse { get; }
    public TimeManagementRequests Requests { get; }
    public LevelClock Clock { get; }
    public ScoreData Score { get; }
    public PauseReasons Pause { get; } = new();
    public TMBuyoff Buyoff { get; }
    public TimeManagementBoosterManager Boosters { get; } = new();
    public BoosterThrowAnimationManager Throws { get; } = new();

    /// <summary>Held while the pre-level popups run; the 3-2-1 starts with <see cref="StartCountDown"/>.</summary>
    public bool CountdownHeld { get; private set; }
    public BuyoffAnimationManager BuyoffFlight { get; }

    /// <summary>The result waits for a rush in flight to land.</summary>
    public bool CanLevelFinish => !BuyoffFlight.animationActive;
    public bool IsLevelFinished { get; private set; }

    /// <summary>The player left the level; a rush paid for afterwards is credited back.</summary>
    public bool IsLeft { get; private set; }

    public void Leave()
    {
        IsLeft = true;
        // The machines' hum does not follow the player out.
        Machines.Release();
    }

    /// <summary>Taps count only while the level runs: not in the countdown, under a popup or after the end.</summary>
    public bool AcceptsTaps => Clock.Running && !IsLevelFinished && Pause.Interactable;

    /// <summary>
    /// Why taps on the ward are not taken now, when the ward itself is in view: the 3-2-1 before the nurse starts,
    /// or a rush in flight. None when they are taken, or when a popup covers the ward.
    /// </summary>
    public TapRefusal? TapsRefused =>
        IsLevelFinished || CountdownHeld || Pause.AnyPopup ? null
        : Clock.CountingDown ? TapRefusal.Countdown
        : Pause.isPausedByBuyOff ? TapRefusal.Rush
        : null;

    /// <summary>A tap on a station was refused for a reason the player can be told; nothing was queued.</summary>
    public event Action<Station, TapRefusal>? onTapRefused;

    public TimeManagementTouchManager Touch { get; } = new();

    /// <summary>
    /// A tap on a station: a locked one is refused while play runs; the nurse goes unless the level is paused (a tutorial step that
    /// waits for this tap catches it and sends her itself). In the countdown, during a rush's flight and on a station
    /// a lesson has switched off the tap is refused where the player sees it, so nobody waits for a nurse who was
    /// never sent.
    /// </summary>
    public void Tap(Station station)
    {
        if (station.Locked)
        {
            // A station this shift keeps closed says so while play runs, rather than swallowing the tap.
            if (AcceptsTaps && !Pause.IsPaused) Refuse(station, TapRefusal.Locked);
            return;
        }
        // The station the lesson points to next keeps the tap for its step rather than refusing it.
        if (TapsRefused is null && LessonRefusal(station) is not null && Touch.TakeAhead(station)) return;
        if ((TapsRefused ?? LessonRefusal(station)) is { } why)
        {
            Refuse(station, why);
            return;
        }
        if (!AcceptsTaps) return;
        if (!Pause.IsPaused)
        {
            // A use that cannot succeed with what she will carry there is answered now, not after a walk for nothing.
            if (Nurse.RefusalAhead(station) is { } ahead)
            {
                Refuse(station, ahead);
                return;
            }
            // A tap beyond the nurse's queue is not taken: said over the station rather than lost without a sign.
            if (Nurse.QueueFull && !Nurse.QueuedStations.Contains(station))
            {
                Refuse(station, TapRefusal.Busy);
                return;
            }
            Nurse.GoUse(station);
        }
        Touch.Touch(station);
    }

    private void Refuse(Station station, TapRefusal why)
    {
        Sounds.PlaySFX(AudioEventsType.IncorrectAction);
        onTapRefused?.Invoke(station, why);
    }

    // A baby whose incubator a lesson has switched off cannot be served meanwhile, so its patience waits with it.
    private bool PatienceHeld(OrderRequest request)
    {
        foreach (var incubator in Ward.incubators)
            if (ReferenceEquals(incubator.Request, request)) return Touch.IsDisabled(incubator);
        return false;
    }

    // A lesson that leads the taps switches the other stations off; only while play runs in view is that said.
    private TapRefusal? LessonRefusal(Station station) =>
        Touch.IsDisabled(station) && Clock.Running && !IsLevelFinished && !Pause.AnyPopup ? TapRefusal.Lesson : null;

    /// <summary>A swipe over a station cancels the nurse's work queued for it; switched-off stations are swiped too.</summary>
    public void Swipe(Station station) => Nurse.Swipe(station);

    public void HoldCountdown() => CountdownHeld = true;

    /// <summary>
    /// The end of the pre-level choice: burning machines follow the burn-removal booster, one of every equipped
    /// booster is spent, and the countdown starts.
    /// </summary>
    public void StartCountDown()
    {
        var burnRemoval = Boosters.IsInitialized && Boosters.IsEquiped(BoosterType.BURN_REMOVAL);
        foreach (var machine in Ward.stations.OfType<MachineStation>()) machine.BurningResourcesEnabled = !burnRemoval;
        Nurse.CanThrow = () => Boosters.IsInitialized && Boosters.IsEquiped(BoosterType.ACTION_THROWING);
        if (Boosters.IsInitialized) Boosters.UseEquipedBoosters();
        CountdownHeld = false;
    }

    /// <summary>The player's boosters (names that are not boosters are logged and skipped) and the one this level teaches.</summary>
    public static HashSet<BoosterType> UnlockedBoosters(TimeManagementDataModel model, MissionData mission)
    {
        var unlocked = new HashSet<BoosterType>();
        foreach (var name in model.unlockedBoosters)
        {
            if (ExactEnum.TryParse<BoosterType>(name, out var type)) unlocked.Add(type);
            else Log.Warning("Invalid booster name: " + name);
        }
        if (!string.IsNullOrEmpty(mission.booster) && ExactEnum.TryParse<BoosterType>(mission.booster, out var taught)) unlocked.Add(taught);
        return unlocked;
    }

    public void Update(float seconds)
    {
        // The flight keeps going while it alone pauses the level, and stops under a popup.
        BuyoffFlight.paused = Pause.IsPaused && (Pause.AnyPopup || !Pause.isPausedByBuyOff);
        BuyoffFlight.Update(seconds);
        Throws.Update(seconds);
        if (IsLevelFinished || CountdownHeld) return;
        Clock.Update(seconds);
        if (IsLevelFinished || !Clock.Running) return;
        Requests.Update(seconds);
        if (Pause.IsPaused) return;
        foreach (var station in Ward.stations) station.Tick(seconds);
        Nurse.Update(seconds);
    }

    private void OnRequestFinished(OrderRequest request)
    {
        Score.finishedRequests++;
        if (!request.Succeed) return;
        Score.requestsScore += request.Score;
        Score.succeedRequests++;
        if (request.WasCustomerHappy) Score.perfectSucceedRequests++;
    }

    /// <summary>Ends the level once: stops the clock, the nurse and the requests, and fills the time bonus, stars and coins.</summary>
    public void FinishLevel()
    {
        if (IsLevelFinished) return;
        IsLevelFinished = true;
        Buyoff.SetBlockClicks(true);
        Clock.Stop();
        Nurse.Active = false;
        Requests.FinisLevel();
        foreach (var station in Ward.stations) station.Paused = true;
        Machines.Release();
        var left = Clock.RemainingSeconds;
        Score.remainingTime = LevelScoring.Round(left);
        Score.timeBonusScore = LevelScoring.TimeBonus(left, Model.config.scoringData?.levelTimeLeftMultiplierPerSecond ?? 0);
        Score.starsCount = LevelScoring.Stars(Score.finalScore, Mission.starScore);
        Score.rewardCoins = LevelScoring.Coins(Score.starsCount, Mission.coinsPerStar);
        Log.Info($"Baby ward {Mission.id} ended: score {Score.finalScore}, {Score.starsCount} stars, {Score.rewardCoins} coins.");
        Finished?.Invoke();
    }
}

/// <summary>
/// Why the ward refused a tap it can see: the countdown before play, a rush in flight, a lesson that leads the taps;
/// or why the station refused the nurse's use when she got there.
/// </summary>
public enum TapRefusal
{
    Countdown,
    Rush,
    Lesson,
    NotReady,
    HandsFull,
    NothingInside,
    NothingToThrow,
    WrongItem,
    NotNeeded,
    NoBaby,
    Busy,
    Locked,
}
