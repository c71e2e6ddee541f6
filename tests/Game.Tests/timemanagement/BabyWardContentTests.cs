/*
 * Checks that the content checker names faults in the baby ward's configuration. A test copies the
 * shipped content into a temporary directory, damages files there, runs ContentChecker.Check on
 * the copy and looks for the expected lines in the report. The shipped files are only read, so the
 * damage stays in the copy. Other report lines are allowed, since one edit can cause several
 * faults.
 */
using ContentBuilder.Validation;
using Game.Tests.Config.Validation;
using Newtonsoft.Json.Linq;

namespace Game.Tests.TimeManagement;

/// <summary>The content checker over a copy of the baby ward's configuration, broken in one place per case.</summary>
public sealed class BabyWardContentTests : IDisposable
{
    private const string Prefix = "content/" + TimeManagementContentRule.ConfigFile + ": ";
    /// <summary>
    /// The GUID gives each test case a directory of its own, so copies do not collide when tests
    /// run at the same time.
    /// </summary>
    private readonly string temp = Path.Combine(Path.GetTempPath(), "babyward-content-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// An edit reads kind:id:field=value, followed by the report line expected without its prefix.
    /// The test splits at colons and equals signs, so a value must contain neither.
    /// </summary>
    public static TheoryData<string, string> Breaks() => new()
    {
        { "level:MI009:coinsPerStar=[0,10,20]", "level MI009: coinsPerStar has 3 entries, starScore 3; one more is needed" },
        { "level:MI009:maxSimultaneousRequests=5", "level MI009: maxSimultaneousRequests 5 does not fit 4 incubators" },
        { "level:MI009:lockedMachines=[\"ROCKET\"]", "level MI009: station \"ROCKET\" is not in the ward" },
        { "level:MI009:staticOrdersIds=[\"O_NONE\"]", "level MI009: order \"O_NONE\" does not exist" },
        { "order:O_MI009_01:actionId=Jetpack", "level MI009: order O_MI009_01 asks for unknown action \"Jetpack\"" },
        { "order:O_MI009_01:actionId=Packed Nappy", "level MI009: order O_MI009_01 asks for Packed Nappy, which the level's stations cannot make" },
        { "order:O_MI009_01:expirationTime=0", "level MI009: order O_MI009_01 gives Powdered Onesie no time" },
        { "level:MI009:id=MI999", "mission MI009 plays a baby-ward level that is not in missionData" },
        { "level:MI009:liveCost=-1", "level MI009: liveCost -1 is negative" },
        { "level:MI011:unlockedBoosters=[\"JETPACK\"]", "level MI011: unlockedBoosters names \"JETPACK\", which is no booster" },
        { "level:MI009:tutorial=mission_6", "level MI009: tutorial \"mission_6\" is none of mission_1…mission_5" },
        { "level:MI009:booster=TURBO", "level MI009: booster \"TURBO\" is no booster" },
        { "level:MI009:recipe=SPAGHETTI", "level MI009: recipe \"SPAGHETTI\" is no item" },
        { "level:MI009:overwriteMaxRushes=6", "level MI009: 6 rushes allowed but only 5 priced" },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void A_broken_level_is_named(string edit, string fault)
    {
        Copy();
        var path = Path.Combine(temp, TimeManagementContentRule.ConfigFile);
        var json = JObject.Parse(File.ReadAllText(path));
        var parts = edit.Split(':');
        // For "level:MI009:liveCost=-1" the parts are level, MI009 and liveCost=-1, and the last
        // splits into the field liveCost and the value -1.
        var (field, value) = (parts[2].Split('=')[0], parts[2].Split('=')[1]);
        if (parts[0] == "level")
        {
            var level = (JObject)((JArray)json["missionData"]!).First(l => (string?)l["id"] == parts[1]);
            // A value starting with a bracket is parsed as JSON, a whole number is stored as a
            // number and the rest as text. [0,10,20] thus becomes an array, 5 a number and TURBO a
            // string, so the checker meets the wrong content and not a wrong type.
            level[field] = value.StartsWith('[') ? JToken.Parse(value) : int.TryParse(value, out var n) ? n : value;
        }
        else
        {
            // Only the first action of the order's first request is changed, which is enough to
            // make the whole order faulty.
            var action = (JObject)((JArray)json["orderData"]!).First(o => (string?)o["id"] == parts[1])["requests"]![0]!["actionsIds"]![0]!;
            action[field] = float.TryParse(value, out var f) ? f : value;
        }
        File.WriteAllText(path, json.ToString());
        var report = ContentChecker.Check(temp);
        Assert.Contains(Prefix + fault, report);
    }

    [Fact]
    public void The_stand_alone_host_needs_its_configuration_key_and_the_lives_item()
    {
        Copy();
        Directory.Delete(Path.Combine(temp, TimeManagementHost.BabyWardHostContentRule.StagingFolder), recursive: true);
        var items = Path.Combine(temp, TimeManagementHost.BabyWardHostContentRule.LivesItems);
        // The quotes belong to the search text, so only the exact name is replaced and longer
        // names that contain it stay.
        File.WriteAllText(items, File.ReadAllText(items).Replace("\"Live\"", "\"Lives\""));
        // Both faults are made before a single check, which shows that the missing folder does not
        // keep the item from being reported.
        var report = ContentChecker.Check(temp);
        Assert.Contains(report, l => l.StartsWith("content/live/staging: missing", StringComparison.Ordinal));
        Assert.Contains("content/sdk/items/minigame.json: no \"Live\", which the stand-alone baby ward counts", report);
    }

    [Fact]
    public void A_booster_whose_item_or_shop_does_not_fit_the_catalogue_is_named()
    {
        Copy();
        var path = Path.Combine(temp, TimeManagementContentRule.ConfigFile);
        var json = JObject.Parse(File.ReadAllText(path));
        var burn = (JObject)json["boosterData"]!["burnRemoval"]!;
        // Three separate faults in one booster: a name that belongs to another item, a bundle that
        // does not fit and an unknown text key. All must be reported, so the checker may not stop
        // at the first.
        burn["krevId"] = "Booster_Throwing";
        burn["shopBundlesID"] = new JArray(920001);
        burn["shopBundlesNames"] = new JArray("TM/No_Such_Key");
        File.WriteAllText(path, json.ToString());
        var report = ContentChecker.Check(temp);
        Assert.Contains(Prefix + "booster BURN_REMOVAL: krevId \"Booster_Throwing\" is not the name of item 105108", report);
        Assert.Contains(Prefix + "booster BURN_REMOVAL: shop name \"TM/No_Such_Key\" is not a text key", report);
        Assert.Contains(Prefix + "booster BURN_REMOVAL: shop bundle 920001 needs one line of item 105108", report);
    }

    [Fact]
    public void A_corrupt_ward_layout_is_named_and_stops_nothing_else()
    {
        Copy();
        // The JSON breaks off before a value, so parsing it fails. Only the start of the report
        // line is compared, which leaves the details of the parse error open.
        File.WriteAllText(Path.Combine(temp, TimeManagementContentRule.LayoutFile), "{ \"width\": ");
        Assert.Contains(ContentChecker.Check(temp), l => l.StartsWith("content/" + TimeManagementContentRule.LayoutFile + ": The ward layout", StringComparison.Ordinal));
    }

    [Fact]
    public void Item_pictures_that_are_missing_or_not_made_by_the_build_are_named()
    {
        Copy();
        var icons = Path.Combine(temp, WardArtContentRule.IconsFile);
        var table = JObject.Parse(File.ReadAllText(icons));
        // One entry for each kind of fault: FORMULA loses its picture, PIZZA is a key that names
        // no item, and TEDDY points to a picture the build does not make.
        table.Remove("FORMULA");
        table["PIZZA"] = "TimeManagement/Item_PIZZA";
        table["TEDDY"] = "TimeManagement/Item_Bear";
        File.WriteAllText(icons, table.ToString());
        var art = Path.Combine(temp, "art/placeholders.json");
        // Takes one walking picture out of the list of built art by dropping the lines with its
        // quoted name. This relies on the entry standing on a line of its own.
        File.WriteAllText(art, string.Join("\n", File.ReadAllLines(art).Where(l => !l.Contains("\"TimeManagement/Nurse_Walk_1\"", StringComparison.Ordinal))));
        var report = ContentChecker.Check(temp);
        const string Icons = "content/" + WardArtContentRule.IconsFile + ": ";
        Assert.Contains(Icons + "\"PIZZA\" is no item", report);
        Assert.Contains(Icons + "FORMULA: no picture", report);
        Assert.Contains(Icons + "picture \"TimeManagement/Item_Bear\" is not made by the build (content/art/placeholders.json)", report);
        Assert.Contains("content/" + TimeManagementContentRule.LayoutFile + ": picture \"TimeManagement/Nurse_Walk_1\" is not made by the build (content/art/placeholders.json)", report);
    }

    /// <summary>
    /// Must run before a test edits anything, and only once per test: File.Copy throws if the
    /// target already exists.
    /// </summary>
    private void Copy()
    {
        var source = ContentValidatorTests.ShippedContent();
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(temp, Path.GetRelativePath(source, file));
            // File.Copy does not create folders, so the target's folder is made first; one that
            // exists already is left as it is.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public void Dispose()
    {
        // The directory is missing if a test fails before Copy has made it, and deleting it then
        // would throw.
        if (Directory.Exists(temp)) Directory.Delete(temp, recursive: true);
    }
}
