using Engine;
using System.Collections;

namespace Game.HospitalUI.WorldMap;

/// <summary>
/// The workbench entry that opens on the world map itself: the game starts as a player starts it, the map is
/// opened in the profile with the beach hospital still locked, and the map comes up over the hospital view, its
/// hospitals standing as buildings; unlocking the beach hospital takes its lock away.
/// </summary>
public static class WorldMapHospitalsTestScene
{
    private const string Map = WorldMapSceneController.SceneName;
    private const string Main = Map + "/Map/Content/Hospital_" + Constants.MAIN_HOSPITAL_ID;
    private const string Beach = Map + "/Map/Content/Hospital_" + Constants.BEACH_HOSPITAL_ID;

    public static TestSceneEntry Entry(string group) => new()
    {
        Name = "WorldMapHospitals", Group = group,
        Ready = () => ShellBenchController.IsSettled() && SceneTransitionManager.Instance?.AdditiveScenes.LastOrDefault() is WorldMapSceneController,
        Open = _ => OpenTheMap(),
        Shows = [Main + "/" + WorldMapHospitalIcon.BuildingName, Beach + "/" + WorldMapHospitalIcon.BuildingName, Beach + "/Locked/Padlock"],
        Steps =
        [
            TestStep.Check("the main hospital stands open and the beach hospital is greyed under its lock", () =>
                Icon(Constants.MAIN_HOSPITAL_ID) is { ShowsLocked: false } && Icon(Constants.BEACH_HOSPITAL_ID) is { ShowsLocked: true }),
            new TestStep("unlock the beach hospital", _ =>
            {
                ProfileManager.Instance!.LocalProfileData.UnlockHospital(Constants.BEACH_HOSPITAL_ID);
                HospitalHelper.ClearCaches();
                Icon(Constants.BEACH_HOSPITAL_ID)!.Refresh();
            }),
            TestStep.ExpectGone(Beach + "/Locked/Padlock"),
            TestStep.Check("the beach hospital stands in its own colours", () => Icon(Constants.BEACH_HOSPITAL_ID) is { ShowsLocked: false }),
        ],
    };

    private static WorldMapHospitalIcon? Icon(string id) =>
        (SceneTransitionManager.Instance?.AdditiveScenes.LastOrDefault() as WorldMapSceneController)?.GetHospitalIconControllerById(id);

    private static IEnumerator OpenTheMap()
    {
        StartupScenes.BuildBoot();
        while (!(HospitalPresenter.IsHospitalScreenReady && ShellBenchController.IsSettled())) yield return null;
        var profile = ProfileManager.Instance?.LocalProfileData ?? throw new TestSceneFailure("No profile.");
        profile.WorldMapUnlocked = true;
        profile.HasSeenWorldMapUnlockPopup = true;
        HospitalHelper.ClearCaches();
        var scenes = SceneTransitionManager.Instance ?? throw new TestSceneFailure("No scene manager.");
        yield return scenes.AddSceneAsync(new WorldMapSceneModel());
    }
}
