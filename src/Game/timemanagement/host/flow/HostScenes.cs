/*
 * Names by which the flow loads a scene and LoadNextSceneState finds it again to activate or
 * unload it.
 */
namespace TimeManagementHost;

/// <summary>The host's scenes, built in code.</summary>
public static class HostScenes
{
    public const string Bootstrap = "BabyWardBootstrap";
    public const string Loading = "LoadingScene";
    public const string LevelSelector = "LevelSelectorScene";
    public const string Gameplay = "GameplayScene";
    public const string ControllerObject = "TimeManagementController";
}
