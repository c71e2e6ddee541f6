/*
 * Fills a consumable's line from its offer, choosing one of two readouts and setting the effect
 * icon separately. An offer without consumable data returns early and leaves the line as it was.
 */
using System.Globalization;
using Engine;

namespace Game.StoreUI.Components;

/// <summary>A consumable's line: how long it lasts, else how strong it is.</summary>
public sealed class DurationAndEffectAmountDisplay : Behaviour
{
    public Label? _descriptionDurationText;
    public SceneObject? _descriptionDurationContainer;
    public Label? _descriptionEffectAmountText;
    public SceneObject? _descriptionEffectAmountContainer;
    public Image? _effectImg;
    public ConsumableTypeIcons? _consumableTypeIcons;

    public void Initialize(StoreOffer? offer)
    {
        if (offer?.ConsumableOffer is not { } info) return;
        var duration = info.Duration > 0 && _descriptionDurationText is not null && _descriptionDurationContainer is not null;
        // Duration wins: with Duration 90 and EffectAmount 5, only the 90 minutes show. The amount
        // also gets its turn when the duration's label or container is unset.
        var effect = !duration && info.EffectAmount > 0 && _descriptionEffectAmountText is not null && _descriptionEffectAmountContainer is not null;
        if (duration) _descriptionDurationText!.Text = Constants.formatTime(TimeSpan.FromMinutes(info.Duration));
        if (effect) _descriptionEffectAmountText!.Text = info.EffectAmount.ToString(CultureInfo.InvariantCulture);
        _descriptionDurationContainer?.SetActive(duration);
        _descriptionEffectAmountContainer?.SetActive(effect);
        var sprite = _consumableTypeIcons?.GetSprite(info.ConsumableType);
        if (_effectImg is null) return;
        // Without a matching sprite the icon's object is hidden, so no earlier picture stays
        // visible.
        if (sprite is not null) _effectImg.Sprite = sprite;
        _effectImg.SceneObject.SetActive(sprite is not null);
    }
}
