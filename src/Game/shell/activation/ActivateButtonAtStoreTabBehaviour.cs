using Engine;

namespace Game.Shell.Activation;

/// <summary>Its button is usable exactly on the store's listed tabs; as a disabler, exactly on the others.</summary>
public class ActivateButtonAtStoreTabBehaviour : Behaviour
{
    public string[] _storeTabsToActivate = [];
    public Button? _button;
    public bool _actAsDisabler;

    protected override void OnEnable() => StoreTabSelection.OnStoreTabSelected += ActivateOnStoreTabChange;

    protected override void OnDisable() => StoreTabSelection.OnStoreTabSelected -= ActivateOnStoreTabChange;

    public void ActivateOnStoreTabChange(ExtendedTab? tab)
    {
        var listed = StoreTabSelection.HasAnyFocusID(tab, _storeTabsToActivate);
        ActivateButton(_actAsDisabler ? !listed : listed);
    }

    public void ActivateButton(bool activate)
    {
        if (_button.IsAlive()) _button!.Interactable = activate;
    }
}
