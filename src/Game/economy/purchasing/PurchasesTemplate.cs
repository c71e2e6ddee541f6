/*
 * Routes a store purchase to the step that performs it. A bundle passes from HandleBundlePurchase
 * through HandleSingleEntryBundles to one handler chosen by the kind of its line, while a package
 * goes to IAPManager with HandleIAPOfferSuccess as its callback. No state is kept here:
 * PurchaseTransactionsHandler stores the offer and the caller's callbacks in static fields before
 * it calls in, and its handlers read them from there.
 */
using KREVBridge;
using KREVBridge.Parsing;
using PellorinSDK;

namespace Purchasing;

/// <summary>
/// The steps of buying a store entry: a single-line bundle is dispatched by the kind of its line, a package goes to
/// the real-money purchase. The transaction handler performs each step; the store's listener shows its result.
/// </summary>
public abstract class PurchasesTemplate
{
    /// <summary>Bundles with exactly one content line are handled; others buy nothing.</summary>
    public virtual void HandleBundlePurchase(GameBundle bundle)
    {
        // An empty bundle fails this test just as one with two lines does, so Items[0] exists
        // whenever it is read.
        if (bundle.Items.Count == 1) HandleSingleEntryBundles(bundle, bundle.Items[0]);
        else GameLog.LogErrorFormat("Bundle {0} has {1} content lines: not sold", bundle.Name, bundle.Items.Count);
    }

    public virtual void HandlePackagePurchase(Package package)
    {
        if (IAPManager.Instance is not { } iap) return;
        // Set before the purchase starts, so a success finds its handler; plain assignment
        // replaces the handler of an earlier purchase.
        iap.OnProcessPurchaseSuccess = HandleIAPOfferSuccess;
        iap.UpdateCurrentIAPReason(IAPManager.NormalIapReason, null);
        iap.PurchaseProductByID(package.PackageId);
    }

    public virtual void HandleSingleEntryBundles(GameBundle bundle, GameBundle.GameBundleItem line)
    {
        // A kind without a case, or a line whose Item or Currency is null, matches nothing and
        // ends here without a purchase or a log entry.
        switch (line.ToItemType())
        {
            case ItemTypeEnum.StaffCard when line.Item is { } staff: HandleStaffPurchase(staff); break;
            case ItemTypeEnum.ConsumableItem or ItemTypeEnum.DirectTrainingCardItem when line.Item is { } consumable: HandleConsumablePurchase(consumable); break;
            case ItemTypeEnum.CurrencyType when line.Currency is { } currency: HandleCurrencyPurchase(currency); break;
            case ItemTypeEnum.DepartmentInstance when line.Item is { } department: HandleDepartmentPurchase(department); break;
            case ItemTypeEnum.Gacha:
                // The gacha is looked up on the bundle by item type, not read from the line.
                if (bundle.ItemOfType(GameBundleItemType.GACHA)?.Gacha is { } gacha) HandleGachaPurchase(gacha);
                else GameTrace.Log("Gacha not found for " + bundle.Name);
                break;
            case ItemTypeEnum.DepartmentUnlock when line.Item is { } unlock: HandleDepartmentUnlockPurchase(unlock); break;
        }
    }

    public abstract void HandleDepartmentPurchase(GameItem item);

    public abstract void HandleConsumablePurchase(GameItem item);

    public abstract void HandleGachaPurchase(GameGacha gacha);

    public abstract void HandleCurrencyPurchase(GameCurrency currency);

    public abstract void HandleStaffPurchase(GameItem item);

    public abstract void HandleDepartmentUnlockPurchase(GameItem item);

    public virtual void HandleOnGachaResolve(PlayerDataUpdatedData updatedData, GameGacha gacha) { }

    public virtual void HandleOnDuplicateResolve(PlayerDataUpdatedData gachaData, PlayerDataUpdatedData duplicateData) { }

    public virtual void HandleIAPOfferSuccess(Package package) { }
}
