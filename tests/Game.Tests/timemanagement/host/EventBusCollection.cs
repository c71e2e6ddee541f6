namespace Game.Tests.TimeManagement.Host;

/// <summary>The event bus is one per process: the tests that use it run one after another and start from an empty bus.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EventBusCollection
{
    public const string Name = "Event bus";
}
