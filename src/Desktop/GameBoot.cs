using Engine;

namespace Desktop;

/// <summary>Registers the scenes the executable can start with.</summary>
public static class GameBoot
{
    public const string FirstScene = "Placeholder";

    public static void RegisterScenes(EngineRuntime runtime) =>
        runtime.SceneCatalog.Register(FirstScene, PlaceholderScene.Build);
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
