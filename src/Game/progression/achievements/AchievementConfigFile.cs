/*
 * Reads a screen configuration from JSON, taking enum values by name; callers replace null with an
 * empty configuration.
 */
using Engine;
using Newtonsoft.Json;

namespace Game.Progression.Achievements;

internal static class AchievementConfigFile
{
    public static T? Read<T>(string resource) where T : class =>
        BuiltInJson.Read<T>(resource, "The achievements screen's configuration", new Newtonsoft.Json.Converters.StringEnumConverter());
}
