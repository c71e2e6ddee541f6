using Engine;

namespace Game.Shell.Activation;

/// <summary>
/// Shows its object on the store's listed tabs while the store is open, and on the "always" scenes whatever the
/// store shows. It decides by the scene stack and the last selected tab, whichever of the two events came.
/// </summary>
public class ActivateObjectAtStoreTabBehaviour : ActivateObjectAtSceneBehaviour
{
    public string[] _storeTabsToActivate = [];
    public List<SceneIndexEnum> _acceptedAlwaysScenes = new();

    public ExtendedTab? lastStoreTab { get; private set; }

    protected override void OnEnable() => StoreTabSelection.OnStoreTabSelected += ActivateOnStoreTabChange;

    protected override void OnDisable() => StoreTabSelection.OnStoreTabSelected -= ActivateOnStoreTabChange;

    public void ActivateOnStoreTabChange(ExtendedTab? tab)
    {
        lastStoreTab = tab;
        Display(false);
    }

    public override void Display(bool shouldDisplay)
    {
        // The flag of the scene event is not used: the decision needs the tab as well.
        if (!_object.IsAlive()) return;
        _object!.SetActive(Decide());
    }

    private bool Decide()
    {
        var transitions = SceneTransitionManager.Instance;
        var tabMatches = StoreTabSelection.HasAnyFocusID(lastStoreTab, _storeTabsToActivate);
        bool OnStack(SceneIndexEnum scene) => transitions?.IsSceneIndexOnAdditiveStack(scene) == true;
        if (_acceptedScenes.Count > 0 && _acceptedAlwaysScenes.Count > 0)
        {
            var lastOnStack = false;
            foreach (var scene in _acceptedScenes)
            {
                lastOnStack = OnStack(scene);
                if (lastOnStack && tabMatches) return true;
            }
            if (lastOnStack) return false;
            return MainSceneKnown(transitions) is { } main && (_acceptedAlwaysScenes.Contains(main) || _acceptedAlwaysScenes.Any(OnStack));
        }
        return tabMatches || _acceptedAlwaysScenes.Count > 0
            && (MainSceneKnown(transitions) is { } index && _acceptedAlwaysScenes.Contains(index) || _acceptedAlwaysScenes.Any(OnStack));
    }

    private static SceneIndexEnum? MainSceneKnown(SceneTransitionManager? transitions) =>
        transitions?.CurrentSceneController is { } main && main.IsAlive() && (transitions.CurrentSceneModel ?? main.SceneModel) is { } model ? model.sceneIndex : null;
}
