/*
 * Checks the room templates shipped with the game's content from two sides. The first test walks
 * the department table and looks up each named template as a file and then in the running engine's
 * registry. The second packs the shipped files into a test bundle and loads one by name through a
 * coroutine, as a room slot would. Both need the real content folder on disk.
 */
using System.Collections;
using Engine;
using Game.Tests.Config.Loading;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Hospital.Grid;

public sealed class RoomTemplateContentTests
{
    [Fact]
    public void Every_department_row_names_room_and_construction_templates_that_the_content_ships_and_the_game_builds()
    {
        using var context = new Profile.ProfileTestContext();
        var content = ContentLocator.TryFind()!;
        var rows = JObject.Parse(File.ReadAllText(Path.Combine(content, "live", "prod", "GameData", "departmentsData.json")))["departmentEntriesData"]!;
        // Failures are gathered instead of asserted one at a time, so a single run reports all the
        // bad rows.
        var missing = new List<string>();
        foreach (var row in rows)
        {
            var bundle = (string)row["assetbundlename"]!;
            Check(Path.Combine(content, "bundles", bundle), (string)row["assetname"]!);
            Check(Path.Combine(content, "resources"), (string)row["onconstructionassetname"]!);
        }
        Check(Path.Combine(content, "resources"), DepartmentRoomTemplates.EmptySpace);
        Assert.Empty(missing);

        void Check(string folder, string name)
        {
            // A template file holds the name of a built template as its text. For "Rooms/WARD" the
            // file is Rooms/WARD.template, and its trimmed text must be registered with the
            // engine.
            var file = Path.Combine(folder, name + ".template");
            if (!File.Exists(file)) missing.Add(file);
            else if (!EngineRuntime.Current.Templates.Contains(File.ReadAllText(file).Trim())) missing.Add(name + " (not built)");
        }
    }

    [Theory]
    [InlineData("Rooms/WARD", "hospital_departments")]
    [InlineData("Departments/Construction_CashLimiter", AssetLoaderAsyncOperation.NULL_AB_NAME)]
    public void A_slot_loads_its_templates_from_the_shipped_bundle_and_resources_even_beside_a_sprite_of_the_name(string name, string bundle)
    {
        using var host = new LoadingHost();
        var folder = Path.Combine(LoadingHost.ContentRoot, "bundles", "hospital_departments");
        // Keys are bundle-relative with forward slashes on any platform and keep their extension,
        // as in "Rooms/WARD.template".
        var entries = Directory.GetFiles(folder, "*.template", SearchOption.AllDirectories)
            .ToDictionary(f => Path.GetRelativePath(folder, f).Replace('\\', '/'), File.ReadAllText);
        entries["Rooms/WARD.png"] = "the room's sprite, found first when any asset is asked for";
        host.AddBundle("hospital_departments", entries).WriteManifest();
        host.InitializeManifest();
        TemplateAsset? loaded = null;
        var done = false;
        CoroutineUtils.Start(Load());
        host.StepUntil(() => done);

        Assert.Equal(name, loaded?.TemplateName);
        Assert.True(EngineRuntime.Current.Templates.Contains(loaded!.TemplateName));

        IEnumerator Load()
        {
            // The flag is set after the nested load ends, whatever it delivered, so a failed load
            // shows up as a null result in the asserts.
            yield return CoroutineUtils.Start(BundleRoomTemplates.Instance.Load(name, bundle, t => loaded = t));
            done = true;
        }
    }
}
