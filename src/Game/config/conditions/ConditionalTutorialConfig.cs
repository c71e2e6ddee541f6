namespace ConditionalTutorial.Model;

/// <summary>A tutorial locked and unlocked by conditions of the live configuration; read and kept, not acted on.</summary>
public sealed class ConditionalTutorialConfig
{
    public string? id;
    public ICondition? lockCondition;
    public ICondition? unlockCondition;
    public string? trigger;
    public int priority;
}
