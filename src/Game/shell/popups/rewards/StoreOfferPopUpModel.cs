using System.Globalization;
using Engine;
using KREVBridge;
using PellorinSDK;
using KREVBridge.Parsing;
using Purchasing;

namespace Game.Shell.Popups.Rewards;

/// <summary>The store entries a store offer popup sells in place, and the hospital the store returns to.</summary>
public sealed class StoreOfferPopUpModel : PopUpModel
{
    public List<ExtendedEntry> storeEntries = new();
    public IGridHospitalView? HospitalController;

    public StoreOfferPopUpModel() : base(PopUpSceneIndex.StoreOfferPopUp) { }

    /// <summary>Every staff-details store entry whose offer sells the consumable, in tab and entry order.</summary>
    public void InsertConsumableOffers(ConsumableType type)
    {
        foreach (var tab in GameStore.GetStoreTabs(AvailableStores.STAFF_DETAILS_STORE))
        foreach (var entry in GameStore.AllEntries.Where(e => ReferenceEquals(e.ParentTab, tab)))
            if (entry.Offer?.ConsumableOffer?.ConsumableType == type) storeEntries.Add(entry);
    }
}
