/*
 * Decides which object paths a workbench entry is about, and whether an opened entry really shows
 * one of them. Of turns an entry's name into candidate paths, first from the exact table, then
 * from the list of world entries, and last from the name itself and its family. Belongs tests one
 * path against those candidates, and Fault applies it to the paths the entry lists in Shows before
 * asking the caller's isShown about those that pass. The tables are fixed data, so a new entry
 * needs a row only when its name does not already lead to its screen.
 */
using Engine;

namespace Desktop.Tests;

/// <summary>
/// The screen or popup each workbench entry is named after, as the paths of its objects start: an entry is its
/// screen's name, or that name and a case ("StoreScene_RealMoney"), or a popup's ("PopUp_&lt;Name&gt;"); the table
/// names the rest, and the part of a bigger screen that an entry is about.
/// </summary>
internal static class EntrySubjects
{
    /// <summary>
    /// Paths are built with nameof where they match an enum member, so renaming the member breaks
    /// the build or carries through, instead of leaving a stale string here.
    /// </summary>
    private const string Hud = nameof(SceneIndexEnum.HospitalMainView);
    private const string Operation = nameof(SceneIndexEnum.OperationScene);
    /// <summary>
    /// Also serves as a stem: some rows append NotClose to it to name another popup.
    /// </summary>
    private const string SmallPopUp = "PopUp_" + nameof(PopUpSceneIndex.BaseSmallPopUp);
    /// <summary>
    /// Ends with a slash, so rows append the popup's object name directly.
    /// </summary>
    private const string BabyWardPopups = "BabyWardBootstrap/Popup canvas/Layer/container/";

    /// <summary>
    /// A row here replaces the rules by name and by family: SurgeryScore, for example, accepts the
    /// Score part of the operation and not the whole scene that its Surgery prefix would allow.
    /// Keys match exactly, including case. With this initialiser a repeated key does not throw; the
    /// later row silently wins.
    /// </summary>
    private static readonly Dictionary<string, string[]> Named = new()
    {
        ["Intro"] = [Hud],
        ["LoadingScreen"] = ["LoadingCanvas/LoadingScreen"],
        ["StartupStopPopUp"] = [SmallPopUp + "NotClose"],
        ["ConnectionErrorPopUp"] = [SmallPopUp + "NotClose"],
        ["AssetBundleErrorPopUp"] = [SmallPopUp],
        ["ProfileSaveFailedPopUp"] = [SmallPopUp],
        ["StaffTray_NotEnough"] = [SmallPopUp],
        ["SurgeryRefused"] = [SmallPopUp],
        ["VersionOutdatedPopUp"] = ["PopUp_" + nameof(PopUpSceneIndex.GameVersionErrorPopUp)],
        ["WorldCanvases"] = [nameof(WorldCanvasDemo)],
        ["EngineDemo"] = ["Demo"],
        ["HospitalView"] = [Hud],
        ["HospitalInfoPanel"] = [Hud + "/HospitalInfo"],
        ["HospitalInfoRecordLines"] = [Hud + "/HospitalInfo"],
        ["HospitalRoomMenu"] = [Hud + "/DepartmentMenu"],
        ["HospitalRushMenu"] = [Hud + "/DepartmentMenu"],
        ["HiringCvCounter"] = [Hud + "/PlayerTopBar/CVs"],
        ["RankBarGain"] = [Hud + "/PlayerTopBar/Rank"],
        ["RoomBoostBars"] = [Hud + "/PlayerTopBar"],
        ["GodVoicesAndHighlights"] = [Hud + "/GodVoices"],
        ["WorldMapHospitals"] = [nameof(SceneIndexEnum.WorldMap)],
        ["WorldMapHospitalInfo"] = ["PopUp_" + nameof(PopUpSceneIndex.HospitalInfo)],
        ["GachaSkinCards"] = [nameof(SceneIndexEnum.GachaScene)],
        ["GachaFolderAndHospital"] = [nameof(SceneIndexEnum.GachaScene)],
        ["BillboardFreeRecruitment"] = [nameof(SceneIndexEnum.GachaScene)],
        ["SplashOffer"] = ["SplashCard"],
        ["DailyBonusAfterMission"] = [DailyBonusWindow.TemplateName],
        ["PerkScreen"] = [nameof(SceneIndexEnum.PerkScene)],
        ["StoreGachaOdds"] = [nameof(SceneIndexEnum.StoreGachaInformationVerticalScroll)],
        ["VendingMachineVideo"] = ["PopUp_" + nameof(PopUpSceneIndex.VideoAdRewardedGameBoostPopUp)],
        ["BillboardVideo"] = ["PopUp_" + nameof(PopUpSceneIndex.RewardVideoPopUp)],
        ["DisasterMainPanel_DS001"] = ["PopUp_" + nameof(PopUpSceneIndex.DisasterStartPopUp)],
        ["SocialHub_Login"] = [nameof(SceneIndexEnum.SocialHubScene)],
        ["EventNarrative"] = [nameof(SceneIndexEnum.MissionNarrativeScene)],
        // The surgery's own screens, not just any part of the operation.
        ["SurgeryScore"] = [Operation + "/Score"],
        ["SurgeryQte"] = [Operation + "/QteHud/Qte"],
        ["BabyWardShift"] = ["TimeManagementWorld"],
        ["BabyWardTapRefused"] = ["TimeManagementWorld"],
        ["BabyWardDrop"] = ["TimeManagementWorld/Station_ACTION_DROP_BOOSTER"],
        ["BabyWardBoosters"] = ["TimeManagementMinigameScene/BoosterPopup"],
        ["BabyWardRecipe"] = ["TimeManagementMinigameScene/RecipePopup"],
        ["TimeManagementNotEnoughCurrencyPopup"] = ["GemsHolder/NotEnoughCurrencyPopup"],
        ["BabyWardResult"] = ["BabyWardResultBench/LevelComplete"],
        ["BabyWardResultGoalReached"] = ["BabyWardResultBench/LevelComplete"],
        ["BabyWardHostSelector"] = ["LevelSelector"],
        ["BabyWardHostLevelInfo"] = [BabyWardPopups + "LevelInfoPopup"],
        ["BabyWardHostNotEnoughLives"] = [BabyWardPopups + "NotEnoughPopup"],
        ["BabyWardHostResultPopup"] = [BabyWardPopups + "SampleResultPopup"],
        ["BabyWardHostResult"] = ["TimeManagementController/LevelComplete"],
        ["BabyWardHostWin"] = ["TimeManagementController/LevelComplete"],
        ["BabyWardHostGameplayScene"] = ["TimeManagementController/GameplayHUD"],
        ["BabyWardHostLoading"] = ["BabyWardLoading"],
        ["BabyWardHostDamagedInstallation"] = ["BabyWardLoading/Damaged"],
        ["BabyWardHostConfigError"] = ["BabyWardStart/ConfigError"],
        ["BabyWardHostSingleScene"] = ["MainMenu"],
        ["BabyWardHostDebug"] = ["BabyWardBootstrap/HostDebugPanel"],
    };

    // Families of entries named after their subject's kind: the operation's screens, the store's offers, the hospital's bars.
    private static readonly (string Prefix, string[] Subjects)[] Families =
    [
        ("Surgery", [nameof(SceneIndexEnum.OperationScene)]),
        ("Store", [nameof(SceneIndexEnum.StoreScene)]),
        ("HospitalTopBar", [Hud + "/HospitalTopBar", Hud + "/DepartmentMenu"]),
        ("HospitalDisasterMark", [Hud + "/HospitalTopBar/Story/DISASTER"]),
    ];

    // Entries about what the hospital's world shows (rooms, floors, seats, props, cash flying): their screen is the world's main hospital.
    private static readonly HashSet<string> InTheWorld =
    [
        "HospitalBuilding", "HospitalRoomSelected", "HospitalRoomWarnings", "HospitalPlacementOffer", "HospitalDepartmentSkinPreview", "HospitalFloorCompleted",
        "HospitalCashFlight", "BillboardCooldown", "EditModeStaffBoosts", "StaffSeats", "OperatingRoomLevel2",
    ];

    /// <summary>
    /// Gives the candidates in order of precedence and is never empty, since the fallback begins
    /// with the entry's own name. StoreScene_RealMoney, for example, gives that name, StoreScene,
    /// both again with PopUp_ in front, and then the Store family's scene. A repeated candidate
    /// does no harm, because Belongs needs just one match.
    /// </summary>
    public static IReadOnlyList<string> Of(string entry)
    {
        if (Named.TryGetValue(entry, out var named)) return named;
        // World entries share one root, so any object below the main hospital's world counts for
        // them.
        if (InTheWorld.Contains(entry)) return [HospitalViewTestScene.MainHospitalWorld];
        var subjects = new List<string> { entry, "PopUp_" + entry };
        var underscore = entry.IndexOf('_', StringComparison.Ordinal);
        // The cut is at the first underscore, so a name with two keeps only the part before the
        // first. The test for above zero skips names with no underscore (-1) and names that start
        // with one, which would give an empty subject.
        if (underscore > 0) subjects.AddRange([entry[..underscore], "PopUp_" + entry[..underscore]]);
        // Families add to the candidates and do not replace them, and each prefix that fits
        // contributes its paths.
        foreach (var (prefix, family) in Families)
            if (entry.StartsWith(prefix, StringComparison.Ordinal)) subjects.AddRange(family);
        return subjects;
    }

    /// <summary>
    /// The slash keeps the match to whole path segments: Demo covers Demo and Demo/Canvas but not
    /// DemoOther. Without it a screen would claim objects of others whose names merely begin alike.
    /// </summary>
    public static bool Belongs(string path, string entry) =>
        Of(entry).Any(s => path == s || path.StartsWith(s + "/", StringComparison.Ordinal));

    /// <summary>Null when an object of the entry's <c>Shows</c> that belongs to its subject is shown; else what is wrong.</summary>
    public static string? Fault(TestSceneEntry entry, Func<string, bool> isShown)
    {
        // Paths outside the subject are dropped first, so an entry cannot pass because some
        // unrelated object it lists happens to be shown.
        var own = entry.Shows.Where(p => Belongs(p, entry.Name)).ToArray();
        // An entry with an empty Shows also ends here. This fault lies in the entry's list or in
        // the tables above, so it is reported without asking whether anything is shown.
        if (own.Length == 0)
            return $"none of its objects ({string.Join(", ", entry.Shows)}) belongs to {string.Join(" or ", Of(entry.Name))}";
        // One shown object is enough; the message names the candidates that were tried, not the
        // paths dropped earlier.
        return own.Any(isShown) ? null : $"none of {string.Join(", ", own)} is shown once it is open";
    }
}
