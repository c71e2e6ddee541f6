using Engine;
using PellorinSDK;

namespace KREVBridge.Promotions;

/// <summary>
/// The live-ops collection of the SDK's promotions, with the game's rules on top: which promotions count as
/// valid in this run, the splash rotation, a bundle's price override and a package item's promoted amount.
/// </summary>
public sealed class GamePromotions : GameDataCollectionHandler<Promotion>
{
    private static readonly RunScoped<State> Shared = new(() => new State());

    private sealed class State
    {
        public PromotionsHelper? PromotionsHelper;
        public readonly List<Promotion> PromotionsToShow = new();
        public int NextPromotionId = -1;
        public readonly List<int> PromoIdsReachedMax = new();
    }

    /// <summary>Ids of the promotions the SDK reported bought out during this run; never cleared while it runs.</summary>
    public static List<int> PromoIdsReachedMaxList => Shared.Value.PromoIdsReachedMax;

    /// <summary>The SDK's promotions helper, taken once and kept.</summary>
    public static PromotionsHelper Helper => Shared.Value.PromotionsHelper ??= Pellorin.Instance.PromotionsObject;

    public override void FetchUserData()
    {
        Clear();
        var state = Shared.Value;
        state.PromotionsToShow.Clear();
        foreach (var promotion in Helper.Promotions.ToList())
        {
            Collect(promotion.Id, promotion.Name, promotion);
            if (promotion.IsReallyValid() && promotion.HasSplash()) state.PromotionsToShow.Add(promotion);
        }
        FetchReady = true;
        state.NextPromotionId = -1;
    }

    protected override void Start() => SubscribeToPromotionEvents();

    public void SubscribeToPromotionEvents()
    {
        Pellorin.Instance.PromotionsCallbacks.OnPromotionAmountBought -= OnPromotionAmountBought;
        Pellorin.Instance.PromotionsCallbacks.OnPromotionAmountBought += OnPromotionAmountBought;
    }

    protected override void OnDestroy()
    {
        Pellorin.Instance.PromotionsCallbacks.OnPromotionAmountBought -= OnPromotionAmountBought;
        base.OnDestroy();
    }

    public void OnPromotionAmountBought(int promotionId, int amountBought, bool maxAmountReached)
    {
        if (maxAmountReached) PromoIdsReachedMaxList.Add(promotionId);
    }

    public static bool IsValid(Promotion? promotion) => promotion is not null && promotion.IsReallyValid();

    public static int GetValidPromotionsCount() => Shared.Value.PromotionsToShow.Count;

    /// <summary>The promotion of that id among those to show, or none.</summary>
    public static Promotion? GetPromotionToShow(int promotionId) => Shared.Value.PromotionsToShow.Find(p => p.Id == promotionId);

    /// <summary>The next promotion of the rotation, wrapping around; 0 when the rotation is empty.</summary>
    public static int GetNextPromotionId()
    {
        var state = Shared.Value;
        if (state.PromotionsToShow.Count == 0) return 0;
        state.NextPromotionId++;
        if (state.NextPromotionId >= state.PromotionsToShow.Count) state.NextPromotionId = 0;
        var id = state.PromotionsToShow[state.NextPromotionId].Id;
        Log.Info("SHOW PROMOTION: " + id);
        return id;
    }

    /// <summary>
    /// The price override of the first promotion of the bundle (matched as a bundle, never as a package of the
    /// same number), or none when that promotion is not valid or has no override.
    /// </summary>
    public static PriceOverride? GetBundlePriceOverride(int bundleId)
    {
        var promotion = Helper.GetBundlePromotion(bundleId);
        if (promotion is null || !promotion.IsReallyValid()) return null;
        return promotion.PriceOverride.FirstOrDefault();
    }

    public static int GetBundlePriceOverrideAmount(int bundleId) => GetBundlePriceOverride(bundleId)?.Amount ?? -1;

    /// <summary>The amount to grant for a package item: its own amount plus every matching extra of a valid promotion.</summary>
    public static int GetPackageItemPromotionAmount(string? productId, PackageItem item)
    {
        var amount = item.Amount;
        if (string.IsNullOrEmpty(productId)) return amount;
        var promotion = Helper.GetPackagePromotion(productId);
        if (promotion is null || !promotion.IsReallyValid() || promotion.ExtraEntities.Count == 0) return amount;
        foreach (var extra in promotion.ExtraEntities)
        {
            if (extra.Type != item.Type) continue;
            if (extra.Id == item.Id) amount += extra.Amount;
            else GameLog.LogErrorFormat("Promotion extra entity with id {0} is not supported for this package (id: {1}). Only the same type of entity (reward) is allowed.", extra.Id, item.Id);
        }
        return amount;
    }
}

public static class GamePromotionsExtensions
{
    public const string TEXT = "TEXT";
    public const string HasSplashScreenAsset = "hasSplashScreen";

    /// <summary>Valid for the SDK and not bought out during this run.</summary>
    public static bool IsReallyValid(this Promotion? promotion) =>
        promotion is not null && promotion.IsValid && !GamePromotions.PromoIdsReachedMaxList.Contains(promotion.Id);

    /// <summary>The promotion carries a "TEXT" asset named "hasSplashScreen"; its value is not read.</summary>
    public static bool HasSplash(this Promotion? promotion) =>
        promotion is not null && promotion.GameAssets.Count > 0 && promotion.GameAssets.Any(a => a.Type == TEXT && a.Name == HasSplashScreenAsset);
}
