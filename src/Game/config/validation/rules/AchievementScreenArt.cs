/*
 * Checks two JSON files and the icon table behind the achievements screen, in three passes inside
 * one Check. Read loads each JSON file and turns a missing or malformed one into a fault and null,
 * so that file's pass is skipped while the others still run. Picture lookups need content.Assets;
 * when it is null, the colours and the presence of each background are still checked.
 */
using Newtonsoft.Json;

namespace Game.Config.Validation.Rules;

/// <summary>
/// The achievements screen's art: a colour set for each state a record can hold, a background picture for each
/// rank, and each chain's icon, every picture one the build makes.
/// </summary>
public sealed class AchievementScreenArt : IContentRule
{
    public const string Colors = "resources/config/AchievementInGameColorsConfig.json";
    public const string Ranks = "resources/config/AchievementInGameRankConfig.json";

    /// <summary>
    /// Listed by hand, so a state added to the enum is checked only once it is added here too.
    /// </summary>
    private static readonly AchievementState[] SingleStates = [AchievementState.Hidden, AchievementState.Active, AchievementState.ReadyToClaim, AchievementState.Claimed];

    public void Check(ContentSet content)
    {
        if (Read<AchievementInGameColorsConfig>(content, Colors) is { } colors)
            foreach (var state in SingleStates)
            {
                if (colors.GetIconConfig(state) is not { } set) content.Fault(Colors, $"{state}: no colours");
                else
                    foreach (var color in new[] { set.borderColor, set.titleColor, set.descriptionColor })
                        if (!MissionDisplayConfig.TryParseColor(color, out _)) content.Fault(Colors, $"{state}: \"{color}\" is no #RRGGBB colour");
            }
        if (Read<AchievementInGameRankConfig>(content, Ranks) is { } ranks)
            foreach (var rank in Enum.GetValues<AchievementRank>())
            {
                // The pattern fails alike for a rank without a config, a null background and an
                // empty one, so the asset lookup below only gets a non-empty name.
                if (ranks.GetConfig(rank)?.background is not { Length: > 0 } picture) content.Fault(Ranks, $"{rank}: no background");
                else if (content.Assets is { } assets && !assets.HasAsset(AssetLoaderAsyncOperation.NULL_AB_NAME, picture))
                    content.Fault(Ranks, $"{rank}: background \"{picture}\" is not made by the build (content/art/placeholders.json)");
            }
        var icons = content.Table<AchievementsInGameIconsEntry>();
        // Leaves the whole method, so a check that does not need the assets has to stand above
        // this line.
        if (content.Assets is not { } art) return;
        foreach (var icon in icons.RowsOf<AchievementsInGameIconsEntry>())
        {
            // An icon row without a bundle is looked up under NULL_AB_NAME, the same name the rank
            // backgrounds use.
            var bundle = string.IsNullOrEmpty(icon.Iconbundle) ? AssetLoaderAsyncOperation.NULL_AB_NAME : icon.Iconbundle;
            if (string.IsNullOrEmpty(icon.Iconpath) || !art.HasAsset(bundle, icon.Iconpath))
                icons.Fault(icon, "iconpath", $"icon \"{icon.Iconpath}\" is not in bundle \"{bundle}\"");
        }
    }

    /// <summary>The file as read; a file that is missing or does not parse is reported and gives null.</summary>
    private static T? Read<T>(ContentSet content, string file) where T : class
    {
        var path = content.PathOf(file);
        if (!File.Exists(path))
        {
            content.Fault(file, "missing");
            return null;
        }
        try
        {
            return JsonConvert.DeserializeObject<T>(File.ReadAllText(path), new Newtonsoft.Json.Converters.StringEnumConverter());
        }
        catch (JsonException bad)
        {
            content.Fault(file, "does not parse: " + bad.Message);
            return null;
        }
    }
}
