/*
 * Guards the layering of src/Game by reading what FolderReferences collects from the checkout and
 * comparing it with lists kept by hand. Three tests pass their references through IsUpward, which
 * ranks both ends by their first path segment in Order, and differ in what they compare: exact
 * file-and-type lines, folder-and-type pairs, or types reached through a member. Those tests fail
 * in both directions, on an upward reference that is not listed and on a listed one that no longer
 * occurs, so the lists have to follow the code. The namespace tests are separate and rest on
 * FolderNamespace, which turns a folder path into the namespace expected there.
 */
namespace Game.Tests.Architecture;

/// <summary>
/// The folders of src/Game and the order their references run in (the README's "Where things are"): a folder uses
/// those before it. The references that run up the order today are listed in folder-order-baseline.txt; a new one
/// fails here with its file and type, and one that is gone must leave the list too. Set
/// UPDATE_FOLDER_ORDER_BASELINE=1 to write the list anew from the code.
/// </summary>
public sealed class FolderOrderTests
{
    /// <summary>
    /// A folder's position here is its rank: economy is at 4 and hospital at 5, so an economy file
    /// naming a hospital type runs upward, while the reverse does not. Moving an entry changes
    /// which references count as upward, and with that what the baseline file, AllowedUpwardPairs
    /// and ReachedThroughAMember must hold.
    /// </summary>
    public static readonly string[] Order =
    [
        "core", "config", "profile", "sdk", "economy", "hospital", "shell", "missions", "progression", "surgery",
        "hospital_ui", "timemanagement", "store_ui", "staff", "guidance", "events",
    ];

    // Namespaces the game's design names; types in them keep them wherever their folder is.
    private static readonly string[] NamedNamespaces =
    [
        "Utilities", "KREVBridge", "PellorinSDK", "MissionEvent", "Spin", "Consumables", "AssetBundles",
        "LocalizationUtils", "ConditionalTutorial", "GameSplashes", "Statistics", "AchievementsInGame", "Assets",
        "Tessaro", "Purchasing", "UISafeAreaUtils", "Naming", "InGameNotifications", "JSONGameData",
        // The stand-alone baby ward's host and the mini-game's commands, whose names the hospital's types also use.
        "TimeManagementHost", "BabyWard",
    ];

    // Folders whose plain name would hide an engine or framework type (Scene, Screen, Camera…) from the code beside them.
    private static readonly Dictionary<string, string> RenamedFolders = new(StringComparer.Ordinal)
    {
        ["surgery/scene"] = "Game.Surgery.Operation",
        ["shell/scenes"] = "Game.Shell.SceneFlow",
        ["missions/screen"] = "Game.Missions.MissionsScreen",
        ["progression/achievements/screen"] = "Game.Progression.Achievements.AchievementsScreen",
        ["events/schedule"] = "Game.Events.Scheduling",
        ["hospital_ui/camera"] = "Game.HospitalUI.Cameras",
        ["core/input"] = "Game.Core.InputHandling",
    };

    /// <summary>
    /// Keyed by a single path segment at any depth, unlike RenamedFolders, which is keyed by a path
    /// from the top. A segment needs an entry when capitalising its first letter is not enough:
    /// worldmap would otherwise become Worldmap.
    /// </summary>
    private static readonly Dictionary<string, string> Words = new(StringComparer.Ordinal)
    {
        ["hospital_ui"] = "HospitalUI", ["store_ui"] = "StoreUI", ["timemanagement"] = "TimeManagement",
        ["testscenes"] = "TestScenes", ["welcomeback"] = "WelcomeBack", ["calltoaction"] = "CallToAction",
        ["godboxes"] = "GodBoxes", ["worldmap"] = "WorldMap", ["topbar"] = "TopBar", ["liveops"] = "LiveOps",
        ["roominfo"] = "RoomInfo", ["ui"] = "UI", ["vfx"] = "Vfx", ["qte"] = "Qte", ["sdk"] = "Sdk",
    };

    /// <summary>
    /// Built from the repository root rather than the test's working directory, so an update run
    /// writes the file in the source tree, where the change can be committed.
    /// </summary>
    private static string BaselinePath =>
        Path.Combine(FolderReferences.RepositoryRoot(), "tests", "Game.Tests", "architecture", "folder-order-baseline.txt");

    /// <summary>
    /// The finest of the upward checks: each entry is one file and one type, so a second file
    /// naming an already listed type still needs its own line.
    /// </summary>
    [Fact]
    public void References_run_down_the_folder_order_but_for_the_listed_ones()
    {
        // Distinct folds several uses of a type in one file into a single line, and the ordinal
        // sort gives the same order under any culture, which keeps the diffs of a regenerated
        // baseline small.
        var upward = FolderReferences.OfThisCheckout.References
            .Where(r => IsUpward(r.File, r.TypeFile))
            .Select(r => r.File + " -> " + r.Type)
            .Distinct().OrderBy(l => l, StringComparer.Ordinal).ToList();
        // An update run returns before the assertions, so this test accepts whatever the code
        // holds at that moment. AllowedUpwardPairs, its ceiling and ReachedThroughAMember are not
        // rewritten and still have to be edited by hand.
        if (Environment.GetEnvironmentVariable("UPDATE_FOLDER_ORDER_BASELINE") == "1")
        {
            // Replaces the whole file, so any # comment lines written into it by hand are lost.
            File.WriteAllLines(BaselinePath, upward);
            return;
        }
        var baseline = File.ReadAllLines(BaselinePath).Where(l => l.Length > 0 && !l.StartsWith('#')).ToHashSet(StringComparer.Ordinal);
        var added = upward.Where(l => !baseline.Contains(l)).ToList();
        // Makes the list exact: a leftover line would silently permit the same reference to come
        // back later.
        var gone = baseline.Where(l => !upward.Contains(l)).OrderBy(l => l, StringComparer.Ordinal).ToList();
        Assert.True(added.Count == 0,
            "These references run up the folder order (" + string.Join(" → ", Order) + "); reach the higher folder through an " +
            "interface or event declared below it:\n" + string.Join("\n", added));
        Assert.True(gone.Count == 0,
            "These listed upward references are gone: take them out of " + BaselinePath + " (or run the tests with " +
            "UPDATE_FOLDER_ORDER_BASELINE=1):\n" + string.Join("\n", gone));
    }

    /// <summary>
    /// Limits what regenerating the baseline can let through. A new upward reference written into
    /// the file still fails here if its folder did not reach that type before, or if the line count
    /// passes the ceiling.
    /// </summary>
    [Fact]
    public void Upward_references_stay_within_the_pairs_and_the_length_the_code_allows()
    {
        var named = FolderReferences.OfThisCheckout.References.Where(r => IsUpward(r.File, r.TypeFile)).ToList();
        // Coarser than the baseline: the file is reduced to its top folder, so two files of one
        // folder naming the same type make one pair.
        var pairs = named.Select(r => Folder(r.File) + " -> " + r.Type).ToHashSet(StringComparer.Ordinal);
        // Compares by pair but reports by file, so the message points at the code to change and
        // not just at its folder.
        var added = named.Where(r => !AllowedUpwardPairs.Pairs.Contains(Folder(r.File) + " -> " + r.Type))
            .Select(r => r.File + " -> " + r.Type).Distinct().Order(StringComparer.Ordinal).ToList();
        var gone = AllowedUpwardPairs.Pairs.Where(p => !pairs.Contains(p)).Order(StringComparer.Ordinal).ToList();
        // Counts by the same rule the first test reads by, so blank and # lines do not use up the
        // allowance.
        var lines = File.ReadAllLines(BaselinePath).Count(l => l.Length > 0 && !l.StartsWith('#'));
        Assert.True(added.Count == 0,
            "These references run up the folder order to a type no file of their folder reached before; reach it through an " +
            "interface or event declared below it:\n" + string.Join("\n", added));
        Assert.True(gone.Count == 0, "No file of the folder names these types any more: take them out of AllowedUpwardPairs:\n" + string.Join("\n", gone));
        // The pair check alone would let more files of a folder use a type already allowed to it;
        // the ceiling bounds that growth. A count equal to the ceiling passes.
        Assert.True(lines <= AllowedUpwardPairs.BaselineCeiling,
            $"The baseline holds {lines} lines, more than the {AllowedUpwardPairs.BaselineCeiling} allowed: it only shrinks.");
    }

    /// <summary>
    /// Covers the Reached set, types a file gets at through a member's type, where the two tests
    /// above use References. Its exceptions are the keys of ReachedThroughAMember, not the baseline
    /// file.
    /// </summary>
    [Fact]
    public void Types_reached_through_a_member_run_down_the_folder_order_but_for_the_listed_ones()
    {
        // One entry per folder and type, keeping the files behind it for the failure message. The
        // key must match the text of the ReachedThroughAMember keys exactly, including the spaces
        // around the arrow.
        var reached = FolderReferences.OfThisCheckout.Reached.Where(r => IsUpward(r.File, r.TypeFile))
            .GroupBy(r => Folder(r.File) + " -> " + r.Type, StringComparer.Ordinal)
            .ToDictionary(g => g.Key, g => g.Select(r => r.File).ToList(), StringComparer.Ordinal);
        var unlisted = reached.Where(p => !ReachedThroughAMember.ContainsKey(p.Key)).OrderBy(p => p.Key, StringComparer.Ordinal)
            .Select(p => p.Key + " (" + string.Join(", ", p.Value) + ")").ToList();
        var gone = ReachedThroughAMember.Keys.Where(k => !reached.ContainsKey(k)).Order(StringComparer.Ordinal).ToList();
        Assert.True(unlisted.Count == 0,
            "These folders reach a type of a later folder through a member's type; declare the type at or below its lowest user " +
            "(a *Needs.cs interface below the asking folder), or list it here saying why it stays:\n" + string.Join("\n", unlisted));
        Assert.True(gone.Count == 0, "These listed pairs are reached no more: take them out of the list:\n" + string.Join("\n", gone));
    }

    [Fact]
    public void Every_file_takes_its_folders_namespace_or_one_the_design_names()
    {
        // Holds the namespace of each file by its path; the whole map is needed because the
        // partial-type rule below looks up other files.
        var namespaces = FolderReferences.OfThisCheckout.NamespaceByFile;
        var wrong = new List<string>();
        foreach (var (file, ns) in namespaces.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            // Only the first segment is compared, so a namespace such as Spin.Anything passes in
            // any folder. An empty namespace gives an empty segment, matches nothing here and goes
            // on to the checks below.
            if (NamedNamespaces.Contains(ns.Split('.')[0])) continue;
            // A file at the top of src/Game has an empty directory name, for which FolderNamespace
            // returns Game. Backslashes are replaced because the folder tables are written with
            // forward slashes.
            if (ns == FolderNamespace(Path.GetDirectoryName(file)!.Replace('\\', '/'))) continue;
            // A part of a partial type lives beside its topic and keeps the namespace of the file named after the type;
            // that file is another one (a plain X.cs would otherwise vouch for itself).
            var typeName = Path.GetFileName(file).Split('.')[0];
            // For Foo.Bar.cs the type name is Foo, so the file passes if a Foo.cs elsewhere in the
            // map declares the same namespace.
            if (namespaces.Any(p => p.Key != file && Path.GetFileName(p.Key) == typeName + ".cs" && p.Value == ns)) continue;
            wrong.Add(file + ": " + (ns.Length == 0 ? "no namespace" : ns));
        }
        Assert.True(wrong.Count == 0, "Files outside their folder's namespace:\n" + string.Join("\n", wrong));
    }

    /// <summary>
    /// The cases cover the empty path, plain capitalising, words from the table and renamed
    /// folders. In hospital_ui/camera the renamed entry wins over joining the words, which would
    /// give Game.HospitalUI.Camera.
    /// </summary>
    [Theory]
    [InlineData("", "Game")]
    [InlineData("hospital/rooms", "Game.Hospital.Rooms")]
    [InlineData("hospital_ui/camera", "Game.HospitalUI.Cameras")]
    [InlineData("shell/popups/welcomeback", "Game.Shell.Popups.WelcomeBack")]
    [InlineData("surgery/scene", "Game.Surgery.Operation")]
    public void A_folders_namespace_is_its_path_in_words(string folder, string expected) =>
        Assert.Equal(expected, FolderNamespace(folder));

    /// <summary>
    /// Expects a path relative to src/Game with forward slashes and no empty segments, since Word
    /// reads the first character of each.
    /// </summary>
    public static string FolderNamespace(string folder)
    {
        // Splitting an empty string gives one empty segment, on which Word would throw, so the
        // root is answered first.
        if (folder.Length == 0) return "Game";
        var parts = folder.Split('/');
        // Tries the longest prefix first, so the deepest renamed folder decides and the folders
        // below it are appended in words. For surgery/scene/tools, the full path has no entry,
        // surgery/scene gives Game.Surgery.Operation, and the result is
        // Game.Surgery.Operation.Tools.
        for (var i = parts.Length; i > 0; i--)
            if (RenamedFolders.TryGetValue(string.Join('/', parts[..i]), out var renamed))
                return string.Join('.', parts[i..].Select(Word).Prepend(renamed));
        return "Game." + string.Join('.', parts.Select(Word));
    }

    /// <summary>
    /// Changes only the first letter, with the invariant culture so that a Turkish locale does not
    /// turn i into a dotted capital.
    /// </summary>
    private static string Word(string folder) =>
        Words.TryGetValue(folder, out var word) ? word : char.ToUpperInvariant(folder[0]) + folder[1..];

    /// <summary>
    /// For a file directly in src/Game this returns the file name itself, which is not in Order;
    /// IsUpward filters such files out before the callers build their pairs.
    /// </summary>
    private static string Folder(string file) => file.Split('/')[0];

    // Why a folder reaches a later folder's type through a member of its own folder or one before it (a member of a
    // later folder's type is reached through that type, which the check sees already). The interfaces of the
    // *Needs.cs files lie at or below their lowest user; what is left goes with references the baseline lists.
    private const string WithNamedOnes =
        "the member's own file, or the same files, name that folder's types (folder-order-baseline.txt); the reach goes with those lines";
    private const string PresentedView =
        "the presenter's hospital view, handed out by HospitalPresenter and held by screen models the files name (listed); its " +
        "members name the scene system's SceneModel, so it cannot lie below shell";
    private const string SavedRecords =
        "the saved profile holds each subsystem's own records and states, as the stored file does; LocalProfileData names them (listed)";
    private const string GodBoxTable = "DataManager's lesson table is keyed by the guidance's ids, which DataManager.cs names (listed)";
    private const string DepartmentKinds = "the configuration's rows are typed by the profile's department kinds, which DataManager names (listed)";
    private const string MissionStateNeed =
        "the profile's mission-state need answers in the missions' MissionStates, which the condition names (listed), so it stays with the profile's needs";
    private const string EventPanel = "the world map's hospital info holds the event's progress panel, which the world map names (listed)";
    private const string GachaModel = "the live-ops parser makes the store's recruitment scene model, which economy's Parser names (listed)";
    private const string RankBar = "GameServices.RankBar is the progression's rank bar itself, as the missions' start and narratives drive it";
    private const string StaffCards =
        "the shared staff controller (missions/screen/BaseStaffController) hands out the staff folder's slot cards, which it names (listed)";
    private const string OperationKinds = "the operation statistics are kept per surgery kind of the profile's records, which name the surgery's kinds (listed)";
    private const string EconomyState = "the economy's game state names its CurrencyTypes, so it cannot lie below economy";
    private const string WardConfig =
        "the start-up's live configuration record (TavixGameConfig, which names it, listed) holds the baby ward's own configuration";

    /// <summary>
    /// Keys are the asking top folder and the full name of the type reached. The type's file
    /// decides its rank, not its namespace, which is why a KREVBridge type can stand here. The
    /// tests read only the keys; the values record for the reader why each pair stays, so a new
    /// entry should name or add a reason above.
    /// </summary>
    private static readonly Dictionary<string, string> ReachedThroughAMember = new(StringComparer.Ordinal)
    {
        ["config -> Game.Guidance.GodBoxID"] = GodBoxTable,
        ["config -> Game.Missions.ObjectiveFamily"] = WithNamedOnes,
        ["config -> Game.Profile.DepartmentType"] = DepartmentKinds,
        ["config -> Game.Profile.IMissionState"] = MissionStateNeed,
        ["config -> Game.Profile.StaffRank"] = WithNamedOnes,
        ["economy -> Game.Missions.MissionRewardType"] = WithNamedOnes,
        ["economy -> Game.StoreUI.StoreRecruitmentSceneModel"] = GachaModel,
        ["hospital_ui -> Game.Events.Screens.EventTimeAndProgressController"] = EventPanel,
        ["hospital_ui -> Game.Staff.Seats.StaffSlotController"] = WithNamedOnes,
        ["hospital_ui -> Game.StoreUI.StoreRecruitmentSceneModel"] = GachaModel,
        ["missions -> Game.Guidance.GodBoxID"] = WithNamedOnes,
        ["missions -> Game.Guidance.GodBoxes.IGodBoxWorld"] = WithNamedOnes,
        ["missions -> Game.Progression.Rank.PlayerRankBar"] = RankBar,
        ["missions -> Game.Staff.Seats.StaffSlotController"] = StaffCards,
        ["profile -> Game.Hospital.Rooms.GrindRoomState"] = SavedRecords,
        ["profile -> Game.Missions.Disasters.DisasterStatus"] = SavedRecords,
        ["profile -> Game.Missions.MissionStates"] = SavedRecords,
        ["profile -> Game.Missions.PassiveMissionStates"] = SavedRecords,
        ["profile -> Game.Missions.ProgressiveMissionStates"] = SavedRecords,
        ["profile -> Game.Missions.Records.ProfileActiveMissionData"] = SavedRecords,
        ["profile -> Game.Missions.Records.ProfileActiveProgressiveMissionData"] = SavedRecords,
        ["profile -> Game.Missions.Records.ProfileProcessingPassiveMissionData"] = SavedRecords,
        ["profile -> Game.Progression.Research.ProfileResearchNodeData"] = SavedRecords,
        ["progression -> Game.HospitalUI.Presenter.IPresentedHospitalView"] = PresentedView,
        ["progression -> Game.Staff.Seats.StaffSlotController"] = StaffCards,
        ["progression -> Game.Surgery.OperationTypes"] = OperationKinds,
        ["sdk -> KREVBridge.IEconomyGameState"] = EconomyState,
        ["shell -> Game.StoreUI.StoreRecruitmentSceneModel"] = GachaModel,
        ["shell -> Game.TimeManagement.Config.TimeManagementConfig"] = WardConfig,
        ["store_ui -> Game.Guidance.GodBoxID"] = WithNamedOnes,
        ["store_ui -> Game.Staff.Screens.StaffInfoCard"] = WithNamedOnes,
    };

    /// <summary>
    /// True only when both first segments are in Order and the type's folder comes later.
    /// References within one folder have equal ranks and do not count.
    /// </summary>
    private static bool IsUpward(string file, string typeFile)
    {
        // IndexOf gives -1 for a segment that is not in Order, as with a file at the top level.
        // The return below tests both ends for it, because -1 would otherwise rank below core and
        // make each reference from such a file look upward.
        var from = Array.IndexOf(Order, file.Split('/')[0]);
        var to = Array.IndexOf(Order, typeFile.Split('/')[0]);
        // Files at the top of src/Game are the composition root, which sees every folder.
        return from >= 0 && to >= 0 && from < to;
    }
}
