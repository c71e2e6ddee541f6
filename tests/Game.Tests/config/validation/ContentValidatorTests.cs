using Newtonsoft.Json.Linq;

namespace Game.Tests.config.validation;

public sealed class ContentValidatorTests : IDisposable
{
    private readonly string temp = Path.Combine(Path.GetTempPath(), "content-validator-" + Guid.NewGuid().ToString("N"));

    internal static string ShippedContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Hospital.slnx")))
                return Path.Combine(dir.FullName, "content");
        }
        throw new InvalidOperationException("Hospital.slnx not found above " + AppContext.BaseDirectory);
    }

    public void Dispose()
    {
        if (Directory.Exists(temp)) Directory.Delete(temp, recursive: true);
    }

    [Fact]
    public void ShippedContentHasNoFault()
    {
        var report = ContentValidator.Validate(ShippedContent());
        Assert.True(report.Count == 0, string.Join(Environment.NewLine, report.Take(60)));
    }

    private string CopyContent()
    {
        var source = ShippedContent();
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(temp, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return temp;
    }

    private void Edit(string relative, Action<JObject> change)
    {
        var path = Path.Combine(temp, relative);
        var json = JObject.Parse(File.ReadAllText(path));
        change(json);
        File.WriteAllText(path, json.ToString());
    }

    private static JObject Row(JObject file, string list, string key) =>
        (JObject)((JArray)file[list]!).First(r => r.First is JProperty p && (string?)p.Value == key);

    [Fact]
    public void BrokenCopyNamesEachFault()
    {
        CopyContent();
        const string missions = "bundles/basicconfiguration/MissionsData.json";
        Edit(missions, f =>
        {
            Row(f, "MissionDataEntries", "MI011")["conditionid"] = "C_MISSING";
            Row(f, "MissionDataEntries", "MI002")["missionrewardtype"] = new JArray("SoftCurrency", "Staff");
            Row(f, "MissionDataEntries", "MI002")["missionrewardamount"] = new JArray("300", "Nobody");
            Row(f, "MissionDataEntries", "MI003")["objectivefamily"] = "NoSuchFamily";
        });
        Edit("bundles/basicconfiguration/DepartmentsData.json", f => ((JObject)((JArray)f["CashLimiterEntries"]!)[0])["bedsamount"] = new JArray(2, 3));
        Edit("bundles/basicconfiguration/ResearchData.json", f => ((JArray)f["TreeLevelScaleDataEntries"]!).Last!.Remove());
        Edit("live/prod/GameData/hospitalsData.json", f => Row(f, "hospitalDataEntriesData", "BEACH_HOSPITAL")["defaultskinid"] = "SkinMissing");
        Edit("bundles/basicconfiguration/QteData.json", f => f.Remove("QteConfigEntries"));
        File.Delete(Path.Combine(temp, "bundles/basicconfiguration/EfficiencyData.json"));

        var report = ContentValidator.Validate(temp);

        string[] expected =
        [
            "content/bundles/basicconfiguration/MissionsData.json: MissionDataEntries[11] \"MI011\": conditionid \"C_MISSING\" not found",
            "content/bundles/basicconfiguration/MissionsData.json: MissionDataEntries[2] \"MI002\": reward Staff \"Nobody\" not found",
            "content/bundles/basicconfiguration/MissionsData.json: MissionDataEntries[3] \"MI003\": column \"objectivefamily\": \"NoSuchFamily\" is not a value of ObjectiveFamily",
            "content/bundles/basicconfiguration/DepartmentsData.json: CashLimiterEntries[0] \"CL_WARD\": bedsamount has 2 elements, maxlevel needs 4",
            "content/bundles/basicconfiguration/ResearchData.json: TreeLevelScaleDataEntries: mandatory row \"10000\" missing",
            "content/live/prod/GameData/hospitalsData.json: hospitalDataEntriesData[1] \"BEACH_HOSPITAL\": defaultskinid \"SkinMissing\" not found",
            "content/bundles/basicconfiguration/QteData.json: list \"QteConfigEntries\" missing",
            "content/bundles/basicconfiguration/EfficiencyData.json: missing",
        ];
        var missing = expected.Where(l => !report.Contains(l)).ToList();
        Assert.True(missing.Count == 0, "missing: " + string.Join("\n", missing) + "\nreport:\n" + string.Join("\n", report));
        // The mission that failed to map is left out, so the conditions that name it are reported too.
        Assert.Contains(report, l => l.Contains("missionidssucceed \"MI003\" not found", StringComparison.Ordinal));
    }

    [Fact]
    public void UnreadableFileIsReportedNotThrown()
    {
        CopyContent();
        File.WriteAllText(Path.Combine(temp, "bundles/basicconfiguration/StaffData.json"), "{ \"StaffDataEntries\": [ ");
        var report = ContentValidator.Validate(temp);
        Assert.Contains(report, l => l.StartsWith("content/bundles/basicconfiguration/StaffData.json: not a JSON object", StringComparison.Ordinal));
    }
}
