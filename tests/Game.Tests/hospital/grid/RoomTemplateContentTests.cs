using Engine;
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
            var file = Path.Combine(folder, name + ".template");
            if (!File.Exists(file)) missing.Add(file);
            else if (!EngineRuntime.Current.Templates.Contains(File.ReadAllText(file).Trim())) missing.Add(name + " (not built)");
        }
    }
}
