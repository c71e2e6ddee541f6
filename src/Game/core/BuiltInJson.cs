using Engine;
using Newtonsoft.Json;

namespace Game.Core;

/// <summary>Reads an editor-made configuration that ships as a built-in JSON resource.</summary>
public static class BuiltInJson
{
    /// <summary>
    /// The resource mapped to <typeparamref name="T"/>; null when it is missing (the caller decides how loud that is)
    /// or does not parse, which is logged as "{what} {resource} does not parse: …".
    /// </summary>
    public static T? Read<T>(string resource, string what, params JsonConverter[] converters) where T : class
    {
        if (!Resources.Exists(resource, typeof(TextAsset))) return null;
        try
        {
            return JsonConvert.DeserializeObject<T>(Resources.Load<TextAsset>(resource)?.Text ?? "", converters);
        }
        catch (JsonException bad)
        {
            Log.Error(what + " " + resource + " does not parse: " + bad.Message);
            return null;
        }
    }
}
