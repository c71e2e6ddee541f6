namespace Game.StoreUI;

/// <summary>Model of the gacha reveal scene: the prizes to show and where the reveal was opened from.</summary>
public class StoreRecruitmentSceneModel : SceneModel
{
    public RewardInstancesEntry? RewardInstanceEntry;
    public object? storeController;
    public object? hospitalController;
    public bool FromScoreScreen;
    public bool FromHRScreen;
    public bool isDuplicatedReward;
    public StaffDataEntry? duplicatedStaff;
    public GachaRank gachaBoxRank = GachaRank.NORMAL;
    public int givenStaffIndex = -1;
    public bool automaticCardFlip = true;
    public bool isPurchase = true;

    /// <summary>Opens the folder without the player's tap (a direct hire shows its card at once).</summary>
    public bool OpenFolderAutomatically;

    /// <summary>The offer bought, for the buy-again button.</summary>
    public StoreOffer? storeOfferLogic;

    /// <summary>Run once when the reveal closes.</summary>
    public Action? onCloseAction;

    public StoreRecruitmentSceneModel() : base(SceneIndexEnum.GachaScene) { }

    /// <summary>
    /// One reveal for two queued ones: the left's owners unless it has none, the higher folder rank, a flag set when
    /// either sets it, and the prizes of both, left's first. Both close actions run, left's first, so a reward that
    /// holds something until its reveal closes is always released. The buy-again offer and the automatic flip keep
    /// their defaults; the reveal counts as a purchase only when both were purchases.
    /// </summary>
    // Both close actions on purpose: keeping only the left one's would leave the right reward's hold (mission
    // activation, a queued follow-up) waiting for a close that never comes.
    public static StoreRecruitmentSceneModel operator +(StoreRecruitmentSceneModel left, StoreRecruitmentSceneModel right) => new()
    {
        storeController = left.storeController ?? right.storeController,
        hospitalController = left.hospitalController ?? right.hospitalController,
        duplicatedStaff = left.duplicatedStaff ?? right.duplicatedStaff,
        onCloseAction = left.onCloseAction + right.onCloseAction,
        gachaBoxRank = (GachaRank)Math.Max((int)left.gachaBoxRank, (int)right.gachaBoxRank),
        isDuplicatedReward = left.isDuplicatedReward || right.isDuplicatedReward,
        FromScoreScreen = left.FromScoreScreen || right.FromScoreScreen,
        FromHRScreen = left.FromHRScreen || right.FromHRScreen,
        OpenFolderAutomatically = left.OpenFolderAutomatically || right.OpenFolderAutomatically,
        givenStaffIndex = left.givenStaffIndex != -1 ? left.givenStaffIndex : right.givenStaffIndex,
        isPurchase = left.isPurchase && right.isPurchase,
        RewardInstanceEntry = Prizes(left.RewardInstanceEntry, right.RewardInstanceEntry),
    };

    /// <summary>The prizes two reveals show together, left's first.</summary>
    public static int PrizeCount(StoreRecruitmentSceneModel model) => model.RewardInstanceEntry?.Itemidarray.Length ?? 0;

    private static RewardInstancesEntry? Prizes(RewardInstancesEntry? left, RewardInstancesEntry? right)
    {
        if (left is null || right is null) return left ?? right;
        return new RewardInstancesEntry
        {
            Rewardid = left.Rewardid + "|" + right.Rewardid,
            Itemidarray = [.. left.Itemidarray, .. right.Itemidarray],
            Itemtypeenumarray = [.. left.Itemtypeenumarray, .. right.Itemtypeenumarray],
            Amountarray = [.. left.Amountarray, .. right.Amountarray],
        };
    }
}
