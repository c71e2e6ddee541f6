/*
 * Checks the guidance content from two sides. One test copies the shipped content to a temporary
 * directory, applies all the edits in `Breaks`, runs the content checker once and looks for each
 * expected fault in that single report. The other builds the screens on a headless host and
 * compares the highlight ids on their buttons with the registered ones, in both directions. A new
 * rule is covered by adding an entry to `Breaks`, as long as its edit leaves the faults of the
 * other entries standing.
 */
using ContentBuilder.Validation;
using Engine;
using Game.Tests.Config.Validation;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Guidance;

/// <summary>The checks of the highlight table, the page sets and the god voices, and the highlight ids the screens really give their buttons.</summary>
public sealed class GuidanceContentRulesTests : IDisposable
{
    private const string Highlights = "bundles/basicconfiguration/MissionsHighlightData.json";
    private const string Missions = "bundles/basicconfiguration/MissionsData.json";
    private const string Tutorials = "bundles/basicconfiguration/TutorialData.json";
    private const string Texts = "texts/en.json";

    /// <summary>
    /// The random part gives each test instance a directory of its own. Only the test that copies
    /// the content creates it, which is why `Dispose` first asks whether it exists.
    /// </summary>
    private readonly string temp = Path.Combine(Path.GetTempPath(), "guidance-rules-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(temp)) Directory.Delete(temp, recursive: true);
    }

    /// <summary>
    /// Finds a row by the value of its first property, whatever that property is called, or else by
    /// its `missionid`. The first match wins, and a key that matches no row throws, so an edit
    /// cannot silently miss its target. The result is the live node of the parsed file, so setting
    /// a property on it changes what `Edit` writes back.
    /// </summary>
    private static JObject Row(JObject file, string list, string key) =>
        (JObject)((JArray)file[list]!).First(r => r.First is JProperty p && (string?)p.Value == key || (string?)r["missionid"] == key);

    /// <summary>
    /// Reads and writes the whole file on each call, so several edits of one file add up instead of
    /// replacing one another.
    /// </summary>
    private void Edit(string relative, Action<JObject> change)
    {
        var path = Path.Combine(temp, relative);
        var json = JObject.Parse(File.ReadAllText(path));
        change(json);
        File.WriteAllText(path, json.ToString());
    }

    /// <summary>
    /// Each entry holds the file to edit, the edit and a piece of text the report must then
    /// contain. All edits stand together when the checker runs, so two entries may share a row only
    /// if they break different properties, as the two on `GV_MI004_01` do.
    /// </summary>
    public static readonly (string File, Action<JObject> Edit, string Fault)[] Breaks =
    [
        (Highlights, f => Row(f, "MissionsHighlightDataEntries", "MI001")["highlightsequence"] = new JArray("MissionGo_"),
            "\"MI001\": highlightsequence: step 0: \"MissionGo_\" is no highlight id of a button"),
        (Highlights, f => Row(f, "MissionsHighlightDataEntries", "MI002")["specialtarget"] = new JArray("first", "MI002"),
            "\"MI002\": highlightsequence: step 0: \"first\" is no slot number"),
        (Highlights, f => Row(f, "MissionsHighlightDataEntries", "MI003")["specialtarget"] = new JArray("MI999", "EDITMODE"),
            "\"MI003\": highlightsequence: step 0: \"MI999\" is no mission"),
        (Highlights, f => Row(f, "MissionsHighlightDataEntries", "MI004")["waittarget"] = new JArray("GARAGE"),
            "\"MI004\": waittarget: step 0: \"GARAGE\" is no department type"),
        (Highlights, f => Row(f, "MissionsHighlightDataEntries", "MI005")["missionstatusrequired"] = new JArray("InList"),
            "\"MI005\": missionstatusrequired: 1 entries for 2 steps"),
        (Highlights, f =>
            {
                // Both properties are needed: the row must claim to start on a scene's focus, and
                // the scene must be one that an earlier row already starts on.
                Row(f, "MissionsHighlightDataEntries", "MI006")["onscenefocus"] = new JArray("True");
                Row(f, "MissionsHighlightDataEntries", "MI006")["sceneindexenum"] = new JArray("HospitalMainView");
            },
            "\"MI006\": onscenefocus: an earlier row already starts on HospitalMainView, so this one never does"),
        (Highlights, f => Row(f, "MissionsHighlightDataEntries", "MI007")["onpopupfocus"] = new JArray("yes"),
            "\"MI007\": onpopupfocus: \"yes\" is neither \"True\" nor \"False\""),
        (Missions, f =>
            {
                // The two voices name each other, so the walk from `GV_MI004_01` goes to
                // `GV_MI005_01` and comes back to where it began.
                Row(f, "GodVoiceDataEntries", "GV_MI004_01")["nextvoiceonclose"] = "GV_MI005_01";
                Row(f, "GodVoiceDataEntries", "GV_MI005_01")["nextvoiceonclose"] = "GV_MI004_01";
            },
            "\"GV_MI004_01\": nextvoiceonclose: the chain of next voices comes back to \"GV_MI004_01\""),
        (Missions, f => Row(f, "GodVoiceDataEntries", "GV_MI004_01")["godvoiceplaceid"] = "TaskButton",
            "\"GV_MI004_01\": godvoiceplaceid: \"TaskButton\" is no menu of the two top bars"),
        (Missions, f => Row(f, "GodVoiceDataEntries", "GV_MI005_01")["godvoiceplacevalue"] = 305,
            "\"GV_MI005_01\": godvoiceplacevalue: room 305 is not on the hospital grid"),
        (Tutorials, f => Row(f, "TutorialDataEntries", "Store")["tutorialpath"] = "Tutorials/InfoScreen",
            "\"Store\": tutorialpath: \"Tutorials/InfoScreen\" is not the page set \"Tutorials/Store\""),
        (Tutorials, f => ((JArray)f["TutorialDataEntries"]!).Add(new JObject { ["tutorialid"] = "Surgery", ["tutorialpath"] = "Tutorials/Surgery", ["tutorialtitlekey"] = "Tutorials/Store_Title" }),
            "Surgery has no built-in page set"),
        // A lesson's text against the tap its box waits for: one that names SHOP under a tap anywhere, one that
        // frames SHOP without asking for the tap.
        (Tutorials, f => Row(f, "GodBoxDataEntries", "BuyWardClickStoreButton")["godboxpath"] = "GodBox_TapToContinue",
            "\"BuyWardClickStoreButton\": godboxpath: \"Tap SHOP.\" asks for a tap on a control, but its box GodBox_TapToContinue takes a tap anywhere and says \"Tap to continue\""),
        (Texts, f => f["GodBox/IntroductionToStaffRecruitmentA"] = "Your garage needs a paramedic to drive the ambulances. Recruit one in the SHOP!",
            "\"IntroductionToStaffRecruitmentA\": godboxtextkey: its box GodBox_HudButton_SHOP waits for a tap on its control, which \"Your garage needs a paramedic to drive the ambulances. Recruit one in the SHOP!\" does not ask for"),
    ];

    [Fact]
    public void Each_broken_row_is_named()
    {
        // The copy must come before the edits, which read their files from the temporary
        // directory; the shipped content itself is left untouched.
        ContentValidatorTests.CopyShippedContent(temp);
        foreach (var (file, edit, _) in Breaks) Edit(file, edit);
        var report = ContentChecker.Check(temp);
        // Looks for each fault as a part of a report line, so a line may carry more text around
        // it. The missing ones are collected first, and a failure then names them all beside the
        // full report, which makes a changed wording easy to spot.
        var missing = Breaks.Select(b => b.Fault).Where(f => !report.Any(l => l.Contains(f, StringComparison.Ordinal))).ToList();
        Assert.True(missing.Count == 0, "missing: " + string.Join("\n", missing) + "\nreport:\n" + string.Join("\n", report));
    }

    [Fact]
    public void The_screens_give_their_buttons_only_registered_ids_and_every_registered_id_is_on_a_button()
    {
        using var host = new HeadlessHost();
        host.Runtime.MakeCurrent();
        var (hud, _) = GameStyle.Ui.Canvas("Hud");
        HospitalHudLayouts.Build(hud);
        // Every screen whose buttons carry highlight ids has to be built here, or its ids come out
        // as unused below. A new id on another screen needs that screen's layout in this list.
        var roots = new[]
        {
            hud, MissionsScreenLayout.Build().SceneObject, ShellScenes.BuildPopUp(PopUpSceneIndex.UpgradeConfirmationPopUp).SceneObject,
            StaffSlotLayout.Build(hud, "Seat", UiKit.Whole, withRemove: true).SceneObject, ResearchDetailsLayout.Build().SceneObject,
        };
        // Inactive children are included because a button that starts hidden still has its id. The
        // id read is `_originalHighlightID`, as the built layout left it.
        var ids = roots.SelectMany(r => r.GetComponentsInChildren<ButtonHighlightController>(includeInactive: true)).Select(c => c._originalHighlightID).ToList();

        // An id is registered when it is one of the fixed ids or begins with a registered prefix,
        // the part after the prefix being free.
        Assert.All(ids, id => Assert.True(HighlightIds.Fixed.Contains(id) || HighlightIds.Prefixes.Keys.Any(id.StartsWith), id + " is registered"));
        // The reverse direction: a registered id or prefix is in use once some button's id begins
        // with it. What is left over may only be the two store ids, as no store is built here.
        var unused = HighlightIds.Fixed.Concat(HighlightIds.Prefixes.Keys).Where(r => !ids.Any(id => id.StartsWith(r, StringComparison.Ordinal))).ToList();
        // The store's tabs and rows come with the live catalogue; the hospital's HUD, the missions screen, the upgrade popup, a seat and the research details carry the rest.
        Assert.True(unused.All(u => u is HighlightIds.StoreBuy or HighlightIds.StoreTab), "ids no button carries: " + string.Join(", ", unused));
    }
}
