using Newtonsoft.Json;

namespace Game.Config.Conditions;

/// <summary>
/// Serializer settings for configuration texts that hold conditions: both readers made on one container, which
/// also holds an event dispatcher and its priorities; type names off. The condition reader finds the source
/// reader in that container when a comparison first needs it.
/// </summary>
public static class ConditionReaders
{
    public static JsonSerializerSettings CreateSettings() => CreateSettings(new Utilities.DIContainer());

    public static JsonSerializerSettings CreateSettings(Utilities.DIContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        var conditions = new ConditionFactory(container);
        var sources = new DataSourceFactory(container);
        container.Register(sources);
        container.Register(conditions);
        var dispatcher = new Utilities.EventDispatcher();
        container.Register(dispatcher);
        container.Register(new Utilities.EventPriority(dispatcher));
        var settings = new JsonSerializerSettings { TypeNameHandling = TypeNameHandling.None, ContractResolver = Engine.RecordContractResolver.Shared };
        settings.Converters.Add(conditions);
        settings.Converters.Add(sources);
        return settings;
    }
}
