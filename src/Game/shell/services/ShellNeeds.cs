using Engine;

namespace Game.Shell.Services;

// What the scene and popup systems ask of their neighbours. The answers live in GameServices.

/// <summary>Whether the start-up sequence is done; scenes run their first start sequence once it is.</summary>
public interface IStartupReadiness
{
    bool IsInitializationReady { get; }
}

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

/// <summary>Plays a sound event once.</summary>
public interface ISoundEffects
{
    void PlaySfx(AudioEventsType sound);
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

/// <summary>Whether a scripted tutorial dialog is current.</summary>
public interface IGodBoxState
{
    /// <summary>True while a scripted tutorial dialog is requested or open; the back key is ignored then.</summary>
    bool IsGodBoxRequested { get; }

    /// <summary>
    /// True while a tutorial dialog is current or the main hospital view has one of its own to open as soon as nothing
    /// covers it: what the player did not ask for waits then.
    /// </summary>
    bool IsLessonRunningOrDue { get; }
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

/// <summary>The loading screen as the scene loads drive it.</summary>
public interface ILoadingScreen
{
    bool IsShown { get; }

    /// <summary>Shows the screen in its looping state with the hospital's name.</summary>
    void ActivateLoadingLoop();

    void Hide();
}

/// <summary>Touch input as the scene and popup systems switch it.</summary>
public interface IGameInput
{
    /// <summary>True when the UI receives touches and gestures are not blocked.</summary>
    bool IsInputActive { get; }

    /// <summary>Blocks gestures; unless <paramref name="justGestures"/>, the UI stops receiving touches too.</summary>
    void DeactivateInput(bool justGestures);

    void ActivateInput();

    /// <summary>Drops every listener of the gesture events.</summary>
    void ResetEvents();
}

/// <summary>
/// Reference-counted server-wait overlay: shown while at least one request is open. An unmatched hide is
/// repaired to zero instead of hiding a later request's overlay early.
/// </summary>
public sealed class ServerLoadingOverlay
{
    public int Count { get; private set; }

    public bool IsShowing => Count > 0;

    /// <summary>Raised with the new visibility when it changes.</summary>
    public event Action<bool>? VisibilityChanged;

    public void Show()
    {
        Count++;
        if (Count == 1) VisibilityChanged?.Invoke(true);
    }

    public void Hide()
    {
        Count--;
        if (Count < 0)
        {
            GameLog.LogWarning("Loading Overlay counter error, check your ShowServerLoadingOverlay() and HideServerLoadingOverlay() calls!!");
            Count = 0;
            return;
        }
        if (Count == 0) VisibilityChanged?.Invoke(false);
    }
}

/// <summary>Which story and side missions are running, as the screens that hide or highlight parts by them ask.</summary>
public interface IActiveMissions
{
    /// <summary>Whether the main and the passive mission managers exist; without them nothing can be decided.</summary>
    bool ManagersPresent { get; }

    bool IsMainMissionActive(string missionId);

    bool IsPassiveMissionActive(string missionId);
}
