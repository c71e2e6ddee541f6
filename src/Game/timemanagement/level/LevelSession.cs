using Engine;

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
        Nurse = new Nurse(ward.Grid, ward.NurseStart, config.globalSettings?.movementSpeed ?? 8f);
        Requests = new TimeManagementRequests(config, mission, ward.incubators, model.lastRequestOrder, randomIndex);
        Clock = new LevelClock(mission.levelTime);
        Score = new ScoreData
        {
            difficultyMultiplier = model.difficulty, initialLevelScore = model.scoreInitial, levelGoalScore = model.scoreNeeded,
            totalRequests = Requests.totalRequestsCount, replayCost = mission.liveCost,
        };
        Clock.onCountDownComplete += Requests.StartLevel;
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

    public TimeManagementDataModel Model { get; }
    public MissionData Mission { get; }
    public int LevelIndex { get; }
    public Ward Ward { get; }
    public Nurse Nurse { get; }
    public TimeManagementRequests Requests { get; }
    public LevelClock Clock { get; }
    public ScoreData Score { get; }
    public PauseReasons Pause { get; } = new();
    public bool IsLevelFinished { get; private set; }

    /// <summary>Taps count only while the level runs: not in the countdown, under a popup or after the end.</summary>
    public bool AcceptsTaps => Clock.Running && !IsLevelFinished && Pause.Interactable;

    public void Tap(Station station)
    {
        if (!AcceptsTaps || station.Locked) return;
        Nurse.GoUse(station);
    }

    public void Update(float seconds)
    {
        if (IsLevelFinished) return;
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
        Clock.Stop();
        Nurse.Active = false;
        Requests.FinisLevel();
        foreach (var station in Ward.stations) station.Paused = true;
        var left = Clock.RemainingSeconds;
        Score.remainingTime = LevelScoring.Round(left);
        Score.timeBonusScore = LevelScoring.TimeBonus(left, Model.config.scoringData?.levelTimeLeftMultiplierPerSecond ?? 0);
        Score.starsCount = LevelScoring.Stars(Score.finalScore, Mission.starScore);
        Score.rewardCoins = LevelScoring.Coins(Score.starsCount, Mission.coinsPerStar);
        Log.Info($"Baby ward {Mission.id} ended: score {Score.finalScore}, {Score.starsCount} stars, {Score.rewardCoins} coins.");
        Finished?.Invoke();
    }
}
