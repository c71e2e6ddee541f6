using Engine;
using KREVBridge;

namespace Game.StoreUI.Ads;

/// <summary>The ad offer's card in the store list: name, reward, and one of the waiting, watchable, locked and no-video views.</summary>
public static class StoreAdsOfferLayout
{
    /// <summary>Fills an entry's object with the ad offer's card; gives the card's object.</summary>
    public static SceneObject Fill(SceneObject panel, ExtendedEntry entry)
    {
        var ui = GameStyle.Ui;
        var logic = panel.AddComponent<StoreAdsOfferLogic>();
        logic._offerNameText = ui.Text(panel, "Name", new Rect(0.02f, 0.5f, 0.5f, 0.45f), "", 28, alignment: TextAnchor.MiddleLeft);
        logic._offerDescriptionText = ui.Text(panel, "Description", new Rect(0.02f, 0.05f, 0.5f, 0.45f), "", 20, alignment: TextAnchor.MiddleLeft);
        logic._quantityValue = ui.Text(panel, "Quantity", new Rect(0.52f, 0.3f, 0.12f, 0.45f), "", 26);
        ui.Button(panel, "Info", new Rect(0.65f, 0.3f, 0.09f, 0.45f), "?", logic.OnInfoButtonPressed, size: 24);
        logic._infoPanel = ui.Text(panel, "InfoText", new Rect(0.02f, 0.05f, 0.6f, 0.45f), LocalizedText.Get("Store/hardCurrency_ads_offer_info"), 18).SceneObject;
        logic._infoPanel.SetActive(false);
        var place = new Rect(0.75f, 0.1f, 0.24f, 0.8f);
        logic._offerInColdownObj = ui.Text(panel, "Waiting", place, LocalizedText.Get("Store/hardCurrency_ads_offer_waiting"), 20).SceneObject;
        var watch = ui.Button(panel, "Watch", place, "", logic.OnOfferClick, size: 22);
        logic._offerUnlockedObj = watch.SceneObject;
        logic._offerPriceText = watch.Label;
        var locked = ui.Area(panel, "Locked", place);
        logic._offerLockedObj = locked;
        logic._offerLockedTitleText = ui.Text(locked, "Title", new Rect(0, 0.66f, 1, 0.34f), "", 18);
        logic._offerLockedDescText = ui.Text(locked, "Description", new Rect(0, 0.33f, 1, 0.33f), "", 16);
        logic._offerLockedTimerText = ui.Text(locked, "Timer", new Rect(0, 0, 1, 0.33f), "", 22);
        logic._noAdAvailableObj = ui.Text(panel, "NoVideo", place, LocalizedText.Get("Store/hardCurrency_ads_offer_none"), 20).SceneObject;
        logic._noAdAvailableObj.SetActive(false);
        // One video gives the first content line of the offer's bundle.
        var info = panel.AddComponent<StoreOfferAdInfoDisplay>();
        info._adsOfferLogic = logic;
        info.Initialize(entry.Offer);
        return panel;
    }
}
