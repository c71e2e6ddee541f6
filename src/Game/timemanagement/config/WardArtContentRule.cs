/*
 * Checks that the pictures the ward draws with exist, first those named by the icon table and then
 * those whose names are put together from enums and view constants. A missing or unparsable table
 * ends the check before any picture is looked up. Made does the lookup for both groups; names that
 * do not come from the table are reported under the layout file.
 */
using Newtonsoft.Json;

namespace Game.TimeManagement.Config;

/// <summary>
/// The drawn ward finds its pictures: every item but NONE has one in "TimeManagement/ResourcesIcons", and the
/// pictures the ward, its stations, the nurse's and the babies' first frames name are made by the build.
/// </summary>
public sealed class WardArtContentRule : IContentRule
{
    public const string IconsFile = "resources/" + ResourcesIcons.ResourcePath + ".json";

    public void Check(ContentSet content)
    {
        var path = content.PathOf(IconsFile);
        if (!File.Exists(path))
        {
            content.Fault(IconsFile, "missing");
            return;
        }
        Dictionary<string, string>? table;
        try { table = JsonConvert.DeserializeObject<Dictionary<string, string>>(File.ReadAllText(path)); }
        catch (JsonException e)
        {
            content.Fault(IconsFile, "does not parse: " + e.Message);
            return;
        }
        // A file holding only the JSON word null gives no table; an empty one in its place makes
        // each item count as lacking a picture.
        table ??= new();
        // Catches the reverse mismatch, an entry whose key is not the exact name of a Resource.
        foreach (var name in table.Keys.Where(k => !ExactEnum.TryParse<Resource>(k, out _))) content.Fault(IconsFile, $"\"{name}\" is no item");
        foreach (var item in Enum.GetValues<Resource>())
        {
            if (item == Resource.NONE) continue;
            // An absent and an empty name are the same fault, and only a real name goes on to the
            // picture lookup.
            if (!table.TryGetValue(item.ToString(), out var sprite) || string.IsNullOrEmpty(sprite)) content.Fault(IconsFile, $"{item}: no picture");
            else Made(content, IconsFile, sprite);
        }
        // The enum member's name is part of the picture's name, as in "Station_WASHER", so
        // renaming a member also changes the picture required.
        foreach (var station in Enum.GetValues<StationNames>())
            if (station != StationNames.NONE) Made(content, TimeManagementContentRule.LayoutFile, WardArt.Folder + "Station_" + station);
        // Only frame 1 of each animation is asked for; later frames are not checked here.
        foreach (var animation in new[] { NurseView.Idle, NurseView.Walk, NurseView.ActionPossible, NurseView.ActionNotPossible })
            Made(content, TimeManagementContentRule.LayoutFile, $"{WardArt.Folder}Nurse_{animation}_1");
        // Each look is paired with each mood, so adding one look requires as many new pictures as
        // there are moods.
        foreach (var look in IncubatorView.Looks)
            foreach (var mood in IncubatorView.Moods)
                Made(content, TimeManagementContentRule.LayoutFile, $"{WardArt.Folder}Baby_{look}_{mood}_1");
        foreach (var name in new[] { "Floor", "FloorTile", "Counter", "Bubble", "CheckMark", "TimerCircle", "BurnGlow", "Coin" })
            Made(content, TimeManagementContentRule.LayoutFile, WardArt.Folder + name);
        Made(content, TimeManagementContentRule.LayoutFile, WardEffects.WhiteSmoke);
        Made(content, TimeManagementContentRule.LayoutFile, WardEffects.Confetti);
        foreach (var effect in MachineAnimation.Pictures) Made(content, TimeManagementContentRule.LayoutFile, effect);
    }

    private static void Made(ContentSet content, string file, string sprite)
    {
        // Without an asset list the pattern does not match and nothing is reported, so the picture
        // lookups pass unchecked in that case.
        if (content.Assets is { } assets && !assets.HasAsset("None", sprite))
            content.Fault(file, $"picture \"{sprite}\" is not made by the build (content/art/placeholders.json)");
    }
}
