using Engine;

namespace Game;

/// <summary>
/// The game's one composition root: registers every scene of the game and its test scenes with a runtime and creates the run's
/// <see cref="GameServices"/>. The desktop executable and every test host boot through it; tests replace
/// services in <paramref name="overrides"/>.
/// </summary>
public static class GameSetup
{
    /// <summary>The scene a started game shows first: the boot scene, which starts the SDK and leads through start-up.</summary>
    public const string FirstScene = StartupScenes.BootScene;

    public static GameServices Install(EngineRuntime runtime, Action<GameServices>? overrides = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ShellScenes.Register(runtime.SceneCatalog);
        WorldMapSceneBuilder.Register(runtime.SceneCatalog);
        StaffTransferSceneBuilder.Register(runtime.SceneCatalog);
        runtime.SceneCatalog.Register(nameof(PopUpSceneIndex.PositiveLoginPopUp), _ => PositiveLoginPopUpController.Build());
        RewardPopUps.Register(runtime.SceneCatalog);
        StoreLayouts.Register(runtime.SceneCatalog);
        Spin.SpinLayouts.Register(runtime.SceneCatalog);
        SocialScenes.Register(runtime.SceneCatalog);
        StoreExtrasScenes.Register(runtime.SceneCatalog);
        HospitalFloorPrerequisitesLayouts.Register(runtime.SceneCatalog);
        PerkSceneLayouts.Register(runtime.SceneCatalog);
        DebugMenuScreen.Register(runtime.SceneCatalog);
        MissionsScreenLayout.Register(runtime.SceneCatalog);
        AchievementsInGameScreen.Register(runtime.SceneCatalog);
        ResearchScreens.Register(runtime.SceneCatalog);
        MissionPopUps.Register(runtime.SceneCatalog);
        StoryScenes.Register(runtime.SceneCatalog, runtime.Templates);
        TutorialScenes.Register(runtime.SceneCatalog, runtime.Templates);
        StartupScenes.Register(runtime.SceneCatalog);
        StaffScenes.Register(runtime.SceneCatalog);
        DepartmentInfoPopups.Register(runtime.SceneCatalog);
        TimeManagementSceneController.Register(runtime.SceneCatalog);
        TimeManagementHost.HostScenesBuilder.Register(runtime.SceneCatalog);
        CoreServicesDemoScene.Register(runtime.SceneCatalog);
        runtime.SceneCatalog.Register(MaterialAnimatorsScene.SceneName, MaterialAnimatorsScene.Build);
        runtime.TestScenes.AddLater(GameWorkbench.Register);
        RoomBehaviours.RegisterWithRoomTemplates();
        DepartmentRoomTemplates.EnsureRegistered(runtime.Templates);
        RoomFigures.EnsureRegistered(runtime.Templates);
        SeasonalDecoration.EnsureRegistered(runtime.Templates);
        OperationSceneLayout.Register(runtime.SceneCatalog);
        StageTemplates.EnsureRegistered(runtime.Templates);
        DailyBonusWindow.EnsureRegistered(runtime.Templates);
        QteTemplates.EnsureRegistered(runtime.Templates);
        EventRewardTemplates.EnsureRegistered(runtime.Templates);
        GodBoxSceneLayout.Register(runtime.SceneCatalog, runtime.Templates);
        EventLayouts.Register(runtime.SceneCatalog);
        var services = new GameServices();
        overrides?.Invoke(services);
        GameServices.Attach(runtime, services);
        return services;
    }

    /// <summary>Where the run stands: the active scene and, while start-up runs, its step or the reason it stopped.</summary>
    public static string Describe(EngineRuntime runtime)
    {
        var text = $"scene {runtime.ActiveScene.Name}";
        if (InitializationManager.Instance is { } init)
            text += init.IsInitializationReady ? ", start-up ready" : $", start-up at {init.CurrentStep}" + (init.StopReason is { } reason ? $" (stopped: {reason})" : "");
        if (GameInitializer.Instance is { BootMessage: { } message }) text += $", boot: {message}";
        return text;
    }
}
