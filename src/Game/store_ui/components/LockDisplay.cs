using Engine;

namespace Game.StoreUI.Components;

/// <summary>
/// A lock over an offer: switches its object and component lists and tints the offer's images, giving each
/// image back the colour it had before the first lock when unlocked.
/// </summary>
public sealed class LockDisplay : Behaviour
{
    public Color _lockedColor = new(0.45f, 0.45f, 0.45f, 1f);
    public List<Image> _offerImages = new();
    public List<ObjectToggleStateAction> _objects = new();
    public List<BehaviourToggleStateAction> _behaviours = new();

    private Dictionary<Image, Color>? _backupColors;
    private bool _lockToggle;

    public bool IsLocked => _lockToggle;

    public void ToggleLock(bool locked)
    {
        _lockToggle = locked;
        foreach (var action in _objects) action.Execute(locked);
        foreach (var action in _behaviours) action.Execute(locked);
        if (_offerImages.Count == 0) return;
        _backupColors ??= new Dictionary<Image, Color>();
        foreach (var image in _offerImages)
        {
            if (image is null) continue;
            if (!_backupColors.ContainsKey(image)) _backupColors[image] = image.Color;
            image.Color = locked ? _lockedColor : _backupColors[image];
        }
    }
}

/// <summary>The overlay of an offer whose effect runs now (an insurance or a campaign).</summary>
public sealed class ActivableDuringTimeDisplay : Behaviour
{
    public List<ObjectToggleStateAction> _objects = new();
    public List<BehaviourToggleStateAction> _behaviours = new();

    private bool _activeToggle;

    public bool IsActiveEffect => _activeToggle;

    public void Toggle(bool active) => ToggleActiveEffect(active);

    public void ToggleActiveEffect(bool active)
    {
        _activeToggle = active;
        foreach (var action in _objects) action.Execute(active);
        foreach (var action in _behaviours) action.Execute(active);
    }
}
