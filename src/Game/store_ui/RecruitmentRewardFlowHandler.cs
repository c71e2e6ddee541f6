using KREVBridge;
using PellorinSDK;

/// <summary>What a recruitment prize does to the profile: a new staff member joins, a duplicate pays its rank's bundle.</summary>
public static class RecruitmentRewardFlowHandler
{
    private static LocalProfileData? Profile => ProfileManager.Instance?.LocalProfileData;

    /// <summary>Gives the duplicate bundle of the member's rank; <paramref name="onGiven"/> runs with its answer.</summary>
    public static void RewardStaffDuplication(StaffDataEntry staff, string? reason, string? location, string? reasonDetails, Action<PlayerDataUpdatedData> onGiven)
    {
        if (StaffHelper.BundleForDuplicatedStaff(staff) is not { } bundle)
        {
            GameLog.LogErrorFormat("No duplicate bundle for staff rank {0}", staff.STAFFRANK);
            return;
        }
        bundle.BuyAndOpenGacha(reason, location, reasonDetails, null, null, onGiven, null);
    }

    /// <summary>Adds the member to the hospital's staff; a member already there is not added twice.</summary>
    public static int UpdateProfileWithStaffReward(StaffDataEntry staff, string? hospitalId)
    {
        if (Profile is not { } profile || staff.Stafftypeid is not { } type) return -1;
        if (profile.hasStaffProfileDataByType(type)) return -1;
        return profile.AddNewStaff(type, staff.Skill, staff.Empathy, staff.Dedication, hospitalId ?? GameServices.Current.EconomyTables.DefaultHospitalId ?? "");
    }

    /// <summary>A prize list whose three arrays differ in length is refused whole.</summary>
    public static bool CheckDataCoherency(RewardInstancesEntry reward)
    {
        if (reward.Itemidarray.Length == reward.Itemtypeenumarray.Length && reward.Itemidarray.Length == reward.Amountarray.Length) return true;
        GameLog.LogError("Invalid daya array lenght!!! Aborting gacha, rewardId: " + reward.Rewardid);
        return false;
    }

    /// <summary>
    /// The staff prizes of a reveal join the hospital; gives the index of the last member added, or -1. At most
    /// the first three prizes count: the reveal has three places and shows no more.
    /// </summary>
    public static int UpdateProfileWithRewards(RewardInstancesEntry? reward, string? hospitalId)
    {
        var given = -1;
        if (reward is null || !CheckDataCoherency(reward)) return given;
        for (var i = 0; i < reward.Itemidarray.Length; i++)
        {
            if (i >= StoreRecruitmentSceneController.GACHA_ENTRIES_AMOUNT)
            {
                GameLog.LogError("Gacha rewards with more than 3 prizes are not supported!");
                break;
            }
            if (reward.Itemtypeenumarray[i] == nameof(ItemTypeEnum.StaffCard) && GameServices.Current.EconomyTables.GetStaffData(reward.Itemidarray[i]) is { } staff
                && UpdateProfileWithStaffReward(staff, hospitalId) >= 0)
                given = i;
        }
        return given;
    }

    /// <summary>
    /// Grants the reward's staff cards the inventory does not hold yet: a reward given outside a purchase writes only
    /// the profile, and the start-up consistency check takes members the inventory lacks off the profile.
    /// </summary>
    public static void GrantStaffCardsToInventory(RewardInstancesEntry reward, string reason, string location)
    {
        var inventory = GameServices.Current.Inventory;
        var count = Math.Min(reward.Itemidarray.Length, reward.Itemtypeenumarray.Length);
        for (var i = 0; i < count; i++)
            if (reward.Itemtypeenumarray[i] == nameof(ItemTypeEnum.StaffCard) && !inventory.Holds(reward.Itemidarray[i]))
                inventory.Grant(reward.Itemidarray[i], reason, location, reward.Rewardid, () => { });
    }

    /// <summary>One recruitment bought, counted in the active hospital.</summary>
    public static void CountRecruitmentPurchase() =>
        ProfileManager.Instance?.AddRecruitmentPurchase(GameServices.Current.ActiveHospital.ActiveHospitalId ?? GameServices.Current.EconomyTables.DefaultHospitalId ?? "");

    /// <summary>Each staff card of a reveal counts as one recruitment bought; a duplicate's reveal counts none.</summary>
    public static void CountRecruitmentPurchases(StoreRecruitmentSceneModel model)
    {
        if (model.isDuplicatedReward || model.RewardInstanceEntry is not { } reward) return;
        foreach (var kind in reward.Itemtypeenumarray.Take(StoreRecruitmentSceneController.GACHA_ENTRIES_AMOUNT))
            if (kind == nameof(ItemTypeEnum.StaffCard)) CountRecruitmentPurchase();
    }
}
