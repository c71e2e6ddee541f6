namespace Game.Config.Conditions;

/// <summary>A condition text that breaks the grammar in a way that is neither an argument nor a type fault.</summary>
public sealed class ConditionFormatException(string message) : Exception(message);
