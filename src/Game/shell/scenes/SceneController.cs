using System.Collections;
using Engine;

namespace Game.Shell.SceneFlow;

/// <summary>
/// Base of every screen. The transition manager drives its life cycle (init, post-loading, shown, dispose);
/// the base handles the back key, switching the scene's cameras and UI touches off while it is covered, and
/// the refocus when it comes back on top.
/// </summary>
public abstract class SceneController : Behaviour
{
    public const string TOP_BAR_CAMERA_TAG = "AlwaysVisibleCamera";

    protected Behaviour? _UICameraForScene;
    protected SceneModel? _sceneModel;
    protected SceneObject? _vfxPoolForScene;
    protected bool _isInitialized;

    private List<Behaviour>? allSceneCameras;
    private List<Behaviour>? allUIRaycasters;
    private Dictionary<Behaviour, bool> allCameraStates = new();
    private Dictionary<Behaviour, bool> allUIRaycasterStates = new();

    public Behaviour? UICameraForScene
    {
        get => _UICameraForScene;
        set => _UICameraForScene = value;
    }

    public SceneModel? SceneModel => _sceneModel;

    public SceneObject? VfxPoolForScene
    {
        get => _vfxPoolForScene;
        set => _vfxPoolForScene = value;
    }

    public bool IsInitialized => _isInitialized;

    /// <summary>Stores the model and marks the scene initialised. Overrides must leave both set.</summary>
    public virtual IEnumerator InitSequence(SceneModel? model)
    {
        _sceneModel = model;
        _isInitialized = true;
        yield break;
    }

    public virtual IEnumerator OnPostLoading()
    {
        yield break;
    }

    public virtual void SceneShown()
    {
    }

    public virtual IEnumerator OnDispose()
    {
        yield break;
    }

    /// <summary>The back-key step; only the topmost scene acts on the key.</summary>
    protected override void Update()
    {
        if (CanExecuteBackTransition) OnBackTransition();
    }

    public virtual void PlayWorldUiVfx(Transform target, AttractorType attractorType, bool forceSingleInstance)
    {
    }

    public virtual void PlayUiVfx(RectTransform target, AttractorType attractorType, bool forceSingleInstance)
    {
    }

    /// <summary>Closes the current popup, else the top additive scene, else goes back to the previous main scene.</summary>
    public virtual void OnBackTransition()
    {
        var transitions = SceneTransitionManager.Instance;
        if (!_isInitialized || transitions is null || transitions.IsLoading || transitions.IsClosingAdditiveScene) return;
        var popUps = PopUpManager.Instance;
        if (popUps is not null && popUps.IsAnyActivePopUp)
        {
            popUps.CloseCurrentPopUp(fromBackTransition: true);
            return;
        }
        if (transitions.IsAnyAdditiveSceneActive)
        {
            transitions.StartRoutine(transitions.CloseCurrentAdditiveSceneRoutine(cleaningResources: true));
            return;
        }
        StartRoutine(transitions.BackToLastScene());
    }

    /// <summary>Switches the scene's cameras and UI touches back on and asks guidance for the scene's highlights.</summary>
    public virtual void OnFocus()
    {
        ToggleCamerasOnOff(true);
        if (_sceneModel is not null) GameServices.Current.Guidance.RequestSceneHighlight(_sceneModel.sceneIndex, 0);
    }

    /// <summary>
    /// Switches the scene's cameras and raycasters. On a fresh state map the first switched one remembers its
    /// flag; switching on restores remembered flags (enabled when none). Always-visible cameras are left alone.
    /// </summary>
    public virtual void ToggleCamerasOnOff(bool state, IEnumerable<Behaviour>? camerasToIgnore = null)
    {
        if (!_isInitialized)
        {
            GameLog.LogFormat("Trying to toggle cameras to state [{0}] on scene [{1}], which has not been initialized", state, Name);
            return;
        }
        if (allSceneCameras is null || allSceneCameras.Any(c => !c.IsAlive()))
        {
            allSceneCameras = GameServices.Current.SceneParts.FindCameras(SceneObject).ToList();
            allCameraStates = new Dictionary<Behaviour, bool>();
        }
        if (allUIRaycasters is null || allUIRaycasters.Any(r => !r.IsAlive()))
        {
            allUIRaycasters = GameServices.Current.SceneParts.FindUIRaycasters(SceneObject).ToList();
            allUIRaycasterStates = new Dictionary<Behaviour, bool>();
        }
        var ignore = camerasToIgnore is null ? new HashSet<Behaviour>() : new HashSet<Behaviour>(camerasToIgnore);
        foreach (var camera in allSceneCameras)
        {
            if (camera.Tag == TOP_BAR_CAMERA_TAG || ignore.Contains(camera)) continue;
            Switch(camera, state, allCameraStates);
        }
        foreach (var raycaster in allUIRaycasters)
        {
            if (!raycaster.IsAlive()) continue;
            Switch(raycaster, state, allUIRaycasterStates);
        }
    }

    /// <summary>Whether the back key acts on this scene in this frame.</summary>
    public bool CanExecuteBackTransition
    {
        get
        {
            if (!GameServices.Current.BackKey.IsPressed) return false;
            var transitions = SceneTransitionManager.Instance;
            if (!_isInitialized || transitions is null || transitions.IsLoading || transitions.IsClosingAdditiveScene) return false;
            if (GameServices.Current.GodBoxes.IsGodBoxRequested)
            {
                GameLog.Log("Ignoring back button. Tutorial in progress!");
                return false;
            }
            if (GameServices.Current.ServerOverlay.IsShowing)
            {
                GameLog.Log("Server response waiting screen active, back button supressed");
                return false;
            }
            var popUps = PopUpManager.Instance;
            var current = popUps?.CurrentPopUpController;
            if (current.IsAlive() && current!.HandleBackButton())
            {
                GameLog.Log("Back button request intercepted by current popup.");
                return false;
            }
            return _sceneModel is not null && transitions.GetLastSceneIndexOnScreen() == _sceneModel.sceneIndex;
        }
    }

    private static void Switch(Behaviour target, bool state, Dictionary<Behaviour, bool> remembered)
    {
        if (remembered.Count == 0)
        {
            remembered[target] = target.Enabled;
            target.Enabled = state;
        }
        else if (!state)
        {
            target.Enabled = false;
        }
        else
        {
            target.Enabled = !remembered.TryGetValue(target, out var flag) || flag;
        }
    }
}
