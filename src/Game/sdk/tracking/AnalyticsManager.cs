/*
 * Builds tracking events for the game in two layers. The upper layer turns game facts such as
 * missions, surgeries or staff moves into names and texts and hands them to one of the senders. A
 * sender creates the event, adds the optional keys that pass a Has check, tracks it, writes it to
 * the analytics log and, while AnalyticsRecorder is recording, creates the matching record for a
 * later replay. That order means a failing Track call leaves neither a log line nor a record. The
 * tutorial gates at the end send nothing; they only read the game's economy state.
 */
using KREVBridge;
using PellorinSDK;

namespace Game.Sdk.Tracking;

/// <summary>
/// The game's one door to analytics: each entry point turns one fact of the game into one tracking event and
/// sends it at once. Optional arguments count as absent when null or empty (texts), below 0 (integers),
/// -1 or below (floats) or empty (lists).
/// </summary>
public static partial class AnalyticsManager
{
    /// <summary>
    /// Main is the odd one out: it adds no suffix to level names and sends no levelId, while the
    /// other kinds do both.
    /// </summary>
    public enum MissionTypeIdentifier
    {
        Main = 0,
        Secondary = 1,
        DailyGrind = 2,
        Event = 3,
    }

    /// <summary>
    /// The member names are sent as text by StaffMoved, so renaming one changes the reason that
    /// analytics receives.
    /// </summary>
    public enum StaffMovementReason
    {
        BreakRoomEnter = 0,
        BreakRoomExit = 1,
        DepartmentEnter = 2,
        DepartmentExit = 3,
        AssignedToResearch = 4,
        AssignToEventMission = 5,
        UnassignFromEventMission = 6,
    }

    /// <summary>
    /// Missions looked up with IsMissionActive. MI012 is not in the list because
    /// isTutorialStepTavixMissionActive asks for it among the passive missions instead.
    /// </summary>
    private static readonly string[] TutorialMissions = ["MI000", "MI001", "MI002", "MI003", "MI014", "MI006", "MI008", "MI009", "MI010", "MI011", "MI013", "MI021"];

    /// <summary>
    /// Tests only for null and empty, so a text of blanks counts as given, and so does a number
    /// formatted as text, even "-1".
    /// </summary>
    private static bool Has(string? text) => !string.IsNullOrEmpty(text);
    /// <summary>
    /// Zero is a real value and is sent; every negative number counts as missing.
    /// </summary>
    private static bool Has(int value) => value >= 0;
    /// <summary>
    /// Differs from the integer rule: -0.5 is given, -1 is missing. NaN fails the comparison too
    /// and is left out.
    /// </summary>
    private static bool Has(float value) => value > -1f;
    /// <summary>
    /// Null and empty lists are treated alike, so an event never carries an empty list.
    /// </summary>
    private static bool Has<T>(List<T>? list) => list is { Count: > 0 };

    /// <summary>
    /// Main, and any value outside the enum, gives an empty suffix. The text is appended directly
    /// to names, for example "S7_operation" plus "_event", so the leading underscore is part of it.
    /// </summary>
    public static string getMissionEventIdSuffix(MissionTypeIdentifier missionType) => missionType switch
    {
        MissionTypeIdentifier.Secondary => "_secondary",
        MissionTypeIdentifier.DailyGrind => "_grind",
        MissionTypeIdentifier.Event => "_event",
        _ => string.Empty,
    };

    /// <summary>Seconds rounded to the nearest integer, halves to the even neighbour.</summary>
    /// <exception cref="OverflowException">The time does not fit a 32-bit integer.</exception>
    public static int RoundedSeconds(TimeSpan elapsed) => checked((int)Math.Round(elapsed.TotalSeconds, MidpointRounding.ToEven));

    /// <summary>
    /// Rounds like RoundedSeconds, but reaches the integer limit much sooner: a span of 25 days is
    /// 2,160,000,000 ms, above 2,147,483,647, and throws an OverflowException.
    /// </summary>
    public static int RoundedMilliseconds(TimeSpan elapsed) => checked((int)Math.Round(elapsed.TotalMilliseconds, MidpointRounding.ToEven));

    // ---- senders -----------------------------------------------------------------------------------------------

    public static void MilestoneAchievedEvent(string? name, string? milestoneDescription = null, float score = -1f, string? location = null, int iteration = -1)
    {
        // The name goes in unchecked, even when null, because the event is created from it; only
        // the optional arguments pass through Has. The other senders treat their required
        // arguments the same way.
        var e = PellorinTracking.MilestoneAchieved(name);
        if (Has(milestoneDescription)) e.AddMilestoneDescription(milestoneDescription);
        if (Has(score)) e.AddScore(score);
        if (Has(location)) e.AddLocation(location);
        if (Has(iteration)) e.AddIteration(iteration);
        e.Track();
        GameTrace.LogAnalytics("MilestoneAchieved", name, milestoneDescription, score, location, iteration);
        // The new object is discarded here on purpose of the call itself: creating it is all a
        // sender does to record. Its properties are set by the initializer, after the constructors
        // have run.
        if (AnalyticsRecorder.Recording) _ = new TrackMilestoneAchieved
        {
            name = name, milestoneDescription = milestoneDescription, score = score, location = location, iteration = iteration
        };
    }

    /// <summary>
    /// The unit of timeElap is up to the caller: most entry points pass seconds,
    /// generalErrorTimeOut passes milliseconds.
    /// </summary>
    public static void TimeElapLoad(int timeElap, string? pointInGame, string? startPoint = null)
    {
        var e = PellorinTracking.TimeElapLoad(timeElap, pointInGame);
        if (Has(startPoint)) e.AddStartPoint(startPoint);
        e.Track();
        GameTrace.LogAnalytics("TimeElapLoad", timeElap, pointInGame, startPoint);
        if (AnalyticsRecorder.Recording) _ = new TrackTimeElapLoad { timeElap = timeElap, pointInGame = pointInGame, startPoint = startPoint };
    }

    public static void UpgradeEvent(string? upgradeId, string? level, string? reason = null, int iteration = -1, string? achievement = null, string? key = null)
    {
        var e = PellorinTracking.Upgrade(upgradeId, level);
        if (Has(reason)) e.AddReason(reason);
        // An iteration of 0 is sent; the default of -1 is not.
        if (Has(iteration)) e.AddIteration(iteration);
        if (Has(achievement)) e.AddAchievement(achievement);
        if (Has(key)) e.AddKey(key);
        e.Track();
        GameTrace.LogAnalytics("Upgrade", upgradeId, level, reason, iteration, achievement, key);
        if (AnalyticsRecorder.Recording) _ = new TrackUpgrade
        {
            upgradeId = upgradeId, level = level, reason = reason, iteration = iteration, achievement = achievement, key = key
        };
    }

    public static void LevelStartEvent(string? level, string? levelId = null, string? difficulty = null, int iteration = -1, bool customCreated = false, string? creatorId = null, List<string?>? activeBooster = null)
    {
        var e = PellorinTracking.LevelStart(level);
        if (Has(levelId)) e.AddLevelId(levelId);
        if (Has(difficulty)) e.AddDifficulty(difficulty);
        if (Has(iteration)) e.AddIteration(iteration);
        // Added without a check because a boolean has no missing state; false is sent as false.
        e.AddCustomCreated(customCreated);
        if (Has(creatorId)) e.AddCreatorId(creatorId);
        if (Has(activeBooster)) e.AddActiveBooster(activeBooster);
        e.Track();
        GameTrace.LogAnalytics("LevelStart", level, levelId, difficulty, iteration, customCreated, creatorId, activeBooster);
        if (AnalyticsRecorder.Recording) _ = new TrackLevelStart
        {
            levelName = level, levelId = levelId, difficulty = difficulty, iteration = iteration, customCreated = customCreated,
            creatorId = creatorId, activeBooster = activeBooster?.ToList()
        };
    }

    public static void LevelCompleteEvent(string? levelName, string? difficulty = null, float score = -1f, int stars = -1, int speed = -1, int moves = -1, int turns = -1,
        bool customCreated = false, string? creatorId = null, List<LevelCompleteObjectUsed>? objectUsed = null, string? levelId = null, string? achievement = null,
        float avgCombos = -1f, int movesLeft = -1, string? rating = null, int timeLeft = -1, int iteration = -1)
    {
        var e = PellorinTracking.LevelComplete(levelName);
        // Named differently ordered parameters make this call easy to break: AddLevelResult wants
        // levelId first, although it comes late in this method's own list.
        AddLevelResult(e, levelId, difficulty, score, stars, speed, moves, turns, customCreated, creatorId, objectUsed, achievement, avgCombos, movesLeft, rating, timeLeft, iteration);
        e.Track();
        GameTrace.LogAnalytics("LevelComplete", levelName, difficulty, score, stars, speed, moves, turns, customCreated, creatorId, objectUsed, levelId, achievement, avgCombos, movesLeft, rating, timeLeft, iteration);
        // The object list is copied so that the record keeps the entries of this moment even if
        // the caller reuses its list.
        if (AnalyticsRecorder.Recording) _ = new TrackLevelComplete
        {
            levelName = levelName, difficulty = difficulty, score = score, stars = stars, speed = speed, moves = moves, turns = turns,
            customCreated = customCreated, creatorId = creatorId, objectUsed = objectUsed?.ToList(), levelId = levelId, achievement = achievement,
            avgCombos = avgCombos, movesLeft = movesLeft, rating = rating, timeLeft = timeLeft, iteration = iteration
        };
    }

    /// <summary>The keys both level results send, each only when given (custom-created always).</summary>
    private static void AddLevelResult<T>(PellorinTracking.BaseLevelResult<T> e, string? levelId, string? difficulty, float score, int stars, int speed, int moves,
        int turns, bool customCreated, string? creatorId, List<LevelCompleteObjectUsed>? objectUsed, string? achievement, float avgCombos, int movesLeft,
        string? rating, int timeLeft, int iteration) where T : PellorinTracking.BaseLevelResult<T>
    {
        // The result of each Add call is ignored, so the method relies on the event being changed
        // in place; the caller tracks the same object afterwards.
        if (Has(levelId)) e.AddLevelId(levelId);
        if (Has(difficulty)) e.AddDifficulty(difficulty);
        if (Has(score)) e.AddScore(score);
        if (Has(stars)) e.AddStars(stars);
        if (Has(speed)) e.AddSpeed(speed);
        if (Has(moves)) e.AddMoves(moves);
        if (Has(turns)) e.AddTurns(turns);
        e.AddCustomCreated(customCreated);
        if (Has(creatorId)) e.AddCreatorId(creatorId);
        if (Has(objectUsed)) e.AddObjectUsed(objectUsed);
        if (Has(achievement)) e.AddAchievement(achievement);
        if (Has(avgCombos)) e.AddAvgCombos(avgCombos);
        if (Has(movesLeft)) e.AddMovesLeft(movesLeft);
        if (Has(rating)) e.AddRating(rating);
        if (Has(timeLeft)) e.AddTimeLeft(timeLeft);
        if (Has(iteration)) e.AddIteration(iteration);
    }

    public static void LevelFailedEvent(string? levelName, string? levelId = null, string? difficulty = null, float score = -1f, int speed = -1, int moves = -1, int stars = -1,
        int turns = -1, string? reason = null, bool customCreated = false, string? creatorId = null, List<LevelCompleteObjectUsed>? objectUsed = null, string? achievement = null,
        float avgCombos = -1f, int movesLeft = -1, int timeLeft = -1, string? rating = null, int iteration = -1)
    {
        var e = PellorinTracking.LevelFailed(levelName);
        // AddLevelResult takes stars before speed and rating before timeLeft, unlike this method's
        // own parameters. These integers would swap silently if the arguments were put in the
        // local order.
        AddLevelResult(e, levelId, difficulty, score, stars, speed, moves, turns, customCreated, creatorId, objectUsed, achievement, avgCombos, movesLeft, rating, timeLeft, iteration);
        e.Track();
        GameTrace.LogAnalytics("LevelFailed", levelName, levelId, difficulty, score, speed, moves, stars, turns, reason, customCreated, creatorId, objectUsed, achievement, avgCombos, movesLeft, timeLeft, rating, iteration);
        if (AnalyticsRecorder.Recording) _ = new TrackLevelFailed
        {
            levelName = levelName, levelId = levelId, difficulty = difficulty, score = score, speed = speed, moves = moves, stars = stars,
            turns = turns, reason = reason, customCreated = customCreated, creatorId = creatorId, objectUsed = objectUsed?.ToList(),
            achievement = achievement, avgCombos = avgCombos, movesLeft = movesLeft, timeLeft = timeLeft, rating = rating, iteration = iteration
        };
    }

    public static void LevelUpEvent(string? level, string? objectId, string? skillId = null, string? sourceId = null, string? sourceUniqueId = null, string? objectUniqueId = null, string? objectUniqueIdType = null)
    {
        // Level and object id are both required by the event and are passed on as they are, even
        // when null.
        var e = PellorinTracking.LevelUp(level, objectId);
        if (Has(skillId)) e.AddSkillId(skillId);
        if (Has(sourceId)) e.AddSourceId(sourceId);
        if (Has(sourceUniqueId)) e.AddSourceUniqueId(sourceUniqueId);
        if (Has(objectUniqueId)) e.AddObjectUniqueId(objectUniqueId);
        if (Has(objectUniqueIdType)) e.AddObjectUniqueIdType(objectUniqueIdType);
        e.Track();
        GameTrace.LogAnalytics("LevelUp", level, objectId, skillId, sourceId, sourceUniqueId, objectUniqueId, objectUniqueIdType);
        if (AnalyticsRecorder.Recording) _ = new TrackLevelUp
        {
            level = level, objectId = objectId, skillId = skillId, sourceId = sourceId, sourceUniqueId = sourceUniqueId,
            objectUniqueId = objectUniqueId, objectUniqueIdType = objectUniqueIdType
        };
    }

    public static void PawnMoved(string? name, string? reason = null, string? label = null, string? delta = null, string? energy = null, string? kind = null, string? location = null, string? rarity = null)
    {
        var e = PellorinTracking.PawnMoved(name);
        if (Has(reason)) e.AddReason(reason);
        if (Has(delta)) e.AddDelta(delta);
        if (Has(energy)) e.AddEnergy(energy);
        if (Has(kind)) e.AddKind(kind);
        if (Has(location)) e.AddLocation(location);
        if (Has(rarity)) e.AddRarity(rarity);
        // The label is added last although it is the third parameter; the log call and the record
        // keep the parameter order.
        if (Has(label)) e.AddLabel(label);
        e.Track();
        GameTrace.LogAnalytics("PawnMoved", name, reason, label, delta, energy, kind, location, rarity);
        if (AnalyticsRecorder.Recording) _ = new TrackPawnMoved
        {
            name = name, reason = reason, label = label, delta = delta, energy = energy, kind = kind, location = location, rarity = rarity
        };
    }

    public static void RegisterEvent(string? platform)
    {
        // There are no optional keys, so the event is created and tracked in one expression.
        PellorinTracking.Register(platform).Track();
        GameTrace.LogAnalytics("Register", platform);
        if (AnalyticsRecorder.Recording) _ = new TrackRegister { platform = platform };
    }

    public static void InviteEvent(string? platform, string? location = null)
    {
        var e = PellorinTracking.Invite(platform);
        if (Has(location)) e.AddLocation(location);
        e.Track();
        GameTrace.LogAnalytics("Invite", platform, location);
        if (AnalyticsRecorder.Recording) _ = new TrackInvite { platform = platform, location = location };
    }

    public static void ShareEvent(string? platform, string? location = null, string? reason = null)
    {
        var e = PellorinTracking.Share(platform);
        if (Has(location)) e.AddLocation(location);
        if (Has(reason)) e.AddReason(reason);
        e.Track();
        GameTrace.LogAnalytics("Share", platform, location, reason);
        if (AnalyticsRecorder.Recording) _ = new TrackShare { platform = platform, location = location, reason = reason };
    }

    public static void ObjectStateChanged(string? changedObject, string? status, string? reason, string? changedProperties = null, string? optionConditions = null,
        string? situation = null, string? allChoiceResults = null, string? allSelectedChoices = null, string? involvedParties = null)
    {
        // The reason is required here and goes in unchecked, while in other senders, such as
        // UpgradeEvent, it is optional.
        var e = PellorinTracking.ObjectStateChanged(changedObject, status, reason);
        if (Has(changedProperties)) e.AddChangedProperties(changedProperties);
        if (Has(optionConditions)) e.AddOptionConditions(optionConditions);
        if (Has(situation)) e.AddSituation(situation);
        if (Has(allChoiceResults)) e.AddAllChoiceResults(allChoiceResults);
        if (Has(allSelectedChoices)) e.AddAllSelectedChoices(allSelectedChoices);
        if (Has(involvedParties)) e.AddInvolvedParties(involvedParties);
        e.Track();
        GameTrace.LogAnalytics("ObjectStateChanged", changedObject, status, reason, changedProperties, optionConditions, situation, allChoiceResults, allSelectedChoices, involvedParties);
        if (AnalyticsRecorder.Recording) _ = new TrackObjectStateChanged
        {
            changedObject = changedObject, status = status, reason = reason, changedProperties = changedProperties,
            optionConditions = optionConditions, situation = situation, allChoiceResults = allChoiceResults, allSelectedChoices = allSelectedChoices,
            involvedParties = involvedParties
        };
    }

    public static void TimedAction(string? timedAction, string? label = null, string? timedObject = null, int timeToFinish = -1, float effectMultiplier = -1f)
    {
        var e = PellorinTracking.TimedAction(timedAction);
        if (Has(label)) e.AddLabel(label);
        if (Has(timedObject)) e.AddTimedObject(timedObject);
        // A time of 0 is sent, while a negative time is dropped from the event but still appears
        // in the log and the record.
        if (Has(timeToFinish)) e.AddTimeToFinish(timeToFinish);
        if (Has(effectMultiplier)) e.AddEffectMultiplier(effectMultiplier);
        e.Track();
        GameTrace.LogAnalytics("TimedAction", timedAction, label, timedObject, timeToFinish, effectMultiplier);
        if (AnalyticsRecorder.Recording) _ = new TrackTimedAction
        {
            timedAction = timedAction, label = label, timedObject = timedObject, timeToFinish = timeToFinish, effectMultiplier = effectMultiplier
        };
    }

    public static void UIElementClicked(string? element, string? type = null, string? screenName = null, string? location = null, int grade = -1)
    {
        var e = PellorinTracking.UIElementClicked(element);
        if (Has(type)) e.AddType(type);
        if (Has(screenName)) e.AddScreenName(screenName);
        if (Has(location)) e.AddLocation(location);
        if (Has(grade)) e.AddGrade(grade);
        e.Track();
        GameTrace.LogAnalytics("UIElementClicked", element, type, screenName, location, grade);
        if (AnalyticsRecorder.Recording) _ = new TrackUIElementClicked { element = element, type = type, screenName = screenName, location = location, grade = grade };
    }

    public static void EquipEvent(string? equippedItem, string? equippedTo = null, string? unequippedFrom = null)
    {
        var e = PellorinTracking.Equip(equippedItem);
        if (Has(equippedTo)) e.AddEquippedTo(equippedTo);
        if (Has(unequippedFrom)) e.AddUnequippedFrom(unequippedFrom);
        e.Track();
        GameTrace.LogAnalytics("Equip", equippedItem, equippedTo, unequippedFrom);
        if (AnalyticsRecorder.Recording) _ = new TrackEquip { equippedItem = equippedItem, equippedTo = equippedTo, unequippedFrom = unequippedFrom };
    }

    public static void NotificationSentEvent(string? uniqueNotificationId)
    {
        PellorinTracking.NotificationSent(uniqueNotificationId).Track();
        GameTrace.LogAnalytics("NotificationSent", uniqueNotificationId);
        if (AnalyticsRecorder.Recording) _ = new TrackNotificationSent { uniqueNotificationId = uniqueNotificationId };
    }

    public static void NotificationDismissedEvent(string? uniqueNotificationId)
    {
        PellorinTracking.NotificationDismissed(uniqueNotificationId).Track();
        GameTrace.LogAnalytics("NotificationDismissed", uniqueNotificationId);
        if (AnalyticsRecorder.Recording) _ = new TrackNotificationDismissed { uniqueNotificationId = uniqueNotificationId };
    }

    public static void NotificationOpenedEvent(string? uniqueNotificationId, bool didLaunchApp)
    {
        // Both arguments are required, so the flag is sent in either state.
        PellorinTracking.NotificationOpened(uniqueNotificationId, didLaunchApp).Track();
        GameTrace.LogAnalytics("NotificationOpened", uniqueNotificationId, didLaunchApp);
        if (AnalyticsRecorder.Recording) _ = new TrackNotificationOpened { uniqueNotificationId = uniqueNotificationId, didLaunchApp = didLaunchApp };
    }

    public static void NotificationReceivedEvent(string? uniqueNotificationId)
    {
        PellorinTracking.NotificationReceived(uniqueNotificationId).Track();
        GameTrace.LogAnalytics("NotificationReceived", uniqueNotificationId);
        if (AnalyticsRecorder.Recording) _ = new TrackNotificationReceived { uniqueNotificationId = uniqueNotificationId };
    }

    // The mini-game's events wait until the SDK's catalogue is there.
    private static bool TimeManagementReady => Pellorin.Instance?.GameDataObject is not null;

    public static void TimeManagementStartEvent(string? level, string? levelId = null, float speed = -1f, int turns = -1, int score = -1, int iteration = -1)
    {
        // An event that comes too early is dropped, not queued: the method leaves before tracking,
        // logging and recording.
        if (!TimeManagementReady) return;
        var e = TMTracking.TimeManagementStart(level);
        AddTimeManagement(e, levelId, speed, turns, score, iteration);
        e.Track();
        // The log label is "levelStart", which differs from that of LevelStartEvent only in its
        // first letter, so a search in the log should respect case.
        GameTrace.LogAnalytics("levelStart", level, levelId, speed, turns, score, iteration);
        if (AnalyticsRecorder.Recording) _ = new TrackTimeManagementStart
        {
            levelName = level, levelId = levelId, speed = speed, turns = turns, score = score, iteration = iteration
        };
    }

    public static void TimeManagementCompleteEvent(string? level, string? levelId = null, float speed = -1f, int turns = -1, int score = -1, int iteration = -1, bool? objectUsed = null, string? rushID = null)
    {
        if (!TimeManagementReady) return;
        var e = TMTracking.TimeManagementComplete(level);
        AddTimeManagement(e, levelId, speed, turns, score, iteration);
        // Three states are possible: true and false are sent, null leaves the key out.
        if (objectUsed.HasValue) e.AddObjectUsed(objectUsed);
        // The rush id is sent as the event's transaction id. It is logged below but not stored in
        // the record.
        if (Has(rushID)) e.AddTransactionId(rushID);
        e.Track();
        GameTrace.LogAnalytics("levelComplete", level, levelId, speed, turns, score, iteration, objectUsed, rushID);
        if (AnalyticsRecorder.Recording) _ = new TimeManagementComplete
        {
            levelName = level, levelId = levelId, speed = speed, turns = turns, score = score, iteration = iteration,
            objectUsed = objectUsed ?? false
        };
    }

    public static void TrackTimeManagementFailedEvent(string? level, string? levelId = null, float speed = -1f, int turns = -1, int score = -1, int iteration = -1)
    {
        // The check comes first so that the event is not even created while Pellorin.Instance or
        // its GameDataObject is null.
        if (!TimeManagementReady) return;
        var e = TMTracking.TimeManagementFailed(level);
        AddTimeManagement(e, levelId, speed, turns, score, iteration);
        e.Track();
        GameTrace.LogAnalytics("TimeManagementFailed", level, levelId, speed, turns, score, iteration);
        if (AnalyticsRecorder.Recording) _ = new TrackTimeManagementFailed
        {
            levelName = level, levelId = levelId, speed = speed, turns = turns, score = score, iteration = iteration
        };
    }

    /// <summary>
    /// Shared by the three mini-game events. Speed follows the float rule and the other numbers the
    /// integer rule, so a speed of -0.5 is added but a score of -1 is not.
    /// </summary>
    private static void AddTimeManagement<T>(TMTracking.BaseTimeManagementLevel<T> e, string? levelId, float speed, int turns, int score, int iteration)
        where T : TMTracking.BaseTimeManagementLevel<T>
    {
        if (Has(levelId)) e.AddLevelId(levelId);
        if (Has(speed)) e.AddSpeed(speed);
        if (Has(turns)) e.AddTurns(turns);
        if (Has(score)) e.AddScore(score);
        if (Has(iteration)) e.AddIteration(iteration);
    }

    // ---- game-level entry points -------------------------------------------------------------------------------

    public static void GeneralLoadMainMenu(TimeSpan elapsed) => TimeElapLoad(RoundedSeconds(elapsed), "mainScreen");

    /// <summary>
    /// The step name becomes the point in game, with no start point. A span too long for
    /// RoundedSeconds throws to the caller, as this method does not catch it.
    /// </summary>
    public static void GeneralLoadDownloadSteps(string? downloadStepName, TimeSpan elapsed) => TimeElapLoad(RoundedSeconds(elapsed), downloadStepName);

    /// <summary>
    /// Sends two events for one tutorial step: a milestone for reaching it and a time since the
    /// earlier step. Step "3" named "Heal", started from "2" named "Intro", gives
    /// "tutorialStep_3_Heal" with the start point "tutorialStep_2_Intro".
    /// </summary>
    public static void GeneralTutorialStepTavix(string? stepIdx, string? stepName, string? startStepIdx, string? startStepName, TimeSpan elapsed)
    {
        var point = "tutorialStep_" + stepIdx + "_" + stepName;
        // Sent before the time is converted, so the milestone is reported even if the conversion
        // below fails.
        MilestoneAchievedEvent(point);
        // Without a start index the time is reported as counted from "SDK-install"; the start name
        // is ignored in that case.
        var startPoint = string.IsNullOrEmpty(startStepIdx) ? "SDK-install" : "tutorialStep_" + startStepIdx + "_" + startStepName;
        int seconds;
        try
        {
            seconds = RoundedSeconds(elapsed);
        }
        catch (OverflowException)
        {
            // An elapsed time outside the integer range costs only the time event. The log gets
            // the full span in the culture-independent "c" format.
            GameLog.LogError("[AnalyticManager] timeElapLoad for " + point + " has an error in the time elapsed: " + elapsed.ToString("c", System.Globalization.CultureInfo.InvariantCulture));
            return;
        }
        TimeElapLoad(seconds, point, startPoint);
    }

    /// <summary>
    /// A null id adds nothing to the text, which then consists of the prefix alone.
    /// </summary>
    public static void GeneralEpisodeSegment(string? id) => MilestoneAchievedEvent("gen_episode_seg_" + id);

    /// <summary>
    /// The milestone name is the same for every department; the id goes into the description and
    /// the position into the location. The -1 keeps the score out of the event.
    /// </summary>
    public static void ManagementDepartmentBuilt(string? id, string? pos, int iter) =>
        MilestoneAchievedEvent("department_built", "department_built_" + id, -1f, pos, iter);

    /// <summary>
    /// Id and position together form the upgrade id, so department "lab" at position "2" raised to
    /// level 3 is sent as "lab_2" with level "3".
    /// </summary>
    public static void ManagementDepartmentUpgrade(string? id, int iter, int level, string? pos) =>
        UpgradeEvent(id + "_" + pos, Decimal(level), Constants.REASON_DEPARTMENT_UPGRADE, iter);

    /// <summary>
    /// Reuses the upgrade event with its own meaning of the fields: the staff member is the
    /// upgrade, the number of staff is the level, and the efficiency value goes out as the
    /// achievement text. The invariant culture keeps its decimal point a point on every device.
    /// </summary>
    public static void ManagementAssignStaff(string? staff_id, string? dep_id, float effi, int total_staff) =>
        UpgradeEvent(staff_id, Decimal(total_staff), staff_id + " assigned.", -1, effi.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// Surgery "S7" of kind Event at difficulty 2 becomes level "S7_operation_event" with
    /// difficulty "2". GameSurgeryEnd builds the same name, so change both together or start and
    /// result no longer match.
    /// </summary>
    public static void GameSurgeryStart(string? id, int diff, MissionTypeIdentifier missionType, string? type_id) =>
        LevelStartEvent(id + "_operation" + getMissionEventIdSuffix(missionType), difficulty: Decimal(diff), customCreated: false);

    public static void GameSurgeryEnd(string? id, string? type_id, int diff, bool victory, float speed, float accu, float effi, MissionTypeIdentifier missionType)
    {
        var level = id + "_operation" + getMissionEventIdSuffix(missionType);
        // In both branches effi is sent as the score, and speed and accu are cut to whole numbers,
        // so 87.9 becomes 87; accu travels under turns.
        if (victory)
            LevelCompleteEvent(level, Decimal(diff), effi, speed: (int)speed, turns: (int)accu, customCreated: false,
                levelId: missionType == MissionTypeIdentifier.Main ? null : type_id);
        else
            LevelFailedEvent(level, difficulty: Decimal(diff), score: effi, speed: (int)speed, turns: (int)accu, customCreated: false);
    }

    public static void PlayerFBLoggedIn() => RegisterEvent("facebook");

    public static void PlayerFBInviteSent() => InviteEvent("facebook");

    public static void PlayerFBShared(string? playerID) => ShareEvent("facebook");

    /// <summary>
    /// The new name is sent inside the changed properties, behind the fixed prefix "userName: ";
    /// object, status and reason are constants.
    /// </summary>
    public static void PlayerNewUserName(string? playername) =>
        ObjectStateChanged("user", "updated", "name change", "userName: " + playername);

    /// <summary>
    /// Sends name and logo together in one text, whichever of the two has changed. A null value
    /// leaves its place after the label empty.
    /// </summary>
    public static void HospitalNameOrLogoUpdate(string? hospitalname, string? logoID) =>
        ObjectStateChanged("hospital", "updated", "name change", "hospitalName: " + hospitalname + ", hospitalLogo: " + logoID);

    /// <summary>
    /// Used for both start and claim, so a mission gets the same level name and difficulty at each
    /// end. With id "M5", tracking id "NONE" and kind Secondary, the result is
    /// "M5_mission_secondary", "secondary" and a levelId made of family and objective.
    /// </summary>
    private static (string? Level, string Difficulty, string? LevelId) MissionIdentifiers(string? id, string? eventTrackingId, MissionTypeIdentifier missionType, ObjectiveFamily objectiveFamily, string? objectiveId)
    {
        // Only the exact text "NONE" selects the built name. Anything else, including null or an
        // empty text, is used as the level unchanged.
        var level = eventTrackingId == "NONE" ? id + "_mission" + getMissionEventIdSuffix(missionType) : eventTrackingId;
        // Secondary, DailyGrind and Event missions all report "secondary"; the kinds are told
        // apart by the suffix of the level name.
        var difficulty = missionType == MissionTypeIdentifier.Main ? "main" : "secondary";
        // Main missions have no levelId; the null fails the Has check and the key is left out.
        var levelId = missionType == MissionTypeIdentifier.Main ? null : objectiveFamily + "_" + objectiveId;
        return (level, difficulty, levelId);
    }

    public static void GameMissionStarted(string? id, string? eventTrackingId, MissionTypeIdentifier missionType, ObjectiveFamily objectiveFamily, string? objectiveId)
    {
        var (level, difficulty, levelId) = MissionIdentifiers(id, eventTrackingId, missionType, objectiveFamily, objectiveId);
        LevelStartEvent(level, levelId, difficulty, customCreated: false);
    }

    public static void GameMissionClaim(string? id, string? eventTrackingId, string? type, string? reward, int amount, MissionTypeIdentifier missionType, bool endedSuccessful, ObjectiveFamily objectiveFamily, string? objectiveId)
    {
        var (level, difficulty, levelId) = MissionIdentifiers(id, eventTrackingId, missionType, objectiveFamily, objectiveId);
        // The reward and amount are not part of either event; the outcome alone chooses between
        // the complete and the failed sender.
        if (endedSuccessful) LevelCompleteEvent(level, difficulty, customCreated: false, levelId: levelId);
        else LevelFailedEvent(level, difficulty: difficulty, customCreated: false);
    }

    /// <summary>
    /// Used by the start, failed and completed events below, which keeps their level names equal;
    /// objective "12" gives "progressMission_12".
    /// </summary>
    public static string progressMissionToLevel(string? progressMissionObjectiveId) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "progressMission_{0}", progressMissionObjectiveId);

    public static void ProgressMissionStart(string? progressMissionObjectiveId) =>
        LevelStartEvent(progressMissionToLevel(progressMissionObjectiveId), customCreated: false);

    /// <summary>
    /// Both move counts follow the integer rule, so 0 moves left is reported and a negative count
    /// is left out.
    /// </summary>
    public static void ProgressMissionFailed(string? progressMissionObjectiveId, int moves, int movesLeft) =>
        LevelFailedEvent(progressMissionToLevel(progressMissionObjectiveId), moves: moves, movesLeft: movesLeft, customCreated: false);

    /// <summary>
    /// The zero is sent as a real value, because the integer check accepts 0; leaving the argument
    /// out would drop the key.
    /// </summary>
    public static void ProgressMissionCompleted(string? progressMissionObjectiveId, int moves) =>
        LevelCompleteEvent(progressMissionToLevel(progressMissionObjectiveId), moves: moves, movesLeft: 0, customCreated: false);

    /// <summary>
    /// The reason is sent under its enum name, for example "BreakRoomEnter". Energy is turned into
    /// text first, so even a negative value passes the text check and is sent.
    /// </summary>
    public static void StaffMoved(string? staffName, StaffRank rarityName, int energy, StaffMovementReason reason, string? location) =>
        PawnMoved(staffName, reason.ToString(), energy: Decimal(energy), location: location, rarity: rarityName.ToString());

    /// <summary>
    /// For reasons outside StaffMovementReason; the text is sent as given, and left out when null
    /// or empty.
    /// </summary>
    public static void StaffMoved(string? staffName, StaffRank rarityName, int energy, string? reason, string? location) =>
        PawnMoved(staffName, reason, energy: Decimal(energy), location: location, rarity: rarityName.ToString());

    /// <summary>
    /// The trained character is the object and the training item type the skill, sent by its enum
    /// name. Note that newlevel comes last here but first in LevelUpEvent.
    /// </summary>
    public static void CharactersTraining(string? id, TrainingItemTypes type, int newlevel) =>
        LevelUpEvent(Decimal(newlevel), id, type.ToString());

    public static void PlayerLevelUp(int newLevel) => LevelUpEvent(Decimal(newLevel), "User");

    /// <summary>
    /// The prefix separates research topics from the fixed object "User" that PlayerLevelUp sends
    /// through the same event.
    /// </summary>
    public static void ResearchTopicLevelUp(int newLevel, string? researchTopicId) => LevelUpEvent(Decimal(newLevel), "ResearchTopic_" + researchTopicId);

    /// <summary>
    /// A remaining time of -0.4 s rounds to 0 and is sent, while -3 s counts as missing. A span
    /// beyond the integer range throws before anything is sent.
    /// </summary>
    public static void GameBoostStart(string? boostId, GameBoostType gameBoostType, TimeSpan timeUntilEnd, float effectMultiplier) =>
        TimedAction(boostId, timedObject: gameBoostType.ToString(), timeToFinish: RoundedSeconds(timeUntilEnd), effectMultiplier: effectMultiplier);

    /// <summary>
    /// Picks the level as MissionIdentifiers does, but without a suffix for the mission kind, and
    /// with "main" as the fixed difficulty.
    /// </summary>
    public static void GamePassiveClaim(string? id, string? eventTrackingId, string? reward, int amount) =>
        LevelCompleteEvent(eventTrackingId == "NONE" ? id + "_mission" : eventTrackingId, "main", customCreated: false);

    /// <summary>
    /// Sends milliseconds through the field that the loading events fill with seconds, so readers
    /// of the data must tell them apart by pointInGame.
    /// </summary>
    public static void generalErrorTimeOut(TimeSpan elapsed, string? pointInGame) => TimeElapLoad(RoundedMilliseconds(elapsed), pointInGame);

    /// <summary>
    /// The cast cuts the fraction off instead of rounding, so 12.9 becomes 12. For entry "4" the
    /// time runs from "narrativeScene4Start" to "narrativeScene4End".
    /// </summary>
    public static void narrativeTime(string? mission, bool is_start_nar, float total_time, int slides, string? rush_state, string? narrativeEntryId) =>
        TimeElapLoad((int)total_time, "narrativeScene" + narrativeEntryId + "End", "narrativeScene" + narrativeEntryId + "Start");

    /// <summary>
    /// The event id is the milestone's name and also part of its description: event "E1" with index
    /// 2 gives "eventMission_E1_Milestone_2".
    /// </summary>
    public static void EventMilestoneAchieved(string? eventId, int milestoneIndex) =>
        MilestoneAchievedEvent(eventId, string.Format(System.Globalization.CultureInfo.InvariantCulture, "eventMission_{0}_Milestone_{1}", eventId, milestoneIndex));

    /// <summary>
    /// The number of friends appears only inside the description, so 3 friends give "social reward
    /// invite for 3 invite".
    /// </summary>
    public static void MilestoneAchievedForFriendInviteClaim(string? name, int amountOfFriends) =>
        MilestoneAchievedEvent(name, string.Format(System.Globalization.CultureInfo.InvariantCulture, "social reward invite for {0} invite", amountOfFriends));

    /// <summary>
    /// The -1 and null fill the places of score and location as missing values, so that iteration
    /// can be passed by position.
    /// </summary>
    public static void MilestoneAchievedForAchievementsInGame(string? title, string? objective, int iteration) =>
        MilestoneAchievedEvent(title, objective, -1f, null, iteration);

    // ---- tutorial gates ----------------------------------------------------------------------------------------

    /// <summary>True while the active hospital's main story is below step 15; false without an active hospital.</summary>
    public static bool canCheckForTutorialStepTavix()
    {
        if (HospitalLookup.ActiveHospitalId is not { } hospitalId) return false;
        // Step 14 still passes and step 15 does not.
        return GameServices.Current.EconomyState.GetMainNarrativeThread(hospitalId) < 15;
    }

    public static bool isTutorialStepTavixMissionActive()
    {
        // Ends the search early once the main story has passed the limit or no hospital is active,
        // so a listed mission that is still active then no longer counts.
        if (!canCheckForTutorialStepTavix()) return false;
        foreach (var mission in TutorialMissions)
            if (GameServices.Current.EconomyState.IsMissionActive(mission)) return true;
        // Reached only when none of the listed missions is active; the passive mission MI012 then
        // decides the result.
        return GameServices.Current.EconomyState.IsPassiveMissionInList("MI012");
    }

    /// <summary>
    /// The invariant culture keeps the sign and digits the same whatever the device's language, so
    /// equal numbers are equal texts in analytics.
    /// </summary>
    private static string Decimal(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
