using Engine;
using Newtonsoft.Json;

namespace Game.Progression.Achievements;

/// <summary>
/// The achievements screen's colours per state ("config/AchievementInGameColorsConfig"). A file that is missing or
/// does not parse is logged and gives no rows.
/// </summary>
public sealed class AchievementInGameColorsConfig
{
    public const string Resource = "config/AchievementInGameColorsConfig";

    public sealed class ColorConfig
    {
        public AchievementState state;
        public string? borderColor;
        public string? titleColor;
        public string? descriptionColor;
    }

    public List<ColorConfig> colorsPerState = [];

    private readonly Dictionary<AchievementState, ColorConfig> _cachedColorConfig = new();

    private static AchievementInGameColorsConfig? shipped;

    public static AchievementInGameColorsConfig Shipped => shipped ??= AchievementConfigFile.Read<AchievementInGameColorsConfig>(Resource) ?? new();

    public ColorConfig? this[AchievementState state] => GetIconConfig(state);

    public ColorConfig? this[string stateName] => GetIconConfig(Constants.ParseEnum<AchievementState>(stateName));

    /// <summary>The first entry of the state; none is not remembered, so a later look-up tries again.</summary>
    public ColorConfig? GetIconConfig(AchievementState state)
    {
        if (_cachedColorConfig.TryGetValue(state, out var cached)) return cached;
        if (colorsPerState.FirstOrDefault(c => c.state == state) is not { } found) return null;
        return _cachedColorConfig[state] = found;
    }
}
