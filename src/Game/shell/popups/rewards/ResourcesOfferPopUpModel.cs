using System.Globalization;
using Engine;
using KREVBridge;
using PellorinSDK;
using KREVBridge.Parsing;
using Purchasing;

namespace Game.Shell.Popups.Rewards;

/// <summary>The research store's entries a resources offer popup sells in place.</summary>
public sealed class ResourcesOfferPopUpModel : PopUpModel
{
    public List<ExtendedEntry> storeEntries = new();

    public ResourcesOfferPopUpModel() : base(PopUpSceneIndex.ResourcesOfferPopUp) { }

    /// <summary>The popup over the research store's entries, titled for the research screen.</summary>
    public static ResourcesOfferPopUpModel ForResearch()
    {
        var model = new ResourcesOfferPopUpModel { titleTextKey = "Research/Resources_Offer_Title" };
        foreach (var tab in GameStore.GetStoreTabs(AvailableStores.RESEARCH_STORE))
            model.storeEntries.AddRange(GameStore.AllEntries.Where(e => ReferenceEquals(e.ParentTab, tab)));
        return model;
    }
}
