/*
 * Turns gameplay, UI, purchase and notification events into named parameter sets for the analytics
 * SDK. An event function creates a builder, sets its name and stores the required parameters; the
 * caller then chains optional adders and ends with Track, which passes the name and the dictionary
 * to the current Pellorin instance. Nothing is sent until Track runs, so a builder that is dropped
 * before then leaves no event. The self-typed generic bases let inherited adders return the
 * concrete builder and keep a chain going. Values pass through one add-only dictionary per
 * builder, so a key can be set once, whether by the event function or by an adder. Lists are
 * turned into JSON when they are added, and the small data classes at the end supply the elements
 * for some of them.
 */
using System.Globalization;
using Engine;
using Newtonsoft.Json.Linq;

namespace PellorinSDK;

/// <summary>
/// The SDK's standard analytics events. Each event function builds its event with the required parameters;
/// optional parameters are added on the builder, and <see cref="BaseTracking.Track"/> hands it to the SDK's
/// "trackEvent". Names and keys are the SDK's vocabulary and never change.
/// </summary>
public static class PellorinTracking
{
    /// <summary>Base of every builder: the event name and its parameters in the order they were added.</summary>
    public class BaseTracking
    {
        /// <summary>
        /// Set by the event functions through an object initializer. A null name is accepted while
        /// building, so CustomEvent(null) succeeds and the failure only shows when Track is called.
        /// </summary>
        public string? eventName;
        /// <summary>
        /// Null values are kept as entries, so a key added with null is present and differs from a
        /// key that was never added. The field is readonly, but its contents stay open to change by
        /// any holder of the builder.
        /// </summary>
        public readonly Dictionary<string, object?> parameters = new();

        /// <summary>Adds any value under any key.</summary>
        /// <exception cref="ArgumentException">The key is present already; the value there stays.</exception>
        public BaseTracking AddCustomParameter(string key, object? value)
        {
            // A duplicate or null key throws out of Put, so the return below is not reached and
            // the rest of the caller's chain, including Track, does not run.
            Put(key, value);
            return this;
        }

        /// <summary>
        /// A null id still takes the "transactionId" key, so a later call with the real id throws
        /// instead of replacing it. Call this once the id is known.
        /// </summary>
        public BaseTracking AddTransactionId(string? transactionId)
        {
            Put("transactionId", transactionId);
            return this;
        }

        /// <summary>Sends the event; each call sends it again.</summary>
        /// <exception cref="ArgumentNullException">The event has no name; nothing is sent.</exception>
        public void Track()
        {
            // The name is checked before the SDK instance is looked up, so a nameless event throws
            // even when no SDK is running and the mistake is not hidden by the silent return
            // below.
            if (eventName is null) throw new ArgumentNullException(nameof(eventName), "A tracking event needs a name.");
            var sdk = Pellorin.Instance;
            // With no SDK instance the event is dropped without an exception and is not queued
            // here. The builder keeps its name and parameters, so calling Track again once an
            // instance exists can still send it.
            if (sdk is null) return;
            // The dictionary itself is passed, not a copy. Parameters added between two Track
            // calls are therefore part of the second send, together with those from the first.
            sdk.SendCustomEventInternal(eventName, parameters);
        }

        /// <summary>
        /// Uses Add rather than the indexer, which is what makes a repeated key throw instead of
        /// overwriting. The internal half of the access lets the event functions call it, since the
        /// enclosing static class does not derive from the builder.
        /// </summary>
        protected internal void Put(string key, object? value) => parameters.Add(key, value);

        /// <summary>A list travels as a nested JSON array of its elements (records as objects of their public fields).</summary>
        protected internal void PutList<T>(string key, List<T>? list)
        {
            // Serialising to text and parsing it back gives a token tree detached from the
            // caller's list, so later changes to the list or its elements do not reach the event.
            // A null list is replaced by an empty one, so the key is still added. The conversion
            // comes before Put, so if it throws, the parameters are unchanged.
            var json = JToken.Parse(JsonHelper.getJSONFromObject(list ?? new List<T>()));
            Put(key, json);
        }
    }

    /// <summary>A builder whose base adders return the builder's own type, so optional parameters chain in any order.</summary>
    public abstract class BaseTracking<TSelf> : BaseTracking where TSelf : BaseTracking<TSelf>
    {
        /// <summary>
        /// Hides the base method rather than overriding it, so the static type of the variable
        /// decides which one runs; both must store the same thing. The cast holds only while each
        /// builder passes itself as TSelf. A class declared with another builder as its TSelf could
        /// still compile, but would throw InvalidCastException here.
        /// </summary>
        public new TSelf AddCustomParameter(string key, object? value) { Put(key, value); return (TSelf)this; }
        /// <summary>
        /// The key must match the one in the base version, because a builder held as plain
        /// BaseTracking goes through that method instead.
        /// </summary>
        public new TSelf AddTransactionId(string? transactionId) { Put("transactionId", transactionId); return (TSelf)this; }
    }

    /// <summary>An event of the given name with only the base adders.</summary>
    public static BaseTracking CustomEvent(string? eventName) => new() { eventName = eventName };

    /// <summary>"updatePlayerData", tracking only.</summary>
    public static BaseWalletInventoryEvent WalletInventoryEvent(string? reason, string? location)
    {
        var builder = new BaseWalletInventoryEvent { eventName = "updatePlayerData" };
        builder.Put("reason", reason);
        builder.Put("location", location);
        // Fixed by this function and not open to the caller: adding "trackingOnly" again through
        // AddCustomParameter throws, so an event built here cannot have the flag switched off by
        // an adder.
        builder.Put("trackingOnly", true);
        return builder;
    }

    /// <summary>
    /// Wallet and inventory are independent and optional: either, both or neither may be added, in
    /// any order, but each one only once.
    /// </summary>
    public sealed class BaseWalletInventoryEvent : BaseTracking<BaseWalletInventoryEvent>
    {
        /// <summary>
        /// Goes under its own key, beside the required "reason", and does not replace it.
        /// </summary>
        public BaseWalletInventoryEvent AddReasonDetails(string? reasonDetails) { Put("reasonDetails", reasonDetails); return this; }

        public BaseWalletInventoryEvent AddWallet(List<TrackingCurrency>? currencies)
        {
            // The list sits one level down, under "currencies", with an offset that is 0 in each
            // event. Passing null gives a wallet with an empty currency list, which is not the
            // same as leaving the wallet out.
            Put("wallet", new Dictionary<string, object?> { ["currencies"] = ArrayOf(currencies), ["offset"] = 0 });
            return this;
        }

        public BaseWalletInventoryEvent AddInventory(List<TrackingItem>? items)
        {
            // Same shape as the wallet, but with the list under "items". The array is built before
            // Put runs, so a failed conversion leaves no "inventory" key behind.
            Put("inventory", new Dictionary<string, object?> { ["items"] = ArrayOf(items), ["offset"] = 0 });
            return this;
        }

        /// <summary>
        /// Does the same conversion as PutList but returns the token instead of storing it, because
        /// here the array belongs inside a nested dictionary and not directly under a parameter
        /// key.
        /// </summary>
        private static JToken ArrayOf<T>(List<T>? list) => JToken.Parse(JsonHelper.getJSONFromObject(list ?? new List<T>()));
    }

    /// <summary>"performanceStats", with its metrics built in a fixed key order and the active scene's name.</summary>
    public static BasePerformanceStats PerformanceStats(string? pointInGame, string? previousPointInGame, long timeBetweenSteps, long timeSinceStart, List<PerformanceMetric>? metrics)
    {
        var builder = new BasePerformanceStats { eventName = "performanceStats" };
        builder.Put("pointInGame", pointInGame);
        builder.Put("previousPointInGame", previousPointInGame);
        // The key differs from the argument name: timeBetweenSteps is sent as
        // "timeSincePreviousStep". Both times are stored as given, so the caller must keep their
        // unit consistent.
        builder.Put("timeSincePreviousStep", timeBetweenSteps);
        builder.Put("timeSinceStart", timeSinceStart);
        // Built by hand instead of through PutList because the output differs from the class: the
        // metric goes out as its enum name, and "maxValue" comes second among the numbers although
        // the class declares it last. A field added to PerformanceMetric is not sent until it is
        // also added here.
        var array = new JArray();
        // A null list gives an empty "metrics" array. A null element is not skipped: reading its
        // name throws, and the caller gets no builder back.
        foreach (var metric in metrics ?? new List<PerformanceMetric>())
            array.Add(new JObject
            {
                ["name"] = metric.name.ToString(),
                ["currentValue"] = metric.currentValue,
                ["maxValue"] = metric.maxValue,
                ["averageValue"] = metric.averageValue,
                ["totalValue"] = metric.totalValue,
            });
        builder.Put("metrics", array);
        // The scene is read when the builder is created, not when Track runs, so a builder held
        // across a scene change reports the earlier scene. The check comes first so that the
        // active scene is only asked for while an engine is current; otherwise the key is added
        // with null.
        builder.Put("currentUnityScene", EngineRuntime.HasCurrent ? Scenes.ActiveScene.Name : null);
        return builder;
    }

    public sealed class BasePerformanceStats : BaseTracking<BasePerformanceStats>
    {
        public BasePerformanceStats AddNextPointInGame(string? nextPointInGame) { Put("nextPointInGame", nextPointInGame); return this; }
        /// <summary>
        /// The elements are serialised whole, so the field names of PerformanceSubPoints become the
        /// JSON keys. This differs from the metrics, whose keys are written out by hand in
        /// PerformanceStats.
        /// </summary>
        public BasePerformanceStats AddSubPoints(List<PerformanceSubPoints>? subPoints) { PutList("subPoints", subPoints); return this; }
    }

    /// <summary>The device's local time with seven fraction digits and its offset from UTC.</summary>
    private static string PurchaseDateNow() => DateTimeOffset.Now.ToString("yyyy-MM-ddTHH\\:mm\\:ss.fffffffzzz", CultureInfo.InvariantCulture);

    /// <summary>"notificationSent".</summary>
    public static BaseNotificationSent NotificationSent(string? uniqueNotificationId)
    {
        var builder = new BaseNotificationSent { eventName = "notificationSent" };
        builder.Put("uniqueNotificationId", uniqueNotificationId);
        // The type is the same constant in the four notification events. The key is therefore
        // taken, and a custom parameter named "type" throws on these builders.
        builder.Put("type", "local");
        return builder;
    }

    /// <summary>
    /// Adds no keys of its own. The separate type still gives the event its own return type, so
    /// adders placed here later would not appear on other events.
    /// </summary>
    public sealed class BaseNotificationSent : BaseTracking<BaseNotificationSent>
    {
    }

    /// <summary>"notificationReceived".</summary>
    public static BaseNotificationReceived NotificationReceived(string? uniqueNotificationId)
    {
        var builder = new BaseNotificationReceived { eventName = "notificationReceived" };
        // Passing the same id that was given to NotificationSent is what lets the two events be
        // matched; nothing here checks that such an event was sent.
        builder.Put("uniqueNotificationId", uniqueNotificationId);
        builder.Put("type", "local");
        return builder;
    }

    public sealed class BaseNotificationReceived : BaseTracking<BaseNotificationReceived>
    {
    }

    /// <summary>"notificationOpened".</summary>
    public static BaseNotificationOpened NotificationOpened(string? uniqueNotificationId, bool didLaunchApp)
    {
        var builder = new BaseNotificationOpened { eventName = "notificationOpened" };
        builder.Put("uniqueNotificationId", uniqueNotificationId);
        // Stored as a boolean rather than text. It is required because a plain argument forces the
        // caller to decide, whereas an optional adder could be forgotten.
        builder.Put("didLaunchApp", didLaunchApp);
        builder.Put("type", "local");
        return builder;
    }

    public sealed class BaseNotificationOpened : BaseTracking<BaseNotificationOpened>
    {
    }

    /// <summary>"notificationDismissed".</summary>
    public static BaseNotificationDismissed NotificationDismissed(string? uniqueNotificationId)
    {
        // Carries the same two keys as the sent and received events, so only the event name tells
        // them apart.
        var builder = new BaseNotificationDismissed { eventName = "notificationDismissed" };
        builder.Put("uniqueNotificationId", uniqueNotificationId);
        builder.Put("type", "local");
        return builder;
    }

    public sealed class BaseNotificationDismissed : BaseTracking<BaseNotificationDismissed>
    {
    }

    /// <summary>"milestoneAchieved".</summary>
    public static BaseMilestoneAchieved MilestoneAchieved(string? name)
    {
        var builder = new BaseMilestoneAchieved { eventName = "milestoneAchieved" };
        // A null name is stored and sent as a null parameter; "required" here means that the key
        // is present, not that its value is checked.
        builder.Put("name", name);
        return builder;
    }

    public sealed class BaseMilestoneAchieved : BaseTracking<BaseMilestoneAchieved>
    {
        public BaseMilestoneAchieved AddMilestoneDescription(string? description) { Put("description", description); return this; }
        /// <summary>
        /// The score is a float here and in the level result builders, so the key has one numeric
        /// type across these events.
        /// </summary>
        public BaseMilestoneAchieved AddScore(float score) { Put("score", score); return this; }
        public BaseMilestoneAchieved AddLocation(string? location) { Put("location", location); return this; }
        public BaseMilestoneAchieved AddIteration(int iteration) { Put("iteration", iteration); return this; }
    }

    /// <summary>"levelStart".</summary>
    public static BaseLevelStart LevelStart(string? level)
    {
        var builder = new BaseLevelStart { eventName = "levelStart" };
        builder.Put("level", level);
        return builder;
    }

    /// <summary>
    /// Several keys, such as "levelId", "difficulty" and "iteration", also appear in
    /// BaseLevelResult but are declared separately here. Renaming a shared key means changing both
    /// places.
    /// </summary>
    public sealed class BaseLevelStart : BaseTracking<BaseLevelStart>
    {
        public BaseLevelStart AddLevelId(string? levelId) { Put("levelId", levelId); return this; }
        public BaseLevelStart AddDifficulty(string? difficulty) { Put("difficulty", difficulty); return this; }
        public BaseLevelStart AddCustomCreated(bool customCreated) { Put("customCreated", customCreated); return this; }
        public BaseLevelStart AddCreatorId(string? creatorId) { Put("creatorId", creatorId); return this; }
        /// <summary>
        /// Sent as a JSON array even for a single booster. A null list gives an empty array; leave
        /// the call out to omit the key.
        /// </summary>
        public BaseLevelStart AddActiveBooster(List<string?>? activeBooster) { PutList("activeBooster", activeBooster); return this; }
        public BaseLevelStart AddAchievement(string? achievement) { Put("achievement", achievement); return this; }
        public BaseLevelStart AddIteration(int iteration) { Put("iteration", iteration); return this; }
    }

    /// <summary>The sixteen keys that "levelComplete" and "levelFailed" share; each adder returns the concrete builder.</summary>
    public abstract class BaseLevelResult<TSelf> : BaseTracking<TSelf> where TSelf : BaseLevelResult<TSelf>
    {
        /// <summary>
        /// The cast relies on the constraint that the concrete class names itself as TSelf. It lets
        /// a chain pass from these shared adders to those of the concrete builder without losing
        /// the type.
        /// </summary>
        public TSelf AddLevelId(string? levelId) { Put("levelId", levelId); return (TSelf)this; }
        public TSelf AddDifficulty(string? difficulty) { Put("difficulty", difficulty); return (TSelf)this; }
        public TSelf AddScore(float score) { Put("score", score); return (TSelf)this; }
        public TSelf AddStars(int stars) { Put("stars", stars); return (TSelf)this; }
        public TSelf AddSpeed(int speed) { Put("speed", speed); return (TSelf)this; }
        public TSelf AddMoves(int moves) { Put("moves", moves); return (TSelf)this; }
        public TSelf AddTurns(int turns) { Put("turns", turns); return (TSelf)this; }
        public TSelf AddCustomCreated(bool customCreated) { Put("customCreated", customCreated); return (TSelf)this; }
        public TSelf AddCreatorId(string? creatorId) { Put("creatorId", creatorId); return (TSelf)this; }
        /// <summary>
        /// Each element is serialised from the public fields of LevelCompleteObjectUsed at the time
        /// of this call. Finish filling the records first, since later edits to them do not reach
        /// the event.
        /// </summary>
        public TSelf AddObjectUsed(List<LevelCompleteObjectUsed>? objectUsed) { PutList("objectUsed", objectUsed); return (TSelf)this; }
        public TSelf AddAchievement(string? achievement) { Put("achievement", achievement); return (TSelf)this; }
        public TSelf AddAvgCombos(float avgCombos) { Put("avgCombos", avgCombos); return (TSelf)this; }
        public TSelf AddMovesLeft(int movesLeft) { Put("movesLeft", movesLeft); return (TSelf)this; }
        /// <summary>
        /// Text here, while the "rating" of the levelDownload and levelRate events is a float. The
        /// same key therefore has a different type depending on the event.
        /// </summary>
        public TSelf AddRating(string? rating) { Put("rating", rating); return (TSelf)this; }
        public TSelf AddTimeLeft(int timeLeft) { Put("timeLeft", timeLeft); return (TSelf)this; }
        public TSelf AddIteration(int iteration) { Put("iteration", iteration); return (TSelf)this; }
    }

    /// <summary>"levelComplete".</summary>
    public static BaseLevelComplete LevelComplete(string? level)
    {
        var builder = new BaseLevelComplete { eventName = "levelComplete" };
        // "level" is taken from the start, so on this builder it can be neither added again nor
        // corrected through an adder.
        builder.Put("level", level);
        return builder;
    }

    /// <summary>
    /// Passing itself as the type argument is what makes the inherited adders return
    /// BaseLevelComplete.
    /// </summary>
    public sealed class BaseLevelComplete : BaseLevelResult<BaseLevelComplete>
    {
    }

    /// <summary>"levelFailed".</summary>
    public static BaseLevelFailed LevelFailed(string? level)
    {
        var builder = new BaseLevelFailed { eventName = "levelFailed" };
        builder.Put("level", level);
        return builder;
    }

    /// <summary>
    /// Has the same optional keys as the completed level, so an adder placed on the shared base
    /// appears on both events, while one placed here would apply to failures only.
    /// </summary>
    public sealed class BaseLevelFailed : BaseLevelResult<BaseLevelFailed>
    {
    }

    /// <summary>"levelUp".</summary>
    public static BaseLevelUp LevelUp(string? level, string? objectId)
    {
        var builder = new BaseLevelUp { eventName = "levelUp" };
        builder.Put("level", level);
        // Level and object id are both strings, so swapping the two arguments compiles and sends
        // them under each other's key.
        builder.Put("objectId", objectId);
        return builder;
    }

    public sealed class BaseLevelUp : BaseTracking<BaseLevelUp>
    {
        public BaseLevelUp AddSkillId(string? skillId) { Put("skillId", skillId); return this; }
        public BaseLevelUp AddSourceId(string? sourceId) { Put("sourceId", sourceId); return this; }
        public BaseLevelUp AddSourceUniqueId(string? sourceUniqueId) { Put("sourceUniqueId", sourceUniqueId); return this; }
        public BaseLevelUp AddObjectUniqueId(string? objectUniqueId) { Put("objectUniqueId", objectUniqueId); return this; }
        /// <summary>
        /// Nothing ties this to AddObjectUniqueId; a type can be sent without the id it describes,
        /// so callers should add the two together.
        /// </summary>
        public BaseLevelUp AddObjectUniqueIdType(string? objectUniqueIdType) { Put("objectUniqueIdType", objectUniqueIdType); return this; }
    }

    /// <summary>"equip".</summary>
    public static BaseEquip Equip(string? equippedItem)
    {
        var builder = new BaseEquip { eventName = "equip" };
        builder.Put("equippedItem", equippedItem);
        return builder;
    }

    public sealed class BaseEquip : BaseTracking<BaseEquip>
    {
        /// <summary>
        /// This and the adder below use separate keys, so a move from one holder to another can be
        /// reported in a single event by calling both.
        /// </summary>
        public BaseEquip AddEquippedTo(string? equippedTo) { Put("equippedTo", equippedTo); return this; }
        public BaseEquip AddUnequippedFrom(string? unequippedFrom) { Put("unequippedFrom", unequippedFrom); return this; }
    }

    /// <summary>"upgrade".</summary>
    public static BaseUpgrade Upgrade(string? upgradeId, string? level)
    {
        var builder = new BaseUpgrade { eventName = "upgrade" };
        builder.Put("upgradeId", upgradeId);
        builder.Put("level", level);
        return builder;
    }

    public sealed class BaseUpgrade : BaseTracking<BaseUpgrade>
    {
        public BaseUpgrade AddReason(string? reason) { Put("reason", reason); return this; }
        public BaseUpgrade AddIteration(int iteration) { Put("iteration", iteration); return this; }
        public BaseUpgrade AddAchievement(string? achievement) { Put("achievement", achievement); return this; }
        /// <summary>
        /// The argument is the value; it is stored under the literal key "key". Use
        /// AddCustomParameter to choose the key's name.
        /// </summary>
        public BaseUpgrade AddKey(string? key) { Put("key", key); return this; }
    }

    /// <summary>"levelCreate".</summary>
    public static BaseLevelCreate LevelCreate(string? levelId, string? level, string? creatorId)
    {
        var builder = new BaseLevelCreate { eventName = "levelCreate" };
        builder.Put("levelId", levelId);
        builder.Put("level", level);
        // The creator is required here, whereas levelStart and the level results take "creatorId"
        // through an optional adder.
        builder.Put("creatorId", creatorId);
        return builder;
    }

    public sealed class BaseLevelCreate : BaseTracking<BaseLevelCreate>
    {
    }

    /// <summary>"levelDownload".</summary>
    public static BaseLevelDownload LevelDownload(string? levelId, string? creatorId)
    {
        var builder = new BaseLevelDownload { eventName = "levelDownload" };
        builder.Put("levelId", levelId);
        builder.Put("creatorId", creatorId);
        return builder;
    }

    public sealed class BaseLevelDownload : BaseTracking<BaseLevelDownload>
    {
        public BaseLevelDownload AddRating(float rating) { Put("rating", rating); return this; }
    }

    /// <summary>"levelRate".</summary>
    public static BaseLevelRate LevelRate(string? levelId, string? creatorId)
    {
        var builder = new BaseLevelRate { eventName = "levelRate" };
        builder.Put("levelId", levelId);
        builder.Put("creatorId", creatorId);
        return builder;
    }

    public sealed class BaseLevelRate : BaseTracking<BaseLevelRate>
    {
        /// <summary>
        /// The rating is optional even for this event: without this call, only the level and
        /// creator ids are sent.
        /// </summary>
        public BaseLevelRate AddRating(float rating) { Put("rating", rating); return this; }
    }

    /// <summary>"endlessModeStart".</summary>
    public static BaseEndlessModeStart EndlessModeStart()
    {
        // With no required parameters the dictionary starts empty, and Track sends it that way if
        // nothing is added.
        var builder = new BaseEndlessModeStart { eventName = "endlessModeStart" };
        return builder;
    }

    public sealed class BaseEndlessModeStart : BaseTracking<BaseEndlessModeStart>
    {
    }

    /// <summary>"endlessModeEnd".</summary>
    public static BaseEndlessModeEnd EndlessModeEnd(int distance)
    {
        var builder = new BaseEndlessModeEnd { eventName = "endlessModeEnd" };
        // Stored as the int that was passed, without clamping or conversion, so its unit and range
        // are up to the caller.
        builder.Put("distance", distance);
        return builder;
    }

    public sealed class BaseEndlessModeEnd : BaseTracking<BaseEndlessModeEnd>
    {
    }

    /// <summary>"playerDies".</summary>
    public static BasePlayerDies PlayerDies(string? level)
    {
        var builder = new BasePlayerDies { eventName = "playerDies" };
        builder.Put("level", level);
        return builder;
    }

    public sealed class BasePlayerDies : BaseTracking<BasePlayerDies>
    {
    }

    /// <summary>"iapFailed".</summary>
    public static BaseIAPFailed IAPFailed(string? skuId, string? errorDescription)
    {
        var builder = new BaseIAPFailed { eventName = "iapFailed" };
        builder.Put("skuId", skuId);
        builder.Put("errorDescription", errorDescription);
        // The time is taken when the builder is created, so a later Track still reports the moment
        // of the failure. At 14:07:09 exactly, two hours ahead of UTC, the text ends in
        // "T14:07:09.0000000+02:00". The invariant culture and escaped colons keep that shape on
        // each device locale.
        builder.Put("purchaseDate", PurchaseDateNow());
        return builder;
    }

    public sealed class BaseIAPFailed : BaseTracking<BaseIAPFailed>
    {
        /// <summary>
        /// An extra key beside the required "errorDescription"; adding one does not fill or replace
        /// the other.
        /// </summary>
        public BaseIAPFailed AddReason(string? reason) { Put("reason", reason); return this; }
        public BaseIAPFailed AddLocation(string? location) { Put("location", location); return this; }
    }

    /// <summary>"tutorialComplete".</summary>
    public static BaseTutorialComplete TutorialComplete()
    {
        var builder = new BaseTutorialComplete { eventName = "tutorialComplete" };
        return builder;
    }

    public sealed class BaseTutorialComplete : BaseTracking<BaseTutorialComplete>
    {
    }

    /// <summary>"tutorialSkipped".</summary>
    public static BaseTutorialSkipped TutorialSkipped()
    {
        var builder = new BaseTutorialSkipped { eventName = "tutorialSkipped" };
        return builder;
    }

    public sealed class BaseTutorialSkipped : BaseTracking<BaseTutorialSkipped>
    {
    }

    /// <summary>"register".</summary>
    public static BaseRegister Register(string? platform)
    {
        var builder = new BaseRegister { eventName = "register" };
        // The same "platform" key is required in the share, invite and sendGift events, but
        // optional in friendAdded.
        builder.Put("platform", platform);
        return builder;
    }

    public sealed class BaseRegister : BaseTracking<BaseRegister>
    {
    }

    /// <summary>"share".</summary>
    public static BaseShare Share(string? platform)
    {
        var builder = new BaseShare { eventName = "share" };
        builder.Put("platform", platform);
        return builder;
    }

    public sealed class BaseShare : BaseTracking<BaseShare>
    {
        /// <summary>
        /// Optional here, while errorShown and objectStateChanged take "reason" as a required
        /// argument. On those builders the key is already in use.
        /// </summary>
        public BaseShare AddReason(string? reason) { Put("reason", reason); return this; }
        public BaseShare AddLocation(string? location) { Put("location", location); return this; }
    }

    /// <summary>"invite".</summary>
    public static BaseInvite Invite(string? platform)
    {
        var builder = new BaseInvite { eventName = "invite" };
        builder.Put("platform", platform);
        return builder;
    }

    public sealed class BaseInvite : BaseTracking<BaseInvite>
    {
        public BaseInvite AddLocation(string? location) { Put("location", location); return this; }
    }

    /// <summary>"levelAppeared".</summary>
    public static BaseLevelAppeared LevelAppeared(string? level)
    {
        var builder = new BaseLevelAppeared { eventName = "levelAppeared" };
        builder.Put("level", level);
        return builder;
    }

    public sealed class BaseLevelAppeared : BaseTracking<BaseLevelAppeared>
    {
        /// <summary>
        /// Declared apart from the other difficulty adders but under the same key, so the appeared,
        /// discarded and started events can be compared by difficulty only while the keys stay
        /// equal.
        /// </summary>
        public BaseLevelAppeared AddDifficulty(string? difficulty) { Put("difficulty", difficulty); return this; }
    }

    /// <summary>"levelDiscarded".</summary>
    public static BaseLevelDiscarded LevelDiscarded(string? level)
    {
        var builder = new BaseLevelDiscarded { eventName = "levelDiscarded" };
        builder.Put("level", level);
        return builder;
    }

    public sealed class BaseLevelDiscarded : BaseTracking<BaseLevelDiscarded>
    {
        public BaseLevelDiscarded AddDifficulty(string? difficulty) { Put("difficulty", difficulty); return this; }
    }

    /// <summary>"errorShown".</summary>
    public static BaseErrorShown ErrorShown(string? reason)
    {
        var builder = new BaseErrorShown { eventName = "errorShown" };
        builder.Put("reason", reason);
        return builder;
    }

    public sealed class BaseErrorShown : BaseTracking<BaseErrorShown>
    {
    }

    /// <summary>"timeElapLoad".</summary>
    public static BaseTimeElapLoad TimeElapLoad(int timeElap, string? pointInGame)
    {
        var builder = new BaseTimeElapLoad { eventName = "timeElapLoad" };
        // Stored under the same key as in timeoutDetected. No clock is read here: the caller
        // measures the time and chooses its unit.
        builder.Put("timeElap", timeElap);
        builder.Put("pointInGame", pointInGame);
        return builder;
    }

    public sealed class BaseTimeElapLoad : BaseTracking<BaseTimeElapLoad>
    {
        /// <summary>
        /// Names where the measured stretch began, as an addition to the required "pointInGame";
        /// without it the event carries only that one point.
        /// </summary>
        public BaseTimeElapLoad AddStartPoint(string? startPoint) { Put("startPoint", startPoint); return this; }
    }

    /// <summary>"timeoutDetected".</summary>
    public static BaseTimeoutDetected TimeoutDetected(int timeElap, string? pointInGame)
    {
        var builder = new BaseTimeoutDetected { eventName = "timeoutDetected" };
        builder.Put("timeElap", timeElap);
        builder.Put("pointInGame", pointInGame);
        return builder;
    }

    public sealed class BaseTimeoutDetected : BaseTracking<BaseTimeoutDetected>
    {
    }

    /// <summary>"objectStateChanged".</summary>
    public static BaseObjectStateChanged ObjectStateChanged(string? changedObject, string? status, string? reason)
    {
        var builder = new BaseObjectStateChanged { eventName = "objectStateChanged" };
        builder.Put("changedObject", changedObject);
        builder.Put("status", status);
        // All three arguments are strings, so a wrong order compiles unnoticed. The order is
        // changed object, status, reason.
        builder.Put("reason", reason);
        return builder;
    }

    public sealed class BaseObjectStateChanged : BaseTracking<BaseObjectStateChanged>
    {
        /// <summary>
        /// This and the adders below take ready-made text, not lists. A caller with several values
        /// must join them into one string first, because nothing here builds an array.
        /// </summary>
        public BaseObjectStateChanged AddChangedProperties(string? changedProperties) { Put("changedProperties", changedProperties); return this; }
        public BaseObjectStateChanged AddOptionConditions(string? optionConditions) { Put("optionConditions", optionConditions); return this; }
        public BaseObjectStateChanged AddSituation(string? situation) { Put("situation", situation); return this; }
        public BaseObjectStateChanged AddAllChoiceResults(string? allChoiceResults) { Put("allChoiceResults", allChoiceResults); return this; }
        public BaseObjectStateChanged AddAllSelectedChoices(string? allSelectedChoices) { Put("allSelectedChoices", allSelectedChoices); return this; }
        public BaseObjectStateChanged AddInvolvedParties(string? involvedParties) { Put("involvedParties", involvedParties); return this; }
    }

    /// <summary>"uiElementClicked".</summary>
    public static BaseUIElementClicked UIElementClicked(string? element)
    {
        var builder = new BaseUIElementClicked { eventName = "uiElementClicked" };
        builder.Put("element", element);
        return builder;
    }

    public sealed class BaseUIElementClicked : BaseTracking<BaseUIElementClicked>
    {
        /// <summary>
        /// The at sign is only C# identifier syntax and is not part of the name; the value is
        /// stored under "type".
        /// </summary>
        public BaseUIElementClicked AddType(string? @type) { Put("type", @type); return this; }
        public BaseUIElementClicked AddScreenName(string? screenName) { Put("screenName", screenName); return this; }
        public BaseUIElementClicked AddLocation(string? location) { Put("location", location); return this; }
        public BaseUIElementClicked AddGrade(int grade) { Put("grade", grade); return this; }
    }

    /// <summary>"sendGift".</summary>
    public static BaseSendGift SendGift(string? platform)
    {
        var builder = new BaseSendGift { eventName = "sendGift" };
        builder.Put("platform", platform);
        return builder;
    }

    public sealed class BaseSendGift : BaseTracking<BaseSendGift>
    {
        public BaseSendGift AddLocation(string? location) { Put("location", location); return this; }
    }

    /// <summary>"levelTimeOut".</summary>
    public static BaseLevelTimeOut LevelTimeOut()
    {
        var builder = new BaseLevelTimeOut { eventName = "levelTimeOut" };
        return builder;
    }

    public sealed class BaseLevelTimeOut : BaseTracking<BaseLevelTimeOut>
    {
    }

    /// <summary>"dialogueChosen".</summary>
    public static BaseDialogueChosen DialogueChosen(string? name, string? choice, string? choiceType, bool hasToken, bool isPremiumChoice, bool isQuiz, bool isForced, bool isTimed)
    {
        var builder = new BaseDialogueChosen { eventName = "dialogueChosen" };
        builder.Put("name", name);
        builder.Put("choice", choice);
        builder.Put("choiceType", choiceType);
        // Five booleans follow one another in the signature, so swapped arguments compile and
        // silently mislabel the choice. Named arguments at the call site guard against that.
        builder.Put("hasToken", hasToken);
        builder.Put("isPremiumChoice", isPremiumChoice);
        builder.Put("isQuiz", isQuiz);
        builder.Put("isForced", isForced);
        builder.Put("isTimed", isTimed);
        return builder;
    }

    public sealed class BaseDialogueChosen : BaseTracking<BaseDialogueChosen>
    {
        /// <summary>
        /// Independent of the required "isTimed" flag: a timed choice may be sent without a time,
        /// and adding a time does not set the flag.
        /// </summary>
        public BaseDialogueChosen AddTime(int time) { Put("time", time); return this; }
        public BaseDialogueChosen AddIteration(int iteration) { Put("iteration", iteration); return this; }
        /// <summary>
        /// Takes several reasons as a JSON array, unlike the single-string "reason" of other
        /// events, and uses its own key.
        /// </summary>
        public BaseDialogueChosen AddIterationReason(List<string?>? iterationReason) { PutList("iterationReason", iterationReason); return this; }
    }

    /// <summary>"friendAdded".</summary>
    public static BaseFriendAdded FriendAdded(string? friend)
    {
        var builder = new BaseFriendAdded { eventName = "friendAdded" };
        builder.Put("friend", friend);
        return builder;
    }

    public sealed class BaseFriendAdded : BaseTracking<BaseFriendAdded>
    {
        /// <summary>
        /// Optional here, so an event without this call has no "platform" key at all, while
        /// AddPlatform(null) sends the key with null.
        /// </summary>
        public BaseFriendAdded AddPlatform(string? platform) { Put("platform", platform); return this; }
    }

    /// <summary>"gameObjectInteraction".</summary>
    public static BaseGameObjectInteraction GameObjectInteraction()
    {
        var builder = new BaseGameObjectInteraction { eventName = "gameObjectInteraction" };
        return builder;
    }

    public sealed class BaseGameObjectInteraction : BaseTracking<BaseGameObjectInteraction>
    {
    }

    /// <summary>"gameResult".</summary>
    public static BaseGameResult GameResult()
    {
        var builder = new BaseGameResult { eventName = "gameResult" };
        return builder;
    }

    /// <summary>
    /// Offers the same four keys as the match builders below, each declared separately, so changing
    /// a key here does not change theirs.
    /// </summary>
    public sealed class BaseGameResult : BaseTracking<BaseGameResult>
    {
        public BaseGameResult AddItemId(string? itemId) { Put("itemId", itemId); return this; }
        public BaseGameResult AddItemType(string? itemType) { Put("itemType", itemType); return this; }
        public BaseGameResult AddLabel(string? label) { Put("label", label); return this; }
        public BaseGameResult AddMatchId(string? matchId) { Put("matchId", matchId); return this; }
    }

    /// <summary>"itemCrafted".</summary>
    public static BaseItemCrafted ItemCrafted(string? itemId)
    {
        var builder = new BaseItemCrafted { eventName = "itemCrafted" };
        builder.Put("itemId", itemId);
        return builder;
    }

    public sealed class BaseItemCrafted : BaseTracking<BaseItemCrafted>
    {
        public BaseItemCrafted AddItemType(string? itemType) { Put("itemType", itemType); return this; }
    }

    /// <summary>"itemCreated".</summary>
    public static BaseItemCreated ItemCreated(string? itemId)
    {
        var builder = new BaseItemCreated { eventName = "itemCreated" };
        builder.Put("itemId", itemId);
        return builder;
    }

    public sealed class BaseItemCreated : BaseTracking<BaseItemCreated>
    {
        public BaseItemCreated AddItemType(string? itemType) { Put("itemType", itemType); return this; }
    }

    /// <summary>"itemUpdated".</summary>
    public static BaseItemUpdated ItemUpdated(string? content, string? itemId)
    {
        var builder = new BaseItemUpdated { eventName = "itemUpdated" };
        // Content comes before the item id, in the signature as in the dictionary. Both are
        // strings, so reversing them is not caught by the compiler.
        builder.Put("content", content);
        builder.Put("itemId", itemId);
        return builder;
    }

    public sealed class BaseItemUpdated : BaseTracking<BaseItemUpdated>
    {
        public BaseItemUpdated AddItemType(string? itemType) { Put("itemType", itemType); return this; }
    }

    /// <summary>"deckUpdated".</summary>
    public static BaseDeckUpdated DeckUpdated(string? content, string? itemId)
    {
        var builder = new BaseDeckUpdated { eventName = "deckUpdated" };
        builder.Put("content", content);
        builder.Put("itemId", itemId);
        return builder;
    }

    public sealed class BaseDeckUpdated : BaseTracking<BaseDeckUpdated>
    {
        public BaseDeckUpdated AddItemType(string? itemType) { Put("itemType", itemType); return this; }
        /// <summary>
        /// The label is what this builder adds over itemUpdated; the required parameters and
        /// "itemType" are the same for both events.
        /// </summary>
        public BaseDeckUpdated AddLabel(string? label) { Put("label", label); return this; }
    }

    /// <summary>"matchComplete".</summary>
    public static BaseMatchComplete MatchComplete()
    {
        var builder = new BaseMatchComplete { eventName = "matchComplete" };
        return builder;
    }

    public sealed class BaseMatchComplete : BaseTracking<BaseMatchComplete>
    {
        /// <summary>
        /// The match id is optional in the match events, so one sent without this call cannot be
        /// tied to a particular match by that key.
        /// </summary>
        public BaseMatchComplete AddMatchId(string? matchId) { Put("matchId", matchId); return this; }
        public BaseMatchComplete AddItemId(string? itemId) { Put("itemId", itemId); return this; }
        public BaseMatchComplete AddItemType(string? itemType) { Put("itemType", itemType); return this; }
        public BaseMatchComplete AddLabel(string? label) { Put("label", label); return this; }
    }

    /// <summary>"matchLost".</summary>
    public static BaseMatchLost MatchLost()
    {
        var builder = new BaseMatchLost { eventName = "matchLost" };
        return builder;
    }

    public sealed class BaseMatchLost : BaseTracking<BaseMatchLost>
    {
        public BaseMatchLost AddMatchId(string? matchId) { Put("matchId", matchId); return this; }
        public BaseMatchLost AddItemId(string? itemId) { Put("itemId", itemId); return this; }
        public BaseMatchLost AddItemType(string? itemType) { Put("itemType", itemType); return this; }
        public BaseMatchLost AddLabel(string? label) { Put("label", label); return this; }
    }

    /// <summary>"matchTie".</summary>
    public static BaseMatchTie MatchTie()
    {
        var builder = new BaseMatchTie { eventName = "matchTie" };
        return builder;
    }

    public sealed class BaseMatchTie : BaseTracking<BaseMatchTie>
    {
        public BaseMatchTie AddMatchId(string? matchId) { Put("matchId", matchId); return this; }
        public BaseMatchTie AddItemId(string? itemId) { Put("itemId", itemId); return this; }
        public BaseMatchTie AddItemType(string? itemType) { Put("itemType", itemType); return this; }
        public BaseMatchTie AddLabel(string? label) { Put("label", label); return this; }
    }

    /// <summary>"matchWon".</summary>
    public static BaseMatchWon MatchWon()
    {
        var builder = new BaseMatchWon { eventName = "matchWon" };
        return builder;
    }

    public sealed class BaseMatchWon : BaseTracking<BaseMatchWon>
    {
        public BaseMatchWon AddMatchId(string? matchId) { Put("matchId", matchId); return this; }
        public BaseMatchWon AddItemId(string? itemId) { Put("itemId", itemId); return this; }
        /// <summary>
        /// Takes a list and sends a JSON array, while the complete, lost and tie events send
        /// "itemType" as a single string. One item type still arrives as an array of one element,
        /// so this adder cannot move to a base shared with the others without changing the payload.
        /// </summary>
        public BaseMatchWon AddItemType(List<string?>? itemType) { PutList("itemType", itemType); return this; }
        public BaseMatchWon AddLabel(string? label) { Put("label", label); return this; }
    }

    /// <summary>"pawnMoved".</summary>
    public static BasePawnMoved PawnMoved(string? name)
    {
        var builder = new BasePawnMoved { eventName = "pawnMoved" };
        builder.Put("name", name);
        return builder;
    }

    public sealed class BasePawnMoved : BaseTracking<BasePawnMoved>
    {
        public BasePawnMoved AddReason(string? reason) { Put("reason", reason); return this; }
        /// <summary>
        /// Text, as is the energy below, so a caller with numbers must format them. A
        /// culture-dependent ToString could turn 1.5 into "1,5" on some devices.
        /// </summary>
        public BasePawnMoved AddDelta(string? delta) { Put("delta", delta); return this; }
        public BasePawnMoved AddEnergy(string? energy) { Put("energy", energy); return this; }
        public BasePawnMoved AddKind(string? kind) { Put("kind", kind); return this; }
        public BasePawnMoved AddLocation(string? location) { Put("location", location); return this; }
        public BasePawnMoved AddRarity(string? rarity) { Put("rarity", rarity); return this; }
        public BasePawnMoved AddLabel(string? label) { Put("label", label); return this; }
    }

    /// <summary>"playerLeagueChanged".</summary>
    public static BasePlayerLeagueChanged PlayerLeagueChanged()
    {
        var builder = new BasePlayerLeagueChanged { eventName = "playerLeagueChanged" };
        return builder;
    }

    public sealed class BasePlayerLeagueChanged : BaseTracking<BasePlayerLeagueChanged>
    {
    }

    /// <summary>"timedAction".</summary>
    public static BaseTimedAction TimedAction(string? timedAction)
    {
        var builder = new BaseTimedAction { eventName = "timedAction" };
        // The event name and its required key are the same word, "timedAction"; they live in
        // separate places, so there is no clash.
        builder.Put("timedAction", timedAction);
        return builder;
    }

    public sealed class BaseTimedAction : BaseTracking<BaseTimedAction>
    {
        public BaseTimedAction AddLabel(string? label) { Put("label", label); return this; }
        public BaseTimedAction AddTimedObject(string? timedObject) { Put("timedObject", timedObject); return this; }
        /// <summary>
        /// A whole number, whereas the multiplier below is a float; both are stored in their own
        /// type and not as text.
        /// </summary>
        public BaseTimedAction AddTimeToFinish(int timeToFinish) { Put("timeToFinish", timeToFinish); return this; }
        public BaseTimedAction AddEffectMultiplier(float effectMultiplier) { Put("effectMultiplier", effectMultiplier); return this; }
    }

    /// <summary>"transitionToMenu".</summary>
    public static BaseTransitionToMenu TransitionToMenu()
    {
        var builder = new BaseTransitionToMenu { eventName = "transitionToMenu" };
        return builder;
    }

    public sealed class BaseTransitionToMenu : BaseTracking<BaseTransitionToMenu>
    {
    }

    /// <summary>"transitionToGame".</summary>
    public static BaseTransitionToGame TransitionToGame(string? @type)
    {
        var builder = new BaseTransitionToGame { eventName = "transitionToGame" };
        // The type is required here, while transitionToMenu carries no required parameter, so the
        // two events have different shapes.
        builder.Put("type", @type);
        return builder;
    }

    public sealed class BaseTransitionToGame : BaseTracking<BaseTransitionToGame>
    {
    }

    /// <summary>"error".</summary>
    public static BaseError Error(string? @type, string? action)
    {
        var builder = new BaseError { eventName = "error" };
        builder.Put("type", @type);
        // Type and action are the required pair; code, message and stack trace are added
        // separately, and an error may be sent with none of them.
        builder.Put("action", action);
        return builder;
    }

    public sealed class BaseError : BaseTracking<BaseError>
    {
        /// <summary>
        /// The key is "code", not "errorCode" as the method name might suggest. A custom parameter
        /// named "code" would therefore collide with it.
        /// </summary>
        public BaseError AddErrorCode(string? code) { Put("code", code); return this; }
        public BaseError AddMessage(string? message) { Put("message", message); return this; }
        public BaseError AddStackTrace(string? stackTrace) { Put("stackTrace", stackTrace); return this; }
    }
}

/// <summary>
/// Element of the "objectUsed" list in the level results. Its public field names become JSON keys,
/// so renaming a field changes what is sent.
/// </summary>
public sealed class LevelCompleteObjectUsed
{
    public string? objectId;
    public string? objectType;
    /// <summary>
    /// Stays 0 if the caller does not set it, so an unset count cannot be told from a real zero.
    /// </summary>
    public int objectCount;
    /// <summary>
    /// Null until assigned. Its length is not checked against objectCount, so the caller keeps the
    /// two in step.
    /// </summary>
    public int[]? objectTimings;
}

/// <summary>
/// Element of the "subPoints" list in performanceStats, serialised directly from its public fields;
/// a new public field would become part of the event.
/// </summary>
public sealed class PerformanceSubPoints
{
    public string? subPointInGame;
    public long subPointTime;

    public PerformanceSubPoints(string? subPointInGame, long subPointTime)
    {
        // The qualifier is needed because parameter and field share a name. Without it the
        // parameter would be assigned to itself and the field would stay null.
        this.subPointInGame = subPointInGame;
        this.subPointTime = subPointTime;
    }
}

/// <summary>
/// PerformanceStats sends the member's name, not its number, so renaming a member changes the
/// payload while renumbering does not. A value outside the defined ones is sent as its digits: a
/// cast of 9 gives "9".
/// </summary>
public enum PerformanceMetricEnum
{
    Memory = 0,
    CPU = 1,
    GPU = 2,
    FPS = 3,
    BatteryUsage = 4,
    NetworkTrafficSent = 5,
    NetworkTrafficReceived = 6,
}

/// <summary>
/// Serves only as input to PerformanceStats, which copies the fields one by one into JSON. The
/// values are read when that function runs, so later changes to an instance do not affect a builder
/// already made.
/// </summary>
public sealed class PerformanceMetric
{
    public PerformanceMetricEnum name;
    public float currentValue;
    public float averageValue;
    public float totalValue;
    public float maxValue;

    /// <summary>
    /// The four floats are told apart by position alone, and their order differs from the order in
    /// the JSON. Passing 58, 60, 600 and 62 after the name sends currentValue 58, maxValue 62,
    /// averageValue 60 and totalValue 600. The figures are stored as given; no average or maximum
    /// is worked out here.
    /// </summary>
    public PerformanceMetric(PerformanceMetricEnum name, float currentValue, float averageValue, float totalValue, float maxValue)
    {
        this.name = name;
        this.currentValue = currentValue;
        this.averageValue = averageValue;
        this.totalValue = totalValue;
        this.maxValue = maxValue;
    }
}
