/*
 * Checks how JSON text becomes typed configuration tables, and what is reported when it doesn't
 * fit. There are two readings: a one-pass reading that returns null for text it won't take, and a
 * careful one that reports faults by file, list, row and column. TryMap gives the final answer, so
 * the tests feed it good, faulty and cut-off text and compare the two readings where both apply.
 * The last tests run the shipped tables through both paths.
 */
using Newtonsoft.Json;

namespace Game.Tests.Config.Records;

public sealed class ConfigurationJsonTests
{
    /// <summary>
    /// Asserts only that the text was mapped, not that it was free of faults: bad rows still count
    /// as success and land in the report, which the caller has to check.
    /// </summary>
    private static T Map<T>(string json, List<string> report) where T : class, new()
    {
        Assert.True(ConfigurationJson.TryMap<T>(json, "fixture.json", report, out var container));
        return container;
    }

    [Fact]
    public void DepartmentRowMapsColumnsInAnyCaseAndEnumsByNameOrNumber()
    {
        // The two rows give the same enum in both forms: the number 4 and the name "CashLimiter"
        // must yield one value. Column names vary in case between the rows on purpose.
        var report = new List<string>();
        var data = Map<JSONGameData.DepartmentsData>("""
            { "departmentEntriesData": [
                { "departmenttype": "WARD", "DEPARTMENTLOGICTYPE": 4, "logicEntryId": "CL_WARD", "staffcategory": "nurse",
                  "buildingdelay": [30, 300], "maxminfloor": [9, 2] },
                { "departmenttype": 21, "departmentlogictype": "CashLimiter", "staffenergyconsumption": null } ] }
            """, report);
        Assert.Empty(report);
        var ward = data.departmentEntriesData[0];
        Assert.Equal(DepartmentType.WARD, ward.DEPARTMENTTYPE);
        Assert.Equal(DepartmentLogicType.CashLimiter, ward.DEPARTMENTLOGICTYPE);
        Assert.Equal("CL_WARD", ward.Logicentryid);
        Assert.Equal(StaffCategory.NURSE, ward.STAFFCATEGORY);
        // Whole numbers in the text arrive as floats.
        Assert.Equal([30f, 300f], ward.Buildingdelay);
        var beach = data.departmentEntriesData[1];
        Assert.Equal(DepartmentType.BEACH_WARD, beach.DEPARTMENTTYPE);
        // Absent and null arrays stay empty, never absent.
        Assert.Empty(beach.Staffenergyconsumption);
        Assert.Empty(beach.Assetvariations);
        Assert.Empty(beach.Reputationlimits);
        Assert.Null(beach.Namelocalizedkey);
    }

    [Fact]
    public void BadRowsAreReportedWithFileListAndIndexAndSkipped()
    {
        // Of six entries only the first and last survive. A bad enum name, a wrong type, a number
        // outside the enum and a bare string each cost their row, while an unknown column is
        // reported but keeps it.
        var report = new List<string>();
        var data = Map<MissionsData>("""
            { "MissionDataEntries": [
                { "entryid": "MI000", "objectivefamily": "Surgeries", "grouptype": "Main" },
                { "entryid": "MI001", "objectivefamily": "NoFamily" },
                { "entryid": "MI002", "objectiveamount": "many" },
                { "entryid": "MI003", "grouptype": 77 },
                "not a row",
                { "entryid": "MI004", "unknowncolumn": 1 } ],
              "ConditionDataEntries": [ { "entryid": "C_MI000", "conditionfamily": ["Departments", "NONE"], "conditionamount": [1] } ],
              "Extra": [] }
            """, report);
        Assert.Equal(["MI000", "MI004"], data.MissionDataEntries.Select(m => m.Entryid));
        Assert.Equal(ObjectiveFamily.Surgeries, data.MissionDataEntries[0].OBJECTIVEFAMILY);
        // The condition row has two families but one amount; arrays of unequal length are no
        // fault.
        Assert.Single(data.ConditionDataEntries);
        Assert.Contains("fixture.json: MissionDataEntries[1] \"MI001\": column \"objectivefamily\": \"NoFamily\" is not a value of ObjectiveFamily", report);
        Assert.Contains(report, l => l.StartsWith("fixture.json: MissionDataEntries[2] \"MI002\": ", StringComparison.Ordinal));
        Assert.Contains("fixture.json: MissionDataEntries[3] \"MI003\": column \"grouptype\": 77 is not a value of GroupType", report);
        // Without an object there is no id to quote, so the index alone identifies the entry.
        Assert.Contains("fixture.json: MissionDataEntries[4]: not an object", report);
        // The index is the position in the text, not in the result: MI004 is reported as row 5
        // though it ends up second in the list.
        Assert.Contains("fixture.json: MissionDataEntries[5] \"MI004\": unknown column \"unknowncolumn\"", report);
        Assert.Contains("fixture.json: unknown list \"Extra\"", report);
    }

    /// <summary>
    /// Empty text, an array at the top, an unfinished list and a second object after the first.
    /// Each must give a null container and exactly one line, with no row-level reports added to it.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"StaffDataEntries\": [")]
    [InlineData("{} {}")]
    public void TextThatIsNoObjectFailsWithAReport(string json)
    {
        var report = new List<string>();
        Assert.False(ConfigurationJson.TryMap<StaffData>(json, "StaffData.json", report, out var container));
        Assert.Null(container);
        Assert.Single(report);
        Assert.StartsWith("StaffData.json: not a JSON object", report[0]);
    }

    [Fact]
    public void RecordFamiliesMapTheirSpecialColumns()
    {
        // One report is shared by the four mappings and checked once at the end, so a complaint
        // from an earlier one fails there.
        var report = new List<string>();
        var events = Map<MissionEventData>("""
            { "EventDepartmentDataEntries": [ { "eventid": "EV001", "departmentId": "ED_LAB", "evonumber": 2 } ] }
            """, report);
        // The column "departmentId" lands in a property named Id, so this mapping can't rest on
        // matching names alone.
        Assert.Equal("ED_LAB", events.EventDepartmentDataEntries[0].Id);
        Assert.Equal((short)2, events.EventDepartmentDataEntries[0].Evonumber);

        var tutorial = Map<TutorialData>("""
            { "GodBoxDataEntries": [ { "godboxid": "OverviewHospital", "isEnabled": true, "missionrequriementid": ["MI000"] },
                                     { "godboxid": 126 } ] }
            """, report);
        Assert.Equal(GodBoxID.OverviewHospital, tutorial.GodBoxDataEntries[0].GODBOXID);
        Assert.True(tutorial.GodBoxDataEntries[0].IsEnabled);
        Assert.Equal(["MI000"], tutorial.GodBoxDataEntries[0].Missionrequriementid);
        // The same enum column as in the row before, given as a number instead of a name.
        Assert.Equal(GodBoxID.IntroductionToEnergyConsumablesA2, tutorial.GodBoxDataEntries[1].GODBOXID);

        var login = Map<JSONGameData.PositiveLoginData>("""
            { "positiveLoginAdsData": [ { "hospitalId": "MAIN_HOSPITAL", "bonusCashByPercents": 25 } ],
              "positiveLoginShopData": { "refillDiscount": 0.8, "hcPackagesIds": ["a", "b", "c"] } }
            """, report);
        Assert.Equal(25, login.positiveLoginAdsData[0].BonusCashByPercents);
        // The shop data is a single object and not a list of rows, so it is mapped directly.
        Assert.Equal(["a", "b", "c"], login.positiveLoginShopData.HcPackagesIds);

        var narrative = Map<MissionsData>("""
            { "NarrativeDataEntries": [ { "entryid": "NA", "narrativebackgoundtype": "Ward", "audioeventstype": "NarrativeGood", "narrativecharactermood": 5 } ] }
            """, report);
        Assert.Equal(NarrativeBackgoundType.Ward, narrative.NarrativeDataEntries[0].NARRATIVEBACKGOUNDTYPE);
        Assert.Equal(AudioEventsType.NarrativeGood, narrative.NarrativeDataEntries[0].AUDIOEVENTSTYPE);
        Assert.Equal(NarrativeCharacterMood.Dark, narrative.NarrativeDataEntries[0].NARRATIVECHARACTERMOOD);
        Assert.Empty(report);
    }

    // Each text holds something the one-pass reading would read differently or cannot report; the careful reading
    // takes it, and gives what it always gave.
    [Theory]
    [InlineData("""{ "departmentEntriesData": [ { "departmenttype": "WARD", "logicEntryId": 1.50 } ] }""", "1.5")]
    [InlineData("""{ "departmentEntriesData": [ { "departmenttype": "WARD", "logicEntryId": true } ] }""", "True")]
    [InlineData("""{ "departmentEntriesData": [ { "departmenttype": "WARD", "logicEntryId": "A", "unknowncolumn": 1 } ] }""", "A")]
    [InlineData("""{ "departmentEntriesData": null, "DEPARTMENTENTRIESDATA": [ { "logicEntryId": "B" } ] }""", null)]
    [InlineData("""{ "departmentEntriesData": [ { "logicEntryId": "D", "departmenttype": "NoSuchType" }, { "logicEntryId": "E" } ] }""", "E")]
    public void TextsTheOnePassReadingLeavesAloneReadAsBefore(string json, string? firstKey)
    {
        // Null means that the one-pass reading declined the text. The check comes first because
        // TryMap's result alone wouldn't show which reading produced it.
        Assert.Null(ConfigurationJson.TryMapInOnePass(typeof(JSONGameData.DepartmentsData), json, null));
        // The report is thrown away, since some of these texts do have faults. The number 1.50
        // reads as "1.5" and true as "True"; the row with "NoSuchType" is dropped, which makes "E"
        // the first key.
        var data = Map<JSONGameData.DepartmentsData>(json, []);
        Assert.Equal(firstKey, data.departmentEntriesData.FirstOrDefault()?.Logicentryid);
    }

    // Texts cut inside a list: the end of the text is no null entry, so the one-pass reading stops on it (instead of
    // taking null strings for ever) and the careful reading refuses the table by its name.
    [Theory]
    [InlineData(typeof(FTUEData), "{\"FTUEDataEntries\":[{\"stafftoassign\":[\"a\",")]
    [InlineData(typeof(FTUEData), "{\"FTUEDataEntries\":[{\"stafftoassign\":[\"a\"")]
    [InlineData(typeof(TutorialData), "{\"GodBoxDataEntries\":[{\"godboxid\":\"OverviewHospital\",\"isEnabled\":true")]
    [InlineData(typeof(TutorialData), "{\"GodBoxDataEntries\":[{\"godboxid\":\"OverviewHospital\",\"isEnabled\":")]
    public void TextsCutInsideAListAreRefusedByName(Type container, string json)
    {
        Assert.Null(ConfigurationJson.TryMapInOnePass(container, json, null));
        var report = new List<string>();
        // Uses the overload that takes the type at run time, because the container varies by case.
        // The null argument leaves out the row callback.
        Assert.False(ConfigurationJson.TryMap(container, json, container.Name + ".json", report, null, out _));
        // The inner Assert.Single returns the only line, so this checks both the count and the
        // text.
        Assert.StartsWith(container.Name + ".json: not a JSON object", Assert.Single(report));
    }

    [Fact]
    public void ShippedContainersReadInOnePassAsTheCarefulReadingReadsThem()
    {
        var root = Game.Tests.Config.Validation.ContentValidatorTests.ShippedContent();
        foreach (var type in ContentValidator.BundleContainers)
        {
            var text = File.ReadAllText(Path.Combine(root, ContentSet.BasicBundle, type.Name + ".json"));
            // Records each row the reading announces, with its list name and index, for comparison
            // with the careful reading.
            var heard = new List<(object Row, string List, int Index)>();
            var quick = ConfigurationJson.TryMapInOnePass(type, text, (row, list, index) => heard.Add((row, list, index)));
            // A shipped table must not merely be readable but be taken by the quick path; the
            // message names the table that isn't.
            Assert.True(quick is not null, $"{type.Name} is not read in one pass");
            var carefulHeard = new List<(string List, int Index)>();
            // Calls the careful reading directly, since going through TryMap could hand back the
            // quick result and compare it with itself.
            var careful = ConfigurationJson.Map(type, ConfigurationJson.ParseObject(text), type.Name, [], (_, list, index) => carefulHeard.Add((list, index)));
            // Compares the containers as JSON text written with the same settings, which covers
            // nested rows without needing equality on the record types.
            Assert.Equal(JsonConvert.SerializeObject(careful, ConfigurationJson.Settings), JsonConvert.SerializeObject(quick, ConfigurationJson.Settings));
            // The sequences must match in order as well as content, so both readings announce the
            // same rows at the same positions.
            Assert.Equal(carefulHeard, heard.Select(h => (h.List, h.Index)));
        }
    }

    [Fact]
    public void ShippedContainersMapWithoutFault()
    {
        var root = Game.Tests.Config.Validation.ContentValidatorTests.ShippedContent();
        foreach (var type in ContentValidator.BundleContainers)
        {
            var path = Path.Combine(root, ContentSet.BasicBundle, type.Name + ".json");
            var report = new List<string>();
            // The type is known only at run time, so the generic overload is closed by reflection.
            // Four parameters tell it from the six-parameter overload that takes a Type.
            var method = typeof(ConfigurationJson).GetMethods().First(m => m.Name == nameof(ConfigurationJson.TryMap) && m.GetParameters().Length == 4).MakeGenericMethod(type);
            // The last slot stands for the out parameter, which Invoke fills in; the report is the
            // same list that is checked below.
            var args = new object?[] { File.ReadAllText(path), path, report, null };
            Assert.True((bool)method.Invoke(null, args)!);
            // Stricter than success alone: skipped rows, unknown columns and unknown lists leave
            // TryMap true but would show up here.
            Assert.Empty(report);
        }
    }
}
