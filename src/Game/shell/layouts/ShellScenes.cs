using Engine;

namespace Game.Shell.Layouts;

/// <summary>
/// Registers the shell's code-built scenes: a titled screen for every scene of <see cref="SceneIndexEnum"/>,
/// every popup kind with its controller, and the test menu. Later features register their own builders over
/// these under the same names.
/// </summary>
public static class ShellScenes
{
    /// <summary>The scene the desktop build can start with to try scenes and popups by hand.</summary>
    public const string TestMenuScene = "ShellTestMenu";

    public const string ManagersObjectName = "ShellManagers";

    /// <summary>Scenes that are the main scene, never added on top; everything else is an additive screen.</summary>
    private static readonly HashSet<SceneIndexEnum> NotAdditive = new()
    {
        SceneIndexEnum.TavixSDKInitializer, SceneIndexEnum.SceneLoader, SceneIndexEnum.SingletonManagerScene, SceneIndexEnum.Max,
    };

    public static void Register(SceneCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        foreach (var scene in Enum.GetValues<SceneIndexEnum>())
        {
            if (scene == SceneIndexEnum.Max) continue;
            var index = scene;
            catalog.Register(scene.ToString(), _ => BuildPlaceholderScene(index));
        }
        foreach (var kind in Enum.GetValues<PopUpSceneIndex>())
        {
            if (kind == PopUpSceneIndex.Max) continue;
            var popUp = kind;
            catalog.Register(kind.ToString(), _ => BuildPopUp(popUp));
        }
        catalog.Register(TestMenuScene, _ => TestMenuSceneController.Build());
    }

    /// <summary>Builds the popup of a kind with the controller that kind uses.</summary>
    public static PopUpController BuildPopUp(PopUpSceneIndex kind) => kind switch
    {
        PopUpSceneIndex.BaseSmallPopUp => PopUpLayouts.Build<SmallPopUpController>(kind),
        PopUpSceneIndex.BaseSmallPopUpNotClose => PopUpLayouts.Build<SmallPopUpNotCloseController>(kind),
        PopUpSceneIndex.RushConfirmationPopUp => HospitalPopUpLayouts.Rush(kind),
        PopUpSceneIndex.UpgradeConfirmationPopUp => HospitalPopUpLayouts.Upgrade(kind),
        PopUpSceneIndex.NotEnoughStaminaPopUpScene => NotEnoughStaminaPopUpController.Build(kind),
        PopUpSceneIndex.RewardStaffConfirmHospitalPopUp => RewardStaffConfirmHospitalPopUpController.Build(kind),
        PopUpSceneIndex.RewardVideoPopUp => RewardVideoPopUpLayouts.Reward(kind),
        PopUpSceneIndex.HospitalInfo => HospitalInfoPopUpController.Build(kind),
        PopUpSceneIndex.ChooseHospitalSettingPopUp => ChooseHospitalSettingPopUpController.Build(kind),
        PopUpSceneIndex.VideoAdRewardedGameBoostPopUp => RewardVideoPopUpLayouts.Boost(kind),
        PopUpSceneIndex.RateUsPopUp => RateUsPopUpLayout.Build(kind),
        PopUpSceneIndex.GameVersionErrorPopUp or PopUpSceneIndex.CrossDeviceSyncPopUp => PopUpLayouts.Build<PopUpNotCloseController>(kind),
        _ => PopUpLayouts.Build<PopUpController>(kind),
    };

    public static PlaceholderSceneController BuildPlaceholderScene(SceneIndexEnum scene)
    {
        var (root, _) = GameStyle.Ui.Canvas(scene.ToString(), NotAdditive.Contains(scene) ? 0 : 5);
        var controller = root.AddComponent<PlaceholderSceneController>();
        GameStyle.Ui.Panel(root, "Background", new Rect(0.1f, 0.1f, 0.8f, 0.8f), GameStyle.Look.Screen);
        GameStyle.Ui.Text(root, "Title", new Rect(0.1f, 0.75f, 0.8f, 0.15f), LocalizedText.Get("Scenes/" + scene), 48);
        GameStyle.Ui.Button(root, "Close", new Rect(0.42f, 0.15f, 0.16f, 0.1f), LocalizedText.Get("General/Message_Close"), controller.OnBackTransition, role: UiButtonRole.Secondary);
        return controller;
    }

    /// <summary>
    /// Creates the scene and popup managers, the UI event system and the development tools, kept across loads, unless they exist.
    /// </summary>
    public static void EnsureManagers()
    {
        DebugMenuHotkey.Ensure();
        if (SceneTransitionManager.Instance is not null && PopUpManager.Instance is not null) return;
        var managers = new SceneObject(ManagersObjectName);
        if (SceneTransitionManager.Instance is null) managers.AddComponent<SceneTransitionManager>();
        if (PopUpManager.Instance is null) managers.AddComponent<PopUpManager>();
        if (SceneSpecialBehaviours.Instance is null) managers.AddComponent<SceneSpecialBehaviours>();
        if (EventSystem.Current is null) managers.AddComponent<EventSystem>();
    }
}
