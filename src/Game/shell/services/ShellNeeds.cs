using Engine;
using PellorinSDK;

namespace Game.Shell.Services;

// What the scene and popup systems ask of their neighbours. The answers live in GameServices.

/// <summary>Start-up's answer: the initialisation manager's ready flag.</summary>
public sealed class InitializationReadiness : IStartupReadiness
{
    public bool IsInitializationReady => InitializationManager.Instance is { } manager && manager.IsAlive() && manager.isInitializationReady;
}

/// <summary>Ready from the start: for hosts that run no start-up (the test menu, tests).</summary>
public sealed class AlwaysReady : IStartupReadiness
{
    public bool IsInitializationReady => true;
}

/// <summary>Whether the back key (Escape) went down in this frame.</summary>
public interface IBackKey
{
    bool IsPressed { get; }
}

public sealed class EngineBackKey : IBackKey
{
    public bool IsPressed => Engine.Input.BackPressed;
}

/// <summary>The parts of a scene that the scene system switches with its focus.</summary>
public interface ISceneParts
{
    /// <summary>The cameras under a scene controller's object, active ones only.</summary>
    IEnumerable<Behaviour> FindCameras(SceneObject root);

    /// <summary>The components that let a scene's canvases receive touches, active ones only.</summary>
    IEnumerable<Behaviour> FindUIRaycasters(SceneObject root);
}

/// <summary>The engine's cameras; canvases receive touches through the one event system, so there are no raycasters to switch.</summary>
public sealed class SceneParts : ISceneParts
{
    public IEnumerable<Behaviour> FindCameras(SceneObject root) => root.GetComponentsInChildren<Camera>();

    public IEnumerable<Behaviour> FindUIRaycasters(SceneObject root) => Array.Empty<Behaviour>();
}

/// <summary>What the scene system asks of the guidance: scripted dialogs and highlight sequences.</summary>
public interface IGuidanceRequests
{
    /// <summary>Asks for the highlight sequence configured for a scene that got focus (scene, start step).</summary>
    void RequestSceneHighlight(SceneIndexEnum scene, int step);

    /// <summary>Asks for the highlight sequence configured for a popup that was shown (kind, start step).</summary>
    void RequestPopUpHighlight(PopUpSceneIndex popUp, int step);
}

/// <summary>Opens the recruitment boxes a bought package put in the inventory, one reveal after another.</summary>
public interface IPackageBoxOpening
{
    /// <summary>Opens the package's boxes; <paramref name="store"/> is the store the reveal returns to, if any.</summary>
    void Open(Package package, object? store);
}

/// <summary>Whether a cross-device save conflict waits for the player's choice.</summary>
public interface ICloudMergeWait
{
    bool IsMergeWaiting { get; }
}

/// <summary>The loading screen as the initialisation manager made it; nothing shows before it exists.</summary>
public sealed class StartupLoadingScreen : ILoadingScreen
{
    private static ILoadingScreen? Screen => InitializationManager.Instance?.LoadingScreenLogic is { } logic && logic.IsAlive() ? logic : null;

    public bool IsShown => Screen?.IsShown ?? false;

    public void ActivateLoadingLoop() => Screen?.ActivateLoadingLoop();

    public void Hide() => Screen?.Hide();
}

/// <summary>Which story and side missions are running, as the screens that hide or highlight parts by them ask.</summary>
public interface IActiveMissions
{
    /// <summary>Whether the main and the passive mission managers exist; without them nothing can be decided.</summary>
    bool ManagersPresent { get; }

    bool IsMainMissionActive(string missionId);

    bool IsPassiveMissionActive(string missionId);
}

/// <summary>Whether the player is in the middle of an action a popup nobody asked for must not cut into.</summary>
public interface IPlayerActions
{
    /// <summary>True while a department is being placed or a purchase waits for its answer.</summary>
    bool IsActing { get; }
}
