/*
 * Turns a mission, a recipe or a booster into an ordered list of tutorial steps. ForMission picks
 * the script for a mission id, the small helpers build the steps, and Push appends them to the
 * manager's queue; the booster lesson fills a queue handed to it instead. Steps act on the level
 * later, when the queue reaches them, so values to be restored, such as processing times, are read
 * here while the list is built. Scripts that disable the machines enable them again further down
 * the same list.
 */
using Engine;
using static Game.TimeManagement.Tutorial.TutorialArrowDirection;
using static Game.TimeManagement.Tutorial.TutorialImmediateSteps;

namespace Game.TimeManagement.Tutorial;

/// <summary>
/// The content of the baby ward's lessons: fixed lists of steps with their stations, text keys and tracking ids.
/// A script only pushes its steps when its guard on earlier completed plays holds.
/// </summary>
public sealed class TutorialScripts(TimeManagementTutorialManager manager, TutorialLevel level, int playthrough)
{
    private TutorialQueue Steps => manager.tutorialSteps;

    /// <summary>
    /// An id without a script gives null, so the caller has to check before invoking. The int
    /// handed to the script is the number of completed plays, which decides whether steps are
    /// pushed; the playthrough of the constructor goes only into tracking data.
    /// </summary>
    public static Action<TutorialScripts, int>? ForMission(string id) => id switch
    {
        "mission_1" => (s, c) => s.InitTutorial1(c),
        "mission_2" => (s, c) => s.InitTutorial2(c),
        "mission_3" => (s, c) => s.InitTutorial3(c),
        "mission_4" => (s, c) => s.InitTutorial45(4, c),
        "mission_5" => (s, c) => s.InitTutorial45(5, c),
        _ => null,
    };

    /// <summary>
    /// Where several steps run as one, the tracking goes on the TutorialMultiCommand and its
    /// children get null, so the group is tracked under one number.
    /// </summary>
    private TimeManagementTutorialTracking T(int mission, int step) => TimeManagementTutorialManager.GetMissionTrackingData(mission, step, playthrough);

    // A lesson's message names its text by key; the texts live in the text tables with the rest of the game's.
    private ShowMessageTutorialCommand Message(string key, bool c, bool o, bool h, bool p, TimeManagementTutorialTracking? tracking, float autoClose = 0) =>
        new(level, new TutorialMessageData(LocalizedText.Get(key), c, o, h), p, tracking, autoClose);

    /// <summary>A closing word said once the level has ended: praise with a star, encouragement without one.</summary>
    private ShowMessageTutorialCommand ByOutcome(ShowMessageTutorialCommand message, string wonKey, string failedKey)
    {
        // The function runs when the message is shown, not when the script is built, so the
        // message must stand after the wait for the level's end for the stars to be final. One
        // star or more picks wonKey, zero picks failedKey.
        message.TextNow = () => LocalizedText.Get(level.Session.Score.starsCount >= 1 ? wonKey : failedKey);
        return message;
    }

    /// <summary>The text keys of every lesson message, for the content check.</summary>
    public static readonly string[] MessageKeys =
    [
        "TimeManagement/Lesson_1_01",
        "TimeManagement/Lesson_1_02",
        "TimeManagement/Lesson_1_03",
        "TimeManagement/Lesson_1_04",
        "TimeManagement/Lesson_1_05",
        "TimeManagement/Lesson_1_06",
        "TimeManagement/Lesson_1_07",
        "TimeManagement/Lesson_1_08",
        "TimeManagement/Lesson_1_09",
        "TimeManagement/Lesson_2_01",
        "TimeManagement/Lesson_2_02",
        "TimeManagement/Lesson_2_03",
        "TimeManagement/Lesson_2_04",
        "TimeManagement/Lesson_2_05",
        "TimeManagement/Lesson_2_05_Failed",
        "TimeManagement/Lesson_3_01",
        "TimeManagement/Lesson_3_02",
        "TimeManagement/Lesson_3_03",
        "TimeManagement/Lesson_3_04",
        "TimeManagement/Lesson_3_05",
        "TimeManagement/Lesson_4_01",
        "TimeManagement/Lesson_4_02",
        "TimeManagement/Lesson_5_01",
        "TimeManagement/Lesson_5_02",
        "TimeManagement/Lesson_Booster_ACTION_THROWING_Opening",
        "TimeManagement/Lesson_Booster_ACTION_THROWING_Closing",
        "TimeManagement/Lesson_Booster_ACTION_DROP_Opening",
        "TimeManagement/Lesson_Booster_ACTION_DROP_Closing",
        "TimeManagement/Lesson_Booster_BURN_REMOVAL_Opening",
        "TimeManagement/Lesson_Booster_BURN_REMOVAL_Closing",
    ];

    private InteractWithStationTutorialCommand Interact(StationNames station, bool highlight, TutorialArrowDirection arrow, TimeManagementTutorialTracking? tracking) =>
        new(level, station, highlight, arrow, tracking);

    private FinishActionTutorialCommand Finish(Resource item, bool highlight, TimeManagementTutorialTracking? tracking) => new(level, item, highlight, tracking);

    private WaitForRequestsTutorialCommand Wait(WaitForRequestsTutorialCommand.Wait what, TimeManagementTutorialTracking? tracking = null) => new(level, what, tracking);

    /// <summary>
    /// An absent station gives null. Steps built on null report themselves invalid at their turn
    /// and are skipped, so a script needs no check of its own.
    /// </summary>
    private Station? StationOf(StationNames name) => manager.stations.GetValueOrDefault(name);

    /// <summary>
    /// Appends in argument order, which is the order of play. Several calls in a row simply
    /// continue the list, as the recipe lesson does.
    /// </summary>
    private void Push(params TutorialBaseCommand[] commands)
    {
        foreach (var command in commands) Steps.Add(command);
    }

    public void InitTutorial1(int completedPlaythrough)
    {
        if (completedPlaythrough >= 1) return;
        // The first lesson teaches on the shift's own babies: its time is not taken from the shift.
        manager.ClockHeldThroughLesson = true;
        var washer = StationOf(StationNames.WASHER);
        // Read before the queued overwrite to 3 can run, so the closing overwrite puts the real
        // time back: a washer that took 8 gets 8 again. The fallback 0 is never written, because
        // without a washer both overwrite steps are invalid.
        var washerTime = washer?.ProcessingTime ?? 0;
        // The item is made twice: first with messages and highlights, then, after the next request
        // has spawned, mostly with arrows. All machines are disabled near the start, and each
        // Interact step lifts that for its own station kind and puts the earlier state back
        // afterwards. The last message has no continue button and closes itself after 3 seconds.
        // Restoring the time and enabling the machines must stay at the end, or the second round
        // would run under normal rules.
        Push(
            OverwriteStationProcessingTime(washer, 3),
            SetMachinesDisableStatus(level, true),
            Wait(WaitForRequestsTutorialCommand.Wait.ActionShowed),
            Message("TimeManagement/Lesson_1_01", true, false, true, true, T(1, 1)),
            new ShowRecipeTutorialCommand(level, Resource.POWDERED_ONESIE, true, T(1, 2)),
            new TutorialMultiCommand(T(1, 3), Message("TimeManagement/Lesson_1_02", false, false, false, false, null),
                Interact(StationNames.CLOTHER_RACK, true, NONE, null)),
            new TutorialMultiCommand(T(1, 4), Message("TimeManagement/Lesson_1_03", false, false, false, false, null),
                Interact(StationNames.WASHER, true, NONE, null)),
            new TutorialMultiCommand(T(1, 5), Message("TimeManagement/Lesson_1_04", false, false, false, false, null),
                new WaitForMachineEnd(washer, null)),
            new TutorialMultiCommand(T(1, 6), Message("TimeManagement/Lesson_1_05", false, false, true, false, null),
                Interact(StationNames.WASHER, true, NONE, null)),
            Interact(StationNames.BABY_POWDER, false, FROM_LEFT, T(1, 7)),
            Finish(Resource.POWDERED_ONESIE, false, T(1, 8)),
            Message("TimeManagement/Lesson_1_06", true, false, false, true, T(1, 9)),
            HighlightTopBar(level, true),
            Message("TimeManagement/Lesson_1_07", true, false, true, true, T(1, 10)),
            HighlightTopBar(level, false),
            Wait(WaitForRequestsTutorialCommand.Wait.RequestSpawned),
            new TutorialMultiCommand(T(1, 11), Message("TimeManagement/Lesson_1_08", false, false, true, false, null),
                Interact(StationNames.CLOTHER_RACK, false, FROM_LEFT, null)),
            Interact(StationNames.WASHER, false, FROM_LEFT, null),
            new WaitForMachineEnd(washer, null),
            Interact(StationNames.WASHER, false, FROM_LEFT, T(1, 12)),
            Interact(StationNames.BABY_POWDER, false, FROM_LEFT, T(1, 13)),
            Finish(Resource.POWDERED_ONESIE, false, T(1, 14)),
            Message("TimeManagement/Lesson_1_09", false, false, true, false, T(1, 15), 3),
            OverwriteStationProcessingTime(washer, washerTime),
            SetMachinesDisableStatus(level, false));
    }

    public void InitTutorial2(int completedPlaythrough)
    {
        if (completedPlaythrough >= 1) return;
        // Null when the ward has no such station or it is of another kind; the overwrite, the
        // refill and the group that waits for the machine are then all skipped.
        var formula = StationOf(StationNames.FORMULA_STATION) as SupplyStation;
        var formulaTime = formula?.ProcessingTime ?? 0;
        // The time of 4 is set before the refill is started, so it already holds when ForceRefill
        // is called. Requests are held to 1 while the player is taught and raised to 2 once the
        // formula is delivered. EndHighlightStation gets NONE, so the arrow stays for the
        // following Interact step on the same station, which hides it at the tap. The level then
        // plays on until the LevelEnd wait lets the closing word through.
        Push(
            OverwriteStationProcessingTime(formula, 4, T(2, 1)),
            StartPassiveMachineProcessing(formula),
            OverwriteMaxSimultaneousRequests(level, 1),
            SetMachinesDisableStatus(level, true),
            Wait(WaitForRequestsTutorialCommand.Wait.ActionShowed),
            Message("TimeManagement/Lesson_2_01", true, false, false, true, T(2, 2)),
            new TutorialMultiCommand(T(2, 3),
                Message("TimeManagement/Lesson_2_02", false, true, false, true, null),
                HighlightStation(level, StationNames.FORMULA_STATION, true, FROM_LEFT),
                new WaitForMachineEnd(formula, null),
                new UnpauseAfterTimeTutorialCommand(2, null)),
            EndHighlightStation(level, StationNames.FORMULA_STATION, true, NONE),
            OverwriteStationProcessingTime(formula, formulaTime),
            new TutorialMultiCommand(T(2, 4), Message("TimeManagement/Lesson_2_03", false, false, true, false, null),
                Interact(StationNames.FORMULA_STATION, false, FROM_LEFT, null)),
            Finish(Resource.FORMULA, false, T(2, 5)),
            Message("TimeManagement/Lesson_2_04", true, true, true, true, T(2, 6)),
            OverwriteMaxSimultaneousRequests(level, 2),
            SetMachinesDisableStatus(level, false),
            Wait(WaitForRequestsTutorialCommand.Wait.LevelEnd, T(2, 7)),
            ByOutcome(Message("TimeManagement/Lesson_2_05", true, false, true, true, T(2, 8)), "TimeManagement/Lesson_2_05", "TimeManagement/Lesson_2_05_Failed"));
    }

    public void InitTutorial3(int completedPlaythrough)
    {
        // The second play gets only two messages, with tracking steps 8 and 9 following on from
        // the first play's 1 to 7.
        if (completedPlaythrough == 1)
        {
            Push(
                Message("TimeManagement/Lesson_3_01", true, false, false, true, T(3, 8)),
                Message("TimeManagement/Lesson_3_02", true, false, true, true, T(3, 9)));
            return;
        }
        // Only a count of 0 gets the full lesson; from 2 on there is none.
        if (completedPlaythrough != 0) return;
        // After the first delivery the request delay drops to 0 and the limit rises to 3, so that
        // several babies ask at once before the rush is explained. Each RequestSpawned wait takes
        // one spawn and then hands over to the next, so three in a row need three separate spawns.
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
            Message("TimeManagement/Lesson_3_03", true, true, false, true, T(3, 5)),
            new TutorialMultiCommand(T(3, 6), Message("TimeManagement/Lesson_3_04", false, false, true, false, null),
                new ClickUIBuyoffTutorialCommand(level, true, true, null)),
            Message("TimeManagement/Lesson_3_05", true, false, true, true, T(3, 7)),
            SetMachinesDisableStatus(level, false));
    }

    public void InitTutorial45(int mission, int completedPlaythrough)
    {
        if (completedPlaythrough >= 1) return;
        var formula = StationOf(StationNames.FORMULA_STATION) as SupplyStation;
        // Mission 4 teaches the trash can and any other number the storage; the message keys below
        // make the same choice, so a further mission needs both places changed.
        var (target, arrow) = mission == 4 ? (StationNames.TRASH_CAN, FROM_RIGHT) : (StationNames.STORAGE, FROM_LEFT);
        // Spawning and the rush are blocked so that nothing else interrupts the two taps, and the
        // formula station's work is finished at once so that the first tap need not wait for it.
        // The last three steps undo the first three; a lock added at the top needs its release
        // here.
        Push(
            SetMachinesDisableStatus(level, true),
            SetRequestsSpawnLock(level, true),
            BlockBuyoff(level, true),
            FinishPassiveMachineProcessing(formula),
            Message(mission == 4 ? "TimeManagement/Lesson_4_01" : "TimeManagement/Lesson_5_01", true, false, true, true, T(mission, 1)),
            Interact(StationNames.FORMULA_STATION, false, FROM_LEFT, T(mission, 2)),
            Interact(target, false, arrow, T(mission, 3)),
            Message(mission == 4 ? "TimeManagement/Lesson_4_02" : "TimeManagement/Lesson_5_02", true, false, true, true, T(mission, 4)),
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
        // Both tests must pass: the name has to be an item, and the ward has to know a path to it.
        // Otherwise only a warning is logged and the queue is left as it was.
        if (!ExactEnum.TryParse<Resource>(recipe, out var item) || level.Session.Ward.Recipes.GetPathToResource(item) is not { } path)
        {
            Log.Warning($"No recipe lesson for \"{recipe}\": it is not an item made in steps.");
            return;
        }
        // Copies the path before adding to it, so the list that the ward's recipes returned is not
        // changed. The main resource goes last, which makes it the item to deliver.
        var full = new List<Resource>(path) { level.Session.Ward.Recipes.GetMainResource(item) };
        var deliver = full[^1];
        var actionName = TimeManagementTutorialManager.GetActionName(deliver);
        // Tracking uses the action name without spaces, while the request is created with the name
        // unchanged.
        var key = actionName.Replace(" ", "");
        TimeManagementTutorialTracking R(int step) => TimeManagementTutorialManager.GetRecipeTrackingData(key, step, playthrough);
        // The spawn lock comes after the wait, so it closes only once a request has appeared; set
        // earlier, it could hold back the very request the lesson needs.
        Push(BlockBuyoff(level, true), SetMachinesDisableStatus(level, true), SetGameTimer(level, false), CreateRequest(level, actionName),
            Wait(WaitForRequestsTutorialCommand.Wait.RequestSpawned), SetRequestsSpawnLock(level, true));
        // Tracking number of the next tap. A supply station, a timed machine and another supply
        // station use 1, then 2 and 3, then 4, and the delivery gets 5.
        var n = 1;
        foreach (var element in full)
        {
            // An element whose station is neither a supply station nor a machine adds no step and
            // uses no number.
            switch (manager.GetStationForResource(element))
            {
                case SupplyStation supply:
                    Push(FinishPassiveMachineProcessing(supply), Interact(supply.Name, false, FROM_LEFT, R(n)));
                    n++;
                    break;
                case MachineStation machine:
                    // Read while the list is built, before any queued overwrite has run, so a
                    // machine that occurs twice in the path is still restored to its real time
                    // both times.
                    var t = machine.ProcessingTime;
                    if (t > 0) Push(OverwriteStationProcessingTime(machine, 3));
                    Push(Interact(machine.Name, false, FROM_LEFT, R(n)));
                    // A timed machine needs two taps, one to start it and one after it has
                    // finished, with a wait between them. A machine with zero time gets one tap,
                    // since there is no work to wait for.
                    if (t > 0)
                    {
                        // The time is restored only after the second tap, when the shortened run
                        // is over.
                        Push(new WaitForMachineEnd(machine, null), Interact(machine.Name, false, FROM_LEFT, R(n + 1)), OverwriteStationProcessingTime(machine, t));
                        n += 2;
                    }
                    else n++;
                    break;
            }
        }
        // By now n is one past the last tap's number, so the delivery takes it as it stands. The
        // rest releases what the opening steps held: machines, spawning, clock and rush.
        Push(Finish(deliver, false, R(n)), SetMachinesDisableStatus(level, false), SetRequestsSpawnLock(level, false), SetGameTimer(level, true),
            BlockBuyoff(level, false));
    }

    /// <summary>
    /// Has no guard on completed plays, so the caller decides whether the lesson is due. The steps
    /// go to the queue passed in, not to the manager's.
    /// </summary>
    public void InitBoosterTutorial(TutorialQueue queue, BoosterType booster)
    {
        // The keys are made from the enum name: ACTION_DROP gives
        // TimeManagement/Lesson_Booster_ACTION_DROP_Opening. A further booster therefore needs
        // both texts under its exact name, and both keys in MessageKeys for the content check.
        var (opening, closing) = ("TimeManagement/Lesson_Booster_" + booster + "_Opening", "TimeManagement/Lesson_Booster_" + booster + "_Closing");
        TimeManagementTutorialTracking B(int step) => TimeManagementTutorialManager.GetBoosterTrackingData(booster, step, playthrough);
        // The free booster is granted before the popup opens. The second interactable flag is
        // false until the booster has been selected and turns true just before the step that waits
        // for start, which keeps the player to that order.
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
