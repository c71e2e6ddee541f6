using Engine;

namespace Game.TimeManagement.Tutorial;

/// <summary>
/// Runs a level's scripted tutorials: the level lessons "mission_1" to "mission_5", the recipe lesson of a level
/// that teaches a recipe and no lesson of its own, and the booster lesson before the countdown on its own queue.
/// It wires the steps' pause, dimming and hide requests, steps them each frame and reports the level lesson's end.
/// </summary>
public sealed class TimeManagementTutorialManager
{
    public event Action<bool>? onPause;
    public event Action? onTutorialCompleted;

    private readonly TutorialLevel level;
    public readonly TutorialQueue tutorialSteps = new();
    public readonly Dictionary<StationNames, Station> stations = new();
    public readonly List<Incubator> incubators = new();
    private TutorialQueue? boosterQueue;

    public TimeManagementTutorialManager(TutorialLevel level)
    {
        this.level = level;
        RegisterStations(level.Session.Ward.stations);
        // While the nurse is busy with the lesson's last step, a tap on where it points next is kept for that step.
        level.Touch.LessonTakesAhead = station => !isTutorialFinished && station is not Incubator && level.Nurse.QueuedCommands > 0
            && TutorialInspection.WaitingForTap(tutorialSteps.currentCommand) is null
            && TutorialInspection.NextTapStation(tutorialSteps) == station.Name;
    }

    public bool isTutorialFinished { get; private set; }

    /// <summary>Every station by kind (a later one of a kind replaces an earlier one), and the incubators in order.</summary>
    public void RegisterStations(IEnumerable<Station> list)
    {
        foreach (var station in list)
        {
            if (station is Incubator incubator) incubators.Add(incubator);
            else stations[station.Name] = station;
        }
    }

    /// <summary>The level has no lesson: it counts as finished.</summary>
    public void MarkFinished() => isTutorialFinished = true;

    public void StartTutorial(string? tutorialId, string? recipe, int completedPlaythrough, int playthrough)
    {
        if (!string.IsNullOrEmpty(tutorialId))
        {
            var script = TutorialScripts.ForMission(tutorialId);
            if (script is null)
            {
                // A lesson nobody wrote never ends by itself; counting it finished lets the level end.
                Log.Error("Unknown tutorial " + tutorialId);
                OnTutorialCompleted();
                return;
            }
            script(new TutorialScripts(this, level, playthrough), completedPlaythrough);
        }
        else if (!string.IsNullOrEmpty(recipe)) new TutorialScripts(this, level, playthrough).InitRecipeTutorial(recipe, completedPlaythrough);
        foreach (var command in tutorialSteps.Pending) Wire(command);
        tutorialSteps.onComplete += OnTutorialCompleted;
        tutorialSteps.startProccessing();
    }

    /// <summary>The booster lesson before the countdown, on a level never finished; false (nothing run) otherwise.</summary>
    public bool StartBoosterTutorial(BoosterType booster, int completedPlaythrough, int playthrough, Action? onComplete)
    {
        if (completedPlaythrough >= 1) return false;
        boosterQueue = new TutorialQueue();
        new TutorialScripts(this, level, playthrough).InitBoosterTutorial(boosterQueue, booster);
        // Its steps pause nothing (the level has not started) but still hide the message box when asked.
        foreach (var command in boosterQueue.Pending) command.onHideAllMessages += OnHideMessages;
        if (onComplete is not null) boosterQueue.onComplete += onComplete;
        boosterQueue.startProccessing();
        return true;
    }

    /// <summary>
    /// The level lesson shows its speech box while every station is off for taps: the player can only read, so the
    /// shift's clock stands (the machines, the nurse and the babies go on unless a step also paused the level).
    /// It stands until the box has gone, as a box that closes by itself frees the stations only then.
    /// </summary>
    public bool HoldsClock => !isTutorialFinished && (ClockHeldThroughLesson || level.MessageBox is { OnScreen: true } && NothingToTap());

    /// <summary>The lesson holds the shift's clock from its start to its end: a new player learns without losing time.</summary>
    public bool ClockHeldThroughLesson { get; set; }

    // Asked every frame a box is up, so it walks the list without allocating.
    private bool NothingToTap()
    {
        foreach (var station in level.Session.Ward.stations)
            if (!station.Locked && !level.Touch.IsDisabled(station)) return false;
        return true;
    }

    public void Update(float seconds)
    {
        tutorialSteps.Update(seconds);
        boosterQueue?.Update(seconds);
        if (level.Session.IsLevelFinished) AfterLevelEnd();
    }

    // Once the level has ended, a step that waits for play can never finish and would hold the result back for
    // good: the wait for the level's end counts as over, and any other such step ends the lesson.
    private void AfterLevelEnd()
    {
        var current = tutorialSteps.currentCommand;
        if (current is null)
        {
            // Ended before the lesson could start (it starts with play): it never will.
            if (!tutorialSteps.IsRunning && !isTutorialFinished) OnTutorialCompleted();
            return;
        }
        if (current is ShowMessageTutorialCommand or ShowRecipeTutorialCommand) return;
        if (current is WaitForRequestsTutorialCommand { IsLevelEnd: true })
        {
            current.notifySuccess();
            return;
        }
        Log.Warning("The level ended during the lesson step " + current + "; the lesson ends with it.");
        NotifyPause(false);
        level.Highlight.ShowHUDOverlay(false);
        level.Highlight.HideArrow();
        tutorialSteps.Abandon();
    }

    private void Wire(TutorialBaseCommand command)
    {
        command.onPause += NotifyPause;
        command.onShowOverlay += level.Highlight.ShowHUDOverlay;
        command.onHideAllMessages += OnHideMessages;
    }

    private void NotifyPause(bool value) => onPause?.Invoke(value);

    private void OnHideMessages()
    {
        if (level.MessageBox is { IsShown: true } box) box.Hide();
    }

    private void OnTutorialCompleted()
    {
        isTutorialFinished = true;
        onTutorialCompleted?.Invoke();
    }

    public static TimeManagementTutorialTracking GetMissionTrackingData(int mission, int step, int iteration) =>
        new("TB_tutorialStep_" + mission + "." + step, iteration);

    public static TimeManagementTutorialTracking GetRecipeTrackingData(string recipe, int step, int iteration) => new("TB_recipe_" + recipe + "." + step, iteration);

    public static TimeManagementTutorialTracking GetBoosterTrackingData(BoosterType booster, int step, int iteration) =>
        new("TB_Booster_" + booster + "." + step, iteration);

    /// <summary>The action id whose needed item is this one; empty for items no action asks for.</summary>
    public static string GetActionName(Resource item) => ActionItems.ActionFor(item);

    /// <summary>The first registered station that makes the item: a supply handing it out or a machine whose recipes make it.</summary>
    public Station? GetStationForResource(Resource item) =>
        stations.Values.FirstOrDefault(s => s is SupplyStation supply ? supply.Output == item : s is MachineStation machine && machine.Recipes.Values.Contains(item));
}
