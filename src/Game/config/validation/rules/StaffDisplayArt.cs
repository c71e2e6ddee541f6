/*
 * Checks the staff display configuration after deserialising it into the StaffDisplayConfig type.
 * Check first requires an icon for each staff category, then goes through the rank decorations and
 * the three optional looks of each. Sprites from both halves go through Picture, which tests them
 * against the built assets.
 */
using Newtonsoft.Json;

namespace Game.Config.Validation.Rules;

/// <summary>
/// The staff display configuration has an icon for every staff category (NONE included), decorations of known
/// ranks, each rank at most once, colours that parse, and only pictures the build makes.
/// </summary>
public sealed class StaffDisplayArt : IContentRule
{
    /// <summary>
    /// The path is built from StaffDisplayConfig.Resource, so it follows a change there. The
    /// constant hides System.IO.File inside this class, hence the full name below.
    /// </summary>
    public const string File = "resources/" + StaffDisplayConfig.Resource + ".json";

    public void Check(ContentSet content)
    {
        var path = content.PathOf(File);
        if (!System.IO.File.Exists(path))
        {
            content.Fault(File, "missing");
            return;
        }
        StaffDisplayConfig? config;
        try
        {
            config = JsonConvert.DeserializeObject<StaffDisplayConfig>(System.IO.File.ReadAllText(path));
        }
        catch (JsonException bad)
        {
            content.Fault(File, "does not parse: " + bad.Message);
            return;
        }
        if (config is null) return;
        foreach (var category in Enum.GetValues<StaffCategory>())
        {
            // The category's numeric value is its index in the icon list. ElementAtOrDefault gives
            // null past the end, so with 3 icons a category of value 3 is reported as having no
            // icon and nothing throws.
            var icon = config.IconPerStaffCategory.ElementAtOrDefault((int)category);
            if (string.IsNullOrEmpty(icon)) content.Fault(File, $"{category}: no icon");
            else Picture(content, category.ToString(), icon);
        }
        var seen = new HashSet<StaffRank>();
        foreach (var deco in config.StaffDecorationsByRank ?? [])
        {
            // Json.NET accepts a number that matches no enum member, so a parsed rank still has to
            // be tested.
            if (!Enum.IsDefined(deco.Rank)) content.Fault(File, $"{deco.Rank}: no such rank");
            // Add returns false when the rank is already in the set, so the second and later
            // decorations of a rank fault.
            if (!seen.Add(deco.Rank)) content.Fault(File, $"{deco.Rank}: decorated twice");
            foreach (var (part, look) in new[] { ("BackgroundConfig", deco.BackgroundConfig), ("CircleConfig", deco.CircleConfig), ("SquareConfig", deco.SquareConfig) })
            {
                // A look may be left out, and so may its colour or sprite; only what is given is
                // checked.
                if (look is null) continue;
                if (look.Color is not null && !MissionDisplayConfig.TryParseColor(look.Color, out _))
                    content.Fault(File, $"{deco.Rank} {part}: \"{look.Color}\" is no #RRGGBB colour");
                if (!string.IsNullOrEmpty(look.Sprite)) Picture(content, $"{deco.Rank} {part}", look.Sprite);
            }
        }
    }

    private static void Picture(ContentSet content, string what, string sprite)
    {
        // Without a loaded asset list no picture is looked up.
        if (content.Assets is { } assets && !assets.HasAsset("None", sprite))
            content.Fault(File, $"{what}: picture \"{sprite}\" is not made by the build (content/art/placeholders.json)");
    }
}
