/*
 * Turns each store tab selection into a call of the inherited SetActiveUI. It listens only while
 * enabled, so a tab chosen while it is disabled is missed and the canvas waits for the next
 * selection.
 */
using Engine;

namespace Game.Shell.Activation;

/// <summary>Its canvas is enabled exactly on the store's listed tabs.</summary>
public class ActivateUIAtStoreTabsBehaviour : ActivateUIAbleBehaviour
{
    public string[] _storeTabsToActivate = [];

    protected override void OnEnable() => StoreTabSelection.OnStoreTabSelected += ActivateOnStoreTabChange;

    protected override void OnDisable() => StoreTabSelection.OnStoreTabSelected -= ActivateOnStoreTabChange;

    public void ActivateOnStoreTabChange(ExtendedTab? tab) => SetActiveUI(StoreTabSelection.HasAnyFocusID(tab, _storeTabsToActivate));
}
