/*
 * Checks the promotions file against the shop data it refers to. Check builds the sets of known
 * bundles, packages and currencies once, then walks the targets, price overrides and assets of
 * each promotion and hands each asset to CheckAsset. Files are read through the StoreShopContent
 * helpers; when Array returns null it has already reported the file, and the set built from it
 * stays empty, so references into it fault too.
 */
using Newtonsoft.Json.Linq;

namespace Game.Config.Validation.Rules;

/// <summary>
/// The promotions: each targets existing bundles or packages and overrides prices in existing currencies; each
/// placed asset's position record reads; an image names a built picture; a text sticker names a text.
/// </summary>
public sealed class PromotionContentRules : IContentRule
{
    public const string Promotions = "sdk/promotions.json";
    public const string Currencies = "sdk/currencies.json";

    /// <summary>
    /// Sticker names whose value is a text key. Other GenericStickerType names are recognised as
    /// stickers but get no text check.
    /// </summary>
    private static readonly HashSet<string> TextStickers =
        [nameof(GenericStickerType.ExtraValue), nameof(GenericStickerType.Promotion), nameof(GenericStickerType.Discount), nameof(GenericStickerType.Ribbon)];

    public void Check(ContentSet content)
    {
        // The existence test comes first because Array reports a missing file as a fault, while
        // having no promotions file is allowed here.
        if (!File.Exists(content.PathOf(Promotions)) || StoreShopContent.Array(content, Promotions) is not { } promotions) return;
        var bundles = StoreShopContent.Folder(content, StoreShopContent.Bundles);
        var packages = StoreShopContent.Array(content, StoreShopContent.Packages)?.OfType<JObject>().Select(p => (string?)p["id"] ?? "").ToHashSet() ?? [];
        var currencies = StoreShopContent.Array(content, Currencies)?.OfType<JObject>().Select(c => (string?)c["id"] ?? "").ToHashSet() ?? [];
        foreach (var promotion in promotions.OfType<JObject>())
        {
            var where = $"promotion {promotion["id"]}";
            foreach (var target in promotion["affectedEntities"] as JArray ?? [])
            {
                var id = (string?)target["id"] ?? "";
                // A type other than BUNDLE or PACKAGE counts as unknown, so such a target faults
                // whatever its id is.
                var known = (string?)target["type"] switch { "BUNDLE" => bundles.ContainsKey(id), "PACKAGE" => packages.Contains(id), _ => false };
                if (!known) content.Fault(Promotions, $"{where}: target {target["type"]} {id} does not exist");
            }
            foreach (var price in promotion["priceOverride"] as JArray ?? [])
                if (!currencies.Contains((string?)price["id"] ?? "")) content.Fault(Promotions, $"{where}: price override in unknown currency {price["id"]}");
            foreach (var asset in (promotion["gameAssets"] as JArray ?? []).OfType<JObject>()) CheckAsset(content, where, asset);
        }
    }

    private static void CheckAsset(ContentSet content, string where, JObject asset)
    {
        var name = (string?)asset["name"] ?? "";
        // The splash flag is read as a switch, never placed or shown.
        if (name == KREVBridge.Promotions.GamePromotionsExtensions.HasSplashScreenAsset) return;
        var type = (string?)asset["type"];
        var value = (string?)asset["value"] ?? "";
        // Stickers are recognised by exact, case-sensitive name. A sticker skips the position and
        // picture checks below, whatever its type.
        var sticker = Enum.GetNames<GenericStickerType>().Contains(name, StringComparer.Ordinal);
        // && binds tighter than ||, so these are two separate cases: an image's position must
        // parse as PromotionImage, a text's as PromotionText.
        if (!sticker && type == "IMAGE" && PromotionPositions.Parse<PromotionImage>((string?)asset["position"]) is null
            || !sticker && type == "TEXT" && PromotionPositions.Parse<PromotionText>((string?)asset["position"]) is null)
            content.Fault(Promotions, $"{where}, asset {name}: the position is not a position record");
        // A value that is an absolute URI is not looked up among the built assets. Other values
        // are looked up without their extension, so "offers/gift.png" is searched as
        // "offers/gift". With no asset list loaded the check is skipped.
        if (!sticker && type == "IMAGE" && !Uri.TryCreate(value, UriKind.Absolute, out _) && content.Assets is { } art
            && !art.HasAsset(AssetLoaderAsyncOperation.NULL_AB_NAME, Path.ChangeExtension(value, null)))
            content.Fault(Promotions, $"{where}, asset {name}: picture \"{value}\" is not made by the build (content/art/placeholders.json)");
        if ((sticker && TextStickers.Contains(name) || !sticker && type == "TEXT") && !content.TextsByKey.ContainsKey(value))
            content.Fault(Promotions, $"{where}, asset {name}: text \"{value}\" is not in {ContentSet.Texts}");
    }
}
