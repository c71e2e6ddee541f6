using KREVBridge;
using KREVBridge.Parsing;
using PellorinSDK;
using KREVBridge.Promotions;

namespace Game.StoreUI;

/// <summary>
/// The recruitment boxes a bought package put in the inventory: each is opened as a store recruitment is, its
/// prize joins the profile (a duplicate pays its rank's bundle) and the reveal shows it.
/// </summary>
public static class PackageBoxes
{
    public const string Location = "Store";

    /// <summary>Opens the package's boxes one after another; <paramref name="store"/> is the store the reveal returns to, if any.</summary>
    public static void Open(Package package, object? store)
    {
        foreach (var gacha in PackageBoxContents.Of(package))
            gacha.Open(PlayerDataUpdateReasons.IAP, Location, package.PackageId, null, (update, _) => Reveal(update, gacha, store));
    }

    private static void Reveal(PlayerDataUpdatedData update, GameGacha gacha, object? store)
    {
        var model = Parser.ToGachaModel(update);
        var received = update.items.FirstOrDefault(i => !i.IsGacha && i.Delta > 0);
        if (model.isDuplicatedReward && received is not null && GameData.Items?[received.Id] is { } item && GameServices.Current.EconomyTables.GetStaffData(item.Name) is { } staff)
        {
            RecruitmentRewardFlowHandler.RewardStaffDuplication(staff, PlayerDataUpdateReasons.IAP, Location, gacha.Name + " duplicate", duplicate =>
            {
                var paid = Parser.ToGachaModel(duplicate);
                (paid.isDuplicatedReward, paid.duplicatedStaff, paid.gachaBoxRank) = (true, staff, StaffHelper.StaffRankToGachaRank(staff.STAFFRANK));
                Show(paid, store);
            });
            return;
        }
        model.gachaBoxRank = gacha.GachaInfo()?.GachaRank ?? GachaRank.NORMAL;
        Show(model, store);
    }

    private static void Show(StoreRecruitmentSceneModel model, object? store)
    {
        model.FromScoreScreen = store is null;
        model.storeController = store;
        model.hospitalController = GameServices.Current.HospitalViews.ActiveHospitalController;
        model.givenStaffIndex = RecruitmentRewardFlowHandler.UpdateProfileWithRewards(model.RewardInstanceEntry, GameServices.Current.ActiveHospital.ActiveHospitalId);
        RecruitmentRewardFlowHandler.CountRecruitmentPurchases(model);
        ProfileManager.Instance?.SaveProfile(false);
        if (SceneTransitionManager.Instance is { } transitions) transitions.StartRoutine(transitions.AddSceneAsync(model));
    }
}
