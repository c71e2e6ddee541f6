using Engine;

namespace Game.HospitalUI.TopBar;

/// <summary>
/// The top bar's menu button: it opens and folds the menu of the hospital's other screens. While
/// <see cref="avoidToCancelOnFocus"/> is set (a lesson opened the menu) a request to fold it is refused.
/// </summary>
public sealed class HospitalTopBarContainerButtonLogic : Behaviour
{
    public SceneObject? _container;

    /// <summary>Height of one entry of the open menu, and of the gap between two, in heights of the menu button.</summary>
    public float _itemHeight = 0.9f;
    public float _itemGap = 0.12f;
    public bool avoidToCancelOnFocus;
    private bool _isPressed;

    /// <summary>Whether the menu is open.</summary>
    public bool IsPressed => _isPressed;

    /// <summary>Folded at start; a hospital picked on the world map folds it too.</summary>
    public void Init()
    {
        Show(false);
        WorldMapHospitalsNotifier.OnHospitalSelected -= OnHospitalSelected;
        WorldMapHospitalsNotifier.OnHospitalSelected += OnHospitalSelected;
    }

    public void OnHospitalSelected(string hospitalId, SceneObject? iconTransform) => CancelHighlightedState(false);

    protected override void OnDestroy() => WorldMapHospitalsNotifier.OnHospitalSelected -= OnHospitalSelected;

    public void OnButtonClick()
    {
        GameLog.Log("Social login: hamburger button was clicked! is pressed? " + _isPressed + ".");
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectHospital);
        if (_isPressed) CancelHighlightedState(true);
        else
        {
            Show(true);
            HospitalPresenter.GetActiveHospital()?.Grid?.DeselectLastRoom();
        }
        WorldMapHospitalsNotifier.TriggerAllHospitalsUnselect();
    }

    /// <summary>Folds the menu, unless a lesson keeps it open.</summary>
    public void CancelHighlightedState(bool useTransition)
    {
        if (avoidToCancelOnFocus)
        {
            GameLog.Log("CancelHighlightedState was not executed because avoidToCancelOnFocus is true.");
            return;
        }
        Show(false);
    }

    /// <summary>Opens the menu, as a lesson that points into it does.</summary>
    public void Open() => Show(true);

    // A hidden bar leaves its menu folded.
    protected override void OnDisable() => Show(false);

    private void Show(bool open)
    {
        _isPressed = open;
        if (_container is null) return;
        if (open) StackShownEntries(_container);
        if (_container.ActiveSelf != open) _container.SetActive(open);
    }

    // The entries shown now stand one above the other from the bottom, and the menu is as tall as they are.
    private void StackShownEntries(SceneObject container)
    {
        var shown = 0;
        foreach (var entry in container.Children)
            if (entry.ActiveSelf) shown++;
        var height = _itemGap + shown * (_itemHeight + _itemGap);
        // From just above the menu button, so that the open menu covers the store button above it whole.
        container.RectTransform?.Place(new Rect(-0.04f, 1.04f, 1.08f, Math.Max(height, _itemGap)));
        var index = 0;
        foreach (var entry in container.Children)
        {
            if (!entry.ActiveSelf) continue;
            entry.RectTransform?.Place(new Rect(0.05f, (_itemGap + index * (_itemHeight + _itemGap)) / height, 0.9f, _itemHeight / height));
            index++;
        }
    }
}
