/*
 * Adds the executable's own scenes to the runtime: each goes into the scene catalogue under its
 * name with a builder, and all but the placeholder also into the list of test scenes. Register has
 * to run before a scene is loaded by name, as DesktopGame does it. The placeholder at the end is a
 * scene of a single behaviour that counts frames and routine steps.
 */
using Desktop.FrameworkDemo;
using Engine;

namespace Desktop;

/// <summary>The executable's own scenes beside the game's: the engine and framework demos (also test scenes) and a frame-loop placeholder.</summary>
public static class DesktopScenes
{
    public const string PlaceholderSceneName = "Placeholder";

    public static void Register(EngineRuntime runtime)
    {
        runtime.SceneCatalog.Register(PlaceholderSceneName, PlaceholderScene.Build);
        // Picks the overload that takes only a scene, so the demo opens with DefaultRows rows.
        runtime.SceneCatalog.Register(DemoScene.SceneName, DemoScene.Build);
        runtime.SceneCatalog.Register(FrameworkDemoScene.SceneName, FrameworkDemoScene.Build);
        runtime.SceneCatalog.Register(FrameworkServicesScene.SceneName, FrameworkServicesScene.Build);
        runtime.SceneCatalog.Register(FrameworkActionsScene.SceneName, FrameworkActionsScene.Build);
        runtime.SceneCatalog.Register(FrameworkUiScene.SceneName, FrameworkUiScene.Build);
        runtime.TestScenes.AddLater(catalog =>
        {
            catalog.Add(DemoScene.TestScene);
            catalog.Add(FrameworkDemoScene.TestScene);
            catalog.Add(FrameworkServicesScene.TestScene);
            catalog.Add(FrameworkActionsScene.TestScene);
            catalog.Add(FrameworkUiScene.TestScene);
        });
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
        // Has no end of its own; the yield below hands control back between steps.
        while (true)
        {
            // Counted ahead of the wait, so the first step does not need half a second to pass.
            RoutineSteps++;
            yield return new WaitSeconds(0.5f);
        }
    }
}
