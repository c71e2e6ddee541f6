/*
 * Builds the workbench in a single pass over a TestSceneCatalog. GameSetup hands Register to the
 * runtime's test scenes through AddLater instead of calling it directly. Register first gives the
 * catalog and two index sets to the shell's GameTestScenes, then appends what the feature classes
 * produce. Both sets are filled once, when this type is initialised, partly from single indices
 * and partly from lists the feature classes own. A feature that extends its own list therefore
 * needs no edit here, while a screen named singly does.
 */
using Engine;

namespace Game;

/// <summary>
/// The whole game's workbench, collected where the game is put together: the shell's own entries, then each
/// subsystem's entries, registered beside its screens. The screens and popup kinds a subsystem covers with entries of
/// its own are named here, so that the shell leaves out its plain entry for them.
/// </summary>
public static class GameWorkbench
{
    /// <summary>Screens built by their feature, with entries of their own.</summary>
    internal static readonly HashSet<SceneIndexEnum> FeatureScreens =
        [SceneIndexEnum.DebugMenuScreen, SceneIndexEnum.MissionMainScene, SceneIndexEnum.WorldMap, SceneIndexEnum.AchievementsInGameScene,
            SceneIndexEnum.TimeManagementMinigameScene, SceneIndexEnum.OperationScene, .. StaffScenes.Screens, .. StoryTestScenes.Screens,
            SceneIndexEnum.MedicalResearchScene, SceneIndexEnum.MedicalResearchTreeScene, SceneIndexEnum.MedicalResearchTreeDetailScene, SceneIndexEnum.StaffTransferScene,
            SceneIndexEnum.FloorExpansionPrerequisitesScene,
            SceneIndexEnum.GodBoxesScene, SceneIndexEnum.PerkScene, .. SpinAndSocialTestScenes.Screens, .. StoreExtrasTestScenes.Screens, .. EventTestScenes.Screens, .. GuidanceTestScenes.Screens];

    /// <summary>Popup kinds built by their feature, with entries of their own.</summary>
    internal static readonly HashSet<PopUpSceneIndex> FeaturePopUps = [PopUpSceneIndex.VideoAdRewardedGameBoostPopUp, PopUpSceneIndex.SpinPopUp, PopUpSceneIndex.RankUpPopUpScene, PopUpSceneIndex.SeasonEndsPopUp, PopUpSceneIndex.NextRankUpPopUp, .. StoryTestScenes.PopUps, .. GuidanceTestScenes.PopUps, .. RewardPopUpTestScenes.PopUps, .. WorldMapTestScene.PopUps, .. WelcomeBackTestScene.PopUps, .. RoomPopUpTestScenes.PopUps];

    /// <summary>
    /// Entry factories come in two kinds. Those given GameTestScenes.Startup, Screens or PopUps are
    /// told here which of these to use, so moving such an entry means changing the argument on its
    /// line. Those called as Entries() with no argument settle it in their own class.
    /// </summary>
    public static void Register(TestSceneCatalog catalog)
    {
        // Throws before anything is added, so a null catalog leaves no half-filled state.
        ArgumentNullException.ThrowIfNull(catalog);
        // Both sets have to be complete at this call, because the shell decides here which plain
        // entries to leave out. When a feature gains an entry for a screen or popup, add its index
        // to the matching set as well; otherwise the shell's plain entry appears beside the
        // feature's own.
        GameTestScenes.Register(catalog, FeatureScreens, FeaturePopUps);
        catalog.AddRange(CallerModelTestScenes.Entries());
        // The hospital view's own entries, beside its screens.
        catalog.Add(HospitalViewTestScene.Entry(GameTestScenes.Startup));
        // WorldMapTestScene is spread over this method: its two screen entries are added here, its
        // two popup entries near the end, and its PopUps list feeds FeaturePopUps.
        catalog.Add(WorldMapTestScene.Entry(GameTestScenes.Screens));
        catalog.Add(WorldMapTestScene.TransferScreenEntry(GameTestScenes.Screens));
        catalog.Add(WorldMapHospitalsTestScene.Entry(GameTestScenes.Screens));
        catalog.Add(HospitalInfoTestScene.Entry(GameTestScenes.Screens));
        catalog.Add(HospitalInfoTestScene.RecordLinesEntry(GameTestScenes.Screens));
        catalog.Add(HospitalBuildingTestScene.Entry(GameTestScenes.Startup));
        catalog.Add(HospitalBuildingTestScene.RoomMenuEntry(GameTestScenes.Startup));
        catalog.Add(HospitalBuildingTestScene.RushMenuEntry(GameTestScenes.Startup));
        catalog.Add(HospitalFloorPrerequisitesTestScene.Entry(GameTestScenes.Screens));
        catalog.AddRange(HospitalLooksTestScenes.Entries(GameTestScenes.Startup));
        catalog.Add(StaffTrayTestScene.NotEnoughEntry(GameTestScenes.Startup));
        catalog.Add(OperatingRoomLevelTestScene.Entry(GameTestScenes.Startup));
        catalog.Add(HospitalHudTestScene.Entry(GameTestScenes.Screens));
        catalog.Add(MissionsScreenEntry.Entry(GameTestScenes.Screens));
        catalog.Add(MissionsScreenEntry.TasksEntry(GameTestScenes.Screens));
        catalog.Add(MissionsScreenEntry.PassiveRushEntry(GameTestScenes.Screens));
        catalog.Add(MissionsScreenEntry.RushPopUpEntry(GameTestScenes.PopUps));
        catalog.Add(MissionsScreenEntry.StaffEntry(GameTestScenes.Screens));
        catalog.Add(MissionsScreenEntry.EpisodeRewardEntry(GameTestScenes.Screens));
        catalog.Add(MissionsScreenEntry.EpisodeRewardClaimEntry(GameTestScenes.Screens));
        catalog.Add(MissionsScreenEntry.GrindEntry(GameTestScenes.Screens));
        catalog.Add(MissionsScreenEntry.SecondaryEntry(GameTestScenes.Screens));
        catalog.Add(AchievementsInGameScreenEntry.Entry(GameTestScenes.Screens));
        // One call yields entries for both screens and popups, which is why it takes two
        // arguments.
        catalog.AddRange(ResearchScreensEntry.Entries(GameTestScenes.Screens, GameTestScenes.PopUps));
        catalog.AddRange(MissionsScreenEntry.PopUpEntries(GameTestScenes.PopUps));
        // The staff indices in FeatureScreens come from StaffScenes, but the entries come from
        // StaffTestScenes. A screen added to the first list loses its plain shell entry and needs
        // one from the second.
        catalog.AddRange(StaffTestScenes.Entries());
        catalog.AddRange(RoomPopUpTestScenes.Entries());
        catalog.AddRange(StoreTestScenes.Entries());
        catalog.AddRange(StoreExtrasTestScenes.Entries());
        catalog.AddRange(StoreEntriesTestScenes.Entries());
        catalog.AddRange(GuidanceTestScenes.Entries());
        catalog.Add(BabyWardTestScene.Entry(GameTestScenes.Screens));
        catalog.Add(BabyWardTestScene.ShiftEntry(GameTestScenes.Screens));
        // Entries are added one at a time, so if the sequence is produced lazily, each is in the
        // catalog before the next is built.
        foreach (var entry in TimeManagementHost.HostTestScenes.Entries(GameTestScenes.Screens)) catalog.Add(entry);
        catalog.Add(BabyWardTestScene.BoostersEntry(GameTestScenes.PopUps));
        catalog.Add(BabyWardTestScene.RecipeEntry(GameTestScenes.PopUps));
        catalog.Add(BabyWardTestScene.NotEnoughCurrencyEntry(GameTestScenes.PopUps));
        catalog.AddRange(BabyWardResultTestScenes.Entries(GameTestScenes.PopUps));
        catalog.AddRange(BabyWardTapTestScenes.Entries(GameTestScenes.Screens));
        catalog.Add(PerkScreenTestScene.Entry(GameTestScenes.Screens));
        catalog.Add(GodBoxTestScenes.Entry(GameTestScenes.Screens));
        catalog.Add(GodBoxTestScenes.StoreEntry(GameTestScenes.Screens));
        catalog.Add(GodBoxTestScenes.PlaceWard(GameTestScenes.Screens));
        catalog.Add(GodBoxTestScenes.GarageStoreEntry(GameTestScenes.Screens));
        catalog.Add(GodBoxTestScenes.Perk(GameTestScenes.Screens));
        catalog.Add(GodBoxTestScenes.WorldMap(GameTestScenes.Screens));
        catalog.Add(GodBoxTestScenes.EnergyItems(GameTestScenes.Screens));
        catalog.Add(GodBoxTestScenes.HudButton(GameTestScenes.Screens));
        foreach (var entry in ScreenLessonTestScenes.All(GameTestScenes.Screens)) catalog.Add(entry);
        catalog.Add(VideoAdsTestScenes.VendingMachine(GameTestScenes.Screens));
        catalog.Add(VideoAdsTestScenes.Billboard(GameTestScenes.Screens));
        catalog.Add(VideoAdsTestScenes.BillboardCooldown(GameTestScenes.Screens));
        catalog.Add(VideoAdsTestScenes.BillboardReward(GameTestScenes.Screens));
        catalog.AddRange(SurgeryTestScenes.Entries());
        catalog.AddRange(StoryTestScenes.Entries());
        catalog.AddRange(SpinAndSocialTestScenes.Entries());
        catalog.AddRange(EventTestScenes.Entries());
        catalog.AddRange(RewardPopUpTestScenes.Entries());
        catalog.AddRange(HospitalTopBarTestScenes.Entries());
        catalog.Add(WorldMapTestScene.TransferPanelEntry(GameTestScenes.PopUps));
        // This popup's index reaches FeaturePopUps through WelcomeBackTestScene.PopUps, so
        // dropping this line would leave it with no entry from either side.
        catalog.Add(WelcomeBackTestScene.Entry(GameTestScenes.PopUps));
        catalog.Add(WorldMapTestScene.AnnouncementsEntry(GameTestScenes.PopUps));
        catalog.Add(ProfileSaveFailedTestScene.Entry(GameTestScenes.PopUps));
    }
}
