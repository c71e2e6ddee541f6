using Newtonsoft.Json;

namespace Game.Config.Conditions;

/// <summary>Serializer settings for configuration texts that hold conditions: both readers, type names off.</summary>
public static class ConditionReaders
{
    public static JsonSerializerSettings CreateSettings()
    {
        var sources = new DataSourceFactory();
        var conditions = new ConditionFactory(() => sources);
        var settings = new JsonSerializerSettings { TypeNameHandling = TypeNameHandling.None };
        settings.Converters.Add(conditions);
        settings.Converters.Add(sources);
        return settings;
    }
}
