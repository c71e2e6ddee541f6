using Engine;

namespace Game.StoreUI.Entries;

/// <summary>The entry's own label, shown as the shop configures it (it is already the player's text).</summary>
public sealed class EntryLabel : Behaviour, IOfferInitializer
{
    public Label? _labelText;

    public void Initialize(StoreOffer? offer, GamePerks perk) => Initialize(offer?.Entry);

    public void Initialize(ExtendedEntry? entry)
    {
        if (entry is null) return;
        _labelText ??= GetComponent<Label>();
        if (_labelText is not null) _labelText.Text = entry.Label ?? "";
    }
}
