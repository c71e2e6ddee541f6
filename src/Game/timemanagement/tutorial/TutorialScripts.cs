using Engine;
using static TutorialArrowDirection;
using static TutorialImmediateSteps;

/// <summary>
/// The content of the baby ward's lessons: fixed lists of steps with their stations, English texts (shown as they
/// are written) and tracking ids. A script only pushes its steps when its guard on earlier completed plays holds.
/// </summary>
public sealed class TutorialScripts(TimeManagementTutorialManager manager, TutorialLevel level, int playthrough)
{
    private TutorialQueue Steps => manager.tutorialSteps;

    public static Action<TutorialScripts, int>? ForMission(string id) => id switch
    {
        "mission_1" => (s, c) => s.InitTutorial1(c),
        "mission_2" => (s, c) => s.InitTutorial2(c),
        "mission_3" => (s, c) => s.InitTutorial3(c),
        "mission_4" => (s, c) => s.InitTutorial45(4, c),
        "mission_5" => (s, c) => s.InitTutorial45(5, c),
        _ => null,
    };

    private TimeManagementTutorialTracking T(int mission, int step) => TimeManagementTutorialManager.GetMissionTrackingData(mission, step, playthrough);

    private ShowMessageTutorialCommand Message(string text, bool c, bool o, bool h, bool p, TimeManagementTutorialTracking? tracking, float autoClose = 0) =>
        new(level, new TutorialMessageData(text, c, o, h), p, tracking, autoClose);

    private InteractWithStationTutorialCommand Interact(StationNames station, bool highlight, TutorialArrowDirection arrow, TimeManagementTutorialTracking? tracking) =>
        new(level, station, highlight, arrow, tracking);

    private FinishActionTutorialCommand Finish(Resource item, bool highlight, TimeManagementTutorialTracking? tracking) => new(level, item, highlight, tracking);

    private WaitForRequestsTutorialCommand Wait(WaitForRequestsTutorialCommand.Wait what, TimeManagementTutorialTracking? tracking = null) => new(level, what, tracking);

    private Station? StationOf(StationNames name) => manager.stations.GetValueOrDefault(name);

    private void Push(params TutorialBaseCommand[] commands)
    {
        foreach (var command in commands) Steps.Add(command);
    }

    public void InitTutorial1(int completedPlaythrough)
    {
        if (completedPlaythrough >= 1) return;
        var washer = StationOf(StationNames.WASHER);
        var washerTime = washer?.ProcessingTime ?? 0;
        Push(
            OverwriteStationProcessingTime(washer, 3),
            SetMachinesDisableStatus(level, true),
            Wait(WaitForRequestsTutorialCommand.Wait.ActionShowed),
            Message("This baby needs a fresh, powdered onesie. Let's see how to get one ready.", true, false, true, true, T(1, 1)),
            new ShowRecipeTutorialCommand(level, Resource.POWDERED_ONESIE, true, T(1, 2)),
            new TutorialMultiCommand(T(1, 3), Message("First, tap the clothes rack to take a onesie!", false, false, false, false, null),
                Interact(StationNames.CLOTHER_RACK, true, NONE, null)),
            new TutorialMultiCommand(T(1, 4), Message("It has to be clean. Tap the washer to wash it.", false, false, false, false, null),
                Interact(StationNames.WASHER, true, NONE, null)),
            new TutorialMultiCommand(T(1, 5), Message("Some steps, like washing, take a moment to finish.", false, false, false, false, null),
                new WaitForMachineEnd(washer, null)),
            new TutorialMultiCommand(T(1, 6), Message("Fresh and clean! Let's get it ready for the baby.", false, false, true, false, null),
                Interact(StationNames.WASHER, true, NONE, null)),
            Interact(StationNames.BABY_POWDER, false, FROM_LEFT, T(1, 7)),
            Finish(Resource.POWDERED_ONESIE, false, T(1, 8)),
            Message("Fantastic! This baby is happy now. Let's look after the next one!", true, false, false, true, T(1, 9)),
            HighlightTopBar(level, true),
            Message("The more babies we care for, the higher our score. Answer their needs quickly for extra points!", true, false, true, true, T(1, 10)),
            HighlightTopBar(level, false),
            Wait(WaitForRequestsTutorialCommand.Wait.RequestSpawned),
            new TutorialMultiCommand(T(1, 11), Message("Another baby needs us. Let's get to it!", false, false, true, false, null),
                Interact(StationNames.CLOTHER_RACK, false, FROM_LEFT, null)),
            Interact(StationNames.WASHER, false, FROM_LEFT, null),
            new WaitForMachineEnd(washer, null),
            Interact(StationNames.WASHER, false, FROM_LEFT, T(1, 12)),
            Interact(StationNames.BABY_POWDER, false, FROM_LEFT, T(1, 13)),
            Finish(Resource.POWDERED_ONESIE, false, T(1, 14)),
            Message("Good job! Another happy baby!", false, false, true, false, T(1, 15), 3),
            OverwriteStationProcessingTime(washer, washerTime),
            SetMachinesDisableStatus(level, false));
    }

    public void InitTutorial2(int completedPlaythrough)
    {
        if (completedPlaythrough >= 1) return;
        var formula = StationOf(StationNames.FORMULA_STATION) as SupplyStation;
        var formulaTime = formula?.ProcessingTime ?? 0;
        Push(
            OverwriteStationProcessingTime(formula, 4, T(2, 1)),
            StartPassiveMachineProcessing(formula),
            OverwriteMaxSimultaneousRequests(level, 1),
            SetMachinesDisableStatus(level, true),
            Wait(WaitForRequestsTutorialCommand.Wait.ActionShowed),
            Message("This baby is hungry and needs a bottle of formula!", true, false, false, true, T(2, 2)),
            new TutorialMultiCommand(T(2, 3),
                Message("Some things, like formula, need to be prepared. The formula station does this by itself.", false, true, false, true, null),
                HighlightStation(level, StationNames.FORMULA_STATION, true, FROM_LEFT),
                new WaitForMachineEnd(formula, null),
                new UnpauseAfterTimeTutorialCommand(2, null)),
            EndHighlightStation(level, StationNames.FORMULA_STATION, true, NONE),
            OverwriteStationProcessingTime(formula, formulaTime),
            new TutorialMultiCommand(T(2, 4), Message("Now that it's ready, tap the formula to pick it up.", false, false, true, false, null),
                Interact(StationNames.FORMULA_STATION, false, FROM_LEFT, null)),
            Finish(Resource.FORMULA, false, T(2, 5)),
            Message("Great! Let's make the rest of the babies happy!", true, true, true, true, T(2, 6)),
            OverwriteMaxSimultaneousRequests(level, 2),
            SetMachinesDisableStatus(level, false),
            Wait(WaitForRequestsTutorialCommand.Wait.LevelEnd, T(2, 7)),
            Message("Great work as always!", true, false, true, true, T(2, 8)));
    }

    public void InitTutorial3(int completedPlaythrough)
    {
        if (completedPlaythrough == 1)
        {
            Push(
                Message("This shift isn't over yet! These babies need a little more care before we can move on!", true, false, false, true, T(3, 8)),
                Message("We need a high enough score to move on to the next shift!", true, false, true, true, T(3, 9)));
            return;
        }
        if (completedPlaythrough != 0) return;
        Push(
            OverwriteMaxSimultaneousRequests(level, 1, T(3, 1)),
            SetMachinesDisableStatus(level, true),
            LockBuyoff(level),
            Wait(WaitForRequestsTutorialCommand.Wait.ActionShowed),
            Interact(StationNames.NAPPIES_BOX, false, FROM_LEFT, T(3, 2)),
            Interact(StationNames.BABY_POWDER, false, FROM_LEFT, T(3, 3)),
            Finish(Resource.POWDERED_NAPPY, false, T(3, 4)),
            OverwriteRequestWaitTime(level, 0),
            OverwriteMaxSimultaneousRequests(level, 3),
            Wait(WaitForRequestsTutorialCommand.Wait.RequestSpawned),
            Wait(WaitForRequestsTutorialCommand.Wait.RequestSpawned),
            Wait(WaitForRequestsTutorialCommand.Wait.RequestSpawned),
            Message("Whoa! So many babies need us at once…", true, true, false, true, T(3, 5)),
            new TutorialMultiCommand(T(3, 6), Message("Let's call for a rush: more nurses come to help!", false, false, true, false, null),
                new ClickUIBuyoffTutorialCommand(level, true, true, null)),
            Message("We did it! We make a pretty good team, don't you think?", true, false, true, true, T(3, 7)),
            SetMachinesDisableStatus(level, false));
    }

    public void InitTutorial45(int mission, int completedPlaythrough)
    {
        if (completedPlaythrough >= 1) return;
        var formula = StationOf(StationNames.FORMULA_STATION) as SupplyStation;
        var (target, arrow) = mission == 4 ? (StationNames.TRASH_CAN, FROM_RIGHT) : (StationNames.STORAGE, FROM_LEFT);
        Push(
            SetMachinesDisableStatus(level, true),
            SetRequestsSpawnLock(level, true),
            BlockBuyoff(level, true),
            FinishPassiveMachineProcessing(formula),
            Message("", true, false, true, true, T(mission, 1)),
            Interact(StationNames.FORMULA_STATION, false, FROM_LEFT, T(mission, 2)),
            Interact(target, false, arrow, T(mission, 3)),
            Message("", true, false, true, true, T(mission, 4)),
            SetMachinesDisableStatus(level, false),
            SetRequestsSpawnLock(level, false),
            BlockBuyoff(level, false));
    }

    /// <summary>
    /// The lesson of a level that teaches a recipe: the player is walked through every station of the item's path
    /// with a request of the lesson's own. A recipe that is no item, or has no path, gives no lesson.
    /// </summary>
    public void InitRecipeTutorial(string recipe, int completedPlaythrough)
    {
        if (completedPlaythrough > 0) return;
        if (!ExactEnum.TryParse<Resource>(recipe, out var item) || level.Session.Ward.Recipes.GetPathToResource(item) is not { } path)
        {
            Log.Warning($"No recipe lesson for \"{recipe}\": it is not an item made in steps.");
            return;
        }
        var full = new List<Resource>(path) { level.Session.Ward.Recipes.GetMainResource(item) };
        var deliver = full[^1];
        var actionName = TimeManagementTutorialManager.GetActionName(deliver);
        var key = actionName.Replace(" ", "");
        TimeManagementTutorialTracking R(int step) => TimeManagementTutorialManager.GetRecipeTrackingData(key, step, playthrough);
        Push(BlockBuyoff(level, true), SetMachinesDisableStatus(level, true), SetGameTimer(level, false), CreateRequest(level, actionName),
            Wait(WaitForRequestsTutorialCommand.Wait.RequestSpawned), SetRequestsSpawnLock(level, true));
        var n = 1;
        foreach (var element in full)
        {
            switch (manager.GetStationForResource(element))
            {
                case SupplyStation supply:
                    Push(FinishPassiveMachineProcessing(supply), Interact(supply.Name, false, FROM_LEFT, R(n)));
                    n++;
                    break;
                case MachineStation machine:
                    var t = machine.ProcessingTime;
                    if (t > 0) Push(OverwriteStationProcessingTime(machine, 3));
                    Push(Interact(machine.Name, false, FROM_LEFT, R(n)));
                    if (t > 0)
                    {
                        Push(new WaitForMachineEnd(machine, null), Interact(machine.Name, false, FROM_LEFT, R(n + 1)), OverwriteStationProcessingTime(machine, t));
                        n += 2;
                    }
                    else n++;
                    break;
            }
        }
        Push(Finish(deliver, false, R(n)), SetMachinesDisableStatus(level, false), SetRequestsSpawnLock(level, false), SetGameTimer(level, true),
            BlockBuyoff(level, false));
    }

    public void InitBoosterTutorial(TutorialQueue queue, BoosterType booster)
    {
        var (opening, closing) = booster switch
        {
            BoosterType.ACTION_THROWING => ("It is times like these we could use a little help. Allow me to show you how to throw stuff!",
                "Great job, you can now throw stuff to save time. Give it a try!"),
            BoosterType.ACTION_DROP => ("I must let you in on a secret... We have hidden supplies to help the babies quicker!",
                "You are a genius. You can now pick up these Hidden Supplies during difficult times."),
            BoosterType.BURN_REMOVAL => ("It is times like these we could use a little help. Let me show you how to keep bottles from overheating!",
                "Great job, now we no longer have to worry about overheated bottles."),
            _ => ("", ""),
        };
        TimeManagementTutorialTracking B(int step) => TimeManagementTutorialManager.GetBoosterTrackingData(booster, step, playthrough);
        foreach (var command in new TutorialBaseCommand[]
                 {
                     new AddOneFreeBoosterCommand(level, booster), SetMachinesDisableStatus(level, true),
                     Message(opening, true, false, true, true, B(1)), new ShowBoosterPopupCommand(level),
                     new SetBoosterPopupElementsInteractableCommand(level, true, false, true, booster),
                     new SelectUseBoosterOnBoosterPopupCommand(level, booster, B(2)),
                     new SetBoosterPopupElementsInteractableCommand(level, true, true, true, null),
                     new SelectStartOnBoosterPopupCommand(level, B(3)), Message(closing, true, false, true, true, B(4)),
                     SetMachinesDisableStatus(level, false),
                 })
            queue.Add(command);
    }
}
