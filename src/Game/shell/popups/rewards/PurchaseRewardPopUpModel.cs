using System.Numerics;
using Engine;
using KREVBridge;
using KREVBridge.Parsing;
using PellorinSDK;
using KREVBridge.Promotions;

namespace Game.Shell.Popups.Rewards;

/// <summary>What a completed real-money package purchase granted: its product id and its items.</summary>
public sealed class PurchaseRewardPopUpModel : PopUpModel
{
    public string titleLocKey = "";
    public string? skuId;
    public List<PackageItem> packageItems = new();

    /// <summary>Runs once when the player has seen what arrived and closes the popup: the package's boxes open then.</summary>
    public Action? onClaimed;

    public PurchaseRewardPopUpModel() : base(PopUpSceneIndex.PurchaseRewardPopUp) { }

    /// <summary>The popup for an amount of one currency that was credited, such as a watched video's reward.</summary>
    public static PurchaseRewardPopUpModel ForCurrency(GameCurrency currency, int amount, string titleKey) => new()
    {
        titleLocKey = titleKey,
        packageItems = [new PackageItem(currency.Id, "CURRENCY", amount)],
    };

    /// <summary>The popup for a granted package; its boxes open when it is closed, the reveal returning to <paramref name="store"/>.</summary>
    public static PurchaseRewardPopUpModel For(Package package, object? store = null, string? titleKey = null) => new()
    {
        titleLocKey = titleKey ?? (string.IsNullOrEmpty(package.DisplayName) ? "Store/Purchase_Reward_Title" : package.DisplayName!),
        skuId = package.PackageId,
        packageItems = package.Items.ToList(),
        onClaimed = PackageBoxContents.Of(package).Count > 0 ? () => GameServices.Current.PackageBoxes.Open(package, store) : null,
    };
}
