/*
 * Runs the content checker over the shipped content, which must give an empty report, and over
 * temporary copies damaged on purpose, which must give known report lines. A damaging test first
 * copies the content into its own temp folder, then edits or overwrites files there, and then
 * calls ContentChecker.Check or the command-line entry point. The Breaks table pairs edits with
 * the lines they must cause, and BrokenCopyNamesEachFault applies the whole table to one copy
 * before checking once. Dispose removes the folder afterwards. The helpers ShippedContent and
 * CopyShippedContent also serve the other content test classes.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using ContentBuilder.Validation;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Config.Validation;

/// <summary>The content checker that people and CI run (ContentBuilder validate), over the shipped content and a broken copy of it.</summary>
public sealed class ContentValidatorTests : IDisposable
{
    /// <summary>
    /// Paths are relative to the content root, so they can be joined to the temp folder. Report
    /// lines start with "content/" even when the checked folder has another name, as the temp
    /// copies do.
    /// </summary>
    private const string Missions = "bundles/basicconfiguration/MissionsData.json";
    private const string Staff = "bundles/basicconfiguration/StaffData.json";
    private const string SideMissions = "bundles/basicconfiguration/SecondaryMissionsData.json";
    private const string Hospitals = "live/prod/GameData/hospitalsData.json";
    /// <summary>
    /// Differs from bundles/basicconfiguration/DepartmentsData.json, which a case below edits for
    /// its CashLimiterEntries; the two names differ only by folder and the case of one letter.
    /// </summary>
    private const string Departments = "live/prod/GameData/departmentsData.json";

    /// <summary>
    /// xUnit builds a new instance for each test case, so each case gets its own folder name and
    /// cannot see the damage done by another. The folder itself does not exist until CopyContent
    /// runs.
    /// </summary>
    private readonly string temp = Path.Combine(Path.GetTempPath(), "content-validator-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Finds the content folder by climbing from the test binaries to the directory that holds
    /// Hospital.slnx, so the result does not depend on the current directory or on how deep the
    /// build output lies.
    /// </summary>
    internal static string ShippedContent()
    {
        // Parent is null at the root of the drive, which ends the climb and leads to the
        // exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Hospital.slnx")))
                return Path.Combine(dir.FullName, "content");
        }
        throw new InvalidOperationException("Hospital.slnx not found above " + AppContext.BaseDirectory);
    }

    public void Dispose()
    {
        // Tests that never copy the content leave no folder behind, and Directory.Delete would
        // throw on a missing one.
        if (Directory.Exists(temp)) Directory.Delete(temp, recursive: true);
    }

    [Fact]
    public void ShippedContentHasNoFault()
    {
        var report = ContentChecker.Check(ShippedContent());
        // The first 60 report lines become the failure message, which keeps it readable when one
        // mistake causes a flood of faults.
        Assert.True(report.Count == 0, string.Join(Environment.NewLine, report.Take(60)));
        // Runs the same check through the command line, since the exit code is what a calling
        // script sees: 0 stands for an empty report.
        Assert.Equal(0, ContentBuilder.Program.Main(["validate", ShippedContent()]));
    }

    /// <summary>Each case breaks the copy in one place and names the line the checker must print for it.</summary>
    public static readonly (string File, Action<JObject> Edit, string Fault)[] Breaks =
    [
        (Missions, f => Row(f, "MissionDataEntries", "MI011")["conditionid"] = "C_MISSING",
            "content/bundles/basicconfiguration/MissionsData.json: MissionDataEntries[11] \"MI011\": conditionid: \"C_MISSING\" not found"),
        (Missions, f =>
            {
                // Types and amounts are paired by position, so both lists are replaced together:
                // "300" belongs to SoftCurrency and "Nobody" to Staff. The second pair is the one
                // that must be reported, because a Staff amount has to name a staff member.
                Row(f, "MissionDataEntries", "MI002")["missionrewardtype"] = new JArray("SoftCurrency", "Staff");
                Row(f, "MissionDataEntries", "MI002")["missionrewardamount"] = new JArray("300", "Nobody");
            },
            "content/bundles/basicconfiguration/MissionsData.json: MissionDataEntries[2] \"MI002\": missionrewardamount: reward Staff \"Nobody\" not found"),
        (SideMissions, f => Row(f, "SecondaryMissionDataEntries", "SM_MG_06")["unlocklevel"] = 3,
            "content/bundles/basicconfiguration/SecondaryMissionsData.json: SecondaryMissionDataEntries[7] \"SM_MG_06\": unlocklevel: 3 is below level 7, where research topic \"008\" opens"),
        (SideMissions, f => Row(f, "SecondaryMissionDataEntries", "SM_MG_08")["objectiveid"] = "EMERGENCY_ROOM",
            "content/bundles/basicconfiguration/SecondaryMissionsData.json: SecondaryMissionDataEntries[9] \"SM_MG_08\": unlocklevel: 3 is below level 7, where the first EMERGENCY_ROOM opens"),
        (Missions, f => Row(f, "MissionDataEntries", "MI003")["objectivefamily"] = "NoSuchFamily",
            "content/bundles/basicconfiguration/MissionsData.json: MissionDataEntries[3] \"MI003\": column \"objectivefamily\": \"NoSuchFamily\" is not a value of ObjectiveFamily"),
        ("bundles/basicconfiguration/DepartmentsData.json", f => ((JObject)((JArray)f["CashLimiterEntries"]!)[0])["bedsamount"] = new JArray(2, 3),
            "content/bundles/basicconfiguration/DepartmentsData.json: CashLimiterEntries[0] \"CL_WARD\": bedsamount: has 2 elements, maxlevel needs 4"),
        ("bundles/basicconfiguration/ResearchData.json", f => ((JArray)f["TreeLevelScaleDataEntries"]!).Last!.Remove(),
            "content/bundles/basicconfiguration/ResearchData.json: TreeLevelScaleDataEntries: mandatory row \"10000\" missing"),
        (StoreShopContent.Departments, f => Row(f, "departmentEntriesData", "BEACH_PLASTIC_SURGERY_ROOM")["initiallylocked"] = false,
            "content/sdk/shop.json: tab EventStore, entry 950503: sells the unlock of BEACH_PLASTIC_SURGERY_ROOM_1, whose kind is not locked at first (live/prod/GameData/departmentsData.json initiallylocked)"),
        (Hospitals, f => Row(f, "hospitalDataEntriesData", "BEACH_HOSPITAL")["defaultskinid"] = "SkinMissing",
            "content/live/prod/GameData/hospitalsData.json: hospitalDataEntriesData[1] \"BEACH_HOSPITAL\": defaultskinid: \"SkinMissing\" not found"),
        (Hospitals, f => Row(f, "hospitalDataEntriesData", "MAIN_HOSPITAL")["departmenttypename"] = new JArray("RECEPTION", "NOT_A_ROOM", "OPERATING_ROOM"),
            "content/live/prod/GameData/hospitalsData.json: hospitalDataEntriesData[0] \"MAIN_HOSPITAL\": departmenttypename: \"NOT_A_ROOM\" is not a DepartmentType"),
        ("bundles/basicconfiguration/QteData.json", f => f.Remove("QteConfigEntries"),
            "content/bundles/basicconfiguration/QteData.json: list \"QteConfigEntries\" missing"),
        (Staff, f => Row(f, "StaffDataEntries", "Nurse_Barry")["photoassetname"] = "Nobody_Photo",
            "content/bundles/basicconfiguration/StaffData.json: StaffDataEntries[0] \"Nurse_Barry\": photoassetname: \"Nobody_Photo\" is not in bundle \"hospital_staff\""),
        (Staff, f => Row(f, "StaffDataEntries", "Nurse_Barry")["efficiencyiconabpackage"] = "hospital_nowhere",
            "content/bundles/basicconfiguration/StaffData.json: StaffDataEntries[0] \"Nurse_Barry\": efficiencyiconabpackage: \"hospital_nowhere\" is no bundle the content build makes"),
        (Departments, f => Row(f, "departmentEntriesData", "RECEPTION")["onconstructionassetname"] = "Departments/Construction_Nowhere",
            "content/live/prod/GameData/departmentsData.json: departmentEntriesData[0] \"RECEPTION\": onconstructionassetname: \"Departments/Construction_Nowhere\" is not a built-in resource"),
        ("bundles/basicconfiguration/GrindMissionsData.json", f => Row(f, "GrindMissionsDataEntries", "GM_BEACH_ICU")["roomidrequire"] = "ICU",
            "content/live/prod/GameData/departmentsData.json: departmentEntriesData[24] \"BEACH_ICU\": departmentlogictype: no grind mission has roomidrequire \"BEACH_ICU\""),
        (Missions, f => Row(f, "GodVoiceDataEntries", "GV_MI005_01")["entryid"] = "GV_MI004_01",
            "content/bundles/basicconfiguration/MissionsData.json: GodVoiceDataEntries[1] \"GV_MI004_01\": duplicate key"),
        ("bundles/basicconfiguration/MissionSeasonsData.json", f => Row(f, "MissionSeasonsEntries", "S002")["minimumepisodenumber"] = 5,
            "content/bundles/basicconfiguration/MissionSeasonsData.json: MissionSeasonsEntries[2] \"S002\": minimumepisodenumber: episodes must follow on without a gap: expected 4, found 5"),
        ("live/prod/GameData/achievementsInGameData.json", f => Row(f, "achievementsInGameEntriesData", "ACH_CASH_1")["dependsonachievementid"] = "ACH_CASH_3",
            "content/live/prod/GameData/achievementsInGameData.json: achievementsInGameEntriesData[0] \"ACH_CASH_1\": dependsonachievementid: the chain never reaches \"NONE\""),
        ("bundles/rewardconfiguration/MissionRewardSpriteConfig.json", f =>
            {
                ((JArray)f["RewardSprites"]!).First!.Remove();
                ((JObject)((JArray)f["RewardSprites"]!)[0])["spritename"] = "Rewards/Nowhere";
            },
            "content/bundles/rewardconfiguration/MissionRewardSpriteConfig.json: Reward/SoftCurrency: no picture"),
        ("resources/config/MissionCanvasBgColorsConfig.json", f => f["activeBgColor"] = "blue",
            "content/resources/config/MissionCanvasBgColorsConfig.json: activeBgColor: \"blue\" is no #RRGGBB colour"),
        ("resources/config/MissionCanvasBgColorsConfig.json", f => f.Remove("pasiveBorderColor"),
            "content/resources/config/MissionCanvasBgColorsConfig.json: pasiveBorderColor: no colour"),
        ("resources/config/AchievementInGameColorsConfig.json", f => ((JArray)f["colorsPerState"]!).Last!.Remove(),
            "content/resources/config/AchievementInGameColorsConfig.json: Claimed: no colours"),
        ("resources/config/AchievementInGameRankConfig.json", f => ((JObject)((JArray)f["configPerRank"]!)[2])["background"] = "Achievements/Nowhere",
            "content/resources/config/AchievementInGameRankConfig.json: GOLD: background \"Achievements/Nowhere\" is not made by the build (content/art/placeholders.json)"),
        ("art/placeholders.json", f => f.Remove("Achievements/ACH_SURG_1_Icon"),
            "content/live/prod/GameData/achievementsInGameData.json: achievementsInGameIconsData[1] \"ACH_SURG_1\": iconpath: icon \"Achievements/ACH_SURG_1_Icon\" is not in bundle \"hospital_ui\""),
        ("bundles/basicconfiguration/OperationsData.json", f => Row(f, "OperationsOpblocksDataEntries", "OB_Stitch_L")["assetname"] = "Stage_Nowhere",
            "content/bundles/basicconfiguration/OperationsData.json: OperationsOpblocksDataEntries[1] \"OB_Stitch_L\": assetname: no stage template \"Stage_Nowhere\" is registered"),
        ("bundles/surgery_opblocks/Stage_OB_Stitch_S.json", f => f["seamEndColumn"] = f["seamStartColumn"],
            "content/bundles/surgery_opblocks/Stage_OB_Stitch_S.json: the seam has length 0 (its end must lie at least two columns after its start)"),
        (Departments, f => Row(f, "departmentEntriesData", "RECEPTION")["namelocalizedkey"] = "Departments/NoText",
            "content/live/prod/GameData/departmentsData.json: departmentEntriesData[0] \"RECEPTION\": namelocalizedkey: \"Departments/NoText\" has no text in texts/en.json"),
        (Hospitals, f => Row(f, "hospitalDataEntriesData", "MAIN_HOSPITAL")["deptroomtouse"] = new JArray(202, 203, 201),
            "content/live/prod/GameData/hospitalsData.json: hospitalDataEntriesData[0] \"MAIN_HOSPITAL\": deptroomtouse: OPERATING_ROOM at room 201: slot 202 is already taken by start department 0"),
        (Departments, f => Row(f, "departmentEntriesData", "RECEPTION")["maxminfloor"] = new JArray(9, 3),
            "content/live/prod/GameData/hospitalsData.json: hospitalDataEntriesData[0] \"MAIN_HOSPITAL\": deptroomtouse: RECEPTION at room 202: floor 2 is outside the kind's floors 3 to 9 (maxminfloor)"),
        (Hospitals, f =>
            {
                // With 4 slots per floor, 20 slots make 5 floors, one more than the 4 base floors
                // of the grid.
                Row(f, "hospitalDataEntriesData", "BEACH_HOSPITAL")["defaultdimensions"] = new JArray(20, 4);
                // A room number is the floor followed by a two-digit slot. Room 204 is slot 4 of
                // floor 2, so a department two slots wide would need a fifth slot, and room 104
                // lies on floor 1. The two cases after this one make no edit and expect those two
                // faults.
                Row(f, "hospitalDataEntriesData", "BEACH_HOSPITAL")["deptroomtouse"] = new JArray(201, 202, 204, 104);
            },
            "content/live/prod/GameData/hospitalsData.json: hospitalDataEntriesData[1] \"BEACH_HOSPITAL\": defaultdimensions: 20 slots of 4 per floor make 5 floors; the grid has 4 base floors (added floors are numbered from 5)"),
        (Hospitals, _ => { },
            "content/live/prod/GameData/hospitalsData.json: hospitalDataEntriesData[1] \"BEACH_HOSPITAL\": deptroomtouse: BEACH_OPERATING_ROOM at room 204: its 2 slots run past the end of the floor"),
        (Hospitals, _ => { },
            "content/live/prod/GameData/hospitalsData.json: hospitalDataEntriesData[1] \"BEACH_HOSPITAL\": deptroomtouse: BEACH_WARD at room 104: floor 1 holds ambulances only"),
        ("live/prod/GameData/skinsData.json", f => Row(f, "skinCompositionEntriesData", "SkinDefault_Main_ROOF").Remove(),
            "content/live/prod/GameData/skinsData.json: skinDataEntriesData[0] \"SkinDefault_Main\": no SkinCompositionEntry row for the part ROOF"),
        ("bundles/basicconfiguration/TutorialData.json", f =>
            {
                // Both rows are damaged in this one edit; the case after it changes nothing and
                // expects the fault of the second row.
                Row(f, "GodBoxDataEntries", "StaffRemovalButton")["godboxpath"] = "GodBox_Nowhere";
                // The accepted anchors are 0 to 8, so 9 is the first value past the end.
                Row(f, "GodBoxDataEntries", "StaffAddButton")["godboxlocation"] = 9;
            },
            "content/bundles/basicconfiguration/TutorialData.json: GodBoxDataEntries[0] \"StaffRemovalButton\": godboxpath: no god box element template \"GodBox_Nowhere\" is registered"),
        ("bundles/basicconfiguration/TutorialData.json", _ => { },
            "content/bundles/basicconfiguration/TutorialData.json: GodBoxDataEntries[1] \"StaffAddButton\": godboxlocation: bubble anchor 9 is not one of 0 to 8"),
        ("art/placeholders.json", f => f.Remove("Rooms/WARD_L3"),
            "content/live/prod/GameData/departmentsData.json: departmentEntriesData[4] \"WARD\": assetname: level sprite \"Rooms/WARD_L3\" is not in bundle \"hospital_departments\""),
        (Departments, f => Row(f, "departmentEntriesData", "AMBULANCE_DEPT")["logicentryid"] = "PG_Nowhere",
            "content/live/prod/GameData/departmentsData.json: departmentEntriesData[1] \"AMBULANCE_DEPT\": logicentryid: \"PG_Nowhere\" not found in PatientGeneratorEntries"),
    ];

    /// <summary>
    /// Checks the whole Breaks table with a single copy and a single run, which also shows that one
    /// fault does not stop the checker from reporting the rest.
    /// </summary>
    [Fact]
    public void BrokenCopyNamesEachFault()
    {
        CopyContent();
        // Edits run in table order on the same files and build on one another. For example, the
        // late maxminfloor edit allows RECEPTION floors 3 to 9, and its fault names room 202 on
        // floor 2, the room that the deptroomtouse edit before it put first. Reordering or adding
        // cases can therefore change the lines that other cases expect.
        foreach (var (file, edit, _) in Breaks) Edit(file, edit);
        // Deleted after the loop because Edit has to read the file it changes; no case may use
        // this table unless it is kept.
        File.Delete(Path.Combine(temp, "bundles/basicconfiguration/EfficiencyData.json"));

        var report = ContentChecker.Check(temp);

        // Two faults have no row of their own in Breaks. One comes from the deleted file. The
        // other comes from the sprite edit, which removes the SoftCurrency row and then spoils the
        // row that moved up to index 0, Reputation.
        var expected = Breaks.Select(b => b.Fault).Append("content/bundles/basicconfiguration/EfficiencyData.json: missing")
            .Append("content/bundles/rewardconfiguration/MissionRewardSpriteConfig.json: Reward/Reputation: picture \"Rewards/Nowhere\" is not made by the build (content/art/placeholders.json)");
        // Whole lines are compared, so any change to the wording of a checker message must be made
        // here too. Order does not matter, and extra lines are accepted because one edit may cause
        // several faults.
        var missing = expected.Where(l => !report.Contains(l)).ToList();
        Assert.True(missing.Count == 0, "missing: " + string.Join("\n", missing) + "\nreport:\n" + string.Join("\n", report));
        // The mission that failed to map is left out, so the conditions that name it are reported too.
        Assert.Contains(report, l => l.Contains("missionidssucceed: \"MI003\" not found", StringComparison.Ordinal));
        // Exit code 1 means that the check ran and found faults, as opposed to 2 for bad usage.
        Assert.Equal(1, ContentBuilder.Program.Main(["validate", temp]));
    }

    [Fact]
    public void UnreadableFileIsReportedNotThrown()
    {
        CopyContent();
        // The text stops inside an open array, so the parser reaches the end of the file too
        // early. An exception that escaped Check would fail the test before the assertion.
        File.WriteAllText(Path.Combine(temp, Staff), "{ \"StaffDataEntries\": [ ");
        var report = ContentChecker.Check(temp);
        // Matching the start of the line leaves room for details after the fixed wording.
        Assert.Contains(report, l => l.StartsWith("content/bundles/basicconfiguration/StaffData.json: not a JSON object", StringComparison.Ordinal));
    }

    // The checker reads each whole table cut inside a list of texts in a process of its own with a bounded heap: a
    // reading that took entries for ever would end that process, not the tests'.
    [Fact]
    public void TablesCutInsideAListOfTextsAreEachRefusedByName()
    {
        // All tables are cut in one copy, so a single run of the child process covers them.
        CopyContent();
        var expected = new List<string>();
        foreach (var type in ContentValidator.BundleContainers)
        {
            var relative = $"{ContentSet.BasicBundle}/{type.Name}.json";
            var text = File.ReadAllText(Path.Combine(temp, relative));
            // Finds the first array that opens with a text followed by a comma, meaning a list
            // with more to come after its first text.
            var list = Regex.Match(text, @"\[\s*""[^""]*"",");
            // A table without such a list stays whole and is not expected in the report.
            if (!list.Success) continue;
            // Keeps everything up to and including that comma: a list like ["A", "B"] ends as
            // ["A", with the reader still waiting for the next text.
            File.WriteAllText(Path.Combine(temp, relative), text[..(list.Index + list.Length)]);
            expected.Add($"content/{relative}: not a JSON object");
        }
        // Guards against an empty pass: if the pattern stopped matching, the expected list would
        // be empty and the last assertion would hold without testing anything. FTUEData is known
        // to contain such a list.
        Assert.Contains($"content/{ContentSet.BasicBundle}/FTUEData.json: not a JSON object", expected);

        var (exit, output) = CheckInBoundedProcess(temp);
        // Exit code 1 shows that the checker finished and reported faults; a crash or an exhausted
        // heap would end the process with a different code.
        Assert.True(exit == 1, $"the checker ended with {exit}:\n{output}");
        var lines = output.Split('\n');
        // Comparing starts of lines also copes with a carriage return left at the end by the
        // split.
        var missing = expected.Where(e => !lines.Any(l => l.StartsWith(e, StringComparison.Ordinal))).ToList();
        Assert.True(missing.Count == 0, "not refused: " + string.Join("\n", missing) + "\noutput:\n" + output);
    }

    /// <summary>
    /// Runs the ContentBuilder.dll that lies beside the test binaries in a separate dotnet process,
    /// and returns its exit code with standard output followed by standard error. It needs dotnet
    /// to be found on the path.
    /// </summary>
    private static (int Exit, string Output) CheckInBoundedProcess(string content)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        // ArgumentList quotes each argument by itself, so a temp path containing spaces still
        // arrives as one argument.
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "ContentBuilder.dll"), "validate", content }) start.ArgumentList.Add(arg);
        // The runtime reads this setting as a hexadecimal number of bytes: 0x20000000 is
        // 536,870,912, or 512 MB. It is set for the child alone and leaves the test process
        // unbounded.
        start.Environment["DOTNET_GCHeapHardLimit"] = "0x20000000";
        using var run = Process.Start(start)!;
        // Standard error is drained in the background while standard output is read to its end.
        // Reading them one after the other could hang both processes once the child filled the
        // pipe nobody was reading.
        var errors = run.StandardError.ReadToEndAsync();
        var output = run.StandardOutput.ReadToEnd();
        // ExitCode throws while the process is still running, so the wait has to come first.
        run.WaitForExit();
        return (run.ExitCode, output + errors.Result);
    }

    /// <summary>
    /// Covers a version that is too old, a text cut off in the middle of the value, and a value
    /// that is no version. The expected text for the cut file stops at "version: " because the
    /// parser's own message follows.
    /// </summary>
    [Theory]
    [InlineData("{ \"version\": \"1.27.2\", \"revision\": \"r\" }", "content/resources/Data/VersionInfo.json: version \"1.27.2\" is below 1.27.3")]
    [InlineData("{ \"version\": \"1.28", "content/resources/Data/VersionInfo.json: VersionInfo: version: ")]
    [InlineData("{ \"version\": \"soon\" }", "content/resources/Data/VersionInfo.json: version \"soon\" is not a version")]
    public void VersionDataMustParseAndBeRecentEnough(string text, string fault)
    {
        CopyContent();
        File.WriteAllText(Path.Combine(temp, "resources/Data/VersionInfo.json"), text);
        Assert.Contains(ContentChecker.Check(temp), l => l.StartsWith(fault, StringComparison.Ordinal));
    }

    /// <summary>
    /// A constant, because attribute arguments must be known at compile time; the cases below
    /// append their fault to it.
    /// </summary>
    private const string HostSounds = "content/resources/Sound/HostSoundList.json: ";

    /// <summary>
    /// The replacement file holds at most one sound. In the last case its clip is good, so the
    /// expected fault moves on to LOOSE_SOUND, which now has no entry.
    /// </summary>
    [Theory]
    [InlineData("{ \"sounds\": [", HostSounds + "not a JSON object")]
    [InlineData("{ \"sounds\": [ { \"id\": \"MUSIC_MENU\", \"sounds\": [] } ] }", HostSounds + "\"MUSIC_MENU\": has no clips")]
    [InlineData("{ \"sounds\": [ { \"id\": \"MUSIC_MENU\", \"sounds\": [\"Sound/Host/Nowhere\"] } ] }",
        HostSounds + "\"MUSIC_MENU\": clip \"Sound/Host/Nowhere\" is neither a file in resources/ nor a built-in placeholder")]
    [InlineData("{ \"sounds\": [ { \"id\": \"MUSIC_MENU\", \"sounds\": [\"Sound/Host/MusicMenu\"] } ] }", HostSounds + "\"LOOSE_SOUND\" must have one entry")]
    public void HostSoundListMustGiveEachSoundClipsTheBuildProvides(string text, string fault)
    {
        CopyContent();
        File.WriteAllText(Path.Combine(temp, "resources/Sound/HostSoundList.json"), text);
        Assert.Contains(ContentChecker.Check(temp), l => l.StartsWith(fault, StringComparison.Ordinal));
    }

    /// <summary>
    /// Constant for the same reason as HostSounds: the attributes below build their expected lines
    /// from it.
    /// </summary>
    private const string StaffDisplay = "content/resources/config/StaffDisplayConfig.json: ";

    /// <summary>
    /// Icons belong to categories by position. A list with one picture covers NURSE and leaves
    /// AUXILIARY without one, while an unknown picture in that same place is reported against
    /// NURSE. In the fourth case the second GOLD entry also has a bad colour, yet the repeated rank
    /// must still be named.
    /// </summary>
    [Theory]
    [InlineData("{ \"IconPerStaffCategory\": [", StaffDisplay + "does not parse")]
    [InlineData("{ \"IconPerStaffCategory\": [\"StaffCategories/NURSE\"] }", StaffDisplay + "AUXILIARY: no icon")]
    [InlineData("{ \"IconPerStaffCategory\": [\"StaffCategories/Nowhere\"] }", StaffDisplay + "NURSE: picture \"StaffCategories/Nowhere\" is not made")]
    [InlineData("{ \"StaffDecorationsByRank\": [ { \"Rank\": \"GOLD\" }, { \"Rank\": \"GOLD\", \"CircleConfig\": { \"Color\": \"gold\" } } ] }",
        StaffDisplay + "GOLD: decorated twice")]
    [InlineData("{ \"StaffDecorationsByRank\": [ { \"Rank\": \"GOLD\", \"CircleConfig\": { \"Color\": \"gold\" } } ] }",
        StaffDisplay + "GOLD CircleConfig: \"gold\" is no #RRGGBB colour")]
    public void StaffDisplayMustIconEveryCategoryAndDecorateKnownRanksWithTheBuildsPictures(string text, string fault)
    {
        CopyContent();
        File.WriteAllText(Path.Combine(temp, "resources/config/StaffDisplayConfig.json"), text);
        Assert.Contains(ContentChecker.Check(temp), l => l.StartsWith(fault, StringComparison.Ordinal));
    }

    /// <summary>
    /// Bad usage has its own exit code, 2, so that a caller can tell a wrong command from faulty
    /// content.
    /// </summary>
    [Fact]
    public void CommandLineRefusesBadUsage()
    {
        Assert.Equal(2, ContentBuilder.Program.Main(["validate"]));
        // This test never copies the content, so the folder under temp does not exist.
        Assert.Equal(2, ContentBuilder.Program.Main(["validate", Path.Combine(temp, "none")]));
    }

    private void CopyContent() => CopyShippedContent(temp);

    /// <summary>A copy of the shipped content in the folder, to break in places.</summary>
    internal static void CopyShippedContent(string temp)
    {
        var source = ShippedContent();
        // Recreates the folder tree file by file; a folder that holds no files is not carried
        // over.
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(temp, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            // File.Copy without the overwrite flag throws if the target exists, so a folder can be
            // filled once and must not already hold content.
            File.Copy(file, target);
        }
    }

    /// <summary>
    /// Reads, changes and rewrites one file of the temp copy, so CopyContent must have run before.
    /// The file is read afresh on each call, which lets several edits of one file add up. If the
    /// change throws, the file stays as it was.
    /// </summary>
    private void Edit(string relative, Action<JObject> change)
    {
        var path = Path.Combine(temp, relative);
        var json = JObject.Parse(File.ReadAllText(path));
        change(json);
        File.WriteAllText(path, json.ToString());
    }

    /// <summary>
    /// Finds the first row whose first property has the given value, whatever that property is
    /// called, so the key column must come first in the row. The result is the live node inside the
    /// file, so assigning to it changes what Edit writes back. First throws when no row matches,
    /// which exposes a case whose row was renamed or removed.
    /// </summary>
    private static JObject Row(JObject file, string list, string key) =>
        (JObject)((JArray)file[list]!).First(r => r.First is JProperty p && (string?)p.Value == key);
}
