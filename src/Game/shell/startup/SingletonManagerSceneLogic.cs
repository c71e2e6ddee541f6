/*
 * Loads the managers' scene additively through a coroutine that guards against overlapping loads,
 * and keeps that scene's root, or its own object when none is assigned, alive across scene loads.
 */
using System.Collections;
using Engine;

namespace Game.Shell.Startup;

/// <summary>Keeps the singleton-manager scene's root alive across scene loads and loads that scene additively.</summary>
public sealed class SingletonManagerSceneLogic : Singleton<SingletonManagerSceneLogic>
{
    public const string SceneName = "SingletonManagerScene";
    private static readonly RunScoped<LoadState> State = new(() => new LoadState());

    private sealed class LoadState
    {
        public bool Loading;
    }

    public SceneObject? _singletonManagerObject;

    public SceneObject? SingletonManagerObject => _singletonManagerObject;

    public static bool IsLoading => State.Value.Loading;

    protected override void OnAwake()
    {
        (_singletonManagerObject ?? SceneObject).KeepAcrossLoads();
    }

    public static IEnumerator LoadSingletonScene()
    {
        // A second caller ends at once without waiting for the running load; it can poll
        // IsLoading. The finally block clears the flag even when the load throws.
        if (State.Value.Loading) yield break;
        State.Value.Loading = true;
        try
        {
            var operation = Scenes.LoadAsync(SceneName, SceneLoadMode.Additive);
            while (!operation.IsDone) yield return null;
        }
        finally
        {
            State.Value.Loading = false;
        }
    }
}
