using Newtonsoft.Json.Linq;

namespace PellorinSDK;

/// <summary>A time-limited offer on bundles or packages.</summary>
public sealed class Promotion
{
    public readonly List<AffectedEntity> AffectedEntities;
    public readonly List<ExtraEntity> ExtraEntities;
    public readonly List<PriceOverride> PriceOverride;
    public readonly List<GameAsset> GameAssets;

    public Promotion(PellorinPromotionData data)
    {
        Id = data.id;
        Name = data.name;
        AmountPurchased = data.amountPurchased;
        MaxPurchase = data.maxPurchase;
        Label = data.label;
        StartDate = data.startDate;
        EndDate = data.endDate;
        HasSplashscreen = data.hasSplashscreen;
        // A missing array is read as an empty one and a null entry is skipped, so one short record does not break the whole list.
        var where = $"promotions[id {data.id}]";
        AffectedEntities = CatalogueEntries.NonNull(data.affectedEntities, where + ".affectedEntities").Select(e => new AffectedEntity(e.id, e.type)).ToList();
        ExtraEntities = CatalogueEntries.NonNull(data.extraEntities, where + ".extraEntities").Select(e => new ExtraEntity(e.id, e.type, e.amount)).ToList();
        PriceOverride = CatalogueEntries.NonNull(data.priceOverride, where + ".priceOverride").Select(p => new PriceOverride(p.id, p.type, p.amount)).ToList();
        GameAssets = CatalogueEntries.NonNull(data.gameAssets, where + ".gameAssets").Select(a => new GameAsset(a.name, a.locale, a.position, a.type, a.value)).ToList();
    }

    public int Id { get; }
    public string? Name { get; }
    public int AmountPurchased { get; set; }
    public int MaxPurchase { get; }
    public string? Label { get; }
    public long StartDate { get; }
    public long EndDate { get; }
    public bool HasSplashscreen { get; }

    /// <summary>Clock of the validity rule, in milliseconds since 1970 UTC; tests pin it.</summary>
    public static Func<long> NowMilliseconds { get; set; } = () => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    /// <summary>Valid before its end date while purchases are left (a maximum of 0 means no limit).</summary>
    public bool IsValid => NowMilliseconds() < EndDate && (MaxPurchase == 0 || AmountPurchased < MaxPurchase);
}
