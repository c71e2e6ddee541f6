/*
 * Gives each sender in AnalyticsManager a data class that can hold one call and make it again. A
 * sender fills its record through an object initializer while recording is on, after it has
 * tracked and logged the event. TriggerStoredEvent goes the other way and passes the stored values
 * to the same sender, so a replay runs through the same presence checks as a live call, and
 * through the same recording check. The defaults must therefore stay in step with the Has
 * overloads: null for texts and lists, -1 for optional numbers.
 */
using PellorinSDK;

namespace Game.Sdk.Tracking;

// The stored form of every sender's call: the arguments under their names, in argument order. A sender creates
// its record while the analytics recorder records; replaying a record calls the sender again with the stored values.
// Defaults are the senders' "absent" values, so a record read from a file without a field replays it as absent.
public static partial class AnalyticsManager
{
    /// <summary>
    /// The name must differ from every method of AnalyticsManager, since a nested class and a
    /// method of one class cannot share a name. TrackPawnMoved next to the sender PawnMoved shows
    /// the pattern.
    /// </summary>
    public sealed class TrackMilestoneAchieved : AnalyticsRecorder.Record<TrackMilestoneAchieved>
    {
        public string? name { get; set; }
        public string? milestoneDescription { get; set; }
        /// <summary>
        /// The value -1 fails the float test, which wants more than -1, so a missing score stays
        /// out of the replayed event. A default of 0 would be sent as a real score.
        /// </summary>
        public float score { get; set; } = -1f;
        public string? location { get; set; }
        public int iteration { get; set; } = -1;

        public void TriggerStoredEvent() => MilestoneAchievedEvent(name, milestoneDescription, score, location, iteration);
    }

    public sealed class TrackTimeElapLoad : AnalyticsRecorder.Record<TrackTimeElapLoad>
    {
        /// <summary>
        /// Has no absent value, because the sender always passes the time on; a stored record
        /// without this field replays as 0.
        /// </summary>
        public int timeElap { get; set; }
        public string? pointInGame { get; set; }
        public string? startPoint { get; set; }

        public void TriggerStoredEvent() => TimeElapLoad(timeElap, pointInGame, startPoint);
    }

    public sealed class TrackUpgrade : AnalyticsRecorder.Record<TrackUpgrade>
    {
        public string? upgradeId { get; set; }
        public string? level { get; set; }
        public string? reason { get; set; }
        /// <summary>
        /// Integers count as given from 0 upwards, so -1 marks a missing iteration while 0 is a
        /// real one.
        /// </summary>
        public int iteration { get; set; } = -1;
        public string? achievement { get; set; }
        public string? key { get; set; }

        public void TriggerStoredEvent() => UpgradeEvent(upgradeId, level, reason, iteration, achievement, key);
    }

    public sealed class TrackLevelStart : AnalyticsRecorder.Record<TrackLevelStart>
    {
        /// <summary>
        /// Holds the argument that LevelStartEvent calls level; the replay passes it by position,
        /// so the different name has no effect.
        /// </summary>
        public string? levelName { get; set; }
        public string? levelId { get; set; }
        public string? difficulty { get; set; }
        public int iteration { get; set; } = -1;
        /// <summary>
        /// Needs no absent marker: the sender adds this flag to the event whether it is true or
        /// false.
        /// </summary>
        public bool customCreated { get; set; }
        public string? creatorId { get; set; }
        /// <summary>
        /// The sender stores a copy of the caller's list, so later additions or removals there do
        /// not reach the record. Null stays null and replays as absent.
        /// </summary>
        public List<string?>? activeBooster { get; set; }

        public void TriggerStoredEvent() => LevelStartEvent(levelName, levelId, difficulty, iteration, customCreated, creatorId, activeBooster);
    }

    public sealed class TrackLevelComplete : AnalyticsRecorder.Record<TrackLevelComplete>
    {
        public string? levelName { get; set; }
        public string? difficulty { get; set; }
        public float score { get; set; } = -1f;
        public int stars { get; set; } = -1;
        public int speed { get; set; } = -1;
        public int moves { get; set; } = -1;
        public int turns { get; set; } = -1;
        public bool customCreated { get; set; }
        public string? creatorId { get; set; }
        /// <summary>
        /// The list is a copy but its elements are shared with the caller, so a change to an
        /// element would still show up in the record.
        /// </summary>
        public List<LevelCompleteObjectUsed>? objectUsed { get; set; }
        public string? levelId { get; set; }
        public string? achievement { get; set; }
        public float avgCombos { get; set; } = -1f;
        public int movesLeft { get; set; } = -1;
        public string? rating { get; set; }
        public int timeLeft { get; set; } = -1;
        public int iteration { get; set; } = -1;

        /// <summary>
        /// Arguments go by position, and stars, speed, moves and turns are all integers. A swap
        /// among them would compile and replay under the wrong keys, so check the order against
        /// LevelCompleteEvent after any change.
        /// </summary>
        public void TriggerStoredEvent() => LevelCompleteEvent(levelName, difficulty, score, stars, speed, moves, turns, customCreated, creatorId, objectUsed,
            levelId, achievement, avgCombos, movesLeft, rating, timeLeft, iteration);
    }

    /// <summary>
    /// Holds nearly the same values as TrackLevelComplete but in the order of LevelFailedEvent:
    /// levelId comes second, and stars follows moves instead of preceding speed.
    /// </summary>
    public sealed class TrackLevelFailed : AnalyticsRecorder.Record<TrackLevelFailed>
    {
        public string? levelName { get; set; }
        public string? levelId { get; set; }
        public string? difficulty { get; set; }
        public float score { get; set; } = -1f;
        public int speed { get; set; } = -1;
        public int moves { get; set; } = -1;
        public int stars { get; set; } = -1;
        public int turns { get; set; } = -1;
        public string? reason { get; set; }
        public bool customCreated { get; set; }
        public string? creatorId { get; set; }
        public List<LevelCompleteObjectUsed>? objectUsed { get; set; }
        public string? achievement { get; set; }
        public float avgCombos { get; set; } = -1f;
        public int movesLeft { get; set; } = -1;
        public int timeLeft { get; set; } = -1;
        public string? rating { get; set; }
        public int iteration { get; set; } = -1;

        /// <summary>
        /// Not interchangeable with the argument list of TrackLevelComplete: here timeLeft comes
        /// before rating, and stars sits between moves and turns.
        /// </summary>
        public void TriggerStoredEvent() => LevelFailedEvent(levelName, levelId, difficulty, score, speed, moves, stars, turns, reason, customCreated, creatorId,
            objectUsed, achievement, avgCombos, movesLeft, timeLeft, rating, iteration);
    }

    public sealed class TrackLevelUp : AnalyticsRecorder.Record<TrackLevelUp>
    {
        /// <summary>
        /// Kept as text because the sender takes it as text; the game-level callers format their
        /// numbers before they reach LevelUpEvent.
        /// </summary>
        public string? level { get; set; }
        public string? objectId { get; set; }
        public string? skillId { get; set; }
        public string? sourceId { get; set; }
        public string? sourceUniqueId { get; set; }
        public string? objectUniqueId { get; set; }
        public string? objectUniqueIdType { get; set; }

        public void TriggerStoredEvent() => LevelUpEvent(level, objectId, skillId, sourceId, sourceUniqueId, objectUniqueId, objectUniqueIdType);
    }

    public sealed class TrackPawnMoved : AnalyticsRecorder.Record<TrackPawnMoved>
    {
        public string? name { get; set; }
        public string? reason { get; set; }
        public string? label { get; set; }
        public string? delta { get; set; }
        public string? energy { get; set; }
        public string? kind { get; set; }
        public string? location { get; set; }
        public string? rarity { get; set; }

        /// <summary>
        /// All eight arguments are texts, so the compiler cannot notice a wrong order; it has to
        /// follow the parameters of PawnMoved.
        /// </summary>
        public void TriggerStoredEvent() => PawnMoved(name, reason, label, delta, energy, kind, location, rarity);
    }

    public sealed class TrackRegister : AnalyticsRecorder.Record<TrackRegister>
    {
        public string? platform { get; set; }

        public void TriggerStoredEvent() => RegisterEvent(platform);
    }

    public sealed class TrackInvite : AnalyticsRecorder.Record<TrackInvite>
    {
        public string? platform { get; set; }
        public string? location { get; set; }

        public void TriggerStoredEvent() => InviteEvent(platform, location);
    }

    public sealed class TrackShare : AnalyticsRecorder.Record<TrackShare>
    {
        public string? platform { get; set; }
        public string? location { get; set; }
        public string? reason { get; set; }

        public void TriggerStoredEvent() => ShareEvent(platform, location, reason);
    }

    public sealed class TrackObjectStateChanged : AnalyticsRecorder.Record<TrackObjectStateChanged>
    {
        public string? changedObject { get; set; }
        public string? status { get; set; }
        public string? reason { get; set; }
        public string? changedProperties { get; set; }
        public string? optionConditions { get; set; }
        public string? situation { get; set; }
        public string? allChoiceResults { get; set; }
        public string? allSelectedChoices { get; set; }
        public string? involvedParties { get; set; }

        /// <summary>
        /// Nine texts passed by position, the first three being required by the event and the other
        /// six left out when null or empty.
        /// </summary>
        public void TriggerStoredEvent() => ObjectStateChanged(changedObject, status, reason, changedProperties, optionConditions, situation, allChoiceResults,
            allSelectedChoices, involvedParties);
    }

    public sealed class TrackTimedAction : AnalyticsRecorder.Record<TrackTimedAction>
    {
        public string? timedAction { get; set; }
        public string? label { get; set; }
        public string? timedObject { get; set; }
        public int timeToFinish { get; set; } = -1;
        /// <summary>
        /// Any multiplier above -1 counts as given, so 0 and -0.5 would both be sent again on
        /// replay.
        /// </summary>
        public float effectMultiplier { get; set; } = -1f;

        public void TriggerStoredEvent() => TimedAction(timedAction, label, timedObject, timeToFinish, effectMultiplier);
    }

    public sealed class TrackUIElementClicked : AnalyticsRecorder.Record<TrackUIElementClicked>
    {
        public string? element { get; set; }
        public string? type { get; set; }
        public string? screenName { get; set; }
        public string? location { get; set; }
        /// <summary>
        /// The grade follows the integer rule: 0 is replayed as a value, -1 is left out.
        /// </summary>
        public int grade { get; set; } = -1;

        public void TriggerStoredEvent() => UIElementClicked(element, type, screenName, location, grade);
    }

    public sealed class TrackEquip : AnalyticsRecorder.Record<TrackEquip>
    {
        public string? equippedItem { get; set; }
        public string? equippedTo { get; set; }
        public string? unequippedFrom { get; set; }

        public void TriggerStoredEvent() => EquipEvent(equippedItem, equippedTo, unequippedFrom);
    }

    public sealed class TrackNotificationSent : AnalyticsRecorder.Record<TrackNotificationSent>
    {
        public string? uniqueNotificationId { get; set; }

        public void TriggerStoredEvent() => NotificationSentEvent(uniqueNotificationId);
    }

    public sealed class TrackNotificationDismissed : AnalyticsRecorder.Record<TrackNotificationDismissed>
    {
        public string? uniqueNotificationId { get; set; }

        public void TriggerStoredEvent() => NotificationDismissedEvent(uniqueNotificationId);
    }

    public sealed class TrackNotificationOpened : AnalyticsRecorder.Record<TrackNotificationOpened>
    {
        public string? uniqueNotificationId { get; set; }
        /// <summary>
        /// Always part of the event, so a record read without this field replays as false.
        /// </summary>
        public bool didLaunchApp { get; set; }

        public void TriggerStoredEvent() => NotificationOpenedEvent(uniqueNotificationId, didLaunchApp);
    }

    public sealed class TrackNotificationReceived : AnalyticsRecorder.Record<TrackNotificationReceived>
    {
        public string? uniqueNotificationId { get; set; }

        public void TriggerStoredEvent() => NotificationReceivedEvent(uniqueNotificationId);
    }

    public sealed class TrackTimeManagementStart : AnalyticsRecorder.Record<TrackTimeManagementStart>
    {
        public string? levelName { get; set; }
        public string? levelId { get; set; }
        /// <summary>
        /// A float here, although the speed of the ordinary level records is an integer; score is
        /// the other way round. The absent rules differ accordingly: a speed of -0.5 is sent, while
        /// any negative score is not.
        /// </summary>
        public float speed { get; set; } = -1f;
        public int turns { get; set; } = -1;
        public int score { get; set; } = -1;
        public int iteration { get; set; } = -1;

        /// <summary>
        /// The sender returns early while the SDK's game data is missing, so a replay at such a
        /// moment sends nothing.
        /// </summary>
        public void TriggerStoredEvent() => TimeManagementStartEvent(levelName, levelId, speed, turns, score, iteration);
    }

    /// <summary>Keeps the object-used flag as a plain boolean (false when it was not given) and not the rush id.</summary>
    public sealed class TimeManagementComplete : AnalyticsRecorder.Record<TimeManagementComplete>
    {
        public string? levelName { get; set; }
        public string? levelId { get; set; }
        public float speed { get; set; } = -1f;
        public int turns { get; set; } = -1;
        public int score { get; set; } = -1;
        public int iteration { get; set; } = -1;
        public bool objectUsed { get; set; }

        /// <summary>
        /// The plain boolean becomes a nullable one with a value, so a replay always adds the flag,
        /// as false if none was given. The empty rush id fails the text check and adds no
        /// transaction id.
        /// </summary>
        public void TriggerStoredEvent() => TimeManagementCompleteEvent(levelName, levelId, speed, turns, score, iteration, objectUsed, "");
    }

    public sealed class TrackTimeManagementFailed : AnalyticsRecorder.Record<TrackTimeManagementFailed>
    {
        public string? levelName { get; set; }
        public string? levelId { get; set; }
        public float speed { get; set; } = -1f;
        public int turns { get; set; } = -1;
        public int score { get; set; } = -1;
        public int iteration { get; set; } = -1;

        /// <summary>
        /// The sender already starts with Track here, unlike the other senders, and is subject to
        /// the same readiness check as the start and complete events.
        /// </summary>
        public void TriggerStoredEvent() => TrackTimeManagementFailedEvent(levelName, levelId, speed, turns, score, iteration);
    }
}
