namespace Game.StoreUI.Entries;

/// <summary>A part of an offer's template that fills itself from the offer, with a perk to apply.</summary>
public interface IOfferInitializer
{
    void Initialize(StoreOffer? offer, GamePerks perk);
}
