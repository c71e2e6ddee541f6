using Engine;

namespace Game.Staff.Seats;

/// <summary>A picture (a built-in resource's name, or none) with the colour it is drawn in.</summary>
public sealed class SpriteConfig
{
    public string? Sprite;
    public string? Color;

    public Color ColorValue => MissionDisplayConfig.TryParseColor(Color, out var color) ? color : Engine.Color.White;
}

/// <summary>The special decoration of one staff rank: background, circle border and card border.</summary>
public sealed class StaffDecoConfig
{
    public StaffRank Rank;
    public SpriteConfig? BackgroundConfig;
    public SpriteConfig? CircleConfig;
    public SpriteConfig? SquareConfig;
    public bool IsSpecial;
}

/// <summary>
/// How staff look: the icon of each category (indexed by the category's value, NONE included) and the decoration
/// of each rank, read from the built-in resource "config/StaffDisplayConfig". A file that is missing or does not
/// parse is logged and gives no icons and no decorations.
/// </summary>
public sealed class StaffDisplayConfig
{
    public const string Resource = "config/StaffDisplayConfig";

    public List<string?> IconPerStaffCategory = [];
    public List<StaffDecoConfig>? StaffDecorationsByRank = [];

    /// <summary>The icon's resource name at the category's value; a category beyond the list fails as out of range.</summary>
    public string? GetStaffIcon(StaffCategory staffCategory) => IconPerStaffCategory[(int)staffCategory];

    public StaffDecoConfig? GetConfigByRank(StaffRank rank) => StaffDecorationsByRank?.FirstOrDefault(d => d.Rank == rank);

    public bool IsSpecialDisplay(StaffRank rank) => GetConfigByRank(rank) is { IsSpecial: true };

    public bool DoesHaveBackgroundSprite(StaffRank rank) => !string.IsNullOrEmpty(GetConfigByRank(rank)?.BackgroundConfig?.Sprite);

    public bool DoesHaveCircleSprite(StaffRank rank) => !string.IsNullOrEmpty(GetConfigByRank(rank)?.CircleConfig?.Sprite);

    public static StaffDisplayConfig Load()
    {
        if (BuiltInJson.Read<StaffDisplayConfig>(Resource, "The staff display configuration") is { } config) return config;
        Log.Error("The staff display configuration " + Resource + " is missing or does not parse; staff show no icons or decorations.");
        return new StaffDisplayConfig();
    }
}

/// <summary>
/// The colours of staff ranks, of efficiency badges and of energy levels with their thresholds, and the rank
/// decorations that override a rank's colours wherever one is configured (special or not).
/// </summary>
public sealed class StaffInfoConfigManager
{
    private static readonly RunScoped<StaffInfoConfigManager> current = new(() => new StaffInfoConfigManager());

    public static StaffInfoConfigManager Instance => current.Value;

    public Color UnavailableStaffColor = new(0f, 0f, 0f, 0.785f);
    public Color RarityNoneColor = new(0.55f, 0.6f, 0.68f, 1f);
    public Color RaritySilverColor = new(0.78f, 0.8f, 0.85f, 1f);
    public Color RarityGoldColor = new(0.95f, 0.75f, 0.25f, 1f);
    public Color RarityDiamondColor = new(0.45f, 0.85f, 1f, 1f);
    public Color RaritySeasonalColor = new(0.9f, 0.45f, 0.85f, 1f);
    public Color EfficiencyNoneColor = new(0.55f, 0.6f, 0.68f, 1f);
    public Color EfficiencySilverColor = new(0.78f, 0.8f, 0.85f, 1f);
    public Color EfficiencyGoldColor = new(0.95f, 0.75f, 0.25f, 1f);
    public Color EfficiencyDiamondColor = new(0.45f, 0.85f, 1f, 1f);
    public Color EfficiencySeasonalColor = new(0.9f, 0.45f, 0.85f, 1f);
    // Deep shades: the energy figures are written over the bar in white, or in a pale rose when a seat asks for more.
    public Color EnergyHighColor = new(0.1f, 0.4f, 0.16f, 1f);
    public Color EnergyMediumColor = new(0.5f, 0.33f, 0.03f, 1f);
    public Color EnergyLowColor = new(0.66f, 0.14f, 0.12f, 1f);
    public float EnergyStateHighMinFactor = 0.66f;
    public float EnergyStateMedMinFactor = 0.33f;
    public float EnergyStateLowMinFactor;
    public Color EnergyEmptyForDepartment = new(0.95f, 0.3f, 0.25f, 1f);
    public Color EnergyFullForRegeneratorDepartment = new(0.3f, 0.85f, 0.4f, 1f);

    private StaffDisplayConfig? _specialDisplayConfig;

    public StaffDisplayConfig SpecialDisplayConfig
    {
        get => _specialDisplayConfig ??= StaffDisplayConfig.Load();
        set => _specialDisplayConfig = value;
    }

    public StaffDecoConfig? GetConfigForStaff(StaffRank rank) => SpecialDisplayConfig.GetConfigByRank(rank);

    public Color GetColorForStaffRank(StaffRank rank) => rank switch
    {
        StaffRank.GOLD => RarityGoldColor,
        StaffRank.SILVER => RaritySilverColor,
        StaffRank.DIAMOND => RarityDiamondColor,
        StaffRank.SEASONAL => RaritySeasonalColor,
        _ => RarityNoneColor,
    };

    public Color GetCircleBorderColorForStaff(StaffRank rank) => GetConfigForStaff(rank)?.CircleConfig?.ColorValue ?? GetColorForStaffRank(rank);

    public Color GetBackgroundColorForStaff(StaffRank rank) => GetConfigForStaff(rank)?.BackgroundConfig?.ColorValue ?? GetColorForStaffRank(rank);

    public Color GetSquareBorderColorForStaff(StaffRank rank) => GetConfigForStaff(rank)?.SquareConfig?.ColorValue ?? GetColorForStaffRank(rank);

    public string? GetBorderCircleSpriteForRank(StaffRank rank) => NoneIfEmpty(GetConfigForStaff(rank)?.CircleConfig?.Sprite);

    public string? GetBackgroundSpriteForRank(StaffRank rank) => NoneIfEmpty(GetConfigForStaff(rank)?.BackgroundConfig?.Sprite);

    public string? GetBorderSquareSpriteForRank(StaffRank rank) => NoneIfEmpty(GetConfigForStaff(rank)?.SquareConfig?.Sprite);

    public Color GetEffiencyColorForStaffRank(StaffRank rank) => rank switch
    {
        StaffRank.GOLD => EfficiencyGoldColor,
        StaffRank.SILVER => EfficiencySilverColor,
        StaffRank.NONE => EfficiencyNoneColor,
        StaffRank.DIAMOND => EfficiencyDiamondColor,
        StaffRank.SEASONAL => EfficiencySeasonalColor,
        _ => RarityNoneColor,
    };

    /// <summary>The energy bar's colour for a fill of <paramref name="currentEnergyFactor"/> (current / maximum).</summary>
    public Color GetColorForCurrentEnergy(float currentEnergyFactor) =>
        currentEnergyFactor >= EnergyStateHighMinFactor ? EnergyHighColor
        : currentEnergyFactor >= EnergyStateMedMinFactor ? EnergyMediumColor
        : EnergyLowColor;

    private static string? NoneIfEmpty(string? sprite) => string.IsNullOrEmpty(sprite) ? null : sprite;
}
