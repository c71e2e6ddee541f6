/*
 * Fills the label once, in Start: the localized string is the format pattern, and the amount times
 * 100 its argument, so 0.25 is passed as 25.
 */
using Engine;

namespace Game.Guidance.Triggers;

/// <summary>Fills the builder consumable box's explanation with the consumable's effect in percent.</summary>
public sealed class BuilderConsumableGodBoxController : Behaviour
{
    public Label? explanationText;
    public string explanationLocKey = "";

    protected override void Start()
    {
        // Without a label, profile or descriptor, the text stays as it was.
        if (explanationText is null || ProfileManager.CurrentProfile?.GetConsumableDescriptor(ConsumableType.BuilderConsumable) is not { } descriptor) return;
        explanationText.Text = string.Format(System.Globalization.CultureInfo.CurrentCulture, LocalizedText.Get(explanationLocKey), descriptor.effectAmountFloat * 100);
    }
}
