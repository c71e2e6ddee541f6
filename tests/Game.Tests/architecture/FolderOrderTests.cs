namespace Game.Tests.Architecture;

/// <summary>
/// The folders of src/Game and the order their references run in (the README's "Where things are"): a folder uses
/// those before it. The references that run up the order today are listed in folder-order-baseline.txt; a new one
/// fails here with its file and type, and one that is gone must leave the list too. Set
/// UPDATE_FOLDER_ORDER_BASELINE=1 to write the list anew from the code.
/// </summary>
public sealed class FolderOrderTests
{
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

    private static readonly Dictionary<string, string> Words = new(StringComparer.Ordinal)
    {
        ["hospital_ui"] = "HospitalUI", ["store_ui"] = "StoreUI", ["timemanagement"] = "TimeManagement",
        ["testscenes"] = "TestScenes", ["welcomeback"] = "WelcomeBack", ["calltoaction"] = "CallToAction",
        ["godboxes"] = "GodBoxes", ["worldmap"] = "WorldMap", ["topbar"] = "TopBar", ["liveops"] = "LiveOps",
        ["roominfo"] = "RoomInfo", ["ui"] = "UI", ["vfx"] = "Vfx", ["qte"] = "Qte", ["sdk"] = "Sdk",
    };

    private static string BaselinePath =>
        Path.Combine(FolderReferences.RepositoryRoot(), "tests", "Game.Tests", "architecture", "folder-order-baseline.txt");

    [Fact]
    public void References_run_down_the_folder_order_but_for_the_listed_ones()
    {
        var upward = FolderReferences.OfThisCheckout.References
            .Where(r => IsUpward(r.File, r.TypeFile))
            .Select(r => r.File + " -> " + r.Type)
            .Distinct().OrderBy(l => l, StringComparer.Ordinal).ToList();
        if (Environment.GetEnvironmentVariable("UPDATE_FOLDER_ORDER_BASELINE") == "1")
        {
            File.WriteAllLines(BaselinePath, upward);
            return;
        }
        var baseline = File.ReadAllLines(BaselinePath).Where(l => l.Length > 0 && !l.StartsWith('#')).ToHashSet(StringComparer.Ordinal);
        var added = upward.Where(l => !baseline.Contains(l)).ToList();
        var gone = baseline.Where(l => !upward.Contains(l)).OrderBy(l => l, StringComparer.Ordinal).ToList();
        Assert.True(added.Count == 0,
            "These references run up the folder order (" + string.Join(" → ", Order) + "); reach the higher folder through an " +
            "interface or event declared below it:\n" + string.Join("\n", added));
        Assert.True(gone.Count == 0,
            "These listed upward references are gone: take them out of " + BaselinePath + " (or run the tests with " +
            "UPDATE_FOLDER_ORDER_BASELINE=1):\n" + string.Join("\n", gone));
    }

    [Fact]
    public void Every_file_takes_its_folders_namespace_or_one_the_design_names()
    {
        var namespaces = FolderReferences.OfThisCheckout.NamespaceByFile;
        var wrong = new List<string>();
        foreach (var (file, ns) in namespaces.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            if (NamedNamespaces.Contains(ns.Split('.')[0])) continue;
            if (ns == FolderNamespace(Path.GetDirectoryName(file)!.Replace('\\', '/'))) continue;
            // A part of a partial type lives beside its topic and keeps the namespace of the file named after the type;
            // that file is another one (a plain X.cs would otherwise vouch for itself).
            var typeName = Path.GetFileName(file).Split('.')[0];
            if (namespaces.Any(p => p.Key != file && Path.GetFileName(p.Key) == typeName + ".cs" && p.Value == ns)) continue;
            wrong.Add(file + ": " + (ns.Length == 0 ? "no namespace" : ns));
        }
        Assert.True(wrong.Count == 0, "Files outside their folder's namespace:\n" + string.Join("\n", wrong));
    }

    [Theory]
    [InlineData("", "Game")]
    [InlineData("hospital/rooms", "Game.Hospital.Rooms")]
    [InlineData("hospital_ui/camera", "Game.HospitalUI.Cameras")]
    [InlineData("shell/popups/welcomeback", "Game.Shell.Popups.WelcomeBack")]
    [InlineData("surgery/scene", "Game.Surgery.Operation")]
    public void A_folders_namespace_is_its_path_in_words(string folder, string expected) =>
        Assert.Equal(expected, FolderNamespace(folder));

    public static string FolderNamespace(string folder)
    {
        if (folder.Length == 0) return "Game";
        var parts = folder.Split('/');
        for (var i = parts.Length; i > 0; i--)
            if (RenamedFolders.TryGetValue(string.Join('/', parts[..i]), out var renamed))
                return string.Join('.', parts[i..].Select(Word).Prepend(renamed));
        return "Game." + string.Join('.', parts.Select(Word));
    }

    private static string Word(string folder) =>
        Words.TryGetValue(folder, out var word) ? word : char.ToUpperInvariant(folder[0]) + folder[1..];

    private static bool IsUpward(string file, string typeFile)
    {
        var from = Array.IndexOf(Order, file.Split('/')[0]);
        var to = Array.IndexOf(Order, typeFile.Split('/')[0]);
        // Files at the top of src/Game are the composition root, which sees every folder.
        return from >= 0 && to >= 0 && from < to;
    }
}
