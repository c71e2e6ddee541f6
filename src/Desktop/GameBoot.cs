using Engine;

namespace Desktop;

/// <summary>Registers the scenes the executable can start with.</summary>
public static class GameBoot
{
    /// <summary>The scene shown first: the game's boot scene, which starts the SDK and leads through the start-up.</summary>
    public const string FirstScene = StartupScenes.BootScene;

    public const string PlaceholderSceneName = "Placeholder";

    public static void RegisterScenes(EngineRuntime runtime)
    {
        runtime.SceneCatalog.Register(PlaceholderSceneName, PlaceholderScene.Build);
        runtime.SceneCatalog.Register(DemoScene.SceneName, DemoScene.Build);
        ShellScenes.Register(runtime.SceneCatalog);
        StartupScenes.Register(runtime.SceneCatalog);
        CoreServicesDemoScene.Register(runtime.SceneCatalog);
    }
}

/// <summary>A tiny scene that proves the frame loop runs: it counts frames and routine steps.</summary>
public sealed class PlaceholderScene : Behaviour
{
    public int Frames { get; private set; }
    public int RoutineSteps { get; private set; }

    public static void Build(Scene scene) => new SceneObject("Placeholder").AddComponent<PlaceholderScene>();

    protected override void Start() => StartRoutine(Tick());

    protected override void Update() => Frames++;

    private System.Collections.IEnumerator Tick()
    {
        while (true)
        {
            RoutineSteps++;
            yield return new WaitSeconds(0.5f);
        }
    }
}
