/*
 * Plays the effects of a bought currency offer. The base class calls OnValidEntryPurchase for a
 * purchase of this very offer object; the items of the entry's bundle or package become reward
 * types, then attractor effects, which the store scene plays starting from this entry's rectangle.
 * Nothing is read from the offer before that, so both set-up overrides are empty.
 */
using Engine;
using KREVBridge;
using KREVBridge.Parsing;

namespace Game.StoreUI.Offers;

/// <summary>A currency offer: once bought, each currency it gives flies from the offer to its counter.</summary>
public sealed class StoreOfferCurrencyInfoDisplay : StoreOfferInfoDisplay
{
    private SceneController? _storeController;

    /// <summary>The effects played by the last purchase, in the offer's item order.</summary>
    public List<AttractorType> PlayedEffects { get; } = new();

    public override void OnInitialize(StoreOffer? offer) { }

    public override void SetStaticValues() { }

    public override void OnValidEntryPurchase(StoreOffer offer)
    {
        PlayedEffects.Clear();
        if (offer.Entry is not { } entry) return;
        // A bundle is tried before a package. An entry that is neither, or whose content is
        // missing, gives null and the loop runs over nothing.
        var rewards = entry.IsBundle ? entry.GetBundleFromEntry()?.Items.Select(i => i.ToMissionRewardType()).ToList()
            : entry.IsPackage ? entry.GetPackageFromEntry()?.Items.Select(i => i.ToMissionRewardType()).ToList() : null;
        foreach (var reward in rewards ?? [])
        {
            var effect = reward switch
            {
                MissionRewardType.HardCurrency => AttractorType.HardCurrency,
                MissionRewardType.Reputation => AttractorType.Reputation,
                MissionRewardType.SoftCurrency => AttractorType.SoftCurrency,
                _ => AttractorType.None,
            };
            // A reward that is none of the three currencies is logged and skipped, so the
            // remaining ones still play.
            if (effect == AttractorType.None)
            {
                GameLog.LogError("Invalid currency type return for offer " + offer);
                continue;
            }
            // Without a store scene or a rectangle to start from, the effect is dropped and is not
            // recorded in PlayedEffects.
            if (StoreController is not { } store || SceneObject.RectTransform is not { } from) continue;
            store.PlayUiVfx(from, effect, false);
            PlayedEffects.Add(effect);
        }
    }

    // The store on screen, found once.
    private SceneController? StoreController =>
        _storeController is { } kept && kept.IsAlive() ? kept
        : _storeController = SceneTransitionManager.Instance?.GetLastSceneControllerOnScreenOfType(SceneIndexEnum.StoreScene);
}
