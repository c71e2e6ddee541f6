/*
 * Describes one promotion: its purchase count and limit, start and end as long values, and its
 * entities, price overrides and assets. The four lists may be null and may hold null elements.
 */
using Newtonsoft.Json.Linq;

namespace PellorinSDK;

public sealed class PellorinPromotionData
{
    public int id;
    public string? name;
    public int amountPurchased;
    public int maxPurchase;
    public string? label;
    public long startDate;
    public long endDate;
    public List<PellorinPromotionAffectedEntity?>? affectedEntities;
    public List<PellorinPromotionExtraEntity?>? extraEntities;
    public List<PellorinPromotionPriceOverride?>? priceOverride;
    public List<PellorinPromotionGameAsset?>? gameAssets;
    public bool hasSplashscreen;
}
