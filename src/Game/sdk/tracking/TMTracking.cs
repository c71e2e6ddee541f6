/*
 * Builds the start, complete and failed events of a level as chainable builders. Each factory
 * passes a new builder through Make, which sets its event name and "level" parameter, and the
 * caller then chains Add methods that all go through With.
 */
using PellorinSDK;

namespace Game.Sdk.Tracking;

/// <summary>The baby-ward mini-game's level events, built on the SDK's tracking builders.</summary>
public static class TMTracking
{
    public static BaseTimeManagementStart TimeManagementStart(string? level) => Make(new BaseTimeManagementStart(), "levelStart", level);

    public static BaseTimeManagementComplete TimeManagementComplete(string? level) => Make(new BaseTimeManagementComplete(), "levelComplete", level);

    public static BaseTimeManagementFailed TimeManagementFailed(string? level) => Make(new BaseTimeManagementFailed(), "levelFailed", level);

    /// <summary>
    /// Returns T rather than the base type, so TimeManagementComplete("3").AddObjectUsed(true)
    /// compiles. A null level is still passed on under "level".
    /// </summary>
    private static T Make<T>(T builder, string eventName, string? level) where T : BaseTimeManagementLevel<T>
    {
        builder.eventName = eventName;
        builder.AddCustomParameter("level", level);
        return builder;
    }

    /// <summary>
    /// A subclass must pass itself as TSelf, since With casts to it.
    /// </summary>
    public abstract class BaseTimeManagementLevel<TSelf> : PellorinTracking.BaseTracking where TSelf : BaseTimeManagementLevel<TSelf>
    {
        /// <summary>
        /// Writes a key separate from the "level" set by Make, so the two values can differ.
        /// </summary>
        public TSelf AddLevelId(string? levelId) => With("levelId", levelId);
        public TSelf AddSpeed(float speed) => With("speed", speed);
        public TSelf AddTurns(int turns) => With("turns", turns);
        public TSelf AddScore(int score) => With("score", score);
        public TSelf AddIteration(int iteration) => With("iteration", iteration);

        protected TSelf With(string key, object? value)
        {
            AddCustomParameter(key, value);
            // The constraint alone doesn't guarantee this cast: a subclass naming a sibling as
            // TSelf would compile but throw InvalidCastException here.
            return (TSelf)this;
        }
    }

    public sealed class BaseTimeManagementStart : BaseTimeManagementLevel<BaseTimeManagementStart> { }

    public sealed class BaseTimeManagementComplete : BaseTimeManagementLevel<BaseTimeManagementComplete>
    {
        /// <summary>"objectUsed": the flag when it has a value, JSON null otherwise.</summary>
        public BaseTimeManagementComplete AddObjectUsed(bool? objectUsed) => With("objectUsed", objectUsed);
    }

    public sealed class BaseTimeManagementFailed : BaseTimeManagementLevel<BaseTimeManagementFailed> { }
}
