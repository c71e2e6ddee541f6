using KREVBridge;
using PellorinSDK;

namespace Game.StoreUI;

/// <summary>What a recruitment prize does to the profile: a new staff member joins, a duplicate pays its rank's bundle.</summary>
public static class RecruitmentRewardFlowHandler
{
    private static LocalProfileData? Profile => ProfileManager.Instance?.LocalProfileData;

    /// <summary>
    /// Gives the duplicate bundle of the member's rank; <paramref name="onGiven"/> runs with its answer. A bundle that
    /// holds a gacha answers once the gacha is open, with its prizes joined to the bundle's, so that a reveal shows the
    /// training cards the duplicate paid beside its CVs.
    /// </summary>
    public static void RewardStaffDuplication(StaffDataEntry staff, string? reason, string? location, string? reasonDetails, Action<PlayerDataUpdatedData> onGiven)
    {
        if (StaffHelper.BundleForDuplicatedStaff(staff) is not { } bundle)
        {
            GameLog.LogErrorFormat("No duplicate bundle for staff rank {0}", staff.STAFFRANK);
            return;
        }
        PlayerDataUpdatedData? paid = null;
        bundle.BuyAndOpenGacha(reason, location, reasonDetails, null, null,
            update =>
            {
                if (OpensAGacha(update)) paid = update;
                else onGiven(update);
            },
            (prizes, _) =>
            {
                if (paid is not { } bought) return;
                paid = null;
                onGiven(bought.Concat(prizes));
            });
    }

    // Only a gacha the catalogue knows is opened, and so only it answers.
    private static bool OpensAGacha(PlayerDataUpdatedData update) =>
        update.items?.Exists(i => i.IsGacha && GameData.Gachas is { } gachas && gachas.Exists(i.Id, out var gacha) && gacha is not null) == true;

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
    /// Writes a reveal's prizes into the profile: new staff join the hospital, consumables are noted (a timed one
    /// starts its run), reputation is collected and department skins are owned. The live-ops balances are the
    /// caller's (the purchase or <see cref="HandleBalanceForRewards(RewardInstancesEntry?, string?, string?, string?, Action{PlayerItem}?, Action{PlayerCurrency}?)"/>);
    /// this is the only place a reveal's prizes reach the profile. Gives the index of the last member added, or -1.
    /// At most the first three prizes count: the reveal has three places and shows no more.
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
            var (id, amount) = (reward.Itemidarray[i], reward.Amountarray[i]);
            switch (reward.Itemtypeenumarray[i])
            {
                case nameof(ItemTypeEnum.StaffCard):
                    if (GameServices.Current.EconomyTables.GetStaffData(id) is { } staff && UpdateProfileWithStaffReward(staff, hospitalId) >= 0) given = i;
                    break;
                case nameof(ItemTypeEnum.ConsumableItem):
                    GiveConsumable(id, amount);
                    break;
                case nameof(ItemTypeEnum.CurrencyType) when id == nameof(CurrencyTypes.Reputation):
                    ReputationHandler.UpdateReputation(amount, true);
                    break;
                case nameof(ItemTypeEnum.DepartmentSkin):
                    GiveDepartmentSkin(id);
                    break;
            }
        }
        return given;
    }

    private static void GiveConsumable(string id, int amount)
    {
        ConsumableType type;
        try
        {
            type = Enum.Parse<ConsumableType>(id);
        }
        catch (ArgumentException e)
        {
            GameLog.LogError(e.Message);
            return;
        }
        ConsumableManager.Instance?.OnConsumableReceived(type, amount, null, null, true);
    }

    private static void GiveDepartmentSkin(string id)
    {
        if (DataManager.Instance?.SkinDepartmentDataMap.ContainsKey(id) == true) Profile?.AddDepartmentSkinToThePlayer(id);
        else GameLog.LogError("Department Skin with id '" + id + "' not found in game data while trying to give it as a reward.");
    }

    /// <summary>
    /// Credits the live-ops balances of a reward's prizes (at most the first three): a training card adds its own
    /// amount to its stat's item, a currency its amount, a research resource its amount to the resource's item, and
    /// staff, consumables and department skins their amount to the item of their id. Direct training cards and other
    /// kinds change no balance. Items report through <paramref name="itemCallback"/>, currencies through
    /// <paramref name="currencyCallback"/>.
    /// </summary>
    public static void HandleBalanceForRewards(RewardInstancesEntry? entry, string? reason, string? location, string? reasonDetails,
        Action<PlayerItem>? itemCallback, Action<PlayerCurrency>? currencyCallback) =>
        HandleBalanceForRewards(entry,
            (name, amount) => GameData.Items?[name]?.Balance(amount, reason, location, reasonDetails, null, itemCallback),
            (currency, amount) => GameData.Currencies?[currency]?.Balance(amount, reason, location, reasonDetails, null, currencyCallback));

    /// <summary>The same prizes handed to the caller's own grants, for a caller that tracks each grant until it is answered.</summary>
    public static void HandleBalanceForRewards(RewardInstancesEntry? entry, Action<string, int> grantItem, Action<CurrencyTypes, int> grantCurrency)
    {
        if (entry is null || !CheckDataCoherency(entry)) return;
        for (var i = 0; i < entry.Itemidarray.Length; i++)
        {
            if (i >= StoreRecruitmentSceneController.GACHA_ENTRIES_AMOUNT)
            {
                GameLog.LogError("Gacha rewards with more than 3 prizes are not supported!");
                break;
            }
            var (id, amount) = (entry.Itemidarray[i], entry.Amountarray[i]);
            if (!Enum.TryParse<ItemTypeEnum>(entry.Itemtypeenumarray[i], out var kind)) continue;
            switch (kind)
            {
                case ItemTypeEnum.TrainingItem when DataManager.Instance?.TrainingConfigData.GetValueOrDefault(id) is { } card:
                    grantItem(card.TRAININGITEMTYPES.ToString(), card.Amount);
                    break;
                case ItemTypeEnum.CurrencyType when Enum.TryParse<CurrencyTypes>(id, out var currency):
                    grantCurrency(currency, amount);
                    break;
                case ItemTypeEnum.ResearchResourceType when Enum.TryParse<ResearchResourceType>(id, out var resource):
                    grantItem(Naming.Conventions.ResearchItemId(resource), amount);
                    break;
                case ItemTypeEnum.StaffCard or ItemTypeEnum.ConsumableItem or ItemTypeEnum.DepartmentSkin:
                    grantItem(id, amount);
                    break;
            }
        }
    }

    /// <summary>
    /// The first staff prize (of the first three) whose member the player already holds: such a prize is paid as
    /// its rank's duplicate bundle instead. None for incoherent arrays or when every member is new. A member who
    /// has joined the profile while the inventory's grant is still unanswered is held too, so a second grant in
    /// that moment pays the duplicate rather than nothing.
    /// </summary>
    public static StaffDataEntry? DuplicatedStaffInRewards(RewardInstancesEntry? entry)
    {
        if (entry is null || !CheckDataCoherency(entry)) return null;
        for (var i = 0; i < Math.Min(entry.Itemidarray.Length, StoreRecruitmentSceneController.GACHA_ENTRIES_AMOUNT); i++)
            if (entry.Itemtypeenumarray[i] == nameof(ItemTypeEnum.StaffCard) && GameServices.Current.EconomyTables.GetStaffData(entry.Itemidarray[i]) is { Stafftypeid: { } type } staff
                && (GameData.Items?[type] is { HasItem: true } || Profile?.hasStaffProfileDataByType(type) == true))
                return staff;
        return null;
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
